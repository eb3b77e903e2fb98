namespace Brevanto.Client;

/// <summary>
/// Which routes of the company in view a route list shows, and in which order. The list keeps the
/// routes of the current kind, airport and list type in store order; the order gives every listed route
/// its row in <see cref="Global.ItemOrder"/>, keeps a stop-over's two legs together under the city-name
/// key, and reverses when the direction flag is set. The route list and the route detail build it alike,
/// so that the detail steps through the rows the list showed.
/// </summary>
public sealed class RouteListing
{
    public const int All = 0;
    public const int Competing = 1;
    public const int Monopoly = 2;
    public const int CodeShared = 3;
    public const int StopOver = 4;
    public const int Favourites = 5;
    public const int Types = 6;

    /// <summary>Sort keys; 0 keeps the list order.</summary>
    public const int ByList = 0;
    public const int ByCity = 1;
    public const int ByDistance = 2;
    public const int ByPlane = 3;
    public const int BySatisfaction = 4;
    public const int ByPassengers = 5;
    public const int ByOccupancy = 6;
    public const int ByProfit = 7;

    readonly Global gl;
    readonly int row;
    readonly int[] route = new int[Global.MaxRouteNumber];
    readonly int[] entryAtRow = new int[Global.MaxRouteNumber];

    RouteListing(Global gl)
    {
        this.gl = gl;
        row = gl.CompanyIndex;
    }

    /// <summary>The number of listed routes.</summary>
    public int Count { get; private set; }

    /// <summary>Joined code-shares among them, counted on the code-share list only.</summary>
    public int CodeShareSlaveNum { get; private set; }

    /// <summary>The route row position of list entry <paramref name="entry"/>.</summary>
    public int RouteAt(int entry) => route[entry];

    /// <summary>The route shown on row <paramref name="rowNumber"/> once ordered.</summary>
    public Global.route RouteOnRow(int rowNumber) => gl.Route[row, route[entryAtRow[rowNumber]]];

    /// <summary>The route row position shown on a row.</summary>
    public int PositionOnRow(int rowNumber) => route[entryAtRow[rowNumber]];

    /// <summary>Builds the list for the store's current kind, airport filter and list type.</summary>
    public static RouteListing Build(Global gl) => Build(gl, gl.RouteListType);

    public static RouteListing Build(Global gl, int listType)
    {
        var listing = new RouteListing(gl);
        listing.Classify(listType);
        return listing;
    }

    /// <summary>
    /// The other companies on a route's own pair with routes of the current kind; the company in view
    /// is not counted.
    /// </summary>
    public static int PairCount(Global gl, Global.route r) =>
        gl.RouteSum[gl.CompanyIndex, r.city[0], r.city[1]].company_num[gl.IsCargo];

    void Classify(int listType)
    {
        int n = 0,
            slaves = 0;
        for (int k = 0; k < gl.RouteNum[row]; k++)
        {
            var r = gl.Route[row, k];
            if (r.classify != gl.IsCargo)
                continue;
            if (gl.IsRouteListFromAirport && !Touches(r))
                continue;
            int g = PairCount(gl, r);
            if (!Belongs(listType, r, g, OtherLegCount(k, r, g)))
                continue;
            route[n++] = k;
            if (listType == CodeShared && r.cs == 2)
                slaves++;
        }
        Count = n;
        CodeShareSlaveNum = slaves;
        for (int i = 0; i < n; i++)
            entryAtRow[i] = i;
    }

    bool Touches(Global.route r)
    {
        for (int e = 0; e < 2; e++)
            if (r.city[e] == gl.SelectedCityforAirport && r.airport[e] == gl.SelectedAirportforAirport)
                return true;
        return false;
    }

    /// <summary>A stop-over leg without rivals of its own borrows the other leg's count.</summary>
    int OtherLegCount(int k, Global.route r, int g)
    {
        if (g != 0)
            return 0;
        if (r.stop_over == 1 && k + 1 < gl.RouteNum[row])
            return PairCount(gl, gl.Route[row, k + 1]);
        if (r.stop_over == 2 && k >= 1)
            return PairCount(gl, gl.Route[row, k - 1]);
        return 0;
    }

    /// <summary>
    /// With a single other company on the pair, the route is a monopoly when that company is its
    /// code-share partner and competing otherwise.
    /// </summary>
    static bool Belongs(int listType, Global.route r, int g, int h) =>
        listType switch
        {
            Competing => g > 1 || (g == 0 && h > 0) || (g == 1 && r.cs is 0 or 3),
            Monopoly => (g == 0 && h == 0) || (g == 1 && r.cs is 1 or 2 or 4),
            CodeShared => r.cs is 2 or 4,
            StopOver => r.stop_over > 0,
            Favourites => r.favorite > 0,
            _ => true,
        };

