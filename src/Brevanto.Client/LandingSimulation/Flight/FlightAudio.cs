/*
 * Drives two looping sounds from the state of the FlightModel beside it and plays the tyre clip on
 * request. OnCreated finds the plane and places the loops, OnStarted sets them once and starts
 * them, and each late step recomputes pitch, volume and position. The computed values are kept in
 * properties even when no sound service is there. The flag behind IsOn gates it all, and a sound
 * setting of 0 holds that flag at false.
 */
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>
/// The plane's sound: the engines, higher with power and speed and loud from half power up; the wind,
/// higher and louder the faster the plane goes; and the tyres' squeal at an accepted touchdown. With
/// sound effects off it stays silent for the whole flight.
/// </summary>
public sealed class FlightAudio : Node
{
    /// <summary>
    /// Distances and Doppler levels are copied to the loops once, in OnCreated; the two volumes are
    /// read at each late step. engineMasterVolume is a divisor, so raising it makes the engine
    /// quieter, while windMasterVolume is the wind's loudest volume.
    /// </summary>
    public sealed class AudioTuning
    {
        public float engineMinDistance = 50;
        public float engineMaxDistance = 1000;
        public float engineDopplerLevel = 1;
        public float engineMasterVolume = 0.5f;
        public float windMinDistance = 10;
        public float windMaxDistance = 100;
        public float windDopplerLevel = 1;
        public float windMasterVolume = 0.5f;
    }

    public string engineSound = "airport_engine";
    public float engineMinThrottlePitch = 0.4f;
    public float engineMaxThrottlePitch = 2;
    public float engineFwdSpeedMultiplier = 0.002f;
    public string windSound = "landing_wind";
    public float windBasePitch = 0.2f;
    public float windSpeedPitchFactor = 0.004f;
    public float windMaxSpeedVolume = 100;
    public string tireSkidSound = "landing_tire";
    public IPlacedLoop? engineSoundSource,
        windSoundSource;
    public FlightModel plane = null!;
    public AudioTuning advanced = new();

    Global? gl;
    bool on = true;

    public FlightAudio()
        : base("FlightAudio") { }

    /// <summary>False once switched off: no engine, no wind, no tyres.</summary>
    public bool IsOn => on;

    public float EngineVolume { get; private set; }
    public float EnginePitch { get; private set; }
    public float WindVolume { get; private set; }
    public float WindPitch { get; private set; }

    protected override void OnCreated()
    {
        gl = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;
        if (gl is { SoundOn: 0 })
        {
            // Returning here leaves plane and both sources null, which the later methods allow
            // for.
            on = false;
            return;
        }
        plane = Parent!.FindOf<FlightModel>()!;
        if (gl?.Services.Sound is not { } sound)
            return;
        engineSoundSource = sound.PlaceLoop(engineSound);
        windSoundSource = sound.PlaceLoop(windSound);
        if (engineSoundSource is { } engine)
            (engine.MinDistance, engine.MaxDistance, engine.DopplerLevel) = (
                advanced.engineMinDistance,
                advanced.engineMaxDistance,
                advanced.engineDopplerLevel
            );
        if (windSoundSource is { } wind)
            (wind.MinDistance, wind.MaxDistance, wind.DopplerLevel) = (
                advanced.windMinDistance,
                advanced.windMaxDistance,
                advanced.windDopplerLevel
            );
    }

    protected override void OnStarted()
    {
        if (!on)
            return;
        // Sets pitch, volume and position before Play, so the loops do not start with values they
        // were not given here.
        OnLateStep();
        engineSoundSource?.Play();
        windSoundSource?.Play();
    }

    /// <summary>Switches the sound on or off; off silences the engine and the wind. The sound setting
    /// keeps it off whatever is asked.</summary>
    public void SetOn(bool value)
    {
        if (gl is { SoundOn: 0 })
            value = false;
        on = value;
        if (on)
            return;
        // A started loop keeps running at volume 0. After SetOn(true) the next late step gives it
        // its volume back.
        EngineVolume = WindVolume = 0;
        if (engineSoundSource is { } engine)
            engine.Volume = 0;
        if (windSoundSource is { } wind)
            wind.Volume = 0;
    }

    public void PlayTireSkidSound()
    {
        if (on)
            gl?.Services.Sound.PlayClip(tireSkidSound, 0.9f);
    }

    protected override void OnLateStep()
    {
        if (!on || plane is null)
            return;
        float max = plane.maxEnginePower;
        // The clamp matters once the plane is immobilized: its throttle then sinks below 0 and the
        // power with it.
        float f = max == 0 ? 0 : Math.Clamp(plane.EnginePower / max, 0, 1);
        // With the defaults, half power at 100 m/s gives 0.4 + 0.5 * 1.6 + 0.2 = 1.4.
        EnginePitch =
            engineMinThrottlePitch
            + f * (engineMaxThrottlePitch - engineMinThrottlePitch)
            + plane.ForwardSpeed * engineFwdSpeedMultiplier;
        // With a maximum of 40 and the divisor 0.5, a power of 10 gives 10 / 20 = 0.5, and 20 or
        // more gives 1.
        EngineVolume = max == 0 ? 0 : Math.Clamp(plane.EnginePower / (max * advanced.engineMasterVolume), 0, 1);
        // The wind goes by the whole velocity, sideways and sinking motion included, unlike the
        // engine's forward speed. The body is null until FlightModel.OnStarted has run.
        float s = plane.rigid_body?.Velocity.Length() ?? 0;
        WindPitch = windBasePitch + s * windSpeedPitchFactor;
        WindVolume = Math.Clamp(s / windMaxSpeedVolume, 0, 1) * advanced.windMasterVolume;
        var at = ((Spatial)Parent!).Position;
        if (engineSoundSource is { } engine)
            (engine.Pitch, engine.Volume, engine.Position) = (EnginePitch, EngineVolume, at);
        if (windSoundSource is { } wind)
            (wind.Pitch, wind.Volume, wind.Position) = (WindPitch, WindVolume, at);
    }

    protected override void OnDestroyed()
    {
        engineSoundSource?.Stop();
        windSoundSource?.Stop();
    }
}
