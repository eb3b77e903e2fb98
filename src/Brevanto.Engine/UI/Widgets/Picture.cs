using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Brevanto.Engine.UI;

/// <summary>
/// A picture that an <see cref="Image"/> shows: a decoded PNG (or other bitmap), or an SVG kept as
/// vectors. One that could not be read is missing: it draws nothing and the audit reports it.
/// </summary>
public sealed class Picture
{
    static readonly ConcurrentDictionary<string, Picture> files = new();

    Picture(string name, SKImage? bitmap, SKPicture? vector)
    {
        Name = name;
        Bitmap = bitmap;
        Vector = vector;
    }

    public string Name { get; }
    public SKImage? Bitmap { get; }
    public SKPicture? Vector { get; }
    public bool IsMissing => Bitmap is null && Vector is null;

    public SKSize Size =>
        Bitmap is not null ? new SKSize(Bitmap.Width, Bitmap.Height)
        : Vector is not null ? Vector.CullRect.Size
        : SKSize.Empty;

    public static Picture FromImage(string name, SKImage image) => new(name, image, null);

    /// <summary>Reads a PNG, JPEG or SVG from its bytes; unreadable bytes give a missing picture.</summary>
    public static Picture FromBytes(string name, byte[] data)
    {
        if (IsSvg(name, data))
        {
            using var stream = new MemoryStream(data);
            try
            {
                var svg = SKSvg.CreateFromStream(stream);
                return new Picture(name, null, svg?.Picture);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or System.Xml.XmlException)
            {
                return Missing(name);
            }
        }
        return new Picture(name, SKImage.FromEncodedData(data), null);
    }

    /// <summary>Reads a picture file once and keeps it; a missing file gives a missing picture.</summary>
    public static Picture FromFile(string path) =>
        files.GetOrAdd(path, static p => File.Exists(p) ? FromBytes(p, File.ReadAllBytes(p)) : Missing(p));

    public static Picture Missing(string name) => new(name, null, null);

    static bool IsSvg(string name, byte[] data) =>
        name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || (data.Length > 4 && data[0] == (byte)'<');
}
