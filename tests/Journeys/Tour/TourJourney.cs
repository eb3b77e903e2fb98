using System.Globalization;
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.Results;
using Brevanto.Testing;

namespace Brevanto.Journeys.Tour;

/// <summary>
/// A walk past every screen that the main view opens, taking a picture of each, in every language and
/// window size. Each stop opens its screen from the globe; the tour then pictures it, and its help page
/// where it has one, and goes back to the globe. A stop whose picture shows cut, overlapping or missing
/// text is listed, and the tour goes on, so that one run names every fault.
/// <para>
/// <c>./test</c> runs the English walk at 1280 x 720; <c>./tour</c> runs every language and size, and
/// follows the tutorial in every language.
/// </para>
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TourJourney
{
    /// <summary>Set (as <c>./tour</c> does) to walk in every language and window size.</summary>
    const string EveryWalk = "BREVANTO_TOUR";

    /// <summary>Set by <c>./tour</c> to "k/n": this process walks the k-th of n shares, folder by folder.</summary>
    const string Share = "BREVANTO_TOUR_SHARE";

    /// <summary>Set to "screens", "tutorial" or "takeoff" to walk only that kind of walk.</summary>
    const string Only = "BREVANTO_TOUR_WALK";

    /// <summary>The window sizes that the tour walks in: the usual one first.</summary>
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768), (2560, 1080)];

    /// <summary>
    /// The walks: past the screens, in English at 1280 x 720 for <c>./test</c>; for <c>./tour</c> past the
    /// screens and through the tutorial in every language at every size (English at 1280 x 720 is followed
    /// by the tutorial's own journey), and the take-off in English at the two other sizes, where the
    /// clip's framing differs most. A walk's pictures go to the folder of its language and size, and the
    /// walks of one folder stay in one share, so that shares running side by side never write one file.
    /// </summary>
    public static TheoryData<string, int, int, int> Walks()
    {
        var walks = new TheoryData<string, int, int, int>();
        if (Environment.GetEnvironmentVariable(EveryWalk) is not { Length: > 0 })
        {
            walks.Add(Screens, 0, 1280, 720);
            return walks;
        }
        var (share, shares) = Environment.GetEnvironmentVariable(Share)?.Split('/') is [var k, var n]
            ? (int.Parse(k, CultureInfo.InvariantCulture), int.Parse(n, CultureInfo.InvariantCulture))
            : (0, 1);
        var only = Environment.GetEnvironmentVariable(Only) is { Length: > 0 } kind ? kind : null;
        void Add(string walk, int language, int width, int height)
        {
            if (only is null || only == walk)
                walks.Add(walk, language, width, height);
        }
        for (int size = 0; size < Sizes.Length; size++)
        for (int language = 0; language < 8; language++)
        {
            if ((size * 8 + language) % shares != share)
                continue;
            var (width, height) = Sizes[size];
            Add(Screens, language, width, height);
            if (size > 0 || language > 0)
                Add(TutorialWalk, language, width, height);
            if (size > 0 && language == 0)
                Add(TakeOffWalk, language, width, height);
        }
        return walks;
    }

    const string Screens = "screens";
    const string TutorialWalk = "tutorial";
    const string TakeOffWalk = "takeoff";

    [Theory]
    [MemberData(nameof(Walks))]
    public void Every_screen_reads_whole(string walk, int language, int width, int height)
    {
        if (walk == TutorialWalk)
            FollowTheTutorial(language, width, height);
        else if (walk == TakeOffWalk)
            Airport.AirportSceneJourney.TakeOff(width, height);
        else
            WalkPastTheScreens(language, width, height);
    }

    static void WalkPastTheScreens(int language, int width, int height)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            TourWorld.Seed,
            language: language,
            windowSize: (width, height),
            socialId: "tour-player",
            playedHere: true
        );
        using (seeder)
        {
            var walk = new Walk(journey);
            walk.Shoot("TitleManager", () => journey.WaitFor("ButtonPlay", seconds: 10));
            foreach (var stop in TourStops.Title)
                if (!walk.Visit(stop))
                    break;
            EnterPastTheLinkedAccount(journey, walk);
            walk.Shoot("DailyLoginReward", () => journey.WaitFor("ButtonOK"));
            journey.Tap("ButtonOK");
            journey.StepFor(1);
            journey.Tap(((DailyLoginReward)SceneLoader.iDailyLoginRewardVC!).View.CloseButton);
            StartUp.Pass(journey);
            journey.StepUntil(() => SceneLoader.Cmgr is CameraManager, "on the globe");
            walk.Shoot("GameMain", () => journey.StepFor(1));
            foreach (var stop in TourStops.All)
                if (!walk.Visit(stop))
                    break;
            Assert.True(walk.Faults.Count == 0, string.Join(Environment.NewLine, walk.Faults));
        }
    }

    /// <summary>
    /// Play, with the platform signed in to another account than the one stored here: the question whether
    /// to load that account and the transfer's confirmation, which the player cancels to play on.
    /// </summary>
    static void EnterPastTheLinkedAccount(Journey journey, Walk walk)
    {
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 10));
        walk.Shoot("MessageBoxLinkedAccount", () => journey.WaitFor("ButtonOk"));
        journey.Tap("ButtonOk");
        walk.Shoot("CopySocialAccount", () => journey.WaitFor("InputConfirm"));
        journey.Tap(
            journey.Find("CopySocialAccountView").Find("ButtonCancel") as Widget
                ?? throw new JourneyFailure("no Cancel")
        );
        journey.StepUntil(
            () => FirstLoginJourney.Store(journey).ActiveSceneName == "GameMain",
            "in the main scene",
            20
        );
        journey.Step(2);
    }

    /// <summary>
    /// A new player's first game in the language chosen at the first start, followed through the whole
    /// tutorial with a picture of each step, the frame and the arrow kept clear of what each step is about.
    /// </summary>
    static void FollowTheTutorial(int language, int width, int height)
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true, WindowSize = (width, height) });
        var gl = Tutorial.TutorialJourney.Found(journey, "Firstlight Air", language);
        Assert.Equal(language, gl.Language);
        Tutorial.TutorialJourney.Follow(journey, pictures: true);
        Assert.False(gl.TutorialOn, $"the tutorial ended, not stuck at step {gl.TutorialIdx}");
    }

    /// <summary>The tour's progress: the faults found so far, and the way back to the globe.</summary>
    sealed class Walk(Journey journey)
    {
        public List<string> Faults { get; } = [];

        /// <summary>Pictures the stop and goes back; false when the way back to the globe is lost.</summary>
        public bool Visit(TourStop stop)
        {
            try
            {
                stop.Open(journey, Picture);
                Picture(stop.Name);
                if (
                    TopDialog() is { } dialog
                    && (dialog.Find("HelpButton") ?? dialog.Find("ButtonHelp")) is Button { IsShown: true } help
                )
                {
                    var before = Shown();
                    int opened = journey.Browser.Opened.Count;
                    journey.Tap(help);
                    journey.StepFor(1);
                    // A help page may also open in the browser, as the alarm screen's tips do.
                    bool inBrowser = journey.Browser.Opened.Count > opened;
                    if (Shown().SetEquals(before) && !inBrowser)
                        journey.Settle(); // a page that is slow to come
                    if (Shown().SetEquals(before) && !inBrowser)
                        Faults.Add($"{stop.Name}: its help button shows nothing.");
                    Picture(stop.Name + "_Help");
                }
            }
            catch (JourneyFailure failure)
            {
                Faults.Add(stop.Name + ": " + failure.Message);
            }
            try
            {
                if (stop.Leave is not null)
                    stop.Leave(journey);
                BackToGlobe();
                return true;
            }
            catch (JourneyFailure failure)
            {
                Faults.Add(stop.Name + ": " + failure.Message);
                return false;
            }
        }

        public void Shoot(string name, Action reach)
        {
            try
            {
                reach();
                Picture(name);
            }
            catch (JourneyFailure failure)
            {
                Faults.Add(name + ": " + failure.Message);
            }
        }

        void Picture(string name)
        {
            try
            {
                journey.Picture(name);
            }
            catch (JourneyFailure failure)
            {
                Faults.Add(failure.Message);
            }
        }

        /// <summary>What the player can read on the screen now: every shown widget and text.</summary>
        HashSet<string> Shown() =>
            [
                .. ScreenTree
                    .Shown(journey.Host.Tree.Root)
                    .Select(static w => w is Label l ? ScreenTree.PathOf(w) + "=" + l.Text : ScreenTree.PathOf(w)),
            ];

        Dialog? TopDialog() =>
            ScreenTree
                .Layers(journey.Host.Tree.Root)
                .Reverse()
                .Select(static l => l as Dialog ?? l.FindOf<Dialog>())
                .FirstOrDefault(static d => d is { IsShown: true, IsClosing: false });

        /// <summary>The topmost screen over the main view's own panels, if any.</summary>
        Widget? TopScreen() =>
            ScreenTree
                .Layers(journey.Host.Tree.Root)
                .LastOrDefault(static l => l.Order >= ScreenOrder.Dialog && l.Opacity > 0.001f);

        /// <summary>
        /// The back key until no screen is left over the globe, then out of the airport view and the
        /// city panel by their own buttons.
        /// </summary>
        void BackToGlobe()
        {
            for (int i = 0; i < 10; i++)
            {
                if (TopScreen() is { } top)
                    Back(top);
                else if (journey.TryFind("ButtonBack") is { IsShown: true } airport)
                    journey.Tap(airport);
                else if (journey.TryFind("Clear") is { IsShown: true } clear)
                    journey.Tap(clear);
                else
                    return;
                journey.StepFor(0.6);
            }
            throw new JourneyFailure(
                $"Could not go back to the globe from {(TopScreen() is { } left ? ScreenTree.PathOf(left) : "the airport")}."
            );
        }

        void Back(Widget top)
        {
            if (top.Name == "MessageBoxView")
            {
                // A question asks whether to leave; a notice on the way is a refusal the stop did not expect.
                if (top.Find("ButtonOk") is not Widget)
                    Faults.Add($"A box said: {(top.Find("TextMessage") as Label)?.Text}");
                journey.Tap(top.Find("ButtonOk") as Widget ?? (Widget)top.Find("ButtonMessage")!);
                return;
            }
            journey.Press(Key.Escape);
            journey.Step(2);
            if (TopScreen() == top && top is not Dialog { IsClosing: true })
                throw new JourneyFailure($"{ScreenTree.PathOf(top)} does not answer the back key.");
        }
    }
}
