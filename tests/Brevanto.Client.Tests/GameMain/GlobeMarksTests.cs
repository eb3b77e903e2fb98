using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The cities' labels as the player sees them while the globe turns under a close view.</summary>
[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeMarksTests
{
    /// <summary>The shown labels' spans across the screen, from their drawn corners.</summary>
    static List<(string Name, float Left, float Right)> LabelSpans(Node root, Camera camera)
    {
        var spans = new List<(string, float, float)>();
        void Walk(Node n)
        {
            if (!n.IsShown)
                return;
            if (n is MeshRenderer { Name: "Label" } label)
            {
                var world = label.WorldMatrix;
                float left = float.MaxValue,
                    right = float.MinValue;
                foreach (var p in label.Mesh.Data.Positions)
                {
                    float x = camera.WorldToScreen(Vector3.Transform(p, world)).X;
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
                spans.Add((label.Parent!.Name, left, right));
            }
            foreach (var child in n.Children)
                Walk(child);
        }
        Walk(root);
        return spans;
    }

    [Fact]
    public void A_label_at_the_side_of_the_view_is_moved_in_whole_and_none_stands_on_the_rim()
    {
        var w = new GlobeWindow();
        w.Camera.FieldOfView = 20;
        w.Camera.LookAtCity(GlobeWorld.NewYork);
        w.Host.Steps(2);
        var start = w.Camera.LocalEulerAngles;
        float width = w.Camera.Camera.Viewport.Width;
        int atTheSide = 0;
        // Turn the globe under the view so that city after city passes the left and the right side.
        for (float yaw = -24; yaw <= 24; yaw += 1.5f)
        {
            w.Camera.SetCameraRotate(start + new Vector3(0, yaw, 0));
            w.Host.Steps(2);
            foreach (var (name, left, right) in LabelSpans(w.Host.Tree.Root, w.Camera.Camera))
            {
                var city = w.Planet.GetCityPostion(int.Parse(name["label".Length..]));
                float dot = w.Camera.Camera.WorldToScreen(city).X;
                if (dot < 40 || dot > width - 40)
                    atTheSide++;
                Assert.True(left >= 0 && right <= width, $"{name} spans {left:0} to {right:0} at yaw {yaw}");
                Assert.True(CityMarks.ClearOfTheRim(city, w.Camera.Camera.Position), $"{name} on the rim");
            }
        }
        Assert.True(atTheSide > 0, "some labelled city came near a side of the view");
    }

    [Theory]
    [InlineData(-20, 40, 0, 100, 20)] // cut on the left: moved right
    [InlineData(1200, 1290, 0, 1280, -10)] // cut on the right: moved left
    [InlineData(100, 200, 0, 1280, 0)] // inside: stays
    [InlineData(-10, 1300, 0, 1280, 10)] // wider than the view: its start is kept in
    public void A_span_moves_just_enough_to_lie_inside(float left, float right, float min, float max, float shift) =>
        Assert.Equal(shift, CityMarks.ShiftInside(left, right, min, max));
}
