using System.Globalization;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// What a player must never see on a screen: a missing text, glyph or picture, a text cut off, and
/// a control that cannot be pressed because it lies outside the window or under something else in
/// its own layer. Each finding starts with its kind and names the widget by its path.
/// </summary>
public static class UiAudit
{
    public static List<string> Check(UiRoot ui)
    {
        var window = ui.CanvasBounds;
        window.Inflate(0.5f, 0.5f);
        var problems = new List<string>();
        foreach (var layer in ui.Layers)
        foreach (var w in UiRoot.Descendants(layer))
        {
            if (!ShowsAtAll(w))
                continue;
            var visible = VisibleRect(w, ui.CanvasSize);
            bool masked = IsMasked(w);
            if (visible.IsEmpty && masked)
                continue; // Scrolled away inside a list or a view.
            CheckOne(ui, w, PathOf(w), visible, masked, window, problems);
        }
        return problems;
    }

    static void CheckOne(
        UiRoot ui,
        Widget w,
        string path,
        SKRect visible,
        bool masked,
        SKRect window,
        List<string> problems
    )
    {
        switch (w)
        {
            case Label label:
                CheckText(label, path, masked, window, problems);
                break;
            case Icon { IsMissing: true } icon:
                problems.Add($"missing picture: {path} (icon \"{icon.Glyph}\")");
                break;
            case Image { IsMissing: true } image:
                problems.Add($"missing picture: {path} (\"{image.Picture!.Name}\")");
                break;
        }
        if (w.IsControl && w.IsEnabled)
            CheckReach(ui, w, path, visible, masked, window, problems);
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
        if (hit is null || IsWithin(hit, control) || IsWithin(control, hit))
            return;
        // A box opened over the screen covers it on purpose; within one layer nothing may.
        if (LayerOf(hit) == LayerOf(control))
            problems.Add($"control out of reach: {path} is covered by {PathOf(hit)}");
    }

    /// <summary>False for a widget faded out entirely, or inside one.</summary>
    static bool ShowsAtAll(Widget widget)
    {
        for (Widget? w = widget; w is not null; w = w.Parent as Widget)
            if (w.Opacity <= 0.001f)
                return false;
        return true;
    }

    /// <summary>The top-level widget that holds this one.</summary>
    public static Widget LayerOf(Widget widget)
    {
        var w = widget;
        while (w.Parent is Widget parent)
            w = parent;
        return w;
    }

    /// <summary>True when the widget sits inside a widget that masks its children.</summary>
    public static bool IsMasked(Widget widget)
    {
        for (var w = widget.Parent as Widget; w is not null; w = w.Parent as Widget)
            if (w.Clip)
                return true;
        return false;
    }

    /// <summary>The part of the widget that shows: inside every mask around it and inside the window.</summary>
    public static SKRect VisibleRect(Widget widget, SKSize canvas)
    {
        var r = widget.Bounds;
        for (var w = widget.Parent as Widget; w is not null; w = w.Parent as Widget)
            if (w.Clip && !r.IntersectsWith(w.Bounds))
                return SKRect.Empty;
            else if (w.Clip)
                r.Intersect(w.Bounds);
        var window = SKRect.Create(canvas);
        if (!r.IntersectsWith(window))
            return SKRect.Empty;
        r.Intersect(window);
        return r.Width < 1 || r.Height < 1 ? SKRect.Empty : r;
    }

    public static bool IsWithin(Widget? widget, Widget? ancestor)
    {
        if (widget is null || ancestor is null)
            return false;
        for (Core.Node? n = widget; n is not null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }

    /// <summary>The widget's place in the tree by names, a label with its text, for failure messages.</summary>
    public static string PathOf(Widget widget)
    {
        var names = new List<string>();
        for (var w = widget; w is not null; w = w.Parent as Widget)
            names.Add(w is Label l && w == widget ? $"{w.Name} \"{l.Text}\"" : w.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
