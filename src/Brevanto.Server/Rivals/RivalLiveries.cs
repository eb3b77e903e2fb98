using Brevanto.Rules.Formulas;

namespace Brevanto.Server.Rivals;

/// <summary>
/// The paint of a computer-run airline, as an airline's designers would choose it: a white or pale grey
/// fuselage, grey wings, and one house colour on the fin with a darker or lighter partner on the
/// cheatline, the belly or the engines. Eight packed colours in livery part order: upper fuselage, belly,
/// cheatline, wing tops, engines, fin, tailplane, nose and tail cones.
/// </summary>
internal static class RivalLiveries
{
    /// <summary>House colours: deep and muted, as a fin carries them.</summary>
    static readonly (int R, int G, int B)[] House =
    [
        (0x1B, 0x2A, 0x4A), // navy
        (0x1F, 0x4E, 0x9C), // royal blue
        (0x2F, 0x6F, 0xA8), // steel blue
        (0x1E, 0x6B, 0x6B), // teal
        (0x2E, 0x5E, 0x3A), // forest green
        (0x7A, 0x1F, 0x2B), // burgundy
        (0xA3, 0x26, 0x2E), // crimson
        (0x4B, 0x2D, 0x6B), // aubergine
        (0x3A, 0x3F, 0x47), // charcoal
        (0xB8, 0x6B, 0x1E), // copper
    ];

    /// <summary>Second colours that sit well beside any house colour.</summary>
    static readonly (int R, int G, int B)[] Accent =
    [
        (0xC9, 0xA1, 0x3B), // gold
        (0x9A, 0xA4, 0xAE), // silver
        (0xB2, 0x22, 0x2A), // signal red
        (0x5F, 0x9E, 0xC8), // sky
    ];

    static readonly (int R, int G, int B) White = (0xF6, 0xF7, 0xF8);
    static readonly (int R, int G, int B) Pearl = (0xE4, 0xE7, 0xEB);
    static readonly (int R, int G, int B) WingGrey = (0xB9, 0xBE, 0xC4);

    /// <summary>A livery from eight draws of <paramref name="rng"/>, as many as the airline's founding has
    /// always taken for its paint, so that what it draws after them stays the same.</summary>
    public static int[] Pick(Random rng)
    {
        var d = new int[8];
        for (int i = 0; i < d.Length; i++)
            d[i] = rng.Next(16777216);
        var house = House[d[0] % House.Length];
        var accent = d[1] % 3 == 0 ? Accent[d[2] % Accent.Length] : house;
        var crown = d[3] % 4 == 0 ? Pearl : White;
        // A third of the fleets paint the belly in the house colour, the rest keep it pale.
        var belly =
            d[4] % 3 == 0 ? house
            : d[4] % 3 == 1 ? Pearl
            : crown;
        var engines = d[5] % 2 == 0 ? house : Pearl;
        var tailplane = d[6] % 2 == 0 ? house : WingGrey;
        (int R, int G, int B)[] parts = [crown, belly, accent, WingGrey, engines, house, tailplane, crown];
        return [.. parts.Select(c => LoadFigures.PackColour(c.R, c.G, c.B))];
    }
}
