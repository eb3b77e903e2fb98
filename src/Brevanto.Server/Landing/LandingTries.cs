using Brevanto.Server.Model;

namespace Brevanto.Server.Landing;

/// <summary>
/// The landing challenge's tries: a company holds at most <see cref="Most"/>, and every turn that passes
/// gives one back. They are worked out when asked, so that a turn's settlement need not touch them.
/// </summary>
internal static class LandingTries
{
    public const int Most = 3;

    /// <summary>The tries the company holds in <paramref name="turn"/>, without changing it.</summary>
    public static int Available(Company company, int turn)
    {
        if (company.LandingRefillTurn < 0 || turn <= company.LandingRefillTurn)
            return company.LandingTrial;
        long refilled = company.LandingTrial + (long)(turn - company.LandingRefillTurn);
        return (int)Math.Min(Math.Max(company.LandingTrial, Most), refilled);
    }

    /// <summary>Keeps the tries of <paramref name="turn"/>: the refill counts from there on.</summary>
    public static void Refill(Company company, int turn)
    {
        company.LandingTrial = Available(company, turn);
        company.LandingRefillTurn = Math.Max(company.LandingRefillTurn, turn);
    }
}
