using System.Collections.Concurrent;
using System.Diagnostics;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;

namespace Brevanto.Server.Tests;

/// <summary>
/// A hundred players at once on one server of its own process, as <c>./serve</c> runs it, over loopback on
/// the real clock with turns passing: every request answered without an error, and no plane, slot or
/// credit made or lost in what the server kept. BREVANTO_LOAD_SECONDS sets how long they play (by
/// default half a month longer than one month, so that a settlement falls well inside the play).
/// </summary>
public sealed class ManyPlayersTests
{
    const int Players = 100;
    const int TurnSeconds = 10;

    static TimeSpan PlayTime =>
        TimeSpan.FromSeconds(
            int.TryParse(Environment.GetEnvironmentVariable("BREVANTO_LOAD_SECONDS"), out int s)
                ? s
                : TurnSeconds * 3 / 2
        );

    /// <summary>What one player was told it owns, reply by reply.</summary>
    sealed class Ledger(Player player)
    {
        public Player Player { get; } = player;
        public readonly List<int> Planes = [];
        public int NextPlaneId = 1;
        public int CreditsSpent;
        public readonly Dictionary<int, int> Slots = [];
        public int Requests;
    }

    [Fact]
    public async Task A_hundred_players_at_once_get_no_errors_and_nothing_is_made_or_lost()
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-many-").FullName;
        var errors = new ConcurrentQueue<string>();
        try
        {
            // Founding, then a look at what the stopped server kept, then play on the same world.
            Ledger[] ledgers;
            await using (var served = await Served.StartAsync(dir, TurnSeconds))
            {
                var server = TestServer.At(served.BaseAddress);
                server.WaitOutTurnOver = true;
                ledgers = await Task.WhenAll(
                    Enumerable.Range(0, Players).Select(async i => new Ledger(await Found(server, i)))
                );
                Assert.Equal("", await served.StopAsync());
            }
            Dictionary<string, int> start;
            Dictionary<Ledger, int[]> founded;
            int month;
            await using (var kept = await Kept(dir))
            {
                month = kept.Game.World.Channel(1)!.Turn;
                start = ledgers.ToDictionary(l => l.Player.UserId, l => Account(kept, l.Player).Credit);
                founded = ledgers.ToDictionary(
                    l => l,
                    l => Enumerable.Range(0, 8).Select(c => Held(kept, l, c)).ToArray()
                );
            }

            await using (var served = await Served.StartAsync(dir, TurnSeconds))
            {
                var server = TestServer.At(served.BaseAddress);
                var until = Stopwatch.StartNew();
                await Task.WhenAll(
                    ledgers.Select((l, i) => Task.Run(() => Play(server, l, new Random(i), until, errors)))
                );
                // A server that logged a fault or a warning while it served had an error of its own.
                Assert.Equal("", await served.StopAsync());
            }
            Assert.True(errors.IsEmpty, string.Join(Environment.NewLine, errors.Take(20)));
            Assert.True(ledgers.Sum(l => l.Requests) > Players * 20, "the players hardly played");

            // What the server kept is what the players were told.
            await using var host = await Kept(dir);
            var world = host.Game.World;
            // A settlement that failed would be tried again in silence: the months must have moved on.
            Assert.True(world.Channel(1)!.Turn > month, $"no month was settled while they played ({month})");
            foreach (var l in ledgers)
            {
                Assert.Equal(l.Planes.Count, world.Company(Account(host, l.Player).Num, 1)!.Planes.Count);
                Assert.Equal(start[l.Player.UserId] - l.CreditsSpent, Account(host, l.Player).Credit);
                foreach (var (city, slots) in l.Slots)
                    Assert.Equal(founded[l][city] + slots, Held(host, l, city));
            }
            for (int city = 0; city < ShippedWorldTables.Load().Cities.Count; city++)
                if (Operations.Slots.MainAirportExists(world, city, 0))
                    Assert.InRange(world.UsedSlots(1, city, 0), 0, Operations.Slots.Total(world, city));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The world that a stopped server left in its folder, opened in this process to be looked into.</summary>
    static Task<ServerHost> Kept(string dir) =>
        ServerHost.StartAsync(
            TestServer.Options(Path.Combine(dir, "server"), TimeProvider.System, TurnSeconds) with
            {
                Tables = ShippedWorldTables.Load(),
            }
        );

    static Model.Account Account(ServerHost host, Player p) => host.Game.World.AccountByUserId(p.UserId)!;

    static int Held(ServerHost host, Ledger l, int city) =>
        host.Game.World.Company(Account(host, l.Player).Num, 1)!.Holding(city, 0) is var h
            ? h.OwnedSlots + h.RequestedSlots
            : 0;

    static async Task<Player> Found(TestServer server, int i)
    {
        var player = new Player(server, $"Many{i:000}");
        int[] hubs = [0, 1, 2, 4, 5, 6, 7];
        return await player.Found(channel: 1, hub: hubs[i % hubs.Length]);
    }

    /// <summary>
    /// Orders and sells planes, asks for slots, exchanges credits and reads its loads until the time is up,
    /// and on a busy machine on past it, up to six times as long, until it has played its share.
    /// </summary>
    static async Task Play(TestServer server, Ledger l, Random rng, Stopwatch clock, ConcurrentQueue<string> errors)
    {
        const int Share = 25;
        int serial = 1000;
        while (clock.Elapsed < PlayTime || (l.Requests < Share && clock.Elapsed < PlayTime * 6))
        {
            int city = rng.Next(1, 8);
            int count = rng.Next(1, 4);
            int sold = l.Planes.Count > 0 ? l.Planes[rng.Next(l.Planes.Count)] : 1;
            var (path, fields) = rng.Next(7) switch
            {
                0 => (Paths.OrderPlane, $"{serial++}` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0"),
                1 => (Paths.SellPlane, $"{serial++}` {sold}` 0"),
                2 => (Paths.RequestSlot, $"{serial++}` {city}` 0` {count}` 0` 0` 0"),
                3 => (Paths.ExchangeCredit, $"{serial++}` {CreditShop.ExchangeStep}"),
                4 => (Paths.LoadUserData3, ""),
                5 => (Paths.CheckMessage, ""),
                _ => (Paths.GetUsedPlaneList, ""),
            };
            string reply = await Send(server, l, path, fields);
            l.Requests++;
            string token = Fields.Token(reply);
            if (token is Errors.ServerError or Errors.BadRequest or Errors.Mismatch or "")
                errors.Enqueue($"{l.Player.UserId} {path} [{fields}]: {reply}");
            else if (path == Paths.OrderPlane && token == "order_ok")
                l.Planes.Add(l.NextPlaneId++);
            else if (path == Paths.SellPlane && token == "sell_plane_ok")
                l.Planes.Remove(sold);
            else if (path == Paths.RequestSlot && token == "request_ok")
                l.Slots[city] = l.Slots.GetValueOrDefault(city) + count;
            else if (path == Paths.ExchangeCredit && token == "exchange_ok")
                l.CreditsSpent += CreditShop.ExchangeStep;
        }
    }

    /// <summary>Sends as the client does, asking again while a turn is being settled.</summary>
    static async Task<string> Send(TestServer server, Ledger l, string path, string fields)
    {
        string body =
            path.Contains("load_user_data", StringComparison.Ordinal) ? $"{l.Player.UserId}` {l.Player.Password}` 0"
            : fields.Length == 0 ? $"{l.Player.UserId}` {l.Player.Password}"
            : $"{fields}` {l.Player.UserId}` {l.Player.Password}";
        string reply;
        while ((reply = await server.Post(path, body)) == Errors.TurnOver)
            await Task.Delay(20);
        return reply;
    }
}
