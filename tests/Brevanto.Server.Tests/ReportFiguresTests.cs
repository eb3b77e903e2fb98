/*
 * Checks the report's figures by comparing them with a second company, a real sale or the fees on
 * screen, instead of with fixed totals. Each test founds its players through requests, then writes
 * holdings and airports straight into the live world to skip their cost and waiting time. Passing
 * 300 seconds settles a month, and only after that does ClientStore load what the client would
 * see. The tests therefore depend on that order: set up, settle, load, compare.
 */
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>
/// The report's savings and airport value, and the airport fees that the screens show, against what
/// the settlement and a sale really do.
/// </summary>
public sealed class ReportFiguresTests : IAsyncLifetime
{
    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Finds the player's company in channel 1 in the server's own memory, so writing to the result
    /// changes the running game without a request.
    /// </summary>
    Company CompanyOf(Player p)
    {
        var world = server.Host.Game.World;
        return world.Company(world.AccountByUserId(p.UserId)!.Num, 1)!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1_000_000)] // bought far above the market: paid once, when it was bought
    public async Task Fuel_from_the_tanks_and_a_depot_save_what_the_same_route_costs_more_without_them(int averagePrice)
    {
        // Both companies get the same hub and the same first route, so tanks, depot and stored
        // fuel are the only differences between their expenses.
        var stocked = await new Player(server, "Stocked").Found(hub: 0);
        var plain = await new Player(server, "Plain").Found(hub: 0);
        await stocked.OpenFirstRoute();
        await plain.OpenFirstRoute();
        var company = CompanyOf(stocked);
        // The tanks and the depot stand at the hub, city 0 and place 0, where the route starts.
        var hub = company.Holding(0, 0);
        (hub.FuelTanks, hub.Depot) = (3, 1);
        (company.HoldingFuel, company.AveFuelPrice) = (100, averagePrice);
        await server.Pass(TimeSpan.FromSeconds(300));

        var with = (await ClientStore.Loaded(server, stocked, 1)).User;
        var without = (await ClientStore.Loaded(server, plain, 1)).User;
        Assert.True(with.fuel_exp_save > 0 && with.maintenance_exp_save > 0, "nothing saved");
        // The saving must equal the gap between the two bills. It has to hold for an average price
        // of 1 and of 1,000,000 alike, so the price once paid for stored fuel may not enter it.
        Assert.Equal(without.fuel_exp[0] - with.fuel_exp[0], with.fuel_exp_save);
        Assert.Equal(without.maintenance_exp[0] - with.maintenance_exp[0], with.maintenance_exp_save);
        Assert.Equal((0, 0), (without.fuel_exp_save, without.maintenance_exp_save));
    }

    [Fact]
    public async Task The_airport_value_is_what_selling_the_airports_brings()
    {
        var owner = await new Player(server, "Owner").Found(hub: 0);
        var company = CompanyOf(owner);
        var channel = server.Host.Game.World.Channel(1)!;
        // One airport has level 2 and the other level 0, so the value must also hold for an
        // airport at the lowest level used here.
        channel.BuiltAirports.Add(
            new BuiltAirport
            {
                City = 5,
                Place = 1,
                Owner = company.AccountNum,
                Level = 2,
            }
        );
        channel.BuiltAirports.Add(
            new BuiltAirport
            {
                City = 6,
                Place = 1,
                Owner = company.AccountNum,
                Level = 0,
            }
        );
        await server.Pass(TimeSpan.FromSeconds(300)); // the report's figures are the settled month's
        var gl = await ClientStore.Loaded(server, owner, 1);

        // No time passes between this reading and the two sales, so the change in cash is the
        // proceeds alone. The figure compared with it was loaded before the sales.
        long before = company.Cash;
        Assert.Equal("sell_airport_ok", await owner.Send("airport/sell_airport_1.php", "1` 5` 1"));
        Assert.Equal("sell_airport_ok", await owner.Send("airport/sell_airport_1.php", "2` 6` 1"));
        Assert.True(gl.User.airport_value > 0);
        Assert.Equal(company.Cash - before, gl.User.airport_value);
        await server.Pass(TimeSpan.FromSeconds(300));
        // The value follows ownership: with both airports sold, the next settled month reports
        // none.
        Assert.Equal(0, (await ClientStore.Loaded(server, owner, 1)).User.airport_value);
    }

    [Fact]
    public async Task An_owner_pays_at_its_own_airport_the_fees_its_screens_show_and_its_airport_earns_them()
    {
        var owner = await new Player(server, "Landlord").Found(hub: 0);
        await owner.FitOut(0);
        var company = CompanyOf(owner);
        // The fees all differ, so a fee charged for the wrong kind of building changes a sum.
        // Slots cost 5, counters 11, offices 21 and lounges 41.
        int[] fees = [5, 11, 21, 31, 41];
        server
            .Host.Game.World.Channel(1)!
            .BuiltAirports.Add(
                new BuiltAirport
                {
                    City = 0,
                    Place = 1,
                    Owner = company.AccountNum,
                    OwnerName = "Landlord",
                    Level = 1,
                    Fees = [.. fees],
                    FeesInForce = [.. fees],
                }
            );
        // These holdings are set directly at the owner's own airport, place 1 of city 0, beside
        // whatever fitting out gave the hub at place 0.
        var own = company.Holding(0, 1);
        (own.OwnedSlots, own.Counter, own.Office, own.Lounge) = (10, 2, 1, 1);
        await server.Pass(TimeSpan.FromSeconds(300));

        var gl = await ClientStore.Loaded(server, owner, 1, 2, 6);
        Assert.Equal(
            (5, 11, 21),
            (gl.AirportInfo[0, 1].slot_cost, gl.AirportInfo[0, 1].counter_cost, gl.AirportInfo[0, 1].office_cost)
        );
        // What the airport screens show a month, as the report parts it: slots, counters and offices, the
        // other buildings; over every airport where the company holds anything.
        (int Slots, int Offices, int Buildings) Shown(int city, int place)
        {
            var (info, held) = (gl.AirportInfo[city, place], gl.UserAirport[city, place]);
            return (
                held.owned_slot * info.slot_cost,
                held.counter * info.counter_cost + held.office * info.office_cost,
                held.fuel_tank * info.fueltank_cost
                    + held.warehouse * info.warehouse_cost
                    + held.mnt_depot * info.mnt_depot_cost
                    + held.lounge * info.lounge_cost
            );
        }
        var everywhere = (Slots: 0, Offices: 0, Buildings: 0);
        // The expenses cover the whole company, so the hub's holdings must be added to those at
        // place 1 before comparing.
        for (int city = 0; city < gl.UserAirport.GetLength(0); city++)
        for (int place = 0; place < 3; place++)
        {
            var (slots, offices, buildings) = Shown(city, place);
            everywhere = (everywhere.Slots + slots, everywhere.Offices + offices, everywhere.Buildings + buildings);
        }
        // Ten slots give 50, two counters and an office 22 + 21 = 43, and one lounge 41. The
        // airport's income checked below is their sum, 134.
        Assert.Equal((10 * 5, 2 * 11 + 21, 41), Shown(0, 1));
        // No route flies, so no cabin service joins the buildings' line.
        Assert.Equal(everywhere, (gl.User.slot_exp[0], gl.User.office_exp[0], gl.User.facility_exp[0]));
        Assert.Equal(Shown(0, 1).Slots + Shown(0, 1).Offices + Shown(0, 1).Buildings, gl.User.airport_income[0]); // nobody else is at the new airport
    }
}
