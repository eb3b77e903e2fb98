/*
 * Draws an SVG file onto a background colour in a new bitmap of the given width, which the caller
 * must dispose.
 */
using SkiaSharp;
using Svg.Skia;

namespace Brevanto.Tools.Art;

static class Emblems
{
    public static SKBitmap Rasterise(string svgPath, int size, SKColor background = default)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath) ?? throw new InvalidDataException(svgPath);
        var bounds = picture.CullRect;
        // The width is given; the height keeps the picture's own proportions.
        var bitmap = new SKBitmap(size, (int)MathF.Round(size * bounds.Height / bounds.Width));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        // The later call acts on the points first: the picture's corner moves to the origin, then
        // the scale applies.
        canvas.Scale(size / bounds.Width);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
