using System.Globalization;
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The referee of one landing attempt of at most 300 s: it picks the target runway, places the plane by the
/// player's skill, runs the clock and the flight display, stops everything at the first verdict, shows the
/// result and reports it, and pays +1,000K for a landing and −100K for a failure once the server agrees.
/// A practice flight from the title reports nothing and returns to the title.
/// </summary>
public sealed partial class FlightInfo : NetworkObject
{
    public const float Ms2Knot = 1.943844f;
    public const float Meter2Feet = 3.28084f;
    public const int LANDING_SUCCCESS = 1,
        OUT_OF_RANGE = 2,
        LANDING_SPEED_FAST = 3,
        LANDING_SPEED_SLOW = 4,
        VERTICAL_SPEED_FAST = 5,
        CRASH = 6,
        NOT_LANDING_GEAR = 7,
        NOT_FLAP = 8,
        TIME_OUT = 9;

    /// <summary>How long an attempt may last, in seconds of flight.</summary>
    public const int AttemptSeconds = 300;

    /// <summary>The runway to land on, 1 to 3.</summary>
    public static int Target_Runway = 1;

    public enum REQUEST
    {
        LANDING_END = 0,
    }

    public REQUEST request_idx;

    public FlightModel aeroplane = null!;
    public PilotControls user_control = null!;
    public FlightAnimator plane_animator = null!;
    public FlightAudio plane_audio = null!;
    public WeatherManager weather_manager = null!;
    public Spatial[] trRunways = null!;
    public Spatial TargetRunwaySign = null!;
    public Spatial trGround = null!;

    public float plane_speed,
        plane_speed_prev,
        plane_altitude,
        plane_altitude_prev;
    public bool landing_gear_down,
        is_landing_gear_moving;
    public float wind_speed;
    public int left_time;
    public int success;
    public float init_distance;
    ITextSection lang_mgr = null!;

    readonly LandingPlane plane;
    Random random = null!;
    bool practice;
    bool paused;

    public FlightInfo(LandingStage stage, LandingPlane plane)
        : base("FlightInfo")
    {
        this.plane = plane;
        aeroplane = plane.Flight;
        user_control = plane.Controls;
        plane_animator = plane.Animator;
        plane_audio = plane.Audio;
        trRunways = stage.Runways;
        TargetRunwaySign = stage.TargetSign;
        trGround = stage.Ground;
    }

    /// <summary>The result panel once a verdict is in.</summary>
    public LandingResult? landingResult { get; private set; }

    /// <summary>True while the player has paused the flight.</summary>
    public bool IsPaused => paused;

    protected override void OnCreated()
    {
        base.OnCreated();
        var store = gl as Global;
        random = store?.Random ?? new Random(17);
        practice = store is null || store.PrevSceneName is "Title" or "CompanyLogo";
        weather_manager = aeroplane.weatherManager;
        Target_Runway = random.Next(1, 4);
        BuildView();
        sliderThrottle.Enabled = true;
        PlacePlane(store is null ? random.Next(0, 281) : store.User.landing_success, random.Next(0, 2));
        trGround.LocalEulerAngles = new Vector3(0, random.Next(0, 4) * 90, 0);
    }

    /// <summary>Puts the plane 15 km out at 1,800 m, level and facing the target; every 20 successful landings
    /// move the start 800 m to one side, up to 11,200 m.</summary>
    public void PlacePlane(int landings, int side)
    {
        float offset = Math.Min(landings / 20, 14) * 800;
        var runway = trRunways[Target_Runway - 1].Position;
        plane.Position = new Vector3(runway.X + (side == 1 ? offset : -offset), 1800, -15000);
        plane.LookAt(new Vector3(runway.X, 1800, runway.Z));
        // Once the flight has begun the plane keeps its speed, along its new heading.
        if (aeroplane.rigid_body is { } body)
        {
            body.Velocity = plane.Forward * body.Velocity.Length();
            init_distance = Vector3.Distance(plane.Position, TargetRunwaySign.Position);
        }
    }

    protected override void OnStarted()
    {
        var clock = Tree!.Clock;
        clock.TimeScale = 1;
        aeroplane.flightFinEvent += flightFinish;
        lang_mgr = gl is null ? Words("landing_playing_1") : ScreenWords.Of(gl, "landing_playing_");
        if (gl is not null)
            gl.PrevSceneName = SceneLoader.ActiveSceneName(Tree);
        ShowWords();
        SizeCautions();
        sliderThrottle.Value = 0.5f;
        OnThrottleChanged(0.5f);
        initSpeedInfo();
        initAltitudeInfo();
        wind_speed = weather_manager.WindSpeed.Length();
        textWindSpeed.Text = string.Format(
            CultureInfo.InvariantCulture,
            lang_mgr.getString("knots"),
            wind_speed * Ms2Knot
        );
        left_time = AttemptSeconds;
        var target = trRunways[Target_Runway - 1].Position;
        TargetRunwaySign.Position = new Vector3(target.X, TargetRunwaySign.Position.Y, TargetRunwaySign.Position.Z);
        aeroplane.RunwayPosY = TargetRunwaySign.Position.Y;
        init_distance = Vector3.Distance(plane.Position, TargetRunwaySign.Position);
        StartTask(Clock());
    }

