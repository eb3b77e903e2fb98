using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests.UI;

public class FadingViewTests
{
    [Fact]
    public void A_roll_fades_its_lines_out_at_both_edges_and_shows_them_whole_in_the_middle()
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        var roll = new Column(0, "Roll") { Anchor = Anchor.TopStretch, Position = new SKPoint(0, -30) };
        for (int i = 0; i < 20; i++)
            roll.Add(new Label("Line " + i, "Line" + i) { Size = new SKSize(0, 30) });
        tree.Root.Add(
            new FadingView
            {
                Position = new SKPoint(100, 100),
                Size = new SKSize(200, 400),
                Items = { roll },
            }
        );
        tree.Step();
        ui.Layout();
        float Opacity(int line) => ((Widget)roll.Find("Line" + line)!).Opacity;
        // Line 0 lies above the window, line 1 at its top edge, line 7 in the middle, line 13 at the foot.
        Assert.Equal(0, Opacity(0));
        Assert.InRange(Opacity(1), 0.1f, 0.4f);
        Assert.True(Opacity(2) > Opacity(1));
        Assert.Equal(1, Opacity(7));
        Assert.InRange(Opacity(13), 0.1f, 0.4f);
        Assert.Equal(0, Opacity(16));
        // As the roll moves on, a line grows clear, then fades again.
        roll.Position = new SKPoint(0, -120);
        ui.Layout();
        Assert.Equal(1, Opacity(13));
        Assert.InRange(Opacity(4), 0.1f, 0.4f);
    }
}
