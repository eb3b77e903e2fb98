/*
 * Lets the player answer the alliance mail received: code-share offers, their outcomes and
 * applications to join. A row's button stores its index in selected_message, then either sends a
 * request at once or asks with a message box, whose yes leads to AllianceAnswer. Send and
 * SendAnswer note the kind in request_idx, and AllianceReply takes the server's answer, lets
 * Answered mirror it into the store through RouteBook, and drops the row. The message is known
 * only by its index, so selected_message must still point at the same row when the reply arrives.
 */
using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

// The alliance's own matters in the received alliance mail: code-share offers and their answers, and
// applications to join. Each is answered once; a good answer takes it off the list.
public sealed partial class MessageVC
{
    /// <summary>Kinds of received alliance mail.</summary>
    public static class Kind
    {
        public const int Letter = 1;
        /// <summary>
        /// Offer to Application must stay consecutive: BindButtons tests them as one range to tell
        /// an alliance matter from a letter.
        /// </summary>
        public const int Offer = 2;
        public const int Accepted = 3;
        public const int Refused = 4;
        public const int Application = 5;
    }

    /// <summary>
    /// Looked up afresh on each use, and null once the index lies outside the list, so that a
    /// handler or a late reply stops instead of reading a missing row.
    /// </summary>
    rcv_message_unit? Selected =>
        selected_message >= 0 && selected_message < rcv_alliance_list.Count
            ? rcv_alliance_list[selected_message]
            : null;

    /// <summary>
    /// The row's main button, whose effect follows the kind. Offers and applications ask first and
    /// are sent from AllianceAnswer; an accepted offer is sent at once, because its reply brings
    /// the terms needed to join.
    /// </summary>
    public void OnAllianceCodeShare(int k)
    {
        gl.PlaySound_ClickButton();
        selected_message = k;
        if (Selected is not { } m)
            return;
        switch (m.message_codeshare)
        {
            case Kind.Offer:
                showMessageBox(Box.Question, Msg.AskAcceptCodeShare);
                break;
            case Kind.Accepted:
                Send(REQUEST.ACCEPT_CODESHARE_RECEIVE, Paths.AcceptCodeShareReceive, m.from_route_idx);
                break;
            case Kind.Refused:
                // The waiting route goes at once; the notice then goes on the server.
                if (WaitingRow(gl, m.from_route_idx) is >= 0 and var row)
                    RouteBook.Close(gl, row);
                RemoveOnServer(k);
                break;
            case Kind.Application:
                showMessageBox(Box.Question, Msg.AskApproveApplicant);
                break;
        }
    }

    /// <summary>
    /// Turns the matter down. An application is rejected at once, with 0 for approve; anything else
    /// asks first, and AllianceAnswer sends the refusal.
    /// </summary>
    public void OnAllianceCancel(int k)
    {
        gl.PlaySound_ClickButton();
        selected_message = k;
        if (Selected is not { } m)
            return;
        if (m.message_codeshare == Kind.Application)
            SendAnswer(REQUEST.DENY_ALLIANCE_MEMBER, m.user_nickname, 0);
        else
            showMessageBox(Box.Question, Msg.AskRefuseCodeShare);
    }

    /// <summary>Opens the route an offer is about, over the mailbox; the player's own, whatever company is viewed.</summary>
    public void OnAllianceCheckRoute(int k)
    {
        gl.PlaySound_ClickButton();
        selected_message = k;
        if (Selected is not { } m || RouteBook.RowOf(gl, m.from_route_idx) is not (>= 0 and var row))
            return;
        // SelectedRoute is a row among the player's own routes, so the view leaves the other
        // company before it is set.
        if (gl.CompanyIndex == 1)
            (SceneLoader.MainButtonMgr as MainButtonManager)?.OnTouchChangeCompany();
        // The row and both origin flags are set before the route screen opens, so that it can read
        // them from its start.
        gl.SelectedRoute = row;
        gl.IsRouteDetailFromAllianceMail = true;
        gl.IsRouteDetailFromGameMain = false;
        ScreenTemplates.Open(RouteManagement.Template, Parent ?? Tree!.Root);
    }

    /// <summary>The row of the player's waiting request with the route id, -1 when there is none.</summary>
    public static int WaitingRow(Global gl, int routeId)
    {
        // The state is tested along with the id: a refusal must not close a route that has the
        // same id but no longer waits for an answer.
        for (int i = 0; i < gl.RouteNum[0]; i++)
            if (gl.Route[0, i].idx == routeId && gl.Route[0, i].cs == Rules.Formulas.CodeShare.Requested)
                return i;
        return -1;
    }

    /// <summary>
    /// Sends what the player has just confirmed. gl.MessageIndex tells which question was open; a
    /// question not listed here sends nothing.
    /// </summary>
    partial void AllianceAnswer()
    {
        if (Selected is not { } m)
            return;
        switch (gl.MessageIndex)
        {
            case Msg.AskAcceptCodeShare:
                Send(REQUEST.ACCEPT_CODESHARE, Paths.AcceptCodeShare, m.from_route_idx);
                break;
            case Msg.AskRefuseCodeShare:
                Send(REQUEST.DENY_CODESHARE, Paths.DenyCodeShare, m.from_route_idx);
                break;
            case Msg.AskApproveApplicant:
                SendAnswer(REQUEST.APPROVE_ALLIANCE_MEMBER, m.user_nickname, 1);
                break;
        }
    }

