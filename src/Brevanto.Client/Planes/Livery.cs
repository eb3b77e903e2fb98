using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client.Planes;

/// <summary>
/// The paint of one plane: a colour (red, green, blue, alpha, each 0 to 1) per material, and the logo picture
/// on the fin with its opacity. Materials it does not name keep their own colour.
/// </summary>
public sealed record PlanePaint(IReadOnlyDictionary<string, Vector4> Colours, string LogoPicture, float LogoAlpha)
{
    /// <summary>The logo's number, negative for none.</summary>
    public int Logo { get; init; } = -1;

    /// <summary>The colour a material is drawn in.</summary>
    public Vector4 ColourOf(string material) =>
        material == PlaneMaterials.Logo ? new Vector4(1, 1, 1, LogoAlpha)
        : Colours.TryGetValue(material, out var c) ? c
        : Livery.Unpainted.Colours.GetValueOrDefault(material, Vector4.One);

    /// <summary>The colour a painted model of the interface gives a material; the logo is its picture's.</summary>
    public SKColor Colour(string material)
    {
        if (material == PlaneMaterials.Logo)
            return SKColors.Transparent;
        var c = ColourOf(material);
        return new SKColor(Byte(c.X), Byte(c.Y), Byte(c.Z));
    }

    /// <summary>The logo picture that a painted model of the interface shows on its fin, or none.</summary>
    public SKImage? Picture(string material) =>
        material == PlaneMaterials.Logo ? FinLogos.Picture(Logo, SKColors.Transparent) : null;

    /// <summary>Paints a 3D model: each material that the paint names, and the logo on the fin's own colour.</summary>
    public void PaintModel(MeshRenderer model)
    {
        foreach (var part in model.Mesh.Data.Parts)
        {
            var material = model.Material(part.Material);
            if (part.Material == PlaneMaterials.Logo)
                PaintLogo(material);
            else if (Colours.TryGetValue(part.Material, out var c))
                material.Color = c;
        }
    }

    /// <summary>The logo material: the logo on the fin's colour, or nothing to be seen without a logo.</summary>
    public void PaintLogo(Material logo)
    {
        logo.Texture = FinLogos.Texture(Logo, ColourOf(PlaneMaterials.BackWing1));
        logo.Color = new Vector4(1, 1, 1, Logo < 0 || logo.Texture is null ? 0 : 1);
    }

    static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}

/// <summary>A mesh with its paint, ready for any screen that shows a plane.</summary>
public sealed record PaintedPlane(MeshData Mesh, PlanePaint Paint);

/// <summary>Paints planes in a company's colours: eight packed colours and a logo number.</summary>
public static class Livery
{
    /// <summary>Logo pictures by number; a negative number is the company without a logo.</summary>
    public static string LogoPicture(int logo) => logo < 0 ? "Logos/no_logo.svg" : $"Logos/logo_{logo}.svg";

    /// <summary>A plane as it leaves the factory: white, grey metal, dark glass, no logo.</summary>
    public static readonly PlanePaint Unpainted = new(
        new Dictionary<string, Vector4>
        {
            [PlaneMaterials.Body1] = Vector4.One,
            [PlaneMaterials.Body2] = new(0.86f, 0.88f, 0.9f, 1),
            [PlaneMaterials.Body3] = Vector4.One,
            [PlaneMaterials.WingTop] = new(0.78f, 0.8f, 0.83f, 1),
            [PlaneMaterials.EngineBody] = new(0.92f, 0.92f, 0.94f, 1),
            [PlaneMaterials.BackWing1] = Vector4.One,
            [PlaneMaterials.BackWing2] = new(0.86f, 0.88f, 0.9f, 1),
            [PlaneMaterials.Body4] = Vector4.One,
            [PlaneMaterials.Glass] = new(0.08f, 0.12f, 0.2f, 1),
            [PlaneMaterials.CabinGlass] = new(0.08f, 0.12f, 0.2f, 1),
            [PlaneMaterials.Metal] = new(0.47f, 0.49f, 0.52f, 1),
        },
        LogoPicture(-1),
        0
    );

    /// <summary>A packed colour r + g × 256 + b × 65536 as red, green, blue from 0 to 255.</summary>
    public static (int R, int G, int B) Unpack(int packed) =>
        (packed & 0xFF, (packed >> 8) & 0xFF, (packed >> 16) & 0xFF);

    public static int Pack(int r, int g, int b) => r + g * 256 + b * 65536;

    /// <summary>Paints the eight livery parts from eight packed colours and puts logo
    /// <paramref name="logo"/> on the fin (none when negative).</summary>
    public static PlanePaint Paint(ReadOnlySpan<int> packed, int logo)
    {
        if (packed.Length != PlaneMaterials.LiveryParts.Length)
            throw new ArgumentException(
                $"a livery has {PlaneMaterials.LiveryParts.Length} colours, not {packed.Length}",
                nameof(packed)
            );
        var parts = new (int R, int G, int B)[packed.Length];
        for (int i = 0; i < packed.Length; i++)
            parts[i] = Unpack(packed[i]);
        return Paint(parts, logo, keepUnset: false);
    }

    /// <summary>Paints from red, green and blue per part (0 to 255). With <paramref name="keepUnset"/>, a
    /// part with any negative channel stands for an unset colour and keeps the plane's own.</summary>
    public static PlanePaint Paint(ReadOnlySpan<(int R, int G, int B)> parts, int logo, bool keepUnset)
    {
        var colours = new Dictionary<string, Vector4>(Unpainted.Colours);
        for (int i = 0; i < parts.Length && i < PlaneMaterials.LiveryParts.Length; i++)
        {
            var (r, g, b) = parts[i];
            if (keepUnset && (r < 0 || g < 0 || b < 0))
                continue;
            colours[PlaneMaterials.LiveryParts[i]] = new Vector4(Channel(r), Channel(g), Channel(b), 1);
        }
        return new PlanePaint(colours, LogoPicture(logo), logo < 0 ? 0 : 1) { Logo = logo };
    }

    /// <summary>Company row <paramref name="row"/>'s paint in the store, with logo <paramref name="logo"/>. With
    /// <paramref name="keepUnset"/>, a part whose colour has a negative channel keeps the plane's own.</summary>
    public static PlanePaint OfCompany(Global gl, int row, int logo, bool keepUnset = false)
    {
        var parts = new (int R, int G, int B)[PlaneMaterials.LiveryParts.Length];
        for (int p = 0; p < parts.Length; p++)
            parts[p] = (
                gl.CompanyPlaneColor[row, p, 0],
                gl.CompanyPlaneColor[row, p, 1],
                gl.CompanyPlaneColor[row, p, 2]
            );
        return Paint(parts, logo, keepUnset);
    }

    // As the store holds it: an unset (negative) channel painted anyway stays below zero.
    static float Channel(int value) => value / 255f;
}
