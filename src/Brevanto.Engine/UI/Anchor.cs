using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Where a widget hangs in its parent: two anchor points as fractions of the parent (0, 0 top left,
/// 1, 1 bottom right) and the pivot, the point of the widget that its position moves.
/// </summary>
public readonly record struct Anchor(SKPoint Min, SKPoint Max, SKPoint Pivot)
{
    static Anchor At(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static Anchor TopLeft => At(0, 0);
    public static Anchor Top => At(0.5f, 0);
    public static Anchor TopRight => At(1, 0);
    public static Anchor Left => At(0, 0.5f);
    public static Anchor Center => At(0.5f, 0.5f);
    public static Anchor Right => At(1, 0.5f);
    public static Anchor BottomLeft => At(0, 1);
    public static Anchor Bottom => At(0.5f, 1);
    public static Anchor BottomRight => At(1, 1);

    /// <summary>Fills the parent; the size then grows or shrinks it.</summary>
    public static Anchor Fill => new(new(0, 0), new(1, 1), new(0.5f, 0.5f));

    /// <summary>Spans the parent's width along its top edge.</summary>
    public static Anchor TopStretch => new(new(0, 0), new(1, 0), new(0.5f, 0));

    /// <summary>Spans the parent's width along its bottom edge.</summary>
    public static Anchor BottomStretch => new(new(0, 1), new(1, 1), new(0.5f, 1));
}

/// <summary>Space inside a widget's edges.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public Thickness(float all)
        : this(all, all, all, all) { }

    public Thickness(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public SKRect Deflate(SKRect r) =>
        new(
            r.Left + Left,
            r.Top + Top,
            Math.Max(r.Left + Left, r.Right - Right),
            Math.Max(r.Top + Top, r.Bottom - Bottom)
        );

    public static implicit operator Thickness(float all) => new(all);
}
