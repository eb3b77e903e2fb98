using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>The landing scene: its world, the plane, the chase camera, the shadow, the airport beside the
/// runways and the referee with its flight display.</summary>
public static class LandingSimulatorScene
{
    public const string Name = "LandingSimulator";

    public static void Register() => Scenes.Register(Name, () => Make());

    /// <summary>The scene, flown with the keys and the mouse, or with another source of tilt.</summary>
    public static Scene Make(ITiltSource? tilt = null)
    {
        var scene = new Scene(Name);
        scene.Add(new LandingSetUp(tilt));
        return scene;
    }

    /// <summary>Builds the scene once it is in the tree, where the store can be found.</summary>
    sealed class LandingSetUp(ITiltSource? given) : Node("LandingSetUp")
    {
        protected override void OnCreated()
        {
            var gl = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;
            var random = gl?.Random ?? new Random(17);
            var stage = Parent!.Add(new LandingStage());
            var weather = Parent.Add(new WeatherManager(gl, random));
            var tilt = given ?? Parent.Add(new DeskTilt());
            var plane = stage.Add(new LandingPlane(LandingPlane.ModelFor(gl), tilt));
            plane.Flight.weatherManager = weather;
            var shadow = stage.Add(new ShadowControl(plane.Model) { trPlane = plane, ActiveSelf = false });
            plane.Flight.shadowContrl = shadow;
            var airport = stage.Add(
                new LSAirportManager(random) { LocalPosition = new Vector3(-1260, LandingStage.GroundY - 1, 800) }
            );
            airport.LocalEulerAngles = new Vector3(0, 90, 0);
            stage.Add(new CameraSmoothFollow(stage.Camera) { target = plane });
            Parent.Add(new FlightInfo(stage, plane));
        }
    }
}
