/*
 * Drives the account endpoints through a running test server and checks the exact reply texts,
 * whose fields are separated by a backquote and a space. An account moves in two steps: the old
 * device obtains a code or links a social id, then the new device presents it and afterwards logs
 * in with its own password. Expiry and hold-off are tested by moving the server's clock with Pass
 * instead of waiting. Each test gets a fresh server, so names and social ids cannot collide
 * between tests.
 */
namespace Brevanto.Server.Tests;

/// <summary>Moving an account to another device by code and by social id, and the developer login.</summary>
public sealed class AccountTransferTests : IAsyncLifetime
{
    /// <summary>
    /// Sent as the last field when an account is taken over, and from then on the password that
    /// logs in to it.
    /// </summary>
    const string NewDevice = "newdevice1";
    TestServer server = null!;

    /// <summary>
    /// xUnit creates a new instance of the class for each test and awaits this before the test
    /// body, so the null! above is never seen there.
    /// </summary>
    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Asks for a transfer code as the logged-in player and returns the reply's first field. The
    /// ending is checked first, so an error reply fails here and is not passed on as a code.
    /// </summary>
    async Task<string> Code(Player p)
    {
        string reply = await p.Send("account/code_download.php", "");
        Assert.EndsWith("` code_download_ok", reply);
        return reply.Split("` ")[0];
    }

    [Fact]
    public async Task A_code_moves_the_account_once_and_the_new_device_keeps_its_own_password()
    {
        var old = await new Player(server, "Mover").Found(channel: 1);
        string code = await Code(old);
        Assert.Equal(10, code.Length);

        Assert.Equal(
            $"{old.UserId}` 1` cofirm_copy_code_ok",
            await server.Post("account/confirm_copy_code.php", $"{code}` ` {NewDevice}")
        );
        // The new device logs in to the same user id, and the leading 1 shows that the airline in
        // channel 1 came along.
        Assert.Equal(
            "1` login_ok_ch_hb",
            await server.Post("login/check_login_1.php", $"0` 0` {old.UserId}` {NewDevice}")
        );
        // Taking over replaces the password, so the old device is locked out from this moment.
        Assert.Equal("userinfo_mismatch", await old.Login());

        // A second device with the same code finds nothing.
        await server.Pass(TimeSpan.FromSeconds(2));
        Assert.Equal("not_match_code", await server.Post("account/confirm_copy_code.php", $"{code}` ` thirddevic"));
    }

