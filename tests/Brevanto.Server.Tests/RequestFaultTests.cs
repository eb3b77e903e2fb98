using System.Text.Json;
using Brevanto.Protocol;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>
/// Every path the server answers, fed garbage, wrong credentials, fields that name what the caller
/// does not own, negative and huge amounts, and each request twice. None may fail inside, make the
/// caller richer, touch another company, change the world on a repeat, or change what it does not keep.
/// </summary>
public sealed class RequestFaultTests : IAsyncLifetime
{
    /// <summary>Paths that give the caller money or credits by design, each once: claimed rewards, sales, refunds.</summary>
    static readonly HashSet<string> Earning =
    [
        Paths.SellPlane,
        Paths.SellSubbiz,
        Paths.SellAirport,
        Paths.ExchangeCredit,
        Paths.CompleteQuest,
        Paths.LoginReward,
        Paths.CompanyLevelUp,
        Paths.CancelPlaneOrder,
        Paths.CancelAirportBuild,
        Paths.RequestCancelSlot,
        Paths.RequestFacility,
        Paths.TradeFuel,
        Paths.RemoveUserinfoInChannel,
        Paths.LandingEnd,
        Paths.LoginDev,
    ];

    /// <summary>Paths whose work is to reach another company: mail, a code-share request, leaving a channel.</summary>
    static readonly HashSet<string> ReachesOthers = [Paths.SendMessage, Paths.RequestCodeShare];

    /// <summary>Field values that a careless handler trips on, beside small numbers that name real things.</summary>
    static readonly string[] Odd =
    [
        "-1",
        "-100000",
        "2147483647",
        "2147483648",
        "-2147483649",
        "9223372036854775807",
        "99999999999999999999",
        "1e9",
        "NaN",
        "0.5",
        "x",
        "",
        "<html>",
        "BV00000001",
    ];

    static readonly string[] Small = ["0", "1", "2", "3", "4", "5", "7", "14", "20", "100", "a"];

    /// <summary>Bodies that the server takes, for the paths whose many fields random ones seldom get right.</summary>
    static readonly Dictionary<string, string> Good = new()
    {
        [Paths.OrderPlane] = "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0",
        [Paths.RequestSlot] = "2` 1` 0` 14` 0` 0` 0",
        [Paths.RequestSlotExpress] = "3` 1` 0` 14` 0` 0` 0",
        [Paths.AddRoute] = "3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0",
        [Paths.RequestFacility] = "5` 1` 0` 1` 1",
        [Paths.ChangePlane] = "9` 1` -1` -1` -1` -1` -1` 0` 0` 0` 0` 0` 0` 0",
        [Paths.ChangeInvest] = "1` 2` 3` 4` 5` 6` 7",
        [Paths.ManageAirport] = "0` 0` 9` 0` 0` 0` 0",
        [Paths.ChangeCompanyInfo] = "1` 2` 3` 4` 5` 6` 7` 255` -1",
        [Paths.TradeFuel] = "3` 1` 0",
        [Paths.SellPlane] = "5` 1` 0",
        [Paths.RegisterUsedPlane] = "1` 8000",
        [Paths.UpgradePlane] = "5` 1` 0` 1",
        [Paths.BuildAirport] = "4` 1` 1` Lake Field` LF1",
        [Paths.BuyAirport] = "2` 0` 0",
        [Paths.BuySubbiz] = "2` 0` 0` 0",
        [Paths.SellSubbiz] = "3` 0` 0` 0",
        [Paths.ChangeFareSchedule] = "7` 250` 0` 0` 9",
        [Paths.CloseRoute] = "5` 1",
        [Paths.CompleteQuest] = "3` 1",
        [Paths.ExchangeCredit] = "3` 3",
        [Paths.SendMessage] = "all` Fares drop today` 0` 0",
        [Paths.RequestCodeShare] = "Victim Air` 0` 1` 0",
        [Paths.GetCompetitor] = "1` 1` 0",
        [Paths.ChangeService] = "1` 4` 0` 1` 1",
        [Paths.AddDutyfree] = "9` 1` 5",
        [Paths.ChangeAirport] = "1` 1` 1",
    };

    /// <summary>
    /// A body of the path's own shape: a good one with a field or two made odd, or small values that
    /// name the companies' first planes, routes and cities, now and then an odd one among them.
    /// </summary>
    static string Fuzzed(Random rng, string path, List<int> arities)
    {
        string[] fields =
            Good.TryGetValue(path, out var good) && rng.Next(2) == 0
                ? Fields.Split(good)
                : [.. Enumerable.Range(0, arities[rng.Next(arities.Count)]).Select(_ => Small[rng.Next(Small.Length)])];
        for (int odd = rng.Next(3); odd > 0 && fields.Length > 0; odd--)
            fields[rng.Next(fields.Length)] = Odd[rng.Next(Odd.Length)];
        return string.Join("` ", fields);
    }

