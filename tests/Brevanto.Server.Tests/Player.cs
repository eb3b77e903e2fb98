namespace Brevanto.Server.Tests;

/// <summary>A player that talks to the server the way the client does, one request at a time.</summary>
sealed class Player(TestServer server, string nickname, string password = "abcdefghij")
{
    public string UserId { get; private set; } = "";
    public string Password { get; } = password;
    public int Hub { get; private set; } = -1;

    public Task<string> Send(string path, string fields) => server.Post(path, Body(fields));

    /// <summary>Sends a request whose reply is lost on the way: the next <see cref="Send"/> of it is the client's repeat.</summary>
    public Task<string> SendLost(string path, string fields) => server.PostLost(path, Body(fields));

    string Body(string fields) => fields.Length == 0 ? $"{UserId}` {Password}" : $"{fields}` {UserId}` {Password}";

    /// <summary>One of the seven loads, with the fields the client adds to loads 1 and 5.</summary>
    public Task<string> Load(int n) =>
        server.Post(
            n switch
            {
                1 => "login/load_user_data1_8.php",
                2 => "login/load_user_data2_a.php",
                3 => "login/load_user_data3_1.php",
                4 => "login/load_user_data4_1.php",
                5 => "login/load_user_data5_3.php",
                6 => "login/load_user_data6_2.php",
                _ => "login/load_user_data7_1.php",
            },
            $"{UserId}` {Password}` 0"
                + n switch
                {
                    1 => "` 1` 1` 0",
                    5 => "` 0",
                    _ => "",
                }
        );

    /// <summary>The same account on another device, which answers to that device's password.</summary>
    public Player OnDevice(string password) => new(server, nickname, password) { UserId = UserId, Hub = Hub };

    public Task<string> Login() => server.Post("login/check_login_1.php", $"0` 0` {UserId}` {Password}");

    /// <summary>Registers, picks a channel, founds a company and sets its hub.</summary>
    public async Task<Player> Found(int channel = 1, int hub = 0, string? company = null)
    {
        string reply = await server.Post("initial_set/register_user_1.php", $"{Password}` {nickname}` 1` 0` ");
        Assert.EndsWith("register_ok", reply);
        UserId = reply.Split("` ")[0];
        Assert.Equal("channel_sel_ok", await Send("initial_set/select_channel.php", $"{channel}"));
        string colours = string.Join("` ", Enumerable.Repeat("16777215", 8));
        Assert.Equal(
            "register_ok",
            await Send("initial_set/register_company.php", $"{colours}` 7` {company ?? nickname + " Air"}")
        );
        Assert.Equal("set_hub_ok", await Send("initial_set/set_main_city.php", $"{hub}"));
        Hub = hub;
        return this;
    }

    /// <summary>
    /// The first route of a new company: one 100-seat plane, 20 slots and a counter and office at
    /// city 1, then 14 flights a week from the hub at city 0 at a fare of 227.
    /// </summary>
    public async Task OpenFirstRoute()
    {
        Assert.EndsWith(
            "order_ok",
            await Send("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await Send("airport/request_slot_3.php", "2` 1` 0` 20` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        await FitOut(1);
        Assert.Equal(
            "add_route_ok",
            await Send("route/add_route_1.php", "3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0")
        );
    }

    int facilitySerial = 900;

    /// <summary>
    /// A check-in counter and an office (and for freight a warehouse) at the first airport of each city,
    /// so that routes may open there: bought as the airport screens do where the company holds slots,
    /// and elsewhere kept from before, as after slots given back.
    /// </summary>
    public async Task FitOut(bool cargo, params int[] cities)
    {
        var world = server.Host.Game.World;
        var account = world.AccountByUserId(UserId)!;
        foreach (int city in cities)
        {
            var company = world.Company(account.Num, account.Channel)!;
            if (company.FindHolding(city, 0) is not { OwnedSlots: > 0 })
            {
                var held = company.Holding(city, 0);
                (held.Office, held.Counter, held.Warehouse) = (1, cargo ? held.Counter : 1, cargo ? 1 : held.Warehouse);
                continue;
            }
            foreach (int facility in cargo ? [2, 4] : new[] { 1, 2 })
                Assert.EndsWith(
                    "_ok",
                    await Send("airport/request_facility_2.php", $"{facilitySerial++}` {city}` 0` {facility}` 1")
                );
        }
    }

    public Task FitOut(params int[] cities) => FitOut(false, cities);

    /// <summary>Takes the counter, office and warehouse away from one airport.</summary>
    public void Strip(int city, int place = 0, int channel = 1)
    {
        var world = server.Host.Game.World;
        var held = world.Company(world.AccountByUserId(UserId)!.Num, channel)!.Holding(city, place);
        held.Counter = held.Office = held.Warehouse = 0;
    }
}
