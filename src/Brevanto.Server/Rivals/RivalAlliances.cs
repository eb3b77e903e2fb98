using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Rivals;

/// <summary>
/// The computer-run airlines' part in alliances, through the same operations as a player's: they form a
/// few alliances of their own, let in those who apply, apply to a player's alliance, ask a player ally to
/// share a route, and answer the code-shares asked of them, each a little while after the occasion.
/// </summary>
internal static class RivalAlliances
{
    /// <summary>How long a computer-run airline takes to answer or to act.</summary>
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(20);

    /// <summary>Names, logos and sizes of their own alliances: two established ones and a new one.</summary>
    static readonly (string Name, int Logo, int Size)[] Own =
    [
        ("Meridian Pact", 3, 5),
        ("Tradewind Group", 11, 4),
        ("Aurora Circle", 20, 3),
    ];

    /// <summary>A computer-run airline applies to each player's alliance.</summary>
    const int ApplicantsPerAlliance = 1;

    /// <summary>One round for a channel; answers what it changed.</summary>
    public static List<object> Act(World world, Channel channel, DateTime now)
    {
        var changed = new List<object>();
        var rivals = world
            .CompaniesIn(channel.Number)
            .Where(c => world.AccountByNum(c.AccountNum) is { IsRival: true })
            .ToList();
        if (rivals.Count == 0)
            return changed;
        bool acted = false;
        if (!channel.RivalAlliancesFormed)
            acted |= Form(world, channel, rivals, now);
        acted |= LetIn(world, channel, rivals, now);
        acted |= ApplyToPlayers(world, channel, rivals, now);
        acted |= AnswerCodeShares(world, channel, rivals, now);
        acted |= OfferCodeShares(world, channel, rivals, now);
        if (acted)
        {
            changed.Add(channel);
            foreach (var c in world.CompaniesIn(channel.Number))
            {
                changed.Add(c);
                if (world.AccountByNum(c.AccountNum) is { } account)
                    changed.Add(account);
            }
        }
        return changed;
    }

    static bool Form(World world, Channel channel, List<Company> rivals, DateTime now)
    {
        channel.RivalAlliancesFormed = true;
        int next = 0;
        foreach (var (name, logo, size) in Own)
        {
            var group = rivals.Skip(next).Take(size).ToList();
            next += size;
            if (group.Count < size || group.Any(c => c.AllianceId != 0))
                break;
            var master = group[0];
            if (channel.Alliances.Any(a => a.Logo == logo || a.Name == name))
                continue;
            if (Membership.Found(world, Account(world, master), master, channel, name, logo, 0, now) is not null)
                continue;
            foreach (var member in group.Skip(1))
                if (Membership.Apply(world, Account(world, member), member, channel, master.AllianceId, now) is null)
                    Membership.Answer(world, master, channel, member, approve: true, now);
        }
        return true;
    }

    /// <summary>A computer-run master lets in every applicant that has waited a while.</summary>
    static bool LetIn(World world, Channel channel, List<Company> rivals, DateTime now)
    {
        bool acted = false;
        foreach (var applicant in world.CompaniesIn(channel.Number).Where(c => c.AllianceId < 0).ToList())
        {
            if (Later(applicant.AppliedAt, now))
                continue;
            var alliance = Membership.Find(channel, applicant.AllianceId);
            var master = rivals.Find(c => c.AccountNum == alliance?.MasterAccount);
            if (master is not null)
                acted |= Membership.Answer(world, master, channel, applicant, approve: true, now) is null;
        }
        return acted;
    }

    /// <summary>A while after a player founds an alliance, a free computer-run airline applies to it.</summary>
    static bool ApplyToPlayers(World world, Channel channel, List<Company> rivals, DateTime now)
    {
        bool acted = false;
        foreach (var alliance in channel.Alliances)
        {
            if (rivals.Any(c => c.AccountNum == alliance.MasterAccount) || alliance.FoundedAt + Pause > now)
                continue;
            var listed = Membership.Listed(world, alliance, channel.Number);
            if (alliance.RivalApplications >= ApplicantsPerAlliance || listed.Any(c => c.AllianceId < 0))
                continue;
            var free = rivals.Find(c => c.AllianceId == 0);
            if (
                free is null
                || Membership.Apply(world, Account(world, free), free, channel, alliance.Id, now) is not null
            )
                continue;
            alliance.RivalApplications++;
            acted = true;
        }
        return acted;
    }

    /// <summary>
    /// A computer-run host shares one route with each ally and refuses the next ones, a while after it
    /// was asked.
    /// </summary>
    static bool AnswerCodeShares(World world, Channel channel, List<Company> rivals, DateTime now)
    {
        bool acted = false;
        foreach (var host in rivals)
        foreach (var hosted in host.Routes.Where(r => r.Cs == CodeShare.Offered).ToList())
        {
            if (Later(hosted.CsAskedAt, now))
                continue;
            if (CodeShares.Partner(world, host, hosted) is not var (partner, waiting))
                continue;
            bool sharesAlready = host.Routes.Any(r => r.Cs == CodeShare.Shared && r.CsAccountNum == partner.AccountNum);
            if (sharesAlready)
                CodeShares.Refuse(host, hosted, partner, waiting, channel.Turn, now);
            else
                CodeShares.Accept(host, hosted, partner, waiting, channel.Turn, now);
            acted = true;
        }
        return acted;
    }

    /// <summary>
    /// Each computer-run ally asks a player once, a while after they became allies, to share a plain
    /// passenger route of the player's.
    /// </summary>
    static bool OfferCodeShares(World world, Channel channel, List<Company> rivals, DateTime now)
    {
        bool acted = false;
        foreach (var rival in rivals.Where(c => c.AllianceId > 0))
        foreach (var player in world.CompaniesIn(channel.Number))
        {
            if (
                player.AllianceId != rival.AllianceId
                || rivals.Contains(player)
                || rival.CodeShareAsked.Contains(player.AccountNum)
            )
                continue;
            var hosted = player.Routes.Find(r =>
                r.Cs == CodeShare.None
                && r.StopOver == 0
                && r.Classify == 0
                && r.Schedule >= 1
                && !rival.Routes.Any(x => x.Classify == 0 && RouteOpening.SamePair(x, r.City))
            );
            // A young airline has carried nobody yet: only the number of waiting requests holds it back.
            bool allowed =
                CodeShare.Check(rival.Routes.Select(x => (x.Cs, x.Passengers[0]))) != CodeShare.Limit.TooManyWaiting;
            if (hosted is null || !allowed || player.Routes.Any(r => r.Cs == CodeShare.Offered))
                continue;
            rival.CodeShareAsked.Add(player.AccountNum);
            CodeShares.Ask(rival, player, hosted, [.. hosted.City], [0, 0], channel.Turn, now);
            acted = true;
        }
        return acted;
    }

    /// <summary>Whether the pause after a moment has not yet passed; no moment counts as long ago.</summary>
    static bool Later(DateTime? since, DateTime now) => since is { } at && at + Pause > now;

    static Account Account(World world, Company company) => world.AccountByNum(company.AccountNum)!;
}
