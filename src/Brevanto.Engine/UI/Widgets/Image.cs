using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>How a picture fills its widget.</summary>
public enum ImageFit
{
    /// <summary>Fills the widget, whatever the proportions.</summary>
    Stretch,

    /// <summary>Shows all of it, as large as fits.</summary>
    Contain,

    /// <summary>Fills the widget, cropping what overflows.</summary>
    Cover,
}

/// <summary>
/// Shows a <see cref="Picture"/>, tinted (the tint multiplies its colours, so white leaves it as it
/// is), fitted, or as a nine-slice frame whose corners keep their size while the middle stretches.
/// </summary>
public class Image : Widget
{
    public Image(Picture? picture = null, string? name = null)
        : base(name ?? nameof(Image)) => Picture = picture;

    public Picture? Picture
    {
        get;
        set => Set(ref field, value);
    }

    public SKColor Tint
    {
        get;
        set => Set(ref field, value);
    } = SKColors.White;

    public ImageFit Fit
    {
        get;
        set => Set(ref field, value);
    } = ImageFit.Contain;

    /// <summary>For a nine-slice frame: the picture's border widths, in its own pixels, that do not stretch.</summary>
    public Thickness? Slice
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>True when a picture was named but could not be read.</summary>
    public bool IsMissing => Picture is { IsMissing: true };

    protected override SKSize MeasureContent(float availableWidth) => Picture?.Size ?? SKSize.Empty;

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        if (Picture is null || Picture.IsMissing)
            return;
        var box = ContentBounds;
        using var paint = new SKPaint { IsAntialias = true };
        if (Tint != SKColors.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Tint, SKBlendMode.Modulate);
        if (Picture.Bitmap is { } bitmap && Slice is { } s)
        {
            var center = new SKRectI(
                (int)s.Left,
                (int)s.Top,
                bitmap.Width - (int)s.Right,
                bitmap.Height - (int)s.Bottom
            );
            canvas.DrawImageNinePatch(bitmap, center, box, paint);
            return;
        }
        var size = Picture.Size;
        var dst = Place(size, box);
        canvas.Save();
        canvas.ClipRect(box);
        if (Picture.Bitmap is { } image)
            canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        else if (Picture.Vector is { } vector)
        {
            var matrix = SKMatrix.CreateScaleTranslation(
                dst.Width / size.Width,
                dst.Height / size.Height,
                dst.Left,
                dst.Top
            );
            canvas.DrawPicture(vector, in matrix, paint);
        }
        canvas.Restore();
    }

    SKRect Place(SKSize size, SKRect box)
    {
        if (Fit == ImageFit.Stretch || size.Width <= 0 || size.Height <= 0)
            return box;
        float sx = box.Width / size.Width,
            sy = box.Height / size.Height;
        float scale = Fit == ImageFit.Contain ? Math.Min(sx, sy) : Math.Max(sx, sy);
        float w = size.Width * scale,
            h = size.Height * scale;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }
}
