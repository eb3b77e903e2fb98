namespace Brevanto.Rules.World;

/// <summary>
/// What running an airport costs and earns: the facilities a company keeps there, the fees an owner
/// sets, the price of buying, upgrading and selling an airport, and the city's side businesses.
/// </summary>
public static class AirportTrade
{
    /// <summary>Check-in counters and offices may grow by at most three a request.</summary>
    public const int MaxAddedDesks = 3;

    /// <summary>The most fuel tanks at one airport.</summary>
    public const int MaxFuelTanks = 3;

    /// <summary>Credits of a fuel tank, a maintenance depot and a lounge, paid once when built.</summary>
    public const int FuelTankCredits = 10,
        DepotCredits = 10,
        LoungeCredits = 10;

    /// <summary>Weekly flights that one check-in counter, or one office, serves at full use.</summary>
    public const int FlightsPerCounter = 35,
        FlightsPerOffice = 50;

    /// <summary>The highest fee an owner may set for a slot, counter, office, warehouse and lounge.</summary>
    public static readonly int[] MaxFee = [8, 72, 104, 67, 144];

    /// <summary>
    /// Fee <paramref name="k"/> (in the order of <see cref="MaxFee"/>) held within what an owner may set:
    /// a new owner's fees start from those in force, and a top-level airport's slot fee is above the cap.
    /// </summary>
    public static int WithinOwnerCap(int fee, int k) => Math.Clamp(fee, 0, MaxFee[k]);

    /// <summary>The monthly fees of a fuel tank and a maintenance depot, which no owner sets.</summary>
    public const int FuelTankFee = 40,
        DepotFee = 60;

    /// <summary>The fees of an airport nobody has set: slot, counter, office, warehouse, lounge.</summary>
    public static int[] DefaultFees(int level) => [Trade.SlotFee(level), 10, 20, 30, 30];

    /// <summary>Percent of what the desks can serve that the weekly flights take; 0 without desks.</summary>
    public static float Usage(int weeklyFlights, int desks, int flightsPerDesk) =>
        desks < 1 ? 0f : weeklyFlights * 100f / (desks * flightsPerDesk);

    /// <summary>The fewest desks that still have room for another route beside these weekly flights.</summary>
    public static int FewestDesksWithRoom(int weeklyFlights, int flightsPerDesk) =>
        Math.Max(0, weeklyFlights) / flightsPerDesk + 1;

    /// <summary>The same flights spread over another number of desks: the use scales with the count.</summary>
    public static float Rescaled(float usage, int before, int after) => after > 0 ? usage * before / after : 0f;

    /// <summary>
    /// Whether <paramref name="held"/> counters (or offices) may become <paramref name="total"/> at an airport
    /// where the company's routes ask <paramref name="use"/> of them: while an own route needs them (counters
    /// serve passenger routes, offices every route) at least one stays, and fewer must still serve the week's
    /// flights. More are always welcome, even where the flights outgrow them still.
    /// </summary>
    public static bool DesksServe(DeskUse use, bool offices, int held, int total)
    {
        int routes = offices ? use.PassengerRoutes + use.CargoRoutes : use.PassengerRoutes;
        int flights = offices ? use.AllFlights : use.PassengerFlights;
        return routes == 0
            || (
                total >= 1
                && (total >= held || Usage(flights, total, offices ? FlightsPerOffice : FlightsPerCounter) <= 100.001f)
            );
    }

    /// <summary>Buying an airport at a level: thousands of dollars, and credits.</summary>
    public static (int Cash, int Credits) PurchasePrice(int level) => (12000 + 7000 * Math.Max(0, level), 30);

    /// <summary>Raising an airport from a level to the next, in thousands of dollars.</summary>
    public static int UpgradeCost(int level) => 30000 + 20000 * Math.Max(0, level);

    /// <summary>Weekly slots an upgrade adds.</summary>
    public const int UpgradeSlots = 150;

    /// <summary>The highest level an airport reaches; shown to the player as 8.</summary>
    public const int TopLevel = 7;

    /// <summary>What the seller receives: nine tenths of the price, the fraction dropped.</summary>
    public static long SalePrice(int price) => (long)(price * 0.9);

    /// <summary>A side business sold back brings nine tenths of its price, in single precision.</summary>
    public static int BusinessSalePrice(int price) => (int)(price * 0.9f);

    /// <summary>
    /// The price of a city's hotel (0), limousine service (1) or travel agency (2) in thousands: a
    /// hotel and a travel agency by the city's tourism, a limousine service by its business.
    /// </summary>
    public static int BusinessPrice(int kind, int businessLevel, int tourLevel)
    {
        int level = Math.Max(0, kind == 1 ? businessLevel : tourLevel);
        return kind switch
        {
            0 => 3000 + 500 * level,
            1 => 2000 + 300 * level,
            _ => 1500 + 250 * level,
        };
    }

    /// <summary>
    /// A side business's monthly profit: a hotel and a travel agency live on tourists, a limousine
    /// service on business travellers; in a quiet city it loses a little of its price a month.
    /// </summary>
    public static int BusinessProfit(int kind, int price, int businessLevel, int tourLevel)
    {
        int level = Math.Max(0, kind == 1 ? businessLevel : tourLevel);
        return price * level / 2500 - price / 100;
    }
}

/// <summary>What a company's routes with an end at one airport ask of its counters and offices there.</summary>
public readonly record struct DeskUse(int PassengerRoutes, int CargoRoutes, int PassengerFlights, int AllFlights)
{
    /// <summary>How busy <paramref name="counters"/> check-in counters are with these routes, in per cent.</summary>
    public float CounterUsage(int counters) =>
        AirportTrade.Usage(PassengerFlights, counters, AirportTrade.FlightsPerCounter);

    /// <summary>How busy <paramref name="offices"/> offices are with these routes, in per cent.</summary>
    public float OfficeUsage(int offices) => AirportTrade.Usage(AllFlights, offices, AirportTrade.FlightsPerOffice);

    /// <summary>
    /// From each route with an end at the airport: its kind (0 for passengers), code-share state and weekly
    /// flights. Every route's flights count; a code-share still asked for, or flown on an ally's planes,
    /// needs no desk of its own.
    /// </summary>
    public static DeskUse Of(IEnumerable<(int Classify, int Cs, int Schedule)> routes)
    {
        var use = new DeskUse();
        foreach (var (classify, cs, schedule) in routes)
        {
            int own = Formulas.CodeShare.IsOwnFlight(cs) ? 1 : 0;
            use =
                classify == 0
                    ? use with
                    {
                        PassengerRoutes = use.PassengerRoutes + own,
                        PassengerFlights = use.PassengerFlights + schedule,
                        AllFlights = use.AllFlights + schedule,
                    }
                    : use with
                    {
                        CargoRoutes = use.CargoRoutes + own,
                        AllFlights = use.AllFlights + schedule,
                    };
        }
        return use;
    }
}
