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
    public static void Print(Action<string, double> print)
    {
        print("frame_landing", FinalApproach(smooth: false));
        print("frame_landing_smooth", FinalApproach(smooth: true));
    }

    static double FinalApproach(bool smooth)
    {
        var (host, ui, gl) = BenchWindow.Open(smooth);
        gl.PrevSceneName = "GameMain";
        LandingSimulatorScene.Register();
        Scenes.Load(host.Tree, LandingSimulatorScene.Name);
        host.Steps(2);
        var referee = Find(host.Tree.Root) ?? throw new InvalidOperationException("The landing scene has no referee.");
        referee.aeroplane.TestLanding();
        referee.plane_animator.TestLanding();
        referee.TestLanding();
        host.Steps(30);
        host.DrawIfChanged();
        double ratio = GlobeFigures.MedianRatio(host, ui);
        if (referee.Verdict != 0)
            throw new InvalidOperationException($"The final ended in verdict {referee.Verdict} while it was measured.");
        return ratio;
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
