using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>The airports' route and traffic counts move at the turn, airport place by airport place.</summary>
public sealed class AirportCountsTests
{
    static Route Between(int id, int from, int fromPlace, int to, int toPlace, int classify = 0, int carried = 0)
    {
        var route = new Route
        {
            Id = id,
            Classify = classify,
            City = [from, to],
            Airport = [fromPlace, toPlace],
            Schedule = 7,
        };
        route.Passengers[0] = carried;
        return route;
    }

    [Fact]
    public void A_route_opened_in_the_month_counts_from_the_next_settlement_at_its_own_airport_place()
    {
        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel { Number = 1, EndTurn = 840 };
        world.Add(channel);
        var company = world.AddAirline(1, "P1", channel: 1, hub: 6, cash: 50_000);
        company.Routes.Add(Between(1, 6, 0, 7, 0, carried: 900));
        AirportCounts.Take(world, channel);

        // Opened during the month: a second passenger route to the city's other airport, and a cargo route.
        company.Routes.Add(Between(2, 6, 0, 7, 1, carried: 300));
        company.Routes.Add(Between(3, 7, 0, 6, 0, classify: 1, carried: 40));
        var month = AirportCounts.Settled(world, channel);
        Assert.Equal((900, 0, 1), month[(6, 0)]);
        Assert.False(month.ContainsKey((7, 1)));

        AirportCounts.Take(world, channel);
        var next = AirportCounts.Settled(world, channel);
        Assert.Equal((1200, 40, 3), next[(6, 0)]);
        Assert.Equal((900, 40, 2), next[(7, 0)]);
        Assert.Equal((300, 0, 1), next[(7, 1)]);
    }
}
