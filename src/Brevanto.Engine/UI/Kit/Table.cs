using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// One column of a <see cref="Table"/>: its heading, its width (fixed, or a share of what is left)
/// and its alignment; numbers take <see cref="Align.End"/>. A column may make its own cell widget.
/// </summary>
public sealed record TableColumn(string Header, float Width = 0, float Flex = 0, Align Align = Align.Start)
{
    /// <summary>Makes the cell of a row; by default a label in the row's text colour.</summary>
    public Func<Widget>? Cell { get; init; }

    /// <summary>A column that the player can sort by tapping its heading.</summary>
    public bool Sortable { get; init; }

    /// <summary>A picture before the heading's text, such as what a figure counts.</summary>
    public string? HeaderIcon { get; init; }
}

/// <summary>One light row of a table; its cells follow the columns.</summary>
public sealed class TableRow : Widget
{
    readonly Widget[] cells;
    readonly bool[] plain;
    readonly float[] designSize;

    internal TableRow(IReadOnlyList<TableColumn> columns, float rowHeight, Action<int>? tapped)
        : base("TableRow")
    {
        Size = new SKSize(0, rowHeight);
        var line = Add(
            new Row(Theme.Space.Large, "Cells") { Anchor = Anchor.Fill, Padding = new Thickness(Theme.Space.Large, 0) }
        );
        cells = new Widget[columns.Count];
        plain = new bool[columns.Count];
        designSize = new float[columns.Count];
        for (int c = 0; c < columns.Count; c++)
        {
            var column = columns[c];
            var cell =
                column.Cell?.Invoke()
                ?? new Label
                {
                    Color = Theme.Colors.RowText,
                    AlignX = column.Align,
                    FontSize = Theme.FontSize.Label,
                };
            plain[c] = column.Cell is null;
            designSize[c] = (cell as Label)?.FontSize ?? 0;
            cell.Size = new SKSize(column.Width, cell.Size.Height);
            cell.Flex = column.Flex;
            cells[c] = line.Add(cell);
        }
        if (tapped is not null)
            Tapped = () => tapped(Index);
    }

    /// <summary>The item this row shows now.</summary>
    public int Index { get; internal set; }

    public Widget this[int column] => cells[column];

    /// <summary>The label of a column that has the default cell.</summary>
    public Label Text(int column) => (Label)cells[column];

    /// <summary>The default cell of a column, with the size its text is drawn at when nothing shrinks it.</summary>
    internal (Label Cell, float Size)? Plain(int column) =>
        plain[column] ? ((Label)cells[column], designSize[column]) : null;

    /// <summary>
    /// The chosen row is blue, and every text on it takes the dark ink that reads on the blue; a
    /// column's own icons read this in the bind action to follow.
    /// </summary>
    public bool IsChosen
    {
        get;
        internal set => Set(ref field, value);
    }

    protected internal override SKColor? TextInk => IsChosen ? Theme.Colors.ChosenText : null;

    protected override void OnDraw(SKCanvas canvas) =>
        new Box
        {
            Fill =
                IsChosen ? (IsHovered || IsPressed ? Theme.Colors.ChosenLight : Theme.Colors.Chosen)
                : IsHovered || IsPressed ? Theme.Colors.RowHover
                : Theme.Colors.Row,
            Radius = Theme.Radius.Row,
        }.Draw(canvas, Bounds);
}

/// <summary>
/// A table of light rows under quiet headings, scrolled through a pooled list so that it holds a
/// few rows whatever its length. Numbers are right-aligned; an empty table says so.
/// </summary>
public class Table : Column
{
    readonly Label[] headers;
    readonly Icon[] arrows;
    readonly int columnCount;

