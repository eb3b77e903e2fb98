using Brevanto.Journeys.Core;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Journeys.Tour;

/// <summary>
/// A company with routes, planes and its own hub airport behind it, and a rival at the hub, so that
/// the tour's lists are not empty.
/// </summary>
static class TourWorld
{
    public static void Seed(Seeder s)
    {
        Brevanto.Journeys.RouteScreens.Network.Seed(s);
        var world = s.Server!.Game.World;
        var company = s.Company;
        int hub = company.MainCity;
        company.PromotionCards = 1;
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities[hub];
        world
            .Channel(1)!
            .BuiltAirports.Add(
                new BuiltAirport
                {
                    City = hub,
                    Owner = company.AccountNum,
                    OwnerName = company.Name,
                    Name = shipped.AirportName,
                    Code = shipped.AirportCode,
                    Level = Slots.Level(world, hub),
                    TotalSlots = Slots.Total(world, hub),
                }
            );
        world.AddAirline(world.NextAccountNum(), "Northwind", 1, hub, 100_000).Holding(hub, 0).OwnedSlots = 30;
    }
}
