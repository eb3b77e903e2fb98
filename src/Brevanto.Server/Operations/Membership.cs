using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Operations;

/// <summary>
/// Founding, joining, answering applicants, banning, leaving and closing an alliance, with their fees
/// and refunds, for players and computer-run airlines alike. Each answers null when done, else the
/// token that refuses it.
/// </summary>
internal static class Membership
{
    public const string NameTaken = "used_alliance_name";
    public const string LogoTaken = "used_logo";
    public const string Mismatch = "alliance_id_mismatch";
    public const string NotMaster = "not_master";
    public const string NotEnoughCredit = "not_enough_credit";

    public static Alliance? Find(Channel channel, int id) => channel.Alliances.Find(a => a.Id == Math.Abs((long)id));

    /// <summary>Members and applicants of an alliance, in the order they came.</summary>
    public static List<Company> Listed(World world, Alliance alliance, int channel) =>
        [.. world.CompaniesIn(channel).Where(c => Math.Abs(c.AllianceId) == alliance.Id)];

    public static int Rank(World world, Company company) =>
        Rankings.Order(world.CompaniesIn(company.Channel), 0).IndexOf(company) + 1;

    public static string? Found(
        World world,
        Account account,
        Company company,
        Channel channel,
        string name,
        int logo,
        int allowToOpen,
        DateTime now
    )
    {
        if (company.AllianceId != 0)
            return Mismatch;
        if (!AllianceRules.MayFound(0, Rank(world, company), channel.Alliances.Count))
            return Errors.OutOfRange;
        if (channel.Alliances.Any(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase)))
            return NameTaken;
        if (channel.Alliances.Any(a => a.Logo == logo))
            return LogoTaken;
        if (account.Credit < AllianceRules.FoundCredits)
            return NotEnoughCredit;
        account.Credit -= AllianceRules.FoundCredits;
        var alliance = new Alliance
        {
            Id = channel.NextAllianceId++,
            Name = name,
            Logo = logo,
            MasterAccount = company.AccountNum,
            Options = [allowToOpen, 0, 0],
            FoundedAt = now,
        };
        channel.Alliances.Add(alliance);
        Turns.Bulletins.Tell(channel, Turns.Bulletins.AllianceFounded, alliance.Id);
        company.AllianceId = alliance.Id;
        company.AllianceSince = now;
        return null;
    }

    /// <summary>Applies to join: the fee is paid now, and the master gets a letter that asks for an answer.</summary>
    public static string? Apply(World world, Account account, Company company, Channel channel, int id, DateTime now)
    {
        if (company.AllianceId != 0)
            return Mismatch;
        if (Find(channel, id) is not { } alliance)
            return Mismatch;
        int listed = Listed(world, alliance, channel.Number).Count;
        if (!AllianceRules.MayApply(0, Rank(world, company), world.CompaniesIn(channel.Number).Count(), listed))
            return Errors.OutOfRange;
        if (account.Credit < AllianceRules.JoinCredits)
            return NotEnoughCredit;
        account.Credit -= AllianceRules.JoinCredits;
        company.AllianceId = -alliance.Id;
        company.AppliedAt = now;
        if (world.Company(alliance.MasterAccount, channel.Number) is { } master)
        {
            int mailId = master.NewMailId();
            master.Mail.Add(
                new MailItem(
                    mailId,
                    MailItem.Application,
                    company.AccountNum,
                    company.Name,
                    "",
                    [0],
                    channel.Turn,
                    Loads.LoadCompany.Packed(now)
                )
            );
        }
        return null;
    }

    /// <summary>The master lets an applicant in, or turns it away; the letter that asked is answered.</summary>
    public static string? Answer(
        World world,
        Company master,
        Channel channel,
        Company applicant,
        bool approve,
        DateTime now
    )
    {
        if (Find(channel, master.AllianceId) is not { } alliance || master.AllianceId <= 0)
            return Mismatch;
        if (alliance.MasterAccount != master.AccountNum)
            return NotMaster;
        master.Mail.RemoveAll(m => m.Kind == MailItem.Application && m.FromAccount == applicant.AccountNum);
        if (applicant.AllianceId != -alliance.Id)
            return Mismatch;
        applicant.AllianceId = approve ? alliance.Id : 0;
        applicant.AppliedAt = null;
        applicant.AllianceSince = approve ? now : null;
        return null;
    }

    /// <summary>
    /// A member leaves, or an applicant withdraws: an applicant, and a member of a small alliance, get the
    /// fee back, and every code-share of the company ends.
    /// </summary>
    public static string? Leave(World world, Account account, Company company, Channel channel, int id)
    {
        if (company.AllianceId == 0 || Math.Abs((long)id) != Math.Abs((long)company.AllianceId))
            return Mismatch;
        if (Find(channel, company.AllianceId) is not { } alliance)
            return Mismatch;
        if (alliance.MasterAccount == company.AccountNum)
            return NotMaster;
        bool applicant = company.AllianceId < 0;
        if (AllianceRules.RefundsLeaving(applicant, Listed(world, alliance, channel.Number).Count))
            account.Credit += AllianceRules.JoinCredits;
        if (applicant && world.Company(alliance.MasterAccount, channel.Number) is { } master)
            master.Mail.RemoveAll(m => m.Kind == MailItem.Application && m.FromAccount == company.AccountNum);
        CodeShares.EndAll(world, company, actor: company);
        company.AllianceId = 0;
        company.AppliedAt = null;
        return null;
    }

    /// <summary>The master puts a member out; the member's code-shares end, its client catches up by its next load.</summary>
    public static string? Ban(World world, Company master, Channel channel, Company member)
    {
        if (Find(channel, master.AllianceId) is not { } alliance || master.AllianceId <= 0)
            return Mismatch;
        if (alliance.MasterAccount != master.AccountNum)
            return NotMaster;
        if (member == master || member.AllianceId != alliance.Id)
            return Mismatch;
        CodeShares.EndAll(world, member, actor: master);
        member.AllianceId = 0;
        return null;
    }

    /// <summary>The allow-to-open option is switched, at most once in the cool-down.</summary>
    public static string? SetOption(Company master, Channel channel, int allowToOpen)
    {
        if (Find(channel, master.AllianceId) is not { } alliance || master.AllianceId <= 0)
            return Mismatch;
        if (alliance.MasterAccount != master.AccountNum)
            return NotMaster;
        if (channel.Turn < alliance.Options[1])
            return "option_locked";
        alliance.Options = [allowToOpen, channel.Turn + AllianceRules.OptionCoolDown, 0];
        return null;
    }

    /// <summary>The master, alone in it, closes the alliance and gets the founding fee back.</summary>
    public static string? Close(World world, Account account, Company master, Channel channel)
    {
        if (Find(channel, master.AllianceId) is not { } alliance || master.AllianceId <= 0)
            return Mismatch;
        if (alliance.MasterAccount != master.AccountNum)
            return NotMaster;
        if (Listed(world, alliance, channel.Number).Count > 1)
            return "members_remain";
        channel.Alliances.Remove(alliance);
        master.AllianceId = 0;
        account.Credit += AllianceRules.FoundCredits;
        return null;
    }
}
