/*
 * Holds the server's request paths as compile-time constants, grouped by their first folder, and
 * lists them again in All for code that has to walk through them. No path starts with a slash, so
 * under the usual URI rules a base address needs a closing slash, or its last segment is replaced
 * when the two are combined. A constant's value is copied into each assembly that uses it, so
 * after a path changes, those assemblies must be rebuilt as well.
 */
namespace Brevanto.Protocol;

/// <summary>Every path of the game server, relative to its base address.</summary>
public static class Paths
{
    // account/
    public const string CheckAccount = "account/check_account.php";
    /// <summary>
    /// A name is the file name in Pascal case without its extension: code_download.php gives
    /// CodeDownload.
    /// </summary>
    public const string CodeDownload = "account/code_download.php";
    public const string ConfirmCopyCode = "account/confirm_copy_code.php";
    public const string CopySocialAccount = "account/copy_social_account.php";
    /// <summary>
    /// The _1 is part of the path but is left out of the name, so a path cannot be worked out from
    /// its constant's name. Callers should take the constant rather than build the text.
    /// </summary>
    public const string RegisterSocial = "account/register_social_1.php";

    // airport/
    public const string BuildAirport = "airport/build_airport_2.php";
    /// <summary>
    /// Related paths do not share an ending: build_airport_2.php stands beside
    /// build_airport_done.php, which has none. Changing one says nothing about the other.
    /// </summary>
    public const string BuildAirportDone = "airport/build_airport_done.php";
    public const string BuyAirport = "airport/buy_airport_1.php";
    public const string BuyPromotionCard = "airport/buy_promotion_card.php";
    public const string BuySubbiz = "airport/buy_subbiz_1.php";
    public const string CancelAirportBuild = "airport/cancel_airport_build.php";
    public const string CheckNewAirport = "airport/check_new_airport.php";
    /// <summary>
    /// The words keep the path's order, so this one is ExpandSlotRequest while its neighbours begin
    /// with RequestSlot.
    /// </summary>
    public const string ExpandSlotRequest = "airport/expand_slot_request_1.php";
    public const string GetAirportInfo = "airport/get_airport_info.php";
    public const string GetAirportUsers = "airport/get_airport_users.php";
    /// <summary>
    /// An ending can be a letter as well as a digit, here _a, so code that reads endings as numbers
    /// would fail on this path.
    /// </summary>
    public const string ManageAirport = "airport/manage_airport_a.php";
    public const string PromoteCity = "airport/promote_city.php";
    public const string RenameAirport = "airport/rename_airport.php";
    public const string RequestCancelSlot = "airport/request_cancel_slot_1.php";
    public const string RequestFacility = "airport/request_facility_2.php";
    public const string RequestSlot = "airport/request_slot_3.php";
    /// <summary>
    /// Four paths begin with airport/request_slot, and their endings are _3, _1, none and _4.
    /// Compare whole paths to tell them apart, since a test on that beginning matches all four.
    /// </summary>
    public const string RequestSlotChangeExpress = "airport/request_slot_change_express_1.php";
    public const string RequestSlotDone = "airport/request_slot_done.php";
    public const string RequestSlotExpress = "airport/request_slot_express_4.php";
    public const string SellAirport = "airport/sell_airport_1.php";
    public const string SellSubbiz = "airport/sell_subbiz_1.php";
    public const string UpgradeAirport = "airport/upgrade_airport_2.php";

    // alliance/
    public const string AcceptCodeShare = "alliance/accept_code_share.php";
    /// <summary>
    /// A search for accept_code_share finds this path and the one above it; only the full text,
    /// extension included, separates them.
    /// </summary>
    public const string AcceptCodeShareReceive = "alliance/accept_code_share_receive.php";
    public const string ApproveAllianceNewMember = "alliance/approve_alliance_new_member.php";
    public const string BanAllianceMember = "alliance/ban_alliance_member.php";
    public const string CloseAlliance = "alliance/close_alliance.php";
    public const string DenyCodeShare = "alliance/deny_code_share.php";
    public const string GetAllianceList = "alliance/get_alliance_list.php";
    public const string GetAllianceMember = "alliance/get_alliance_member.php";
    public const string JoinAlliance = "alliance/join_alliance.php";
    public const string RequestCodeShare = "alliance/request_code_share.php";
    public const string SetAllianceOption = "alliance/set_alliance_option.php";
    public const string StartAlliance = "alliance/start_alliance.php";

    // change_user_info/
    public const string ChangeCompanyInfo = "change_user_info/change_company_info.php";
    public const string ChangeNickname = "change_user_info/change_nickname.php";
    public const string CheckChangeName = "change_user_info/check_change_name.php";
    /// <summary>
    /// The path writes userinfo as one word, hence the small i in the name. ThisChannelUsernum
    /// follows the same rule.
    /// </summary>
    public const string RemoveUserinfoInChannel = "change_user_info/remove_userinfo_in_channel.php";
    public const string ThisChannelUsernum = "change_user_info/this_channel_usernum.php";

