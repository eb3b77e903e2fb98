/*
 * Asks the server for the player's finished games and lists them in a dialog. OnStarted builds the
 * dialog and its table before it sends the request, so the table exists when the reply comes.
 * ResponseFromServer passes the reply to Read, which accepts it whole or not at all, then stores
 * the games and sets the table's row count; Bind fills a table row from Games when the table asks
 * for it.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The player's finished games, one row each: channel, company, final rank, value, planes, routes,
/// points and date. The list is asked for once when the screen opens.
/// </summary>
public sealed class FinishHistory : NetworkObject
{
    public const string Template = "SubView/FinishHistoryVC";
    public const int max_display_scroll_num = 16;

    public enum REQUEST
    {
        GET_FINISH_HISTORY_DATA = 0,
    }

    public sealed record finish_data(
        int channel,
        string company_name,
        int rank,
        long value,
        int plane_num,
        int route_num,
        int point,
        long date
    );

    public FinishHistory()
        : base("FinishHistoryVC") { }

    /// <summary>
    /// Null until the first request; ResponseFromServer ignores a reply while it is unset.
    /// </summary>
    REQUEST? request_idx;
    Dialog dialog = null!;
    Table table = null!;
    public List<finish_data> Games { get; } = [];

    public Dialog View => dialog;
    public Table List => table;

    protected override void OnStarted()
    {
        var words = ScreenWords.Of(gl, "finish_history_");
        dialog = Add(
            Screens.Dialog(
                words.getString("finish_history_title"),
                Icons.History,
                Back,
                new SKSize(1180, 600),
                "FinishHistoryView",
                ScreenOrder.Popup
            )
        );
        // The order here is the order of the cell numbers in Bind, so a column added or moved must
        // be changed in both places.
        TableColumn[] columns =
        [
            new(words.getString("channel"), 90, Align: Align.End),
            new(words.getString("company_name"), Flex: 1),
            new(words.getString("rank"), 70, Align: Align.End),
            new(words.getString("value"), 170, Align: Align.End),
            new(words.getString("plane_num"), 90, Align: Align.End),
            new(words.getString("route_num"), 90, Align: Align.End),
            new(words.getString("point"), 90, Align: Align.End),
            new(words.getString("date"), 130, Align: Align.End),
        ];
        table = dialog.Body.Add(new Table(columns, Bind, 48, max_display_scroll_num) { Flex = 1 });
        table.EmptyText = words.getString("empty");
        table.EmptyIcon = Icons.History;
        RequestFinishListData();
    }

    public void RequestFinishListData()
    {
        request_idx = REQUEST.GET_FINISH_HISTORY_DATA;
        RequestToServer(Paths.GetFinishHistory, Fields.Join(gl.UserID, gl.Passwd));
    }

    /// <summary>Reads the whole reply, or nothing of it: a count, eight fields a game, the status last.</summary>
    public static List<finish_data>? Read(string content)
    {
        var r = new FieldReader(content);
        // A count of 0 is valid: the status follows at once and the result is an empty list, not
        // null, so the table shows its empty text.
        int n = r.Int(0, 10_000);
        var games = new List<finish_data>();
        // C# evaluates the arguments from left to right, so the record's parameter order is the
        // order of the fields in the reply. The loop ends at the first bad field instead of
        // running on to n.
        for (int j = 0; j < n && r.Ok; j++)
            games.Add(new(r.Int(), r.String(), r.Int(), r.Long(), r.Int(), r.Int(), r.Int(), r.Long()));
        return r.Expect("get_finish_history_ok") ? games : null;
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.GET_FINISH_HISTORY_DATA)
            return;
        if (Read(content) is not { } games)
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Games are appended, not replaced, which suits the single request made in OnStarted;
        // asking again would list them twice.
        Games.AddRange(games);
        table.Count = Games.Count;
        table.List.Refresh();
    }

    void Bind(TableRow row, int k)
    {
        var g = Games[k];
        var inv = CultureInfo.InvariantCulture;
        row.Text(0).Text = g.channel.ToString(inv);
        row.Text(1).Text = g.company_name;
        // The name has the only flexible column, so it is the text that gives way when space is
        // short.
        row.Text(1).MayBeCut = true;
        row.Text(2).Text = g.rank.ToString(inv);
        row.Text(3).Text = Currency.currency(g.value);
        row.Text(4).Text = g.plane_num.ToString(inv);
        row.Text(5).Text = g.route_num.ToString(inv);
        row.Text(6).Text = g.point.ToString(inv);
        // The date is printed as the plain number the server sent.
        row.Text(7).Text = g.date.ToString(inv);
    }

    public void Back()
    {
        gl.PlaySound_BackButton();
        Destroy();
    }
}
