using System.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Looks over everything shown for what a player must never see: a character that no font can
/// draw, a text cut off that is not allowed to be, an empty text, a picture or icon that could not
/// be read, and a control that lies off the canvas. Each finding names the widget by its path.
/// </summary>
public static class UiAudit
{
    public static IReadOnlyList<string> Check(UiRoot ui)
    {
        ui.Layout();
        var found = new List<string>();
        var everywhere = SKRect.Create(-1e6f, -1e6f, 2e6f, 2e6f);
        foreach (var layer in ui.Layers)
            Visit(layer, layer.Name ?? "", everywhere, found);
        return found;
    }

    static void Visit(Widget widget, string path, SKRect visible, List<string> found)
    {
        if (!widget.IsShown || widget.Opacity <= 0.001f)
            return;
        if (widget.Clip)
            visible = SKRect.Intersect(visible, widget.Bounds);
        // A widget scrolled or clipped out of sight is not shown, and neither is anything in it.
        if (visible.IsEmpty || !visible.IntersectsWith(widget.Bounds))
            return;
        CheckOne(widget, path, found);
        foreach (var child in widget.DrawOrder())
            Visit(child, path + "/" + child.Name, visible, found);
    }

    static void CheckOne(Widget widget, string path, List<string> found)
    {
        switch (widget)
        {
            case Label label when label.Text.Length == 0:
                found.Add($"{path}: empty text");
                break;
            case Label label:
                if (label.MissingCharacters.Count > 0)
                    found.Add($"{path}: no font draws {Codes(label.MissingCharacters)} in \"{label.Text}\"");
                if (label.IsCut && !label.MayBeCut)
                    found.Add($"{path}: \"{label.Text}\" is cut off");
                break;
            case Icon icon when icon.IsMissing:
                found.Add($"{path}: no icon \"{icon.Glyph}\"");
                break;
            case Image { IsMissing: true } image:
                found.Add($"{path}: picture \"{image.Picture!.Name}\" could not be read");
                break;
        }
        if (
            widget.IsControl
            && widget.IsEnabled
            && !widget.Ui!.CanvasBounds.Contains(widget.Bounds.MidX, widget.Bounds.MidY)
        )
            found.Add($"{path}: control is off the canvas at {widget.Bounds}");
    }

    static string Codes(IReadOnlyList<int> codes)
    {
        var text = new StringBuilder();
        foreach (int c in codes.Distinct())
            text.Append(text.Length > 0 ? ", " : "")
                .Append("U+")
                .Append(c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
