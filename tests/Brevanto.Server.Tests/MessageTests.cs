/*
 * Runs the mail requests against a test server started for each test, with two founded players of
 * channel 1 as sender and reader. Each step sends a request, then checks either the reply or the
 * world, which lives in the same process and can be read and changed directly. Replies are taken
 * apart in field order by FieldReader, so a field that is not checked must still be read to reach
 * the next one. xunit makes a new instance per test and awaits InitializeAsync first, so no mail,
 * credit or clock time carries over from one test to another.
 */
using Brevanto.Protocol;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>Mail between two players of one channel, to one and to all.</summary>
public sealed class MessageTests : IAsyncLifetime
{
    TestServer server = null!;
    Player ann = null!,
        bob = null!;

    /// <summary>
    /// The server comes first because both players post through it. The nicknames matter later:
    /// letters are addressed by them, and Found names each company after its player.
    /// </summary>
    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        ann = await new Player(server, "Annmail").Found(channel: 1, hub: 0);
        bob = await new Player(server, "Bobmail").Found(channel: 1, hub: 1);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Relies on Found naming a company by the nickname plus " Air". Single throws when no company
    /// or more than one has the name, so nicknames must stay unique over all channels of the
    /// server.
    /// </summary>
    Company CompanyOf(string name) => server.Host.Game.World.Companies.Single(c => c.Name == name + " Air");

    [Fact]
    public async Task Mail_reaches_its_addressee_lights_the_check_once_and_is_removed()
    {
        Assert.EndsWith(
            "message_send_ok",
            await ann.Send("message/send_message.php", "Bobmail` Hello, Bob – 你好` 0` 0")
        );
        Assert.Equal("no_user", await ann.Send("message/send_message.php", "Nobody` Hi` 0` 0"));
        // Two separators in a row leave the text field empty, and that is refused. In the next
        // request the third field is 1, which asks for alliance mail, and Ann is in no alliance
        // yet.
        Assert.Equal("bad_request", await ann.Send("message/send_message.php", "Bobmail` ` 0` 0"));
        Assert.Equal("not_ally", await ann.Send("message/send_message.php", "Bobmail` Hi` 1` 0"));

        var check = new FieldReader(await bob.Send("message/check_message.php", ""));
        Assert.Equal(1, check.Int());
        var reply = new FieldReader(await bob.Send("message/get_message.php", ""));
        // The count comes first. That it is 1 also shows that the refused letter without text and
        // the refused alliance letter left nothing in Bob's mailbox.
        Assert.Equal(1, reply.Int());
        int id = reply.Int();
        // Tuple items are evaluated from left to right, so the three reads take sender, company
        // and text in the order of the reply.
        Assert.Equal(("Annmail", "Annmail Air", "Hello, Bob – 你好"), (reply.String(), reply.String(), reply.String()));
        // These two fields are read just to move on; without them the next Int would not be the
        // "to all" mark.
        reply.Long();
        reply.Int();
        Assert.Equal(0, reply.Int()); // sent to one: no "to all" mark
        // Shown once: the check no longer lights the badge.
        Assert.Equal(0, new FieldReader(await bob.Send("message/check_message.php", "")).Int());

        // Removing the same id twice answers ok both times, so a client that repeats its request
        // meets no error.
        Assert.Equal("remove_message_ok", await bob.Send("message/remove_message.php", $"{id}"));
        Assert.Equal("remove_message_ok", await bob.Send("message/remove_message.php", $"{id}"));
        Assert.Empty(CompanyOf("Bobmail").Mail);
    }

