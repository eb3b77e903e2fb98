/*
 * Draws two result pictures in code, with shapes and gradients on a Skia canvas and child widgets
 * for the symbols and text over them. In both, the state is set first (the medal through its
 * Level, the news picture through Show), which rebuilds the star row to match, and OnDraw later
 * reads that state to choose colours. The star rows and labels are created once in the
 * constructors, and only their contents change afterwards. Out-of-range input is clamped or given
 * a neutral look, so the colour tables are not indexed past their ends.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The medal of a company level: a ribboned disc in the metal of its level (bronze, silver, gold,
/// platinum, sapphire) with the level's number and as many stars as the level.
/// </summary>
public sealed class Medal : Widget
{
    /// <summary>
    /// Indexed by level minus one. The length also sets the highest level the medal can show, so
    /// adding a pair here raises the clamp in Level with it.
    /// </summary>
    static readonly (SKColor Light, SKColor Dark)[] Metals =
    [
        (new(0xF0, 0xB0, 0x7A), new(0x9A, 0x5A, 0x2E)),
        (new(0xF2, 0xF5, 0xF8), new(0x8C, 0x98, 0xA6)),
        (new(0xFF, 0xE0, 0x6A), new(0xC8, 0x8A, 0x00)),
        (new(0xE8, 0xF4, 0xFF), new(0x7A, 0xA6, 0xC8)),
        (new(0x8C, 0xD8, 0xFF), new(0x10, 0x5C, 0xC8)),
    ];

    readonly Label number;
    readonly Row stars;

    public Medal(int level, float size = 120)
        : base("ImageMedal")
    {
        // A quarter taller than wide, which leaves room above the disc for the ribbon: the default
        // 120 gives 120 by 150.
        Size = new SKSize(size, size * 1.25f);
        number = Add(
            new Label("", "TextLevel")
            {
                Anchor = Anchor.Center,
                Position = new SKPoint(0, size * 0.12f),
                FontSize = Theme.FontSize.Title,
                Weight = FontWeight.Bold,
                Color = Theme.Colors.ActionText,
            }
        );
        // Number and stars are pushed below the widget's middle because the disc sits low. At size
        // 120 the disc's centre is 25 below the middle, the number 14.4 below it and the stars
        // 43.2.
        stars = Add(new Row(1, "Stars") { Anchor = Anchor.Center, Position = new SKPoint(0, size * 0.36f) });
        // Assigned last, because the setter writes to the number label and the star row, which
        // must exist by then.
        Level = level;
    }

    public int Level
    {
        get;
        set
        {
            // The stored value stays within 1 to 5, so 0 shows as 1 and 7 as 5. OnDraw relies on
            // this when it looks up the metal, and the label and the star count below use the
            // clamped value too.
            Set(ref field, Math.Clamp(value, 1, Metals.Length));
            number.Text = field.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Iterates over a copy, since destroying a star changes the row being walked. Without
            // clearing, the new stars would add to the old ones.
            foreach (var s in stars.WidgetChildren.ToList())
                s.Destroy();
            for (int i = 0; i < field; i++)
                stars.Add(new Icon(Icons.Star, 12, Theme.Colors.ActionText));
        }
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        // Four tenths of the width leaves a tenth free on each side. The centre is then placed so
        // the disc ends 2 above the bottom edge.
        float r = b.Width * 0.4f;
        var centre = new SKPoint(b.MidX, b.Bottom - r - 2);
        var (light, dark) = Metals[Level - 1];
        using var paint = new SKPaint { IsAntialias = true };
        // Two ribbon tails from the top down behind the disc.
        paint.Color = Theme.Colors.Chosen;
        // The tails end at the height of the disc's centre, so the disc drawn later covers their
        // lower ends. They are drawn first for that reason.
        DrawTail(canvas, paint, b.MidX - r * 0.45f, b.Top + r * 0.2f, centre.Y, -1);
        paint.Color = Theme.Colors.Red;
        DrawTail(canvas, paint, b.MidX + r * 0.45f, b.Top + r * 0.2f, centre.Y, 1);
        // A translucent black disc 3 lower than the metal one, of which only the lower edge stays
        // visible as a shadow.
        paint.Color = SKColors.Black.WithAlpha(70);
        canvas.DrawCircle(centre.X, centre.Y + 3, r, paint);
        // A shader takes the paint's alpha too, so the metal is drawn at full strength.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(centre.X - r, centre.Y - r),
            new SKPoint(centre.X + r, centre.Y + r),
            [light, dark],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, r, paint);
        // The same two colours run the opposite way on the smaller inner disc, light at the bottom
        // right instead of the top left, so the outer disc reads as a raised rim.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(centre.X + r, centre.Y + r),
            new SKPoint(centre.X - r, centre.Y - r),
            [light, dark],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, r * 0.78f, paint);
        // The gradient must go before the ring is drawn, as a shader would take the place of the
        // paint's colour.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2;
        paint.Color = SKColors.White.WithAlpha(150);
        // A stroke 2 wide on radius r - 1 covers r - 2 to r, so the ring ends exactly at the
        // disc's edge.
        canvas.DrawCircle(centre, r - 1, paint);
    }

    /// <summary>
    /// Fills a slanted band 22 wide whose bottom edge is moved 10 towards the given side, -1 for
    /// left and 1 for right. The colour is whatever the caller left on the paint, which must still
    /// be in fill style. These widths are fixed and do not grow with the medal.
    /// </summary>
    static void DrawTail(SKCanvas canvas, SKPaint paint, float x, float top, float bottom, int side)
    {
        float w = 11;
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - w, top);
        builder.LineTo(x + w, top);
        builder.LineTo(x + w + side * 10, bottom);
        builder.LineTo(x - w + side * 10, bottom);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}

/// <summary>
/// The picture of a news item, by its kind: a sky of the kind's colour with the kind's symbol, and
/// for an airport's news as many stars as the airport's level.
/// </summary>
public sealed class NewsPicture : Widget
{
    /// <summary>Symbol and sky colour of each kind 0 to 20.</summary>
    static readonly (string Icon, SKColor Sky)[] Kinds =
    [
        (Icons.AirplaneTakeoff, new(0x2D, 0x7F, 0xD6)),
        (Icons.Factory, new(0x1F, 0x9E, 0x8A)),
        (Icons.AirplaneLanding, new(0x6B, 0x77, 0x87)),
        (Icons.ChartAreaspline, new(0x3A, 0x6E, 0xB8)),
        (Icons.PartyPopper, new(0xD6, 0x4F, 0x9A)),
        (Icons.Briefcase, new(0x8A, 0x5A, 0xC8)),
        (Icons.Trophy, new(0xE0, 0x8A, 0x1E)),
        (Icons.Ticket, new(0x2A, 0x9D, 0x8F)),
        (Icons.Oil, new(0xC0, 0x1C, 0x28)),
        (Icons.GasStation, new(0x0E, 0x8A, 0x3E)),
        (Icons.TrendingUp, new(0x1E, 0xA0, 0x50)),
        (Icons.TrendingDown, new(0x9A, 0x3A, 0x3A)),
        (Icons.CityVariant, new(0x3C, 0x5A, 0xC8)),
        (Icons.Airport, new(0x1A, 0x7A, 0xB0)),
        (Icons.Airport, new(0x00, 0x96, 0xC8)),
        (Icons.Handshake, new(0x7A, 0x4E, 0xD0)),
        (Icons.MapMarkerPath, new(0x00, 0x80, 0xE6)),
        (Icons.RoadVariant, new(0x80, 0x6A, 0x5A)),
        (Icons.Fire, new(0xE0, 0x5A, 0x1E)),
        (Icons.SwapHorizontal, new(0xB8, 0x30, 0x50)),
        (Icons.Earth, new(0x10, 0x6C, 0xA8)),
    ];

    readonly Icon symbol;
    readonly Row stars;

    public NewsPicture(string name = "ImageNews")
        : base(name)
    {
        // Keeps what is drawn within the picture's bounds.
        Clip = true;
        symbol = Add(new Icon(Icons.NewspaperVariant, 72, SKColors.White) { Anchor = Anchor.Center });
        stars = Add(new Row(2, "Stars") { Anchor = Anchor.Bottom, Position = new SKPoint(0, -10) });
    }

    /// <summary>
    /// Holds the value as given, even outside the table, so both Show and OnDraw check the range.
    /// The initial -1 gives the newspaper symbol on the neutral sky until Show is called.
    /// </summary>
    public int Kind { get; private set; } = -1;

    /// <summary>Shows kind <paramref name="kind"/>; an airport's level adds its stars (0 none).</summary>
    public void Show(int kind, int airportLevel = 0)
    {
        Kind = kind;
        symbol.Glyph = kind >= 0 && kind < Kinds.Length ? Kinds[kind].Icon : Icons.NewspaperVariant;
        // The old stars go first, so the same widget can be shown again for another item.
        foreach (var s in stars.WidgetChildren.ToList())
            s.Destroy();
        // A level below 0 adds no star and one above 6 adds six.
        for (int i = 0; i < Math.Clamp(airportLevel, 0, 6); i++)
            stars.Add(new Icon(Icons.Star, 18, Theme.Colors.Yellow));
        // Kind is a plain property that reports nothing itself, and the sky is chosen from it only
        // in OnDraw.
        Changed();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        var sky = Kind >= 0 && Kind < Kinds.Length ? Kinds[Kind].Sky : Theme.Colors.Raised;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top),
            new SKPoint(b.Right, b.Bottom),
            [sky, Theme.Colors.PanelBottom],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRoundRect(b, Theme.Radius.Row, Theme.Radius.Row, paint);
        // Cleared so that the clouds and the ground take their translucent colours rather than the
        // sky's gradient.
        paint.Shader = null;
        // A low horizon and two soft clouds, so each picture reads as a scene rather than a tile.
        paint.Color = SKColors.White.WithAlpha(40);
        canvas.DrawOval(b.Left + b.Width * 0.25f, b.Top + b.Height * 0.28f, b.Width * 0.16f, 10, paint);
        canvas.DrawOval(b.Left + b.Width * 0.78f, b.Top + b.Height * 0.2f, b.Width * 0.12f, 8, paint);
        paint.Color = SKColors.Black.WithAlpha(60);
        canvas.DrawRect(b.Left, b.Bottom - b.Height * 0.18f, b.Width, b.Height * 0.18f, paint);
    }
}
