/*
 * Drives the turn-over popup and the login reward through the harness, with server replies queued
 * before the tap or close that sends the request. Closing a turn-over first fades it out, and its
 * last step claims a level when one is due, opens the ending or just goes. SceneLoader.iTurnOverVC
 * holds the current popup, so an older one may clear it only while it still points to itself.
 * Steps must be run between an action and its check, because fades and replies take several.
 */
using Brevanto.Client.Tests.Title;
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Results;

/// <summary>The turn-over's close and claim, and the login reward's claim, against a scripted server.</summary>
public sealed class TurnResultScreensTests
{
    readonly ScreenHarness h = new();
    Global gl => h.gl;

    /// <summary>
    /// The common start is turn 30 of 840 at level 1 with a company value high enough for a level
    /// claim; tests that want no claim change one of these.
    /// </summary>
    public TurnResultScreensTests()
    {
        ResultScreens.Register();
        gl.EndTurnNum = 840;
        gl.TurnNum = 30;
        gl.User.level = 1;
        gl.CompanyValue[0] = 400_000;
        gl.CompanyCash = 400_000;
    }

    TurnOverVC OpenTurnOver()
    {
        var popup = h.Open(new TurnOverVC());
        h.Step(12); // the fade-in
        Assert.Equal(1f, popup.Opacity);
        return popup;
    }

    /// <summary>The player's tap and the fade that follows, to the closing step.</summary>
    void Close(TurnOverVC popup)
    {
        popup.OnTouchDestroy();
        h.Step(12);
    }

    /// <summary>
    /// Counts the level requests sent, whether or not they were granted.
    /// </summary>
    int Claims => h.Http.Paths.Count(p => p == Paths.CompanyLevelUp);

    [Fact]
    public void A_refused_claim_closes_the_popup_and_leaves_level_and_money_as_they_were()
    {
        h.Http.Reply("no_level_up");
        var popup = OpenTurnOver();
        Close(popup);
        h.Step(3);
        Assert.True(popup.IsDestroyed);
        Assert.Null(SceneLoader.iTurnOverVC);
        Assert.Equal((1, 400_000L), (gl.User.level, gl.CompanyCash));
        Assert.Equal(Msg.UnexpectedReply, gl.MessageIndex);
    }

    /// <summary>
    /// A lost reply differs from a refusal: the popup is kept, faded out, so that its closing step
    /// can run again and repeat the claim.
    /// </summary>
    [Fact]
    public void A_lost_claim_leaves_a_clear_popup_that_takes_no_press_and_its_late_reply_keeps_the_newer_popup()
    {
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("timeout"));
        var first = OpenTurnOver();
        Close(first);
        h.Step(3);
        Assert.False(first.IsDestroyed);
        Assert.False(first.View.IsShown, "the clear popup is out of the pointer's way");
        Assert.Same(first, SceneLoader.iTurnOverVC);

        var second = OpenTurnOver();
        Assert.Same(second, SceneLoader.iTurnOverVC);
        h.Http.Reply("company_level_up_ok");
        first.DestroyAction(); // the next reload runs the old popup's closing step again
        h.Step(3);
        Assert.True(first.IsDestroyed);
        // The late grant raises the level to 2 and adds 50,000 to both cash and company value.
        Assert.Equal((2, 450_000L, 450_000L), (gl.User.level, gl.CompanyCash, gl.CompanyValue[0]));
        Assert.Same(second, SceneLoader.iTurnOverVC);
    }

    [Fact]
    public void At_the_last_turn_closing_opens_the_ending_once_and_claims_no_level()
    {
        gl.TurnNum = gl.EndTurnNum;
        gl.IsEndTurn = true;
        Close(OpenTurnOver());
        Assert.NotNull(h.Tree.Root.FindOf<Ending>());
        // This stored mark keeps the ending from opening again when the second popup closes.
        Assert.Equal(1, h.Settings.GetInt("CHECK_ENDING", 0));

        h.Tree.Root.FindOf<Ending>()!.CloseEnding();
        Close(OpenTurnOver());
        h.Step(2);
        Assert.Null(h.Tree.Root.FindOf<Ending>());
        Assert.Equal(0, Claims);
        Assert.Null(SceneLoader.iTurnOverVC);
    }

    /// <summary>
    /// With an end turn of 720 the daily credit moves into the credit, 10 + 1 = 11, and is set to 0
    /// so it cannot be added twice. With 840 both stay as they are.
    /// </summary>
    [Theory]
    [InlineData(720, 1, 11)]
    [InlineData(840, 1, 10)]
    [InlineData(720, 0, 10)]
    public void A_short_channel_s_daily_credit_is_added_once_when_the_popup_goes(int endTurn, int daily, int credit)
    {
        gl.EndTurnNum = endTurn;
        gl.DailyCredit = daily;
        gl.Credit = 10;
        gl.CompanyValue[0] = 0; // no level due
        var popup = OpenTurnOver();
        popup.Destroy();
        h.Step();
        Assert.Equal(credit, gl.Credit);
        Assert.Equal(endTurn == 720 ? 0 : daily, gl.DailyCredit);
    }

    [Fact]
    public void A_refused_login_reward_changes_nothing_and_lets_the_player_close()
    {
        gl.DailyLoginCount = 3;
        gl.DailyLoginCheck = [1, 0, 1, 0, 0, 0, 0, 0, 0, 0];
        var ladder = h.Open(new DailyLoginReward());
        Assert.False(ladder.View.CloseButton.IsEnabled, "the ladder waits for the claim");

        h.Http.Reply("no_login_reward");
        h.Tap("ButtonOK");
        h.Step(3);
        Assert.True(ladder.View.CloseButton.IsEnabled);
        Assert.Equal((400_000L, 0), (gl.CompanyCash, gl.DailyLoginCheck[3]));

        // The refusal's message has to be closed before the claim can be tapped again.
        h.Tap("ButtonMessage");
        int credit = gl.Credit;
        h.Http.Reply("login_reward_ok");
        h.Tap("ButtonOK");
        h.Step(3);
        // Day 3 pays 10 credits and no cash, and its own entry is marked as taken.
        Assert.Equal((credit + 10, 400_000L, 1), (gl.Credit, gl.CompanyCash, gl.DailyLoginCheck[3]));
        Assert.False(ladder.OkButton.Visible);
    }

    [Fact]
    public void A_day_past_the_ladder_is_never_claimed()
    {
        // The ladder's days are 0 to 9, so 10 is the first count past it. OK is called directly to
        // show that the method itself holds the claim back.
        gl.DailyLoginCount = 10;
        var ladder = h.Open(new DailyLoginReward());
        ladder.OK();
        h.Step(3);
        Assert.DoesNotContain(Paths.LoginReward, h.Http.Paths);
        Assert.False(DailyLoginReward.IsDue(gl));
    }
}
