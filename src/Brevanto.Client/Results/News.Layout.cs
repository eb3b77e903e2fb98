/*
 * Lays out the news screen and keeps its cards filled while the player scrolls. BuildView creates
 * the header, the sideways scroller and up to five cards; UpdateView then writes the header
 * figures, so it has to come second. Scrolling calls scrollViewDidScroll, which gives cards that
 * fell behind a new item through Place, and UpdateScrollView writes the contents. As in the name
 * of each card stands the index of its item in gl.News, Place must have named a card before Index
 * or UpdateScrollView reads it.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The header's three figures over a sideways row of news cards, five of them reused as it scrolls.
public sealed partial class News
{
    public const int max_display_scroll_num = 5;
    public const int scroll_item_distance = 300;
    const string Prefix = "scroll_content_";
    readonly List<Widget> unit_list = [];
    Dialog dialog = null!;
    Label news_date = null!;
    Label traveler_index = null!;
    Label traveler_index_change = null!;
    Label fuel_price = null!;
    Label fuel_price_change = null!;
    ChangeArrow image_traveler_index_change = null!;
    ChangeArrow image_fuel_price_change = null!;
    ScrollView scroll = null!;
    Widget scrolling_layer = null!;
    Widget textNoNews = null!;
    /// <summary>
    /// Read once in BuildView; the layer's width, the pool's size and the scroll limits all rest on
    /// it, so it must not change while the screen is open.
    /// </summary>
    int total_item_num;

    public Dialog View => dialog;
    public IReadOnlyList<Widget> Rows => unit_list;
    public ScrollView Scroll => scroll;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "news_");
        dialog = Add(
            Screens.Dialog(
                words.getString("news_menu_0"),
                Icons.NewspaperVariant,
                OnTouchBack,
                null,
                "NewsView",
                ScreenOrder.Popup
            )
        );
        news_date = Value("TextNewsDate");
        traveler_index = Value("TextTravelerIndex");
        fuel_price = Value("TextFuelPrice");
        traveler_index_change = Change("TextTravelerIndexChange");
        fuel_price_change = Change("TextFuelPriceChange");
        image_traveler_index_change = new ChangeArrow();
        // Must agree with the false that UpdateView passes to ShowChange for fuel, or the arrow
        // and its text would judge the same change differently.
        image_fuel_price_change = new ChangeArrow { RisingIsGood = false };
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Header")
            {
                Items =
                {
                    HeaderCard(Icons.Calendar, words.getString("news_menu_0"), news_date),
                    HeaderCard(
                        Icons.AccountGroup,
                        words.getString("news_menu_1"),
                        traveler_index,
                        image_traveler_index_change,
                        traveler_index_change
                    ),
                    HeaderCard(
                        Icons.GasStation,
                        words.getString("news_menu_2"),
                        fuel_price,
                        image_fuel_price_change,
                        fuel_price_change
                    ),
                },
            }
        );
        total_item_num = SceneLoader.gl is null ? 0 : gl.NewsNum;
        // Wide enough for all items, not just the five cards: 8 items give 2400 units, and the
        // scroller can reach the last. With no news it keeps the width of one card.
        scrolling_layer = new Widget("ScrollingLayer")
        {
            Size = new SKSize(Math.Max(1, total_item_num) * scroll_item_distance, 420),
        };
        scroll = dialog.Body.Add(new ScrollView(scrolling_layer, horizontal: true, "NewsScroll") { Flex = 1 });
        scroll.Scrolled += _ => scrollViewDidScroll();
        textNoNews = dialog.Body.Add(Screens.Quiet(words.getString("no_news"), "TextNoNews"));
        textNoNews.Visible = total_item_num == 0;
        // Fewer than five items get only as many cards, so no card is ever without an item.
        for (int i = 0; i < Math.Min(total_item_num, max_display_scroll_num); i++)
            unit_list.Add(scrolling_layer.Add(NewsUnit(words.getString("new_badge"))));
        ResetScrollList();
    }

    static Label Value(string name) => new("", name) { FontSize = Theme.FontSize.Figure, Weight = FontWeight.Bold };

    static Label Change(string name) =>
        new("", name) { FontSize = Theme.FontSize.Body, Color = Theme.Colors.TextQuiet };

    /// <summary>
    /// The date card passes neither arrow nor change, and its row then holds the value alone.
    /// </summary>
    static Widget HeaderCard(string icon, string caption, Label value, ChangeArrow? arrow = null, Label? change = null)
    {
        var figures = new Row(Theme.Space.Small) { Items = { value } };
        if (arrow is not null)
            figures.Add(arrow);
        if (change is not null)
            figures.Add(change);
        return new Row(Theme.Space.Medium, "Card")
        {
            Flex = 1,
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
            Items =
            {
                new Icon(icon, 32, Theme.Colors.ChosenLight),
                new Column(Theme.Space.XSmall)
                {
                    Items =
                    {
                        new Label(caption) { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Body },
                        figures,
                    },
                },
            },
        };
    }

    /// <summary>
    /// Makes an empty card. UpdateScrollView finds the parts by their names, so a renamed part must
    /// be renamed there too. The card bears the bare prefix without a number until Place names it,
    /// and Index could not parse it before that. Its width falls short of the item distance by one
    /// large space, which leaves the gap between cards.
    /// </summary>
    static Widget NewsUnit(string newBadge) =>
        new Column(Theme.Space.Small, Prefix)
        {
            Size = new SKSize(scroll_item_distance - Theme.Space.Large, 400),
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Medium),
            Items =
            {
                new Widget("Picture")
                {
                    Size = new SKSize(0, 170),
                    Clip = true,
                    Items =
                    {
                        new NewsPicture { Anchor = Anchor.Fill },
                        new Widget("ImageAirplane") { Anchor = Anchor.Fill, Visible = false },
                        new Row(Theme.Space.XSmall, "NewMark")
                        {
                            Anchor = Anchor.TopRight,
                            Position = new SKPoint(-Theme.Space.Small, Theme.Space.Small),
                            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Alert, Theme.Radius.Control),
                            Padding = new Thickness(Theme.Space.Small, Theme.Space.XSmall),
                            Items =
                            {
                                new Label(newBadge, "Text")
                                {
                                    FontSize = Theme.FontSize.Small,
                                    Weight = FontWeight.Bold,
                                },
                            },
                        },
                    },
                },
                new Label("", "TextNewsTitle") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold },
                new Label("", "TextNewsText")
                {
                    FontSize = Theme.FontSize.Body,
                    Color = Theme.Colors.TextQuiet,
                    Wrap = true,
                },
                new Spacer(),
                new Label("", "TextNewsDate") { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet },
            },
        };

    /// <summary>
    /// Entry 0 of each history is the current month and entry 1 the month before, so a positive
    /// difference is a rise.
    /// </summary>
    partial void UpdateView()
    {
        if (SceneLoader.gl is null)
            return;
        news_date.Text = MonthOf(gl.TurnNum);
        float d = gl.TravelerHistory[0] - gl.TravelerHistory[1];
        traveler_index.Text = gl.TravelerHistory[0].ToString("F1", CultureInfo.InvariantCulture);
        ShowChange(
            image_traveler_index_change,
            traveler_index_change,
            d,
            v => v.ToString("F1", CultureInfo.InvariantCulture),
            true
        );
        float e = gl.FuelPriceHistory[0] - gl.FuelPriceHistory[1];
        fuel_price.Text = Fuel(gl.FuelPriceHistory[0]);
        ShowChange(image_fuel_price_change, fuel_price_change, e, Fuel, false);
        // Opening the screen counts as having seen the news. The badges on the cards do not depend
        // on this count; they compare each item's turn with the current one.
        gl.NewNewsCount = 0;
    }

    /// <summary>
    /// The history holds thousands of dollars, so 85.3 reads "$85.3K".
    /// </summary>
    static string Fuel(float v) => "$" + v.ToString("F1", CultureInfo.InvariantCulture) + "K";

    /// <summary>
    /// A rise points up, a fall down, and the text is green when the change is good for an airline
    /// (more travellers, cheaper fuel); an unchanged figure has neither arrow nor text.
    /// </summary>
    static void ShowChange(ChangeArrow arrow, Label text, float d, Func<float, string> format, bool risingIsGood)
    {
        arrow.Change = d;
        text.Text = d == 0 ? "" : format(Math.Abs(d));
        text.Visible = d != 0;
        // Green when the direction and the wish agree: fuel down by 2 has d > 0 false and
        // risingIsGood false, so "$2.0K" is green. For d == 0 a colour is set as well, but the
        // text is hidden.
        text.Color = (d > 0) == risingIsGood ? Theme.Colors.Green : Theme.Colors.Red;
    }

    /// <summary>
    /// Gives card i item i, the arrangement that the remainder rule in scrollViewDidScroll starts
    /// from.
    /// </summary>
    void ResetScrollList()
    {
        for (int i = 0; i < unit_list.Count; i++)
            Place(unit_list[i], i);
        UpdateScrollView();
    }

    /// <summary>
    /// Name and position change together: item 7 is named with 7 and stands at 2100. The contents
    /// stay those of the old item until UpdateScrollView runs.
    /// </summary>
    void Place(Widget row, int k)
    {
        row.Name = Prefix + k.ToString(CultureInfo.InvariantCulture);
        row.Position = new SKPoint(k * scroll_item_distance, 0);
    }

    /// <summary>Each row shows the item i that it holds by its place: item i in pool row i mod 5.</summary>
    void scrollViewDidScroll()
    {
        // The item at the left edge, held back so that the five cards never run past the last
        // item. With 8 items, offset 700 gives 2 and the highest value is 3; with five or fewer it
        // stays 0.
        int first = Math.Clamp(
            (int)(scroll.Offset / scroll_item_distance),
            0,
            Math.Max(0, total_item_num - max_display_scroll_num)
        );
        bool moved = false;
        for (int i = first; i < first + unit_list.Count && i < total_item_num; i++)
        {
            // Five consecutive items have five different remainders, so no card is claimed twice.
            // Going from first 0 to 2, items 2 to 4 keep their cards, while items 5 and 6 take
            // cards 0 and 1.
            var row = unit_list[i % max_display_scroll_num];
            if (Index(row) == i)
                continue;
            Place(row, i);
            moved = true;
        }
        // Skipped when no card changed its item, because the refill goes through every card and
        // rebuilds the plane views.
        if (moved)
            UpdateScrollView();
    }

    static int Index(Widget row) => int.Parse(row.Name![Prefix.Length..], CultureInfo.InvariantCulture);

    /// <summary>
    /// Searches inside the given card only, so the card's "TextNewsDate" is not confused with the
    /// header label of the same name.
    /// </summary>
    static T Find<T>(Widget row, string name)
        where T : Widget => WidgetSearch.Find<T>(row, name);

    void UpdateScrollView()
    {
        foreach (var row in unit_list)
        {
            int k = Index(row);
            var item = gl.News[k];
            // Marks items of the current turn or a later one as new.
            Find<Widget>(row, "NewMark").Visible = item.turn >= gl.TurnNum;
            Find<Label>(row, "TextNewsDate").Text = MonthOf(item.turn);
            int m = item.msg_index;
            Find<Label>(row, "TextNewsTitle").Text = m is >= 0 and <= 20 ? gl.NewsTitle[m] ?? "" : "";
            // Kinds without a text of their own show an empty text and their kind's plain picture.
            var text = Find<Label>(row, "TextNewsText");
            text.Text = Text(gl, item) ?? "";
            text.Visible = text.Text.Length > 0;
            // Kinds outside 0 to 20 are passed as -1, the same range that guards the title lookup
            // above.
            Find<NewsPicture>(row, "ImageNews").Show(m is >= 0 and <= 20 ? m : -1, PictureLevel(gl, item));
            var plane = Find<Widget>(row, "ImageAirplane");
            // A reused card may still hold the plane of its former item. The copy made by ToList
            // lets the children be destroyed while the loop runs.
            foreach (var old in plane.WidgetChildren.ToList())
                old.Destroy();
            // Only kinds 0 and 1 are shown with a plane, and for them arg[0] is the model number.
            // The range check keeps a number outside the catalogue from reaching CatalogueMeshes;
            // such an item shows its picture alone.
            plane.Visible = m is 0 or 1 && item.arg[0] is >= 0 and < Global.PlaneModelNum;
            if (plane.Visible)
            {
                var view = plane.Add(CatalogueMeshes.View(item.arg[0], "ModelAirplane", turns: false));
                view.Anchor = Anchor.Fill;
            }
        }
    }
}
