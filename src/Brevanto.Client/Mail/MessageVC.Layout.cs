/*
 * Builds the mailbox screen and fills its table. BuildView creates the tabs, table and footer once
 * and must run before anything else here, since the other methods use the widgets it stores.
 * RefreshList then brings the tabs, header and row count in line with msg_tab (0 mail, 1 alliance)
 * and now_tab (0 received, 1 sent), and the table calls Bind for its rows, which hands the buttons
 * to BindButtons. Pulling the list down runs beside this: Pulled arms isUpdate and
 * scrollViewEndDrag turns an armed release into OnRefresh.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// Mail and alliance tabs over received and sent tabs, a table of messages, and the list's buttons.
public sealed partial class MessageVC
{
    Dialog dialog = null!;
    ITextSection words = null!;
    Tabs messageTabs = null!;
    Tabs directionTabs = null!;
    /// <summary>
    /// One mark per kind tab, in the order of msg_tab; a player outside an alliance has only the
    /// first.
    /// </summary>
    Badge[] newMarks = [];
    Table table = null!;
    Row update_rect = null!;
    Icon update_image = null!;
    Label update_text = null!;

    /// <summary>How far the list is pulled past its top, in units, for a full pull.</summary>
    const float PullHeight = 80;

    /// <summary>
    /// True while the list is held far enough down that letting go will reload it.
    /// </summary>
    public bool isUpdate { get; private set; }

    /// <summary>Pulled down past its top, the list arms a reload, and shows how far there is still to go.</summary>
    void Pulled(float offset)
    {
        // The offset is negative above the top, so r grows with the pull. At −60 units r is 0.75:
        // enough to arm received mail (over 0.7, or 56 units), but not the other lists (over 0.8,
        // or 64 units).
        float r = MathF.Round(-offset) / PullHeight;
        float threshold = now_tab == 0 && msg_tab == 0 ? 0.7f : 0.8f;
        // Scrolling down the list makes r negative, so the clamp keeps the hint hidden; it is
        // fully opaque at the threshold.
        update_rect.Opacity = Math.Clamp(r / threshold, 0, 1);
        // Only the hand arms it: the list gliding back after a release does not.
        if (r > threshold && !isUpdate && table.List.Scroll.Dragging)
        {
            isUpdate = true;
            update_image.Glyph = Icons.ArrowUpBold;
            update_text.Text = words.getString("placerefresh");
        }
        else if (r < threshold && isUpdate)
        {
            // Sliding back below the threshold before release cancels the reload. At exactly the
            // threshold neither branch runs, and the state stays as it was.
            isUpdate = false;
            update_image.Glyph = Icons.ArrowDownBold;
            update_text.Text = words.getString("pullrefresh");
        }
    }

    /// <summary>
    /// Does nothing unless the pull was armed. The flag and the hint are reset before OnRefresh, so
    /// one pull gives one reload.
    /// </summary>
    void scrollViewEndDrag()
    {
        if (!isUpdate)
            return;
        isUpdate = false;
        update_image.Glyph = Icons.ArrowDownBold;
        update_text.Text = words.getString("pullrefresh");
        OnRefresh();
    }

    public Dialog View => dialog;
    public Table List => table;

    partial void BuildView()
    {
        // Loaded first, because the captions below are taken from it.
        words = ScreenWords.Of(gl, "messagevc_");
        dialog = Add(
            Screens.Dialog(words.getString("title"), Icons.Email, OnTouchClose, null, "MessageView", ScreenOrder.Dialog)
        );
        (string, string?)[] kinds = IsMember
            ? [(words.getString("messagetab"), Icons.Email), (words.getString("alliancetab"), Icons.Handshake)]
            : [(words.getString("messagetab"), Icons.Email)];
        // Both sets of tabs start at -1; RefreshList selects the current ones once msg_tab and
        // now_tab are set.
        messageTabs = dialog.HeaderStart.Add(new Tabs(kinds, -1, selectMessageTab) { Name = "msgTabPanel" });
        foreach (var (b, i) in messageTabs.Buttons.Select((b, i) => (b, i)))
            b.Name = i == 0 ? "message_Tab" : "alliance_Tab";
        newMarks = [.. messageTabs.Buttons.Select(b => b.Add(new Badge("N") { Name = "NewMark" }))];
        newMarks[0].Visible = gl.IsNewMail;
        if (newMarks.Length > 1)
            newMarks[1].Visible = gl.IsNewAllianceMail;
        // Received and sent sit over the list, a row below the letters' kinds, so that the two sets of
        // tabs never run together however long their words.
        directionTabs = dialog.Body.Add(
            new Tabs([(words.getString("received"), Icons.Email), (words.getString("sent"), Icons.Send)], -1, selectTab)
            {
                Name = "directionTabPanel",
            }
        );
        // The positions are the values of now_tab: 0 received, 1 sent.
        directionTabs.Buttons[0].Name = "rcv_Tab";
        directionTabs.Buttons[1].Name = "snd_Tab";

        // Bind reaches these cells by position: 0 logo, 1 sender, 2 message, 3 time, 4 buttons. A
        // column moved or inserted here must be moved there too. The last is wider for alliance
        // members, whose rows can also hold the three answer buttons.
        TableColumn[] columns =
        [
            new("", 44) { Cell = () => new LogoBadge(36) },
            new(words.getString("from"), 220) { Cell = FromCell },
            new(words.getString("message"), Flex: 1),
            new(words.getString("time"), 110),
            new("", IsMember ? 400 : 104) { Cell = ButtonsCell },
        ];
        update_image = new Icon(Icons.ArrowDownBold, 20, Theme.Colors.TextQuiet) { Name = "update_image" };
        update_text = new Label(words.getString("pullrefresh"), "update_text")
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Small,
        };
        // Added between the tabs and the table so that the hint sits just above the list; it
        // starts transparent and only Pulled changes its opacity.
        update_rect = dialog.Body.Add(
            new Row(Theme.Space.Small, "update_rect")
            {
                Main = MainAlign.Center,
                Opacity = 0,
                Items = { update_image, update_text },
            }
        );
        table = dialog.Body.Add(new Table(columns, Bind, 64, 10) { Flex = 1 });
        // Hooked up after the table and the hint exist, as both handlers use them.
        table.List.Scroll.Scrolled += Pulled;
        table.List.Scroll.DragEnded += scrollViewEndDrag;
        table.EmptyText = words.getString("nomessage");
        table.EmptyIcon = Icons.Email;
        dialog.AddFooter(
            new Button(words.getString("refresh"), OnRefresh, Icons.Refresh) { Name = "ButtonRefresh" },
            new Button(words.getString("delete_all"), OnRemoveAll, Icons.Delete) { Name = "ButtonRemoveAll" },
            new Button(words.getString("write_operator"), OnTouchDebug, Icons.Headphones) { Name = "ButtonOperator" },
            new Button(words.getString("write"), OnTouchWrite, Icons.Pencil, ButtonStyle.Main) { Name = "ButtonWrite" }
        );
    }

    /// <summary>
    /// An empty sender cell. Bind finds its labels and emblem by these names, so a name changed
    /// here must be changed there as well.
    /// </summary>
    static Widget FromCell() =>
        new Column(Theme.Space.XSmall, "From")
        {
            Items =
            {
                new Row(Theme.Space.XSmall, "CompanyLine")
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label("", "companyName") { Color = Theme.Colors.RowText, MayBeCut = true },
                        new LogoBadge(20) { Name = "allienceImage", Visible = false },
                    },
                },
                new Label("", "userNickName")
                {
                    // In the row's ink, smaller than the company: the quiet ink is too faint on a row under the pointer.
                    Color = Theme.Colors.RowText,
                    FontSize = Theme.FontSize.Small,
                    MayBeCut = true,
                },
            },
        };

    /// <summary>
    /// The buttons start without captions or actions; BindButtons and Bind supply them for each
    /// row. The three answer buttons share btnPanel so that they can be hidden together, and the
    /// leading Spacer pushes everything to the right edge.
    /// </summary>
    static Widget ButtonsCell() =>
        new Row(Theme.Space.XSmall, "Buttons")
        {
            Items =
            {
                new Spacer(),
                new Row(Theme.Space.XSmall, "btnPanel")
                {
                    Items =
                    {
                        new Button("", null, Icons.Close, ButtonStyle.OnRow) { Name = "cancelBtn" },
                        new Button("", null, Icons.Handshake, ButtonStyle.OnRow) { Name = "codeshareBtn" },
                        new Button("", null, Icons.Routes, ButtonStyle.OnRow) { Name = "checkrouteBtn" },
                    },
                },
                new Button("", null, Icons.Send, ButtonStyle.OnRow) { Name = "replyBtn" },
                new Button("", null, Icons.Delete, ButtonStyle.OnRow) { Name = "removeBtn" },
            },
        };

    /// <summary>
    /// The buttons of a row by its kind: a letter is answered and removed; an alliance matter is answered
    /// with its own buttons and leaves the list with its answer.
    /// </summary>
    void BindButtons(Widget cell, int k, int kind)
    {
        var panel = WidgetSearch.Find<Row>(cell, "btnPanel");
        var cancel = WidgetSearch.Find<Button>(cell, "cancelBtn");
        var codeshare = WidgetSearch.Find<Button>(cell, "codeshareBtn");
        var check = WidgetSearch.Find<Button>(cell, "checkrouteBtn");
        var reply = WidgetSearch.Find<Button>(cell, "replyBtn");
        var remove = WidgetSearch.Find<Button>(cell, "removeBtn");
        bool matter = kind is >= Kind.Offer and <= Kind.Application;
        // Answers belong only to received alliance mail that is not a plain letter; elsewhere the
        // whole panel is hidden, whatever its buttons are set to.
        panel.Visible = kind != Kind.Letter && msg_tab == 1 && now_tab == 0;
        reply.Visible = remove.Visible = !matter;
        // An offer shows all three buttons, an application only reject and approve, and an
        // accepted or refused offer just the codeshare button, which then reads "ok".
        cancel.Visible = kind is Kind.Offer or Kind.Application || !matter;
        check.Visible = kind == Kind.Offer || !matter;
        cancel.Text = words.getString(kind == Kind.Application ? "reject" : "cancel");
        codeshare.Text = words.getString(
            kind switch
            {
                Kind.Accepted or Kind.Refused => "ok",
                Kind.Application => "approve",
                _ => "codeshare",
            }
        );
        check.Text = words.getString("checkroute");
        if (codeshare.IconView is { } icon)
            icon.Glyph = kind is Kind.Accepted or Kind.Refused or Kind.Application ? Icons.Check : Icons.Handshake;
        // Assigned rather than added, so binding the row again replaces the old action and the
        // buttons act on message k.
        cancel.Clicked = () => OnAllianceCancel(k);
        codeshare.Clicked = () => OnAllianceCodeShare(k);
        check.Clicked = () => OnAllianceCheckRoute(k);
    }

    /// <summary>
    /// Fills one row from entry k of the list on show. It must set every property that differs
    /// between sent and received mail, because a row may have shown the other kind before.
    /// </summary>
    void Bind(TableRow row, int k)
    {
        string prefix = (now_tab == 1 ? "snd_" : "rcv_") + (msg_tab == 1 ? "alliance_" : "message_");
        // The third row of received alliance mail, for example, is named "rcv_alliance_2".
        row.Name = prefix + k.ToString(CultureInfo.InvariantCulture);
        var logo = (LogoBadge)row[0];
        var from = row[1];
        var company = WidgetSearch.Find<Label>(from, "companyName");
        var nick = WidgetSearch.Find<Label>(from, "userNickName");
        var text = row.Text(2);
        text.Name = "Text_message";
        text.Wrap = true;
        text.MayBeCut = true;
        if (now_tab == 1)
        {
            // An index past the end of the list leaves the row's contents alone instead of reading
            // beyond it.
            if (k >= SentList.Count)
                return;
            var copy = SentList[k];
            logo.Opacity = 0;
            WidgetSearch.Find<LogoBadge>(from, "allienceImage").Visible = false;
            // A sent copy is shown by its addressee's nickname alone, which takes the company's
            // place, so the second line is hidden.
            company.Text = copy.user_nickname;
            nick.Visible = false;
            text.Text = copy.message;
            row.Text(3).Text = AgeText(words, serverDateTime, copy.sendTime);
            // Bound as a letter even on the alliance tab: a sent copy has nothing to answer.
            BindButtons(row[4], k, Kind.Letter);
        }
        else
        {
            if (k >= ReceivedList.Count)
                return;
            var m = ReceivedList[k];
            // A number outside the logos shows none, in a cell kept in its place.
            bool hasLogo = m.from_company_logo_idx is >= 0 and <= 200;
            logo.Opacity = hasLogo ? 1 : 0;
            if (hasLogo)
                logo.Show(m.from_company_logo_idx);
            // A route id of -1 marks mail addressed to everyone, and the company name gets a
            // suffix saying so.
            company.Text = m.from_companyname + (m.from_route_idx == -1 ? words.getString("to_all") : "");
            var emblem = WidgetSearch.Find<LogoBadge>(from, "allienceImage");
            // Ids below 1 mean no alliance and are not looked up. The emblem also stays hidden
            // when the lookup gives a negative index.
            int alliance = m.from_alliance_id >= 1 ? gl.getAllianceArrayIndex(m.from_alliance_id) : -1;
            emblem.Visible = alliance >= 0;
            if (alliance >= 0)
                emblem.ShowAlliance(gl.Alliance[alliance].logo_idx);
            nick.Text = m.user_nickname;
            nick.Visible = m.user_nickname.Length > 0;
            text.Text = msg_tab == 1 ? MatterText(m) : m.message;
            row.Text(3).Text = AgeText(words, serverDateTime, m.receive_time);
            // On the mail tab the kind is Letter whatever the message carries, so answer buttons
            // appear only for alliance mail.
            BindButtons(row[4], k, msg_tab == 1 ? m.message_codeshare : Kind.Letter);
        }
        row.LongPressed = () => CopyMessage(k);
        WidgetSearch.Find<Button>(row[4], "replyBtn").Clicked = () => OnReplyMessage(k);
        WidgetSearch.Find<Button>(row[4], "removeBtn").Clicked = () => OnRemoveMessage(k);
    }

    /// <summary>
    /// Brings the view in line with the current tabs and lists; call it after either changes. It
    /// returns early while a tab is still unset (negative), as there is no list to show yet.
    /// </summary>
    partial void RefreshList()
    {
        if (msg_tab < 0 || now_tab < 0)
            return;
        messageTabs.Select(msg_tab);
        directionTabs.Select(now_tab);
        table.SetHeader(1, words.getString(now_tab == 1 ? "to" : "from"));
        // The new count is set before Refresh, so that the rows are bound for the list now on
        // show.
        table.Count = ShownCount;
        table.List.Refresh();
        // An empty received list has nothing new, so its mark goes out. The length test is needed
        // because there may be only one mark.
        if (now_tab == 0 && ReceivedList.Count == 0 && msg_tab < newMarks.Length)
            newMarks[msg_tab].Visible = false;
    }
}
