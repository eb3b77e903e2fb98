/*
 * Rasterises a list of SVG files one by one and lays them out row by row in a single PNG, which
 * PlaneSheet.Save writes.
 */
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>Contact sheets of SVG pictures, each rendered as the game will.</summary>
static class Sheets
{
    public static void Write(IReadOnlyList<string> files, int size, int columns, SKColor background, string path)
    {
        // Rounds up to whole rows, so columns must not be zero.
        int rows = (files.Count + columns - 1) / columns;
        // The 12 extra units leave a border of 6 on each side of a picture.
        int cell = size + 12;
        using var sheet = new SKBitmap(columns * cell, rows * cell);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(background);
        for (int i = 0; i < files.Count; i++)
        {
            using var picture = Emblems.Rasterise(files[i], size);
            canvas.DrawImage(
                SKImage.FromBitmap(picture),
                i % columns * cell + 6,
                i / columns * cell + 6,
                new SKSamplingOptions(SKFilterMode.Linear),
                null
            );
        }
        PlaneSheet.Save(sheet, path);
    }
}
