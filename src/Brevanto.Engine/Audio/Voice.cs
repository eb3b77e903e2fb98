/*
 * Plays one clip, either through an SDL stream bound to the device or as a bare clock when there
 * is none. The owner calls Step regularly; it applies gain and pitch, and Feed then tops the
 * stream up from the clip's reader. Time works back from the frames pushed and the bytes still
 * queued to what is being heard. Hold uses that position to rewind the reader, so that nothing
 * queued but unheard is lost.
 */
using SDL;
using static SDL.SDL3;

namespace Brevanto.Engine.Audio;

/// <summary>
/// One playing clip. With a device it keeps its own stream of the device a little ahead, and the
/// device mixes and resamples; without one it only keeps time.
/// </summary>
sealed unsafe class Voice : IDisposable
{
    /// <summary>
    /// Seconds of sound kept queued, which bridges the gap between two steps.
    /// </summary>
    const double Ahead = 0.12;
    readonly SDL_AudioStream* stream;
    readonly ISampleReader? reader;
    readonly float[] chunk;
    float[] stereo = [];
    /// <summary>
    /// The reader's position in frames of the clip, not a running total: Hold sets it back to the
    /// frame it seeks to.
    /// </summary>
    long framesPushed;
    double silentTime;
    bool sourceEnded;

    public Voice(AudioClip clip, SDL_AudioDeviceID device, bool loop)
    {
        Clip = clip;
        Loop = loop;
        chunk = new float[1024 * clip.Channels];
        if (device == 0)
            return;
        // The stream takes stereo at the clip's own rate, since Feed writes two channels whatever
        // the clip has.
        var src = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = clip.SampleRate,
        };
        stream = SDL_CreateAudioStream(&src, null);
        if (stream == null || !SDL_BindAudioStream(device, stream))
        {
            if (stream != null)
                SDL_DestroyAudioStream(stream);
            // A null stream makes the voice fall back to keeping time, as it does without a
            // device; the reader then stays null too.
            stream = null;
            return;
        }
        reader = clip.OpenReader();
    }

    public AudioClip Clip { get; }
    public bool Loop { get; set; }
    public bool Paused { get; set; }
    public bool Finished { get; private set; }
    public float Gain { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public float LeftGain { get; set; } = 1;
    public float RightGain { get; set; } = 1;

    bool Audible => stream != null;

    /// <summary>Seconds into the clip that the listener hears now.</summary>
    public double Time
    {
        get
        {
            if (!Audible)
                return silentTime;
            int queued = SDL_GetAudioStreamQueued(stream);
            // A frame is two 4-byte floats, so 8 bytes. With 48,000 frames pushed and 46,080 bytes
            // queued, 42,240 were heard: 0.88 seconds at 48,000 a second.
            long heard = framesPushed - Math.Max(0, queued) / 8;
            return Math.Max(0, heard) / (double)Clip.SampleRate % Math.Max(Clip.Length, 1e-9);
        }
    }

    /// <summary>Moves on by one step of real time.</summary>
    public void Step(double seconds)
    {
        if (Finished || Paused)
            return;
        if (!Audible)
        {
            silentTime += seconds * Pitch;
            if (silentTime >= Clip.Length)
            {
                // The remainder keeps the beat: a 10-second loop that reaches 10.5 goes on from
                // 0.5.
                if (Loop && Clip.Length > 0)
                    silentTime %= Clip.Length;
                else
                {
                    silentTime = Clip.Length;
                    Finished = true;
                }
            }
            return;
        }
        SDL_SetAudioStreamGain(stream, Math.Max(0, Gain));
        SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(Pitch, 0.05f, 10f));
        Feed();
        // The end of the source is not the end of the sound, so the voice finishes only after its
        // queue has drained.
        if (sourceEnded && SDL_GetAudioStreamQueued(stream) <= 0)
            Finished = true;
    }

    void Feed()
    {
        // In bytes: at 48,000 a second and pitch 1 it is 5,760 frames, or 46,080. A higher pitch
        // empties the queue faster and so raises the target.
        long target = (long)(Ahead * Clip.SampleRate * Math.Max(1, Pitch)) * 8;
        while (!sourceEnded && SDL_GetAudioStreamQueued(stream) < target)
        {
            int n = reader!.Read(chunk, 0, chunk.Length);
            if (n <= 0)
            {
                if (Loop)
                {
                    reader.SeekFrame(0);
                    framesPushed = 0;
                    SDL_ClearAudioStream(stream);
                    continue;
                }
                sourceEnded = true;
                SDL_FlushAudioStream(stream);
                break;
            }
            int frames = n / Clip.Channels;
            if (stereo.Length < frames * 2)
                stereo = new float[frames * 2];
            for (int f = 0; f < frames; f++)
            {
                float l = chunk[f * Clip.Channels];
                // Mono goes to both sides, and channels past the second are not played. The side
                // gains are mixed in here, so a change of pan is heard only after what is already
                // queued.
                float r = Clip.Channels > 1 ? chunk[f * Clip.Channels + 1] : l;
                stereo[f * 2] = l * LeftGain;
                stereo[f * 2 + 1] = r * RightGain;
            }
            fixed (float* p = stereo)
                SDL_PutAudioStreamData(stream, (nint)p, frames * 8);
            framesPushed += frames;
        }
    }

    /// <summary>Holds the clip where the listener is; what was queued ahead is taken back.</summary>
    public void Hold()
    {
        if (Paused)
            return;
        Paused = true;
        if (!Audible)
            return;
        // Read before the clear: with an empty queue, Time would count the unheard frames as
        // heard.
        double at = Time;
        SDL_ClearAudioStream(stream);
        long frame = (long)(at * Clip.SampleRate);
        reader!.SeekFrame(frame);
        framesPushed = frame;
    }

    public void Dispose()
    {
        // Set first, so that a later Step returns before it touches the destroyed stream.
        Finished = true;
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        reader?.Dispose();
    }
}
