/*
 * Plays two clients, Ann and Bob, against one test server and checks each reply together with the
 * state it leaves in the world. Both found a company in channel 1 before every test, and
 * FoundAnnUnion and Admit then bring them into one alliance. A company's AllianceId tells its
 * standing: 0 for none, the negated id while it applies, the id itself once admitted. Code-shares
 * build on that membership and tie a route of the host to a route of the asker through their Cs
 * values. Some tests set this state directly to reach a case without the requests that lead to it.
 */
using Brevanto.Protocol;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>Alliances between two players: founding, applying, the master's decisions, and code-shares ending with them.</summary>
public sealed class AllianceTests : IAsyncLifetime
{
    TestServer server = null!;
    Player ann = null!,
        bob = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        ann = await new Player(server, "Annally").Found(channel: 1, hub: 0);
        bob = await new Player(server, "Bobally").Found(channel: 1, hub: 1);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Looked up on every use and not kept in a field, because one test restarts the server midway
    /// and must then see the reloaded world.
    /// </summary>
    World World => server.Host.Game.World;

    /// <summary>
    /// Goes from user id to account number to the company in channel 1, the channel where both
    /// players found theirs.
    /// </summary>
    Company CompanyOf(Player p) => World.Company(World.AccountByUserId(p.UserId)!.Num, 1)!;

    Account AccountOf(Player p) => World.AccountByUserId(p.UserId)!;

    /// <summary>A direct route flown 7 times a week that carried passengers last month, so that the share limit lets its owner ask.</summary>
    static Route Carrying(int id, int a, int b) =>
        new()
        {
            Id = id,
            City = [a, b],
            Schedule = 7,
            Fare = [150, 0, 0],
            Passengers = [90, .. new int[12]],
        };

    /// <summary>
    /// Returns the new alliance's id, which is the first field of the reply: "12`
    /// start_alliance_ok" would give 12. Ann is master afterwards, and logo 5 is taken.
    /// </summary>
    async Task<int> FoundAnnUnion()
    {
        // Only the top twenty may found one.
        CompanyOf(ann).Cash = 100_000_000;
        string reply = await ann.Send("alliance/start_alliance.php", "Ann Union` 5` 0` 0` 0");
        Assert.EndsWith("start_alliance_ok", reply);
        return int.Parse(reply.Split("` ")[0]);
    }

    /// <summary>
    /// Takes Bob through both steps, application and approval, so his AllianceId goes from 0 to -id
    /// to id. Ann must already be master of the alliance with this id.
    /// </summary>
    async Task Admit(int id)
    {
        Assert.Equal("join_alliance_ok", await bob.Send("alliance/join_alliance.php", $"{id}` 1"));
        Assert.Equal(
            "approve_alliance_new_member_ok",
            await ann.Send("alliance/approve_alliance_new_member.php", "Bobally` 1")
        );
    }

