using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

/// <summary>What choosing a freighter in the catalogues does to the route below it and to the cabin screen.</summary>
public class ModelChoiceTests
{
    static ScreenPictures Company(int language = 0)
    {
        SeatConfiguration.Register();
        UpgradePlane.Register();
        var s = new ScreenPictures(language);
        Fixture.Prime(s.gl);
        s.gl.CompanyCash = 10_000_000;
        s.gl.PlaneDeliveryTime.Clear();
        return s;
    }

    static int Freighter(Global gl) => Array.FindIndex(gl.PlaneInfo, m => m is { classnum: 0, max_payload: > 0 });

    static int Airliner(Global gl) => Array.FindIndex(gl.PlaneInfo, m => m is { classnum: 3 });

    [Theory]
    [InlineData(-1, 1)] // a direct route becomes a freight route
    [InlineData(7, 0)] // a route with a stop-over carries passengers only
    public void A_freighter_chosen_for_a_route_being_opened_turns_a_direct_route_to_freight(int stopOver, int kind)
    {
        var s = Company();
        var gl = s.gl;
        (gl.IsNewRoute, gl.IsCargo) = (true, 0);
        gl.CityForRoute = [gl.MainCity[0], 1, stopOver];
        var catalogue = s.Tree.Root.Add(new BuyPlane());
        s.Step(3);
        gl.BuyPlaneIdx = Freighter(gl);
        catalogue.OnSelectModel();
        s.Step(3);
        Assert.NotNull(s.Tree.Root.FindOf<UpgradePlane>());
        Assert.Equal(kind, gl.IsCargo);
    }

    /// <summary>
    /// A freighter chosen in the catalogue opened over a passenger route shows the route as freight at
    /// once; the order given up, at the catalogue or at its next step, gives the route its kind back.
    /// </summary>
    [Theory]
    [InlineData(false)] // back from the upgrades, then the catalogue closed
    [InlineData(true)] // the order given up at the upgrades
    public void An_order_given_up_leaves_the_route_below_of_the_kind_it_was_opened_as(bool atTheUpgrades)
    {
        MakeRoute.Register();
        BuyPlane.Register();
        var s = Company();
        var gl = s.gl;
        (gl.IsNewRoute, gl.IsCargo) = (true, 0);
        gl.CityForRoute = [gl.MainCity[0], 1, -1];
        gl.AirportForRoute = [0, 0, -1];
        var route = s.Tree.Root.Add(new MakeRoute());
        s.Step(3);
        // The departure's second check: a counter for passengers, a warehouse for freight.
        string Counter() =>
            ScreenPictures
                .Shown((Widget)route.Find("End0")!)
                .OfType<Label>()
                .Select(l => l.Text)
                .Single(t => t is "Check-in counter" or "Cargo storage");
        Assert.Equal("Check-in counter", Counter());

        route.OrderPlane();
        s.Step(3);
        gl.BuyPlaneIdx = Freighter(gl);
        s.Tree.Root.FindOf<BuyPlane>()!.OnSelectModel();
        s.Step(3);
        Assert.Equal(1, gl.IsCargo);
        Assert.Equal("Cargo storage", Counter());

        var upgrades = s.Tree.Root.FindOf<UpgradePlane>()!;
        if (atTheUpgrades)
        {
            upgrades.OnClose();
            s.Step();
            upgrades.closeMessageYes();
        }
        else
        {
            upgrades.OnBack();
            s.Step(3);
            s.Tree.Root.FindOf<BuyPlane>()!.OnClose();
        }
        s.Step(3);
        Assert.Equal(0, gl.IsCargo);
        Assert.Equal("Check-in counter", Counter());
        Assert.False(route.IsDestroyed);
    }

    [Fact]
    public void A_leased_freighter_shows_its_payload_where_an_airliner_shows_its_classes()
    {
        var s = Company();
        var gl = s.gl;
        var lease = s.Tree.Root.Add(new LeasePlane());
        s.Step(3);
        lease.OnCardButton(Airliner(gl));
        s.Step(3);
        var cabin = s.Tree.Root.FindOf<SeatConfiguration>()!;
        Assert.True(((Widget)cabin.Find("Class2")!).IsShown);
        cabin.Destroy();
        s.Step();

        lease = s.Tree.Root.Add(new LeasePlane());
        s.Step(3);
        int freighter = Freighter(gl);
        lease.OnCardButton(freighter);
        s.Step(3);
        cabin = s.Tree.Root.FindOf<SeatConfiguration>()!;
        var texts = ScreenPictures.Shown(cabin).OfType<Label>().Select(l => l.Text).ToList();
        Assert.DoesNotContain("Economy", texts);
        Assert.DoesNotContain("Total seats", texts);
        Assert.Contains("Cargo (tons)", texts);
        Assert.Contains(
            gl.PlaneInfo[freighter].max_payload.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            texts
        );
        Assert.False(((Widget)cabin.Find("CabinStrip")!).IsShown);
        s.Save("SeatConfigurationFreighter");
    }
}