    /// <summary>
    /// Writes each entry's row into <see cref="Global.ItemOrder"/>: a stable sort by the key, so that
    /// equal values keep list order; the legs of a stop-over follow each other under the city key.
    /// </summary>
    public void Order(int sortBy)
    {
        int n = Count;
        var order = gl.ItemOrder;
        var entries = new int[n];
        for (int i = 0; i < n; i++)
            entries[i] = i;
        if (sortBy != ByList && n > 1)
        {
            var compare = Comparer(sortBy);
            // A stable sort: ties fall back on list order.
            Array.Sort(entries, (x, y) => compare(x, y) is var c && c != 0 ? c : x.CompareTo(y));
        }
        for (int r = 0; r < n; r++)
            order[entries[r]] = r;
        if (sortBy == ByCity && n >= 2)
            KeepLegsTogether(order);
        if (gl.RouteListSortUp)
        {
            for (int i = 0; i < n; i++)
                order[i] = n - 1 - order[i];
            if (sortBy == ByCity)
                for (int i = 1; i < n; i++)
                    if (IsSecondLegOfPrevious(i))
                    {
                        order[i - 1]--;
                        order[i]++;
                    }
        }
        for (int i = 0; i < n; i++)
            entryAtRow[order[i]] = i;
    }

    /// <summary>True when entry i is a second leg and the entry before it is its own first leg.</summary>
    bool IsSecondLegOfPrevious(int i) =>
        gl.Route[row, route[i]].stop_over == 2
        && route[i - 1] == route[i] - 1
        && gl.Route[row, route[i - 1]].stop_over == 1;

    /// <summary>
    /// Moves each second leg directly below its first leg; the rows in between close up in their order.
    /// A leg whose partner is not listed keeps its place, like a direct route.
    /// </summary>
    void KeepLegsTogether(int[] order)
    {
        int n = Count;
        for (int i = 1; i < n; i++)
        {
            if (!IsSecondLegOfPrevious(i))
                continue;
            int c = order[i],
                p = order[i - 1];
            if (c < p)
            {
                for (int e = 0; e < n; e++)
                    if (order[e] > c && order[e] < p)
                        order[e]--;
                order[i] = p;
                order[i - 1] = p - 1;
            }
            else
            {
                for (int e = 0; e < n; e++)
                    if (order[e] > p && order[e] < c)
                        order[e]++;
                order[i] = p + 1;
            }
        }
    }

    /// <summary>Compares two entries; above 0 when the first orders after the second.</summary>
    Comparison<int> Comparer(int sortBy)
    {
        Global.route R(int entry) => gl.Route[row, route[entry]];
        switch (sortBy)
        {
            case ByCity:
                return (x, y) =>
                {
                    var a = R(x);
                    var b = R(y);
                    int c = string.CompareOrdinal(gl.City[a.city[0]].name, gl.City[b.city[0]].name);
                    if (c == 0)
                        c = a.airport[0].CompareTo(b.airport[0]);
                    return c != 0 ? c : string.CompareOrdinal(gl.City[a.city[1]].name, gl.City[b.city[1]].name);
                };
            case ByDistance:
            {
                var distance = new int[Count];
                for (int e = 0; e < Count; e++)
                    distance[e] = gl.GetDistance(R(e).city[0], R(e).city[1]);
                return (x, y) => distance[y].CompareTo(distance[x]);
            }
            case ByPlane:
            {
                var name = new string[Count];
                for (int e = 0; e < Count; e++)
                {
                    int first = R(e).plane_idx[0];
                    int p = first < 1 ? -1 : gl.getPlaneArrayIndex(first);
                    name[e] = p < 0 ? "" : gl.PlaneInfo[gl.Plane[row, p].model].name;
                }
                return (x, y) => string.CompareOrdinal(name[y], name[x]);
            }
            case BySatisfaction:
                return (x, y) => R(y).satisfaction.CompareTo(R(x).satisfaction);
            case ByPassengers:
                return (x, y) => R(y).passenger[0].CompareTo(R(x).passenger[0]);
            case ByOccupancy:
                return (x, y) => R(y).occupancy[0].CompareTo(R(x).occupancy[0]);
            default:
                return (x, y) => R(x).profit[0].CompareTo(R(y).profit[0]);
        }
    }
}
