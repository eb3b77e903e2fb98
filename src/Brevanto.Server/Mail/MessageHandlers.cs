using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Loads;
using Brevanto.Server.Model;

namespace Brevanto.Server.Mail;

/// <summary>
/// Mail between players: read, removed one by one or all of one kind, and sent to a nickname, to the
/// operator or to everyone. It works from the title screen too, with the credentials alone.
/// </summary>
internal static class MessageHandlers
{
    /// <summary>What a message to everyone in the channel costs, in credits.</summary>
    public const int ToAllCredits = MailText.ToAllCredits;

    public const string Everyone = MailText.Everyone;

    public const string Operator = MailText.Operator;

    /// <summary>How many of the players' letters to the operator a channel keeps.</summary>
    public const int OperatorMailKept = 500;

    /// <summary>
    /// Mail and alliance mail that the owner has not been shown yet. Only a member's mailbox has an
    /// alliance tab, so nothing there is new to a company outside an alliance.
    /// </summary>
    public static (int Mail, int Alliance) Unseen(Company company) =>
        (
            company.Mail.Count(m => m.Kind == MailItem.Letter && m.Id > company.MailSeen),
            company.AllianceId <= 0 ? 0 : company.Mail.Count(m => m.Kind != MailItem.Letter && m.Id > company.MailSeen)
        );

    /// <summary>
    /// Body: id, password. The received mail, then the alliance mail, newest first, and the server's time.
    /// An account without a company yet, whose title screen opens the mailbox too, has an empty one.
    /// </summary>
    public static string GetMessage(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var w = new ReplyWriter();
        if (r.Company is not { } company)
            return w.Add(0, 0, LoadCompany.Packed(r.Now)).End("load_message_ok");
        var letters = company.Mail.Where(m => m.Kind == MailItem.Letter).Reverse().ToList();
        w.Add(letters.Count);
        foreach (var m in letters)
        {
            var (nickname, logo, alliance) = Sender(r.World, m, company.Channel);
            w.Add(m.Id, nickname, m.FromCompany, m.Text, m.Sent, 1, Route(m), company.Channel, logo, alliance);
        }
        var matters = company.Mail.Where(m => m.Kind != MailItem.Letter).Reverse().ToList();
        w.Add(matters.Count);
        foreach (var m in matters)
        {
            var (nickname, logo, alliance) = Sender(r.World, m, company.Channel);
            w.Add(m.Id, nickname, m.FromCompany, m.Text, m.Sent, company.Channel, logo, alliance, m.Kind, Route(m));
        }
        int seen = company.Mail.Count == 0 ? company.MailSeen : Math.Max(company.MailSeen, company.Mail.Max(m => m.Id));
        if (seen != company.MailSeen)
        {
            company.MailSeen = seen;
            r.Changed(company);
        }
        return w.Add(LoadCompany.Packed(r.Now)).End("load_message_ok");
    }

    /// <summary>−1 for mail sent to everyone; in a code-share matter the recipient's own route id; else 0.</summary>
    static int Route(MailItem m) => m.Numbers is [MailItem.ToAll] ? MailItem.ToAll : m.RouteId;

    static (string Nickname, int Logo, int Alliance) Sender(World world, MailItem m, int channel)
    {
        var account = world.AccountByNum(m.FromAccount);
        var company = world.Company(m.FromAccount, channel);
        // An applicant shows in no alliance yet.
        return (account?.Nickname ?? "", company?.Logo ?? -1, AllianceRules.Shown(company?.AllianceId ?? 0));
    }

    /// <summary>Body: the message's id, id, password. A message that is already gone answers ok.</summary>
    public static string RemoveMessage(Request r)
    {
        int id = r.Read.Int(0, int.MaxValue);
        if (!r.ReadAll)
            return Errors.BadRequest;
        // Without a company there is no mail to remove.
        if (r.Company is not { } company)
            return "remove_message_ok";
        // A refusal read: its client has dropped the waiting route, whose id is free again.
        if (company.Mail.Find(m => m.Id == id) is { Kind: MailItem.Refused } refusal)
            company.DroppedRouteIds.Remove(refusal.RouteId);
        if (company.Mail.RemoveAll(m => m.Id == id) > 0)
            r.Changed(company);
        return "remove_message_ok";
    }

    /// <summary>
    /// Body: id, password. Removes the player's letters; alliance matters that still wait for an answer, such
    /// as a code-share asked for, stay, so that no request is stranded.
    /// </summary>
    public static string RemoveMessageAll(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        if (r.Company is not { } company)
            return "remove_message_all_ok";
        if (company.Mail.RemoveAll(m => m.Kind == MailItem.Letter) > 0)
            r.Changed(company);
        return "remove_message_all_ok";
    }

