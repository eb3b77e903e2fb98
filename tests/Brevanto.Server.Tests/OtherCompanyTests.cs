/*
 * Sets up two players, an owner with one open route and a viewer with none, and lets the viewer
 * look at or ask something of the owner's company. Replies go through the client's request
 * builders and readers into a ClientStore, whose row 0 is the viewer's own company and row 1 the
 * one looked at. The code share test goes on to check the server's world on both sides, and then
 * what the viewer's next load brings.
 */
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
        // Needs the hub at city 0 set by Found, and moves the server's clock while the plane and
        // slots arrive. The values checked below come from it: 14 flights, a fare of 227 and a
        // plane of 100 seats.
        await owner.OpenFirstRoute();
        viewer = await new Player(server, "Viewer").Found(channel: 1, hub: 2);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_company_is_loaded_by_name_with_its_routes_planes_and_livery()
    {
        var company = server.Host.Game.World.Companies.Single(c => c.Name == "Owner Air");
        // 65280 is 255 * 256, so split into its three bytes it gives 0, 255, 0, the parts expected
        // from the client's colour table below.
        company.Colors[2] = 65280;
        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (viewer.UserId, viewer.Password);
        // The name is asked in lower case although the company is "Owner Air", so the lookup must
        // ignore case.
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
        // Plane and route point at each other: the route's first plane is id 1, and that plane's
        // route is id 1.
        Assert.Equal(1, route.plane_idx[0]);
        Assert.Equal((1, 0, 1), (gl.Plane[1, 0].idx, gl.Plane[1, 0].model, gl.Plane[1, 0].route_idx));
        Assert.Equal(100, gl.Plane[1, 0].seat_num[0]);
        Assert.Equal(0, gl.RouteNum[0]); // the viewer's own row is untouched
    }

    [Fact]
    public async Task An_ally_is_asked_for_a_code_share_once_its_limits_hold()
    {
        var world = server.Host.Game.World;
        var host = world.Companies.Single(c => c.Name == "Owner Air");
        var asker = world.Companies.Single(c => c.Name == "Viewer Air");
        // The same body within minutes is a repeat and gets the stored reply, so each try spells the name anew.
        const string ask = "Owner Air` 0` 1` 0";
        Assert.Equal("not_ally", await viewer.Send("alliance/request_code_share.php", "owner air` 0` 1` 0"));
        // With the alliance in place the refusal moves on to share_limit, because the viewer has
        // no route yet. The refusals thus come in a fixed order: alliance, limit, then route.
        host.AllianceId = asker.AllianceId = 3;
        Assert.Equal("share_limit", await viewer.Send("alliance/request_code_share.php", "OWNER AIR` 0` 1` 0"));
        // Gives the asker a route with 50 passengers, which lifts the limit. Its id 4 is chosen so
        // that the waiting route made below must get 5, the next one up.
        asker.Routes.Add(
            new Model.Route
            {
                Id = 4,
                City = [2, 3],
                Schedule = 7,
                Passengers = [50, .. new int[12]],
            }
        );
        // The owner flies between cities 0 and 1 and not between 0 and 2, so there is nothing to
        // share on this pair.
        Assert.Equal("no_route", await viewer.Send("alliance/request_code_share.php", "Owner Air` 0` 2` 0"));

        Assert.Equal(
            $"{host.AccountNum}` request_code_share_ok",
            await viewer.Send("alliance/request_code_share.php", ask)
        );

        // A request adds a waiting route to the asker, marked 1, with no flights of its own. The
        // owner's route is marked 3, and each of the two holds the other's id in CsRouteId.
        var placeholder = asker.Routes.Single(x => x.Cs == 1);
        Assert.Equal(
            (5, 0, 1, host.Routes[0].Id),
            (placeholder.Id, placeholder.City[0], placeholder.City[1], placeholder.CsRouteId)
        );
        Assert.Equal(0, placeholder.Schedule);
        var mail = Assert.Single(host.Mail);
        Assert.Equal(
            (Model.MailItem.Offer, asker.AccountNum, "Viewer Air"),
            (mail.Kind, mail.FromAccount, mail.FromCompany)
        );
        // The letter names the pair, the class and the host's own route, which its answer is about.
        Assert.Equal([0, 1, 0, host.Routes[0].Id], mail.Numbers);
        Assert.Equal((3, placeholder.Id), (host.Routes[0].Cs, host.Routes[0].CsRouteId));
        Assert.Equal("already_exist", await viewer.Send("alliance/request_code_share.php", "Owner air` 0` 1` 0"));

        // The fresh load carries the waiting route as the client added it, with its partner.
        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (viewer.UserId, viewer.Password);
        var (path, body) = UserDataLoads.Request(gl, 104)!.Value;
        Assert.True(UserDataLoads.TryApply(gl, 104, await server.Post(path, body), out var error), error);
        // Row 0 is the viewer's own company, and place 1 is the waiting route, behind the route
        // with id 4.
        var loaded = gl.Route[0, 1];
        Assert.Equal(
            (5, 1, host.AccountNum, "Owner Air"),
            (loaded.idx, loaded.cs, loaded.cs_user_idx, loaded.cs_company_name)
        );
        // No plane is assigned: -1 fills all five places.
        Assert.Equal([-1, -1, -1, -1, -1], loaded.plane_idx);
    }

    [Fact]
    public async Task An_unknown_name_or_a_short_body_is_refused()
    {
        Assert.Equal("no_company", await viewer.Send("info/get_other_company_data_1.php", "Nobody Air"));
        // Without fields Player sends id and password alone, so the name is missing from the body
        // altogether.
        Assert.Equal("bad_request", await viewer.Send("info/get_other_company_data_1.php", ""));
    }
}
