/*
 * Checks the planes of the airport scene by putting them in a known state and reading what one or
 * more calls make of it. Reference builds a world with a single model in production, and InStep
 * goes further and sets one moving plane to a chosen step, place, heading and speed. The tests
 * then call Step with a fixed frame time and compare the next step and position. The nested
 * classes at the end stand in for the tutorial and the sound output and record what the scene asks
 * of them.
 */
using System.Numerics;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The planes of the airport scene: their model and livery, the parked planes' places, the moving
/// planes' start phases and script, and the take-off after a route opens.</summary>
public sealed class AirportPlaneTests
{
    const float Tolerance = 0.01f;

    /// <summary>An airport at <paramref name="level"/> where only the reference model 28 is in production.</summary>
    static AirportWorld Reference(int level, Action<Global>? adjust = null) =>
        new(
            level,
            gl =>
            {
                gl.CurrentRunningPlaneModelNum = 1;
                gl.CurrentRunningPlaneModelIdx[0] = 28;
                // Runs after the defaults, so a test can override the model in production as well
                // as add to the state.
                adjust?.Invoke(gl);
            }
        );

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{expected} ≠ {actual}");

    /// <summary>
    /// The rows fit a straight line: the height changes by 1 for every 1.765 of difference from the
    /// reference. 21.195 − 15.9 is 5.295, which adds 3 to 8.5; 6.2 is 9.7 short, which takes off
    /// 5.496. For a model of 2 the line would give about 0.6, and the floor of 2.5 holds.
    /// </summary>
    [Theory]
    [InlineData(15.9f, 15.9f, 8.5f, 8.5f)]
    [InlineData(15.9f, 21.195f, 8.5f, 11.5f)]
    [InlineData(15.9f, 6.2f, 8.5f, 3.004f)]
    [InlineData(15.9f, 2f, 8.5f, 2.5f)]
    [InlineData(11.8f, 11.8f, 6.5f, 6.5f)]
    public void A_model_is_raised_by_its_height_against_the_reference_but_never_below_two_and_a_half(
        float reference,
        float model,
        float base_,
        float expected
    ) => Assert.Equal(expected, AirportPlane.FittedHeight(reference, model, base_), 3);

    [Fact]
    public void The_players_livery_is_drawn_only_where_the_player_uses_a_slot_and_never_a_row_past_nineteen()
    {
        var w = new AirportWorld(7, gl => gl.RankUserNum[0] = 25);
        var own = w.gl.UserAirport[AirportWorld.City, 0];
        var plane = w.Builder.ParkingPlanes[0];
        w.Open();
        var drawn = new HashSet<int>();
        own.used_slot = 0;
        // The livery is drawn at random, so the test relies on many tries. Were 19 rows equally
        // likely, 300 draws would miss a given one about once in eleven million runs.
        for (int i = 0; i < 300; i++)
        {
            plane.SetPlaneModel();
            drawn.Add(plane.Company);
        }
        Assert.DoesNotContain(0, drawn);
        Assert.Equal(19, drawn.Max());
        own.used_slot = 1;
        for (int i = 0; i < 300; i++)
        {
            plane.SetPlaneModel();
            drawn.Add(plane.Company);
        }
        // The set still holds the first batch, but 0 was shown to be missing from it, so a 0 here
        // comes from the draws made with a slot in use.
        Assert.Contains(0, drawn);
    }

    [Fact]
    public void With_no_model_in_production_there_is_no_plane_and_with_no_company_the_models_own_colours()
    {
        // The single ranked company is the player's, and without a used slot it may not be drawn.
        // That leaves no livery at all, which shows as company −1 and a logo with alpha 0.
        var w = Reference(5, gl => (gl.RankUserNum[0], gl.UserAirport[AirportWorld.City, 0].used_slot) = (1, 0));
        w.Open();
        var plane = w.Builder.ParkingPlanes[0];
        Assert.Equal((28, -1), (plane.Model, plane.Company));
        Assert.Equal(Vector4.One, plane.partMaterial[0]!.Color); // the factory's white
        Assert.Equal(0, plane.modelLogo!.Color.W);

        // The plane keeps its model until SetPlaneModel runs again, which then has nothing to
        // choose from and takes the Plane node away.
        w.gl.CurrentRunningPlaneModelNum = 0;
        plane.SetPlaneModel();
        Assert.Equal(-1, plane.Model);
        Assert.Null(plane.Find("Plane"));
    }

