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
    static void Settled(Seeder s) => s.SkipTutorial();

    static AirportManager Builder => ((AirportObjectManager)SceneLoader.AirportScene!)._AirportManager;

    [Fact]
    public void The_hub_airport_opens_from_the_city_panel_and_the_mouse_moves_its_camera()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            GlobeJourney.OpenTheHub(journey, gl);
            journey.Tap("airport_button0");
            journey.Step(2);
            Assert.True(gl.IsAirportView);
            Assert.True(Builder.CameraObject.IsShown);
            Assert.NotNull(Builder.Airport.Find("Airport_Lv" + (gl.AirportInfo[gl.MainCity[0], 0].level + 1)));
            journey.Picture(nameof(AirportScene));

            var rig = Builder.CameraObject;
            var start = rig.LocalPosition;
            var centre = new SKPoint(640, 420);
            journey.DragAt(centre, 160, 60, steps: 8);
            journey.StepFor(1);
            Assert.NotEqual(start, rig.LocalPosition);

            float fov = rig._MainCamera.FieldOfView;
            journey.Host.InjectWheel(640, 360, 2);
            journey.Step(2);
            Assert.True(rig._MainCamera.FieldOfView < fov, "the wheel zooms in");

            float heading = rig.LocalEulerAngles.Y;
            journey.DragAt(centre, 200, 0, steps: 8, button: Brevanto.Engine.Input.PointerButton.Right);
            journey.Step(2);
            Assert.NotEqual(heading, rig.LocalEulerAngles.Y);
            journey.Picture("AirportSceneTurned");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
