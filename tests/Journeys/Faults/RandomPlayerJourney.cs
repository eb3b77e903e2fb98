using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.Sweep;
using Brevanto.Protocol;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Faults;

/// <summary>
/// A player who clicks, drags, scrolls and types at random, month after month, while the connection
/// drops now and then. Nothing may throw, and from wherever it got to the back key, the boxes' buttons
/// and Play always lead back to the globe, and the server accepts whatever a screen offered: any
/// refusal but a listed race fails the run. BREVANTO_RANDOM_STEPS (300 by default) and
/// BREVANTO_RANDOM_SEED choose how long and which player.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class RandomPlayerJourney
{
    /// <summary>
    /// Controls that end the player's company in the channel, or start founding one in another: a
    /// random player leaves them alone, as the way back from there is to found a company.
    /// </summary>
    static readonly HashSet<string> Spared = ["ButtonWithdraw", "withdraw_button", "ButtonPreGame"];

    static readonly string[] Texts =
    [
        "a",
        "Sky Line 7",
        "한국 항공",
        "日本の空",
        "天空航空",
        "Привет",
        "-99999999999",
        "999999999999999999999",
        "` ` `",
        "<b>bold</b>",
        "✈️🛫",
        new string('W', 120),
    ];

    static readonly Key[] Keys =
    [
        Key.Escape,
        Key.Enter,
        Key.Tab,
        Key.Backspace,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
    ];

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) ? v : fallback;

    [Fact]
    public void Random_play_with_a_dropping_connection_never_throws_and_always_finds_the_globe_again()
    {
        int steps = Setting("BREVANTO_RANDOM_STEPS", 300);
        var rng = new Random(Setting("BREVANTO_RANDOM_SEED", 7));
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.OrderPlane();
                // A long run plays for centuries of game months: the channel's ending, which has a journey of
                // its own, would leave the player founding anew, which a random player does not do.
                s.Server!.Game.World.Channel(s.Company.Channel)!.EndTurn = 100_000;
            },
            turnSeconds: 600
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int offlineFor = 0;
            var done = new Queue<string>();
            var seen = new HashSet<string>();
            int turns = gl.TurnNum;
            var refused = new List<string>();
            var stale = new List<string>();
            int turnedAt = int.MinValue / 2;
            var channel = seeder.Server!.Game.World.Channel(seeder.Company.Channel)!;
            Assert.Equal(channel.Turn, gl.TurnNum);
            int unheard = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int step = 1; step <= steps; step++)
            {
                if (offlineFor > 0 && --offlineFor == 0)
                    journey.Exchanges.Offline = false;
                int mark = journey.ExchangeMark;
                int month = gl.TurnNum;
                // The server has settled a month that the game has not heard of yet, as when its look at the
                // turn on the return to the front came to nothing: it learns of it at its next look.
                bool behind = channel.Turn != month;
                if (behind)
                    unheard++;
                string act = Act(journey, rng, ref offlineFor, () => channel.Turn == gl.TurnNum);
                if (gl.TurnNum != month)
                    turnedAt = step;
                foreach (var (path, reply) in journey.RefusalsSince(mark, Races))
                    // A screen opened before the month turned over still shows last month's figures.
                    (behind || step - turnedAt <= StaleActions ? stale : refused).Add(
                        $"step {step} in month {gl.TurnNum}, {act}: {path} -> {Journey.TokenOf(reply)}, after "
                            + string.Join("; ", done.TakeLast(6))
                    );
                if (
                    act.StartsWith("tap ", StringComparison.Ordinal)
                    && !act.StartsWith("tap at", StringComparison.Ordinal)
                )
                    seen.Add(act.Split('/')[0]);
                done.Enqueue(act);
                if (done.Count > 40)
                    done.Dequeue();
                if (step % 100 == 0 || step == steps)
                {
                    journey.Exchanges.Offline = false;
                    offlineFor = 0;
                    BackToTheGlobe(journey, gl, step, done);
                }
            }
            // What the run reached, for whoever reads the artifacts.
            Directory.CreateDirectory(Journey.Artifacts);
            File.WriteAllLines(
                Path.Combine(Journey.Artifacts, "random-player.txt"),
                [
                    $"{steps} actions, {gl.TurnNum - turns} months passed, {journey.Exchanges.Entries.Count} exchanges, {clock.Elapsed.TotalSeconds:0} s, {unheard} actions before the game heard of a turn-over",
                    $"{refused.Count} refusals of what a screen offered:",
                    .. refused,
                    $"{stale.Count} refusals of what a screen showed from the month before: within {StaleActions} actions of a turn-over, or before the game heard of it:",
                    .. stale,
                    $"{seen.Count} screens and bars pressed on:",
                    .. seen.Order(),
                ]
            );
            Assert.True(
                refused.Count == 0,
                $"The server refused {refused.Count} requests that a screen offered:{Environment.NewLine}"
                    + string.Join(Environment.NewLine, refused.Take(30))
            );
        }
    }

    /// <summary>Refusals for a state that the player could not see when the screen offered the action.</summary>
    static readonly Race[] Races =
    [
        .. new[] { Paths.RequestCancelSlot, Paths.RequestSlotChangeExpress }.Select(path => new Race(
            path,
            "request_finished",
            "the request ended on the server's clock while the screen still counted it down: the game stands still "
                + "while the player is away and sets its clock again only a moment after the player comes back"
        )),
        new(
            Paths.SendMessage,
            "no_user",
            "a letter to a nickname that no company of the channel bears: the composer cannot know every name"
        ),
    ];

    /// <summary>
    /// Actions after a turn-over within which a refusal is put down to the month before: a screen left open
    /// over the turn-over offers from figures that the settlement has changed since (planes' values, fuel,
    /// the flights that desks serve), which the player sees only once the screen opens again.
    /// </summary>
    const int StaleActions = 10;

    /// <summary>One thing a player might do, mostly a press on something that takes one; says what it was.</summary>
    static string Act(Journey journey, Random rng, ref int offlineFor, Func<bool> heard)
    {
        var size = journey.Ui.CanvasSize;
        var anywhere = new SKPoint(rng.NextSingle() * size.Width, rng.NextSingle() * size.Height);
        switch (rng.Next(100))
        {
            case < 50:
                if (Pick(journey, rng, c => c.IsControl && !Spared.Contains(c.Name)) is not { } control)
                    return "no control to press";
                TryAct(() => journey.Tap(control));
                return $"tap {ScreenTree.PathOf(control)}";
            case < 58:
                if (Spares(journey.Ui.HitTest(anywhere)))
                    return "no press on a spared control";
                journey.TapAt(anywhere);
                return $"tap at {anywhere}";
            case < 68:
                var button = rng.Next(4) == 0 ? PointerButton.Right : PointerButton.Left;
                journey.DragAt(anywhere, rng.Next(-400, 400), rng.Next(-300, 300), rng.Next(2, 12), button);
                return $"{button} drag from {anywhere}";
            case < 75:
                if (Pick(journey, rng, _ => true) is not { } over)
                    return "nothing to scroll";
                TryAct(() => journey.Wheel(over, rng.Next(-6, 7)));
                return $"wheel over {ScreenTree.PathOf(over)}";
            case < 83:
                string text = Texts[rng.Next(Texts.Length)];
                journey.Type(text);
                return $"type {text}";
            case < 91:
                var key = Keys[rng.Next(Keys.Length)];
                journey.Press(key);
                return $"key {key}";
            case < 96:
                journey.StepFor(rng.NextDouble() * 3);
                return "wait";
            case < 98:
                // The player leaves the game for a while and comes back: on its return the game looks at the
                // turn and reloads what the months since have changed.
                journey.Background(rng.Next(30, 900));
                // The player waits while the game catches up with the months, as long as it takes a look
                // at the turn and a reload.
                for (int n = 0; n < 600 && !heard(); n++)
                    journey.Step();
                return "time passes";
            default:
                journey.Exchanges.Offline = true;
                offlineFor = rng.Next(3, 30);
                return "the connection drops";
        }
    }

    /// <summary>Whether a press there lands on a control that the player leaves alone.</summary>
    static bool Spares(Widget? hit)
    {
        for (var w = hit; w is not null; w = w.Parent as Widget)
            if (Spared.Contains(w.Name ?? ""))
                return true;
        return false;
    }

    /// <summary>A shown widget that a press would reach, chosen at random.</summary>
    static Widget? Pick(Journey journey, Random rng, Func<Widget, bool> fits)
    {
        var shown = ScreenTree.Shown(journey.Host.Tree.Root).Where(fits).ToList();
        for (int tries = 0; tries < 8 && shown.Count > 0; tries++)
        {
            var w = shown[rng.Next(shown.Count)];
            try
            {
                journey.Reach(w);
                return w;
            }
            catch (JourneyFailure)
            {
                shown.Remove(w);
            }
        }
        return null;
    }

    /// <summary>A control that moved or went away between choosing and pressing is no fault of the game.</summary>
    static void TryAct(Action act)
    {
        try
        {
            act();
        }
        catch (JourneyFailure) { }
    }

    static bool OnTheGlobe(Journey journey, Global gl) =>
        SceneLoader.Cmgr is CameraManager && OfferSweep.OnTheGlobe(journey, gl);

    /// <summary>The ways out that every screen and box shows, in the order a lost player tries them.</summary>
    static readonly string[] WaysOut =
    [
        "ButtonMessage",
        "ButtonCancel",
        "CloseButton",
        "ButtonBack",
        "buttonBack",
        "ButtonAirportDesign",
        "ButtonSeatDetailOK",
        "buttonOptionOK",
        "ButtonOK",
        "ButtonQuit",
        "ButtonPause",
    ];

    /// <summary>What a lost player does: answers a box, takes the way out of the topmost screen, or plays again from the title.</summary>
    static void BackToTheGlobe(Journey journey, Global gl, int step, Queue<string> done)
    {
        bool declined = false;
        for (int attempt = 0; attempt < 40; attempt++)
        {
            journey.StepFor(0.5);
            if (OnTheGlobe(journey, gl))
                return;
            // A question that the way out raised, such as whether to drop an order, is answered yes once it has been declined.
            var ways = declined ? ["ButtonOk", .. WaysOut] : WaysOut;
            var wayOut = ScreenTree
                .Shown(journey.Host.Tree.Root)
                .Reverse()
                .Where(w => ways.Contains(w.Name))
                .OrderBy(w => Array.IndexOf(ways, w.Name))
                .FirstOrDefault(w => w.IsEnabled && Reachable(journey, w));
            declined |= wayOut?.Name == "ButtonCancel";
            if (wayOut is not null)
            {
                done.Enqueue($"way out {ScreenTree.PathOf(wayOut)}");
                journey.Tap(wayOut);
            }
            else if (gl.ActiveSceneName == "Title" && journey.TryFind("ButtonPlay") is { } play)
            {
                TryAct(() => journey.Tap(play));
                journey.StepFor(5);
            }
            else
                journey.Press(Key.Escape);
        }
        journey.Picture("RandomPlayerLost");
        throw new JourneyFailure(
            $"After {step} random actions the way back to the globe was not found, in {gl.ActiveSceneName} after box {gl.MessageIndex}. The last were:{Environment.NewLine}  "
                + string.Join(Environment.NewLine + "  ", done)
        );
    }

    static bool Reachable(Journey journey, Widget w)
    {
        try
        {
            journey.Reach(w);
            return true;
        }
        catch (JourneyFailure)
        {
            return false;
        }
    }
}
