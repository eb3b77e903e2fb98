using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Accounts;

/// <summary>
/// The platform sign-in's id, linked to at most one account: checking the link at start, copying
/// the linked account onto a device, and linking or taking over the link.
/// </summary>
internal static class SocialHandlers
{
    public static bool IsValidSocialId(string id) => Names.IsValidName(id, new NameLimits(1, 64));

    /// <summary>Body: 1, social id, user id (may be empty), password.</summary>
    public static string CheckAccount(Request r)
    {
        if (!ReadSocialId(r, out string socialId))
            return Errors.BadRequest;
        if (Transfer.ReadCaller(r, out var caller, out _) is { } refused)
            return refused;
        var linked = r.World.AccountBySocialId(socialId);
        if (caller is not null && linked == caller)
            return "check_account_ok";
        if (linked is not null)
            return $"{linked.Nickname}` exist_social_id";
        return caller is null ? Errors.NoUserId : "empty_social";
    }

    /// <summary>Body: 1, social id, user id (may be empty), password. The device takes over the linked account.</summary>
    public static string CopySocialAccount(Request r)
    {
        if (!ReadSocialId(r, out string socialId) || !Transfer.TryReadCaller(r, out _, out string password))
            return Errors.BadRequest;
        if (r.World.AccountBySocialId(socialId) is not { } linked)
            return "no_social_account";
        Transfer.HandOver(r, linked, password);
        return $"{linked.UserId}` copy_account_ok";
    }

    /// <summary>Body: 1, social id, take-over flag, user id, password.</summary>
    public static string RegisterSocial(Request r)
    {
        if (!ReadSocialId(r, out string socialId))
            return Errors.BadRequest;
        int takeOver = r.Read.Int(0, 1);
        if (!Transfer.TryReadCaller(r, out var caller, out _) || caller is null)
            return Errors.Mismatch;
        var linked = r.World.AccountBySocialId(socialId);
        if (linked == caller)
            return "already_registered";
        if (linked is not null)
        {
            if (takeOver == 0)
                return "other_account_registered";
            linked.SocialId = "";
            r.Changed(linked);
        }
        caller.SocialId = socialId;
        r.Changed(caller);
        return "register_social_ok";
    }

    static bool ReadSocialId(Request r, out string socialId)
    {
        r.Read.Int(1, 1);
        socialId = r.Read.String();
        return r.Read.Ok && IsValidSocialId(socialId);
    }
}
