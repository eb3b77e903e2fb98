using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Accounts;

/// <summary>The version check, registration and login: the four stages of an account.</summary>
internal static class AccountHandlers
{
    /// <summary>The client version that this server serves.</summary>
    public const string ClientVersion = "1.9.6";

    /// <summary>The version announced while the server is under maintenance.</summary>
    public const string MaintenanceVersion = "0.0.0";

    /// <summary>No maintenance time is announced ahead.</summary>
    public static string CheckVersion(Request r) =>
        r.ReadAll || r.Read.Count == 1 ? $"{r.World.AnnouncedVersion}` 0" : Errors.BadRequest;

    public static string RegisterUser(Request r)
    {
        string password = r.Read.String();
        string nickname = NameRules.Tidy(r.Read.String());
        r.Read.String(); // The constant 1.
        bool social = r.Read.Int(0, 1) == 1;
        string socialId = r.Read.String();
        if (!r.ReadAll || !Names.IsValidPassword(password) || !Names.IsValidName(nickname, NameRules.Nickname))
            return Errors.BadRequest;
        if (social && !SocialHandlers.TryProve(r, socialId, out socialId))
            return Errors.BadRequest;
        if (r.World.NicknameTaken(nickname) || Names.IsReserved(nickname))
            return "used_nickname";
        int num = r.World.NextAccountNum();
        var (salt, hash) = r.NewPassword ?? Passwords.Protect(password);
        var account = new Account
        {
            Num = num,
            UserId = NewUserId(r.World),
            Nickname = nickname,
            PasswordSalt = salt,
            PasswordHash = hash,
            SocialId = social && r.World.AccountBySocialId(socialId) is null ? socialId : "",
        };
        r.World.Add(account);
        r.Changed(account);
        return $"{account.UserId}` register_ok";
    }

    const string UserIdCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Ten characters: "BV" and eight random ones (47 bits), so that no id can be found by counting.</summary>
    static string NewUserId(World world)
    {
        while (true)
        {
            string id = "BV" + System.Security.Cryptography.RandomNumberGenerator.GetString(UserIdCharacters, 8);
            if (world.AccountByUserId(id) is null)
                return id;
        }
    }

    public static string CheckLogin(Request r)
    {
        int preGame = r.Read.Int(0, 1);
        r.Read.Int(0, 1); // Developer logins are not offered.
        if (!r.ReadAll)
            return Errors.BadRequest;
        var account = r.Account;
        if (account.PlayingPreGame != (preGame == 1))
        {
            account.PlayingPreGame = preGame == 1;
            r.Changed(account);
        }
        int channel = Playing.ChannelNumber(r.World, account);
        var company = r.World.Company(account.Num, channel);
        string token =
            channel < 0 || r.World.Channel(channel) is null ? "login_ok"
            : company is null ? "login_ok_ch"
            : company.MainCity < 0 ? "login_ok_ch_co"
            : "login_ok_ch_hb";
        return $"{channel}` {token}";
    }

    /// <summary>Every account may play the pre-game channel.</summary>
    public static string CheckPreChannel(Request r) =>
        r.ReadAll && r.World.Channels.Any(c => c.PreGame && !c.Finished) ? "yes_pre_channel" : "no_pre_channel";
}
