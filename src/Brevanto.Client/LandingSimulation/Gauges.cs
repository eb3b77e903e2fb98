/*
 * Draws the landing's cockpit gauges, its gear lever and its fading sliders on a Skia canvas. The
 * gauges work out no flight figures: their properties are set from outside, and each OnDraw turns
 * the current values into shapes inside the widget's bounds. Drawing here goes through GaugePaint,
 * which has one paint per thread, so a paint it returns holds its look only until the next Fill or
 * Stroke. Canvas y grows downward, so heights are subtracted and counter-clockwise turns negated.
 * GearLever and FadingSlider also answer touch: the lever passes it to a callback, the slider
 * changes its own opacity.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>The flight display's drawn gauges; each keeps the figures the referee gives it and draws them.</summary>
static class GaugePaint
{
    // One paint a thread: it is changed for every shape, and a picture may be drawn off the game thread.
    [ThreadStatic]
    static SKPaint? shared;

    /// <summary>
    /// Created on a thread's first use, because an initialiser on a ThreadStatic field would run
    /// for one thread only and leave null on the others.
    /// </summary>
    static SKPaint Paint => shared ??= new SKPaint { IsAntialias = true };

    public static SKPaint Fill(SKColor colour)
    {
        Paint.Style = SKPaintStyle.Fill;
        Paint.Color = colour;
        return Paint;
    }

    /// <summary>
    /// Returns the same object as Fill. A caller that keeps it in a local must finish its strokes
    /// before asking for a fill, or the later lines take the new style and colour.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width)
    {
        Paint.Style = SKPaintStyle.Stroke;
        Paint.StrokeWidth = width;
        Paint.Color = colour;
        return Paint;
    }

    /// <summary>
    /// The tip is at (x, y) and the base lies h below it: Triangle(0, 10, 14, 14) has its tip at y
    /// 10 and its base at y 24, from x -7 to 7.
    /// </summary>
    public static SKPath Triangle(float x, float y, float w, float h) =>
        Polygon((x, y), (x - w / 2, y + h), (x + w / 2, y + h));

    /// <summary>
    /// Needs at least one point, since the first is read unchecked. The caller owns the returned
    /// path and has to dispose of it.
    /// </summary>
    public static SKPath Polygon(params ReadOnlySpan<(float X, float Y)> points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
            builder.LineTo(points[i].X, points[i].Y);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>The shaded inside of a round gauge.</summary>
    public static void Face(SKCanvas canvas, SKRect bounds)
    {
        float r = Math.Min(bounds.Width, bounds.Height) / 2;
        canvas.DrawCircle(bounds.MidX, bounds.MidY, r, Fill(Theme.Colors.PanelBottom.WithAlpha(0xD8)));
        // Half a pixel inside the rim, so that the 1 px stroke covers r - 1 to r and does not
        // spill over the disc.
        canvas.DrawCircle(bounds.MidX, bounds.MidY, r - 0.5f, Stroke(Theme.Colors.Hairline, 1));
    }
}

/// <summary>One line of a tape: ticks every tenth of its span, longer at its five labels.</summary>
sealed class TapeLine(bool ticksRight, string name) : Widget(name)
{
    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        var stroke = GaugePaint.Stroke(Theme.Colors.TextQuiet, 2);
        for (int i = 0; i < 10; i++)
        {
            float y = b.Top + b.Height * i / 10;
            float len = i % 2 == 0 ? 14 : 7;
            float x = ticksRight ? b.Right : b.Left;
            canvas.DrawLine(x, y + b.Height / 20, ticksRight ? x - len : x + len, y + b.Height / 20, stroke);
        }
    }
}

/// <summary>The heading dial, turned with the plane's heading, and the pointer toward the target runway.</summary>
sealed class HeadingDial() : Widget("trDirection")
{
    /// <summary>
    /// Must stay above Cardinals: static fields are initialised in textual order, and Blob measures
    /// with this font while Cardinals is being filled.
    /// </summary>
    static readonly SKFont Letters = new(
        Brevanto.Engine.UI.Text.FontLibrary.Bundled.Primary(Brevanto.Engine.UI.Text.FontWeight.Bold).Typeface,
        15
    );

    static readonly (SKTextBlob Letter, float Angle)[] Cardinals =
    [
        (Blob("N"), 0),
        (Blob("E"), 90),
        (Blob("S"), 180),
        (Blob("W"), 270),
    ];

    /// <summary>
    /// Starts the text half its width to the left, so the letter is centred on x 0 and turns about
    /// its own middle line. Its baseline is y 0.
    /// </summary>
    static SKTextBlob Blob(string letter)
    {
        float width = Letters.MeasureText(letter);
        return SKTextBlob.Create(letter, Letters, new SKPoint(-width / 2, 0))!;
    }

    /// <summary>The dial's turn, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The target pointer's turn, degrees counter-clockwise.</summary>
    public float TargetRotation { get; set; }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        GaugePaint.Face(canvas, b);
        float r = Math.Min(b.Width, b.Height) / 2 - 6;
        canvas.Save();
        canvas.Translate(b.MidX, b.MidY);
        // Skia turns clockwise for positive degrees while Rotation counts counter-clockwise, hence
        // the sign.
        canvas.RotateDegrees(-Rotation);
        var tick = GaugePaint.Stroke(Theme.Colors.Text, 2);
        // Each pass draws at the top and then turns the canvas by 10 degrees. After 36 passes it
        // has made a full turn, so the north mark below lands at 0 again. Ticks are longest every
        // 90 degrees and middling every 30.
        for (int i = 0; i < 36; i++)
        {
            float len =
                i % 9 == 0 ? 12
                : i % 3 == 0 ? 8
                : 4;
            canvas.DrawLine(0, -r, 0, -r + len, tick);
            canvas.RotateDegrees(10);
        }
        using (var north = GaugePaint.Triangle(0, -r + 14, 14, 14))
            canvas.DrawPath(north, GaugePaint.Fill(Theme.Colors.Red));
        // The cardinal points turn with the card, as on a heading indicator.
        foreach (var (letter, angle) in Cardinals)
        {
            canvas.Save();
            canvas.RotateDegrees(angle);
            // N sits 12 px further in than the others because the red triangle fills the space
            // from 14 to 28 px inside the dial's radius.
            canvas.DrawText(
                letter,
                0,
                -r + (angle == 0 ? 44 : 32),
                GaugePaint.Fill(angle == 0 ? Theme.Colors.Red : Theme.Colors.Text)
            );
            canvas.Restore();
        }
        canvas.Restore();
        canvas.Save();
        canvas.Translate(b.MidX, b.MidY);
        // Drawn after the card's turn is undone, so this angle is measured from the top of the
        // gauge and not from north. A value of 330 puts the pointer 30 degrees clockwise of the
        // top.
        canvas.RotateDegrees(-TargetRotation);
        canvas.DrawLine(0, 0, 0, -r + 18, GaugePaint.Stroke(Theme.Colors.ActionTop, 4));
        using (var head = GaugePaint.Triangle(0, -r + 4, 16, 16))
            canvas.DrawPath(head, GaugePaint.Fill(Theme.Colors.ActionTop));
        canvas.Restore();
        using var plane = GaugePaint.Triangle(b.MidX, b.MidY - 12, 18, 22);
        canvas.DrawPath(plane, GaugePaint.Fill(Theme.Colors.Text));
    }
}

/// <summary>The attitude picture: sky over ground, rolled with the plane and shifted with its pitch.</summary>
sealed class AttitudeBall() : Widget("rectTrAttitude")
{
    public float Rotation { get; set; }
    public SKPoint Offset { get; set; }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        float r = Math.Min(b.Width, b.Height) / 2;
        canvas.Save();
        // A square with corners of radius r is a circle, which keeps the oversized sky and ground
        // inside the ball.
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(b.MidX - r, b.MidY - r, 2 * r, 2 * r), r), antialias: true);
        canvas.Translate(b.MidX, b.MidY);
        canvas.RotateDegrees(-Rotation);
        // Offset.Y counts upward, so 33 lifts the horizon by 33 px. The rectangles below reach 3r
        // sideways and 6r up and down, which covers the circle while the shift stays within 2r
        // across and 5r along.
        canvas.Translate(Offset.X, -Offset.Y);
        canvas.DrawRect(-3 * r, -6 * r, 6 * r, 6 * r, GaugePaint.Fill(Theme.Colors.ChosenLight));
        canvas.DrawRect(-3 * r, 0, 6 * r, 6 * r, GaugePaint.Fill(Theme.Colors.Orange.WithAlpha(0xFF)));
        // A half-transparent dark coat over the opaque orange gives the ground its shade; both
        // rectangles must match.
        canvas.DrawRect(-3 * r, 0, 6 * r, 6 * r, GaugePaint.Fill(Theme.Colors.Space.WithAlpha(0x80)));
        var line = GaugePaint.Stroke(Theme.Colors.Text, 2);
        // The horizon itself, which is why the rungs below skip k = 0. Rungs at 20 degrees reach
        // 28 px to each side, those at 10 and 30 reach 18.
        canvas.DrawLine(-3 * r, 0, 3 * r, 0, line);
        // A rung every 10 degrees of pitch, 3.3 px a degree.
        for (int k = -3; k <= 3; k++)
            if (k != 0)
                canvas.DrawLine(-18 - (k % 2 == 0 ? 10 : 0), -33 * k, 18 + (k % 2 == 0 ? 10 : 0), -33 * k, line);
        // Ends the clip, roll and shift: the rim and the wing marks stay fixed while the picture
        // moves behind them.
        canvas.Restore();
        canvas.DrawCircle(b.MidX, b.MidY, r - 1, GaugePaint.Stroke(Theme.Colors.Hairline, 2));
        var wings = GaugePaint.Stroke(Theme.Colors.ActionTop, 4);
        canvas.DrawLine(b.MidX - r * 0.6f, b.MidY, b.MidX - 12, b.MidY, wings);
        canvas.DrawLine(b.MidX + 12, b.MidY, b.MidX + r * 0.6f, b.MidY, wings);
        canvas.DrawCircle(b.MidX, b.MidY, 3, GaugePaint.Fill(Theme.Colors.ActionTop));
    }
}

/// <summary>The vertical-speed scale beside the altitude tape, with its pointer at the height the referee sets.</summary>
sealed class VerticalSpeedScale() : Widget("VerticalSpeed")
{
    public float Pointer { get; set; }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        canvas.DrawRoundRect(b, 8, 8, GaugePaint.Fill(Theme.Colors.PanelBottom.WithAlpha(0xC0)));
        var tick = GaugePaint.Stroke(Theme.Colors.TextQuiet, 2);
        // Instruments.VerticalSpeedPointer gives 31, 62 and 73.5 for 1, 2 and 4 thousand feet a
        // minute before its shift of one pixel, and 83 from 6 thousand up. The ticks must change
        // together with that curve.
        foreach (float h in (ReadOnlySpan<float>)[0, 31, 62, 73.5f, 83, -31, -62, -73.5f, -83])
            canvas.DrawLine(b.Left + 4, b.MidY - h, b.Left + (h == 0 ? 18 : 11), b.MidY - h, tick);
        float y = b.MidY - Pointer;
        using var pointer = GaugePaint.Polygon((b.Left + 6, y), (b.Right - 2, y - 7), (b.Right - 2, y + 7));
        canvas.DrawPath(pointer, GaugePaint.Fill(Theme.Colors.Cyan));
    }
}

/// <summary>The wind compass: where the wind blows, seen from the cockpit; no needle in calm air.</summary>
sealed class WindCompass() : Widget("Compass")
{
    /// <summary>
    /// Degrees clockwise from the top, the opposite sense to the heading dial's turns, so it goes
    /// to the canvas unnegated.
    /// </summary>
    public float NeedleRotation { get; set; }
    public bool Calm { get; set; }

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        GaugePaint.Face(canvas, b);
        float r = Math.Min(b.Width, b.Height) / 2 - 8;
        var ring = GaugePaint.Stroke(Theme.Colors.TextQuiet, 2);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            canvas.DrawLine(
                b.MidX + MathF.Sin(a) * r,
                b.MidY - MathF.Cos(a) * r,
                b.MidX + MathF.Sin(a) * (r - 5),
                b.MidY - MathF.Cos(a) * (r - 5),
                ring
            );
        }
        // Leaves before Save, so the canvas stack stays balanced.
        if (Calm)
            return;
        canvas.Save();
        canvas.Translate(b.MidX, b.MidY);
        canvas.RotateDegrees(NeedleRotation);
        // The shaft ends 4 px inside the arrowhead, whose base is at -r + 18, so no gap shows
        // between them.
        canvas.DrawLine(0, r - 6, 0, -r + 14, GaugePaint.Stroke(Theme.Colors.Cyan, 4));
        using (var head = GaugePaint.Triangle(0, -r + 2, 16, 16))
            canvas.DrawPath(head, GaugePaint.Fill(Theme.Colors.Cyan));
        canvas.Restore();
    }
}

/// <summary>The gear lever: a handle between its up and down stops, thrown by a swipe.</summary>
sealed class GearLever() : Widget("rectTrLandingGear")
{
    /// <summary>
    /// Receives the start and end points of a touch; the lever does not judge the swipe or move its
    /// own handle. With no callback set, touches do nothing.
    /// </summary>
    public Action<Brevanto.Engine.Input.TouchPhase, SKPoint>? Swiped { get; set; }

    /// <summary>Where the handle is, 0 up to 1 down.</summary>
    public float Travel { get; set; }

    protected override bool TakesPointer => true;

    protected override bool TakesDrag => true;

    protected override void OnPress(SKPoint p) => Swiped?.Invoke(Brevanto.Engine.Input.TouchPhase.Began, p);

    /// <summary>
    /// Reports the end even when the finger is outside the lever, since a swipe may well finish
    /// there.
    /// </summary>
    protected override void OnRelease(SKPoint p, bool inside) =>
        Swiped?.Invoke(Brevanto.Engine.Input.TouchPhase.Ended, p);

    protected override void OnDragEnd(SKPoint p, SKPoint velocity) =>
        Swiped?.Invoke(Brevanto.Engine.Input.TouchPhase.Ended, p);

    protected override void OnDraw(SKCanvas canvas)
    {
        var b = Bounds;
        var slot = SKRect.Create(b.MidX - 5, b.Top + 14, 10, b.Height - 28);
        canvas.DrawRoundRect(slot, 5, 5, GaugePaint.Fill(Theme.Colors.Space));
        // The handle's centre keeps 6 px from each end of the slot. With bounds 128 px high the
        // slot runs from 14 to 114, so Travel 0 gives 20 and Travel 1 gives 108. Travel is not
        // clamped here, so the setter has to keep it within 0 to 1.
        float y = slot.Top + 6 + (slot.Height - 12) * Travel;
        var knob = SKRect.Create(b.Left + 6, y - 14, b.Width - 12, 28);
        canvas.DrawRoundRect(
            knob,
            8,
            8,
            GaugePaint.Fill(IsPressed || IsHovered ? Theme.Colors.ActionTop : Theme.Colors.ActionBottom)
        );
        canvas.DrawCircle(b.MidX, y, 7, GaugePaint.Fill(Theme.Colors.ActionText));
    }
}

/// <summary>A slider of the flight's controls: dimmed over the view, full while the pilot holds it.</summary>
sealed class FadingSlider : Slider
{
    const float Idle = 0.72f;

    public FadingSlider(float value, Action<float> changed, string name)
        : base(0, 1, value, changed, name) => Opacity = Idle;

    protected override void OnPress(SKPoint p)
    {
        Opacity = 1; // fades in
        base.OnPress(p);
    }

    protected override void OnRelease(SKPoint p, bool inside)
    {
        base.OnRelease(p, inside);
        Opacity = Idle; // fades out
    }

    /// <summary>
    /// A hold can end as a drag as well as by a plain release, so both handlers dim the slider
    /// again.
    /// </summary>
    protected override void OnDragEnd(SKPoint p, SKPoint velocity)
    {
        base.OnDragEnd(p, velocity);
        Opacity = Idle;
    }
}
