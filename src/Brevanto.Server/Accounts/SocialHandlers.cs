using Brevanto.Protocol;
using Brevanto.Server.Hosting;

namespace Brevanto.Server.Accounts;

/// <summary>
/// The platform sign-in's id, linked to at most one account: checking the link at start, copying
/// the linked account onto a device, and linking or taking over the link. An id counts only with the
/// sign-in's signature, so that nobody names, reads or takes over another player's link; an unsigned
/// one learns nothing.
/// </summary>
internal static class SocialHandlers
{
    /// <summary>The player id of a signed social id, or false when it is not signed with the server's key.</summary>
    public static bool TryProve(Request r, string signed, out string playerId) =>
        PlatformIds.TryVerify(r.World.SocialKey, signed, out playerId);

    /// <summary>Body: 1, social id, user id (may be empty), password.</summary>
    public static string CheckAccount(Request r)
    {
        if (!ReadSocialId(r, out string socialId) || !Transfer.ReadDevice(r))
            return Errors.BadRequest;
        var caller = r.Caller;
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
        if (!ReadSocialId(r, out string socialId) || !Transfer.ReadDevice(r))
            return Errors.BadRequest;
        if (r.World.AccountBySocialId(socialId) is not { } linked)
            return "no_social_account";
        Transfer.HandOver(r, linked, r.Password);
        return $"{linked.UserId}` copy_account_ok";
    }

    /// <summary>Body: 1, social id, take-over flag, user id, password.</summary>
    public static string RegisterSocial(Request r)
    {
        if (!ReadSocialId(r, out string socialId))
            return Errors.BadRequest;
        int takeOver = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var caller = r.Account;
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
        string signed = r.Read.String();
        socialId = "";
        return r.Read.Ok && TryProve(r, signed, out socialId);
    }
}
