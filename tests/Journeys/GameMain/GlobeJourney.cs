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
    static void Settled(Seeder s) => Assert.Equal("tutorial_done_ok", s.Send(Paths.TutorialDone, ""));

    static CameraManager Camera => (CameraManager)SceneLoader.Cmgr!;
    static PlanetManager Planet => (PlanetManager)SceneLoader.Pmgr!;

    /// <summary>Where a city's symbol is drawn, in canvas units with y down as the pointer takes them.</summary>
    static SKPoint OnScreen(Journey journey, int city)
    {
        var s = Camera.Camera.WorldToScreen(Planet.GetCityPostion(city));
        return new SKPoint(s.X, journey.Ui.CanvasSize.Height - s.Y);
    }

    [Fact]
    public void Zoom_tap_the_hub_and_build_an_airport_then_cancel_it()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.StepUntil(() => SceneLoader.Cmgr is CameraManager, "on the globe");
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
    public void Search_by_name_and_by_code_pick_two_cities_then_a_stop_over_through_its_refusals()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.StepUntil(() => SceneLoader.Cmgr is CameraManager, "on the globe");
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
