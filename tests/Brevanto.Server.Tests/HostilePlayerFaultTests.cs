using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brevanto.Protocol;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>
/// What a hostile player tries over HTTP, with a client of its own: taking over other accounts, making
/// money or credits from nothing, keeping what its company left behind, and slowing the server down for
/// everybody. Each case plays the sequence that once worked and checks that it no longer does.
/// </summary>
public sealed class HostilePlayerFaultTests : IAsyncLifetime
{
    const string Colours = "16777215` 16777215` 16777215` 16777215` 16777215` 16777215` 16777215` 16777215";

    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    World World => server.Host.Game.World;

    Account AccountOf(Player p) => World.AccountByUserId(p.UserId)!;

    Company CompanyOf(Player p) => Playing.Company(World, AccountOf(p))!;

    [Fact]
    public async Task A_platform_id_counts_only_with_the_sign_ins_signature()
    {
        string signed = TestServer.Signed("victim-gp");
        string reply = await server.Post(Paths.RegisterUser, $"victimpass` Victim` 1` 1` {signed}");
        string victimId = reply.Split("` ")[0];
        const string Attacker = "attackerpw";
        string forged = "victim-gp." + new string('A', PlatformIds.SignatureLength);

        // Nothing is told about an id that the caller has not proven, and nothing is handed over or moved.
        foreach (string id in new[] { "victim-gp", forged, "" })
        {
            Assert.Equal(Errors.BadRequest, await server.Post(Paths.CheckAccount, $"1` {id}` ` {Attacker}"));
            Assert.Equal(Errors.BadRequest, await server.Post(Paths.CopySocialAccount, $"1` {id}` ` {Attacker}"));
        }
        var other = await new Player(server, "Other", "otherpassw").Found();
        Assert.Equal(Errors.BadRequest, await other.Send(Paths.RegisterSocial, "1` victim-gp` 1"));
        Assert.Equal(Errors.BadRequest, await server.Post(Paths.RegisterUser, $"{Attacker}` Taker` 1` 1` victim-gp"));

        Assert.Equal("victim-gp", World.AccountByUserId(victimId)!.SocialId);
        Assert.Equal("-1` login_ok", await server.Post(Paths.CheckLogin, $"0` 0` {victimId}` victimpass"));
        // The signed id still finds its account, as the sign-in on a new device would.
        Assert.Equal("Victim` exist_social_id", await server.Post(Paths.CheckAccount, $"1` {signed}` ` {Attacker}"));
    }

    [Fact]
    public async Task Cancelling_an_order_gives_back_what_it_cost_and_no_more()
    {
        var p = await new Player(server, "Trader").Found();
        long cash = CompanyOf(p).Cash;
        // Planes with a single seat each cost less than the catalogue price.
        const string OneSeat = "1` 0` 2` 0` 0` 0` 1` 0` 0` 28` 0` 0` 0` 0` 0";
        for (int cycle = 0; cycle < 3; cycle++)
        {
            string[] order = (await p.Send(Paths.OrderPlane, OneSeat)).Split("` ");
            Assert.Equal("order_ok", order[^1]);
            Assert.True(CompanyOf(p).Cash > cash - 2L * SmallWorld.Tables.Models[0].Price);
            Assert.EndsWith("cancel_plane_order_ok", await p.Send(Paths.CancelPlaneOrder, order[0]));
            Assert.Equal(cash, CompanyOf(p).Cash);
        }
        Assert.Empty(CompanyOf(p).Planes);
    }

    /// <summary>Leaves the channel and founds again in it, as a player may.</summary>
    static async Task FoundAgain(Player p, string nickname, int hub = 0)
    {
        Assert.Equal("remove_ok", await p.Send(Paths.RemoveUserinfoInChannel, nickname));
        Assert.Equal("channel_sel_ok", await p.Send(Paths.SelectChannel, "1"));
        Assert.Equal("register_ok", await p.Send(Paths.RegisterCompany, $"{Colours}` 7` {nickname} Again"));
        Assert.Equal("set_hub_ok", await p.Send(Paths.SetMainCity, $"{hub}"));
    }

