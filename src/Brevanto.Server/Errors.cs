namespace Brevanto.Server;

/// <summary>The short tokens of refused requests.</summary>
internal static class Errors
{
    public const string BadRequest = "bad_request";
    public const string NoCompany = "no_company";
    public const string NotOwned = "not_owned";
    public const string NotEnoughCash = "not_enough_cash";
    public const string OutOfRange = "out_of_range";
    public const string Mismatch = "userinfo_mismatch";
    public const string NoUserId = "no_userid";

    /// <summary>The login's answer to an unknown id: the channel field of every login answer, none, then the token.</summary>
    public const string LoginNoUserId = "-1` " + NoUserId;
    public const string TurnOver = "turn_over";
    public const string ServerError = "server_error";
}
