/*
 * Plays the in-app shop through its buttons and checks the deals against balances read before
 * them. Holding plus picks an amount, the exchange turns it into cash, and the cards are paid from
 * the credits left, so the later sums depend on `chosen` from the first part. The seeder's company
 * and a fresh load at the end show that the server agrees with the client's store.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Levers;

/// <summary>Credits exchanged for cash by holding plus, then two promotion cards bought for credits.</summary>
[Collection(JourneyCollection.Name)]
public sealed class CreditShopJourney
{
    [Fact]
    public void Exchange_credits_by_holding_plus_and_buy_promotion_cards()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int credits = gl.Credit;
            long cash = gl.CompanyCash;

            journey.Tap("main_button7");
            journey.WaitFor("ButtonPlus");
            var shop = journey.Host.Tree.Root.FindOf<InApp>()!;
            // The maximum stays at zero until the shop's rates have come in, so plus is held only
            // after that.
            journey.StepUntil(() => shop.max_exchange_credit > 0, "with the shop's rates", 10);
            Assert.False(journey.Find<Engine.UI.Button>("ButtonExchange").IsEnabled, "nothing chosen yet");
            // One step at the press, one after half a second, then twenty a second.
            journey.Hold(journey.Find("ButtonPlus"), 0.75);
            int chosen = shop.credit_use;
            // A hold of 0.75 s gives 1 + 1 + about 0.25 × 20 = 7 steps. At two credits a step that
            // is 14, and the range leaves two steps of slack on either side.
            Assert.InRange(chosen, 2 * 5, 2 * 9);
            journey.StepFor(0.5);
            Assert.Equal(chosen, shop.credit_use);
            journey.Picture(nameof(InApp));

            journey.Tap("ButtonExchange");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepUntil(() => gl.Credit == credits - chosen, "with the new balances", 10);
            Assert.Equal(0, shop.credit_use);
            Assert.Equal(cash + (long)chosen * CreditShop.CashPerCredit, gl.CompanyCash);

            journey.Tap("Tab1");
            // Two presses of plus choose two cards, the number that the later balance and server
            // checks count on.
            journey.Tap(journey.WaitFor("ButtonPlusCard"));
            journey.Tap("ButtonPlusCard");
            journey.Picture("InAppCards");
            journey.Tap("ButtonBuyCard");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepUntil(() => gl.PromotionCard == 2, "with the cards held", 10);
            Assert.Equal(credits - chosen - 2 * CreditShop.CardCredits, gl.Credit);
            journey.Tap(journey.WaitFor("ButtonMessage"));

            journey.Tap("Tab2");
            journey.StepFor(0.3);
            journey.Picture("InAppVip");
            journey.Tap("CloseButton");
            journey.StepUntil(() => !journey.Shows("InAppView"), "with the shop closed", 5);
            Assert.Equal(2, seeder.Company.PromotionCards);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