    [Fact]
    public async Task The_hubs_credits_come_with_the_first_company_only()
    {
        var p = await new Player(server, "Cycler").Found();
        int credits = AccountOf(p).Credit;
        for (int cycle = 0; cycle < 3; cycle++)
            await FoundAgain(p, "Cycler");
        Assert.Equal(credits, AccountOf(p).Credit);
        Assert.Equal(HubChoiceCash, CompanyOf(p).Cash);
    }

    const long HubChoiceCash = Founding.HubChoice.StartingCash;

    [Fact]
    public async Task A_company_that_leaves_takes_its_airports_with_it()
    {
        var p = await new Player(server, "Builder").Found();
        Assert.EndsWith("buy_airport_ok", await p.Send(Paths.BuyAirport, "5` 7` 0"));
        await FoundAgain(p, "Builder");
        Assert.EndsWith("_ok", await p.Send(Paths.BuildAirport, "4` 1` 1` Lake Field` LF1"));
        await FoundAgain(p, "Builder");
        long cash = CompanyOf(p).Cash;
        int credits = AccountOf(p).Credit;

        Assert.Equal("not_building", await p.Send(Paths.CancelAirportBuild, ""));
        Assert.Equal(Errors.NotOwned, await p.Send(Paths.SellAirport, "6` 7` 0"));
        Assert.Equal((cash, credits), (CompanyOf(p).Cash, AccountOf(p).Credit));
        var channel = World.Channel(1)!;
        Assert.DoesNotContain(channel.BuiltAirports, a => a.Owner == AccountOf(p).Num);
        Assert.DoesNotContain(channel.BuiltAirports, a => a.City == 1 && a.Place == 1); // the site is free again
    }

