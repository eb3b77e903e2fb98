using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>The three rankings: by company value, passengers and cargo. Ranks are unique.</summary>
internal static class Rankings
{
    public const int Lists = 3;

    /// <summary>
    /// The previous rank of a company not yet ranked by a settlement: far enough below its rank that the
    /// lists show it as new.
    /// </summary>
    public static int NewcomerPreviousRank(int rank) => rank + NewInList;

    /// <summary>A rank change above this marks a company new in a list.</summary>
    public const int NewInList = 30001;

    public static long Measure(Company c, int list) =>
        list switch
        {
            0 => Settlement.Value(c),
            1 => c.PassengerHistory.FirstOrDefault(),
            _ => c.CargoHistory.FirstOrDefault(),
        };

    /// <summary>Companies of one list in rank order; ties go to the older account.</summary>
    public static List<Company> Order(IEnumerable<Company> companies, int list) =>
        [.. companies.OrderByDescending(c => Measure(c, list)).ThenBy(c => c.AccountNum)];

    public static void Update(List<Company> companies)
    {
        for (int list = 0; list < Lists; list++)
        {
            var ordered = Order(companies, list);
            for (int i = 0; i < ordered.Count; i++)
            {
                ordered[i].PreviousRank[list] = ordered[i].Rank[list] == 0 ? i + 1 : ordered[i].Rank[list];
                ordered[i].Rank[list] = i + 1;
            }
        }
    }
}
