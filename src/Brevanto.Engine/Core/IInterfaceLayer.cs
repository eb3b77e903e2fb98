using Brevanto.Engine.Input;
using SkiaSharp;

namespace Brevanto.Engine.Core;

/// <summary>
/// The 2D interface as the window sees it: drawn by Skia on the CPU into one texture over the 3D,
/// and only when it has changed. The window hands it every input event first.
/// </summary>
public interface IInterfaceLayer
{
    /// <summary>True when something on it changed since it was last drawn.</summary>
    bool NeedsRedraw { get; }

    /// <summary>
    /// Draws the whole interface. The canvas is already scaled so that one unit is one canvas unit
    /// (1280 x 720 fit to the window, y down as Skia has it); <paramref name="pixelsPerUnit"/> says how
    /// sharp to draw.
    /// </summary>
    void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit);

    /// <summary>Returns true when a control took the event, so the 3D scene must not.</summary>
    bool HandlePointer(in PointerEvent e);

    bool HandleWheel(in WheelEvent e);

    bool HandleKey(in KeyEvent e);

    void HandleText(in TextEvent e);

    void HandleComposition(in CompositionEvent e);

    /// <summary>True while a text field has the focus, so the window keeps text input on.</summary>
    bool WantsText { get; }

    /// <summary>The pointer left the window, so nothing is hovered any more.</summary>
    void PointerLeft() { }

    /// <summary>Where the focused field's caret is, in canvas units with y down, for the input method's candidates.</summary>
    SKRect? TextInputArea => null;
}
