using System.Numerics;
using Silk.NET.OpenGL;

namespace Brevanto.Engine.Graphics;

/// <summary>One polyline of a batch: points in the batch's space, a colour and a width in canvas units.</summary>
public sealed class Curve
{
    public required Vector3[] Points { get; init; }
    public Vector4 Color { get; set; } = Vector4.One;
    public float Width { get; set; } = 2;
    public bool Visible { get; set; } = true;

    internal Vector3 Center;
    internal float Radius;
    internal int[] LevelFirst = [];
    internal int[] LevelCount = [];
}

/// <summary>
/// How a batch's lines are finished: a colour grade that turns the colours the curves carry into the
/// colours drawn, a factor on their widths, and a soft glow on either side.
/// </summary>
public sealed class CurveLook
{
    public static readonly CurveLook Plain = new();

    public string Name { get; init; } = "Plain";

    /// <summary>The drawn colour is the curve's colour times this matrix: row c is what pure channel c becomes.</summary>
    public Matrix4x4 Grade { get; init; } = Matrix4x4.Identity;

    public float WidthScale { get; init; } = 1;

    /// <summary>Canvas units that the glow reaches past each edge of the line; 0 draws none.</summary>
    public float Glow { get; init; }

    /// <summary>A share of the curves' own opacity, for lines that should only be glimpsed.</summary>
    public float Opacity { get; init; } = 1;

    /// <summary>The glow's opacity at the line's edge, a share of the line's own.</summary>
    public float GlowStrength { get; init; } = 0.35f;

    /// <summary>The grade that sends white, yellow and black to the given colours, keeping the curves' other colours between them.</summary>
    public static Matrix4x4 GradeOf(Vector3 white, Vector3 yellow)
    {
        // Red and green each give half of yellow; blue gives what white has beyond yellow.
        var rg = yellow / 2;
        var b = white - yellow;
        return new Matrix4x4(rg.X, rg.Y, rg.Z, 0, rg.X, rg.Y, rg.Z, 0, b.X, b.Y, b.Z, 0, 0, 0, 0, 1);
    }
}

/// <summary>
/// Many wide polylines drawn in one call. Curves outside the view, or hidden behind the
/// <see cref="Occluder"/> sphere, are left out, and small ones on screen are drawn with fewer points.
/// Widths are in canvas units, the same at any distance.
/// </summary>
public sealed class CurveBatch : Spatial
{
    public const int Levels = 4;

    readonly List<Curve> curves = [];
    bool dirty = true;
    uint vao,
        vbo,
        ebo;
    int generation = -1;
    int[] counts = [];
    readonly List<(int Index, int Level)> chosen = [];
    nint[] offsets = [];

    public CurveBatch(string? name = null)
        : base(name ?? "Curves") { }

    public IReadOnlyList<Curve> Curves => curves;

    /// <summary>A sphere that hides what lies behind it, such as the globe: centre and radius in the batch's space.</summary>
    public (Vector3 Center, float Radius)? Occluder { get; set; }

    /// <summary>The finish of every line of the batch.</summary>
    public CurveLook Look { get; set; } = CurveLook.Plain;

    /// <summary>
    /// With an <see cref="Occluder"/>, how far past its rim (as a share of the cosine seen from its centre)
    /// a point fades out once the ground under it turns away from the eye; 0 leaves the lines whole.
    /// </summary>
    public float LimbFade { get; set; }

    /// <summary>Drawn over solid geometry without testing depth.</summary>
    public bool Overlay { get; set; }

    public Curve Add(Curve curve)
    {
        curves.Add(curve);
        Invalidate();
        return curve;
    }

    public void Clear()
    {
        curves.Clear();
        Invalidate();
    }

    /// <summary>Call after changing the points, colours or widths of curves already added.</summary>
    public void Invalidate()
    {
        dirty = true;
        SceneChanges.Mark();
    }

    /// <summary>The detail level for a curve that spans <paramref name="pixels"/> on screen.</summary>
    public static int LevelFor(float pixels) =>
        Math.Max(
            QualitySettings.FinestCurveDetail,
            pixels switch
            {
                < 40 => 3,
                < 120 => 2,
                < 480 => 1,
                _ => 0,
            }
        );

