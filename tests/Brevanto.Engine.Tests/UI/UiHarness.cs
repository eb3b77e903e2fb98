using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

/// <summary>A tree with an interface on a manual clock, and a finger to press it with.</summary>
sealed class UiHarness
{
    public UiHarness()
    {
        Clock = new GameClock(new FakeTimeProvider());
        Tree = new SceneTree(Clock);
        Ui = Tree.Root.Add(new UiRoot());
        Tree.RunPendingStarts();
    }

    public GameClock Clock { get; }
    public SceneTree Tree { get; }
    public UiRoot Ui { get; }

    public T Show<T>(T widget)
        where T : Widget
    {
        Ui.Add(widget);
        Tree.RunPendingStarts();
        Ui.Layout();
        return widget;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance();
            Tree.Step();
        }
        Ui.Layout();
    }

    // Points are canvas points, y down, as the widgets see them.
    public bool Pointer(TouchPhase phase, SKPoint p) =>
        Ui.HandlePointer(new PointerEvent(phase, p.X, Ui.CanvasSize.Height - p.Y));

    public void Tap(SKPoint p)
    {
        Pointer(TouchPhase.Began, p);
        Pointer(TouchPhase.Ended, p);
    }

    public void Tap(Widget w) => Tap(new SKPoint(w.Bounds.MidX, w.Bounds.MidY));

    /// <summary>Drags from one point to another over some steps, moving a little each step.</summary>
    public void Drag(SKPoint from, SKPoint to, int steps, bool release = true)
    {
        Pointer(TouchPhase.Began, from);
        for (int i = 1; i <= steps; i++)
        {
            Steps(1);
            float t = i / (float)steps;
            Pointer(TouchPhase.Moved, new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t));
        }
        if (release)
            Pointer(TouchPhase.Ended, to);
    }

    public void Key(Key key, KeyMods mods = KeyMods.None)
    {
        Ui.HandleKey(new KeyEvent(key, true, mods));
        Ui.HandleKey(new KeyEvent(key, false, mods));
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>The repository's artifacts folder, found from the test's output folder.</summary>
    public static string Artifacts(string sub)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevanto.sln")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", sub);
    }
}
