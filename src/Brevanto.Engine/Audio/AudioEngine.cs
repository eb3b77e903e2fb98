using System.Numerics;
using Brevanto.Engine.Core;
using SDL;
using static SDL.SDL3;

namespace Brevanto.Engine.Audio;

/// <summary>
/// The game's sound: two music sources that can cross-fade, one-shots that overlap, and looping
/// sounds placed in the scene with their own pitch. It moves on once per step. Without a sound
/// device (or with SDL_AUDIO_DRIVER=dummy) the game runs silent, and music still keeps its time.
/// </summary>
public sealed unsafe class AudioEngine : IDisposable
{
    readonly IGameClock clock;
    readonly SDL_AudioDeviceID device;
    readonly List<Voice> oneShots = [];
    readonly List<PositionalSound> placed = [];
    readonly MusicSource[] music;
    int active;
    double lastStepAt;
    float effectsVolume = 1;

    public AudioEngine(IGameClock clock, bool open = true)
    {
        this.clock = clock;
        lastStepAt = clock.RealTime;
        if (
            open
            && Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") != "dummy"
            && SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
        )
        {
            var spec = new SDL_AudioSpec
            {
                format = SDL_AudioFormat.SDL_AUDIO_F32LE,
                channels = 2,
                freq = 48000,
            };
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec);
        }
        music = [new MusicSource(this), new MusicSource(this)];
    }

    /// <summary>False when no sound device is open: everything keeps time and nothing is heard.</summary>
    public bool IsAudible => device != 0;

    internal SDL_AudioDeviceID Device => device;

    /// <summary>The music source playing now (the one a cross-fade moves to).</summary>
    public MusicSource Music => music[active];

    /// <summary>Volume of one-shots and placed sounds, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Where the listener is; placed sounds are louder near it and pan by its right axis.</summary>
    public Vector3 ListenerPosition { get; set; }

    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    /// <summary>One-shots still playing.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>Plays a clip once; several may sound together.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        var v = new Voice(clip, device, loop: false) { Gain = Math.Clamp(volume, 0, 1) * effectsVolume };
        oneShots.Add(v);
        v.Step(0);
    }

    /// <summary>
    /// Fades the playing music out and <paramref name="clip"/> in on the other source over
    /// <paramref name="seconds"/>; the other source then becomes <see cref="Music"/>.
    /// </summary>
    public MusicSource CrossFade(AudioClip clip, double seconds, bool loop = true, float volume = 1)
    {
        var from = music[active];
        active = 1 - active;
        var to = music[active];
        to.Play(clip, loop, 0);
        to.FadeTo(volume, seconds);
        from.FadeTo(0, seconds, stopAtEnd: true);
        return to;
    }

    /// <summary>A looping sound placed in the scene; it sounds until stopped.</summary>
    public PositionalSound CreatePositional(AudioClip clip)
    {
        var s = new PositionalSound(this, clip);
        placed.Add(s);
        return s;
    }

    internal void Forget(PositionalSound s) => placed.Remove(s);

    /// <summary>Holds everything while the game is in the background.</summary>
    public void Pause()
    {
        if (device != 0)
            SDL_PauseAudioDevice(device);
    }

    public void Resume()
    {
        if (device != 0)
            SDL_ResumeAudioDevice(device);
        lastStepAt = clock.RealTime;
    }

    /// <summary>Moves every source on by the real time since the last step.</summary>
    public void Step()
    {
        double now = clock.RealTime;
        double dt = Math.Clamp(now - lastStepAt, 0, 1);
        lastStepAt = now;
        foreach (var m in music)
            m.Step(dt);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Step(dt);
            if (oneShots[i].Finished)
            {
                oneShots[i].Dispose();
                oneShots.RemoveAt(i);
            }
        }
        foreach (var p in placed)
            p.Step(dt);
    }

    public void Dispose()
    {
        foreach (var m in music)
            m.Stop();
        foreach (var v in oneShots)
            v.Dispose();
        oneShots.Clear();
        foreach (var p in placed.ToArray())
            p.Stop();
        if (device != 0)
            SDL_CloseAudioDevice(device);
    }

    /// <summary>
    /// Loudness by distance: full inside <paramref name="min"/>, falling as min/d beyond it and
    /// reaching nothing at <paramref name="max"/>.
    /// </summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min)
            return 1;
        if (distance >= max)
            return 0;
        return min / distance * (max - distance) / (max - min);
    }

    /// <summary>Left and right gains for a sound at <paramref name="pan"/>, −1 left to 1 right, keeping power.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        pan = Math.Clamp(pan, -1, 1);
        float a = (pan + 1) * MathF.PI / 4;
        return (MathF.Min(1, MathF.Cos(a) * MathF.Sqrt(2)), MathF.Min(1, MathF.Sin(a) * MathF.Sqrt(2)));
    }
}
