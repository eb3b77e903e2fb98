/*
 * Keeps the addressee, the to-all switch and the send button of one message in step, and takes
 * that message through to the server's reply. SetMessageInfo has to come before OnStarted, since
 * it only fills fields from which OnStarted builds the dialog. A send then runs through
 * OnTouchSend, a question box, closeMessageYes and ResponseFromServer, and closing the notice of
 * success destroys the screen. The boxes are told apart by gl.MessageIndex alone, and send_data
 * holds what went out until the reply comes.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Writes one message and sends it: to a player by nickname, to the operator, or to everyone (all players
/// for mail, all allies for alliance mail). After a good reply the device keeps a copy, through the mailbox
/// when the mailbox opened the composer.
/// </summary>
public sealed class SendMessageVC : NetworkObject, IMessageComposer
{
    public const string Template = "SubView/Message/SendMessageVC";
    public const int MaxText = MailText.MaxLength;
    const string Everyone = MailText.Everyone;
    public const string Operator = MailText.Operator;
    const int MessageSent = 93;

    public static void Register() => ScreenTemplates.Register(Template, () => new SendMessageVC());

    public SendMessageVC()
        : base("SendMessageVC") { }

    MessageVC? parent_vc;
    public bool isFromOtherCompany { get; set; }
    public bool isToAll { get; private set; }
    /// <summary>
    /// 0 mail, 1 alliance mail; it chooses the question asked, the file of the sent copy and
    /// whether a message to everyone costs credits.
    /// </summary>
    public int msg_kind { get; private set; }
    /// <summary>
    /// The nickname to put back when to-all is switched off; empty when the composer was opened for
    /// everyone.
    /// </summary>
    string to_nickname = "";
    /// <summary>
    /// The addressee as UpdateView last saw it outside to-all, so that typing the word for everyone
    /// by hand still leaves a nickname to return to.
    /// </summary>
    string nick_buf = "";
    /// <summary>
    /// True when the opener named no single addressee; only then does typing in the field switch
    /// to-all on or off.
    /// </summary>
    bool isNicknameNull;
    bool locked;
    /// <summary>
    /// Addressee, text and kind as sent, so that edits made while the reply is awaited do not alter
    /// the copy kept.
    /// </summary>
    string[] send_data = [];
    bool sending;

    Dialog dialog = null!;
    TextField inputfield_nickName = null!;
    TextField inputfield_message = null!;
    Label messageSize = null!;
    Button toAll = null!;
    Button sendBtn = null!;

    public Dialog View => dialog;

    public void SetParentVC(MessageVC mailbox) => parent_vc = mailbox;

    bool TitleMode => SceneLoader.ActiveSceneName(Tree) is "Title" or "CompanyLogo";

    public void SetMessageInfo(string recipient, string kind)
    {
        to_nickname = recipient;
        // NumberStyles.None takes digits only, so the "-1" of a mailbox whose first list has not
        // loaded yet fails to parse and counts as 0, mail.
        msg_kind = int.TryParse(kind, NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : 0;
        isNicknameNull = false;
        locked = true;
        isToAll = false;
        if (MailText.IsOperator(recipient))
            return;
        // In the title screen this is passed over: the word for everyone stays as a locked
        // nickname, and UpdateView blocks the sending.
        if (MailText.IsEveryone(recipient) && !TitleMode)
        {
            isToAll = true;
            to_nickname = "";
            isNicknameNull = true;
        }
        else if (recipient.Length == 0)
        {
            isNicknameNull = true;
            locked = false;
        }
    }

    protected override void OnStarted()
    {
        var words = ScreenWords.Of(gl, "send_message_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Send,
                OnTouchClose,
                new SKSize(640, 0),
                "SendMessageView",
                ScreenOrder.Popup
            )
        );
        string shown = isToAll ? Everyone : to_nickname;
        inputfield_nickName = new TextField(shown, words.getString("nickname_hint"), name: "inputfield_nickName")
        {
            Flex = 1,
            MaxLength = 20,
            Enabled = !locked,
        };
        inputfield_nickName.TextChanged += _ => UpdateView();
        inputfield_nickName.EditingEnded += _ => OnEndEdit();
        toAll = new Button(words.getString("to_all"), OnTouchToAll, Icons.AccountGroup) { Name = "toAll" };
        // Opened for everyone, the switch stays on, as there is no nickname to go back to.
        toAll.Enabled = !(isToAll && locked);
        inputfield_message = new TextField("", words.getString("message_hint"), multiline: true, "inputfield_message")
        {
            Size = new SKSize(0, 180),
            MaxLength = MaxText,
        };
        inputfield_message.TextChanged += _ => UpdateView();
        inputfield_message.EditingEnded += _ => OnEndEdit();
        messageSize = new Label("", "messageSize") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small };
        dialog.Body.Add(
            new Row(Theme.Space.Medium, "Addressee")
            {
                Items =
                {
                    new Label(words.getString("nickname") + " : ") { Color = Theme.Colors.TextQuiet },
                    inputfield_nickName,
                    toAll,
                },
            }
        );
        dialog.Body.Add(inputfield_message);
        dialog.Body.Add(new Row { Items = { new Spacer(), messageSize } });
        sendBtn = new Button(words.getString("send"), OnTouchSend, Icons.Send, ButtonStyle.Main) { Name = "sendBtn" };
        dialog.AddFooter(new Button(words.getString("cancel"), OnTouchClose) { Name = "sendmessageCancel" }, sendBtn);
        UpdateView();
    }

    string Addressee => inputfield_nickName.Text;

    public void UpdateView()
    {
        // SetMessageInfo leaves the widgets alone, and before OnStarted there are none to update.
        if (dialog is null)
            return;
        toAll.Visible = !TitleMode && (isNicknameNull ? !MailText.IsOperator(Addressee) : isToAll);
        messageSize.Text =
            inputfield_message.Text.Length.ToString(CultureInfo.InvariantCulture)
            + " / "
            + MaxText.ToString(CultureInfo.InvariantCulture);
        bool blocked = false;
        // The text decides: when it and isToAll disagree, the flag follows the text. Going into
        // to-all saves nick_buf to to_nickname first, as the field no longer holds the nickname.
        if (MailText.IsEveryone(Addressee) && TitleMode)
            blocked = true;
        else if (MailText.IsEveryone(Addressee) && !isToAll && isNicknameNull)
            (isToAll, to_nickname) = (true, nick_buf);
        else if (!MailText.IsEveryone(Addressee) && isToAll && isNicknameNull)
            (isToAll, nick_buf) = (false, "");
        sendBtn.Enabled = !blocked && !sending && Addressee.Length >= 3 && inputfield_message.Text.Length > 0;
        toAll.Style = isToAll ? ButtonStyle.Chosen : ButtonStyle.Raised;
        if (!isToAll)
            nick_buf = Addressee;
    }

    public void OnTouchToAll()
    {
        gl.PlaySound_ClickButton();
        if (isToAll)
        {
            // Flag and text must both change before UpdateView: with the word for everyone still
            // in the field, it would switch isToAll straight back on.
            isToAll = false;
            inputfield_nickName.Text = to_nickname;
        }
        else
        {
            isToAll = true;
            to_nickname = Addressee;
            inputfield_nickName.Text = Everyone;
        }
        UpdateView();
    }

    /// <summary>The separator may not be sent: a backtick typed in either field is taken out, with a word why.</summary>
    public void OnEndEdit()
    {
        if (!Addressee.Contains('`') && !inputfield_message.Text.Contains('`'))
            return;
        inputfield_nickName.Text = Addressee.Replace("`", "", StringComparison.Ordinal);
        inputfield_message.Text = inputfield_message.Text.Replace("`", "", StringComparison.Ordinal);
        showToastBox(1, 152, 1);
        UpdateView();
    }

    public void OnTouchSend()
    {
        gl.PlaySound_ClickButton();
        // Cleans the fields before the addressee is compared below, in case an edit has not ended
        // yet.
        OnEndEdit();
        // The numbers chosen here must also stand in closeMessageYes, or a yes to the question
        // sends nothing.
        int question =
            MailText.IsEveryone(Addressee) && msg_kind == 0 ? 118
            : MailText.IsEveryone(Addressee) && msg_kind == 1 ? 183
            : MailText.IsOperator(Addressee) && msg_kind == 0 ? 184
            : Msg.AskSendMail;
        if (question == Msg.AskMailToAll && gl.Credit < MailText.ToAllCredits)
        {
            showNotEnoughCreditMessageBox();
            return;
        }
        showMessageBox(Box.Question, question);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        if (gl.MessageIndex is not (Msg.AskSendMail or 118 or 183 or 184))
            return;
        // Both fields are tested for the separator again as they go, not only when their editing ended.
        string to = Addressee.Replace("`", "", StringComparison.Ordinal);
        string text = inputfield_message.Text.Replace("`", "", StringComparison.Ordinal);
        // Taking out backticks can shorten a field below what the send button asked for: "ab`"
        // counts as three characters but leaves two.
        if (to.Length < 3 || text.Length == 0)
            return;
        to_nickname = to;
        send_data = [to, text, msg_kind.ToString(CultureInfo.InvariantCulture)];
        // Only the request carries the report's wording; send_data, and so the sent copy, keeps
        // the text as the player wrote it.
        string message = isFromOtherCompany ? MailText.Report(gl.CompanyName[1], text) : text;
        sending = true;
        RequestToServer(Paths.SendMessage, Fields.Join(to, message, msg_kind, 0, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        // Cleared before the reply is read, so that after a bad one UpdateView can enable the
        // button again, with the text still there for another try.
        sending = false;
        var r = new FieldReader(content);
        long now = r.Long();
        if (!r.Expect("message_send_ok"))
        {
            UpdateView();
            ShowUnexpectedReply(content);
            return;
        }
        // Comes before the copy is made, because the copy is stamped with gl.CurrentTime.
        if (TitleMode)
            gl.CurrentTime = now;
        if (msg_kind is 0 or 1)
        {
            // A living mailbox must take the copy itself: it writes its own list back to the file
            // after a deletion, and a copy added behind its back would be missing from that list.
            if (parent_vc is { IsDestroyed: false } mailbox)
                mailbox.AddSentCopy(msg_kind, send_data[0], send_data[1]);
            else
                SentMessages.Add(
                    gl.Services.Files,
                    SentMessages.FileOf(msg_kind),
                    send_data[0],
                    send_data[1],
                    gl.CurrentTime
                );
        }
        // Goes by what was sent, not by what the fields hold now. Alliance mail to everyone takes
        // no credits here.
        if (msg_kind == 0 && MailText.IsEveryone(send_data[0]))
        {
            gl.Credit -= MailText.ToAllCredits;
            if (!TitleMode)
                UpdateMoneyView();
        }
        showDelayMessageBox(Box.Notice, MessageSent, 1);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Closing any other box, such as an error, leaves the composer open with its text.
        if (gl.MessageIndex != MessageSent)
            return;
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
