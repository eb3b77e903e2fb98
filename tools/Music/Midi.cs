/*
 * Collects notes timed in beats and writes them out as MIDI tracks. Midi.Write puts down the
 * header and a track holding just the tempo, then passes each part through Events, which turns
 * beats into sorted absolute ticks, and Track, which turns those into differences. Multi-byte
 * numbers go through the BigEndian helpers, because BinaryWriter's own integer writes are
 * little-endian.
 */
namespace Brevanto.Tools.Music;

/// <summary>One note: start and length in beats, pitch as a MIDI key, loudness 1 to 127.</summary>
readonly record struct Note(double Start, double Length, int Key, int Velocity);

/// <summary>One instrument's part: its channel, General MIDI program, level, place in the stereo field and
/// reverb, and its notes.</summary>
sealed class Part(string name, int channel, int program, int volume, int pan, int reverb = 60)
{
    public string Name { get; } = name;
    public int Channel { get; } = channel;
    public int Program { get; } = program;
    public int Volume { get; } = volume;
    public int Pan { get; } = pan;
    public int Reverb { get; } = reverb;
    public List<Note> Notes { get; } = [];

    /// <summary>
    /// The floor of 1 matters: a note-on with velocity 0 is read as a note-off.
    /// </summary>
    public void Add(double start, double length, int key, int velocity) =>
        Notes.Add(new Note(start, length, key, Math.Clamp(velocity, 1, 127)));
}

/// <summary>Writes a standard MIDI file of type 1: a tempo track, then one track per part.</summary>
static class Midi
{
    /// <summary>
    /// Ticks per beat: half a beat is 240.
    /// </summary>
    const int Ticks = 480;

    public static void Write(string path, double bpm, IReadOnlyList<Part> parts)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        w.Write("MThd"u8);
        BigEndian(w, 6);
        BigEndian16(w, 1);
        BigEndian16(w, parts.Count + 1);
        BigEndian16(w, Ticks);
        // Microseconds per beat, so 120 bpm gives 500,000. It must fit the three bytes written
        // below.
        int tempo = (int)Math.Round(60_000_000 / bpm);
        Track(w, [(0, [0xFF, 0x51, 0x03, (byte)(tempo >> 16), (byte)(tempo >> 8), (byte)tempo])]);
        foreach (var part in parts)
            Track(w, Events(part));
    }

    /// <summary>
    /// The sort is stable and the setup messages rank with the offs, so at tick 0 they still come
    /// before the first note. The channel is merged into the status byte and must be 0 to 15.
    /// </summary>
    static List<(long Tick, byte[] Data)> Events(Part p)
    {
        byte ch = (byte)p.Channel;
        var events = new List<(long, byte[])>
        {
            (0, [(byte)(0xB0 | ch), 7, (byte)p.Volume]),
            (0, [(byte)(0xB0 | ch), 10, (byte)p.Pan]),
            (0, [(byte)(0xB0 | ch), 91, (byte)p.Reverb]),
            (0, [(byte)(0xC0 | ch), (byte)p.Program]),
        };
        foreach (var n in p.Notes)
        {
            long on = (long)Math.Round(n.Start * Ticks),
                off = (long)Math.Round((n.Start + n.Length) * Ticks);
            events.Add((on, [(byte)(0x90 | ch), (byte)n.Key, (byte)n.Velocity]));
            // At least one tick long; otherwise a very short note's off would sort before its own
            // on and the note would hang.
            events.Add((Math.Max(on + 1, off), [(byte)(0x80 | ch), (byte)n.Key, 0]));
        }
        // Offs before ons at the same tick, so a repeated key sounds again.
        return [.. events.OrderBy(e => e.Item1).ThenBy(e => (e.Item2[0] & 0xF0) == 0x90 ? 1 : 0)];
    }

    /// <summary>
    /// Expects events sorted by tick. The body is buffered because its length is written ahead of
    /// it.
    /// </summary>
    static void Track(BinaryWriter w, List<(long Tick, byte[] Data)> events)
    {
        using var body = new MemoryStream();
        long last = 0;
        foreach (var (tick, data) in events)
        {
            VarLength(body, tick - last);
            body.Write(data);
            last = tick;
        }
        // The end marker comes one beat after the last event.
        VarLength(body, Ticks);
        body.Write([0xFF, 0x2F, 0x00]);
        w.Write("MTrk"u8);
        BigEndian(w, (int)body.Length);
        w.Write(body.ToArray());
    }

    /// <summary>
    /// Seven bits per byte, highest first, with the top bit set on all but the last byte. The stack
    /// reverses the low-to-high order of the loop: 480 becomes 0x83 0x60, and 0 is a single zero
    /// byte.
    /// </summary>
    static void VarLength(Stream s, long value)
    {
        var bytes = new Stack<byte>();
        bytes.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0)
            bytes.Push((byte)((value & 0x7F) | 0x80));
        foreach (var b in bytes)
            s.WriteByte(b);
    }

    static void BigEndian(BinaryWriter w, int v) =>
        w.Write([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);

    static void BigEndian16(BinaryWriter w, int v) => w.Write([(byte)(v >> 8), (byte)v]);
}
