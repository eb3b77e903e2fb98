using Brevanto.Server.Accounts;
using Brevanto.Server.Hosting;
using Brevanto.Server.Loads;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Clock;

/// <summary>
/// Server time, the turn poll, the mail check and the three "done" requests. Timed work has already
/// finished on the server's own clock before any of these runs, so a "done" that comes late or twice
/// is answered ok.
/// </summary>
internal static class ClockHandlers
{
    public static string ServerTime(Request r) =>
        r.ReadAll ? $"{LoadCompany.Packed(r.Now)}` get_time_ok" : Errors.BadRequest;

    public static string Turn(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        return $"{channel.Turn}` {LoadCompany.Packed(channel.NextTurnAt)}` get_turn_ok";
    }

    public static string CheckMail(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.Company;
        var (mail, alliance) = company is null ? (0, 0) : Mail.MessageHandlers.Unseen(company);
        return $"{mail}` {alliance}` {LoadCompany.Packed(r.Now)}` {r.World.AnnouncedVersion}` 0` {company?.AllianceId ?? 0}` mail_check_ok";
    }

    /// <summary>
    /// The client's countdowns tick once a second, so a "done" may come a moment before the end time:
    /// work due within this margin is finished then, as the client already shows it finished.
    /// </summary>
    static readonly TimeSpan DoneMargin = TimeSpan.FromSeconds(2);

    public static string OrderDone(Request r) => Done(r, "order_done_ok");

    public static string RequestSlotDone(Request r) => Done(r, "request_done_ok");

    static string Done(Request r, string token)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        if (r.Company is { } company && Timed.FinishDue(r.World, company, r.Now + DoneMargin))
            r.Changed(company);
        return token;
    }

    public static string BuildAirportDone(Request r) => Airports.ConstructionHandlers.BuildAirportDone(r);
}
