/*
 * Finds cities by the start of a name or airport code and takes the player to the one tapped.
 * Build makes a hidden box with a text field, a category button and a pooled list. When input
 * ends, OnInputFinished has Find fill index_list, and ResetScrollList then makes the list show it
 * through BindRow. A tap reaches OnTouchButton, which turns the row's index back into a city and
 * moves the camera. The entries of index_list can only be read with the SearchCategory they were
 * found under, so a change of category hides the results.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

public enum SEARCH_CATEGORY
{
    /// <summary>
    /// OnChangeSearchCategory switches with 1 - SearchCategory, so the two values must stay 0 and
    /// 1.
    /// </summary>
    SEARCH_AIRPORT_NAME = 0,
    SEARCH_AIRPORT_CODE = 1,
}

/// <summary>
/// The city search over the globe: the beginning of a city's name, or of an airport's code, and the
/// results under the box. A result flies the camera to its city, zooms in and, in the player's own
/// view, selects the city (and the airport) as a tap on the globe would.
/// </summary>
public sealed partial class CitySearch : BaseObject
{
    /// <summary>
    /// A frame 500 high can touch at most 16 rows of 34, counting those partly in view, so 17
    /// covers it.
    /// </summary>
    public const int max_display_scroll_num = 17;
    public const int scroll_item_distance = 34;
    /// <summary>
    /// IndexOf cuts this off a row's name and parses the rest: "ButtonCity3" is result 3. The list
    /// must be given the same prefix.
    /// </summary>
    public const string Prefix = "ButtonCity";

    /// <summary>
    /// These are set by Build during OnCreated; the members that use them need that to have run.
    /// </summary>
    Widget box = null!;
    TextField input_search = null!;
    Button categoryButton = null!;
    PooledList results = null!;
    Etc.Classes.Lang.Lang? lang;

    public CitySearch()
        : base("CitySearch") { }

    /// <summary>The results: city indices, or 10 × city + airport for codes.</summary>
    public List<int> index_list { get; } = [];

    public SEARCH_CATEGORY SearchCategory { get; private set; }

    public bool IsOpen => box.Visible;
    public bool ResultsShown => results.Visible;
    public TextField Input => input_search;
    public PooledList Results => results;

    string Word(string key) => lang?.getString(key) is { Length: > 0 } s ? s : key;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (gl is not null)
            lang = new Etc.Classes.Lang.Lang(
                "language",
                "gamemain_" + gl.Language.ToString(CultureInfo.InvariantCulture)
            );
        // Needs lang to be set first, because the placeholder and the empty text are looked up
        // while building.
        Build();
        // Build leaves the field disabled, and it stays so during the tutorial.
        if (gl is null || !gl.TutorialOn)
            input_search.Enabled = true;
    }

    /// <summary>The search button opens the box with the keyboard on it, or closes it.</summary>
    public void Toggle()
    {
        // Closing hides the results as well, so the box does not reopen with an old list.
        box.Visible = !box.Visible;
        if (box.Visible)
            input_search.Focus();
        else
            results.Visible = false;
    }

    /// <summary>Puts the box and its results away, as when the search has done its work.</summary>
    public void Close()
    {
        if (!box.Visible)
            return;
        box.Visible = false;
        results.Visible = false;
        // Gives up the focus only if this field holds it, so that closing the search does not take
        // it from another control.
        if (input_search.Ui is { } ui && ui.Focused == input_search)
            ui.Focus(null);
    }

    public void OnChangeSearchCategory()
    {
        gl?.PlaySound_NextButton();
        SearchCategory = 1 - SearchCategory;
        categoryButton.IconView!.Glyph =
            SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_NAME ? Icons.City : Icons.Airport;
        input_search.Placeholder = Word(
            SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_NAME ? "search_name" : "search_code"
        );
        // The old entries would be misread under the new category: city 12 would be taken for
        // airport 2 of city 1.
        results.Visible = false;
    }

    public void OnInputFinished()
    {
        if (gl is null)
            return;
        string s = input_search.Text.ToLowerInvariant();
        // Find must not get an empty text: it may read the first character, and every name starts
        // with an empty string.
        if (s.Length == 0)
        {
            results.Visible = false;
            return;
        }
        Find(gl, s, SearchCategory, index_list);
        results.Visible = index_list.Count > 0;
        ResetScrollList(index_list.Count);
    }

    /// <summary>The matches in city order, within a city in airport order; only the beginning of a name or code matches.</summary>
    public static void Find(Global gl, string s, SEARCH_CATEGORY category, List<int> into)
    {
        // Expects s in lower case already, since only the names and codes are lowered here.
        into.Clear();
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (category == SEARCH_CATEGORY.SEARCH_AIRPORT_NAME)
            {
                string name = gl.City[i].name.ToLowerInvariant();
                // In language 1, a lone consonant typed first is matched against the first
                // syllable of the name, and whatever follows it is ignored. Other input must match
                // the start of the name in full.
                bool match =
                    gl.Language == 1 && s[0] >= '\u3131' && s[0] <= '\u314E'
                        ? name.Length > 0 && IsContainHangeulPhoneme(s[0], name[0])
                        : name.StartsWith(s, StringComparison.Ordinal);
                if (match)
                    into.Add(i);
                continue;
            }
            // Applies to codes only; the search by name also lists cities whose exist is 0.
            if (gl.City[i].exist == 0)
                continue;
            for (int j = 0; j < 3; j++)
            {
                // A negative level leaves the airport out. As j stays below 10, 10 * i + j splits
                // cleanly again: 121 is airport 1 of city 12.
                var a = gl.AirportInfo[i, j];
                if (a.level >= 0 && a.code.ToLowerInvariant().StartsWith(s, StringComparison.Ordinal))
                    into.Add(10 * i + j);
            }
        }
    }

    /// <summary>
    /// Indexed by the typed letter's distance from U+3131, it gives the number of that consonant
    /// among the 19 that can begin a syllable. The tables differ because the letter block also
    /// holds compounds that only end a syllable.
    /// </summary>
    static readonly int[] Initials =
    [
        0,
        1,
        18,
        2,
        18,
        18,
        3,
        4,
        5,
        18,
        18,
        18,
        18,
        18,
        18,
        18,
        6,
        7,
        8,
        18,
        9,
        10,
        11,
        12,
        13,
        14,
        15,
        16,
        17,
        18,
    ];

    /// <summary>Whether a Hangul syllable begins with the typed lone consonant; compound consonants count as the last.</summary>
    public static bool IsContainHangeulPhoneme(char search, char city)
    {
        int offset = search - '\u3131';
        int typed = offset >= 0 && offset < Initials.Length ? Initials[offset] : 18;
        // Unicode orders Hangul syllables by first consonant, 588 to each (21 vowels times 28
        // endings). For U+C11C the offset is 5404, which gives 9; the typed letter U+3145 has
        // offset 20, and Initials[20] is also 9, so they match.
        int initial = (city - '\uAC00') / 588;
        return typed == initial;
    }

    void ResetScrollList(int count)
    {
        // The count comes first, so that scrolling and refreshing work on the new results.
        results.Count = count;
        results.ScrollToIndex(0);
        // Fewer results than a full frame: the frame shrinks to them and does not scroll.
        float height = count < 15 ? count * scroll_item_distance : 500;
        // 14 results give 476, while 15 would need 510 and get the full 500. With no results the
        // height is still one row.
        results.Size = new SKSize(results.Size.Width, Math.Max(scroll_item_distance, height));
        results.Refresh();
        results.Changed();
    }

    void BindRow(Widget row, int index)
    {
        // Find refills index_list before the list learns its new count, so an index from a longer
        // earlier result may lie past the end.
        if (index >= index_list.Count || gl is null)
            return;
        int v = index_list[index];
        var label = (Label)row.Items.First();
        label.Text =
            "  "
            + (
                SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_NAME
                    ? gl.City[v].name
                    : gl.AirportInfo[v / 10, v % 10].code
            );
    }

    /// <summary>A tapped result: fly there, zoom in, and select it as a tap on the globe would.</summary>
    public void OnTouchButton(int index)
    {
        // Also turns away the -1 that IndexOf gives for a name it cannot parse.
        if (gl is null || index < 0 || index >= index_list.Count)
            return;
        int v = index_list[index];
        int city = SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_CODE ? v / 10 : v;
        // For the city already selected the camera stays and nothing is selected anew; the tap
        // only hides the results.
        if (city != gl.SelectedCity && SceneLoader.Cmgr is CameraManager cam && SceneLoader.Pmgr is PlanetManager pm)
        {
            gl.PlaySound_SelectCity();
            var target = CameraRig.LookAtEuler(pm.GetCityPostion(city));
            float t = CameraRig.TurnTime(target, cam.LocalEulerAngles);
            cam.SetRotateAnimation(city, t);
            // The target is 5, or 6 if the view already stands at 5 once cut to a whole number, so
            // a zoomed-in camera still gets a zoom to make. The speed falls as the turn takes
            // longer: 6 for a turn of 1, 3 for a turn of 2.
            cam.SetFieldOfViewAnimation((int)cam.FieldOfView == 5 ? 6 : 5, 6 / t);
            // While another company is viewed only the camera moves. In the own view the city is
            // selected before its airport, as the airport number v % 10 means something only
            // within that city.
            if (gl.CompanyIndex == 0)
            {
                pm.TouchCitySymbol(city);
                if (SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_CODE)
                    pm.OnTouchAirportInfoPanel(v % 10);
            }
        }
        results.Visible = false;
    }

    void Build()
    {
        input_search = new TextField("", Word("search_name"), name: "input_search")
        {
            Flex = 1,
            Size = new SKSize(0, Theme.ControlHeight),
            Enabled = false,
        };
        // Both events run the search. A second run for the same text does no harm, because Find
        // clears the list and fills it afresh.
        input_search.EditingEnded += _ => OnInputFinished();
        input_search.Submitted += _ => OnInputFinished();
        categoryButton = new Button("", OnChangeSearchCategory, Icons.City)
        {
            Name = "ButtonCategory",
            Size = new SKSize(Theme.ControlHeight, Theme.ControlHeight),
        };
        results = new PooledList(
            scroll_item_distance,
            max_display_scroll_num,
            k => new Widget("Row")
            {
                Background = Theme.Row,
                Items =
                {
                    new Label("", "nation_name")
                    {
                        Anchor = Anchor.Fill,
                        FontSize = Theme.FontSize.Body,
                        Weight = FontWeight.Bold,
                        Color = Theme.Colors.RowText,
                        AlignY = Align.Center,
                        MayBeCut = true,
                    },
                },
            },
            BindRow,
            gap: 0,
            prefix: Prefix,
            name: "CitySearchScrollView"
        )
        {
            // Only a starting height; ResetScrollList fits it to each search's results.
            Size = new SKSize(0, 500),
            Visible = false,
        };
        results.EmptyText = Word("no_result");
        foreach (var row in results.Pool)
        {
            var r = row;
            // The index is read at the moment of the tap, because a pooled row is used for
            // different results as the list scrolls.
            r.Tapped = () => OnTouchButton(IndexOf(r));
        }
        box = Add(
            new Column(Theme.Space.Small, "SearchBox")
            {
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -84),
                Size = new SKSize(300, 0),
                Cross = CrossAlign.Stretch,
                Visible = false,
                Padding = new Thickness(Theme.Space.Small),
                Background = Theme.Panel,
                Touchable = true,
                Order = 60,
                Items =
                {
                    results,
                    new Row(Theme.Space.Small) { Cross = CrossAlign.Center, Items = { categoryButton, input_search } },
                },
            }
        );
    }

    /// <summary>The result a pool row shows, read from its name as the list keeps it.</summary>
    static int IndexOf(Widget row) =>
        int.TryParse(row.Name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int i)
            ? i
            : -1;
}
