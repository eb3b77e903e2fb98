/*
 * Checks the tools that the other journeys rely on, by giving each one a case whose outcome is
 * known beforehand. Screens and lists are built by hand and added to the running game's interface,
 * then pressed, dragged or searched for problems. The clock tests compare the game's own clock
 * with the server's across a jump, a stay in the background and a request. The store test alters
 * loaded values and expects the comparison with a fresh load to name them. Each test starts a
 * journey of its own, so nothing carries over between them.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.Services;
using Brevanto.Engine.UI;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys;

/// <summary>The journey driver itself: it refuses what a player could not do, and keeps the clocks together.</summary>
[Collection(JourneyCollection.Name)]
public sealed class DriverTests
{
    [Fact]
    public void A_covered_control_cannot_be_pressed_and_a_faulty_screen_is_reported()
    {
        using var journey = Journey.Start();
        var play = journey.WaitFor("ButtonPlay", seconds: 10);
        // Lies over the whole title at order 1000, and its items carry one planted fault each: an
        // empty label, a character to be reported as a missing glyph, a button too far right, an
        // unknown icon and a button under a sheet. The field is the sound one and must not be
        // reported.
        var cover = journey.Ui.Add(
            new Widget("Cover")
            {
                Order = 1000,
                Anchor = Anchor.Fill,
                Background = new Box { Fill = new SKColor(0, 0, 0, 0x80) },
                Items =
                {
                    new Label("", "Blank") { Anchor = Anchor.TopLeft, Position = new SKPoint(20, 20) },
                    new Label("\u2603 snow") { Anchor = Anchor.TopLeft, Position = new SKPoint(20, 60) },
                    new Button("Far away") { Anchor = Anchor.TopLeft, Position = new SKPoint(1400, 20) },
                    new Icon("no-such-icon") { Anchor = Anchor.TopLeft, Position = new SKPoint(20, 100) },
                    new Button("Under") { Anchor = Anchor.TopLeft, Position = new SKPoint(20, 300) },
                    new Widget("Sheet")
                    {
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(10, 290),
                        Size = new SKSize(300, 80),
                        Background = new Box { Fill = SKColors.White },
                    },
                    new TextField(name: "Field")
                    {
                        Anchor = Anchor.Top,
                        Position = new SKPoint(0, 200),
                        Size = new SKSize(300, 44),
                    },
                },
            }
        );
        // The added widgets need a step before they are pressed and checked.
        journey.Step();

        Assert.Contains("covered by Cover", Assert.Throws<JourneyFailure>(() => journey.Tap(play)).Message);
        var problems = ScreenCheck.Problems(journey.Ui, journey.Host.Tree.Root);
        Assert.Contains(problems, p => p.StartsWith("missing text: Cover/Blank", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("missing glyph: Cover/Label", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("missing picture: Cover/Icon", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("control out of reach: Cover/Button", StringComparison.Ordinal));
        // Under starts at (20, 300), inside the sheet that spans (10, 290) to (310, 370) and comes
        // after it in the items, so the sheet takes the press.
        Assert.Contains(problems, p => p.Contains("is covered by Cover/Sheet", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("ButtonPlay", StringComparison.Ordinal)); // under a box on top
        Assert.DoesNotContain(problems, p => p.Contains("Field", StringComparison.Ordinal));

        // Keys reach the field that a press gave the keyboard to.
        var field = journey.Find<TextField>("Field");
        journey.Tap(field);
        journey.Type("Seoul 서울");
        journey.Press(Key.Backspace);
        // One Backspace takes away the whole last syllable, not a part of it.
        Assert.Equal("Seoul 서", field.Text);

        cover.Destroy();
        journey.Step();
        // The same widget that was refused above takes the press now, so only the cover stood in
        // the way.
        journey.Tap(play);
    }

    [Fact]
    public void A_jump_moves_the_game_and_the_server_together_and_the_background_only_the_server()
    {
        using var journey = Journey.Start();
        var before = journey.ServerTime.GetUtcNow();
        double realBefore = journey.Host.Clock.RealTime;
        journey.Jump(3600);
        Assert.Equal(3600, journey.Host.Clock.RealTime - realBefore, 1);
        // Both clocks are read before and after the same jump: each must have gained 3600 seconds,
        // compared to one decimal.
        Assert.Equal(3600, (journey.ServerTime.GetUtcNow() - before).TotalSeconds, 1);

        int paused = 0,
            resumed = 0;
        // Subscribed only after the jump, so the counts belong to the stay in the background
        // alone.
        journey.Host.Paused += () => paused++;
        journey.Host.Resumed += () => resumed++;
        long steps = journey.Host.Clock.Step;
        journey.Background(600);
        Assert.Equal((1, 1), (paused, resumed));
        // Ten minutes away cost the game a single step, while the server's clock ran through all
        // of them.
        Assert.Equal(1, journey.Host.Clock.Step - steps);
        // Counted from the start of the test: 3600 from the jump and 600 from the background,
        // rounded to whole seconds.
        Assert.Equal(4200, (journey.ServerTime.GetUtcNow() - before).TotalSeconds, 0);
    }

    /// <summary>Posts once, on its first step, and notes the step in which the reply is there.</summary>
    sealed class OneRequest(Journey journey) : Node
    {
        Task<HttpReply>? reply;
        /// <summary>
        /// Both hold -1 until their step has come; SeenAt keeps the first step that found the
        /// reply, as later ones see it set.
        /// </summary>
        public long SentAt = -1,
            SeenAt = -1;

        protected override void OnStep()
        {
            long step = Tree!.Clock.Step;
            if (reply is null)
            {
                // The task is kept and not awaited, so the step ends at once and a later step has
                // to look for the reply.
                reply = journey.Services.Http.PostAsync(
                    new Uri(journey.ServerAddress, "login/check_version.php"),
                    new StringContent("bvo=")
                );
                SentAt = step;
            }
            else if (reply.IsCompleted && SeenAt < 0)
                SeenAt = step;
        }
    }

    [Fact]
    public void The_clock_stands_still_while_a_request_is_under_way()
    {
        using var journey = Journey.Start();
        var node = journey.Host.Tree.Root.Add(new OneRequest(journey));
        journey.Step(2);
        // Sent in step n and seen in step n + 1. Without a wait for the request, the second step
        // could find no reply, and SeenAt would still be -1, making the difference negative.
        Assert.Equal(1, node.SeenAt - node.SentAt);
        Assert.Contains("login/check_version.php", journey.Exchanges.Paths);
    }

    [Fact]
    public void A_change_the_server_did_not_make_is_found_by_a_fresh_load()
    {
        using var journey = Journey.Start(
            new JourneyOptions { BeforeLaunch = Title.ReturningPlayerJourney.FoundEarlier }
        );
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 10));
        journey.StepUntil(() => journey.Host.Tree.Scenes.Any(s => s.Name == "GameMain"), "in the main scene");
        // Has to pass before anything is changed, so that the differences found below can only
        // come from the edits.
        journey.CompareStoreWithFreshLoad();

        var store = (Brevanto.Client.Global)journey.Host.Tree.FindByTag("Global")!;
        store.CompanyCash += 1000;
        store.CompanyName[0] += " Express";
        // A pair total of the player's own row counts; the row of a company being viewed does not.
        store.RouteSumOrg[3, 7].company_num[1] += 1;
        store.RouteSum[1, 7, 3].schedule_num[0] += 14;
        var failure = Assert.Throws<JourneyFailure>(() => journey.CompareStoreWithFreshLoad()).Message;
        Assert.Contains("CompanyCash: ", failure);
        Assert.Contains("CompanyName[0]: ", failure);
        // The report puts a row in front of the pair: what was changed as [3, 7] is named [0,3,7].
        Assert.Contains("RouteSumOrg[0,3,7].company_num[1]: ", failure);
        Assert.DoesNotContain("RouteSum[", failure);
        // The edits still stand, but the members named here are left out of the comparison, so it
        // passes only if nothing else differs.
        journey.CompareStoreWithFreshLoad(
            nameof(Brevanto.Client.Global.CompanyCash),
            nameof(Brevanto.Client.Global.CompanyName),
            nameof(Brevanto.Client.Global.RouteSumOrg)
        );
    }

    [Fact]
    public void The_wheel_and_a_drag_reach_a_list_where_it_is_drawn()
    {
        using var journey = Journey.Start();
        journey.WaitFor("ButtonPlay", seconds: 10);
        // Forty rows are far taller than the list's 300, which leaves room to scroll for both the
        // wheel and the drag.
        var rows = new Column(Theme.Space.Small);
        for (int i = 0; i < 40; i++)
            rows.Add(new Label($"Row {i}") { Size = new SKSize(300, Theme.RowHeight) });
        var list = journey.Ui.Add(
            new ScrollView(rows, name: "Rows")
            {
                Order = 1000,
                Anchor = Anchor.TopLeft, // away from the middle, where y up and y down would meet
                Position = new SKPoint(40, 40),
                Size = new SKSize(320, 300),
                Background = Theme.Panel,
            }
        );
        journey.Step();

        journey.Wheel(list, -2);
        // The offset is read only after some time has passed, so a movement spread over several
        // steps counts too.
        journey.StepFor(1);
        Assert.True(list.Offset > 0, "The wheel did not scroll the list under the pointer.");
        float afterWheel = list.Offset;
        journey.Drag(list, 0, -150);
        journey.StepFor(2);
        // The drag covers 150 upwards, and more than 100 of it must arrive on top of what the
        // wheel had scrolled.
        Assert.True(list.Offset > afterWheel + 100, $"A drag up moved the list from {afterWheel} to {list.Offset}.");
    }
}
