using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

// The airport buttons of the city panel: into an airport that stands, or the question whether a new
// one may be built on a free site.
public sealed partial class PlanetManager
{
    public enum REQUEST
    {
        CHECK_NEW_AIRPORT = 0,
    }

    public REQUEST request_idx { get; private set; }

    public void OnTouchAirport(int idx)
    {
        if (gl is null || !gl.CityInfoOn || gl.TutorialOn || gl.IsZooming)
            return;
        if (SceneLoader.Cmgr is CameraManager { is_map_rotating: true })
            return;
        int city = gl.SelectedCity;
        gl.SelectedCityforAirport = city;
        gl.SelectedAirportforAirport = idx;
        if (gl.AirportInfo[city, idx].level >= 0 && gl.City[city].exist != 0)
        {
            // Without an airport scene to show, the globe stays: hiding it would leave an empty window.
            if (SceneLoader.AirportScene is IAirportScene)
                AirportEntry.Open(Tree!, gl);
            return;
        }
        if (OwnsAirport(city, 0))
        {
            showMessageBox(Box.Error, Msg.OneAirportPerCity);
            return;
        }
        request_idx = REQUEST.CHECK_NEW_AIRPORT;
        RequestToServer(Paths.CheckNewAirport, Fields.Join(city, idx, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHECK_NEW_AIRPORT)
            return;
        // A price is never negative: a reply that says so is as broken as one that does not read.
        var fields = Fields.Split(content);
        if (
            fields.Length == 3
            && fields[^1] == "empty"
            && int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int cost)
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int credits)
        )
        {
            if (gl.AirportBuildTime != 0)
            {
                showMessageBox(Box.Error, Msg.AlreadyBuilding);
                return;
            }
            gl.AirportBuildCost = cost;
            gl.AirportBuildCreditUse = credits;
            gl.PlaySound_OpeningPage();
            var screen = new BuildAirport();
            Tree?.Root.Add(screen);
            return;
        }
        if (content == "occupied")
        {
            showMessageBox(Box.Error, Msg.SiteTaken);
            return;
        }
        ShowUnexpectedReply(content);
    }

    public void OnTouchPromotionStart()
    {
        if (gl is null)
            return;
        gl.SelectedCityforAirport = gl.SelectedCity;
        gl.SelectedAirportforAirport = 0;
        ScreenTemplates.Open("SubView/PromotionVC", Tree!.Root);
    }
}
