using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>Each lever of a route moves its month the way a player would expect.</summary>
public sealed class SettlementTests
{
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A company flying one plane of the 180-seat model between cities 6 and 7.</summary>
    static (Company Company, Route Route, Plane Plane) Flying(World world, int account)
    {
        var company = world.AddAirline(account, $"P{account}", channel: 1, hub: 6, cash: 50_000);
        var plane = new Plane
        {
            Id = 1,
            Model = 1,
            Value = 40_000,
            LifetimeLeft = Trade.PlaneLifetime,
            RouteId = 1,
            Seats = [180, 0, 0],
            Satisfaction = 1000,
        };
        int distance = Geo.Distance(SmallWorld.Tables.Cities[6], SmallWorld.Tables.Cities[7]);
        var route = new Route
        {
            Id = 1,
            City = [6, 7],
            PlaneIds = [1, -1, -1, -1, -1],
            Fare = [RouteMath.BasicFare(distance, 0), 0, 0],
            Schedule = 14,
            CabinService = 6,
            ServiceCost = 4,
            ServiceLevel = 40,
        };
        company.Planes.Add(plane);
        company.Routes.Add(route);
        company.Holding(6, 0).OwnedSlots = 14;
        company.Holding(7, 0).OwnedSlots = 14;
        return (company, route, plane);
    }

    static (int Carried, int Profit, long Cash, Books Books) Month(Action<Company, Route, Plane> lever, bool rival)
    {
        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel { Number = 1, EndTurn = 840 };
        world.Add(channel);
        var (company, route, plane) = Flying(world, 1);
        if (rival)
            Flying(world, 2);
        lever(company, route, plane);
        long cash = company.Cash;
        Settlement.Settle(world, channel, Now);
        return (route.Passengers[0], route.Profit[0], company.Cash - cash, company.Last);
    }

    public static TheoryData<string, int, int> Levers =>
        new()
        {
            // lever, sign of the change in passengers, sign of the change in route profit
            { "a higher fare", -1, 0 },
            { "the highest fare", -1, -1 },
            { "a rival on the pair", -1, -1 },
            { "better service", 1, 0 },
            { "an older plane", -1, -1 },
            { "fewer flights", -1, 0 },
            { "a cabin of few seats", -1, -1 },
            { "a promotion at the far end", 1, 1 },
        };

    static void Pull(string lever, Company company, Route route, Plane plane)
    {
        switch (lever)
        {
            case "a higher fare":
                route.Fare[0] = route.Fare[0] * 3 / 2;
                break;
            case "the highest fare":
                route.Fare[0] *= 5;
                break;
            case "better service":
                (route.ServiceLevel, route.ServiceCost) = (90, 12);
                break;
            case "an older plane":
                plane.LifetimeLeft = 12;
                break;
            case "a cabin of few seats":
                plane.Seats = [20, 0, 0];
                break;
            case "fewer flights":
                route.Schedule = 7;
                break;
            case "a promotion at the far end":
                (company.Holding(7, 0).Promotion, company.Holding(7, 0).PromotionStartTurn) = (CityPromotion.Hotel, 0);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Levers))]
    public void A_lever_moves_the_month_the_expected_way(string lever, int passengers, int profit)
    {
        var plain = Month((_, _, _) => { }, rival: false);
        var pulled = Month((c, r, p) => Pull(lever, c, r, p), rival: lever == "a rival on the pair");
        Assert.True(plain.Carried > 0 && plain.Profit > 0, "the plain route earns");
        if (passengers != 0)
            Assert.Equal(passengers, Math.Sign(pulled.Carried - plain.Carried));
        if (profit != 0)
            Assert.Equal(profit, Math.Sign(pulled.Profit - plain.Profit));
    }

    [Fact]
    public void Cash_moves_by_the_net_profit_and_a_loss_pays_no_tax()
    {
        var month = Month((_, _, _) => { }, rival: false);
        Assert.Equal(month.Books.NetProfit, month.Cash);
        Assert.True(month.Books.Tax > 0);

        var loss = Month((c, r, p) => r.Fare[0] = 1, rival: false);
        Assert.Equal(0, loss.Books.Tax);
        Assert.Equal(loss.Books.NetProfit, loss.Cash);
        Assert.True(loss.Cash < 0);
    }

    [Fact]
    public void A_joined_code_share_books_its_part_of_the_hosts_travellers()
    {
        var plain = Month((_, _, _) => { }, rival: false);

        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel { Number = 1, EndTurn = 840 };
        world.Add(channel);
        var (host, hosted, _) = Flying(world, 1);
        var partner = world.AddAirline(2, "P2", channel: 1, hub: 6, cash: 50_000);
        var joined = CodeShares.Ask(partner, host, hosted, [6, 7], [0, 0], 0, Now);
        CodeShares.Accept(host, hosted, partner, joined, 0, Now);
        long partnerCash = partner.Cash;
        Settlement.Settle(world, channel, Now);

        // The pair carries as many as the host alone did, and earns as much: nothing is made or lost, and
        // the seat fee passes from the partner's alliance line to the host's income.
        int seatFee = partner.Last.Amounts[12];
        Assert.True(joined.Passengers[0] > 0 && hosted.Passengers[0] > joined.Passengers[0]);
        Assert.Equal(plain.Carried, hosted.Passengers[0] + joined.Passengers[0]);
        Assert.Equal(plain.Books.Amounts[0], host.Last.Amounts[0] + partner.Last.Amounts[0] - seatFee);
        Assert.Equal(host.PassengerHistory[0] + partner.PassengerHistory[0], plain.Carried);

        // The partner flies nothing of its own: its seats earn it income and, less their fee, profit.
        Assert.Equal(CodeShares.SeatFee(partner.Last.Amounts[0]), seatFee);
        Assert.True(seatFee > 0);
        Assert.Equal((0, 0), (host.Last.Amounts[12], plain.Books.Amounts[12]));
        Assert.Equal(joined.Profit[0], partner.Last.Amounts[0] - seatFee);
        Assert.True(joined.Profit[0] > 0 && partner.Cash > partnerCash);
        Assert.True(hosted.Profit[0] < plain.Profit);
        // Both see the flights as full as everyone aboard makes them.
        Assert.Equal(hosted.Occupancy[0], joined.Occupancy[0]);
        Assert.True(joined.Occupancy[0] > 0);

        // Once the share ends, the host carries everyone again.
        CodeShares.End(world, host, hosted, host);
        Settlement.Settle(world, channel, Now);
        Assert.DoesNotContain(joined, partner.Routes);
        Assert.Equal(0, partner.Last.Amounts[0]);
    }
}