    [Fact]
    public void A_part_with_an_unset_colour_keeps_its_own_in_the_random_livery_but_the_route_plane_paints_it()
    {
        var w = Reference(
            1,
            gl =>
            {
                (gl.RankUserNum[0], gl.UserAirport[AirportWorld.City, 0].used_slot) = (1, 1);
                (gl.CompanyPlaneColor[0, 3, 0], gl.CompanyPlaneColor[0, 3, 1], gl.CompanyPlaneColor[0, 3, 2]) = (
                    -1,
                    0,
                    0
                );
                (gl.CompanyPlaneColor[0, 5, 0], gl.CompanyPlaneColor[0, 5, 1], gl.CompanyPlaneColor[0, 5, 2]) = (
                    255,
                    0,
                    0
                );
                (gl.PlaneNum[0], gl.Plane[0, 0].model, gl.SelectedPlanes[0]) = (1, 28, 0);
            }
        );
        w.Open();
        var parked = w.Builder.ParkingPlanes[0];
        // With one ranked company and a slot in use, row 0 is the one possible result of the draw,
        // so the random livery is fixed for this test.
        Assert.Equal(0, parked.Company);
        Assert.Equal(new Vector4(1, 0, 0, 1), parked.partMaterial[5]!.Color);
        Assert.NotEqual(new Vector4(-1 / 255f, 0, 0, 1), parked.partMaterial[3]!.Color);
        Assert.Equal(1, parked.modelLogo!.Color.W); // logo 12

        var clip = w.Builder.RouteOpenAnimation;
        // Takes its model from the selected plane of the fleet set up above. The colour goes in as
        // stored, divided by 255, so the unset −1 arrives as a red of about −0.004.
        clip.SetRoutePlaneModel();
        Assert.Equal(new Vector4(-1 / 255f, 0, 0, 1), clip.partMaterial[3]!.Color);
    }

    [Theory]
    [InlineData(1, 0, 657, -267, 180)]
    [InlineData(3, 0, 394, -374, 90)]
    [InlineData(3, 1, 620, -304, 270)]
    [InlineData(7, 5, 849.5f, -360, 315)]
    public void The_reference_model_parks_exactly_on_its_place(int level, int index, float x, float z, float heading)
    {
        var w = Reference(level);
        w.Open();
        var plane = w.Builder.ParkingPlanes[index];
        Near(new Vector3(x, 8.5f, z), plane.LocalPosition);
        Assert.Equal(heading, plane.Heading, 2);
    }

    [Fact]
    public void A_parked_plane_of_another_size_moves_by_its_corrections_with_the_places_sign()
    {
        var w = new AirportWorld(
            1,
            gl => (gl.CurrentRunningPlaneModelNum, gl.CurrentRunningPlaneModelIdx[0]) = (1, 72)
        );
        w.Open();
        var plane = w.Builder.ParkingPlanes[0];
        // Facing −z, so sideways is −x: the sign − of level 1 moves it by +offsetPosX; lengthwise is −z.
        Near(new Vector3(657 + plane.offsetPosX, plane.baseHeight, -267 - plane.offsetPosZ), plane.LocalPosition);
        // With corrections of zero the place above would match whatever their signs, so both must
        // be above zero for that check to mean something.
        Assert.True(plane.offsetPosX > 0 && plane.offsetPosZ > 0);
    }