    /// <summary>
    /// Body: addressee ("all" for everyone), text, kind (0 mail, 1 alliance mail), 0, id, password. Mail to
    /// everyone reaches every other company of the channel and costs credits; alliance mail reaches allies only.
    /// </summary>
    public static string SendMessage(Request r)
    {
        string to = r.Read.String();
        string text = r.Read.String();
        int kind = r.Read.Int(0, 1);
        r.Read.Int(0, 0);
        // Written on either tab of the mailbox: the operator reads both kinds alike, and a report of
        // another company comes with that company's name before the player's words.
        bool toOperator = MailText.IsOperator(to);
        if (!r.ReadAll || to.Length < 3 || !MailText.Fits(text, report: toOperator))
            return Errors.BadRequest;
        if (r.Company is null)
            return SendWithoutCompany(r, to, text, kind, toOperator);
        var caller = r.RequireCompany();
        var account = r.Account;
        bool everyone = MailText.IsEveryone(to);
        if (kind == 1 && caller.AllianceId <= 0)
            return "not_ally";
        var others = r.World.CompaniesIn(caller.Channel).Where(c => c != caller);
        List<Company> recipients;
        if (everyone)
            recipients = [.. others.Where(c => kind == 0 || c.AllianceId == caller.AllianceId)];
        else if (toOperator)
            recipients = [];
        else
        {
            var addressee = r.World.AccountByNickname(to);
            var company = addressee is null ? null : r.World.Company(addressee.Num, caller.Channel);
            if (company is null || company == caller)
                return "no_user";
            if (kind == 1 && company.AllianceId != caller.AllianceId)
                return "not_ally";
            recipients = [company];
        }
        if (everyone && kind == 0)
        {
            if (account.Credit < ToAllCredits)
                return "not_enough_credit";
            account.Credit -= ToAllCredits;
            r.Changed(account);
        }
        int turn = r.ChannelOf(caller).Turn;
        long now = LoadCompany.Packed(r.Now);
        if (toOperator)
            KeepForOperator(r, caller, text, turn, now);
        foreach (var c in recipients)
        {
            int id = c.NewMailId();
            int[] numbers = everyone ? [MailItem.ToAll] : [0];
            // Alliance mail between players is kind 1, the alliance's own matters come with their own kinds.
            c.Mail.Add(new MailItem(id, kind, caller.AccountNum, caller.Name, text, numbers, turn, now));
            r.Changed(c);
        }
        return $"{now}` message_send_ok";
    }

    /// <summary>
    /// Mail from the title screen of an account that has no company yet: it may write to the operator,
    /// whose keep is that of the channel it chose (or the first channel before it chose one), and to a
    /// player of the channel it chose. With no company it has no allies, and to everyone it may not write
    /// from the title screen.
    /// </summary>
    static string SendWithoutCompany(Request r, string to, string text, int kind, bool toOperator)
    {
        var account = r.Account;
        int number = Playing.ChannelNumber(r.World, account);
        var channel = r.World.Channel(number) ?? r.World.Channels.OrderBy(c => c.Number).FirstOrDefault();
        if (kind == 1)
            return "not_ally";
        if (MailText.IsEveryone(to) || channel is null)
            return "no_user";
        long now = LoadCompany.Packed(r.Now);
        if (toOperator)
        {
            Keep(r, channel, account.Num, "", text, now);
            return $"{now}` message_send_ok";
        }
        var addressee = r.World.AccountByNickname(to);
        var company = addressee is null ? null : r.World.Company(addressee.Num, number);
        if (company is null || addressee == account)
            return "no_user";
        company.Mail.Add(new MailItem(company.NewMailId(), 0, account.Num, "", text, [0], channel.Turn, now));
        r.Changed(company);
        return $"{now}` message_send_ok";
    }

    /// <summary>The operator has no company of its own: its letters stay with the channel, the oldest going first.</summary>
    static void KeepForOperator(Request r, Company caller, string text, int turn, long now) =>
        Keep(r, r.ChannelOf(caller), caller.AccountNum, caller.Name, text, now, turn);

    static void Keep(
        Request r,
        Channel channel,
        int fromAccount,
        string fromCompany,
        string text,
        long now,
        int? turn = null
    )
    {
        var kept = channel.OperatorMail;
        int id = kept.Count == 0 ? 1 : kept[^1].Id + 1;
        kept.Add(new MailItem(id, MailItem.Letter, fromAccount, fromCompany, text, [0], turn ?? channel.Turn, now));
        if (kept.Count > OperatorMailKept)
            kept.RemoveRange(0, kept.Count - OperatorMailKept);
        r.Changed(channel);
    }
}
