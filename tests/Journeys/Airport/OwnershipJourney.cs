using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// Owning the hub's airport: bought, upgraded, renamed, a fee changed, a month's income from another
/// airline's slots and the owner's own seen after the turn, and sold again.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class OwnershipJourney
{
    /// <summary>A rich player, and another airline holding slots and a counter at the player's hub.</summary>
    static void RichWithNeighbour(Seeder s)
    {
        s.SkipTutorial();
        var company = s.Company;
        company.Cash = 2_000_000;
        var world = s.Server!.Game.World;
        var other = world.AddAirline(world.NextAccountNum(), "Northwind", 1, company.MainCity, 100_000);
        var held = other.Holding(company.MainCity, 0);
        (held.OwnedSlots, held.Counter) = (30, 1);
    }

    [Fact]
    public void Buy_upgrade_rename_set_a_fee_see_the_income_after_a_turn_and_sell()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, RichWithNeighbour);
        using (seeder)
        {
            var gl = AirportJourney.OpenHubAirport(journey);
            int hub = gl.MainCity[0];
            var info = gl.AirportInfo[hub, 0];
            int level = info.level;

            // Bought from the nation for cash and credits.
            long cash = gl.CompanyCash;
            journey.Tap("buttonBuyAirport");
            journey.StepUntil(() => journey.Find<Brevanto.Engine.UI.Button>("ButtonBuy").Enabled, "with the price", 5);
            journey.Picture(nameof(BuyAirportManager));
            journey.Tap("ButtonBuy");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepFor(0.5);
            Assert.Equal(gl.UserIDNum[0], info.own);
            Assert.True(gl.CompanyCash < cash);
            Assert.Equal(info.slot_cost, info.slot_cost_next);
            Assert.True(journey.Shows("buttonAirportSetting"));

            // Raised a level at once.
            journey.Tap("buttonBuyAirport");
            journey.StepUntil(
                () => journey.Find<Brevanto.Engine.UI.Button>("ButtonUpgrade").Enabled,
                "with the cost",
                5
            );
            journey.Picture(nameof(UpgradeAirportManager));
            journey.Tap("ButtonUpgrade");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepFor(0.5);
            Assert.Equal(level + 1, info.level);

            // Renamed, and the slot fee raised for next month.
            journey.Tap("buttonAirportSetting");
            journey.WaitFor("ButtonAirportName");
            journey.Tap("ButtonFee1");
            journey.Tap("ButtonFee1");
            journey.Tap("ButtonAirportName");
            journey.Tap(journey.WaitFor("ButtonRenameCancel")); // the panel's way out
            journey.StepFor(0.2);
            Assert.False(journey.Shows("ButtonRenameCancel"));
            journey.Tap("ButtonAirportName");
            journey.Tap(journey.WaitFor("InputAirportName"));
            journey.Press(Brevanto.Engine.Input.Key.A, Brevanto.Engine.Input.KeyMods.Control);
            journey.Type("Pilot Harbour");
            journey.Tap("InputAirportCode");
            journey.Press(Brevanto.Engine.Input.Key.A, Brevanto.Engine.Input.KeyMods.Control);
            journey.Type("ph1");
            journey.Picture("AirportRename");
            journey.Tap("ButtonOk");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(("Pilot Harbour", "PH1"), (info.name, info.code));
            int fee = info.slot_cost;
            journey.Tap("CloseButton");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(fee + 2, info.slot_cost_next);

            // A month later the other airline's slots and counter, and the owner's own slots, have paid the
            // fees in force.
            journey.StepFor(0.5);
            journey.Tap("ButtonBack");
            int paying = 30 + gl.UserAirport[hub, 0].owned_slot;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Assert.Equal(paying * fee, info.slot_income);
            Assert.Equal(fee + 2, info.slot_cost);

            // The income on the owner's screen, and the sale for nine tenths of the price.
            while (journey.Shows("CloseButton"))
            {
                journey.Tap("CloseButton"); // the turn's own screens
                journey.StepFor(0.5);
            }
            if (!journey.Shows("airport_button0"))
                GameMain.GlobeJourney.OpenTheHub(journey, gl);
            journey.Tap("airport_button0");
            journey.Tap(journey.WaitFor("buttonAirportSetting"));
            journey.WaitFor("ButtonSellAirport");
            Assert.Equal(
                "$" + Currency.currency(paying * fee) + "K",
                journey.Find<Brevanto.Engine.UI.InfoRow>("Textslotincome").Text
            );
            journey.Picture(nameof(AirportManagement));
            cash = gl.CompanyCash;
            journey.Tap("ButtonSellAirport");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepFor(0.5);
            Assert.False(journey.Shows("ButtonSellAirport"));
            Assert.Equal(0, info.own);
            Assert.True(gl.CompanyCash > cash);
            Assert.True(journey.Shows("buttonBuyAirport"));

            // Until the next load the sold airport keeps the owner's name, code, fees and incomes, which a
            // load gives only to an owned airport; the company's value is counted anew from the cash.
            string place = "AirportInfo[" + hub + ",0].";
            string[] keptUntilTheNextLoad =
            [
                "name:",
                "code:",
                "slot_cost_next:",
                "office_cost_next:",
                "counter_cost_next:",
            ];
            string[] alsoKept =
            [
                "lounge_cost_next:",
                "warehouse_cost_next:",
                "slot_income:",
                "counter_income:",
                "office_income:", // the owner's own office paid there too
            ];
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !d.StartsWith("CompanyValue[0]:", StringComparison.Ordinal))
                // The level claimed on the turn's screen changes the build time, which only a load sends.
                .Where(d => !d.StartsWith("AirportBuildSecond:", StringComparison.Ordinal))
                .Where(d =>
                    !keptUntilTheNextLoad.Concat(alsoKept).Any(k => d.StartsWith(place + k, StringComparison.Ordinal))
                )
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}
