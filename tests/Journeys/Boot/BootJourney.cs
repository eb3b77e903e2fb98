/*
 * Tests what the other journeys rely on, without logging in: taps, typing and focus, the check for
 * faulty screens, and the clock shared by game and server. Each test starts a journey of its own,
 * so no state passes between them. OneRequest is a probe node that records in which steps a
 * request goes out and its reply is seen.
 */
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Boot;

/// <summary>The game opens on its first screen, which answers the mouse and the keyboard.</summary>
[Collection(JourneyCollection.Name)]
public sealed class BootJourney
{
    [Fact]
    public void The_first_screen_shows_the_game_and_takes_typing_after_a_click()
    {
        using var journey = Journey.Start();
        journey.Step();
        journey.Picture("BootScreen");

        var field = journey.Find<TextField>("BootField");
        journey.Tap(field);
        Assert.Same(field, journey.Ui.Focused);
        journey.Type("Seoul 서울");
        // One Backspace must remove the whole last syllable, which leaves 서 of 서울.
        journey.Press(Key.Backspace);
        Assert.Equal("Seoul 서", field.Text);
        journey.Picture("BootScreen");

        // A press beside the field ends its editing.
        Assert.Throws<JourneyFailure>(() => journey.Tap(journey.Find("GameName")));
        // Tapping by widget was just refused, so the press goes to a bare point instead.
        journey.TapAt(new SKPoint(100, 100));
        Assert.Null(journey.Ui.Focused);
    }

    [Fact]
    public void A_press_on_a_covered_control_and_a_screen_with_faults_both_fail()
    {
        using var journey = Journey.Start();
        journey.Step();
        var field = journey.Find("BootField");
        // The cover fills the screen but is half transparent, so the field can show through while
        // presses land on the cover. Its two items each bring one fault: a label without text and
        // a button too far right.
        var cover = journey.Ui.Add(
            new Widget("Cover")
            {
                Anchor = Anchor.Fill,
                Background = new Box { Fill = new SKColor(0, 0, 0, 0x80) },
                Items =
                {
                    new Label("", "Blank") { Anchor = Anchor.TopLeft, Position = new SKPoint(20, 20) },
                    new Button("Far away") { Anchor = Anchor.TopLeft, Position = new SKPoint(1400, 20) },
                },
            }
        );
        journey.Step();
        Assert.Contains("covered by Cover", Assert.Throws<JourneyFailure>(() => journey.Tap(field)).Message);
        var problems = ScreenCheck.Problems(journey.Ui, journey.Host.Tree.Root);
        Assert.Contains(problems, p => p.StartsWith("missing text: Cover/Blank", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("control out of reach: Cover/Button", StringComparison.Ordinal));
        // Being covered is not reported as a fault of the field; it only makes a tap on it fail.
        Assert.DoesNotContain(problems, p => p.Contains("BootField", StringComparison.Ordinal));
        cover.Destroy();
        journey.Step();
        journey.Tap(field);
        Assert.Same(field, journey.Ui.Focused);
    }

    [Fact]
    public void The_clock_jumps_and_the_server_keeps_time_with_the_game()
    {
        using var journey = Journey.Start();
        var before = journey.ServerTime.GetUtcNow();
        double realBefore = journey.Host.Clock.RealTime;
        journey.Jump(3600);
        // The last argument rounds to one decimal, so 3600.04 passes and 3600.06 fails.
        Assert.Equal(3600, journey.Host.Clock.RealTime - realBefore, 1);
        Assert.Equal(3600, (journey.ServerTime.GetUtcNow() - before).TotalSeconds, 1);
    }

    /// <summary>Posts once, on its first step, and notes the step in which the reply is there.</summary>
    sealed class OneRequest(Journey journey) : Brevanto.Engine.Core.Node
    {
        Task<Brevanto.Engine.Services.HttpReply>? reply;
        /// <summary>
        /// Here -1 means not yet, which no step number can be mistaken for.
        /// </summary>
        public long SentAt = -1,
            SeenAt = -1;

        protected override void OnStep()
        {
            long step = Tree!.Clock.Step;
            // The step that posts never looks for the reply, so SeenAt is at least one step after
            // SentAt. The test on SeenAt keeps the first sighting from being overwritten.
            if (reply is null)
            {
                var address = new Uri(journey.ServerAddress, "login/check_version_1.php");
                reply = journey.Services.Http.PostAsync(address, new StringContent("bvo="));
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
        // The first step posts and the second must already find the reply, for example 5 and 6.
        // Had the second step not waited for it, SeenAt would still be -1 and the difference
        // negative.
        journey.Step(2);
        Assert.Equal(1, node.SeenAt - node.SentAt);
    }
}
