/*
 * Fills in the shared airport table for the player's own holdings: which airports are listed, how
 * they compare and what each row shows. The base asks Listed and Compare when it ranks the
 * airports, hands the key and direction back through Saved, and calls Bind for the rows on show.
 * Column positions tie the parts together, since KeyOfColumn, Columns and Bind all count the same
 * eight columns. The business mode lives in the saved settings and only changes the icons, not
 * which airports appear or their order.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Every airport where the player holds or has requested slots, or keeps counters or offices: its
/// slots, spare and requested ones, the counters' and offices' use, and icons of the facilities
/// (or, switched, of the city businesses) there.
/// </summary>
public sealed class AirportList : AirportListBase
{
    public const string Template = "SubView/AirportListVC";
    /// <summary>
    /// First index is the business mode, second the icon's place in the row; the first icon of a
    /// mode also stands on the header button.
    /// </summary>
    static readonly string[][] ModeIcons =
    [
        [Icons.GasStation, Icons.Wrench, Icons.Sofa],
        [Icons.Bed, Icons.Car, Icons.BagSuitcase],
    ];

    Button mode = null!;

    public AirportList()
        : base("AirportListVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new AirportList());

    protected override string Section => "airportlist_";
    protected override string TitleKey => "airportlist";
    /// <summary>
    /// A tapped heading looks up its key here, and the base searches the key back to its column to
    /// mark it, so a non-zero key must appear once. Key 3, for example, is column 3, the unused
    /// slots.
    /// </summary>
    protected override int[] KeyOfColumn => [1, 0, 2, 3, 4, 5, 6, 0];

    protected override int SortBy
    {
        get => gl.AirportListSortBy;
        set => gl.AirportListSortBy = value;
    }

    /// <summary>
    /// Reaches the ranking as its reversed flag: false puts the smallest value or first name on
    /// top, true the largest.
    /// </summary>
    protected override bool SortUp
    {
        get => gl.AirportListSortUp;
        set => gl.AirportListSortUp = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Key 0 has no column to sort, so it becomes 1, the city name.
        if (gl.SaveAirportListSortBy == 0)
            gl.SaveAirportListSortBy = 1;
        (gl.AirportListSortBy, gl.AirportListSortUp) = (gl.SaveAirportListSortBy, gl.SaveAirportListSortUp);
    }

    protected override void Saved(int key, bool up) => (gl.SaveAirportListSortBy, gl.SaveAirportListSortUp) = (key, up);

    protected override TableColumn[] Columns()
    {
        string W(string key) => words.getString(key);
        return
        [
            new(W("city"), Flex: 1.2f) { Sortable = true },
            new(W("airportname"), Flex: 1.6f),
            new(W("owned"), 84, Align: Align.End) { Sortable = true },
            new(W("unused"), 84, Align: Align.End) { Sortable = true },
            new(W("request"), 84, Align: Align.End) { Sortable = true },
            new(W("counter"), 110, Align: Align.End) { Sortable = true },
            new(W("office"), 110, Align: Align.End) { Sortable = true },
            new("", 100)
            {
                Cell = () =>
                    new Row(Theme.Space.Small, "ImageIcons")
                    {
                        Main = MainAlign.End,
                        Items =
                        {
                            new Icon(Icons.GasStation, 22, Theme.Colors.RowText),
                            new Icon(Icons.Wrench, 22, Theme.Colors.RowText),
                            new Icon(Icons.Sofa, 22, Theme.Colors.RowText),
                        },
                    },
            },
        ];
    }

    /// <summary>
    /// Runs after the table is made and before the first ranking.
    /// </summary>
    protected override void BuildExtras()
    {
        mode = dialog.HeaderCenter.Add(
            new Button(
                words.getString("mode_" + AirportFigures.Int(gl.SaveAirportListSubBizType)),
                SortBusinessType,
                ModeIcons[gl.SaveAirportListSubBizType][0],
                ButtonStyle.Raised
            )
            {
                Name = "ButtonBusinessType",
            }
        );
    }

    /// <summary>Switches the icons between the airport's facilities and the city's businesses.</summary>
    public void SortBusinessType()
    {
        // Steps 0 to 1 and 1 back to 0; the value indexes ModeIcons, so it must stay within those
        // two.
        gl.SaveAirportListSubBizType = (gl.SaveAirportListSubBizType + 1) % 2;
        mode.Text = words.getString("mode_" + AirportFigures.Int(gl.SaveAirportListSubBizType));
        mode.IconView!.Glyph = ModeIcons[gl.SaveAirportListSubBizType][0];
        // Binding the rows again is enough, as no sort key depends on the mode.
        table.List.Refresh();
    }

    protected override bool Listed(int flat)
    {
        // A flat index is city × 3 + airport, so 7 means city 2, airport 1.
        var u = gl.UserAirport[flat / 3, flat % 3];
        return u.owned_slot > 0 || u.request_slot > 0 || u.counter > 0 || u.office > 0;
    }

    protected override Comparison<int> Compare(int key)
    {
        Global.user_airport U(int p) => gl.UserAirport[p / 3, p % 3];
        // Keys 5 and 6 rank by the usage percentage, not by the count in brackets beside it. Key 1
        // falls to the default, the city name.
        return key switch
        {
            2 => (p, q) => U(p).owned_slot.CompareTo(U(q).owned_slot),
            3 => (p, q) => (U(p).owned_slot - U(p).used_slot).CompareTo(U(q).owned_slot - U(q).used_slot),
            4 => (p, q) => U(p).request_slot.CompareTo(U(q).request_slot),
            5 => (p, q) => U(p).counter_usage.CompareTo(U(q).counter_usage),
            6 => (p, q) => U(p).office_usage.CompareTo(U(q).office_usage),
            _ => (p, q) => AirportListOrder.CompareNames(gl.City[p / 3].name, gl.City[q / 3].name),
        };
    }

    protected override void Bind(TableRow row, int city, int airport)
    {
        var u = gl.UserAirport[city, airport];
        row.Text(0).Text = CityText(city, airport);
        row.Text(1).Text = gl.AirportInfo[city, airport].name;
        row.Text(1).MayBeCut = true;
        row.Text(2).Text = u.owned_slot == 0 ? "-" : AirportFigures.Int(u.owned_slot);
        row.Text(3).Text = u.owned_slot == u.used_slot ? "-" : AirportFigures.Int(u.owned_slot - u.used_slot);
        row.Text(4).Text = u.request_slot == 0 ? "-" : AirportFigures.Int(u.request_slot);
        Desks(row.Text(5), u.counter_usage, u.counter);
        Desks(row.Text(6), u.office_usage, u.office);
        int mode = gl.SaveAirportListSubBizType;
        // These three conditions stand in the same order as the icons of the mode in ModeIcons.
        bool[] shown =
            mode == 0
                ? [u.fuel_tank >= 1, u.mnt_depot == 1, u.lounge == 1]
                : [u.hotel >= 1, u.limousine == 1, u.travel_agency == 1];
        var icons = row[7].Children.OfType<Icon>().ToArray();
        for (int i = 0; i < 3; i++)
        {
            // Both glyph and visibility are set on each bind, so nothing stays from the airport or
            // mode the row showed before.
            icons[i].Glyph = ModeIcons[mode][i];
            icons[i].Visible = shown[i];
        }
    }

    void Desks(Label text, float usage, int count)
    {
        // The cast drops the fraction, so 79.9 reads 79%.
        text.Text = AirportFigures.Int((int)usage) + "% (" + AirportFigures.Int(count) + ")";
        // The limit rises five points for each step of EmployeeRate: at 2 it is 90, and usage must
        // exceed it to turn red. The unrounded usage is compared, so 90.5 is red though it reads
        // 90%.
        text.Color = usage > gl.EmployeeRate * 5 + 80f ? Theme.Colors.DarkRed : Theme.Colors.RowText;
    }
}
