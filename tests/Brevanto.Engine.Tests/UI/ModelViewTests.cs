using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

/// <summary>In the window's collection: the quality level that decides the smoothing is shared with the window's tests.</summary>
[Collection(Window.WindowCollection.Name)]
public class ModelViewTests
{
    /// <summary>Two squares facing the eye, one a metre behind the other, listed far or near first.</summary>
    static MeshData Squares(bool nearFirst)
    {
        Vector3[] Square(float z) => [new(-1, -1, z), new(1, -1, z), new(1, 1, z), new(-1, 1, z)];
        var near = Square(-1);
        var far = Square(1);
        Vector3[] positions = nearFirst ? [.. near, .. far] : [.. far, .. near];
        return new MeshData
        {
            Positions = positions,
            Normals = [.. positions.Select(_ => -Vector3.UnitZ)],
            Indices = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
            Parts = [new(nearFirst ? "near" : "far", 0, 6), new(nearFirst ? "far" : "near", 6, 6)],
        };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearer_surface_covers_the_farther_whatever_the_order(bool nearFirst)
    {
        using var bitmap = new SKBitmap(64, 64);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            MeshPainter.Draw(
                canvas,
                Squares(nearFirst),
                SKRect.Create(64, 64),
                0,
                0,
                m => m == "near" ? SKColors.Blue : SKColors.Red
            );
        }
        var middle = bitmap.GetPixel(32, 32);
        Assert.True(middle.Blue > 60 && middle.Red == 0, $"middle is {middle}");
    }

    [Fact]
    public void A_face_turned_away_is_left_out_so_a_thin_parts_underside_never_shows_through()
    {
        Vector3[] positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        var underside = new MeshData
        {
            Positions = positions,
            Normals = [.. positions.Select(_ => Vector3.UnitZ)],
            Indices = [0, 1, 2, 0, 2, 3],
            Parts = [new("under", 0, 6)],
        };
        using var bitmap = new SKBitmap(64, 64);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            MeshPainter.Draw(canvas, underside, SKRect.Create(64, 64), 0, 0, _ => SKColors.Red);
        }
        Assert.Equal(SKColors.Black, bitmap.GetPixel(32, 32));
    }

    /// <summary>A white cube turned on black: smoothed, its outline has pixels darker than any of its faces, part cube and part black.</summary>
    [Theory]
    [InlineData(Quality.Low, false)]
    [InlineData(Quality.Middle, true)]
    public void The_outline_is_smooth_above_the_low_quality(Quality quality, bool smooth)
    {
        QualitySettings.Level = quality;
        using var bitmap = new SKBitmap(128, 128);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            MeshPainter.Draw(canvas, Shapes.Cube(), SKRect.Create(128, 128), 20, 14, _ => SKColors.White);
        }
        QualitySettings.Level = Quality.Middle;
        // The darkest face is lit at 0.42: below that, a pixel is partly black.
        int between = 0;
        for (int y = 0; y < 128; y++)
        for (int x = 0; x < 128; x++)
            between += bitmap.GetPixel(x, y).Red is > 8 and < 100 ? 1 : 0;
        if (smooth)
            Assert.True(between > 40, $"{between} pixels of the outline lie between the cube and the black.");
        else
            Assert.Equal(0, between);
    }
}
