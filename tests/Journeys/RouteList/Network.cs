using Brevanto.Journeys.Core;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Journeys.RouteScreens;

/// <summary>
/// A company that has flown for a while: twenty direct routes from the hub, each with a plane and its
/// own figures, and a stop-over of two legs, prepared on the server before the client starts.
/// </summary>
static class Network
{
    public const int Direct = 20;

    public static void Seed(Seeder s)
    {
        s.SkipTutorial();
        var c = s.Company;
        int hub = c.MainCity;
        c.Holding(hub, 0).OwnedSlots = 200;
        var cities = Enumerable.Range(1, Direct + 3).Select(k => (hub + k * 7) % 497).ToArray();
        for (int i = 0; i < Direct + 2; i++)
        {
            bool stopOver = i >= Direct;
            int[] pair =
                !stopOver ? [hub, cities[i]]
                : i == Direct ? [hub, cities[i]]
                : [cities[i - 1], cities[i]];
            c.Holding(pair[1], 0).OwnedSlots = 30;
            c.Planes.Add(
                new Plane
                {
                    Id = i + 1,
                    Model = 0,
                    Seats = [100, 0, 0],
                    SeatPitch = [31, 0, 0],
                    LifetimeLeft = 240,
                    Value = 9000,
                    Satisfaction = 10 * (70 + i % 20),
                    RouteId = stopOver ? Direct + 1 : i + 1,
                }
            );
            c.Routes.Add(
                new Route
                {
                    Id = i + 1,
                    City = pair,
                    StopOver = stopOver ? i - Direct + 1 : 0,
                    PlaneIds = [stopOver ? Direct + 1 : i + 1, -1, -1, -1, -1],
                    Fare = [150 + 10 * i, 0, 0],
                    Schedule = 3 + i % 5,
                    Satisfaction = 10 * (50 + (i * 7) % 40),
                    OccupancyClass = [40 + i * 2, 0, 0],
                    Occupancy = [40 + i * 2, 38 + i * 2, .. new int[11]],
                    Passengers = [1000 + 350 * (i % 9), 1100, .. new int[11]],
                    Profit = [100 * (i - 6), 50, .. new int[11]],
                    StartTurn = -3,
                    Favorite = i == 3 ? 2 : 0,
                }
            );
        }
        // The hub's counters and offices serve all its flights, with room for one more route.
        var home = c.Holding(hub, 0);
        int flights = c.Routes.Where(r => r.City.Contains(hub)).Sum(r => r.Schedule);
        home.Counter = AirportTrade.FewestDesksWithRoom(flights, AirportTrade.FlightsPerCounter);
        home.Office = AirportTrade.FewestDesksWithRoom(flights, AirportTrade.FlightsPerOffice);
    }
}
