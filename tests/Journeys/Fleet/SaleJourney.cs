using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// Parting with planes: a new plane may not go on the market, an old one is sold at once with every
/// idle plane that has no more life left, and a leased one is given back.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class SaleJourney
{
    internal static void Answer(Journey journey, int message, string button = "ButtonOk")
    {
        var gl = FirstLoginJourney.Store(journey);
        journey.StepUntil(
            () => journey.Shows("MessageBoxView") && gl.MessageIndex == message,
            "message " + message + " (last reply " + journey.Exchanges.Entries[^1] + ")",
            10
        );
        journey.Tap(button);
        journey.StepFor(0.5);
    }

    static void BackToList(Journey journey)
    {
        journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
        journey.StepFor(1);
    }

    /// <summary>Presses a control if a player could, as one who presses again while a notice is on its way.</summary>
    static void PressIfOffered(Journey journey, string name)
    {
        if (journey.TryFind(name) is not { IsEnabled: true } control)
            return;
        try
        {
            journey.Tap(control);
        }
        catch (JourneyFailure) { }
    }

    /// <summary>
    /// Between the server's yes and its notice the sale screen is still there: pressing register or sell
    /// again then must neither list the plane twice nor sell the plane that moved into its place.
    /// </summary>
    [Theory]
    [InlineData("buttonRegist", "buttonOK", 6)]
    [InlineData("buttonSellNow", "buttonOptionOK", 5)]
    public void A_plane_listed_or_sold_is_offered_no_more_while_its_notice_comes(
        string offer,
        string confirm,
        int fleetAfter
    )
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FleetSeed.Fleet);
        using (seeder)
        {
            var gl = FleetListJourney.OpenFleet(journey);
            FleetListJourney.OpenPlane(journey, 0);
            Assert.Equal(1, gl.Plane[0, gl.SelectedPlaneIndex].idx);
            journey.Tap("buttonSell");
            journey.Tap(journey.WaitFor(offer, 5));
            int mark = journey.ExchangeMark;
            journey.Tap(journey.WaitFor(confirm, 5));
            journey.StepUntil(() => journey.ExchangeMark > mark, "the server's answer", 5);
            for (int n = 0; n < 30 && !journey.Shows("MessageBoxView"); n++)
            {
                PressIfOffered(journey, "buttonRegist");
                PressIfOffered(journey, "buttonOK");
                PressIfOffered(journey, "buttonSellNow");
                PressIfOffered(journey, "buttonOptionOK");
                journey.Step();
            }
            Answer(journey, offer == "buttonRegist" ? Msg.PlaneListed : Msg.PlaneSold, "ButtonMessage");
            journey.ExpectNoRefusalsSince(mark, "pressing again on the sale screen");
            Assert.Equal(1, journey.ExchangeMark - mark);
            Assert.Equal(fleetAfter, seeder.Company.Planes.Count);
            Assert.Contains(seeder.Company.Planes, p => p.Id == 2);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void A_new_plane_is_not_listed_an_old_one_is_sold_with_the_worn_idle_ones_and_a_lease_is_returned()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FleetSeed.Fleet);
        using (seeder)
        {
            var gl = FleetListJourney.OpenFleet(journey);

            // 200 months left: too new for the market.
            FleetListJourney.OpenPlane(journey, 1);
            Assert.Equal(200, gl.Plane[0, gl.SelectedPlaneIndex].lifetime_left);
            journey.Tap("buttonSell");
            journey.Tap(journey.WaitFor("buttonRegist", 5));
            Answer(journey, Msg.PlaneTooNewToList, "ButtonMessage");
            Assert.False(journey.Shows("SetSellPriceView"));
            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            journey.Tap("buttonBack");
            BackToList(journey);

            // 100 months left, with the sweep: the worn-out idle plane goes too; the freighter (120
            // months), the leased, the ordered and the longer-lived planes stay.
            long cash = gl.CompanyCash;
            long value = gl.CompanyValue[0];
            FleetListJourney.OpenPlaneNoList(journey, 0);
            journey.Tap("buttonSell");
            journey.Tap(journey.WaitFor("buttonSellNow", 5));
            journey.StepFor(0.3);
            journey.Tap("buttonOption");
            journey.Picture("SellPlaneOption");
            journey.Tap("buttonOptionOK");
            Answer(journey, Msg.PlaneSold, "ButtonMessage");
            BackToList(journey);
            Assert.Equal(4, gl.PlaneNum[0]);
            Assert.Equal([2, 3, 4, 5], Enumerable.Range(0, 4).Select(i => gl.Plane[0, i].idx));
            Assert.Equal(cash + Resale.SellNow(20_000 + 3_000), gl.CompanyCash);
            Assert.Equal(value - Resale.SellNowLoss(20_000 + 3_000), gl.CompanyValue[0]);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // The leased plane, now third in the fleet, goes back for nothing.
            cash = gl.CompanyCash;
            FleetListJourney.OpenPlaneNoList(journey, 2);
            Assert.Equal(0, gl.Plane[0, gl.SelectedPlaneIndex].value);
            journey.Picture("PlaneDetailLeased");
            journey.Tap("buttonSell");
            Answer(journey, Msg.AskReturnLease);
            Answer(journey, Msg.LeaseReturned, "ButtonMessage");
            BackToList(journey);
            Assert.Equal(3, gl.PlaneNum[0]);
            Assert.DoesNotContain(seeder.Company.Planes, p => p.Leased);
            Assert.Equal(cash, gl.CompanyCash);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
