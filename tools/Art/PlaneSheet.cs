/*
 * Draws aircraft meshes with the software renderer and lays the results out on PNG sheets. Write
 * makes a grid of tiles with two views and a caption each, and WriteClose gives each model a full
 * row with two large views. Both build the mesh, choose a paint through PaintOf and pass it to
 * Render, which connects the paint and the logo lookup to the renderer. Save encodes the finished
 * sheet and serves other tools here as well.
 */
using System.Numerics;
using Brevanto.Client.Planes;
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>A contact sheet of airliners: each model from three quarters ahead and from the side.</summary>
static class PlaneSheet
{
    // Company liveries as the registration screen stores them (eight packed colours) with a logo each, so
    // that the sheet shows the painter every screen uses. Packed as r + g × 256 + b × 65536: 0xBBGGRR in hex.
    static readonly (int[] Colours, int Logo)[] Companies =
    [
        ([0xFAF6F5, 0x8C4628, 0x3228DC, 0xCDC3BE, 0xECE6E6, 0x963C1E, 0xD7CDC8, 0xF0E8E6], 7),
        ([0xFFFFFF, 0xE0D8D0, 0x00A2FF, 0xC8C8C8, 0x2060C0, 0x1850A0, 0xFFFFFF, 0xFFFFFF], 58),
        ([0x203A20, 0x102010, 0x30C0F0, 0xB0B0B0, 0xE0E0E0, 0x30C0F0, 0x203A20, 0xF0F0F0], 120),
        ([0xF4F4F4, 0x6A3BB0, 0x28B4FF, 0xC0C0C8, 0x6A3BB0, 0x6A3BB0, 0xF4F4F4, 0xF4F4F4], 163),
    ];

    /// <summary>The paint of the sheet's <paramref name="i"/>th plane.</summary>
    public static PlanePaint PaintOf(int i) =>
        Brevanto.Client.Planes.Livery.Paint(
            Companies[i % Companies.Length].Colours,
            Companies[i % Companies.Length].Logo
        );

    /// <summary>
    /// Draws the given planes four to a row. The caller passes in first the index of the opening
    /// plane within the whole fleet, so the liveries run on from sheet to sheet: with first 24,
    /// plane 5 takes company 29 % 4 = 1.
    /// </summary>
    public static void Write(IReadOnlyList<PlaneFigures> fleet, int first, Func<string, SKBitmap> logos, string path)
    {
        const int tileW = 420,
            tileH = 260,
            columns = 4;
        // Rounds up, so a part-filled last row still gets its space: 24 planes need 27 / 4 = 6
        // rows, 5 planes need 2.
        int rows = (fleet.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(tileW * columns, tileH * rows);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(5, 11, 24));
        using var font = new SKFont(
            SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Fonts/Inter-Regular.otf")),
            15
        );
        using var ink = new SKPaint { Color = new SKColor(242, 246, 251), IsAntialias = true };
        // The left matrix acts first: the model is turned about its upright axis and then tilted
        // towards the eye. Swapping the factors would roll the plane instead of tilting the view.
        var threeQuarter = Matrix4x4.CreateRotationY(-2.3f) * Matrix4x4.CreateRotationX(-0.42f);
        // A quarter turn sends a point at z = 1 to x = -1, so the model's z axis lies across the
        // picture.
        var side = Matrix4x4.CreateRotationY(-MathF.PI / 2);
        for (int i = 0; i < fleet.Count; i++)
        {
            var mesh = AirlinerMesh.Build(fleet[i]);
            // Plane 5 falls in column 1 of row 1, at x = 420 and y = 260.
            float x = i % columns * tileW,
                y = i / columns * tileH;
            var livery = PaintOf(first + i);
            // The large view fills the top 180 rows of the tile and the small one the right half
            // of the remaining 80. The caption has the left half of that strip.
            using var big = Render(mesh, threeQuarter, tileW, 180, livery, logos);
            using var small = Render(mesh, side, tileW / 2, 80, livery, logos);
            canvas.DrawImage(SKImage.FromBitmap(big), x, y, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawImage(
                SKImage.FromBitmap(small),
                x + tileW / 2,
                y + 180,
                new SKSamplingOptions(SKFilterMode.Linear),
                null
            );
            // Measured on the mesh as built, before any view turns it. The caption gives the
            // extent along z first, then x, then y.
            var (min, max) = mesh.Bounds();
            var size = max - min;
            canvas.DrawText(fleet[i].Name, x + 8, y + 200, SKTextAlign.Left, font, ink);
            canvas.DrawText(
                $"{size.Z:0.0} × {size.X:0.0} × {size.Y:0.0} m",
                x + 8,
                y + 222,
                SKTextAlign.Left,
                font,
                ink
            );
        }
        Save(sheet, path);
    }

    /// <summary>A few models large, from low ahead and from the side, to judge details.</summary>
    public static void WriteClose(IReadOnlyList<PlaneFigures> fleet, Func<string, SKBitmap> logos, string path)
    {
        const int w = 640,
            h = 300;
        // One row for each model, two views of 640 side by side.
        using var sheet = new SKBitmap(w * 2, h * fleet.Count);
        using var canvas = new SKCanvas(sheet);
        var low = Matrix4x4.CreateRotationY(-2.5f) * Matrix4x4.CreateRotationX(-0.12f);
        var side = Matrix4x4.CreateRotationY(-MathF.PI / 2);
        for (int i = 0; i < fleet.Count; i++)
        {
            var mesh = AirlinerMesh.Build(fleet[i]);
            var paint = PaintOf(i);
            using var a = Render(mesh, low, w, h, paint, logos);
            using var b = Render(mesh, side, w, h, paint, logos);
            canvas.DrawImage(SKImage.FromBitmap(a), 0, i * h, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawImage(SKImage.FromBitmap(b), w, i * h, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        Save(sheet, path);
    }

    /// <summary>
    /// Draws one view into a new bitmap that the caller must dispose. A fresh renderer each time
    /// means that no depth values carry over from another view.
    /// </summary>
    static SKBitmap Render(
        Brevanto.Engine.Graphics.MeshData mesh,
        Matrix4x4 view,
        int w,
        int h,
        PlanePaint paint,
        Func<string, SKBitmap> logos
    )
    {
        var r = new SoftwareRenderer(w, h);
        r.Clear(new SKColor(120, 160, 210));
        r.Draw(
            mesh,
            view,
            m =>
            {
                // The paint holds channels as fractions of 1, and the cast cuts off the rest: 0.5
                // becomes 127.
                var c = paint.ColourOf(m);
                return new SKColor((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));
            },
            m => m == PlaneMaterials.Logo && paint.LogoAlpha > 0 ? logos(paint.LogoPicture) : null
        );
        return r.ToBitmap();
    }

    /// <summary>
    /// Writes a PNG, making its directory first. The path needs a directory part, since a bare file
    /// name gives an empty one that CreateDirectory rejects. The bitmap stays the caller's to
    /// dispose.
    /// </summary>
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
