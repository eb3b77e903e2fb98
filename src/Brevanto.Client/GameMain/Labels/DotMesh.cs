using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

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

/// <summary>
/// The dots of all cities in one mesh, one part per look, sized in canvas units at the present zoom. Each dot
/// is one square drawn with a round, smooth-edged picture: a disc in the look's colour inside a dark rim.
/// </summary>
public static class DotMesh
{
    static readonly (string Part, float Radius, Vector4 Color)[] looks =
    [
        ("MainHub", 6.5f, new(1f, 0.72f, 0.12f, Blended)),
        ("Ordinary", 3.6f, new(0.96f, 0.97f, 1f, Blended)),
        ("OwnAirport", 4.8f, new(0.31f, 0.85f, 1f, Blended)),
        ("Selected", 6f, new(1f, 0.78f, 0.18f, Blended)),
        ("Full", 4.2f, new(1f, 0.16f, 0f, Blended)),
    ];

    /// <summary>Just under opaque, so that the dots are blended with their soft edges.</summary>
    const float Blended = 0.998f;

    /// <summary>A dark rim around each dot, so that it reads on bright ground.</summary>
    const float Rim = 1.3f;

    /// <summary>The disc's share of the picture's half width; the rim lies outside it.</summary>
    const float DiscShare = 0.72f;

    const int PictureSize = 64;

    static Texture? picture;

    /// <summary>A white disc in a dark rim, with smooth edges; the look's colour tints the disc and leaves the rim dark.</summary>
    public static Texture Picture() => picture ??= new Texture(DrawPicture, repeat: false);

    static SKBitmap DrawPicture()
    {
        var bitmap = new SKBitmap(PictureSize, PictureSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float c = PictureSize / 2f,
            outer = c - 1.5f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Color = new SKColor(0x05, 0x0D, 0x1F, 0xF0);
        canvas.DrawCircle(c, c, outer, paint);
        paint.Color = SKColors.White;
        canvas.DrawCircle(c, c, outer * DiscShare, paint);
        return bitmap;
    }

    public static IEnumerable<(string Part, Material Material)> Materials()
    {
        foreach (var (part, _, color) in looks)
            yield return (
                part,
                new Material
                {
                    Color = color,
                    Texture = Picture(),
                    Unlit = true,
                }
            );
    }

    public static MeshData Empty() =>
        new()
        {
            Positions = [Vector3.Zero],
            Normals = [Vector3.UnitY],
            TexCoords = [Vector2.Zero],
            Indices = [],
            Parts = [],
        };

    public static MeshData Build(PlanetManager pm, float unitsPerPixel)
    {
        var pos = new List<Vector3>();
        var normal = new List<Vector3>();
        var uv = new List<Vector2>();
        var parts = new List<SubMesh>();
        var idx = new List<int>();
        var byPart = new List<int>[looks.Length];
        for (int p = 0; p < byPart.Length; p++)
            byPart[p] = [];
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (!pm.IsSymbolShown(i))
                continue;
            var symbol = pm.CitySymbol(i);
            int part = pm.IsFull(i) && pm.LookOf(i) != CityLook.Selected ? 4 : (int)pm.LookOf(i);
            float r = looks[part].Radius * pm.PulseOf(i) * unitsPerPixel;
            // The picture's half width: the disc at its share, the rim beyond it.
            float half = MathF.Max((r + Rim * unitsPerPixel) / 0.96f, r / DiscShare);
            var center = symbol.Position * 1.0012f;
            var n = Vector3.Normalize(center);
            var right = symbol.Right * half;
            var up = symbol.Up * half;
            int b = pos.Count;
            pos.AddRange([center - right - up, center + right - up, center + right + up, center - right + up]);
            normal.AddRange([n, n, n, n]);
            uv.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            byPart[part].AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        for (int p = 0; p < looks.Length; p++)
            AddPart(looks[p].Part, byPart[p]);
        return new MeshData
        {
            Positions = pos.Count > 0 ? [.. pos] : [Vector3.Zero],
            Normals = normal.Count > 0 ? [.. normal] : [Vector3.UnitY],
            TexCoords = uv.Count > 0 ? [.. uv] : [Vector2.Zero],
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
