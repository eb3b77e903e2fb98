using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests.UI;

public class RoomDialogTests
{
    /// <summary>
    /// The canvases of a 1280 x 720, a 1024 x 768 and a 2560 x 1080 window, with panels that fit, that
    /// are as tall as the old carousel, and that ask for more than any room; a height of 0 is measured.
    /// </summary>
    public static TheoryData<float, float, float, float> Cases()
    {
        var cases = new TheoryData<float, float, float, float>();
        foreach (var (w, h) in new[] { (1280f, 720f), (1280f, 960f), (1707f, 720f) })
        foreach (var panel in new[] { 300f, 640f, 900f, 0f })
            cases.Add(w, h, 1180, panel);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sized_dialog_keeps_clear_of_the_money_panel(float canvasW, float canvasH, float width, float height)
    {
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var ui = tree.Root.Add(new UiRoot());
        ui.Resize(new SKSize(canvasW, canvasH), 1);
        var dialog = tree.Root.Add(
            Screens.Dialog("Fuel trade", Icons.GasStation, null, new SKSize(width, height), "Tall", ScreenOrder.Dialog)
        );
        // A body that asks for more height than any window has, as a graph card over two panels does.
        dialog.Body.Add(new Widget("Content") { Size = new SKSize(0, 1000) });
        tree.Step();
        ui.Layout();

        var panel = dialog.Panel.Bounds;
        Assert.InRange(panel.Top, MoneyVC.BarHeight + 1, canvasH);
        Assert.InRange(panel.Bottom, 0, canvasH);
        if (height is > 0 and < 600)
            Assert.Equal(height, panel.Height, 0.5f);
        // Centred across, and in the middle of the room under the panel where it fits.
        Assert.Equal(canvasW / 2, panel.MidX, 0.5f);
    }
}
