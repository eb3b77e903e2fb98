/*
 * Plays the airport scene in a running client against a seeded server and checks the scene's
 * objects, cameras and client state together. Each test seeds an account, enters through the
 * globe, and then either opens an airport by tapping or starts a route's take-off directly. The
 * scene is reached through the static SceneLoader, so Builder can be read only once an airport
 * scene exists there. WearTheirOwnLiveries compares painted planes with the server's companies,
 * and Seen projects a plane's model to the screen for the take-off's framing checks. Each test
 * ends by comparing the client's store with a fresh load, so state that a screen changed wrongly
 * fails even when the picture looks right.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// The airport scene as a player meets it: the hub's airport opened from the city panel, looked at from
/// the camera's start, then panned, zoomed and turned with the mouse.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AirportSceneJourney
{
    /// <summary>
    /// Runs while the account is being seeded, before the journey starts; a test that needs more
    /// than a skipped tutorial adds to it or seeds its own.
    /// </summary>
    static void Settled(Seeder s) => s.SkipTutorial();

    /// <summary>
    /// Looked up anew at each use, so it follows whichever scene SceneLoader holds at that moment;
    /// with no airport scene loaded it throws.
    /// </summary>
    static AirportManager Builder => ((AirportObjectManager)SceneLoader.AirportScene!)._AirportManager;

    /// <summary>
    /// Every other airline's plane at the airport wears the colours of the company whose logo it carries:
    /// the company of the value-ranking row it was painted from.
    /// </summary>
    static void WearTheirOwnLiveries(Global gl, Seeder seeder)
    {
        var world = seeder.Server!.Game.World;
        // Company 0 is the player, so 1 and up are the other airlines. The check after it keeps
        // the loop from passing merely because no such plane was present.
        var painted = Planes(SceneLoader.AirportScene!).Where(p => p.Company >= 1).ToList();
        Assert.NotEmpty(painted);
        foreach (var plane in painted)
        {
            int c = plane.Company;
            // The plane's company number is also its row in the ranking, and the name found there
            // leads to the server's company. Single throws when no company or more than one bears
            // that name, so a doubtful match cannot pass.
            var owner = world.CompaniesIn(1).Single(x => x.Name == gl.UserRank[0, c].company_name);
            // The server keeps each part's colour packed in one int, the client as three separate
            // channels, so the packed value is opened before the two are compared.
            for (int part = 0; part < 8; part++)
                Assert.Equal(
                    Brevanto.Rules.Formulas.LoadFigures.UnpackColour(owner.Colors[part]),
                    (
                        gl.CompanyPlaneColor[c, part, 0],
                        gl.CompanyPlaneColor[c, part, 1],
                        gl.CompanyPlaneColor[c, part, 2]
                    )
                );
        }

        // Walks the tree depth first and stops at each plane it finds; a plane's own children are
        // not searched.
        static IEnumerable<AirportPlane> Planes(Brevanto.Engine.Core.Node node) =>
            node.Children.SelectMany(child => child is AirportPlane plane ? [plane] : Planes(child));
    }

    [Fact]
    public void The_hub_airport_opens_from_the_city_panel_and_the_mouse_moves_its_camera()
    {
        // A poor newcomer, ranked below the airlines whose planes come and go.
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Settled(s);
                s.Company.Cash = 1_000;
            }
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            GlobeJourney.OpenTheHub(journey, gl);
            var globe = (CameraManager)SceneLoader.Cmgr!;
            // Kept for an exact comparison: a wheel event that reached the globe's camera at all
            // would change the value.
            float globeView = globe.FieldOfView;
            journey.Wheel(journey.Find("airport_info_0"), 2);
            journey.Step(2);
            Assert.True(globe.FieldOfView == globeView, "the wheel over the city panel leaves the globe");
            journey.Tap("airport_button0");
            journey.Step(2);
            Assert.True(gl.IsAirportView);
            Assert.True(Builder.CameraObject.IsShown);
            // The model's name runs one above the stored level, so a level 5 airport stands as
            // Airport_Lv6.
            Assert.NotNull(Builder.Airport.Find("Airport_Lv" + (gl.AirportInfo[gl.MainCity[0], 0].level + 1)));
            journey.Picture(nameof(AirportScene));
            // Has to wait until the scene is open, because the planes it inspects are found in the
            // scene's tree.
            WearTheirOwnLiveries(gl, seeder);

            var rig = Builder.CameraObject;
            var start = rig.LocalPosition;
            var centre = new SKPoint(640, 420);
            // A drag with the default button moves the camera rig; the drag with the right button
            // further down turns it instead.
            journey.DragAt(centre, 160, 60, steps: 8);
            journey.StepFor(1);
            Assert.NotEqual(start, rig.LocalPosition);

            // The wheel over a panel or its list belongs to the panel; only over the open scene does it zoom.
            float fov = rig._MainCamera.FieldOfView;
            foreach (var panel in new[] { "TextPassenger", "ButtonAirportDesign" })
            {
                journey.Wheel(journey.Find(panel), 2);
                journey.Step(2);
                Assert.True(rig._MainCamera.FieldOfView == fov, $"the wheel over {panel} leaves the camera");
            }
            // Sent to a bare point of the window rather than to a widget, so that no panel takes
            // it. Zooming in narrows the field of view, hence the smaller value expected.
            journey.Host.InjectWheel(640, 360, 2);
            journey.Step(2);
            Assert.True(rig._MainCamera.FieldOfView < fov, "the wheel zooms in");

            // Read after the pan and the zoom, so that only the right-button drag can account for
            // a change.
            float heading = rig.LocalEulerAngles.Y;
            journey.DragAt(centre, 200, 0, steps: 8, button: Brevanto.Engine.Input.PointerButton.Right);
            journey.Step(2);
            Assert.NotEqual(heading, rig.LocalEulerAngles.Y);
            journey.Picture("AirportSceneTurned");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void A_hub_of_level_five_shows_three_runways_and_a_plane_lands_parks_and_takes_off_again()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            // Takes the first existing city whose airport 0 is at level 5; First throws if the
            // world has none, which stops the test before it searches for anything.
            int city = Enumerable
                .Range(0, Global.CityNum)
                .First(c => gl.City[c].exist != 0 && gl.AirportInfo[c, 0].level == 5);
            journey.Tap("ButtonSearch");
            journey.Tap("ButtonCategory"); // airport codes
            // The code is typed in lower case, so the search has to find the airport without
            // regard to case.
            GlobeJourney.SearchAndPick(journey, gl.AirportInfo[city, 0].code.ToLowerInvariant());
            Assert.Equal(city, gl.SelectedCity);
            journey.Tap("airport_button0");
            journey.Step(2);
            Assert.Equal((city, 0), (gl.SelectedCityforAirport, gl.SelectedAirportforAirport));
            Assert.Equal(3, gl.AirportInfo[city, 0].runaway_num);
            // Assert.All also passes on an empty collection, so these lines check the state of
            // what is there, not how many there are; the runway count is checked just before.
            Assert.All(Builder.Runaways, r => Assert.True(r.IsShown));
            Assert.All(Builder.Planes, p => Assert.True(p.IsShown));
            Assert.All(Builder.ParkingPlanes, p => Assert.True(p.IsShown && p.Model >= 0));
            Assert.NotNull(Builder.Airport.Find("Airport_Lv6"));
            journey.StepFor(20);
            journey.Picture("AirportHub");

            // The plane that started on its approach lands, taxis to its stand, waits and takes off again.
            var plane = Builder.Planes.First(p => gl.SetPlaneAnimationCut[p.K] == 0);
            var seen = new List<int>();
            journey.StepUntil(
                () =>
                {
                    // Notes a step only when it differs from the last one noted, so a plane
                    // staying at step 5 for many frames adds a single 5.
                    if (seen.Count == 0 || seen[^1] != plane.currentStep)
                        seen.Add(plane.currentStep);
                    return plane.currentStep == 16;
                },
                "the plane climbing out again",
                seconds: 900
            );
            // Leading zeros, from before the plane sets out, are dropped. What remains must be 1
            // to 16 in order, so a skipped step, a repeat or a fall back to 0 fails.
            Assert.Equal(Enumerable.Range(1, 16), seen.SkipWhile(s => s == 0));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void Opening_a_route_plays_its_planes_take_off_over_the_globe_and_returns_to_it() => TakeOff(1280, 720);

    /// <summary>A player's livery of two blues and a red cheat line, packed as the server stores it.</summary>
    static readonly int[] Livery =
    [
        .. new (int R, int G, int B)[]
        {
            (244, 246, 250),
            (11, 61, 145),
            (210, 38, 48),
            (232, 236, 242),
            (11, 61, 145),
            (11, 61, 145),
            (42, 125, 225),
            (210, 38, 48),
        }.Select(c => Brevanto.Rules.Formulas.LoadFigures.PackColour(c.R, c.G, c.B)),
    ];

    /// <summary>The take-off after a route opens, in a window of that size, pictured at its three moments.</summary>
    internal static void TakeOff(int width, int height)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Colors = Livery;
                // The order goes through the server during seeding and must succeed, since the
                // take-off needs a plane in the player's slot 0.
                Assert.EndsWith("order_ok", s.OrderPlane());
            },
            windowSize: (width, height)
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            GlobeJourney.OpenTheHub(journey, gl);
            // What the route screens leave behind once the server has opened the route: its cities and its first plane.
            gl.CityForRoute[0] = gl.MainCity[0];
            // Any other existing city serves as the destination; it only has to differ from the
            // hub.
            gl.CityForRoute[1] = Enumerable
                .Range(0, Global.CityNum)
                .First(c => gl.City[c].exist != 0 && c != gl.MainCity[0]);
            gl.AirportForRoute[0] = 0;
            gl.SelectedPlanes[0] = 0;
            ((MainButtonManager)SceneLoader.MainButtonMgr!).RouteOpenAnimation();
            // Shown after the animation has started, so the notice lies over the running take-off
            // and its panel can be measured against the plane.
            var notice = EndMakeRoute.Show(SceneLoader.GameMainScene!);
            journey.WaitFor("ButtonOK");
            var clip = Builder.RouteOpenAnimation;
            Assert.True(clip.IsShown);
            Assert.True(Builder._AnimationCamera.IsShown);
            Assert.False(Builder.CameraObject.IsShown);
            Assert.True(SceneLoader.GameMainScene!.IsShown, "the globe stays beneath the take-off");
            Assert.Equal(gl.Plane[0, 0].model, clip.Model);
            Assert.Equal(0, clip.Company);
            // The index is paired with the material before the empty entries are filtered out, so
            // each one left keeps its true part number for the lookup in Livery.
            var painted = clip.partMaterial.Select((m, p) => (m, p)).Where(x => x.m is not null).ToList();
            Assert.NotEmpty(painted);
            foreach (var (material, part) in painted)
            {
                var (r, g, b) = Brevanto.Rules.Formulas.LoadFigures.UnpackColour(Livery[part]);
                // Channels of 0 to 255 become 0 to 1 with full opacity: the blue (11, 61, 145) is
                // expected as about (0.043, 0.239, 0.569, 1).
                Assert.Equal(new System.Numerics.Vector4(r / 255f, g / 255f, b / 255f, 1), material!.Color);
            }
            Assert.True(Builder.Sky.IsShown, "the take-off has its own sky, not the globe behind the runway");
            // The airport view was never opened, yet the hub stands whole round its runway.
            Assert.NotNull(Builder.Airport.Find("Airport_Lv" + (gl.AirportInfo[gl.MainCity[0], 0].level + 1)));
            // Rolling, lifting its nose and climbing away, the plane stays in the picture, clear of the notice.
            foreach (
                var (x, name, moment) in new[]
                {
                    (-600f, "RouteOpenTakeOff_Roll", "the roll"),
                    (-720f, "RouteOpenTakeOff", "the nose lifting"),
                    (-1500f, "RouteOpenTakeOff_Climb", "the climb"),
                }
            )
            {
                // X falls as the plane moves along, so the three thresholds must stay in
                // descending order; each wait ends at the first step beyond its mark.
                journey.StepUntil(() => clip.LocalPosition.X < x, moment);
                var seen = Seen(Builder._AnimationCamera, clip);
                var screen = SKRect.Create(
                    Brevanto.Engine.Graphics.Screen.Width,
                    Brevanto.Engine.Graphics.Screen.Height
                );
                var panel = notice.Find("EndMakeRouteView")!.Find("Panel") is Brevanto.Engine.UI.Widget w
                    ? w.Bounds
                    : throw new JourneyFailure("The notice has no panel.");
                Assert.True(
                    screen.Contains(seen) && !seen.IntersectsWith(panel),
                    $"During {moment} the plane's box {seen} leaves the screen {screen} or meets the notice {panel}."
                );
                // Also catches the empty box that Seen returns for a plane partly behind the
                // camera: at 0,0 with no size it would pass the check above. On a screen 1280 wide
                // the plane must cover more than 160.
                Assert.True(
                    seen.Width > screen.Width / 8,
                    $"During {moment} the plane is only {seen.Width} of {screen.Width} wide."
                );
                journey.Picture(name);
            }
            journey.Tap(notice.Find("ButtonOK") as Brevanto.Engine.UI.Widget ?? throw new JourneyFailure("No OK."));
            // Closing the notice does not have to end the clip at once, so the wait allows up to a
            // minute for the scene to hide before the globe's state is checked.
            journey.StepUntil(
                () => !SceneLoader.AirportScene!.IsShown,
                "the scene hiding after the climb",
                seconds: 60
            );
            Assert.False(gl.IsAirportView);
            Assert.True(SceneLoader.GameMainScene.IsShown);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>The box that the plane's model covers on the screen, in canvas units from the top left.</summary>
    static SKRect Seen(Brevanto.Engine.Graphics.Camera camera, RouteOpenAnimation clip)
    {
        var model = (Brevanto.Engine.Graphics.MeshRenderer)clip.Find("Plane")!.Find("Model")!;
        var (lo, hi) = model.Mesh.Bounds;
        // Start at the opposite extremes, so that the first projected corner replaces all four.
        float left = float.MaxValue,
            top = float.MaxValue,
            right = float.MinValue,
            bottom = float.MinValue;
        // The three low bits of the number choose low or high on X, Y and Z, which gives the eight
        // corners of the box. Corner 5, binary 101, takes hi.X, lo.Y and hi.Z.
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new System.Numerics.Vector3(
                (corner & 1) == 0 ? lo.X : hi.X,
                (corner & 2) == 0 ? lo.Y : hi.Y,
                (corner & 4) == 0 ? lo.Z : hi.Z
            );
            var p = camera.WorldToScreen(System.Numerics.Vector3.Transform(local, model.WorldMatrix));
            // A point at or behind the camera has no usable place on the screen, so a single such
            // corner gives up the whole box.
            if (p.Z <= 0)
                return SKRect.Empty;
            // The camera counts Y from the bottom and widget bounds count from the top. At a
            // height of 720, a projected Y of 700 becomes 20.
            float y = Brevanto.Engine.Graphics.Screen.Height - p.Y;
            (left, right, top, bottom) = (
                MathF.Min(left, p.X),
                MathF.Max(right, p.X),
                MathF.Min(top, y),
                MathF.Max(bottom, y)
            );
        }
        return new SKRect(left, top, right, bottom);
    }

    [Fact]
    public void A_tank_a_warehouse_and_an_upgrade_appear_in_the_scene_at_once()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Cash = 2_000_000;
            }
        );
        using (seeder)
        {
            var gl = AirportJourney.OpenHubAirport(journey);
            // This object is updated in place and read again after the upgrade, while level keeps
            // the number from before it.
            var info = gl.AirportInfo[gl.MainCity[0], 0];
            int level = info.level;
            Assert.All(Builder.Tanks, t => Assert.Empty(t.Children));
            Assert.True(Builder.WarehouseIcon.IsShown);

            journey.Tap("buttonFacility3");
            journey.Tap(journey.WaitFor("ButtonPlus"));
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            // Compares the full list of children, so a missing tank, a second model or one of the
            // wrong style fails.
            Assert.Equal(["Tank_Lv" + AirportManager.Style(level)], Builder.Tanks[0].Children.Select(c => c.Name));

            journey.Tap(journey.WaitFor("buttonFacility4"));
            journey.Tap(journey.WaitFor("ButtonBuild"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.NotNull(Builder.Warehouse.Find("Warehouse_Lv" + AirportManager.Style(level)));
            // The icon marks the empty site, so it must go once the warehouse stands there.
            Assert.False(Builder.WarehouseIcon.IsShown);

            journey.Tap(journey.WaitFor("buttonBuyAirport"));
            // The button stays disabled until the price is in, so a tap before that would not buy.
            journey.StepUntil(() => journey.Find<Brevanto.Engine.UI.Button>("ButtonBuy").Enabled, "with the price", 5);
            journey.Tap("ButtonBuy");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepFor(0.5);
            // The same button leads to the upgrade now that the player owns the airport, so the
            // purchase has to come first.
            journey.Tap("buttonBuyAirport");
            journey.StepUntil(
                () => journey.Find<Brevanto.Engine.UI.Button>("ButtonUpgrade").Enabled,
                "with the cost",
                5
            );
            journey.Tap("ButtonUpgrade");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepFor(0.5);
            Assert.Equal(level + 1, info.level);
            // One name in the list means the old model was removed, not merely covered. From level
            // 3 the airport rises to 4 and shows Airport_Lv5.
            Assert.Equal(["Airport_Lv" + (level + 2)], Builder.Airport.Children.Select(c => c.Name));
            journey.StepFor(1);
            journey.Picture("AirportAfterUpgrade");
            // The company's value counts the airport anew on the server; the client learns it at the next load.
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !d.StartsWith("CompanyValue[0]:", StringComparison.Ordinal))
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}
