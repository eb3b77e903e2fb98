namespace Brevanto.Engine.Graphics;

/// <summary>
/// Draws a mesh where this node is. Each instance has its own materials by the names of the mesh's
/// parts, so two planes of one model can wear two liveries.
/// </summary>
public class MeshRenderer : Spatial
{
    readonly Dictionary<string, Material> materials = [];

    public MeshRenderer(Mesh mesh, string? name = null)
        : base(name) => Mesh = mesh;

    public Mesh Mesh { get; set; }

    public bool CastsShadows { get; set; } = true;

    /// <summary>Drawn behind everything else, after the other solid meshes, as a sky.</summary>
    public bool Background { get; set; }

    /// <summary>Drawn, blended, after the curves, so that marks and print on a map lie over its lines.</summary>
    public bool OverCurves { get; set; }

    /// <summary>Hidden where something solid lies in front; print standing over a map turns this off, so that no rise of the ground cuts it.</summary>
    public bool DepthTested { get; set; } = true;

    /// <summary>The material used for parts that have none of their own.</summary>
    public Material DefaultMaterial { get; set; } = new();

    /// <summary>This instance's material for a part; made on first use from the default.</summary>
    public Material Material(string part)
    {
        if (!materials.TryGetValue(part, out var m))
            materials[part] = m = DefaultMaterial.Clone();
        return m;
    }

    public void SetMaterial(string part, Material material)
    {
        materials[part] = material;
        SceneChanges.Mark();
    }

    internal Material MaterialFor(string part) => materials.TryGetValue(part, out var m) ? m : DefaultMaterial;
}