    ITextSection Words(string section) => gl.Services.Texts.Open("language", section);

    /// <summary>The clock shows mm:ss of flight time left and gives the time-out when it shows 00:00.</summary>
    IEnumerable<Wait> Clock()
    {
        while (true)
        {
            textLeftTime.Text = string.Format(
                CultureInfo.InvariantCulture,
                "{0:00}:{1:00}",
                left_time / 60,
                left_time % 60
            );
            if (left_time <= 0)
            {
                flightFinish(TIME_OUT);
                yield break;
            }
            left_time--;
            yield return Wait.Scaled(1);
        }
    }

    protected override void OnStep()
    {
        ReadKeys();
        if (Tree is null || Tree.Clock.TimeScale == 0)
            return;
        plane_speed_prev = plane_speed;
        plane_altitude_prev = plane_altitude;
        plane_speed = aeroplane.ForwardSpeed * Ms2Knot;
        plane_altitude = aeroplane.Altitude * Meter2Feet;
        processPrimaryFlightDisplay();
        checkSpeedAndAltitudeCaution();
        if (plane_speed < 1 && aeroplane.isOnRunway)
            flightFinish(LANDING_SUCCCESS);
    }

    /// <summary>The verdict: only the first counts. The clock stops, the plane falls silent, the result shows
    /// and, for a flight that spent a try, goes to the server.</summary>
    public void flightFinish(int result_type)
    {
        if (Tree is { } tree)
            tree.Clock.TimeScale = 0;
        plane_audio.SetOn(false);
        if (landingResult is not null)
            return;
        Verdict = result_type;
        panelPause.Visible = false;
        // The approach is over: its cautions would stand out under the result.
        SpeedCaution.Visible = AltitudeCaution.Visible = false;
        landingResult = Add(new LandingResult(gl, practice) { Confirmed = OnConfirm });
        landingResult.updateView(result_type);
        if (practice)
            return;
        success = result_type == LANDING_SUCCCESS ? 1 : 0;
        request_idx = REQUEST.LANDING_END;
        RequestToServer(Paths.LandingEnd, Fields.Join(success, gl.UserID, gl.Passwd));
    }

    /// <summary>The code of the verdict, 0 while the flight goes on.</summary>
    public int Verdict { get; private set; }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.LANDING_END || content != "landing_end_ok")
            return;
        if (success == 1)
        {
            gl.CompanyCash += 1000;
            gl.CompanyValue[0] += 1000;
            gl.User.landing_success += 1;
        }
        else
        {
            gl.CompanyCash -= 100;
            gl.CompanyValue[0] -= 100;
        }
        landingResult?.updateReward(success);
    }

    /// <summary>Pauses or resumes the flight; once the verdict is in there is nothing to resume.</summary>
    public void OnPause()
    {
        if (landingResult is not null || Tree is null)
            return;
        paused = !paused;
        Tree.Clock.TimeScale = paused ? 0 : 1;
        panelPause.Visible = paused;
        if (gl is { SoundOn: 1 })
            plane_audio.SetOn(!paused);
    }

    /// <summary>Leaves at once: no verdict, nothing sent.</summary>
    public void OnQuit() => OnConfirm();

    /// <summary>The application came back to the foreground: a running flight resumes paused.</summary>
    public void OnApplicationPause(bool pausing)
    {
        if (!pausing && !paused && landingResult is null && Tree is { Clock.TimeScale: > 0 })
            OnPause();
    }

    /// <summary>Back to where the flight was entered from: the main scene with the airport, or the title.</summary>
    public void OnConfirm()
    {
        if (Tree is not { } tree)
            return;
        tree.Clock.TimeScale = 1;
        if (practice)
            Scenes.Load(tree, "Title");
        else
        {
            Scenes.Load(tree, "GameMain");
            Scenes.Load(tree, "Airport", additive: true);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Tree is { } tree)
            tree.Clock.TimeScale = 1;
    }

    /// <summary>The test set-up's part: the throttle slider at 0.1.</summary>
    public void TestLanding()
    {
        sliderThrottle.Value = 0.1f;
        OnThrottleChanged(0.1f);
    }
}
