/*
 * Shows a company's cash and credit, exchanges credit for cash and sells promotion cards. Credit
 * belongs to the account, while cash, cards and the exchange count belong to the company, so both
 * purchases mark both as changed. Each handler finishes its checks before it alters a balance, so
 * a refusal leaves everything as it was.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Shop;

/// <summary>
/// The credit shop: credits are exchanged for cash within a monthly allowance and spent on promotion
/// cards. Credits are never sold for money here; they come with the account, rewards, quests and levels.
/// </summary>
internal static class ShopHandlers
{
    /// <summary>
    /// The stored count holds only for the turn it was written in, so a new turn needs no reset: 30
    /// stored for turn 7 reads as 30 in turn 7 and as 0 in turn 8.
    /// </summary>
    static int Exchanged(Company company, int turn) =>
        company.CreditsExchangedTurn == turn ? company.CreditsExchanged : 0;

    public static string GetCashCredit(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int turn = r.World.Channel(company.Channel)?.Turn ?? 0;
        var w = new ReplyWriter();
        w.Add(company.Cash, r.Account.Credit, Exchanged(company, turn), CreditShop.CashPerCredit);
        w.Add(CreditShop.MonthlyAllowance, 0, 0, Settlement.Value(company), 0, 0);
        return w.End("get_cash_credit_ok");
    }

    public static string ExchangeCredit(Request r)
    {
        r.Read.Int(); // The client's serial: a repeat is answered from the stored reply.
        int credits = r.Read.Int(CreditShop.ExchangeStep, CreditShop.MonthlyAllowance);
        if (!r.ReadAll || credits % CreditShop.ExchangeStep != 0)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!ChannelRules.ExchangeOpen((int)channel.Kind))
            return Errors.OutOfRange;
        int turn = channel.Turn;
        int exchanged = Exchanged(company, turn);
        // What is left of the allowance is compared, so earlier exchanges of the same turn count
        // too.
        if (credits > CreditShop.MonthlyAllowance - exchanged)
            return "over_allowance";
        if (credits > r.Account.Credit)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        company.Cash += CreditShop.Cash(credits, CreditShop.CashPerCredit);
        // Built from the count for this turn rather than added to the stored field, which may
        // still hold an older turn's amount; the turn must be stored with it.
        company.CreditsExchanged = exchanged + credits;
        company.CreditsExchangedTurn = turn;
        r.Changed(company);
        r.Changed(r.Account);
        return "exchange_ok";
    }

    public static string BuyPromotionCard(Request r)
    {
        int cards = r.Read.Int(1, CreditShop.MaxCards);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // The limit applies to the cards held plus the cards bought, not to one purchase.
        if (company.PromotionCards + cards > CreditShop.MaxCards)
            return "too_many_cards";
        if (r.Account.Credit < cards * CreditShop.CardCredits)
            return "not_enough_credit";
        r.Account.Credit -= cards * CreditShop.CardCredits;
        company.PromotionCards += cards;
        r.Changed(company);
        r.Changed(r.Account);
        return "buy_promotion_card_ok";
    }
}
