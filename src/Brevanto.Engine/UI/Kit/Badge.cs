using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A small red pill with a count or a letter, hung on the top right corner of the widget it is
/// added to, such as the "N" on a bell. It hides itself while its text is empty and never takes
/// a press from the control beneath it.
/// </summary>
public class Badge : Widget
{
    public Badge(string text = "")
        : base(nameof(Badge))
    {
        Anchor = Anchor.TopRight;
        Pivot = new SKPoint(0.5f, 0.5f);
        Position = new SKPoint(-6, 6);
        Order = 100;
        Touchable = false;
        Padding = new Thickness(5, 0);
        Label = Add(
            new Label("", "Text")
            {
                Anchor = Anchor.Center,
                FontSize = 11,
                Weight = FontWeight.Bold,
                AlignX = Align.Center,
                MinScale = 0.7f,
            }
        );
        Text = text;
    }

    public const float Height = 18;

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Visible = value.Length > 0;
        }
    }

    /// <summary>Shows a count; zero hides the badge and more than 99 shows "99+".</summary>
    public int Count
    {
        get;
        set
        {
            field = value;
            Text =
                value <= 0 ? ""
                : value > 99 ? "99+"
                : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>On its red only white reads, whatever the control that it hangs on.</summary>
    protected internal override SKColor? TextInk => Theme.Colors.Text;

    protected override SKSize MeasureContent(float availableWidth)
    {
        var text = Label.Measure(float.PositiveInfinity);
        return new SKSize(Math.Max(Height - Padding.Horizontal, text.Width), Height);
    }

    protected override void OnDraw(SKCanvas canvas) =>
        new Box
        {
            Fill = Theme.Colors.Alert,
            Radius = Height / 2,
            Border = Theme.Colors.Space.WithAlpha(0xCC),
            BorderWidth = 2,
        }.Draw(canvas, Bounds);
}
