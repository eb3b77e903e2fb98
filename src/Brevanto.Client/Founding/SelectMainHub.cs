using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>What the hub choice asks of the globe beneath it; without a globe the lists alone choose.</summary>
public interface IHubGlobe
{
    /// <summary>Marks the chosen city.</summary>
    void SelectCityInSelectMainHubScene(int city);

    /// <summary>Hides the symbols of the cities that cannot be chosen.</summary>
    void UpdateNotExistCitySymbol();

    /// <summary>Zooms to a field of view and turns to a city.</summary>
    void FlyTo(int city, float fieldOfView, float zoomSpeed, float seconds);
}

/// <summary>
/// The last step of founding: the player picks the main hub from three lists, region, country
/// and city, or by touching a city on the globe. The server says which cities can be chosen; Next
/// waits for that answer, and a failed answer is asked for again once its box closes.
/// </summary>
public sealed partial class SelectMainHub : NetworkObject, ISelectMainHub
{
    public enum REQUEST
    {
        GET_CITY_INFO = 0,
        SET_MAIN_CITY = 1,
    }

    public const int Area = 0;
    public const int Country = 1;
    public const int City = 2;

    public SelectMainHub(IHubGlobe? globe = null)
        : base("SelectMainHub") => planet_mgr = globe;

    /// <summary>The globe beneath, set before the screen starts when the scene has one.</summary>
    public REQUEST request_idx;
    public bool[] scroll_view_on { get; } = [true, true, true];
    public int[] sel_idx { get; } = new int[3];
    public HubOrder? Order { get; private set; }
    public IHubGlobe? planet_mgr { get; set; }

    /// <summary>The cities have loaded and nothing is being set: Next may be pressed.</summary>
    public bool NextEnabled => Order is not null && !Done;
    public bool Done { get; private set; }
    bool cityInfoFailed;

    protected override void OnStarted()
    {
        for (int i = 0; i < Global.CityNum; i++)
        for (int a = 0; a < 3; a++)
            if (gl.UserAirport[i, a] is { } held)
                held.used_slot = held.owned_slot = 0;
        BuildView();
        getCityInfo();
    }

    void getCityInfo()
    {
        request_idx = REQUEST.GET_CITY_INFO;
        RequestToServer(Paths.GetCityInfo, Fields.Join(gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.GET_CITY_INFO)
            CityInfoReply(content);
        else if (content == "set_hub_ok")
        {
            Done = true;
            Array.Fill(scroll_view_on, false);
            RefreshView();
            showDelayMessageBox(Box.Notice, Msg.MainHubSet, 1);
        }
        else
            ShowUnexpectedReply(content);
    }

    protected override void ResponseErrorFromServer(string error)
    {
        cityInfoFailed = request_idx == REQUEST.GET_CITY_INFO;
        base.ResponseErrorFromServer(error);
    }

    /// <summary>The whole reply is read and checked before any city changes.</summary>
    void CityInfoReply(string content)
    {
        var read = CityInfo.Read(content);
        if (read is null)
        {
            cityInfoFailed = true;
            ShowUnexpectedReply(content);
            return;
        }
        for (int i = 0; i < Global.CityNum; i++)
        {
            var city = gl.City[i];
            var r = read[i];
            city.exist = r.Exist;
            city.busi_level = (int)(r.A * r.C);
            city.tour_level = (int)(r.B * r.C);
            city.user_num = r.Users;
        }
        Order = new HubOrder(gl.City, gl.CountryName, gl.CountryContinent);
        sel_idx[City] = gl.MainCity[0];
        sel_idx[Country] = gl.City[sel_idx[City]].country;
        sel_idx[Area] = gl.CountryContinent[sel_idx[Country]];
        planet_mgr?.UpdateNotExistCitySymbol();
        updateView();
    }

    public void updateView()
    {
        gl.MainCity[0] = sel_idx[City];
        planet_mgr?.SelectCityInSelectMainHubScene(sel_idx[City]);
        RefreshView();
    }

    public string UserNumText => gl.City[sel_idx[City]].user_num.ToString(CultureInfo.InvariantCulture) + " Users";

    public string CityInfoText
    {
        get
        {
            var c = gl.City[sel_idx[City]];
            return string.Format(
                CultureInfo.InvariantCulture,
                "Business : {0}\nTour : {1}",
                c.busi_level,
                c.tour_level
            );
        }
    }

    void setCameraTransform() => planet_mgr?.FlyTo(gl.MainCity[0], 6, 6, 2);

    /// <summary>A row of one of the lists was pressed: a region, a country or a city.</summary>
    public void OnSelectUnit(int list, int item)
    {
        gl.PlaySound_ClickButton();
        if (Order is null)
            return;
        switch (list)
        {
            case Area when item != sel_idx[Area]:
                sel_idx[Area] = item;
                sel_idx[Country] = Order.Countries(item)[0];
                sel_idx[City] = Order.Cities(sel_idx[Country])[0];
                break;
            case Country when item != sel_idx[Country]:
                sel_idx[Country] = item;
                sel_idx[City] = Order.Cities(item)[0];
                break;
            case City:
                sel_idx[City] = item;
                break;
            default:
                return;
        }
        ScrollToTop = list;
        updateView();
        setCameraTransform();
    }

    /// <summary>Which lists the view scrolls to the top after a choice: those after this one.</summary>
    public int ScrollToTop { get; private set; } = -1;

    public void touchCity(int city)
    {
        if (Order is null || Done || city < 0 || city >= Global.CityNum || gl.City[city].exist == 0)
            return;
        gl.PlaySound_SelectCity();
        sel_idx[City] = city;
        sel_idx[Country] = gl.City[city].country;
        sel_idx[Area] = gl.CountryContinent[sel_idx[Country]];
        ScrollToTop = -1;
        updateView();
    }

    public void OnShowScrollView(int list)
    {
        gl.PlaySound_ClickButton();
        scroll_view_on[list] = !scroll_view_on[list];
        RefreshView();
    }

    public void OnNext()
    {
        if (!NextEnabled)
            return;
        showMessageBox(Box.Question, Msg.AskMainHub);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskMainHub)
            return;
        request_idx = REQUEST.SET_MAIN_CITY;
        RequestToServer(Paths.SetMainCity, Fields.Join(gl.MainCity[0], gl.UserID, gl.Passwd));
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.MainHubSet)
            (Tree?.FindByTag("GameManager") as GameManager)?.NextFromSelectMainHubVC();
    }

    /// <summary>Any box closing after a failed city request asks for the cities again.</summary>
    protected override void OnStep()
    {
        if (cityInfoFailed && message_mgr is null && connecting_vc is null)
        {
            cityInfoFailed = false;
            getCityInfo();
        }
    }

    partial void BuildView();

    partial void RefreshView();
}

