using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// One reusable paint for the plain fills of widgets, so that drawing a screen allocates next to
/// nothing. The interface is drawn on the game thread only; take it, fill, and do not hold it
/// across a call that may take it again.
/// </summary>
static class Paints
{
    [ThreadStatic]
    static SKPaint? shared;

    public static SKPaint Fill(SKColor color)
    {
        var paint = shared ??= new SKPaint();
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color;
        return paint;
    }
}
