/*
 * Checks the sorted airport list: GetOrder filters and sorts flat indexes into a shared array and
 * returns their number, and AtRow reads one row back.
 */
namespace Brevanto.Client.Tests;

public class AirportListOrderTests
{
    readonly int[] order = new int[AirportListOrder.Airports];

    /// <summary>The flat indexes top to bottom.</summary>
    int[] Rows(int n) => [.. Enumerable.Range(0, n).Select(row => AirportListOrder.AtRow(order, row))];

    [Fact]
    public void Names_compare_as_words_not_as_character_codes()
    {
        // By character codes a capital comes before every small letter and an accent after all of them.
        string[] names = ["Zagreb", "aachen", "Ávila", "Bergen"];
        // Names sit at every third flat index, so the rows hold 0, 3, 6 and 9 and are divided by 3
        // to find the name.
        int n = AirportListOrder.GetOrder(
            order,
            p => p % 3 == 0 && p / 3 < names.Length,
            (p, q) => AirportListOrder.CompareNames(names[p / 3], names[q / 3]),
            reversed: false
        );
        Assert.Equal(4, n);
        Assert.Equal(new[] { "aachen", "Ávila", "Bergen", "Zagreb" }, Rows(n).Select(p => names[p / 3]));
    }

    [Fact]
    public void Ties_keep_index_order_and_the_reversed_list_turns_them_round_too()
    {
        int[] key = [5, 1, 5, 1];
        Comparison<int> byKey = (p, q) => key[p].CompareTo(key[q]);
        int n = AirportListOrder.GetOrder(order, p => p < 4, byKey, reversed: false);
        Assert.Equal(new[] { 1, 3, 0, 2 }, Rows(n));
        AirportListOrder.GetOrder(order, p => p < 4, byKey, reversed: true);
        // Reversed is the exact mirror of 1, 3, 0, 2, so tied entries swap as well.
        Assert.Equal(new[] { 2, 0, 3, 1 }, Rows(n));
        // Places past the returned count hold -1.
        Assert.All(order.Skip(4), entry => Assert.Equal(-1, entry));
    }
}
