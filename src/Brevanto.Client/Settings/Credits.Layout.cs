/*
 * Builds the credits as one tall column inside a fading window, and moves that column as the roll
 * advances. The texts come in numbered pairs of heading and text. MoveView runs after each step of
 * Scroll and also replaces the provisional length with the measured one.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The credits roll inside a window that fades them in and out at its edges, with the version at the foot.
public sealed partial class Credits
{
    Column scrolling_layer = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "credits_");
        scrolling_layer = new Column(Theme.Space.Large, "ScrollingLayer")
        {
            Anchor = Anchor.TopStretch,
            Cross = CrossAlign.Center,
        };
        // Empty space before the first heading and, below, after the last text, so that the roll
        // starts and ends with a gap.
        scrolling_layer.Add(new Widget { Size = new SKSize(0, 300) });
        // The count is not fixed: the loop ends at the first empty heading. The numbers must run
        // from 0 without a gap, or the later pairs are not shown.
        for (int i = 0; ; i++)
        {
            string heading = words.getString("heading_" + i);
            if (heading.Length == 0)
                break;
            scrolling_layer.Add(
                new Label(heading)
                {
                    Color = Theme.Colors.Yellow,
                    FontSize = Theme.FontSize.Label,
                    Weight = FontWeight.Bold,
                    AlignX = Align.Center,
                }
            );
            scrolling_layer.Add(
                new Label(words.getString("text_" + i))
                {
                    Wrap = true,
                    AlignX = Align.Center,
                    Size = new SKSize(640, 0),
                }
            );
        }
        scrolling_layer.Add(new Widget { Size = new SKSize(0, 300) });
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.InformationOutline,
                Close,
                new SKSize(760, 620),
                "CreditsView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(new FadingView { Flex = 1, Items = { scrolling_layer } });
        dialog.AddFooter(new Label(VersionText, "TextVersion") { Color = Theme.Colors.TextQuiet }, new Spacer());
        // A provisional length for Scroll to compare with until the column has been measured.
        endingLength = 2400;
    }

    partial void MoveView()
    {
        if (scrolling_layer is null)
            return;
        // The height is zero until the column has been laid out; taking it then would end the roll
        // at once.
        if (scrolling_layer.Bounds.Height > 0)
            endingLength = scrolling_layer.Bounds.Height;
        scrolling_layer.Position = new SKPoint(0, -Offset);
    }
}