    /// <summary>
    /// request_idx is set before the request leaves, since the reply is interpreted by it.
    /// </summary>
    void Send(REQUEST kind, string path, int routeId)
    {
        request_idx = kind;
        RequestToServer(path, Fields.Join(routeId, gl.UserID, gl.Passwd));
    }

    /// <summary>
    /// Approval (1) and rejection (0) go to the same path, so the kind is what tells them apart
    /// when the reply comes.
    /// </summary>
    void SendAnswer(REQUEST kind, string applicant, int approve)
    {
        request_idx = kind;
        RequestToServer(Paths.ApproveAllianceNewMember, Fields.Join(applicant, approve, gl.UserID, gl.Passwd));
    }

    /// <summary>Replies to an answer that mean the matter is over anyway: the message goes too.</summary>
    static bool EndsTheMatter(REQUEST kind, string content) =>
        kind switch
        {
            REQUEST.ACCEPT_CODESHARE or REQUEST.DENY_CODESHARE => content
                is "wrong_slave_route_info"
                    or "cannot_find_route"
                    or "cannot_deny_codeshare",
            REQUEST.ACCEPT_CODESHARE_RECEIVE => content == "cannot_find_route",
            _ => content == "alliance_id_mismatch",
        };

    partial void AllianceReply(REQUEST kind, string content)
    {
        if (Selected is not { } m)
            return;
        // A negative row means the route is no longer in the store; Answered then skips the
        // route's update but still accepts the reply.
        int row = RouteBook.RowOf(gl, m.from_route_idx);
        if (!Answered(kind, content, row))
        {
            // The raw reply is shown in brackets. The message stays so that the player can try
            // again, unless the reply means there is nothing left to answer.
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
            if (EndsTheMatter(kind, content))
                RemoveOnServer(selected_message);
            return;
        }
        rcv_alliance_list.RemoveAt(selected_message);
        RefreshList();
        (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
    }

    /// <summary>Mirrors a good answer into the store and gives its notice; false for an unexpected reply.</summary>
    bool Answered(REQUEST kind, string content, int row)
    {
        var f = content.Split(Fields.Separator);
        switch (kind)
        {
            case REQUEST.ACCEPT_CODESHARE:
                // A good reply has exactly two fields, the partner's number and the confirming
                // word: 57 followed by accept_code_share_ok gives partner 57. Nothing is stored
                // until all three tests pass.
                if (
                    f.Length != 2
                    || f[1] != "accept_code_share_ok"
                    || !int.TryParse(f[0], CultureInfo.InvariantCulture, out int partner)
                )
                    return false;
                if (row >= 0)
                    RouteBook.StartCodeShare(gl, row, partner);
                showDelayMessageBox(Box.Notice, Msg.CodeShareAccepted);
                return true;
            case REQUEST.DENY_CODESHARE:
                if (content != "deny_code_share_ok")
                    return false;
                // The route was never shared: it only stops waiting for the answer.
                if (row >= 0)
                    RouteBook.Unshare(gl.Route[0, row]);
                showDelayMessageBox(Box.Notice, Msg.CodeShareRefused);
                return true;
            case REQUEST.ACCEPT_CODESHARE_RECEIVE:
                return TryJoin(content, row);
            case REQUEST.APPROVE_ALLIANCE_MEMBER or REQUEST.DENY_ALLIANCE_MEMBER:
                // Both answers get this same confirming word, so the notice is chosen by kind.
                if (content != "approve_alliance_new_member_ok")
                    return false;
                showDelayMessageBox(
                    Box.Notice,
                    kind == REQUEST.APPROVE_ALLIANCE_MEMBER ? Msg.ApplicantApproved : Msg.ApplicantRejected
                );
                return true;
        }
        return false;
    }

    /// <summary>
    /// Reads the terms in the order they are sent: schedule, three fares, cabin, meal, then the
    /// confirming word. The word comes last, so the store is touched only after it has matched;
    /// reordering the reads would mix up the values.
    /// </summary>
    bool TryJoin(string content, int row)
    {
        var r = new FieldReader(content);
        int schedule = r.Int(0);
        int[] fare = [r.Int(0), r.Int(0), r.Int(0)];
        int cabin = r.Int(0);
        long meal = r.Long();
        if (!r.Expect("accept_code_share_receive_ok"))
            return false;
        if (row >= 0)
            RouteBook.JoinCodeShare(gl, row, schedule, fare, cabin, meal);
        return true;
    }

    /// <summary>The text of an alliance matter, in the player's language, naming the pair of the route it is about.</summary>
    string MatterText(rcv_message_unit m)
    {
        string key = m.message_codeshare switch
        {
            Kind.Offer => "cs_offer",
            Kind.Accepted => "cs_accepted",
            Kind.Refused => "cs_refused",
            Kind.Application => "join_request",
            _ => "",
        };
        // A kind without a text of its own shows the message as it was written.
        if (key.Length == 0)
            return m.message;
        string pair = "-";
        if (RouteBook.RowOf(gl, m.from_route_idx) is >= 0 and var row)
            pair = gl.City[gl.Route[0, row].city[0]].name + " – " + gl.City[gl.Route[0, row].city[1]].name;
        // The company fills {0} and the city pair {1}; the pair stays "-" when the route is not
        // found. A text may leave either out, as string.Format ignores unused arguments.
        return string.Format(CultureInfo.InvariantCulture, words.getString(key), m.from_companyname, pair);
    }
}
