/*
 * Supplies the broken-reply rows for alliance screens, alliance letters and sending mail. Each row
 * couples a well-formed reply with a factory for the screen and, where needed, an action that
 * sends the request and a step that prepares the Global state. Rows about the own alliance's
 * actions and its letters first open the screen on Members or AllianceMail, so the positions given
 * to the actions index those texts. Ids are shared by hand between texts and state: alliance 9,
 * player 7, routes 77 and 78.
 */
namespace Brevanto.Client.Tests;

// The readers of alliances and of the alliance's mail.
public sealed partial class ReplyFaultTests
{
    /// <summary>
    /// The reply texts below spell this id out as 9, and the applicant's entry in Members carries
    /// it negated, so they have to change together.
    /// </summary>
    const int AllyId = 9;

    /// <summary>
    /// The status word comes last. After the count 1 come id 9, the name, logo 3 and master 7, the
    /// same values that Ally writes into gl.Alliance[0].
    /// </summary>
    const string AllianceList = "1` 9` Polar Alliance` 3` 7` Northwind Air` 3` 1200` 30` 1` 0` 0` get_alliance_list_ok";

    /// <summary>The master (the player), a member and an applicant.</summary>
    const string Members =
        "7` 3` 7` 9` Northwind Air` north` 3` 49800` 120` 4` 6` 9` Polar Air` polar` 5` 30000` 90` 2` "
        + "5` -9` Nord Air` nord` 30001` 100` 0` 0` 1` load_alliance_member_ok";

    /// <summary>A code-share offer on route 77, an answer to the player's request on route 78, an application.</summary>
    const string AllianceMail =
        "0` 3` 11` north` Northwind Air` ` 20260101080000` 1` 125` 9` 2` 77` "
        + "12` polar` Polar Air` ` 20260101080000` 1` 125` 9` 3` 78` "
        + "13` nord` Nord Air` ` 20260101080000` 1` 125` 0` 5` 0` 20260302090001` load_message_ok";

    /// <summary>The player masters alliance 9, the only one listed.</summary>
    static void Ally(Global gl)
    {
        // Id 7 is the player's here and the master's below; that equality is what makes the player
        // the master.
        gl.UserIDNum[0] = 7;
        gl.AllianceNum = 1;
        gl.Alliance[0] = new Global.alliance
        {
            idx = AllyId,
            name = "Polar Alliance",
            logo_idx = 3,
            master_id = 7,
            master_company = gl.CompanyName[0],
            member_num = 3,
        };
        (gl.AllianceIdx, gl.User.alliance_id) = (AllyId, AllyId);
        gl.Credit = 10_000;
    }

    /// <summary>Alliance 9 is listed, and the player belongs to none.</summary>
    static void Outsider(Global gl)
    {
        // Runs first because it writes the player's id, the master and the membership, which the
        // next lines replace.
        Ally(gl);
        // 70 matches neither the master 42 set below nor the ids 7, 6 and 5 that begin the entries
        // of Members.
        gl.UserIDNum[0] = 70;
        gl.Alliance[0].master_id = 42;
        gl.User.alliance_id = 0;
    }

    /// <summary>Routes 77 (an ally asks to share it) and 78 (waiting for the ally's answer) are the player's.</summary>
    static void SharedRoutes(Global gl)
    {
        // Ids 77 and 78 must equal the route numbers in the first two letters of AllianceMail, or
        // a letter would point at a route the player lacks.
        Ally(gl);
        (gl.Route[0, 0].idx, gl.Route[0, 0].cs) = (77, 3);
        // With a single route the second one is left unmarked, so a place past the counted routes
        // is not given an id.
        if (gl.RouteNum[0] > 1)
            (gl.Route[0, 1].idx, gl.Route[0, 1].cs) = (78, Rules.Formulas.CodeShare.Requested);
    }

    /// <summary>
    /// Both steps get the same screen, and an exception in the first keeps the second from running.
    /// </summary>
    static Action<BaseObject> Then(Action<BaseObject> first, Action<BaseObject> then) =>
        s =>
        {
            first(s);
            then(s);
        };

    /// <summary>
    /// The cast throws if a row pairs this action with a screen of another type.
    /// </summary>
    static Action<BaseObject> Manage(Action<AllianceManage> act) => s => act((AllianceManage)s);

    static Action<BaseObject> Mailbox(Action<MessageVC> act) => s => act((MessageVC)s);

    /// <summary>A reader of the own alliance's page, which opens on its member list.</summary>
    static Reader OwnAlliance(string name, string good, Action<BaseObject> ask, Action<Global> prime) =>
        new(name, good, () => new AllianceManage(), ask, prime) { Opening = Members };

