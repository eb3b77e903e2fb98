using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// The hub's facilities by real clicks: fuel tanks and a counter, a lounge, a depot and a warehouse,
/// and a hotel bought and sold again; the warehouse under a cargo route stays.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class FacilityJourney
{
    /// <summary>A cargo route from the hub, flown by nobody yet, which needs the hub's warehouse.</summary>
    static void WithCargoRoute(Seeder s)
    {
        s.SkipTutorial();
        var company = s.Company;
        company.Routes.Add(
            new Brevanto.Server.Model.Route
            {
                Id = 1,
                Classify = 1,
                City = [company.MainCity, company.MainCity == 1 ? 2 : 1],
                Airport = [0, 0],
                PlaneIds = [-1, -1, -1, -1, -1],
            }
        );
    }

    [Fact]
    public void Add_tanks_a_counter_a_lounge_a_depot_a_warehouse_and_a_hotel_then_sell_the_hotel()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, WithCargoRoute);
        using (seeder)
        {
            var gl = AirportJourney.OpenHubAirport(journey);
            var hub = gl.UserAirport[gl.MainCity[0], 0];
            int credit = gl.Credit;

            // Two tanks for credits.
            journey.Tap("buttonFacility3");
            journey.WaitFor("ButtonPlus");
            Assert.False(journey.Find<Brevanto.Engine.UI.Button>("ButtonRequest").Enabled);
            journey.Tap("ButtonPlus");
            journey.Tap("ButtonPlus");
            Assert.Equal(
                "X " + 2 * gl.FuelTankCredit,
                journey.Find<Brevanto.Engine.UI.InfoRow>("TextTotalMonthlyCost").Text
            );
            journey.Picture(nameof(RequestSubManager));
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(2, hub.fuel_tank);
            Assert.Equal(credit - 2 * gl.FuelTankCredit, gl.Credit);

            // A second check-in counter.
            journey.Tap(journey.WaitFor("buttonFacility1"));
            journey.WaitFor("ButtonPlus");
            journey.Tap("ButtonPlus");
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(2, hub.counter);

            // A lounge and a depot, each for its credits, and a warehouse for its monthly charge.
            foreach (
                var (button, credits) in new[]
                {
                    ("buttonFacility6", gl.LoungeCredit),
                    ("buttonFacility5", gl.MaintenanceCredit),
                    ("buttonFacility4", 0),
                }
            )
            {
                int before = gl.Credit;
                journey.Tap(journey.WaitFor(button));
                journey.WaitFor("ButtonBuild");
                if (button == "buttonFacility6")
                    journey.Picture(nameof(BuildSubManager));
                journey.Tap("ButtonBuild");
                journey.Tap(journey.WaitFor("ButtonMessage"));
                Assert.Equal(before - credits, gl.Credit);
            }
            Assert.Equal((1, 1, 1), (hub.lounge, hub.mnt_depot, hub.warehouse));
            journey.StepFor(0.5);
            journey.Picture("AirportFacilities");

            // The cargo route keeps the warehouse.
            journey.Tap("buttonFacility4");
            journey.Tap(journey.WaitFor("ButtonBuild"));
            Assert.True(journey.Shows("MessageBoxView"));
            journey.Tap("ButtonMessage");
            Assert.Equal(1, hub.warehouse);
            journey.Tap("CloseButton");
            journey.StepFor(0.5);

            // A hotel in the city, bought and sold back for nine tenths of its price.
            long cash = gl.CompanyCash;
            int price = gl.City[gl.MainCity[0]].hotel_price;
            journey.Tap("buttonSubBusiness");
            journey.Tap(journey.WaitFor("ButtonHotel"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(cash - price, gl.CompanyCash);
            Assert.Equal(1, gl.UserAirport[gl.MainCity[0], 2].hotel);
            journey.Picture(nameof(SubBusinessManager));
            journey.Tap("ButtonHotel");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(cash - price + (int)(price * 0.9f), gl.CompanyCash);
            Assert.Equal(0, hub.hotel);
            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            Assert.False(gl.IsAirportSubView);
            journey.Tap("ButtonBack");
            journey.StepFor(0.5);
            // The company's value is the turn's until the next load, which counts it anew from the cash.
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !d.StartsWith("CompanyValue[0]:", StringComparison.Ordinal))
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}
