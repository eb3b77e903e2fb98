using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>Where one text lies on an atlas: its rectangle in texture coordinates and its size in label units.</summary>
public readonly record struct AtlasEntry(Vector2 UvMin, Vector2 UvMax, Vector2 Size);

/// <summary>
/// Texts drawn once into one picture, white with a dark outline, so that the globe's labels are
/// quads in the 3D scene: turning the globe moves them without drawing anything again.
/// </summary>
public sealed class LabelAtlas
{
    /// <summary>Atlas pixels per label unit: texts are drawn at twice their size to stay sharp.</summary>
    public const float Oversample = 2;

    readonly Dictionary<string, AtlasEntry> entries = [];

    LabelAtlas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public bool TryGet(string text, out AtlasEntry entry) => entries.TryGetValue(text, out entry);

    /// <summary>Draws every text at <paramref name="size"/> label units; a text that does not fit on the picture is left out.</summary>
    public static LabelAtlas Build(IEnumerable<string> texts, float size, HanRegion region, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var chain = FontLibrary.Bundled.Chain(region, FontWeight.Bold);
        var ellipsis = ShapedText.Shape("…", chain);
        float px = size * Oversample,
            pad = 4 * Oversample,
            rowHeight = px * 1.45f + pad;
        float x = 0,
            y = 0;
        var placed = new List<(string Text, SKRect Box)>();
        foreach (var text in texts.Distinct())
        {
            if (text.Length == 0)
                continue;
            var layout = TextLayout.Fit(
                ShapedText.Shape(text, chain),
                ellipsis,
                px,
                float.PositiveInfinity,
                float.PositiveInfinity,
                false
            );
            float w = MathF.Ceiling(layout.Width + pad * 2);
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
            }
            if (y + rowHeight > height)
                break;
            var box = SKRect.Create(x, y, w, rowHeight);
            TextPainter.Draw(
                canvas,
                layout,
                SKRect.Create(x + pad, y + pad / 2, w - 2 * pad, rowHeight - pad),
                Align.Start,
                Align.Center,
                SKColors.White,
                new SKColor(0x03, 0x0A, 0x18, 0xE0),
                2.2f * Oversample
            );
            placed.Add((text, box));
            x += w;
        }
        var atlas = new LabelAtlas(new Texture(bitmap, repeat: false));
        foreach (var (text, box) in placed)
            atlas.entries[text] = new AtlasEntry(
                new Vector2(box.Left / width, box.Top / height),
                new Vector2(box.Right / width, box.Bottom / height),
                new Vector2(box.Width / Oversample, box.Height / Oversample)
            );
        return atlas;
    }
}
