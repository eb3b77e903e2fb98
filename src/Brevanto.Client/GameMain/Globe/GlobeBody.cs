using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

/// <summary>
/// The Earth of the main view: the day picture on a sphere, the city lights on its night side, the
/// coasts and borders traced over it for close views, and the sphere collider that the picking ray
/// meets. Its centre is the world origin.
/// </summary>
public sealed class GlobeBody : Spatial
{
    public const string EarthTag = "Earth";

    /// <summary>Coasts and borders appear below this field of view, where the picture alone grows soft.</summary>
    public const float OutlineFov = 24;

    readonly Material plain;
    readonly Material emissive;

    public GlobeBody(GlobeAssets assets)
        : base("Earth")
    {
        Tag = EarthTag;
        Surface = Add(new MeshRenderer(new Mesh(SphereMesh.Globe(96, 48)), "EarthSurface") { CastsShadows = false });
        plain = new Material
        {
            Texture = assets.Day,
            EmissiveTexture = assets.Lights,
            Specular = 0.18f,
        };
        emissive = new Material { Texture = assets.Day, Unlit = true };
        Surface.DefaultMaterial = plain;
        var close = Add(
            new MeshRenderer(new Mesh(CloseSurface.Patch(new GeoWindow(0, 0, 1, 1))), "EarthCloseUp")
            {
                CastsShadows = false,
            }
        );
        Close = new CloseSurface(close, GlobeAssets.CloseSources);
        CloseSurface.WarmUp();
        Add(new SphereCollider(GlobeSpace.WorldRadius, "EarthCollider") { Tag = EarthTag });
        Outlines = Add(new CurveBatch("Outlines") { Occluder = (Vector3.Zero, GlobeSpace.WorldRadius * 1.001f) });
        foreach (var curve in assets.OutlineCurves)
            Outlines.Add(curve);
        FitView(CameraRig.MaxZoom);
    }

    public MeshRenderer Surface { get; }
    public CurveBatch Outlines { get; }

    /// <summary>The sharp picture of the ground in view at the closest zoom.</summary>
    public CloseSurface Close { get; }

    /// <summary>The globe's two looks: lit by the sun with lights at night, or evenly bright.</summary>
    public void SetEmission(bool on)
    {
        Surface.DefaultMaterial = on ? emissive : plain;
        Close.SetEmission(on);
    }

    protected override void OnDestroyed()
    {
        Close.Stop();
        base.OnDestroyed();
    }

    protected override void OnStep()
    {
        if (SceneLoader.Cmgr is CameraManager camera)
            Close.Follow(
                camera.Rig.CameraPosition,
                camera.FieldOfView,
                Engine.Platform.GameHost.Current?.Window.PixelSize.Height ?? 1080,
                camera.Heading
            );
    }

    /// <summary>Below this field of view the globe fills the window: its outline, glow and the stars are off screen.</summary>
    public const float FillsViewFov = 34;

    /// <summary>What lies around the globe, drawn only while the globe's outline is in view.</summary>
    public List<Spatial> Backdrop { get; } = [];

    /// <summary>Shows the traced outlines only when the view is close enough to need them, and the backdrop only when it shows.</summary>
    public void FitView(float fov)
    {
        Show(Outlines, fov < OutlineFov);
        foreach (var node in Backdrop)
            Show(node, fov >= FillsViewFov);

        static void Show(Spatial node, bool show)
        {
            if (node.ActiveSelf != show)
                node.ActiveSelf = show;
        }
    }
}

/// <summary>The sphere of the globe, laid out with the same placement as the cities, so that each sits on its spot of the picture.</summary>
public static class SphereMesh
{
    public static MeshData Globe(int slices, int stacks)
    {
        int n = (slices + 1) * (stacks + 1);
        var pos = new Vector3[n];
        var normal = new Vector3[n];
        var uv = new Vector2[n];
        for (int y = 0; y <= stacks; y++)
        for (int x = 0; x <= slices; x++)
        {
            float lat = MathF.PI / 2 - MathF.PI * y / stacks;
            float lon = -MathF.PI + 2 * MathF.PI * x / slices;
            int i = y * (slices + 1) + x;
            pos[i] = GlobeSpace.World(lon, lat);
            normal[i] = Vector3.Normalize(pos[i]);
            uv[i] = new Vector2(x / (float)slices, y / (float)stacks);
        }
        return Grid(pos, normal, uv, slices, stacks);
    }

    /// <summary>A surface of (columns + 1) x (rows + 1) points, row by row, as two triangles a cell.</summary>
    internal static MeshData Grid(Vector3[] pos, Vector3[] normal, Vector2[] uv, int columns, int rows)
    {
        var idx = new int[columns * rows * 6];
        int k = 0;
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < columns; x++)
        {
            int a = y * (columns + 1) + x,
                b = a + columns + 1;
            idx[k++] = a;
            idx[k++] = b;
            idx[k++] = a + 1;
            idx[k++] = a + 1;
            idx[k++] = b;
            idx[k++] = b + 1;
        }
        return new MeshData
        {
            Positions = pos,
            Normals = normal,
            TexCoords = uv,
            Indices = idx,
            Parts = [new SubMesh("Surface", 0, idx.Length)],
        };
    }

    /// <summary>A square in the x-y plane facing −z, for pictures that face the camera.</summary>
    public static MeshData Quad(float half) =>
        new()
        {
            Positions = [new(-half, -half, 0), new(half, -half, 0), new(half, half, 0), new(-half, half, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            TexCoords = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
            Parts = [new SubMesh("Quad", 0, 6)],
        };
}
