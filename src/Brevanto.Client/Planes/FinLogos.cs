using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client.Planes;

/// <summary>
/// A company's logo as a fin carries it, drawn once per logo and ground colour: centred, its shape kept,
/// on the fin's own colour for the 3D scenes (a see-through picture there would show the fin's back) and
/// on nothing for the interface's painted models.
/// </summary>
public static class FinLogos
{
    const int Size = 128;

    static readonly Dictionary<(int Logo, SKColor Ground), SKImage?> pictures = [];
    static readonly Dictionary<(int Logo, SKColor Ground), Texture?> textures = [];

    /// <summary>Logo <paramref name="logo"/> on <paramref name="ground"/>; none for a negative number or a missing file.</summary>
    public static SKImage? Picture(int logo, SKColor ground)
    {
        if (logo < 0)
            return null;
        if (pictures.TryGetValue((logo, ground), out var image))
            return image;
        var picture = ResourcePictures.Logo(logo);
        if (picture.Vector is { } vector)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
            var canvas = surface.Canvas;
            canvas.Clear(ground);
            var bounds = vector.CullRect;
            float scale = 0.86f * Size / Math.Max(bounds.Width, bounds.Height);
            canvas.Translate(Size / 2 - bounds.MidX * scale, Size / 2 - bounds.MidY * scale);
            canvas.Scale(scale);
            canvas.DrawPicture(vector);
            image = surface.Snapshot();
        }
        else
            image = picture.Bitmap;
        return pictures[(logo, ground)] = image;
    }

    /// <summary>The same picture as a texture for a 3D model's logo material, on the fin colour <paramref name="fin"/>.</summary>
    public static Texture? Texture(int logo, Vector4 fin)
    {
        var ground = new SKColor(Byte(fin.X), Byte(fin.Y), Byte(fin.Z));
        if (logo < 0)
            return null;
        if (textures.TryGetValue((logo, ground), out var texture))
            return texture;
        texture = Picture(logo, ground) is { } image ? new Texture(SKBitmap.FromImage(image), repeat: false) : null;
        return textures[(logo, ground)] = texture;
    }

    static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}