    [Fact]
    public async Task An_account_without_a_company_reads_an_empty_mailbox_and_writes_from_the_title_screen()
    {
        // Registered on the title screen, with no company founded.
        string registered = await server.Post("initial_set/register_user_1.php", "klmnopqrst` Cara` 1` 0` ");
        // The reply to a registration starts with the new user id. The local Send below adds id
        // and password as Player does; Player.Found is no use here, since it would found a company
        // too.
        string id = registered.Split("` ")[0];
        Task<string> Send(string path, string fields) =>
            server.Post(path, fields.Length == 0 ? $"{id}` klmnopqrst" : $"{fields}` {id}` klmnopqrst");

        string mailbox = await Send("message/get_message.php", "");
        // A count of 0 comes first, then another 0, fourteen digits and the closing word. The
        // anchors make sure that no letter stands in between.
        Assert.Matches(@"^0` 0` \d{14}` load_message_ok$", mailbox);
        Assert.Equal("remove_message_all_ok", await Send("message/remove_message_all.php", ""));
        Assert.EndsWith("message_send_ok", await Send("message/send_message.php", "sysop` Where is my company?` 0` 0"));
        // The account has not picked a channel yet, so the letter is looked for in all of them.
        Assert.Contains(
            server.Host.Game.World.Channels,
            c => c.OperatorMail.Any(m => m.Text == "Where is my company?")
        );
        // Players are reached in the channel the account chose; nobody is an ally, and everyone is not offered.
        Assert.Equal("no_user", await Send("message/send_message.php", "Annmail` Hello` 0` 0"));
        // Picking the channel is what makes Annmail reachable: the same letter got no_user just
        // before and is delivered right after, still with no company behind it.
        Assert.Equal("channel_sel_ok", await Send("initial_set/select_channel.php", "1"));
        Assert.EndsWith("message_send_ok", await Send("message/send_message.php", "Annmail` Hello` 0` 0"));
        Assert.Equal("Hello", CompanyOf("Annmail").Mail.Single().Text);
        Assert.Equal("not_ally", await Send("message/send_message.php", "Annmail` Hi` 1` 0"));
        Assert.Equal("no_user", await Send("message/send_message.php", "ALL` Hi` 0` 0"));
    }