    /// <summary>
    /// The curves that the camera would draw and the detail of each, by index into
    /// <see cref="Curves"/>. The list is reused by the next call.
    /// </summary>
    public List<(int Index, int Level)> Select(Camera camera)
    {
        PrepareBounds();
        var result = chosen;
        result.Clear();
        var world = WorldMatrix;
        var mvp = world * camera.ViewProjection;
        Span<Vector4> planes = stackalloc Vector4[6];
        Frustum(mvp, planes);
        float scale = MathF.Max(LocalScale.X, MathF.Max(LocalScale.Y, LocalScale.Z));
        Matrix4x4.Invert(world, out var inv);
        var localEye = Vector3.Transform(camera.Position, inv);
        float height = camera.Viewport.Height;
        float perUnit = camera.Orthographic
            ? height / (camera.OrthographicSize * 2)
            : height / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (!c.Visible || c.Points.Length < 2)
                continue;
            if (!InFrustum(planes, c.Center, c.Radius))
                continue;
            if (Occluder is { } occ && Hidden(c, localEye, occ.Center, occ.Radius))
                continue;
            // Size on screen: the curve's diameter over its distance, in canvas units.
            float distance = camera.Orthographic
                ? 1
                : MathF.Max(Vector4.Transform(new Vector4(c.Center, 1), mvp).W, camera.Near);
            float pixels = c.Radius * scale * 2 / distance * perUnit;
            result.Add((i, LevelFor(pixels)));
        }
        return result;
    }

    static bool Hidden(Curve c, Vector3 eye, Vector3 center, float radius)
    {
        var p = c.Points;
        return Behind(p[0]) && Behind(p[p.Length / 2]) && Behind(p[^1]);

        bool Behind(Vector3 q)
        {
            // Hidden when the line from the eye meets the sphere before it reaches the point.
            var d = q - eye;
            float len = d.Length();
            if (len < 1e-6f)
                return false;
            d /= len;
            var oc = eye - center;
            float b = Vector3.Dot(oc, d);
            float disc = b * b - (oc.LengthSquared() - radius * radius);
            if (disc < 0)
                return false;
            float t = -b - MathF.Sqrt(disc);
            return t > 0 && t < len - radius * 1e-3f;
        }
    }

    static void Frustum(Matrix4x4 m, Span<Vector4> planes)
    {
        // Planes from the columns of the row-vector matrix: left, right, bottom, top, near, far.
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c3 + c0;
        planes[1] = c3 - c0;
        planes[2] = c3 + c1;
        planes[3] = c3 - c1;
        planes[4] = c3 + c2;
        planes[5] = c3 - c2;
    }

    static bool InFrustum(ReadOnlySpan<Vector4> planes, Vector3 c, float r)
    {
        foreach (var p in planes)
        {
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if ((p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W) / len < -r)
                return false;
        }
        return true;
    }

    void PrepareBounds()
    {
        if (!dirty)
            return;
        foreach (var c in curves)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in c.Points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            c.Center = (min + max) / 2;
            c.Radius = (max - min).Length() / 2;
        }
    }

    /// <summary>Each segment is a quad of four corners: its own end, the other end, the side and the colour.</summary>
    unsafe void Upload()
    {
        var gl = Gpu.GL;
        if (generation != Gpu.Generation)
        {
            generation = Gpu.Generation;
            vao = gl.GenVertexArray();
            vbo = gl.GenBuffer();
            ebo = gl.GenBuffer();
            dirty = true;
        }
        gl.BindVertexArray(vao);
        if (!dirty)
            return;
        PrepareBounds();
        dirty = false;
        var verts = new List<float>();
        var indices = new List<int>();
        int vertex = 0;
        foreach (var c in curves)
        {
            c.LevelFirst = new int[Levels];
            c.LevelCount = new int[Levels];
            for (int level = 0; level < Levels; level++)
            {
                c.LevelFirst[level] = indices.Count;
                int stride = 1 << level;
                for (int i = 0; i < c.Points.Length - 1; i += stride)
                {
                    var a = c.Points[i];
                    var b = c.Points[Math.Min(i + stride, c.Points.Length - 1)];
                    Corner(a, b, -1);
                    Corner(a, b, 1);
                    Corner(b, a, 1);
                    Corner(b, a, -1);
                    // Round the quad: a's right, b's right (its own left), b's left, a's left.
                    indices.AddRange([vertex, vertex + 2, vertex + 3, vertex, vertex + 3, vertex + 1]);
                    vertex += 4;
                }
                c.LevelCount[level] = indices.Count - c.LevelFirst[level];
            }

            void Corner(Vector3 p, Vector3 other, float side)
            {
                verts.AddRange([
                    p.X,
                    p.Y,
                    p.Z,
                    other.X,
                    other.Y,
                    other.Z,
                    side * c.Width / 2,
                    c.Color.X,
                    c.Color.Y,
                    c.Color.Z,
                    c.Color.W,
                ]);
            }
        }
        var v = verts.ToArray();
        var e = indices.ToArray();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        fixed (float* p = v)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(v.Length * 4), p, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        fixed (int* p = e)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(e.Length * 4), p, BufferUsageARB.StaticDraw);
        const uint stride11 = 11 * 4;
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride11, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride11, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 1, VertexAttribPointerType.Float, false, stride11, (void*)24);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.Float, false, stride11, (void*)28);
    }

    /// <summary>Draws the selected curves with one call; the renderer has bound the curve program.</summary>
    internal unsafe int Draw(Camera camera)
    {
        Upload();
        var chosen = Select(camera);
        if (chosen.Count == 0)
            return 0;
        if (counts.Length < chosen.Count)
        {
            counts = new int[chosen.Count * 2];
            offsets = new nint[chosen.Count * 2];
        }
        int segments = 0;
        for (int i = 0; i < chosen.Count; i++)
        {
            var c = curves[chosen[i].Index];
            int level = chosen[i].Level;
            counts[i] = c.LevelCount[level];
            offsets[i] = c.LevelFirst[level] * 4;
            segments += counts[i] / 6;
        }
        var gl = Gpu.GL;
        fixed (int* cp = counts)
        fixed (nint* op = offsets)
            gl.MultiDrawElements(
                PrimitiveType.Triangles,
                (uint*)cp,
                DrawElementsType.UnsignedInt,
                (void**)op,
                (uint)chosen.Count
            );
        return segments;
    }
}