    [Fact]
    public async Task Founding_applying_and_the_master_s_decisions_keep_fees_and_rights()
    {
        // Both credits are noted before any fee is paid, since the test ends by checking that each
        // player is back at this figure.
        int annCredit = AccountOf(ann).Credit,
            bobCredit = AccountOf(bob).Credit;
        int id = await FoundAnnUnion();
        Assert.Equal(annCredit - 40, AccountOf(ann).Credit);
        // The name differs from Ann's only in case and the logo is a free one, so the name alone
        // causes the refusal. The next request turns this round, with a new name and the taken
        // logo.
        Assert.Equal("used_alliance_name", await bob.Send("alliance/start_alliance.php", "ann union` 6` 0` 0` 0"));
        Assert.Equal("used_logo", await bob.Send("alliance/start_alliance.php", "Bob Union` 5` 0` 0` 0"));

        Assert.Equal("join_alliance_ok", await bob.Send("alliance/join_alliance.php", $"{id}` 1"));
        // Applying costs 20 at once, before the master has decided, and leaves a mail with the
        // master.
        Assert.Equal((-id, bobCredit - 20), (CompanyOf(bob).AllianceId, AccountOf(bob).Credit));
        Assert.Equal(MailItem.Application, Assert.Single(CompanyOf(ann).Mail).Kind);
        // An applicant's own member load carries the negated id, and lists it after the master.
        var members = new FieldReader(await bob.Send("alliance/get_alliance_member.php", $"{-id}"));
        // The two reads depend on their order: tuple elements are evaluated from left to right, so
        // the first field is compared with Ann's account number and the second with 2.
        Assert.Equal((CompanyOf(ann).AccountNum, 2), (members.Int(), members.Int()));

        // Bob is still an applicant here, so he may neither change the options nor approve
        // himself.
        Assert.Equal("alliance_id_mismatch", await bob.Send("alliance/set_alliance_option.php", "1` 60` 0"));
        Assert.NotEqual(
            "approve_alliance_new_member_ok",
            await bob.Send("alliance/approve_alliance_new_member.php", "Bobally` 1")
        );
        Assert.Equal(
            "approve_alliance_new_member_ok",
            await ann.Send("alliance/approve_alliance_new_member.php", "Bobally` 1")
        );
        Assert.Equal(id, CompanyOf(bob).AllianceId);
        // The approval also takes the application out of the master's mail.
        Assert.Empty(CompanyOf(ann).Mail);
        // The alliance is kept with its channel.
        await server.RestartAsync();
        Assert.Equal("Ann Union", World.Channel(1)!.Alliances.Single(a => a.Id == id).Name);
        Assert.Equal(id, CompanyOf(bob).AllianceId);

        Assert.Equal("set_alliance_option_ok", await ann.Send("alliance/set_alliance_option.php", "1` 60` 0"));
        // Once the first option has been set to 1 it cannot go back to 0.
        Assert.Equal("option_locked", await ann.Send("alliance/set_alliance_option.php", "0` 60` 0"));
        // The master is bound while Bob is a member: Ann can neither close the alliance nor leave
        // it through join_alliance, whose second field is 1 to apply and 0 to leave.
        Assert.Equal("members_remain", await ann.Send("alliance/close_alliance.php", ""));
        Assert.Equal("not_master", await ann.Send("alliance/join_alliance.php", $"{id}` 0"));

        // Two companies are fewer than four: the member gets the fee back.
        Assert.Equal("join_alliance_ok", await bob.Send("alliance/join_alliance.php", $"{id}` 0"));
        Assert.Equal((0, bobCredit), (CompanyOf(bob).AllianceId, AccountOf(bob).Credit));
        // The same body a minute later is a new request, not a repeat; no computer-run airline applies meanwhile.
        World.Channel(1)!.Alliances.Single(a => a.Id == id).RivalApplications = 2;
        await server.Pass(TimeSpan.FromSeconds(61));
        Assert.Equal("close_alliance_ok", await ann.Send("alliance/close_alliance.php", ""));
        // Closing gives the founder the 40 back, as leaving gave Bob his 20.
        Assert.Equal((0, annCredit), (CompanyOf(ann).AllianceId, AccountOf(ann).Credit));
        // The list is a count followed by eleven fields for each alliance, with the name at index
        // 1. ToArray reads a whole row at once, which leaves the reader at the start of the next
        // one.
        var list = new FieldReader(await ann.Send("alliance/get_alliance_list.php", ""));
        Assert.DoesNotContain(
            Enumerable.Range(0, list.Int()).Select(_ => Enumerable.Range(0, 11).Select(_ => list.String()).ToArray()),
            a => a[1] == "Ann Union"
        );
    }

    /// <summary>The alliance field of Ann's row among the rivals that Bob sees on the pair of cities 0 and 1.</summary>
    async Task<string> AnnsAllianceOnThePair()
    {
        // The first field counts the rows, and each row has 20 fields with the airline's name
        // first and its alliance third. Row 0 thus has its name at f[1] and its alliance at f[3],
        // row 1 at f[21] and f[23].
        string[] f = (await bob.Send("route/get_competitor_a.php", "0` 0` 1")).Split("` ");
        int row = Enumerable.Range(0, int.Parse(f[0])).Single(i => f[1 + 20 * i] == "Annally Air");
        return f[1 + 20 * row + 2];
    }

