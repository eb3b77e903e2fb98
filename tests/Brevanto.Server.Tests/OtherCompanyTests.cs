using Brevanto.Client;

namespace Brevanto.Server.Tests;

/// <summary>Another company loaded by name, read by the client's own reader.</summary>
public sealed class OtherCompanyTests : IAsyncLifetime
{
    TestServer server = null!;
    Player owner = null!;
    Player viewer = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        owner = await new Player(server, "Owner").Found(channel: 1, hub: 0);
        Assert.EndsWith(
            "order_ok",
            await owner.Send("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await owner.Send("airport/request_slot_3.php", "2` 1` 0` 20` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        Assert.Equal(
            "add_route_ok",
            await owner.Send("route/add_route_1.php", "3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0")
        );
        viewer = await new Player(server, "Viewer").Found(channel: 1, hub: 2);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_company_is_loaded_by_name_with_its_routes_planes_and_livery()
    {
        var company = server.Host.Game.World.Companies.Single(c => c.Name == "Owner Air");
        company.Colors[2] = 65280;
        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (viewer.UserId, viewer.Password);
        var (path, body) = OtherCompanyData.Request(gl, "owner air");

        string reply = await server.Post(path, body);

        Assert.True(OtherCompanyData.TryApply(gl, reply, "Owner Air", false, out var error), error);
        Assert.Equal(
            (company.AccountNum, company.MainCity, 1, 1),
            (gl.UserIDNum[1], gl.MainCity[1], gl.RouteNum[1], gl.PlaneNum[1])
        );
        Assert.Equal(
            (0, 255, 0),
            (gl.CompanyPlaneColor[1, 2, 0], gl.CompanyPlaneColor[1, 2, 1], gl.CompanyPlaneColor[1, 2, 2])
        );
        var route = gl.Route[1, 0];
        Assert.Equal((1, 0, 1, 14, 227), (route.idx, route.city[0], route.city[1], route.schedule, route.fare[0]));
        Assert.Equal(1, route.plane_idx[0]);
        Assert.Equal((1, 0, 1), (gl.Plane[1, 0].idx, gl.Plane[1, 0].model, gl.Plane[1, 0].route_idx));
        Assert.Equal(100, gl.Plane[1, 0].seat_num[0]);
        Assert.Equal(0, gl.RouteNum[0]); // the viewer's own row is untouched
    }

    [Fact]
    public async Task An_unknown_name_or_a_short_body_is_refused()
    {
        Assert.Equal("no_company", await viewer.Send("info/get_other_company_data_1.php", "Nobody Air"));
        Assert.Equal("bad_request", await viewer.Send("info/get_other_company_data_1.php", ""));
    }
}
