/*
 * Runs the tutorial overlay over a fake server and checks what its steps show, what moves them on,
 * how its end is reported and which end city it picks. Open starts the overlay at a given step,
 * while WalkTo starts at 0 and calls Next until the step is reached. Both work on the harness's
 * Global, whose TutorialIdx holds the current step. Hub has to run before East, because it removes
 * all cities but the hub from the world.
 */
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Xunit;

namespace Brevanto.Client.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// The step and any changes made by setup are in place before the Tutorial is created, so it
    /// starts from them as a resumed game would.
    /// </summary>
    static (Harness H, Tutorial T) Open(int step, Action<Global>? setup = null)
    {
        var h = new Harness();
        h.gl.TutorialOn = true;
        h.gl.TutorialIdx = step;
        setup?.Invoke(h.gl);
        var t = h.Tree.Root.Add(new Tutorial());
        h.Step();
        return (h, t);
    }

    static Widget Part(Harness h, string name) => (Widget)h.Tree.Root.Find(name)!;

    /// <summary>
    /// IsShown also depends on the widgets around the part, so a button that is on within a hidden
    /// frame gives false.
    /// </summary>
    static bool Shown(Harness h, string name) => Part(h, name).IsShown;

    /// <summary>Walks from the first step with the overlay's own Next, as the screens of each step would.</summary>
    static (Harness H, Tutorial T) WalkTo(int step, bool endCity = true)
    {
        var (h, t) = Open(0);
        Hub(h.gl);
        // City 7 at 2000 km meets all the conditions for an end city. Without it the hub stands
        // alone and none can be found.
        if (endCity)
            East(h.gl, 7, 2000);
        // The loop ends only because Next raises TutorialIdx; a step at which Next did nothing
        // would hang the test.
        while (h.gl.TutorialIdx < step)
            t.Next();
        h.Step();
        return (h, t);
    }

    [Theory]
    // step, frame shown, frame up, arrow shown, Next shown, Skip shown, text
    [InlineData(0, true, false, false, true, true, 0)]
    [InlineData(5, true, false, true, true, true, 5)]
    [InlineData(6, true, true, true, false, false, 6)]
    [InlineData(7, true, true, true, false, false, 6)]
    [InlineData(10, false, false, true, false, false, 8)]
    [InlineData(14, false, true, false, false, false, 11)]
    [InlineData(15, true, true, true, false, false, 12)]
    [InlineData(21, false, true, false, false, false, 17)]
    [InlineData(27, true, false, false, true, false, 21)]
    [InlineData(28, false, false, true, false, false, 21)] // Next is on, but inside the hidden frame
    [InlineData(30, true, true, false, false, false, 22)]
    public void Each_step_shows_what_its_row_says(
        int step,
        bool frame,
        bool up,
        bool arrow,
        bool next,
        bool skip,
        int text
    )
    {
        var (h, _) = WalkTo(step);
        Assert.Equal(frame, Shown(h, "imageFrame"));
        // The anchor is set even while the frame is hidden, as the rows for steps 14 and 21
        // expect.
        Assert.Equal(up, Part(h, "imageFrame").Anchor == Anchor.Top);
        Assert.Equal(arrow, Shown(h, "imageArrow"));
        Assert.Equal(next, Shown(h, "buttonNext"));
        Assert.Equal(skip, Shown(h, "buttonSkip"));
        // Text numbers fall behind step numbers because neighbouring steps can share a text: 6 and
        // 7 both use 6, and by step 30 the number is 22.
        Assert.Equal("tutorial_content_" + text, ((Label)Part(h, "textMessage")).Text);
    }

    [Fact]
    public void The_arrow_tip_lies_where_the_step_names_it_from_its_corner()
    {
        var (h, t) = WalkTo(6);
        // The tip is worked out from laid-out widgets, so a UiRoot and a Layout call must come
        // before it is read. It is in canvas units from the top left: on a 1280 x 720 canvas it
        // would be (1200, 652).
        var ui = h.Tree.Root.Add(new UiRoot());
        ui.Layout();
        var tip = t.ArrowTip!.Value;
        // 80 from the right edge and 68 above the bottom, on the buy-plane button.
        Assert.Equal(ui.CanvasSize.Width - 80, tip.X, 1);
        Assert.Equal(ui.CanvasSize.Height - 68, tip.Y, 1);
    }

    [Fact]
    public void A_resumed_tutorial_hides_Skip_and_Next_and_a_route_sends_it_to_its_end()
    {
        var (h, _) = Open(15);
        Assert.False(Shown(h, "buttonSkip"));
        Assert.False(Shown(h, "buttonNext"));

        // TutorialStart picks the step from what the player owns: a plane without a route resumes
        // at 15, a route goes to the last step even with a plane present, and neither starts at 0.
        h.gl.PlaneNum[0] = 1;
        Assert.Equal(15, GameManager.TutorialStart(h.gl));
        h.gl.RouteNum[0] = 1;
        Assert.Equal(Tutorial.LastStep, GameManager.TutorialStart(h.gl));
        h.gl.PlaneNum[0] = h.gl.RouteNum[0] = 0;
        Assert.Equal(0, GameManager.TutorialStart(h.gl));
    }

    [Fact]
    public void Skip_answered_yes_asks_the_server_and_any_reply_ends_the_tutorial()
    {
        var (h, t) = Open(3);
        h.Http.Reply("whatever");
        // Skip only raises a question. The request goes out from the box's OnOk, so a step is
        // needed for the box to appear before it can be answered.
        t.Skip();
        h.Step();
        h.Box!.OnOk!();
        h.Step(3);

        Assert.Equal(
            (Paths.TutorialDone, $"{h.gl.UserID}` {h.gl.Passwd}"),
            (h.Http.Paths.Last(), h.Http.Posts[^1].Body)
        );
        Assert.False(h.gl.TutorialOn);
        Assert.Equal(1, h.gl.TutorialDone);
        Assert.True(t.IsDestroyed);
        // This reference is static and would outlive the destroyed overlay if it were not cleared.
        Assert.Null(SceneLoader.tutorialMgr);
    }

    [Fact]
    public void A_failed_completion_is_sent_again_once_its_box_is_closed()
    {
        var (h, t) = Open(30);
        // Five failures use up the attempts of a single request, and only then does the box
        // appear.
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("offline"));
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("offline"));
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("offline"));
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("offline"));
        h.Http.Plan.Enqueue(() => FakeExchange.Failed("offline"));
        t.Next();
        h.Seconds(2);
        Assert.Equal(Msg.ServerUnreachable, h.Box?.Index);
        Assert.True(h.gl.TutorialOn);
        int sent = h.Http.Posts.Count;

        // The reply must be queued before the box is closed, since closing it is what sends the
        // completion again.
        h.Http.Reply("tutorial_done_ok");
        h.Box!.closeMessage();
        h.Step(3);

        Assert.Equal(sent + 1, h.Http.Posts.Count);
        Assert.False(h.gl.TutorialOn);
    }

    [Theory]
    [InlineData(14)] // the order, settled as a plane in the fleet
    [InlineData(21)] // the slot request, settled as slots held at the end city's airport
    public void A_step_that_waits_for_a_notice_moves_on_when_the_work_settled_silently(int step)
    {
        var (h, _) = Open(step);
        if (step == 21)
            h.gl.UserAirport[0, 0].request_slot = 20; // granted, but not yet counted as held
        h.Seconds(2);
        Assert.Equal(step, h.gl.TutorialIdx); // the work is still to come

        // Both kinds of work are settled together so that the same lines serve either step; the
        // overlay must still move on by just one.
        h.gl.PlaneNum[0] = 1;
        (h.gl.UserAirport[0, 0].owned_slot, h.gl.UserAirport[0, 0].request_slot) = (20, 0);
        h.Seconds(1.5);
        Assert.Equal(step + 1, h.gl.TutorialIdx);
    }

    /// <summary>Places a city on the equator <paramref name="km"/> kilometres east of the hub at longitude 0.</summary>
    static void East(Global gl, int city, double km)
    {
        // The angle is arc over radius, in radians, on a globe 12756 km across: 2000 km gives
        // about 0.3136.
        gl.City[city].location = [(float)(2 * km / 12756), 0];
        gl.City[city].exist = 1;
        // Equal levels for each placed city make them tie until a test raises one.
        gl.City[city].busi_level = 5;
        gl.City[city].tour_level = 5;
        gl.AirportInfo[city, 0].level = 1;
        gl.AirportInfo[city, 0].total_slot = 100;
        gl.AirportInfo[city, 0].used_slot = 0;
    }

    /// <summary>The hub at longitude and latitude 0, alone in the world.</summary>
    static void Hub(Global gl)
    {
        gl.MainCity[0] = 0;
        gl.City[0].location = [0, 0];
        for (int c = 1; c < Global.CityNum; c++)
            gl.City[c].exist = 0;
    }

    static Tutorial WithCities(Action<Global> place)
    {
        var (h, t) = Open(0);
        Hub(h.gl);
        place(h.gl);
        return t;
    }

    [Fact]
    public void Without_an_end_city_the_player_may_skip_at_the_city_choice()
    {
        var (h, t) = WalkTo(16, endCity: false);
        Assert.False(t.HasEndCity);
        Assert.True(Shown(h, "buttonSkip"));
        // The same step with an end city in place shows that Skip depends on the missing city, not
        // on the step.
        var (normal, _) = WalkTo(16);
        Assert.False(Shown(normal, "buttonSkip"));
    }

    /// <summary>
    /// The rows lie on either side of each limit: about 1000 and 5200 km, at least 50 free slots
    /// and at most 2 rivals.
    /// </summary>
    [Theory]
    [InlineData(1000.3, 50, 2, true)]
    [InlineData(999.6, 50, 2, false)]
    [InlineData(5199.4, 50, 2, true)]
    [InlineData(5200.4, 50, 2, false)]
    [InlineData(3000, 49, 2, false)]
    [InlineData(3000, 50, 3, false)]
    public void The_end_city_is_within_reach_with_free_slots_and_few_rivals(
        double km,
        int free,
        int rivals,
        bool chosen
    )
    {
        var t = WithCities(gl =>
        {
            East(gl, 7, km);
            gl.AirportInfo[7, 0].used_slot = 100 - free;
            gl.RouteSum[0, 0, 7].company_num[0] = rivals;
        });
        // A result of 0 means none was found, but it is also the hub's number, so HasEndCity is
        // checked as well.
        Assert.Equal(chosen ? 7 : 0, t.FindEndCity());
        Assert.Equal(chosen, t.HasEndCity);
    }

    [Fact]
    public void Of_two_equal_cities_the_later_wins_and_a_busier_one_beats_both()
    {
        var t = WithCities(gl =>
        {
            East(gl, 5, 2000);
            East(gl, 9, 2500);
        });
        Assert.Equal(9, t.FindEndCity());

        var busier = WithCities(gl =>
        {
            East(gl, 5, 2000);
            East(gl, 9, 2500);
            gl.City[5].busi_level = 9;
        });
        // City 5 now wins although 9 comes later, so the order of the cities matters only when
        // their levels tie.
        Assert.Equal(5, busier.FindEndCity());
    }
}