    [Fact]
    public async Task Applicants_show_no_alliance_on_a_pair_and_ask_no_code_share_nor_one_past_the_route_table()
    {
        var anns = CompanyOf(ann);
        var bobs = CompanyOf(bob);
        anns.Routes.Add(Carrying(1, 0, 1));
        const string Ask = "Annally Air` 0` 1` 0";
        // Both apply to one alliance: others see them in none, and they are not allies yet.
        anns.AllianceId = bobs.AllianceId = -7;
        Assert.Equal("0", await AnnsAllianceOnThePair());
        Assert.Equal("not_ally", await bob.Send("alliance/request_code_share.php", Ask));

        anns.AllianceId = bobs.AllianceId = 7;
        Assert.Equal("7", await AnnsAllianceOnThePair());
        // The waiting route would take a row past the route table.
        for (int i = 0; i < Rules.Formulas.FleetLimits.MaxRoutes; i++)
            bobs.Routes.Add(Carrying(100 + i, 5, 6));
        Assert.Equal("too_many_routes", await bob.Send("alliance/request_code_share.php", Ask));
        // One route fewer leaves room for exactly the waiting route that the request adds, so the
        // same request now passes.
        bobs.Routes.RemoveAt(0);
        Assert.EndsWith("request_code_share_ok", await bob.Send("alliance/request_code_share.php", Ask));
    }

    [Fact]
    public async Task A_code_share_is_accepted_read_and_ended_by_a_ban_on_both_sides()
    {
        // Gives Ann the route between cities 0 and 1 that Bob asks to share below.
        await ann.OpenFirstRoute();
        var bobs = CompanyOf(bob);
        // Bob needs a route of his own that carried passengers, or the share limit would not let
        // him ask.
        bobs.Routes.Add(Carrying(1, 1, 2));
        int id = await FoundAnnUnion();
        await Admit(id);

        Assert.EndsWith(
            "request_code_share_ok",
            await bob.Send("alliance/request_code_share.php", "Annally Air` 0` 1` 0")
        );
        var anns = CompanyOf(ann);
        var hosted = anns.Routes.Single(r => r.City.Contains(1) && r.City.Contains(0));
        var offer = Assert.Single(anns.Mail, m => m.Kind == MailItem.Offer);
        // Cs follows the share on both routes. While the request waits, the host's route has 3 and
        // the asker's 1; once accepted they have 4 and 2; 0 means no share. The offer in the mail
        // points to the host's route.
        Assert.Equal((3, hosted.Id), (hosted.Cs, offer.RouteId));

        // The reply begins with the account number of the airline that asked.
        Assert.Equal(
            $"{bobs.AccountNum}` accept_code_share_ok",
            await ann.Send("alliance/accept_code_share.php", $"{hosted.Id}")
        );
        var joined = bobs.Routes.Single(r => r.Cs == 2);
        Assert.Equal((4, hosted.Schedule), (hosted.Cs, joined.Schedule));
        Assert.DoesNotContain(anns.Mail, m => m.Kind == MailItem.Offer);
        // Denying works only on a waiting request; an accepted share has to end in another way,
        // here by the ban.
        Assert.Equal("cannot_deny_codeshare", await ann.Send("alliance/deny_code_share.php", $"{hosted.Id}"));

        // Bob's client learns the shared route's flights and first fare from this request, and the
        // same request takes the acceptance notice out of his mail.
        var figures = new FieldReader(await bob.Send("alliance/accept_code_share_receive.php", $"{joined.Id}"));
        Assert.Equal((hosted.Schedule, hosted.Fare[0]), (figures.Int(), figures.Int()));
        Assert.DoesNotContain(bobs.Mail, m => m.Kind == MailItem.Accepted);
        // The joined route flies on Ann's slots, not on Bob's.
        Assert.Equal(0, Operations.Slots.InUse(bobs, 0, 0));

        Assert.Equal(
            "ban_alliance_member_ok",
            await ann.Send("alliance/ban_alliance_member.php", $"{bobs.AccountNum}")
        );
        // The ban clears both sides in one step: Bob's membership and joined route go, and Ann's
        // route stays but is free to be shared again.
        Assert.Equal((0, 0), (bobs.AllianceId, hosted.Cs));
        Assert.DoesNotContain(bobs.Routes, r => r.Id == joined.Id);
        // Bob's client still shows the joined route: its id stays taken until Bob loads his routes.
        Assert.Equal(joined.Id + 1, bobs.NextRouteId());
        await bob.Load(4);
        Assert.Equal(joined.Id, bobs.NextRouteId());
    }

