using Brevanto.Engine.UI;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// A screen over the airport screen, for the selected airport: it finds the airport screen to redraw
/// after a change, and closing it gives the airport camera back.
/// </summary>
public abstract class AirportSubScreen(string name) : NetworkObject(name)
{
    protected AirportUIManager? _AirportUIManager;
    protected Dialog dialog = null!;

    protected int City => gl.SelectedCityforAirport;
    protected int Place => gl.SelectedAirportforAirport;
    protected Global.user_airport Mine => gl.UserAirport[City, Place];
    protected Global.airport_info Info => gl.AirportInfo[City, Place];

    protected override void OnCreated()
    {
        base.OnCreated();
        _AirportUIManager = AirportUIManager.Find(Tree);
    }

    /// <summary>The closing sound; the camera takes touches again; the panel eases out.</summary>
    protected void CloseScreen()
    {
        gl.PlaySound_ClosingPage();
        gl.IsAirportSubView = false;
        dialog.Close(Destroy);
    }

    /// <summary>A facility reply: the credits charged first, "request_ok" last.</summary>
    protected static bool TryCharged(string content, out int charged)
    {
        var f = Fields.Split(content);
        charged = 0;
        return f.Length >= 2 && f[^1] == "request_ok" && int.TryParse(f[0], out charged);
    }
}
