using Brevanto.Server.Hosting;

namespace Brevanto.Server.Loads;

/// <summary>Load 7: companies and weekly flights on every city pair that is flown, by class.</summary>
internal static class Load7Pairs
{
    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out var channel);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var pairs = new SortedDictionary<(int A, int B), (int[] Companies, int[] Flights)>();
        foreach (var c in r.World.CompaniesIn(channel.Number))
        {
            var seen = new HashSet<(int, int, int)>();
            foreach (var route in c.Routes)
            {
                var key = (Math.Min(route.City[0], route.City[1]), Math.Max(route.City[0], route.City[1]));
                if (!pairs.TryGetValue(key, out var sum))
                    pairs[key] = sum = (new int[2], new int[2]);
                // A route counts on its pair only while it has flights.
                if (route.Schedule >= 1 && seen.Add((key.Item1, key.Item2, route.Classify)))
                    sum.Companies[route.Classify]++;
                // A joined code-share flies on its host's flights, which count already.
                if (route.Cs != Rules.Formulas.CodeShare.Joined)
                    sum.Flights[route.Classify] += route.Schedule;
            }
        }
        var w = new ReplyWriter().Add(pairs.Count);
        foreach (var ((a, b), s) in pairs)
            w.Add(a, b, s.Companies[0], s.Flights[0], s.Companies[1], s.Flights[1]);
        return w.End("load_ok");
    }
}
