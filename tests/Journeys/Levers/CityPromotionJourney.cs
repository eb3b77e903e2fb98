/*
 * Follows a city promotion from the card that pays for it to its end, once from the globe and once
 * from the airport. Both tests seed a route network, a card and a hotel at the hub, then work the
 * promotion screen and compare the client's store with a fresh load. Promoted reads the kind and
 * start turn that the store keeps for an airport of the city. The first test also runs the turns
 * on and asks the server for another promotion directly.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.RouteScreens;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Levers;

/// <summary>
/// A flying company buys a promotion card in the shop and promotes its hub from the globe's city panel;
/// the promotion holds for three turns and then runs out, and the hub waits before the next one.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class CityPromotionJourney
{
    [Fact]
    public void Buy_a_card_promote_the_hub_and_the_promotion_runs_out_after_three_turns()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Network.Seed(s);
                // The count goes from 1 to 2 with the purchase and back to 1 with the promotion,
                // which leaves a card for the refused request at the end.
                s.Company.PromotionCards = 1;
                s.Company.Holding(s.Company.MainCity, 0).Businesses[0] = 1; // the hub's hotel
            }
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int hub = gl.MainCity[0];

            journey.Tap("main_button7");
            journey.Tap(journey.WaitFor("Tab1"));
            journey.Tap(journey.WaitFor("ButtonPlusCard"));
            journey.Tap("ButtonBuyCard");
            journey.Tap(journey.WaitFor("ButtonOk"));
            // Waiting on the store's count shows that the purchase has gone through before its
            // notice is closed.
            journey.StepUntil(() => gl.PromotionCard == 2, "with the card bought", 10);
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.Tap("CloseButton");
            journey.StepUntil(() => !journey.Shows("InAppView"), "with the shop closed", 5);

            GlobeJourney.OpenTheHub(journey, gl);
            journey.Tap(journey.WaitFor("PromotionStart"));
            journey.WaitFor("ButtonBasicPromotion");
            var screen = journey.Host.Tree.Root.FindOf<Promotion>()!;
            // Twenty direct routes and a stop-over's first leg leave the hub.
            Assert.Equal(Network.Direct + 1, screen.passenger_route_num);
            Assert.True(journey.Shows("ButtonHotelPromotion"), "the hub's hotel offers a hotel promotion");
            Assert.False(journey.Shows("ButtonLimousinePromotion"), "no limousine service: no limousine promotion");
            journey.StepFor(0.5);
            journey.Picture(nameof(Promotion));

            long cash = gl.CompanyCash;
            journey.Tap("ButtonBasicPromotion");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepUntil(() => gl.PromotionCard == 1, "with the promotion started", 10);
            // The price depends on the kind and on the routes counted above, here the direct ones
            // plus the stop-over's leg.
            Assert.Equal(cash - CityPromotion.Cost(CityPromotion.Basic, Network.Direct + 1), gl.CompanyCash);
            // The promotion belongs to the city, so its airports 0 to 2 are all marked, with kind
            // 1 and start turn 0.
            Assert.All(Enumerable.Range(0, 3), a => Assert.Equal((1, 0), Promoted(gl, hub, a)));
            Assert.Equal(1, gl.PromotionCityNum);
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepUntil(() => !journey.Shows("PromotionView"), "with the screen closed", 5);
            Assert.False(journey.Shows("PromotionStart"), "a promoted city offers no second promotion");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // Started in turn 0, the promotion holds through turns 0, 1 and 2: the kind is still 1
            // after the first two jumps and 0 after the third.
            for (int turn = 1; turn <= 3; turn++)
            {
                journey.Jump(3600);
                journey.StepUntil(() => gl.TurnNum == turn, "in turn " + turn, 240);
                // The turn number can change before the reload is over, so the airport is read
                // once the loading view has gone.
                journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
                Assert.Equal((turn < 3 ? 1 : 0, 0), Promoted(gl, hub, 0));
            }
            Assert.Equal(0, gl.PromotionCityNum);
            Assert.Equal((0, 0), Promoted(gl, hub, 2));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
            // Sent past the screens, to show that the server itself refuses. A card is left and
            // the old promotion has ended, so the refusal comes from the waiting time.
            Assert.Equal(
                "promoted_recently",
                seeder.Send(Brevanto.Protocol.Paths.PromoteCity, Brevanto.Protocol.Fields.Join(hub, 1))
            );
        }
    }

    [Fact]
    public void From_the_airport_a_promotion_beyond_the_cash_is_refused_and_a_cheaper_one_starts()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Network.Seed(s);
                s.Company.PromotionCards = 1;
                s.Company.Holding(s.Company.MainCity, 0).Businesses[0] = 1;
            }
        );
        using (seeder)
        {
            var gl = Airport.AirportJourney.OpenHubAirport(journey);
            int hub = gl.MainCity[0];
            // Enough for the basic kind, not for the hotel's: spent alike on both sides, as on another device.
            long spent = gl.CompanyCash - 15_000;
            (seeder.Company.Cash, gl.CompanyCash) = (15_000, 15_000);
            // The company's value falls by the same sum as its cash, or the comparison with a
            // fresh load at the end would differ.
            gl.CompanyValue[0] -= spent;
            journey.Tap(journey.WaitFor("buttonPromo"));
            journey.Tap(journey.WaitFor("ButtonHotelPromotion"));
            journey.WaitFor("ButtonMessage");
            // The refusal comes as a notice straight after the choice, with no question to confirm
            // first.
            Assert.Equal(Msg.NotEnoughCash, gl.MessageIndex);
            journey.Tap("ButtonMessage");

            journey.Tap(journey.WaitFor("ButtonBasicPromotion"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            // From the one seeded card to none: the refused hotel promotion took no card, or this
            // one could not have started.
            journey.StepUntil(() => gl.PromotionCard == 0, "with the promotion started", 10);
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepUntil(() => !journey.Shows("PromotionView"), "with the screen closed", 5);
            Assert.False(gl.IsAirportSubView, "the airport camera takes the mouse again");
            Assert.True(journey.Shows("ImagePromo"), "the city panel marks the promotion");
            Assert.False(journey.Shows("buttonPromo"));
            // Read at airport 1, although the hotel was seeded at airport 0, because the whole
            // city is promoted.
            Assert.Equal((1, 0), Promoted(gl, hub, 1));
            journey.StepFor(0.5);
            journey.Picture("AirportPromoted");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>
    /// Kind 0 means no promotion. The start turn alone cannot tell, since a promotion begun in turn
    /// 0 also has 0 there.
    /// </summary>
    static (int Kind, int Start) Promoted(Global gl, int city, int a) =>
        (gl.UserAirport[city, a].promotion, gl.UserAirport[city, a].promotion_start_turn);
}
