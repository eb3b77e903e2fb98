/*
 * Draws two sliders into a bitmap and samples a pixel of each track, to show that FillColour is
 * used when given and the theme's Chosen colour otherwise.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests.UI;

public class SliderColourTests
{
    [Fact]
    public void A_slider_fills_its_track_in_its_own_colour_and_in_the_chosen_blue_without_one()
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        var red = new SKColor(0xFF, 0x5A, 0x5F);
        tree.Root.Add(
            new Column(Theme.Space.Large, "Sliders")
            {
                Size = new SKSize(400, 0),
                Items =
                {
                    new Slider(0, 255, 200, name: "Red") { Size = new SKSize(400, 44), FillColour = red },
                    new Slider(0, 255, 200, name: "Plain") { Size = new SKSize(400, 44) },
                },
            }
        );
        tree.Step();
        ui.Layout();
        using var bitmap = new SKBitmap(1280, 720);
        using (var canvas = new SKCanvas(bitmap))
            ui.Draw(canvas, 1280, 720, 1);
        SKColor Fill(string name)
        {
            var b = ((Widget)tree.Root.Find("Sliders")!.Find(name)!).Bounds;
            // At scale 1 canvas units are bitmap pixels. A value of 200 out of 255 fills about 314
            // of the 400 units, so a point 60 from the left lies well inside the filled part.
            return bitmap.GetPixel((int)b.Left + 60, (int)b.MidY);
        }
        Assert.Equal(red, Fill("Red"));
        Assert.Equal(Theme.Colors.Chosen, Fill("Plain"));
    }
}