    [Theory]
    [InlineData(0, 0, 0, 60, 3000, 204, 246, 270)]
    [InlineData(0, 1, 2, 15, -1016, 0, 246, 270)]
    [InlineData(0, 2, 5, 15, -600, 0, 102, 90)]
    [InlineData(0, 3, 8, 0, 405.5f, 0, -280.5f, 180)]
    [InlineData(0, 4, 11, 15, 750, 0, 102, 90)]
    [InlineData(0, 5, 15, 15, 800, 0, 246, 270)]
    [InlineData(5, 3, 5, 15, 50, 0, 102, 90)]
    [InlineData(5, 4, 8, 0, 218.5f, 0, -261.5f, 180)]
    [InlineData(2, 3, 8, 0, 448, 0, -85.5f, 180)]
    public void A_start_phase_puts_the_plane_at_its_point_of_the_loop(
        int k,
        int phase,
        int step,
        float speed,
        float x,
        float y,
        float z,
        float heading
    )
    {
        // The level is picked so that the plane has its place in the loop there: plane 0 at level
        // 0, plane 2 at level 3 and the others at level 5.
        var w = Reference(
            k == 0 ? 0
            : k == 2 ? 3
            : 5
        );
        w.Open();
        var plane = w.Builder.Planes[k];
        // Set to something other than 0, so that the 0 read below shows that the cut resets the
        // wait.
        plane.delayTime = 7;
        plane.SetAnimationCut(phase);
        Assert.Equal((step, speed, 0f), (plane.currentStep, plane.speed, plane.delayTime));
        // On the ground a plane stands at its own height; at its stand it is shifted by its corrections.
        var at = new Vector3(x, y == 0 ? plane.baseHeight : y, z);
        if (step == 8)
            at += new Vector3(plane.offsetPosX, 0, -plane.offsetPosZ);
        Near(at, plane.LocalPosition);
        Assert.Equal(heading, plane.Heading, 2);
    }

    [Theory]
    [InlineData(7, 2, 473.5f, 16, -16)]
    [InlineData(5, 5, 160.5f, -216.5f, -261.5f)]
    [InlineData(3, 0, 596, -155.5f, -155.5f)]
    public void The_stand_tables_give_turn_in_stop_line_and_stand(
        int level,
        int k,
        float turnIn,
        float stop,
        float stand
    )
    {
        var s = MovingPlane.StandOf(k, level)!.Value;
        Assert.Equal((turnIn, stop, stand), (s.TurnIn, s.Stop, s.StandZ));
        // Null means that this plane has no stand at this level, so a caller must test for it
        // before reading the values. Where there is one, StandZ is the plane's resting place:
        // −261.5 for plane 5 at level 5 is also the Z of its start phase at step 8.
        Assert.Null(MovingPlane.StandOf(4, 4));
        Assert.Null(MovingPlane.StandOf(2, 1));
    }

    /// <summary>Plane 0 of runway 0 at the reference model, put in a step with a position and heading.</summary>
    static MovingPlane InStep(int step, Vector3 at, float heading, int level = 3, float? speed = null)
    {
        var w = Reference(level);
        w.Open();
        var plane = w.Builder.Planes[0];
        // The state is written after Open, so it replaces whatever phase the plane opened in. A
        // speed of null keeps the speed it had then.
        plane.currentStep = step;
        plane.LocalPosition = at;
        plane.SetHeading(heading);
        plane.speed = speed ?? plane.speed;
        return plane;
    }

