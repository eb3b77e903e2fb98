using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;

namespace Brevanto.Bench;

/// <summary>
/// A window on the manual clock with an interface and an empty store, and nothing left of the scenes
/// that an earlier figure of the same run loaded.
/// </summary>
static class BenchWindow
{
    /// <summary>At the normal quality, with the 3D edges smoothed or left rough.</summary>
    public static (GameHost Host, UiRoot Ui, Global Gl) Open(bool smooth = false)
    {
        var host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        QualitySettings.Level = Quality.Middle;
        QualitySettings.RoughEdges = !smooth;
        var (ui, gl) = Furnish(host);
        return (host, ui, gl);
    }

    /// <summary>The interface and an empty store in a window already open.</summary>
    public static (UiRoot Ui, Global Gl) Furnish(GameHost host)
    {
        Global.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        var root = host.Tree.Root;
        var ui = root.Add(new UiRoot());
        host.Interface = ui;
        var gl = root.Add(new Global(GlobeFigures.Services()));
        return (ui, gl);
    }
}
