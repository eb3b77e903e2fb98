using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The draw order of the screens' layers: over the scene and the main view's bars and menus (up
/// to 110), and under the message boxes.
/// </summary>
public static class ScreenOrder
{
    public const int Scene = 0;
    public const int Dialog = 300;
    public const int Popup = 400;
}

/// <summary>
/// A dialog whose panel, when it has a size of its own, is centred in the room that the money panel
/// leaves at the top, and given no more height than that room: Cash and Value stay readable above it,
/// and its body shrinks instead.
/// </summary>
public sealed class RoomDialog(string title, string icon, Action? onClose, SKSize? size, string name)
    : Dialog(title, icon, onClose, size, name)
{
    /// <summary>What the money panel takes at the top of the canvas, with a step of air under it.</summary>
    public const float Top = MoneyVC.BarHeight + Theme.Space.Small;

    protected override void ArrangeChildren(SKRect content)
    {
        foreach (var child in WidgetChildren)
        {
            if (!child.ActiveSelf)
                continue;
            if (child != Panel || Panel.Anchor != Anchor.Center)
            {
                child.Arrange(child.AnchoredRect(content));
                continue;
            }
            var room = new SKRect(content.Left, content.Top + Top, content.Right, content.Bottom - Theme.Space.Small);
            var rect = Panel.AnchoredRect(room);
            if (rect.Height > room.Height)
                rect = new SKRect(rect.Left, room.Top, rect.Right, room.Bottom);
            Panel.Arrange(rect);
        }
    }
}

/// <summary>Small pieces that the screens' layouts share.</summary>
public static class Screens
{
    /// <summary>
    /// A dialog in a draw layer; one smaller than the screen sits in the middle of the room under the
    /// money panel, never taller than that room.
    /// </summary>
    public static Dialog Dialog(string title, string icon, Action? onClose, SKSize? size, string name, int order)
    {
        var dialog = new RoomDialog(title, icon, onClose, size, name) { Order = order };
        if (size is not null)
        {
            dialog.Panel.Anchor = Anchor.Center;
            dialog.Panel.Position = default;
        }
        return dialog;
    }

    /// <summary>A confirmation's answers at its right end: the quiet refusal, then the main action.</summary>
    public static Row Answers(Button cancel, Button ok, float width)
    {
        cancel.Size = ok.Size = new SKSize(width, 0);
        return new Row(Theme.Space.Medium) { Main = MainAlign.End, Items = { cancel, ok } };
    }

    /// <summary>
    /// The title's picture, darkened, behind a screen of the road into play that has no scene of
    /// its own to stand on.
    /// </summary>
    public static Widget Backdrop() =>
        new("Backdrop")
        {
            Anchor = Anchor.Fill,
            Order = ScreenOrder.Scene - 1,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Space),
            Items =
            {
                new Image(ResourcePictures.Of("Title/title.jpg"), "Picture")
                {
                    Anchor = Anchor.Fill,
                    Fit = ImageFit.Cover,
                },
                new Widget("Shade")
                {
                    Anchor = Anchor.Fill,
                    Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
                },
            },
        };

    /// <summary>A quiet explanatory text that wraps.</summary>
    public static Label Quiet(string text, string name = "TextDescription") =>
        new(text, name)
        {
            Color = Theme.Colors.TextQuiet,
            Wrap = true,
            FontSize = Theme.FontSize.Body,
        };

    /// <summary>A label over its value, as the information screens show their figures.</summary>
    public static Column Figure(string caption, Label value) =>
        new(Theme.Space.XSmall)
        {
            Items =
            {
                new Label(caption) { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small },
                value,
            },
        };

    public static Label Value(string name = "Value") =>
        new("", name) { FontSize = Theme.FontSize.Figure, Weight = Brevanto.Engine.UI.Text.FontWeight.Bold };

    /// <summary>A light row with a caption at the start and a control at the end.</summary>
    public static Widget SettingRow(string caption, Widget control, string name) =>
        new Row(Theme.Space.Medium, name)
        {
            Size = new SKSize(0, Theme.RowHeight),
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Large, 0),
            Cross = CrossAlign.Center,
            Items =
            {
                // The caption takes what the control leaves, and a long one shrinks and wraps there.
                new Label(caption, "Caption")
                {
                    FontSize = Theme.FontSize.Label,
                    Wrap = true,
                    Flex = 1,
                },
                control,
            },
        };
}
