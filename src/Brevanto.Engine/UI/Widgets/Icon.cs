using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A bundled icon (see <see cref="Icons"/>), drawn as a vector in one colour at any size. An
/// unknown name draws nothing and is reported as a missing picture.
/// </summary>
public sealed partial class Icon : Widget
{
    static readonly ConcurrentDictionary<string, SKPath?> paths = new();

    public Icon(string icon, float size = 24, SKColor? color = null)
        : base("Icon")
    {
        Glyph = icon;
        Size = new SKSize(size, size);
        Color = color ?? Theme.Colors.Text;
    }

    /// <summary>The icon's name in the set.</summary>
    public string Glyph
    {
        get;
        set => Set(ref field, value);
    }

    public SKColor Color
    {
        get;
        set => Set(ref field, value);
    }

    public bool IsMissing => Load(Glyph) is null;

    /// <summary>
    /// The colour the shape is drawn in: the grey of disabled things when disabled; the one ink that reads on
    /// a fill that only one reads on (the amber, the chosen blue), as a text there takes it, unless a
    /// surface of its own lies between; else its own.
    /// </summary>
    public SKColor Ink => InkOf(Color);

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        DrawShape(canvas, Ink);
    }

    /// <summary>Draws the shape alone, in one colour, where the icon draws it: what it covers, for a check of what lies under it.</summary>
    public void DrawShape(SKCanvas canvas, SKColor color)
    {
        if (Load(Glyph) is not { } path)
            return;
        var box = ContentBounds;
        float side = Math.Min(box.Width, box.Height);
        canvas.Save();
        canvas.Translate(box.MidX - side / 2, box.MidY - side / 2);
        canvas.Scale(side / 24f);
        canvas.DrawPath(path, Paints.Fill(color));
        canvas.Restore();
    }

    /// <summary>The icon's outline in a 24-unit square, or null when the set has no such icon.</summary>
    public static SKPath? Load(string name) =>
        paths.GetOrAdd(
            name,
            static n =>
            {
                using var stream = typeof(Icon).Assembly.GetManifestResourceStream($"icons/{n}.svg");
                if (stream is null)
                    return null;
                var svg = new StreamReader(stream).ReadToEnd();
                var data = string.Join(' ', PathData().Matches(svg).Select(static m => m.Groups[1].Value));
                var path = SKPath.ParseSvgPathData(data);
                // A path works out its bounds when first drawn; drawn from two threads at once, both would
                // write them. Worked out here, before the path is shared, they are only ever read.
                if (path is not null)
                    _ = (path.Bounds, path.TightBounds, path.IsConvex);
                return path;
            }
        );

    [GeneratedRegex("<path[^>]*\\sd=\"([^\"]+)\"")]
    private static partial Regex PathData();
}