    [Fact]
    public async Task An_expired_code_says_so_and_a_wrong_one_holds_off_the_next_guess()
    {
        var old = await new Player(server, "Slow").Found(channel: 1);
        string code = await Code(old);

        Assert.Equal(
            "not_match_code",
            await server.Post("account/confirm_copy_code.php", $"WRONGWRONG` ` {NewDevice}")
        );
        // The code is right this time, but it follows a wrong guess at once and is refused with
        // the same reply as a wrong one.
        Assert.Equal("not_match_code", await server.Post("account/confirm_copy_code.php", $"{code}` ` {NewDevice}"));

        // This outlasts both the hold-off and the code's life. Getting time_out instead of
        // not_match_code shows that the code is still recognised, and that the refused attempt
        // above did not use it up.
        await server.Pass(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));
        Assert.Equal("time_out", await server.Post("account/confirm_copy_code.php", $"{code}` ` otherdevic"));
    }

    [Fact]
    public async Task A_device_linked_to_a_social_id_hands_the_account_to_a_new_device()
    {
        string sid42 = TestServer.Signed("sid-42"),
            sid99 = TestServer.Signed("sid-99");
        string reply = await server.Post("initial_set/register_user_1.php", $"abcdefghij` Social` 1` 1` {sid42}");
        string id = reply.Split("` ")[0];
        // With a user id and its password the check confirms the device's own account. With the id
        // left empty, as in the next two requests, it looks up the social id alone and answers
        // with the holder's name or no_userid.
        Assert.Equal(
            "check_account_ok",
            await server.Post("account/check_account.php", $"1` {sid42}` {id}` abcdefghij")
        );
        Assert.Equal(
            "Social` exist_social_id",
            await server.Post("account/check_account.php", $"1` {sid42}` ` {NewDevice}")
        );
        Assert.Equal("no_userid", await server.Post("account/check_account.php", $"1` {sid99}` ` {NewDevice}"));

        Assert.Equal(
            $"{id}` copy_account_ok",
            await server.Post("account/copy_social_account.php", $"1` {sid42}` ` {NewDevice}")
        );
        // This account was registered without founding an airline, so the login answers −1 where
        // the founded players above get their channel.
        Assert.Equal("-1` login_ok", await server.Post("login/check_login_1.php", $"0` 0` {id}` {NewDevice}"));
    }

    /// <summary>
    /// The last field of the request is the flag. With 0 a link held by another account is left
    /// alone and reported; with 1 it passes to the caller.
    /// </summary>
    [Fact]
    public async Task Linking_a_social_id_that_another_account_holds_needs_the_take_over_flag()
    {
        var a = await new Player(server, "First").Found(channel: 1);
        var b = await new Player(server, "Second", "secondpass").Found(channel: 1);
        string sid7 = TestServer.Signed("sid-7");
        Assert.Equal("register_social_ok", await a.Send("account/register_social_1.php", $"1` {sid7}` 0"));
        Assert.Equal("already_registered", await a.Send("account/register_social_1.php", $"1` {sid7}` 0"));
        Assert.Equal("other_account_registered", await b.Send("account/register_social_1.php", $"1` {sid7}` 0"));
        Assert.Equal("register_social_ok", await b.Send("account/register_social_1.php", $"1` {sid7}` 1"));
        // The lookup now names Second, so the link has moved and is not shared by both accounts.
        Assert.Equal(
            "Second` exist_social_id",
            await server.Post("account/check_account.php", $"1` {sid7}` ` {NewDevice}")
        );
    }

    [Fact]
    public async Task The_developer_login_is_off_without_a_pass_phrase()
    {
        await new Player(server, "Staff").Found(channel: 1);
        // An empty phrase must not count as a match for one that was never set, so both requests
        // get the same refusal.
        Assert.Equal("login_dev_off", await server.Post("login/login_dev.php", "Staff` "));
        Assert.Equal("login_dev_off", await server.Post("login/login_dev.php", "Staff` anything12"));
    }

    [Fact]
    public async Task The_developer_login_hands_out_an_hour_long_password_of_its_own()
    {
        // The shared server has no pass phrase, so this test starts its own; the player, the
        // requests and the clock must all use staffed.
        await using var staffed = await TestServer.StartAsync(developerPassPhrase: "open sesame");
        var owner = await new Player(staffed, "Owner").Found(channel: 1);
        // The phrase is compared with regard to case, while the next request finds Owner under the
        // name owner.
        Assert.Equal("login_dev_refused", await staffed.Post("login/login_dev.php", "Owner` open sesamE"));
        string[] reply = (await staffed.Post("login/login_dev.php", "owner` open sesame")).Split("` ");
        Assert.Equal((owner.UserId, "login_dev_ok"), (reply[0], reply[2]));
        // The reply carries a separate password, so the owner's own is neither revealed nor
        // replaced.
        Assert.NotEqual(owner.Password, reply[1]);

        string login = $"0` 1` {owner.UserId}` {reply[1]}";
        Assert.Equal("1` login_ok_ch_hb", await staffed.Post("login/check_login_1.php", login));
        Assert.Equal("1` login_ok_ch_hb", await owner.Login()); // the owner's own password still works
        // One minute past the hour is enough to end it: the same login string that worked above is
        // now refused.
        await staffed.Pass(TimeSpan.FromMinutes(61));
        Assert.Equal("userinfo_mismatch", await staffed.Post("login/check_login_1.php", login));
    }
}
