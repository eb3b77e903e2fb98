using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// The main view: the globe side (the Earth, its cities and arcs, and the camera rig) and its screens
/// over it (the money panel, the main menu with the side panel and the city search, and the city
/// panel). The same globe, without the screens, serves the main-hub choice.
/// </summary>
public static class GameMainScene
{
    public const string Name = "GameMain";

    /// <summary>Lets the game open this scene by its name.</summary>
    public static void Register()
    {
        Scenes.Register(Name, Make);
        OtherCompanyAirplanePainting.Register();
        BuyPlane.Register();
        UpgradePlane.Register();
        ConfirmBuyPlane.Register();
        LeasePlane.Register();
        SeatConfiguration.Register();
        MakeRoute.Register();
        PlaneList.Register();
        PlaneListDetail.Register();
        PlaneDetail.Register();
        UsedPlaneList.Register();
        ResultScreens.Register();
        CompetitorList.Register();
        ScreenTemplates.Register(Tutorial.Template, () => new Tutorial());
        AirportScreens.Register();
        RouteList.Register();
        SetAllRoute.Register();
        Quest.Register();
        InvestmentVC.Register();
        InApp.Register();
        AlarmVC.Register();
        MessageVC.Register();
        SendMessageVC.Register();
        Promotion.Register();
        MnA.Register();
        AllianceList.Register();
        AllianceMemberList.Register();
        AllianceJoin.Register();
        AllianceStart.Register();
        AllianceLogoSelect.Register();
        AllianceManage.Register();
    }

    public static Scene Make()
    {
        var scene = new Scene(Name);
        var root = scene.Add(new GameMainObjectManager());
        var globe = GlobeView.Build(root);
        root.Add(new GameMainCanvas(globe));
        return scene;
    }
}

/// <summary>The 3D part of a globe scene and its controllers.</summary>
public sealed record GlobeView(GlobeBody Body, CameraManager Camera, PlanetManager Planet, CityMarks? Marks)
{
    /// <summary>Builds the globe under <paramref name="parent"/>; the hub choice passes its screen to hear taps.</summary>
    public static GlobeView Build(Node parent, ISelectMainHub? hubChoice = null)
    {
        var assets = GlobeAssets.Shared;
        var space = parent.Add(new Spatial("GlobeSpace"));
        var body = space.Add(new GlobeBody(assets));
        // After the globe, so that the stars it covers fail the depth test rather than being shaded.
        var stars = space.Add(new MeshRenderer(new Mesh(SphereMesh.Globe(48, 24)), "Stars") { CastsShadows = false });
        stars.LocalScale = new System.Numerics.Vector3(40);
        stars.DefaultMaterial = new Material { Texture = assets.Stars, Unlit = true };
        body.Backdrop.Add(stars);
        var camera = space.Add(new CameraManager());
        var glow = camera.Add(new MeshRenderer(new Mesh(SphereMesh.Quad(1)), "Atmosphere") { CastsShadows = false });
        // The glow lies in the plane through the centre, where the globe's outline falls at this size.
        float outline =
            GlobeSpace.WorldRadius
            * GlobeSpace.CameraDistance
            / MathF.Sqrt(
                GlobeSpace.CameraDistance * GlobeSpace.CameraDistance - GlobeSpace.WorldRadius * GlobeSpace.WorldRadius
            );
        glow.LocalScale = new System.Numerics.Vector3(outline / Backdrop.GlowInner);
        glow.DefaultMaterial = new Material
        {
            Texture = assets.Glow,
            Unlit = true,
            Color = new(1, 1, 1, 0.99f),
        };
        body.Backdrop.Add(glow);
        var planet = parent.Add(new PlanetManager(body, hubChoice));
        camera._pmgr = planet;
        var marks = SceneLoader.gl is { } gl ? body.Add(new CityMarks(planet, camera, gl)) : null;
        return new GlobeView(body, camera, planet, marks);
    }
}
