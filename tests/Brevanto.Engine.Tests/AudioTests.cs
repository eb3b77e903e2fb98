/*
 * Tests the audio engine without a sound device, reading times, volumes, gains and pitches as
 * numbers. Wav builds clips in memory, Silent makes an engine that opens no device, and Run moves
 * both along. Within Run the clock advances before the engine steps, so that each step sees the
 * new time. The clip lengths and step counts rest on thirty steps to a second.
 */
using Brevanto.Engine.Audio;
using Brevanto.Engine.Core;

namespace Brevanto.Engine.Tests;

public sealed class AudioTests
{
    /// <summary>A mono 16-bit WAV of <paramref name="seconds"/> at 8 kHz.</summary>
    static byte[] Wav(double seconds, short level = 1000)
    {
        int frames = (int)(8000 * seconds);
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        // The u8 literals are written as bare bytes; a string would get a length prefix from
        // BinaryWriter and spoil the header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36, plus 2 bytes a frame.
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // The casts choose the two-byte overload; a plain int would write four bytes and shift all
        // that follows. The fields are PCM, one channel, 8000 frames and 16000 bytes a second, 2
        // bytes a frame and 16 bits a sample.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        for (int i = 0; i < frames; i++)
            w.Write(level);
        return m.ToArray();
    }

    static (AudioEngine, GameClock) Silent()
    {
        // Each Advance counts as a thirtieth of a second of game time, however fast the loop
        // really runs.
        var clock = new GameClock(TimeProvider.System);
        return (new AudioEngine(clock, open: false), clock);
    }

