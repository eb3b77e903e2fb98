using System.Diagnostics;
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;
using Silk.NET.OpenGL;
using SkiaSharp;
using Texture = Brevanto.Engine.Graphics.Texture;

namespace Brevanto.Bench;

/// <summary>
/// Prints one "name TAB value" line per speed figure. Each figure is a median over many frames,
/// divided by the floor of the same run: a frame that clears, draws one textured quad over the
/// window and swaps.
/// </summary>
public static class Program
{
    const int Frames = 120;

    public static int Main()
    {
        GameHost host;
        try
        {
            host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        }
        catch (PlatformUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        double floor = Floor(host);
        Print("floor_ms", floor);
        Print("frame_idle", Idle(host) / floor);

        var (curves, allocated) = Curves(host, 300);
        Print("frame_curves", curves / floor);
        Print("alloc_frame_curves", allocated);
        Print("frame_curves_full", Curves(host, 4000).Median / floor);
        Print("frame_interface", Interface(host) / floor);
        return 0;
    }

    static void Print(string name, double value) =>
        Console.WriteLine($"{name}\t{value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");

    static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>A cleared frame with one full-window textured quad, swapped: what every frame costs at least.</summary>
    static double Floor(GameHost host)
    {
        var layer = new Painted();
        host.Interface = layer;
        host.DrawIfChanged();
        var compositor = new Compositor();
        compositor.Update(layer, force: true);
        var gl = Gpu.GL;
        var samples = new List<double>();
        for (int i = 0; i < Frames + 10; i++)
        {
            long start = Stopwatch.GetTimestamp();
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            compositor.Draw();
            host.Window.Swap();
            gl.Finish();
            if (i >= 10)
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        compositor.Dispose();
        return Median(samples);
    }

    /// <summary>A step in which nothing on screen changes: the nodes run, no frame is drawn.</summary>
    static double Idle(GameHost host)
    {
        host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        host.Interface = new Painted();
        var root = host.Tree.Root;
        for (int i = 0; i < 200; i++)
            root.Add(new Node($"n{i}"));
        host.DrawIfChanged();
        var samples = new List<double>();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.StepOnce();
            host.DrawIfChanged();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(samples);
    }

    /// <summary>A turning textured sphere with <paramref name="count"/> wide curves of 20 segments over it.</summary>
    static (double Median, double Allocated) Curves(GameHost host, int count)
    {
        host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        host.Interface = new Painted { Transparent = true };
        var root = host.Tree.Root;
        var camera = root.Add(new Camera { LocalPosition = new Vector3(0, 0, -3.2f), FieldOfView = 45 });
        root.Add(new Sun()).LocalEulerAngles = new Vector3(30, 40, 0);
        var globe = root.Add(new Spatial("Globe"));
        var sphere = globe.Add(new MeshRenderer(new Mesh(Sphere(64, 32))));
        sphere.DefaultMaterial = new Material { Texture = new Texture(Checker()) };
        var batch = globe.Add(new CurveBatch { Occluder = (Vector3.Zero, 1) });
        var random = new Random(7);
        for (int i = 0; i < count; i++)
            batch.Add(
                new Curve
                {
                    Points = Arc(RandomPoint(random), RandomPoint(random)),
                    Color = new Vector4(1, 0.75f, 0.2f, 0.9f),
                    Width = 1.5f,
                }
            );
        host.DrawIfChanged();
        var samples = new List<double>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            globe.LocalEulerAngles = new Vector3(0, i * 0.5f, 0);
            host.StepOnce();
            host.DrawIfChanged();
            Gpu.GL.Finish();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        return (Median(samples), allocated);
    }

    /// <summary>The interface redrawn in full every frame, over an empty scene.</summary>
    static double Interface(GameHost host)
    {
        host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        var layer = new Painted();
        host.Interface = layer;
        var samples = new List<double>();
        for (int i = 0; i < Frames; i++)
        {
            layer.Dirty = true;
            long start = Stopwatch.GetTimestamp();
            host.StepOnce();
            host.DrawIfChanged();
            Gpu.GL.Finish();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(samples);
    }

    static Vector3 RandomPoint(Random r)
    {
        float lon = (float)(r.NextDouble() * Math.PI * 2),
            lat = (float)(Math.Asin(r.NextDouble() * 2 - 1));
        return new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
    }

    static Vector3[] Arc(Vector3 a, Vector3 b)
    {
        var points = new Vector3[21];
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            var p = Vector3.Normalize(Vector3.Lerp(a, b, t) + new Vector3(1e-4f));
            points[i] = p * (1.01f + 0.08f * MathF.Sin(MathF.PI * t));
        }
        return points;
    }

    static MeshData Sphere(int slices, int stacks)
    {
        var pos = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int y = 0; y <= stacks; y++)
        for (int x = 0; x <= slices; x++)
        {
            float lat = MathF.PI * (y / (float)stacks - 0.5f),
                lon = MathF.PI * 2 * x / slices;
            pos.Add(new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon)));
            uv.Add(new Vector2(x / (float)slices, 1 - y / (float)stacks));
        }
        for (int y = 0; y < stacks; y++)
        for (int x = 0; x < slices; x++)
        {
            int a = y * (slices + 1) + x,
                b = a + slices + 1;
            idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        return new MeshData
        {
            Positions = [.. pos],
            Normals = [.. pos],
            TexCoords = [.. uv],
            Indices = [.. idx],
            Parts = [new SubMesh("Surface", 0, idx.Count)],
        };
    }

    static SKBitmap Checker()
    {
        var b = new SKBitmap(1024, 512);
        using var c = new SKCanvas(b);
        c.Clear(new SKColor(0x1A, 0x4C, 0x8A));
        using var land = new SKPaint { Color = new SKColor(0x3C, 0x7A, 0x3A) };
        for (int x = 0; x < 16; x++)
        for (int y = 0; y < 8; y++)
            if ((x + y) % 3 == 0)
                c.DrawRect(x * 64, y * 64, 64, 64, land);
        return b;
    }

    /// <summary>A full window of panels, as a busy screen paints.</summary>
    sealed class Painted : IInterfaceLayer
    {
        public bool Dirty = true;
        public bool Transparent;

        public bool NeedsRedraw => Dirty;
        public bool WantsText => false;

        public void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit)
        {
            Dirty = false;
            if (!Transparent)
                canvas.Clear(new SKColor(0x05, 0x0B, 0x18));
            using var panel = new SKPaint
            {
                Color = new SKColor(0x14, 0x29, 0x4A, Transparent ? (byte)160 : (byte)255),
                IsAntialias = true,
            };
            using var row = new SKPaint { Color = new SKColor(0xF4, 0xF7, 0xFB), IsAntialias = true };
            canvas.DrawRoundRect(40, 40, 420, height - 80, 12, 12, panel);
            if (Transparent)
                return;
            canvas.DrawRoundRect(500, 40, width - 540, height - 80, 12, 12, panel);
            for (int i = 0; i < 12; i++)
                canvas.DrawRoundRect(520, 60 + i * 52, width - 580, 44, 8, 8, row);
        }

        public bool HandlePointer(in PointerEvent e) => false;

        public bool HandleWheel(in WheelEvent e) => false;

        public bool HandleKey(in KeyEvent e) => false;

        public void HandleText(in TextEvent e) { }

        public void HandleComposition(in CompositionEvent e) { }
    }
}
