using System.Collections.Concurrent;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// How a widget's own rectangle is painted: a fill or a vertical gradient, rounded corners, a
/// hairline border and a soft shadow. A widget without one paints nothing of its own.
/// </summary>
public readonly record struct Box
{
    public SKColor Fill { get; init; }

    /// <summary>The bottom colour of a vertical gradient; transparent means a plain fill.</summary>
    public SKColor FillEnd { get; init; }
    public float Radius { get; init; }
    public SKColor Border { get; init; }
    public float BorderWidth { get; init; }

    /// <summary>Blur of the drop shadow in canvas units; 0 draws none.</summary>
    public float Shadow { get; init; }

    public static Box Solid(SKColor fill, float radius = 0) => new() { Fill = fill, Radius = radius };

    public void Draw(SKCanvas canvas, SKRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var paint = Paint;
        paint.Reset();
        paint.IsAntialias = true;
        if (Shadow > 0)
        {
            paint.Color = Theme.Colors.Shadow;
            paint.MaskFilter = Blur(Shadow);
            canvas.Save();
            canvas.Translate(0, Shadow / 3);
            canvas.DrawRoundRect(rect, Radius, Radius, paint);
            canvas.Restore();
            paint.MaskFilter = null;
        }
        if (Fill.Alpha > 0)
        {
            paint.Color = Fill;
            using var shader =
                FillEnd.Alpha > 0 && FillEnd != Fill
                    ? SKShader.CreateImage(
                        Strip(Fill, FillEnd),
                        SKShaderTileMode.Clamp,
                        SKShaderTileMode.Clamp,
                        new SKSamplingOptions(SKFilterMode.Linear),
                        SKMatrix.CreateScaleTranslation(rect.Width, rect.Height / StripLength, rect.Left, rect.Top)
                    )
                    : null;
            if (shader is not null)
            {
                paint.Color = SKColors.White;
                paint.Shader = shader;
            }
            canvas.DrawRoundRect(rect, Radius, Radius, paint);
            paint.Shader = null;
        }
        if (Border.Alpha > 0)
        {
            float width = BorderWidth > 0 ? BorderWidth : Theme.HairlineWidth;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = width;
            paint.Color = Border;
            var inset = rect;
            inset.Inflate(-width / 2, -width / 2);
            float r = Math.Max(0, Radius - width / 2);
            canvas.DrawRoundRect(inset, r, r, paint);
        }
    }

    // One paint for every box, reset before each use: boxes are drawn on the game thread only.
    [ThreadStatic]
    static SKPaint? paint;

    static SKPaint Paint => paint ??= new SKPaint();

    static readonly ConcurrentDictionary<float, SKMaskFilter> blurs = new();

    static SKMaskFilter Blur(float shadow) =>
        blurs.GetOrAdd(shadow, static s => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s / 2));

    const int StripLength = 256;
    static readonly ConcurrentDictionary<(SKColor, SKColor), SKImage> strips = new();

    /// <summary>
    /// A gradient drawn once into a strip one pixel wide and stretched: on the CPU that is about
    /// twenty times faster than a gradient shader over a whole panel.
    /// </summary>
    static SKImage Strip(SKColor top, SKColor bottom)
    {
        // The theme has a handful; a gradient whose colours are tweened would add one a frame.
        if (strips.Count > 256)
            strips.Clear();
        return strips.GetOrAdd(
            (top, bottom),
            static key =>
            {
                using var bitmap = new SKBitmap(1, StripLength);
                using (var canvas = new SKCanvas(bitmap))
                using (
                    var gradient = SKShader.CreateLinearGradient(
                        new SKPoint(0, 0),
                        new SKPoint(0, StripLength),
                        [key.Item1, key.Item2],
                        SKShaderTileMode.Clamp
                    )
                )
                using (var paint = new SKPaint { Shader = gradient })
                    canvas.DrawRect(0, 0, 1, StripLength, paint);
                return SKImage.FromBitmap(bitmap);
            }
        );
    }
}
