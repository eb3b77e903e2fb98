using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Paints a mesh into a rectangle of a 2D canvas: turned by a yaw and a pitch, scaled to fit, lit by
/// one light, each material in its own colour, far triangles first. It needs no graphics card, so
/// an interface picture of a model costs one draw call.
/// </summary>
public static class MeshPainter
{
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.5f));

    /// <summary>Pixels painted along each side of a device pixel when the edges are smoothed.</summary>
    const int Supersample = 2;

    /// <summary>The picture that a smoothed model is painted into, kept while its size holds: the interface thread's own.</summary>
    static SKSurface? fine;

    /// <param name="colourOf">The colour of a material; a fully transparent one is left out.</param>
    /// <param name="onSkin">The materials that lie just off another surface, such as windows: each of their
    /// faces is painted after the skin around it.</param>
    /// <remarks>
    /// Triangles are painted without smoothing, so that neighbours meet without a seam; above the low quality
    /// the model is painted at twice the resolution and shrunk, so that its outline is smooth like the 3D
    /// scene's.
    /// </remarks>
    public static void Draw(
        SKCanvas canvas,
        MeshData mesh,
        SKRect rect,
        float yawDegrees,
        float pitchDegrees,
        Func<string, SKColor> colourOf,
        float fill = 0.92f,
        Func<string, SKImage?>? pictureOf = null,
        Func<string, bool>? onSkin = null
    )
    {
        float pixels = canvas.TotalMatrix.ScaleX;
        if (!QualitySettings.SmoothEdges || pixels <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            Paint(canvas, mesh, rect, yawDegrees, pitchDegrees, colourOf, fill, pictureOf, onSkin);
            return;
        }
        int w = (int)MathF.Ceiling(rect.Width * pixels * Supersample),
            h = (int)MathF.Ceiling(rect.Height * pixels * Supersample);
        if (fine is null || fine.Canvas.DeviceClipBounds.Width != w || fine.Canvas.DeviceClipBounds.Height != h)
        {
            fine?.Dispose();
            fine = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        }
        var into = fine.Canvas;
        into.Clear(SKColors.Transparent);
        into.Save();
        into.Scale(pixels * Supersample);
        into.Translate(-rect.Left, -rect.Top);
        Paint(into, mesh, rect, yawDegrees, pitchDegrees, colourOf, fill, pictureOf, onSkin);
        into.Restore();
        using var image = fine.Snapshot();
        // Shrunk by half through the next smaller picture, each pixel the mean of the four painted for it.
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    static void Paint(
        SKCanvas canvas,
        MeshData mesh,
        SKRect rect,
        float yawDegrees,
        float pitchDegrees,
        Func<string, SKColor> colourOf,
        float fill,
        Func<string, SKImage?>? pictureOf,
        Func<string, bool>? onSkin
    )
    {
        var turn =
            Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180)
            * Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180);
        var p = new Vector3[mesh.Positions.Length];
        for (int i = 0; i < p.Length; i++)
            p[i] = Vector3.Transform(mesh.Positions[i], turn);
        var (min, max) = Fit(mesh);
        float radius = (max - min).Length() / 2;
        // The middle of what the turned model covers on the screen lies on the rectangle's middle: turned
        // about the middle of its box, a plane's long nose or wide wing would push it off to one side.
        Vector2 low = new(float.MaxValue),
            high = new(float.MinValue);
        foreach (var q in p)
        {
            low = Vector2.Min(low, new Vector2(q.X, q.Y));
            high = Vector2.Max(high, new Vector2(q.X, q.Y));
        }
        var centre = p.Length == 0 ? Vector3.Zero : new Vector3((low + high) / 2, 0);
        float scale = PixelsPerUnit(mesh, rect, fill);
        var triangles = new List<(float Depth, int First, SKColor Colour, SKImage? Picture)>(mesh.Indices.Length / 3);
        foreach (var part in mesh.Parts)
        {
            var picture = mesh.TexCoords is null ? null : pictureOf?.Invoke(part.Material);
            var colour = picture is null ? colourOf(part.Material) : SKColors.White;
            if (colour.Alpha == 0)
                continue;
            // Sorted by their middles, a small face and the large one under it would interleave at random.
            float skinBias = onSkin?.Invoke(part.Material) == true ? -radius * 0.1f : 0;
            for (int i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
            {
                var a = p[mesh.Indices[i]];
                var b = p[mesh.Indices[i + 1]];
                var c = p[mesh.Indices[i + 2]];
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-12f)
                    continue;
                // A face turned away is hidden by the skin in front of it; drawn, a thin part such as a
                // wing would show its underside through its top in stripes, as their depths interleave.
                if (mesh.Normals is { Length: > 0 } && FacesAway(mesh, i, turn))
                    continue;
                // A picture lies just off its surface: it shows only from its own side, and before the skin under it.
                float depthBias = skinBias;
                if (picture is not null)
                {
                    if (Vector3.TransformNormal(mesh.Normals[mesh.Indices[i]], turn).Z > 0)
                        continue;
                    depthBias = -radius * 0.05f;
                }
                float lambert = MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Light));
                float shade = 0.42f + 0.58f * lambert;
                var lit = new SKColor(
                    (byte)(colour.Red * shade),
                    (byte)(colour.Green * shade),
                    (byte)(colour.Blue * shade),
                    colour.Alpha
                );
                triangles.Add((a.Z + b.Z + c.Z + depthBias, i, lit, picture));
            }
        }
        // Left-handed with z forward: the larger z is farther from the eye, so it goes first.
        triangles.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
        SKPoint At(int index)
        {
            var v = p[index] - centre;
            return new SKPoint(rect.MidX + v.X * scale, rect.MidY - v.Y * scale);
        }
        // White under the vertex colours: without a shader the paint's colour is what they blend with.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var points = new List<SKPoint>(triangles.Count * 3);
        var colours = new List<SKColor>(triangles.Count * 3);
        void Flush()
        {
            if (points.Count > 0)
                canvas.DrawVertices(
                    SKVertexMode.Triangles,
                    [.. points],
                    null,
                    [.. colours],
                    SKBlendMode.Modulate,
                    null,
                    paint
                );
            points.Clear();
            colours.Clear();
        }
        foreach (var (_, first, colour, picture) in triangles)
        {
            if (picture is null)
            {
                for (int k = 0; k < 3; k++)
                {
                    points.Add(At(mesh.Indices[first + k]));
                    colours.Add(colour);
                }
                continue;
            }
            // Pictured triangles keep their place among the others: what was sorted before them is drawn first.
            Flush();
            var corners = new SKPoint[3];
            var texs = new SKPoint[3];
            for (int k = 0; k < 3; k++)
            {
                int index = mesh.Indices[first + k];
                corners[k] = At(index);
                var uv = mesh.TexCoords![index];
                texs[k] = new SKPoint(uv.X * picture.Width, uv.Y * picture.Height);
            }
            using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
            using var textured = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawVertices(SKVertexMode.Triangles, corners, texs, null, textured);
        }
        Flush();
    }

    /// <summary>How many pixels one unit of the model spans when painted into <paramref name="rect"/> with
    /// <paramref name="fill"/>, whatever its angles; the middle of its outline lies on the rectangle's.</summary>
    public static float PixelsPerUnit(MeshData mesh, SKRect rect, float fill)
    {
        var (min, max) = Fit(mesh);
        float radius = (max - min).Length() / 2;
        return Math.Min(rect.Width, rect.Height) * fill / 2 / Math.Max(radius, 1e-3f) * 1.45f;
    }

    static bool FacesAway(MeshData mesh, int first, Matrix4x4 turn)
    {
        var n =
            mesh.Normals[mesh.Indices[first]]
            + mesh.Normals[mesh.Indices[first + 1]]
            + mesh.Normals[mesh.Indices[first + 2]];
        return Vector3.TransformNormal(n, turn).Z > 0;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MeshData, Tuple<Vector3, Vector3>> bounds =
        new();

    static (Vector3 Min, Vector3 Max) Fit(MeshData mesh)
    {
        var box = bounds.GetValue(mesh, static m => m.Bounds().ToTuple());
        return (box.Item1, box.Item2);
    }
}

