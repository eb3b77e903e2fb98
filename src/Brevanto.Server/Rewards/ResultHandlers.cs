using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Rewards;

/// <summary>
/// What a turn's results pay on request: the next company level and its bonus, today's login reward,
/// and the list of games the account has finished. The client names no level and no step: the server
/// works them out with the same tables.
/// </summary>
internal static class ResultHandlers
{
    public const string NoLevelDue = "no_level_up";
    public const string NoRewardDue = "no_login_reward";

    /// <summary>Body: id, password. One level a turn, when the company's value reaches the next threshold.</summary>
    public static string LevelUp(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        int next = TurnResults.NextLevel(Settlement.Value(company), company.Level);
        if (next <= company.Level || company.LevelClaimTurn == channel.Turn || channel.Turn >= channel.EndTurn)
            return NoLevelDue;
        company.Level = next;
        company.LevelClaimTurn = channel.Turn;
        company.Cash += TurnResults.LevelBonus(channel.EndTurn);
        r.Changed(company);
        return "company_level_up_ok";
    }

    /// <summary>Body: id, password. Pays the step of today, once, in cash or in credits.</summary>
    public static string LoginReward(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        int step = LoadFigures.LoginRewardDay(company.StartTurn, channel.Turn);
        if (!TurnResults.LoginRewardOffered(step, step < 10 ? company.LoginChecks[step] : 1, channel.EndTurn))
            return NoRewardDue;
        var (credits, amount) = TurnResults.LoginReward(step);
        if (credits)
        {
            r.Account.Credit += amount;
            r.Changed(r.Account);
        }
        else
            company.Cash += amount;
        company.LoginChecks[step] = 1;
        r.Changed(company);
        return "login_reward_ok";
    }

    /// <summary>Body: id, password. Every finished game: channel, company, rank, value, planes, routes, points, date.</summary>
    public static string FinishHistory(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var games = r.Account.FinishHistory;
        var w = new ReplyWriter().Add(games.Count);
        foreach (var g in games)
            w.Add(g.Channel, g.CompanyName, g.Rank, g.Value, g.Planes, g.Routes, g.Points, g.Date);
        return w.End("get_finish_history_ok");
    }
}
