/*
 * Draws the toast's frame and text, and carries the fade from the task in StartToast to the widget
 * on each step.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// A toast: its text in a blue or red frame 360 wide, as tall as the text plus 40.
public sealed partial class Toast
{
    Widget? view;

    partial void BuildView()
    {
        // Showing the same toast again replaces the former view instead of stacking a second one.
        view?.Destroy();
        // Channels run from 0 to 1 and are cut to whole bytes: 0.7 * 255 gives 178. The fourth
        // value is not used, since Opacity governs the fade.
        var c = FrameColour;
        view = Add(
            new Widget("ToastView")
            {
                Anchor = Anchor.Center,
                Position = new SKPoint(0, 250),
                Size = new SKSize(FrameWidth, 0),
                Padding = new Thickness(Theme.Space.Large, 20),
                Order = MessageBox.LayerOrder + 1,
                Opacity = 0,
                Background = UiBox.Solid(
                    new SKColor((byte)(c[0] * 255), (byte)(c[1] * 255), (byte)(c[2] * 255)),
                    Theme.Radius.Panel
                ),
                Items =
                {
                    new Label(Message, "ToastMessage")
                    {
                        Anchor = Anchor.TopStretch,
                        Wrap = true,
                        AlignX = Align.Center,
                        Color = Theme.Colors.Text,
                        FontSize = Theme.FontSize.Body,
                    },
                },
            }
        );
    }

    /// <summary>
    /// StartToast changes only the property; without this copy the view would stay at its starting
    /// opacity of 0.
    /// </summary>
    protected override void OnStep()
    {
        if (view is not null && view.Opacity != Opacity)
            view.Opacity = Opacity;
    }
}
