using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.MakeRoute;
using Brevanto.Testing;

namespace Brevanto.Journeys.Tour;

/// <summary>
/// One place of the tour: the clicks that open it from the globe, with a picture of each screen on the
/// way (<c>shoot</c>), and its last picture named <see cref="Name"/>; and what leads back, where the
/// back key does not.
/// </summary>
public sealed record TourStop(string Name, Action<Journey, Action<string>> Open, Action<Journey>? Leave = null);

/// <summary>
/// The tour's stops, in order. To add a screen, add a stop that opens it from the globe with a
/// player's clicks; the tour takes its picture, and that of its help page, and goes back.
/// </summary>
static class TourStops
{
    /// <summary>The title's own screens, before the player goes in.</summary>
    public static readonly TourStop[] Title =
    [
        Menu("GraphicSetting", "ButtonGraphic", null),
        Menu("Credits", "ButtonCredit", null),
        Menu("MessageVCTitle", "ButtonMail", null),
        Menu("WebViewVC", "ButtonTips", null),
        Menu("CodeDownload", "ButtonManageAccount", "ButtonCodeDownload"),
        Menu("CopyAccount", "ButtonManageAccount", "ButtonCopyAccount"),
        // The back key asks whether to quit, over whatever is open; pressed again it closes the question.
        new(
            "QuitVC",
            (j, _) =>
            {
                j.Press(Brevanto.Engine.Input.Key.Escape);
                j.StepFor(0.5);
            }
        ),
    ];

    /// <summary>The screens that the main view opens.</summary>
    public static readonly TourStop[] All =
    [
        Menu("HumanVC", "main_button0", "item_0"),
        Menu("InvestmentVC", "main_button0", "item_1"),
        Through("AdvertisementVC", "main_button0", "item_1", "ButtonModify"),
        Through("FuelTradeVC", "main_button0", "item_1", "FuelTradeButton"),
        Menu("MnA", "main_button0", "item_14"),
        Menu("AirportList", "main_button1", "item_2"),
        Menu("UserAirportList", "main_button1", "item_3"),
        Menu("RouteList", "main_button2", null),
        Through("SetAllRoute", "main_button2", "ButtonAllRouteSet"),
        Through("RouteManagement", "main_button2", "scroll_content_3"),
        Through("RouteTrend", "main_button2", "scroll_content_3", "ButtonTrend"),
        Through("CompetitorList", "main_button2", "scroll_content_3", "ButtonCompetitors"),
        Through("SelectPlanes", "main_button2", "scroll_content_3", "ButtonSetAirplanes"),
        Through("ScheduleFare", "main_button2", "scroll_content_3", "ButtonSetSchedules"),
        new("SelectService", ServiceWithMenu),
        Menu("PlaneList", "main_button3", null),
        Through("PlaneListDetail", "main_button3", "scroll_content_0"),
        Through("PlaneDetail", "main_button3", "scroll_content_0", "scroll_content_0"),
        Through("SellPlane", "main_button3", "scroll_content_1", "scroll_content_0", "buttonSell"),
        Through("SetSellPrice", "main_button3", "scroll_content_1", "scroll_content_0", "buttonSell", "buttonRegist"),
        Through("SeatConfigurationRefit", "main_button3", "scroll_content_1", "scroll_content_0", "buttonRenovation"),
        Through("UpgradeOwnPlane", "main_button3", "scroll_content_1", "scroll_content_0", "buttonUpgrade"),
        Through("SetRenovation", "main_button3", "buttonDetail", "buttonRenovationAll", "ButtonOk"),
        Menu("AllianceList", "main_button4", "item_6"),
        Through("AllianceStart", "main_button4", "item_6", "button_new_alliance"),
        Through("AllianceLogoSelect", "main_button4", "item_6", "button_new_alliance", "button_select_logo"),
        Through("AllianceMemberList", "main_button4", "item_6", "scroll_content_0"),
        Through("AllianceJoin", "main_button4", "item_6", "scroll_content_0", "button_join"),
        // After the alliance pages that a player outside every alliance sees: the player applies.
        new("AllianceManage", ApplyAndOpenOwnAlliance),
        Menu("ReportVC", "main_button5", null),
        Through("GraphVC", "main_button5", "Tab0", "ButtonGraph"),
        Menu("Quest", "main_button6", null),
        Menu("InApp", "main_button7", null),
        Menu("BuyPlane", "main_button8", "item_11"),
        new("ConfirmBuyPlane", BuyPlaneSteps),
        Menu("LeasePlane", "main_button8", "item_12"),
        new("ConfirmLease", LeaseSteps),
        Menu("UsedPlaneList", "main_button8", "item_13"),
        Through("PlaneDetailUsed", "main_button8", "item_13", "scroll_content_0"),
        Menu("Rank", "MoneyButton0", null),
        Through("FinishHistory", "MoneyButton0", "ButtonFinishHistory"),
        Menu("News", "MoneyButton1", null),
        Menu("AlarmVC", "MoneyButton2", null),
        Menu("MessageVC", "MoneyButton3", null),
        new(
            "Toast",
            CopyALetter,
            j => j.StepUntil(() => j.Host.Tree.Root.FindOf<Toast>() is null, "the toast gone", 5)
        ),
        Menu("MoreGames", "ButtonMoreGame", null),
        Through("SendMessageVC", "MoneyButton3", "ButtonWrite"),
        Menu("OptionVC", "ButtonOption", "OptionItem0"),
        Menu("UserInfomationVC", "ButtonOption", "OptionItem1"),
        Through("ChangeInfoVC", "ButtonOption", "OptionItem1", "ButtonChangeInfo"),
        Menu("NotificationVC", "ButtonOption", "OptionItem2"),
        Menu("SelectLanguageVC", "ButtonOption", "OptionItem3"),
        Menu("ChannelInfomationVC", "ButtonOption", "OptionItem4"),
        new("CitySearch", (j, _) => SearchFor(j, FirstLoginJourney.Store(j).City[403].name[..2])),
        new("GlobeClose", CloseOverCoasts),
        // Last, as it leaves the main scene: the landing challenge, paused, and back.
        new("LandingSimulator", Landing, LeaveLanding),
        new("CityPanel", (j, _) => GlobeJourney.OpenTheHub(j, FirstLoginJourney.Store(j))),
        new("MakeRoute", NewRoute),
        new("BuildAirport", BuildOnAFreeSite),
        new("MakeRouteStopOver", StopOver),
        Airport("AirportUIManager", null),
        Airport("SlotManager", "buttonSlot"),
        Airport("RequestSubManager", "buttonFacility1"),
        Airport("BuildSubManager", "buttonFacility6"),
        Airport("SubBusinessManager", "buttonSubBusiness"),
        Airport("AirportManagement", "buttonAirportSetting"),
        Airport("CompanyList", "buttonCompanyList"),
        Airport("UpgradeAirportManager", "buttonBuyAirport"),
        new("BuyAirportManager", BuyAnAirport),
        Airport("Promotion", "buttonPromo"),
        // Last of all, as it gives the idle plane a route: a route opened to the panel that says so.
        new("EndMakeRoute", OpenRoute),
    ];

