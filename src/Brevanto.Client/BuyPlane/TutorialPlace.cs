using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Where the purchase screens stand so that the tutorial's arrows meet their controls: the cabin and
/// upgrade panels sit a little low, with Next at their foot right under the arrow, and the order's
/// confirmation lower still, with the normal order first.
/// </summary>
public static class TutorialPlace
{
    public static readonly SKPoint NextLow = new(0, 20);
    public static readonly SKPoint OrderLow = new(0, 40);

    /// <summary>
    /// The draw layer of what opens over a purchase step, the preview and the confirmation: above the
    /// step, under the tutorial's arrow that points into it.
    /// </summary>
    public const int OverStep = ScreenOrder.Dialog + 10;
}
