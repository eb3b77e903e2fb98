/*
 * Opens an airport scene on prepared game data and checks which nodes the builder makes, shows and
 * hides. Most tests fill the data through AirportWorld's level and optional callback, then call
 * Open, or show the scene through Root.SetAirportObject, and read the result from Builder. A test
 * that changes the data afterwards calls the builder's matching update method, or shows the scene
 * again, before it looks a second time. The screen templates are registered statically, so a test
 * that replaces one has to put another back. The last test needs no world and compares terminal
 * meshes directly.
 */
using Brevanto.Engine.Core;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>What the airport scene builds for the selected airport, and when it builds nothing.</summary>
public sealed class AirportBuilderTests
{
    /// <summary>
    /// Registered as the hub template, so that a test can count how often the scene asks its hub to
    /// redraw.
    /// </summary>
    sealed class Hub : Node, IAirportUIManager
    {
        public int Redraws;

        public void updateTotalView() => Redraws++;
    }

    /// <summary>
    /// Looks at direct children only. The prefix leaves the style number open: "Tank_Lv" counts
    /// Tank_Lv1 and Tank_Lv3 alike.
    /// </summary>
    static int Count(Node holder, string prefix) =>
        holder.Children.Count(c => c.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Levels count from 0 but terminal names from 1, so level 3 expects Airport_Lv4, with two
    /// runways, four moving planes and two parked ones.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 2, 1, 1)]
    [InlineData(3, 4, 2, 2)]
    [InlineData(4, 5, 2, 4)]
    [InlineData(5, 6, 3, 6)]
    [InlineData(7, 8, 3, 6)]
    public void A_level_draws_its_terminal_runways_moving_and_parked_planes(
        int level,
        int terminal,
        int runways,
        int parked
    )
    {
        var w = new AirportWorld(level);
        w.Open();
        var b = w.Builder;
        // Comparing the whole list also proves that there is no second terminal beside the
        // expected one.
        Assert.Equal(["Airport_Lv" + terminal], b.Airport.Children.Select(c => c.Name));
        Assert.Equal(runways, b.Runaways.Count(r => r.IsShown));
        Assert.Equal(2 * runways, b.Planes.Count(p => p.IsShown));
        Assert.Equal(parked, b.ParkingPlanes.Count(p => p.IsShown));
        Assert.True(b.CameraObject.IsShown);
        Assert.False(b.RouteOpenAnimation.IsShown);
    }

    /// <summary>
    /// Pictures 0 to 4 each have a ground; 5 and -1 lie outside that range on either side and fall
    /// back to Ground_A.
    /// </summary>
    [Theory]
    [InlineData(0, "Ground_A")]
    [InlineData(1, "Sand_A")]
    [InlineData(2, "Sea_A")]
    [InlineData(3, "Sea_B")]
    [InlineData(4, "Snow_A")]
    [InlineData(5, "Ground_A")]
    [InlineData(-1, "Ground_A")]
    public void The_background_picture_chooses_the_ground(int background, string ground)
    {
        var w = new AirportWorld(2, gl => gl.AirportInfo[AirportWorld.City, 0].background_img = background);
        w.Open();
        Assert.Equal([ground], w.Builder.AirportField.Children.Select(c => c.Tag));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_desert_grows_palms_where_grass_and_snow_grow_conifers(int background, bool desert)
    {
        var w = new AirportWorld(2, gl => gl.AirportInfo[AirportWorld.City, 0].background_img = background);
        w.Open();
        // Visibility is read from the alpha of the palette's colour, not from a node, so above one
        // half counts as shown.
        bool Shown(string part) => AirportPalette.Of(part).Color.W > 0.5f;
        Assert.Equal((!desert, !desert), (Shown(AirportPalette.Tree), Shown(AirportPalette.TreeTrunk)));
        Assert.Equal((desert, desert), (Shown(AirportPalette.Palm), Shown(AirportPalette.PalmTrunk)));
    }

    /// <summary>
    /// The style changes more slowly than the level: levels 2, 3 and 6 give tank styles 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(2, "Tank_Lv1")]
    [InlineData(3, "Tank_Lv2")]
    [InlineData(6, "Tank_Lv3")]
    public void Tanks_warehouse_and_depot_follow_the_holdings_in_the_levels_style(int level, string tank)
    {
        var w = new AirportWorld(level);
        w.Open();
        var b = w.Builder;
        Assert.All(b.Tanks, t => Assert.Empty(t.Children));
        Assert.True(b.WarehouseIcon.ActiveSelf);
        var own = w.gl.UserAirport[AirportWorld.City, 0];
        own.fuel_tank = 1;
        // Building with one tank first makes the next update add to a tank that already stands. If
        // it built that one again, the counts below would be 2, 1, 0 instead of 1, 1, 0.
        b.updateSubBuiding();
        (own.fuel_tank, own.warehouse, own.mnt_depot) = (2, 1, 1);
        b.updateSubBuiding();
        Assert.Equal([1, 1, 0], b.Tanks.Select(t => Count(t, "Tank_Lv")));
        Assert.Equal(tank, b.Tanks[0].Children.Single().Name);
        Assert.Equal(1, Count(b.Warehouse, "Warehouse_Lv"));
        // The icons mark what is not owned yet, so each goes inactive once its building stands.
        Assert.False(b.WarehouseIcon.ActiveSelf);
        Assert.False(b.MaintenanceIcon.ActiveSelf);
        own.hotel = 1;
        b.updateSubBusiness();
        Assert.True(b.Hotel.ActiveSelf);
        Assert.False(b.Limousine.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_replaces_the_terminal_and_wakes_the_new_runways_planes()
    {
        // Level 4 has two runways and level 5 has three, so the upgrade brings in a third pair of
        // moving planes, at indexes 4 and 5.
        var w = new AirportWorld(4);
        w.Open();
        AirportWorld.SetLevel(w.gl, 5);
        w.Builder.updateAirportObject();
        Assert.Equal(["Airport_Lv6"], w.Builder.Airport.Children.Select(c => c.Name));
        Assert.True(w.Builder.Planes[4].IsShown && w.Builder.Planes[5].IsShown);
        Assert.Equal(4, w.Builder.ParkingPlanes.Count(p => p.IsShown)); // the parked planes keep to the showing
    }

    [Fact]
    public void Showing_a_shown_scene_rebuilds_nothing_but_the_airport_screens_redraw()
    {
        var hub = new Hub();
        // Registered before the scene opens, so that the count includes the first showing.
        ScreenTemplates.Register(AirportObjectManager.HubTemplate, () => hub);
        try
        {
            var w = new AirportWorld(3);
            w.Open();
            Assert.Equal(1, hub.Redraws);
            var terminal = w.Builder.Airport.Children.Single();
            // Copied into a new array, because comparing the live one with itself later could not
            // reveal a change.
            int[] phases = [.. w.gl.SetPlaneAnimationCut];
            w.Root.SetAirportObject(true);
            Assert.Same(terminal, w.Builder.Airport.Children.Single());
            Assert.Equal(phases, w.gl.SetPlaneAnimationCut);
            Assert.Equal(2, hub.Redraws);
            // The phases are 0 to 5 in rising order from any start, wrapping at 6: a start of 4
            // gives 4, 5, 0, 1, 2, 3. The start itself is left open.
            Assert.Equal(Enumerable.Range(0, 6), phases.OrderBy(p => p));
            for (int k = 1; k < 6; k++)
                Assert.Equal((k + phases[0]) % 6, phases[k]);
            w.gl.IsAirportView = false;
            w.Root.SetAirportObject(false);
            Assert.All(w.Builder.Planes, p => Assert.False(p.ActiveSelf));
            Assert.All(w.Builder.ParkingPlanes, p => Assert.False(p.ActiveSelf));
            Assert.False(hub.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not get this test's hub
            // from the static registry.
            ScreenTemplates.Register(AirportObjectManager.HubTemplate, () => new Node());
        }
    }

    [Fact]
    public void Without_the_airport_view_the_ending_or_the_city_panel_showing_builds_nothing_and_stays_hidden()
    {
        var w = new AirportWorld(3);
        w.Root.SetAirportObject(true);
        Assert.Empty(w.Builder.AirportField.Children);
        Assert.Empty(w.Builder.Airport.Children);
        Assert.False(w.Builder.RouteOpenAnimation.IsShown);
        Assert.False(w.Root.ActiveSelf);
        w.Open(); // so that the next showing builds
        // The refused showing must not count as done, or this one would find the scene already
        // shown and build nothing.
        Assert.Equal(["Airport_Lv4"], w.Builder.Airport.Children.Select(c => c.Name));
    }

    [Fact]
    public void After_a_route_opens_its_first_airport_stands_whole_round_the_take_off_without_moving_planes()
    {
        // The airport view was never opened: the take-off alone must build the route's first airport, not the
        // selected one, at its own level and with its own holdings.
        var w = new AirportWorld(
            3,
            gl =>
            {
                // The route's airport differs from the selected one in level: 6 gives Airport_Lv7
                // and third-style buildings, where the selected airport's level 3 would give
                // Airport_Lv4. Building from the wrong airport therefore fails below.
                gl.CityInfoOn = true;
                (gl.CityForRoute[0], gl.AirportForRoute[0]) = (GlobeWorld.London, 0);
                var info = gl.AirportInfo[GlobeWorld.London, 0];
                (info.level, info.runaway_num, info.background_img) = (6, 3, 4);
                // Two tanks fill the first two of three places, the missing depot keeps its icon,
                // and the hotel shows without a limousine.
                var held = gl.UserAirport[GlobeWorld.London, 0];
                (held.fuel_tank, held.warehouse, held.mnt_depot, held.hotel) = (2, 1, 0, 1);
                gl.PlaneNum[0] = 1;
                gl.Plane[0, 0].model = 72;
                gl.SelectedPlanes[0] = 0;
            }
        );
        w.Root.SetAirportObject(true);
        var b = w.Builder;
        Assert.Equal(["Snow_A"], b.AirportField.Children.Select(c => c.Tag));
        Assert.Equal(["Airport_Lv7"], b.Airport.Children.Select(c => c.Name));
        Assert.All(b.Runaways, r => Assert.True(r.IsShown));
        Assert.Equal([1, 1, 0], b.Tanks.Select(t => Count(t, "Tank_Lv3")));
        Assert.Equal(1, Count(b.Warehouse, "Warehouse_Lv3"));
        Assert.Equal((false, true), (b.WarehouseIcon.IsShown, b.MaintenanceIcon.IsShown));
        Assert.Equal((true, false), (b.Hotel.IsShown, b.Limousine.IsShown));
        Assert.True(b._AnimationCamera.IsShown);
        Assert.False(b.CameraObject.IsShown);
        Assert.Null(b._AnimationCamera.ClearColor); // drawn over the globe
        Assert.True(b.RouteOpenAnimation.IsShown);
        Assert.Equal((72, 0), (b.RouteOpenAnimation.Model, b.RouteOpenAnimation.Company));
        Assert.All(b.Planes.Concat<AirportPlane>(b.ParkingPlanes), p => Assert.False(p.IsShown));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_terminal_made_for_a_turned_placing_stands_upright_once_placed(int number)
    {
        // The turned mesh is made to cancel this rotation, so applying it to a vertex must give
        // the upright mesh's vertex at the same index.
        var placedWith = Brevanto.Engine.Graphics.Euler.ToQuaternion(new System.Numerics.Vector3(270, 90, 0));
        var upright = ((Brevanto.Engine.Graphics.MeshRenderer)AirportTerminals.Make(number).Children[0]).Mesh.Data;
        var turned = ((Brevanto.Engine.Graphics.MeshRenderer)AirportTerminals.Make(number, placedWith).Children[0])
            .Mesh
            .Data;
        // Every 97th vertex is sampled, which relies on both meshes listing their vertices in the
        // same order.
        for (int i = 0; i < upright.Positions.Length; i += 97)
        {
            var placed = System.Numerics.Vector3.Transform(turned.Positions[i], placedWith);
            Assert.True(
                System.Numerics.Vector3.Distance(upright.Positions[i], placed) < 0.01f,
                $"{upright.Positions[i]} ≠ {placed}"
            );
        }
        // Two meshes lying on their side would also agree with each other, so the height is
        // checked separately.
        Assert.True(upright.Positions.Max(p => p.Y) > 10, "the tower stands up");
    }
}
