using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Protocol;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.GameMain;

/// <summary>
/// The main view as a player uses it: the wheel zooms in until the cities carry labels, a tap on the
/// hub opens its panel, and an airport is built on the hub's free site and cancelled again, each step
/// by pointer and keys at the places where the controls are drawn.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class GlobeJourney
{
    static void Settled(Seeder s) => s.SkipTutorial();

    /// <summary>Logs the stored account in and waits until the main view's globe turns under the pointer.</summary>
    internal static Global EnterOnGlobe(Journey journey)
    {
        var gl = FirstLoginJourney.Enter(journey);
        journey.StepUntil(() => SceneLoader.Cmgr is CameraManager, "on the globe");
        return gl;
    }

    /// <summary>
    /// Picks a pair on the globe by its airports' codes, opens the new-route screen for it and, once the
    /// airlines on the pair have come, their list.
    /// </summary>
    internal static void OpenCompetitors(Journey journey, Global gl, int[] city, int[] airport)
    {
        journey.Tap("ButtonSearch");
        journey.Tap("ButtonCategory");
        for (int end = 0; end < 2; end++)
            SearchAndPick(journey, gl.AirportInfo[city[end], airport[end]].code.ToLowerInvariant());
        journey.Tap("MakeRoutePassenger");
        journey.StepUntil(() => gl.CompetitorRouteNum[0] > 0, "the airlines on the pair");
        journey.Tap("ButtonCompetitor");
    }

    static CameraManager Camera => (CameraManager)SceneLoader.Cmgr!;
    static PlanetManager Planet => (PlanetManager)SceneLoader.Pmgr!;

    /// <summary>Where a city's symbol is drawn, in canvas units with y down as the pointer takes them.</summary>
    static SKPoint OnScreen(Journey journey, int city)
    {
        var s = Camera.Camera.WorldToScreen(Planet.GetCityPostion(city));
        return new SKPoint(s.X, journey.Ui.CanvasSize.Height - s.Y);
    }

    [Fact]
    public void The_bars_switches_choose_the_curves_and_are_kept_and_zoom_out_widens_in_steps()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            var settings = journey.Services.Settings;
            var curves = Planet.Curves;
            Assert.Equal((0, true), (gl.ShowCargoRoute, gl.ShowOtherRoute));
            int passengerPairs = curves.other_line_count;
            Assert.True(passengerPairs > 0, "other airlines fly passenger pairs");

            // Passenger, cargo, none and passenger again: each press redraws the globe and is kept.
            foreach (int shown in new[] { 1, 2, 0 })
            {
                journey.Tap("ButtonLineCategory");
                journey.StepFor(0.3);
                Assert.Equal((shown, shown), (gl.ShowCargoRoute, settings.GetInt("SHOW_CARGO_ROUTE", -1)));
                if (shown == 2)
                    Assert.Equal((0, 0), (curves.user_line_count, curves.other_line_count));
            }
            Assert.Equal(passengerPairs, curves.other_line_count);

            // Other airlines' routes off, then on again.
            journey.Tap("ButtonShowOtherRoute");
            journey.StepFor(0.3);
            Assert.Equal(
                (false, 0, 0),
                (gl.ShowOtherRoute, settings.GetInt("SHOW_OTHER_ROUTE", -1), curves.other_line_count)
            );
            journey.Tap("ButtonShowOtherRoute");
            journey.StepFor(0.3);
            Assert.Equal((true, 1), (gl.ShowOtherRoute, settings.GetInt("SHOW_OTHER_ROUTE", -1)));
            Assert.Equal(passengerPairs, curves.other_line_count);

            // In close with the wheel; then each press widens the view to the next multiple of 15.
            for (int i = 0; i < 30 && Camera.FieldOfView >= 15; i++)
            {
                journey.Host.InjectWheel(640, 360, 1);
                journey.Step(2);
            }
            journey.StepUntil(() => !gl.IsZooming, "the wheel's zoom settled");
            Assert.True(Camera.FieldOfView < 15);
            foreach (int target in new[] { 15, 30, 45, 60, 60 })
            {
                journey.Tap("ButtonZoomOut");
                journey.StepUntil(() => Camera.FieldOfView == target, $"zoomed out to {target}");
                journey.StepFor(0.3); // the zoom's last frame settles; a press while it moves is not taken
            }
        }
    }

    [Fact]
    public void The_promotion_button_counts_the_promoted_cities_and_its_list_shows_the_months_left()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.PromotionCards = 1;
                var hub = s.Company.Holding(s.Company.MainCity, 0);
                hub.Promotion = 2;
                hub.PromotionStartTurn = 0;
            }
        );
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            var hub = gl.City[gl.MainCity[0]];
            var button = journey.Find<Brevanto.Engine.UI.Button>("promotion_button");
            Assert.Equal("1/4", button.Text);

            journey.Tap(button);
            journey.StepFor(0.5);
            Assert.True(journey.Shows("promotion_group"));
            Assert.True(journey.Shows($"{hub.name}, {gl.CountryName[hub.country]}"), "the hub's row");
            Assert.True(journey.Shows("3 mo"), "three months left of a promotion begun this month");
            journey.Picture("PromotionList");

            // A menu group opened meanwhile closes the list; so does the button itself.
            journey.Tap("main_button0");
            journey.StepFor(0.5);
            Assert.False(journey.Shows("promotion_group"));
            journey.Tap("main_button0");
            journey.Tap(button);
            journey.StepFor(0.2);
            journey.Tap(button);
            journey.StepFor(0.5);
            Assert.False(journey.Shows("promotion_group"));
        }
    }

    [Fact]
    public void Zoom_tap_the_hub_and_build_an_airport_then_cancel_it()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            journey.Picture(nameof(GameMainScene));

            for (int i = 0; i < 14 && Camera.LabelOpacity < 1; i++)
            {
                journey.Host.InjectWheel(640, 360, 1);
                journey.Step(2);
            }
            Assert.Equal(1, Camera.LabelOpacity);
            journey.TapAt(OnScreen(journey, gl.MainCity[0]));
            journey.StepFor(0.5);
            Assert.True(gl.CityInfoOn);
            Assert.Equal(gl.MainCity[0], gl.SelectedCity);
            journey.Picture(nameof(CityPanelView));

            // The hub's second site is free: the server offers it and the build screen opens.
            journey.Tap("airport_button1");
            journey.WaitFor("button_airport_build");
            journey.Tap("airport_name");
            journey.Type("Pilot Field");
            journey.Tap("airport_code");
            journey.Type("pf1");
            journey.Tap("airport_name"); // leaving the code field writes it in capitals
            Assert.Equal("PF1", journey.Find<Brevanto.Engine.UI.TextField>("airport_code").Text);
            journey.Picture(nameof(BuildAirport));
            long cash = gl.CompanyCash;
            journey.Tap("button_airport_build");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.True(gl.CompanyCash < cash);
            Assert.Equal(-2, gl.AirportInfo[gl.MainCity[0], 1].level);

            // The construction stands in the side panel, whose cancel gives the price back.
            journey.Tap(journey.WaitFor("airport_button"));
            journey.Picture(nameof(SideStatusManager));
            journey.Tap(journey.WaitFor("Cancel"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(cash, gl.CompanyCash);
            Assert.Equal(0, gl.AirportBuildTime);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void A_drag_turns_the_globe_and_a_fling_keeps_it_turning_after_release()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            var centre = new SKPoint(journey.Ui.CanvasSize.Width / 2, journey.Ui.CanvasSize.Height / 2);

            float y0 = Camera.rotate_Y;
            journey.DragAt(centre, 0, 0, steps: 1);
            journey.DragAt(centre, -120, 0, steps: 20); // slow: the globe follows the pointer
            journey.StepFor(1);
            float y1 = Camera.rotate_Y;
            Assert.NotEqual(y0, y1);

            journey.DragAt(centre, -360, -80, steps: 4); // quick: a fling
            float released = Camera.rotate_Y,
                tilt = Camera.rotate_X;
            Assert.NotEqual(y1, released);
            journey.Step(3);
            Assert.NotEqual(released, Camera.rotate_Y);
            Assert.True(Camera.isCameraRotating, "still turning after release");
            journey.StepFor(3);
            float settled = Camera.rotate_Y;
            journey.Step(5);
            Assert.Equal(settled, Camera.rotate_Y); // and comes to rest
            Assert.NotEqual(tilt, Camera.rotate_X);
            journey.Picture("GlobeTurned");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>Zooms until the labels show and taps the hub, whose panel then opens.</summary>
    internal static void OpenTheHub(Journey journey, Global gl)
    {
        for (int i = 0; i < 14 && Camera.LabelOpacity < 1; i++)
        {
            journey.Host.InjectWheel(640, 360, 1);
            journey.Step(2);
        }
        journey.TapAt(OnScreen(journey, gl.MainCity[0]));
        journey.StepFor(0.5);
        Assert.True(gl.CityInfoOn);
    }

    /// <summary>Opens the build screen on the hub's second site, names the airport and builds it.</summary>
    static void BuildOnTheHub(Journey journey, Global gl, string code)
    {
        journey.Tap("airport_button1");
        journey.WaitFor("button_airport_build");
        journey.Tap("airport_name");
        journey.Type("Pilot Field");
        journey.Tap("airport_code");
        journey.Type(code);
        journey.Tap("airport_name");
        journey.Tap("button_airport_build");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        Assert.Equal(-2, gl.AirportInfo[gl.MainCity[0], 1].level);
    }

    [Fact]
    public void Build_an_airport_cancel_it_build_it_again_and_see_it_finished()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            int hub = gl.MainCity[0];
            long cash = gl.CompanyCash;
            OpenTheHub(journey, gl);
            BuildOnTheHub(journey, gl, "pf1");
            journey.Tap(journey.WaitFor("airport_button"));
            journey.Tap(journey.WaitFor("Cancel"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(cash, gl.CompanyCash);

            // The cancelled code is free again, and the second build runs its full time.
            journey.StepFor(0.5);
            if (!gl.CityInfoOn)
                OpenTheHub(journey, gl);
            BuildOnTheHub(journey, gl, "pf1");
            Assert.True(gl.CompanyCash < cash);
            int wait = gl.RemainAirportBuildSecond;
            Assert.True(wait > 0);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "telling the airport is finished", wait + 5);
            journey.Picture("AirportFinished");
            journey.Tap("ButtonMessage");
            // A new airport opens at level zero with the slots every new airport gets.
            journey.StepUntil(() => gl.AirportInfo[hub, 1].level != -2, "with the airport open", 30);
            Assert.Equal(0, gl.AirportInfo[hub, 1].level);
            Assert.True(gl.AirportInfo[hub, 1].total_slot > 0);
            Assert.Equal(0, gl.AirportBuildTime);
            Assert.Equal("PF1", gl.AirportInfo[hub, 1].code);
            journey.StepFor(0.5);
            Assert.True(journey.Shows("PF1"), "the open panel shows the new airport's row");
            journey.Picture("AirportOpened");

            // The new airport holds slots like any other: the first request there brings a counter and an office.
            journey.Tap("airport_button1");
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonRequestSub0");
            journey.Tap("ButtonMax");
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            var built = gl.UserAirport[hub, 1];
            Assert.Equal((20, 1, 1), (built.request_slot, built.counter, built.office));
            journey.StepFor(0.5);
            journey.Tap("ButtonBack");
            journey.StepFor(0.5);

            // Known gaps until the next load: the value and rank shown are the turn's, which a fresh load
            // counts anew from the spent cash, and the finished airport's picture, prices and owner's fees and the
            // last build's site are only filled in by a load.
            string[] untilTheNextLoad =
            [
                "CompanyValue[0]:",
                "User.my_rank[0]:",
                "AirportBuildAirportIdx:",
                "AirportInfo[" + hub + ",1].background_img:",
            ];
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !untilTheNextLoad.Any(k => d.StartsWith(k, StringComparison.Ordinal)))
                .Where(d =>
                    !(d.StartsWith("AirportInfo[" + hub + ",1].", StringComparison.Ordinal) && d.Contains("_cost"))
                )
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }

    /// <summary>Types into the search box, after selecting what it held, and picks the first result.</summary>
    internal static void SearchAndPick(Journey journey, string text)
    {
        journey.Tap("input_search");
        journey.Press(Brevanto.Engine.Input.Key.A, Brevanto.Engine.Input.KeyMods.Control);
        journey.Type(text);
        journey.Press(Brevanto.Engine.Input.Key.Enter);
        journey.Tap(journey.WaitFor("ButtonCity0"));
        journey.StepFor(2.5); // the fly-to turn
    }

    [Fact]
    public void A_change_to_miles_rewrites_the_open_distance_and_the_next_ones_are_rounded_miles()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            journey.Tap("ButtonSearch");
            journey.Tap("ButtonCategory");
            SearchAndPick(journey, gl.AirportInfo[gl.MainCity[0], 0].code.ToLowerInvariant());
            SearchAndPick(journey, "lhr");
            int km = Planet.GetDistance(Planet.start_route, Planet.end_route);
            Assert.Equal(km + "km", Planet.Panel!.Distances.Route);

            journey.Tap("ButtonOption");
            journey.Tap(journey.WaitFor("OptionItem0"));
            journey.StepFor(0.4);
            journey.Tap("ToggleDistance1");
            journey.Tap(
                journey.Find("OptionView").Find("CloseButton") as Engine.UI.Widget
                    ?? throw new JourneyFailure("no way out")
            );
            journey.StepFor(0.4);
            Assert.Equal(Miles(km) + "mile", Planet.Panel.Distances.Route);

            // Miles are rounded, halves to even, and never cut: the finals include one whose miles end in .5 or more.
            journey.Tap("StopOverButton");
            bool roundedUp = false;
            foreach (var code in new[] { "jfk", "bom", "syd", "gru" })
            {
                SearchAndPick(journey, code);
                int leg = Planet.GetDistance(Planet.end_route, Planet.so_route);
                Assert.Equal(Miles(leg) + "mile", Planet.Panel.Distances.StopOver);
                roundedUp |= Miles(leg) != (int)(leg * DistanceTexts.MilesPerKilometre);
            }
            Assert.True(roundedUp, "a final whose miles round up");
            journey.Picture("StopOverRoute_miles");
        }
    }

    static int Miles(int km) => (int)MathF.Round(km * DistanceTexts.MilesPerKilometre, MidpointRounding.ToEven);

    [Fact]
    public void Search_by_name_and_by_code_pick_two_cities_then_a_stop_over_through_its_refusals()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = EnterOnGlobe(journey);
            int hub = gl.MainCity[0];

            journey.Tap("ButtonSearch");
            journey.Type(gl.City[hub].name[..4]);
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.Picture(nameof(CitySearch));
            journey.Tap("ButtonCity0");
            journey.StepFor(2.5);
            Assert.Equal(hub, Planet.start_route);

            journey.Tap("ButtonCategory"); // now airport codes
            SearchAndPick(journey, "lhr");
            Assert.Equal("LHR", gl.AirportInfo[Planet.end_route, Planet.end_airport_idx].code);
            Assert.True(journey.Shows("MakeRoutePassenger"));

            journey.Tap("StopOverButton");
            Assert.Equal(MAKE_ROUTE_MODE.MAKE_STOP_OVER_ROUTE, Planet.make_route_mode);
            (string Code, StopOverNotice Notice)[] finals =
            [
                ("jfk", StopOverNotice.TotalTooShort),
                ("lax", StopOverNotice.NotAStopOver),
                ("sju", StopOverNotice.EndsTooClose),
                ("bom", StopOverNotice.Valid),
            ];
            foreach (var (code, notice) in finals)
            {
                SearchAndPick(journey, code);
                Assert.Equal(notice, Planet.Panel!.Notice);
                Assert.Equal(notice == StopOverNotice.Valid, journey.Find("MakeRoutePassenger").IsEnabled);
            }
            journey.Picture("StopOverRoute");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
