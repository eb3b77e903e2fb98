/*
 * Carries out the actions on the alliance in gl.AllianceIdx and applies their results to the
 * store. Most actions ask first: the press notes the member in selected_member_index,
 * closeMessageYes or closeMessageNo sends the request, and Send records its kind in request_idx.
 * ResponseFromServer uses that kind to read the reply and change the local data. There is one
 * request_idx, so a second request sent before the reply overwrites the first one's kind. A
 * member's alliance_id is negative while the application is open and positive once approved.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The player's own alliance (or the one applied to): its emblem, name and allow-to-open option and its
/// companies. The master answers applicants, bans members and switches the option; everyone can view a
/// fellow member, write to one, and leave; a master alone closes the alliance instead.
/// </summary>
public sealed partial class AllianceManage : NetworkObject
{
    public const string Template = "SubView/Alliance/AllianceManageVC";
    const int LeaveRefund = AllianceJoin.JOIN_CREDIT;

    public enum REQUEST
    {
        SET_ALLIANCE_OPTION = 0,
        APPROVE_ALLIANCE_NEW_MEMBER = 1,
        DENY_ALLIANCE_NEW_MEMBER = 2,
        REMOVE_JOIN_MESSAGE = 3,
        BAN_ALLIANCE_MEMBER = 4,
        WITHDRAW_ALLIANCE = 5,
        CLOSE_ALLIANCE = 6,
        GET_OTHER_COMPANY_DATA = 7,
        GET_ALLIANCE_MEMBER = 8,
    }

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceManage());

    public AllianceManage()
        : base("AllianceManageVC") { }

    /// <summary>
    /// Position in gl.Alliance, or -1 when the alliance is not in the table. It can go stale when
    /// the table is refilled, so UpdateView and some press handlers look it up again.
    /// </summary>
    public int alliance_array_index { get; private set; } = -1;
    /// <summary>
    /// Position in gl.AllianceMember, not a user id. It has to survive from the press through the
    /// question to the reply, and Member checks its range on each use.
    /// </summary>
    public int selected_member_index { get; private set; } = -1;
    public bool isConfigPressed { get; private set; }
    /// <summary>
    /// Kind of the request whose reply is awaited, or null when there is none.
    /// </summary>
    public REQUEST? request_idx { get; private set; }
    Global.alliance? Shown => alliance_array_index >= 0 ? gl.Alliance[alliance_array_index] : null;

    protected override void OnStarted()
    {
        BuildView();
        UpdateView();
        requestAllianceMemberData();
    }

    /// <summary>
    /// A negative index counts as master here, which is why PlayerIsMaster tests the index first.
    /// </summary>
    public bool IsMaster(int index) => index < 0 || gl.Alliance[index].master_id == gl.UserIDNum[0];

    bool PlayerIsMaster => alliance_array_index >= 0 && IsMaster(alliance_array_index);

    public void requestAllianceMemberData()
    {
        request_idx = REQUEST.GET_ALLIANCE_MEMBER;
        // The player's own alliance goes first, passed with its sign, so negative for an
        // applicant. gl.AllianceIdx is used only when the player is in none.
        var (path, body) = AllianceMembers.Request(gl, gl.User.alliance_id != 0 ? gl.User.alliance_id : gl.AllianceIdx);
        RequestToServer(path, body);
    }

    void Send(REQUEST kind, string path, string body)
    {
        // Recorded before sending, because the reply text alone does not tell an approval from a
        // rejection.
        request_idx = kind;
        RequestToServer(path, body);
    }

    /// <summary>
    /// Gives null outside the current count; slots beyond AllianceMemberNum can still hold old
    /// members.
    /// </summary>
    Global.alliance_member? Member(int idx) => idx >= 0 && idx < gl.AllianceMemberNum ? gl.AllianceMember[idx] : null;

    public void AcceptMember(int idx)
    {
        selected_member_index = idx;
        // The pattern fails for null and for members already approved, so only an applicant brings
        // up the question.
        if (Member(idx) is { alliance_id: < 0 })
            showMessageBox(Box.Question, Msg.AskApproveApplicant);
    }

    public void BanMember(int idx)
    {
        selected_member_index = idx;
        if (Member(idx) is { alliance_id: > 0 })
            showMessageBox(Box.Question, Msg.AskExpelMember);
    }

    public void ViewOtherCompany(int idx)
    {
        if (Member(idx) is not { } m)
            return;
        gl.PlaySound_ClickButton();
        // Remembered so that MemberShown can check the reply against this member's company name.
        selected_member_index = idx;
        var (path, body) = OtherCompanyData.Request(gl, m.company_name);
        Send(REQUEST.GET_OTHER_COMPANY_DATA, path, body);
    }

    public void MailToMember(int idx)
    {
        if (Member(idx) is not { } m)
            return;
        gl.PlaySound_OpeningSubMenu();
        if (ScreenTemplates.Open(SendMessageVC.Template, Tree!.Root) is IMessageComposer composer)
            composer.SetMessageInfo(m.nick_name, "1");
    }

    public void OnTouchConfig()
    {
        gl.PlaySound_ClickButton();
        // Refreshed before PlayerIsMaster is asked, since that reads the index.
        alliance_array_index = gl.getAllianceArrayIndex(gl.AllianceIdx);
        if (!PlayerIsMaster)
            return;
        isConfigPressed = !isConfigPressed;
        // Rows have to be bound again for the ban buttons to appear or vanish.
        RefreshRows();
    }

    public void OnTouchWithdraw()
    {
        alliance_array_index = gl.getAllianceArrayIndex(gl.AllianceIdx);
        gl.PlaySound_ClickButton();
        showMessageBox(Box.Question, PlayerIsMaster ? Msg.AskCloseAlliance : Msg.AskLeaveAlliance);
    }

    public void OnTouchOption0()
    {
        if (Shown is not { } a)
            return;
        gl.PlaySound_ClickButton();
        // option[1] holds the first turn at which the option may change again. A switch made in
        // turn T stores T + OptionCoolDown; earlier turns are refused and that turn itself is
        // allowed.
        if (gl.TurnNum < a.option[1])
            showMessageBox(Box.Error, Msg.AllianceOptionLocked);
        else
            showMessageBox(Box.Question, Msg.AskSwitchAllianceOption);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // Looked up when the answer comes. If the list has shrunk meanwhile this can be null, and
        // the cases that need a member then send nothing.
        var m = Member(selected_member_index);
        switch (gl.MessageIndex)
        {
            // 1 - option[0] turns 0 into 1 and 1 into 0. The store keeps the old value until
            // ResponseFromServer applies the same change.
            case Msg.AskSwitchAllianceOption when Shown is { } a:
                Send(
                    REQUEST.SET_ALLIANCE_OPTION,
                    Paths.SetAllianceOption,
                    Fields.Join(1 - a.option[0], gl.TurnNum + AllianceRules.OptionCoolDown, 0, gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskApproveApplicant when m is not null:
                Send(
                    REQUEST.APPROVE_ALLIANCE_NEW_MEMBER,
                    Paths.ApproveAllianceNewMember,
                    Fields.Join(m.nick_name, 1, gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskExpelMember when m is not null:
                Send(REQUEST.BAN_ALLIANCE_MEMBER, Paths.BanAllianceMember, Fields.Join(m.idx, gl.UserID, gl.Passwd));
                break;
            case Msg.AskLeaveAlliance:
                // Leaving uses the path for joining, with 0 where AllianceJoin sends 1. The id
                // keeps its sign, so an applicant cancels with a negative one.
                Send(
                    REQUEST.WITHDRAW_ALLIANCE,
                    Paths.JoinAlliance,
                    Fields.Join(gl.User.alliance_id, 0, gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskCloseAlliance:
                Send(REQUEST.CLOSE_ALLIANCE, Paths.CloseAlliance, Fields.Join(gl.UserID, gl.Passwd));
                break;
        }
    }

    public override void closeMessageNo()
    {
        base.closeMessageNo();
        // Answering no to this question is an action too: it rejects the applicant, using the
        // approval path with 0 instead of 1. A no to the other questions sends nothing.
        if (gl.MessageIndex == Msg.AskApproveApplicant && Member(selected_member_index) is { } m)
            Send(
                REQUEST.DENY_ALLIANCE_NEW_MEMBER,
                Paths.ApproveAllianceNewMember,
                Fields.Join(m.nick_name, 0, gl.UserID, gl.Passwd)
            );
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // The page stays until the notice is closed, so the player sees the result before it goes.
        if (gl.MessageIndex is Msg.LeftAlliance or Msg.AllianceClosed)
            OnTouchBack();
    }

    protected override void ResponseFromServer(string content)
    {
        // Copied and cleared before the reply is handled, because several branches below send a
        // new request; clearing afterwards would wipe that request's kind.
        var kind = request_idx;
        request_idx = null;
        // The replies to these two requests carry data, so they have to branch off before the
        // comparison with a fixed token.
        if (kind == REQUEST.GET_ALLIANCE_MEMBER)
        {
            MembersLoaded(content);
            return;
        }
        if (kind == REQUEST.GET_OTHER_COMPANY_DATA)
        {
            MemberShown(content);
            return;
        }
        if (content != SuccessToken(kind))
        {
            gl.MessageAdd = "[" + content + "]";
            if (kind is REQUEST.BAN_ALLIANCE_MEMBER or REQUEST.WITHDRAW_ALLIANCE or REQUEST.CLOSE_ALLIANCE)
                showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
            else
                showMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        switch (kind)
        {
            case REQUEST.SET_ALLIANCE_OPTION when Shown is { } a:
                a.option[0] = 1 - a.option[0];
                a.option[1] = gl.TurnNum + AllianceRules.OptionCoolDown;
                // Message 0 means no box; the switch itself shows the result.
                AfterChange(Box.Notice, 0);
                break;
            case REQUEST.APPROVE_ALLIANCE_NEW_MEMBER:
                // Approval flips the sign, -7 to 7, so the row is right even before the reloaded
                // list arrives.
                if (Member(selected_member_index) is { } m)
                    m.alliance_id = -m.alliance_id;
                AfterChange(Box.Error, Msg.ApplicantApproved);
                break;
            case REQUEST.DENY_ALLIANCE_NEW_MEMBER:
                AfterChange(Box.Error, Msg.ApplicantRejected);
                break;
            case REQUEST.BAN_ALLIANCE_MEMBER:
                Banned();
                break;
            case REQUEST.WITHDRAW_ALLIANCE:
                Left();
                break;
            case REQUEST.CLOSE_ALLIANCE:
                gl.User.alliance_id = 0;
                // Spending a negative amount adds credits, so closing gives back the founding
                // cost.
                RouteBook.SpendCredits(gl, -AllianceStart.Credit_Make_Alliance);
                gl.IsNewAllianceMail = false;
                UpdateMoneyView();
                showDelayMessageBox(Box.Notice, Msg.AllianceClosed, 1);
                break;
        }
    }

    /// <summary>
    /// Approving and rejecting share a token, and leaving is answered with the join token because
    /// it uses the join path.
    /// </summary>
    static string SuccessToken(REQUEST? kind) =>
        kind switch
        {
            REQUEST.SET_ALLIANCE_OPTION => "set_alliance_option_ok",
            REQUEST.APPROVE_ALLIANCE_NEW_MEMBER or REQUEST.DENY_ALLIANCE_NEW_MEMBER => "approve_alliance_new_member_ok",
            REQUEST.BAN_ALLIANCE_MEMBER => "ban_alliance_member_ok",
            REQUEST.WITHDRAW_ALLIANCE => "join_alliance_ok",
            REQUEST.CLOSE_ALLIANCE => "close_alliance_ok",
            _ => "",
        };

    void AfterChange(int group, int message)
    {
        if (message > 0)
            showDelayMessageBox(group, message);
        // Asks for the list again; until it arrives, UpdateView shows the values already changed
        // locally.
        requestAllianceMemberData();
        UpdateView();
    }

    /// <summary>A banned member's shares with the player end, and the member's record leaves the table.</summary>
    void Banned()
    {
        if (Member(selected_member_index) is not { } m)
            return;
        int banned = m.idx;
        RouteBook.EndCodeShares(gl, r => r.cs_user_idx == banned);
        // Closes the gap: with five members and index 2 banned, 3 moves to 2 and 4 to 3, and the
        // count drops to 4. The last slot keeps its old entry, which the count now excludes.
        for (int i = selected_member_index; i < gl.AllianceMemberNum - 1; i++)
            gl.AllianceMember[i] = gl.AllianceMember[i + 1];
        gl.AllianceMemberNum--;
        if (Shown is { } a)
            a.member_num--;
        requestAllianceMemberData();
        UpdateView();
        (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
        showDelayMessageBox(Box.Notice, Msg.MemberExpelled);
    }

    /// <summary>
    /// The player is out: an applicant, and a member of a small alliance, get the fee back, and every
    /// code-share of the player's ends.
    /// </summary>
    void Left()
    {
        // Decided before anything is changed, since the sign of alliance_id and the member count
        // are both altered below. An alliance missing from the table passes int.MaxValue, so it is
        // not taken for a small one.
        if (AllianceRules.RefundsLeaving(gl.User.alliance_id < 0, Shown?.member_num ?? int.MaxValue))
        {
            RouteBook.SpendCredits(gl, -LeaveRefund);
            UpdateMoneyView();
        }
        RouteBook.EndCodeShares(gl, _ => true);
        if (Shown is { } a)
            a.member_num--;
        // Kept from going below zero, as the member table may be empty.
        gl.AllianceMemberNum = Math.Max(0, gl.AllianceMemberNum - 1);
        gl.IsNewAllianceMail = false;
        gl.User.alliance_id = 0;
        (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
        showDelayMessageBox(Box.Notice, Msg.LeftAlliance, 1);
    }

    void MembersLoaded(string content)
    {
        // A reply that does not read leaves the stored members as they were.
        if (!AllianceMembers.TryRead(content, out var members, out int allowToOpen))
        {
            ShowUnexpectedReply(content);
            return;
        }
        AllianceMembers.Store(gl, members);
        if (Shown is { } a)
            a.option[0] = allowToOpen;
        // Has to come before UpdateView, whose leave button depends on the player's alliance_id.
        SyncOwnState(gl, members);
        UpdateView();
        RefreshRows();
    }

    /// <summary>
    /// The player's own record says what the master decided meanwhile: approved, or no longer listed
    /// (rejected or banned). The store follows it, so that leaving sends the right id.
    /// </summary>
    public static void SyncOwnState(Global gl, Global.alliance_member[] members)
    {
        // Only the list of the player's own alliance may change the player's state. Math.Abs lets
        // an applicant's -7 match alliance 7; without this test, another alliance's list would
        // clear the id.
        if (gl.User.alliance_id == 0 || Math.Abs(gl.User.alliance_id) != gl.AllianceIdx)
            return;
        var own = members.FirstOrDefault(m => m.idx == gl.UserIDNum[0]);
        // A stored -7 becomes 7 when the list shows approval, and 0 when the player is no longer
        // in it.
        gl.User.alliance_id = own?.alliance_id ?? 0;
    }

    void MemberShown(string content)
    {
        // The member is tested first because TryApply needs the company name; a selection that is
        // gone is treated like an unreadable reply.
        if (
            Member(selected_member_index) is not { } m
            || !OtherCompanyData.TryApply(gl, content, m.company_name, false, out _)
        )
        {
            ShowUnexpectedReply(content);
            return;
        }
        OtherCompanyData.Shown(this);
        OnTouchBack();
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    public partial void UpdateView();

    partial void RefreshRows();
}
