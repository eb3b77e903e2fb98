using System.Numerics;
using Xunit;

namespace Brevanto.Client.Tests;

[Collection(GlobeWindowCollection.Name)]
public sealed class GlobeFrameTests
{
    /// <summary>Bytes a frame of the turning globe may allocate, so that the collector stays out of play.</summary>
    const long FrameBudget = 2048;

    [Fact]
    public void Turning_the_globe_with_its_labels_and_routes_allocates_almost_nothing_a_frame()
    {
        var w = new GlobeWindow(gl => gl.ShowOtherRoute = true);
        w.Camera.FieldOfView = 26;
        w.Host.Steps(3);
        Assert.Equal(1, w.Camera.LabelOpacity);

        const int Frames = 30;
        long allocated = 0;
        for (int i = 0; i < Frames + 10; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Camera.cameraRotate(new Vector2(4, 0));
            w.Host.StepOnce();
            Assert.True(w.Host.DrawIfChanged());
            if (i >= 10) // the first frames build the labels and the curves' buffers
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.InRange(allocated / Frames, 0, FrameBudget);
    }
}
