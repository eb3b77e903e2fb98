/*
 * Follows server-timed work to its end in two ways: by stepping the open game until it tells of
 * the result, or by letting the server's clock run on before launch through `away`. The first pair
 * of tests covers a plane order with a slot request, the second pair an airport under
 * construction. `Delivered` and `Built` check the finished state for both ways, and a fresh load
 * then confirms the whole store.
 */
using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>
/// A plane on order and a slot request finish on the server's clock: with the game open the client
/// completes them itself and says so; with the game closed the next login finds them done. Either
/// way the store then agrees with a fresh load.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class PendingWorkJourney
{
    /// <summary>
    /// Runs as the pending work of the seed, before the game launches. Checking each reply here
    /// makes a refused order fail at once instead of as a long wait later.
    /// </summary>
    static void OrderAndRequest(Seeder s)
    {
        Assert.EndsWith("order_ok", s.OrderPlane());
        Assert.EndsWith("request_ok", s.RequestSlots());
    }

    /// <summary>
    /// The 14 slots are the amount that `Seeder.RequestSlots` asks for at city 1, place 0, so the
    /// two must change together. A finished request moves them from `request_slot` to `owned_slot`
    /// and leaves the former at 0.
    /// </summary>
    static void Delivered(Global gl)
    {
        Assert.Equal(0, gl.Plane[0, 0].order_status);
        Assert.Empty(gl.PlaneDeliveryTime);
        Assert.Equal(14, gl.UserAirport[1, 0].owned_slot);
        Assert.Equal(0, gl.UserAirport[1, 0].request_slot);
    }

    [Fact]
    public void Work_that_finishes_while_the_game_is_open_is_completed_and_told()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, OrderAndRequest);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            Assert.Equal(1, gl.Plane[0, 0].order_status);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "telling of the finished work", 30);
            // Either piece of work may be the first to be told, so both messages are accepted.
            Assert.Contains(gl.MessageIndex, (int[])[Msg.PlaneDelivered, Msg.SlotsGranted]);
            journey.Picture("MessageBox");
            journey.Tap("ButtonMessage");
            // The wait is on the store and not on a second box, which is tapped away afterwards
            // only if one is showing.
            journey.StepUntil(
                () => gl.PlaneDeliveryTime.Count == 0 && gl.UserAirport[1, 0].request_slot == 0,
                "with both done",
                30
            );
            if (journey.Shows("MessageBoxView"))
                journey.Tap("ButtonMessage");
            Delivered(gl);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void Work_that_finished_while_the_game_was_closed_is_done_at_the_next_login()
    {
        // The 120 seconds pass after the order and the request are placed and before the client
        // starts, so both are due by the time it logs in.
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, OrderAndRequest, away: 120);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.StepFor(2);
            if (journey.Shows("MessageBoxView"))
                journey.Tap("ButtonMessage");
            journey.StepFor(2);
            Delivered(gl);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>
    /// Expects the site to carry the seeded name and the player's own number as owner. The level is
    /// negative while building goes on, so zero or more means that the airport stands.
    /// </summary>
    static void Built(Global gl, Seeder seeder, (int City, int Place, int Seconds) site)
    {
        Assert.Equal(0, gl.AirportBuildTime);
        var airport = gl.AirportInfo[site.City, site.Place];
        Assert.Equal(("Wayfarer Field", gl.UserIDNum[0]), (airport.name, airport.own));
        Assert.True(airport.level >= 0, $"level {airport.level}");
        Assert.True(airport.total_slot > 0);
    }

    [Fact]
    public void An_airport_that_is_finished_while_the_game_is_open_is_told_and_shown()
    {
        (int City, int Place, int Seconds) site = default;
        // The seeding callback runs inside this call, so `site` is filled in by the time it
        // returns.
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => site = s.BuildAirport());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            Assert.Equal((site.City, site.Place), (gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx));
            Assert.True(gl.AirportInfo[site.City, site.Place].level < 0);
            // Another box could be showing, so the message is checked as well. The limit follows
            // the build time that the server gave: a site of 600 seconds is waited for up to 630.
            journey.StepUntil(
                () => journey.Shows("MessageBoxView") && gl.MessageIndex == Msg.ConstructionFinished,
                "telling of the new airport",
                site.Seconds + 30
            );
            Assert.Contains("Wayfarer Field", gl.MessageAdd);
            journey.Picture("ConstructionFinished");
            journey.Tap("ButtonMessage");
            journey.StepFor(2);
            Built(gl, seeder, site);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void An_airport_that_was_finished_while_the_game_was_closed_stands_at_the_next_login()
    {
        (int City, int Place, int Seconds) site = default;
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s => site = s.BuildAirport(),
            away: ConstructionSeconds + 5
        );
        using (seeder)
        {
            // `away` has to be chosen before the server tells the build time. With 1205 seconds
            // away, a site of up to 1200 is finished; a longer one fails here with its time
            // instead of looking like an unfinished airport below.
            Assert.True(site.Seconds <= ConstructionSeconds, $"{site.Seconds} s to build");
            var gl = FirstLoginJourney.Enter(journey);
            journey.StepFor(2);
            if (journey.Shows("MessageBoxView"))
                journey.Tap("ButtonMessage");
            journey.StepFor(2);
            Built(gl, seeder, site);
            journey.Picture("AirportBuilt");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>The longest an airport of the first cities takes to build in the journeys' world.</summary>
    const int ConstructionSeconds = 1200;
}
