using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client.Planes;

/// <summary>
/// The player's livery on the interface's painted planes, read from the store at each draw so that the
/// livery editor's changes show at once; and the plane that the livery painters show: the first model of
/// the catalogue, from the one mesh table that every screen draws.
/// </summary>
public static class LiveryPlane
{
    /// <summary>The model that the founding, company and other-company painters show.</summary>
    public const int Model = 0;

    public static MeshData Mesh => PlaneModels.Shipped.Mesh(Model);

    /// <summary>Company 0's paint as the store holds it now.</summary>
    public static PlanePaint Paint(Global gl) => Livery.OfCompany(gl, 0, gl.CompanyLogoIndex[0]);

    /// <summary>Company 0's logo for the fin; none without a logo.</summary>
    public static Func<string, SKImage?> Pictures(Global gl) => material => Paint(gl).Picture(material);

    /// <summary>The colour of a material in company 0's livery; the logo is drawn apart.</summary>
    public static Func<string, SKColor> Colours(Global gl) => material => Paint(gl).Colour(material);
}
