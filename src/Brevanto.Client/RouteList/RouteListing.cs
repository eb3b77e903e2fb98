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
            if (listType is Competing or Monopoly)
            {
                // Only these two types read the pair counts, scattered over a large table.
                int g = PairCount(gl, r);
                if (!Belongs(listType, r, g, OtherLegCount(k, r, g)))
                    continue;
            }
            else if (!Belongs(listType, r, 0, 0))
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
            SortByNumber(entries, sortBy);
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
    /// A leg whose partner is not listed keeps its place, like a direct route. Taking every second leg
    /// out and putting it back under its first leg gives the same rows as moving them one by one.
    /// </summary>
    void KeepLegsTogether(int[] order)
    {
        int n = Count;
        var byRow = new int[n];
        for (int e = 0; e < n; e++)
            byRow[order[e]] = e;
        int next = 0;
        foreach (int e in byRow)
        {
            if (e >= 1 && IsSecondLegOfPrevious(e))
                continue;
            order[e] = next++;
            if (e + 1 < n && IsSecondLegOfPrevious(e + 1))
                order[e + 1] = next++;
        }
    }

    /// <summary>
    /// Every key read once per entry into one number, names by their ordinal rank; equal numbers keep
    /// list order. A radix sort over the bytes that the numbers' spread needs keeps the time in step with
    /// the length of the list.
    /// </summary>
    void SortByNumber(int[] entries, int sortBy)
    {
        var value = Values(sortBy);
        long min = long.MaxValue;
        foreach (long v in value)
            min = Math.Min(min, v);
        var key = new ulong[value.Length];
        ulong spread = 0;
        for (int e = 0; e < value.Length; e++)
        {
            key[e] = unchecked((ulong)(value[e] - min));
            spread |= key[e];
        }
        var from = entries;
        var to = new int[entries.Length];
        var start = new int[257];
        for (int shift = 0; shift < 64 && spread >> shift != 0; shift += 8)
        {
            Array.Clear(start);
            foreach (int e in from)
                start[(int)(key[e] >> shift & 0xFF) + 1]++;
            for (int b = 1; b <= 256; b++)
                start[b] += start[b - 1];
            foreach (int e in from)
                to[start[(int)(key[e] >> shift & 0xFF)]++] = e;
            (from, to) = (to, from);
        }
        if (from != entries)
            Array.Copy(from, entries, entries.Length);
    }

    /// <summary>Each entry's value under a key, smaller first: the keys that put the highest first negate it.</summary>
    long[] Values(int sortBy)
    {
        int n = Count;
        var values = new long[n];
        var routes = new Global.route[n];
        for (int e = 0; e < n; e++)
            routes[e] = gl.Route[row, route[e]];
        switch (sortBy)
        {
            case ByCity:
            {
                // The first city's name, then its airport, then the second city's name.
                var rank = CityRanks.Of(Global.CityNum, c => gl.City[c].name);
                for (int e = 0; e < n; e++)
                {
                    var r = routes[e];
                    values[e] = ((long)rank[r.city[0]] * 3 + r.airport[0]) * 1024 + rank[r.city[1]];
                }
                break;
            }
            case ByPlane:
            {
                // Names descend, so that routes without a plane come last.
                var model = FirstPlaneModels(routes);
                var rank = ModelRanks.Of(gl.PlaneInfo.Length, m => gl.PlaneInfo[m].name);
                for (int e = 0; e < n; e++)
                    values[e] = model[e] < 0 ? 0 : -1 - rank[model[e]];
                break;
            }
            default:
                for (int e = 0; e < n; e++)
                {
                    var r = routes[e];
                    values[e] = sortBy switch
                    {
                        ByDistance => -gl.GetDistance(r.city[0], r.city[1]),
                        BySatisfaction => -r.satisfaction,
                        ByPassengers => -r.passenger[0],
                        ByOccupancy => -r.occupancy[0],
                        _ => r.profit[0],
                    };
                }
                break;
        }
        return values;
    }

    /// <summary>The model of each route's first plane; -1 for an empty place or a plane not held.</summary>
    int[] FirstPlaneModels(Global.route[] routes)
    {
        var position = new Dictionary<int, int>(gl.PlaneNum[row]);
        for (int p = gl.PlaneNum[row] - 1; p >= 0; p--)
            position[gl.Plane[row, p].idx] = p;
        var models = new int[routes.Length];
        for (int e = 0; e < routes.Length; e++)
        {
            int first = routes[e].plane_idx[0];
            models[e] = first >= 1 && position.TryGetValue(first, out int p) ? gl.Plane[row, p].model : -1;
        }
        return models;
    }

    /// <summary>Each distinct name's place in ordinal order, code unit by code unit.</summary>
    static Dictionary<string, int> Ranks(IEnumerable<string> names)
    {
        var distinct = names.Distinct(StringComparer.Ordinal).ToArray();
        Array.Sort(distinct, StringComparer.Ordinal);
        var rank = new Dictionary<string, int>(distinct.Length, StringComparer.Ordinal);
        for (int k = 0; k < distinct.Length; k++)
            rank[distinct[k]] = k;
        return rank;
    }

    static readonly NameRanks CityRanks = new();
    static readonly NameRanks ModelRanks = new();

    /// <summary>
    /// Each name's place among the names in ordinal order, equal names sharing one; worked out again only
    /// when the names changed, as the city names do with the language.
    /// </summary>
    sealed class NameRanks
    {
        string[] names = [];
        int[] rank = [];

        public int[] Of(int count, Func<int, string> nameOf)
        {
            if (!Same(count, nameOf))
            {
                names = new string[count];
                for (int i = 0; i < count; i++)
                    names[i] = nameOf(i);
                var places = Ranks(names);
                rank = new int[count];
                for (int i = 0; i < count; i++)
                    rank[i] = places[names[i]];
            }
            return rank;
        }

        bool Same(int count, Func<int, string> nameOf)
        {
            if (names.Length != count)
                return false;
            for (int i = 0; i < count; i++)
                if (!ReferenceEquals(names[i], nameOf(i)))
                    return false;
            return true;
        }
    }
}
