using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The mailbox: mail received from other players and the copies of what was sent from this device, and,
/// for an alliance's members, the same for alliance mail. Messages can be answered, copied and deleted.
/// It works in the title screen too, where it shows no alliance mail.
/// </summary>
public sealed partial class MessageVC : NetworkObject
{
    public const string Template = "SubView/Message/MessageVC";

    public enum REQUEST
    {
        GET_MESSAGE = 0,
        REMOVE_MESSAGE = 1,
        REMOVE_MESSAGE_ALL = 2,
        REPORT_MESSAGE = 3,
        APPROVE_ALLIANCE_MEMBER = 4,
        DENY_ALLIANCE_MEMBER = 5,
        ACCEPT_CODESHARE = 6,
        DENY_CODESHARE = 7,
        ACCEPT_CODESHARE_RECEIVE = 8,
    }

    public sealed record rcv_message_unit(
        int message_id,
        string user_nickname,
        string from_companyname,
        long receive_time,
        int from_company_logo_idx,
        int from_alliance_id,
        int from_route_idx,
        string message,
        int message_codeshare = 0
    );

    public static void Register() => ScreenTemplates.Register(Template, () => new MessageVC());

    public MessageVC()
        : base("MessageVC") { }

    public readonly List<rcv_message_unit> rcv_message_list = [];
    public readonly List<rcv_message_unit> rcv_alliance_list = [];
    public List<SentMessages.Copy> snd_message_list = [];
    public List<SentMessages.Copy> snd_alliance_list = [];

    /// <summary>0 mail, 1 alliance mail.</summary>
    public int msg_tab { get; private set; } = -1;

    /// <summary>0 received, 1 sent.</summary>
    public int now_tab { get; private set; } = -1;
    public bool isInit { get; private set; }
    int selected_message = -1;

    /// <summary>The alliance tab's delete-all is removing its received matters, the last first.</summary>
    bool removing_all;
    public REQUEST? request_idx { get; private set; }
    DateTime serverDateTime;

    bool TitleMode => SceneLoader.ActiveSceneName(Tree) is "Title" or "CompanyLogo";
    bool IsMember => gl.User.alliance_id > 0;

    protected override void OnStarted()
    {
        if (TitleMode)
            gl.User.alliance_id = 0;
        BuildView();
        ReadSent();
        Load();
    }

    void ReadSent()
    {
        snd_message_list = SentMessages.Read(gl.Services.Files, SentMessages.MailFile);
        if (IsMember)
            snd_alliance_list = SentMessages.Read(gl.Services.Files, SentMessages.AllianceFile);
    }

    void Load()
    {
        request_idx = REQUEST.GET_MESSAGE;
        RequestToServer(Paths.GetMessage, Fields.Join(gl.UserID, gl.Passwd));
    }

    /// <summary>Reads the received mail again, and the sent copies from their files.</summary>
    public void OnRefresh()
    {
        gl.PlaySound_ClickButton();
        ReadSent();
        Load();
    }

    /// <summary>The mail and the alliance mail of a reply, and the server's time; false when it does not read.</summary>
    public static bool TryRead(
        string content,
        List<rcv_message_unit> mail,
        List<rcv_message_unit> alliance,
        out long serverTime
    )
    {
        var r = new FieldReader(content);
        var m = new List<rcv_message_unit>();
        var a = new List<rcv_message_unit>();
        int n = r.Int(0, 10000);
        for (int i = 0; i < n && r.Ok; i++)
        {
            int id = r.Int();
            string nick = r.String(),
                company = r.String(),
                text = r.String();
            long time = r.Long();
            r.Int(); // server
            int route = r.Int();
            r.Int(); // channel
            int logo = r.Int();
            int ally = r.Int();
            m.Add(new rcv_message_unit(id, nick, company, time, logo, ally, route, text));
        }
        int k = r.Int(0, 10000);
        for (int i = 0; i < k && r.Ok; i++)
        {
            int id = r.Int();
            string nick = r.String(),
                company = r.String(),
                text = r.String();
            long time = r.Long();
            r.Int(); // channel
            int logo = r.Int();
            int ally = r.Int();
            int kind = r.Int();
            int route = r.Int();
            a.Add(new rcv_message_unit(id, nick, company, time, logo, ally, route, text, kind));
        }
        serverTime = r.Long();
        if (!r.Expect("load_message_ok"))
            return false;
        mail.Clear();
        alliance.Clear();
        mail.AddRange(m);
        alliance.AddRange(a);
        return true;
    }

