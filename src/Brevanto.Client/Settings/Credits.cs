/*
 * Scroll runs as a timed task that raises Offset and lets MoveView place the text, until the end
 * is reached or Close stops it.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>The credits, rolling upward three units every 0.02 s until their end reaches the screen.</summary>
public sealed partial class Credits : BaseObject
{
    public const float scrollUpSpeed = 3;
    public const float screenSizeHeight = 616;
    public const string VersionText = "V" + Global.BundleVersion + " free";

    StepTask? scrolling;

    public Credits()
        : base("CreditVC") { }

    public bool isScroll { get; private set; }
    public float Offset { get; private set; }
    public float endingLength { get; set; }

    protected override void OnStarted()
    {
        BuildView();
        isScroll = true;
        scrolling = StartTask(Scroll());
    }

    IEnumerable<Wait> Scroll()
    {
        while (true)
        {
            yield return Wait.Real(0.02);
            // With a length of 2400 the limit is 1784, so the roll stops after 595 steps at 1785,
            // about 12 seconds. MoveView may change endingLength on the way, so it is read at each
            // step.
            if (Offset >= endingLength - screenSizeHeight)
                break;
            Offset += scrollUpSpeed;
            MoveView();
        }
        isScroll = false;
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        scrolling?.Stop();
        Destroy();
    }

    partial void BuildView();

    partial void MoveView();
}