    [Fact]
    public void A_plane_at_its_ground_height_lands_in_the_frame_without_sinking()
    {
        var plane = InStep(0, new Vector3(1000, 8.5f, 246), 270, speed: 60);
        plane.Step(1 / 30f);
        Assert.Equal(1, plane.currentStep);
        Assert.Equal(8.5f, plane.LocalPosition.Y);
        // 60 a second for a thirtieth of a second is 2, and heading 270 points towards −X, so
        // landing does not cost the frame its movement.
        Assert.Equal(1000 - 2, plane.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(3, 160.6f, 180, 3, 0)] // to 160.1
    [InlineData(3, 160.4f, 180, 4, 160)] // to 159.9
    public void Taxiing_to_the_taxiway_snaps_to_its_line_once_past_it(
        int step,
        float z,
        float heading,
        int next,
        float snapped
    )
    {
        var plane = InStep(step, new Vector3(-1073, 8.5f, z), heading, speed: 15);
        plane.Step(1 / 30f);
        Assert.Equal(next, plane.currentStep);
        // The row that stays in its step carries 0 as a filler, so the line is compared only after
        // a change of step.
        if (next != step)
            Assert.Equal(snapped, plane.LocalPosition.Z);
    }

    [Theory]
    [InlineData(1.6f, 1 / 30f, 12)] // to 1.1: still turning
    [InlineData(1.4f, 1 / 30f, 13)] // to 0.9: turned
    [InlineData(0.5f, 0.2f, 13)] // a long frame carries it past 0 to 357.5
    public void The_turn_towards_the_runway_ends_below_one_degree_or_when_the_heading_wraps(
        float heading,
        float dt,
        int next
    )
    {
        var plane = InStep(12, new Vector3(790, 8.5f, 90), heading, speed: 15);
        // At 15 degrees a second a normal frame turns the plane by 0.5 and the long one by 3. From
        // 0.5 that leads to 357.5, which is not below one degree; without the check for wrapping
        // the plane would go on circling.
        plane.Step(dt);
        Assert.Equal(next, plane.currentStep);
        if (next == 13)
            Assert.Equal(0, plane.Heading, 2);
    }

    [Fact]
    public void Lining_up_turns_left_through_three_sixty_and_stops_at_two_seventy()
    {
        var plane = InStep(14, new Vector3(790, 8.5f, 190), 0, speed: 15);
        int frames = 0;
        // The limit keeps a turn that does not end from hanging the run. The count rises only when
        // a step follows, so it equals the frames spent in step 14.
        while (plane.currentStep == 14 && frames++ < 1000)
            plane.Step(1 / 30f);
        Assert.Equal(15, plane.currentStep);
        Assert.Equal(270, plane.Heading, 2);
        Assert.InRange(frames, 180, 181); // 90 degrees at 15 a second
        // At 15 units and 15 degrees a second the turn has a radius of about 57.3, so a plane that
        // starts at 190 comes out near 247.3.
        Assert.InRange(plane.LocalPosition.Z, 246, 248);
    }

    [Fact]
    public void The_take_off_raises_the_nose_only_past_minus_580_and_snaps_at_minus_650()
    {
        var plane = InStep(15, new Vector3(-578, 8.5f, 246), 270, speed: 50);
        plane.Step(1 / 30f);
        Assert.Equal(8.5f, plane.LocalPosition.Y); // at −579.7: still level
        plane.Step(1 / 30f);
        Assert.True(plane.LocalPosition.Y > 8.5f);
        // A raised nose is a small negative pitch, read here as an angle just below 360.
        Assert.True(plane.LocalEulerAngles.X > 300, "the nose rises");
        while (plane.currentStep == 15)
            plane.Step(1 / 30f);
        Assert.Equal((16, -650f), (plane.currentStep, plane.LocalPosition.X));
    }

    [Fact]
    public void A_wait_that_reaches_exactly_its_time_goes_on_for_one_more_frame()
    {
        var plane = InStep(8, new Vector3(405.5f, 8.5f, -280.5f), 180, speed: 0);
        plane.delayTime = 179.9f;
        plane.Step(1 / 30f);
        Assert.Equal(8, plane.currentStep);
        // The second frame ends the wait, starts the plane at 0.5 and clears the counter, so the
        // next wait counts from zero.
        plane.Step(1 / 30f);
        Assert.Equal((9, 0.5f, 0f), (plane.currentStep, plane.speed, plane.delayTime));
    }

    [Theory]
    [InlineData(7, 808)]
    [InlineData(6, 790)]
    public void The_first_plane_of_runway_zero_taxis_out_to_its_stand_at_the_top_level(int level, float end)
    {
        var plane = InStep(11, new Vector3(780, 8.5f, 90), 90, level, speed: 15);
        while (plane.currentStep == 11)
            plane.Step(1 / 30f);
        // Compared without a tolerance: the plane must end on the line's own number and not a
        // fraction of a frame past it.
        Assert.Equal(end, plane.LocalPosition.X);
    }

    [Fact]
    public void A_plane_out_of_sight_comes_back_on_its_approach_in_another_livery()
    {
        var plane = InStep(17, new Vector3(-5000, 600, 246), 270, level: 7);
        plane.delayTime = 180;
        plane.Step(1 / 30f);
        // The same step, speed and point as start phase 0 in the table above, which closes the
        // loop.
        Assert.Equal((0, 60f), (plane.currentStep, plane.speed));
        Near(new Vector3(3000, 204, 246), plane.LocalPosition);
        Assert.NotNull(plane.Find("Plane"));
    }

    [Fact]
    public void The_take_off_clip_rolls_lifts_climbs_and_hands_back_to_the_globe()
    {
        var w = Reference(
            2,
            gl =>
            {
                gl.CityInfoOn = true;
                (gl.PlaneNum[0], gl.Plane[0, 0].model, gl.SelectedPlanes[0]) = (1, 28, 0);
                (gl.TutorialOn, gl.TutorialIdx) = (true, 30);
            }
        );
        var tutorial = new Steps();
        // The tutorial is reached through a static field, so it has to be in place before the clip
        // gets to its end.
        SceneLoader.tutorialMgr = tutorial;
        w.Root.SetAirportObject(true);
        var clip = w.Builder.RouteOpenAnimation;
        Near(new Vector3(-550, 8.5f, 246), clip.LocalPosition);
        Assert.Equal(RouteOpenAnimation.Rolling, clip.currentStep);
        // The height is read before each step, so the whole stretch from −550 to −650 is shown to
        // be level. The lift comes after that, while the step is still Rolling up to −800.
        while (clip.LocalPosition.X >= -650)
        {
            Assert.Equal(8.5f, clip.LocalPosition.Y);
            clip.Step(1 / 30f);
        }
        while (clip.currentStep == RouteOpenAnimation.Rolling)
            clip.Step(1 / 30f);
        Assert.Equal(-800, clip.LocalPosition.X);
        while (clip.currentStep == RouteOpenAnimation.Climbing)
            clip.Step(1 / 30f);
        Assert.Equal(-2500, clip.LocalPosition.X);
        // Both flags are raised by hand just before the last step, so finding them lowered shows
        // that the end of the clip did it.
        w.gl.IsAirportView = w.gl.IsAirportSubView = true;
        clip.Step(1 / 30f);
        Assert.False(w.gl.IsAirportView || w.gl.IsAirportSubView);
        Assert.Equal(1, tutorial.Count);
        Assert.False(w.Root.ActiveSelf);
        Assert.False(clip.ActiveSelf);
    }

    sealed class Steps : ITutorial
    {
        /// <summary>
        /// A count and not a flag, so that a tutorial moved on twice would be noticed.
        /// </summary>
        public int Count;

        public void Next() => Count++;
    }

    sealed class Loops : ISoundOut
    {
        public readonly List<Loop> Made = [];

        public void PlayOnce(Global.SOUND sound, float volume) { }

        /// <summary>
        /// Keeps a reference to each loop handed out, so a test can see how many were asked for and
        /// what became of them.
        /// </summary>
        public IPlacedLoop? PlaceLoop(string clip)
        {
            var loop = new Loop();
            Made.Add(loop);
            return loop;
        }

        public sealed class Loop : IPlacedLoop
        {
            public Vector3 Position { get; set; }
            public float Volume { get; set; }
            public float Pitch { get; set; }
            public float MinDistance { get; set; }
            public float MaxDistance { get; set; }
            public float DopplerLevel { get; set; }
            public bool Muted { get; set; }
            /// <summary>
            /// Kept apart from Muted, because with sound effects off an engine's loop runs on
            /// without being heard.
            /// </summary>
            public bool Playing;

            public void Play() => Playing = true;

            public void Pause() => Playing = false;

            public void Stop() => Playing = false;
        }
    }

    [Fact]
    public void Each_plane_sounds_its_engines_where_it_is_and_is_silent_while_sound_effects_are_off()
    {
        var loops = new Loops();
        var w = new AirportWorld(5, gl => gl.SoundOn = 0, loops);
        w.Open();
        Assert.Equal(12, loops.Made.Count);
        Assert.All(loops.Made, l => Assert.True(l.Playing && l.Muted));
        w.gl.IsAirportView = false;
        w.Root.SetAirportObject(false);
        Assert.All(loops.Made, l => Assert.False(l.Playing));
        // Sound is switched on while the airport is closed, so the second opening must read the
        // setting afresh and lift the mute on the loops it already has.
        w.gl.SoundOn = 1;
        w.Open();
        Assert.Equal(12, loops.Made.Count); // each plane keeps its own
        Assert.All(loops.Made, l => Assert.True(l.Playing && !l.Muted));
        w.Step();
        var plane = w.Builder.Planes[0];
        // Single does the checking here: it throws unless exactly one loop has both the volume 0.6
        // and the plane's position. The step before is what brings the loops to where the planes
        // now are.
        Assert.Equal(plane.Position, loops.Made.Single(l => l.Volume == 0.6f && l.Position == plane.Position).Position);
    }
}