    static void Run(AudioEngine audio, GameClock clock, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            clock.Advance();
            audio.Step();
        }
    }

    [Fact]
    public void Without_a_device_music_keeps_its_time_pauses_and_resumes_where_it_was()
    {
        var (audio, clock) = Silent();
        Assert.False(audio.IsAudible);
        var clip = AudioClip.FromBytes("track", Wav(2));
        Assert.Equal(2, clip.Length, 0.001);
        audio.Music.Play(clip, loop: false);
        Run(audio, clock, 30);
        Assert.Equal(1, audio.Music.Time, 0.05);
        audio.Music.Pause();
        Run(audio, clock, 30);
        Assert.Equal(1, audio.Music.Time, 0.05);
        audio.Music.Resume();
        // One second of the clip is left, and 45 steps are 1.5 s, so it runs past its end.
        Run(audio, clock, 45);
        Assert.False(audio.Music.IsPlaying); // a clip that does not loop ends
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_cross_fade_moves_the_volume_between_the_two_sources()
    {
        var (audio, clock) = Silent();
        var first = AudioClip.FromBytes("a", Wav(1));
        var second = AudioClip.FromBytes("b", Wav(3));
        audio.Music.Play(first, loop: true);
        // After 1.5 s a one-second clip has wrapped once and stands at 0.5.
        Run(audio, clock, 45);
        Assert.Equal(0.5, audio.Music.Time, 0.05);

        // Kept before the cross-fade, because audio.Music refers to the new source afterwards.
        var old = audio.Music;
        var now = audio.CrossFade(second, 1);
        Assert.Same(now, audio.Music);
        Run(audio, clock, 15);
        Assert.Equal(0.5f, old.Volume, 0.05f);
        Assert.Equal(0.5f, now.Volume, 0.05f);
        // Together with the 15 steps above this makes 31, one past the end of the one-second fade.
        Run(audio, clock, 16);
        Assert.Null(old.Clip); // the faded-out source stops
        Assert.Equal(1, now.Volume, 0.001f);
        Assert.Same(second, now.Clip);
    }

    [Fact]
    public void One_shots_overlap_and_end_on_their_own()
    {
        var (audio, clock) = Silent();
        var click = AudioClip.FromBytes("click", Wav(0.2));
        audio.PlayOneShot(click);
        // A click of 0.2 s lasts six steps, so the first is still sounding when the second starts
        // three steps later.
        Run(audio, clock, 3);
        audio.PlayOneShot(click);
        Assert.Equal(2, audio.OneShotCount);
        Run(audio, clock, 10);
        Assert.Equal(0, audio.OneShotCount);
    }

    [Fact]
    public void A_placed_loop_is_quieter_further_away_and_keeps_its_pitch()
    {
        var (audio, clock) = Silent();
        var engine = audio.CreatePositional(AudioClip.FromBytes("engine", Wav(1)));
        engine.MinDistance = 10;
        engine.MaxDistance = 100;
        engine.Pitch = 1.5f;
        engine.Play();
        var gains = new List<float>();
        foreach (var z in new[] { 5f, 20f, 60f, 150f })
        {
            engine.Position = new System.Numerics.Vector3(0, 0, z);
            Run(audio, clock, 1);
            gains.Add(engine.EffectiveGain);
        }
        // At 5 the loop is within MinDistance and at full gain; at 150 it is beyond MaxDistance
        // and silent, yet it goes on playing.
        Assert.Equal(1, gains[0]);
        Assert.True(gains[0] > gains[1] && gains[1] > gains[2] && gains[2] > gains[3]);
        Assert.Equal(0, gains[3]);
        Assert.True(engine.IsPlaying);
    }

    /// <summary>
    /// The expected pitches fit 343 / (343 + v), where v is the speed away in m/s times the level:
    /// 343 / 313 is 1.0958, 343 / 373 is 0.9196, and at half level 343 / 358 is 0.9581. Twenty
    /// metres a step is 600 m/s, faster than sound.
    /// </summary>
    [Theory]
    // metres a step of a thirtieth of a second
    [InlineData(0f, 1f, 1f)] // no Doppler: a plane passing keeps its pitch
    [InlineData(1f, -1f, 1.0958f)] // coming nearer at 30 m/s sounds higher
    [InlineData(1f, 1f, 0.9196f)] // going away sounds lower
    [InlineData(0.5f, 1f, 0.9581f)] // half the bend
    [InlineData(1f, 20f, 1f)] // a jump faster than sound is a new place, not a motion
    public void A_placed_loop_bends_its_pitch_by_its_motion_towards_the_listener(
        float level,
        float metresPerStep,
        float pitch
    )
    {
        var (audio, clock) = Silent();
        var engine = audio.CreatePositional(AudioClip.FromBytes("engine", Wav(1)));
        engine.DopplerLevel = level;
        engine.Position = new System.Numerics.Vector3(0, 0, 500);
        engine.Play();
        // Speed needs two positions, so the first step only records where the loop is and leaves
        // the pitch at 1.
        Run(audio, clock, 1);
        Assert.Equal(1f, engine.EffectivePitch);
        var pitches = new List<float>();
        // Two equal moves must give the same pitch, which shows that the bend neither builds up
        // nor dies away during steady motion.
        for (int i = 1; i <= 2; i++)
        {
            engine.Position = new System.Numerics.Vector3(0, 0, 500 + i * metresPerStep);
            Run(audio, clock, 1);
            pitches.Add(engine.EffectivePitch);
        }
        Assert.Equal(pitch, pitches[0], 3);
        Assert.Equal(pitch, pitches[1], 3);
    }

    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    public void Panning_keeps_the_centre_at_full_level(float pan, float left, float right)
    {
        // Panning only lowers the far side, so the centre gives 1 and 1 and not a reduced level on
        // both.
        var (l, r) = AudioEngine.Pan(pan);
        Assert.Equal(left, l, 0.001f);
        Assert.Equal(right, r, 0.001f);
    }

    [Fact]
    public void A_file_that_is_no_sound_is_refused()
    {
        // These twelve bytes are as long as a RIFF header, so the content has to be checked and
        // not just the length.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", "hello world!"u8.ToArray()));
        var broken = Wav(1);
        // Byte 12 is the first letter of the fmt mark, after RIFF, the size and WAVE, which all
        // stay intact.
        broken[12] = (byte)'x'; // no fmt chunk any more
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("y", broken));
    }
}
