using Brevanto.Engine.Graphics;
using Etc.Classes.Lang;
using SkiaSharp;

namespace Brevanto.Client.Planes;

/// <summary>
/// The plane that the founding and company screens paint: the first model of the shipped table,
/// built once, in the player's livery as the store holds it at each draw.
/// </summary>
public static class LiveryPlane
{
    static MeshData? mesh;

    public static MeshData Mesh =>
        mesh ??= AirlinerMesh.Build(
            PlaneFigures.FromRecord(
                File.ReadLines(Path.Combine(Lang.ResourceRoot, "Data", "airplane.tsv")).First(l => l.Length > 0)
            )
        );

    static readonly Dictionary<int, SKImage?> logos = [];

    /// <summary>Company 0's logo for the fin, drawn once per logo into a small picture; none without a logo.</summary>
    public static Func<string, SKImage?> Pictures(Global gl) =>
        material =>
            material == PlaneMaterials.Logo && gl.CompanyLogoIndex[0] >= 0 ? Logo(gl.CompanyLogoIndex[0]) : null;

    static SKImage? Logo(int logo)
    {
        if (logos.TryGetValue(logo, out var image))
            return image;
        var picture = ResourcePictures.Logo(logo);
        if (picture.Vector is { } vector)
        {
            const int size = 128;
            using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
            var bounds = vector.CullRect;
            surface.Canvas.Scale(size / bounds.Width, size / bounds.Height);
            surface.Canvas.Translate(-bounds.Left, -bounds.Top);
            surface.Canvas.DrawPicture(vector);
            image = surface.Snapshot();
        }
        else
            image = picture.Bitmap;
        return logos[logo] = image;
    }

    /// <summary>The colour of a material in company 0's livery; the logo is drawn apart.</summary>
    public static Func<string, SKColor> Colours(Global gl) =>
        material =>
        {
            int part = Array.IndexOf(PlaneMaterials.LiveryParts, material);
            if (part >= 0)
                return new SKColor(
                    (byte)gl.CompanyPlaneColor[0, part, 0],
                    (byte)gl.CompanyPlaneColor[0, part, 1],
                    (byte)gl.CompanyPlaneColor[0, part, 2]
                );
            if (material == PlaneMaterials.Logo)
                return SKColors.Transparent;
            var c = Livery.Unpainted.ColourOf(material);
            return new SKColor((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255));
        };
}
