/*
 * Tests how a company comes into being and what its owner may change later, by sending requests to
 * a test server and reading the world behind it. Found takes a player through registration to a
 * company in a channel, and the tests go on from there. Credits are read before a request and
 * compared after it, to show that a refusal or a repeat neither grants nor charges. Some tests
 * restart the server to prove that a change was stored; the world must then be fetched again. The
 * last class uses no server and checks the shipped world tables directly.
 */
using Brevanto.Server.CompanyInfo;
using Brevanto.Server.Founding;

namespace Brevanto.Server.Tests;

/// <summary>The hub and what it grants, names and their reservations, and the changes made during play.</summary>
public sealed class FoundingTests : IAsyncLifetime
{
    /// <summary>
    /// Started anew for each test, so names taken in one test are free in the next.
    /// </summary>
    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Setting_the_hub_grants_cash_credits_slots_a_counter_and_an_office_once()
    {
        var p = await new Player(server, "Hubby").Found(channel: 1, hub: 5);
        var world = server.Host.Game.World;
        var account = world.AccountByUserId(p.UserId)!;
        var company = world.Company(account.Num, 1)!;
        var hub = company.FindHolding(5, 0)!;
        // The grant is cash, 20 slots, one counter and one office, all held at the chosen city.
        Assert.Equal((HubChoice.StartingCash, 20, 1, 1), (company.Cash, hub.OwnedSlots, hub.Counter, hub.Office));
        // Read after the first grant, so the comparison below would show a second one.
        int credits = account.Credit;
        // Another city is refused just like the same one: once set, the hub cannot be moved this
        // way.
        Assert.Equal("already_set", await p.Send("initial_set/set_main_city.php", "6"));
        Assert.Equal(credits, account.Credit);
        // The hub grants no planes; the first one has to be ordered.
        Assert.Empty(company.Planes);
    }

    [Fact]
    public async Task A_city_without_an_airport_is_neither_offered_nor_accepted()
    {
        var p = new Player(server, "Picky");
        await p.Found(channel: 1, hub: 0);
        var reply = (await p.Send("initial_set/get_city_info.php", "")).Split("` ");
        Assert.Equal("load_ok", reply[^1]);
        // One leading field, five for each of the nine cities and two at the end make 48.
        Assert.Equal(1 + 9 * 5 + 2, reply.Length);
        // City i fills the fields from 5i + 1 to 5i + 5. The first of them tells whether it may be
        // chosen, and only city 8 may not.
        Assert.Equal(
            ["1", "1", "1", "1", "1", "1", "1", "1", "0"],
            Enumerable.Range(0, 9).Select(i => reply[5 * i + 1])
        );
        int hubsAt0 = server.Host.Game.World.CompaniesIn(1).Count(c => c.MainCity == 0);
        // The last of a city's five fields is the number of companies in the channel that have
        // their hub there.
        Assert.Equal(hubsAt0.ToString(), reply[5 * 0 + 5]);

        var q = await new Player(server, "Other").Found(channel: 1, hub: 1);
        var world = server.Host.Game.World;
        Assert.False(HubChoice.IsChoosable(world.Tables, 8));
        // City 9 lies just past the nine cities, so a number out of range gives false and does not
        // throw.
        Assert.False(HubChoice.IsChoosable(world.Tables, 9));
        Assert.NotNull(q);
    }

    [Theory]
    [InlineData("admin")]
    [InlineData("SysOp")]
    [InlineData("All")]
    public async Task Reserved_names_are_taken_for_everyone(string name)
    {
        // The names are tried in mixed case and are refused already at registration, before any
        // account holds them.
        Assert.Equal(
            "used_nickname",
            await server.Post("initial_set/register_user_1.php", $"abcdefghij` {name}` 1` 0` ")
        );
        var p = await new Player(server, "Namer").Found(channel: 1);
        // The check during play refuses them too, but with its own reply: used_name, not
        // used_nickname.
        Assert.Equal("used_name", await p.Send("change_user_info/check_change_name.php", name));
    }

