/*
 * Opens the airport's screens over a prepared game state and checks what they show, allow and
 * send. AtAirport builds that state and the hub, Open adds a screen and runs frames until it has
 * settled, and Http gives the fake server. A reply has to be queued before the opening or the
 * press that asks for it, and frames must run before its effect is read. Most outcomes are read
 * from the game state: the message index, the posts sent and the player's holdings.
 */
using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

public class AirportScreensTests
{
    /// <summary>
    /// The city at which the tests hold their airport; 0 as the second index picks the airport
    /// within it.
    /// </summary>
    const int City = 1;

    /// <summary>The player at a level-3 airport of a city, holding slots, desks and a tank there.</summary>
    static ScreenPictures AtAirport(int language = 0)
    {
        var s = new ScreenPictures(language);
        var gl = s.gl;
        gl.City[City].name = "Reykjavík";
        gl.CountryName[gl.City[City].country] = "Iceland";
        (gl.City[City].hotel_price, gl.City[City].limousine_price, gl.City[City].travel_agency_price) = (
            4000,
            2300,
            1750
        );
        // The level counts from 0, so 2 is the third level. 600 slots with 140 used leave 460
        // free.
        var info = gl.AirportInfo[City, 0];
        (info.name, info.code, info.level, info.owner) = ("Keflavík International Airport", "KEF", 2, "National");
        (info.total_slot, info.used_slot, info.slot_cost, info.counter_cost, info.office_cost) = (600, 140, 4, 10, 20);
        var u = gl.UserAirport[City, 0];
        (u.owned_slot, u.used_slot, u.counter, u.counter_usage, u.office, u.office_usage, u.fuel_tank) = (
            30,
            12,
            2,
            81.5f,
            1,
            40f,
            1
        );
        (gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (City, 0);
        gl.IsAirportView = true;
        (gl.FuelTankCredit, gl.MaintenanceCredit, gl.LoungeCredit, gl.Credit) = (6, 10, 10, 100);
        gl.SlotRequestExpressCredit = [5, 10];
        // Two slot requests may run at once, a limit that the test of refused requests fills up.
        gl.User.request_slot_max = 2;
        gl.CompanyCash = 100_000;
        var hub = s.Tree.Root.Add(new AirportUIManager());
        // The state above is complete before the hub joins the tree, so the first figures it shows
        // are already the prepared ones.
        s.Step(2);
        hub.Refresh();
        s.Step(8);
        return s;
    }

    /// <summary>
    /// Returns the screen after eight frames. A screen that asks the server for something as it
    /// opens needs its reply queued before this call.
    /// </summary>
    static T Open<T>(ScreenPictures s, T screen)
        where T : Brevanto.Engine.Core.Node
    {
        s.Tree.Root.Add(screen);
        s.Step(8);
        return screen;
    }

    /// <summary>
    /// The cast holds because the test setup puts a FakeHttp in the services. Reply sets up an
    /// answer and Posts lists what was sent.
    /// </summary>
    static FakeHttp Http(ScreenPictures s) => (FakeHttp)s.gl.Services.Http;

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_airport_screens_read_in_every_language(int language)
    {
        var s = AtAirport(language);
        s.Save(nameof(AirportUIManager));
        void Shows(Brevanto.Engine.Core.Node screen, string name)
        {
            Open(s, screen);
            s.Save(name);
            // The screen is removed and two frames run before the next one opens, so that one
            // picture does not show two screens.
            screen.Destroy();
            s.Step(2);
        }
        Shows(new SlotManager(), nameof(SlotManager));
        // The same screen serves several facilities and reads SelectedFacility, which is therefore
        // set before it opens. The number is added to the picture's name so that the second does
        // not overwrite the first.
        foreach (int facility in new[] { 1, 3 })
        {
            s.gl.SelectedFacility = facility;
            Shows(new RequestSubManager(), nameof(RequestSubManager) + facility);
        }
        s.gl.SelectedFacility = 5;
        Shows(new BuildSubManager(), nameof(BuildSubManager));
        Shows(new SubBusinessManager(), nameof(SubBusinessManager));
        // The player counts as the owner when the airport's own equals the user's number, and the
        // management screen is for owners.
        s.gl.AirportInfo[City, 0].own = s.gl.UserIDNum[0] = 7;
        Shows(new AirportManagement(), nameof(AirportManagement));
        Http(s).Reply("30000` 600` get_airport_info_ok");
        Shows(new UpgradeAirportManager(), nameof(UpgradeAirportManager));
        // The reply starts with the number of rows, 2, followed by four fields for each. The 30
        // and 12 of the second row are the slots the player holds and uses in AtAirport.
        Http(s).Reply("2` Skald` Saga Air` 40` 12` Mine` Wayfarer Air` 30` 12` get_airport_users_ok");
        Shows(new CompanyList(), nameof(CompanyList));
        Shows(new AirportList(), nameof(AirportList));
        Shows(new UserAirportList(), nameof(UserAirportList));
    }

    [Fact]
    public void A_long_airport_name_shortens_in_the_panels_title_and_its_code_stays_whole()
    {
        var s = AtAirport(0);
        s.gl.AirportInfo[City, 0].name = "Erik Nielsen Whitehorse International Airport";
        var hub = AirportUIManager.Find(s.Tree)!;
        // The name was changed after the hub had drawn itself, so it must be refreshed, and frames
        // must run before the bounds are read.
        hub.Refresh();
        s.Step(4);
        var panel = (Brevanto.Engine.UI.Widget)s.Tree.Root.Find("AirportInfo")!;
        var code = (Brevanto.Engine.UI.Label)panel.Find("TextAirportCode")!;
        var name = (Brevanto.Engine.UI.Label)panel.Find("TextAirportName")!;
        Assert.Equal("(KEF)", code.Text);
        Assert.True(code.IsShown && !code.IsCut);
        Assert.True(code.Bounds.Right <= panel.Bounds.Right);
        // The title gives way to the code: the name has to end where the code begins, and the code
        // ends within the panel.
        Assert.True(name.Bounds.Right <= code.Bounds.Left);
        s.Save("AirportInfoLongName");
    }

    [Fact]
    public void The_purchase_and_build_screens_show_each_cost_with_its_sign_and_a_value()
    {
        var s = AtAirport(0);
        // Collects the labels that are shown at the moment of the call, so it must be called again
        // after a change.
        List<string> Texts(Brevanto.Engine.Core.Node screen) =>
            [.. ScreenPictures.Shown(screen).OfType<Brevanto.Engine.UI.Label>().Select(l => l.Text)];
        Http(s).Reply("19000` 450` 1` 30` get_airport_info_ok");
        var buy = Open(s, new BuyAirportManager());
        // Prices are kept in thousands: 19000 from the reply reads as $19,000K, with the K
        // carrying the last three zeros.
        Assert.Contains("$19,000K", Texts(buy));
        buy.Destroy();
        s.Step(2);
        s.gl.SelectedFacility = 3;
        var tanks = Open(s, new RequestSubManager());
        // No new tank chosen yet: none to pay for, said as such.
        Assert.Equal("X 0", ((Brevanto.Engine.UI.InfoRow)tanks.Find("TextTotalMonthlyCost")!).Text);
        s.Save("RequestSubManagerTanks");
        tanks.Destroy();
        s.Step(2);
        s.gl.SelectedFacility = 6;
        // Set before the screen opens, since the cost is read from the airport's own figures and
        // not from a reply.
        s.gl.AirportInfo[City, 0].lounge_cost = 1200;
        var lounge = Open(s, new BuildSubManager());
        Assert.Equal("$1,200K", ((Brevanto.Engine.UI.InfoRow)lounge.Find("TextMonthlyCost")!).Text);
    }

    [Fact]
    public void The_slot_screen_leaves_no_empty_band_above_its_buttons()
    {
        var s = AtAirport(0);
        var slots = Open(s, new SlotManager());
        // Brings the bounds up to date before they are measured. Y grows downwards, so the
        // buttons' top less the figure's bottom is the empty space between them.
        s.Ui.Layout();
        var body = (Brevanto.Engine.UI.Widget)slots.Find("TextMonthlyCost")!;
        float gap = slots.buttonRequest.Bounds.Top - body.Bounds.Bottom;
        Assert.True(gap < 3 * Brevanto.Engine.UI.Theme.Space.Large, $"{gap} between the last figure and the buttons");
    }

    [Fact]
    public void The_facility_buttons_show_counts_fills_and_the_usage_colour()
    {
        var s = AtAirport();
        var hub = AirportUIManager.Find(s.Tree)!;
        var counter = hub.FacilityButton(1);
        Assert.Equal(("2", "81.5%"), (counter.CountText, counter.PercentText));
        Assert.Equal(Theme.Colors.Red, counter.BarColor); // above 80 at the staff rate 0
        Assert.Equal("12", hub.FacilityButton(0).CountText);
        // 12 used of 30 owned slots is 40.0 %.
        Assert.Equal("40.0%", hub.FacilityButton(0).PercentText);
        Assert.False(hub.FacilityButton(4).BarShown); // no warehouse
        // Each monthly charge is money, with its sign as on every other price.
        Assert.All(Enumerable.Range(0, 7), f => Assert.Matches(@"^\$[\d,]+K/mo$", hub.FacilityButton(f).CostText));

        // Usage back at 0 keeps the colour the bar had.
        s.gl.UserAirport[City, 0].counter_usage = 0;
        // The hub does not follow the state by itself here; this call reads it again. At 0 usage
        // the text changes while the bar's colour is left as it was.
        hub.updateTotalView();
        Assert.Equal(("0%", Theme.Colors.Red), (counter.PercentText, counter.BarColor));
    }

    [Theory]
    // owned, used, free at the airport, expected amount after Max
    [InlineData(30, 0, 100, 20)]
    [InlineData(40, 0, 100, 10)]
    [InlineData(60, 0, 100, 0)]
    [InlineData(0, 0, 3, 3)]
    public void Max_takes_the_least_of_twenty_the_free_slots_and_the_spare_limit(
        int owned,
        int used,
        int free,
        int amount
    )
    {
        // The rows fit a limit of 50 slots at this level. With 40 held, 10 are left, which is less
        // than 20 and than the 100 free. With 60 held the rest would be −10 and counts as 0. With
        // none held and 3 free, the airport itself is the limit.
        var s = AtAirport();
        var u = s.gl.UserAirport[City, 0];
        (u.owned_slot, u.used_slot) = (owned, used);
        // Free slots are not stored but follow from the total: for 100 free, 500 of the 600 are
        // marked as used.
        s.gl.AirportInfo[City, 0].used_slot = s.gl.AirportInfo[City, 0].total_slot - free;
        var screen = Open(s, new SlotManager());
        screen.MaxSlot();
        Assert.Equal(amount, screen.setNum);
        Assert.False(screen.buttonPlus.Enabled);
        // The warning belongs to the case where the airport runs out, here the row with 3 free and
        // 3 taken.
        Assert.Equal(free == amount, screen.WarningShown);
    }

    [Fact]
    public void Slots_in_use_are_never_given_back_and_a_negative_amount_cannot_be_had_at_once()
    {
        var s = AtAirport();
        (s.gl.UserAirport[City, 0].owned_slot, s.gl.UserAirport[City, 0].used_slot) = (10, 4);
        var screen = Open(s, new SlotManager());
        // Nine presses are three more than the 10 − 4 = 6 spare slots allow, so the last three
        // must change nothing.
        for (int i = 0; i < 9; i++)
            screen.Minus();
        Assert.Equal(-6, screen.setNum);
        Assert.False(screen.buttonMinus.Enabled);
        Assert.True(screen.buttonRequest.Enabled);
        Assert.False(screen.buttonUrgentRequest.Enabled);
    }

    [Fact]
    public void A_request_is_refused_when_every_place_counts_down_for_other_airports()
    {
        var s = AtAirport();
        var gl = s.gl;
        // Fills both places with requests for airport 9 that still have 60 seconds to run, so none
        // is left for this airport.
        for (int i = 0; i < 2; i++)
            (gl.SlotRequestAirportIdx[i, 0], gl.SlotRequestAirportIdx[i, 1], gl.RemainSlotRequestSecond[i]) = (
                9,
                0,
                60
            );
        var screen = Open(s, new SlotManager());
        screen.Plus();
        screen.RequestSlot();
        Assert.Equal(Msg.TooManySlotRequests, gl.MessageIndex);
        // The added text is the limit itself, for use in the message.
        Assert.Equal("2", gl.MessageAdd);
        Assert.Empty(Http(s).Posts);
    }

    [Fact]
    public void A_negative_amount_accepted_ends_a_second_later_whatever_the_reply_says()
    {
        var s = AtAirport();
        var gl = s.gl;
        var screen = Open(s, new SlotManager());
        screen.Minus();
        Http(s).Reply("500` request_ok");
        screen.RequestSlot();
        s.Step(4);
        // Giving one slot back is kept as a request of −1 that ends after 1 second, although the
        // reply says 500. The airport's used slots fall at once from 140 to 139.
        Assert.Equal(-1, gl.UserAirport[City, 0].request_slot);
        Assert.Equal(DateFunc.getTimeSince(gl.CurrentTime, 1), gl.SlotRequestTime[0]);
        Assert.Equal(139, gl.AirportInfo[City, 0].used_slot);
        Assert.NotEqual(Msg.RequestDone, gl.MessageIndex); // no notice for slots given back
    }

    [Theory]
    // facility, held, weekly flights there, passenger route, cargo route, minus offered
    [InlineData(1, 4, 105, true, false, true)] // 4 → 3 counters serve exactly 100 %
    [InlineData(1, 2, 35, true, false, true)]
    [InlineData(1, 2, 36, true, false, false)] // one counter would serve 103 %
    [InlineData(2, 1, 5, true, false, false)] // offices keep one for a passenger route
    [InlineData(2, 1, 5, false, true, false)] // and for a cargo route
    [InlineData(1, 1, 5, false, true, true)] // counters may go to 0 under a cargo route
    public void Desks_keep_serving_the_routes_that_use_the_airport(
        int facility,
        int held,
        int flights,
        bool passenger,
        bool cargo,
        bool offered
    )
    {
        // One counter serves 35 flights a week: 105 flights on 3 counters are 100 %, and 36 on one
        // would be 102.9 %. The stored usage of 10 % would allow the step in that row as well, so
        // the answer has to come from the routes.
        var s = AtAirport();
        var gl = s.gl;
        var u = gl.UserAirport[City, 0];
        // The usage of the last settlement, which the routes' flights have since left behind.
        if (facility == 1)
            (u.counter, u.counter_usage) = (held, 10f);
        else
            (u.office, u.office_usage) = (held, 10f);
        gl.RouteNum[0] = 0;
        foreach (var (on, classify) in new[] { (passenger, 0), (cargo, 1) })
            if (on)
            {
                // The count is raised while the route is stored, so the next one lands in the
                // following place and RouteNum ends at the number of routes added.
                var r = gl.Route[0, gl.RouteNum[0]++] = new Global.route { classify = classify, schedule = flights };
                (r.city[0], r.city[1]) = (City, 3);
            }
        gl.SelectedFacility = facility;
        var screen = Open(s, new RequestSubManager());
        Assert.Equal(offered, screen.buttonMinus.Enabled);
        // Called directly, past the button's state, so the method itself must refuse when the
        // button is disabled.
        screen.Minus();
        Assert.Equal(offered ? held - 1 : held, screen.setNum);
    }

    [Fact]
    public void The_projection_counts_from_the_desks_held_when_the_screen_opened()
    {
        var s = AtAirport();
        var gl = s.gl;
        (gl.UserAirport[City, 0].counter, gl.UserAirport[City, 0].counter_usage) = (4, 75f);
        var r = gl.Route[0, 0] = new Global.route { classify = 0, schedule = 105 }; // 75 % of four counters
        (r.city[0], r.city[1], gl.RouteNum[0]) = (City, 3, 1);
        gl.SelectedFacility = 1;
        var screen = Open(s, new RequestSubManager());
        // 75 % on 4 counters is the load of 3 full ones, so with 3 the screen must show 100.0 %.
        // Scaling from the number now chosen would leave it at 75.
        screen.Minus();
        Assert.Equal((3, "100.0%"), (screen.setNum, screen.UsageText));
        Assert.False(screen.buttonMinus.Enabled); // two would carry 150 %
    }

    [Fact]
    public void New_tanks_cost_credits_and_too_few_send_nothing()
    {
        var s = AtAirport();
        var gl = s.gl;
        gl.SelectedFacility = 3;
        var screen = Open(s, new RequestSubManager());
        // One tank is already held, so setNum starts at 1 and there is nothing new to order yet.
        Assert.False(screen.buttonRequest.Enabled);
        screen.Plus();
        screen.Plus();
        // Only the added tanks are paid for: from 1 to 3 is two tanks at 6 credits each.
        Assert.Equal("X 12", screen.TotalText);
        screen.Plus();
        Assert.Equal(3, screen.setNum); // three at most
        // One credit short of the 12 needed. The screen offers the shop and nothing is posted.
        gl.Credit = 11;
        screen.RequestSub();
        Assert.Equal(Msg.AskOpenShop, gl.MessageIndex);
        Assert.Empty(Http(s).Posts);
    }

    [Fact]
    public void A_warehouse_stays_under_a_cargo_route_of_the_players_own()
    {
        var s = AtAirport();
        var gl = s.gl;
        gl.UserAirport[City, 0].warehouse = 1;
        // The route is one object shared with the game's table, so setting cs to 0 further down
        // turns this same route into one of the player's own.
        var r = gl.Route[0, 0] = new Global.route { classify = 1, cs = 2 };
        (r.city[0], r.city[1], gl.RouteNum[0]) = (3, City, 1);
        gl.SelectedFacility = 4;
        var screen = Open(s, new BuildSubManager());
        Http(s).Reply("0` request_ok");
        screen.Build(); // seats on an ally's flights need no warehouse of the player's
        s.Step(4);
        Assert.Single(Http(s).Posts);
        Assert.Equal(0, gl.UserAirport[City, 0].warehouse);

        // The first call took the warehouse down, so it is put back to try the same removal again.
        gl.UserAirport[City, 0].warehouse = 1;
        r.cs = 0;
        screen = Open(s, new BuildSubManager());
        screen.Build();
        s.Step(4);
        Assert.Equal(Msg.WarehouseInUse, gl.MessageIndex);
        // Still the one post from the first removal: the refused attempt did not reach the server.
        Assert.Single(Http(s).Posts);
    }

    [Theory]
    [InlineData(333, 299)]
    [InlineData(1000, 900)]
    public void A_business_sells_for_nine_tenths_of_its_price(int price, long received)
    {
        // The share is rounded down: 333 gives 299.7 and is paid as 299, while 1000 gives 900
        // exactly.
        var s = AtAirport();
        var gl = s.gl;
        gl.City[City].hotel_price = price;
        // A business belongs to the city and is marked at more than one of its airports, so the
        // sale must clear the mark at each of the three.
        gl.UserAirport[City, 2].hotel = gl.UserAirport[City, 0].hotel = 1;
        var screen = Open(s, new SubBusinessManager());
        (long cash, long value) = (gl.CompanyCash, gl.CompanyValue[0]);
        // Selecting a business already held asks first, with the amount at the end of the text.
        // The sale is sent from closeMessageYes, so its reply may be queued in between.
        screen.Select(0);
        Assert.EndsWith("$" + Currency.currency(received) + "K", gl.MessageAdd);
        Http(s).Reply("sell_ok");
        screen.closeMessageYes();
        s.Step(4);
        // The business is not counted in the company's worth: the cash it brings is.
        Assert.Equal((cash + received, value + received), (gl.CompanyCash, gl.CompanyValue[0]));
        Assert.All(Enumerable.Range(0, 3), p => Assert.Equal(0, gl.UserAirport[City, p].hotel));
    }

    [Fact]
    public void Fees_stay_in_their_bounds_and_a_change_made_and_undone_sends_nothing()
    {
        var s = AtAirport();
        var gl = s.gl;
        var info = gl.AirportInfo[City, 0];
        (info.own, gl.UserIDNum[0]) = (7, 7);
        (info.slot_cost_next, info.lounge_cost_next) = (0, 143);
        // The buttons come in pairs, minus at 2i and plus at 2i + 1 for fee i: 0 lowers the slot
        // fee, while 8 and 9 lower and raise fee 4, the lounge's.
        var screen = Open(s, new AirportManagement());
        Assert.False(screen.FeeButton(0).Enabled); // a slot fee of 0 cannot go lower
        screen.MinusPlusCost(0);
        Assert.Equal(0, screen.changeCost[0]);
        screen.MinusPlusCost(9);
        screen.MinusPlusCost(9);
        // Two presses from 143 would give 145, but the cap of 144 stops the second.
        Assert.Equal(144, screen.changeCost[4]);
        Assert.False(screen.FeeButton(9).Enabled);
        // Back at 143, where the fee started. Close compares with the starting values, so it finds
        // no change to send.
        screen.MinusPlusCost(8);
        screen.Close();
        Assert.Empty(Http(s).Posts);
    }

    [Theory]
    [InlineData("ab1", true, "AB1")] // lower case is written in capitals and passes
    [InlineData("a-1", false, "")] // a hyphen empties the field
    public void An_airport_code_is_three_capitals_or_digits(string typed, bool valid, string kept)
    {
        var s = AtAirport();
        s.gl.AirportInfo[City, 0].own = s.gl.UserIDNum[0] = 7;
        var screen = Open(s, new AirportManagement());
        // The field is checked for its characters when editing ends, and the text returned is what
        // stays in it. The length is checked later, in Ok, where the two letters of AB are
        // refused.
        Assert.Equal(kept, screen.CodeFieldEditingDidEnd(typed));
        Assert.Equal(valid, s.gl.MessageIndex != Msg.BadAirportCodeCharacter);
        screen.closeMessageNo();
        screen.Ok("Keflavík", "AB");
        Assert.Equal(Msg.AirportCodeLength, s.gl.MessageIndex);
        Assert.Empty(Http(s).Posts);
    }

    [Fact]
    public void A_failed_purchase_reply_keeps_buy_disabled()
    {
        var s = AtAirport();
        // The reply lacks the ending that marks success, so there is no price to offer and the
        // button has to stay disabled.
        Http(s).Reply("busy");
        var screen = Open(s, new BuyAirportManager());
        Assert.False(screen.buttonBuy.Enabled);
        Assert.Equal(Msg.UnexpectedReply, s.gl.MessageIndex);
    }

    [Fact]
    public void A_bought_top_level_airport_starts_its_next_fees_within_the_owners_caps()
    {
        var s = AtAirport();
        var info = s.gl.AirportInfo[City, 0];
        (info.slot_cost, info.counter_cost, info.office_cost, info.warehouse_cost, info.lounge_cost) = (
            9,
            10,
            20,
            30,
            30
        );
        (s.gl.CompanyCash, s.gl.Credit) = (100_000, 100);
        // Two replies are needed in turn: this one for the figures the screen asks for as it
        // opens, the next for the purchase after it is confirmed.
        Http(s).Reply("19000` 450` 7` 30` get_airport_info_ok");
        var screen = Open(s, new BuyAirportManager());
        Http(s).Reply("buy_airport_ok");
        screen.BuyAirport();
        screen.closeMessageYes();
        s.Step(2);
        // The slot fee of 9 is cut to its cap of 8. The other four are within theirs and carry
        // over unchanged.
        Assert.Equal(
            (8, 10, 20, 30, 30),
            (
                info.slot_cost_next,
                info.counter_cost_next,
                info.office_cost_next,
                info.warehouse_cost_next,
                info.lounge_cost_next
            )
        );
    }

    sealed class Steps(Global gl) : ITutorial
    {
        /// <summary>
        /// Raises the index in the game state itself, because the screens decide from it what they
        /// allow at each step.
        /// </summary>
        public void Next() => gl.TutorialIdx++;
    }

    [Fact]
    public void The_first_game_requests_twenty_slots_with_desks_through_the_slot_button_alone()
    {
        var s = AtAirport();
        var gl = s.gl;
        gl.UserAirport[City, 0].Clear(); // the first route's far end, where the player holds nothing yet
        (gl.TutorialOn, gl.TutorialIdx) = (true, 19);
        SceneLoader.tutorialMgr = new Steps(gl);
        // Lets hub.Slot open its screen by itself, where the other tests add theirs to the tree by
        // hand.
        AirportScreens.Register();
        var hub = AirportUIManager.Find(s.Tree)!;
        hub.updateTotalView();
        Assert.True(hub.FacilityButton(0).Enabled);
        Assert.All(Enumerable.Range(1, 6), f => Assert.False(hub.FacilityButton(f).Enabled));
        hub.Slot();
        s.Step(8);
        Assert.Equal(20, gl.TutorialIdx);
        // The hub created the screen, so the test has to look it up by its name in the tree.
        var screen = (SlotManager)Util.FindFullSearch(s.Tree.Root, "RequestSlotsVC")!;
        Assert.Equal(20, screen.setNum);
        Assert.True(screen.buttonRequest.Enabled);
        // The amount is set to 20 beforehand and cannot be changed, which leaves the request as
        // the one way on.
        Assert.False(screen.buttonPlus.Enabled || screen.buttonMinus.Enabled || screen.buttonMax.Enabled);
        Http(s).Reply("30` request_ok");
        screen.RequestSlot();
        s.Step(4);
        Assert.Equal(21, gl.TutorialIdx);
        Assert.NotEqual(Msg.RequestDone, gl.MessageIndex); // the guide speaks instead of the notice
        Assert.Contains("` 1` 1` 0` ", Http(s).Posts[0].Body); // with a counter and an office

        // Only at its own step does Back work, and leaving counts the step.
        hub.updateTotalView();
        Assert.False(hub.buttonBack.Enabled);
        // The index is moved on by hand from 21, since no action on these screens leads to the
        // step where Back opens.
        gl.TutorialIdx = 22;
        hub.updateTotalView();
        Assert.True(hub.buttonBack.Enabled);
        hub.Back();
        Assert.Equal(23, gl.TutorialIdx);
        // The field is static and outlives the test, so it is cleared to keep this guide out of
        // tests that run later.
        SceneLoader.tutorialMgr = null;
    }
}
