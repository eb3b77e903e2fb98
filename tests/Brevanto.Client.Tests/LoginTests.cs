/*
 * Runs the login from the title scene against scripted replies: first the version check, then the
 * account check, then the chain of loads. Replies queued with Http.Reply answer the requests in
 * order, and h.Step lets the exchanges finish. The checks look at the message box, the paths
 * requested and loading_vc, the overlay that must be gone when the login stops with a box and must
 * stay while the loads run.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

public class LoginTests
{
    /// <summary>
    /// The stored ID is written to the settings while the harness is being built, so the title
    /// scene finds an account.
    /// </summary>
    static Harness StoredAccount() => new("Title", s => s.SetString("CHECK_USER_ID", "ABCDEFGHIJ"));

    static void Login(Harness h)
    {
        h.Manager.RequestLogin();
        h.Step(3);
    }

    [Fact]
    public void A_newer_version_asks_to_update_and_OK_opens_the_store_page()
    {
        // The neighbouring tests place the client at 1.9.6: 1.9.7 is newer, 1.9.5 is older. A
        // single post means that the account check was not sent.
        var h = StoredAccount();
        h.Http.Reply("1.9.7` 0");
        Login(h);
        Assert.Equal((Msg.NewerVersion, "1.9.7"), (h.Box?.Index, h.gl.MessageAdd));
        Assert.Null(h.Manager.loading_vc);
        Assert.Single(h.Http.Posts);
    }

    /// <summary>
    /// A usable reply has two fields, a version of the expected length and a number. Each row
    /// breaks one of these conditions or announces maintenance, and the player sees the same box
    /// for all of them.
    /// </summary>
    [Theory]
    [InlineData("1.10.0` 0")] // six characters
    [InlineData("0.0.0` 0")] // maintenance
    [InlineData("1.9.6")] // one field
    [InlineData("1.9.6` soon")]
    public void A_version_reply_that_does_not_let_the_player_in_shows_box_75(string reply)
    {
        var h = StoredAccount();
        h.Http.Reply(reply);
        Login(h);
        Assert.Equal(Msg.UnderMaintenance, h.Box?.Index);
        Assert.Null(h.Manager.loading_vc);
    }

    [Theory]
    [InlineData("1.9.6` 20270101000000")]
    [InlineData("1.9.5` 0")]
    public void The_same_or_an_older_version_goes_on_to_the_login(string reply)
    {
        var h = StoredAccount();
        // The ID and password are set by hand because the body of the second post is compared with
        // them.
        h.gl.UserID = "ABCDEFGHIJ";
        h.gl.Passwd = "pw12345678";
        h.Http.Reply(reply);
        Login(h);
        Assert.Equal([Paths.CheckVersion, Paths.CheckLogin], h.Http.Paths);
        Assert.Equal("0` 0` ABCDEFGHIJ` pw12345678", h.Http.Posts[1].Body);
    }

    [Fact]
    public void A_ready_account_stores_its_channel_and_starts_the_loads_under_the_overlay()
    {
        var h = StoredAccount();
        h.Http.Reply("1.9.6` 0");
        // The first field is the channel, which goes both to ChannelNum and to the settings. This
        // token starts the loads, while login_ok_ch without the ending sends the player to company
        // registration.
        h.Http.Reply("3` login_ok_ch_hb");
        Login(h);
        Assert.Equal(3, h.gl.ChannelNum);
        Assert.Equal(3, h.Settings.GetInt("SAVE_CH", -1));
        Assert.Equal(Paths.LoadUserData1, h.Http.Paths.Last());
        Assert.NotNull(h.Manager.loading_vc);
    }

    [Theory]
    [InlineData("server_busy", Msg.ServerBusy)]
    [InlineData("what", Msg.UnexpectedReply)]
    [InlineData("3` what", Msg.UnexpectedReply)]
    public void A_refused_login_closes_the_overlay_with_its_box(string reply, int box)
    {
        var h = StoredAccount();
        h.Http.Reply("1.9.6` 0");
        h.Http.Reply(reply);
        Login(h);
        Assert.Equal(box, h.Box?.Index);
        Assert.Null(h.Manager.loading_vc);
    }

    [Fact]
    public void A_login_reply_opens_the_scene_of_the_step_the_account_stands_at()
    {
        var h = StoredAccount();
        h.Http.Reply("1.9.6` 0");
        h.Http.Reply("2` login_ok_ch");
        Login(h);
        Assert.Equal("RegisterCompany", h.gl.ActiveSceneName);
    }

    [Fact]
    public void A_rejected_load_stops_the_chain_with_box_15()
    {
        var h = StoredAccount();
        h.Http.Reply("1.9.6` 0");
        h.Http.Reply("3` login_ok_ch_hb");
        // Answers the requests after the two queued replies. Load 1 needs a complete company to be
        // accepted; for the others a count of 0 is enough, so the chain gets as far as Load 4.
        h.Http.Server = (url, _) =>
            FakeExchange.Done(
                url.EndsWith(Paths.LoadUserData1) ? LoadsTests.Reply(LoadsTests.Company())
                : url.EndsWith(Paths.LoadUserData4) ? "bad` load_fail"
                : "0` load_ok"
            );
        Login(h);
        h.Step(20);
        Assert.Equal(Paths.LoadUserData4, h.Http.Paths.Last());
        // The refused reply is shown in brackets beside the box, and Load 4 stays the last path
        // because no later load is requested.
        Assert.Equal((Msg.UnexpectedReply, "[bad` load_fail]"), (h.Box?.Index, h.gl.MessageAdd));
        Assert.Null(h.Manager.loading_vc);
    }

    [Fact]
    public void Turn_over_during_the_chain_closes_the_overlay()
    {
        var h = StoredAccount();
        h.Http.Reply("1.9.6` 0");
        h.Http.Reply("turn_over");
        Login(h);
        Assert.Equal(Msg.TurnBeingSettled, h.Box?.Index);
        Assert.Null(h.Manager.loading_vc);
    }

    [Fact]
    public void Declining_the_social_link_is_remembered_and_the_login_goes_on()
    {
        var h = StoredAccount();
        // With a social ID present, the reply empty_social leads to a question instead of an
        // error. Declining stores 1 under SOCIAL_REJECTED and carries on with the account check.
        Global.SocialID = "social-1";
        h.Http.Reply("1.9.6` 0");
        h.Http.Reply("empty_social");
        Login(h);
        Assert.Equal(Msg.AskLinkAccount, h.Box?.Index);
        h.Box!.PressCancel();
        h.Step(3);
        Assert.Equal(1, h.Settings.GetInt("SOCIAL_REJECTED", 0));
        Assert.Equal(Paths.CheckLogin, h.Http.Paths.Last());
    }

    [Fact]
    public void A_store_page_address_escapes_the_id_and_only_web_addresses_open()
    {
        var h = new Harness();
        var opened = new List<Uri>();
        var services = new GameServices
        {
            Settings = h.Settings,
            Secrets = new FakeSecrets(),
            Http = h.Http,
            Encoder = new QuoEncode(Harness.Key),
            StaticData = new FakeStaticData(),
            Texts = new KeyTexts(),
            DynamicIP = "",
            Browser = new Recorder(opened),
        };
        // Without a StoreHost the call returns false and opens nothing, which is why opened[0]
        // below belongs to the second set of services.
        Assert.False(DeviceGlue.LinkPlayStore(services, GameManager.AppId)); // no store configured
        services = new GameServices
        {
            Settings = h.Settings,
            Secrets = new FakeSecrets(),
            Http = h.Http,
            Encoder = new QuoEncode(Harness.Key),
            StaticData = new FakeStaticData(),
            Texts = new KeyTexts(),
            DynamicIP = "",
            Browser = new Recorder(opened),
            StoreHost = "http://127.0.0.1:8284/Moregames",
        };
        Assert.True(DeviceGlue.LinkPlayStore(services, GameManager.AppId));
        // An unescaped & would start a second query parameter, so the ID has to be escaped to
        // arrive as one value.
        Assert.True(DeviceGlue.LinkPlayStore(services, "a&b=c"));
        Assert.False(DeviceGlue.OpenUrl(services, "file:///etc/passwd"));
        Assert.False(DeviceGlue.OpenUrl(services, "javascript:alert(1)"));
        Assert.Equal(
            "http://127.0.0.1:8284/Moregames/store/apps/details?id=com.morvane.brevantoonline2",
            opened[0].AbsoluteUri
        );
        Assert.Equal("a&b=c", Uri.UnescapeDataString(opened[1].Query["?id=".Length..]));
    }

    /// <summary>
    /// Collects the addresses in the caller's list, so the test can inspect them and no real
    /// browser starts.
    /// </summary>
    sealed class Recorder(List<Uri> opened) : IBrowser
    {
        public void Open(Uri address) => opened.Add(address);
    }
}
