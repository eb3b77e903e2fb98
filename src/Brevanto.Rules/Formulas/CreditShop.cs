namespace Brevanto.Rules.Formulas;

/// <summary>What credits buy in the shop: cash within a monthly allowance, and promotion cards.</summary>
public static class CreditShop
{
    /// <summary>Thousands of dollars paid for one credit.</summary>
    public const int CashPerCredit = 500;

    /// <summary>Credits that may be exchanged for cash in one turn.</summary>
    public const int MonthlyAllowance = 100;

    /// <summary>Credits move in steps of two.</summary>
    public const int ExchangeStep = 2;

    public const int CardCredits = 10;
    public const int MaxCards = 4;

    /// <summary>The cash an exchange pays, in 64 bits so that no choice can wrap.</summary>
    public static long Cash(int credits, int cashPerCredit) => (long)credits * cashPerCredit;

    /// <summary>Whether another step of credits may be chosen: within the allowance left and the credits held.</summary>
    public static bool CanChooseMore(int chosen, int allowance, int exchanged, int credits) =>
        chosen + 1 < allowance - exchanged && chosen + 1 < credits;

    /// <summary>Whether another card may be chosen beside those held.</summary>
    public static bool CanChooseCard(int held, int chosen) => held + chosen < MaxCards;
}
