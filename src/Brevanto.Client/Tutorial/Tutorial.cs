using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The first game's guide, laid over the main scene: a message frame with a character, an arrow and
/// Next and Skip buttons, through 32 steps from buying a plane to a route's take-off. The overlay's own
/// Next moves the first steps and a few others on; every other step is finished by the screen whose
/// action it asks for, which calls <see cref="Next"/> when the step is its own. The last step tells the
/// server that the tutorial is done, and the usual start-of-game screens follow.
/// </summary>
public sealed partial class Tutorial : NetworkObject, ITutorial, ITutorialEndCity
{
    public const string Template = "SubView/TutorialVC";
    public const int LastStep = 31;

    /// <summary>The step that shows the airport view and points at its slot button.</summary>
    public const int SlotButtonStep = 19;

    public enum REQUEST
    {
        TUTORIAL_DONE = 0,
    }

    ITextSection lang = null!;
    int end_idx;

    public REQUEST request_idx { get; private set; }

    /// <summary>The end city of the tutorial's route; 0 until it is chosen.</summary>
    public int EndIdx => end_idx;

    int ITutorialEndCity.endIdx => end_idx;

    /// <summary>The completion was asked for and no answer has come yet.</summary>
    bool completionPending;

    /// <summary>Steps since the step that waits for a notice found its work finished and no box open.</summary>
    int settledSteps;

    public Tutorial()
        : base("TutorialVC") { }

    protected override void OnCreated()
    {
        base.OnCreated();
        lang = ScreenWords.Of(gl, "tutorial_");
        SceneLoader.tutorialMgr = this;
        BuildView();
    }

    protected override void OnStarted()
    {
        SetSkipShown(false);
        updateView();
    }

    /// <summary>One step on, drawn at once. The caller has checked that the step is its own.</summary>
    public void Next()
    {
        gl.PlaySound_ClickButton();
        gl.TutorialIdx++;
        updateView();
    }

    /// <summary>The overlay's own Next button.</summary>
    public void OnNextButton() => Next();

    public void Skip() => showMessageBox(Box.Question, Msg.AskSkipTutorial);

    public override void closeMessageYes()
    {
        int answered = gl.MessageIndex;
        base.closeMessageYes();
        if (answered == Msg.AskSkipTutorial)
            requestTutorialDone();
    }

    /// <summary>Draws the step the store holds; a step outside 0 to 31 draws nothing.</summary>
    public void updateView()
    {
        int step = gl.TutorialIdx;
        if (step is < 0 or > LastStep)
            return;
        foreach (var change in Steps[step])
            Apply(change);
        SetFrameNarrow(step == SlotButtonStep);
        // Each step starts from its own place; the frame then moves only off what it would cover.
        PlaceFrame(frameWantsUp);
        if (step == 16)
            OfferSkipWithoutEndCity();
        if (step == LastStep)
            requestTutorialDone();
    }

    void Apply(StepChange change)
    {
        switch (change.Kind)
        {
            case Change.Text:
                updateText(change.A);
                break;
            case Change.Character:
                SetCharacterType(change.A);
                break;
            case Change.FrameUp:
                SetFramePositionUp();
                break;
            case Change.FrameDown:
                SetFramePositionDown();
                break;
            case Change.Frame:
                SetFrameEnable(change.On);
                break;
            case Change.Arrow:
                SetArrowEnable(change.On);
                break;
            case Change.ArrowAnchor:
                SetArrowAnchor((ArrowCorner)change.A);
                break;
            case Change.ArrowAt:
                SetArrowPosition(change.A, change.B);
                break;
            case Change.NextButton:
                SetNextShown(change.On);
                break;
            case Change.SkipButton:
                SetSkipShown(change.On);
                break;
            case Change.BuyPlaneButtons:
                (SceneLoader.MainButtonMgr as MainButtonManager)?.SetTutorialBuyPlane(change.On);
                break;
            case Change.CameraToMain:
                FlyTo(gl.MainCity[0], change.A);
                break;
            case Change.CameraToEnd:
                FlyTo(FindEndCity(), change.A);
                break;
            case Change.AirportPanels:
                (SceneLoader.AirportScene as AirportObjectManager)?._AirportUIManager?.updateTotalView();
                break;
        }
    }

    static void FlyTo(int city, int speed)
    {
        if (SceneLoader.Cmgr is not CameraManager camera)
            return;
        camera.SetFieldOfViewAnimation(6, speed);
        camera.SetRotateAnimation(city, 2);
    }

    /// <summary>
    /// When no city qualifies as the end city, the route could not be made as the tutorial asks: the
    /// player may leave the tutorial instead.
    /// </summary>
    void OfferSkipWithoutEndCity()
    {
        if (!HasEndCity)
            SetSkipShown(true);
    }

    /// <summary>Shows text <paramref name="n"/>; 12 names the hub twice, 13 and 18 the end city.</summary>
    public void updateText(int n)
    {
        if (n < 0)
            return;
        string text = lang.getString("tutorial_content_" + n.ToString(CultureInfo.InvariantCulture));
        string hub = gl.City[gl.MainCity[0]]?.name ?? "";
        string end = gl.City[end_idx]?.name ?? "";
        text = n switch
        {
            12 => Format(text, hub, hub),
            13 or 18 => Format(text, end),
            _ => text,
        };
        SetMessage(text);
    }