/// <summary>
/// A model shown in the interface at a yaw and a pitch. It turns only as its owner sets the angles;
/// a press and a drag on it reach <see cref="Widget.Touch"/>, and keep to it rather than scroll
/// what holds it.
/// </summary>
public class ModelView : Widget
{
    public ModelView(MeshData? mesh = null, string? name = null)
        : base(name ?? nameof(ModelView)) => Mesh = mesh;

    public MeshData? Mesh
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The colour of each material; the view asks again whenever it is drawn.</summary>
    public Func<string, SKColor> ColourOf { get; set; } = static _ => SKColors.White;

    /// <summary>The picture that a material shows by its texture coordinates, such as a logo; null: its colour.</summary>
    public Func<string, SKImage?>? PictureOf { get; set; }

    /// <summary>Degrees about the vertical axis, read back in [0, 360).</summary>
    public float Yaw
    {
        get;
        set => Set(ref field, ((value % 360) + 360) % 360);
    } = 215;

    /// <summary>Degrees about the sideways axis: above 0 the model is seen from below, under 0 from above.</summary>
    public float Pitch
    {
        get;
        set => Set(ref field, value);
    } = 12;

    protected override bool TakesPointer => true;

    protected internal override bool TakesDrag => Touch is not null;

    /// <summary>How much of the shorter side the model's reach fills; a long plane in a wide frame takes more.</summary>
    public float Fill { get; set; } = 0.92f;

    /// <summary>The materials that lie just off the skin under them, such as windows; none by default.</summary>
    public Func<string, bool>? OnSkin { get; set; }

    /// <summary>The colour that a material is painted in this time: <see cref="ColourOf"/>'s.</summary>
    protected virtual SKColor Colour(string material) => ColourOf(material);

    /// <summary>Asks for the model to be painted again, after its colours changed.</summary>
    public void Repaint() => Changed();

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        if (Mesh is not null)
            MeshPainter.Draw(canvas, Mesh, ContentBounds, Yaw, Pitch, Colour, Fill, PictureOf, OnSkin);
    }
}