    // company/
    public const string CompanyLevelUp = "company/company_level_up_1.php";

    // in_app/
    public const string ExchangeCredit = "in_app/exchange_credit_1.php";
    public const string GetCashCredit = "in_app/get_cash_credit_1.php";

    // info/
    public const string AllowCompetitorDetail = "info/allow_competitor_detail_1.php";
    public const string CompleteQuest = "info/complete_quest.php";
    public const string GetFinishHistory = "info/get_finish_history.php";
    /// <summary>
    /// Sits under info/, although it is about a company; the company/ folder has only the level-up
    /// path.
    /// </summary>
    public const string GetOtherCompanyData = "info/get_other_company_data_1.php";
    public const string GetTurn = "info/get_turn.php";
    public const string RemoveAlarm = "info/remove_alarm.php";

    // initial_set/
    public const string ChannelInfo = "initial_set/channel_info_1.php";
    /// <summary>
    /// Here _all is part of the name and not an ending like the _1 of ChannelInfo. Cutting file
    /// names at the last underscore would turn channel_info_all into channel_info, the same result
    /// as for channel_info_1.
    /// </summary>
    public const string ChannelInfoAll = "initial_set/channel_info_all.php";
    public const string GetCityInfo = "initial_set/get_city_info.php";
    public const string RegisterCompany = "initial_set/register_company.php";
    public const string RegisterUser = "initial_set/register_user_1.php";
    public const string SelectChannel = "initial_set/select_channel.php";
    public const string SetMainCity = "initial_set/set_main_city.php";

    // invest/
    public const string ChangeHuman = "invest/change_human.php";
    public const string ChangeInvest = "invest/change_invest.php";
    public const string TradeFuel = "invest/trade_fuel_1.php";

    // landing/
    public const string LandingEnd = "landing/landing_end.php";
    public const string LandingStart = "landing/landing_start.php";

    // login/
    public const string CheckLogin = "login/check_login_1.php";
    public const string CheckPreChannel = "login/check_pre_channel.php";
    public const string CheckVersion = "login/check_version.php";
    public const string GetServerTime = "login/get_server_time.php";
    /// <summary>
    /// Two numbers stand side by side: the 1 in data1 belongs to the name, and the 8 after the
    /// underscore is the ending.
    /// </summary>
    public const string LoadUserData1 = "login/load_user_data1_8.php";
    public const string LoadUserData2 = "login/load_user_data2_a.php";
    public const string LoadUserData3 = "login/load_user_data3_1.php";
    public const string LoadUserData4 = "login/load_user_data4_1.php";
    public const string LoadUserData5 = "login/load_user_data5_3.php";
    public const string LoadUserData6 = "login/load_user_data6_2.php";
    /// <summary>
    /// The seven LoadUserData paths end in 8, a, 1, 1, 3, 2 and 1 in turn, so a loop cannot form
    /// them from its counter. Code that goes through all seven needs the constants themselves.
    /// </summary>
    public const string LoadUserData7 = "login/load_user_data7_1.php";
    public const string LoginDev = "login/login_dev.php";
    public const string LoginReward = "login/login_reward.php";
    public const string TutorialDone = "login/tutorial_done.php";

    // message/
    public const string CheckMessage = "message/check_message.php";
    public const string GetMessage = "message/get_message.php";
    public const string RemoveMessage = "message/remove_message.php";
    /// <summary>
    /// The word All comes last in both the path and the name, and only it separates this path from
    /// RemoveMessage. The two are easy to mix up in completion lists.
    /// </summary>
    public const string RemoveMessageAll = "message/remove_message_all.php";
    public const string SendMessage = "message/send_message.php";

    // mna/
    public const string GetMnaList = "mna/get_mna_list_1.php";
    /// <summary>
    /// Filed under mna/ and not company/, so a filter on the company/ folder does not find it.
    /// </summary>
    public const string TakeoverCompany = "mna/takeover_company_2.php";

    // plane/
    public const string BuyUsedPlane = "plane/buy_used_plane_2.php";
    public const string CancelPlaneOrder = "plane/cancel_plane_order.php";
    public const string ChangePlaneAutoReplace = "plane/change_plane_auto_replace.php";
    public const string ExpandOrderSlot = "plane/expand_order_slot_1.php";
    public const string GetUsedPlaneList = "plane/get_used_plane_list_1.php";
    public const string OrderChangeExpress = "plane/order_change_express_1.php";
    /// <summary>
    /// The Order names leave out the plane that their folder supplies: OrderDone is
    /// plane/order_done.php, while RequestSlotDone is the similar name under airport/.
    /// </summary>
    public const string OrderDone = "plane/order_done.php";
    public const string OrderPlane = "plane/order_plane_4.php";
    public const string RegisterUsedPlane = "plane/register_used_plane.php";
    public const string RenovatePlane = "plane/renovate_plane_1.php";
    public const string RenovatePlaneModel = "plane/renovate_plane_model_1.php";
    /// <summary>
    /// An added word goes before the ending: renovate_plane_1 becomes renovate_plane_multi_1, not
    /// renovate_plane_1_multi.
    /// </summary>
    public const string RenovatePlaneMulti = "plane/renovate_plane_multi_1.php";
    public const string SellPlane = "plane/sell_plane_3.php";
    public const string UpgradePlane = "plane/upgrade_plane_1.php";
    public const string WithdrawUsedPlane = "plane/withdraw_used_plane.php";