    static string Format(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Whether the last choice of the end city found one.</summary>
    public bool HasEndCity { get; private set; }

    /// <summary>
    /// The end city: among the cities 1,000 to 5,199 km from the hub whose first airport stands with at
    /// least 50 free slots and whose pair with the hub no more than two companies fly, the one with the
    /// most business and tourism, the later one on a tie. None keeps the choice before.
    /// </summary>
    public int FindEndCity()
    {
        int hub = gl.MainCity[0];
        int best = 0;
        HasEndCity = false;
        for (int city = 0; city < Global.CityNum; city++)
        {
            var c = gl.City[city];
            if (city == hub || c is null || c.exist == 0)
                continue;
            int distance = GetDistance(hub, city);
            if (distance is < 1000 or > 5199)
                continue;
            if (c.busi_level + c.tour_level < best)
                continue;
            var airport = gl.AirportInfo[city, 0];
            if (airport is null || airport.level < 0 || airport.total_slot - airport.used_slot < 50)
                continue;
            if (gl.RouteSum[0, hub, city].company_num[0] > 2)
                continue;
            end_idx = city;
            best = c.busi_level + c.tour_level;
            HasEndCity = true;
        }
        return end_idx;
    }

    /// <summary>Great-circle kilometres between two cities, as the route screens count them.</summary>
    public int GetDistance(int idx0, int idx1)
    {
        var a = gl.City[idx0].location;
        var b = gl.City[idx1].location;
        return RouteMath.Distance(a[0], a[1], b[0], b[1]);
    }

    public void requestTutorialDone()
    {
        request_idx = REQUEST.TUTORIAL_DONE;
        completionPending = true;
        RequestToServer(Paths.TutorialDone, Fields.Join(gl.UserID, gl.Passwd));
    }

    protected override void OnStep()
    {
        KeepClear();
        // A failed completion ends in a box (no answer, or the month being settled); once it is
        // closed the request goes again, so that the menus do not stay frozen.
        if (completionPending && connecting_vc is null && message_mgr is null && !AnyBoxOpen)
        {
            requestTutorialDone();
            return;
        }
        AdvanceSettledWork();
    }

    /// <summary>
    /// Steps 14 and 21 wait for the notice of the order and of the granted slots. When a time
    /// synchronisation settles that work silently, no notice comes: once the work is done, nothing is
    /// under way and no box is open for a second, the step moves on all the same.
    /// </summary>
    void AdvanceSettledWork()
    {
        int step = gl.TutorialIdx;
        bool settled =
            gl.TutorialOn
            && !AnyBoxOpen
            && !AnyRequestUnderWay
            && step switch
            {
                14 => gl.PlaneNum[0] > 0,
                21 => gl.UserAirport[end_idx, 0].owned_slot > 0 && gl.UserAirport[end_idx, 0].request_slot == 0,
                _ => false,
            };
        settledSteps = settled ? settledSteps + 1 : 0;
        if (settledSteps >= IGameClock.StepsPerSecond)
        {
            settledSteps = 0;
            Next();
        }
    }

    bool AnyBoxOpen => Tree?.Root.FindOf<MessageBox>() is { IsDestroyed: false };

    bool AnyRequestUnderWay => Tree?.Root.FindOf<ConnectingOverlay>() is { IsDestroyed: false };

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.TUTORIAL_DONE || !gl.TutorialOn)
            return;
        completionPending = false;
        gl.TutorialOn = false;
        gl.TutorialDone = 1;
        (SceneLoader.MainButtonMgr as MainButtonManager)?.FreezeAllButton(false);
        (SceneLoader.MoneyVCmgr as MoneyVC)?.FreezeAllButton(false);
        (SceneLoader.Pmgr as PlanetManager)?.EnableMakeRouteKinds();
        if (SceneLoader.tutorialMgr == this)
            SceneLoader.tutorialMgr = null;
        if (Tree?.Root.FindOf<CitySearch>() is { } search)
            search.Input.Enabled = true;
        var host = SceneLoader.GameMainScene ?? Tree!.Root;
        // The notice of the tutorial's route came first, so the month's screens wait until it is closed.
        if (Tree?.FindByTag(EndMakeRoute.PanelTag) is EndMakeRoute { IsDestroyed: false } notice)
        {
            var store = gl;
            notice.Closed += () =>
            {
                if (!host.IsDestroyed)
                    OpenStartOfGame(store, host);
            };
        }
        else
            OpenStartOfGame(gl, host);
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
        Destroy();
    }

    /// <summary>The turn-over screen and, when one is due, the daily reward, as every game starts.</summary>
    static void OpenStartOfGame(Global gl, Node host)
    {
        ScreenTemplates.Open("SubView/Misc/TurnOverVC", host);
        if (gl.DailyLoginCount <= 9 && gl.DailyLoginCheck[gl.DailyLoginCount] == 0 && gl.EndTurnNum != 720)
            ScreenTemplates.Open("SubView/LoginRewardVC", host);
    }

    protected override void OnDestroyed()
    {
        if (SceneLoader.tutorialMgr == this)
            SceneLoader.tutorialMgr = null;
    }
}
