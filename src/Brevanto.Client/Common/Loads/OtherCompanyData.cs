using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// Another company's whole network, loaded by name into company row 1: a header of 24 figures, its
/// routes (70 fields each), its planes (21 fields each) and the cities it promotes. Every screen with a
/// view button on a company row sends <see cref="Request"/> and hands the reply to <see cref="TryApply"/>.
/// The reply is read whole and checked first; row 0, the player's own company, is never touched.
/// </summary>
public static class OtherCompanyData
{
    public const string Token = "get_other_company_data_ok";

    public static (string Path, string Body) Request(Global gl, string companyName) =>
        (Paths.GetOtherCompanyData, Fields.Join(companyName, gl.UserID, gl.Passwd));

    /// <summary>
    /// Writes a good reply into row 1 under <paramref name="companyName"/>; false, with the store as it
    /// was, when the reply does not read. <paramref name="fromTakeover"/> marks a company opened from the
    /// takeover list.
    /// </summary>
    public static bool TryApply(Global gl, string content, string companyName, bool fromTakeover, out string? error)
    {
        var r = new FieldReader(content);
        var header = ReadHeader(r);
        int n = r.Int(0, Global.MaxRouteNumber);
        var routes = new (Global.route Route, Global.route_pre Pre)[r.Ok ? n : 0];
        for (int k = 0; k < routes.Length && r.Ok; k++)
            routes[k] = ReadRoute(r);
        int m = r.Int(0, Global.MaxUserPlaneNum);
        var planes = new Global.plane[r.Ok ? m : 0];
        for (int k = 0; k < planes.Length && r.Ok; k++)
            planes[k] = UserDataLoads.PlaneFigures(r);
        int p = r.Int(0, Global.CityNum);
        var promotions = new (int City, int Value)[r.Ok ? p : 0];
        for (int k = 0; k < promotions.Length && r.Ok; k++)
            promotions[k] = (r.Int(0, Global.CityNum - 1), r.Int());
        r.Expect(Token);
        error = r.Error;
        if (!r.Ok)
            return false;

        gl.CompanyName[1] = companyName;
        header(gl);
        for (int i = 0; i < Global.MaxRouteNumber; i++)
            gl.Route[1, i].idx = 0;
        gl.RouteNum[1] = routes.Length;
        for (int k = 0; k < routes.Length; k++)
        {
            gl.Route[1, k] = routes[k].Route;
            gl.RoutePre[1, k] = routes[k].Pre;
        }
        for (int i = 0; i < Global.MaxUserPlaneNum; i++)
            (gl.Plane[1, i].idx, gl.Plane[1, i].route_idx) = (0, -1);
        gl.PlaneNum[1] = planes.Length;
        for (int k = 0; k < planes.Length; k++)
            gl.Plane[1, k] = planes[k];
        Array.Clear(gl.OtherUserPromotion);
        foreach (var (city, value) in promotions)
            gl.OtherUserPromotion[city] = value;
        gl.OtherUser.is_mna_user = fromTakeover;
        return true;
    }

    /// <summary>
    /// What every sending screen does after a good reply, before it closes: the main menu's company
    /// switch appears, a view of another company returns home (so the switch's next press shows the new
    /// one), and the notice says the company is loaded.
    /// </summary>
    public static void Shown(BaseObject screen)
    {
        if (SceneLoader.MainButtonMgr is MainButtonManager menu)
        {
            menu.ShowChangeCompanyButton(true);
            if (screen.Store.CompanyIndex == 1)
                menu.OnTouchChangeCompany();
        }
        screen.showMessageBox(Box.Notice, Msg.CompanyLoaded);
    }

    static Action<Global> ReadHeader(FieldReader r)
    {
        int userIdNum = r.Int();
        long value = r.Long();
        int level = r.Int();
        int rank = r.Int();
        int logo = r.Int(-1);
        int mainCity = r.Int(0, Global.CityNum - 1);
        var livery = new (int Red, int Green, int Blue)[8];
        for (int i = 0; i < 8; i++)
            livery[i] = Rules.Formulas.LoadFigures.UnpackColour(r.Int());
        var nameValue = new float[6];
        for (int i = 0; i < 6; i++)
            nameValue[i] = r.Float();
        float serviceLevel = r.Float();
        int routeNum = r.Int(),
            passengers = r.Int(),
            cargo = r.Int();
        return gl =>
        {
            gl.UserIDNum[1] = userIdNum;
            gl.CompanyValue[1] = value;
            gl.OtherUser.level = level;
            gl.OtherUser.rank = rank;
            gl.CompanyLogoIndex[1] = logo;
            gl.MainCity[1] = mainCity;
            for (int i = 0; i < 8; i++)
                (gl.CompanyPlaneColor[1, i, 0], gl.CompanyPlaneColor[1, i, 1], gl.CompanyPlaneColor[1, i, 2]) = livery[
                    i
                ];
            for (int i = 0; i < 6; i++)
                gl.NameValue[1, i] = nameValue[i];
            gl.ServiceLevel[1] = serviceLevel;
            gl.OtherUser.route_num = routeNum;
            gl.OtherUser.passenger_num = passengers;
            gl.OtherUser.cargo_ton = cargo;
        };
    }

    static (Global.route, Global.route_pre) ReadRoute(FieldReader r)
    {
        var route = new Global.route
        {
            idx = r.Int(),
            classify = r.Int(0, 1),
            cs = r.Int(0, 4),
            // Not in the reply; no viewed route counts as opened this month.
            start_turn = -1,
        };
        return (route, UserDataLoads.RouteFigures(r, route));
    }
}