    [Fact]
    public async Task The_name_check_counts_the_callers_own_names_as_free_and_others_as_taken()
    {
        var a = await new Player(server, "Alpha").Found(channel: 1, company: "Alpha Air");
        await new Player(server, "Bravo", "bravopassw").Found(channel: 1, company: "Bravo Air");
        Assert.Equal("0` 0` check_name_ok", await a.Send("change_user_info/check_change_name.php", "Alpha"));
        // Case does not matter, and the caller's company name counts as its own just as the
        // nickname does.
        Assert.Equal("0` 0` check_name_ok", await a.Send("change_user_info/check_change_name.php", "alpha air"));
        Assert.Equal("used_name", await a.Send("change_user_info/check_change_name.php", "Bravo"));
        // Nicknames and company names are checked by the same request, so either kind can make a
        // name taken.
        Assert.Equal("used_name", await a.Send("change_user_info/check_change_name.php", "Bravo Air"));
    }

    [Fact]
    public async Task Names_lose_their_end_blanks_before_they_are_judged_and_kept()
    {
        var a = await new Player(server, " Echo  ").Found(channel: 1, company: "  Echo Air ");
        var account = server.Host.Game.World.AccountByUserId(a.UserId)!;
        Assert.Equal(("Echo", "Echo Air"), (account.Nickname, server.Host.Game.World.Company(account.Num, 1)!.Name));
        var b = await new Player(server, "Foxtrot").Found(channel: 1);
        Assert.Equal("used_name", await b.Send("change_user_info/check_change_name.php", " Echo Air "));
        // Without its blanks and regardless of case this is Echo, which the first player holds.
        Assert.Equal("used_nickname", await b.Send("change_user_info/change_nickname.php", " echo ` Foxtrot Air"));
        // The length is judged after trimming: " Fo " has four characters but only two count.
        // Three are enough, as the next request shows.
        Assert.Equal("bad_request", await b.Send("change_user_info/change_nickname.php", " Fo ` Foxtrot Air"));
        // The company name stays the player's own here, so only the nickname really changes.
        Assert.Equal("change_nickname_ok", await b.Send("change_user_info/change_nickname.php", "Fox ` Foxtrot Air "));
        Assert.Equal("Fox", server.Host.Game.World.AccountByUserId(b.UserId)!.Nickname);
    }

    [Fact]
    public async Task A_name_change_costs_ten_credits_and_refuses_taken_names_without_charging()
    {
        var a = await new Player(server, "Charlie").Found(channel: 1, company: "Charlie Air");
        await new Player(server, "Delta", "deltapassw").Found(channel: 1, company: "Delta Air");
        var account = server.Host.Game.World.AccountByUserId(a.UserId)!;
        int credits = account.Credit;

        Assert.Equal("used_nickname", await a.Send("change_user_info/change_nickname.php", "Delta` Charlie Air"));
        // Each of the two names has its own refusal, and one taken name stops the whole change.
        Assert.Equal("used_company_name", await a.Send("change_user_info/change_nickname.php", "Charlie` Delta Air"));
        // Checked after both refusals, so neither of them may have cost anything.
        Assert.Equal(credits, account.Credit);

        Assert.Equal("change_nickname_ok", await a.Send("change_user_info/change_nickname.php", "Chuck` Charlie Air"));
        Assert.Equal(credits - CompanyInfoHandlers.RenameCredits, account.Credit);
        Assert.Equal("Chuck", account.Nickname);
        Assert.True(server.Host.Game.World.NicknameTaken("chuck"));
        // The old nickname is free for others as soon as the change is made.
        Assert.False(server.Host.Game.World.NicknameTaken("Charlie"));
    }

    [Fact]
    public async Task Leaving_the_channel_removes_the_company_for_good()
    {
        var p = await new Player(server, "Leaver").Found(channel: 1);
        // Here the nickname must match to the letter, unlike the name checks, which ignore case.
        Assert.Equal("not_match_nickname", await p.Send("change_user_info/remove_userinfo_in_channel.php", "leaver"));
        Assert.Equal("remove_ok", await p.Send("change_user_info/remove_userinfo_in_channel.php", "Leaver"));
        await server.RestartAsync();
        // The account outlives its company: it still logs in, with -1 because it is in no channel.
        // The restart before it shows that the removal was stored.
        Assert.Equal("-1` login_ok", await p.Login());
        // The same channel may be chosen again after leaving it.
        Assert.Equal("channel_sel_ok", await p.Send("initial_set/select_channel.php", "1"));
        Assert.Equal("1` login_ok_ch", await p.Login());
    }

