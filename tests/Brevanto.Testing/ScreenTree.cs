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
    public static IEnumerable<Widget> Layers(Node root) => UiRoot.LayersUnder(root);

    static IEnumerable<Widget> Inside(Widget widget)
    {
        if (!widget.IsShown || widget.Opacity <= 0.001f)
            yield break;
        yield return widget;
        foreach (var child in widget.WidgetChildren.Where(static c => c.ActiveSelf).OrderBy(static c => c.Order))
        foreach (var w in Inside(child))
            yield return w;
    }

    // The rest is the interface audit's, so that a journey and the audit see a widget alike.
    public static Widget LayerOf(Widget widget) => UiAudit.LayerOf(widget);

    public static bool IsMasked(Widget widget) => UiAudit.IsMasked(widget);

    public static SKRect VisibleRect(Widget widget, SKSize canvas) => UiAudit.VisibleRect(widget, canvas);

    public static bool IsWithin(Widget? widget, Widget? ancestor) => UiAudit.IsWithin(widget, ancestor);

    public static string PathOf(Widget widget) => UiAudit.PathOf(widget);
}
