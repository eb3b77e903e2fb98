/*
 * Tests the title screen from the first start to a login: the version check, the fallback address,
 * nickname registration and the developer login. Title builds a harness, queues the version reply
 * that the scene asks for on loading, and Screen then finds the loaded manager. Tests that need
 * failing requests or a pass phrase build the harness themselves, since those must be in place
 * before the scene loads. Results are read from three places: the saved settings and secrets, the
 * account held in gl, and the list of posts, whose last entry often shows that the next login has
 * begun.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Title;

public class TitleTests : ScreenTests
{
    static ScreenHarness Title(string version = "1.9.6` 0", string staticIp = "", Action<FakeSettings>? settings = null)
    {
        var h = new ScreenHarness(staticIp: staticIp, settings: settings);
        h.Reply(version);
        h.Load("Title");
        return h;
    }

    /// <summary>
    /// Needs the title scene to be loaded; before that there is no manager to find.
    /// </summary>
    static TitleManager Screen(ScreenHarness h) => h.Tree.Root.FindOf<TitleManager>()!;

    [Fact]
    public void A_first_start_makes_a_password_and_offers_registration_without_asking_about_the_pre_game()
    {
        var h = Title();
        var title = Screen(h);
        string password = h.Secrets.Get("CHECK_USER_PW");
        Assert.Equal(10, password.Length);
        Assert.All(password, c => Assert.True(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)));
        Assert.Equal(password, h.gl.Passwd);
        Assert.Equal("Register", title.PlayLabel);
        Assert.False(title.AccountInteractable);
        Assert.Equal([Paths.CheckVersion], h.Paths);

        // A second refresh of the view must find the stored password and keep it, because the
        // server knows the account by it.
        title.updateView();
        Assert.Equal(password, h.Secrets.Get("CHECK_USER_PW")); // never replaced
    }

    /// <summary>
    /// The id must have exactly ten characters: nine and eleven are both refused. A channel of -1
    /// means that none was joined yet, and registration is offered even with a good id.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 3, "Play")]
    [InlineData("ABCDEFGHIJ", -1, "Register")]
    [InlineData("ABCDEFGHI", 3, "Register")]
    [InlineData("ABCDEFGHIJK", 3, "Register")]
    public void Play_needs_a_ten_character_id_and_a_channel(string id, int channel, string label)
    {
        var h = Title(settings: s =>
        {
            s.SetString("CHECK_USER_ID", id);
            s.SetInt("SAVE_CH", channel);
        });
        Assert.Equal(label, Screen(h).PlayLabel);
    }

    [Fact]
    public void An_id_the_server_does_not_know_is_forgotten_and_the_registration_opens()
    {
        var h = Title(settings: s =>
        {
            s.SetString("CHECK_USER_ID", "BV99999999");
            s.SetInt("SAVE_CH", 1);
        });
        // What the server answers a login with an id that it does not hold.
        h.Http.Server = (url, _) =>
            url.EndsWith("/" + Paths.CheckLogin) ? FakeExchange.Done("-1` no_userid")
            : url.EndsWith("/" + Paths.CheckVersion) ? FakeExchange.Done("1.9.6` 0")
            : FakeExchange.Failed("not under test");
        h.Manager.RequestLogin();
        h.Step(5);
        Assert.Equal(Paths.CheckLogin, h.Paths.Last());
        // The default "kept" would come back if the key were missing, so this expects the id to be
        // stored as empty.
        Assert.Equal("", h.Settings.GetString("CHECK_USER_ID", "kept"));
        Assert.NotNull(Screen(h).RegisterNicknameVC);
        Assert.Null(h.Box);
    }

    /// <summary>
    /// The expected values follow the order of the texts, not of the numbers: "1.6.10" sorts before
    /// "1.6.9" because 1 comes before 9, so it stays hidden. A reply without its second field hides
    /// the group as well.
    /// </summary>
    [Theory]
    [InlineData("1.7.0` 0", true)]
    [InlineData("1.6.9` 0", false)]
    [InlineData("1.6.10` 0", false)]
    [InlineData("1.9.6", false)]
    public void The_account_transfer_appears_only_for_versions_after_1_6_9(string reply, bool shown) =>
        Assert.Equal(shown, Screen(Title(reply)).AccountGroupShown);

    [Fact]
    public void A_dead_primary_address_falls_back_once_without_a_box()
    {
        var h = new ScreenHarness(staticIp: "http://fallback.test/BV_Online2/");
        // These failures use up all attempts at the primary address. The version reply queued
        // after them is therefore the first answer from the fallback.
        for (int i = 0; i < RequestTask.Attempts; i++)
            h.Http.Plan.Enqueue(() => FakeExchange.Failed("Connection refused"));
        h.Reply("1.9.6` 0");
        h.Load("Title");
        h.Seconds(1);
        Assert.Null(h.Box);
        Assert.Equal("http://fallback.test/BV_Online2/", Global.IP);
        Assert.StartsWith("http://fallback.test/", h.Http.Posts[^1].Url);
    }

    [Fact]
    public void With_both_addresses_down_one_box_shows_and_the_primary_address_is_back()
    {
        var h = new ScreenHarness(staticIp: "http://fallback.test/BV_Online2/");
        // Enough failures for one full round at each address. The count of posts at the end shows
        // that no third round is begun.
        for (int i = 0; i < 2 * RequestTask.Attempts; i++)
            h.Http.Plan.Enqueue(() => FakeExchange.Failed("Connection refused"));
        h.Load("Title");
        h.Seconds(2);
        // The error text of the exchange is put in brackets and added to the message of the box.
        Assert.Equal((Msg.ServerUnreachable, "[Connection refused]"), (h.Box?.Index, h.gl.MessageAdd));
        Assert.Equal("http://primary.test/BV_Online2/", Global.IP);
        Assert.Equal(2 * RequestTask.Attempts, h.Http.Posts.Count);
    }

    [Theory]
    [InlineData("ab", Msg.NicknameTooShort)]
    [InlineData("a`bc", Msg.NoBacktick)]
    public void A_nickname_that_cannot_be_sent_says_why(string nickname, int box)
    {
        var h = Title();
        Screen(h).loadRegisterNicknameVC(false);
        h.Step(8);
        h.Type("InputNickname", nickname);
        Assert.Equal(box, h.Box?.Index);
        // The one path is the version check made on loading, so the nickname was refused before
        // anything was sent.
        Assert.Single(h.Paths);
    }

    [Fact]
    public void A_registered_nickname_keeps_the_id_and_logs_in_and_a_taken_one_keeps_the_screen()
    {
        var h = Title();
        var title = Screen(h);
        title.loadRegisterNicknameVC(false);
        h.Step(8);
        h.Type("InputNickname", "Taken");
        h.Reply("used_nickname");
        h.Tap("ButtonRegister");
        h.Step(3);
        Assert.Equal(Msg.NicknameTaken, h.Box?.Index);
        Assert.NotNull(title.RegisterNicknameVC);
        // The password goes out first and the nickname second; the server's refusal leaves both as
        // they were for the next try.
        Assert.Equal($"{h.gl.Passwd}` Taken` 1` 0` ", h.Http.Posts[^1].Body);

        // The box is closed before the button is tapped again. The nickname is still in its field,
        // so the second attempt needs no typing.
        h.Box!.PressSingle();
        h.Step(2);
        h.Reply("BV00000001` register_ok");
        h.Tap("ButtonRegister");
        h.Step(3);
        Assert.Equal("BV00000001", h.Settings.GetString("CHECK_USER_ID", ""));
        // A new account belongs to no channel yet, so the number is back at -1.
        Assert.Equal(-1, h.gl.ChannelNum);
        Assert.Null(title.RegisterNicknameVC);
        Assert.Equal(Paths.CheckVersion, h.Paths.Last()); // the controller's login has begun
    }

    /// <summary>
    /// In turn: no id at all, an id shorter than ten characters, a stray field in front of a good
    /// id, and a closing word that lacks its last letter.
    /// </summary>
    [Theory]
    [InlineData("register_ok")]
    [InlineData("BV000` register_ok")]
    [InlineData("<html>` BV00000001` register_ok")]
    [InlineData("BV00000001` register_o")]
    public void A_broken_registration_reply_keeps_no_id_and_shows_the_failure_box(string reply)
    {
        var h = Title();
        var title = Screen(h);
        title.loadRegisterNicknameVC(false);
        h.Step(8);
        h.Type("InputNickname", "Newcomer");
        h.Reply(reply);
        h.Tap("ButtonRegister");
        h.Step(3);
        Assert.Equal(Msg.UnexpectedReply, h.Box?.Index);
        // The stored id must stay empty, since a broken one kept here would be used at the next
        // login.
        Assert.Equal("", h.Settings.GetString("CHECK_USER_ID", ""));
        Assert.NotNull(title.RegisterNicknameVC);
    }

    [Fact]
    public void The_developer_login_is_hidden_without_a_pass_phrase()
    {
        var h = Title();
        Assert.False(Screen(h).DeveloperLoginShown);
        Assert.False(h.Find<Brevanto.Engine.UI.Widget>("DeveloperLogin")!.Visible);
    }

    [Fact]
    public void A_developer_login_plays_as_the_named_account_until_the_next_normal_login()
    {
        var h = new ScreenHarness(developerPassPhrase: "open sesame");
        h.Reply("1.9.6` 0");
        h.Load("Title");
        var title = Screen(h);
        Assert.True(h.Find<Brevanto.Engine.UI.Widget>("DeveloperLogin")!.Visible);
        h.Type("InputNickname", "Owner");
        h.Reply("BV00000042` tmppass123` login_dev_ok");
        h.Tap("ButtonLoginDev");
        h.Step(3);
        // The developer login is the last post but one, because the controller's version check has
        // already followed it.
        Assert.Equal("Owner` open sesame", h.Http.Posts[^2].Body);
        Assert.Equal(("BV00000042", "tmppass123", 1), (h.gl.UserID, h.gl.Passwd, h.gl.DeveloperLogin));
        Assert.Equal("Owner", h.Settings.GetString("NICKNAME_DEV", ""));
        Assert.Equal(Paths.CheckVersion, h.Paths.Last()); // the controller's login has begun

        // A normal login takes the player's own password from the secrets again, where the
        // developer login had left it untouched.
        title.OnTouchLogin(0);
        Assert.Equal((0, h.Secrets.Get("CHECK_USER_PW")), (h.gl.DeveloperLogin, h.gl.Passwd));
    }

    /// <summary>
    /// Derives damaged variants from one good reply. MustRefuse marks those that may not be
    /// accepted, and What names the damage for the failure message.
    /// </summary>
    public static IEnumerable<object[]> BrokenDeveloperLogins =>
        ReplyFaultTests
            .Broken("BV00000042` tmppass123` login_dev_ok")
            .Select(b => new object[] { b.Reply, b.MustRefuse, b.What });

    [Theory]
    [MemberData(nameof(BrokenDeveloperLogins))]
    public void A_broken_developer_login_reply_plays_as_nobody_and_shows_the_failure_box(
        string reply,
        bool mustRefuse,
        string what
    )
    {
        var h = new ScreenHarness(developerPassPhrase: "open sesame");
        h.Reply("1.9.6` 0");
        h.Load("Title");
        // Taken before the broken reply arrives, so the end of the test can show that neither id
        // nor password was changed.
        var account = (h.gl.UserID, h.gl.Passwd);
        h.Type("InputNickname", "Owner");
        h.Reply(reply);
        h.Tap("ButtonLoginDev");
        h.Step(3);
        // Some damage leaves a reply that still reads, for example one changed character inside a
        // field. Such a case may pass without a box, but only with an id and a password of ten
        // characters each.
        if (!mustRefuse && h.Box is null)
        {
            // A reply that still reads names an account of the usual shape.
            Assert.Equal((10, 10), (h.gl.UserID.Length, h.gl.Passwd.Length));
            return;
        }
        Assert.True(Msg.UnexpectedReply == h.Box?.Index, what);
        Assert.Equal(account, (h.gl.UserID, h.gl.Passwd));
    }
}
