/*
 * Checks the plane's paint, the engine sound, the chase camera and the shadow in a LandingWorld.
 * Company colours, logo and sound setting go in through the constructor's callback, before the
 * scene is built from them. Power and position are changed on the finished world instead, and need
 * a step of the tree before sound, camera and shadow follow.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>What the flight looks and sounds like: livery, sound levels, the camera and the shadow.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class DressingTests
{
    /// <summary>
    /// The first mesh under the plane model is the one whose materials hold the livery parts and
    /// the logo.
    /// </summary>
    static MeshRenderer Body(LandingWorld world) =>
        world.Referee.plane_animator.PlaneModel.Children.OfType<MeshRenderer>().First();

    [Fact]
    public void The_plane_wears_company_0_s_livery_and_a_company_without_a_logo_shows_none()
    {
        // The indices are company, livery part and colour channel. Channels run from 0 to 255, so
        // 51 becomes 0.2 in the material.
        var world = new LandingWorld(gl =>
        {
            (gl.CompanyPlaneColor[0, 0, 0], gl.CompanyPlaneColor[0, 0, 1], gl.CompanyPlaneColor[0, 0, 2]) = (0, 0, 0);
            (gl.CompanyPlaneColor[0, 3, 0], gl.CompanyPlaneColor[0, 3, 1], gl.CompanyPlaneColor[0, 3, 2]) = (
                255,
                0,
                51
            );
            gl.CompanyLogoIndex[0] = -1;
        });
        var body = Body(world);
        Assert.Equal(new Vector4(0, 0, 0, 1), body.Material(PlaneMaterials.LiveryParts[0]).Color);
        Assert.Equal(new Vector4(1, 0, 0.2f, 1), body.Material(PlaneMaterials.LiveryParts[3]).Color);
        // A logo index of -1 leaves the logo material in place but with zero alpha, so nothing of
        // it is seen.
        Assert.Equal(0, body.Material(PlaneMaterials.Logo).Color.W);
    }

    /// <summary>
    /// Volume is power / 20, held at 1 from there on.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 1)]
    [InlineData(40, 1)]
    public void The_engines_are_at_full_volume_from_half_power(float power, float volume)
    {
        var world = new LandingWorld();
        world.Model.EnginePower = power;
        world.Tree.Step();
        Assert.Equal(volume, world.Referee.plane_audio.EngineVolume, 3);
    }

    [Fact]
    public void With_sound_off_the_flight_stays_silent_through_a_pause()
    {
        var world = new LandingWorld(gl => gl.SoundOn = 0);
        var audio = world.Referee.plane_audio;
        Assert.False(audio.IsOn);
        // The first call pauses and the second resumes. Resuming must not switch on a sound that
        // the player has turned off.
        world.Referee.OnPause();
        world.Referee.OnPause();
        Assert.False(audio.IsOn);
    }

    [Fact]
    public void The_chase_camera_stays_18_m_up_behind_the_plane_and_the_shadow_follows_its_heading()
    {
        var world = new LandingWorld();
        var plane = world.Model.TR;
        plane.Position = new Vector3(0, 6, 100);
        plane.LookAt(new Vector3(100, 6, 200));
        var shadow = LandingWorld.Find<ShadowControl>(world.Tree.Root)!;
        shadow.ActiveSelf = true; // as inside the zone round the runways
        world.Tree.Step();
        var camera = LandingWorld.Find<LandingStage>(world.Tree.Root)!.Camera;
        Assert.Equal(18, camera.Position.Y, 3);
        // A dot product above 0.9 keeps the camera's view within about 26 degrees of the plane's
        // heading.
        Assert.True(Vector3.Dot(camera.Forward, plane.Forward) > 0.9f);
        Assert.Equal((0f, 5.38f, 100f), (shadow.LocalPosition.X, shadow.LocalPosition.Y, shadow.LocalPosition.Z));
        // The plane looks from (0, 100) toward (100, 200) on the ground, which is a heading of 45
        // degrees.
        Assert.Equal(45, shadow.LocalEulerAngles.Y, 1);
    }
}
