using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The logo scene's look: a white cover over everything with the maker's mark in its middle.
public sealed partial class CompanyLogoView
{
    /// <summary>Above every screen and wait overlay, so the title loads unseen beneath it; beneath the boxes.</summary>
    public const int LayerOrder = ConnectingOverlay.LayerOrder + 1;

    Widget? background;
    Widget? logo;

    public static Scene MakeScene()
    {
        var scene = new Scene("CompanyLogo");
        scene.Add(new CompanyLogoView());
        return scene;
    }

    protected override void OnCreated()
    {
        background = Add(
            new Widget("LogoBackground")
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Background = UiBox.Solid(SKColors.White),
                Touchable = true,
                Opacity = 0,
            }
        );
        logo = background.Add(
            new Image(
                Picture.FromFile(Path.Combine(AppContext.BaseDirectory, "Resources", "Marks", "maker_logo.svg")),
                "CompanyLogo"
            )
            {
                Anchor = Anchor.Center,
                Size = new SKSize(640, 320),
                Opacity = 0,
            }
        );
    }

    partial void Redraw()
    {
        if (background is null || logo is null)
            return;
        background.Opacity = BackgroundAlpha;
        logo.Opacity = LogoAlpha;
        // The cover lets presses through once the title shows beneath it.
        background.Touchable = BackgroundAlpha > 0.5f;
    }
}

// The fader's cover: one widget over everything, in the fade's colour at its opacity.
public sealed partial class AutoFade
{
    public const int LayerOrder = 1000;

    Widget? cover;

    partial void Redraw()
    {
        cover ??= Add(
            new Widget("FadeCover")
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Touchable = true,
            }
        );
        var c = CoverColour;
        cover.Background = UiBox.Solid(new SKColor((byte)(c[0] * 255), (byte)(c[1] * 255), (byte)(c[2] * 255)));
        cover.Opacity = c[3];
        cover.Visible = c[3] > 0;
    }
}
