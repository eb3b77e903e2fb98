using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A card with a front and a back face that turns about its upright axis when a face is tapped: a
/// quarter turn in 0.1 s, the faces swapped, then the last quarter. Taps while it turns are ignored.
/// </summary>
public class FlipCard : Widget
{
    float turn; // 0 at rest, up to 1 at the edge
    bool turning;

    public FlipCard(Widget front, Widget back, string name)
        : base(name)
    {
        Front = front;
        Back = back;
        front.Anchor = back.Anchor = Anchor.Fill;
        back.Visible = false;
        Items.Add(front);
        Items.Add(back);
        front.Tapped = back.Tapped = Flip;
    }

    public Widget Front { get; }
    public Widget Back { get; }
    public bool ShowsBack => Back.Visible;

    /// <summary>Heard once a front tap has started a turn, as the tutorial waits for one.</summary>
    public Action? FrontTapped { get; set; }

    /// <summary>False while the card should not answer taps, as on the tutorial's other cards.</summary>
    public Func<bool> Responds { get; set; } = static () => true;

    public void Flip()
    {
        if (turning || !Responds())
            return;
        bool fromFront = !ShowsBack;
        turning = true;
        Tween.Float(this, 0, 1, 0.1f, SetTurn).Completed += () =>
        {
            Front.Visible = !fromFront;
            Back.Visible = fromFront;
            Tween.Float(this, 1, 0, 0.1f, SetTurn).Completed += () => turning = false;
        };
        if (fromFront)
            FrontTapped?.Invoke();
    }

    void SetTurn(float t)
    {
        turn = t;
        Changed();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        // The canvas stays squeezed for the children too, until the widget's drawing is restored.
        if (turn > 0)
            canvas.Scale(MathF.Max(0.02f, MathF.Cos(turn * MathF.PI / 2)), 1, Bounds.MidX, Bounds.MidY);
        base.OnDraw(canvas);
    }
}
