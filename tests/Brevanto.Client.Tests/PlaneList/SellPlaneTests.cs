using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

public class SellPlaneTests
{
    /// <summary>The months a plane has left are captioned as such in the sale dialog, not by the model's name.</summary>
    [Fact]
    public void The_life_left_is_captioned_by_its_label()
    {
        var s = new ScreenPictures(0);
        Fixture.Prime(s.gl);
        s.gl.SelectedPlaneIndex = 0;
        s.Tree.Root.Add(new SellPlane(new PlaneDetail()));
        s.Step(3);
        string[] texts = [.. ScreenPictures.Shown(s.Tree.Root).OfType<Label>().Select(l => l.Text)];
        int life = Array.IndexOf(texts, ScreenWords.Months(s.gl, s.gl.Plane[0, 0].lifetime_left));
        Assert.True(life > 0, string.Join(" | ", texts));
        Assert.Equal("Life left", texts[life - 1]);
        Assert.DoesNotContain(s.gl.PlaneInfo[s.gl.Plane[0, 0].model].name, texts);
    }
}
