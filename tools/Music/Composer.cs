using System.Globalization;

namespace Brevanto.Tools.Music;

/// <summary>How a piece is made: key, mode, tempo, instruments, the chord of each bar of its two sections, and
/// its tunes as phrases of two bars.</summary>
sealed record Piece(
    string Name,
    int Tonic,
    int[] Mode,
    double Bpm,
    (int Program, int Volume) Lead,
    (int Program, int Volume) Second,
    (int Program, int Volume) Keys,
    (int Program, int Volume) Pad,
    (int Program, int Volume) Bass,
    int[] ChordsA,
    int[] ChordsB,
    string[] TuneA,
    string[] TuneB,
    Accompaniment Style,
    bool Drums
);

enum Accompaniment
{
    Arpeggio,
    Picking,
    Block,
}

/// <summary>
/// Turns a <see cref="Piece"/> into parts: an intro on the chords, the A section twice (the second time on the
/// second instrument, an octave up), the B section, A once more and a closing chord. Melody notes that fall on
/// a beat are moved to the nearest tone of the bar's chord, so the tunes can be written as shapes.
/// </summary>
static class Composer
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    public static List<Part> Arrange(Piece p)
    {
        var lead = new Part("lead", 0, p.Lead.Program, p.Lead.Volume, 70, 70);
        var second = new Part("second", 1, p.Second.Program, p.Second.Volume, 56, 70);
        var keys = new Part("keys", 2, p.Keys.Program, p.Keys.Volume, 44, 60);
        var pad = new Part("pad", 3, p.Pad.Program, p.Pad.Volume, 80, 90);
        var bass = new Part("bass", 4, p.Bass.Program, p.Bass.Volume, 64, 30);
        var drums = new Part("drums", 9, 0, 70, 64, 40);

        var bars = new List<(int Chord, string? Tune, bool Up, Part? Voice, int Section)>();
        void Section(int[] chords, string[] tune, Part voice, bool up, int section)
        {
            if (chords.Length != tune.Length * 2)
                throw new InvalidOperationException(
                    $"{p.Name}: {chords.Length} bars of chords for {tune.Length} phrases"
                );
            for (int i = 0; i < chords.Length; i++)
                bars.Add((chords[i], i % 2 == 0 ? tune[i / 2] : null, up, voice, section));
        }
        bars.Add((p.ChordsA[0], null, false, null, 0));
        bars.Add((p.ChordsA[^1], null, false, null, 0));
        Section(p.ChordsA, p.TuneA, lead, false, 1);
        Section(p.ChordsA, p.TuneA, second, true, 1);
        Section(p.ChordsB, p.TuneB, lead, false, 2);
        Section(p.ChordsA, p.TuneA, lead, false, 1);

        for (int bar = 0; bar < bars.Count; bar++)
        {
            double t = bar * 4;
            var (chord, tune, up, voice, section) = bars[bar];
            var tones = Chord(p, chord, 4);
            Pad(pad, t, tones, section);
            Keys(keys, p.Style, t, tones, section);
            Bass(bass, t, p, chord, bar + 1 < bars.Count ? bars[bar + 1].Chord : 1);
            if (p.Drums && bar >= 2)
                Drums(drums, t, section);
            if (tune is not null && voice is not null)
                Tune(voice, t, p, tune, chord, bars[bar + 1].Chord, up ? 12 : 0);
        }
        // The closing chord, held.
        double end = bars.Count * 4;
        foreach (var k in Chord(p, 1, 4))
        {
            pad.Add(end, 6, k, 70);
            keys.Add(end, 6, k + 12, 60);
        }
        bass.Add(end, 6, Key(p, 1) - 12, 80);
        lead.Add(end, 6, Key(p, 1) + 12, 72);
        return p.Drums ? [lead, second, keys, pad, bass, drums] : [lead, second, keys, pad, bass];
    }

    // The MIDI key of scale degree d (1 = tonic, 8 = its octave, 0 and below go down) around the tonic.
    static int Key(Piece p, int degree)
    {
        int d = degree - 1;
        int octave = (int)Math.Floor(d / 7.0);
        int step = d - octave * 7;
        return p.Tonic + 12 * octave + p.Mode[step];
    }

    // A chord on degree d as keys in a middle register; seventh added where the harmony wants colour.
    static int[] Chord(Piece p, int degree, int size) =>
        [.. Enumerable.Range(0, size - 1).Select(i => Key(p, degree + 2 * i))];

    static void Pad(Part pad, double t, int[] tones, int section)
    {
        foreach (var k in tones)
            pad.Add(t, 4, k, section == 2 ? 62 : 54);
    }

    static void Keys(Part keys, Accompaniment style, double t, int[] tones, int section)
    {
        int v = section == 0 ? 44 : 52;
        switch (style)
        {
            case Accompaniment.Arpeggio:
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                for (int i = 0; i < 8; i++)
                    keys.Add(t + i * 0.5, 0.9, tones[order[i]] + (i == 2 || i == 6 ? 12 : 0), v - (i % 2) * 8);
                break;
            case Accompaniment.Picking:
                int[] pick = [0, 2, 1, 2, 0, 2, 1, 2];
                for (int i = 0; i < 8; i++)
                    keys.Add(t + i * 0.5, 1.0, tones[pick[i]] + (i % 4 == 0 ? -12 : 0), v - (i % 2) * 6);
                break;
            default:
                foreach (var k in tones)
                {
                    keys.Add(t, 1.5, k, v);
                    keys.Add(t + 2.5, 1.5, k, v - 8);
                }
                break;
        }
    }

    static void Bass(Part bass, double t, Piece p, int chord, int next)
    {
        int root = Key(p, chord) - 12;
        int fifth = Key(p, chord + 4) - 12;
        bass.Add(t, 1.8, root, 86);
        bass.Add(t + 2, 1.4, fifth, 74);
        // A step towards the next bar's root.
        int target = Key(p, next) - 12;
        int approach = Key(p, target > root ? next - 1 : next + 1) - 12;
        bass.Add(t + 3.5, 0.45, approach, 66);
    }

    static void Drums(Part drums, double t, int section)
    {
        int lift = section == 2 ? 8 : 0;
        drums.Add(t, 0.5, 36, 58 + lift);
        drums.Add(t + 2, 0.5, 36, 46 + lift);
        drums.Add(t + 1, 0.3, 37, 40 + lift);
        drums.Add(t + 3, 0.3, 37, 44 + lift);
        for (int i = 0; i < 8; i++)
            drums.Add(t + i * 0.5, 0.3, 42, (i % 2 == 0 ? 38 : 26) + lift);
    }

    // A phrase of two bars: "degree:beats" pairs, "r:beats" for a rest; '|' marks the bar line.
    static void Tune(Part voice, double t, Piece p, string phrase, int chord, int nextChord, int shift)
    {
        double at = 0;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            var parts = token.Split(':');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                int degree = int.Parse(parts[0], CultureInfo.InvariantCulture);
                int barChord = at < 4 ? chord : nextChord;
                bool strong = Math.Abs(at - Math.Round(at)) < 1e-9;
                if (strong)
                    degree = NearestChordTone(degree, barChord);
                int velocity = strong ? 98 : 86;
                voice.Add(t + at, beats * 0.95, Key(p, degree) + 12 + shift, velocity);
            }
            at += beats;
        }
        if (Math.Abs(at - 8) > 1e-9)
            throw new InvalidOperationException($"{p.Name}: the phrase \"{phrase}\" lasts {at} beats, not 8");
    }

    static int NearestChordTone(int degree, int chord)
    {
        for (int distance = 0; distance < 4; distance++)
        {
            foreach (var d in (int[])[degree - distance, degree + distance])
            {
                int rel = ((d - chord) % 7 + 7) % 7;
                if (rel is 0 or 2 or 4)
                    return d;
            }
        }
        return degree;
    }
}
