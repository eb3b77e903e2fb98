using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Testing;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Xunit;

namespace Brevanto.Journeys;

public class EdgeAuditTests
{
    const string Long = "Flugzeug kaufen";

    static Widget Frame(string name, float x, float padding, params Widget[] items)
    {
        var frame = new Widget(name)
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(x, 20),
            Size = new SKSize(116, 48),
            Padding = new Thickness(padding, 0),
            Background = Box.Solid(Theme.Colors.Raised, Theme.Radius.Control),
        };
        foreach (var item in items)
            frame.Add(item);
        return frame;
    }

    static Label Caption(Align align = Align.Center, string text = Long) =>
        new(text, "Caption")
        {
            Anchor = Anchor.Fill,
            AlignX = align,
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
        };

    [Fact]
    public void A_caption_at_its_frames_edge_is_found_and_a_button_keeps_its_caption_clear_of_its_edges()
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        ui.Add(Frame("Full", 20, 0, Caption())); // shrinks to the whole width: touches both sides
        ui.Add(Frame("Start", 160, 2, Caption(Align.Start, "Fly"))); // short, but 2 from the left edge
        ui.Add(Frame("Roomy", 300, Theme.Space.Small, Caption())); // shrinks within its padding
        ui.Add(Frame("Short", 440, 0, Caption(Align.Center, "Fly"))); // centred with room to spare
        // A button without padding of its own, just wide enough for its caption, still keeps it clear of its sides.
        float wide = new Label(Long) { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold }
            .Measure(float.PositiveInfinity)
            .Width;
        ui.Add(
            new Button(Long, style: ButtonStyle.Main)
            {
                Name = "Bare",
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(580, 20),
                Size = new SKSize(wide + 2, 48),
                Padding = new Thickness(0),
            }
        );
        // The rows of a scrolled list, frameless, may be half scrolled out: their edges are the list's own.
        ui.Add(
            new Widget("List")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(20, 100),
                Size = new SKSize(116, 48),
                Clip = true,
                Background = Box.Solid(Theme.Colors.PanelTop),
                Items = { Caption() },
            }
        );
        tree.RunPendingStarts();
        ui.Layout();

        var found = ScreenCheck.CrampedText(ui).Select(p => p.Split(' ')[4].Split('/')[0]).ToList();

        Assert.Equal(["Full", "Start"], found);
        var bare = (Button)ui.Find("Bare")!;
        Assert.False(bare.Label.IsCut);
        Assert.True(bare.Label.Fitted!.Size < Theme.FontSize.Label); // it shrank rather than touch the edges
    }

    [Theory]
    [InlineData("Flugzeugkaufen", "Flugzeugkaufen")] // a spaced word too long for its box
    [InlineData("チェックインカウンター", "チェックインカウンター")] // a katakana word too long for its box
    [InlineData("空港管理画面表示設定", null)] // kanji may part anywhere
    public void A_word_broken_across_lines_is_found_in_every_script(string text, string? broken)
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        var label = new Label(text, "Narrow")
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(20, 20),
            Size = new SKSize(60, 200),
            FontSize = Theme.FontSize.Body,
            Wrap = true,
            MinScale = 1,
        };
        ui.Add(label);
        tree.RunPendingStarts();
        ui.Layout();

        Assert.True(label.Fitted!.Lines.Count > 1);
        Assert.Equal(broken, ScreenCheck.BrokenWord(label));
    }
}