    [Fact]
    public async Task Slots_on_their_way_back_carry_no_route()
    {
        var p = await new Player(server, "Giver").Found();
        Assert.EndsWith("order_ok", await p.Send(Paths.OrderPlane, "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.EndsWith("request_ok", await p.Send(Paths.RequestSlot, "2` 1` 0` 20` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        await p.FitOut(1);
        Assert.EndsWith("request_ok", await p.Send(Paths.RequestSlot, "3` 0` 0` -20` 0` 0` 0"));

        const string SevenFlights = "4` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 7` 2` 0` 0` 0";
        Assert.NotEqual("add_route_ok", await p.Send(Paths.AddRoute, SevenFlights));
        await server.Pass(TimeSpan.FromSeconds(5));
        var hub = CompanyOf(p).Holding(0, 0);
        Assert.Equal((0, 0), (hub.OwnedSlots, Operations.Slots.InUse(CompanyOf(p), 0, 0)));
    }

    [Fact]
    public async Task A_hub_grants_no_more_slots_than_its_airport_holds()
    {
        const int City = 3;
        int total = Operations.Slots.Total(World, City);
        int room = Operations.Slots.Free(World, 1, City, 0) / Founding.HubChoice.HubSlots;
        for (int i = 0; i < room; i++)
            await new Player(server, $"Crowd{i}").Found(hub: City);
        var late = new Player(server, "Late");
        await Assert.ThrowsAnyAsync<Xunit.Sdk.XunitException>(() => late.Found(hub: City));
        Assert.True(World.UsedSlots(1, City, 0) <= total);
        string info = await late.Send(Paths.GetCityInfo, "");
        Assert.Equal("0", info.Split("` ")[1 + City * 5]); // no longer offered
        Assert.Equal("set_hub_ok", await late.Send(Paths.SetMainCity, "0")); // a city with room is
    }

    [Fact]
    public async Task A_landing_reported_sooner_than_any_flight_could_land_pays_nothing()
    {
        var p = await new Player(server, "Flyer").Found();
        long cash = CompanyOf(p).Cash;
        Assert.Equal("landing_start_ok", await p.Send(Paths.LandingStart, ""));
        await server.Pass(TimeSpan.FromSeconds(3));
        Assert.NotEqual("landing_end_ok", await p.Send(Paths.LandingEnd, "1"));
        Assert.Equal(cash, CompanyOf(p).Cash);
        await server.Pass(TimeSpan.FromSeconds(Landing.LandingHandlers.SoonestLandingSeconds));
        Assert.Equal("landing_end_ok", await p.Send(Paths.LandingEnd, "1"));
        Assert.Equal(cash + Landing.LandingHandlers.SuccessReward, CompanyOf(p).Cash);
    }

    [Fact]
    public async Task The_same_body_again_after_its_reply_got_through_is_a_new_request()
    {
        var p = await new Player(server, "Painter").Found();
        string x = Colours.Replace("16777215", "255") + "` 3",
            y = Colours.Replace("16777215", "65280") + "` 4";
        foreach (string colours in new[] { x, y, x })
            Assert.Equal("change_company_info_ok", await p.Send(Paths.ChangeCompanyInfo, colours));
        Assert.Equal(3, CompanyOf(p).Logo);

        long cash = CompanyOf(p).Cash;
        const string Order = "1` 0` 2` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";
        for (int cycle = 0; cycle < 2; cycle++)
        {
            string[] order = (await p.Send(Paths.OrderPlane, Order)).Split("` ");
            Assert.Equal(2, CompanyOf(p).Planes.Count);
            Assert.EndsWith("cancel_plane_order_ok", await p.Send(Paths.CancelPlaneOrder, order[0]));
            Assert.Empty(CompanyOf(p).Planes);
        }
        Assert.Equal(cash, CompanyOf(p).Cash);
    }

    [Fact]
    public async Task A_request_whose_connection_broke_is_answered_again_when_the_transport_resends_it()
    {
        var p = await new Player(server, "Resender").Found();
        string body = $"1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0` {p.UserId}` {p.Password}";
        using (await server.Host.Game.HoldAsync())
        {
            await PostAndBreak(Paths.OrderPlane, body);
            await Task.Delay(300); // the server sees the connection go while the request waits
        }
        await WaitFor(() => CompanyOf(p).Planes.Count == 1);
        string again = await server.Post(Paths.OrderPlane, body);
        Assert.EndsWith("order_ok", again);
        Assert.Single(CompanyOf(p).Planes);
        // That reply got through: the same body once more is the player ordering again.
        Assert.EndsWith("order_ok", await server.Post(Paths.OrderPlane, body));
        Assert.Equal(2, CompanyOf(p).Planes.Count);
    }

    [Fact]
    public async Task No_transfer_code_is_kept_in_the_clear()
    {
        var p = await new Player(server, "Mover").Found();
        string code = (await p.SendLost(Paths.CodeDownload, "")).Split("` ")[0];
        await server.RestartAsync(); // the repeat comes to a server that knows only what it kept
        Assert.Equal($"{code}` code_download_ok", await p.Send(Paths.CodeDownload, ""));
        string code2 = (await p.Send(Paths.CodeDownload, "")).Split("` ")[0];
        Assert.NotEqual(code, code2);
        foreach (string file in Directory.GetFiles(server.DataDir).Where(f => !f.EndsWith(".lock")))
        {
            string text = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain(code, text);
            Assert.DoesNotContain(code2, text);
        }
    }

    [Fact]
    public async Task A_flood_of_wrong_passwords_slows_neither_the_owner_nor_anybody_else()
    {
        var victim = await new Player(server, "Owner").Found();
        var honest = await new Player(server, "Honest", "honestpass").Found();
        Assert.Equal("1` login_ok_ch_hb", await victim.Login()); // the owner's password is remembered as right
        // The bounds are counted in key derivations as fast as this machine makes them now, so that a busy
        // machine, which slows the logins and the derivations alike, does not fail what a quiet one passes.
        var derivation = KeyDerivationTime();
        string Wrong(int i) => $"0` 0` {victim.UserId}` wrongpas{i:D2}";

        // From sixteen addresses, so that no one address's limit of checks keeps the flood small.
        var guessers = Enumerable.Range(2, 16).Select(n => FromAddress(IPAddress.Parse($"127.0.0.{n}"))).ToList();
        var flood = Enumerable
            .Range(0, 64)
            .Select(i =>
                Read(guessers[i % 16].PostAsync(Url(Paths.CheckLogin), Form("bvo=" + server.Encode(Wrong(i)))))
            )
            .ToList();
        // New accounts by the dozen, whose passwords are as slow to hash as to check.
        var accounts = Enumerable
            .Range(0, 32)
            .Select(i =>
                Read(
                    guessers[i % 16]
                        .PostAsync(
                            Url(Paths.RegisterUser),
                            Form("bvo=" + server.Encode($"newdevice{i % 10}` Bulk{i}` 1` 0` "))
                        )
                )
            )
            .ToList();
        var all = Task.WhenAll(flood.Concat(accounts));
        var slowest = TimeSpan.Zero;
        var watch = new Stopwatch();
        while (!all.IsCompleted)
            foreach (var player in new[] { honest, victim })
            {
                watch.Restart();
                Assert.Equal("1` login_ok_ch_hb", await player.Login());
                slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
            }
        Assert.All(await Task.WhenAll(flood), reply => Assert.Equal(Errors.Mismatch, reply));
        Assert.All(await Task.WhenAll(accounts), reply => Assert.EndsWith("register_ok", reply));
        // 96 key derivations under the request lock held a login up for up to three seconds.
        var bound = TimeSpan.FromTicks(Math.Max(TimeSpan.FromMilliseconds(300).Ticks, 10 * derivation.Ticks));
        Assert.True(
            slowest < bound,
            $"a login took {slowest.TotalMilliseconds:F0} ms, a key derivation {derivation.TotalMilliseconds:F0} ms"
        );

        // Each address has had its few tries at the account: the next are refused without a check, each
        // sooner than one derivation would take (the fastest of a few, so that one stalled thread fails none).
        var fastest = TimeSpan.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            watch.Restart();
            Assert.Equal(
                Errors.Mismatch,
                await Read(guessers[0].PostAsync(Url(Paths.CheckLogin), Form("bvo=" + server.Encode(Wrong(90 + i)))))
            );
            fastest = watch.Elapsed < fastest ? watch.Elapsed : fastest;
        }
        derivation = KeyDerivationTime();
        Assert.True(
            fastest * 2 < derivation,
            $"a refusal took {fastest.TotalMilliseconds:F1} ms, a key derivation {derivation.TotalMilliseconds:F1} ms"
        );
        guessers.ForEach(g => g.Dispose());
        Assert.Equal("1` login_ok_ch_hb", await victim.Login()); // the owner's own address is not held up
    }

    [Theory]
    [InlineData(Paths.GetAllianceMember, "-2147483648")]
    [InlineData(Paths.ChangeFareScheduleAll, "0` -2147483648` 0` 0` 0` 0` 0` 100` -1` 0` 1")]
    public async Task A_number_out_of_range_is_refused_when_the_body_is_read(string path, string fields)
    {
        var p = await new Player(server, "Prober").Found();
        var world = World;
        Assert.Equal(Errors.BadRequest, await p.Send(path, fields));
        Assert.Same(world, World);
    }

    [Fact]
    public async Task A_request_that_fails_inside_is_undone_without_reloading_the_world()
    {
        var p = await new Player(server, "Breaker").Found();
        var other = await new Player(server, "Bystander", "bystanderp").Found();
        var world = World;
        // A company that the file does not hold as it stands in memory, and a change that trips on it.
        CompanyOf(p).Cash = -1;
        CompanyOf(p)
            .Routes.Add(
                new Route
                {
                    Id = 1,
                    City = [5],
                    Airport = [0, 0],
                }
            );
        Assert.Equal(Errors.ServerError, await p.Send(Paths.SwapCities, "1"));
        Assert.Same(world, World);
        Assert.Equal(HubChoiceCash, CompanyOf(p).Cash); // as the file holds it
        Assert.Empty(CompanyOf(p).Routes);
        Assert.Equal("1` login_ok_ch_hb", await other.Login());
    }

    [Fact]
    public async Task Wrong_transfer_codes_from_one_address_hold_up_no_other()
    {
        var owner = await new Player(server, "Leaver").Found();
        using var attacker = FromAddress(IPAddress.Parse("127.0.0.2"));
        string confirm(string code, string password) => "bvo=" + server.Encode($"{code}` ` {password}");
        for (int i = 0; i < 5; i++)
        {
            string code = (await owner.Send(Paths.CodeDownload, "")).Split("` ")[0];
            Assert.Equal(
                "not_match_code",
                await Read(attacker.PostAsync(Url(Paths.ConfirmCopyCode), Form(confirm("WRONGCODE" + i, "guesserpw1"))))
            );
            await server.Pass(TimeSpan.FromSeconds(0.5));
            // The attacker's address waits out its pause, whatever it sends meanwhile.
            Assert.Equal(
                "not_match_code",
                await Read(attacker.PostAsync(Url(Paths.ConfirmCopyCode), Form(confirm(code, "guesserpw1"))))
            );
            string[] moved = (await server.Post(Paths.ConfirmCopyCode, $"{code}` ` newdevice{i}")).Split("` ");
            Assert.Equal((owner.UserId, "cofirm_copy_code_ok"), (moved[0], moved[^1]));
            owner = owner.OnDevice($"newdevice{i}");
            await server.Pass(TimeSpan.FromSeconds(0.6));
        }
    }

    [Fact]
    public async Task User_ids_cannot_be_found_by_counting()
    {
        var ids = new List<string>();
        for (int i = 0; i < 3; i++)
            ids.Add((await new Player(server, $"Counted{i}").Found()).UserId);
        Assert.All(ids, id => Assert.Matches("^BV[A-Za-z0-9]{8}$", id));
        for (int n = 0; n < 200; n++)
            Assert.EndsWith(Errors.NoUserId, await server.Post(Paths.CheckLogin, $"0` 0` BV{n:D8}` abcdefghij"));
        Assert.Equal(3, ids.Distinct().Count());
    }

    /// <summary>The fastest of a few checks of a password against its hash, the work a wrong password costs.</summary>
    static TimeSpan KeyDerivationTime()
    {
        var (salt, hash) = Server.Accounts.Passwords.Protect("measuring1");
        var fastest = TimeSpan.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var watch = Stopwatch.StartNew();
            Assert.False(Server.Accounts.Passwords.Matches("measuring2", salt, hash));
            fastest = watch.Elapsed < fastest ? watch.Elapsed : fastest;
        }
        return fastest;
    }

