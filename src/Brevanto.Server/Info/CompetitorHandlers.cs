/*
 * Sells the view once per channel turn: the turn is stored on the company, and load 1 shows the
 * view as open only while that turn is still the channel's.
 */
using Brevanto.Server.Hosting;

namespace Brevanto.Server.Info;

/// <summary>The permission, bought with credits, to see other companies' lists until the turn ends.</summary>
internal static class CompetitorHandlers
{
    public const int ViewCredits = 5;

    public static string AllowCompetitorDetail(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int turn = r.ChannelOf(company).Turn;
        // A repeat within the paid turn reports a cost of 0 and comes before the credit check, so
        // it succeeds even with no credit left.
        if (company.CompetitorDetailTurn == turn)
            return "0` allow_competitor_detail_ok";
        if (r.Account.Credit < ViewCredits)
            return "not_enough_credit";
        r.Account.Credit -= ViewCredits;
        company.CompetitorDetailTurn = turn;
        r.Changed(company);
        r.Changed(r.Account);
        return $"{ViewCredits}` allow_competitor_detail_ok";
    }
}