    protected override void ResponseFromServer(string content)
    {
        var kind = request_idx;
        request_idx = null;
        switch (kind)
        {
            case REQUEST.GET_MESSAGE:
                if (!TryRead(content, rcv_message_list, rcv_alliance_list, out long now))
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                if (TitleMode)
                    gl.CurrentTime = now;
                if (!isInit)
                {
                    isInit = true;
                    selectMessageTab(FirstMessageTab(gl, IsMember));
                }
                else
                    RefreshList();
                break;
            case REQUEST.REMOVE_MESSAGE when content == "remove_message_ok":
                var list = msg_tab == 1 ? rcv_alliance_list : rcv_message_list;
                if (selected_message >= 0 && selected_message < list.Count)
                    list.RemoveAt(selected_message);
                if (removing_all && list.Count > 0)
                {
                    RemoveOnServer(list.Count - 1);
                    return;
                }
                removing_all = false;
                RefreshList();
                break;
            case REQUEST.REMOVE_MESSAGE_ALL when content == "remove_message_all_ok":
                (msg_tab == 1 ? rcv_alliance_list : rcv_message_list).Clear();
                RefreshList();
                break;
            case >= REQUEST.APPROVE_ALLIANCE_MEMBER:
                AllianceReply(kind.Value, content);
                break;
            default:
                // A delete-all that stopped half way shows what is gone.
                if (removing_all)
                    RefreshList();
                removing_all = false;
                gl.MessageAdd = "[" + content + "]";
                showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
                break;
        }
    }

    /// <summary>The alliance mail first only when it alone has something new.</summary>
    public static int FirstMessageTab(Global gl, bool member) =>
        member && !gl.IsNewMail && gl.IsNewAllianceMail ? 1 : 0;

    public void selectMessageTab(int tab)
    {
        if (tab == msg_tab)
            return;
        if (msg_tab >= 0)
            gl.PlaySound_ClickButton();
        msg_tab = tab;
        now_tab = -1;
        selectTab(0);
    }

    public void selectTab(int tab)
    {
        if (tab == now_tab)
            return;
        if (now_tab >= 0)
            gl.PlaySound_ClickButton();
        now_tab = tab;
        if (tab == 0)
        {
            if (msg_tab == 1)
                gl.IsNewAllianceMail = false;
            else
                gl.IsNewMail = false;
        }
        serverDateTime = AsDateTime(gl.CurrentTime / 100);
        RefreshList();
    }

    /// <summary>A packed time of minutes (yyyyMMddHHmm) or of seconds (yyyyMMddHHmmss).</summary>
    static DateTime AsDateTime(long time)
    {
        if (time < 10_000_000_000_000)
            time *= 100;
        return new PackedTime(time).TryToDateTime(out var t) ? t : DateTime.MinValue;
    }

    /// <summary>
    /// How long ago a message was sent, in the mailbox's words: in English "now", "5m ago", "2h 3m ago",
    /// "4d 1h ago", "1m 9d ago" or "1y 2m ago"; "-" for a time that is no date.
    /// </summary>
    public static string AgeText(ITextSection words, DateTime now, long time)
    {
        var then = AsDateTime(time);
        if (then == DateTime.MinValue)
            return "-";
        long s = (long)(now - then).TotalSeconds;
        long d = s / 86400,
            h = s % 86400 / 3600,
            m = s % 3600 / 60;
        string Age(string key, long a, long b = 0) =>
            string.Format(CultureInfo.InvariantCulture, words.getString(key), a, b);
        if (s < 60)
            return words.getString("age_now");
        if (s < 3600)
            return Age("age_minutes", m);
        if (s < 86400)
            return Age("age_hours", h, m);
        if (s < 2_678_400)
            return Age("age_days", d, h);
        if (s < 31_536_000)
            return Age("age_months", d / 31, d - 31 * (d / 31));
        long y = d / 365;
        return Age("age_years", y, (d - 365 * y) / 31);
    }

    IList<SentMessages.Copy> SentList => msg_tab == 1 ? snd_alliance_list : snd_message_list;
    List<rcv_message_unit> ReceivedList => msg_tab == 1 ? rcv_alliance_list : rcv_message_list;

    public int ShownCount => now_tab == 1 ? SentList.Count : ReceivedList.Count;

