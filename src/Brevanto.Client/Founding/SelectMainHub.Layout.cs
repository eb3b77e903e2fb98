/*
 * Lays out the hub choice once, when the screen starts, and from then on only rewrites what the
 * widgets show. RefreshView turns the server's cities and the three chosen numbers in sel_idx into
 * items, and the pooled lists have BindRow dress their rows from them. A pressed row goes to
 * OnSelectUnit, which changes sel_idx and comes back here through updateView. The arrays are
 * indexed by list: 0 region, 1 country, 2 city. Until Order exists, a refresh touches just the
 * loading text and the Next button.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// Three lists side by side (region, country, city), each under a button that folds it; the chosen
// city's card with Next at the right. The globe turns beneath when there is one.
public sealed partial class SelectMainHub
{
    /// <summary>Over the globe the lists make a low band at the foot, so that the chosen city shows above it.</summary>
    bool OverGlobe => planet_mgr is not null;

    /// <summary>
    /// Read while the view is built, for the rows and the panel height alike, so the globe must be
    /// set before the screen starts; one given later would not change the layout.
    /// </summary>
    float RowHeight => OverGlobe ? 40 : 48;

    /// <summary>The rows that a list shows at once over the globe.</summary>
    const int ShownRows = 4;
    readonly PooledList[] lists = new PooledList[3];
    readonly Button[] buttonShowScrollView = new Button[3];
    readonly Widget[] listPanels = new Widget[3];
    /// <summary>
    /// Holds numbers into the game's continent, country and city arrays, not positions in the list:
    /// if only regions 0, 2 and 3 have countries, row 1 stands for region 2. The empty lists give
    /// the first refresh something to compare with.
    /// </summary>
    IReadOnlyList<int>[] items =
    [
        [],
        [],
        [],
    ];
    Label textCityName = null!,
        textCityInfo = null!,
        textUserNum = null!,
        textLoading = null!;
    /// <summary>
    /// Assigned after the lists, panels and labels, so RefreshView can take a non-null button as
    /// the sign that they all exist.
    /// </summary>
    Button buttonNext = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "select_main_hub_");
        var columns = new Row(Theme.Space.Medium, "Lists") { Flex = 1, Cross = CrossAlign.Stretch };
        for (int list = 0; list < 3; list++)
        {
            // A copy for each turn: the handlers run later, when the shared loop variable has
            // already reached 3.
            int l = list;
            lists[l] = new PooledList(
                RowHeight,
                12,
                _ => new Button("", null, style: ButtonStyle.OnRow),
                (row, i) => BindRow(l, row, i),
                Theme.Space.XSmall,
                "Unit" + l + "_"
            )
            {
                Flex = 1,
            };
            buttonShowScrollView[l] = new Button("", () => OnShowScrollView(l), Icons.ChevronDown)
            {
                Name = "ButtonShowScrollView" + l,
            };
            // Over the globe each list shows four whole rows, so that no row is cut at either end of it.
            listPanels[l] = new Widget("ListPanel" + l)
            {
                Flex = OverGlobe ? 0 : 1,
                Size = new SKSize(0, OverGlobe ? ShownRows * (RowHeight + Theme.Space.XSmall) - Theme.Space.XSmall : 0),
                Items = { lists[l] },
            };
            // The list takes its height from its panel: over the globe, four rows of 40 and the
            // three gaps between them.
            lists[l].Anchor = Anchor.Fill;
            columns.Add(
                new Column(Theme.Space.Small, "List" + l)
                {
                    Flex = 1,
                    Items = { buttonShowScrollView[l], listPanels[l] },
                }
            );
        }
        textCityName = new Label("", "TextCityName")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Wrap = true,
        };
        textCityInfo = new Label("", "TextCityInfo") { FontSize = Theme.FontSize.Label, Wrap = true };
        textUserNum = new Label("", "TextUserNum") { Color = Theme.Colors.Cyan, FontSize = Theme.FontSize.Label };
        textLoading = new Label(words.getString("loading"), "TextLoading")
        {
            Color = Theme.Colors.TextQuiet,
            Anchor = Anchor.Center,
        };
        buttonNext = new Button(words.getString("next"), OnNext, Icons.ChevronRight, ButtonStyle.Main)
        {
            Name = "ButtonNext",
        };
        var tip = Screens.Quiet(words.getString("tip"), "TextTip");
        tip.Visible = !OverGlobe;
        var card = new Column(Theme.Space.Medium, "CityCard")
        {
            Size = new SKSize(340, 0),
            Background = Theme.Card,
            Padding = new Thickness(OverGlobe ? Theme.Space.Medium : Theme.Space.Large),
            Items =
            {
                new Icon(Icons.City, 40, Theme.Colors.ChosenLight) { Visible = !OverGlobe },
                textCityName,
                textCityInfo,
                textUserNum,
                new Spacer(),
                tip,
                buttonNext,
            },
        };
        // A backdrop would hide the globe, so it is added only when there is none.
        if (planet_mgr is null)
            Add(Screens.Backdrop());
        var dialog = Add(
            Screens.Dialog(
                words.getString("main_hub"),
                Icons.MapMarker,
                null,
                // Low enough that the chosen city, in the middle of the screen, stays above the band.
                OverGlobe ? new SKSize(1232, 320) : null,
                "SelectMainHubView",
                ScreenOrder.Scene
            )
        );
        if (OverGlobe)
        {
            dialog.Panel.Anchor = Anchor.Bottom;
            dialog.Panel.Position = new SKPoint(0, -Theme.Space.Medium);
            textCityName.FontSize = Theme.FontSize.Large;
        }
        // The dialog was given null as its back action, so a close button would have nothing to
        // do.
        dialog.CloseButton.Visible = false;
        dialog.Background = null;
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Body")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    new Widget("ListsHolder") { Flex = 1, Items = { columns, textLoading } },
                    card,
                },
            }
        );
        columns.Anchor = Anchor.Fill;
        // The cities are requested only after this method, so this first pass shows the loading
        // text and disables Next.
        RefreshView();
    }

    void BindRow(int list, Widget row, int index)
    {
        var button = (Button)row;
        // An index past the current items leaves the row as it was.
        if (index >= items[list].Count)
            return;
        int item = items[list][index];
        button.Text = list switch
        {
            Area => gl.ContinentName[item],
            Country => gl.CountryName[item],
            _ => gl.City[item].name,
        };
        button.Label.AlignX = Align.Start;
        button.Style = item == sel_idx[list] ? ButtonStyle.Chosen : ButtonStyle.OnRow;
        // Rows are reused for other items, so the handler is replaced rather than added to;
        // otherwise one press could choose several items.
        button.Clicked = () => OnSelectUnit(list, item);
    }

    partial void RefreshView()
    {
        if (buttonNext is null)
            return;
        bool loaded = Order is not null;
        textLoading.Visible = !loaded;
        buttonNext.Enabled = NextEnabled;
        // Everything below reads Order; the two settings above must also be right while it is
        // missing.
        if (!loaded)
            return;
        var before = items;
        // Each list follows from the choice in the one before it, so sel_idx must already hold a
        // matching region, country and city.
        items =
        [
            [.. Enumerable.Range(0, HubOrder.Regions).Where(r => Order!.country_num_in_region[r] > 0)],
            Order!.Countries(sel_idx[Area]),
            Order.Cities(sel_idx[Country]),
        ];
        for (int list = 0; list < 3; list++)
        {
            listPanels[list].Visible = scroll_view_on[list];
            buttonShowScrollView[list].IconView!.Glyph = scroll_view_on[list] ? Icons.ChevronUp : Icons.ChevronDown;
            lists[list].Count = items[list].Count;
            // Needed even when the count stays the same, because the names or the chosen row may
            // differ.
            lists[list].Refresh();
            bool changed = !before[list].SequenceEqual(items[list]);
            // After a press on a region (0), the country and city lists go to the top if their
            // contents changed; after a country (1), only the city list can. The top row is then
            // the new choice, since OnSelectUnit takes the first entry. The pressed list itself
            // stays where the player scrolled it.
            if (ScrollToTop >= 0 && list > ScrollToTop && changed)
                lists[list].ScrollToIndex(0);
            else if (ScrollToTop < 0)
            {
                // A choice missing from its list gives -1 from IndexOf, which becomes row 0.
                int at = Math.Max(0, items[list].ToList().IndexOf(sel_idx[list]));
                lists[list].ScrollToIndex(at);
            }
        }
        buttonShowScrollView[Area].Text = gl.ContinentName[sel_idx[Area]];
        buttonShowScrollView[Country].Text = gl.CountryName[sel_idx[Country]];
        buttonShowScrollView[City].Text = gl.City[sel_idx[City]].name;
        textCityName.Text = gl.City[sel_idx[City]].name + "\n" + gl.CountryName[sel_idx[Country]];
        textCityInfo.Text = CityInfoText;
        textUserNum.Text = UserNumText;
        // The press has been dealt with; a negative value keeps a later refresh from treating it
        // as a new one.
        ScrollToTop = int.MinValue;
    }
}
