/*
 * Draws a logo centred in a circle, from an SVG file under the Resources folder. Show and
 * ShowAlliance choose the picture through Load, which shares one cache among all badges, and
 * OnDraw scales it to fit.
 */
using Brevanto.Engine.UI;
using SkiaSharp;
using Svg.Skia;

namespace Brevanto.Client;

/// <summary>A company's logo in a round white badge; a company without one shows an empty badge.</summary>
public sealed class LogoBadge : Widget
{
    /// <summary>
    /// Keyed by resource path. A missing file is stored as null, so it is looked for once and stays
    /// blank until the program restarts.
    /// </summary>
    static readonly Dictionary<string, SKPicture?> pictures = [];
    SKPicture? picture;

    public LogoBadge(float size)
        : base("user_logo") => Size = new SKSize(size, size);

    /// <summary>The company logo on show, -1 before the first.</summary>
    public int Logo { get; private set; } = -1;

    public void Show(int logo)
    {
        Logo = logo;
        picture = Load(Brevanto.Client.Planes.Livery.LogoPicture(logo));
        Changed();
    }

    /// <summary>An alliance's emblem in place of a company's logo.</summary>
    public void ShowAlliance(int logo)
    {
        // Logo is left as it was, so it still gives the last company shown and not the alliance.
        picture = Load($"Logos/Alliance/alliance_{logo}.svg");
        Changed();
    }

    static SKPicture? Load(string resource)
    {
        if (pictures.TryGetValue(resource, out var p))
            return p;
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", resource);
        SKPicture? loaded = null;
        if (File.Exists(path))
        {
            var svg = new SKSvg();
            loaded = svg.Load(path);
        }
        return pictures[resource] = loaded;
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        var r = Bounds;
        using var fill = new SKPaint { Color = Theme.Colors.Row, IsAntialias = true };
        canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2, fill);
        if (picture is null)
            return;
        var cull = picture.CullRect;
        // Fits the longer side to 72% of the badge's width. A 100 by 50 picture in a 44 badge gets
        // 0.3168 and is drawn about 31.7 by 15.8.
        float scale = r.Width * 0.72f / Math.Max(cull.Width, cull.Height);
        int save = canvas.Save();
        canvas.Translate(r.MidX - cull.MidX * scale, r.MidY - cull.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.RestoreToCount(save);
    }
}
