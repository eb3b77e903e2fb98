/*
 * Trades fuel through the dialog that opens from the investment screen, first buying and then
 * selling on its second tab. The seed supplies what the trade depends on: tanks to fill, and a
 * past month whose fuel price the client reads as `FuelPriceHistory[0]`. Cash and fuel are checked
 * in the client's store after the purchase, and the server's company and a fresh load are compared
 * once the dialog is closed.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Levers;

/// <summary>Fuel bought to the brim of two tanks by holding plus and the full button, then some sold.</summary>
[Collection(JourneyCollection.Name)]
public sealed class FuelTradeJourney
{
    [Fact]
    public void Buy_fuel_to_the_brim_and_sell_some()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Holding(s.Company.MainCity, 0).FuelTanks = 2;
                // A settled month, so that the market has a price.
                s.Server!.Game.World.Channel(1)!
                    .History.Insert(0, new MonthAverages(0, 0, 0, 100f, Market.FuelPricePerMegalitre(0)));
            }
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            long cash = gl.CompanyCash;
            // Proves that the seeded month reached the client; the expected purchase price below
            // is worked out from this same entry.
            Assert.Equal(Market.FuelPricePerMegalitre(0), gl.FuelPriceHistory[0]);
            journey.Tap("main_button0");
            journey.Tap(journey.WaitFor("item_1"));
            journey.Tap(journey.WaitFor("FuelTradeButton"));
            journey.WaitFor("FuelPurchasePlus");
            var trade = journey.Host.Tree.Root.FindOf<FuelTradeVC>()!;

            // Held over the button the count runs on, ever faster; the tap gave the first.
            journey.Hold(journey.Find("FuelPurchasePlus"), 1.2);
            long held = trade.fuel_count;
            // The steps quicken while the button is held, so only a range can be expected, not an
            // exact count.
            Assert.InRange(held, 6, 40);
            journey.StepFor(0.5);
            journey.Picture(nameof(FuelTradeVC));

            journey.Tap("FuelPurchaseFull");
            // Full sets the count to the room left rather than adding to what was held: two empty
            // tanks take 80 in all, whatever `held` was.
            Assert.Equal(80, trade.fuel_count);
            long price = FuelTrade.PurchasePrice(gl.FuelPriceHistory[0], 80);
            journey.Tap("FuelPurchaseButton");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(80f, gl.HoldingFuel);
            Assert.Equal(cash - price, gl.CompanyCash);
            Assert.False(journey.Find<Engine.UI.Button>("FuelPurchasePlus").IsEnabled, "the tanks are full");

            journey.Tap("Tab1");
            // Five presses choose five units, which takes the holding from 80 to 75.
            for (int i = 0; i < 5; i++)
                journey.Tap(journey.WaitFor("FuelSellPlus"));
            journey.Tap("FuelSellButton");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(75f, gl.HoldingFuel);
            journey.Picture("FuelTradeSold");

            journey.Tap("CloseButton");
            journey.StepFor(0.3);
            Assert.Equal(75f, seeder.Company.HoldingFuel);
            // The first close left the trade dialog; this one leaves the investment screen beneath
            // it.
            journey.Tap("CloseButton");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
