/*
 * Drives the globe through injected pointer and wheel events and checks what the camera and the
 * selection make of them. A city is tapped at the point where the camera projects it, so these
 * tests cover the projection and the hit test together. Input takes effect as the host steps,
 * which is why every injected event is followed by steps before the state is read.
 */
using System.Numerics;
using Brevanto.Engine.Input;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The globe as a player uses it: real pointer and wheel events at the places drawn on screen.</summary>
[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeTapTests
{
    static Vector2 ScreenOf(GlobeWindow w, int city)
    {
        var s = w.Camera.Camera.WorldToScreen(w.Planet.GetCityPostion(city));
        return new Vector2(s.X, s.Y);
    }

    static void TapCity(GlobeWindow w, int city)
    {
        var p = ScreenOf(w, city);
        w.Host.Tap(p.X, p.Y);
        w.Host.Steps(8);
    }

    [Fact]
    public void Tapping_two_cities_makes_a_route_selection_with_its_arc_and_distance()
    {
        var w = new GlobeWindow();
        // Tapping needs both cities inside the view, and this field of view holds New York and
        // Halifax together.
        w.Camera.FieldOfView = 22;
        w.Host.Steps(3);
        TapCity(w, GlobeWorld.NewYork);
        Assert.True(w.gl.CityInfoOn);
        Assert.Equal(GlobeWorld.NewYork, w.gl.SelectedCity);
        Assert.Equal((GlobeWorld.NewYork, 0), (w.Planet.start_route, w.Planet.start_airport_idx));
        TapCity(w, GlobeWorld.Halifax);
        Assert.Equal(GlobeWorld.Halifax, w.Planet.end_route);
        Assert.Single(w.Planet.Curves.temp_make_route);
        Assert.True(w.Planet.Panel!.RouteInfoShown(1));
        w.Save("CitySelection");

        // The same end city again drops the end; the start city again closes everything.
        TapCity(w, GlobeWorld.NewYork);
        // With an end chosen, a tap on the start city drops only the end; the next tap, with no
        // end left, closes the city info and clears the start.
        Assert.Equal(-1, w.Planet.end_route);
        TapCity(w, GlobeWorld.NewYork);
        Assert.False(w.gl.CityInfoOn);
        Assert.Equal(-1, w.Planet.start_route);
    }

    [Fact]
    public void A_drag_turns_the_globe_and_keeps_turning_after_the_release()
    {
        var w = new GlobeWindow();
        float yaw = w.Camera.rotate_Y;
        var h = w.Host;
        h.InjectPointer(new PointerEvent(TouchPhase.Began, 600, 400));
        h.StepOnce();
        // A step after each move spreads the drag over several frames, 30 pixels in each, as a
        // real drag would be.
        for (int i = 1; i <= 5; i++)
        {
            h.InjectPointer(new PointerEvent(TouchPhase.Moved, 600 + 30 * i, 400));
            h.StepOnce();
        }
        h.InjectPointer(new PointerEvent(TouchPhase.Ended, 750, 400));
        h.StepOnce();
        float released = w.Camera.rotate_Y;
        Assert.NotEqual(yaw, released);
        h.Steps(5);
        Assert.NotEqual(released, w.Camera.rotate_Y);
        // After 120 steps the spin must have died out entirely: the exact equality below would
        // fail on even a slow creep.
        h.Steps(120);
        float rest = w.Camera.rotate_Y;
        h.Steps(5);
        Assert.Equal(rest, w.Camera.rotate_Y);
        // The press and release of a drag must not count as a tap on a city.
        Assert.False(w.gl.CityInfoOn);
    }

    [Fact]
    public void The_wheel_zooms_within_its_limits_and_labels_show_only_when_close()
    {
        var w = new GlobeWindow();
        Assert.Equal(0, w.Camera.LabelOpacity);
        // Forty notches are meant to run past the limit, so the field of view must stop at
        // MinZoom, the closest view.
        for (int i = 0; i < 40; i++)
        {
            w.Host.InjectWheel(640, 360, 1);
            w.Host.StepOnce();
        }
        w.Host.Steps(3);
        Assert.Equal(CameraRig.MinZoom, w.Camera.FieldOfView, 3);
        Assert.Equal(1, w.Camera.LabelOpacity);
        for (int i = 0; i < 60; i++)
        {
            w.Host.InjectWheel(640, 360, -1);
            w.Host.StepOnce();
        }
        w.Host.Steps(3);
        Assert.Equal(CameraRig.MaxZoom, w.Camera.FieldOfView, 3);
        Assert.Equal(0, w.Camera.LabelOpacity);
    }
}
