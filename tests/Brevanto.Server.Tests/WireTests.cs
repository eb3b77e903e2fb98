/*
 * Compares whole reply texts, so that a field added, dropped or moved in the protocol fails a
 * test. Most cases go through TestServer.Post, which encodes the body, posts it and insists on
 * status 200; a refusal is therefore a token in the text and not an HTTP error. Malformed input
 * goes through PostForm, which sends the form as it stands. Each case has a server of its own, so
 * the same nickname can be registered in many of them. Fields are separated by a backquote and a
 * space, and the last one is usually the token.
 */
namespace Brevanto.Server.Tests;

/// <summary>Requests and replies as literal texts, written by hand from the wire format.</summary>
public sealed class WireTests : IAsyncLifetime
{
    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task An_account_goes_through_its_four_stages()
    {
        // The version check needs no account, so it can come before the registration.
        Assert.Equal("1.9.6` 0", await server.Post("login/check_version.php", ""));
        string id = await Register();
        // The login reply tells how far the founding has come: login_ok, then login_ok_ch with a
        // channel, login_ok_ch_co with a company and login_ok_ch_hb with a hub. The order of the
        // steps matters, since a company without a channel is refused with "no_channel".
        Assert.Equal("-1` login_ok", await server.Post("login/check_login_1.php", $"0` 0` {id}` abcdefghij"));
        Assert.Equal("channel_sel_ok", await server.Post("initial_set/select_channel.php", $"1` {id}` abcdefghij"));
        Assert.Equal("1` login_ok_ch", await server.Post("login/check_login_1.php", $"0` 0` {id}` abcdefghij"));
        // This only asks whether the name is free and does not take it; the registration below
        // uses the same name.
        Assert.Equal(
            "0` 0` check_name_ok",
            await server.Post("change_user_info/check_change_name.php", $"Pilot Air` {id}` abcdefghij")
        );
        Assert.Equal(
            "register_ok",
            await server.Post(
                "initial_set/register_company.php",
                $"255` 65280` 16711680` 0` 16777215` 16777215` 16777215` 16777215` 12` Pilot Air` {id}` abcdefghij"
            )
        );
        Assert.Equal("1` login_ok_ch_co", await server.Post("login/check_login_1.php", $"0` 0` {id}` abcdefghij"));
        Assert.Equal("set_hub_ok", await server.Post("initial_set/set_main_city.php", $"4` {id}` abcdefghij"));
        Assert.Equal("1` login_ok_ch_hb", await server.Post("login/check_login_1.php", $"0` 0` {id}` abcdefghij"));
        // Joined from three pieces for reading only; the reply is compared as one text.
        Assert.Equal(
            "1` 4` 0` 20` " + "0` 0` 1` 0` 1` 0` 0` 0` 0` 0` 0` 0` 0` 0` 0` 0` " + "0` -120` 0` load_ok",
            await server.Post("login/load_user_data2_a.php", $"{id}` abcdefghij` 0")
        );
        // The new company has nothing to list in loads 3 and 4, so each is a count of 0 and the
        // token.
        Assert.Equal("0` load_ok", await server.Post("login/load_user_data3_1.php", $"{id}` abcdefghij` 0"));
        Assert.Equal("0` load_ok", await server.Post("login/load_user_data4_1.php", $"{id}` abcdefghij` 0"));
    }

    /// <summary>
    /// Registers the pilot of these cases. Its id is "BV" and eight random letters and digits: the bodies below
    /// write it as ID. Ids are not numbered in order, so that none can be found by counting.
    /// </summary>
    async Task<string> Register()
    {
        // The id is the first field and the token the last. The token is checked first, so a
        // refusal shows up as such and not as a badly formed id.
        string[] reply = (await server.Post("initial_set/register_user_1.php", "abcdefghij` Pilot` 1` 0` ")).Split(
            "` "
        );
        Assert.Equal("register_ok", reply[^1]);
        Assert.Matches("^BV[A-Za-z0-9]{8}$", reply[0]);
        return reply[0];
    }

