namespace Brevanto.Engine.Graphics;

/// <summary>
/// The window as the game sees it. The canvas is at least 1280 x 720 units: the window's height or
/// width fits that size and the other side gets what is left over. Units have their origin at the
/// bottom left, y up. The host keeps these figures; there is one window in a process.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    /// <summary>Window size in pixels.</summary>
    public static int PixelWidth { get; private set; } = 1280;
    public static int PixelHeight { get; private set; } = 720;

    /// <summary>Pixels per canvas unit.</summary>
    public static float Scale { get; private set; } = 1;

    /// <summary>The canvas size in units: one side is the reference, the other at least its reference.</summary>
    public static float Width => PixelWidth / Scale;
    public static float Height => PixelHeight / Scale;

    /// <summary>Dots per inch of the display, for thresholds measured in centimetres.</summary>
    public static float Dpi { get; private set; } = 96;

    public static void SetSize(int pixelWidth, int pixelHeight, float dpi = 96)
    {
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        Scale = Math.Min(PixelWidth / ReferenceWidth, PixelHeight / ReferenceHeight);
        Dpi = dpi;
        SceneChanges.Mark();
    }

    /// <summary>A window position in pixels (origin top left, y down) as canvas units (y up).</summary>
    public static (float X, float Y) PixelToCanvas(float px, float py) => (px / Scale, (PixelHeight - py) / Scale);
}
