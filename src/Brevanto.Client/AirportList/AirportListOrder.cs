using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// The airport lists' order: a rank count over the flat airport indexes (city × 3 + airport). Each
/// listed airport ends with its row number in <see cref="Global.ItemOrder"/>, the rest with -1;
/// equal keys keep index order, and the reversed order turns the whole list round, ties included.
/// </summary>
public static class AirportListOrder
{
    public const int Airports = Global.CityNum * 3;

    /// <summary>City names compare as words in the invariant culture, the same on every device.</summary>
    public static int CompareNames(string a, string b) =>
        CultureInfo.InvariantCulture.CompareInfo.Compare(a, b, CompareOptions.None);

    /// <summary>Fills <paramref name="order"/> and returns how many airports are listed.</summary>
    public static int GetOrder(int[] order, Func<int, bool> listed, Comparison<int> compare, bool reversed)
    {
        Array.Fill(order, -1);
        var rows = new List<int>();
        for (int p = 0; p < Airports; p++)
            if (listed(p))
            {
                order[p] = 0;
                rows.Add(p);
            }
        for (int i = 0; i < rows.Count; i++)
        for (int j = i + 1; j < rows.Count; j++)
        {
            if (compare(rows[i], rows[j]) > 0)
                order[rows[i]]++;
            else
                order[rows[j]]++;
        }
        if (reversed)
            foreach (int p in rows)
                order[p] = rows.Count - 1 - order[p];
        return rows.Count;
    }

    /// <summary>The flat index shown at a row, or 0 when none is.</summary>
    public static int AtRow(int[] order, int row)
    {
        for (int p = 0; p < Airports; p++)
            if (order[p] == row)
                return p;
        return 0;
    }
}
