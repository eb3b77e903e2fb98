using Brevanto.Server.Hosting;

namespace Brevanto.Server.Loads;

/// <summary>Load 4: the company's routes with their settings before and after this turn's changes.</summary>
internal static class Load4Routes
{
    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out _);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var routes = company.Routes.OrderBy(x => x.Id).ToList();
        var w = new ReplyWriter().Add(routes.Count);
        foreach (var x in routes)
        {
            w.Add(x.Id, x.Classify, 0, x.StopOver, x.City[0], x.Airport[0], x.City[1], x.Airport[1]);
            w.AddAll(x.PlaneIds).AddAll(x.Fare).Add(x.Schedule, x.CabinService, x.Meal);
            w.AddAll(x.PreFare).Add(x.PreSchedule, x.PreCabinService, x.PreMeal);
            w.Add(x.ServiceCost, x.ServiceLevel, x.Satisfaction).AddAll(x.OccupancyClass);
            w.AddAll(x.Occupancy).AddAll(x.Passengers).AddAll(x.Profit).Add(x.StartTurn, x.Favorite);
        }
        return w.End("load_ok");
    }
}
