/*
 * Answers the requests about building an airport on a site. The handlers read and check the
 * request, then leave the rules to Construction, which works on the channel's own record of
 * airports. CheckNewAirport only quotes a price and reserves nothing, so BuildAirport hands the
 * site over to be judged again. The handlers that alter state mark what they touched through
 * Changed before replying.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>Asking whether a site is free, building an airport there, cancelling it and its completion.</summary>
internal static class ConstructionHandlers
{
    public static string CheckNewAirport(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        if (!r.ReadAll || !Construction.IsSite(r.World, city, place))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!Construction.IsFree(r.World, channel, city, place))
            return "occupied";
        var (cash, credits) = Construction.Price(r.World, city);
        return $"{cash}` {credits}` empty";
    }

    public static string BuildAirport(Request r)
    {
        r.Read.Int(); // The serial.
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        string name = NameRules.Tidy(r.Read.String());
        string code = r.Read.String();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        // Null means the build has started; any other value is itself the reply, sent before
        // anything is marked as changed.
        string? refused = Construction.Build(r.World, channel, r.Account, company, city, place, name, code, r.Now);
        if (refused is not null)
            return refused;
        r.Changed(company);
        r.Changed(channel);
        r.Changed(r.Account);
        // Relies on Build having just registered a running site with its DoneAt set, since either
        // one missing would throw here. The cast drops the fraction: 59.9 seconds left is sent as
        // 59.
        int seconds = (int)(Construction.Running(channel, r.Account.Num)!.DoneAt!.Value - r.Now).TotalSeconds;
        return $"{seconds}` build_airport_ok";
    }

    /// <summary>The refund, and what the site shows again: the city's own main airport, or no airport.</summary>
    public static string CancelAirportBuild(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        var site = Construction.Cancel(channel, r.Account, company);
        if (site is null)
            return "not_building";
        r.Changed(company);
        r.Changed(channel);
        r.Changed(r.Account);
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities;
        var home = site.City < shipped.Count ? shipped[site.City] : null;
        // Only place 0 goes back to a shipped name and code. Another place, or a city beyond the
        // shipped list, gets empty ones.
        string name = site.Place == 0 && home is not null ? home.AirportName : "";
        string code = site.Place == 0 && home is not null ? home.AirportCode : "";
        int background = home?.BackgroundImage ?? 0;
        return Fields.Join(company.Cash, r.Account.Credit, name, code, -3, background, "cancel_airport_build_ok");
    }

    public static string BuildAirportDone(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        // A caller without a company gets the same reply, as does one whose build isn't due yet,
        // so asking early or twice is harmless.
        if (r.Company is { } company)
        {
            var channel = r.ChannelOf(company);
            if (Construction.FinishDue(channel, r.Now))
                r.Changed(channel);
        }
        return "build_airport_done_ok";
    }
}
