using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// The back key walks the route and fleet screens one step back, to where each was opened from, as
/// their Back buttons do, and from the first of them to the globe; over an order under way it asks first.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class BackKeyJourney
{
    /// <summary>A chain of screens: the controls that open it, and its screens from the top one down.</summary>
    static readonly (string Name, string[] Open, string[] Views)[] Chains =
    [
        (
            "route detail from the list",
            ["main_button2", "scroll_content_0", "ButtonTrend"],
            ["RouteTrendView", "RouteManagementView", "RouteListView"]
        ),
        (
            "a route's plane step",
            ["main_button2", "scroll_content_0", "ButtonSetAirplanes"],
            ["SelectPlanesView", "RouteManagementView", "RouteListView"]
        ),
        (
            "a plane of the fleet",
            ["main_button3", "scroll_content_0", "scroll_content_0"],
            ["PlaneDetailView", "PlaneListDetailView", "PlaneListView"]
        ),
    ];

    [Fact]
    public void The_back_key_goes_one_screen_back_each_time_down_to_the_globe()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            Brevanto.Journeys.RouteScreens.Network.Seed
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            foreach (var (name, open, views) in Chains)
            {
                foreach (var control in open)
                {
                    journey.Tap(journey.WaitFor(control));
                    journey.StepFor(1);
                }
                Assert.True(journey.Shows(views[0]), $"{name}: {views[0]} opened");
                int sent = journey.Exchanges.Entries.Count;
                for (int i = 0; i < views.Length; i++)
                {
                    journey.Press(Key.Escape);
                    journey.StepFor(1);
                    Assert.False(journey.Shows(views[i]), $"{name}: the back key leaves {views[i]}");
                    if (i + 1 < views.Length)
                        Assert.True(journey.Shows(views[i + 1]), $"{name}: the back key leads to {views[i + 1]}");
                }
                Assert.Equal(sent, journey.Exchanges.Entries.Count); // nothing changed, nothing sent
                Assert.False(gl.IsNewRoute);
            }

            // Over an order's cabin the back key asks before it gives the order up.
            journey.Tap("main_button8");
            journey.Tap(journey.WaitFor("item_11"));
            journey.StepFor(1);
            var card = journey.Host.Tree.Root.FindOf<Client.BuyPlane>()!.Cards[0];
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.Press(Key.Escape);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the question", 5);
            Assert.Equal(Msg.AskCancelOrder, gl.MessageIndex);
            Assert.True(journey.Shows("SeatConfigurationView"));
            journey.Tap("ButtonOk");
            journey.StepFor(1);
            Assert.False(journey.Shows("SeatConfigurationView"));
            Assert.False(journey.Shows("BuyPlaneView"));
        }
    }
}