    /// <summary>
    /// The token depends on how far a request gets. An unknown id is "no_userid" at login but
    /// "userinfo_mismatch" in a load, the same as a wrong password. The two signed platform ids
    /// differ in their last character only: one passes the signature check and reaches
    /// "empty_social", the other stops at "bad_request". Channel 77 does not exist, while channel 3
    /// does but asks for stars.
    /// </summary>
    [Theory]
    [InlineData("login/check_login_1.php", "0` 0` BV99999999` abcdefghij", "-1` no_userid")]
    [InlineData("login/check_login_1.php", "0` 0` ID` wrongpassw", "userinfo_mismatch")]
    [InlineData("account/check_account.php", "1` G-1234` BV99999999` abcdefghij", "no_userid")]
    [InlineData("account/check_account.php", "1` G-1234` ID` wrongpassw", "userinfo_mismatch")]
    [InlineData("account/check_account.php", "1` G-1234.ZyhEqQXbgCiO3mcqeVHAwo` ID` abcdefghij", "empty_social")]
    [InlineData("account/check_account.php", "1` G-1234` ID` abcdefghij", "bad_request")] // not signed
    [InlineData("account/check_account.php", "1` G-1234.ZyhEqQXbgCiO3mcqeVHAwx` ID` abcdefghij", "bad_request")]
    [InlineData("login/load_user_data3_1.php", "BV99999999` abcdefghij` 0", "userinfo_mismatch")]
    [InlineData("login/load_user_data3_1.php", "ID` wrongpassw` 0", "userinfo_mismatch")]
    [InlineData("login/load_user_data3_1.php", "ID` abcdefghij` 0", "no_company")]
    [InlineData("login/load_user_data3_1.php", "ID` abcdefghij` x", "bad_request")]
    [InlineData("initial_set/select_channel.php", "77` ID` abcdefghij", "out_of_range")]
    [InlineData("initial_set/select_channel.php", "3` ID` abcdefghij", "not_enough_star")]
    [InlineData("initial_set/register_user_1.php", "abcdefghij` Pilot` 1` 0` ", "used_nickname")]
    [InlineData("initial_set/register_user_1.php", "short` Other` 1` 0` ", "bad_request")]
    [InlineData("initial_set/register_user_1.php", "abcdefghij` No`Tick` 1` 0` ", "bad_request")]
    [InlineData("initial_set/register_company.php", "1` 2` 3` 4` 5` 6` 7` 8` 0` Air` ID` abcdefghij", "no_channel")]
    public async Task Refusals_get_a_short_token(string path, string body, string expected)
    {
        // The registration also takes the nickname "Pilot", which the "used_nickname" row relies
        // on. The real id is known only now, so it replaces the word ID in the body; the word
        // boundaries leave longer words alone.
        string id = await Register();
        Assert.Equal(
            expected,
            await server.Post(path, System.Text.RegularExpressions.Regex.Replace(body, @"\bID\b", id))
        );
    }

    /// <summary>
    /// A known path answers status 200 with a token even when the form is empty, undecodable or
    /// under the wrong name; an unknown path gives 404 and no text. In the last row the Uri
    /// resolves the dots before sending, so the request goes one folder above the base address,
    /// where no game path answers.
    /// </summary>
    [Theory]
    [InlineData("login/check_version.php", "", 200, "bad_request")]
    [InlineData("login/check_version.php", "bvo=%%%", 200, "bad_request")]
    [InlineData("login/check_version.php", "form=abc", 200, "bad_request")]
    [InlineData("login/no_such_path.php", "bvo=", 404, "")]
    [InlineData("../login/check_version.php", "bvo=", 404, "")]
    public async Task Malformed_posts_never_fail_the_server(string path, string form, int status, string expected)
    {
        // PostForm and not Post, which would encode the text and accept no status but 200.
        var response = await server.PostForm(path, form);
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task An_oversized_body_is_refused()
    {
        var response = await server.PostForm("login/check_version.php", "bvo=" + new string('A', 100_000));
        Assert.Equal("bad_request", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_plus_in_the_encoded_body_reaches_the_decoder_unchanged()
    {
        // In form data a plus normally stands for a space, so ordinary form parsing would damage
        // the encoded text. The search takes the first nickname whose encoded body has a plus, and
        // First throws if none of the 500 has one. It relies on Post encoding the same body to the
        // same text.
        string nickname = Enumerable
            .Range(0, 500)
            .Select(i => $"Flyer{i}")
            .First(n => server.Encode($"abcdefghij` {n}` 1` 0` ").Contains('+'));
        Assert.EndsWith(
            "register_ok",
            await server.Post("initial_set/register_user_1.php", $"abcdefghij` {nickname}` 1` 0` ")
        );
    }

    [Fact]
    public async Task A_repeated_request_gets_the_stored_reply_and_changes_nothing()
    {
        // The client sends up to five times; the registration of a new account must not be made twice.
        string body = "abcdefghij` Twice` 1` 0` ";
        // The server handles this registration in full, but the connection counts as gone when the
        // reply is ready. The same body is then sent again over HTTP.
        string a = await server.PostLost("initial_set/register_user_1.php", body);
        string b = await server.Post("initial_set/register_user_1.php", body);
        // Equal replies include the same random id, which a second registration could not have
        // given.
        Assert.Equal(a, b);
        Assert.Single(server.Host.Game.World.Accounts, x => x.Nickname == "Twice");
    }
}