    [Fact]
    public async Task The_livery_logo_and_auto_replacement_are_kept()
    {
        var p = await new Player(server, "Painter").Found(channel: 1);
        Assert.Equal(
            "change_company_info_ok",
            await p.Send("change_user_info/change_company_info.php", "1` 2` 3` 4` 5` 6` 7` 255` -1")
        );
        Assert.Equal("change_plane_auto_replace_ok", await p.Send("plane/change_plane_auto_replace.php", "77` 1"));
        await server.RestartAsync();
        // The restart builds a new world, so the company has to be looked up here and not before
        // it.
        var world = server.Host.Game.World;
        var company = world.Company(world.AccountByUserId(p.UserId)!.Num, 1)!;
        // The first eight fields of the request are the colours in order, and the ninth is the
        // logo, for which -1 is accepted and kept.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 255], company.Colors);
        Assert.Equal((-1, 1), (company.Logo, company.PlaneAutoReplace));
        int players = world.CompaniesIn(1).Count();
        Assert.Equal(
            $"{players}` this_channel_usernum_ok",
            await server.Post("change_user_info/this_channel_usernum.php", "1")
        );
    }

    [Fact]
    public async Task A_repeated_hub_or_name_change_gets_the_same_reply_and_grants_or_charges_once()
    {
        var p = new Player(server, "Echo");
        await p.Found(channel: 1, hub: 5);
        var account = server.Host.Game.World.AccountByUserId(p.UserId)!;
        int credits = account.Credit;
        // The hub's reply got through: the same body again is a new request, and the hub is set already.
        Assert.Equal("already_set", await p.Send("initial_set/set_main_city.php", "5"));
        Assert.Equal(credits, account.Credit);

        // SendLost stands for a reply that never arrived. The next Send with the same body then
        // gets the stored answer, and the credits below fall by one charge, not two.
        Assert.Equal("change_nickname_ok", await p.SendLost("change_user_info/change_nickname.php", "Echo2` Echo Air"));
        Assert.Equal("change_nickname_ok", await p.Send("change_user_info/change_nickname.php", "Echo2` Echo Air"));
        Assert.Equal(credits - CompanyInfoHandlers.RenameCredits, account.Credit);
    }
}

/// <summary>The shipped world keeps the tutorial's promise to every hub that may be chosen.</summary>
public sealed class TutorialReachTests
{
    [Fact]
    public void Every_hub_that_can_be_chosen_has_an_end_city_within_the_first_models_range()
    {
        var tables = Brevanto.Rules.World.ShippedWorldTables.Load();
        // The end city must be within the tutorial's own limit and also within reach of the first
        // model, so the shorter of the two counts.
        int reach = Math.Min(HubChoice.TutorialFarthest, tables.Models[0].Range);
        // Keeps the hubs for which no other usable city lies from TutorialNearest to reach, both
        // ends included. The pattern names the distance km so that it is worked out once for both
        // bounds.
        var unreachable = Enumerable
            .Range(0, tables.Cities.Count)
            .Where(hub => HubChoice.IsChoosable(tables, hub))
            .Where(hub =>
                !Enumerable
                    .Range(0, tables.Cities.Count)
                    .Any(end =>
                        end != hub
                        && tables.Cities[end].Usable
                        && Brevanto.Rules.World.Geo.Distance(tables.Cities[hub], tables.Cities[end])
                            is >= HubChoice.TutorialNearest
                                and var km
                        && km <= reach
                    )
            )
            .ToList();
        // The message lists the city numbers, so a failure after a change to the tables shows
        // which hubs to look at.
        Assert.True(unreachable.Count == 0, "hubs without a tutorial end city: " + string.Join(", ", unreachable));
    }
}
