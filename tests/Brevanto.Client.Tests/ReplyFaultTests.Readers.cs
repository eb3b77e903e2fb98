/*
 * Builds the main table of server replies that client screens read, with helpers the other tables
 * of the class use too. A row names a case, gives a well-formed reply, makes the screen and may
 * add an action that sends the request and a step that prepares Global. Where Opening is set, the
 * screen first reads that text, and the row's own reply answers the action. Actions either set
 * request_idx and send directly through Ask, or go through the screen's own handlers, often ending
 * in Yes. State passes through Global, which Yes reaches as SceneLoader.gl.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

public sealed partial class ReplyFaultTests
{
    /// <summary>Sets the screen's request kind and sends, as the screen's own action does.</summary>
    static Action<BaseObject> Ask<T>(string path, Action<T> set)
        where T : NetworkObject =>
        screen =>
        {
            // The cast throws when the row's screen is not a T, so the type argument of Ask and
            // the type the factory makes have to agree.
            var t = (T)screen;
            set(t);
            // The request kind has to be set before this. One path can serve different kinds, as
            // Paths.CloseRoute does for CLOSE_ROUTE and DISCONNECT_CODE_SHARE in RouteManagement,
            // so the path alone does not tell which request is under way.
            t.RequestToServer(path, "");
        };

    /// <summary>
    /// Serves in two roles: as the reply under test in the row of shop figures, and as the opening
    /// reply in the exchange and promotion-card rows, whose screen reads its figures before the
    /// action asks for anything.
    /// </summary>
    const string CashCredit = "80000` 150` 0` 500` 100` 0` 0` 80000` 0` 0` get_cash_credit_ok";
    /// <summary>
    /// Has four fields before the status word, where UpgradeInfo has two under the same word. The
    /// management and purchase pages get this form and the upgrade page the shorter one, so each
    /// text has to stay with its own screens.
    /// </summary>
    const string AirportInfo = "19000` 450` 1` 30` get_airport_info_ok";
    /// <summary>
    /// Its two figures equal the first two of AirportInfo. UpgradeAirportManager gets it both ways:
    /// here as the tested reply, and in Business as the opening before the upgrade is confirmed.
    /// </summary>
    const string UpgradeInfo = "19000` 450` get_airport_info_ok";
    /// <summary>
    /// Shared by rows of five screens: CompetitorList, Rank, CompanyList, MnA and AllianceManage. A
    /// change to its layout therefore touches the tables of alliances and business as well as this
    /// one.
    /// </summary>
    const string OtherCompany =
        "97` 100000` 1` 0` -1` 0` 16777215` 16777215` 16777215` 16777215` 16777215` 16777215` 16777215` 16777215` "
        + "0` 0` 0` 0` 0` 0` 50` 0` 0` 0` 0` 0` 0` get_other_company_data_ok";
    /// <summary>
    /// Two rows cut their stop-over reply out of this text. The one in Business drops the first
    /// three characters, which are the count 1 and its separator, and then the status word; the one
    /// in All keeps the count and cuts at the last separator. Both put the pieces together into the
    /// same reply, which starts with 2 and 1 and ends in get_stopover_competitor_ok. A count of two
    /// digits would put the three-character cut in the wrong place.
    /// </summary>
    const string Competitor =
        "1` Polar Air` Polar Air Ops 1` 0` 0` 0` 0` 116` -1` -1` -1` -1` 14` 343` 0` 0` 0` 0` 0` 0` 0` load_competitor_ok";

    /// <summary>The player answers yes to the screen's question.</summary>
    static Action<BaseObject> Yes(int question) =>
        screen =>
        {
            // The index tells which question is being answered, so it is set before
            // closeMessageYes and overwrites the one an earlier handler may have left.
            // SceneLoader.gl must be set by the time the action runs; the exclamation mark only
            // quiets the compiler.
            SceneLoader.gl!.MessageIndex = question;
            screen.closeMessageYes();
        };

    /// <summary>A slot request, an order and an airport under way, for the side panel's actions.</summary>
    static void Pending(Global gl)
    {
        (gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1]) = (gl.MainCity[0], 0);
        // Leaves ten minutes on the request at position 0, whose airport is place 0 of the hub
        // city. It is the entry that OnTouchSlotUrgent(0) and OnTouchSlotCancel(0) address.
        gl.RemainSlotRequestSecond[0] = 600;
        // Gives the airport under construction ten minutes to go, which the row that cancels the
        // build relies on.
        gl.RemainAirportBuildSecond = 600;
        gl.Credit = 10_000;
    }

    /// <summary>
    /// Holds a single letter, so position 0 is the one that OnRemoveMessage(0) takes away. Its
    /// status word is also the one AllianceMail ends in, as MessageVC reads both.
    /// </summary>
    const string Mail =
        "1` 1` Polar Air Ops 1` Polar Air` Welcome to the skies.` 20260101080000` 1` 0` 1` 125` 0` 0` 20260302090001` load_message_ok";

    /// <summary>
    /// The count 4 is followed by four groups of four fields, numbered 1 to 4, then one more field
    /// and the status word. Another channel needs a further group and a higher count.
    /// OnShowChannelInfo(0) refers to the first group.
    /// </summary>
    const string Channels = "4` 1` 19` 0` 0` 2` 19` 121` 0` 3` 19` 0` 1` 4` 19` 0` 2` 0` get_channel_info_ok";

    /// <summary>A pair from the hub to the first other city, as the globe hands it over.</summary>
    static void NewRoute(Global gl)
    {
        // Keeps the two ends apart: with the hub in city 1 the pair is 1 and 2, while with the hub
        // in city 5 it is 5 and 1.
        int end = gl.MainCity[0] == 1 ? 2 : 1;
        (gl.CityForRoute, gl.AirportForRoute, gl.IsNewRoute, gl.IsCargo) = (
            [gl.MainCity[0], end, -1],
            [0, 0, -1],
            true,
            0
        );
    }

    /// <summary>The first plane on order until a delivery time, as the side panel lists it.</summary>
    static void OnOrder(Global gl)
    {
        // Supplies the credit and the requests already under way; the plane's order is laid on top
        // of them.
        Pending(gl);
        // One constant feeds both the plane and the panel's list, so the two carry the same time.
        // Different values would leave a list entry that matches no plane's delivery time.
        const long due = 20260302120000;
        gl.Plane[0, 0].order_status = 1;
        gl.Plane[0, 0].delivery_time = due;
        // Emptied first so that the new entry lands at position 0, which OnTouchAirplaneCancel(0)
        // and OnTouchAirplaneUrgent(0) use. With two older entries left in, it would land at
        // position 2.
        gl.PlaneDeliveryTime.Clear();
        gl.PlaneDeliveryTime.Add(due);
        // Kept in step with PlaneDeliveryTime: entry 0 here holds the seconds left for entry 0
        // there, so both lists are emptied and filled together.
        gl.PlaneDeliverySecond.Clear();
        gl.PlaneDeliverySecond.Add(600);
    }

    /// <summary>
    /// The rows that upgrade, refit, list or sell a plane work on the selected one, so a selection
    /// has to be in place before they ask.
    /// </summary>
    static void OnPlane(Global gl) => gl.SelectedPlaneIndex = 0;

    /// <summary>
    /// Rows that manage an existing route need a selection, while rows that open one use NewRoute
    /// instead. Index 0 is also the route that the code-share row changes as Route[0, 0].
    /// </summary>
    static void OnRoute(Global gl) => gl.SelectedRoute = 0;

    /// <summary>
    /// City and place are set together, since an airport is addressed by both, as in
    /// UserAirport[city, place]. Place 0 of MainCity[0] is also the airport that Pending names in
    /// its slot request.
    /// </summary>
    static void AtHub(Global gl) => (gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (gl.MainCity[0], 0);

    /// <summary>A reader of the hub's management page, which opens on the airport's figures.</summary>
    static Reader OwnAirport(string name, string good, Action<BaseObject> ask) =>
        new(name, good, () => new AirportManagement(), ask, AtHub) { Opening = AirportInfo };

    /// <summary>
    /// Holds this list only; the rows of alliances and business come from Alliances and Business.
    /// Screens are made by factories, a new one per call, but whatever stands outside a lambda runs
    /// while the list is built. That includes both readings of city-info.txt, so a missing file
    /// fails the whole table and not just the hub rows. Rows without an action test a reply the
    /// screen asks for by itself, and a null action says the same where the preparing step is
    /// passed by position.
    /// </summary>
    static IEnumerable<Reader> All() =>
        [
            // The credit shop.
            new("credit shop figures", CashCredit, () => new InApp()),
            new(
                "credit exchange",
                "exchange_ok",
                () => new InApp(),
                Ask<InApp>(Paths.ExchangeCredit, s => s.request_idx = InApp.REQUEST.EXCHANGE_CREDIT)
            )
            {
                Opening = CashCredit,
            },
            new(
                "promotion card",
                "buy_promotion_card_ok",
                () => new InApp(),
                Ask<InApp>(
                    Paths.BuyPromotionCard,
                    s => (s.request_idx, s.buying_card) = (InApp.REQUEST.BUY_PROMOTION_CARD, 1)
                )
            )
            {
                // The shop opens on the figures, and buy_promotion_card_ok then answers the
                // purchase. The chosen card is assigned together with request_idx, so both are in
                // place before Ask sends.
                Opening = CashCredit,
            },
            // Company levers.
            new(
                "fuel purchase",
                "trade_fuel_ok",
                () => new FuelTradeVC(),
                Ask<FuelTradeVC>(Paths.TradeFuel, s => s.request_idx = FuelTradeVC.REQUEST.BUY_FUEL)
            ),
            new(
                "fuel sale",
                "trade_fuel_ok",
                () => new FuelTradeVC(),
                Ask<FuelTradeVC>(Paths.TradeFuel, s => s.request_idx = FuelTradeVC.REQUEST.SELL_FUEL)
            ),
            new(
                "staff",
                "change_human_ok",
                () => new HumanVC(),
                Ask<HumanVC>(Paths.ChangeHuman, s => s.request_idx = HumanVC.REQUEST.CHANGE_HUMAN)
            ),
            new(
                "investment",
                "change_invest_ok",
                () => new InvestmentVC(),
                Ask<InvestmentVC>(Paths.ChangeInvest, s => s.request_idx = InvestmentVC.REQUEST.CHANGE_INVEST)
            ),
            new(
                "quest reward",
                "81000` 160000` 150` complete_quest_ok",
                () => new Quest(),
                Ask<Quest>(Paths.CompleteQuest, s => s.request_idx = Quest.REQUEST.COMPLETE_QUEST)
            ),
            // Fleet.
            new(
                "plane order",
                "20260302090031` 14` order_ok",
                () => new ConfirmBuyPlane(),
                Ask<ConfirmBuyPlane>(Paths.OrderPlane, s => s.request_idx = ConfirmBuyPlane.REQUEST.ORDER_PLANE)
            ),
            new(
                "engine upgrade",
                "upgrade_ok",
                () => new UpgradePlane(),
                Ask<UpgradePlane>(Paths.UpgradePlane, s => s.request_idx = UpgradePlane.REQUEST.UPGRADE_PLANE),
                OnPlane
            ),
            new(
                "cabin refit",
                "renovate_ok",
                () => new SeatConfiguration(),
                Ask<SeatConfiguration>(
                    Paths.RenovatePlane,
                    s => s.request_idx = SeatConfiguration.REQUEST.RENOVATE_PLANE
                ),
                OnPlane
            ),
            new(
                "refit of a model",
                "renovate_ok",
                () => new SeatConfiguration(),
                Ask<SeatConfiguration>(
                    Paths.RenovatePlaneModel,
                    s => s.request_idx = SeatConfiguration.REQUEST.RENOVATE_PLANE_MODEL
                ),
                OnPlane
            ),
            new(
                "used-plane market",
                "1` 1` Polar Air` 3` 0` 12000` 90` 510` 0` 0` 0.8` 5400` 1` 68` 13` 0` 9600` used_plane_list_ok",
                () => new UsedPlaneList()
            ),
            new(
                "withdrawal from the market",
                "withdraw_used_plane_ok",
                () => new PlaneDetail(),
                Ask<PlaneDetail>(Paths.WithdrawUsedPlane, s => s.request_idx = PlaneDetail.REQUEST.WITHDRAW_USED_PLANE),
                OnPlane
            ),
            new(
                "lease returned",
                "sell_plane_ok",
                () => new PlaneDetail(),
                Ask<PlaneDetail>(Paths.SellPlane, s => s.request_idx = PlaneDetail.REQUEST.RETURN_LEASE),
                OnPlane
            ),
            new(
                "sale at once",
                "sell_plane_ok",
                () => new SellPlane(new PlaneDetail()),
                Ask<SellPlane>(Paths.SellPlane, s => s.request_idx = SellPlane.REQUEST.SELL_PLANE_INSTANT),
                OnPlane
            ),
            new(
                "market listing",
                "register_used_plane_ok",
                () => new SellPlane(new PlaneDetail()),
                Ask<SellPlane>(Paths.RegisterUsedPlane, s => s.request_idx = SellPlane.REQUEST.REGISTER_USED_PLANE),
                OnPlane
            ),
            new(
                "refit of many planes",
                "renovate_multi_ok",
                () => new PlaneListDetail(),
                Ask<PlaneListDetail>(
                    Paths.RenovatePlaneMulti,
                    s => s.request_idx = PlaneListDetail.REQUEST.RENOVATE_PLANE_MULTI
                )
            ),
            // Airports and routes.
            new("airport upgrade figures", UpgradeInfo, () => new UpgradeAirportManager(), Prime: AtHub),
            new(
                "airport's airlines",
                "2` Northwind` Northwind Air` 30` 0` Wayfarer` Wayfarer Air` 20` 0` get_airport_users_ok",
                () => new CompanyList(),
                Prime: AtHub
            ),
            new(
                "fares and schedule",
                "change_fare_schedule_ok",
                () => new ScheduleFare(),
                Ask<ScheduleFare>(
                    Paths.ChangeFareSchedule,
                    s => s.request_idx = ScheduleFare.REQUEST.CHANGE_FARE_SCHEDULE
                ),
                OnRoute
            ),
            new(
                "planes of a route",
                "change_plane_ok",
                () => new SelectPlanes(),
                Ask<SelectPlanes>(Paths.ChangePlane, s => s.request_idx = SelectPlanes.REQUEST.CHANGE_PLANE),
                OnRoute
            ),
            new(
                "service of a route",
                "change_service_ok",
                () => new SelectService(),
                Ask<SelectService>(Paths.ChangeService, s => s.request_idx = SelectService.REQUEST.CHANGE_SERVICE),
                OnRoute
            ),
            new(
                "route closed",
                "close_route_ok",
                () => new RouteManagement(),
                Ask<RouteManagement>(Paths.CloseRoute, s => s.request_idx = RouteManagement.REQUEST.CLOSE_ROUTE),
                OnRoute
            ),
            new(
                "cities swapped",
                "swap_cities_ok",
                () => new RouteManagement(),
                Ask<RouteManagement>(Paths.SwapCities, s => s.request_idx = RouteManagement.REQUEST.SWAP_CITIES),
                OnRoute
            ),
            new(
                "favourite",
                "change_favorite_ok",
                () => new RouteList(),
                Ask<RouteList>(Paths.ChangeFavorite, s => s.request_idx = RouteList.REQUEST.CHANGE_FAVORITE)
            ),
            new(
                "all fares",
                "change_fare_schedule_all_ok",
                () => new SetAllRoute(),
                Ask<SetAllRoute>(
                    Paths.ChangeFareScheduleAll,
                    s => s.request_idx = SetAllRoute.REQUEST.CHANGE_FARE_SCHEDULE_ALL
                )
            ),
            new(
                "competitors on a pair",
                Competitor,
                () => new CompetitorList(),
                Prime: gl => (gl.SelectedCity, gl.CityForRoute) = (1, [gl.MainCity[0], 1, -1])
            ),
            new(
                "another company's data",
                OtherCompany,
                () => new CompetitorList(),
                Ask<CompetitorList>(
                    Paths.GetOtherCompanyData,
                    s => s.request_idx = CompetitorList.REQUEST.GET_OTHER_COMPANY_DATA
                )
            )
            {
                Opening = Competitor,
            },
            new("slot request", "12` request_ok", () => new SlotManager(), s => ((SlotManager)s).RequestSlot(), AtHub),
            new(
                "urgent slot request",
                "5` request_ok",
                () => new SlotManager(),
                s => ((SlotManager)s).requestSlotExpress(),
                AtHub
            ),
            new(
                "facility",
                "20` request_ok",
                () => new RequestSubManager(),
                s => ((RequestSubManager)s).RequestSub(),
                gl =>
                    (gl.SelectedFacility, gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (
                        1,
                        gl.MainCity[0],
                        0
                    )
            ),
            new("sub-business", "buy_ok", () => new SubBusinessManager(), Yes(Msg.AskBuyBusiness), AtHub),
            new("airport bought", "buy_airport_ok", () => new BuyAirportManager(), Yes(Msg.AskBuyAirport), AtHub)
            {
                Opening = AirportInfo,
            },
            new("purchase figures", AirportInfo, () => new BuyAirportManager(), null, AtHub),
            new(
                "sale price",
                AirportInfo,
                () => new AirportManagement(),
                s => ((AirportManagement)s).SellAirport(),
                AtHub
            ),
            OwnAirport("airport sold", "sell_airport_ok", Yes(Msg.AskSellAirport)),
            OwnAirport(
                "airport fees",
                "manage_airport_ok",
                s =>
                {
                    ((AirportManagement)s).MinusPlusCost(1);
                    ((AirportManagement)s).Close();
                }
            ),
            new("new airport", "20` build_airport_ok", () => new BuildAirport(), Yes(Msg.AskBuildAirport)),
            new(
                "urgent slots",
                "10` request_slot_change_express_ok",
                () => new SideStatusManager(),
                s =>
                {
                    ((SideStatusManager)s).OnTouchSlotUrgent(0);
                    // The touch picks entry 0, which Pending put there, and Yes then sets the
                    // question and confirms it. Without the touch the answer would come with no
                    // request chosen.
                    Yes(Msg.AskUrgentSlots)(s);
                },
                Pending
            ),
            new(
                "slot request cancelled",
                "request_cancel_ok",
                () => new SideStatusManager(),
                s =>
                {
                    ((SideStatusManager)s).OnTouchSlotCancel(0);
                    // The good reply is the same request_cancel_ok as for the withdrawal through
                    // SlotManager in Business, but here the request is picked from the panel by
                    // its position instead of through the selected airport.
                    Yes(Msg.AskCancelSlotRequest)(s);
                },
                Pending
            ),
            new(
                "airport build cancelled",
                "80000` 150` ` ` -3` 4` cancel_airport_build_ok",
                () => new SideStatusManager(),
                Yes(Msg.AskCancelConstruction),
                Pending
            ),
            new(
                "order cancelled",
                "74374` 89` cancel_plane_order_ok",
                () => new SideStatusManager(),
                s =>
                {
                    ((SideStatusManager)s).OnTouchAirplaneCancel(0);
                    // Entry 0 is the order that OnOrder added after clearing the lists, so the
                    // touch and the answer both concern that one plane.
                    Yes(Msg.AskCancelOrder)(s);
                },
                OnOrder
            ),
            new(
                "urgent delivery",
                "order_change_express_ok",
                () => new SideStatusManager(),
                s =>
                {
                    ((SideStatusManager)s).OnTouchAirplaneUrgent(0);
                    // Works on the same order as the cancelling row. The handler, the question and
                    // the good reply differ, and this reply carries no fields before its status
                    // word.
                    Yes(Msg.AskUrgentDelivery)(s);
                },
                OnOrder
            ),
            new(
                "competitor detail allowed",
                "5` allow_competitor_detail_ok",
                () => new MainButtonManager(),
                Yes(Msg.AskCompanyDetails),
                gl => gl.Credit = 10_000
            ),
            new(
                "route opened",
                "add_route_ok",
                () => new ScheduleFare(),
                Ask<ScheduleFare>(Paths.AddRoute, s => s.request_idx = ScheduleFare.REQUEST.ADD_ROUTE),
                NewRoute
            ),
            new(
                "route opened with its service",
                "add_route_ok",
                () => new SelectService(),
                Ask<SelectService>(Paths.AddRoute, s => s.request_idx = SelectService.REQUEST.ADD_ROUTE),
                NewRoute
            ),
            new(
                "stop-over route opened",
                "add_route_ok",
                () => new SelectService(),
                Ask<SelectService>(Paths.AddSoRoute, s => s.request_idx = SelectService.REQUEST.ADD_SO_ROUTE),
                gl =>
                {
                    // Has to come first, because it replaces both arrays and puts -1 in their
                    // third place, which would erase a stop-over written earlier.
                    NewRoute(gl);
                    // The third place holds the stop-over; the -1 that NewRoute leaves there
                    // stands for a pair without one.
                    gl.CityForRoute[2] = 2;
                    // This airport belongs to the city in the line above, so the two third places
                    // have to be filled together.
                    gl.AirportForRoute[2] = 0;
                }
            ),
            new(
                "duty-free",
                "add_dutyfree_ok",
                () => new SelectService(),
                Ask<SelectService>(Paths.AddDutyfree, s => s.request_idx = SelectService.REQUEST.ADD_DUTYFREE),
                OnRoute
            ),
            new(
                "favourite of a route",
                "change_favorite_ok",
                () => new RouteManagement(),
                Ask<RouteManagement>(
                    Paths.ChangeFavorite,
                    s => s.request_idx = RouteManagement.REQUEST.CHANGE_FAVORITE
                ),
                OnRoute
            ),
            new(
                "airport of a route",
                "change_airport_ok",
                () => new RouteManagement(),
                Ask<RouteManagement>(Paths.ChangeAirport, s => s.request_idx = RouteManagement.REQUEST.CHANGE_AIRPORT),
                OnRoute
            ),
            new("competitors of a new pair", Competitor, () => new MakeRoute(), Prime: NewRoute),
            new(
                "competitors of a new stop-over route",
                "2` "
                    + Competitor[..Competitor.LastIndexOf("` ", StringComparison.Ordinal)]
                    + "` 0` get_stopover_competitor_ok",
                () => new MakeRouteStopOver(),
                Prime: gl =>
                {
                    // The pair comes first and the stop-over after it, for the same reason as in
                    // the row that opens a stop-over route. This row has no action:
                    // MakeRouteStopOver asks for the competitors by itself, so the three cities
                    // must be in Global beforehand.
                    NewRoute(gl);
                    (gl.CityForRoute[2], gl.AirportForRoute[2]) = (3, 0);
                }
            ),
            new(
                "code share ended",
                "close_route_ok",
                () => new RouteManagement(),
                Ask<RouteManagement>(
                    Paths.CloseRoute,
                    s => s.request_idx = RouteManagement.REQUEST.DISCONNECT_CODE_SHARE
                ),
                gl =>
                {
                    // Selects route 0, the one that is put into a code share next.
                    OnRoute(gl);
                    // Gives DISCONNECT_CODE_SHARE a shared route to work on. The path and the good
                    // reply are those of the plain closing row, so this state and the request kind
                    // are what set the two cases apart.
                    gl.Route[0, 0].cs = 4;
                }
            ),
            new(
                "code-share request",
                "1` request_code_share_ok",
                () => new CompetitorList(),
                Ask<CompetitorList>(
                    Paths.RequestCodeShare,
                    s => s.request_idx = CompetitorList.REQUEST.REQUEST_CODE_SHARE
                )
            )
            {
                Opening = Competitor,
            },
            new(
                "used plane bought",
                "buy_used_plane_ok",
                () => new PlaneDetail(),
                Ask<PlaneDetail>(Paths.BuyUsedPlane, s => s.request_idx = PlaneDetail.REQUEST.BUY_USED_PLANE),
                OnPlane
            ),
            // Founding and settings.
            new(
                "channel chosen",
                "channel_sel_ok",
                () => new SelectChannel(),
                s =>
                {
                    ((SelectChannel)s).OnShowChannelInfo(0);
                    ((SelectChannel)s).OnConfirmOk();
                }
            )
            {
                // Without the channels read at opening, OnShowChannelInfo(0) would have no entry
                // to show and OnConfirmOk none to confirm.
                Opening = Channels,
            },
            new(
                "hub cities",
                File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "city-info.txt")).Trim(),
                () => new SelectMainHub()
            ),
            new(
                "hub chosen",
                "set_hub_ok",
                () => new SelectMainHub(),
                Ask<SelectMainHub>(Paths.SetMainCity, s => s.request_idx = SelectMainHub.REQUEST.SET_MAIN_CITY)
            )
            {
                Opening = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "city-info.txt")).Trim(),
            },
            new(
                "company name checked",
                "0` 0` check_name_ok",
                () => new RegisterCompany(),
                Ask<RegisterCompany>(
                    Paths.CheckChangeName,
                    s => s.request_idx = RegisterCompany.REQUEST.CHECK_COMPANY_NAME
                )
            )
            {
                Refusal = Msg.CompanyNameTaken,
                CountsFields = true,
            },
            new(
                "company founded",
                "register_ok",
                () => new RegisterCompany(),
                Ask<RegisterCompany>(
                    Paths.RegisterCompany,
                    s => s.request_idx = RegisterCompany.REQUEST.REGISTER_COMPANY
                )
            ),
            new(
                "nickname checked",
                "0` 0` check_name_ok",
                () => new ChangeInfoVC(null),
                Ask<ChangeInfoVC>(Paths.CheckChangeName, s => s.request_idx = ChangeInfoVC.REQUEST.CHECK_NICK_NAME)
            )
            {
                Refusal = Msg.NicknameTaken,
                CountsFields = true,
            },
            new(
                "company name checked on rename",
                "0` 0` check_name_ok",
                () => new ChangeInfoVC(null),
                Ask<ChangeInfoVC>(Paths.CheckChangeName, s => s.request_idx = ChangeInfoVC.REQUEST.CHECK_COMPANY_NAME)
            )
            {
                Refusal = Msg.CompanyNameTaken,
                CountsFields = true,
            },
            new(
                "nickname changed",
                "change_nickname_ok",
                () => new ChangeInfoVC(null),
                Ask<ChangeInfoVC>(Paths.ChangeNickname, s => s.request_idx = ChangeInfoVC.REQUEST.CHANGE_NICK_NAME)
            ),
            new(
                "livery changed",
                "change_company_info_ok",
                () => new UserInfomationVC(),
                Ask<UserInfomationVC>(
                    Paths.ChangeCompanyInfo,
                    s => s.request_idx = UserInfomationVC.REQUEST.CHANGE_COMPANY_INFO
                )
            ),
            new("players of the channel", "97` this_channel_usernum_ok", () => new ChannelInfomationVC()),
            new("transfer code", "AB12CD34EF` code_download_ok", () => new CodeDownload()),
            new(
                "account copied",
                "BV00000042` 1` cofirm_copy_code_ok",
                () => new CopyAccount(),
                s => ((CopyAccount)s).OnConfirm()
            ),
            new("tutorial done", "tutorial_done_ok", () => new Tutorial(), s => ((Tutorial)s).requestTutorialDone())
            {
                // The name-check rows put a message of their own here, whereas null means that no
                // refusal is expected to show.
                Refusal = null, // Any reply ends the tutorial: the server's is not examined.
            },
            new(
                "finished games",
                "1` 1` Wayfarer Air` 3` 250000` 12` 9` 40` 20250101120000` get_finish_history_ok",
                () => new FinishHistory()
            ),
            // Results, mail and settings.
            new("a ranked company's data", OtherCompany, () => new Rank(), s => ((Rank)s).SelectView(1)),
            new("daily reward", "login_reward_ok", () => new DailyLoginReward(), s => ((DailyLoginReward)s).OK()),
            new("alarm removed", "remove_alarm_ok", () => new AlarmVC(), s => ((AlarmVC)s).deleteAlarm(0)),
            new("mail", Mail, () => new MessageVC()),
            new(
                "a letter removed",
                "remove_message_ok",
                () => new MessageVC(),
                s =>
                {
                    ((MessageVC)s).OnRemoveMessage(0);
                    // OnRemoveMessage(0) picks the letter and Yes confirms, with 98 as the number
                    // of the question put into MessageIndex. The row that removes every letter
                    // needs no picking and answers AskDeleteAll at once.
                    Yes(98)(s);
                }
            )
            {
                // The removal needs a letter to act on, and this opening provides the one at
                // position 0.
                Opening = Mail,
            },
            new("every letter removed", "remove_message_all_ok", () => new MessageVC(), Yes(Msg.AskDeleteAll))
            {
                Opening = Mail,
            },
            new("every alarm removed", "remove_alarm_ok", () => new AlarmVC(), Yes(Msg.AskDeleteAll)),
            new("channel choice", Channels, () => new SelectChannel()),
            new(
                "every channel, for a developer",
                Channels,
                () => new SelectChannel(),
                null,
                gl => gl.DeveloperLogin = 1
            ),
            new(
                "automatic replacement",
                "change_plane_auto_replace_ok",
                () => new OptionVC(),
                Ask<OptionVC>(Paths.ChangePlaneAutoReplace, s => s.request_idx = OptionVC.REQUEST.PLANE_AUTO_REPLACE)
            ),
        ];
}
