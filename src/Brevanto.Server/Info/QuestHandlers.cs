/*
 * Measures the company's standing on the claimed line, lets Quests decide whether the level may be
 * claimed, then pays cash to the company and credits to the account.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Info;

/// <summary>A quest level claimed: the next one of its line, once reached, paid once.</summary>
internal static class QuestHandlers
{
    public static string CompleteQuest(Request r)
    {
        int line = r.Read.Int(0, Quests.Lines - 1);
        int level = r.Read.Int(1, Quests.Levels);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // Routes are counted as they stand now; the other two lines read the first entry of a
        // history, which is 0 while it is empty.
        int current = line switch
        {
            Quests.RouteLine => company.Routes.Count(x => CodeShare.IsOwnFlight(x.Cs)),
            Quests.PassengerLine => company.PassengerHistory.FirstOrDefault(),
            _ => company.CargoHistory.FirstOrDefault(),
        };
        if (!Quests.CanClaim(line, level, company.QuestsClaimed[line], current))
            return "not_complete";
        var (cash, credits) = Quests.Reward(line, level);
        // CanClaim is given this level at the next claim, so it has to be stored together with the
        // payment.
        company.QuestsClaimed[line] = level;
        company.Cash += cash;
        r.Account.Credit += credits;
        r.Changed(company);
        r.Changed(r.Account);
        return $"{company.Cash}` {Settlement.Value(company)}` {r.Account.Credit}` complete_quest_ok";
    }
}
