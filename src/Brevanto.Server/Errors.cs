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
    public const string TurnOver = "turn_over";
    public const string ServerError = "server_error";
}
