using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A small triangle that says which way a figure went: up in green, down in red, nothing when it
/// stayed. On a light row it takes the dark shades, on a panel the bright ones.
/// </summary>
public class ChangeArrow : Widget
{
    public ChangeArrow(double change = 0, bool onRow = false)
        : base(nameof(ChangeArrow))
    {
        Change = change;
        OnRow = onRow;
        Size = new SKSize(12, 12);
    }

    public double Change
    {
        get;
        set => Set(ref field, value);
    }

    public bool OnRow
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>False for a figure whose fall is the good news, such as a cost: the colours swap.</summary>
    public bool RisingIsGood
    {
        get;
        set => Set(ref field, value);
    } = true;

    public SKColor Color =>
        Change == 0 ? SKColors.Transparent
        : (Change > 0) == RisingIsGood ? (OnRow ? Theme.Colors.DarkGreen : Theme.Colors.Green)
        : (OnRow ? Theme.Colors.DarkRed : Theme.Colors.Red);

    protected override void OnDraw(SKCanvas canvas)
    {
        if (Change == 0)
            return;
        var b = ContentBounds;
        float w = Math.Min(b.Width, 10),
            h = w * 0.6f;
        float top = b.MidY - h / 2,
            bottom = b.MidY + h / 2;
        using var builder = new SKPathBuilder();
        if (Change > 0)
        {
            builder.MoveTo(b.MidX - w / 2, bottom);
            builder.LineTo(b.MidX + w / 2, bottom);
            builder.LineTo(b.MidX, top);
        }
        else
        {
            builder.MoveTo(b.MidX - w / 2, top);
            builder.LineTo(b.MidX + w / 2, top);
            builder.LineTo(b.MidX, bottom);
        }
        builder.Close();
        using var path = builder.Detach();
        var paint = Paints.Fill(Color);
        canvas.DrawPath(path, paint);
    }
}
