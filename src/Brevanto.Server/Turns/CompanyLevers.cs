using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>
/// The company's own levers at settlement: advertisement and customer service are paid for and move the
/// name value per continent and the service level; pay below what staff accept is reported as an alarm.
/// </summary>
internal static class CompanyLevers
{
    /// <summary>The service level that an investment level leads to, a third of the way each month.</summary>
    static float ServiceTarget(int level) => 40f + 8f * level;

    /// <summary>Name value gained a month per advertisement level, and lost without any.</summary>
    const float GainPerLevel = 0.4f,
        Fade = 0.3f;

    public static (int[] Advertisement, int Service) Basis(World world, Channel channel, Company company)
    {
        var tables = world.Tables;
        int Continent(int city) => tables.CountryContinent[tables.Cities[city].Country];
        var owned = channel
            .BuiltAirports.Where(a => a.Owner == company.AccountNum && a.Finished)
            .Select(a => (Continent(a.City), a.Level))
            .ToList();
        var adv = Investment.AdvertisementBasis(
            company.Routes.Select(r => (Continent(r.City[0]), Continent(r.City[1]))),
            company.Airports.Where(h => h.OwnedSlots > 0).Select(h => Continent(h.City)),
            owned
        );
        var models = company.Planes.ToDictionary(p => p.Id, p => p.Model);
        int service = 0;
        foreach (var route in company.Routes)
        foreach (int id in route.PlaneIds)
            if (id > 0 && models.TryGetValue(id, out int model))
                service += Investment.PlaneServiceBasis(tables.Models[model].Payload);
        foreach (var (_, level) in owned)
            service += Investment.AirportServiceBasis(level);
        return (adv, service);
    }

    /// <summary>Charges the month's investment and moves the figures it buys.</summary>
    public static void Close(World world, Channel channel, Company company, long[] lines)
    {
        var (adv, service) = Basis(world, channel, company);
        for (int k = 0; k < Investment.Continents; k++)
        {
            if (adv[k] < 1)
                company.InvestAdv[k] = 0;
            int level = company.InvestAdv[k];
            float moved = level > 0 ? GainPerLevel * level : -Fade;
            company.NameValue[k] = Math.Clamp(company.NameValue[k] + moved, 0f, 100f);
        }
        lines[InvestmentLine] += Investment.AdvertisementTotal(company.InvestAdv, adv);
        lines[InvestmentLine] += Investment.ServiceCost(company.InvestService, service);
        company.ServiceLevel += (ServiceTarget(company.InvestService) - company.ServiceLevel) / 3f;
    }

    public const int InvestmentLine = 6;

    /// <summary>Staff paid below what they accept.</summary>
    public static bool StaffDiscontent(Company company) => company.SalaryRate < Staff.ContentFrom;
}
