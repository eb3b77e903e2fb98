using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client.Tests.Planes;

public class PlaneViewTests
{
    readonly Harness h = new();

    static int Model(string name) =>
        Array.FindIndex([.. Brevanto.Rules.Static.StaticTables.Shared.PlaneModels], m => m.Name == name);

    /// <summary>Paints a model into a box inside a wider black picture.</summary>
    static SKBitmap Paint(string name, SKSizeI box, float yaw, float pitch, Func<string, SKColor> colours)
    {
        const int around = 24;
        var mesh = PlaneModels.Shipped.Mesh(Model(name));
        var bitmap = new SKBitmap(box.Width + 2 * around, box.Height + 2 * around);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        var rect = SKRect.Create(around, around, box.Width, box.Height);
        MeshPainter.Draw(canvas, mesh, rect, yaw, pitch, colours, PlaneView.FillFor(mesh, rect, pitch));
        return bitmap;
    }

    [Fact]
    public void At_rest_the_viewer_looks_on_the_plane_from_above()
    {
        var view = new PlaneView(PlaneModels.Shipped.Mesh(Model("A320")));
        h.Tree.Root.Add(view);
        h.Seconds(2);
        // The wings' tops in red, their undersides in blue: from above, the tops show.
        using var bitmap = Paint(
            "A320",
            new SKSizeI(400, 300),
            view.Yaw,
            view.Pitch,
            m =>
                m == PlaneMaterials.WingTop ? SKColors.Red
                : m == PlaneMaterials.Metal ? SKColors.Blue
                : SKColors.White
        );
        int tops = 0,
            undersides = 0;
        foreach (var p in bitmap.Pixels)
        {
            tops += p.Red > 60 && p.Green < 20 && p.Blue < 20 ? 1 : 0;
            undersides += p.Blue > 60 && p.Red < 20 && p.Green < 20 ? 1 : 0;
        }
        Assert.True(tops > 1.5f * undersides && tops > 500, $"{tops} pixels of wing top, {undersides} of underside");
    }

    /// <summary>
    /// The widest-winged, the tallest and the longest models and a rear-engined twin, each in the plane
    /// detail's box, in a tall one and in the catalogue's wide one:
    /// turned and tilted as far as the player may, the plane never leaves its box, and turning at rest
    /// it fills most of the box one way or the other, its outline centred in the box.
    /// </summary>
    [Theory]
    [InlineData("AN-24")]
    [InlineData("A318")]
    [InlineData("B747-400")]
    [InlineData("DC-9-30")]
    public void The_plane_fills_its_box_and_never_leaves_it(string name)
    {
        foreach (var box in (SKSizeI[])[new(568, 420), new(340, 420), new(850, 370)])
        {
            float widest = 0,
                tallest = 0;
            foreach (float pitch in (float[])[-25, -10, 10])
                for (float yaw = 0; yaw < 360; yaw += 30)
                {
                    using var bitmap = Paint(name, box, yaw, pitch, _ => SKColors.White);
                    int left = int.MaxValue,
                        right = -1,
                        top = int.MaxValue,
                        bottom = -1;
                    for (int y = 0; y < bitmap.Height; y++)
                    for (int x = 0; x < bitmap.Width; x++)
                        if (bitmap.GetPixel(x, y).Red > 24)
                            (left, right, top, bottom) = (
                                Math.Min(left, x),
                                Math.Max(right, x),
                                Math.Min(top, y),
                                Math.Max(bottom, y)
                            );
                    Assert.True(
                        left >= 24 && top >= 24 && right < 24 + box.Width && bottom < 24 + box.Height,
                        $"{name} in {box} at yaw {yaw}, pitch {pitch} reaches ({left}, {top}) to ({right}, {bottom})"
                    );
                    // Turned to any side, the plane sits in the middle of its box.
                    float offX = (left + right) / 2f - (24 + box.Width / 2f),
                        offY = (top + bottom) / 2f - (24 + box.Height / 2f);
                    Assert.True(
                        MathF.Abs(offX) <= 3 && MathF.Abs(offY) <= 3,
                        $"{name} in {box} at yaw {yaw}, pitch {pitch} sits ({offX}, {offY}) off the middle"
                    );
                    if (pitch == -10)
                        (widest, tallest) = (Math.Max(widest, right - left), Math.Max(tallest, bottom - top));
                }
            Assert.True(
                widest > 0.8f * box.Width || tallest > 0.8f * box.Height,
                $"{name} in {box} spans at most {widest} x {tallest}"
            );
        }
    }

    /// <summary>
    /// Seen from the side and from three quarters, the cabin's windows make one even row: each window is
    /// painted over the skin around it rather than sorted in among its faces, where some would be cut or lost.
    /// </summary>
    [Theory]
    [InlineData("B707-120", 270)]
    [InlineData("B707-120", 235)]
    [InlineData("A320", 120)]
    public void The_cabin_windows_make_an_even_row(string name, float yaw)
    {
        var mesh = PlaneModels.Shipped.Mesh(Model(name));
        using var bitmap = new SKBitmap(1400, 700);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        var rect = SKRect.Create(0, 0, 1400, 700);
        MeshPainter.Draw(
            canvas,
            mesh,
            rect,
            yaw,
            -8,
            m => m == PlaneMaterials.CabinGlass ? SKColors.Red : SKColors.White,
            PlaneView.FillFor(mesh, rect, -8),
            onSkin: PlanePicture.LiesOnSkin
        );
        // Each window is a patch of red; the sizes of the patches of the nearer row.
        var seen = new bool[bitmap.Width, bitmap.Height];
        var sizes = new List<int>();
        bool Red(int x, int y) => bitmap.GetPixel(x, y) is var p && p.Red > 90 && p.Green < 40;
        for (int y0 = 0; y0 < bitmap.Height; y0++)
        for (int x0 = 0; x0 < bitmap.Width; x0++)
        {
            if (seen[x0, y0] || !Red(x0, y0))
                continue;
            int size = 0;
            var open = new Stack<(int, int)>([(x0, y0)]);
            seen[x0, y0] = true;
            while (open.TryPop(out var at))
            {
                size++;
                foreach (
                    var (x, y) in (ReadOnlySpan<(int, int)>)
                        [
                            (at.Item1 + 1, at.Item2),
                            (at.Item1 - 1, at.Item2),
                            (at.Item1, at.Item2 + 1),
                            (at.Item1, at.Item2 - 1),
                        ]
                )
                    if (x >= 0 && y >= 0 && x < bitmap.Width && y < bitmap.Height && !seen[x, y] && Red(x, y))
                    {
                        seen[x, y] = true;
                        open.Push((x, y));
                    }
            }
            sizes.Add(size);
        }
        int median = sizes.Order().ElementAt(sizes.Count / 2);
        Assert.True(sizes.Count > 20 && median > 12, $"{name} at {yaw}: {sizes.Count} windows of {median} pixels");
        // At most a window at each end of the row may be cut by the skin's curve.
        int uneven = sizes.Count(s => Math.Abs(s - median) > 0.35f * median);
        Assert.True(uneven <= 2, $"{name} at {yaw}: windows of {string.Join(' ', sizes)} pixels");
    }
}
