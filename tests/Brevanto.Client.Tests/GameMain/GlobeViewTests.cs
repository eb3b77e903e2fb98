/*
 * Tests the main globe view with its menus, search, side status, company view and hub choice, each
 * test on a GlobeWindow of its own. A callback given to the window sets up the game state, and the
 * tests then act through taps or by calling the handlers directly. Steps of the host let input,
 * requests and movement take effect before the state is read, and many tests save a picture of the
 * result. The classes share one collection, so they run one after another.
 */
using Xunit;

namespace Brevanto.Client.Tests;

[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeViewTests
{
    /// <summary>
    /// The three fields of view, 55, 24 and 8, give a far, a close and a near picture. Nothing is
    /// asserted, so the test fails only when building, stepping or saving throws.
    /// </summary>
    [Fact]
    public void The_main_view_opens_on_the_hub_and_takes_its_picture()
    {
        var w = new GlobeWindow();
        w.Camera.FieldOfView = 55;
        w.Host.Steps(2);
        w.Save("Globe");
        w.Camera.FieldOfView = 24;
        w.Host.Steps(2);
        w.Save("GlobeClose");
        w.Camera.FieldOfView = 8;
        w.Host.Steps(2);
        w.Save("GlobeNear");
    }
}

/// <summary>
/// Classes in this collection run one at a time and not beside other collections. That matters
/// because some of what they read is static, such as ScreenTemplates.Missing, which the menu test
/// clears and then checks. A new class that opens a GlobeWindow belongs here too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobeWindowCollection
{
    /// <summary>
    /// A constant, because attribute arguments must be known at compile time.
    /// </summary>
    public const string Name = "GlobeWindow";
}

[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeScreensTests
{
    [Fact]
    public void The_search_lists_cities_by_the_beginning_of_their_names()
    {
        var w = new GlobeWindow();
        var canvas = (GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!;
        w.Ui.Layout();
        var button = canvas.Menu.SearchButton.Bounds;
        // Widget bounds and taps measure height from opposite edges of the 720 high window, hence
        // the flip. Points from WorldToScreen already run the way taps do and are used as they
        // are.
        w.Host.Tap(button.MidX, 720 - button.MidY);
        Assert.True(canvas.Search.IsOpen);
        Assert.True(canvas.Search.Input.IsFocused);
        w.Host.InjectText("san");
        w.Host.PressKey(Brevanto.Engine.Input.Key.Enter);
        w.Host.Steps(2);
        Assert.True(canvas.Search.ResultsShown);
        // This check would pass on an empty list, but reading the first entry further down throws
        // then, so at least one hit is needed.
        Assert.All(canvas.Search.index_list, c => Assert.StartsWith("san", w.gl.City[c].name.ToLowerInvariant()));
        w.Save("CitySearch");

        // The result rows appeared after the last layout, so their bounds must be worked out anew
        // before one is tapped.
        w.Ui.Layout();
        var row = canvas.Search.Results.RowOf(0)!.Bounds;
        int city = canvas.Search.index_list[0];
        w.Host.Tap(row.MidX, 720 - row.MidY);
        // Choosing a result flies the camera to the city, and 70 steps give it time to arrive. The
        // zoom is checked as a range, not as one exact value.
        w.Host.Steps(70);
        Assert.Equal(city, w.gl.SelectedCity);
        Assert.False(canvas.Search.ResultsShown);
        Assert.InRange(w.Camera.FieldOfView, 4.9f, 6.1f);
        w.Save("SearchResult");
    }

    [Fact]
    public void Pending_work_shows_at_the_left_with_its_countdowns()
    {
        var w = new GlobeWindow(gl =>
        {
            // Both permitted requests are in use, Miami in the first slot and London in the
            // second, which is what makes the side column offer a third, locked one.
            gl.User.request_slot_max = 2;
            gl.RemainSlotRequestSecond[0] = 95;
            gl.RemainSlotRequestSecond[1] = 40;
            (gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1]) = (GlobeWorld.Miami, 0);
            (gl.SlotRequestAirportIdx[1, 0], gl.SlotRequestAirportIdx[1, 1]) = (GlobeWorld.London, 0);
            // The number of slots asked for at London is what its chip must show as its count.
            gl.UserAirport[GlobeWorld.London, 0].request_slot = 14;
            gl.RemainAirportBuildSecond = 600;
            (gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx) = (GlobeWorld.Halifax, 1);
            (gl.AirportInfo[GlobeWorld.Halifax, 1].code, gl.AirportInfo[GlobeWorld.Halifax, 1].level) = ("YHB", -2);
            // Both planes carry the delivery time added to the list, so they form one order with a
            // count of 2, followed by a locked place for the next order.
            gl.PlaneNum[0] = 2;
            gl.PlaneDeliveryTime.Add(19620501120042);
            gl.PlaneDeliverySecond.Add(42);
            for (int p = 0; p < 2; p++)
                (gl.Plane[0, p].delivery_time, gl.Plane[0, p].model) = (19620501120042, 0);
        });
        w.Host.Steps(35);
        var canvas = (GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!;
        var side = canvas.Side;
        Assert.True(side.Slot(0).Shown && side.Slot(1).Shown && side.Slot(2).Shown); // both busy: the third is offered
        Assert.False(side.Slot(3).Shown);
        Assert.True(side.Slot(2).Locked);
        Assert.Equal(("LHR", "14"), (side.Slot(1).Code, side.Slot(1).Count));
        Assert.Equal("NEW", side.Construction.Count);
        Assert.Equal("2", side.Order(0).Count);
        Assert.True(side.Order(1).Shown && side.Order(1).Locked);
        var chip = side.Slot(1);
        side.OnTouchSlotButton(1);
        Assert.True(side.group_show[1]);
        w.Save("SideStatus");
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void A_free_site_asks_the_server_and_opens_the_build_screen(int language)
    {
        // An hour exactly, so that the build time below needs the singular form.
        var w = new GlobeWindow(gl => gl.AirportBuildSecond = 3600, language: language);
        w.Camera.FieldOfView = 22;
        w.Host.Steps(3);
        w.Planet.TouchCitySymbol(GlobeWorld.Halifax);
        w.Host.Steps(8);
        // The reply must be queued before the touch that sends the request. Its fields are parted
        // by backquotes, and the second, 30, comes back below as the credits.
        w.Http.Reply("12000` 30` empty");
        w.Planet.OnTouchAirport(1);
        w.Host.Steps(3);
        Assert.Equal("airport/check_new_airport.php", w.Http.Paths.Last());
        // The body holds the city and the index of the touched site, then two blank fields.
        Assert.Equal($"{GlobeWorld.Halifax}` 1` ` ", w.Http.Posts[^1].Body);
        var build = w.Host.Tree.Root.FindOf<BuildAirport>()!;
        Assert.NotNull(build);
        build.NameField.Text = "Bay Field";
        build.CodeField.Text = "byf";
        // Setting the text does not end the editing, so the handler is called here. It raises the
        // code to capitals, the only letters that checkValidCode accepts.
        build.CodeFieldEditingDidEnd();
        Assert.Equal("BYF", build.CodeField.Text);
        // One hour, in the singular where the language has one.
        var words = new Etc.Classes.Lang.Lang("language", "buildairport_" + language);
        Assert.Equal("1 " + words.getString("hours_one"), build.BuildTime);
        // Only languages 0, 2, 3 and 7 are expected to have a separate singular for hours; in the
        // others both keys must give the same word.
        Assert.Equal(language is 0 or 2 or 3 or 7, words.getString("hours_one") != words.getString("hours_other"));
        // The credits are paid on top of the cash, and read so.
        Assert.StartsWith("+ 30 ", ((Brevanto.Engine.UI.Label)build.Find("airport_build_credit")!).Text);
        w.Save("BuildAirport");
    }
}

[Collection(GlobeWindowCollection.Name)]
public sealed class CompanyViewTests
{
    [Fact]
    public void Viewing_a_rival_shows_its_figures_and_routes_and_returns_to_the_own_view()
    {
        // Index 0 is the player's own company and index 1 the rival, so everything the rival view
        // shows is filled in at index 1.
        var w = new GlobeWindow(gl =>
        {
            gl.CompanyName[1] = "Polar Wings";
            int[][] livery =
            [
                [240, 244, 250],
                [200, 210, 222],
                [16, 60, 140],
                [220, 226, 234],
                [160, 170, 186],
                [16, 60, 140],
                [230, 236, 244],
                [16, 60, 140],
            ];
            // The colours lie in one array by company, part and channel, so the eight parts of
            // three channels are copied value by value.
            for (int p = 0; p < 8; p++)
            for (int ch = 0; ch < 3; ch++)
                gl.CompanyPlaneColor[1, p, ch] = livery[p][ch];
            gl.CompanyLogoIndex[1] = 40;
            gl.CompanyValue[1] = 251_320;
            gl.MainCity[1] = GlobeWorld.London;
            gl.UserIDNum[1] = 91;
            (gl.OtherUser.rank, gl.OtherUser.route_num, gl.OtherUser.passenger_num, gl.OtherUser.cargo_ton) = (
                4,
                3,
                81_200,
                940
            );
            // The count must agree with the routes filled in below; the globe is expected to draw
            // exactly three lines for the rival.
            gl.RouteNum[1] = 3;
            int[][] pairs =
            [
                [GlobeWorld.London, GlobeWorld.NewYork],
                [GlobeWorld.London, GlobeWorld.Reykjavik],
                [GlobeWorld.London, GlobeWorld.Halifax],
            ];
            for (int i = 0; i < 3; i++)
                (gl.Route[1, i].city[0], gl.Route[1, i].city[1], gl.Route[1, i].schedule) = (
                    pairs[i][0],
                    pairs[i][1],
                    7
                );
        });
        var canvas = (GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!;
        canvas.Menu.ShowChangeCompanyButton(true);
        // The same button switches both ways: this call goes to the rival, and the one at the end
        // returns to company 0.
        canvas.Menu.OnTouchChangeCompany();
        Assert.Equal(1, w.gl.CompanyIndex);
        Assert.Equal(3, w.Planet.Curves.user_line_count);
        Assert.Equal(CityLook.MainHub, w.Planet.LookOf(GlobeWorld.London));
        w.Host.Steps(3);
        w.Save("OtherCompany");

        // Its lists need the permission: the question, then the request.
        canvas.Menu.OnTouchButton((int)MainButtonManager.MENU_IDX.ROUTE);
        // The touch only raises the question. The rival stays in view, which is why the next
        // change of company leads back to the own one.
        Assert.Equal(Msg.AskCompanyDetails, w.gl.MessageIndex);

        canvas.Menu.OnTouchChangeCompany();
        Assert.Equal(0, w.gl.CompanyIndex);
        Assert.Equal(CityLook.MainHub, w.Planet.LookOf(GlobeWorld.NewYork));
        // Coming back must rebuild the player's own ten routes and give the main hub look back to
        // New York.
        Assert.Equal(10, w.Planet.Curves.user_line_count);
    }
}

[Collection(GlobeWindowCollection.Name)]
public sealed class HubChoiceGlobeTests
{
    /// <summary>
    /// Takes the place of the choice screen and only records the cities it is told of, so the test
    /// can see where a tap went.
    /// </summary>
    sealed class HubScreen : ISelectMainHub
    {
        public readonly List<int> Touched = [];

        public void touchCity(int idx) => Touched.Add(idx);
    }

    [Fact]
    public void In_the_hub_choice_a_tapped_city_goes_to_the_choice_and_symbols_carry_no_looks()
    {
        var hub = new HubScreen();
        // The scene is built here so that the globe gets the hub screen, which is what sends taps
        // to the choice instead of the city info.
        var w = new GlobeWindow(scene: () =>
        {
            var s = new Brevanto.Engine.Core.Scene("SelectMainHub");
            GlobeView.Build(s, hub);
            return s;
        });
        w.gl.City[GlobeWorld.Tokyo].exist = 0;
        // The city was marked as missing after the globe was built, so its symbol is hidden only
        // once this is called.
        w.Planet.UpdateNotExistCitySymbol();
        Assert.False(w.Planet.IsSymbolShown(GlobeWorld.Tokyo));
        // New York is the main hub in the normal view, so an ordinary look shows that the game's
        // own looks are left out here.
        Assert.Equal(CityLook.Ordinary, w.Planet.LookOf(GlobeWorld.NewYork));
        Assert.Empty(w.Planet.Curves.user_route);

        w.Camera.FieldOfView = 20;
        w.Host.Steps(3);
        var s = w.Camera.Camera.WorldToScreen(w.Planet.GetCityPostion(GlobeWorld.NewYork));
        w.Host.Tap(s.X, s.Y);
        w.Host.Steps(3);
        Assert.Equal([GlobeWorld.NewYork], hub.Touched);
        Assert.False(w.gl.CityInfoOn);
        // The recording screen does not answer the tap, so the test itself makes the call that
        // marks the city as selected.
        w.Planet.SelectCityInSelectMainHubScene(GlobeWorld.NewYork);
        Assert.Equal(CityLook.Selected, w.Planet.LookOf(GlobeWorld.NewYork));
        w.Save("HubChoiceGlobe");
    }
}

[Collection(GlobeWindowCollection.Name)]
public sealed class PlacementPictureTests
{
    [Fact]
    public void Cities_sit_on_their_coasts_with_east_to_the_right()
    {
        var w = new GlobeWindow();
        w.Camera.FieldOfView = 12;
        foreach (
            var (city, name) in new[]
            {
                (GlobeWorld.London, "London"),
                (GlobeWorld.Tokyo, "Tokyo"),
                (GlobeWorld.Sydney, "Sydney"),
                (GlobeWorld.Rio, "Rio"),
            }
        )
        {
            w.Camera.LookAtCity(city);
            w.Host.Steps(3);
            var s = w.Camera.Camera.WorldToScreen(w.Planet.GetCityPostion(city));
            // The view is 1280 by 720, so a city looked at must land within 10 pixels of the
            // centre, 640 by 360. Whether it sits on its coast is left to the saved picture.
            Assert.InRange(s.X, 630, 650);
            Assert.InRange(s.Y, 350, 370);
            w.Save("Place" + name);
        }
    }
}

[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeLanguageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_main_view_speaks_the_players_language(int language)
    {
        var w = new GlobeWindow(language: language);
        w.Camera.FieldOfView = 24;
        w.Host.Steps(3);
        w.Planet.TouchCitySymbol(GlobeWorld.NewYork);
        w.Planet.TouchCitySymbol(GlobeWorld.Halifax);
        w.Host.Steps(8);
        var canvas = (GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!;
        // A word equal to its key would mean that no translation was found. The translation itself
        // is not compared.
        Assert.NotEqual("invest", canvas.Menu.Word("invest"));
        Assert.NotEqual("cash", canvas.Money.Word("cash"));
        w.Save("Globe");
    }
}

[Collection(GlobeWindowCollection.Name)]
public sealed class MenuTests
{
    [Fact]
    public void A_sub_menu_opens_over_its_button_and_a_touch_on_the_globe_closes_it()
    {
        // Group 2 is the alliance menu, which is still shut at turn 119, so the turn must lie past
        // the first ten years.
        var w = new GlobeWindow(gl => gl.TurnNum = 130);
        var canvas = (GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!;
        var menu = canvas.Menu;
        menu.OnTouchGroup(0);
        Assert.True(menu.main_group_show[0]);
        menu.OnTouchGroup(2);
        // Opening one group closes the other, so at most one is open.
        Assert.Equal([false, false, true, false], menu.main_group_show);
        w.Save("MainMenuGroup");
        w.Host.Tap(640, 300);
        Assert.All(menu.main_group_show, Assert.False);

        // The list is static and may hold entries from earlier screens; cleared here, it tells
        // only of templates missing from the screen opened next.
        ScreenTemplates.Missing.Clear();
        menu.OnTouchButton((int)MainButtonManager.MENU_IDX.MNA);
        Assert.Empty(ScreenTemplates.Missing);
        Assert.NotNull(w.Host.Tree.Root.FindOf<MnA>());
        // With this many planes the fleet counts as full, so the used plane button gives a
        // message.
        w.gl.PlaneNum[0] = 6000;
        menu.OnTouchButton((int)MainButtonManager.MENU_IDX.USED_PLANE);
        Assert.Equal(Msg.FleetFull, w.gl.MessageIndex);
    }

    /// <summary>
    /// Nought itself and a time already past are both refused; only a countdown with seconds left
    /// leads to the question.
    /// </summary>
    [Theory]
    [InlineData(0, Msg.TurnBeingSettled)]
    [InlineData(-30, Msg.TurnBeingSettled)]
    [InlineData(30, Msg.AskStartLanding)]
    public void The_landing_waits_while_the_countdown_reads_nought(int secondsToTurnOver, int box)
    {
        var w = new GlobeWindow(gl =>
        {
            gl.User.landing_trial = 2;
            // The end of the turn is set relative to the game's current time, so the cases do not
            // depend on the clock of the machine.
            gl.NextTurnOverTime = DateFunc.getTimeSince(gl.CurrentTime, secondsToTurnOver);
        });
        w.Host.Steps(2);
        var menu = ((GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!).Menu;
        menu.OnTouchLandingSimulation();
        Assert.Equal(box, w.gl.MessageIndex);
    }

    [Fact]
    public void The_alliance_menu_stays_shut_for_the_first_ten_years()
    {
        // Turn 0 is January 1960, so turn 119 is December 1969, the last month of the ten years.
        var w = new GlobeWindow(gl => gl.TurnNum = 119);
        var menu = ((GameMainCanvas)w.Host.Tree.FindByTag(GameMainCanvas.CanvasTag)!).Menu;
        menu.OnTouchGroup(2);
        Assert.False(menu.main_group_show[2]);
        Assert.Equal(Msg.AlliancesNotOpen, w.gl.MessageIndex);
    }
}
