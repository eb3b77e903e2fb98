using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Desktop;

/// <summary>
/// The window's first face: the game's icon and name on the night-blue space, and a field that
/// takes the keyboard. It shows that the window, input and drawing work before the game's own
/// screens take over.
/// </summary>
sealed class BootScreen : Widget
{
    public BootScreen()
        : base(nameof(BootScreen))
    {
        Anchor = Anchor.Fill;
        Add(
            new Column(Theme.Space.XLarge)
            {
                Anchor = Anchor.Center,
                Cross = CrossAlign.Center,
                Items =
                {
                    new IconPicture(128),
                    new Label("Brevanto Online 2", "GameName")
                    {
                        FontSize = Theme.FontSize.Title,
                        Weight = FontWeight.Bold,
                    },
                    new TextField(name: "BootField") { Size = new SKSize(360, Theme.ControlHeight) },
                },
            }
        );
    }

    /// <summary>The game's icon, drawn sharp for the window's pixel density.</summary>
    sealed class IconPicture(float side) : Widget("GameIcon")
    {
        SKImage? image;

        protected override SKSize MeasureContent(float availableWidth) => new(side, side);

        protected override void OnDraw(SKCanvas canvas)
        {
            int pixels = (int)MathF.Ceiling(side * canvas.TotalMatrix.ScaleX);
            if (image is null || image.Width != pixels)
            {
                image?.Dispose();
                using var bitmap = GameIcon.Draw(pixels);
                image = SKImage.FromBitmap(bitmap);
            }
            canvas.DrawImage(image, Bounds, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }

        protected override void OnDestroyed()
        {
            image?.Dispose();
            base.OnDestroyed();
        }
    }
}
