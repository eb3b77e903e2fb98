using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// Quads of atlas texts in a label's own plane. Positions are given as a reader sees them from outside
/// the globe (x to the right, y up, in canvas units); seen from outside the label's x runs the other way.
/// </summary>
public sealed class QuadList
{
    readonly List<Vector3> pos = [];
    readonly List<Vector2> uv = [];
    readonly List<int> idx = [];

    public int Count => pos.Count / 4;

    int partStart;
    readonly List<SubMesh> parts = [];

    /// <summary>Ends the quads added so far as one part, drawn with the material of that name.</summary>
    public void EndPart(string name)
    {
        if (idx.Count > partStart)
            parts.Add(new SubMesh(name, partStart, idx.Count - partStart));
        partStart = idx.Count;
    }

    public void Add(AtlasEntry e, float left, float top)
    {
        int b = pos.Count;
        float right = left + e.Size.X,
            bottom = top - e.Size.Y;
        pos.AddRange([new(-left, top, 0), new(-right, top, 0), new(-right, bottom, 0), new(-left, bottom, 0)]);
        uv.AddRange([e.UvMin, new(e.UvMax.X, e.UvMin.Y), e.UvMax, new(e.UvMin.X, e.UvMax.Y)]);
        idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
    }

    public MeshData Build() =>
        new()
        {
            Positions = [.. pos],
            Normals = [.. pos.Select(_ => Vector3.UnitZ)],
            TexCoords = [.. uv],
            Indices = [.. idx],
            Parts = parts.Count > 0 ? [.. parts] : [new SubMesh("Text", 0, idx.Count)],
        };
}

/// <summary>The dots of all cities in one mesh, one part per look, sized in canvas units at the present zoom.</summary>
public static class DotMesh
{
    const int Sides = 12;

    static readonly (string Part, float Radius, Vector4 Color)[] looks =
    [
        ("MainHub", 6.5f, new(1f, 0.72f, 0.12f, 1)),
        ("Ordinary", 3.6f, new(0.96f, 0.97f, 1f, 1)),
        ("OwnAirport", 4.8f, new(0.31f, 0.85f, 1f, 1)),
        ("Selected", 6f, new(1f, 0.78f, 0.18f, 1)),
        ("Full", 4.2f, new(1f, 0.16f, 0f, 1)),
    ];

    /// <summary>A dark rim under each dot, so that it reads on bright ground.</summary>
    const float Rim = 1.3f;

    public static IEnumerable<(string Part, Material Material)> Materials()
    {
        foreach (var (part, _, color) in looks)
            yield return (part, new Material { Color = color, Unlit = true });
        yield return ("Rim", new Material { Color = new(0.02f, 0.05f, 0.12f, 1), Unlit = true });
    }

    public static MeshData Empty() =>
        new()
        {
            Positions = [Vector3.Zero],
            Normals = [Vector3.UnitY],
            Indices = [],
            Parts = [],
        };

    public static MeshData Build(PlanetManager pm, float unitsPerPixel)
    {
        var pos = new List<Vector3>();
        var normal = new List<Vector3>();
        var parts = new List<SubMesh>();
        var idx = new List<int>();
        var byPart = new List<int>[looks.Length + 1];
        for (int p = 0; p < byPart.Length; p++)
            byPart[p] = [];
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (!pm.IsSymbolShown(i))
                continue;
            var symbol = pm.CitySymbol(i);
            int part = pm.IsFull(i) && pm.LookOf(i) != CityLook.Selected ? 4 : (int)pm.LookOf(i);
            float r = looks[part].Radius * pm.PulseOf(i) * unitsPerPixel;
            var center = symbol.Position * 1.0012f;
            Disc(center, symbol.Right, symbol.Up, r + Rim * unitsPerPixel, byPart[^1], -0.0004f);
            Disc(center, symbol.Right, symbol.Up, r, byPart[part], 0);

            void Disc(Vector3 c, Vector3 right, Vector3 up, float radius, List<int> into, float sink)
            {
                var n = Vector3.Normalize(c);
                int b = pos.Count;
                pos.Add(c + n * sink);
                normal.Add(n);
                for (int s = 0; s < Sides; s++)
                {
                    float a = s * MathF.Tau / Sides;
                    pos.Add(c + n * sink + (right * MathF.Cos(a) + up * MathF.Sin(a)) * radius);
                    normal.Add(n);
                }
                for (int s = 0; s < Sides; s++)
                    into.AddRange([b, b + 1 + s, b + 1 + (s + 1) % Sides]);
            }
        }
        // The rims first, so that each dot lies over its own rim.
        AddPart("Rim", byPart[^1]);
        for (int p = 0; p < looks.Length; p++)
            AddPart(looks[p].Part, byPart[p]);
        return new MeshData
        {
            Positions = pos.Count > 0 ? [.. pos] : [Vector3.Zero],
            Normals = normal.Count > 0 ? [.. normal] : [Vector3.UnitY],
            Indices = [.. idx],
            Parts = [.. parts],
        };

        void AddPart(string name, List<int> indices)
        {
            if (indices.Count == 0)
                return;
            parts.Add(new SubMesh(name, idx.Count, indices.Count));
            idx.AddRange(indices);
        }
    }

    /// <summary>A flat ring between two radii, in canvas units, facing out of the globe.</summary>
    public static MeshData Ring(float inner, float outer, int sides)
    {
        var pos = new Vector3[sides * 2];
        var idx = new List<int>();
        for (int s = 0; s < sides; s++)
        {
            float a = s * MathF.Tau / sides;
            // A gap in the ring shows that it turns.
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            pos[2 * s] = dir * inner;
            pos[2 * s + 1] = dir * outer;
            if (s % 7 == 6)
                continue;
            int n = (s + 1) % sides;
            idx.AddRange([2 * s, 2 * s + 1, 2 * n + 1, 2 * s, 2 * n + 1, 2 * n]);
        }
        return new MeshData
        {
            Positions = pos,
            Normals = [.. pos.Select(_ => Vector3.UnitZ)],
            Indices = [.. idx],
            Parts = [new SubMesh("Ring", 0, idx.Count)],
        };
    }
}
