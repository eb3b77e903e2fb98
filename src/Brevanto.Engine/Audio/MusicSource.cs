namespace Brevanto.Engine.Audio;

/// <summary>A music channel: one clip at a time, paused and resumed where it was, faded in and out.</summary>
public sealed class MusicSource
{
    readonly AudioEngine engine;
    Voice? voice;
    float volume = 1;
    float fadeFrom,
        fadeTo;
    double fadeLength,
        fadeDone;
    bool stopAtFadeEnd;

    internal MusicSource(AudioEngine engine) => this.engine = engine;

    public AudioClip? Clip => voice?.Clip;

    public bool IsPlaying => voice is { Finished: false, Paused: false };

    public bool IsPaused => voice is { Paused: true, Finished: false };

    /// <summary>Seconds into the clip, also while silent.</summary>
    public double Time => voice?.Time ?? 0;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            fadeLength = 0;
        }
    }

    /// <summary>Starts a clip from its beginning.</summary>
    public void Play(AudioClip clip, bool loop = true, float volume = 1)
    {
        voice?.Dispose();
        voice = new Voice(clip, engine.Device, loop);
        Volume = volume;
        voice.Gain = this.volume;
        voice.Step(0);
    }

    /// <summary>Holds the clip and its place; <see cref="Resume"/> goes on from there.</summary>
    public void Pause() => voice?.Hold();

    public void Resume()
    {
        if (voice is { Finished: false })
            voice.Paused = false;
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
    }

    /// <summary>Moves the volume to <paramref name="target"/> over a time.</summary>
    public void FadeTo(float target, double seconds, bool stopAtEnd = false)
    {
        fadeFrom = volume;
        fadeTo = Math.Clamp(target, 0, 1);
        fadeLength = Math.Max(seconds, 1e-6);
        fadeDone = 0;
        stopAtFadeEnd = stopAtEnd;
    }

    internal void Step(double dt)
    {
        if (voice is null)
            return;
        if (fadeLength > 0 && !voice.Paused)
        {
            fadeDone += dt;
            float t = (float)Math.Min(1, fadeDone / fadeLength);
            volume = fadeFrom + (fadeTo - fadeFrom) * t;
            if (t >= 1)
            {
                fadeLength = 0;
                if (stopAtFadeEnd)
                {
                    Stop();
                    return;
                }
            }
        }
        voice.Gain = volume;
        voice.Step(dt);
    }
}
