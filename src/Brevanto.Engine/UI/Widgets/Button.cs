using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

public enum ButtonStyle
{
    /// <summary>The one main action of a screen, in amber.</summary>
    Main,

    /// <summary>A raised night-blue button on a panel.</summary>
    Raised,

    /// <summary>The chosen one of a group, in blue.</summary>
    Chosen,

    /// <summary>No fill until the pointer is over it.</summary>
    Quiet,

    /// <summary>A button on a light row.</summary>
    OnRow,
}

/// <summary>
/// A pressable control with an optional icon and label. It shows hover, press and a disabled
/// look, is at least <see cref="Theme.ControlHeight"/> high, and may repeat while it is held.
/// </summary>
public class Button : Widget
{
    /// <param name="stacked">Puts the icon above a smaller label, as the buttons of a menu bar have them.</param>
    public Button(
        string text = "",
        Action? clicked = null,
        string? icon = null,
        ButtonStyle style = ButtonStyle.Raised,
        bool stacked = false
    )
        : base(nameof(Button))
    {
        Style = style;
        Clicked = clicked;
        Stacked = stacked;
        Padding = stacked
            ? new Thickness(Theme.Space.Small, Theme.Space.Small)
            : new Thickness(text.Length > 0 ? Theme.Space.Large : Theme.Space.Medium, 0);
        Content = Add<Stack>(
            stacked
                ? new Column(Theme.Space.XSmall, "Content") { Anchor = Anchor.Center, Cross = CrossAlign.Center }
                : new Row(Theme.Space.Small, "Content") { Anchor = Anchor.Center }
        );
        if (icon is not null)
            IconView = Content.Add(new Icon(icon, stacked ? 28 : 24, Foreground(style)));
        Label = Content.Add(
            new Label(text, "Label")
            {
                FontSize = stacked ? Theme.FontSize.Body : Theme.FontSize.Label,
                Weight = stacked ? FontWeight.Regular : FontWeight.Bold,
                Color = Foreground(style),
                Visible = text.Length > 0,
                Flex = stacked ? 0 : 1,
            }
        );
    }

    public ButtonStyle Style
    {
        get;
        set
        {
            Set(ref field, value);
            if (Label is not null)
                Label.Color = Foreground(value);
            if (IconView is not null)
                IconView.Color = Foreground(value);
        }
    }

    public Stack Content { get; }

    /// <summary>True when the icon sits above the label.</summary>
    public bool Stacked { get; }