    /// <summary>A screen behind a menu button, or behind an item of the sub-menu that the button opens.</summary>
    static TourStop Menu(string name, string button, string? item) =>
        new(
            name,
            (j, _) =>
            {
                j.Tap(button);
                if (item is not null)
                    j.Tap(j.WaitFor(item));
                j.StepFor(1);
            }
        );

    /// <summary>A screen reached through others: a menu button, then a control on each screen after it.</summary>
    static TourStop Through(string name, string button, params string[] controls) =>
        new(
            name,
            (j, _) =>
            {
                j.Tap(button);
                j.StepFor(1);
                foreach (var control in controls)
                {
                    j.Tap(j.WaitFor(control));
                    j.StepFor(1);
                }
            }
        );

    /// <summary>The hub's airport view, and the screen that one of its buttons opens.</summary>
    static TourStop Airport(string name, string? button) =>
        new(
            name,
            (j, _) =>
            {
                j.Tap("main_button1");
                j.Tap(j.WaitFor("item_3"));
                j.Tap(j.WaitFor("scroll_content_0"));
                j.WaitFor("buttonSlot");
                j.StepFor(1);
                if (button is null)
                    return;
                j.Tap(button);
                j.StepFor(1);
            }
        );

    /// <summary>The purchase of the airport at the far end of the first route, which nobody owns.</summary>
    static void BuyAnAirport(Journey j, Action<string> shoot)
    {
        var gl = FirstLoginJourney.Store(j);
        var route = gl.Route[0, 0];
        int city = route.city[route.city[0] == gl.MainCity[0] ? 1 : 0];
        if (!j.Shows("input_search"))
            j.Tap("ButtonSearch");
        GlobeJourney.SearchAndPick(j, gl.City[city].name);
        j.Tap(j.WaitFor("airport_button0"));
        j.Tap(j.WaitFor("buttonBuyAirport"));
        j.StepFor(1);
    }

    static void Landing(Journey j, Action<string> shoot)
    {
        if (j.Shows("input_search"))
            j.Tap("ButtonSearch");
        j.Tap(j.WaitFor("landing_simulation_button"));
        j.Tap(j.WaitFor("ButtonOk", seconds: 2));
        j.StepUntil(() => FirstLoginJourney.Store(j).ActiveSceneName == "LandingSimulator", "in the landing scene", 10);
        j.StepFor(2);
    }

