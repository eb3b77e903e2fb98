/*
 * Builds and refreshes the widgets of the alarm dialog, whose two tabs hold a table of alarms and
 * a pager of notices. BuildView has to run first, since it creates the widgets that the other
 * methods fill. ShowAlarms and BuildNotices then bring the table and the pager in line with
 * alarm_list and notice_list and decide whether each tab carries its "N" badge. ShowTab switches
 * between the two panels and clears the badge of the tab being opened. Tab 0 is the alarms and tab
 * 1 the notices throughout.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Two tabs: a table of alarms with their go-to and delete buttons, and the notices' carousel.
public sealed partial class AlarmVC
{
    Dialog dialog = null!;
    ITextSection words = null!;
    Tabs tabs = null!;
    /// <summary>
    /// One badge per tab button, at the same index as the tab, so ShowTab can use its tab number
    /// directly.
    /// </summary>
    Badge[] tabNewMark = [];
    Widget panelAlarm = null!;
    Widget panelNotice = null!;
    Table table = null!;
    NoticePager pager = null!;
    Button removeAllButton = null!;

    /// <summary>
    /// Null until BuildView has run, like List and Pager.
    /// </summary>
    public Dialog View => dialog;
    public Table List => table;
    public NoticePager Pager => pager;

    /// <summary>An icon for each alarm kind: planes, airports, the company's books, routes.</summary>
    static readonly string[] KindIcons =
    [
        Icons.AirplaneClock,
        Icons.AirplaneClock,
        Icons.AirplaneLanding,
        Icons.Factory,
        Icons.Wrench,
        Icons.Seat,
        Icons.AirplanePlus,
        Icons.Desk,
        Icons.OfficeBuilding,
        Icons.TrendingDown,
        Icons.AccountGroup,
        Icons.Bell,
        Icons.GasStation,
        Icons.SeatPassenger,
        Icons.Cash,
        Icons.Ticket,
        Icons.Airport,
        Icons.SwapHorizontal,
    ];

    partial void BuildView()
    {
        // Set first, because the captions below are read from it while the widgets are being
        // built.
        words = ScreenWords.Of(gl, "alarmvc_");
        dialog = Add(
            Screens.Dialog(words.getString("title"), Icons.Bell, OnTouchClose, null, "AlarmView", ScreenOrder.Dialog)
        );
        dialog.AddHelp(OnTips);
        tabs = dialog.HeaderCenter.Add(
            new Tabs(
                [(words.getString("tabalarm"), Icons.Alert), (words.getString("tabnotice"), Icons.InformationOutline)],
                -1,
                SelectTab
            )
        );
        tabNewMark = [.. tabs.Buttons.Select(b => b.Add(new Badge("N") { Name = "NewMark", Visible = false }))];
        // At the end of a turn the alarms tab is both hidden and disabled, which leaves the
        // notices tab as the one to choose.
        tabs.Buttons[0].Enabled = !gl.IsEndTurn;
        tabs.Buttons[0].Visible = !gl.IsEndTurn;

        // The order matters: Bind reaches the cells by position, 0 for the icon, 1 for the
        // message, 2 for the month and 3 for the buttons. Moving a column means changing those
        // indices too.
        TableColumn[] columns =
        [
            new("", 44) { Cell = () => new Icon(Icons.Alert, 28, Theme.Colors.Chosen) { Name = "alarmIcon" } },
            new(words.getString("message"), Flex: 1),
            new(words.getString("month"), 110),
            new("", 104) { Cell = ButtonsCell },
        ];
        table = new Table(columns, Bind, 60, 10) { Flex = 1 };
        table.EmptyText = words.getString("noalarm");
        table.EmptyIcon = Icons.Bell;
        removeAllButton = new Button(words.getString("delete_all"), OnRemoveAll, Icons.Delete)
        {
            Name = "ButtonRemoveAll",
        };
        panelAlarm = dialog.Body.Add(
            new Column(Theme.Space.Medium, "panelAlarm")
            {
                Flex = 1,
                Items =
                {
                    table,
                    new Row(Theme.Space.Medium) { Items = { new Spacer(), removeAllButton } },
                },
            }
        );

        // The badge text comes from the "news_" section, unlike the other texts here.
        pager = new NoticePager
        {
            Flex = 1,
            EmptyText = words.getString("nonotice"),
            NewMark = ScreenWords.Of(gl, "news_").getString("new_badge"),
        };
        panelNotice = dialog.Body.Add(
            new Column(Theme.Space.Medium, "panelNotice")
            {
                Flex = 1,
                Visible = false,
                Items = { pager },
            }
        );
    }

    /// <summary>
    /// The buttons are made without handlers. Bind finds them by the names "goBtn" and "deleteBtn"
    /// and gives them their actions, so the names must match there.
    /// </summary>
    static Widget ButtonsCell() =>
        new Row(Theme.Space.XSmall, "Buttons")
        {
            Items =
            {
                new Spacer(),
                new Button("", null, Icons.ChevronRight, ButtonStyle.OnRow) { Name = "goBtn" },
                new Button("", null, Icons.Delete, ButtonStyle.OnRow) { Name = "deleteBtn" },
            },
        };

    void Bind(TableRow row, int i)
    {
        // A row index past the end of the list is left unbound instead of failing on the lookup.
        if (i >= alarm_list.Count)
            return;
        // The alarm's msg_idx picks the icon and is clamped to the 18 entries of KindIcons: -1
        // gives the first icon and 20 the last.
        var unit = alarm_list[i];
        row.Name = "alarm" + i.ToString(CultureInfo.InvariantCulture);
        ((Icon)row[0]).Name = "alarmIcon";
        ((Icon)row[0]).Glyph = KindIcons[Math.Clamp(unit.msg_idx, 0, KindIcons.Length - 1)];
        row.Text(1).Text = unit.msg;
        row.Text(1).Wrap = true;
        row.Text(2).Text = unit.date;
        var go = WidgetSearch.Find<Button>(row[3], "goBtn");
        go.Visible = HasGoTo(unit.msg_idx);
        // Assigned rather than added, so binding a row again replaces the old handler. The action
        // passes the alarm's own idx, not the row position i.
        go.Clicked = () => goAlarm(unit.idx);
        WidgetSearch.Find<Button>(row[3], "deleteBtn").Clicked = () => deleteAlarm(unit.idx);
    }

    partial void ShowAlarms()
    {
        // The count is set before the refresh, so that the refresh works with the list's current
        // length.
        table.Count = alarm_list.Count;
        table.List.Refresh();
        removeAllButton.Enabled = alarm_list.Count > 0;
        // Needs both the new-alarm flag and an alarm from the previous turn: at TurnNum 12, one
        // whose turn is 11. The search runs over gl.Alarm, not over alarm_list.
        tabNewMark[0].Visible = gl.IsNewAlarm && gl.Alarm.Any(a => a.turn == gl.TurnNum - 1);
    }

    partial void BuildNotices()
    {
        // A notice's middle value is true while its interval to the current time is below 86400,
        // so 86399 still passes and 86400 does not.
        pager.Show(
            [
                .. notice_list.Select(n =>
                    (n.msg, DateFunc.getTimeInterval(n.time, gl.CurrentTime) < 86400, NoticeDate(n.time))
                ),
            ],
            gl.PlaySound_NextButton,
            gl.PlaySound_ClickButton
        );
        tabNewMark[1].Visible = gl.IsNewAnnounce;
    }

    /// <summary>"2026.12.29 09:30" of a packed date-time; empty for one that is no date.</summary>
    static string NoticeDate(long time) =>
        new Brevanto.Protocol.PackedTime(time).TryToDateTime(out var t)
            ? t.ToString("yyyy.MM.dd HH:mm", CultureInfo.InvariantCulture)
            : "";

    partial void ShowTab(int tab)
    {
        // The tab must be 0 or 1: any other number would hide both panels and then fall outside
        // tabNewMark.
        tabs.Select(tab);
        panelAlarm.Visible = tab == 0;
        panelNotice.Visible = tab == 1;
        // Opening a tab clears its badge in the view only; the flags in gl stay as they are, so a
        // later ShowAlarms or BuildNotices can light it again.
        tabNewMark[tab].Visible = false;
    }
}
