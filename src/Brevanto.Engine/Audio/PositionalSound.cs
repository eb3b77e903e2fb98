using System.Numerics;

namespace Brevanto.Engine.Audio;

/// <summary>A looping sound at a place in the scene, such as an engine: louder near the listener, with its own pitch.</summary>
public sealed class PositionalSound
{
    readonly AudioEngine engine;
    readonly Voice voice;
    bool stopped;

    internal PositionalSound(AudioEngine engine, AudioClip clip)
    {
        this.engine = engine;
        voice = new Voice(clip, engine.Device, loop: true) { Paused = true };
    }

    public Vector3 Position { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public float MinDistance { get; set; } = 1;
    public float MaxDistance { get; set; } = 500;

    /// <summary>
    /// How much coming nearer raises the pitch and going away lowers it: 0 not at all, 1 as much as sound
    /// in air does.
    /// </summary>
    public float DopplerLevel { get; set; }

    /// <summary>The pitch it plays at now, after the bend of its motion towards or away from the listener.</summary>
    public float EffectivePitch { get; private set; } = 1;

    /// <summary>Metres a second: a faster change of distance is a jump to a new place, which bends nothing.</summary>
    const float SpeedOfSound = 343;

    float? lastDistance;

    /// <summary>Off keeps its place in the loop and sounds nothing, as when sound is switched off.</summary>
    public bool Muted { get; set; }

    public bool IsPlaying => !stopped && !voice.Paused;

    /// <summary>The gain it plays at now, after distance and volume.</summary>
    public float EffectiveGain { get; private set; }

    public void Play()
    {
        if (!stopped)
            voice.Paused = false;
    }

    public void Pause() => voice.Hold();

    public void Stop()
    {
        if (stopped)
            return;
        stopped = true;
        voice.Dispose();
        engine.Forget(this);
    }

    float Doppler(float distance, double dt)
    {
        float? before = lastDistance;
        lastDistance = distance;
        if (DopplerLevel <= 0 || before is not { } last || dt <= 0)
            return 1;
        float receding = (distance - last) / (float)dt;
        if (Math.Abs(receding) >= SpeedOfSound)
            return 1;
        return Math.Clamp(SpeedOfSound / (SpeedOfSound + DopplerLevel * receding), 0.5f, 2f);
    }

    internal void Step(double dt)
    {
        if (stopped)
            return;
        var offset = Position - engine.ListenerPosition;
        float distance = offset.Length();
        EffectiveGain = Muted
            ? 0
            : Volume * engine.EffectsVolume * AudioEngine.Attenuation(distance, MinDistance, MaxDistance);
        var local = Vector3.Transform(offset, Quaternion.Inverse(engine.ListenerRotation));
        var (l, r) = AudioEngine.Pan(distance > 1e-4f ? local.X / distance : 0);
        voice.LeftGain = l;
        voice.RightGain = r;
        voice.Gain = EffectiveGain;
        EffectivePitch = Pitch * Doppler(distance, dt);
        voice.Pitch = EffectivePitch;
        voice.Step(dt);
    }
}