    Uri Url(string path) => new(server.Host.BaseAddress, path);

    static StringContent Form(string form) => new(form, Encoding.UTF8, "application/x-www-form-urlencoded");

    static async Task<string> Read(Task<HttpResponseMessage> response) =>
        await (await response).Content.ReadAsStringAsync();

    /// <summary>A client whose connections leave from another loopback address, as a second machine's would.</summary>
    static HttpClient FromAddress(IPAddress local) =>
        new(
            new SocketsHttpHandler
            {
                ConnectCallback = async (context, cancel) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                },
            }
        );

    /// <summary>Sends a request and drops the connection with a reset, before any reply.</summary>
    async Task PostAndBreak(string path, string body)
    {
        var address = server.Host.BaseAddress;
        byte[] form = Encoding.UTF8.GetBytes("bvo=" + server.Encode(body));
        string head =
            $"POST {address.AbsolutePath}{path} HTTP/1.1\r\nHost: {address.Authority}\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {form.Length}\r\n\r\n";
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(address.Host, address.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(head));
        await socket.SendAsync(form);
        await Task.Delay(300); // the server reads the request; a reset would throw away what it had not read
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    static async Task WaitFor(Func<bool> done)
    {
        for (int i = 0; i < 200 && !done(); i++)
            await Task.Delay(10);
        Assert.True(done());
    }
}
