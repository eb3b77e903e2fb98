/*
 * Binds each game path to the handler that answers it, along with the flags that say how a request
 * for it is treated: where its credentials sit among the body's fields, whether it changes the
 * world, and whether its reply is remembered for a repeat. The class holds no state, and each call
 * of All builds the whole table anew. Resendable gives the same endpoint as writing
 * Credentials.Last and Changes: true by hand, so choosing between the two forms alters nothing at
 * run time; it only tells the reader that an identical body may be a new request. Handlers get
 * their input through a Request and refuse by throwing RequestRefused.
 */
using Brevanto.Protocol;
using Brevanto.Server.Accounts;
using Brevanto.Server.Airports;
using Brevanto.Server.Alliances;
using Brevanto.Server.Channels;
using Brevanto.Server.Clock;
using Brevanto.Server.CompanyInfo;
using Brevanto.Server.Fleet;
using Brevanto.Server.Founding;
using Brevanto.Server.Info;
using Brevanto.Server.Landing;
using Brevanto.Server.Levers;
using Brevanto.Server.Loads;
using Brevanto.Server.Mail;
using Brevanto.Server.Rewards;
using Brevanto.Server.Routes;
using Brevanto.Server.Shop;
using Brevanto.Server.Takeovers;

namespace Brevanto.Server.Hosting;

/// <summary>Every path the server answers; any other gets a 404.</summary>
internal static class Routes
{
    /// <summary>A change whose body carries no serial, so that a player may rightly send the same body again.</summary>
    static Endpoint Resendable(string path, Handler handle) => new(path, handle, Credentials.Last, Changes: true);

