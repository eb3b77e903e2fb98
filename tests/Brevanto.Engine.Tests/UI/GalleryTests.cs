/*
 * Draws one panel of labels and buttons and saves it as a PNG for a person to look at. It compares
 * no pixels, so it fails only when building, drawing or saving throws.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class GalleryTests
{
    [Fact]
    public void Draws_texts_and_buttons()
    {
        var ui = new UiHarness();
        // The labels mix Latin, Cyrillic, Korean, Japanese and both Chinese scripts, so the
        // picture shows whether each finds its glyphs. One label is far too long for its 300 by 30
        // box, and the buttons cover the main, chosen, default, disabled and icon-only looks.
        ui.Show(
            new Widget("Panel")
            {
                Anchor = Anchor.Center,
                Size = new SKSize(900, 560),
                Background = Theme.Panel,
                Padding = new Thickness(Theme.Space.XLarge),
                Items =
                {
                    new Column(Theme.Space.Medium)
                    {
                        // The column fills the panel inside its padding and stacks its items, with
                        // the buttons in a row of their own at the end.
                        Anchor = Anchor.Fill,
                        Items =
                        {
                            new Label("Routes 7 / 7") { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold },
                            new Label("Привет, мир — Latin and Cyrillic 0123456789"),
                            new Label("서울에서 뉴욕까지 항공편"),
                            new Label("東京から大阪へ、ひらがなとカタカナ"),
                            new Label("北京到上海的航线，简体中文"),
                            new Label("臺北到香港的航線，繁體中文"),
                            new Label("A very long text that must shrink, then end in an ellipsis inside its small box")
                            {
                                Size = new SKSize(300, 30),
                            },
                            new Row(Theme.Space.Medium)
                            {
                                Items =
                                {
                                    new Button("Change all fares", icon: Icons.TuneVariant, style: ButtonStyle.Main),
                                    new Button("Passenger", icon: Icons.SeatPassenger, style: ButtonStyle.Chosen),
                                    new Button("Cargo", icon: Icons.PackageVariantClosed),
                                    new Button("Disabled") { Enabled = false },
                                    new Button(icon: Icons.Close),
                                },
                            },
                        },
                    },
                },
            }
        );
        using var bitmap = ui.Ui.Render(1);
        // The bitmap is still alive here; it is disposed when the test ends.
        UiHarness.Save(bitmap, UiHarness.Artifacts("ui/first.png"));
    }
}
