/*
 * Stands in for the game's interface so that tests can steer it and see what the host does with
 * it. Tests set the public fields, the host reads them through the interface's members, and input
 * of each kind lands in one list in order of arrival. Only pointer events can be reported as
 * taken; wheel and key events are recorded and passed on.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using SkiaSharp;

namespace Brevanto.Engine.Tests.Window;

/// <summary>An interface that records what reaches it and paints one rectangle.</summary>
sealed class TestLayer : IInterfaceLayer
{
    public readonly List<object> Events = [];
    /// <summary>
    /// Starts true so that a first draw is asked for; Draw clears it, and a test sets it again to
    /// ask for another.
    /// </summary>
    public bool Dirty = true;
    public bool TakePointer;
    public bool Text;
    public SKRect? Box;
    public int Draws;

    public bool NeedsRedraw => Dirty;
    public bool WantsText => Text;

    public void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit)
    {
        Dirty = false;
        Draws++;
        if (Box is { } box)
        {
            using var paint = new SKPaint { Color = new SKColor(0, 0, 255) };
            canvas.DrawRect(box, paint);
        }
    }

    public bool HandlePointer(in PointerEvent e)
    {
        Events.Add(e);
        return TakePointer;
    }

    public bool HandleWheel(in WheelEvent e)
    {
        Events.Add(e);
        return false;
    }

    public bool HandleKey(in KeyEvent e)
    {
        Events.Add(e);
        return false;
    }

    public void HandleText(in TextEvent e) => Events.Add(e);

    public void HandleComposition(in CompositionEvent e) => Events.Add(e);
}