    /// <summary>Addressee or sender, and the text, of the shown list's record.</summary>
    (string Nickname, string Text)? Record(int k) =>
        now_tab == 1
            ? k < SentList.Count
                ? (SentList[k].user_nickname, SentList[k].message)
                : null
            : k < ReceivedList.Count
                ? (ReceivedList[k].user_nickname, ReceivedList[k].message)
                : null;

    public void OnReplyMessage(int k)
    {
        if (Record(k) is not { } record)
            return;
        OnSendMessageVC(record.Nickname);
    }

    public void OnTouchWrite() => OnSendMessageVC("");

    /// <summary>A letter to the game's operator.</summary>
    public void OnTouchDebug() => OnSendMessageVC(SendMessageVC.Operator);

    public void OnSendMessageVC(string nickName)
    {
        gl.PlaySound_OpeningPage();
        if (ScreenTemplates.Open(SendMessageVC.Template, Tree!.Root) is SendMessageVC send)
        {
            send.SetParentVC(this);
            send.SetMessageInfo(nickName, msg_tab.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Copies a message's text, on a long press of its row.</summary>
    public void CopyMessage(int k)
    {
        if (Record(k) is not { } record)
            return;
        gl.PlaySound_ClickButton();
        gl.Services.Clipboard.Text = record.Text;
        showToastBox(ScreenWords.Of(gl, "messagevc_").getString("copymessage"));
    }

    public void OnRemoveMessage(int k)
    {
        gl.PlaySound_ClickButton();
        selected_message = k;
        showMessageBox(Box.Question, AskRemoveOne);
    }

    public void OnRemoveAll()
    {
        gl.PlaySound_ClickButton();
        if (ShownCount > 0)
            showMessageBox(Box.Question, Msg.AskDeleteAll);
    }

    const int AskRemoveOne = 98;

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        AllianceAnswer();
        if (gl.MessageIndex == Msg.AskDeleteAll)
        {
            if (now_tab == 1)
            {
                SentList.Clear();
                WriteSent();
                RefreshList();
            }
            else if (msg_tab == 1)
            {
                // The server's remove-all takes the letters of the mail tab; the alliance tab's
                // matters go one by one, so that nothing the player did not see is deleted.
                removing_all = true;
                RemoveOnServer(ReceivedList.Count - 1);
            }
            else
            {
                request_idx = REQUEST.REMOVE_MESSAGE_ALL;
                RequestToServer(Paths.RemoveMessageAll, Fields.Join(gl.UserID, gl.Passwd));
            }
        }
        else if (gl.MessageIndex == AskRemoveOne)
        {
            if (now_tab == 1)
            {
                if (selected_message < SentList.Count)
                    SentList.RemoveAt(selected_message);
                WriteSent();
                RefreshList();
            }
            else if (selected_message < ReceivedList.Count)
            {
                request_idx = REQUEST.REMOVE_MESSAGE;
                RequestToServer(
                    Paths.RemoveMessage,
                    Fields.Join(ReceivedList[selected_message].message_id, gl.UserID, gl.Passwd)
                );
            }
        }
    }

    /// <summary>Removes a received message on the server; its good reply removes it from the list.</summary>
    void RemoveOnServer(int k)
    {
        selected_message = k;
        request_idx = REQUEST.REMOVE_MESSAGE;
        RequestToServer(Paths.RemoveMessage, Fields.Join(ReceivedList[k].message_id, gl.UserID, gl.Passwd));
    }

    void WriteSent() => SentMessages.Write(gl.Services.Files, SentMessages.FileOf(msg_tab == 1 ? 1 : 0), SentList);

    /// <summary>A message just sent from the composer: its copy goes first in the sent list of its kind.</summary>
    public void AddSentCopy(int kind, string addressee, string text)
    {
        var copies = SentMessages.Add(gl.Services.Files, SentMessages.FileOf(kind), addressee, text, gl.CurrentTime);
        if (kind == 1)
            snd_alliance_list = copies;
        else
            snd_message_list = copies;
        if (now_tab == 1)
            RefreshList();
    }

    public void OnTouchClose()
    {
        gl.IsRouteDetailFromAllianceMail = false;
        if (!TitleMode)
            (SceneLoader.MoneyVCmgr as MoneyVC)?.UpdateNewMailMark();
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshList();

    partial void AllianceAnswer();

    partial void AllianceReply(REQUEST kind, string content);
}
