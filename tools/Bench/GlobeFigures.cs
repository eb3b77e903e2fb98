using System.Diagnostics;
using System.Numerics;
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Tables = Brevanto.Rules.Static.StaticTables;

namespace Brevanto.Bench;

/// <summary>
/// The main view's figures: the globe turning under its interface with labels on, with 300 routes and
/// with 4,000, the first again with its edges smoothed, and the bytes that a step of the first allocates. Each turning frame is timed right
/// after a floor frame of the same window, and the figure is the median of the ratios, so that a
/// machine busy with other work slows both alike.
/// </summary>
static class GlobeFigures
{
    const int Frames = 120;

    public static void Print(Action<string, double> print)
    {
        var (ratio, allocated) = Turning(300);
        print("frame_globe", ratio);
        print("alloc_frame", allocated);
        print("frame_globe_full", Turning(4000).Ratio);
        print("frame_globe_smooth", Turning(300, smooth: true).Ratio);
    }

    /// <summary>The main view with <paramref name="routes"/> arcs (own ones up to 2,000, the rest others' pairs), turning.</summary>
    static (double Ratio, double Allocated) Turning(int routes, bool smooth = false)
    {
        var (host, ui, gl) = BenchWindow.Open(smooth);
        Brevanto.Engine.Physics.PhysicsWorld.Clear();
        Company(gl, routes);
        GameMainScene.Register();
        Scenes.Load(host.Tree, GameMainScene.Name);
        host.Steps(3);
        var camera = (CameraManager)SceneLoader.Cmgr!;
        camera.FieldOfView = 26;
        host.Steps(3);
        host.DrawIfChanged();
        using var floor = new Compositor();
        floor.Update(ui, force: true);
        var ratios = new List<double>();
        long allocated = 0;
        for (int i = 0; i < Frames + 10; i++)
        {
            double floorMs = FloorFrame(host, floor);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            camera.cameraRotate(new Vector2(4, 0));
            host.StepOnce();
            host.DrawIfChanged();
            Gpu.GL.Finish();
            double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < 10)
                continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ratios.Add(frameMs / floorMs);
        }
        ratios.Sort();
        return (ratios[ratios.Count / 2], allocated / (double)Frames);
    }

    /// <summary>
    /// The median, over the frames after ten to warm up, of each frame's time against the floor frame
    /// drawn just before it. A frame runs <paramref name="beforeStep"/>, a step, <paramref name="beforeDraw"/>
    /// and a draw.
    /// </summary>
    internal static double MedianRatio(GameHost host, UiRoot ui, Action? beforeStep = null, Action? beforeDraw = null)
    {
        using var floor = new Compositor();
        floor.Update(ui, force: true);
        var ratios = new List<double>();
        for (int i = 0; i < Frames + 10; i++)
        {
            double floorMs = FloorFrame(host, floor);
            long start = Stopwatch.GetTimestamp();
            beforeStep?.Invoke();
            host.StepOnce();
            beforeDraw?.Invoke();
            host.DrawIfChanged();
            Gpu.GL.Finish();
            double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 10)
                ratios.Add(frameMs / floorMs);
        }
        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    /// <summary>A cleared frame with one full-window textured quad, swapped.</summary>
    internal static double FloorFrame(GameHost host, Compositor compositor)
    {
        long start = Stopwatch.GetTimestamp();
        var gl = Gpu.GL;
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit | Silk.NET.OpenGL.ClearBufferMask.DepthBufferBit);
        compositor.Draw();
        host.Window.Swap();
        gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>A company with its hub in New York and routes between cities drawn from a fixed seed.</summary>
    static void Company(Global gl, int routes)
    {
        var random = new Random(11);
        gl.CompanyName[0] = "Bench Air";
        gl.MainCity[0] = 1;
        gl.CurrentTime = 19620501120000;
        gl.NextTurnOverTime = 19620501121500;
        gl.ShowOtherRoute = true;
        for (int c = 0; c < Global.CityNum; c++)
        {
            gl.City[c].exist = 1;
            gl.AirportInfo[c, 0].level = c % 4;
            gl.UserAirport[c, 0].owned_slot = c % 3 == 0 ? 10 : 0;
        }
        gl.RouteNum[0] = Math.Min(routes, 2000);
        for (int i = 0; i < gl.RouteNum[0]; i++)
            (gl.Route[0, i].city[0], gl.Route[0, i].city[1]) = (
                random.Next(Global.CityNum),
                random.Next(Global.CityNum)
            );
        for (int k = gl.RouteNum[0]; k < routes; k++)
        {
            int a = random.Next(Global.CityNum - 1);
            gl.RouteSum[0, a, a + 1 + random.Next(Global.CityNum - 1 - a)].company_num[0] = 1;
        }
    }

    internal static GameServices Services() =>
        new()
        {
            Settings = new Settings(),
            Secrets = new Secrets(),
            Http = new NoServer(),
            Encoder = new QuoEncode("bench-key-000"),
            StaticData = new StaticDataAdapter(Tables.Shared),
            Texts = new LangTexts(),
            DynamicIP = "http://127.0.0.1:1/",
        };

    sealed class Settings : ISettings
    {
        readonly Dictionary<string, object> values = [];

        public int GetInt(string key, int fallback) => values.TryGetValue(key, out var v) ? (int)v : fallback;

        public float GetFloat(string key, float fallback) => values.TryGetValue(key, out var v) ? (float)v : fallback;

        public string GetString(string key, string fallback) =>
            values.TryGetValue(key, out var v) ? (string)v : fallback;

        public void SetInt(string key, int value) => values[key] = value;

        public void SetFloat(string key, float value) => values[key] = value;

        public void SetString(string key, string value) => values[key] = value;

        public void Save() { }
    }

    sealed class Secrets : IProtectedStore
    {
        public string Get(string key) => "";

        public void Set(string key, string value) { }
    }

    sealed class NoServer : IHttpPost
    {
        public IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers) =>
            throw new InvalidOperationException("the benchmark sends no requests");
    }
}
