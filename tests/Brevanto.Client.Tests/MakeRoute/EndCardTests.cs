/*
 * Lays out three EndCards in one row with airport names of different lengths and compares where
 * their buttons land. The cards share an EndCheck, so just the names can push a button down.
 * AirportLines reserves two lines in each card, and without it a wrapped name would move the
 * buttons below it out of line.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests;

public class EndCardTests
{
    [Fact]
    public void Cards_side_by_side_keep_their_rows_in_line_when_one_airport_name_wraps()
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        var words = new KeyTexts().Open("language", "make_route_");
        var cards = new EndCard[3];
        var row = new Row(Theme.Space.Medium, "Ends") { Size = new SKSize(820, 0), Cross = CrossAlign.Start };
        for (int k = 0; k < 3; k++)
            cards[k] = row.Add(new EndCard(words, "End", k, _ => { }) { AirportLines = 2 });
        tree.Root.Add(row);
        var check = new Brevanto.Client.MakeRoute.EndCheck("97", true, "Not yet", false, "Not yet", false);
        cards[0].Show("Whitehorse", "Erik Nielsen International Airport", check, cargo: false, open: true);
        cards[1].Show("London", "Heathrow", check, cargo: false, open: true);
        cards[2].Show("Mumbai", "Chhatrapati Shivaji Maharaj International Airport", check, cargo: false, open: true);
        tree.Step();
        // Bounds are read only after a step and a layout pass have placed the cards.
        ui.Layout();
        foreach (
            var button in new Func<EndCard, Button>[] { c => c.ButtonSlot, c => c.ButtonCounter, c => c.ButtonOffice }
        )
        {
            // The first card is the measure for the others, with half a unit allowed for rounding.
            var tops = cards.Select(c => button(c).Bounds.Top).ToArray();
            Assert.All(tops, t => Assert.Equal(tops[0], t, 0.5f));
        }
    }
}
