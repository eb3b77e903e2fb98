using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// A company ready to open routes from its hub: delivered planes, slots at the far airports, and
/// there the counter, office and warehouse that the airport screens sell.
/// </summary>
static class RouteSeeds
{
    /// <summary>Two planes of the first model delivered, and 14 slots at city 1's first airport.</summary>
    public static void TwoPlanesAndSlots(Seeder s)
    {
        s.SkipTutorial();
        Assert.EndsWith("order_ok", s.OrderPlane(1));
        Assert.EndsWith("order_ok", s.OrderPlane(2));
        Assert.EndsWith("request_ok", s.RequestSlots());
        s.Wait(40);
        Assert.Equal("order_done_ok", s.Send(Paths.OrderDone, ""));
        Assert.Equal("request_done_ok", s.Send(Paths.RequestSlotDone, ""));
        FitOut(s, 1, 0);
    }

    /// <summary>The two planes and the slots, and a route on them to city 1 with the first plane, 7 a week.</summary>
    public static void OpenRoute(Seeder s)
    {
        TwoPlanesAndSlots(s);
        Assert.Equal(
            "add_route_ok",
            s.Send(Paths.AddRoute, "9` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 500` 0` 0` 7` 0` 0` 0` 20")
        );
    }

    /// <summary>
    /// The open route, and at its end city a second airport that the player built, with 14 slots, a
    /// counter and an office there.
    /// </summary>
    public static void OpenRouteAndBuiltAirport(Seeder s)
    {
        OpenRoute(s);
        s.Company.Cash += 100_000;
        BuildAirport(s);
        Assert.EndsWith("request_ok", s.Send(Paths.RequestSlot, "31` 1` 1` 14` 1` 1` 0"));
        s.Wait(40);
        Assert.Equal("request_done_ok", s.Send(Paths.RequestSlotDone, ""));
    }

    /// <summary>"Bay Field", a second airport of city 1 that the player builds, waited for until it opens.</summary>
    public static void BuildAirport(Seeder s)
    {
        string built = s.Send(Paths.BuildAirport, Fields.Join(30, 1, 1, "Bay Field", "BYF"));
        Assert.EndsWith("build_airport_ok", built);
        s.Wait(int.Parse(Fields.Split(built)[0], System.Globalization.CultureInfo.InvariantCulture) + 1);
        Assert.Equal("build_airport_done_ok", s.Send(Paths.BuildAirportDone, ""));
    }

    /// <summary>
    /// One long-range plane (the catalogue's first of 9,800 km, which 1960 does not sell yet) and 14
    /// slots each at London and Mumbai, fitted out, for a route from the hub over London to Mumbai.
    /// </summary>
    public static void StopOverReady(Seeder s)
    {
        s.SkipTutorial();
        Assert.EndsWith("order_ok", s.OrderPlane(1));
        Assert.EndsWith("request_ok", s.Send(Paths.RequestSlot, "2` 403` 0` 14` 0` 0` 0"));
        Assert.EndsWith("request_ok", s.Send(Paths.RequestSlot, "3` 264` 0` 14` 0` 0` 0"));
        s.Wait(40);
        Assert.Equal("order_done_ok", s.Send(Paths.OrderDone, ""));
        Assert.Equal("request_done_ok", s.Send(Paths.RequestSlotDone, ""));
        s.Company.Planes.Single().Model = 2;
        FitOut(s, 403, 0);
        FitOut(s, 264, 0);
    }

    /// <summary>A freighter and 14 slots at Seattle with a counter and an office there, but no warehouse anywhere.</summary>
    public static void FreighterWithoutWarehouse(Seeder s)
    {
        s.SkipTutorial();
        Assert.EndsWith("order_ok", s.Send(Paths.OrderPlane, "1` 139` 1` 0` 0` 0` 20` 0` 0` 0` 0` 0` 0` 0` 0"));
        Assert.EndsWith("request_ok", s.Send(Paths.RequestSlot, "2` 17` 0` 14` 0` 0` 0"));
        s.Wait(40);
        Assert.Equal("order_done_ok", s.Send(Paths.OrderDone, ""));
        Assert.Equal("request_done_ok", s.Send(Paths.RequestSlotDone, ""));
        foreach (int facility in (int[])[1, 2])
            Assert.EndsWith("_ok", s.Send(Paths.RequestFacility, Fields.Join(facilitySerial++, 17, 0, facility, 1)));
    }

    static int facilitySerial = 500;

    /// <summary>A counter, an office and a warehouse bought at an airport, as the airport screens buy them.</summary>
    public static void FitOut(Seeder s, int city, int place)
    {
        foreach (int facility in (int[])[1, 2, 4])
            Assert.EndsWith(
                "_ok",
                s.Send(Paths.RequestFacility, Fields.Join(facilitySerial++, city, place, facility, 1))
            );
    }

    /// <summary>On the globe with the hub as start and the airport of <paramref name="code"/> as the end.</summary>
    public static Global PickPair(Journey journey, string code)
    {
        var gl = GlobeJourney.EnterOnGlobe(journey);
        Pick(journey, gl, code);
        return gl;
    }

    /// <summary>
    /// Picks the hub and then the airport of <paramref name="code"/> with the city search: the first time
    /// by the hub's name, later, with the search on airport codes, by the hub's code.
    /// </summary>
    public static void Pick(Journey journey, Global gl, string code)
    {
        int hub = gl.MainCity[0];
        // The search keeps its kind when it is put away, as when a route has opened.
        var search = (CitySearch)journey.Host.Tree.Root.Find("CitySearch")!;
        if (!journey.Shows("input_search"))
            journey.Tap("ButtonSearch");
        if (search.SearchCategory == SEARCH_CATEGORY.SEARCH_AIRPORT_CODE)
            GlobeJourney.SearchAndPick(journey, gl.AirportInfo[hub, 0].code.ToLowerInvariant());
        else
        {
            journey.Tap("input_search");
            journey.Press(Brevanto.Engine.Input.Key.A, Brevanto.Engine.Input.KeyMods.Control);
            journey.Type(gl.City[hub].name[..4]);
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.Tap(journey.WaitFor("ButtonCity0"));
            journey.StepFor(2.5);
            journey.Tap("ButtonCategory"); // airport codes
        }
        GlobeJourney.SearchAndPick(journey, code);
    }

    /// <summary>The route detail of the hub's route to <paramref name="code"/>, opened from the globe.</summary>
    public static RouteManagement Detail(Journey journey, Global gl, string code, string kind = "MakeRoutePassenger")
    {
        Pick(journey, gl, code);
        journey.Tap(kind);
        journey.WaitFor("ButtonTrend");
        return (RouteManagement)journey.Host.Tree.Root.Find("RouteManagementVC(Clone)")!;
    }

    /// <summary>A month passes; the game reloads and the player puts away what the new month shows first.</summary>
    public static void NextMonth(Journey journey, Global gl)
    {
        journey.Jump(3600);
        journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        Brevanto.Journeys.Results.StartUp.Pass(journey);
    }

    /// <summary>The check box of the plane list's row <paramref name="row"/>.</summary>
    public static Widget CheckOf(Journey journey, int row) =>
        (Widget)journey.Find("scroll_content_" + row).Find("ButtonCheck")!;

    /// <summary>The store against a fresh load: what the route screens changed, the server changed too.</summary>
    public static void AgreesWithAFreshLoad(Journey journey) => journey.CompareStoreWithFreshLoad();

    /// <summary>Answers the open question box with its OK.</summary>
    public static void Yes(Journey journey)
    {
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.StepFor(0.5);
    }
}
