using System.Text;
using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Brevanto.Engine.UI.Text;

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>Which region's shapes the Han characters take; the player's language decides it.</summary>
public enum HanRegion
{
    Korean,
    Japanese,
    SimplifiedChinese,
    TraditionalChinese,
}

/// <summary>One bundled font file: the typeface that draws it and the font that shapes it.</summary>
public sealed class FontFace
{
    internal FontFace(string name, string path)
    {
        Name = name;
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"cannot read the font {path}");
        using var blob = HbBlob.FromFile(path);
        using var face = new HbFace(blob, 0);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HbFont(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        using var font = new SKFont(Typeface, 64);
        font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent / 64;
        Descent = metrics.Descent / 64;
    }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems.</summary>
    public float Descent { get; }

    public string Name { get; }
    public SKTypeface Typeface { get; }
    public int UnitsPerEm { get; }
    internal HbFont Shaper { get; }

    public bool Has(Rune rune) => Shaper.TryGetNominalGlyph((uint)rune.Value, out _);
}

/// <summary>
/// The bundled fonts: Inter for Latin, Cyrillic and the figures, then a Korean, Japanese,
/// simplified and traditional Chinese face. Text falls back glyph by glyph along <see cref="Chain"/>.
/// </summary>
public sealed class FontLibrary
{
    static readonly Lazy<FontLibrary> bundled = new(() =>
        new FontLibrary(Path.Combine(AppContext.BaseDirectory, "Fonts"))
    );

    readonly Dictionary<(HanRegion, FontWeight), FontFace[]> chains = [];
    readonly FontFace[] latin = new FontFace[2];
    readonly Dictionary<(HanRegion, FontWeight), FontFace[]> han = [];

    public FontLibrary(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"the fonts folder {folder} is missing");
        latin[0] = Load(folder, "Inter-Regular.otf");
        latin[1] = Load(folder, "Inter-Bold.otf");
        foreach (var (region, code) in Regions)
        {
            foreach (var weight in (FontWeight[])[FontWeight.Regular, FontWeight.Bold])
                han[(region, weight)] = LoadWithSupplement(folder, code, weight);
        }
    }

    /// <summary>The fonts that ship with the engine, loaded once.</summary>
    public static FontLibrary Bundled => bundled.Value;

    static (HanRegion, string)[] Regions =>
        [
            (HanRegion.Korean, "KR"),
            (HanRegion.Japanese, "JP"),
            (HanRegion.SimplifiedChinese, "SC"),
            (HanRegion.TraditionalChinese, "TC"),
        ];

    public FontFace Primary(FontWeight weight) => latin[(int)weight];

    /// <summary>The faces in the order a character looks for its glyph: Inter, the region's own, then the rest.</summary>
    public FontFace[] Chain(HanRegion region, FontWeight weight)
    {
        lock (chains)
        {
            if (chains.TryGetValue((region, weight), out var chain))
                return chain;
            var faces = new List<FontFace> { latin[(int)weight] };
            faces.AddRange(han[(region, weight)]);
            // The Korean face carries Hangul only; Hanja take the traditional shapes, the closest.
            if (region == HanRegion.Korean)
                faces.AddRange(han[(HanRegion.TraditionalChinese, weight)]);
            foreach (var (other, _) in Regions)
            foreach (var face in han[(other, weight)])
                if (!faces.Contains(face))
                    faces.Add(face);
            return chains[(region, weight)] = [.. faces];
        }
    }

    static FontFace Load(string folder, string file) => new(file, Path.Combine(folder, file));

    /// <summary>A region's face, then its small supplement of the characters its main cut lacks, if there is one.</summary>
    static FontFace[] LoadWithSupplement(string folder, string code, FontWeight weight)
    {
        var main = Load(folder, $"NotoSans{code}-{weight}.otf");
        string extra = $"NotoSans{code}Extra-{weight}.otf";
        return File.Exists(Path.Combine(folder, extra)) ? [main, Load(folder, extra)] : [main];
    }
}
