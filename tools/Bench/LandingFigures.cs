using System.Diagnostics;
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;

namespace Brevanto.Bench;

/// <summary>
/// The landing scene's figure: the short final with the flight display live, each frame timed right after a
/// floor frame of the same window; the figure is the median of the ratios.
/// </summary>
static class LandingFigures
{
    const int Frames = 120;

    public static void Print(Action<string, double> print) => print("frame_landing", FinalApproach());

    static double FinalApproach()
    {
        var host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        Global.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        var root = host.Tree.Root;
        var ui = root.Add(new UiRoot());
        host.Interface = ui;
        var gl = root.Add(new Global(GlobeFigures.Services()));
        gl.PrevSceneName = "GameMain";
        LandingSimulatorScene.Register();
        Scenes.Load(host.Tree, LandingSimulatorScene.Name);
        host.Steps(2);
        var referee = Find(root) ?? throw new InvalidOperationException("The landing scene has no referee.");
        referee.aeroplane.TestLanding();
        referee.plane_animator.TestLanding();
        referee.TestLanding();
        host.Steps(30);
        host.DrawIfChanged();
        using var floor = new Compositor();
        floor.Update(ui, force: true);
        var ratios = new List<double>();
        for (int i = 0; i < Frames + 10; i++)
        {
            double floorMs = GlobeFigures.FloorFrame(host, floor);
            long start = Stopwatch.GetTimestamp();
            host.StepOnce();
            host.DrawIfChanged();
            Gpu.GL.Finish();
            double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 10)
                ratios.Add(frameMs / floorMs);
        }
        if (referee.Verdict != 0)
            throw new InvalidOperationException($"The final ended in verdict {referee.Verdict} while it was measured.");
        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    static FlightInfo? Find(Brevanto.Engine.Core.Node n)
    {
        if (n is FlightInfo f)
            return f;
        foreach (var c in n.Children)
            if (Find(c) is { } found)
                return found;
        return null;
    }
}
