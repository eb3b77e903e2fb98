using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// Details left open over a turn-over: the reload fills the fleet's and the routes' tables anew, and a
/// detail still speaks of the plane or route it showed, not of whatever the table now holds in its place.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TurnOverDetailJourney
{
    [Fact]
    public void A_plane_detail_open_over_a_turn_over_keeps_its_plane_when_the_fleet_shifts()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FleetSeed.Fleet);
        using (seeder)
        {
            var gl = FleetListJourney.OpenFleet(journey);
            FleetListJourney.OpenPlane(journey, 1);
            int shown = gl.Plane[0, gl.SelectedPlaneIndex].idx;
            Assert.True(gl.SelectedPlaneIndex >= 1, "a plane after the first");
            journey.Tap("buttonSell");
            journey.WaitFor("SellPlaneView");
            // The first plane of the fleet goes before the month turns, so every later plane moves up a row.
            int first = gl.Plane[0, 0].idx;
            seeder.Company.Planes.RemoveAll(p => p.Id == first);
            int turn = gl.TurnNum;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == turn + 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            journey.StepFor(1);

            Assert.True(journey.Shows("PlaneDetailView"));
            Assert.Equal(shown, gl.Plane[0, gl.SelectedPlaneIndex].idx);
            // Its prices came from last month's value: the sale closes rather than offer them.
            Assert.False(journey.Shows("SellPlaneView"));
        }
    }

    [Fact]
    public void A_route_detail_open_over_a_turn_over_goes_back_when_the_server_no_longer_has_the_route()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, MakeRoute.RouteSeeds.OpenRoute);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.Tap("main_button2");
            journey.WaitFor("RouteListView");
            journey.StepFor(0.5);
            journey.Tap(journey.Find("scroll_content_0"));
            journey.WaitFor("RouteManagementView");
            // The route ends on the server, as a close from another session does.
            seeder.Company.Routes.Clear();
            foreach (var plane in seeder.Company.Planes)
                plane.RouteId = -1;
            int turn = gl.TurnNum;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == turn + 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            journey.StepFor(1);

            Assert.Equal(0, gl.RouteNum[0]);
            Assert.False(journey.Shows("RouteManagementView"), "the detail of a route that is gone");
        }
    }
}
