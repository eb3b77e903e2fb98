using Brevanto.Rules.Formulas;
using Brevanto.Server.Accounts;
using Brevanto.Server.Founding;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.CompanyInfo;

/// <summary>What a player changes about the company during play: livery and logo, names, the channel itself.</summary>
internal static class CompanyInfoHandlers
{
    /// <summary>What the main menu's leave button sends at a channel's end, in place of the retyped nickname.</summary>
    public const string EndingGuard = "bvo2_ending";

    /// <summary>Credits that a new nickname and company name cost.</summary>
    public const int RenameCredits = NameRules.RenameCredits;

    /// <summary>Body: eight packed colours, the logo (-1 none), id, password.</summary>
    public static string ChangeCompanyInfo(Request r)
    {
        int[] colors = new int[8];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = r.Read.Int(0, 16777215);
        int logo = r.Read.Int(-1, FoundingHandlers.LogoCount - 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        company.Colors = colors;
        company.Logo = logo;
        r.Changed(company);
        return "change_company_info_ok";
    }

    /// <summary>Body: new nickname, new company name, id, password. Either may be the current one.</summary>
    public static string ChangeNickname(Request r)
    {
        string nickname = NameRules.Tidy(r.Read.String());
        string name = NameRules.Tidy(r.Read.String());
        if (
            !r.ReadAll
            || !Names.IsValidName(nickname, NameRules.Nickname)
            || !Names.IsValidName(name, NameRules.CompanyName)
        )
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var account = r.Account;
        bool newNickname = nickname != account.Nickname;
        bool newName = name != company.Name;
        if (!newNickname && !newName)
            return Errors.BadRequest;
        if (account.Credit < RenameCredits)
            return "not_enough_credit";
        bool ownNickname = string.Equals(nickname, account.Nickname, StringComparison.OrdinalIgnoreCase);
        if (newNickname && !ownNickname && (r.World.NicknameTaken(nickname) || Names.IsReserved(nickname)))
            return "used_nickname";
        bool ownName = string.Equals(name, company.Name, StringComparison.OrdinalIgnoreCase);
        if (newName && !ownName && (r.World.CompanyNameTaken(company.Channel, name) || Names.IsReserved(name)))
            return "used_company_name";
        if (newNickname)
            r.World.Rename(account, nickname);
        company.Name = name;
        account.Credit -= RenameCredits;
        r.Changed(account);
        r.Changed(company);
        return "change_nickname_ok";
    }

    /// <summary>Body: the channel number alone; it asks nothing of the caller.</summary>
    public static string ThisChannelUsernum(Request r)
    {
        int channel = r.Read.Int();
        if (!r.ReadAll || r.World.Channel(channel) is null)
            return Errors.BadRequest;
        return $"{r.World.CompaniesIn(channel).Count()}` this_channel_usernum_ok";
    }

    /// <summary>Body: the nickname typed again, id, password. The company is given up and the account has no channel.</summary>
    public static string RemoveUserinfoInChannel(Request r)
    {
        string typed = r.Read.String();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var account = r.Account;
        if (typed != account.Nickname && typed != EndingGuard)
            return "not_match_nickname";
        if (account.PlayingPreGame)
            return "pre_game";
        if (r.Company is { } company)
        {
            var channel = r.ChannelOf(company);
            Operations.Construction.LeaveAll(channel, company.AccountNum);
            r.Changed(channel);
            r.Changed(r.World.Remove(company));
        }
        account.Channel = -1;
        account.RepeatEra++;
        r.Changed(account);
        return "remove_ok";
    }

    /// <summary>Body: a serial, the new switch value, id, password.</summary>
    public static string ChangePlaneAutoReplace(Request r)
    {
        r.Read.Int();
        int value = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        company.PlaneAutoReplace = value;
        r.Changed(company);
        return "change_plane_auto_replace_ok";
    }
}
