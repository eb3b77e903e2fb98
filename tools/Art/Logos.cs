/*
 * Builds two numbered series of SVG logos and a blank one as text, and writes them to disk. Write
 * reads the emblem shapes from a JSON icon set, then works out emblem, frame and palette from each
 * logo's index alone, so the same lists and icons give the same files. Svg and AllianceSvg draw
 * the background and lay the emblem over it through Emblem. Reordering or resizing an emblem list
 * or the palettes therefore changes which logo a number gets.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brevanto.Tools.Art;

/// <summary>
/// Writes the company and alliance logos as small SVG files: an emblem from the game-icons set, set in a frame,
/// in one of the livery palettes. Every company logo differs from every other in emblem, frame or colour.
/// </summary>
static class Logos
{
    // Picked by eye from the emblem set: birds, wings, stars, suns, crests and a few travel signs.
    static readonly string[] CompanyEmblems =
    [
        "eagle-emblem",
        "eagle-head",
        "hawk-emblem",
        "condor-emblem",
        "swan",
        "dove",
        "peace-dove",
        "freedom-dove",
        "seagull",
        "heron",
        "flamingo",
        "raven",
        "crow-dive",
        "owl",
        "hummingbird",
        "egyptian-bird",
        "butterfly",
        "parrot-head",
        "pegasus",
        "griffin-symbol",
        "paper-crane",
        "swan-breeze",
        "angel-wings",
        "arrow-wings",
        "feathered-wing",
        "fluffy-wing",
        "heart-wings",
        "liberty-wing",
        "sunset",
        "curly-wing",
        "steelwing-emblem",
        "winged-emblem",
        "winged-arrow",
        "winged-shield",
        "allied-star",
        "beveled-star",
        "falling-star",
        "polar-star",
        "round-star",
        "seven-pointed-star",
        "moebius-star",
        "rainbow-star",
        "star-swirl",
        "sun",
        "heraldic-sun",
        "sunrise",
        "sun-radiations",
        "striped-sun",
        "sunbeams",
        "globe",
        "wireframe-globe",
        "compass",
        "laurel-crown",
        "crown",
        "anchor",
        "paper-plane",
        "commercial-airplane",
        "maple-leaf",
        "ginkgo-leaf",
        "lotus-flower",
        "mountains",
        "big-wave",
        "ringed-planet",
        "comet-spark",
        "fleur-de-lys",
        "feather",
        "two-feathers",
        "trident",
    ];

    /// <summary>
    /// Each name must be a key of the icon set, as for the company emblems, or the lookup in Write
    /// throws.
    /// </summary>
    static readonly string[] AllianceEmblems =
    [
        "globe",
        "wireframe-globe",
        "sunbeams",
        "compass",
        "orbit",
        "laurels",
        "allied-star",
        "star-cycle",
        "swirl-ring",
        "triorb",
        "heraldic-sun",
        "eagle-emblem",
        "winged-emblem",
        "knot",
        "moon-orbit",
        "cloud-ring",
    ];

    /// <summary>Background, emblem and accent colours.</summary>
    static readonly (string Back, string Fore, string Accent)[] Palettes =
    [
        ("#0B2A5B", "#FFFFFF", "#FFC02E"),
        ("#C8102E", "#FFFFFF", "#0B2A5B"),
        ("#006B3F", "#FFFFFF", "#F2C100"),
        ("#FFFFFF", "#0B2A5B", "#D7263D"),
        ("#1E88E5", "#FFFFFF", "#0B2A5B"),
        ("#F57C00", "#FFFFFF", "#4A1C00"),
        ("#4A148C", "#FFD54F", "#FFFFFF"),
        ("#111111", "#E8C15A", "#E8C15A"),
        ("#00838F", "#FFFFFF", "#B2EBF2"),
        ("#7B1E2B", "#F3D27A", "#F3D27A"),
        ("#FFFFFF", "#C8102E", "#0B2A5B"),
        ("#2E7D32", "#FFEB3B", "#FFFFFF"),
        ("#0097A7", "#FFF8E1", "#FF7043"),
        ("#37474F", "#FFFFFF", "#FFB300"),
    ];

    /// <summary>
    /// Existing files of the same names are overwritten. A missing emblem stops the run with the
    /// logos before it already written.
    /// </summary>
    public static void Write(string iconsJson, string logoDir)
    {
        // Loaded first, so an unreadable icon set fails before any folder or file is made.
        var icons = LoadIcons(iconsJson);
        Directory.CreateDirectory(logoDir);
        Directory.CreateDirectory(Path.Combine(logoDir, "Alliance"));
        int e = CompanyEmblems.Length;
        for (int i = 0; i < 199; i++)
        {
            // Counts the full passes through the emblem list. With 68 emblems, logos 2, 70 and 138
            // all show emblem 2, in passes 0, 1 and 2.
            int use = i / e;
            string emblem = CompanyEmblems[i % e];
            // Frame and palette step at different rates, so no two logos of one round share both.
            int frame = (i + i / Palettes.Length + use * 3) % Frames;
            // One pass moves the palette on by 68 + 5 = 73, which is 3 modulo 14, so an emblem's
            // repeats differ in colour: logos 2, 70 and 138 get palettes 2, 5 and 8, and frames 2,
            // 1 and 6.
            var palette = Palettes[(i + use * 5) % Palettes.Length];
            File.WriteAllText(Path.Combine(logoDir, $"logo_{i}.svg"), Svg(icons[emblem], frame, palette));
        }
        File.WriteAllText(Path.Combine(logoDir, "no_logo.svg"), NoLogo);
        for (int i = 0; i < 32; i++)
        {
            string emblem = AllianceEmblems[i % AllianceEmblems.Length];
            // 5 shares no factor with 14, so 14 logos in a row within one pass get 14 different
            // palettes. The second pass adds 1: emblem 3 has palette 1 as alliance 3 and palette
            // 12 as alliance 19.
            var palette = Palettes[(i * 5 + i / AllianceEmblems.Length) % Palettes.Length];
            File.WriteAllText(
                Path.Combine(logoDir, "Alliance", $"alliance_{i}.svg"),
                AllianceSvg(icons[emblem], i / AllianceEmblems.Length, palette)
            );
        }
    }

    /// <summary>
    /// Maps icon name to SVG markup, read from the "body" of each entry under "icons". A missing
    /// property throws. The strings outlive the JSON document, which is disposed on return.
    /// </summary>
    static Dictionary<string, string> LoadIcons(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var result = new Dictionary<string, string>();
        foreach (var icon in doc.RootElement.GetProperty("icons").EnumerateObject())
            result[icon.Name] = icon.Value.GetProperty("body").GetString()!;
        return result;
    }

    /// <summary>
    /// Must match the cases in Svg: 0 to 5 have their own, and 6 falls to the default.
    /// </summary>
    const int Frames = 7;

    static string Svg(string body, int frame, (string Back, string Fore, string Accent) p)
    {
        var s = new StringBuilder();
        s.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\" width=\"128\" height=\"128\">");
        // Share of the 512-unit canvas the emblem's box takes. Frames with less room inside lower
        // it.
        float scale = 0.62f;
        switch (frame)
        {
            case 0: // disc
                s.Append($"<circle cx=\"256\" cy=\"256\" r=\"248\" fill=\"{p.Back}\"/>");
                break;
            case 1: // disc with a ring
                s.Append($"<circle cx=\"256\" cy=\"256\" r=\"248\" fill=\"{p.Back}\"/>");
                s.Append(
                    $"<circle cx=\"256\" cy=\"256\" r=\"214\" fill=\"none\" stroke=\"{p.Accent}\" stroke-width=\"18\"/>"
                );
                // Half the box is 143 units, so its corners lie 203 from the centre, just within
                // the ring's inner edge at 205.
                scale = 0.56f;
                break;
            case 2: // shield
                s.Append(
                    $"<path d=\"M256 8 L480 72 V240 C480 372 384 456 256 504 C128 456 32 372 32 240 V72 Z\" fill=\"{p.Back}\" stroke=\"{p.Accent}\" stroke-width=\"14\"/>"
                );
                scale = 0.56f;
                break;
            case 3: // rounded square
                s.Append($"<rect x=\"16\" y=\"16\" width=\"480\" height=\"480\" rx=\"96\" fill=\"{p.Back}\"/>");
                break;
            case 4: // diamond
                s.Append($"<path d=\"M256 4 L508 256 L256 508 L4 256 Z\" fill=\"{p.Back}\"/>");
                s.Append(
                    $"<path d=\"M256 40 L472 256 L256 472 L40 256 Z\" fill=\"none\" stroke=\"{p.Accent}\" stroke-width=\"10\"/>"
                );
                // A diamond is narrow towards its corners. Half the box is 123 units, and 123 +
                // 123 = 246 stays under the 252 at which the filled shape ends.
                scale = 0.48f;
                break;
            case 5: // hexagon
                s.Append($"<path d=\"M256 8 L471 132 V380 L256 504 L41 380 V132 Z\" fill=\"{p.Back}\"/>");
                scale = 0.58f;
                break;
            default: // split disc: a band of accent below the emblem
                s.Append($"<circle cx=\"256\" cy=\"256\" r=\"248\" fill=\"{p.Back}\"/>");
                // The arc runs from left to right through the bottom of the disc, with the disc's
                // own radius, so the band follows its edge.
                s.Append($"<path d=\"M20 330 A248 248 0 0 0 492 330 Z\" fill=\"{p.Accent}\"/>");
                scale = 0.54f;
                break;
        }
        // Drawn last to lie on top of the frame. Only the split disc lifts it, by 26 units, away
        // from the band.
        s.Append(Emblem(body, p.Fore, scale, frame == 6 ? -26 : 0));
        s.Append("</svg>");
        return s.ToString();
    }

    static string AllianceSvg(string body, int style, (string Back, string Fore, string Accent) p)
    {
        var s = new StringBuilder();
        s.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\" width=\"128\" height=\"128\">");
        // A roundel with a ring of eight stars, or a pennant: alliances read apart from companies.
        if (style == 0)
        {
            s.Append($"<circle cx=\"256\" cy=\"256\" r=\"250\" fill=\"{p.Accent}\"/>");
            s.Append($"<circle cx=\"256\" cy=\"256\" r=\"226\" fill=\"{p.Back}\"/>");
            for (int k = 0; k < 8; k++)
            {
                // Stars stand 45 degrees apart, clockwise from the top. The extra 22.5 degrees
                // leaves gaps on the diagonals, where the corners of the emblem's box reach; the
                // first star lands near (329, 80).
                double a = k * Math.PI / 4 + Math.PI / 8;
                s.Append(Star(256 + 190 * Math.Sin(a), 256 - 190 * Math.Cos(a), 16, p.Accent));
            }
            s.Append(Emblem(body, p.Fore, 0.5f, 0));
        }
        else
        {
            s.Append(
                $"<path d=\"M40 24 H472 V360 L256 496 L40 360 Z\" fill=\"{p.Back}\" stroke=\"{p.Accent}\" stroke-width=\"16\"/>"
            );
            s.Append($"<rect x=\"40\" y=\"24\" width=\"432\" height=\"64\" fill=\"{p.Accent}\"/>");
            // Moved down 24 units, the box spans 152 to 408 in height, clear of the bar that ends
            // at 88.
            s.Append(Emblem(body, p.Fore, 0.5f, 24));
        }
        s.Append("</svg>");
        return s.ToString();
    }

    /// <summary>
    /// Transforms apply from right to left: the box's centre goes to the origin, is scaled, then
    /// lands at (256, 256 + dy). The invariant culture keeps a decimal point in the scale, where a
    /// comma would break the SVG. Shapes without a fill inherit the group's; those that name
    /// currentColor get the colour by replacement.
    /// </summary>
    static string Emblem(string body, string colour, float scale, float dy) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"<g transform=\"translate(256 {256 + dy}) scale({scale}) translate(-256 -256)\" fill=\"{colour}\">{body.Replace("currentColor", colour)}</g>"
        );

    /// <summary>
    /// Ten points, 36 degrees apart from the top, alternate between the full radius and 0.45 of it,
    /// giving five tips. Around (256, 256) with radius 16 the path starts "M256 240 260.2 250.2".
    /// </summary>
    static string Star(double cx, double cy, double r, string colour)
    {
        // Coordinate pairs that follow the first after an M are read as lines, so no L is needed.
        var d = new StringBuilder("M");
        for (int k = 0; k < 10; k++)
        {
            double a = k * Math.PI / 5;
            double rr = k % 2 == 0 ? r : r * 0.45;
            d.Append(CultureInfo.InvariantCulture, $"{cx + rr * Math.Sin(a):0.#} {cy - rr * Math.Cos(a):0.#} ");
        }
        return $"<path d=\"{d}Z\" fill=\"{colour}\"/>";
    }

    // The blank picture of a company without a logo: a faint dashed ring, so the list still shows a place.
    const string NoLogo =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\" width=\"128\" height=\"128\">"
        + "<circle cx=\"256\" cy=\"256\" r=\"232\" fill=\"none\" stroke=\"#93A7C2\" stroke-width=\"16\" stroke-dasharray=\"40 28\"/>"
        + "</svg>";
}
