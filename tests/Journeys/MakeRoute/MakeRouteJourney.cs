using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// A new route as a player starts one: the hub and London picked on the globe, the passenger
/// button, and the new-route screen with what the fresh company still lacks; Close gives it up.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class MakeRouteJourney
{
    [Fact]
    public void The_globes_pair_opens_the_new_route_screen_which_close_gives_up()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int hub = gl.MainCity[0];

            journey.Tap("ButtonSearch");
            journey.Type(gl.City[hub].name[..4]);
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.Tap(journey.WaitFor("ButtonCity0"));
            journey.StepFor(2.5);
            journey.Tap("ButtonCategory"); // airport codes
            GlobeJourney.SearchAndPick(journey, "lhr");
            journey.Tap("MakeRoutePassenger");
            journey.WaitFor("ButtonOpen");

            var screen = (Client.MakeRoute)journey.Host.Tree.FindByTag("MakeRoute")!;
            Assert.True(gl.IsNewRoute);
            Assert.Equal(hub, gl.CityForRoute[0]);
            Assert.Equal(0, screen.available_planes); // a fresh company owns no plane
            Assert.False(screen.check_route);
            Assert.False(journey.Find("ButtonOpen").IsEnabled);
            Assert.True(journey.Find("ButtonPlane").IsEnabled);
            // The rivals on the pair came with the screen: the table and the pair's totals agree.
            journey.StepUntil(() => journey.Find<Brevanto.Engine.UI.Label>("TextCompany").Text != "-", "the rivals");
            int rivals = gl.RouteSum[gl.CompanyIndex, hub, gl.CityForRoute[1]].company_num[0];
            Assert.Equal(
                rivals.ToString(System.Globalization.CultureInfo.InvariantCulture),
                journey.Find<Brevanto.Engine.UI.Label>("TextCompany").Text
            );
            Assert.Equal(Math.Min(rivals, 20), gl.CompetitorRouteNum[0]);
            journey.Picture("MakeRouteFromGlobe");

            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            Assert.False(gl.IsNewRoute);
        }
    }
}
