using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A long list drawn with a fixed pool of rows. Item i is shown by pool row i mod the pool size,
/// so as the list scrolls the top row moves below the bottom one (or back) and takes the item
/// that many places on. Each row is named <see cref="Prefix"/> followed by the index of the item
/// it shows, and is filled again by the bind action whenever that index changes.
/// </summary>
public class PooledList : Widget
{
    readonly Func<int, Widget> makeRow;
    readonly Action<Widget, int> bindRow;
    readonly Widget track;
    Widget[] pool = [];
    int[] shown = [];
    readonly Label empty;
    readonly Icon emptyIcon;
    readonly Column emptyView;

    public PooledList(
        float rowHeight,
        int poolSize,
        Func<int, Widget> makeRow,
        Action<Widget, int> bindRow,
        float gap = Theme.Space.Small,
        string prefix = "scroll_content_",
        string? name = null
    )
        : base(name ?? nameof(PooledList))
    {
        RowHeight = rowHeight;
        Gap = gap;
        Prefix = prefix;
        this.makeRow = makeRow;
        this.bindRow = bindRow;
        track = new Widget("Track");
        Scroll = Add(new ScrollView(track) { Anchor = Anchor.Fill });
        Scroll.Scrolled += _ => Recycle(force: false);
        GrowPool(Math.Max(1, poolSize));
        emptyView = Add(
            new Column(Theme.Space.Medium, "Empty")
            {
                Anchor = Anchor.Center,
                Cross = CrossAlign.Center,
                Visible = false,
            }
        );
        emptyIcon = emptyView.Add(new Icon(Icons.InformationOutline, 48, Theme.Colors.TextQuiet) { Visible = false });
        empty = emptyView.Add(
            new Label("", "EmptyText")
            {
                AlignX = Text.Align.Center,
                Color = Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Label,
                Wrap = true,
                Size = new SKSize(0, 0),
            }
        );
    }

    void GrowPool(int size)
    {
        int old = pool.Length;
        Array.Resize(ref pool, size);
        Array.Resize(ref shown, size);
        for (int k = old; k < size; k++)
        {
            pool[k] = track.Add(makeRow(k));
            pool[k].Anchor = Anchor.TopStretch;
            pool[k].Size = new SKSize(0, RowHeight);
            // Until it is given a count the list is empty: no row shows before it is bound.
            pool[k].Visible = false;
            shown[k] = -1;
        }
    }

    /// <summary>A pool too small for the height the list was given grows to fill it, once.</summary>
    protected override void OnArranged()
    {
        int needed = (int)MathF.Ceiling(ContentBounds.Height / Pitch) + 1;
        if (needed <= pool.Length)
            return;
        GrowPool(needed);
        Recycle(force: true);
    }

    public float RowHeight { get; }
    public float Gap { get; }
    public string Prefix { get; }
    public ScrollView Scroll { get; }

    /// <summary>The rows of the pool, in pool order.</summary>
    public IReadOnlyList<Widget> Pool => pool;

    float Pitch => RowHeight + Gap;

    /// <summary>The number of items; setting it lays the pool out from the current place.</summary>
    public int Count
    {
        get;
        set
        {
            field = Math.Max(0, value);
            track.Size = new SKSize(0, Math.Max(0, field * Pitch - Gap));
            emptyView.Visible = field == 0 && EmptyText.Length > 0;
            Recycle(force: true);
        }
    }

    /// <summary>What the list says when it has no items.</summary>
    public string EmptyText
    {
        get => empty.Text;
        set
        {
            empty.Text = value;
            emptyView.Visible = Count == 0 && value.Length > 0;
        }
    }

    /// <summary>An icon shown above the empty text, such as the screen's own; none by default.</summary>
    public string? EmptyIcon
    {
        get => emptyIcon.Visible ? emptyIcon.Glyph : null;
        set
        {
            emptyIcon.Visible = value is not null;
            if (value is not null)
                emptyIcon.Glyph = value;
        }
    }

    /// <summary>The index of the first item that is at least partly in view.</summary>
    public int FirstIndex => Math.Clamp((int)(Math.Max(0, Scroll.Offset) / Pitch), 0, Math.Max(0, Count - 1));

    /// <summary>Fills every row again, as after the items changed.</summary>
    public void Refresh() => Recycle(force: true);

    /// <summary>Back at an offset saved when the list was left: laid out first, so that it knows how far it can go.</summary>
    public void ScrollToOffset(float offset)
    {
        Layout();
        Scroll.ScrollTo(offset);
        Recycle(force: false);
    }

    public void ScrollToIndex(int index)
    {
        Layout();
        Scroll.ScrollTo(index * Pitch);
        Recycle(force: false);
    }

    /// <summary>The row that shows an item, if it is in the pool now.</summary>
    public Widget? RowOf(int index)
    {
        int k = index % pool.Length;
        return index >= 0 && shown[k] == index ? pool[k] : null;
    }

    void Layout() => Ui?.Layout();

    void Recycle(bool force)
    {
        // A drag that began on the list goes on moving its scroll view after the list is gone, with
        // nothing left in its rows to fill.
        if (IsDestroyed)
            return;
        int first = Math.Min(FirstIndex, Math.Max(0, Count - pool.Length));
        for (int i = first; i < first + pool.Length; i++)
        {
            int k = i % pool.Length;
            var row = pool[k];
            if (i >= Count)
            {
                row.Visible = false;
                shown[k] = -1;
                continue;
            }
            row.Visible = true;
            if (!force && shown[k] == i)
                continue;
            shown[k] = i;
            row.Name = Prefix + i;
            row.Position = new SKPoint(0, i * Pitch);
            bindRow(row, i);
        }
    }
}