    /// <summary>Stacked buttons of a menu bar are at least this wide, so that short captions keep a steady rhythm.</summary>
    public const float StackedMinWidth = 80;
    public Label Label { get; }
    public Icon? IconView { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Label.Visible = value.Length > 0;
        }
    }

    public Action? Clicked
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>When set, the action repeats while the button is held, and a tap adds no extra one.</summary>
    public HoldToRepeat? Repeat { get; set; }

    protected override bool TakesPointer => true;

    protected override SKSize MeasureContent(float availableWidth)
    {
        var content = base.MeasureContent(availableWidth);
        float least = Stacked ? StackedMinWidth : Theme.ControlHeight;
        float edges = Math.Max(0, Theme.CaptionEdge - Padding.Left) + Math.Max(0, Theme.CaptionEdge - Padding.Right);
        return new SKSize(
            Math.Max(content.Width + edges, least - Padding.Horizontal),
            Math.Max(content.Height, Theme.ControlHeight)
        );
    }

    protected override void ArrangeChildren(SKRect content)
    {
        // The content keeps to the button, and clear of its sides, so a long label shrinks or ends in an
        // ellipsis inside it rather than touch its edges.
        float left = Math.Max(content.Left, Bounds.Left + Theme.CaptionEdge),
            right = Math.Min(content.Right, Bounds.Right - Theme.CaptionEdge);
        content = new SKRect(left, content.Top, Math.Max(left, right), content.Bottom);
        var own = Content.Measure(content.Width);
        float width = Math.Min(own.Width, content.Width);
        Content.Arrange(SKRect.Create(content.MidX - width / 2, content.MidY - own.Height / 2, width, own.Height));
        // Anything else hung on the button, such as a badge, keeps to its anchors on the whole button.
        foreach (var child in WidgetChildren)
            if (child != Content && child.ActiveSelf)
                child.Arrange(child.AnchoredRect(Bounds));
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        BoxFor().Draw(canvas, Bounds);
        if (IsPressed)
        {
            var shade = Paints.Fill(new SKColor(0, 0, 0, 0x30));
            canvas.DrawRoundRect(Bounds, Theme.Radius.Control, Theme.Radius.Control, shade);
        }
    }

    protected internal override void OnPress(SKPoint p) => Repeat?.Press();

    protected internal override void OnHeld(double seconds) => Repeat?.Held(seconds);

    protected internal override void OnRelease(SKPoint p, bool inside) => Repeat?.Release();

    protected internal override void OnPressCanceled() => Repeat?.Release();

    protected internal override void OnTap(SKPoint p)
    {
        if (Repeat is not null)
        {
            Repeat.Tap();
            return;
        }
        Clicked?.Invoke();
        base.OnTap(p);
    }

    /// <summary>Presses the button from code, as a tap would.</summary>
    public void Click() => OnTap(Bounds.Mid());

    Box BoxFor()
    {
        // A disabled quiet button stays unfilled, so that a frozen menu bar does not turn into grey boxes.
        if (!IsEnabled)
            return Style switch
            {
                ButtonStyle.Quiet => default,
                ButtonStyle.OnRow => Box.Solid(Theme.Colors.RowTrack, Theme.Radius.Control),
                _ => Box.Solid(Theme.Colors.Disabled, Theme.Radius.Control),
            };
        bool hot = IsHovered || IsPressed;
        return Style switch
        {
            ButtonStyle.Main => new Box
            {
                Fill = hot ? new SKColor(0xFF, 0xCC, 0x55) : Theme.Colors.ActionTop,
                FillEnd = hot ? new SKColor(0xFF, 0xAE, 0x1A) : Theme.Colors.ActionBottom,
                Radius = Theme.Radius.Control,
                Shadow = 8,
            },
            ButtonStyle.Chosen => new Box
            {
                Fill = hot ? new SKColor(0x33, 0xA6, 0xFF) : Theme.Colors.ChosenLight,
                FillEnd = Theme.Colors.Chosen,
                Radius = Theme.Radius.Control,
            },
            ButtonStyle.Quiet => hot ? Box.Solid(Theme.Colors.Raised, Theme.Radius.Control) : default,
            ButtonStyle.OnRow => Box.Solid(
                hot ? new SKColor(0xC9, 0xD3, 0xE0) : Theme.Colors.RowTrack,
                Theme.Radius.Control
            ),
            _ => new Box
            {
                Fill = hot ? Theme.Colors.RaisedHover : Theme.Colors.Raised,
                Radius = Theme.Radius.Control,
                Border = hot ? Theme.Colors.HairlineHover : Theme.Colors.Hairline,
            },
        };
    }

    /// <summary>On the amber and on the blue only their own ink reads, so every text inside them takes it.</summary>
    protected internal override SKColor? TextInk =>
        Style is ButtonStyle.Main or ButtonStyle.Chosen ? Foreground(Style) : null;

    static SKColor Foreground(ButtonStyle style) =>
        style switch
        {
            ButtonStyle.Main => Theme.Colors.ActionText,
            ButtonStyle.OnRow => Theme.Colors.RowText,
            ButtonStyle.Chosen => Theme.Colors.ChosenText,
            _ => Theme.Colors.Text,
        };
}

static class RectExtensions
{
    public static SKPoint Mid(this SKRect r) => new(r.MidX, r.MidY);
}
