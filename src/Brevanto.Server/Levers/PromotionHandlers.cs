using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Levers;

/// <summary>
/// A city promotion: a card and cash, at a city where the company flies, marked on its holdings there
/// with the turn it starts; settlement lets it draw more travellers for three months.
/// </summary>
internal static class PromotionHandlers
{
    public static string PromoteCity(Request r)
    {
        int city = r.Read.Int(0, r.World.Tables.Cities.Count - 1);
        int kind = r.Read.Int(CityPromotion.Basic, CityPromotion.TravelAgent);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        var held = company.Airports.Where(h => h.City == city).ToList();
        if (channel.Turn >= channel.EndTurn || !held.Any(h => Operations.Slots.InUse(company, city, h.Place) > 0))
            return Errors.NotOwned;
        if (company.PromotionCards < 1)
            return "no_promotion_card";
        if (held.Any(h => h.Promotion > 0 || !CityPromotion.PauseOver(h.PromotionStartTurn, channel.Turn)))
            return "promoted_recently";
        if (PromotedCities(company) >= CityPromotion.MaxCities)
            return "too_many_promotions";
        if (kind != CityPromotion.Basic && held[0].Businesses[kind - 2] < 1)
            return Errors.NotOwned;
        int cost = CityPromotion.Cost(kind, PassengerRoutesAt(company, city));
        if (company.Cash < cost)
            return Errors.NotEnoughCash;

        company.Cash -= cost;
        company.PromotionCards--;
        Start(channel, company, city, kind);
        r.Changed(company);
        r.Changed(channel);
        return "promote_city_ok";
    }

    /// <summary>
    /// Marks the promotion on the company's holdings at the city from this month, and tells the world
    /// of the city's season, by the promotion's kind, in the next month's news.
    /// </summary>
    public static void Start(Channel channel, Company company, int city, int kind)
    {
        foreach (var h in company.Airports.Where(h => h.City == city))
            (h.Promotion, h.PromotionStartTurn) = (kind, channel.Turn);
        Turns.Bulletins.Tell(channel, Turns.Bulletins.CityPromoted + kind - CityPromotion.Basic, city, channel.Turn);
    }

    public static int PassengerRoutesAt(Company company, int city) =>
        CityPromotion.RoutesAt(company.Routes.Select(x => (x.Classify, x.City[0], x.City[1])), city);

    public static int PromotedCities(Company company) =>
        company.Airports.Where(h => h.Promotion > 0).Select(h => h.City).Distinct().Count();

    /// <summary>The kind of promotion the company runs at the city, 0 none.</summary>
    public static int Running(Company company, int city) =>
        company.Airports.FirstOrDefault(h => h.City == city && h.Promotion > 0)?.Promotion ?? 0;

    /// <summary>After a month is settled: promotions that have had their three months end; their start stays for the pause.</summary>
    public static void EndFinished(Company company, int turn)
    {
        foreach (var h in company.Airports)
            if (h.Promotion > 0 && !CityPromotion.Runs(h.PromotionStartTurn, turn))
                h.Promotion = 0;
    }
}