    /// <summary>
    /// The credentials position has to match the body the client sends for that path: the
    /// LoadUserData paths have theirs first, most others last, and CheckLogin after two fields.
    /// Under None or LastOrNone a handler cannot count on a caller, and Request.Account throws
    /// without one. CheckLogin and CheckAccount name their own UnknownIdToken, so the two answer
    /// with different tokens. RegisterUser asks for NewPassword because the salted hash is made
    /// before the handler runs and reaches it through Request.NewPassword. Remembered: false suits
    /// a handler that can itself cope with the same body arriving twice; elsewhere a repeat may be
    /// answered from the stored reply without running the handler.
    /// </summary>
    public static IEnumerable<Endpoint> All() =>
        [
            new(Paths.CheckVersion, AccountHandlers.CheckVersion, Credentials.None),
            new(Paths.RegisterUser, AccountHandlers.RegisterUser, Credentials.None, Changes: true, NewPassword: true),
            new(
                Paths.CheckLogin,
                AccountHandlers.CheckLogin,
                Credentials.AfterTwo,
                UnknownIdToken: Errors.LoginNoUserId
            ),
            new(Paths.CheckPreChannel, AccountHandlers.CheckPreChannel, Credentials.First),
            new(Paths.ChannelInfo, ChannelHandlers.ChannelInfo, Credentials.Last),
            new(Paths.ChannelInfoAll, ChannelHandlers.ChannelInfoAll, Credentials.Last),
            new(Paths.SelectChannel, ChannelHandlers.SelectChannel, Credentials.Last, Changes: true),
            new(Paths.CheckChangeName, FoundingHandlers.CheckChangeName, Credentials.Last),
            new(Paths.RegisterCompany, FoundingHandlers.RegisterCompany, Credentials.Last, Changes: true),
            new(Paths.GetCityInfo, HubChoice.GetCityInfo, Credentials.Last),
            new(Paths.SetMainCity, HubChoice.SetMainCity, Credentials.Last, Changes: true),
            new(Paths.TutorialDone, FoundingHandlers.TutorialDone, Credentials.Last, Changes: true),
            new(Paths.LoadUserData1, Load1Company.Handle, Credentials.First),
            new(Paths.LoadUserData2, Load2Airports.Handle, Credentials.First),
            new(Paths.LoadUserData3, Load3Planes.Handle, Credentials.First),
            new(Paths.LoadUserData4, Load4Routes.Handle, Credentials.First),
            new(Paths.LoadUserData5, Load5World.Handle, Credentials.First),
            new(Paths.LoadUserData6, Load6Market.Handle, Credentials.First),
            new(Paths.LoadUserData7, Load7Pairs.Handle, Credentials.First),
            new(Paths.GetServerTime, ClockHandlers.ServerTime, Credentials.Last, Background: true),
            new(Paths.GetTurn, ClockHandlers.Turn, Credentials.Last),
            new(Paths.CheckMessage, ClockHandlers.CheckMail, Credentials.Last, Background: true),
            new(Paths.OrderDone, ClockHandlers.OrderDone, Credentials.Last, Background: true),
            new(Paths.RequestSlotDone, ClockHandlers.RequestSlotDone, Credentials.Last, Background: true),
            new(Paths.BuildAirportDone, ClockHandlers.BuildAirportDone, Credentials.Last, Background: true),
            new(Paths.GetAirportInfo, OwnershipHandlers.GetAirportInfo, Credentials.Last, Background: true),
            new(Paths.OrderPlane, FleetHandlers.OrderPlane, Credentials.Last, Changes: true),
            new(Paths.SellPlane, SellHandlers.SellPlane, Credentials.Last, Changes: true),
            new(Paths.GetUsedPlaneList, MarketHandlers.GetUsedPlaneList, Credentials.Last),
            Resendable(Paths.RegisterUsedPlane, MarketHandlers.RegisterUsedPlane),
            Resendable(Paths.WithdrawUsedPlane, MarketHandlers.WithdrawUsedPlane),
            new(Paths.BuyUsedPlane, MarketHandlers.BuyUsedPlane, Credentials.Last, Changes: true),
            new(Paths.RenovatePlane, RefitHandlers.RenovatePlane, Credentials.Last, Changes: true),
            new(Paths.RenovatePlaneModel, RefitHandlers.RenovatePlaneModel, Credentials.Last, Changes: true),
            new(Paths.RenovatePlaneMulti, RefitHandlers.RenovatePlaneMulti, Credentials.Last, Changes: true),
            new(Paths.UpgradePlane, RefitHandlers.UpgradePlane, Credentials.Last, Changes: true),
            new(Paths.RequestSlot, SlotHandlers.RequestSlot, Credentials.Last, Changes: true),
            new(Paths.RequestSlotExpress, SlotHandlers.RequestSlotExpress, Credentials.Last, Changes: true),
            new(Paths.RequestFacility, FacilityHandlers.RequestFacility, Credentials.Last, Changes: true),
            new(Paths.BuySubbiz, BusinessHandlers.BuySubbiz, Credentials.Last, Changes: true),
            new(Paths.SellSubbiz, BusinessHandlers.SellSubbiz, Credentials.Last, Changes: true),
            new(Paths.BuyAirport, OwnershipHandlers.BuyAirport, Credentials.Last, Changes: true),
            new(Paths.UpgradeAirport, OwnershipHandlers.UpgradeAirport, Credentials.Last, Changes: true),
            Resendable(Paths.ManageAirport, OwnershipHandlers.ManageAirport),
            Resendable(Paths.RenameAirport, OwnershipHandlers.RenameAirport),
            new(Paths.SellAirport, OwnershipHandlers.SellAirport, Credentials.Last, Changes: true),
            new(Paths.GetAirportUsers, OwnershipHandlers.GetAirportUsers, Credentials.Last),
            new(Paths.AddRoute, RouteHandlers.AddRoute, Credentials.Last, Changes: true),
            new(Paths.CheckNewAirport, ConstructionHandlers.CheckNewAirport, Credentials.Last),
            new(Paths.BuildAirport, ConstructionHandlers.BuildAirport, Credentials.Last, Changes: true),
            new(Paths.CancelAirportBuild, ConstructionHandlers.CancelAirportBuild, Credentials.Last, Changes: true),
            new(
                Paths.RequestSlotChangeExpress,
                PendingHandlers.RequestSlotChangeExpress,
                Credentials.Last,
                Changes: true
            ),
            new(Paths.RequestCancelSlot, PendingHandlers.RequestCancelSlot, Credentials.Last, Changes: true),
            new(Paths.ExpandSlotRequest, PendingHandlers.ExpandSlotRequest, Credentials.Last, Changes: true),
            new(Paths.OrderChangeExpress, OrderHandlers.OrderChangeExpress, Credentials.Last, Changes: true),
            new(Paths.CancelPlaneOrder, OrderHandlers.CancelPlaneOrder, Credentials.Last, Changes: true),
            new(Paths.ExpandOrderSlot, OrderHandlers.ExpandOrderSlot, Credentials.Last, Changes: true),
            new(Paths.AllowCompetitorDetail, CompetitorHandlers.AllowCompetitorDetail, Credentials.Last, Changes: true),
            new(Paths.AddSoRoute, RouteHandlers.AddStopOverRoute, Credentials.Last, Changes: true),
            Resendable(Paths.ChangeFareSchedule, RouteChangeHandlers.ChangeFareSchedule),
            Resendable(Paths.ChangeService, RouteChangeHandlers.ChangeService),
            new(Paths.AddDutyfree, RouteChangeHandlers.AddDutyFree, Credentials.Last, Changes: true),
            Resendable(Paths.ChangeFavorite, RouteChangeHandlers.ChangeFavorite),
            Resendable(Paths.SwapCities, RouteChangeHandlers.SwapCities),
            new(Paths.CloseRoute, RouteChangeHandlers.CloseRoute, Credentials.Last, Changes: true),
            new(Paths.ChangePlane, RouteChangeHandlers.ChangePlanes, Credentials.Last, Changes: true),
            Resendable(Paths.ChangeAirport, RouteChangeHandlers.ChangeAirport),
            new(Paths.GetCompetitor, RivalsOnPair.GetCompetitor, Credentials.Last),
            new(Paths.GetOtherCompanyData, OtherCompanyHandlers.GetOtherCompanyData, Credentials.Last),
            Resendable(Paths.RequestCodeShare, CodeShareHandlers.RequestCodeShare),
            Resendable(Paths.AcceptCodeShare, CodeShareHandlers.AcceptCodeShare),
            Resendable(Paths.DenyCodeShare, CodeShareHandlers.DenyCodeShare),
            Resendable(Paths.AcceptCodeShareReceive, CodeShareHandlers.AcceptCodeShareReceive),
            new(Paths.GetAllianceList, AllianceHandlers.GetAllianceList, Credentials.Last),
            new(Paths.GetAllianceMember, AllianceHandlers.GetAllianceMember, Credentials.Last),
            Resendable(Paths.StartAlliance, AllianceHandlers.StartAlliance),
            Resendable(Paths.JoinAlliance, AllianceHandlers.JoinAlliance),
            Resendable(Paths.ApproveAllianceNewMember, AllianceHandlers.ApproveNewMember),
            Resendable(Paths.BanAllianceMember, AllianceHandlers.BanMember),
            Resendable(Paths.SetAllianceOption, AllianceHandlers.SetOption),
            Resendable(Paths.CloseAlliance, AllianceHandlers.CloseAlliance),
            new(Paths.CompleteQuest, QuestHandlers.CompleteQuest, Credentials.Last, Changes: true),
            new(Paths.ChangeInvest, InvestHandlers.ChangeInvest, Credentials.Last, Changes: true),
            new(Paths.ChangeHuman, InvestHandlers.ChangeHuman, Credentials.Last, Changes: true),
            new(Paths.TradeFuel, FuelHandlers.TradeFuel, Credentials.Last, Changes: true),
            new(Paths.GetCashCredit, ShopHandlers.GetCashCredit, Credentials.Last),
            new(Paths.ExchangeCredit, ShopHandlers.ExchangeCredit, Credentials.Last, Changes: true),
            new(Paths.BuyPromotionCard, ShopHandlers.BuyPromotionCard, Credentials.Last, Changes: true),
            new(Paths.PromoteCity, PromotionHandlers.PromoteCity, Credentials.Last, Changes: true),
            new(Paths.GetMnaList, TakeoverHandlers.GetMnaList, Credentials.Last),
            new(Paths.TakeoverCompany, TakeoverHandlers.TakeoverCompany, Credentials.Last, Changes: true),
            Resendable(Paths.ChangeFareScheduleAll, BulkChangeHandlers.ChangeFareScheduleAll),
            new(Paths.GetStopoverCompetitor, RivalsOnPair.GetStopOverCompetitor, Credentials.Last),
            new(Paths.LoginDev, DeveloperLogin.LoginDev, Credentials.None, Changes: true),
            new(Paths.CodeDownload, TransferCodes.CodeDownload, Credentials.Last, Changes: true),
            new(Paths.ConfirmCopyCode, TransferCodes.ConfirmCopyCode, Credentials.LastOrNone, Changes: true),
            new(
                Paths.CheckAccount,
                SocialHandlers.CheckAccount,
                Credentials.LastOrNone,
                UnknownIdToken: Errors.NoUserId
            ),
            new(Paths.CopySocialAccount, SocialHandlers.CopySocialAccount, Credentials.LastOrNone, Changes: true),
            new(Paths.RegisterSocial, SocialHandlers.RegisterSocial, Credentials.Last, Changes: true),
            new(Paths.ChangeCompanyInfo, CompanyInfoHandlers.ChangeCompanyInfo, Credentials.Last, Changes: true),
            new(Paths.ChangeNickname, CompanyInfoHandlers.ChangeNickname, Credentials.Last, Changes: true),
            new(Paths.ThisChannelUsernum, CompanyInfoHandlers.ThisChannelUsernum, Credentials.None),
            new(
                Paths.RemoveUserinfoInChannel,
                CompanyInfoHandlers.RemoveUserinfoInChannel,
                Credentials.Last,
                Changes: true
            ),
            new(
                Paths.ChangePlaneAutoReplace,
                CompanyInfoHandlers.ChangePlaneAutoReplace,
                Credentials.Last,
                Changes: true
            ),
            new(Paths.CompanyLevelUp, ResultHandlers.LevelUp, Credentials.Last, Changes: true),
            new(Paths.LoginReward, ResultHandlers.LoginReward, Credentials.Last, Changes: true),
            new(Paths.GetFinishHistory, ResultHandlers.FinishHistory, Credentials.Last),
            // The landing's bodies are the same from flight to flight, so no stored reply can tell the next
            // flight from a resent request: its handlers tell them apart by the flight's own state.
            new(Paths.LandingStart, LandingHandlers.Start, Credentials.Last, Changes: true, Remembered: false),
            new(Paths.LandingEnd, LandingHandlers.End, Credentials.Last, Changes: true, Remembered: false),
            new(Paths.RemoveAlarm, AlarmHandlers.RemoveAlarm, Credentials.Last, Changes: true),
            // Reading the mail only marks it seen, which a repeat does again alike: every read is answered afresh.
            new(Paths.GetMessage, MessageHandlers.GetMessage, Credentials.Last, Changes: true, Remembered: false),
            new(Paths.RemoveMessage, MessageHandlers.RemoveMessage, Credentials.Last, Changes: true),
            Resendable(Paths.RemoveMessageAll, MessageHandlers.RemoveMessageAll),
            Resendable(Paths.SendMessage, MessageHandlers.SendMessage),
        ];
}
