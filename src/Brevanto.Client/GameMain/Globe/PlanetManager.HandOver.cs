/*
 * Turns the finished selection into the city, airport and class fields of gl and opens the screen
 * that goes on from there. OnTouchReadyToMakeRoute branches on the mode; each branch checks route
 * room, then that the selection is complete, then distance, and returns before writing those
 * fields if a check fails. A pair already flown in its class leads to that route's detail for a
 * direct route, but to an error for a stop-over.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

// The hand-over of a finished selection to route opening: a new direct or stop-over route, or the
// detail of the route that already flies the pair in that class.
public sealed partial class PlanetManager
{
    public void OnTouchReadyToMakeRoute(int isCargo)
    {
        if (gl is null)
            return;
        if (StopOver)
            ReadyStopOver();
        else
            ReadyDirect(isCargo);
    }

    void ReadyDirect(int isCargo)
    {
        if (!FleetLimits.RouteRoom(gl.RouteNum[0], 1))
        {
            showMessageBox(Box.Error, Msg.RoutesFull);
            return;
        }
        if (start_route == -1 || end_route == -1 || start_airport_idx == -1 || end_airport_idx == -1)
            return;
        if (GetDistance(start_route, end_route) < Geo.MinRouteDistance)
        {
            showMessageBox(Box.Error, Msg.CitiesTooClose);
            return;
        }
        gl.PlaySound_OpeningPage();
        // Slots run start, end, final, with −1 in the third for a direct route. They are set
        // before the search, so they hold for either screen opened below.
        gl.CityForRoute = [start_route, end_route, -1];
        gl.AirportForRoute = [start_airport_idx, end_airport_idx, -1];
        gl.IsCargo = isCargo;
        int match = FindRoute(start_route, end_route, isCargo);
        if (match >= 0)
        {
            gl.SelectedRoute = match;
            gl.IsRouteDetailFromAllianceMail = false;
            gl.IsRouteDetailFromPlaneDetail = false;
            gl.IsRouteDetailFromGameMain = true;
            ScreenTemplates.Open("SubView/MakeRoute/RouteManagementVC", SceneLoader.GameMainScene ?? Tree!.Root);
            return;
        }
        gl.IsNewRoute = true;
        ScreenTemplates.Open("SubView/MakeRoute/MakeRouteVC", Tree!.Root);
        TutorialNext(17);
    }

    void ReadyStopOver()
    {
        // A stop-over takes two routes, start to end and end to final, so room is asked for both
        // at once.
        if (!FleetLimits.RouteRoom(gl.RouteNum[0], 2))
        {
            showMessageBox(Box.Error, Msg.RoutesFull);
            return;
        }
        if (start_route == -1 || end_route == -1 || start_airport_idx == -1 || end_airport_idx == -1)
            return;
        if (so_route == -1 || so_airport_idx == -1)
            return;
        // Measures the second leg; OnTouchStopOver measured the first before the mode began, and
        // taps leave start and end alone while it lasts.
        if (GetDistance(end_route, so_route) < Geo.MinRouteDistance)
        {
            showMessageBox(Box.Error, Msg.CitiesTooClose);
            return;
        }
        gl.PlaySound_OpeningPage();
        gl.CityForRoute = [start_route, end_route, so_route];
        gl.AirportForRoute = [start_airport_idx, end_airport_idx, so_airport_idx];
        gl.IsCargo = 0;
        gl.MakeRouteIdx = 0;
        // With start 4, end 9 and final 12 this looks for 4–9 and 9–12 in class 0; a route 4–12
        // does not count.
        if (FindRoute(start_route, end_route, 0) >= 0 || FindRoute(end_route, so_route, 0) >= 0)
        {
            showMessageBox(Box.Error, Msg.LegAlreadyFlown);
            return;
        }
        gl.IsNewRoute = true;
        ScreenTemplates.Open("SubView/MakeRoute/MakeRouteStopOverVC", Tree!.Root);
    }

    /// <summary>The first own route that flies the pair, in either order, in the class; every code-share state counts.</summary>
    int FindRoute(int a, int b, int classify)
    {
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            bool pair = (r.city[0] == a && r.city[1] == b) || (r.city[0] == b && r.city[1] == a);
            if (pair && r.classify == classify)
                return i;
        }
        return -1;
    }
}
