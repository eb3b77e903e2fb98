/*
 * Runs a rename as a chain of three server requests that starts once the player answers yes to the
 * question. ResponseFromServer reads request_idx to know which request a reply belongs to, and
 * either sends the next one or shows an error and ends the chain. The last reply goes to
 * ChangeReply, which copies the new names and the spent credits into the store before it refreshes
 * the views. The screen closes itself when the success message is closed.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// A new nickname and company name for ten credits. Both names are checked on the server first,
/// the nickname and then the company name; an unchanged one counts as free.
/// </summary>
public sealed partial class ChangeInfoVC : NetworkObject
{
    public enum REQUEST
    {
        CHECK_NICK_NAME = 0,
        CHECK_COMPANY_NAME = 1,
        CHANGE_NICK_NAME = 2,
    }

    /// <summary>
    /// May be null, so the calls on it are conditional and the screen also works without a parent.
    /// </summary>
    readonly UserInfomationVC? parent_vc;

    public ChangeInfoVC(UserInfomationVC? parent)
        : base("ChangeInfoVC") => parent_vc = parent;

    /// <summary>
    /// Set just before each request is sent, because a reply carries no mark of the request it
    /// answers.
    /// </summary>
    public REQUEST request_idx;
    public string NewCompanyName { get; private set; } = "";
    public string NewNickname { get; private set; } = "";

    /// <summary>
    /// At least one name must differ from the stored one, so changing the nickname alone is enough.
    /// </summary>
    public bool RegisterEnabled =>
        NewCompanyName.Length > 0
        && NewNickname.Length >= global::Brevanto.Client.RegisterNickname.MinLength
        && (NewCompanyName != gl.CompanyName[0] || NewNickname != gl.Nickname);

    /// <summary>
    /// Both names start as the stored ones, so RegisterEnabled is false until the player edits one.
    /// </summary>
    protected override void OnStarted()
    {
        NewCompanyName = gl.CompanyName[0];
        NewNickname = gl.Nickname;
        BuildView();
    }

    public void OnCompanyNameChanged(string text)
    {
        NewCompanyName = NameRules.Tidy(text);
        RefreshView();
    }

    public void OnNicknameChanged(string text)
    {
        NewNickname = NameRules.Tidy(text);
        RefreshView();
    }

    /// <summary>
    /// The first rule broken picks the message. If both names are valid but unchanged, the last
    /// test fails and the press does nothing.
    /// </summary>
    public void OnTouchRegister()
    {
        // Message 11 asks for a company name; the number that one screen gave this case belongs to a plane sale.
        if (NewCompanyName.Length == 0)
            showMessageBox(Box.Notice, Msg.EnterCompanyName);
        else if (NewNickname.Length < global::Brevanto.Client.RegisterNickname.MinLength)
            showMessageBox(Box.Notice, Msg.NicknameTooShort);
        else if (!RegisterNickname.checkValidString(NewCompanyName) || !RegisterNickname.checkValidString(NewNickname))
            showMessageBox(Box.Error, Msg.NoBacktick);
        else if (RegisterEnabled)
            showMessageBox(Box.Question, Msg.AskRename);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // Other questions can be answered with yes too; gl.MessageIndex tells whether this was the
        // rename question.
        if (gl.MessageIndex != Msg.AskRename)
            return;
        request_idx = REQUEST.CHECK_NICK_NAME;
        RequestToServer(Paths.CheckChangeName, Fields.Join(NewNickname, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            // A reply of three fields lets the chain go on. With any other count the guard fails
            // and the next case, for the same request, reports the name as taken.
            case REQUEST.CHECK_NICK_NAME when Fields.Split(content).Length == 3:
                request_idx = REQUEST.CHECK_COMPANY_NAME;
                RequestToServer(Paths.CheckChangeName, Fields.Join(NewCompanyName, gl.UserID, gl.Passwd));
                break;
            case REQUEST.CHECK_NICK_NAME:
                showDelayMessageBox(Box.Error, Msg.NicknameTaken);
                break;
            case REQUEST.CHECK_COMPANY_NAME when Fields.Split(content).Length == 3:
                request_idx = REQUEST.CHANGE_NICK_NAME;
                RequestToServer(Paths.ChangeNickname, Fields.Join(NewNickname, NewCompanyName, gl.UserID, gl.Passwd));
                break;
            case REQUEST.CHECK_COMPANY_NAME:
                showDelayMessageBox(Box.Error, Msg.CompanyNameTaken);
                break;
            default:
                ChangeReply(content);
                break;
        }
    }

    void ChangeReply(string content)
    {
        switch (content)
        {
            case "change_nickname_ok":
                showDelayMessageBox(Box.Notice, Msg.Renamed, 1);
                // CompanyRecords.Rename finds the player's ranking rows by the old gl.Nickname and
                // replaces it last, so gl.Nickname must not be set before this call. The views are
                // refreshed after the names and credits have changed, so that they read the new
                // values.
                CompanyRecords.Rename(gl, NewNickname, NewCompanyName);
                CompanyRecords.Spend(gl, UserInfomationVC.RenameCredits);
                UpdateMoneyView();
                SceneLoader.MoneyVCmgr?.UpdateCompanyInfo();
                parent_vc?.UpdateInfo();
                parent_vc?.LongClickOn();
                break;
            case "used_nickname":
                showDelayMessageBox(Box.Error, Msg.NicknameTaken);
                break;
            case "used_company_name":
                showDelayMessageBox(Box.Error, Msg.CompanyNameTaken);
                break;
            default:
                gl.MessageAdd = "[" + content + "]";
                showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
                break;
        }
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Error messages leave the screen open for another try. LongClickOn is not called here
        // because ChangeReply has already done it.
        if (gl.MessageIndex != Msg.Renamed)
            return;
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
        parent_vc?.LongClickOn();
    }

    partial void BuildView();

    partial void RefreshView();
}