    public Table(
        IReadOnlyList<TableColumn> columns,
        Action<TableRow, int> bind,
        float rowHeight = 56,
        int poolSize = 12,
        Action<int>? rowTapped = null
    )
        : base(0, nameof(Table))
    {
        // Headings that sort are controls, so they are as tall as one; the quiet text sits low in them.
        var heading = Add(
            new Row(Theme.Space.Large, "Headings")
            {
                Size = new SKSize(0, Theme.ControlHeight),
                Padding = new Thickness(Theme.Space.Large, 0),
            }
        );
        columnCount = columns.Count;
        headers = new Label[columns.Count];
        arrows = new Icon[columns.Count];
        for (int c = 0; c < columns.Count; c++)
        {
            int index = c;
            var column = columns[c];
            var cell = heading.Add(
                new Row(Theme.Space.XSmall, "Heading" + c)
                {
                    Size = new SKSize(column.Width, Theme.ControlHeight),
                    Flex = column.Flex,
                    Tapped = column.Sortable ? () => SortBy(index) : null,
                }
            );
            // A picture stays beside its text: a heading at the end is pushed there as a whole.
            bool pictured = column.HeaderIcon is not null;
            if (pictured && column.Align == Align.End)
                cell.Add(new Spacer());
            if (column.HeaderIcon is { } glyph)
                cell.Add(new Icon(glyph, 20, Theme.Colors.TextQuiet) { Name = "Image" });
            headers[c] = cell.Add(
                new Label(column.Header, "Text")
                {
                    AlignX = column.Align,
                    Color = Theme.Colors.TextQuiet,
                    FontSize = Theme.FontSize.Body,
                    Visible = column.Header.Length > 0,
                    // A heading longer than its column, as a translation may be, shrinks further than
                    // other text, so that one long word is not broken, then takes a second line; one
                    // with a picture keeps its width beside it.
                    MinScale = 0.7f,
                    Wrap = !pictured,
                    Flex = pictured ? 0 : 1,
                }
            );
            arrows[c] = cell.Add(new Icon(Icons.MenuDown, 20) { Visible = false });
        }
        List = Add(
            new PooledList(
                rowHeight,
                poolSize,
                _ => new TableRow(columns, rowHeight, rowTapped),
                (row, i) =>
                {
                    var tableRow = (TableRow)row;
                    tableRow.Index = i;
                    tableRow.IsChosen = i == Chosen;
                    bind(tableRow, i);
                }
            )
            {
                Flex = 1,
            }
        );
    }

    public PooledList List { get; }

    public int Count
    {
        get => List.Count;
        set => List.Count = value;
    }

    public string EmptyText
    {
        get => List.EmptyText;
        set => List.EmptyText = value;
    }

    public string? EmptyIcon
    {
        get => List.EmptyIcon;
        set => List.EmptyIcon = value;
    }

    /// <summary>The item shown as chosen, or -1 for none.</summary>
    public int Chosen
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            List.Refresh();
        }
    } = -1;

    /// <summary>The column the rows are sorted by, or -1.</summary>
    public int SortColumn { get; private set; } = -1;

    public bool SortDescending { get; private set; } = true;

    /// <summary>Told the column and direction when the player taps a sortable heading.</summary>
    public Action<int, bool>? SortChanged { get; set; }

    /// <summary>Renames a column's heading, as a list whose figure changes with its category does.</summary>
    public void SetHeader(int column, string text)
    {
        headers[column].Text = text;
        headers[column].Visible = text.Length > 0;
    }

    /// <summary>Marks a column as the sorted one without telling the screen.</summary>
    public void ShowSort(int column, bool descending)
    {
        SortColumn = column;
        SortDescending = descending;
        for (int c = 0; c < headers.Length; c++)
        {
            bool sorted = c == column;
            arrows[c].Visible = sorted;
            arrows[c].Glyph = descending ? Icons.MenuDown : Icons.MenuUp;
            headers[c].Color = sorted ? Theme.Colors.Text : Theme.Colors.TextQuiet;
            headers[c].Weight = sorted ? FontWeight.Bold : FontWeight.Regular;
        }
    }

    /// <summary>
    /// A text that must shrink to fit its cell takes its neighbours down with it: the headings all read at
    /// one size, and so do the cells of a column, rather than one row's words standing smaller.
    /// </summary>
    protected override void ArrangeChildren(SKRect content)
    {
        base.ArrangeChildren(content);
        // Without a list or query made, as this runs at every layout of the screen.
        float scale = 1;
        foreach (var h in headers)
            if (h.Visible)
                scale = Math.Min(scale, h.ScaleToFit(Theme.FontSize.Body));
        foreach (var h in headers)
            if (h.Visible)
                h.FontSize = Theme.FontSize.Body * scale;
        var pool = List.Pool;
        for (int c = 0; c < columnCount; c++)
        {
            float size = 0;
            scale = 1;
            for (int k = 0; k < pool.Count; k++)
                if (pool[k] is TableRow { Visible: true } row && row.Plain(c) is { Size: > 0 } cell)
                {
                    size = cell.Size;
                    scale = Math.Min(scale, cell.Cell.ScaleToFit(size));
                }
            for (int k = 0; k < pool.Count && size > 0; k++)
                if (pool[k] is TableRow { Visible: true } row && row.Plain(c) is { } cell)
                    cell.Cell.FontSize = size * scale;
        }
    }

    void SortBy(int column)
    {
        bool descending = column != SortColumn || !SortDescending;
        ShowSort(column, descending);
        SortChanged?.Invoke(column, descending);
        List.Refresh();
    }
}
