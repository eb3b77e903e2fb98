using Brevanto.Server.Hosting;

namespace Brevanto.Server.Landing;

/// <summary>
/// The landing challenge: a start spends a try, and the flight's one result pays +1,000K for a landing
/// and −100K for a failure. Both bodies are the same text for every flight, so the stored replies cannot
/// tell a resent request from the next flight's; the flight's own state does: a start resent while its
/// flight is fresh and unreported, or a result resent just after it was paid, is answered again and
/// changes nothing.
/// </summary>
internal static class LandingHandlers
{
    public const string NoTrial = "no_landing_trial";
    public const string NoFlight = "no_landing_flight";
    public const int SuccessReward = 1000;
    public const int FailurePenalty = 100;

    /// <summary>
    /// The soonest a flight can land: the plane starts 15 km out, and no dive at full power, wind behind,
    /// reaches 300 m/s. A landing reported sooner was never flown.
    /// </summary>
    public const int SoonestLandingSeconds = 15_000 / 300;

    /// <summary>How long after a request its resending may still arrive: five tries of ten seconds.</summary>
    public const int ResendSeconds = 60;

    /// <summary>Body: id, password.</summary>
    public static string Start(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        long now = Seconds(r);
        if (
            company.LandingStartedAt > 0
            && company.LandingReportedAt == 0
            && now - company.LandingStartedAt < ResendSeconds
        )
            return "landing_start_ok";
        LandingTries.Refill(company, r.ChannelOf(company).Turn);
        r.Changed(company);
        if (company.LandingTrial <= 0)
            return NoTrial;
        company.LandingTrial--;
        company.LandingStartedAt = now;
        company.LandingReportedAt = 0;
        return "landing_start_ok";
    }

    /// <summary>Body: 1 for a landing or 0, id, password.</summary>
    public static string End(Request r)
    {
        int success = r.Read.Int();
        if (!r.ReadAll || success is not (0 or 1))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        long now = Seconds(r);
        if (company.LandingStartedAt == 0)
            return NoFlight;
        if (company.LandingReportedAt > 0)
            return now - company.LandingReportedAt < ResendSeconds ? "landing_end_ok" : NoFlight;
        if (success == 1 && now - company.LandingStartedAt < SoonestLandingSeconds)
            return Errors.OutOfRange;
        if (success == 1)
        {
            company.Cash += SuccessReward;
            company.LandingSuccess++;
        }
        else
            company.Cash -= FailurePenalty;
        company.LandingReportedAt = now;
        r.Changed(company);
        return "landing_end_ok";
    }

    // Never 0, which stands for "none".
    static long Seconds(Request r) => Math.Max(1, new DateTimeOffset(r.Now, TimeSpan.Zero).ToUnixTimeSeconds());
}
