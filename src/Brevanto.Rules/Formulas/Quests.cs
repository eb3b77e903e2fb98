namespace Brevanto.Rules.Formulas;

/// <summary>
/// Three lines of goals with five levels each: the routes a company flies, and the passengers and the
/// cargo it carried last month. Levels are claimed in order, each once, when the company has reached it.
/// </summary>
public static class Quests
{
    public const int Lines = 3;
    public const int Levels = 5;

    public const int RouteLine = 0;
    public const int PassengerLine = 1;
    public const int CargoLine = 2;

    static readonly int[][] TargetTable =
    [
        [1, 5, 20, 50, 100],
        [10000, 30000, 90000, 200000, 500000],
        [1000, 3000, 9000, 20000, 50000],
    ];

    /// <summary>A line's five targets, lowest first, as a copy of its own.</summary>
    public static int[] Targets(int line) => [.. TargetTable[line]];

    /// <summary>The target of a level, 1 to 5.</summary>
    public static int Target(int line, int level) => TargetTable[line][level - 1];

    /// <summary>True when <paramref name="level"/> is the next one of its line and the company has reached it.</summary>
    public static bool CanClaim(int line, int level, int claimed, int current) =>
        line is >= 0 and < Lines && level == claimed + 1 && level <= Levels && current >= Target(line, level);

    /// <summary>What a level pays: cash in thousands of dollars for the first four, credits for the last.</summary>
    public static (long Cash, int Credits) Reward(int line, int level) =>
        level == Levels ? (0, 10 * (line == RouteLine ? 2 : 1)) : (RewardCash[level - 1], 0);

    static readonly long[] RewardCash = [5_000, 20_000, 50_000, 100_000];

    /// <summary>The claimed levels as the company load sends them: a digit a line, ten digits in all.</summary>
    public static long Pack(ReadOnlySpan<int> claimed)
    {
        Span<int> digits = stackalloc int[10];
        claimed.CopyTo(digits);
        return LoadFigures.PackDigits(digits);
    }
}
