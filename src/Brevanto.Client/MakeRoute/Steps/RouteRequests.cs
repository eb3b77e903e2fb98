using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>The creation requests of the pending route, and what the store and the game do when one succeeds.</summary>
public static class RouteRequests
{
    static object[] PlaneIds(Global gl) =>
        [.. gl.SelectedPlanes.Select(p => (object)(p < 0 ? -1 : gl.Plane[0, p].idx))];

    /// <summary>"route/add_route_1.php": a direct route; a cargo route sends no business, first or service figures.</summary>
    public static string DirectBody(Global gl)
    {
        bool cargo = gl.IsCargo == 1;
        return Fields.Join(
            Global.GetRequestID(),
            gl.IsCargo,
            gl.CityForRoute[0],
            gl.CityForRoute[1],
            gl.AirportForRoute[0],
            gl.AirportForRoute[1],
            Fields.Join(PlaneIds(gl)),
            gl.Economy_fare[0],
            cargo ? 0 : gl.Business_fare[0],
            cargo ? 0 : gl.First_fare[0],
            gl.Schedules,
            cargo ? 0 : gl.SelectService[0],
            cargo ? 0 : gl.SelectFood[0],
            cargo ? 0 : gl.ServiceCost[0],
            cargo ? 0 : gl.RouteServiceLevel[0],
            gl.UserID,
            gl.Passwd
        );
    }

    /// <summary>"route/add_so_route_1.php": both legs of a stop-over at once, each figure first leg first.</summary>
    public static string StopOverBody(Global gl) =>
        Fields.Join(
            Global.GetRequestID(),
            gl.IsCargo,
            gl.CityForRoute[0],
            gl.CityForRoute[1],
            gl.CityForRoute[2],
            gl.AirportForRoute[0],
            gl.AirportForRoute[1],
            gl.AirportForRoute[2],
            Fields.Join(PlaneIds(gl)),
            gl.Economy_fare[0],
            gl.Economy_fare[1],
            gl.Business_fare[0],
            gl.Business_fare[1],
            gl.First_fare[0],
            gl.First_fare[1],
            gl.Schedules,
            gl.SelectService[0],
            gl.SelectService[1],
            gl.SelectFood[0],
            gl.SelectFood[1],
            gl.ServiceCost[0],
            gl.ServiceCost[1],
            gl.RouteServiceLevel[0],
            gl.RouteServiceLevel[1],
            gl.UserID,
            gl.Passwd
        );

    /// <summary>Sends the pending route's creation request from <paramref name="screen"/>.</summary>
    public static void Send(NetworkObject screen, Global gl) =>
        screen.RequestToServer(
            gl.CityForRoute[2] >= 0 ? Paths.AddSoRoute : Paths.AddRoute,
            gl.CityForRoute[2] >= 0 ? StopOverBody(gl) : DirectBody(gl)
        );

    /// <summary>
    /// The server opened the pending route: the store takes its rows, the globe its curve, the money
    /// panel the credits of duty-free, the airport the take-off, and the route-opened panel says so.
    /// </summary>
    public static void Opened(BaseObject screen, Global gl)
    {
        int before = gl.RouteNum[0];
        bool paid = gl.IsCargo == 0 && gl.SelectService.Take(gl.CityForRoute[2] >= 0 ? 2 : 1).Any(RouteRules.DutyFree);
        RouteBook.OpenPending(gl);
        for (int i = before; i < gl.RouteNum[0]; i++)
            (SceneLoader.Pmgr as PlanetManager)?.AddUserRouteLine(gl.Route[0, i].classify);
        if (paid)
            screen.UpdateMoneyView();
        gl.PlaySound_AfterOpeningNewRoute();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.RouteOpenAnimation();
        var host = SceneLoader.IsLive(SceneLoader.GameMainScene) ? SceneLoader.GameMainScene! : screen.Parent;
        if (host is not null)
            EndMakeRoute.Show(host);
        screen.Destroy();
    }
}
