/*
 * Tests the company, name-change and channel screens against canned server replies. Playing gives
 * a harness with account and company data filled in. A test opens a screen, lines up answers with
 * Reply, calls the touch handlers directly and steps the harness so that requests and message
 * boxes can follow. The checks then look at the posted bodies and paths, the box on show and the
 * store.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Title;

public class CompanyInfoTests : ScreenTests
{
    static ScreenHarness Playing()
    {
        var h = new ScreenHarness();
        h.gl.UserID = "BV00000001";
        h.gl.Passwd = "abcdefghij";
        h.gl.Nickname = "Pilot";
        h.gl.CompanyName[0] = "Meridian Air";
        h.gl.CompanyLogoIndex[0] = 4;
        return h;
    }

    [Fact]
    public void Closing_the_company_screen_sends_only_a_real_change()
    {
        var h = Playing();
        var info = h.Open(new UserInfomationVC());
        info.OnValueChanged(0, 10);
        info.OnValueChanged(0, 0); // part 0 starts at 0 in this store: back where it began
        info.OnTouchClose();
        h.Step(2);
        Assert.Empty(h.Http.Posts);
        Assert.True(info.IsDestroyed);

        info = h.Open(new UserInfomationVC());
        // Part 2 lands in bits 16 to 23 of the first number posted: 255 x 65,536 = 16,711,680. The
        // 4 further on is the logo index from Playing.
        info.OnValueChanged(2, 255);
        h.Reply("change_company_info_ok");
        info.OnTouchClose();
        h.Step(3);
        Assert.Equal("16711680` 0` 0` 0` 0` 0` 0` 0` 4` BV00000001` abcdefghij", h.Http.Posts[^1].Body);
        Assert.True(info.IsDestroyed);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_name_change_costs_ten_credits_to_open(int credits, bool opens)
    {
        var h = Playing();
        h.gl.Credit = credits;
        var info = h.Open(new UserInfomationVC());
        info.OnTouchChangeInfo();
        h.Step(2);
        Assert.Equal(opens, h.Tree.Root.FindOf<ChangeInfoVC>() is not null);
        // With 9 credits the dialog stays shut and the shop box comes up instead; exactly 10 is
        // enough.
        Assert.Equal(opens ? null : Msg.AskOpenShop, h.Box?.Index);
    }

    [Theory]
    [InlineData("1` check_name_ok")]
    [InlineData("0` 0` 0` check_name_ok")]
    public void A_name_check_reply_without_exactly_three_fields_counts_as_taken(string reply)
    {
        // The two replies hold two and four fields, while the accepted form (0, 0, check_name_ok)
        // holds three. The single post shows that the company name is not checked once the
        // nickname is refused.
        var h = Playing();
        var change = h.Open(new ChangeInfoVC(null));
        change.OnNicknameChanged("Captain");
        change.OnTouchRegister();
        h.Reply(reply);
        h.Box!.PressOk();
        h.Seconds(0.5);
        Assert.Equal(Msg.NicknameTaken, h.Box?.Index);
        Assert.Single(h.Http.Posts);
    }

    [Fact]
    public void A_name_change_checks_both_names_then_charges_ten_credits()
    {
        var h = Playing();
        h.gl.Credit = 10;
        var info = h.Open(new UserInfomationVC());
        info.OnTouchChangeInfo();
        h.Step(8);
        var change = h.Tree.Root.FindOf<ChangeInfoVC>()!;
        // Long clicks are off on the company screen while the dialog is open, and on again after
        // the rename.
        Assert.False(info.LongClickEnabled);
        change.OnNicknameChanged("Ca");
        change.OnTouchRegister();
        Assert.Equal(Msg.NicknameTooShort, h.Box?.Index);
        h.Box!.PressSingle();
        h.Step(2);
        change.OnNicknameChanged("Captain");
        change.OnTouchRegister();
        // Three answers in order: the nickname check, the company name check, then the change
        // itself, after which the credits go from 10 to 0.
        h.Reply("0` 0` check_name_ok");
        h.Reply("0` 0` check_name_ok");
        h.Reply("change_nickname_ok");
        h.Box!.PressOk();
        h.Seconds(0.6);
        Assert.Equal([Paths.CheckChangeName, Paths.CheckChangeName, Paths.ChangeNickname], h.Paths);
        Assert.Equal("Captain` Meridian Air` BV00000001` abcdefghij", h.Http.Posts[^1].Body);
        Assert.Equal((0, "Captain", Msg.Renamed), (h.gl.Credit, h.gl.Nickname, h.Box?.Index));
        Assert.True(info.LongClickEnabled);
    }

    [Theory]
    [InlineData("pilot", 5, 9, Msg.NicknameMismatch, false)]
    [InlineData("Pilot", 5, 9, Msg.LeftChannel, true)]
    [InlineData("Pilot", 9, 9, Msg.LeftFinishedChannel, true)]
    public void Leaving_the_channel_wants_the_nickname_retyped_exactly(
        string typed,
        int turn,
        int end,
        int box,
        bool sent
    )
    {
        var h = Playing();
        h.gl.TurnNum = turn;
        h.gl.EndTurnNum = end;
        h.Reply("50` this_channel_usernum_ok");
        var screen = h.Open(new ChannelInfomationVC());
        Assert.Equal(50, h.gl.ChannelUserNum);
        screen.OnTouchWithdraw();
        h.Box!.PressOk();
        h.Step(2);
        Assert.True(screen.PanelShown);
        screen.OnInputNickname(typed);
        h.Reply("remove_ok");
        screen.OnMessageOk();
        h.Seconds(0.5);
        // Opening the screen already posted once, for the user count, so the request to leave
        // makes two; a mismatch stops at one.
        Assert.Equal((box, sent), (h.Box?.Index, h.Http.Posts.Count == 2));
        // Leaving writes -1 here; after a mismatch the setting still reads 0.
        Assert.Equal(sent ? -1 : 0, h.Settings.GetInt("SAVE_CH", 0));
    }
}
