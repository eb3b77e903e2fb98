using SkiaSharp;

namespace Brevanto.Journeys.Smoke;

/// <summary>What a dump of the window shows, read as a player reads it: where the screen's main action is.</summary>
static class WindowPicture
{
    const int Cell = 4;

    /// <summary>A pixel of the main action's amber, top to bottom of its gradient, at full light.</summary>
    static bool Amber(byte[] picture, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        byte b = picture[i],
            g = picture[i + 1],
            r = picture[i + 2];
        return r >= 0xF0 && g is >= 0x98 and <= 0xC8 && b <= 0x50;
    }

    /// <summary>
    /// The centre of the biggest patch of amber, the one main action of what is on top (a scrim dims
    /// the ones beneath), or null when none is as big as a control.
    /// </summary>
    public static (int X, int Y)? MainAction(byte[] picture, int width)
    {
        int height = picture.Length / 4 / width,
            columns = width / Cell,
            rows = height / Cell;
        var seen = new bool[columns * rows];
        (int Cells, int Left, int Top, int Right, int Bottom) best = default;
        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Amber(picture, width, start % columns * Cell, start / columns * Cell))
                continue;
            var patch = (Cells: 0, Left: int.MaxValue, Top: int.MaxValue, Right: 0, Bottom: 0);
            var open = new Stack<int>([start]);
            seen[start] = true;
            while (open.TryPop(out int c))
            {
                int cx = c % columns,
                    cy = c / columns;
                patch = (
                    patch.Cells + 1,
                    Math.Min(patch.Left, cx),
                    Math.Min(patch.Top, cy),
                    Math.Max(patch.Right, cx),
                    Math.Max(patch.Bottom, cy)
                );
                foreach (var (nx, ny) in new[] { (cx - 1, cy), (cx + 1, cy), (cx, cy - 1), (cx, cy + 1) })
                {
                    int n = ny * columns + nx;
                    if (nx < 0 || ny < 0 || nx >= columns || ny >= rows || seen[n])
                        continue;
                    if (Amber(picture, width, nx * Cell, ny * Cell))
                    {
                        seen[n] = true;
                        open.Push(n);
                    }
                }
            }
            if (patch.Cells > best.Cells)
                best = patch;
        }
        // A control is at least 44 high and wider than it is high.
        bool control = (best.Bottom - best.Top + 1) * Cell >= 32 && (best.Right - best.Left + 1) * Cell >= 64;
        return control ? ((best.Left + best.Right + 1) * Cell / 2, (best.Top + best.Bottom + 1) * Cell / 2) : null;
    }

    /// <summary>Writes a dump as a PNG, for the person who reads why a run failed.</summary>
    public static void Save(byte[] picture, int width, string path)
    {
        int height = picture.Length / 4 / width;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        var pixels = (byte[])picture.Clone();
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 0xFF;
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
