/*
 * Drives the channel list and the company founding screen through ScreenHarness and checks what
 * the player sees, what is stored and what is sent. ChannelScreen and Founding each build a fresh
 * harness, load one scene and hand back both the harness and the screen, so no test depends on
 * another. Replies are queued on the harness before the step or press that makes the screen ask
 * for them, and are used up in that order. Input goes in either as taps on named widgets or as
 * direct calls to the screen's handlers, after which the harness must be stepped before a box or a
 * request can be checked.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Title;

public class FoundingTests : ScreenTests
{
    /// <summary>
    /// Builds a channel reply: the count, four fields for each channel (its number from one, 10, 0
    /// and its kind), then the star count and the closing word. Channels(1, 9, _ =&gt; 1) gives "1`
    /// 1` 10` 0` 1` 9` get_channel_info_ok". Without a kind function the kind is 0.
    /// </summary>
    static string Channels(int n, int stars, Func<int, int>? kind = null) =>
        string.Join(
            "` ",
            new[] { n.ToString() }
                .Concat(
                    Enumerable.Range(0, n).SelectMany(i => new[] { $"{i + 1}", "10", "0", $"{kind?.Invoke(i) ?? 0}" })
                )
                .Append(stars.ToString())
                .Append("get_channel_info_ok")
        );

    static (ScreenHarness, SelectChannel) ChannelScreen(string reply)
    {
        var h = new ScreenHarness();
        // Queued before the load, because the screen asks for its channels during the steps that
        // Load runs.
        h.Reply(reply);
        h.Load("SelectChannel");
        return (h, h.Tree.Root.FindOf<SelectChannel>()!);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Pages_hold_ten_channels(int n, bool nextPage)
    {
        var (_, screen) = ChannelScreen(Channels(n, 0));
        Assert.Equal((n, nextPage, false), (screen.total_channel, screen.NextEnabled, screen.PreviousEnabled));
    }

    [Fact]
    public void More_than_two_hundred_channels_keep_the_first_two_hundred_and_the_star_count_after_them()
    {
        // The star count 12 stands behind all 205 records, so the reader has to pass over the last
        // five to find it. Entry 199 carries number 200 because channel numbers start at one.
        var (_, screen) = ChannelScreen(Channels(205, 12));
        Assert.Equal((200, 12, 200), (screen.total_channel, screen.user_star, screen.channel_info[199].channel_idx));
    }

    [Theory]
    [InlineData("2` 1` 10` 0` 0` 3` get_channel_info_ok")] // one record short
    [InlineData("1` 1` ten` 0` 0` 3` get_channel_info_ok")]
    [InlineData("1` 1` 10` 0` 0` 3` nope")]
    public void A_channel_list_that_does_not_read_keeps_nothing(string reply)
    {
        var (h, screen) = ChannelScreen(reply);
        Assert.Equal((Msg.UnexpectedReply, 0), (h.Box?.Index, screen.total_channel));
    }

    /// <summary>
    /// Turns count months from January 1960: 13 is one year and one month on, hence 1961.2, and 719
    /// = 59 × 12 + 11 gives 2019.12. The month has no leading zero.
    /// </summary>
    [Theory]
    [InlineData(0, "1960.1")]
    [InlineData(13, "1961.2")]
    [InlineData(719, "2019.12")]
    public void A_channel_date_is_the_year_and_month_of_its_turn(int turn, string text) =>
        Assert.Equal(text, SelectChannel.DateText(turn));

    [Fact]
    public void The_join_question_has_a_title_icon_and_a_way_out_that_goes_back_to_the_channels()
    {
        var (h, screen) = ChannelScreen(Channels(3, 0));
        h.Tap("ButtonChannel1");
        Assert.True(screen.Confirming);
        var confirm = h.Find<Engine.UI.Dialog>("ConfirmVC")!;
        Assert.True(confirm.IsShown && confirm.TitleIcon.IsShown && confirm.Title.Text.Length > 0);
        // The main action at the right, as every other question has it.
        Assert.True(
            h.Find<Engine.UI.Button>("ButtonConfirmOk")!.Bounds.Left
                > h.Find<Engine.UI.Button>("ButtonConfirmCancel")!.Bounds.Left
        );
        h.Tap(confirm.CloseButton.Name);
        Assert.False(screen.Confirming);
        Assert.False(confirm.IsShown);
        h.Tap("ButtonChannel1");
        Assert.True(confirm.IsShown);
    }

    [Theory]
    [InlineData(9, Msg.NotEnoughStars, false)]
    [InlineData(10, null, true)]
    public void A_star_channel_wants_ten_stars(int stars, int? box, bool confirming)
    {
        // Kind 1 makes the only channel a star channel. Nine stars bring the box and no question,
        // ten bring the question and no box.
        var (h, screen) = ChannelScreen(Channels(1, stars, _ => 1));
        h.Tap("ButtonChannel0");
        Assert.Equal((box, confirming), (h.Box?.Index, screen.Confirming));
    }

    [Fact]
    public void A_pro_channel_is_joined_without_confirmation_and_joining_leads_to_founding()
    {
        // Only the second channel is of kind 2, the one that is joined by the tap alone. Its
        // button is ButtonChannel1, since buttons count from zero.
        var (h, screen) = ChannelScreen(Channels(2, 0, i => i == 1 ? 2 : 0));
        h.Reply("channel_sel_ok");
        h.Tap("ButtonChannel1");
        h.Step(3);
        // The first field sent is the channel's own number, 2, not the button index 1. The same
        // number is then kept in SAVE_CH.
        Assert.Equal("2` ", h.Http.Posts[^1].Body[..3]);
        Assert.Equal((Msg.ChannelJoined, 2), (h.Box?.Index, h.Settings.GetInt("SAVE_CH", -1)));
        Assert.False(screen.Confirming);
        // Founding opens only after the joined box is closed, so the press comes before the steps.
        h.Box!.PressSingle();
        h.Step(3);
        Assert.NotNull(h.Tree.Root.FindOf<RegisterCompany>());
    }

    static (ScreenHarness, RegisterCompany) Founding()
    {
        var h = new ScreenHarness();
        // The id and password are set before the load because they end the body of the
        // registration, which one test compares whole.
        h.gl.UserID = "BV00000001";
        h.gl.Passwd = "abcdefghij";
        h.Load("RegisterCompany");
        return (h, h.Tree.Root.FindOf<RegisterCompany>()!);
    }

    [Fact]
    public void An_untouched_livery_registers_as_eight_whites_with_the_chosen_logo()
    {
        var (h, screen) = Founding();
        h.Type("InputCompanyName", "Meridian Air");
        screen.OnSelectCompanyLogo();
        h.Step(10);
        h.Tap("8"); // logo 7 is the eighth button
        Assert.Equal(7, h.gl.CompanyLogoIndex[0]);
        h.Tap("ButtonNext");
        Assert.Equal(Msg.AskFoundCompany, h.Box?.Index);
        // Two requests follow the confirmation, first the name check and then the registration, so
        // their replies are queued in that order.
        h.Reply("0` 0` check_name_ok");
        h.Reply("register_ok");
        h.Box!.PressOk();
        h.Step(4);
        // Each colour is sent as one number: full red, green and blue give 255 × 65536 + 255 × 256
        // + 255 = 16777215.
        string whites = string.Join("` ", Enumerable.Repeat("16777215", 8));
        Assert.Equal($"{whites}` 7` Meridian Air` BV00000001` abcdefghij", h.Http.Posts[^1].Body);
        h.Seconds(0.4);
        Assert.Equal(Msg.CompanyRegistered, h.Box?.Index);
    }

    /// <summary>
    /// Each case stops at a different check. The backtick is refused because it separates the
    /// fields of a message, and a name holding one would break the reply or request apart.
    /// </summary>
    [Theory]
    [InlineData("", false, Msg.EnterCompanyName)]
    [InlineData("Air`Line", true, Msg.NoBacktick)]
    [InlineData("Meridian", false, Msg.ChooseLogo)]
    public void Next_says_what_is_missing(string name, bool logo, int box)
    {
        var (h, screen) = Founding();
        screen.OnCompanyNameChanged(name);
        if (logo)
        {
            h.gl.CompanyLogoIndex[0] = 3;
            screen.UpdateLogo();
        }
        screen.OnNext();
        h.Step();
        Assert.Equal(box, h.Box?.Index);
        Assert.Empty(h.Http.Posts);
    }

    [Fact]
    public void A_taken_name_at_the_check_says_so_and_registers_nothing()
    {
        var (h, screen) = Founding();
        screen.OnCompanyNameChanged("Taken Air");
        h.gl.CompanyLogoIndex[0] = 1;
        screen.UpdateLogo();
        screen.OnNext();
        h.Step();
        h.Reply("used_name");
        h.Box!.PressOk();
        h.Seconds(0.5);
        Assert.Equal(Msg.CompanyNameTaken, h.Box?.Index);
        // The check is the only request: a refused name must end the sequence before the
        // registration is sent.
        Assert.Equal([Paths.CheckChangeName], h.Paths);
    }

    [Fact]
    public void Holding_minus_steps_once_at_once_once_after_half_a_second_and_then_every_twentieth()
    {
        var (h, screen) = Founding();
        // One second of holding gives one step at once, one at 0.5 s and about ten more at 0.05 s
        // apart. That makes 12, or 11 when the last one falls just past the end.
        screen.OnPlusMinusPressed(0); // red minus, part 0 picked at the start
        h.Seconds(1);
        screen.repeatOff();
        int steps = 255 - h.gl.CompanyPlaneColor[0, 0, 0];
        Assert.InRange(steps, 11, 12);
        Assert.Equal(h.gl.CompanyPlaneColor[0, 0, 0], screen.Editor.Sliders[0]);
        Assert.Equal(255, h.gl.CompanyPlaneColor[0, 1, 0]);
    }

    [Fact]
    public void A_part_added_to_a_selection_takes_the_sliders_only_at_the_next_move()
    {
        var (h, screen) = Founding();
        screen.OnChangeColor(0, 10); // part 0 red 10
        screen.OnSelectPart(1);
        Assert.Equal((10, 255), (screen.Editor.Sliders[0], h.gl.CompanyPlaneColor[0, 1, 0]));
        // Moving green writes all three sliders to the selected parts, which is why part 1 takes
        // red 10 along with green 20 and keeps blue at 255.
        screen.OnChangeColor(1, 20);
        Assert.Equal(
            (10, 20, 255),
            (h.gl.CompanyPlaneColor[0, 1, 0], h.gl.CompanyPlaneColor[0, 1, 1], h.gl.CompanyPlaneColor[0, 1, 2])
        );

        // Selecting a part that is already selected drops it. With no part left the sliders read
        // zero and cannot be stepped.
        screen.OnSelectPart(0);
        screen.OnSelectPart(1);
        Assert.Equal([0, 0, 0], screen.Editor.Sliders);
        Assert.Equal(10, h.gl.CompanyPlaneColor[0, 0, 0]); // dropping parts changes no colour
        Assert.False(screen.Editor.CanStep(0, +1));
    }

    [Fact]
    public void The_logo_list_holds_logos_0_to_198()
    {
        // The figures fit fifteen logos to a row: 13 × 15 + 3 = 198 is the last one, in the
        // fourteenth row. Places past it, in that row or below, give -1.
        Assert.Equal(14, SelectCompanyLogo.total_item_num);
        Assert.Equal(
            (0, 198, -1, -1),
            (
                SelectCompanyLogo.LogoAt(0, 0),
                SelectCompanyLogo.LogoAt(13, 3),
                SelectCompanyLogo.LogoAt(13, 4),
                SelectCompanyLogo.LogoAt(14, 0)
            )
        );
    }
}
