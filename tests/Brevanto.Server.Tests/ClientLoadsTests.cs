using Brevanto.Client;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>
/// The server's seven loads read by the client's own readers, on the shipped world: what one side
/// writes and the other reads must agree field by field, or the store is refused.
/// </summary>
public sealed class ClientLoadsTests
{
    static readonly WorldTables Shipped = ShippedWorldTables.Load();

    [Fact]
    public async Task A_flying_company_after_two_turns_reads_whole_into_the_clients_store()
    {
        await using var server = await TestServer.StartAsync(tables: Shipped);
        var (hub, end, model) = FirstRoute(Shipped);
        var player = await new Player(server, "Reader").Found(channel: 1, hub: hub);
        int seats = Shipped.Models[model].Payload;
        Assert.EndsWith(
            "order_ok",
            await player.Send("plane/order_plane_4.php", $"1` {model}` 4` 0` 1` 1` {seats}` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        Assert.EndsWith(
            "order_ok",
            await player.Send("plane/order_plane_4.php", $"2` {model}` 1` 1` 0` 0` {seats}` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        await server.Pass(TimeSpan.FromSeconds(20));
        Assert.EndsWith("request_ok", await player.Send("airport/request_slot_3.php", $"3` {end}` 0` 14` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(15));
        await player.FitOut(end);
        int fare = RouteMath.BasicFare(Geo.Distance(Shipped.Cities[hub], Shipped.Cities[end]), 0);
        Assert.Equal(
            "add_route_ok",
            await player.Send(
                "route/add_route_1.php",
                $"4` 0` {hub}` {end}` 0` 0` 1` 2` -1` -1` -1` {fare}` 0` 0` 14` 5` 0` 3` 40"
            )
        );
        await server.Pass(TimeSpan.FromSeconds(300));
        await server.Pass(TimeSpan.FromSeconds(300));

        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (player.UserId, player.Password);
        for (int kind = UserDataLoads.First; kind <= UserDataLoads.Last; kind++)
        {
            var (path, body) = UserDataLoads.Request(gl, kind)!.Value;
            string reply = await server.Post(path, body);
            Assert.True(UserDataLoads.TryApply(gl, kind, reply, out string? error), $"load {kind - 100}: {error}");
        }

        var world = server.Host.Game.World;
        var account = world.AccountByUserId(player.UserId)!;
        var company = world.Company(account.Num, 1)!;
        Assert.Equal((2, 1, "Reader Air"), (gl.TurnNum, gl.ChannelNum, gl.CompanyName[0]));
        Assert.Equal((company.Cash, hub), (gl.CompanyCash, gl.MainCity[0]));
        Assert.Equal(company.Last.NetProfit, NetProfit(gl));
        Assert.Equal(5, gl.PlaneNum[0]);
        Assert.Equal([1, 2, 3, 4, 5], Enumerable.Range(0, 5).Select(i => gl.Plane[0, i].idx));
        Assert.Equal(0, gl.Plane[0, 4].value); // The leased one: four owned planes allow one.
        Assert.Equal(1, gl.RouteNum[0]);
        var route = gl.Route[0, 0];
        Assert.Equal((1, hub, end, 14), (route.idx, route.city[0], route.city[1], route.schedule));
        Assert.Equal(company.Routes[0].Passengers[0], route.passenger[0]);
        Assert.True(route.passenger[0] > 0 && route.passenger[1] > 0, "two months flown");
        Assert.Equal(14, gl.UserAirport[end, 0].owned_slot);
        Assert.Equal(14, gl.UserAirport[end, 0].used_slot);
        Assert.Equal(1, gl.RouteSumOrg[hub, end].company_num[0]);
        Assert.Equal(0, gl.RouteSum[0, hub, end].company_num[0]); // Row 0 holds the others' totals.
        Assert.Equal(20, gl.RankUserNum[0]);
        // The busiest route, told in the month it first was.
        Assert.Contains(gl.News[..gl.NewsNum], n => n.msg_index == 18 && n.turn is 1 or 2);
        Assert.Contains(gl.Alarm, a => a.msg_index == 2 && a.arg[0] == model); // The leased plane waits on the ground.
        Assert.Equal(Shipped.Models[model].Preference, gl.PlaneInfo[model].preference);
        // Each livery row is the colours of the company in the value ranking's row of that number, whose
        // logo the airport scene paints beside it, whether or not the player ranks above it.
        for (int row = 1; row < Math.Min(20, gl.RankUserNum[0]); row++)
        {
            var owner = world.CompaniesIn(1).Single(c => c.Name == gl.UserRank[0, row].company_name);
            var (red, green, blue) = LoadFigures.UnpackColour(owner.Colors[3]);
            Assert.Equal(
                (row, red, green, blue),
                (row, gl.CompanyPlaneColor[row, 3, 0], gl.CompanyPlaneColor[row, 3, 1], gl.CompanyPlaneColor[row, 3, 2])
            );
        }
    }

    static long NetProfit(Global gl)
    {
        var u = gl.User;
        long income = u.passenger_income[0] + u.cargo_income[0] + u.subbiz_income[0] + u.airport_income[0];
        long expense =
            u.personal_exp[0]
            + u.fuel_exp[0]
            + u.invest_exp[0]
            + u.slot_exp[0]
            + u.office_exp[0]
            + u.facility_exp[0]
            + u.maintenance_exp[0]
            + u.lease_exp[0]
            + u.alliance_exp[0]
            + u.tax_exp[0]
            + u.insurance_exp[0];
        return income - expense;
    }

    /// <summary>A busy hub, a city 800 to 2500 km away, and the cheapest passenger model on sale that reaches it.</summary>
    internal static (int Hub, int End, int Model) FirstRoute(WorldTables t)
    {
        var usable = Enumerable.Range(0, t.Cities.Count).Where(i => t.Cities[i].Usable).ToList();
        int hub = usable.MaxBy(i => t.Cities[i].BusinessLevel + t.Cities[i].TourismLevel);
        int end = usable
            .Where(i => Geo.Distance(t.Cities[hub], t.Cities[i]) is >= 800 and <= 2500)
            .MaxBy(i => t.Cities[i].BusinessLevel + t.Cities[i].TourismLevel);
        int model = Enumerable
            .Range(0, t.Models.Count)
            .Where(m => !t.Models[m].IsFreighter && t.Models[m].InProduction(0) && t.Models[m].Leasing)
            .Where(m => t.Models[m].Range >= 2500)
            .MinBy(m => t.Models[m].Price);
        return (hub, end, model);
    }
}
