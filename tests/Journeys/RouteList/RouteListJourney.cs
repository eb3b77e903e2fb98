using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.RouteScreens;

/// <summary>
/// The route list of a company with twenty routes and a stop-over: every list type, every sort key both
/// ways, a favourite mark set and cleared, and a route opened from far down the list.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class RouteListJourney
{
    static RouteList Screen(Journey journey) => journey.Host.Tree.Root.FindOf<RouteList>()!;

    static bool Gone(Journey journey) => journey.Host.Tree.Root.FindOf<RouteList>() is null;

    [Fact]
    public void Every_list_type_and_sort_key_both_ways_a_favourite_and_into_a_route()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Network.Seed);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Assert.Equal(Network.Direct + 2, gl.RouteNum[0]);
            journey.Tap("main_button2");
            journey.WaitFor("RouteListView");
            journey.StepFor(0.5);
            journey.Picture(nameof(RouteList));

            // Every list type in turn, and back: each shows what the classification keeps.
            var counts = new List<int>();
            for (int i = 0; i < RouteListing.Types; i++)
            {
                counts.Add(Screen(journey).Listing.Count);
                Assert.Equal(RouteListing.Build(gl, gl.RouteListType).Count, Screen(journey).Listing.Count);
                journey.Tap("ButtonNext");
            }
            Assert.Equal(0, gl.RouteListType);
            Assert.Equal(Network.Direct + 2, counts[RouteListing.All]);
            Assert.Equal(2, counts[RouteListing.StopOver]);
            Assert.Equal(1, counts[RouteListing.Favourites]);
            journey.Tap("ButtonPrevious");
            Assert.Equal(RouteListing.Favourites, gl.RouteListType);
            journey.Tap("ButtonNext");

            // Each sortable heading once and again: the second tap reverses the order.
            foreach (int heading in (int[])[1, 2, 3, 6, 7, 8, 9])
            {
                journey.Tap("Heading" + heading);
                int key = gl.RouteListSortBy;
                var down = TopToBottom(journey, gl);
                journey.Tap("Heading" + heading);
                Assert.Equal(key, gl.RouteListSortBy);
                var up = TopToBottom(journey, gl);
                Assert.Equal(down.Count, up.Count);
                if (key != RouteListing.ByCity)
                    Assert.Equal(down.Select(r => r.Value).Reverse(), up.Select(r => r.Value));
                journey.Tap("Heading" + heading); // back to the key's own direction
            }
            // The last heading was profit, in its own direction: the biggest loss first.
            Assert.Equal(RouteListing.ByProfit, gl.RouteListSortBy);
            Assert.False(gl.RouteListSortUp);
            var byProfit = TopToBottom(journey, gl);
            Assert.True(byProfit.Zip(byProfit.Skip(1)).All(p => p.First.Route.profit[0] <= p.Second.Route.profit[0]));
            journey.Picture("RouteListByProfit");

            // A mark on the top row's star, then cleared at once by a second tap.
            var top = Screen(journey).Listing.RouteOnRow(0);
            Assert.Equal(0, top.favorite);
            var star = (Brevanto.Engine.UI.Widget)journey.Find("scroll_content_0").Find("ButtonFavorite")!;
            journey.Tap(star);
            journey.WaitFor("FrameRouteMarking");
            journey.Picture("RouteListMarking");
            // Another unmarked star puts the open frame away and sends nothing.
            int sent = journey.Exchanges.Entries.Count;
            journey.Tap((Brevanto.Engine.UI.Widget)journey.Find("scroll_content_1").Find("ButtonFavorite")!);
            journey.StepFor(0.3);
            Assert.False(journey.Shows("FrameRouteMarking"));
            Assert.Equal(sent, journey.Exchanges.Entries.Count);
            journey.Tap(star);
            journey.WaitFor("FrameRouteMarking");
            journey.Tap("ButtonMark3");
            journey.StepUntil(() => top.favorite == 3, "with the mark set");
            Assert.False(journey.Shows("FrameRouteMarking"));
            Assert.Equal(3, seeder.Company.Routes.Single(r => r.Id == top.idx).Favorite);
            journey.Tap(star);
            journey.StepUntil(() => top.favorite == 0, "with the mark cleared");
            Assert.False(journey.Shows("FrameRouteMarking"));

            // Down the list and into a route: the detail steps through the same rows.
            journey.Wheel(journey.Find("PooledList"), -10);
            journey.StepFor(1);
            Assert.True(Screen(journey).Rows.List.Scroll.Offset > 0, "scrolled down");
            var listing = Screen(journey).Listing;
            var row = journey.Find("scroll_content_15");
            journey.Tap(row);
            journey.StepFor(0.5);
            Assert.Equal((15, listing.Count), (gl.ItemOrderIndex, gl.OrderMaxNum));
            Assert.Equal(listing.PositionOnRow(15), gl.SelectedRoute);
            Assert.True(gl.SaveRouteListScrollOffSet.Y > 0, "the place in the list is kept");
            if (!ScreenTemplates.IsRegistered(RouteList.RouteDetail))
            {
                // Until the detail screen stands, its Back is played here: the list again, at the same place.
                Assert.Equal(RouteList.RouteDetail, ScreenTemplates.Missing[0]);
                var again = (RouteList)ScreenTemplates.Open(RouteList.Template, SceneLoader.GameMainScene!)!;
                again.SetView();
            }
            else
            {
                journey.WaitFor("RouteManagementView");
                Assert.Equal(listing.PositionOnRow(15), gl.SelectedRoute);
                journey.Tap(journey.WaitFor("ButtonBack"));
            }
            var back = journey.Find<Brevanto.Engine.UI.Dialog>(journey.WaitFor("RouteListView").Name!);
            Assert.Equal(1f, back.Opacity); // it comes back as it was left, without easing in
            journey.StepFor(0.5);
            Assert.Equal(15, Screen(journey).Rows.Chosen);
            Assert.Equal(gl.SaveRouteListScrollOffSet.Y, Screen(journey).Rows.List.Scroll.Offset, 1f);
            journey.Picture("RouteListBack");

            // The detail's close button leaves it for the globe, without the list.
            journey.Tap(journey.Find("scroll_content_15"));
            journey.WaitFor("RouteManagementView");
            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("RouteManagementView").CloseButton);
            journey.StepFor(0.5);
            Assert.False(journey.Shows("RouteManagementView") || journey.Shows("RouteListView"));

            // The list's own way out eases it away and forgets the place in it.
            journey.Tap("main_button2");
            var list = journey.Find<Brevanto.Engine.UI.Dialog>(journey.WaitFor("RouteListView").Name!);
            journey.StepFor(0.5);
            journey.Tap(list.CloseButton);
            journey.Step(2);
            Assert.InRange(list.Opacity, 0.01f, 0.99f);
            journey.StepFor(0.5);
            Assert.True(Gone(journey), "the list is gone");
            Assert.Equal(0f, gl.SaveRouteListScrollOffSet.Y);
            // The route detail's own working state of the classes and planes it showed.
            string[] detail = ["ClassCheck[", "SelectedPlaneNum:"];
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !detail.Any(p => d.StartsWith(p, StringComparison.Ordinal)))
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }

    /// <summary>The listed routes from the top row down, each with the value of the current key.</summary>
    static List<(Global.route Route, long Value)> TopToBottom(Journey journey, Global gl)
    {
        var listing = Screen(journey).Listing;
        return
        [
            .. Enumerable
                .Range(0, listing.Count)
                .Select(r => listing.RouteOnRow(r))
                .Select(r =>
                    (
                        r,
                        gl.RouteListSortBy switch
                        {
                            RouteListing.ByDistance => gl.GetDistance(r.city[0], r.city[1]),
                            RouteListing.BySatisfaction => r.satisfaction,
                            RouteListing.ByPassengers => r.passenger[0],
                            RouteListing.ByOccupancy => r.occupancy[0],
                            RouteListing.ByProfit => r.profit[0],
                            _ => (long)r.idx,
                        }
                    )
                ),
        ];
    }
}