/// <summary>The city information reply: five fields a city, then the cities that are not open whatever their record says.</summary>
public static class CityInfo
{
    public readonly record struct Row(int Exist, float A, float B, float C, int Users);

    public static Row[]? Read(string content)
    {
        string[] f = Fields.Split(content);
        int countAt = 1 + 5 * Global.CityNum;
        if (f[^1] != "load_ok" || f.Length < countAt + 2 || !int.TryParse(f[countAt], out int n) || n < 0)
            return null;
        if (f.Length != countAt + 1 + n + 1)
            return null;
        var rows = new Row[Global.CityNum];
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < Global.CityNum; i++)
        {
            int at = 1 + 5 * i;
            if (
                !int.TryParse(f[at], NumberStyles.Integer, inv, out int exist)
                || !float.TryParse(f[at + 1], NumberStyles.Float, inv, out float a)
                || !float.TryParse(f[at + 2], NumberStyles.Float, inv, out float b)
                || !float.TryParse(f[at + 3], NumberStyles.Float, inv, out float c)
                || !int.TryParse(f[at + 4], NumberStyles.Integer, inv, out int users)
            )
                return null;
            rows[i] = new Row(exist, a, b, c, users);
        }
        for (int k = 0; k < n; k++)
        {
            if (!int.TryParse(f[countAt + 1 + k], out int city) || city < 0 || city >= Global.CityNum)
                return null;
            rows[city] = rows[city] with { Exist = 0 };
        }
        return rows;
    }
}

/// <summary>The main view's globe as the hub choice uses it; its taps on city symbols reach the screen itself.</summary>
public sealed class HubGlobe(PlanetManager planet, CameraManager camera) : IHubGlobe
{
    public void SelectCityInSelectMainHubScene(int city) => planet.SelectCityInSelectMainHubScene(city);

    public void UpdateNotExistCitySymbol() => planet.UpdateNotExistCitySymbol();

    /// <summary>Whatever the camera was doing stops; then it zooms and turns to the city.</summary>
    public void FlyTo(int city, float fieldOfView, float zoomSpeed, float seconds)
    {
        camera.StopMoves();
        camera.SetFieldOfViewAnimation(fieldOfView, zoomSpeed);
        camera.SetRotateAnimation(city, seconds);
    }
}
