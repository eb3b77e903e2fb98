using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Testing;

/// <summary>
/// What a player must never see on a screen: a missing text, glyph or picture, text cut off, and a
/// control that cannot be pressed because it lies outside the window or under something else.
/// </summary>
public static class ScreenCheck
{
    public static List<string> Problems(UiRoot ui, Node root)
    {
        var canvas = ui.CanvasSize;
        var window = SKRect.Create(canvas);
        window.Inflate(0.5f, 0.5f);
        var problems = new List<string>();
        foreach (var w in ScreenTree.Shown(root))
        {
            var visible = ScreenTree.VisibleRect(w, canvas);
            bool masked = ScreenTree.IsMasked(w);
            if (visible.IsEmpty && masked)
                continue; // Scrolled away inside a list or a view.
            string path = ScreenTree.PathOf(w);
            if (w is Label label)
                CheckText(label, path, masked, window, problems);
            if (w is Icon { IsMissing: true } icon)
                problems.Add($"missing picture: {path} (icon \"{icon.Glyph}\")");
            if (w.IsControl && w.IsEnabled)
                CheckReach(ui, w, path, visible, masked, window, problems);
        }
        return problems;
    }

    static void CheckText(Label label, string path, bool masked, SKRect window, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(label.Text))
        {
            problems.Add($"missing text: {path}");
            return;
        }
        if (label.MissingCharacters.Count > 0)
            problems.Add(
                $"missing glyph: {path} has no font for "
                    + string.Join(
                        " ",
                        label
                            .MissingCharacters.Distinct()
                            .Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture))
                    )
            );
        if (label.IsCut && !label.MayBeCut)
            problems.Add($"text cut off: {path}");
        else if (!masked && !window.Contains(label.Bounds))
            problems.Add($"text cut off by the window's edge: {path}");
    }

    static void CheckReach(
        UiRoot ui,
        Widget control,
        string path,
        SKRect visible,
        bool masked,
        SKRect window,
        List<string> problems
    )
    {
        if (visible.IsEmpty)
        {
            problems.Add($"control out of reach: {path} lies outside the window");
            return;
        }
        if (!masked && !window.Contains(control.Bounds))
            problems.Add($"control out of reach: {path} runs past the window's edge");
        var hit = ui.HitTest(new SKPoint(visible.MidX, visible.MidY));
        if (hit is null || ScreenTree.IsWithin(hit, control) || ScreenTree.IsWithin(control, hit))
            return;
        // A box opened over the screen covers it on purpose; within one layer nothing may.
        if (ScreenTree.LayerOf(hit) == ScreenTree.LayerOf(control))
            problems.Add($"control out of reach: {path} is covered by {ScreenTree.PathOf(hit)}");
    }
}
