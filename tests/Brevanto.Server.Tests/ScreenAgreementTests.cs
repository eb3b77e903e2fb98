using Brevanto.Client;
using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>
/// What a screen quotes or offers, read from the server's own loads as the client reads them, is what
/// the server applies or accepts.
/// </summary>
public sealed class ScreenAgreementTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Agreer").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    World World => server.Host.Game.World;

    Company Mine => World.Companies.Single(c => c.Name == "Agreer Air");

    const string OrderOneLiner = "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";

    [Theory]
    [InlineData(1, 0, 840, 1)]
    [InlineData(2, 0, 840, 1)]
    [InlineData(4, 0, 840, 1)]
    [InlineData(5, 100, 840, 2)] // the top level early on a long channel, as the level-up quotes it
    [InlineData(5, 100, 720, 1)]
    [InlineData(5, 121, 840, 1)]
    public async Task Deliveries_and_slot_requests_take_what_load_1_gives_for_the_companys_level(
        int level,
        int turn,
        int endTurn,
        int slowed
    )
    {
        Mine.Level = level;
        (World.Channel(1)!.Turn, World.Channel(1)!.EndTurn) = (turn, endTurn);
        var gl = await ClientStore.Loaded(server, player, 1);

        string order = await player.Send("plane/order_plane_4.php", OrderOneLiner);
        Assert.EndsWith("order_ok", order);
        Assert.Equal(slowed * gl.PlaneDeliverSecondByLevel[level], int.Parse(order.Split("` ")[1]));
        Assert.Equal(
            $"{slowed * gl.SlotRequestSecondByLevel[level]}` request_ok",
            await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0")
        );
    }

    /// <summary>A delivered plane, slots at city 1 and a counter and office there: a route from the hub may open.</summary>
    async Task ReadyForFirstRoute()
    {
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        await player.FitOut(1);
    }

    /// <summary>A direct route from the hub to city 1, 14 flights a week, with a leg's services as sent.</summary>
    static string RouteTo1(int serial, int services, long meal = 0, int cost = 0, int level = 0) =>
        $"{serial}` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` {services}` {meal}` {cost}` {level}";

    [Theory]
    [InlineData(false, 0, 20)] // nothing on board: the basic level, not the 100 sent
    [InlineData(true, 8, 60)] // foods of 13 and 4 cost 8.5, more than the 1150 km leg needs for 40
    public async Task A_new_leg_keeps_the_service_figures_that_its_choice_gives_not_those_sent(
        bool meals,
        int cost,
        int level
    )
    {
        await ReadyForFirstRoute();
        long meal = meals ? RouteRules.PackMeal([5, 1, 0, 0, 0, 0]) : 0;
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", RouteTo1(3, 0, meal, 999, 100)));
        var route = Mine.Routes.Single();
        Assert.Equal((cost, level), (route.ServiceCost, route.ServiceLevel));
    }

    [Fact]
    public async Task Duty_free_is_not_sold_on_a_domestic_leg_when_a_route_opens()
    {
        await ReadyForFirstRoute();
        var account = World.AccountByUserId(player.UserId)!;
        int credits = account.Credit;
        Assert.Equal("out_of_range", await player.Send("route/add_route_1.php", RouteTo1(3, 1 | 2)));
        Assert.Empty(Mine.Routes);
        Assert.Equal(credits, account.Credit);
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", RouteTo1(4, 2)));
    }

    [Theory]
    [InlineData(35, false)] // 35 flights a week fill a counter
    [InlineData(34, true)]
    public async Task A_route_opens_only_where_the_counter_has_room_as_the_route_screen_shows_it(
        int flights,
        bool opens
    )
    {
        await ReadyForFirstRoute();
        // Another route already calls at city 1's airport with these flights.
        Mine.Holding(1, 0).OwnedSlots = 100;
        Mine.Routes.Add(
            new Route
            {
                Id = 1,
                City = [2, 1],
                Airport = [0, 0],
                Schedule = flights,
                PlaneIds = [-1, -1, -1, -1, -1],
            }
        );
        var gl = await ClientStore.Loaded(server, player, 2);
        Assert.Equal(opens, MakeRoute.CheckEnd(gl.UserAirport[1, 0], cargo: false, text: s => s).CounterOk);
        Assert.Equal(
            opens ? "add_route_ok" : "no_facility",
            await player.Send("route/add_route_1.php", RouteTo1(3, 2))
        );
    }

    [Fact]
    public async Task A_company_opens_routes_only_while_its_route_table_has_room()
    {
        await ReadyForFirstRoute();
        for (int i = 0; i < FleetLimits.MaxRoutes; i++)
            Mine.Routes.Add(new Route { Id = 100 + i, City = [5, 6] });
        Assert.Equal("too_many_routes", await player.Send("route/add_route_1.php", RouteTo1(3, 2)));
        Mine.Routes.RemoveAt(0);
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", RouteTo1(4, 2)));
        Assert.Equal(FleetLimits.MaxRoutes, Mine.Routes.Count);
    }
}
