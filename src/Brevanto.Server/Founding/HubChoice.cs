using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Founding;

/// <summary>
/// The main hub: which cities may be chosen, and what a company receives when it sets one. A hub
/// needs a built first airport and a city within the tutorial's first-route range, so that the
/// tutorial always finds an end city.
/// </summary>
internal static class HubChoice
{
    public const long StartingCash = 50_000;
    public const int StartingCredits = 50;

    /// <summary>Weekly slots that a new company holds at its hub.</summary>
    public const int HubSlots = 20;

    /// <summary>The city that every store starts with as its hub choice: it can always be chosen.</summary>
    public const int DefaultHub = 403;

    /// <summary>The distances within which the tutorial looks for its end city, in kilometres.</summary>
    public const int TutorialNearest = 1000;
    public const int TutorialFarthest = 5199;

    public static bool IsChoosable(IWorldTables tables, int city)
    {
        var cities = tables.Cities;
        if (city < 0 || city >= cities.Count)
            return false;
        if (city == DefaultHub)
            return true;
        if (!cities[city].Usable)
            return false;
        for (int other = 0; other < cities.Count; other++)
        {
            if (other == city || !cities[other].Usable)
                continue;
            int km = Geo.Distance(cities[city], cities[other]);
            if (km is >= TutorialNearest and <= TutorialFarthest)
                return true;
        }
        return false;
    }

    /// <summary>The hub's airport can hand a new company its slots: an airport holds no more than it has.</summary>
    public static bool HasRoom(World world, int channel, int city) =>
        world.Channel(channel) is not null && Slots.Free(world, channel, city, 0) >= HubSlots;

    /// <summary>Per city: whether it may be chosen, its three demand figures and how many hubs it has here.</summary>
    public static string GetCityInfo(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        int channel = Playing.ChannelNumber(r.World, r.Account);
        var hubs = r
            .World.CompaniesIn(channel)
            .Where(c => c.MainCity >= 0)
            .GroupBy(c => c.MainCity)
            .ToDictionary(g => g.Key, g => g.Count());
        var reply = new ReplyWriter().Add(0);
        var cities = r.World.Tables.Cities;
        for (int i = 0; i < cities.Count; i++)
        {
            var c = cities[i];
            bool choosable = IsChoosable(r.World.Tables, i) && HasRoom(r.World, channel, i);
            reply.Add(choosable ? 1 : 0, c.Business, c.Tourism, c.Multiplier);
            reply.Add(hubs.GetValueOrDefault(i));
        }
        return reply.Add(0).End("load_ok");
    }

    public static string SetMainCity(Request r)
    {
        int city = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (!IsChoosable(r.World.Tables, city))
            return Errors.OutOfRange;
        if (company.MainCity >= 0)
            return "already_set";
        if (!HasRoom(r.World, company.Channel, city))
            return "no_free_slot";
        Grant(r.World, company, r.Account, city);
        r.Changed(company);
        r.Changed(r.Account);
        return "set_hub_ok";
    }

    /// <summary>
    /// The start of a company: cash, credits, and at the hub its slots, a counter and an office. The
    /// tutorial buys model 0; where that model is off sale, the tutorial counts as done.
    /// </summary>
    static void Grant(World world, Company company, Account account, int city)
    {
        company.MainCity = city;
        company.Cash = StartingCash;
        if (!account.StartingCreditsGiven)
            account.Credit += StartingCredits;
        account.StartingCreditsGiven = true;
        var hub = company.Holding(city, 0);
        hub.OwnedSlots = HubSlots;
        hub.Counter = Math.Max(hub.Counter, 1);
        hub.Office = Math.Max(hub.Office, 1);
        int turn = world.Channel(company.Channel)?.Turn ?? 0;
        if (world.Tables.Models.Count == 0 || !world.Tables.Models[0].InProduction(turn))
            company.TutorialDone = 1;
    }
}
