/*
 * Decodes the shipped Ogg files once and checks their loudness, peak, length and size, and that
 * none repeats another. Read reduces a file to a Clip, and the lazy Clips array shares the results
 * among the tests. The copy test passes each pair to Alike, which compares lengths first and then
 * uses Correlation on the two series taken every fiftieth of a second.
 */
using NVorbis;

namespace Brevanto.Client.Tests.Assets;

public class SoundLintTests
{
    // The interface sounds, in the game's own numbering.
    static readonly string[] Effects =
    [
        "accomplish_quest",
        "after_opening_new_route",
        "airplane_passing_by",
        "alarm_message",
        "back_button",
        "building_maintenance",
        "click_button",
        "closing_page",
        "credit_purchase",
        "error_message",
        "help_button",
        "level_up",
        "login_new_user",
        "next_button",
        "notice_message",
        "opening_page",
        "opening_sub_menu",
        "option_menu",
        "plus_minus",
        "select_city",
        "sorting_button",
        "turnover",
        "yes_no_question",
        "route_open",
    ];

    static readonly string[] Tracks = ["title", "bgm1", "bgm2", "bgm3", "bgm4", "ranking"];

    // The loops placed in the 3D scenes.
    static readonly string[] Loops = ["airport_engine", "landing_wind", "landing_tire"];

    /// <summary>
    /// Envelope and Crossings hold one entry for each full block of a fiftieth of a second, so they
    /// have the same length and share their index.
    /// </summary>
    sealed record Clip(
        string Name,
        double Seconds,
        float Peak,
        double Rms,
        float[] Envelope,
        float[] Crossings,
        long Bytes
    );

    /// <summary>
    /// The order matters: the length test cuts this array by position, with effects and loops first
    /// and the music after them.
    /// </summary>
    static readonly Lazy<Clip[]> Clips = new(() =>
        [
            .. Effects.Select(e => Read($"Sounds/{e}.ogg")),
            .. Loops.Select(l => Read($"Sounds/{l}.ogg")),
            .. Tracks.Select(t => Read($"Music/{t}.ogg")),
        ]
    );

    static Clip Read(string relative)
    {
        var path = ShippedFiles.Path(relative);
        using var reader = new VorbisReader(path);
        // Samples of the channels lie interleaved. A buffer of whole frames keeps index 0 on the
        // first channel, which the crossing count relies on.
        var buffer = new float[4096 * reader.Channels];
        var envelope = new List<float>();
        var crossings = new List<float>();
        double sum = 0;
        float previous = 0;
        int crossed = 0;
        long count = 0;
        float peak = 0,
            block = 0;
        // At 44,100 samples a second a block is 882 frames, or 1764 values in stereo.
        int inBlock = 0,
            blockSize = reader.SampleRate / 50;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                if (i % reader.Channels == 0)
                {
                    // Crossings are counted on the first channel alone. Zero counts as positive,
                    // so a clip that starts with a negative sample has one crossing at once.
                    if ((buffer[i] >= 0) != (previous >= 0))
                        crossed++;
                    previous = buffer[i];
                }
                float s = Math.Abs(buffer[i]);
                peak = Math.Max(peak, s);
                sum += s * s;
                block = Math.Max(block, s);
                // The block's counters live outside the read loop, so a block may span two reads.
                // A last block that is not full adds nothing to the two series, though its samples
                // still count for peak and RMS.
                if (++inBlock == blockSize * reader.Channels)
                {
                    envelope.Add(block);
                    crossings.Add(crossed);
                    crossed = 0;
                    block = 0;
                    inBlock = 0;
                }
            }
            count += read;
        }
        // The RMS covers the samples of every channel. Max(1, count) turns an empty file into an
        // RMS of 0, which the audible test refuses, instead of NaN.
        return new Clip(
            relative,
            reader.TotalTime.TotalSeconds,
            peak,
            Math.Sqrt(sum / Math.Max(1, count)),
            [.. envelope],
            [.. crossings],
            new FileInfo(path).Length
        );
    }

    [Fact]
    public void Every_sound_is_audible_and_unclipped()
    {
        Assert.All(
            Clips.Value,
            c =>
            {
                Assert.True(c.Rms > 0.02, $"{c.Name} is nearly silent (RMS {c.Rms:0.000})");
                Assert.True(c.Peak < 0.995f, $"{c.Name} clips (peak {c.Peak:0.000})");
            }
        );
    }

    [Fact]
    public void Effects_are_short_and_music_runs_a_minute_in_a_modest_file()
    {
        // The first 24 + 3 = 27 clips are the effects and loops; the remaining six are music.
        Assert.All(Clips.Value.Take(Effects.Length + Loops.Length), c => Assert.InRange(c.Seconds, 0.02, 4));
        Assert.All(
            Clips.Value.Skip(Effects.Length + Loops.Length),
            c =>
            {
                Assert.True(c.Seconds >= 60, $"{c.Name} lasts {c.Seconds:0} s");
                Assert.True(c.Bytes < 1_200_000, $"{c.Name} takes {c.Bytes} bytes");
            }
        );
    }

    [Fact]
    public void No_sound_is_a_copy_of_another()
    {
        var clips = Clips.Value;
        for (int i = 0; i < clips.Length; i++)
        {
            for (int j = i + 1; j < clips.Length; j++)
            {
                Assert.False(Alike(clips[i], clips[j]), $"{clips[i].Name} sounds the same as {clips[j].Name}");
            }
        }
    }

    // Two clips are alike when they last as long, their loudness rises and falls together and their pitch
    // (counted as zero crossings) moves the same way: a copy, perhaps louder or softer.
    static bool Alike(Clip a, Clip b)
    {
        // The allowance is 5 % of the longer clip: 2.0 s and 2.2 s differ by 0.2, more than 0.11,
        // and so are not alike.
        if (Math.Abs(a.Seconds - b.Seconds) > 0.05 * Math.Max(a.Seconds, b.Seconds))
            return false;
        int n = Math.Min(a.Envelope.Length, b.Envelope.Length);
        // Fewer than two blocks give no rise or fall to correlate, so such short clips are
        // compared by their RMS.
        if (n < 2)
            return Math.Abs(a.Rms - b.Rms) < 1e-3;
        return Correlation(a.Envelope, b.Envelope, n) > 0.99 && Correlation(a.Crossings, b.Crossings, n) > 0.95;
    }

    /// <summary>
    /// Pearson's correlation over the first n entries. It ignores volume: 1, 2, 3 against 2, 4, 6
    /// gives 4 / sqrt(2 x 8) = 1.
    /// </summary>
    static double Correlation(float[] a, float[] b, int n)
    {
        double ma = a.Take(n).Average(),
            mb = b.Take(n).Average();
        double dot = 0,
            va = 0,
            vb = 0;
        for (int k = 0; k < n; k++)
        {
            dot += (a[k] - ma) * (b[k] - mb);
            va += (a[k] - ma) * (a[k] - ma);
            vb += (b[k] - mb) * (b[k] - mb);
        }
        // A flat series has no variance and would divide by zero: two flat ones count as equal, a
        // flat and a moving one as unrelated.
        return va == 0 || vb == 0 ? (va == vb ? 1 : 0) : dot / Math.Sqrt(va * vb);
    }
}
