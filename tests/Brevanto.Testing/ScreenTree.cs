using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Testing;

/// <summary>The interface as a player sees it: shown widgets in drawing order, and what of each shows.</summary>
public static class ScreenTree
{
    /// <summary>Every shown widget under the node, from the first drawn to the last.</summary>
    public static IEnumerable<Widget> Shown(Node root) => Layers(root).SelectMany(Inside);

    /// <summary>The top-level widgets (whose parent is no widget) in drawing order.</summary>
    public static IEnumerable<Widget> Layers(Node root)
    {
        var found = new List<Widget>();
        Collect(root, found);
        return found.OrderBy(static w => w.Order);
    }

    static void Collect(Node node, List<Widget> found)
    {
        foreach (var child in node.Children)
            if (child is Widget w)
            {
                if (w.IsShown)
                    found.Add(w);
            }
            else if (child.IsShown)
                Collect(child, found);
    }

    static IEnumerable<Widget> Inside(Widget widget)
    {
        if (!widget.IsShown || widget.Opacity <= 0.001f)
            yield break;
        yield return widget;
        foreach (var child in widget.WidgetChildren.Where(static c => c.ActiveSelf).OrderBy(static c => c.Order))
        foreach (var w in Inside(child))
            yield return w;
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
        for (Node? n = widget; n is not null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }

    /// <summary>The widget's place in the tree by names, for failure messages.</summary>
    public static string PathOf(Widget widget)
    {
        var names = new List<string>();
        for (var w = widget; w is not null; w = w.Parent as Widget)
            names.Add(w is Label l && w == widget ? $"{w.Name} \"{l.Text}\"" : w.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
