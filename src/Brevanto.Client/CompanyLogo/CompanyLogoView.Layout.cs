using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;
using Svg.Skia;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The logo scene's look: a white cover over everything with the maker's mark in its middle.
public sealed partial class CompanyLogoView
{
    /// <summary>Above every screen, so the title loads unseen beneath it; beneath the boxes.</summary>
    public const int LayerOrder = 800;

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
            new Widget("Background")
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Background = UiBox.Solid(SKColors.White),
                Touchable = true,
                Opacity = 0,
            }
        );
        logo = background.Add(
            new VectorMark(Path.Combine(AppContext.BaseDirectory, "Resources", "Marks", "maker_logo.svg"))
            {
                Name = "CompanyLogo",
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

/// <summary>A vector picture from a file, fitted into the widget and centred.</summary>
sealed class VectorMark(string file) : Widget, IShowsPicture
{
    readonly SKPicture? picture = Load(file);

    public bool IsMissing => picture is null;

    static SKPicture? Load(string file)
    {
        if (!File.Exists(file))
            return null;
        var svg = new SKSvg();
        return svg.Load(file);
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        if (picture is null)
            return;
        var box = ContentBounds;
        var size = picture.CullRect;
        float scale = Math.Min(box.Width / size.Width, box.Height / size.Height);
        canvas.Save();
        canvas.Translate(box.MidX - size.Width * scale / 2, box.MidY - size.Height * scale / 2);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