    TestServer server = null!;
    Player attacker = null!;
    Player victim = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        victim = await new Player(server, "Victim").Found(channel: 1, hub: 0);
        await victim.OpenFirstRoute();
        attacker = await new Player(server, "Attacker").Found(channel: 1, hub: 0);
        await attacker.OpenFirstRoute();
        await server.RestartAsync(whileStopped: () => Copy(server.DataDir, checkpoint));
    }

    readonly string checkpoint = Directory.CreateTempSubdirectory("brevanto-checkpoint-").FullName;

    static void Copy(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>Back to the two companies as they were founded, so that each path finds planes and routes to act on.</summary>
    Task Restore() =>
        server.RestartAsync(whileStopped: () =>
        {
            foreach (string file in Directory.GetFiles(server.DataDir))
                File.Delete(file);
            Copy(checkpoint, server.DataDir);
        });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(checkpoint, recursive: true);
    }

    World World => server.Host.Game.World;

    Company CompanyOf(Player p) => World.Company(World.AccountByUserId(p.UserId)!.Num, 1)!;

    string Snapshot(Player p) =>
        JsonSerializer.Serialize(World.AccountByUserId(p.UserId)) + JsonSerializer.Serialize(CompanyOf(p));

    long Worth(Player p) => Settlement.Value(CompanyOf(p)) + World.AccountByUserId(p.UserId)!.Credit * 1000L;

    Task<string> Send(string path, string body) => server.Host.Game.HandleAsync(path, "bvo=" + server.Encode(body))!;

    /// <summary>The numbers of fields, credentials left out, at which a path reads its body rather than refusing its shape.</summary>
    async Task<List<int>> Arities(string path)
    {
        var found = new List<int>();
        for (int n = 0; n <= 26; n++)
        {
            foreach (string value in new[] { "1", "a" })
            {
                string fields = string.Join("` ", Enumerable.Repeat(value, n));
                if (await Send(path, Body(path, fields, attacker)) != Errors.BadRequest)
                {
                    found.Add(n);
                    break;
                }
            }
        }
        return found.Count > 0 ? found : [0, 1, 2, 5, 9];
    }

    static string Body(string path, string fields, Player as_, string? password = null)
    {
        string credentials = $"{as_.UserId}` {password ?? as_.Password}";
        return Endpoints[path].Credentials switch
        {
            Credentials.None => fields,
            Credentials.First => fields.Length == 0 ? credentials : $"{credentials}` {fields}",
            Credentials.AfterTwo => $"0` 0` {credentials}" + (fields.Length == 0 ? "" : $"` {fields}"),
            _ => fields.Length == 0 ? credentials : $"{fields}` {credentials}",
        };
    }

    static readonly Dictionary<string, Endpoint> Endpoints = Hosting.Routes.All().ToDictionary(e => e.Path);

    /// <summary>The sweep below goes over what the server answers: that is every path the client may send.</summary>
    [Fact]
    public void Every_path_of_the_client_is_answered_and_so_swept()
    {
        var sent = typeof(Paths)
            .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);
        string[] unanswered = [.. sent.Where(path => !Endpoints.ContainsKey(path))];
        Assert.True(unanswered.Length == 0, "not answered: " + string.Join(", ", unanswered));
    }

    [Fact]
    public async Task No_path_fails_inside_enriches_its_caller_or_touches_another_company()
    {
        var rng = new Random(19);
        var faults = new List<string>();
        void Check(bool ok, string path, string body, string what)
        {
            if (!ok && faults.Count < 40)
                faults.Add($"{path} [{body}]: {what}");
        }

        foreach (var endpoint in Hosting.Routes.All())
        {
            string path = endpoint.Path;
            await Restore();
            var arities = await Arities(path);
            await Restore();

            // Garbage: not the form, not the code, not the shape.
            foreach (string form in new[] { "", "bvo=", "bvo=%%%", "x=1", "bvo=" + new string('A', 5000) })
                Check(
                    await server.Host.Game.HandleAsync(path, form) is not Errors.ServerError,
                    path,
                    form,
                    "garbage fails inside"
                );

            if (endpoint.Credentials != Credentials.None)
            {
                string fields = string.Join("` ", Enumerable.Repeat("1", arities[0]));
                string before = Snapshot(attacker);
                Check(
                    await Send(path, Body(path, fields, attacker, "wrongpassw")) == Errors.Mismatch,
                    path,
                    fields,
                    "a wrong password is let in"
                );
                Check(Snapshot(attacker) == before, path, fields, "a wrong password changed the company");
            }

            for (int round = 0; round < 20; round++)
            {
                string fields = Fuzzed(rng, path, arities);
                string body = Body(path, fields, attacker);

                string victimBefore = Snapshot(victim),
                    attackerBefore = Snapshot(attacker);
                long worthBefore = Worth(attacker);
                string reply = await Send(path, body);
                Check(reply != Errors.ServerError, path, fields, "fails inside");
                if (!ReachesOthers.Contains(path))
                    Check(Snapshot(victim) == victimBefore, path, fields, "touched another company");
                if (!Earning.Contains(path))
                    Check(Worth(attacker) <= worthBefore, path, fields, $"earned {Worth(attacker) - worthBefore}K");
                if (!endpoint.Changes)
                    Check(Snapshot(attacker) == attackerBefore, path, fields, "a reading path changed the company");

                string afterFirst = Snapshot(attacker) + Snapshot(victim);
                string again = await Send(path, body);
                if (endpoint.Changes)
                    Check(again == reply, path, fields, $"a repeat got {again} after {reply}");
                Check(Snapshot(attacker) + Snapshot(victim) == afterFirst, path, fields, "a repeat changed the world");
            }
        }

        // What the server holds in memory is what it kept: no handler changed what it did not mark.
        string heldAttacker = Snapshot(attacker),
            heldVictim = Snapshot(victim);
        await server.RestartAsync();
        Check(Snapshot(attacker) == heldAttacker, "restart", "", "the caller's company was not kept as it stood");
        Check(Snapshot(victim) == heldVictim, "restart", "", "the other company was not kept as it stood");

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
