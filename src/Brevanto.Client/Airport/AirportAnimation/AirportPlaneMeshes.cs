using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// What the airport's planes draw with, made once a model and kept: the catalogue's airliner mesh, its
/// flat silhouette for the shadow on the ground.
/// </summary>
public static class AirportPlaneMeshes
{
    static readonly Dictionary<int, Mesh> bodies = [];
    static readonly Dictionary<int, Mesh> silhouettes = [];

    public static Mesh Of(int model)
    {
        if (!bodies.TryGetValue(model, out var mesh))
            bodies[model] = mesh = new Mesh(PlaneModels.Shipped.Mesh(model));
        return mesh;
    }

    /// <summary>The model seen from straight above as one layer of quads, so that a see-through shadow drawn
    /// from it is equally dark everywhere.</summary>
    public static Mesh SilhouetteOf(int model)
    {
        if (!silhouettes.TryGetValue(model, out var mesh))
            silhouettes[model] = mesh = new Mesh(Silhouette(PlaneModels.Shipped.Mesh(model), 0.7f));
        return mesh;
    }

    /// <summary>Marks the cells of a grid over the mesh's plan that a triangle covers, then joins each row's
    /// covered cells into runs, one quad a run.</summary>
    internal static MeshData Silhouette(MeshData source, float cell)
    {
        var (min, max) = source.Bounds();
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell) + 1,
            nz = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1;
        var covered = new bool[nx, nz];
        var p = source.Positions;
        var idx = source.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector2 a = Plan(p[idx[t]]),
                b = Plan(p[idx[t + 1]]),
                c = Plan(p[idx[t + 2]]);
            int i0 = Math.Max(0, (int)((MathF.Min(a.X, MathF.Min(b.X, c.X)) - min.X) / cell)),
                i1 = Math.Min(nx - 1, (int)((MathF.Max(a.X, MathF.Max(b.X, c.X)) - min.X) / cell) + 1),
                j0 = Math.Max(0, (int)((MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - min.Z) / cell)),
                j1 = Math.Min(nz - 1, (int)((MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - min.Z) / cell) + 1);
            for (int i = i0; i <= i1; i++)
            for (int j = j0; j <= j1; j++)
                if (!covered[i, j] && Inside(new(min.X + (i + 0.5f) * cell, min.Z + (j + 0.5f) * cell), a, b, c))
                    covered[i, j] = true;
        }
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                if (!covered[i, j])
                    continue;
                int start = i;
                while (i + 1 < nx && covered[i + 1, j])
                    i++;
                float x0 = min.X + start * cell,
                    x1 = min.X + (i + 1) * cell,
                    z0 = min.Z + j * cell,
                    z1 = z0 + cell;
                int k = positions.Count;
                positions.AddRange([new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1)]);
                indices.AddRange([k, k + 2, k + 1, k, k + 3, k + 2]);
            }
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => Vector3.UnitY)],
            Indices = [.. indices],
            Parts = [new SubMesh(AirportPalette.Shadow, 0, indices.Count)],
        };

        static Vector2 Plan(Vector3 v) => new(v.X, v.Z);
    }

    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Side(q, a, b),
            d2 = Side(q, b, c),
            d3 = Side(q, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0,
            positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);

        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
    }
}

/// <summary>A plane's shadow: its silhouette laid on the ground where the sunlight through the plane meets it.</summary>
public sealed class PlaneShadow : MeshRenderer
{
    readonly AirportPlane plane;

    public PlaneShadow(AirportPlane plane)
        : base(AirportPlaneMeshes.SilhouetteOf(0), plane.Name + "Shadow")
    {
        this.plane = plane;
        CastsShadows = false;
        SetMaterial(AirportPalette.Shadow, AirportPalette.Of(AirportPalette.Shadow));
        LocalScale = new Vector3(1.2f);
    }

    public Mesh Silhouette
    {
        get => Mesh;
        set => Mesh = value;
    }

    /// <summary>Just over the runways' paint, which planes roll on.</summary>
    const float Height = 0.52f;

    /// <summary>Above this height the shadow is too faint and far to draw.</summary>
    const float HighestCaster = 260;

    protected override void OnLateStep()
    {
        var p = plane.LocalPosition;
        bool low = p.Y < HighestCaster;
        if (!low)
        {
            LocalScale = Vector3.Zero;
            return;
        }
        var d = Masonry.SunDirection;
        float t = (Height - p.Y) / d.Y;
        LocalPosition = new Vector3(p.X + d.X * t, Height, p.Z + d.Z * t);
        LocalEulerAngles = new Vector3(0, plane.Heading, 0);
        LocalScale = new Vector3(1.2f);
    }
}