    static void LeaveLanding(Journey j)
    {
        j.Press(Brevanto.Engine.Input.Key.P);
        j.StepFor(0.5);
        j.Picture("LandingPaused");
        j.Tap("ButtonQuit");
        j.StepUntil(() => FirstLoginJourney.Store(j).ActiveSceneName == "GameMain", "back in the main scene", 20);
        j.StepFor(1);
    }

    /// <summary>The letter copied by a long press on its row, which a toast confirms.</summary>
    static void CopyALetter(Journey j, Action<string> shoot)
    {
        j.Tap("MoneyButton3");
        j.Hold(j.WaitFor("rcv_message_0"), 1);
        j.StepUntil(() => j.Host.Tree.Root.FindOf<Toast>() is { Opacity: >= 1 }, "the toast in full view", 3);
    }

    static void SearchFor(Journey j, string text)
    {
        if (!j.Shows("input_search"))
            j.Tap("ButtonSearch");
        j.Type(text);
        j.Press(Brevanto.Engine.Input.Key.Enter);
        j.WaitFor("ButtonCity0");
        j.StepFor(0.5);
    }

    /// <summary>An application to the first listed alliance, and the own alliance page that then shows it.</summary>
    static void ApplyAndOpenOwnAlliance(Journey j, Action<string> shoot)
    {
        j.Tap("main_button4");
        j.Tap(j.WaitFor("item_6"));
        j.Tap(j.WaitFor("scroll_content_0"));
        j.Tap(j.WaitFor("button_join"));
        j.WaitFor("AllianceJoinView");
        j.Tap(j.Find<Dialog>("AllianceJoinView").Footer.Children.OfType<Button>().Single());
        j.Tap(j.WaitFor("ButtonOk"));
        j.Tap(j.WaitFor("ButtonMessage"));
        j.StepUntil(() => !j.Shows("AllianceJoinView"), "the application sent");
        foreach (var page in new[] { "AllianceMemberView", "AllianceListView" })
        {
            j.Press(Brevanto.Engine.Input.Key.Escape);
            j.StepUntil(() => !j.Shows(page), "the alliance pages closed");
        }
        j.Tap("main_button4");
        j.Tap(j.WaitFor("item_7"));
        j.WaitFor("AllianceManageView");
        j.StepFor(1);
    }

    /// <summary>The new-route screen between the hub and a city that it does not fly to yet.</summary>
    static void NewRoute(Journey j, Action<string> shoot)
    {
        var gl = FirstLoginJourney.Store(j);
        int city = (gl.MainCity[0] + 1) % Global.CityNum;
        if (!j.Shows("input_search"))
            j.Tap("ButtonSearch");
        GlobeJourney.SearchAndPick(j, gl.City[gl.MainCity[0]].name);
        GlobeJourney.SearchAndPick(j, gl.City[city].name);
        j.Tap("MakeRoutePassenger");
        j.StepFor(1);
    }

    /// <summary>A route's service step, by way of the menu of a meal course.</summary>
    static void ServiceWithMenu(Journey j, Action<string> shoot)
    {
        Through("SelectService", "main_button2", "scroll_content_3", "ButtonSetService").Open(j, shoot);
        j.Tap(j.WaitFor("ButtonMeal0"));
        j.WaitFor("ButtonCloseMenu");
        j.StepFor(0.5);
        shoot("FoodMenu");
        j.Tap("ButtonCloseMenu");
        j.StepFor(0.5);
    }

    /// <summary>The hub's new route to New York, opened on the idle plane with what each step offers.</summary>
    static void OpenRoute(Journey j, Action<string> shoot)
    {
        NewRoute(j, shoot);
        j.Tap(j.WaitFor("ButtonOpen"));
        j.Tap((Widget)j.WaitFor("scroll_content_0").Find("ButtonCheck")!);
        j.Tap("ButtonNext");
        j.WaitFor("StepperSchedules");
        j.Tap("ButtonNext");
        if (j.Shows("ButtonMessage")) // the slots allow fewer flights than the planes
            j.Tap("ButtonMessage");
        j.WaitFor("ButtonService2");
        j.Tap("ButtonNext");
        j.Tap(j.WaitFor("ButtonOk"));
        j.WaitFor("ButtonOK");
        j.StepFor(1);
    }

