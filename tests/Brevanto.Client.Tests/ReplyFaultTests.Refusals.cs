/*
 * Checks that a screen treats a refusal token from the server like a failed request. Refusals
 * pairs readers, built here or fetched by name from All, with the token the server answers. For
 * each pair, Run primes a new store, opens the screen, sends the request and returns the outcome.
 * The theory compares three such runs by store fingerprint: a failed request as baseline, the good
 * reply and the refusal. A separate fact covers the slot shortage, whose reply does change the
 * store.
 */
namespace Brevanto.Client.Tests;

/// <summary>
/// The airport, route and fleet screens meet the server's own refusals: each ends in the failure box with
/// the store as a failed request leaves it, and the screen stays open with its choice.
/// </summary>
public sealed partial class ReplyFaultTests
{
    static void Hub(Global gl, Action<Global.user_airport> set)
    {
        AtHub(gl);
        set(gl.UserAirport[gl.MainCity[0], 0]);
        // Ample credit in the store, so a not_enough_credit answer to a slot or facility request
        // is the server's word alone.
        gl.Credit = 10_000;
    }

    /// <summary>A request of five slots at the hub, counting down in the first place.</summary>
    static void Requesting(Global gl)
    {
        Hub(gl, u => u.request_slot = 5);
        (gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1]) = (gl.MainCity[0], 0);
        gl.SlotRequestTime[0] = 20260302120000;
        // Above zero, the request is still pending when the screen opens.
        gl.RemainSlotRequestSecond[0] = 600;
    }

    static Reader Slots(string name, Action<SlotManager> send, Action<Global> prime) =>
        new(name, "12` request_ok", () => new SlotManager(), s => send((SlotManager)s), prime);

    static Reader Facility(int facility, Func<BaseObject> open, Action<BaseObject> send) =>
        new(
            "facility " + facility,
            "0` request_ok",
            open,
            send,
            gl =>
            {
                Hub(gl, _ => { });
                // Run primes the store before it opens the screen, so the facility is already
                // selected when the screen is created.
                gl.SelectedFacility = facility;
            }
        );

    static void OneMore(BaseObject screen)
    {
        var s = (RequestSubManager)screen;
        s.Plus();
        s.RequestSub();
    }

    /// <summary>
    /// The parameter keeps this apart from the parameterless Business whose readers Readers
    /// spreads.
    /// </summary>
    static Reader Business(bool selling) =>
        new(
            selling ? "business sold" : "business bought",
            selling ? "sell_ok" : "buy_ok",
            () => new SubBusinessManager(),
            s =>
            {
                ((SubBusinessManager)s).Select(0);
                // Yes returns an action, which is invoked here at once; the place must be selected
                // before it runs.
                Yes(selling ? Msg.AskSellBusiness : Msg.AskBuyBusiness)(s);
            },
            gl =>
            {
                AtHub(gl);
                gl.CompanyCash = 10_000_000;
                // Each place starts with a hotel when selling (1) and without one when buying (0),
                // so the request fits the state of the selected place.
                for (int place = 0; place < 3; place++)
                    gl.UserAirport[gl.MainCity[0], place].hotel = selling ? 1 : 0;
            }
        );

    public static TheoryData<Reader, string> Refusals()
    {
        var slot = Slots("slot request", s => s.RequestSlot(), gl => Hub(gl, _ => { }));
        var urgent = Slots("urgent slot request", s => s.requestSlotExpress(), gl => Hub(gl, _ => { }));
        // Sends through the same RequestSlot as the plain request; the pending request that
        // Requesting primes is what makes it a cancellation.
        var cancel = new Reader(
            "slot request cancelled",
            "request_cancel_ok",
            () => new SlotManager(),
            s => ((SlotManager)s).RequestSlot(),
            Requesting
        );
        var counters = Facility(1, () => new RequestSubManager(), OneMore);
        var tanks = Facility(3, () => new RequestSubManager(), OneMore);
        var depot = Facility(5, () => new BuildSubManager(), s => ((BuildSubManager)s).Build());
        return new()
        {
            { slot, "now_requesting" },
            { slot, "out_of_range" },
            { urgent, "not_enough_credit" },
            { cancel, "request_finished" },
            { counters, "using_route" },
            { tanks, "out_of_range" },
            { depot, "not_enough_credit" },
            { Business(selling: false), "already_owned" },
            { Business(selling: false), "not_enough_cash" },
            { Business(selling: true), "not_owned" },
            // Route opening and editing, and the fleet.
            { Named("route opened"), "no_free_slot" },
            { Named("route opened with its service"), "route_exists" },
            { Named("route opened with its service"), "no_facility" },
            { Named("stop-over route opened"), "not_enough_credit" },
            { Named("stop-over route opened"), "ally_on_pair" },
            { Named("planes of a route"), "plane_not_available" },
            { Named("fares and schedule"), "no_free_slot" },
            { Named("airport of a route"), "no_facility" },
            { Named("route closed"), "not_owned" },
            { Named("plane order"), "idle_plane_limit" },
            { Named("plane order"), "not_enough_cash" },
            { Named("cabin refit"), "not_enough_cash" },
            { Named("used plane bought"), "sold_already" },
            { Named("market listing"), "not_available" },
            { Named("sale at once"), "sold_already" },
        };
    }

    /// <summary>
    /// Single throws when no reader or more than one has the name, so renaming a reader in All
    /// breaks the building of Refusals.
    /// </summary>
    static Reader Named(string name) => All().Single(r => r.Name == name);

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_of_the_server_ends_in_the_failure_box_with_the_store_unchanged(Reader reader, string refusal)
    {
        var failed = Run(reader, () => FakeExchange.Failed("down"));
        var good = Run(reader, () => FakeExchange.Done(reader.Good));
        // Guards against an empty test: if the good reply changed nothing either, the unchanged
        // store after the refusal would prove nothing.
        Assert.NotEmpty(StoreFingerprint.Changed(failed.Store, good.Store));

        var refused = Run(reader, () => FakeExchange.Done(refusal));
        Assert.Equal(Msg.UnexpectedReply, refused.MessageIndex);
        Assert.True(refused.Refused, "no failure box");
        Assert.False(refused.Overlay, "the connecting overlay stays");
        Assert.Empty(StoreFingerprint.Changed(failed.Store, refused.Store));
    }

    [Fact]
    public void Too_few_free_slots_take_the_servers_count_and_keep_the_screen_open()
    {
        var reader = Slots("slot request", s => s.RequestSlot(), gl => Hub(gl, _ => { }));
        // The baseline here is a reply without a known token, not a failed exchange.
        var failed = Run(reader, () => FakeExchange.Done("x"));
        var lack = Run(reader, () => FakeExchange.Done("37` lack_of_slot"));
        Assert.Equal(Msg.NotEnoughSlots, lack.MessageIndex);
        Assert.False(lack.Overlay);
        // The count sent before the token, 37, may reach AirportInfo alone; a change in any other
        // entry of the fingerprint fails the test.
        Assert.Equal(["AirportInfo"], StoreFingerprint.Changed(failed.Store, lack.Store));
    }
}
