namespace Brevanto.Client;

/// <summary>
/// Totals of all routes between two cities, kept flat: four whole numbers per ordered pair
/// (companies and weekly flights, each for passengers and cargo) instead of a record with two arrays.
/// Indexed like the table it stands for: <c>RouteSum[row, a, b].company_num[classify]</c>.
/// </summary>
public sealed class RouteSumTable
{
    readonly int[] cells;

    public RouteSumTable(int rows, int cities)
    {
        Rows = rows;
        Cities = cities;
        cells = new int[rows * cities * cities * 4];
    }

    public int Rows { get; }
    public int Cities { get; }

    public Global.route_sum this[int row, int a, int b] => new(cells, ((row * Cities + a) * Cities + b) * 4);

    public Global.route_sum this[int a, int b] => this[0, a, b];

    /// <summary>Zeroes one row.</summary>
    public void ClearRow(int row) => cells.AsSpan(row * Cities * Cities * 4, Cities * Cities * 4).Clear();
}

public sealed partial class Global
{
    /// <summary>A view of one pair's totals in a <see cref="RouteSumTable"/>.</summary>
    public readonly struct route_sum(int[] cells, int at)
    {
        /// <summary>Companies flying the pair, by class (0 passenger, 1 cargo).</summary>
        public PairCounts company_num => new(cells, at);

        /// <summary>Their weekly flights, by class.</summary>
        public PairCounts schedule_num => new(cells, at + 2);
    }

    public readonly struct PairCounts(int[] cells, int at)
    {
        public ref int this[int classify] => ref cells[at + CheckClass(classify)];

        static int CheckClass(int classify) =>
            (uint)classify < 2 ? classify : throw new ArgumentOutOfRangeException(nameof(classify));
    }
}
