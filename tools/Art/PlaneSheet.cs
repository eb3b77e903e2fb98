using System.Numerics;
using Brevanto.Client.Planes;
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>A contact sheet of airliners: each model from three quarters ahead and from the side.</summary>
static class PlaneSheet
{
    static readonly Dictionary<string, SKColor> Livery = new()
    {
        [PlaneMaterials.Body1] = new SKColor(245, 246, 250),
        [PlaneMaterials.Body2] = new SKColor(40, 70, 140),
        [PlaneMaterials.Body3] = new SKColor(220, 40, 50),
        [PlaneMaterials.WingTop] = new SKColor(190, 195, 205),
        [PlaneMaterials.EngineBody] = new SKColor(230, 230, 236),
        [PlaneMaterials.BackWing1] = new SKColor(30, 60, 150),
        [PlaneMaterials.BackWing2] = new SKColor(200, 205, 215),
        [PlaneMaterials.Body4] = new SKColor(230, 232, 240),
        [PlaneMaterials.Glass] = new SKColor(20, 30, 50),
        [PlaneMaterials.Metal] = new SKColor(120, 124, 132),
    };

    public static void Write(IReadOnlyList<PlaneFigures> fleet, SKBitmap? logo, string path)
    {
        const int tileW = 420,
            tileH = 260,
            columns = 4;
        int rows = (fleet.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(tileW * columns, tileH * rows);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(5, 11, 24));
        using var font = new SKFont(SKTypeface.FromFile("/usr/share/fonts/opentype/inter/Inter-Medium.otf"), 15);
        using var paint = new SKPaint { Color = new SKColor(242, 246, 251), IsAntialias = true };
        var threeQuarter = Matrix4x4.CreateRotationY(-2.3f) * Matrix4x4.CreateRotationX(-0.42f);
        var side = Matrix4x4.CreateRotationY(-MathF.PI / 2);
        for (int i = 0; i < fleet.Count; i++)
        {
            var mesh = AirlinerMesh.Build(fleet[i]);
            float x = i % columns * tileW,
                y = i / columns * tileH;
            using var big = Render(mesh, threeQuarter, tileW, 180, logo);
            using var small = Render(mesh, side, tileW / 2, 80, logo);
            canvas.DrawImage(SKImage.FromBitmap(big), x, y, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawImage(
                SKImage.FromBitmap(small),
                x + tileW / 2,
                y + 180,
                new SKSamplingOptions(SKFilterMode.Linear),
                null
            );
            var (min, max) = mesh.Bounds();
            var size = max - min;
            canvas.DrawText(fleet[i].Name, x + 8, y + 200, SKTextAlign.Left, font, paint);
            canvas.DrawText(
                $"{size.Z:0.0} × {size.X:0.0} × {size.Y:0.0} m",
                x + 8,
                y + 222,
                SKTextAlign.Left,
                font,
                paint
            );
        }
        Save(sheet, path);
    }

    /// <summary>A few models large, from low ahead and from the side, to judge details.</summary>
    public static void WriteClose(IReadOnlyList<PlaneFigures> fleet, SKBitmap? logo, string path)
    {
        const int w = 640,
            h = 300;
        using var sheet = new SKBitmap(w * 2, h * fleet.Count);
        using var canvas = new SKCanvas(sheet);
        var low = Matrix4x4.CreateRotationY(-2.5f) * Matrix4x4.CreateRotationX(-0.12f);
        var side = Matrix4x4.CreateRotationY(-MathF.PI / 2);
        for (int i = 0; i < fleet.Count; i++)
        {
            var mesh = AirlinerMesh.Build(fleet[i]);
            using var a = Render(mesh, low, w, h, logo);
            using var b = Render(mesh, side, w, h, logo);
            canvas.DrawImage(SKImage.FromBitmap(a), 0, i * h, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.DrawImage(SKImage.FromBitmap(b), w, i * h, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        Save(sheet, path);
    }

    static SKBitmap Render(Brevanto.Engine.Graphics.MeshData mesh, Matrix4x4 view, int w, int h, SKBitmap? logo)
    {
        var r = new SoftwareRenderer(w, h);
        r.Clear(new SKColor(120, 160, 210));
        r.Draw(
            mesh,
            view,
            m => Livery.GetValueOrDefault(m, SKColors.Magenta),
            m => m == PlaneMaterials.Logo ? logo : null
        );
        return r.ToBitmap();
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