    /// <summary>A reader of the alliance's letters in the mailbox, which opens on them.</summary>
    static Reader AllianceLetter(string name, string good, Action<BaseObject> ask, Action<Global> prime) =>
        new(name, good, () => new MessageVC(), ask, prime) { Opening = AllianceMail };

    /// <summary>
    /// Positions start at zero. In Members, 1 is the member Polar Air and 2 the applicant Nord Air;
    /// in AllianceMail, 0 is the offer, 1 the answer and 2 the application.
    /// </summary>
    static IEnumerable<Reader> Alliances() =>
        [
            new("alliances of the channel", AllianceList, () => new AllianceList()),
            new("another alliance's page", Members, () => new AllianceMemberList(), Prime: Outsider),
            new("own alliance's members", Members, () => new AllianceManage(), Prime: Ally),
            OwnAlliance("alliance option switched", "set_alliance_option_ok", Yes(Msg.AskSwitchAllianceOption), Ally),
            OwnAlliance(
                "applicant approved",
                "approve_alliance_new_member_ok",
                Then(Manage(m => m.AcceptMember(2)), Yes(Msg.AskApproveApplicant)),
                Ally
            ),
            OwnAlliance(
                "applicant turned away",
                "approve_alliance_new_member_ok",
                Manage(m =>
                {
                    // Unlike the rows that use Yes, this one does not set MessageIndex, so
                    // closeMessageNo works with the question AcceptMember left. Answering no still
                    // sends a request, and its good reply is the same as for an approval.
                    m.AcceptMember(2);
                    m.closeMessageNo();
                }),
                Ally
            ),
            OwnAlliance(
                "member expelled",
                "ban_alliance_member_ok",
                Then(Manage(m => m.BanMember(1)), Yes(Msg.AskExpelMember)),
                Ally
            ),
            OwnAlliance(
                "alliance left",
                "join_alliance_ok",
                Yes(Msg.AskLeaveAlliance),
                gl =>
                {
                    Ally(gl);
                    // Replaces the id 7 that Ally wrote, so the player leaves as a plain member,
                    // while the closing row keeps the player as master.
                    gl.Alliance[0].master_id = 42;
                }
            ),
            OwnAlliance("alliance closed", "close_alliance_ok", Yes(Msg.AskCloseAlliance), Ally),
            OwnAlliance("a member's company", OtherCompany, Manage(m => m.ViewOtherCompany(1)), Ally),
            new("alliance joined", "join_alliance_ok", () => new AllianceJoin(), Yes(Msg.AskJoinAlliance), Outsider),
            new(
                "alliance founded",
                "12` start_alliance_ok",
                () => new AllianceStart(),
                Yes(Msg.AskFoundAlliance),
                Outsider
            ),
            // What the alliance mail answers.
            AllianceLetter(
                "code-share offer accepted",
                "5` accept_code_share_ok",
                Then(Mailbox(m => m.OnAllianceCodeShare(0)), Yes(Msg.AskAcceptCodeShare)),
                SharedRoutes
            ),
            AllianceLetter(
                "code-share offer refused",
                "deny_code_share_ok",
                Then(Mailbox(m => m.OnAllianceCancel(0)), Yes(Msg.AskRefuseCodeShare)),
                SharedRoutes
            ),
            AllianceLetter(
                "shared seats taken up",
                "14` 120` 240` 480` 1` 0` accept_code_share_receive_ok",
                Mailbox(m => m.OnAllianceCodeShare(1)),
                SharedRoutes
            ),
            AllianceLetter(
                "applicant approved by mail",
                "approve_alliance_new_member_ok",
                Then(Mailbox(m => m.OnAllianceCodeShare(2)), Yes(Msg.AskApproveApplicant)),
                Ally
            ),
            AllianceLetter(
                "applicant turned away by mail",
                "approve_alliance_new_member_ok",
                Mailbox(m => m.OnAllianceCancel(2)),
                Ally
            ),
            new(
                "mail sent",
                "20260302090001` message_send_ok",
                () => new SendMessageVC(),
                s =>
                {
                    ((Brevanto.Engine.UI.TextField)s.Find("inputfield_nickName")!).Text = "polar";
                    ((Brevanto.Engine.UI.TextField)s.Find("inputfield_message")!).Text = "See you in Oslo.";
                    // Yes comes last, since the request goes out on the answer and both fields
                    // must hold their text by then.
                    Yes(Msg.AskSendMail)(s);
                }
            ),
        ];
}
