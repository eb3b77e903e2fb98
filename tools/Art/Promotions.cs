/*
 * Paints three upright cards and a wide banner with Skia and saves them as PNG files. Card sets up
 * the shared frame of rounded corners, sky, shading and captions, and calls one of the scene
 * methods Ferries, Freight or Skyline in the middle of it. Banner reuses the Ferries scene, shrunk
 * and clipped to its right end. The scenes draw at fixed coordinates in card units, from back to
 * front, so the order of their calls decides what covers what. Gradient and Fill return paints
 * that the caller disposes.
 */
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>
/// The pictures of the local promotion server's sample entries: three cards of invented games, drawn at
/// twice the carousel's card size, and one banner.
/// </summary>
static class Promotions
{
    const int CardWidth = 680;
    const int CardHeight = 800;

    /// <summary>
    /// Both typefaces are shared by all the pictures and live until the last one is saved. The two
    /// colours of each card are its sky, top then bottom, as 0xAARRGGBB.
    /// </summary>
    public static void Write(string fontDir, string dir)
    {
        Directory.CreateDirectory(dir);
        using var bold = SKTypeface.FromFile(Path.Combine(fontDir, "Inter-Bold.otf"));
        using var regular = SKTypeface.FromFile(Path.Combine(fontDir, "Inter-Regular.otf"));
        Save(
            Card(bold, regular, Ferries, "Tidewater Ferries", "Run the harbour lines", 0xFF0E6BA8, 0xFF7FD6E8),
            dir,
            "tidewater_ferries.png"
        );
        Save(
            Card(bold, regular, Freight, "Orbit Freight", "Cargo to the stars", 0xFF120B35, 0xFF5A3FA0),
            dir,
            "orbit_freight.png"
        );
        Save(
            Card(bold, regular, Skyline, "Skyline Foundry", "Build the tallest city", 0xFFE8743B, 0xFFF7C873),
            dir,
            "skyline_foundry.png"
        );
        Save(Banner(bold, regular), dir, "banner_tidewater.png");
    }

