/*
 * Lays out one airport row of the city panel at a fixed width and checks that its button ends
 * before the right padding and that the code, level and slot labels end before the button, for
 * short and long level texts alike.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests.GameMain;

public class CityPanelRowTests
{
    /// <summary>An airport's row in the city panel's width, with the level and slots of a long language.</summary>
    [Theory]
    [InlineData("YXY", "Lv.2", "230", "/ 450")]
    [InlineData("YXY", "レベル2", "230", "/ 450")]
    [InlineData("IST", "Уровень 10", "1050", "/ 1050")]
    public void An_airports_row_keeps_its_button_inside_its_padding(
        string code,
        string level,
        string current,
        string max
    )
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        ui.Resize(new SKSize(1280, 720), 1);
        // Nothing here presses the button, so the row is built with null for its first argument.
        var row = new AirportRowView(null!, 0);
        row.Root.Anchor = Anchor.TopLeft;
        row.Root.Size = new SKSize(312 - 2 * Theme.Space.Large, Theme.RowHeight);
        ui.Add(row.Root);
        row.Show(new AirportRow(true, AirportRowLook.Chosen, code, level, current, max, AirportRowButton.Go));
        tree.Step();
        // The layout has to follow Show, because the bounds read below depend on the texts just
        // set.
        ui.Layout();

        var inside = row.Root.Bounds;
        float right = inside.Right - row.Root.Padding.Right;
        var go = (Widget)row.Root.Find("airport_button0")!;
        // Half a unit of slack allows for rounding in the layout.
        Assert.InRange(go.Bounds.Right, inside.Left, right + 0.5f);
        foreach (var name in new[] { "airport_code", "airport_level", "current_slot", "max_slot" })
        {
            var label = (Label)row.Root.Find(name)!;
            Assert.InRange(label.Bounds.Right, inside.Left, go.Bounds.Left + 0.5f);
        }
    }
}
