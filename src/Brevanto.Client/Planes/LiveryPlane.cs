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
