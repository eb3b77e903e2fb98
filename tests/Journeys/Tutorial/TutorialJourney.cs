using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.Results;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Tutorial;

/// <summary>
/// A new player's first game on a machine that has never run it: the founding, the tutorial followed by
/// clicking only where its arrow points, its own Next button and the buttons of boxes and notices (the
/// journey never moves a step itself), the take-off, a month settled, the report of that month, and a
/// restart of the game and of the server after which all of it is still there.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TutorialJourney
{
    static Client.Tutorial? Guide => SceneLoader.tutorialMgr as Client.Tutorial;

    static Global Store => SceneLoader.gl!;

    /// <summary>From the language choice of a first start to the main scene, with the hub the list offers first.</summary>
    internal static Global Found(Journey journey, string company, int language = 0)
    {
        journey.WaitFor("ButtonApply", seconds: 15);
        journey.Tap("ButtonLanguage" + language);
        journey.Tap("ButtonApply");
        journey.Tap(journey.WaitFor("ButtonPlay"));
        journey.WaitFor("ButtonRegister");
        journey.Tap(
            journey.Find("RegisterNicknameView").Find("InputNickname") as Widget ?? throw new JourneyFailure("no field")
        );
        journey.Type(company.Split(' ')[0]);
        journey.Press(Key.Enter);
        journey.Tap("ButtonRegister");
        journey.Tap(journey.WaitFor("ButtonChannel0"));
        journey.Tap(journey.WaitFor("ButtonConfirmOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        journey.WaitFor("ButtonNext");
        journey.Tap("InputCompanyName");
        journey.Type(company);
        journey.Press(Key.Enter);
        journey.Tap("ButtonSelectLogo");
        journey.Tap(journey.WaitFor("8"));
        journey.StepFor(0.3);
        journey.Tap("ButtonNext");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        journey.WaitFor("ButtonShowScrollView0");
        journey.StepUntil(() => journey.Find<Button>("ButtonNext").IsEnabled, "the cities are loaded");
        journey.Tap("ButtonNext");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        journey.StepUntil(() => SceneLoader.gl?.ActiveSceneName == "GameMain", "in the main scene", 60);
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        return Store;
    }

    /// <summary>
    /// Clicks what the arrow points at: the control under its tip, or the first one just beyond it the way
    /// it points, or the globe where no widget lies there; then lets the screen it opens settle.
    /// </summary>
    static void FollowArrow(Journey journey, SKPoint tip)
    {
        journey.TapAt(Beyond(journey, tip));
        journey.StepFor(1);
    }

    const float Reach = 16;

    static SKPoint Beyond(Journey journey, SKPoint tip)
    {
        var way = Guide!.ArrowPointing;
        for (float d = 0; d <= Reach; d += 2)
        {
            var at = new SKPoint(tip.X + d * way.X, tip.Y + d * way.Y);
            for (var w = journey.Ui.HitTest(at); w is not null; w = w.Parent as Widget)
                if (w is Button || w.Tapped is not null)
                    return at;
        }
        if (journey.Ui.HitTest(tip) is not { } covering)
            return tip; // the 3D scene beneath the interface, such as a city on the globe
        throw new JourneyFailure(
            $"The arrow of step {Store.TutorialIdx} at {tip} points at {ScreenTree.PathOf(covering)}, which takes no press."
        );
    }

    /// <summary>
    /// Does what each step shows, as a player would, until the tutorial has ended or reached
    /// <paramref name="until"/>: a box's button first, then the overlay's Next, then the arrow. At step 5
    /// the arrow only points something out, so Next comes before it.
    /// </summary>
    internal static Followed Follow(Journey journey, int until = int.MaxValue, bool pictures = false)
    {
        var gl = Store;
        bool tookOff = false;
        int endCity = -1;
        int pictured = -1;
        var faults = new List<string>();
        for (int moves = 0; gl.TutorialOn && gl.TutorialIdx < until; moves++)
        {
            if (moves > 120)
                throw new JourneyFailure($"The tutorial is stuck at step {gl.TutorialIdx}.");
            journey.StepFor(0.5);
            tookOff |=
                journey.Host.Tree.Root.FindOf<RouteOpenAnimation>()
                    is { IsShown: true, currentStep: RouteOpenAnimation.Climbing };
            int step = gl.TutorialIdx;
            if (step > 16 && Guide is { } guide)
                endCity = guide.EndIdx;
            // A notice that the step is not about, such as the plane's delivery, is closed before the step is
            // pictured and checked, as a player would close it before reading on.
            if (step is not (14 or 21) && journey.Shows("ButtonMessage"))
            {
                // From the globe on, each step waits for a press on the screens beneath, which a box hides.
                if (step >= 15)
                {
                    var box = ((Widget)journey.Find("ButtonMessage")).Parent as Widget;
                    var fault =
                        $"At step {step} a notice opens over the step: {(box is null ? "" : ScreenTree.PathOf(box))}";
                    if (!faults.Contains(fault))
                        faults.Add(fault);
                }
                journey.Tap("ButtonMessage");
                continue;
            }
            if (pictures && step > pictured && step < Client.Tutorial.LastStep)
            {
                journey.StepFor(2); // the camera's turns and the screens' openings settle
                journey.Picture(step == 0 ? nameof(Client.Tutorial) : $"TutorialStep{step}");
                pictured = step;
            }
            foreach (var fault in Covers(journey, step))
                if (!faults.Contains(fault))
                    faults.Add(fault);
            if (step == 13)
                FrameClears(journey, "ConfirmBuyPlaneView");
            if (step == 30)
                FrameClears(journey, "EndMakeRouteView");
            if (step == Client.Tutorial.SlotButtonStep)
            {
                FrameLeaves(journey, "AirportInfo", "TextAirportName");
                FrameLeaves(journey, "CityInfo", "TextCity");
            }
            if (journey.Shows("ButtonOk"))
                journey.Tap("ButtonOk");
            else if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            else if (journey.Shows("buttonNext"))
                journey.Tap("buttonNext");
            else if (Guide?.ArrowTip is { } tip)
                FollowArrow(journey, tip);
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        return new(tookOff, endCity);
    }

    /// <summary>
    /// The guide's words over a small screen in the middle, the order's confirmation or the route's notice
    /// at the take-off, leave that screen, title bar and all, in view.
    /// </summary>
    static void FrameClears(Journey journey, string screen)
    {
        if (!journey.Shows(screen) || !journey.Shows("imageFrame"))
            return;
        var frame = journey.Find("imageFrame").Bounds;
        var panel = ((Widget)journey.Find(screen).Find("Panel")!).Bounds;
        Assert.False(frame.IntersectsWith(panel), $"the guide's frame {frame} covers {screen} {panel}");
    }

    /// <summary>
    /// What the guide covers that it must leave in view, one line a fault: its frame over the title and the
    /// footer of the screen on top, over the name of the city, airport or plane that a screen is about, over
    /// the plane taking off, over the control the arrow points at or across the words of a control; its
    /// arrow over any words in view, those of the control it points at first of all, or over its own frame.
    /// </summary>
    static IEnumerable<string> Covers(Journey journey, int step)
    {
        var layers = journey.Ui.Layers.Where(l => l.Find("imageFrame") is null).ToList();
        var frame = journey.Shows("imageFrame") ? journey.Find("imageFrame").Bounds : SKRect.Empty;
        if (!frame.IsEmpty)
        {
            var title = Client.Tutorial.TitleOf(layers[^1]);
            foreach (var layer in layers)
            foreach (var label in Labels(layer))
                if ((label == title || Client.Tutorial.IsName(label)) && Touches(frame, label.Bounds))
                    yield return $"At step {step} the guide's frame {frame} covers \"{label.Text}\" {label.Bounds} of {ScreenTree.PathOf(label)}";
            // Nor the footer of the screen on top, where its total sits beside its way on.
            if (Client.Tutorial.FooterOf(layers[^1]) is { } footer)
                foreach (var label in Labels(footer).Where(l => frame.IntersectsWith(l.Bounds)))
                    yield return $"At step {step} the guide's frame {frame} covers \"{label.Text}\" {label.Bounds} in the footer";
            // Nor the route's first plane as it takes off.
            if (
                Client.Tutorial.TakeOffPlane(journey.Host.Tree.Root, journey.Ui.CanvasSize) is { } plane
                && frame.IntersectsWith(plane)
            )
                yield return $"At step {step} the guide's frame {frame} covers the plane taking off {plane}";
            // No control's words in view are cut in half by the frame.
            foreach (var layer in Client.Tutorial.InView(layers))
            foreach (var button in Client.Tutorial.Buttons(layer))
            foreach (var label in Labels(button))
                if (frame.IntersectsWith(label.Bounds) && !frame.Contains(label.Bounds))
                    yield return $"At step {step} the guide's frame {frame} cuts \"{label.Text}\" {label.Bounds} of {ScreenTree.PathOf(button)}";
            // Nor a button that shows only its icon.
            foreach (var layer in Client.Tutorial.InView(layers))
            foreach (var button in Client.Tutorial.Buttons(layer))
                if (
                    !Labels(button).Any()
                    && button.IconView is { IsShown: true } icon
                    && frame.IntersectsWith(icon.Bounds)
                )
                    yield return $"At step {step} the guide's frame {frame} covers the button {ScreenTree.PathOf(button)} {button.Bounds}";
        }
        if (Guide?.ArrowTip is not { } tip || !journey.Shows("imageArrow"))
            yield break;
        var arrow = journey.Find("imageArrow").Bounds;
        var way = Guide.ArrowPointing;
        var target = journey.Ui.HitTest(new SKPoint(tip.X + 3 * way.X, tip.Y + 3 * way.Y));
        var under = target;
        while (target is not null && !target.IsControl)
            target = target.Parent as Widget;
        // Where the step asks for one of its buttons, the arrow points at that button, not at the row around it.
        if (step == 18 && !journey.Shows("MessageBoxView") && target is not Button)
            yield return $"At step {step} the arrow points at {(under is null ? "nothing" : ScreenTree.PathOf(under))}, not at a button";
        if (target is not null && frame.IntersectsWith(target.Bounds))
            yield return $"At step {step} the guide's frame {frame} covers the control it points at, {ScreenTree.PathOf(target)} {target.Bounds}";
        if (frame.IntersectsWith(arrow))
            yield return $"At step {step} the arrow {arrow} lies on the guide's frame {frame}";
        if (target is Button { IconView: { IsShown: true } mark } && arrow.IntersectsWith(mark.Bounds))
            yield return $"At step {step} the arrow {arrow} covers the icon of {ScreenTree.PathOf(target)} {mark.Bounds}";
        // Nor any words in view, those of the control it points at and those around it, nor a name beneath them.
        var seen = Client
            .Tutorial.InView(layers)
            .SelectMany(Labels)
            .Where(l => Client.Tutorial.InSight(journey.Ui, layers, l))
            .Concat(layers.SelectMany(Labels).Where(Client.Tutorial.IsName))
            .Distinct();
        foreach (var label in seen.Where(l => arrow.IntersectsWith(Client.Tutorial.Words(l))))
            yield return $"At step {step} the arrow {arrow} covers \"{label.Text}\" {label.Bounds} of {ScreenTree.PathOf(label)}";
    }

    /// <summary>Whether the frame lies on a name or a title, or closer to it than a few units.</summary>
    static bool Touches(SKRect frame, SKRect words)
    {
        words.Inflate(Client.Tutorial.NameRoom / 2, Client.Tutorial.NameRoom / 2);
        return frame.IntersectsWith(words);
    }

    static IEnumerable<Label> Labels(Widget root)
    {
        if (root is Label { IsShown: true } label && label.Text.Length > 0)
            yield return label;
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var l in Labels(child))
            yield return l;
    }

    /// <summary>Over the airport view, the guide's words leave the airport's and the city's names in view.</summary>
    static void FrameLeaves(Journey journey, string panel, string name)
    {
        journey.StepUntil(() => journey.Shows(panel) && journey.Shows("imageFrame"), $"the guide's frame over {panel}");
        var frame = journey.Find("imageFrame").Bounds;
        var words = ((Widget)journey.Find(panel).Find(name)!).Bounds;
        Assert.False(frame.IntersectsWith(words), $"the guide's frame {frame} covers {panel}'s {name} {words}");
    }

    /// <summary>What following the tutorial saw: the route's plane taking off, and the end city it chose.</summary>
    internal readonly record struct Followed(bool TookOff, int EndCity);

    /// <summary>
    /// The notice of the route just opened, alone on top until it is closed, then the usual start of a game.
    /// </summary>
    static void PassStartOfGame(Journey journey)
    {
        var notice = journey.WaitFor("EndMakeRouteView");
        journey.StepFor(0.5);
        Assert.Null(SceneLoader.iTurnOverVC);
        Assert.False(journey.Shows("LoginRewardView"));
        journey.Picture("TutorialEndRouteNotice");
        journey.Tap(notice.Find("ButtonOK") as Widget ?? throw new JourneyFailure("The notice has no OK."));
        journey.StepUntil(() => !journey.Shows("EndMakeRouteView"), "with the route's notice closed");
        journey.StepUntil(() => SceneLoader.iTurnOverVC is not null, "with the month's start shown");
        StartUp.Pass(journey);
    }

    static void OpenReport(Journey journey)
    {
        journey.Tap("main_button5");
        journey.WaitFor("ReportView");
        journey.StepFor(0.3);
    }

    [Fact]
    public void A_new_player_founds_a_company_opens_its_first_route_and_finds_its_first_month_after_a_restart()
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true });
        var gl = Found(journey, "Firstlight Air");
        journey.WaitFor("buttonNext");
        Assert.True(gl.TutorialOn);
        Assert.Equal(0, gl.TutorialIdx);
        Assert.True(journey.Shows("buttonSkip"));

        var followed = Follow(journey, pictures: true);
        Assert.False(gl.TutorialOn, $"the tutorial ended, not stuck at step {gl.TutorialIdx}");
        Assert.True(followed.TookOff, "the route's first plane took off");
        Assert.Equal(1, gl.TutorialDone);
        Assert.Equal((1, 1), (gl.RouteNum[0], gl.PlaneNum[0]));
        int end = followed.EndCity;
        Assert.Equal((gl.MainCity[0], end), (gl.Route[0, 0].city[0], gl.Route[0, 0].city[1]));
        PassStartOfGame(journey);
        Assert.All(
            new[] { "MakeRouteCargo", "StopOverButton" },
            name => Assert.True(((Button)journey.Host.Tree.Root.Find(name)!).Enabled, name + " is usable again")
        );

        // A month passes: the route flies, and the report of that month shows what it earned.
        journey.Jump(3600);
        journey.StepUntil(() => gl.TurnNum == 1, "in the next month", 240);
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        StartUp.Pass(journey);
        int income = gl.User.passenger_income[0];
        Assert.True(gl.Route[0, 0].passenger[0] > 0, "the route carried passengers");
        Assert.True(income > 0, "the route earned");
        OpenReport(journey);
        journey.Picture("ReportFirstMonth");
        Assert.Equal(
            "$ " + Currency.currencyL(income),
            ((ReportVC)SceneLoader.iReportVC!).Line("passengerincome").ValueText
        );

        // Quit, restart the server, start again: the company, its route and its month are still there.
        journey.RestartServer();
        journey.RestartClient();
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 15));
        journey.StepUntil(() => SceneLoader.gl?.ActiveSceneName == "GameMain", "in the main scene", 60);
        journey.Step(2);
        gl = Store;
        Assert.False(gl.TutorialOn);
        StartUp.Pass(journey);
        Assert.Equal(("Firstlight Air", 1, 1, 1), (gl.CompanyName[0], gl.TurnNum, gl.RouteNum[0], gl.PlaneNum[0]));
        Assert.Equal((gl.MainCity[0], end), (gl.Route[0, 0].city[0], gl.Route[0, 0].city[1]));
        Assert.Equal(income, gl.User.passenger_income[0]);
        OpenReport(journey);
        Assert.Equal(
            "$ " + Currency.currencyL(income),
            ((ReportVC)SceneLoader.iReportVC!).Line("passengerincome").ValueText
        );
        MakeRoute.RouteSeeds.AgreesWithAFreshLoad(journey);
    }

    [Fact]
    public void Skip_answered_yes_ends_the_tutorial_for_good()
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true });
        var gl = Found(journey, "Shortcut Air");
        journey.WaitFor("buttonNext");
        journey.StepFor(0.5); // the frame settles in its place, clear of the words beneath
        journey.Tap("buttonNext");
        journey.Tap("buttonSkip");
        journey.Tap(journey.WaitFor("ButtonCancel"));
        Assert.Equal((true, 1), (gl.TutorialOn, gl.TutorialIdx));
        journey.Tap("buttonSkip");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.StepUntil(() => !gl.TutorialOn, "with the tutorial over");
        Assert.Equal(1, gl.TutorialDone);
        journey.StepUntil(() => SceneLoader.iTurnOverVC is not null, "with the month's start shown"); // as every game starts
        StartUp.Pass(journey);

        journey.RestartClient();
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 15));
        journey.StepUntil(() => SceneLoader.gl?.ActiveSceneName == "GameMain", "in the main scene", 60);
        journey.Step(2);
        Assert.False(Store.TutorialOn);
        Assert.Null(SceneLoader.tutorialMgr);
        journey.CompareStoreWithFreshLoad();
    }

    [Fact]
    public void A_player_who_quits_after_the_order_resumes_at_the_city_choice_and_a_month_ending_there_breaks_nothing()
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true });
        var gl = Found(journey, "Homeward Air");
        Follow(journey, until: 14);
        journey.StepUntil(() => gl.PlaneNum[0] == 1, "with the order placed");

        journey.RestartClient();
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 15));
        journey.StepUntil(() => SceneLoader.gl?.ActiveSceneName == "GameMain", "in the main scene", 60);
        journey.Step(2);
        gl = Store;
        Assert.Equal((true, 15), (gl.TutorialOn, gl.TutorialIdx));
        Assert.False(journey.Shows("buttonSkip"));
        Assert.False(journey.Shows("buttonNext"));

        // A month ends while the player chooses the cities: the tutorial goes on where it was.
        Follow(journey, until: 17);
        journey.Jump(3600);
        journey.StepUntil(() => gl.TurnNum == 1, "in the next month", 240);
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        Assert.Equal((true, 17), (gl.TutorialOn, gl.TutorialIdx));

        Assert.True(Follow(journey).TookOff, "the route's first plane took off");
        Assert.Equal((false, 1, 1), (gl.TutorialOn, gl.TutorialDone, gl.RouteNum[0]));
        PassStartOfGame(journey);
        MakeRoute.RouteSeeds.AgreesWithAFreshLoad(journey);
    }
}
