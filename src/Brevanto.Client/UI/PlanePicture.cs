using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A plane model painted in the interface: its windows drawn over the skin around them, and its cabin's
/// windows left out where the plane is drawn too small for them to read as an even row.
/// </summary>
public class PlanePicture : ModelView
{
    /// <summary>Screen pixels per metre under which the cabin's windows, a quarter metre wide, would alias
    /// into an uneven dotted line: below it the plane shows without them.</summary>
    public const float WindowsFrom = 7;

    float pixelsPerMetre = float.MaxValue;

    public PlanePicture(MeshData? mesh = null, string? name = null)
        : base(mesh, name ?? nameof(PlanePicture)) => OnSkin = LiesOnSkin;

    /// <summary>The materials that lie just off the plane's skin: the cockpit's and the cabin's glass.</summary>
    public static bool LiesOnSkin(string material) => material is PlaneMaterials.Glass or PlaneMaterials.CabinGlass;

    protected override void OnDraw(SKCanvas canvas)
    {
        if (Mesh is { } mesh)
            pixelsPerMetre = MeshPainter.PixelsPerUnit(mesh, ContentBounds, Fill) * canvas.TotalMatrix.ScaleX;
        base.OnDraw(canvas);
    }

    protected override SKColor Colour(string material) =>
        material == PlaneMaterials.CabinGlass && pixelsPerMetre < WindowsFrom
            ? SKColors.Transparent
            : base.Colour(material);
}
