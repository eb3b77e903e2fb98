using Brevanto.Engine.Core;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The airport scene in the window at every level, drawn into artifacts/screens/0/Airport/ for a look.</summary>
[Collection(GlobeWindowCollection.Name)]
public sealed class AirportPictureTests
{
    [Fact]
    public void Every_level_is_drawn_with_its_terminal_planes_and_buildings()
    {
        for (int level = 0; level < 8; level++)
        {
            var w = Window(
                level,
                gl =>
                {
                    var own = gl.UserAirport[AirportWorld.City, 0];
                    (own.fuel_tank, own.warehouse, own.mnt_depot) = (level % 4, level % 2, (level + 1) % 2);
                    (own.hotel, own.limousine, own.travel_agency) = (level % 2, 1, level % 3 == 0 ? 1 : 0);
                    gl.AirportInfo[AirportWorld.City, 0].background_img = level % 5;
                }
            );
            // Far enough into the loop that the planes have spread over it.
            w.Host.Steps(900);
            w.Save($"Airport_level{level}");
        }
    }

    [Fact]
    public void Close_up_the_hub_and_its_runways_show_their_detail()
    {
        var w = Window(
            7,
            gl =>
                (gl.UserAirport[AirportWorld.City, 0].fuel_tank, gl.UserAirport[AirportWorld.City, 0].warehouse) = (
                    3,
                    1
                )
        );
        w.Host.Steps(1200);
        var rig = ((AirportObjectManager)SceneLoader.AirportScene!)._AirportManager.CameraObject;
        rig.Place(new System.Numerics.Vector3(420, 0, -300), 200);
        rig.Zoom((rig._MainCamera.FieldOfView - 18) / CameraControl.perspectiveZoomSpeed);
        w.Host.Steps(1);
        w.Save("Airport_close");
        rig.Place(new System.Numerics.Vector3(300, 0, 150), 60);
        rig.Zoom((rig._MainCamera.FieldOfView - 40) / CameraControl.perspectiveZoomSpeed);
        w.Host.Steps(1);
        w.Save("Airport_runways");
        rig.Place(new System.Numerics.Vector3(-450, 0, -150), 160);
        w.Host.Steps(1);
        w.Save("Airport_cargo");
    }

    /// <summary>The main view with the airport scene on top, opened on the New York airport at <paramref name="level"/>.</summary>
    internal static GlobeWindow Window(int level, Action<Global>? adjust = null)
    {
        var w = new GlobeWindow(gl =>
        {
            AirportWorld.Fill(gl, level);
            adjust?.Invoke(gl);
        });
        AirportScene.Register();
        Scenes.Load(w.Host.Tree, AirportScene.Name, additive: true);
        w.Host.Steps(2);
        w.gl.IsAirportView = true;
        ((GameMainObjectManager)SceneLoader.GameMainScene!).SetGameMainObject(false, false);
        ((AirportObjectManager)SceneLoader.AirportScene!).SetAirportObject(true);
        w.Host.Steps(2);
        return w;
    }
}
