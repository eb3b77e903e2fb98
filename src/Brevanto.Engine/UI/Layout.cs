using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>How children sit across a row or column.</summary>
public enum CrossAlign
{
    Start,
    Center,
    End,
    Stretch,
}

/// <summary>Where the children of a row or column gather along it when they leave room.</summary>
public enum MainAlign
{
    Start,
    Center,
    End,
    SpaceBetween,
}

/// <summary>
/// Lays its children out one after another with a gap, so that a layout holds few coordinates and
/// makes room for its texts in every language. Children with <see cref="Widget.Flex"/> share what
/// is left; the others keep their own size.
/// </summary>
public abstract class Stack : Widget
{
    readonly bool horizontal;

    protected Stack(bool horizontal, float gap, string? name)
        : base(name)
    {
        this.horizontal = horizontal;
        Gap = gap;
    }

    public float Gap
    {
        get;
        set => Set(ref field, value);
    }

    public CrossAlign Cross
    {
        get;
        set => Set(ref field, value);
    }

    public MainAlign Main
    {
        get;
        set => Set(ref field, value);
    }

    // Kept between passes, so that laying out an unchanged screen allocates nothing here.
    readonly List<Widget> laid = [];
    SKSize[] sizes = [];

    List<Widget> Laid()
    {
        laid.Clear();
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is Widget { ActiveSelf: true } w)
                laid.Add(w);
        return laid;
    }

    protected override SKSize MeasureContent(float availableWidth)
    {
        var items = Laid();
        float main = Gap * Math.Max(0, items.Count - 1);
        float cross = 0;
        float flex = 0,
            rigid = main;
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var size = child.Measure(horizontal ? float.PositiveInfinity : availableWidth);
            main += horizontal ? size.Width : size.Height;
            cross = Math.Max(cross, horizontal ? size.Height : size.Width);
            if (child.Flex > 0)
                flex += child.Flex;
            else
                rigid += horizontal ? size.Width : 0;
        }
        // In a row of bounded width, a flexible child (a wrapping text, say) is as tall as it is at its share.
        if (horizontal && flex > 0 && availableWidth < float.PositiveInfinity)
        {
            float spare = Math.Max(0, availableWidth - rigid);
            for (int i = 0; i < items.Count; i++)
                if (items[i].Flex > 0 && items[i].Size.Height <= 0)
                    cross = Math.Max(cross, items[i].Measure(spare * items[i].Flex / flex).Height);
            main = Math.Min(main, Math.Max(availableWidth, rigid));
        }
        return horizontal ? new SKSize(main, cross) : new SKSize(cross, main);
    }

    protected override void ArrangeChildren(SKRect content)
    {
        var items = Laid();
        if (items.Count == 0)
            return;
        float length = horizontal ? content.Width : content.Height;
        float crossLength = horizontal ? content.Height : content.Width;
        if (sizes.Length < items.Count)
            sizes = new SKSize[items.Count * 2];
        float used = Gap * (items.Count - 1);
        float flex = 0;
        for (int i = 0; i < items.Count; i++)
        {
            sizes[i] = items[i].Measure(horizontal ? float.PositiveInfinity : content.Width);
            if (items[i].Flex > 0)
                flex += items[i].Flex;
            else
                used += horizontal ? sizes[i].Width : sizes[i].Height;
        }
        float spare = Math.Max(0, length - used);
        float gap = Gap;
        float at = horizontal ? content.Left : content.Top;
        if (flex == 0)
            (at, gap) = Distribute(at, gap, spare, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            float own = horizontal ? sizes[i].Width : sizes[i].Height;
            float span = child.Flex > 0 ? spare * child.Flex / flex : own;
            float otherOwn = horizontal ? sizes[i].Height : sizes[i].Width;
            if (horizontal && child.Flex > 0 && child.Size.Height <= 0)
                otherOwn = child.Measure(span).Height;
            float fixedCross = horizontal ? child.Size.Height : child.Size.Width;
            float other =
                Cross == CrossAlign.Stretch && fixedCross <= 0 ? crossLength : Math.Min(otherOwn, crossLength);
            float crossStart =
                (horizontal ? content.Top : content.Left)
                + Cross switch
                {
                    CrossAlign.Center => (crossLength - other) / 2,
                    CrossAlign.End => crossLength - other,
                    _ => 0,
                };
            child.Arrange(
                horizontal ? SKRect.Create(at, crossStart, span, other) : SKRect.Create(crossStart, at, other, span)
            );
            at += span + gap;
        }
    }

    (float at, float gap) Distribute(float at, float gap, float spare, int count) =>
        Main switch
        {
            MainAlign.Center => (at + spare / 2, gap),
            MainAlign.End => (at + spare, gap),
            MainAlign.SpaceBetween when count > 1 => (at, gap + spare / (count - 1)),
            _ => (at, gap),
        };
}

/// <summary>Children side by side, from left to right; by default centred across.</summary>
public class Row : Stack
{
    public Row(float gap = Theme.Space.Small, string? name = null)
        : base(horizontal: true, gap, name) => Cross = CrossAlign.Center;
}

/// <summary>Children one under another, from the top; by default as wide as the column.</summary>
public class Column : Stack
{
    public Column(float gap = Theme.Space.Small, string? name = null)
        : base(horizontal: false, gap, name) => Cross = CrossAlign.Stretch;
}

/// <summary>Flexible empty room in a row or column.</summary>
public sealed class Spacer : Widget
{
    public Spacer(float flex = 1)
        : base(nameof(Spacer)) => Flex = flex;
}
