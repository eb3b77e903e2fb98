/*
 * Looks at the world around one player: the list of channels, the layout of the loads, the
 * computer-run airlines and the passing of turns. Each test has its own server, where the player
 * "Watcher" founds a company in channel 1 and so makes it the channel with a person in it. The
 * layout tests walk through a reply by index, using the counts inside it to find the next block.
 * The turn tests move the manual clock with server.Pass, which also runs the settlements that fall
 * due, and then read the world or ask the server.
 */
using Brevanto.Server.Hosting;

namespace Brevanto.Server.Tests;

/// <summary>The channels, the seven loads' shapes, the computer-run airlines and turns over time.</summary>
public sealed class WorldTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Watcher").Found(channel: 1, hub: 5);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Each record has four fields after the leading count of 4. Channel 1 has 20 companies, the 19
    /// computer-run ones and the player's; the others have 19. Channel 2 starts at turn 121, not 0.
    /// </summary>
    [Fact]
    public async Task The_channel_list_offers_the_line_up_and_hides_the_pre_game_channel()
    {
        // Channel, companies, turn, kind; the pre-game channel (5) is not listed; then the stars.
        Assert.Equal(
            "4` 1` 20` 0` 0` 2` 19` 121` 0` 3` 19` 0` 1` 4` 19` 0` 2` 0` get_channel_info_ok",
            await player.Send("initial_set/channel_info_1.php", "")
        );
        Assert.Equal("yes_pre_channel", await player.Send("login/check_pre_channel.php", ""));
    }

    [Fact]
    public async Task The_loads_have_the_lengths_that_their_counts_announce()
    {
        string[] load1 = (await player.Load(1)).Split("` ");
        // Field 97 counts the records of five fields that follow it. The 98 fields up to and
        // including it, the records, 202 more fields and the token make the length: 301 with no
        // months, 311 with two.
        int months = int.Parse(load1[97]);
        Assert.Equal(98 + 5 * months + 202 + 1, load1.Length);
        Assert.Equal("Watcher", load1[12]);
        Assert.Equal("Watcher Air", load1[17]);

        int cities = SmallWorld.Tables.Cities.Count;
        string[] load5 = (await player.Load(5)).Split("` ");
        // Seven fields for each city and seven that do not depend on the cities, the token
        // included.
        Assert.Equal(1 + 3 * cities + 4 * cities + 1 + 2 + 1 + 1 + 1, load5.Length);

        string[] load6 = (await player.Load(6)).Split("` ");
        int airports = int.Parse(load6[0]);
        Assert.Equal(8, airports); // Every usable city's main airport, each a record of 19 fields.
        // From here on, at is the index of the next unread field. With 8 airports it is 1 + 152 =
        // 153, where the number of models stands.
        int at = 1 + 19 * airports;
        Assert.Equal(SmallWorld.Tables.Models.Count, int.Parse(load6[at]));
        at += 1 + 11 * SmallWorld.Tables.Models.Count;
        var ranks = new List<int>();
        for (int list = 0; list < 3; list++)
        {
            // Reading the count moves at to the first row, so the rank of row r is at + 10 * r.
            // After the rows at must be moved on by 10 * rows, or the next list is read from the
            // wrong place.
            int rows = int.Parse(load6[at++]);
            Assert.Equal(20, rows);
            ranks = [.. Enumerable.Range(0, rows).Select(r => int.Parse(load6[at + 10 * r]))];
            Assert.Equal(Enumerable.Range(1, 20), ranks.Order()); // Unique ranks, one to twenty.
            at += 10 * rows;
        }
        // What is left is three pairs of own rank and change, 19 liveries of 8 colours, and the
        // token.
        Assert.Equal(at + 6 + 152 + 1, load6.Length);

        Assert.Equal("load_ok", (await player.Load(7)).Split("` ")[^1]);
    }

    [Fact]
    public async Task Computer_run_airlines_fly_from_the_first_turn_and_leave_room_at_every_airport()
    {
        var world = server.Host.Game.World;
        // Without the filter the player's own company would be counted too, 20 instead of 19.
        var rivals = world.CompaniesIn(1).Where(c => world.AccountByNum(c.AccountNum)!.IsRival).ToList();
        Assert.Equal(19, rivals.Count);
        Assert.True(rivals.Count(c => c.Routes.Count > 0) >= 10, "most rivals have a route");
        Assert.Equal(19, rivals.Select(c => c.Name).Distinct().Count());
        string[] pairs = (await player.Load(7)).Split("` ");
        // Records of six fields follow the count, and the third field of each is the number of
        // airlines on the pair: index 3 for the first record, 9 for the second.
        for (int i = 0; i < int.Parse(pairs[0]); i++)
            Assert.True(int.Parse(pairs[1 + 6 * i + 2]) <= 2, "no pair has more than two airlines");
        for (int city = 0; city < 8; city++)
            Assert.True(Operations.Slots.Free(world, 1, city, 0) >= 50);
    }

    /// <summary>
    /// The rivals' planes, as the airport scene paints them from load 6, wear liveries that an airline
    /// would: a pale, near-grey fuselage and grey wings, a house colour on the fin, and nothing loud.
    /// </summary>
    [Fact]
    public async Task Computer_run_airlines_wear_sober_liveries()
    {
        string[] load6 = (await player.Load(6)).Split("` ");
        // Takes the 152 colours before the closing token, eight in a row for each of the 19
        // rivals.
        var colours = load6[^(1 + 19 * 8)..^1].Select(int.Parse).ToArray();
        for (int row = 0; row < 19; row++)
        {
            var parts = colours[(row * 8)..(row * 8 + 8)]
                .Select(Brevanto.Rules.Formulas.LoadFigures.UnpackColour)
                .ToArray();
            // Saturation is the spread of the channels over the largest one, and value is the
            // largest over 255. Black has no largest channel to divide by, so its saturation is
            // set to 0. For example, (255, 128, 0) gives 1 and 1, which is loud, and (200, 200,
            // 200) gives 0 and about 0.78.
            static (float Saturation, float Value) Hsv((int Red, int Green, int Blue) c)
            {
                float max = Math.Max(c.Red, Math.Max(c.Green, c.Blue)),
                    min = Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                return (max == 0 ? 0 : (max - min) / max, max / 255);
            }
            Assert.All(parts, c => Assert.False(Hsv(c) is { Saturation: > 0.75f, Value: > 0.75f }, $"{c} is loud"));
            Assert.True(Hsv(parts[0]) is { Saturation: < 0.06f, Value: > 0.85f }, $"crown {parts[0]}");
            Assert.True(Hsv(parts[3]) is { Saturation: < 0.1f, Value: > 0.6f }, $"wings {parts[3]}");
            // Either condition is enough, so a fin may be coloured or simply dark: a black one has
            // saturation 0 but passes by its value.
            Assert.True(Hsv(parts[5]).Saturation > 0.2f || Hsv(parts[5]).Value < 0.4f, $"fin {parts[5]}");
        }
    }

    [Fact]
    public async Task Turns_pass_only_in_channels_with_a_person()
    {
        // One second more than the 300-second turn, so one settlement falls due.
        await server.Pass(TimeSpan.FromSeconds(301));
        Assert.Equal(1, server.Host.Game.World.Channel(1)!.Turn);
        Assert.Equal(0, server.Host.Game.World.Channel(3)!.Turn);
        Assert.Equal(121, server.Host.Game.World.Channel(2)!.Turn);
        // The time is 12:10:01. The settlement ran at 12:05:01, and the new turn lasts a full 300
        // seconds from then, not from the moment it was due.
        Assert.StartsWith("1` 20260301121001` ", await player.Send("info/get_turn.php", ""));
    }

    [Fact]
    public async Task During_a_settlement_requests_hear_turn_over_and_background_ones_wait_for_the_new_turn()
    {
        Task<string>? time = null;
        string during = "";
        server.Host.Game.WhileSettling = async () =>
        {
            // The hook removes itself, so it runs in the first settlement only.
            server.Host.Game.WhileSettling = null;
            during = await player.Send(
                "route/add_route_1.php",
                "9` 0` 5` 6` 0` 0` 1` -1` -1` -1` -1` 200` 0` 0` 7` 0` 0` 0` 0"
            );
            // Kept as a task and not awaited here: it waits for the settlement, which in turn
            // waits for this hook, so neither would end.
            time = player.Send("login/get_server_time.php", "");
            // Real time, not the manual clock: it gives the request a chance to finish if it were
            // not held back.
            await Task.Delay(50);
            Assert.False(time.IsCompleted, "a background request waits for the settlement");
        };
        await server.Pass(TimeSpan.FromSeconds(301));
        Assert.Equal("turn_over", during);
        Assert.EndsWith("get_time_ok", await time!);
    }

    [Fact]
    public async Task A_finished_channel_is_replaced_by_a_fresh_one()
    {
        var channel = server.Host.Game.World.Channel(1)!;
        channel.Turn = channel.EndTurn - 1;
        await server.Pass(TimeSpan.FromSeconds(301));
        Assert.True(channel.Finished);
        string list = await player.Send("initial_set/channel_info_1.php", "");
        Assert.DoesNotContain("` 1` 20` 840` 0` ", list);
        // Four channels are still listed, but the list now starts with channel 2.
        Assert.StartsWith("4` 2` ", list);
        // The fresh channel is number 6, as 5 is the pre-game one. It begins at turn 0 with the 19
        // computer-run airlines and no player.
        Assert.Contains("` 6` 19` 0` 0` ", list);
        // The player stays in the finished channel and can still ask for its last turn.
        Assert.StartsWith("840` ", await player.Send("info/get_turn.php", ""));
    }
}
