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
        var round = new SKRoundRect(rect, Radius);
        using var paint = new SKPaint { IsAntialias = true };
        if (Shadow > 0)
        {
            paint.Color = Theme.Colors.Shadow;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow / 2);
            canvas.Save();
            canvas.Translate(0, Shadow / 3);
            canvas.DrawRoundRect(round, paint);
            canvas.Restore();
            paint.MaskFilter = null;
        }
        if (Fill.Alpha > 0)
        {
            paint.Color = Fill;
            if (FillEnd.Alpha > 0 && FillEnd != Fill)
            {
                paint.Color = SKColors.White;
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(rect.Left, rect.Top),
                    new SKPoint(rect.Left, rect.Bottom),
                    [Fill, FillEnd],
                    SKShaderTileMode.Clamp
                );
            }
            canvas.DrawRoundRect(round, paint);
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
            canvas.DrawRoundRect(new SKRoundRect(inset, Math.Max(0, Radius - width / 2)), paint);
        }
    }
}
