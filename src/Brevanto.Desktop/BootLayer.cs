/*
 * Paints a plain start screen from two pieces of state, the text typed so far and the last press
 * point. The input handlers change that state and set dirty; Draw clears dirty and repaints the
 * whole canvas. NeedsRedraw only reports dirty, so a handler that changes the picture must set it
 * too.
 */
using System.Text;
using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;
using SkiaSharp;

namespace Brevanto.Desktop;

/// <summary>
/// The window's first face: the game's icon on the night-blue space, a mark for each key
/// typed and a ring where the mouse pressed. It shows that the window, input and drawing work before the game's
/// own screens take over.
/// </summary>
sealed class BootLayer : IInterfaceLayer
{
    readonly StringBuilder typed = new();
    readonly SKImage icon = SKImage.FromBitmap(GameIcon.Draw(256));
    (float X, float Y)? pressedAt;
    /// <summary>
    /// True from the start, so that a first frame is asked for before there is any input.
    /// </summary>
    bool dirty = true;

    public bool NeedsRedraw => dirty;

    public bool WantsText => true;

    public void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit)
    {
        dirty = false;
        canvas.Clear(new SKColor(0x05, 0x0B, 0x18));
        canvas.DrawImage(
            icon,
            SKRect.Create(width / 2 - 64, height / 2 - 150, 128, 128),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
        using var quiet = new SKPaint { Color = new SKColor(0x93, 0xA7, 0xC2), IsAntialias = true };
        // Each mark has a slot of 16 units, so half the row is 8 per character: with 3 typed, the
        // centres fall at width / 2 - 16, width / 2 and width / 2 + 16.
        float left = width / 2 - typed.Length * 8;
        for (int i = 0; i < typed.Length; i++)
            canvas.DrawCircle(left + i * 16 + 8, height / 2 + 90, 5, quiet);
        if (pressedAt is { } p)
        {
            using var ring = new SKPaint
            {
                Color = new SKColor(0xFF, 0xC0, 0x2E),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 4,
            };
            // The canvas counts Y down from the top, so the press is turned over: Y 100 at height
            // 720 is drawn at 620.
            canvas.DrawCircle(p.X, height - p.Y, 24, ring);
        }
    }

    public bool HandlePointer(in PointerEvent e)
    {
        if (e.Phase == TouchPhase.Began)
        {
            pressedAt = (e.X, e.Y);
            dirty = true;
        }
        return false;
    }

    public bool HandleWheel(in WheelEvent e) => false;

    public bool HandleKey(in KeyEvent e)
    {
        if (e.Down && e.Key == Key.Backspace && typed.Length > 0)
        {
            typed.Length--;
            dirty = true;
            return true;
        }
        return false;
    }

    public void HandleText(in TextEvent e)
    {
        // The length is tested before the append, so once 60 characters are held further text is
        // dropped.
        if (typed.Length < 60)
            typed.Append(e.Text);
        dirty = true;
    }

    public void HandleComposition(in CompositionEvent e) { }
}
