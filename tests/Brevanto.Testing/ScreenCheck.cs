using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Testing;

/// <summary>
/// What a player must never see on a screen: the interface's own audit (a missing text, glyph or
/// picture, text cut off, a control off the canvas), and besides, text cut by the window's edge and a
/// control that something else on its screen covers.
/// </summary>
public static class ScreenCheck
{
    public static List<string> Problems(UiRoot ui, Node root)
    {
        var problems = UiAudit.Check(ui).ToList();
        var canvas = ui.CanvasSize;
        var window = SKRect.Create(canvas);
        window.Inflate(0.5f, 0.5f);
        foreach (var w in ScreenTree.Shown(root))
        {
            if (ScreenTree.IsMasked(w))
                continue; // Inside a list or a view, it may be scrolled partly or wholly away.
            if (w is Label && !window.Contains(w.Bounds))
                problems.Add($"{ScreenTree.PathOf(w)}: text cut by the window's edge");
            if (w.IsControl && w.IsEnabled && Cover(ui, w, canvas) is { } cover)
                problems.Add($"{ScreenTree.PathOf(w)}: control is covered by {ScreenTree.PathOf(cover)}");
        }
        return problems;
    }

    /// <summary>The widget of the control's own layer that would take a press in its middle instead.</summary>
    static Widget? Cover(UiRoot ui, Widget control, SKSize canvas)
    {
        var visible = ScreenTree.VisibleRect(control, canvas);
        if (visible.IsEmpty)
            return null;
        var hit = ui.HitTest(new SKPoint(visible.MidX, visible.MidY));
        if (hit is null || ScreenTree.IsWithin(hit, control) || ScreenTree.IsWithin(control, hit))
            return null;
        // A box opened over the screen covers it on purpose; within one layer nothing may.
        return ScreenTree.LayerOf(hit) == ScreenTree.LayerOf(control) ? hit : null;
    }
}
