/*
 * Drives the seat detail screen by taps and reads the outcome from the client's store. The path
 * runs from the main menu through the catalogue's first card and the cabin to the detail of class
 * 0. Styles come first, then options and price, then the code that combines them, so the later
 * checks rest on the style left chosen earlier.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>The seat detail of a later year: five styles that cycle, four options that switch, and their price.</summary>
[Collection(JourneyCollection.Name)]
public sealed class SeatStyleJourney
{
    [Fact]
    public void From_the_year_2000_five_seat_styles_cycle_and_four_options_switch_and_raise_the_price()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            gl.TurnNum = 480; // what the cabin offers is the game date's; nothing is ordered here
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_11");
            journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue", 5);
            journey.StepFor(2);
            var card = journey.Host.Tree.Root.FindOf<BuyPlane>()!.Cards[0];
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.StepFor(0.5);
            journey.Tap("ButtonDetail0");
            journey.StepUntil(() => journey.Shows("SeatDetailView"), "the seat detail", 5);
            var styles = new List<int>();
            for (int k = 0; k < 5; k++)
            {
                journey.Tap("ButtonStyleRight");
                journey.StepFor(0.2);
                styles.Add(gl.BuyPlaneSeatType[0]);
            }
            // The style starts at 0, so four presses reach 4 and the fifth wraps to 0. The press
            // to the left below wraps the other way, from 0 to 4.
            Assert.Equal([1, 2, 3, 4, 0], styles);
            journey.Tap("ButtonStyleLeft");
            journey.StepFor(0.2);
            Assert.Equal(4, gl.BuyPlaneSeatType[0]);
            // Read once style 4 is chosen and before the options are tapped, so the comparison
            // below measures the options alone.
            int plain = gl.BuyPlanePrice;
            for (int j = 0; j < SeatCode.Options; j++)
            {
                journey.Tap("ButtonOption" + j);
                journey.StepFor(0.2);
            }
            Assert.All(Enumerable.Range(0, SeatCode.Options), j => Assert.True(gl.BuyPlaneSeatOption[0, j]));
            Assert.True(gl.BuyPlanePrice > plain, "options cost more");
            journey.Picture("SeatDetailOptions");
            journey.Tap("ButtonOption1");
            journey.StepFor(0.2);
            Assert.False(gl.BuyPlaneSeatOption[0, 1]);
            journey.Tap("ButtonSeatDetailOK");
            journey.StepFor(0.5);
            Assert.False(journey.Shows("SeatDetailView"));
            // The style is added to 8 << j for an option j that is on: style 4 with options 0, 2
            // and 3 gives 108, and option 1, switched off again above, would have added 16.
            Assert.Equal(4 + 8 + 32 + 64, gl.BuyPlaneSeat[0]);
            gl.TurnNum = 0;
        }
    }
}
