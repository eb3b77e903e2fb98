using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Testing;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Xunit;

namespace Brevanto.Journeys;

public class ContrastAuditTests
{
    static Label Text(string name, float y, SKColor color, float size = 16, FontWeight weight = FontWeight.Regular) =>
        new("Departures 1350", name)
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(20, y),
            Size = new SKSize(260, 40),
            Color = color,
            FontSize = size,
            Weight = weight,
        };

    [Fact]
    public void Faint_text_is_found_against_what_lies_under_it_large_text_by_the_lower_bound_and_text_under_a_box_is_left()
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        ui.Add(
            new Widget("Chosen")
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(300, 260),
                Background = Box.Solid(Theme.Colors.Chosen),
                Items =
                {
                    Text("White", 10, SKColors.White), // 4.0 : 1, under the body text's bound
                    Text("WhiteBold", 60, SKColors.White, 20, FontWeight.Bold), // the same, large
                    Text("Dark", 110, Theme.Colors.Space),
                    Text("Quiet", 160, Theme.Colors.TextQuiet),
                },
            }
        );
        ui.Add(
            new Widget("Rows")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(400, 0),
                Size = new SKSize(300, 260),
                Background = Box.Solid(Theme.Colors.Row),
                Items = { Text("RowQuiet", 10, Theme.Colors.TextQuiet), Text("RowText", 60, Theme.Colors.RowText) },
            }
        );
        ui.Add(
            new Widget("Veiled")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(800, 0),
                Size = new SKSize(300, 260),
                Background = Box.Solid(Theme.Colors.Raised),
                Items = { Text("Dimmed", 10, Theme.Colors.TextQuiet) },
            }
        );
        // A faint text under a panel of its own screen is not seen: the panel's words in its box, even where
        // they fall on its letters, are not its letters.
        ui.Add(
            new Widget("Paused")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(400, 300),
                Size = new SKSize(300, 100),
                Background = Box.Solid(Theme.Colors.PanelTop),
                Items =
                {
                    Text("Hidden", 10, Theme.Colors.Space),
                    new Widget("Lid")
                    {
                        Anchor = Anchor.Fill,
                        Background = Box.Solid(Theme.Colors.Raised),
                        Items = { Text("OnLid", 30, Theme.Colors.Text), Text("OnLetters", 10, Theme.Colors.Text) },
                    },
                },
            }
        );
        // Over no panel at all, as text over the 3D is: what lies under it comes from the whole window.
        ui.Add(Text("Bare", 400, Theme.Colors.Raised));
        // Faint, but a box opened over the screen hides the end of its letters: it is that box's to keep clear.
        ui.Add(
            new Widget("Behind")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(800, 400),
                Size = new SKSize(300, 60),
                Background = Box.Solid(Theme.Colors.PanelTop),
                Items = { Text("HalfHidden", 10, Theme.Colors.Raised) },
            }
        );
        ui.Add(
            new Widget("Tip")
            {
                Order = 20,
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(900, 380),
                Size = new SKSize(200, 100),
                Background = Box.Solid(Theme.Colors.PanelBottom),
            }
        );
        // Clear on its panel, but under a see-through pane of its own screen it is read as it shows through it.
        ui.Add(
            new Widget("Glass")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(0, 460),
                Size = new SKSize(700, 120),
                Background = Box.Solid(Theme.Colors.PanelTop),
                Items =
                {
                    Text("UnderGlass", 10, Theme.Colors.Text),
                    new Widget("Pane")
                    {
                        Anchor = Anchor.TopLeft,
                        Size = new SKSize(300, 60),
                        Touchable = false,
                        Background = Box.Solid(Theme.Colors.PanelTop.WithAlpha(0xD8)),
                    },
                    // An icon is a picture: 3 : 1 against what lies under it will do, less will not.
                    new Icon(Icons.Star, 32, Theme.Colors.TextQuiet)
                    {
                        Name = "ClearIcon",
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(340, 20),
                    },
                    new Icon(Icons.Star, 32, Theme.Colors.Raised)
                    {
                        Name = "FaintIcon",
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(400, 20),
                    },
                    // On the chosen blue an icon takes the one ink that reads there, whatever its own colour.
                    new Button("", null, Icons.Star, ButtonStyle.Chosen)
                    {
                        Name = "ChosenStar",
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(460, 10),
                        Items = { new Icon(Icons.Star, 24, Theme.Colors.Yellow) { Name = "YellowOnBlue" } },
                    },
                },
            }
        );
        ui.Add(
            new Widget("Veil")
            {
                Order = 10,
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(780, 0),
                Size = new SKSize(340, 300),
                Background = Box.Solid(Theme.Colors.Scrim.WithAlpha(0xE0)),
            }
        );
        tree.RunPendingStarts();
        ui.Layout();

        using var shown = ui.Render();
        int windows = 0;
        var faint = ScreenCheck.LowContrast(
            ui,
            shown,
            () =>
            {
                windows++;
                return ui.Render();
            }
        );

        string[] found = [.. faint.Select(f => f.Split('"')[0].Trim().Split('/', ' ')[^1])];
        Assert.Equal(["White", "Quiet", "RowQuiet", "Bare", "UnderGlass", "FaintIcon"], found);
        Assert.Equal(1, windows); // the window is drawn again once, and only for the text over no panel
        Assert.Contains("4.0 : 1", faint[0], StringComparison.Ordinal);
        // The letters came back after the second picture.
        Assert.Equal(SKColors.White, ((Label)ui.Find("White")!).Color);
    }

    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0xFFFFFF, 0x0080E6, 4.0)]
    [InlineData(0x777777, 0xFFFFFF, 4.5)]
    public void Contrast_is_measured_as_the_accessibility_guidelines_do(int a, int b, double ratio)
    {
        static SKColor C(int v) => new((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        Assert.Equal(ratio, ScreenCheck.Ratio(C(a), C(b)), 1);
    }
}
