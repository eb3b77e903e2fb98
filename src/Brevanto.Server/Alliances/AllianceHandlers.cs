using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Alliances;

/// <summary>The alliance requests: the list, a member list, founding, joining and leaving, and the master's decisions.</summary>
internal static class AllianceHandlers
{
    /// <summary>Body: id, password. Every alliance of the channel with its totals, oldest first.</summary>
    public static string GetAllianceList(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        var w = new ReplyWriter().Add(channel.Alliances.Count);
        var thisMonth = ThisMonth(r, channel);
        foreach (var a in channel.Alliances)
        {
            var listed = Membership.Listed(r.World, a, channel.Number);
            var traffic = listed
                .Where(c => c.AllianceId > 0)
                .Select(c => Settlement.LatestTraffic(c, thisMonth))
                .ToList();
            string master = r.World.Company(a.MasterAccount, channel.Number)?.Name ?? "";
            int passengers = (int)Math.Min(int.MaxValue, traffic.Sum(t => (long)t.Passengers));
            int cargo = (int)Math.Min(int.MaxValue, traffic.Sum(t => (long)t.Cargo));
            w.Add(a.Id, a.Name, a.Logo, a.MasterAccount, master, listed.Count, passengers, cargo).AddAll(a.Options);
        }
        return w.End("get_alliance_list_ok");
    }

    /// <summary>
    /// Body: alliance id (negated by an applicant), id, password. The master, the members and applicants
    /// with their figures, and the allow-to-open option; an alliance that is gone lists nobody.
    /// </summary>
    public static string GetAllianceMember(Request r)
    {
        int id = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        var alliance = Membership.Find(channel, id);
        var listed = alliance is null ? [] : Membership.Listed(r.World, alliance, channel.Number);
        var ranks = Rankings.Order(r.World.CompaniesIn(channel.Number), 0);
        var w = new ReplyWriter().Add(alliance?.MasterAccount ?? 0, listed.Count);
        var thisMonth = ThisMonth(r, channel);
        foreach (var c in listed)
        {
            string nickname = r.World.AccountByNum(c.AccountNum)?.Nickname ?? "";
            w.Add(c.AccountNum, c.AllianceId, c.Name, nickname, ranks.IndexOf(c) + 1, Settlement.Value(c));
            var (passengers, cargo) = Settlement.LatestTraffic(c, thisMonth);
            w.Add(passengers, cargo);
        }
        return w.Add(alliance?.Options[0] ?? 0).End("load_alliance_member_ok");
    }

    /// <summary>
    /// The channel's traffic of this month, found once a request and only if a company has not been through
    /// a settlement yet: a member shows the same passengers and cargo here as on the takeover list.
    /// </summary>
    static Func<Dictionary<Route, int>> ThisMonth(Request r, Channel channel)
    {
        Dictionary<Route, int>? carried = null;
        return () => carried ??= Settlement.CarriedThisMonth(r.World, channel);
    }

    /// <summary>Body: name, logo, allow-to-open, two unused options, id, password. The new alliance's id.</summary>
    public static string StartAlliance(Request r)
    {
        string name = NameRules.Tidy(r.Read.String());
        int logo = r.Read.Int(0, Alliance.Logos - 1);
        int allowToOpen = r.Read.Int(0, 1);
        r.Read.Int();
        r.Read.Int();
        if (!r.ReadAll || !NameRules.IsValid(name, NameRules.AllianceName))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (Membership.Found(r.World, r.Account, company, channel, name, logo, allowToOpen, r.Now) is { } refused)
            return refused;
        r.Changed(r.Account);
        r.Changed(company);
        r.Changed(channel);
        return $"{company.AllianceId}` start_alliance_ok";
    }

    /// <summary>Body: alliance id, 1 to apply or 0 to leave (the id negated by an applicant), id, password.</summary>
    public static string JoinAlliance(Request r)
    {
        int id = r.Read.Int(-100_000, 100_000);
        int join = r.Read.Int(0, 1);
        if (!r.ReadAll || id == 0 || (join == 1 && id < 0))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        var alliance = Membership.Find(channel, id);
        var master = alliance is null ? null : r.World.Company(alliance.MasterAccount, channel.Number);
        var partners = PartnersOf(r.World, company);
        string? refused =
            join == 1
                ? Membership.Apply(r.World, r.Account, company, channel, id, r.Now)
                : Membership.Leave(r.World, r.Account, company, channel, id);
        if (refused is not null)
            return refused;
        r.Changed(r.Account);
        r.Changed(company);
        if (master is not null)
            r.Changed(master);
        foreach (var c in partners)
            r.Changed(c);
        return "join_alliance_ok";
    }

    /// <summary>Body: the applicant's nickname, 1 to approve or 0 to reject, id, password. Only the master answers.</summary>
    public static string ApproveNewMember(Request r)
    {
        string nickname = r.Read.String();
        int approve = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var master = r.RequireCompany();
        var channel = r.ChannelOf(master);
        var applicant = r.World.AccountByNickname(nickname) is { } account
            ? r.World.Company(account.Num, channel.Number)
            : null;
        if (applicant is null)
            return Membership.Mismatch;
        if (Membership.Answer(r.World, master, channel, applicant, approve == 1, r.Now) is { } refused)
        {
            // The letter that asked is answered either way, so that it does not come back.
            r.Changed(master);
            return refused;
        }
        r.Changed(master);
        r.Changed(applicant);
        return "approve_alliance_new_member_ok";
    }

    /// <summary>Body: the member's company id, id, password. Only the master bans.</summary>
    public static string BanMember(Request r)
    {
        int member = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var master = r.RequireCompany();
        var channel = r.ChannelOf(master);
        if (r.World.Company(member, channel.Number) is not { } banned)
            return Membership.Mismatch;
        var partners = PartnersOf(r.World, banned);
        if (Membership.Ban(r.World, master, channel, banned) is { } refused)
            return refused;
        r.Changed(banned);
        foreach (var c in partners)
            r.Changed(c);
        return "ban_alliance_member_ok";
    }

    /// <summary>Body: the new allow-to-open value, the turn it locks until, 0, id, password; the lock is the server's own.</summary>
    public static string SetOption(Request r)
    {
        int allowToOpen = r.Read.Int(0, 1);
        r.Read.Int();
        r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var master = r.RequireCompany();
        var channel = r.ChannelOf(master);
        if (Membership.SetOption(master, channel, allowToOpen) is { } refused)
            return refused;
        r.Changed(channel);
        return "set_alliance_option_ok";
    }

    /// <summary>Body: id, password.</summary>
    public static string CloseAlliance(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var master = r.RequireCompany();
        var channel = r.ChannelOf(master);
        if (Membership.Close(r.World, r.Account, master, channel) is { } refused)
            return refused;
        r.Changed(r.Account);
        r.Changed(master);
        r.Changed(channel);
        return "close_alliance_ok";
    }

    /// <summary>The companies on the other side of a company's code-shares, which ending them changes too.</summary>
    public static List<Company> PartnersOf(World world, Company company) =>
        [
            .. company
                .Routes.Where(x => x.Cs != 0)
                .Select(x => world.Company(x.CsAccountNum, company.Channel))
                .OfType<Company>()
                .Distinct(),
        ];
}
