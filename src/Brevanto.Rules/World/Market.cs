namespace Brevanto.Rules.World;

/// <summary>One company's offer on a city pair in a month.</summary>
/// <param name="Flights">Round trips a month.</param>
/// <param name="Fare">The fare asked, economy or freight.</param>
/// <param name="Capacity">Seats (or tons) offered a month, both directions together.</param>
/// <param name="Satisfaction">Tenths of a per cent, 0 to 1000.</param>
/// <param name="NameValue">Brand recognition on the origin's continent, 0 to 100.</param>
public readonly record struct Offer(int Flights, int Fare, int Capacity, int Satisfaction, float NameValue);

/// <summary>
/// Demand on a city pair and how its routes share it. Demand comes from what the two cities draw,
/// the distance and the world's traveller index; fares below the reference fare draw more travellers,
/// and each route wins its part by flights, fare, satisfaction and name value, up to its capacity.
/// </summary>
public static class Market
{
    /// <summary>Travellers (or tons) a month who would fly the pair at the reference fare.</summary>
    public static int Demand(CityFacts a, CityFacts b, int distance, float travellerIndex, int classify)
    {
        float business = MathF.Sqrt(MathF.Max(0, a.BusinessLevel) * MathF.Max(0, b.BusinessLevel));
        float tourism = MathF.Sqrt(MathF.Max(0, a.TourismLevel) * MathF.Max(0, b.TourismLevel));
        float reach = Math.Clamp(1.4f - distance / 10000f, 0.5f, 1.3f);
        float people = (business * 700f + tourism * 500f) * reach * travellerIndex;
        return (int)(classify == 0 ? people : people / 20f);
    }

    /// <summary>How attractive a fare is: 1 at the reference fare, more when cheaper.</summary>
    public static float Price(int fare, int basicFare) => fare <= 0 ? 3f : Math.Clamp((float)basicFare / fare, 0f, 3f);

    /// <summary>Carried per offer, in the order given.</summary>
    public static int[] Share(int demand, int basicFare, IReadOnlyList<Offer> offers)
    {
        var carried = new int[offers.Count];
        if (offers.Count == 0 || demand <= 0)
            return carried;
        var pull = new float[offers.Count];
        float totalPull = 0,
            flights = 0,
            priced = 0,
            pleased = 0;
        for (int i = 0; i < offers.Count; i++)
        {
            var o = offers[i];
            float price = Price(o.Fare, basicFare);
            pull[i] = o.Flights * price * price * (0.5f + o.Satisfaction / 1000f) * (1f + o.NameValue / 100f);
            totalPull += pull[i];
            flights += o.Flights;
            priced += o.Flights * price;
            pleased += o.Flights * o.Satisfaction / 1000f;
        }
        if (totalPull <= 0)
            return carried;
        // Cheap and pleasant flying wins new travellers; dear or poor flying sends them away.
        float meanPrice = priced / flights;
        float travellers = demand * Math.Clamp(MathF.Pow(meanPrice, 1.5f), 0f, 2f) * (0.6f + 0.5f * pleased / flights);
        for (int i = 0; i < offers.Count; i++)
            carried[i] = Math.Min(offers[i].Capacity, (int)(travellers * pull[i] / totalPull));
        return carried;
    }

    /// <summary>The world's willingness to fly, growing over the decades.</summary>
    public static float TravellerIndex(int turn) => 1f + turn * 0.004f;

    /// <summary>Dollars per unit of fuel in a month.</summary>
    public static float FuelPrice(int turn) => 1f + 0.25f * MathF.Sin(turn / 30f) + turn * 0.001f;

    /// <summary>The market price of a megalitre in thousands of dollars, as fuel is traded and charted.</summary>
    public static float FuelPricePerMegalitre(int turn) => FuelPrice(turn) * MegalitrePriceScale;

    public const float MegalitrePriceScale = 600f;
}
