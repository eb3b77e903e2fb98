using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Routes;

/// <summary>
/// A code-share asked of an ally on a pair that it flies: the asker gets a waiting route without planes
/// or flights, under the id after its last route's, and the ally a letter that asks for an answer.
/// </summary>
internal static class CodeShareHandlers
{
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
        if (caller.AllianceId == 0 || partner.AllianceId != caller.AllianceId)
            return "not_ally";
        var host = partner.Routes.Find(x =>
            x.Classify == classify && x.Cs == 0 && x.StopOver == 0 && x.Schedule >= 1 && RivalsOnPair.OnPair(x, a, b)
        );
        if (host is null)
            return "no_route";
        if (caller.Routes.Any(x => x.Classify == classify && RivalsOnPair.OnPair(x, a, b)))
            return "already_exist";
        if (Refusal(caller) is { } refusal)
            return refusal;

        var turn = r.ChannelOf(caller).Turn;
        var route = new Route
        {
            Id = caller.NextRouteId(),
            Classify = classify,
            City = [a, b],
            Airport = [HeldPlace(caller, a), HeldPlace(caller, b)],
            PlaneIds = [-1, -1, -1, -1, -1],
            StartTurn = turn,
            Cs = 1,
            CsAccountNum = partner.AccountNum,
            CsRouteId = host.Id,
            CsCompanyName = partner.Name,
        };
        caller.Routes.Add(route);
        int mailId = partner.Mail.Count == 0 ? 1 : partner.Mail.Max(m => m.Id) + 1;
        partner.Mail.Add(
            new MailItem(
                mailId,
                1,
                caller.AccountNum,
                caller.Name,
                "",
                [a, b, classify, route.Id],
                turn,
                Loads.LoadCompany.Packed(r.Now)
            )
        );
        r.Changed(caller);
        r.Changed(partner);
        return $"{partner.AccountNum}` request_code_share_ok";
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
        company.Airports.Where(h => h.City == city && h.OwnedSlots > 0).Select(h => h.Place).DefaultIfEmpty(0).First();
}
