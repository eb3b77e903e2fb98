/*
 * Puts one picture per news kind and one medal per company level on a single sheet, saves the
 * rendered screen as an image and reads that file back. A widget's bounds pick its part of the
 * image, and the hash of those pixels stands for the picture, so widgets that look alike give
 * equal hashes. The test passes when no hash repeats among the news pictures or among the medals.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client.Tests.Results;

/// <summary>Each news kind and each company level has a picture of its own, drawn in code.</summary>
public sealed class ResultPicturesTests
{
    [Fact]
    public void Every_news_kind_and_every_medal_draws_a_picture_unlike_the_others()
    {
        var screen = new ScreenPictures(0);
        var sheet = screen.Ui.Add(new Column(Theme.Space.Small, "Sheet") { Anchor = Anchor.TopLeft, Padding = 8 });
        var news = new List<NewsPicture>();
        for (int row = 0; row < 3; row++)
        {
            var line = sheet.Add(new Row(Theme.Space.Small));
            for (int kind = row * 7; kind < row * 7 + 7; kind++)
            {
                var picture = line.Add(new NewsPicture { Size = new SKSize(170, 110) });
                // Kinds 13 and 14 are drawn at level 3, the other kinds at 0.
                picture.Show(kind, kind is 13 or 14 ? 3 : 0);
                news.Add(picture);
            }
        }
        var medals = sheet.Add(new Row(Theme.Space.Large));
        var levels = Enumerable.Range(1, 5).Select(l => medals.Add(new Medal(l, 100))).ToList();
        screen.Step();
        string path = screen.Save("ResultPictures");

        using var bitmap = SKBitmap.Decode(path);
        // Bounds are in canvas units and the image in pixels, so this ratio converts each edge.
        float scale = bitmap.Width / screen.Ui.CanvasSize.Width;
        string Print(Widget w)
        {
            var r = w.Bounds;
            using var part = new SKBitmap((int)(r.Width * scale), (int)(r.Height * scale));
            bitmap.ExtractSubset(
                part,
                SKRectI.Round(new SKRect(r.Left * scale, r.Top * scale, r.Right * scale, r.Bottom * scale))
            );
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(part.Bytes));
        }
        Assert.Equal(21, news.Select(Print).Distinct().Count());
        Assert.Equal(5, levels.Select(Print).Distinct().Count());
    }
}
