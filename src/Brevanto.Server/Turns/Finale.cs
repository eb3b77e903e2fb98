using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>
/// A channel's last turn: every player's company is ranked by value one last time, its rank bonus is
/// paid in stars, and the game joins the account's finish history.
/// </summary>
internal static class Finale
{
    public static IEnumerable<object> Close(World world, Channel channel, List<Company> companies, DateTime now)
    {
        var ordered = Rankings.Order(companies, 0);
        long date = now.Year * 10000L + now.Month * 100 + now.Day;
        for (int i = 0; i < ordered.Count; i++)
        {
            var company = ordered[i];
            if (world.AccountByNum(company.AccountNum) is not { IsRival: false } account)
                continue;
            int points = TurnResults.RankBonus(i + 1, Reward);
            account.Stars += points;
            account.FinishHistory.Add(
                new FinishedGame(
                    channel.Number,
                    company.Name,
                    i + 1,
                    Settlement.Value(company),
                    company.Planes.Count(p => Resale.Delivered(p.OrderStatus)),
                    company.Routes.Count,
                    points,
                    date
                )
            );
            yield return account;
        }
    }

    /// <summary>The channels' reward divisor, as load 1 tells the client (less one).</summary>
    public const int Reward = 1;
}
