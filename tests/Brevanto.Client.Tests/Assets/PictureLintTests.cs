/*
 * Draws the shipped SVG pictures into small bitmaps to check that they show something and that no
 * two logos of a set are near copies, and compares the Logos folder with the expected names.
 * Thumbnail gives both drawing tests their pixels. The two name arrays feed the three tests, so
 * adding a logo file also means raising the count here.
 */
using SkiaSharp;
using Svg.Skia;

namespace Brevanto.Client.Tests.Assets;

public class PictureLintTests
{
    /// <summary>
    /// The second argument of Range is a count, so the names run from logo_0 to logo_198.
    /// </summary>
    static readonly string[] CompanyLogos = [.. Enumerable.Range(0, 199).Select(i => $"Logos/logo_{i}.svg")];
    static readonly string[] AllianceLogos =
    [
        .. Enumerable.Range(0, 32).Select(i => $"Logos/Alliance/alliance_{i}.svg"),
    ];

    // A picture drawn small, as red, green, blue and alpha bytes: enough to tell two logos apart.
    static byte[] Thumbnail(string relative, int size = 24)
    {
        using var svg = new SKSvg();
        // A picture that does not load stops the test with its path instead of counting as blank.
        var picture = svg.Load(ShippedFiles.Path(relative)) ?? throw new InvalidDataException(relative);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Each axis is scaled on its own, so a picture of 96 by 48 is stretched by 0.25 and
            // 0.5 to fill the square.
            canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }

    [Fact]
    public void Every_picture_draws_something()
    {
        string[] others =
        [
            "Logos/no_logo.svg",
            "Characters/character_0.svg",
            "Characters/character_1.svg",
            "Characters/character_2.svg",
            "Marks/game_logo.svg",
            "Marks/maker_logo.svg",
        ];
        Assert.All(
            CompanyLogos.Concat(AllianceLogos).Concat(others),
            p =>
            {
                var pixels = Thumbnail(p);
                // Alpha is the fourth byte of each pixel; only pixels more than half opaque count.
                int covered = Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[4 * i + 3] > 128);
                Assert.True(covered > (p.Contains("no_logo") ? 10 : 40), $"{p} covers {covered} of 576 pixels");
            }
        );
    }

    // Two logos in the same frame and colours with different emblems differ by about 0.02; a copy by nothing.
    [Fact]
    public void No_two_logos_look_alike()
    {
        foreach (var set in new[] { CompanyLogos, AllianceLogos })
        {
            var thumbs = set.Select(p => Thumbnail(p)).ToArray();
            for (int i = 0; i < thumbs.Length; i++)
            {
                for (int j = i + 1; j < thumbs.Length; j++)
                {
                    double difference = 0;
                    for (int k = 0; k < thumbs[i].Length; k++)
                        difference += Math.Abs(thumbs[i][k] - thumbs[j][k]);
                    // 24 x 24 x 4 = 2304 bytes of at most 255 each bring the sum to a range of 0
                    // to 1.
                    difference /= thumbs[i].Length * 255.0;
                    Assert.True(difference > 0.008, $"{set[i]} and {set[j]} look alike ({difference:0.000})");
                }
            }
        }
    }

    [Fact]
    public void No_other_files_hide_among_the_logos()
    {
        var shipped = Directory
            .GetFiles(ShippedFiles.Path("Logos"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedFiles.Resources, f).Replace('\\', '/'))
            .Order()
            .ToArray();
        // Both sides are sorted the same way, so a missing file fails as surely as an extra one.
        Assert.Equal([.. CompanyLogos.Concat(AllianceLogos).Append("Logos/no_logo.svg").Order()], shipped);
    }
}
