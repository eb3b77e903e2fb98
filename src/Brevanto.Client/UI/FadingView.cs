using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A clipped window whose texts fade out as they near its top and bottom edges, so that a roll of
/// text comes into view and leaves it softly instead of being cut.
/// </summary>
public sealed class FadingView : Widget
{
    /// <summary>How far in from each edge a text is faded, in canvas units.</summary>
    public float Fade { get; init; } = 72;

    public FadingView(string name = "ScrollView")
        : base(name)
    {
        Clip = true;
    }

    protected override void ArrangeChildren(SKRect content)
    {
        base.ArrangeChildren(content);
        float fade = Math.Max(1, Math.Min(Fade, Bounds.Height / 2));
        void Walk(Node node)
        {
            foreach (var child in node.Children)
                if (child is Label label)
                {
                    var r = label.Bounds;
                    float inside = Math.Min(r.MidY - Bounds.Top, Bounds.Bottom - r.MidY);
                    label.Opacity = Math.Clamp(inside / fade, 0, 1);
                }
                else
                    Walk(child);
        }
        Walk(this);
    }
}