    [Fact]
    public async Task A_letter_to_the_operator_is_kept_with_the_channel_and_reaches_no_player()
    {
        string report = "[Report]# Bobmail Air# Odd fares";
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "sysop` " + report + "` 0` 0"));
        // Alliance mail goes to the operator too, from a member only.
        Assert.Equal("not_ally", await ann.Send("message/send_message.php", "sysop` Hi` 1` 0"));
        // Membership is set straight in the world, as this test needs its effect and not the way
        // to join. The server reads the same company object, so the next alliance letter is
        // accepted.
        CompanyOf("Annmail").AllianceId = 1;
        Assert.EndsWith(
            "message_send_ok",
            await ann.Send("message/send_message.php", "sysop` From the alliance` 1` 0")
        );

        var kept = server.Host.Game.World.Channel(1)!.OperatorMail;
        // Both letters are kept in the order they were sent, with the report's heading unchanged
        // in the text.
        Assert.Equal(
            [("Annmail Air", report), ("Annmail Air", "From the alliance")],
            kept.Select(m => (m.FromCompany, m.Text))
        );
        Assert.Empty(CompanyOf("Bobmail").Mail);
        Assert.Empty(CompanyOf("Annmail").Mail);
    }

    [Fact]
    public async Task Mail_to_all_costs_two_credits_and_remove_all_keeps_a_pending_alliance_matter()
    {
        // This is the server's own account object, so reading Credit again after a request shows
        // what the request took.
        var account = server.Host.Game.World.AccountByUserId(ann.UserId)!;
        int credits = account.Credit;
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "all` Fares drop today` 0` 0"));
        Assert.Equal(credits - 2, account.Credit);
        var bobs = CompanyOf("Bobmail");
        Assert.Equal(MailItem.ToAll, Assert.Single(bobs.Mail).Numbers[0]);
        var reply = new FieldReader(await bob.Send("message/get_message.php", ""));
        reply.Int();
        // Passes six fields after the count: id, sender, company, text and the two unchecked ones.
        // The next is the mark, -1 for a letter to all where a letter to one has 0. String is used
        // for numbers too, because the values do not matter here.
        for (int i = 0; i < 6; i++)
            reply.String();
        Assert.Equal(-1, reply.Int());

        // Put straight into the mailbox beside Ann's letter to all. Removing everything must take
        // that letter and leave this item, recognised by its id 7.
        bobs.Mail.Add(new MailItem(7, 1, account.Num, "Annmail Air", "", [0, 1, 0, 3], 0));
        Assert.Equal("remove_message_all_ok", await bob.Send("message/remove_message_all.php", ""));
        Assert.Equal(7, Assert.Single(bobs.Mail).Id);

        // One credit less than the price of 2, the nearest balance that must be refused.
        account.Credit = 1;
        Assert.Equal("not_enough_credit", await ann.Send("message/send_message.php", "all` Again` 0` 0"));
    }

    [Fact]
    public async Task A_second_read_soon_after_brings_what_came_meanwhile_and_remove_all_works_again()
    {
        // Both reads have the same body. The second must show the new letter, so it may not be
        // answered with the empty reply of the first.
        Assert.Equal(0, new FieldReader(await bob.Send("message/get_message.php", "")).Int());
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "Bobmail` One` 0` 0"));
        Assert.Equal(1, new FieldReader(await bob.Send("message/get_message.php", "")).Int());

        Assert.Equal("remove_message_all_ok", await bob.Send("message/remove_message_all.php", ""));
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "Bobmail` Two` 0` 0"));
        // The second removal repeats the body of the first, so the clock is moved on before it.
        // The empty mailbox afterwards proves that the removal was really carried out and not
        // merely answered.
        await server.Pass(TimeSpan.FromSeconds(61));
        Assert.Equal("remove_message_all_ok", await bob.Send("message/remove_message_all.php", ""));
        Assert.Empty(CompanyOf("Bobmail").Mail);
    }

    [Fact]
    public async Task A_letter_after_deleted_mail_gets_a_new_id_and_is_announced()
    {
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "Bobmail` One` 0` 0"));
        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "Bobmail` Two` 0` 0"));
        var read = new FieldReader(await bob.Send("message/get_message.php", ""));
        Assert.Equal(2, read.Int());
        // The id right after the count stands for the highest given so far; the comparison at the
        // end rests on that.
        int newest = read.Int();
        Assert.Equal("remove_message_all_ok", await bob.Send("message/remove_message_all.php", ""));

        Assert.EndsWith("message_send_ok", await ann.Send("message/send_message.php", "Bobmail` Three` 0` 0"));
        // The load is asked before the check on purpose: it shows the badge without using it up,
        // so the check after it still answers 1.
        Assert.Equal("1", Fields.Split(await bob.Load(1))[10]); // the badge of the loads
        Assert.Equal(1, new FieldReader(await bob.Send("message/check_message.php", "")).Int());
        var again = new FieldReader(await bob.Send("message/get_message.php", ""));
        Assert.Equal(1, again.Int());
        Assert.True(again.Int() > newest, "an id of a deleted letter was given again");
    }

    [Theory]
    [InlineData("sysop", 30, 200, true)] // the longest company name before the longest words
    [InlineData("sysop", 30, 201, false)]
    [InlineData("Bobmail", 0, 200, true)]
    [InlineData("Bobmail", 0, 201, false)]
    [InlineData("Bobmail", 30, 200, false)] // a heading counts as words to a player
    public async Task A_report_to_the_operator_may_hold_the_longest_words_behind_its_heading(
        string to,
        int nameLength,
        int words,
        bool taken
    )
    {
        string text = new string('w', words);
        // The heading adds 10 + 30 + 2 = 42 characters, so the longest accepted report is 242
        // characters long. The operator's limit of 200 counts the words behind the heading, while
        // for a player the same 242 characters are too many. With a name length of 0 no heading is
        // sent.
        if (nameLength > 0)
            text = "[Report]# " + new string('N', nameLength) + "# " + text;
        string reply = await ann.Send("message/send_message.php", $"{to}` {text}` 0` 0");
        // An accepted letter is known by the end of its reply. For a refused one the exact word is
        // left open.
        Assert.Equal(taken, reply.EndsWith("message_send_ok", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Alliance_mail_is_new_only_to_a_member_whose_mailbox_has_the_alliance_tab()
    {
        var bobs = CompanyOf("Bobmail");
        var account = server.Host.Game.World.AccountByUserId(ann.UserId)!;
        // The offer is added without a request, with an id from the company's own counter as a
        // real letter would have.
        bobs.Mail.Add(new MailItem(bobs.NewMailId(), MailItem.Offer, account.Num, "Annmail Air", "", [0, 1, 0, 3], 0));
        // Keeps the first two fields of the check: new personal mail, then new alliance mail.
        // Field 11 of the first load, next to the badge at 10, carries the alliance flag as well.
        string Flags(string reply) => string.Join("` ", Fields.Split(reply).Take(2));
        Assert.Equal("0` 0", Flags(await bob.Send("message/check_message.php", "")));
        Assert.Equal("0", Fields.Split(await bob.Load(1))[11]);
        // The letter itself does not change here. It turns from hidden to new just by Bob's
        // membership, so the earlier check must not have marked it as shown.
        bobs.AllianceId = 1;
        Assert.Equal("0` 1", Flags(await bob.Send("message/check_message.php", "")));
    }
}