    /// <summary>The globe at its closest zoom over three coasts: the Thames, the Bosphorus and Sydney's harbour.</summary>
    static void CloseOverCoasts(Journey j, Action<string> shoot)
    {
        var gl = FirstLoginJourney.Store(j);
        var camera = (CameraManager)SceneLoader.Cmgr!;
        var body = ((PlanetManager)SceneLoader.Pmgr!).Body!;
        foreach (string code in (string[])["LHR", "IST", "SYD"])
        {
            if (!j.Shows("input_search"))
                j.Tap("ButtonSearch");
            int city = Enumerable.Range(0, Global.CityNum).First(c => gl.AirportInfo[c, 0].code == code);
            GlobeJourney.SearchAndPick(j, gl.City[city].name);
            j.Tap("ButtonSearch");
            shoot("GlobeSearch" + code);
            camera.FieldOfView = CameraRig.MinZoom;
            // The picture is drawn off the game thread, in real time: wait until it is finished, however long a
            // loaded machine takes, within reason.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!body.Close.Finished && waited.Elapsed.TotalSeconds < 120)
            {
                Thread.Sleep(50);
                j.StepFor(0.1);
            }
            if (!body.Close.Finished)
                throw new JourneyFailure("the close view kept its blurred picture");
            j.StepFor(0.5);
            shoot("GlobeClose" + code);
        }
        camera.FieldOfView = CameraRig.MaxZoom;
        j.StepFor(1);
    }

    /// <summary>The stop-over screen from the hub by way of London to Mumbai, long enough together for one.</summary>
    static void StopOver(Journey j, Action<string> shoot)
    {
        var gl = FirstLoginJourney.Store(j);
        if (!j.Shows("input_search"))
            j.Tap("ButtonSearch");
        string Named(string code) =>
            gl.City[Enumerable.Range(0, Global.CityNum).First(c => gl.AirportInfo[c, 0].code == code)].name;
        GlobeJourney.SearchAndPick(j, gl.City[gl.MainCity[0]].name);
        GlobeJourney.SearchAndPick(j, Named("LHR"));
        j.Tap("StopOverButton");
        GlobeJourney.SearchAndPick(j, Named("BOM"));
        j.Tap("MakeRoutePassenger");
        j.WaitFor("MakeRouteStopOverView");
        j.StepFor(1);
    }

    /// <summary>A lease from the lease catalogue: the cabin, then the confirmation.</summary>
    static void LeaseSteps(Journey j, Action<string> shoot)
    {
        j.Tap("main_button8");
        j.Tap(j.WaitFor("item_12"));
        j.StepFor(1);
        var card = j.Host.Tree.Root.FindOf<LeasePlane>()!.Cards[0];
        j.Tap((Widget)card.Front.Find("ButtonFrontLease")!);
        j.WaitFor("SeatConfigurationView");
        j.Tap("ButtonNext");
        j.WaitFor("ConfirmBuyPlaneView");
    }

    /// <summary>The build screen of a free second site, in a city where the player owns no airport yet.</summary>
    static void BuildOnAFreeSite(Journey j, Action<string> shoot)
    {
        var gl = FirstLoginJourney.Store(j);
        bool Free(int c) =>
            gl.City[c].exist == 1
            && gl.AirportInfo[c, 0].level >= 0
            && gl.AirportInfo[c, 1].level < 0
            && Enumerable.Range(0, 3).All(a => gl.AirportInfo[c, a].own != gl.UserIDNum[0]);
        // The first city by name among the results, so that the search picks that one.
        int city = Enumerable
            .Range(0, Global.CityNum)
            .First(c =>
                Free(c)
                && !Enumerable
                    .Range(0, c)
                    .Any(o => gl.City[o].name.StartsWith(gl.City[c].name, StringComparison.OrdinalIgnoreCase))
            );
        if (!j.Shows("input_search"))
            j.Tap("ButtonSearch");
        GlobeJourney.SearchAndPick(j, gl.City[city].name);
        j.Tap("airport_button1");
        j.WaitFor("button_airport_build");
        j.StepFor(0.5);
    }

    /// <summary>An order from the catalogue: the cabin, the upgrades and the confirmation.</summary>
    static void BuyPlaneSteps(Journey j, Action<string> shoot)
    {
        j.Tap("main_button8");
        j.Tap(j.WaitFor("item_11"));
        j.StepFor(1);
        var card = j.Host.Tree.Root.FindOf<BuyPlane>()!.Cards[0];
        j.Tap((Widget)card.Front.Find("ImagePlane")!);
        j.StepFor(0.5);
        shoot("BuyPlaneBack");
        j.Tap((Widget)card.Back.Find("ButtonBackCost")!);
        j.StepFor(0.5);
        shoot("BuyPlaneOverlay");
        j.Tap("ButtonNext");
        j.WaitFor("SeatConfigurationView");
        shoot("SeatConfiguration");
        j.Tap("ButtonDetail0");
        j.WaitFor("ButtonSeatDetailOK");
        j.StepFor(0.5);
        shoot("SeatDetail");
        j.Tap("ButtonSeatDetailOK");
        j.StepFor(0.5);
        j.Tap("ButtonNext");
        j.WaitFor("UpgradePlaneView");
        shoot("UpgradePlane");
        j.Tap("ButtonNext");
        j.WaitFor("ConfirmBuyPlaneView");
    }
}
