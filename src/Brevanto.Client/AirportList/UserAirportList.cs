/*
 * Fills in the shared airport table for the company in view, picking airports by their owner's ID.
 * The base ranks them with Listed and Compare, stores the chosen order through Saved and has Bind
 * write each row. Income serves both the sorting and the profit column, so the order agrees with
 * the figures shown. KeyOfColumn, Columns and Bind must keep the same column order.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>
/// The airports that the company in view owns: level, slots of all companies and last month's
/// income. While another company is in view it lists that company's airports, and taps do nothing.
/// </summary>
public sealed class UserAirportList : AirportListBase
{
    public const string Template = "SubView/UserAirportListVC";

    public UserAirportList()
        : base("UserAirportListVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new UserAirportList());

    protected override string Section => "userairportlist_";
    protected override string TitleKey => "title";
    /// <summary>
    /// Only city, level and profit sort; profit is column 5 but key 3, which Compare must match.
    /// </summary>
    protected override int[] KeyOfColumn => [1, 0, 2, 0, 0, 3];
    /// <summary>
    /// The sound comes before the Opens check, so a tap on an airport that does not open is still
    /// heard.
    /// </summary>
    protected override bool PlaysSoundOnOpen => true;

    protected override int SortBy
    {
        get => gl.UserAirportListSortBy;
        set => gl.UserAirportListSortBy = value;
    }

    protected override bool SortUp
    {
        get => gl.UserAirportListSortUp;
        set => gl.UserAirportListSortUp = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // A saved key of 0 names no sortable column, so the list starts by city name.
        if (gl.SaveUserAirportListSortBy == 0)
            gl.SaveUserAirportListSortBy = 1;
        (gl.UserAirportListSortBy, gl.UserAirportListSortUp) = (
            gl.SaveUserAirportListSortBy,
            gl.SaveUserAirportListSortUp
        );
    }

    protected override void Saved(int key, bool up) =>
        (gl.SaveUserAirportListSortBy, gl.SaveUserAirportListSortUp) = (key, up);

    protected override TableColumn[] Columns()
    {
        string W(string key) => words.getString(key);
        return
        [
            new(W("city"), Flex: 1.2f) { Sortable = true },
            new(W("airportname"), Flex: 1.8f),
            new(W("level"), 130, Align: Align.End) { Sortable = true },
            new(W("total"), 96, Align: Align.End),
            new(W("used"), 96, Align: Align.End),
            new(W("profit"), 150, Align: Align.End) { Sortable = true },
        ];
    }

    /// <summary>
    /// The owner is stored as a company ID, so the index of the company in view is first turned
    /// into its ID.
    /// </summary>
    protected override bool Listed(int flat) => gl.AirportInfo[flat / 3, flat % 3].own == gl.UserIDNum[gl.CompanyIndex];

    /// <summary>Last month's income as the list shows it: the owner's own lines, or another company's total.</summary>
    public long Income(int city, int airport)
    {
        var a = gl.AirportInfo[city, airport];
        if (gl.CompanyIndex != 0)
            return a.total_income;
        // Casting the first term makes the whole chain of additions run in long, so a large sum
        // does not wrap.
        return (long)a.slot_income
            + a.counter_income
            + a.office_income
            + a.lounge_income
            + a.fueltank_income
            + a.maintenance_income
            + a.storage_income
            + a.tax_income;
    }

    /// <summary>
    /// Income has its operands swapped: with 500 against 200 the airport earning 500 gets the upper
    /// row while SortUp is false, and the lower one when it is true.
    /// </summary>
    protected override Comparison<int> Compare(int key)
    {
        Global.airport_info A(int p) => gl.AirportInfo[p / 3, p % 3];
        return key switch
        {
            2 => (p, q) => A(p).level.CompareTo(A(q).level),
            // Income sorts from the highest down.
            3 => (p, q) => Income(q / 3, q % 3).CompareTo(Income(p / 3, p % 3)),
            _ => (p, q) => AirportListOrder.CompareNames(gl.City[p / 3].name, gl.City[q / 3].name),
        };
    }

    /// <summary>
    /// A level below 0 keeps the airport's screen shut, even while its first level is being built.
    /// </summary>
    protected override bool Opens(int city, int airport) => gl.AirportInfo[city, airport].level >= 0;

    protected override void Bind(TableRow row, int city, int airport)
    {
        var a = gl.AirportInfo[city, airport];
        row.Text(0).Text = CityText(city, airport);
        row.Text(1).Text = a.name;
        row.Text(1).MayBeCut = true;
        // The build indexes count only while at least one second remains.
        bool building =
            gl.RemainAirportBuildSecond >= 1 && gl.AirportBuildCityIdx == city && gl.AirportBuildAirportIdx == airport;
        // Levels are stored from 0 and shown from 1: a stored 2 reads 3, or "3 (UP)" during a
        // build. Below 0 there is no level to raise, so the build word stands instead.
        row.Text(2).Text =
            !building ? AirportFigures.Int(a.level + 1)
            : a.level < 0 ? words.getString("build")
            : AirportFigures.Int(a.level + 1) + " (UP)";
        row.Text(2).Color = building ? Theme.Colors.DarkGreen : Theme.Colors.RowText;
        row.Text(3).Text = AirportFigures.Int(a.total_slot);
        var used = row.Text(4);
        // Zero slots would divide by zero, and without the float cast whole-number division would
        // lose the fraction.
        float ratio = a.total_slot == 0 ? 0 : a.used_slot / (float)a.total_slot;
        used.Text = a.used_slot == 0 ? "-" : AirportFigures.Int(a.used_slot);
        // The higher limit is tested first: 185 of 200 gives 0.925 and dark red, 150 of 200 gives
        // 0.75 and orange.
        used.Color =
            a.used_slot == 0 ? Theme.Colors.RowText
            : ratio >= 0.9f ? Theme.Colors.DarkRed
            : ratio >= 0.7f ? Theme.Colors.Orange
            : Theme.Colors.RowText;
        long income = Income(city, airport);
        row.Text(5).Text = income == 0 ? "-" : Currency.Money(income);
    }
}
