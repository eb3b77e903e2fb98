/*
 * Pairs server replies with the screens and player actions that cause them, for company matters
 * beyond the main table. Helpers shared across the class do the groundwork: Pending, AtHub and
 * NewRoute prepare the game state, Yes answers a question, and Then chains a choice with its
 * answer. Rows that set Opening let the screen read its figures or its list first, because their
 * action builds on what was read.
 */
namespace Brevanto.Client.Tests;

// The readers of the rest of the company's business: the side panel's extra places, an airport's own
// matters, leaving the channel, takeovers, city promotion, the level-up claim and a stop-over's rivals.
public sealed partial class ReplyFaultTests
{
    /// <summary>
    /// The count 1 means one company is offered, at position 0, which BuyCompany(0) and
    /// ViewCompany(0) use. Those two rows take the text as their opening, while the first MnA row
    /// tests it as the reply itself.
    /// </summary>
    const string Takeovers = "1` Polar Air` 12` 3` 1` 4` 1` 5200` 310` -150` 9000` get_mna_list_ok";

    /// <summary>
    /// The stop-over reply is cut from Competitor. Skipping three characters drops its count and
    /// separator, the range end drops the status word, and a new start and ending are put round the
    /// rest. A count of two digits or another status word in Competitor would break the cut.
    /// </summary>
    static IEnumerable<Reader> Business() =>
        [
            // The side panel's extra places, an airport's own matters, leaving the channel.
            new(
                "slot request place added",
                "expand_slot_request_ok",
                () => new SideStatusManager(),
                Yes(Msg.AskAddSlotPlaceAgain),
                Pending
            ),
            new(
                "order place added",
                "expand_order_slot_ok",
                () => new SideStatusManager(),
                Yes(Msg.AskAddOrderPlaceAgain),
                Pending
            ),
            new(
                "slot request withdrawn",
                "request_cancel_ok",
                () => new SlotManager(),
                s => ((SlotManager)s).RequestSlot(),
                gl =>
                {
                    // Puts a slot request under way for the hub, so that there is one to withdraw.
                    Pending(gl);
                    AtHub(gl);
                    // With 5 slots already asked for, RequestSlot withdraws the request and the
                    // good reply is request_cancel_ok. With AtHub alone, as in the main table, the
                    // same call asks for slots and is answered by request_ok.
                    gl.UserAirport[gl.MainCity[0], 0].request_slot = 5;
                }
            ),
            OwnAirport("airport renamed", "rename_airport_ok", s => ((AirportManagement)s).Ok("Bay Field", "BYF")),
            new(
                "airport upgraded",
                "upgrade_airport_ok",
                () => new UpgradeAirportManager(),
                Yes(Msg.AskUpgradeAirport),
                AtHub
            )
            {
                Opening = UpgradeInfo,
            },
            new(
                "sub-business sold",
                "sell_ok",
                () => new SubBusinessManager(),
                Then(s => ((SubBusinessManager)s).Select(0), Yes(Msg.AskSellBusiness)),
                gl =>
                {
                    AtHub(gl);
                    // Gives places 0 to 2 of the hub city a hotel, so Select(0) finds a business
                    // to sell; place 0 is the one AtHub selects.
                    for (int place = 0; place < 3; place++)
                        gl.UserAirport[gl.MainCity[0], place].hotel = 1;
                }
            ),
            new(
                "an airline of the airport viewed",
                OtherCompany,
                () => new CompanyList(),
                s => ((CompanyList)s).SelectView("Northwind Air"),
                AtHub
            )
            {
                // SelectView is given a company name, so the Northwind Air in the action has to
                // match the name in the first entry here.
                Opening = "2` Northwind` Northwind Air` 30` 0` Wayfarer` Wayfarer Air` 20` 0` get_airport_users_ok",
            },
            new("channel left", "remove_ok", () => new MainButtonManager(), Yes(Msg.AskLeaveChannel)),
            new(
                "channel left from its page",
                "remove_ok",
                () => new ChannelInfomationVC(),
                s =>
                {
                    var page = (ChannelInfomationVC)s;
                    // The page is given the player's own nickname before the confirmation. It is
                    // read from the running game when the action runs, so the row works with
                    // whatever name the test state carries.
                    page.OnInputNickname(SceneLoader.gl!.Nickname);
                    page.OnMessageOk();
                }
            )
            {
                Opening = "97` this_channel_usernum_ok",
            },
            // Takeovers, city promotion, the level-up claim, a stop-over's rivals.
            new("companies for sale", Takeovers, () => new MnA()),
            new(
                "company taken over",
                "44` takeover_company_ok",
                () => new MnA(),
                Then(s => ((MnA)s).BuyCompany(0), Yes(Msg.AskTakeOver))
            )
            {
                Opening = Takeovers,
            },
            new("company for sale viewed", OtherCompany, () => new MnA(), s => ((MnA)s).ViewCompany(0))
            {
                Opening = Takeovers,
            },
            new(
                "city promoted",
                "promote_city_ok",
                () => new Promotion(),
                Then(s => ((Promotion)s).OnBasicPromotion(), Yes(Msg.AskStartPromotion)),
                AtHub
            ),
            new(
                "level-up claimed",
                "company_level_up_ok",
                () => new TurnOverVC(),
                s => ((TurnOverVC)s).DestroyAction(),
                gl =>
                {
                    (gl.EndTurnNum, gl.TurnNum, gl.User.level) = (840, 30, 1);
                    (gl.CompanyValue[0], gl.CompanyCash) = (400_000, 400_000);
                }
            ),
            new(
                "stop-over rivals",
                "2` 1` " + Competitor[3..^"` load_competitor_ok".Length] + "` 0` get_stopover_competitor_ok",
                () => new MakeRouteStopOver(),
                Prime: gl =>
                {
                    // Goes first, as it replaces both arrays and leaves -1 in their third place
                    // for the next lines to fill.
                    NewRoute(gl);
                    gl.CityForRoute[2] = 2;
                    gl.AirportForRoute[2] = 0;
                }
            ),
        ];
}
