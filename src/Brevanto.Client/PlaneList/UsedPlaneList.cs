/*
 * Fetches the used planes on offer from the server and lists them in a table whose rows lead to a
 * plane's detail. OnStarted builds the dialog around an empty table and sends the request;
 * ResponseFromServer lets Read turn the reply into records, fills usedPlane and only then sets the
 * row count, since Bind draws each row by its index in that list. TabList hands the tapped record
 * over through gl and replaces this screen with the detail. Scroll offset and tapped row are kept
 * in gl as well, because leaving destroys the screen and returning builds a new one.
 */
using System.Globalization;
using System.Numerics;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The used-plane market of the channel, fetched anew each time it opens, in the server's order: model,
/// seller, kind, life, value and asking price. A row opens the plane's detail, where it is bought.
/// </summary>
public sealed class UsedPlaneList : NetworkObject
{
    public const string Template = "SubView/PlaneList/UsedPlaneListVC";
    /// <summary>
    /// Read takes a record's fields by fixed position, 0 to 15, so this count and those positions
    /// have to change together, in step with the server's record.
    /// </summary>
    public const int RecordFields = 16;

    public enum REQUEST
    {
        GET_USED_PLANE_DATA = 0,
    }

    public UsedPlaneList()
        : base("UsedPlaneListVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new UsedPlaneList());

    public REQUEST request_idx;
    /// <summary>
    /// Row numbers in Bind and TabList and the saved row are indexes into this list, so it must not
    /// be reordered while the table shows it.
    /// </summary>
    public List<Global.used_plane> usedPlane { get; } = [];
    public int total_item_num => usedPlane.Count;
    bool markLastTapped;
    ITextSection words = null!;
    Table table = null!;

    /// <summary>Back from a market plane's detail: its row is marked again.</summary>
    public void SetView() => markLastTapped = true;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("used_plane_market"),
                Icons.Store,
                Back,
                null,
                "UsedPlaneListView",
                ScreenOrder.Dialog
            )
        );
        // The back key keeps the place in the list for the next visit, as Back does; the close button forgets it.
        dialog.CloseButton.Clicked = Close;
        dialog.AddHelp(Help);
        table = dialog.Body.Add(
            new Table(
                [
                    new TableColumn(words.getString("model"), 190),
                    new TableColumn(words.getString("owned_company"), Flex: 1),
                    new TableColumn(words.getString("class"), 130),
                    new TableColumn(words.getString("lifespan"), 140, Align: Align.End),
                    new TableColumn(words.getString("value"), 170, Align: Align.End),
                    new TableColumn(words.getString("price"), 170, Align: Align.End),
                ],
                Bind,
                rowTapped: TabList
            )
            {
                Flex = 1,
                EmptyText = words.getString("empty_market"),
                EmptyIcon = Icons.Store,
            }
        );
        dialog.AddFooter(new Button(words.getString("back"), Back, Icons.ChevronLeft) { Name = "buttonBack" });
        request_idx = REQUEST.GET_USED_PLANE_DATA;
        RequestToServer(Paths.GetUsedPlaneList, Fields.Join(gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.GET_USED_PLANE_DATA)
            return;
        if (Read(Fields.Split(content)) is not { } planes)
        {
            // A refused reply leaves the list and the table empty; no part of it is shown.
            ShowUnexpectedReply(content);
            return;
        }
        usedPlane.AddRange(planes);
        table.Count = usedPlane.Count;
        // The offset is restored only now, since the table has no rows to scroll through until the
        // reply is in.
        table.List.ScrollToOffset(gl.SaveUsedPlaneListScrollOffSet.Y);
        // The market may have shrunk since the tap: with row 7 saved and seven planes listed now,
        // the last index is 6 and no row is marked.
        if (markLastTapped && gl.SaveUsedPlaneListStartIndex < usedPlane.Count)
            table.Chosen = gl.SaveUsedPlaneListStartIndex;
    }

    /// <summary>The market's records, read whole; null when the reply does not add up.</summary>
    public static List<Global.used_plane>? Read(string[] f)
    {
        // A reply is the plane count, the records, then the closing word, so even an empty market
        // has two fields.
        if (
            f.Length < 2
            || f[^1] != "used_plane_list_ok"
            || !int.TryParse(f[0], CultureInfo.InvariantCulture, out int n)
        )
            return null;
        // The count has to agree with the fields received: two planes need 2 + 2 * 16 = 34.
        if (n < 0 || f.Length != 2 + n * RecordFields)
            return null;
        var planes = new List<Global.used_plane>(n);
        for (int i = 0; i < n; i++)
        {
            // Field 0 is the count, so the first record starts at 1 and the second at 17.
            int b = 1 + i * RecordFields;
            // These readers throw on a malformed number, so that the one catch below can refuse
            // the whole reply from anywhere inside the initializer.
            int Int(int k) =>
                int.TryParse(f[b + k], CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException();
            float Float(int k) =>
                float.TryParse(f[b + k], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
                    ? v
                    : throw new FormatException();
            try
            {
                var p = new Global.used_plane
                {
                    seller_id = Int(0),
                    company = f[b + 1],
                    idx = Int(2),
                    model = Int(3),
                    value = Int(4),
                    lifetime_left = Int(5),
                    satisfaction = Int(6),
                    engine = Int(7),
                    coating = Int(8),
                    speed = Float(9),
                    flight_range = Int(10),
                    fuel_efficiency = Float(11),
                    seat_num = [Int(12), Int(13), Int(14)],
                    sell_price = Int(15),
                };
                // Bind looks the model up in gl.PlaneInfo, so a number outside the models refuses
                // the reply here rather than failing when the row is drawn.
                if (p.model < 0 || p.model >= Global.PlaneModelNum)
                    return null;
                // Records beyond the market's size are still parsed and checked, only not kept, so
                // a bad one among them refuses the reply too.
                if (planes.Count < Brevanto.Rules.Formulas.Resale.MarketSize)
                    planes.Add(p);
            }
            catch (FormatException)
            {
                return null;
            }
        }
        return planes;
    }

    void Bind(TableRow row, int i)
    {
        var p = usedPlane[i];
        row.Text(0).Text = gl.PlaneInfo[p.model].name;
        row.Text(1).Text = p.company;
        row.Text(1).MayBeCut = true;
        row.Text(2).Text = gl.PlaneInfo[p.model].classnum > 0 ? "Passenger" : "Cargo";
        row.Text(3).Text = ScreenWords.Months(gl, p.lifetime_left, brief: true);
        row.Text(4).Text = Currency.Money(p.value, "$ ");
        row.Text(5).Text = Currency.Money(p.sell_price, "$ ");
    }

    public void TabList(int i)
    {
        gl.PlaySound_OpeningPage();
        gl.SaveUsedPlaneListStartIndex = i;
        // From the last turn on, a tap is remembered but opens nothing.
        if (gl.TurnNum >= gl.EndTurnNum)
            return;
        gl.ItemOrderIndex = i;
        gl.OrderMaxNum = usedPlane.Count;
        gl.SelectedUsedPlane = usedPlane[i];
        gl.IsPlaneDetailFromSelectPlanes = false;
        gl.IsUsedPlaneDetail = true;
        // Stored before the detail opens, because Destroy takes the table and its scroll position
        // with it.
        gl.SaveUsedPlaneListScrollOffSet = new Vector3(0, table.List.Scroll.Offset, 0);
        if (ScreenTemplates.Open(PlaneDetail.Template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    /// <summary>
    /// Stores no offset itself, so the one left by the last row tap applies at the next opening.
    /// </summary>
    public void Back()
    {
        gl.PlaySound_BackButton();
        Destroy();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        gl.SaveUsedPlaneListScrollOffSet = Vector3.Zero;
        Destroy();
    }

    public void Help()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 16;
        (Parent ?? Tree!.Root).Add(new Help());
    }
}
