using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Routes;

/// <summary>
/// A code-share asked of an ally on a pair that it flies, and its answers: the ally shares its route or
/// refuses, and the asker takes the shared flight's figures when it reads the answer.
/// </summary>
internal static class CodeShareHandlers
{
    public const string CannotFindRoute = "cannot_find_route";
    public const string WrongPartnerRoute = "wrong_slave_route_info";
    public const string CannotDeny = "cannot_deny_codeshare";

    public static string RequestCodeShare(Request r)
    {
        string partnerName = r.Read.String();
        int a = r.Read.Int(0, r.World.Tables.Cities.Count - 1),
            b = r.Read.Int(0, r.World.Tables.Cities.Count - 1);
        int classify = r.Read.Int(0, 1);
        if (!r.ReadAll || a == b)
            return Errors.BadRequest;
        var caller = r.RequireCompany();
        var partner = r
            .World.CompaniesIn(caller.Channel)
            .FirstOrDefault(c => c != caller && string.Equals(c.Name, partnerName, StringComparison.OrdinalIgnoreCase));
        if (partner is null)
            return Errors.NoCompany;
        if (!AllianceRules.Allies(caller.AllianceId, partner.AllianceId))
            return "not_ally";
        // A second request for the pair finds the first one waiting, before the host's route, which it holds.
        if (caller.Routes.Any(x => x.Classify == classify && RivalsOnPair.OnPair(x, a, b)))
            return "already_exist";
        var host = partner.Routes.Find(x =>
            x.Classify == classify && CodeShare.MayHost(x.Cs, x.StopOver, x.Schedule) && RivalsOnPair.OnPair(x, a, b)
        );
        if (host is null)
            return "no_route";
        if (Refusal(caller) is { } refusal)
            return refusal;
        // The waiting route takes a row of the caller's route table.
        if (!FleetLimits.RouteRoom(caller.Routes.Count, 1))
            return RouteOpening.RoutesFull;
        int[] airports = [HeldPlace(caller, a), HeldPlace(caller, b)];
        CodeShares.Ask(caller, partner, host, [a, b], airports, r.ChannelOf(caller).Turn, r.Now);
        r.Changed(caller);
        r.Changed(partner);
        return $"{partner.AccountNum}` request_code_share_ok";
    }

    /// <summary>Body: the host's route id, id, password. The partner's company id.</summary>
    public static string AcceptCodeShare(Request r) =>
        Answer(
            r,
            (host, hosted, partner, waiting, turn) =>
            {
                CodeShares.Accept(host, hosted, partner, waiting, turn, r.Now);
                return $"{partner.AccountNum}` accept_code_share_ok";
            }
        );

    /// <summary>Body: the host's route id, id, password.</summary>
    public static string DenyCodeShare(Request r) =>
        Answer(
            r,
            (host, hosted, partner, waiting, turn) =>
            {
                CodeShares.Refuse(host, hosted, partner, waiting, turn, r.Now);
                return "deny_code_share_ok";
            }
        );

    /// <summary>
    /// An answer to an offer on the caller's route. A route that waits no more, or whose asker is gone,
    /// cannot be answered: the offer is taken back, and the letter goes with it.
    /// </summary>
    static string Answer(Request r, Func<Company, Route, Company, Route, int, string> answer)
    {
        int id = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var host = r.RequireCompany();
        var hosted = host.Routes.Find(x => x.Id == id);
        if (hosted is null)
            return CannotFindRoute;
        if (hosted.Cs != CodeShare.Offered)
            return CannotDeny;
        if (
            CodeShares.Partner(r.World, host, hosted) is not var (partner, waiting)
            || waiting.Cs != CodeShare.Requested
        )
        {
            CodeShares.End(r.World, host, hosted, actor: host);
            host.Mail.RemoveAll(m => m.Kind == MailItem.Offer && m.RouteId == id);
            r.Changed(host);
            return WrongPartnerRoute;
        }
        string reply = answer(host, hosted, partner, waiting, r.ChannelOf(host).Turn);
        r.Changed(host);
        r.Changed(partner);
        return reply;
    }

    /// <summary>Body: the caller's joined route id, id, password. The shared flight's schedule, fares and services.</summary>
    public static string AcceptCodeShareReceive(Request r)
    {
        int id = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var joined = company.Routes.Find(x => x.Id == id && x.Cs == CodeShare.Joined);
        if (company.Mail.RemoveAll(m => m.Kind == MailItem.Accepted && m.RouteId == id) > 0)
            r.Changed(company);
        if (joined is null)
            return CannotFindRoute;
        if (CodeShares.Partner(r.World, company, joined) is var (_, hosted))
            CodeShares.Follow(joined, hosted);
        r.Changed(company);
        return new ReplyWriter()
            .Add(joined.Schedule)
            .AddAll(joined.Fare)
            .Add(joined.CabinService, joined.Meal)
            .End("accept_code_share_receive_ok");
    }

    static string? Refusal(Company caller) =>
        CodeShare.Check(caller.Routes.Select(x => (x.Cs, x.Passengers[0]))) switch
        {
            CodeShare.Limit.TooManyWaiting => "too_many_requests",
            CodeShare.Limit.ShareTooHigh => "share_limit",
            _ => null,
        };

    /// <summary>The place where the company holds slots in a city, the first place when it holds none.</summary>
    static int HeldPlace(Company company, int city) =>
        CodeShare.PlaceholderAirport([
            .. Enumerable.Range(0, 3).Select(p => company.FindHolding(city, p)?.OwnedSlots ?? 0),
        ]);
}
