/*
 * Builds two SVG pictures whose lettering is stored as path data rather than as text elements.
 * Write asks GameLogo and MakerLogo for the whole markup and saves each under a fixed name. Both
 * place their text with Outline, which returns the path data, and Bounds, which returns the
 * advance width of the same text. The two helpers must be given the same font, size and tracking
 * for a position worked out from one to fit the other.
 */
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>
/// The maker's logo and the game's logo, with their lettering turned into outlines so that they look the same
/// on every machine, whatever fonts it has.
/// </summary>
static class Marks
{
    /// <summary>
    /// Outline and Bounds append the file name directly to this, so the trailing slash is needed.
    /// </summary>
    const string Fonts = "/usr/share/fonts/opentype/inter/";

    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "game_logo.svg"), GameLogo());
        File.WriteAllText(Path.Combine(dir, "maker_logo.svg"), MakerLogo());
    }

    static string GameLogo()
    {
        string brevanto = Outline("InterDisplay-Black.otf", "BREVANTO", 132, 40, 250, -2);
        // The word starts at 40, so adding its width gives the x where it ends. The arguments
        // repeat those of the Outline call above; changing size or tracking in one alone would
        // shift the 2 against the word.
        float end = 40 + Bounds("InterDisplay-Black.otf", "BREVANTO", 132, -2);
        string online = Outline("InterDisplay-Bold.otf", "ONLINE", 54, 46, 330, 26);
        // Stands 28 units after the word and shares baseline 330 with ONLINE.
        string two = Outline("InterDisplay-Black.otf", "2", 300, end + 28, 330, 0);
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 400" width="1000" height="400">
              <defs>
                <linearGradient id="amber" x1="0" y1="0" x2="0" y2="1">
                  <stop offset="0" stop-color="#FFC02E"/><stop offset="1" stop-color="#FFA200"/>
                </linearGradient>
                <linearGradient id="sky" x1="0" y1="0" x2="1" y2="0">
                  <stop offset="0" stop-color="#0080E6" stop-opacity="0"/><stop offset="1" stop-color="#4FC3F7"/>
                </linearGradient>
              </defs>
              <path d="M30 120 C260 40 560 30 760 70" stroke="url(#sky)" stroke-width="14" fill="none" stroke-linecap="round"/>
              <g transform="translate(772 72) rotate(8)">{PlaneSilhouette("#F2F6FB")}</g>
              <path d="{brevanto}" fill="#F2F6FB"/>
              <path d="{online}" fill="#93A7C2"/>
              <path d="{two}" fill="url(#amber)" stroke="#050B18" stroke-width="6"/>
            </svg>
            """;
    }

    static string MakerLogo()
    {
        var bounds = Bounds("InterDisplay-Bold.otf", "BREVANTO GAMES", 56, 14);
        // 400 is the middle of the 800 wide view box. A text 600 wide would start at 400 - 300 =
        // 100 and end at 700.
        float x = 400 - bounds / 2;
        string centred = Outline("InterDisplay-Bold.otf", "BREVANTO GAMES", 56, x, 330, 14);
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 800 400" width="800" height="400">
              <circle cx="400" cy="150" r="104" fill="#14294A" stroke="#FFC02E" stroke-width="10"/>
              <path d="M312 178 C360 110 440 96 500 118 C450 126 410 150 388 196 Z" fill="#FFC02E"/>
              <path d="M320 196 C372 150 430 140 486 150 C440 162 404 180 384 214 Z" fill="#4FC3F7"/>
              <circle cx="400" cy="150" r="104" fill="none" stroke="#F2F6FB" stroke-opacity="0.12" stroke-width="2"/>
              <path d="{centred}" fill="#F2F6FB"/>
            </svg>
            """;
    }

    // A small airliner seen from above, nose to the right, about 120 by 100 units around its centre.
    static string PlaneSilhouette(string colour) =>
        $"<path d=\"M-60 -6 L40 -6 C58 -6 66 -2 66 0 C66 2 58 6 40 6 L-60 6 L-64 0 Z M6 -6 L-22 -52 L-10 -52 L26 -6 Z M6 6 L-22 52 L-10 52 L26 6 Z M-50 -6 L-62 -24 L-54 -24 L-38 -6 Z M-50 6 L-62 24 L-54 24 L-38 6 Z\" fill=\"{colour}\"/>";

    /// <summary>
    /// Returns the path data of one line of text, starting at x and standing on the baseline.
    /// Tracking is extra space after each character and may be negative to tighten the word.
    /// </summary>
    static string Outline(string font, string text, float size, float x, float baseline, float tracking)
    {
        using var typeface = SKTypeface.FromFile(Fonts + font);
        using var skFont = new SKFont(typeface, size);
        var data = new System.Text.StringBuilder();
        float pen = x;
        // Characters are placed one at a time because tracking has to go between them; pair
        // kerning therefore plays no part. Each one is measured alone, exactly as Bounds does,
        // which keeps the two in step.
        foreach (var ch in text)
        {
            var s = ch.ToString();
            using var glyph = skFont.GetTextPath(s, new SKPoint(pen, baseline));
            data.Append(glyph.ToSvgPathData()).Append(' ');
            pen += skFont.MeasureText(s) + tracking;
        }
        return data.ToString().Trim();
    }

    static float Bounds(string font, string text, float size, float tracking)
    {
        using var typeface = SKTypeface.FromFile(Fonts + font);
        using var skFont = new SKFont(typeface, size);
        // The last character has no gap after it, so one tracking is taken off again: six letters
        // at tracking 26 count five gaps, 130 units.
        return text.Sum(c => skFont.MeasureText(c.ToString()) + tracking) - tracking;
    }
}
