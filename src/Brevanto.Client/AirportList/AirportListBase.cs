using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// What the two airport lists share: a table of airports sorted by the key of a tapped heading, a
/// help note, and a tap on a row that opens that airport's screen. The order is the list's own,
/// kept while the airport is open so that the list comes back as it was left.
/// </summary>
public abstract class AirportListBase : BaseObject
{
    protected readonly int[] order = new int[AirportListOrder.Airports];
    protected Dialog dialog = null!;
    protected Table table = null!;
    protected ITextSection words = null!;
    Widget help = null!;

    protected AirportListBase(string name)
        : base(name) { }

    public Table Table => table;
    public int total_item_num { get; private set; }

    /// <summary>The flat index of the airport shown in a row.</summary>
    public int AirportAt(int row) => AirportListOrder.AtRow(order, row);

    protected abstract string Section { get; }
    protected abstract string TitleKey { get; }
    protected abstract TableColumn[] Columns();
    protected abstract void Bind(TableRow row, int city, int airport);

    /// <summary>The sort key of each column, 0 where the column does not sort.</summary>
    protected abstract int[] KeyOfColumn { get; }
    protected abstract int SortBy { get; set; }
    protected abstract bool SortUp { get; set; }
    protected abstract bool Listed(int flat);
    protected abstract Comparison<int> Compare(int key);
    protected abstract void Saved(int key, bool up);
    protected virtual bool PlaysSoundOnOpen => false;

    protected virtual bool Opens(int city, int airport) => true;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, Section);
        dialog = Add(
            Screens.Dialog(words.getString(TitleKey), Icons.Airport, CloseList, null, Name!, ScreenOrder.Dialog)
        );
        dialog.AddHelp(OnHelp);
        help = dialog.Body.Add(Screens.Quiet(words.getString("help")));
        help.Visible = false;
        table = dialog.Body.Add(
            new Table(Columns(), (row, i) => BindRow(row, i), poolSize: 14, rowTapped: SelectUnit) { Flex = 1 }
        );
        table.EmptyText = words.getString("empty");
        table.EmptyIcon = Icons.Airport;
        table.SortChanged = (column, _) => SortUnit(KeyOfColumn[column]);
        BuildExtras();
        GetOrder(SortBy);
    }

    protected virtual void BuildExtras() { }

    /// <summary>Shown again after the airport screen: the same order, the figures as they are now.</summary>
    protected override void OnShown() => table?.List.Refresh();

    void BindRow(TableRow row, int index)
    {
        int p = AirportAt(index);
        Bind(row, p / 3, p % 3);
    }

    protected string CityText(int city, int airport) => gl.City[city].name + RouteRowFigures.AirportMark(airport);

    /// <summary>A tab press: its key, the direction flipped whichever tab it was, and the list from the top.</summary>
    public void SortUnit(int key)
    {
        gl.PlaySound_SortingButton();
        SortBy = key;
        SortUp = !SortUp;
        GetOrder(key);
    }

    void GetOrder(int key)
    {
        if (key < 1)
            key = 1;
        total_item_num = AirportListOrder.GetOrder(order, Listed, Compare(key), SortUp);
        Saved(key, SortUp);
        int column = Array.IndexOf(KeyOfColumn, key);
        table.ShowSort(column, SortUp);
        table.Count = total_item_num;
        table.List.ScrollToIndex(0);
        table.List.Refresh();
    }

    public void SelectUnit(int row)
    {
        if (gl.CompanyIndex != 0 || gl.IsEndTurn || row >= total_item_num)
            return;
        if (PlaysSoundOnOpen)
            gl.PlaySound_SortingButton();
        int p = AirportAt(row);
        gl.SelectedCityforAirport = p / 3;
        gl.SelectedAirportforAirport = p % 3;
        if (!Opens(p / 3, p % 3) || SceneLoader.AirportScene is not IAirportScene)
            return;
        AirportEntry.Open(Tree!, gl, this);
    }

    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        help.Visible = !help.Visible;
    }

    public void CloseList()
    {
        gl.PlaySound_ClosingPage();
        dialog.Close(Destroy);
    }
}