    // route/
    public const string AddDutyfree = "route/add_dutyfree_1.php";
    public const string AddRoute = "route/add_route_1.php";
    public const string AddSoRoute = "route/add_so_route_1.php";
    /// <summary>
    /// This is in route/, not airport/, and ChangePlane below is likewise not in plane/. The folder
    /// has to be read from the path, because the name does not tell it.
    /// </summary>
    public const string ChangeAirport = "route/change_airport.php";
    public const string ChangeFareSchedule = "route/change_fare_schedule.php";
    /// <summary>
    /// Carries both the word _all and the ending _1, whereas ChangeFareSchedule has neither.
    /// </summary>
    public const string ChangeFareScheduleAll = "route/change_fare_schedule_all_1.php";
    public const string ChangeFavorite = "route/change_favorite.php";
    public const string ChangePlane = "route/change_plane_3.php";
    public const string ChangeService = "route/change_service.php";
    public const string CloseRoute = "route/close_route_1.php";
    public const string GetCompetitor = "route/get_competitor_a.php";
    public const string GetStopoverCompetitor = "route/get_stopover_competitor.php";
    /// <summary>
    /// The list below is written out by hand. A constant added above but forgotten there still
    /// compiles, and code that walks All would silently miss it; put it in the matching place to
    /// keep both orders the same. Renaming a constant without changing the list stops the build,
    /// but changing only its text needs no edit there, as the list refers to the constants by name.
    /// </summary>
    public const string SwapCities = "route/swap_cities.php";

    /// <summary>Every path above, in order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        CheckAccount,
        CodeDownload,
        ConfirmCopyCode,
        CopySocialAccount,
        RegisterSocial,
        BuildAirport,
        BuildAirportDone,
        BuyAirport,
        BuyPromotionCard,
        BuySubbiz,
        CancelAirportBuild,
        CheckNewAirport,
        ExpandSlotRequest,
        GetAirportInfo,
        GetAirportUsers,
        ManageAirport,
        PromoteCity,
        RenameAirport,
        RequestCancelSlot,
        RequestFacility,
        RequestSlot,
        RequestSlotChangeExpress,
        RequestSlotDone,
        RequestSlotExpress,
        SellAirport,
        SellSubbiz,
        UpgradeAirport,
        AcceptCodeShare,
        AcceptCodeShareReceive,
        ApproveAllianceNewMember,
        BanAllianceMember,
        CloseAlliance,
        DenyCodeShare,
        GetAllianceList,
        GetAllianceMember,
        JoinAlliance,
        RequestCodeShare,
        SetAllianceOption,
        StartAlliance,
        ChangeCompanyInfo,
        ChangeNickname,
        CheckChangeName,
        RemoveUserinfoInChannel,
        ThisChannelUsernum,
        CompanyLevelUp,
        ExchangeCredit,
        GetCashCredit,
        AllowCompetitorDetail,
        CompleteQuest,
        GetFinishHistory,
        GetOtherCompanyData,
        GetTurn,
        RemoveAlarm,
        ChannelInfo,
        ChannelInfoAll,
        GetCityInfo,
        RegisterCompany,
        RegisterUser,
        SelectChannel,
        SetMainCity,
        ChangeHuman,
        ChangeInvest,
        TradeFuel,
        LandingEnd,
        LandingStart,
        CheckLogin,
        CheckPreChannel,
        CheckVersion,
        GetServerTime,
        LoadUserData1,
        LoadUserData2,
        LoadUserData3,
        LoadUserData4,
        LoadUserData5,
        LoadUserData6,
        LoadUserData7,
        LoginDev,
        LoginReward,
        TutorialDone,
        CheckMessage,
        GetMessage,
        RemoveMessage,
        RemoveMessageAll,
        SendMessage,
        GetMnaList,
        TakeoverCompany,
        BuyUsedPlane,
        CancelPlaneOrder,
        ChangePlaneAutoReplace,
        ExpandOrderSlot,
        GetUsedPlaneList,
        OrderChangeExpress,
        OrderDone,
        OrderPlane,
        RegisterUsedPlane,
        RenovatePlane,
        RenovatePlaneModel,
        RenovatePlaneMulti,
        SellPlane,
        UpgradePlane,
        WithdrawUsedPlane,
        AddDutyfree,
        AddRoute,
        AddSoRoute,
        ChangeAirport,
        ChangeFareSchedule,
        ChangeFareScheduleAll,
        ChangeFavorite,
        ChangePlane,
        ChangeService,
        CloseRoute,
        GetCompetitor,
        GetStopoverCompetitor,
        SwapCities,
    ];
}