    [Fact]
    public async Task A_refused_code_share_takes_the_waiting_route_and_its_id_is_free_once_the_notice_is_read()
    {
        await ann.OpenFirstRoute();
        var bobs = CompanyOf(bob);
        bobs.Routes.Add(Carrying(1, 1, 2));
        await Admit(await FoundAnnUnion());
        Assert.EndsWith(
            "request_code_share_ok",
            await bob.Send("alliance/request_code_share.php", "Annally Air` 0` 1` 0")
        );
        // The waiting route's id is kept now, because the refusal removes the route and the id is
        // compared afterwards.
        int waiting = bobs.Routes.Single(r => r.Cs == 1).Id;
        var hosted = CompanyOf(ann).Routes.Single(r => r.Cs == 3);

        Assert.Equal("deny_code_share_ok", await ann.Send("alliance/deny_code_share.php", $"{hosted.Id}"));
        Assert.Equal(0, hosted.Cs);
        Assert.DoesNotContain(bobs.Routes, r => r.Id == waiting);
        var notice = Assert.Single(bobs.Mail, m => m.Kind == MailItem.Refused);
        // The unread notice still refers to the removed route, so its id is not given out again.
        // If the waiting route was 2, the next id is 3 until the notice is removed, and then 2
        // once more.
        Assert.Equal((waiting, waiting + 1), (notice.RouteId, bobs.NextRouteId()));
        Assert.Equal("cannot_find_route", await ann.Send("alliance/accept_code_share.php", "999"));

        Assert.Equal("remove_message_ok", await bob.Send("message/remove_message.php", $"{notice.Id}"));
        Assert.Equal(waiting, bobs.NextRouteId());
    }

    [Fact]
    public async Task Computer_run_airlines_let_an_applicant_in_and_share_one_route_with_it_but_not_two()
    {
        // The alliance is picked only after a second has passed, and First would throw if the
        // channel had none by then.
        await server.Pass(TimeSpan.FromSeconds(1));
        var channel = World.Channel(1)!;
        var pact = channel.Alliances.First();
        var anns = CompanyOf(ann);
        // Three routes with passengers let Ann ask twice: both requests below are taken, and the
        // refusal comes later from the airline.
        anns.Routes.Add(Carrying(1, 0, 9));
        anns.Routes.Add(Carrying(2, 0, 8));
        anns.Routes.Add(Carrying(3, 0, 7));
        Assert.Equal("join_alliance_ok", await ann.Send("alliance/join_alliance.php", $"{pact.Id}` 1"));
        // Computer-run airlines answer as time passes and not in the reply, so the test waits 21
        // seconds after the application and after each request.
        await server.Pass(TimeSpan.FromSeconds(21));
        Assert.Equal(pact.Id, anns.AllianceId);

        var host = World.Company(pact.MasterAccount, 1)!;
        // Both host routes are ready before the first request, so the second is not refused for
        // want of a route to share.
        host.Routes.Add(Carrying(90, 2, 3));
        host.Routes.Add(Carrying(91, 2, 4));
        string name = host.Name;
        Assert.EndsWith("request_code_share_ok", await ann.Send("alliance/request_code_share.php", $"{name}` 2` 3` 0"));
        await server.Pass(TimeSpan.FromSeconds(21));
        Assert.EndsWith("request_code_share_ok", await ann.Send("alliance/request_code_share.php", $"{name}` 2` 4` 0"));
        await server.Pass(TimeSpan.FromSeconds(21));

        // The first share stands at 4, while the refused one has gone back to 0 and left no
        // waiting route with Ann.
        Assert.Equal((4, 0), (host.Routes.Single(r => r.Id == 90).Cs, host.Routes.Single(r => r.Id == 91).Cs));
        Assert.Contains(anns.Routes, r => r.Cs == 2 && r.City[1] == 3);
        Assert.DoesNotContain(anns.Routes, r => r.City[1] == 4);
        Assert.Equal(
            [MailItem.Accepted, MailItem.Refused],
            anns.Mail.Where(m => m.Kind is MailItem.Accepted or MailItem.Refused).Select(m => m.Kind)
        );
    }
}
