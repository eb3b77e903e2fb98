/*
 * Draws a sliding switch and flips it when tapped. OnTap changes IsOn and then calls Toggled;
 * OnDraw works out the track and knob afresh from IsOn, the hover and press state and IsEnabled,
 * so the picture has no state of its own to keep in step.
 */
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>An on-off switch; a tap flips it.</summary>
public class Toggle : Widget
{
    public Toggle(bool isOn = false, Action<bool>? changed = null, string? name = null)
        : base(name ?? nameof(Toggle))
    {
        IsOn = isOn;
        Toggled = changed;
        Size = new SKSize(64, Theme.ControlHeight);
    }

    public bool IsOn
    {
        get;
        // Assigning the state from code does not call Toggled; only OnTap does.
        set => Set(ref field, value);
    }

    /// <summary>Told the new state after a tap.</summary>
    public Action<bool>? Toggled { get; set; }

    protected override bool TakesPointer => true;

    protected internal override void OnTap(SKPoint p)
    {
        IsOn = !IsOn;
        // Runs after the flip, so a handler that reads IsOn sees the same value it is passed.
        Toggled?.Invoke(IsOn);
        base.OnTap(p);
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        var box = Bounds;
        float h = 28,
            w = Math.Min(box.Width, 52);
        var track = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        bool hot = IsHovered || IsPressed;
        var fill =
            !IsEnabled ? Theme.Colors.Disabled
            : IsOn ? (hot ? Theme.Colors.ChosenLight : Theme.Colors.Chosen)
            : hot ? Theme.Colors.RaisedHover
            : Theme.Colors.Raised;
        new Box
        {
            Fill = fill,
            Radius = h / 2,
            Border = hot && !IsOn ? Theme.Colors.HairlineHover : Theme.Colors.Hairline,
        }.Draw(canvas, track);
        // A held knob stretches towards the side it will go to.
        float knob = h - 6;
        float stretch = IsPressed ? 6 : 0;
        // Held and on, the knob is 22 + 6 = 28 wide and starts 6 further left, so its right edge
        // stays 3 inside the track.
        float x = IsOn ? track.Right - 3 - knob - stretch : track.Left + 3;
        var paint = Paints.Fill(IsEnabled ? SKColors.White : Theme.Colors.DisabledText);
        var rect = SKRect.Create(x, track.MidY - knob / 2, knob + stretch, knob);
        canvas.DrawRoundRect(rect, knob / 2, knob / 2, paint);
    }
}
