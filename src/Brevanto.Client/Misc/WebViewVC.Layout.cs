/*
 * Shows a page of the manual as native widgets instead of in a browser. OnStarted picks the file
 * for the player's language, parses it into a ManualPage and hands that to BuildView, which turns
 * each block into a widget through Block and stacks them in a scrolled column under a top bar.
 * Headings with an id are noted in anchors while the blocks are built. Tapped links go to Follow,
 * which uses anchors and scroll to move within the page, or passes the address to the device.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The manual drawn natively: a bar with the way back, and the page's blocks in a scrolled column.
public sealed partial class WebViewVC
{
    public const int LayerOrder = 750;
    const float PageWidth = 960;

    ScrollView? scroll;
    /// <summary>
    /// Heading id, without the leading #, to the label that shows it; filled by Anchored and read
    /// by Follow.
    /// </summary>
    readonly Dictionary<string, Widget> anchors = [];

    public ManualPage? Page { get; private set; }

    static string ResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    protected override void OnStarted()
    {
        string path = PagePath(gl.Language);
        string file = Path.Combine(ResourceRoot, path);
        // A missing file is parsed as empty text instead of raising an error. The page's folder
        // goes along with forward slashes, whatever separator the platform uses, and the paths of
        // pictures are later joined to ResourceRoot.
        Page = ManualPage.Parse(
            File.Exists(file) ? File.ReadAllText(file) : "",
            Path.GetDirectoryName(path)!.Replace('\\', '/')
        );
        BuildView(Page);
    }

    void BuildView(ManualPage page)
    {
        var column = new Column(Theme.Space.Medium)
        {
            Anchor = Anchor.Top,
            Size = new SKSize(PageWidth, 0),
            Padding = new Thickness(0, Theme.Space.XLarge, 0, Theme.Space.XXLarge),
            Cross = CrossAlign.Stretch,
        };
        // Building the blocks also fills anchors, so all headings are known before the player can
        // tap a link.
        foreach (var block in page.Blocks)
            column.Add(Block(block));
        Add(
            new BackLayer("WebView", OnTouchBack)
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Background = UiBox.Solid(Theme.Colors.Space),
                Touchable = true,
                Items =
                {
                    new Row(Theme.Space.Medium)
                    {
                        Anchor = Anchor.TopStretch,
                        Size = new SKSize(0, 64),
                        Padding = new Thickness(Theme.Space.Large, 0),
                        Cross = CrossAlign.Center,
                        Background = Theme.Panel with { Radius = 0, Shadow = 0 },
                        Items =
                        {
                            new Button(clicked: OnTouchBack, icon: Icons.ChevronLeft)
                            {
                                Name = "ButtonBack",
                                Size = new SKSize(48, 48),
                            },
                            new Icon(Icons.NewspaperVariant, 26, Theme.Colors.ChosenLight),
                            new Label(page.Title, "TextTitle")
                            {
                                FontSize = Theme.FontSize.Title,
                                Weight = FontWeight.Bold,
                                Color = Theme.Colors.Text,
                                Flex = 1,
                            },
                        },
                    },
                    (
                        scroll = new ScrollView(new Widget("Page") { Items = { column } }, name: "ScrollPage")
                        {
                            // The bar takes the top 64: the scroll view is made 64 shorter than
                            // the layer and moved down by half of that. On a layer 720 high it is
                            // 656 high and runs from 64 to 720.
                            Anchor = Anchor.Fill,
                            Size = new SKSize(0, -64),
                            Position = new SKPoint(0, 32),
                        }
                    ),
                },
            }
        );
    }

    /// <summary>
    /// Picks the widget by the block's type. A kind with no case here becomes an empty widget, so
    /// the rest of the page still shows.
    /// </summary>
    Widget Block(ManualBlock block) =>
        block switch
        {
            ManualHeading h => Anchored(h),
            ManualParagraph p => Text(p.Text, Theme.FontSize.Label, Theme.Colors.Text),
            ManualLink l => Link(l.Text, l.Href),
            ManualList list => List(list),
            ManualTable table => Table(table),
            ManualPicture picture => new Image(Picture.FromFile(Path.Combine(ResourceRoot, picture.Path)), "Picture")
            {
                // Only the height is fixed; the width of 0 is left to the column, which stretches
                // its children across.
                Size = new SKSize(0, 200),
            },
            _ => new Widget(),
        };

    /// <summary>
    /// Makes a bold label whose size falls with the level: 34 for level 1, the title size for level
    /// 2 and the large size for anything deeper.
    /// </summary>
    Widget Anchored(ManualHeading h)
    {
        var label = Text(
            h.Text,
            h.Level == 1 ? 34
                : h.Level == 2 ? Theme.FontSize.Title
                : Theme.FontSize.Large,
            Theme.Colors.Text
        );
        label.Weight = FontWeight.Bold;
        // Space above parts a heading from the text before it; a level 1 heading goes without.
        label.Padding = new Thickness(0, h.Level == 1 ? 0 : Theme.Space.Large, 0, 0);
        // A heading without an id cannot be a target. If two share an id, the later one replaces
        // the earlier.
        if (h.Id is { Length: > 0 } id)
            anchors[id] = label;
        return label;
    }

    static Label Text(string text, float size, SKColor color) =>
        new(text, "TextContents")
        {
            Wrap = true,
            FontSize = size,
            Color = color,
        };

    Widget Link(string text, string href)
    {
        var label = Text(text, Theme.FontSize.Label, Theme.Colors.Cyan);
        label.Name = "Link";
        // The href is looked up at the tap and not while building, so a link can point to a
        // heading further down the page.
        label.Tapped = () => Follow(href);
        return label;
    }

    // One label an item, its mark in front: a row would measure a wrapping text on one line.
    Widget List(ManualList list)
    {
        var items = new Column(Theme.Space.Small)
        {
            Cross = CrossAlign.Stretch,
            Padding = new Thickness(Theme.Space.Large, 0, 0, 0),
        };
        for (int i = 0; i < list.Items.Count; i++)
        {
            var item = list.Items[i];
            // Ordered items count from 1, so index 0 gives "1.  "; the invariant culture keeps the
            // digits the same in every language.
            string mark = list.Ordered
                ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".  "
                : "•  ";
            // With an href the whole label is the link, its mark included; without one it is plain
            // text.
            items.Add(
                item.Href is { } href
                    ? Link(mark + item.Text, href)
                    : Text(mark + item.Text, Theme.FontSize.Label, Theme.Colors.Text)
            );
        }
        return items;
    }

    static Widget Table(ManualTable table)
    {
        var rows = new Column(Theme.Space.XSmall) { Cross = CrossAlign.Stretch };
        // A table without header cells gets no header row, which would otherwise show as an empty
        // padded strip.
        if (table.Header.Count > 0)
            rows.Add(Cells(table.Header, header: true));
        foreach (var row in table.Rows)
            rows.Add(Cells(row, header: false));
        return rows;
    }

    static Row Cells(IReadOnlyList<string> cells, bool header)
    {
        var row = new Row(Theme.Space.Medium)
        {
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Small),
            Background = header ? null : Theme.Row,
        };
        // Cells share the row's width equally through Flex, with no widths measured across rows.
        // Columns therefore line up between rows that have the same number of cells.
        foreach (var cell in cells)
            row.Add(
                new Label(cell, "TextCell")
                {
                    Wrap = true,
                    Flex = 1,
                    FontSize = Theme.FontSize.Body,
                    Weight = header ? FontWeight.Bold : FontWeight.Regular,
                    Color = header ? Theme.Colors.TextQuiet : Theme.Colors.RowText,
                }
            );
        return row;
    }

    /// <summary>Goes to a heading of the page, or opens a web address; nothing else is followed.</summary>
    public void Follow(string href)
    {
        if (href.StartsWith('#'))
        {
            // The id is what follows the #, so "#fees" looks up "fees"; an unknown id leaves the
            // page where it is. The offset is taken from the content's own top: with the content
            // at -300 and the heading at 500 the target is 800, however far the page is already
            // scrolled.
            if (anchors.TryGetValue(href[1..], out var target) && scroll is not null)
                scroll.ScrollTo(target.Bounds.Top - scroll.Content.Bounds.Top);
            return;
        }
        DeviceGlue.OpenUrl(gl.Services, href);
    }
}
