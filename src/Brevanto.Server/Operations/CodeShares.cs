using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>
/// A code-share between two allies: the host's route (asked, then shared) and the partner's route on
/// the same pair (waiting, then joined), each naming the other. Asking, answering and ending go through
/// here, for players and computer-run airlines alike.
/// </summary>
internal static class CodeShares
{
    /// <summary>The part, in per cent, of the travellers on a shared flight that the joined partner books.</summary>
    public const int JoinedPercent = 25;

    /// <summary>How many of the travellers on a shared flight the joined partner books; the host keeps the rest.</summary>
    public static int JoinedPart(int aboard) => (int)((long)Math.Max(0, aboard) * JoinedPercent / 100);

    /// <summary>The part, in per cent, of what its travellers pay that the joined partner hands its host for their seats.</summary>
    public const int SeatFeePercent = 50;

    /// <summary>
    /// What a joined partner pays its host a month for the seats its travellers took on the host's flights:
    /// the partner's alliance expense, and the host's income.
    /// </summary>
    public static int SeatFee(int partnerIncome) => (int)((long)Math.Max(0, partnerIncome) * SeatFeePercent / 100);

    /// <summary>
    /// The partner asks to share the host's route: the partner gets a waiting route without planes or
    /// flights, the host's route waits for its answer, and the host a letter that asks for it.
    /// </summary>
    public static Route Ask(
        Company partner,
        Company host,
        Route hosted,
        int[] cities,
        int[] airports,
        int turn,
        DateTime now
    )
    {
        var route = new Route
        {
            Id = partner.NextRouteId(),
            Classify = hosted.Classify,
            City = cities,
            Airport = airports,
            PlaneIds = [-1, -1, -1, -1, -1],
            StartTurn = turn,
        };
        Link(route, CodeShare.Requested, host, hosted);
        partner.Routes.Add(route);
        Link(hosted, CodeShare.Offered, partner, route);
        hosted.CsAskedAt = now;
        Notify(host, partner, MailItem.Offer, hosted, turn, now);
        return route;
    }

    /// <summary>The host shares its route: the partner's waiting route joins its flights, and the partner hears of it.</summary>
    public static void Accept(Company host, Route hosted, Company partner, Route joined, int turn, DateTime now)
    {
        hosted.Cs = CodeShare.Shared;
        hosted.CsAskedAt = null;
        joined.Cs = CodeShare.Joined;
        Follow(joined, hosted);
        host.Mail.RemoveAll(m => m.Kind == MailItem.Offer && m.RouteId == hosted.Id);
        Notify(partner, host, MailItem.Accepted, joined, turn, now);
    }

    /// <summary>The host refuses: its route is plain again, the partner's waiting route is gone, and the partner hears of it.</summary>
    public static void Refuse(Company host, Route hosted, Company partner, Route waiting, int turn, DateTime now)
    {
        Unlink(hosted);
        host.Mail.RemoveAll(m => m.Kind == MailItem.Offer && m.RouteId == hosted.Id);
        Drop(partner, waiting, reserveId: true);
        Notify(partner, host, MailItem.Refused, waiting, turn, now);
    }

    /// <summary>A joined route flies as its host's does.</summary>
    public static void Follow(Route joined, Route hosted)
    {
        joined.Schedule = hosted.Schedule;
        joined.Fare = [.. hosted.Fare];
        joined.CabinService = hosted.CabinService;
        joined.Meal = hosted.Meal;
    }

    /// <summary>
    /// Ends the code-share of one route, on both sides: a route that flies its own planes stays as a plain
    /// one, a waiting or joined route goes. The <paramref name="actor"/>'s client drops its routes itself;
    /// any other company keeps the id of a route it loses until its client catches up.
    /// </summary>
    public static void End(World world, Company owner, Route route, Company? actor)
    {
        // An offer or an acceptance about a share that has ended can no longer be answered.
        owner.Mail.RemoveAll(m => m.Kind is MailItem.Offer or MailItem.Accepted && m.RouteId == route.Id);
        if (Partner(world, owner, route) is var (partner, other))
        {
            partner.Mail.RemoveAll(m => m.Kind is MailItem.Offer or MailItem.Accepted && m.RouteId == other.Id);
            if (CodeShare.IsOwnFlight(other.Cs))
                Unlink(other);
            else
                Drop(partner, other, reserveId: partner != actor);
        }
        if (CodeShare.IsOwnFlight(route.Cs))
            Unlink(route);
        else
            Drop(owner, route, reserveId: owner != actor);
    }

    /// <summary>Ends every code-share of a company; see <see cref="End"/>.</summary>
    public static void EndAll(World world, Company owner, Company? actor)
    {
        foreach (var route in owner.Routes.Where(r => r.Cs != CodeShare.None).ToList())
            End(world, owner, route, actor);
    }

    /// <summary>The other side of a route's code-share, when it still names this one.</summary>
    public static (Company Company, Route Route)? Partner(World world, Company owner, Route route)
    {
        if (route.Cs == CodeShare.None || world.Company(route.CsAccountNum, owner.Channel) is not { } partner)
            return null;
        var other = partner.Routes.Find(r =>
            r.Id == route.CsRouteId && r.CsAccountNum == owner.AccountNum && r.CsRouteId == route.Id
        );
        return other is null ? null : (partner, other);
    }

    static void Link(Route route, int cs, Company with, Route other)
    {
        route.Cs = cs;
        route.CsAccountNum = with.AccountNum;
        route.CsRouteId = other.Id;
        route.CsCompanyName = with.Name;
    }

    static void Unlink(Route route)
    {
        route.Cs = CodeShare.None;
        route.CsAccountNum = route.CsRouteId = 0;
        route.CsCompanyName = "";
        route.CsAskedAt = null;
    }

    static void Drop(Company company, Route route, bool reserveId)
    {
        company.Routes.Remove(route);
        if (reserveId)
            company.DroppedRouteIds.Add(route.Id);
    }

    static void Notify(Company to, Company from, int kind, Route about, int turn, DateTime now)
    {
        int id = to.NewMailId();
        int[] numbers = [about.City[0], about.City[1], about.Classify, about.Id];
        to.Mail.Add(
            new MailItem(id, kind, from.AccountNum, from.Name, "", numbers, turn, Loads.LoadCompany.Packed(now))
        );
    }
}
