using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.Fleet;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.MakeRoute;
using Brevanto.Protocol;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Sweep;

/// <summary>
/// What a screen offers, the server accepts: in seeded worlds a player presses every enabled control of
/// every screen, with the choices at their ends, and no request may be refused but for a listed race.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class OfferSweepJourney
{
    /// <summary>Refusals for a state that the player could not see when the screen made its offer.</summary>
    static readonly Race[] Races = [];

    static void Sweep(string world, Journey journey, Global gl, bool highest, Action<OfferSweep> places)
    {
        var sweep = new OfferSweep(journey, gl, highest, Races);
        Directory.CreateDirectory(Path.Combine(Journey.Artifacts, "sweep"));
        try
        {
            places(sweep);
        }
        catch (JourneyFailure)
        {
            journey.Host.SavePng(Path.Combine(Journey.Artifacts, "sweep", world + "-lost.png"));
            throw;
        }
        finally
        {
            // What the sweep pressed and sent, for whoever reads the artifacts.
            Directory.CreateDirectory(Path.Combine(Journey.Artifacts, "sweep"));
            File.WriteAllLines(Path.Combine(Journey.Artifacts, "sweep", world + ".txt"), sweep.Log);
        }
        Assert.True(
            sweep.Refused.Count == 0,
            $"After {sweep.Presses} presses, the server refused what the screens offered:{Environment.NewLine}"
                + string.Join(Environment.NewLine, sweep.Refused)
        );
    }

    [Fact]
    public void A_new_company_is_refused_nothing_that_its_screens_offer()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Sweep("new-company", journey, gl, highest: true, s => s.From("the globe", () => { }, 400));
        }
    }

    /// <summary>
    /// A company in its eleventh year on a pro channel: a route from the hub to city 1 flown by one
    /// plane, and idle beside it a plane with super engines, an all-business one, a freighter and a
    /// leased one; 14 slots at city 1 fitted out, and cash and credits to spare.
    /// </summary>
    static void MidGame(Seeder s)
    {
        RouteSeeds.OpenRoute(s);
        var world = s.Server!.Game.World;
        var company = s.Company;
        var channel = world.Channel(company.Channel)!;
        channel.Turn = 130;
        channel.Kind = ChannelKind.Pro;
        company.Cash = 80_000_000;
        world.AccountByUserId(s.UserId)!.Credit = 5_000;
        var (passenger, cargo) = FleetSeed.Models(s);
        company.Planes[1].Engine = 3;
        var business = FleetSeed.Plane(s, 3, passenger, 200, 20_000);
        business.Seats = [0, business.Seats[0] / 2 + business.Seats[1], business.Seats[2]];
        var leased = FleetSeed.Plane(s, 5, passenger, 150, 0);
        leased.Leased = true;
        leased.SellPrice = 300;
        company.Planes.AddRange([business, FleetSeed.Plane(s, 4, cargo, 120, 15_000), leased]);
        // Within the 50 unused slots that a player may keep at an airport.
        company.Holding(company.MainCity, 0).OwnedSlots = 60;
        RouteSeeds.FitOut(s, company.MainCity, 0);
        // Where a route has closed: more slots unused than a request for more may leave, which the slot
        // screen lets the player give back.
        company.Holding(Closed, 0).OwnedSlots = 60;
        RouteSeeds.FitOut(s, Closed, 0);
        // A long-range plane for the route from the hub over London to Mumbai.
        company.Planes.Add(FleetSeed.Plane(s, 6, 2, 220, 40_000));
        foreach (int city in (int[])[.. Ends, London, Mumbai])
        {
            var held = company.Holding(city, 0);
            held.OwnedSlots = 40;
            RouteSeeds.FitOut(s, city, 0);
        }
    }

    /// <summary>The cities where the company in mid-game holds slots, fitted out, and no route yet.</summary>
    static readonly int[] Ends = [2, 3, 4, 5];

    const int Closed = 6,
        London = 403,
        Mumbai = 264;

    /// <summary>
    /// Picks one city by its airport's code, whatever the sweep left the globe at: the settings menu shut,
    /// the chosen pair cleared, the search open, and its kind switched when the code finds nothing.
    /// </summary>
    static void PickCity(Journey journey, string code)
    {
        if (journey.Shows("OptionGroup"))
            journey.Tap("ButtonOption"); // the settings menu that the sweep left open
        for (int i = 0; i < 3 && Reachable(journey, "Clear") is { } clear; i++)
        {
            journey.Tap(clear);
            journey.StepFor(0.5);
        }
        if (!journey.Shows("input_search"))
            journey.Tap("ButtonSearch");
        for (int kind = 0; kind < 2; kind++)
        {
            journey.Tap("input_search");
            journey.Press(Brevanto.Engine.Input.Key.A, Brevanto.Engine.Input.KeyMods.Control);
            journey.Type(code.ToLowerInvariant());
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.StepFor(0.5);
            if (Reachable(journey, "ButtonCity0") is { } found)
            {
                journey.Tap(found);
                journey.StepFor(2.5); // the fly-to turn
                return;
            }
            journey.Tap("ButtonCategory");
        }
        throw new JourneyFailure($"The search finds no city by {code}.");
    }

    static Brevanto.Engine.UI.Widget? Reachable(Journey journey, string name)
    {
        if (journey.TryFind(name) is not { IsEnabled: true } control)
            return null;
        try
        {
            journey.Reach(control);
            return control;
        }
        catch (JourneyFailure)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens a route from the hub to <paramref name="city"/> with the first plane that the plane step
    /// lists, every figure of the fare step at one end, through the service step to the end.
    /// </summary>
    static void OpenAtTheEnds(
        Journey journey,
        Global gl,
        OfferSweep sweep,
        int city,
        string kind,
        bool highest,
        int over = -1
    )
    {
        int mark = journey.ExchangeMark;
        string code = gl.AirportInfo[city, 0].code;
        if (over >= 0)
        {
            RouteSeeds.Pick(journey, gl, gl.AirportInfo[over, 0].code);
            journey.Tap("StopOverButton");
            GlobeJourney.SearchAndPick(journey, code.ToLowerInvariant());
        }
        else
            RouteSeeds.Pick(journey, gl, code);
        journey.Tap(kind);
        journey.Tap(journey.WaitFor("ButtonOpen"));
        journey.WaitFor("ButtonNext");
        journey.Tap(RouteSeeds.CheckOf(journey, 0));
        journey.Tap("ButtonNext");
        sweep.Fill(ScreenTree.LayerOf(journey.WaitFor("StepperSchedules")), highest);
        journey.Tap("ButtonNext");
        // On through the notices, the service step (passengers only) and the question, to the end or a refusal.
        for (int n = 0; n < 8 && journey.RefusalsSince(mark).Count == 0; n++)
        {
            journey.StepFor(0.5);
            if (
                (
                    Reachable(journey, "ButtonOk")
                    ?? Reachable(journey, "ButtonMessage")
                    ?? Reachable(journey, "ButtonNext")
                ) is
                { } next
            )
                journey.Tap(next);
            else if (Reachable(journey, "ButtonOK") is { } done)
            {
                journey.Tap(done);
                break;
            }
            else
                break;
        }
        sweep.BackToTheGlobe();
        sweep.Note(
            mark,
            $"opening a {kind} route to {code}{(over >= 0 ? " with a stop-over" : "")} at the {(highest ? "highest" : "lowest")}"
        );
    }

    [Fact]
    public void A_company_in_mid_game_is_refused_nothing_that_its_screens_offer()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, MidGame);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Sweep(
                "mid-game",
                journey,
                gl,
                highest: true,
                s =>
                {
                    OpenAtTheEnds(journey, gl, s, Ends[0], "MakeRoutePassenger", highest: true);
                    OpenAtTheEnds(journey, gl, s, Ends[1], "MakeRoutePassenger", highest: false);
                    OpenAtTheEnds(journey, gl, s, Ends[2], "MakeRoutePassenger", highest: true);
                    OpenAtTheEnds(journey, gl, s, Ends[3], "MakeRouteCargo", highest: true);
                    OpenAtTheEnds(journey, gl, s, Mumbai, "MakeRoutePassenger", highest: true, over: London);
                    s.From("the globe", () => { }, 400);
                    s.From(
                        "the airport where a route closed",
                        () =>
                        {
                            PickCity(journey, gl.AirportInfo[Closed, 0].code);
                            journey.Tap(journey.WaitFor("airport_button0"));
                            journey.WaitFor("buttonSlot");
                        },
                        60
                    );
                }
            );
        }
    }

    /// <summary>
    /// A company in its eleventh year on a star channel, master of an alliance with two computer-run
    /// members and one that has applied, with a route of its own; credits to spare.
    /// </summary>
    static void Allied(Seeder s)
    {
        RouteSeeds.OpenRoute(s);
        var world = s.Server!.Game.World;
        var company = s.Company;
        var channel = world.Channel(company.Channel)!;
        channel.Turn = 130;
        channel.Kind = ChannelKind.Star;
        world.AccountByUserId(s.UserId)!.Credit = 5_000;
        int logo = Enumerable.Range(0, Server.Model.Alliance.Logos).First(l => channel.Alliances.All(a => a.Logo != l));
        Assert.EndsWith("start_alliance_ok", s.Send(Paths.StartAlliance, Fields.Join("Wayfarer Union", logo, 1, 0, 0)));
        var rivals = world
            .CompaniesIn(company.Channel)
            .Where(c => world.AccountByNum(c.AccountNum)!.IsRival && c.AllianceId == 0)
            .Take(3)
            .ToList();
        rivals[0].AllianceId = rivals[1].AllianceId = company.AllianceId;
        rivals[2].AllianceId = -company.AllianceId;
        // A freighter flying from the hub to an airport where no passenger route calls.
        company.Holding(FreightOnly, 0).OwnedSlots = 40;
        RouteSeeds.FitOut(s, FreightOnly, 0);
        var freighter = FleetSeed.Plane(s, 3, FleetSeed.Models(s).Cargo, 120, 15_000);
        freighter.RouteId = 2;
        company.Planes.Add(freighter);
        company.Routes.Add(
            new Route
            {
                Id = 2,
                Classify = 1,
                City = [company.MainCity, FreightOnly],
                PlaneIds = [3, -1, -1, -1, -1],
                Fare = [200, 0, 0],
                Schedule = 7,
                StartTurn = 120,
            }
        );
    }

    const int FreightOnly = 7;

    [Fact]
    public void The_master_of_an_alliance_is_refused_nothing_that_its_screens_offer()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Allied);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Sweep(
                "alliance",
                journey,
                gl,
                highest: false,
                s =>
                {
                    s.From(
                        "the airport where only freight flies",
                        () =>
                        {
                            RouteSeeds.Pick(journey, gl, gl.AirportInfo[FreightOnly, 0].code);
                            journey.Tap(journey.WaitFor("airport_button0"));
                            journey.WaitFor("buttonSlot");
                        },
                        60
                    );
                    s.From("the globe", () => { }, 400);
                }
            );
        }
    }
}
