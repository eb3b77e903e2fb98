/*
 * Drives the landing referee and the start question through LandingWorld, which steps the scene on
 * a manual clock. A test ends the flight with a collision or flightFinish, steps the tree so that
 * the exchange with the fake server can finish, then reads the verdict, cash, scenes and time
 * scale. xUnit builds a new instance for each test, so the replies and posts in http are not
 * shared. The common collection keeps these classes from running side by side, which matters
 * because LandingWorld resets static scene and physics state.
 */
using Brevanto.Engine.Core;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The referee: one verdict, one report, the reward on the server's word, pause and leaving.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class RefereeTests
{
    readonly FakeHttp http = new(new Brevanto.Protocol.QuoEncode(Harness.Key));

    /// <summary>
    /// Passing http in lets a test script the reply before the flight and read the posts after it.
    /// The from argument ends up in PrevSceneName, which decides whether the flight is reported.
    /// </summary>
    LandingWorld World(string from = "GameMain") => new(gl => gl.UserID = "U123456789", from, http);

    [Fact]
    public void Only_the_first_verdict_counts_and_it_is_reported_once_with_the_credentials()
    {
        // Both verdicts arrive before the tree steps again, so the second finds Verdict already
        // set and must leave it alone. The three steps give a second post the time to show up in
        // Paths.
        var world = World();
        world.Model.OnCollisionEnter(
            new(new Brevanto.Engine.Physics.BoxCollider(System.Numerics.Vector3.One) { Tag = "Untagged" }, default)
        );
        world.Referee.flightFinish(FlightInfo.OUT_OF_RANGE); // the same physics step
        world.Step(3);
        Assert.Equal(FlightInfo.CRASH, world.Referee.Verdict);
        Assert.Equal(0, world.Tree.Clock.TimeScale);
        Assert.Equal(["landing/landing_end.php"], http.Paths);
        Assert.Equal("0` U123456789` " + world.gl.Passwd, http.Posts[0].Body);
        Assert.False(world.Referee.plane_audio.IsOn);
    }

    /// <summary>
    /// The reply must equal landing_end_ok as a whole: a shortened token, or the token behind
    /// another field, leaves the money and the text as they were. The sum follows from the verdict,
    /// not from a number in the reply.
    /// </summary>
    [Theory]
    [InlineData(FlightInfo.LANDING_SUCCCESS, "landing_end_ok", 1000, 1, "1,000K")]
    [InlineData(FlightInfo.TIME_OUT, "landing_end_ok", -100, 0, "-100K")]
    [InlineData(FlightInfo.LANDING_SUCCCESS, "landing_end_no", 0, 0, "…")] // any other reply changes nothing
    [InlineData(FlightInfo.LANDING_SUCCCESS, "", 0, 0, "…")]
    [InlineData(FlightInfo.LANDING_SUCCCESS, "landing_end_o", 0, 0, "…")]
    [InlineData(FlightInfo.LANDING_SUCCCESS, "landing_", 0, 0, "…")]
    [InlineData(FlightInfo.LANDING_SUCCCESS, "1000` landing_end_ok", 0, 0, "…")]
    [InlineData(FlightInfo.TIME_OUT, "<html><body><h1>502 Bad Gateway</h1></body></html>", 0, 0, "…")]
    public void The_reward_is_paid_on_the_server_s_word(int verdict, string reply, long paid, int landed, string text)
    {
        http.Reply(reply);
        var world = World();
        // Read before the verdict because the check is on the change: a success raises both by
        // 1000, a time-out lowers both by 100.
        long cash = world.gl.CompanyCash,
            value = world.gl.CompanyValue[0];
        world.Referee.flightFinish(verdict);
        world.Step(5);
        Assert.Equal(
            (cash + paid, value + paid, landed),
            (world.gl.CompanyCash, world.gl.CompanyValue[0], world.gl.User.landing_success)
        );
        Assert.Equal(text, world.Referee.landingResult!.textCash.Text);
    }

    [Fact]
    public void A_practice_flight_from_the_title_reports_nothing_and_returns_to_the_title()
    {
        var world = World(from: "Title");
        Scenes.Register("Title", () => new Scene("Title"));
        world.Referee.flightFinish(FlightInfo.LANDING_SUCCCESS);
        world.Step(3);
        Assert.Empty(http.Posts);
        world.Referee.landingResult!.Confirmed!();
        world.Step(2);
        Assert.Equal(["Title"], world.Tree.Scenes.Select(s => s.Name));
        Assert.Equal(1, world.Tree.Clock.TimeScale);
    }

    [Fact]
    public void Pausing_stops_the_clock_without_shortening_the_attempt_and_does_nothing_after_the_verdict()
    {
        var world = World();
        world.Step(30 * 10);
        int left = world.Referee.left_time;
        world.Referee.OnPause();
        Assert.True(world.Referee.panelPause.Visible);
        world.Step(30 * 60);
        Assert.Equal(left, world.Referee.left_time);
        // The second OnPause resumes. The next 31 steps cost one or two counts of left_time, so
        // the 1,800 steps taken while paused were not charged.
        world.Referee.OnPause();
        world.Step(31);
        Assert.InRange(world.Referee.left_time, left - 2, left - 1);

        world.Referee.flightFinish(FlightInfo.CRASH);
        world.Referee.OnPause();
        Assert.Equal(0, world.Tree.Clock.TimeScale);
        Assert.False(world.Referee.panelPause.Visible);
    }

    [Fact]
    public void Leaving_gives_no_verdict_and_sends_nothing()
    {
        var world = World();
        Scenes.Register("GameMain", () => new Scene("GameMain"));
        Scenes.Register("Airport", () => new Scene("Airport"));
        world.Referee.OnPause();
        world.Referee.OnQuit();
        world.Step(2);
        Assert.Empty(http.Posts);
        Assert.Equal(["GameMain", "Airport"], world.Tree.Scenes.Select(s => s.Name));
    }

    /// <summary>
    /// The shift goes in whole steps of 800: 19 / 20 gives 0 and 20 / 20 gives 1. For 300 landings
    /// the expected 11200 is 14 steps, not the 15 of plain division. Height and distance stay the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 800)]
    [InlineData(300, 11200)]
    public void The_start_moves_aside_with_every_twenty_landings(int landings, float offset)
    {
        var world = World();
        world.Referee.PlacePlane(landings, 1);
        var runway = world.Referee.trRunways[FlightInfo.Target_Runway - 1].Position;
        var p = world.Model.TR.Position;
        Assert.Equal((runway.X + offset, 1800f, -15000f), (p.X, p.Y, p.Z));
    }
}

/// <summary>The question that no screen opens yet: yes loads the flight, no only closes.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class LandingStartTests
{
    [Fact]
    public void Yes_loads_the_landing_scene_and_no_closes_the_question()
    {
        var world = new LandingWorld();
        world.gl.AirportInfo[0, 0].name = "Aldergrove";
        var question = world.Tree.Root.Add(new LandingSimulationStart());
        Assert.Contains("Aldergrove", question.textQuestion.Text);
        question.OnCancel();
        Assert.True(question.IsDestroyed);
        Assert.Equal(["LandingSimulator"], world.Tree.Scenes.Select(s => s.Name));

        var again = world.Tree.Root.Add(new LandingSimulationStart());
        // Referee searches the tree at each call, so the old one is kept here to compare with the
        // one found after loading.
        var before = world.Referee;
        again.OnConfirm();
        world.Step(2);
        Assert.NotSame(before, world.Referee); // a new flight
    }
}
