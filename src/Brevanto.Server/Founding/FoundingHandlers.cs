/*
 * Checks a proposed name, creates the caller's company and records the end of the tutorial.
 * CheckChangeName reserves nothing, so RegisterCompany tests the name again before it adds the
 * company. The company then waits for HubChoice.SetMainCity, a separate request, to grant its hub
 * and starting cash.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Server.Accounts;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Founding;

/// <summary>Founding a company: its name, livery and logo; and the tutorial's end.</summary>
internal static class FoundingHandlers
{
    /// <summary>
    /// Logos are numbered from 0, so RegisterCompany accepts 0 to 198.
    /// </summary>
    public const int LogoCount = 199;

    /// <summary>What a new company receives with its hub; the hub choice grants it.</summary>
    public const long StartingCash = HubChoice.StartingCash;

    public const int HubSlots = HubChoice.HubSlots;

    public static string CheckChangeName(Request r)
    {
        string name = NameRules.Tidy(r.Read.String());
        if (!r.ReadAll || !Names.IsValidName(name, NameRules.CompanyName))
            return Errors.BadRequest;
        // The caller's own names count as free: a name change may send one of them unchanged.
        int channel = Playing.ChannelNumber(r.World, r.Account);
        // Without a company the second comparison is against null and comes out false.
        bool own =
            string.Equals(r.Account.Nickname, name, StringComparison.OrdinalIgnoreCase)
            || string.Equals(r.Company?.Name, name, StringComparison.OrdinalIgnoreCase);
        bool taken =
            !own && (r.World.CompanyNameTaken(channel, name) || r.World.NicknameTaken(name) || Names.IsReserved(name));
        return taken ? "used_name" : "0` 0` check_name_ok";
    }

    public static string RegisterCompany(Request r)
    {
        int[] colors = new int[8];
        for (int i = 0; i < 8; i++)
            colors[i] = r.Read.Int(0, 16777215);
        int logo = r.Read.Int(0, LogoCount - 1);
        string name = NameRules.Tidy(r.Read.String());
        if (!r.ReadAll || !Names.IsValidName(name, NameRules.CompanyName))
            return Errors.BadRequest;
        int number = Playing.ChannelNumber(r.World, r.Account);
        // The pattern fails for a missing channel as well as for a finished one.
        if (r.World.Channel(number) is not { Finished: false } channel)
            return "no_channel";
        if (r.Company is not null)
            return "already_registered";
        if (r.World.CompanyNameTaken(number, name) || Names.IsReserved(name))
            return "used_company_name";
        // The company starts at the channel's current turn, so one founded in turn 12 gets
        // StartTurn 12.
        var company = new Company
        {
            AccountNum = r.Account.Num,
            Channel = number,
            Name = name,
            Logo = logo,
            Colors = colors,
            StartTurn = channel.Turn,
        };
        r.World.Add(company);
        // Adding puts the company into the world in memory; marking it is what hands it to the
        // commit.
        r.Changed(company);
        return "register_ok";
    }

    public static string TutorialDone(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // A repeat, or a company for which HubChoice.Grant already set the flag, gets the same
        // reply with nothing marked as changed.
        if (company.TutorialDone == 0)
        {
            company.TutorialDone = 1;
            r.Changed(company);
        }
        return "tutorial_done_ok";
    }
}