    /// <summary>
    /// Takes over the bitmap and disposes it once written, which lets Write pass the result of Card
    /// or Banner straight in. The directory must exist already.
    /// </summary>
    static void Save(SKBitmap bitmap, string dir, string name)
    {
        using (bitmap)
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(dir, name), data.ToArray());
        Console.WriteLine($"{name}: {new FileInfo(Path.Combine(dir, name)).Length} bytes");
    }

    /// <summary>
    /// Returns a new bitmap that the caller owns. The scene runs after the sky and before the
    /// shade, so it hides the one and is darkened by the other, while the captions stay on top.
    /// </summary>
    static SKBitmap Card(
        SKTypeface bold,
        SKTypeface regular,
        Action<SKCanvas> scene,
        string title,
        string tagline,
        uint top,
        uint bottom
    )
    {
        var bitmap = new SKBitmap(CardWidth, CardHeight);
        using var canvas = new SKCanvas(bitmap);
        // Whatever the rounded clip keeps out stays transparent, so the saved picture has
        // see-through corners.
        canvas.Clear(SKColors.Transparent);
        using var clip = new SKRoundRect(new SKRect(0, 0, CardWidth, CardHeight), 36);
        canvas.ClipRoundRect(clip, antialias: true);
        // The blend ends at 600 of the 800 rows; below that the bottom colour goes on unchanged.
        using (var sky = Gradient(0, CardHeight * 0.75f, top, bottom))
            canvas.DrawRect(0, 0, CardWidth, CardHeight, sky);
        scene(canvas);
        // Darkens the last 260 rows so that the captions stand out from any scene. Both ends have
        // the same colour and only alpha rises, from 0 to 0xE6, so no edge shows at row 540.
        using (var shade = Gradient(CardHeight - 260, CardHeight, 0x00050B18, 0xE6050B18))
            canvas.DrawRect(0, CardHeight - 260, CardWidth, 260, shade);
        using var titleFont = new SKFont(bold, 58);
        using var tagFont = new SKFont(regular, 32);
        using var white = new SKPaint { Color = new SKColor(0xF2, 0xF6, 0xFB), IsAntialias = true };
        using var soft = new SKPaint { Color = new SKColor(0xC7, 0xD3, 0xE3), IsAntialias = true };
        canvas.DrawText(title, CardWidth / 2f, CardHeight - 110, SKTextAlign.Center, titleFont, white);
        canvas.DrawText(tagline, CardWidth / 2f, CardHeight - 56, SKTextAlign.Center, tagFont, soft);
        return bitmap;
    }

    /// <summary>
    /// A vertical blend from y0 to y1 that holds its end colours outside that range. The positions
    /// are in the canvas's current coordinates, so the blend turns and scales with whatever is
    /// drawn.
    /// </summary>
    static SKPaint Gradient(float y0, float y1, uint from, uint to) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, y0),
                new SKPoint(0, y1),
                [new SKColor(from), new SKColor(to)],
                SKShaderTileMode.Clamp
            ),
        };

    /// <summary>
    /// Takes the outline out of the builder and disposes the resulting path after drawing. The
    /// builder itself remains the caller's to dispose.
    /// </summary>
    static void DrawPath(SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The top byte of the colour is alpha: without the leading FF the shape would be invisible.
    /// </summary>
    static SKPaint Fill(uint colour) => new() { Color = new SKColor(colour), IsAntialias = true };

    /// <summary>A ferry under a low sun, on rolling waves, with gulls.</summary>
    static void Ferries(SKCanvas c)
    {
        using (var sun = Fill(0xFFFFD166))
            c.DrawCircle(470, 250, 90, sun);
        using (var hill = Fill(0xFF2F8F6B))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(0, 430);
            path.CubicTo(120, 350, 240, 380, 340, 420);
            path.LineTo(340, 460);
            path.LineTo(0, 460);
            path.Close();
            DrawPath(c, path, hill);
        }
        using (var hull = Fill(0xFFF2F6FB))
        using (var red = Fill(0xFFD64045))
        using (var dark = Fill(0xFF14294A))
        {
            // The hull narrows from 410 wide at the deck to 330 at the bottom, and the red band
            // covers its last 22 rows.
            using var body = new SKPathBuilder();
            body.MoveTo(150, 470);
            body.LineTo(560, 470);
            body.LineTo(520, 540);
            body.LineTo(190, 540);
            body.Close();
            DrawPath(c, body, hull);
            c.DrawRect(190, 518, 330, 22, red);
            c.DrawRoundRect(new SKRect(230, 400, 480, 470), 14, 14, hull);
            c.DrawRoundRect(new SKRect(300, 340, 430, 400), 12, 12, hull);
            // Reaches 10 units down over the upper cabin, which starts at 340, so no gap shows
            // between them.
            c.DrawRect(390, 290, 30, 60, red);
            // Windows 24 wide at steps of 38: the first spans 248 to 272 and the last 438 to 462,
            // inside the cabin's 230 to 480.
            for (int i = 0; i < 6; i++)
                c.DrawRoundRect(new SKRect(248 + i * 38, 420, 272 + i * 38, 444), 5, 5, dark);
        }
        // Each row is filled down to the foot of the card and the next covers all but its top 50
        // units or so. The first starts at 530, above the hull's bottom at 540, so the ship sits
        // in the water.
        for (int row = 0; row < 4; row++)
        {
            using var wave = Fill(row % 2 == 0 ? 0xFF0B4F7C : 0xFF1473A8);
            using var path = new SKPathBuilder();
            float y = 530 + row * 50;
            path.MoveTo(0, y);
            // A quadratic curve rises half as far as its control point, so the crests stand 13
            // above y. Eight arcs of 85 span the 680 width; the ninth, begun at x = 680, runs past
            // the edge and is clipped.
            for (int x = 0; x <= CardWidth; x += 85)
                path.QuadTo(x + 42, y - 26, x + 85, y);
            path.LineTo(CardWidth, CardHeight);
            path.LineTo(0, CardHeight);
            path.Close();
            DrawPath(c, path, wave);
        }
        using var gull = new SKPaint
        {
            Color = new SKColor(0xF2, 0xF6, 0xFB),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            StrokeCap = SKStrokeCap.Round,
        };
        // Two arcs meeting at (x, y) make the wings, 52 units from tip to tip.
        foreach (var (x, y) in new[] { (140f, 170f), (210f, 130f), (560f, 110f) })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x - 26, y);
            path.QuadTo(x - 12, y - 16, x, y);
            path.QuadTo(x + 12, y - 16, x + 26, y);
            DrawPath(c, path, gull);
        }
    }

    /// <summary>A cargo ship rising past a ringed planet, among stars.</summary>
    static void Freight(SKCanvas c)
    {
        // The fixed seed gives the same stars on each run. Another call to random placed before or
        // among these would move the stars that follow.
        var random = new Random(3);
        // Stars keep to the rows above 560, with radii from 0.6 up to 3.
        using (var star = Fill(0xFFF2F6FB))
            for (int i = 0; i < 90; i++)
                c.DrawCircle(random.Next(CardWidth), random.Next(560), (float)(random.NextDouble() * 2.4 + 0.6), star);
        using (var planet = Gradient(300, 620, 0xFFFF9F43, 0xFFB23A48))
            c.DrawCircle(180, 470, 150, planet);
        using (
            var ring = new SKPaint
            {
                Color = new SKColor(0xFF, 0xD1, 0x66, 0xC0),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 14,
            }
        )
        {
            c.Save();
            // The oval is centred on the planet at (180, 470), so turning about that point tilts
            // the ring without moving it. Restore then ends the tilt before the ship is drawn.
            c.RotateDegrees(-18, 180, 470);
            c.DrawOval(new SKRect(-20, 430, 380, 510), ring);
            c.Restore();
        }
        c.Save();
        // The ship is laid out upright around x = 470 and leans 28 degrees clockwise as a whole.
        // All its parts, flame included, must be drawn before the matching Restore.
        c.RotateDegrees(28, 470, 300);
        // Fades to zero alpha at 520, so the tip of the triangle at 540 doesn't show as a point.
        using (var flame = Gradient(410, 520, 0xFFFFD166, 0x00FF6B35))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(440, 410);
            path.LineTo(500, 410);
            path.LineTo(470, 540);
            path.Close();
            DrawPath(c, path, flame);
        }
        using (var hull = Fill(0xFFE6ECF5))
        using (var dark = Fill(0xFF14294A))
        using (var crate = Fill(0xFF4FC3F7))
        {
            using var nose = new SKPathBuilder();
            nose.MoveTo(470, 120);
            nose.CubicTo(520, 170, 525, 230, 520, 260);
            nose.LineTo(420, 260);
            nose.CubicTo(415, 230, 420, 170, 470, 120);
            DrawPath(c, nose, hull);
            c.DrawRect(420, 260, 100, 150, hull);
            // Three crates at steps of 44, the last ending at 396, within the body that spans 260
            // to 410.
            for (int i = 0; i < 3; i++)
                c.DrawRoundRect(new SKRect(432, 274 + i * 44, 508, 308 + i * 44), 6, 6, crate);
            c.DrawCircle(470, 210, 20, dark);
            using var fin = new SKPathBuilder();
            fin.MoveTo(420, 340);
            fin.LineTo(380, 420);
            fin.LineTo(420, 410);
            fin.Close();
            // Starts a second closed outline in the same builder, so both fins are filled by one
            // call.
            fin.MoveTo(520, 340);
            fin.LineTo(560, 420);
            fin.LineTo(520, 410);
            fin.Close();
            DrawPath(c, fin, dark);
        }
        c.Restore();
    }

    /// <summary>A city of towers at dusk, with two cranes at work.</summary>
    static void Skyline(SKCanvas c)
    {
        using (var sun = Fill(0xFFFFF1C1))
            c.DrawCircle(520, 300, 70, sun);
        // Widths, heights and lit windows all draw on this one sequence, so one more or one fewer
        // call changes every tower after it.
        var random = new Random(5);
        uint[] shades = [0xFF6B3A5B, 0xFF4A2C4F, 0xFF2E1F3E];
        // Layers go from back to front, each darker than the last. Tower tops lie between 261 and
        // 480 in layer 0 and between 241 and 460 in layer 2.
        for (int layer = 0; layer < 3; layer++)
        {
            using var paint = Fill(shades[layer]);
            using var lit = Fill(layer == 2 ? 0xFFFFD166 : 0x00000000);
            // Starts off the left edge so that the row doesn't begin with a tower's side exactly
            // at the border.
            float x = -20;
            while (x < CardWidth)
            {
                float w = 50 + random.Next(60),
                    h = 140 + random.Next(220) + layer * 40;
                float top = 620 - h + layer * 30;
                c.DrawRect(x, top, w, CardHeight - top, paint);
                // Only the front layer gets windows, about one in three lit. The bound of w - 14
                // leaves a 9 wide window more than 5 units clear of the tower's right side.
                if (layer == 2)
                    for (float wy = top + 16; wy < 600; wy += 28)
                    for (float wx = x + 10; wx < x + w - 14; wx += 20)
                        if (random.Next(3) == 0)
                            c.DrawRect(wx, wy, 9, 13, lit);
                x += w + 6;
            }
        }
        using var crane = new SKPaint
        {
            Color = new SKColor(0xFF, 0xB7, 0x03),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 8,
            StrokeCap = SKStrokeCap.Round,
        };
        // The sign of arm sets which way the crane points. With x = 560 and arm = -130 the jib
        // ends at 430 and the short rear end at 592.5.
        foreach (var (x, top, arm) in new[] { (150f, 150f, 150f), (560f, 200f, -130f) })
        {
            c.DrawLine(x, top, x, 560, crane);
            c.DrawLine(x - arm * 0.25f, top, x + arm, top, crane);
            c.DrawLine(x, top - 40, x + arm * 0.7f, top, crane);
            // The hoist cable hangs 120 down from four fifths of the way along the jib.
            c.DrawLine(x + arm * 0.8f, top, x + arm * 0.8f, top + 120, crane);
        }
    }

    static SKBitmap Banner(SKTypeface bold, SKTypeface regular)
    {
        const int width = 1200,
            height = 200;
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var clip = new SKRoundRect(new SKRect(0, 0, width, height), 28);
        canvas.ClipRoundRect(clip, antialias: true);
        using (var sea = new SKPaint { IsAntialias = true })
        {
            sea.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(width, 0),
                [new SKColor(0x0B, 0x4F, 0x7C), new SKColor(0x7F, 0xD6, 0xE8)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, width, height, sea);
        }
        canvas.Save();
        // Set before the move and scaling, so 860 is in banner units and keeps the scene off the
        // text's side.
        using (var window = new SKRoundRect(new SKRect(860, 0, width, height), 0))
            canvas.ClipRoundRect(window, antialias: true);
        // The scene is scaled first and then moved: a point (x, y) lands at (830 + 0.52x, 0.52y -
        // 100). The sun at (470, 250) comes to about (1074, 30), and the deck at y = 470 to about
        // 144.
        canvas.Translate(830, -100);
        canvas.Scale(0.52f);
        Ferries(canvas);
        // Drops both the clip and the scaling, which would otherwise shrink the captions and cut
        // them away.
        canvas.Restore();
        using var titleFont = new SKFont(bold, 64);
        using var tagFont = new SKFont(regular, 34);
        using var white = new SKPaint { Color = new SKColor(0xF2, 0xF6, 0xFB), IsAntialias = true };
        canvas.DrawText("Tidewater Ferries", 48, 98, SKTextAlign.Left, titleFont, white);
        canvas.DrawText("Run the harbour lines", 50, 152, SKTextAlign.Left, tagFont, white);
        return bitmap;
    }
}
