using SkiaSharp;

namespace Brevanto.Engine.UI.Input;

/// <summary>The numbers that tell a tap from a drag and a long press from a tap.</summary>
public sealed record GestureSettings
{
    /// <summary>How far a press may wander, in canvas units, before it becomes a drag.</summary>
    public float DragThreshold { get; init; } = 12;

    /// <summary>How long a still press lasts before it is a long press.</summary>
    public double LongPressSeconds { get; init; } = 0.5;

    /// <summary>Only the motion of this last stretch of a drag counts for its fling.</summary>
    public double FlingWindowSeconds { get; init; } = 0.1;
}

/// <summary>
/// One press from its start to its end, recognised once for every widget: a tap, a drag handed to
/// the nearest widget that takes drags, or a long press.
/// </summary>
public sealed class PointerGesture
{
    readonly GestureSettings settings;
    readonly List<(double time, SKPoint point)> samples = [];

    public PointerGesture(GestureSettings settings, Widget? target, SKPoint start, double time)
    {
        this.settings = settings;
        Target = target;
        Start = start;
        Last = start;
        StartTime = time;
        samples.Add((time, start));
    }

    public Widget? Target { get; }
    public SKPoint Start { get; }
    public SKPoint Last { get; private set; }
    public double StartTime { get; }

    /// <summary>The widget that took the press over as a drag, once it moved far enough.</summary>
    public Widget? Dragger { get; private set; }
    public bool IsDrag { get; private set; }
    public bool LongPressed { get; private set; }

    /// <summary>Set when a long press was handled, so that letting go is no tap.</summary>
    public bool TapSuppressed { get; set; }

    /// <summary>Moves the press; returns true when this move turned it into a drag.</summary>
    public bool Move(SKPoint p, double time)
    {
        Last = p;
        samples.Add((time, p));
        if (samples.Count > 32)
            samples.RemoveAt(0);
        if (IsDrag || TapSuppressed)
            return false;
        if (SKPoint.Distance(p, Start) < settings.DragThreshold)
            return false;
        IsDrag = true;
        for (var w = Target; w is not null; w = w.Parent as Widget)
            if (w.TakesDrag && w.Enabled)
            {
                Dragger = w;
                break;
            }
        return true;
    }

    /// <summary>True once, at the first step that the press has been held still long enough.</summary>
    public bool LongPressDue(double time)
    {
        if (IsDrag || LongPressed || time - StartTime < settings.LongPressSeconds - 1e-9)
            return false;
        LongPressed = true;
        return true;
    }

    /// <summary>Speed over the last stretch of the drag, in canvas units a second.</summary>
    public SKPoint Velocity(double now)
    {
        var (t0, p0) = samples[^1];
        foreach (var (t, p) in samples)
            if (now - t <= settings.FlingWindowSeconds + 1e-9)
            {
                (t0, p0) = (t, p);
                break;
            }
        double dt = now - t0;
        if (dt < 1e-6)
            return SKPoint.Empty;
        return new SKPoint((float)((Last.X - p0.X) / dt), (float)((Last.Y - p0.Y) / dt));
    }
}
