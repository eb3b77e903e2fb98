namespace Brevanto.Engine.UI.Input;

/// <summary>
/// Scrolling along one axis, written once: a drag moves it and stretches elastically past the
/// ends, a fling coasts and slows, and an end that was passed springs back.
/// </summary>
public sealed class ElasticScroll
{
    double raw;
    double glideTo = double.NaN;

    /// <summary>How much of its speed a fling keeps after one second.</summary>
    public double DecelerationRate { get; init; } = 0.135;

    /// <summary>About how long an end takes to spring back, in seconds.</summary>
    public double Elasticity { get; init; } = 0.1;

    public double Offset { get; private set; }
    public double Velocity { get; private set; }

    /// <summary>The furthest offset: the content's length less the viewport's.</summary>
    public double Max { get; private set; }
    public double Viewport { get; private set; } = 1;
    public bool Dragging { get; private set; }

    public bool IsSettled => !Dragging && Velocity == 0 && !IsGliding && Offset >= 0 && Offset <= Max;

    /// <summary>True while a wheel turn eases the offset towards where it asked.</summary>
    public bool IsGliding => !double.IsNaN(glideTo);

    public void SetExtent(double content, double viewport)
    {
        Viewport = Math.Max(1, viewport);
        Max = Math.Max(0, content - viewport);
        if (!Dragging && Velocity == 0)
            Offset = Math.Clamp(Offset, 0, Max);
    }

    public void BeginDrag()
    {
        glideTo = double.NaN;
        Dragging = true;
        Velocity = 0;
        raw = Unstretch(Offset);
    }

    /// <summary>Moves by a finger's travel; past an end the content follows less and less.</summary>
    public void Drag(double delta)
    {
        raw += delta;
        Offset = Stretch(raw);
    }

    public void EndDrag(double velocity)
    {
        Dragging = false;
        Velocity = Offset < 0 || Offset > Max ? 0 : velocity;
    }

    /// <summary>Jumps by a wheel turn or to a place, staying inside the ends.</summary>
    public void JumpTo(double offset)
    {
        glideTo = double.NaN;
        Velocity = 0;
        Offset = Math.Clamp(offset, 0, Max);
    }

    /// <summary>
    /// Moves by a wheel turn, eased over a few steps and staying inside the ends; turns that follow
    /// quickly add up from where the last one was heading.
    /// </summary>
    public void Glide(double delta)
    {
        if (Dragging)
            return;
        Velocity = 0;
        double from = IsGliding ? glideTo : Math.Clamp(Offset, 0, Max);
        glideTo = Math.Clamp(from + delta, 0, Max);
    }

    /// <summary>Advances the coast or the spring by one step; returns true when the offset moved.</summary>
    public bool Step(double dt)
    {
        if (Dragging || IsSettled)
            return false;
        double before = Offset;
        if (IsGliding)
        {
            // Half of the way left each thirtieth of a second, then the last bit at once.
            Offset += (glideTo - Offset) * (1 - Math.Pow(0.5, dt * 30));
            if (Math.Abs(glideTo - Offset) < 0.5)
            {
                Offset = glideTo;
                glideTo = double.NaN;
            }
            return Offset != before;
        }
        double bound = Math.Clamp(Offset, 0, Max);
        if (Offset != bound)
            SpringTowards(bound, dt);
        else
        {
            Offset += Velocity * dt;
            Velocity *= Math.Pow(DecelerationRate, dt);
            if (Math.Abs(Velocity) < 1)
                Velocity = 0;
            if (Offset < 0 || Offset > Max)
                Velocity = Math.Clamp(Velocity, -Viewport * 4, Viewport * 4);
        }
        return Offset != before;
    }

    void SpringTowards(double target, double dt)
    {
        // A critically damped spring; it snaps home once it is within a tenth of a unit.
        double omega = 2 / Elasticity;
        double x = omega * dt;
        double decay = 1 / (1 + x + 0.48 * x * x + 0.235 * x * x * x);
        double change = Offset - target;
        double temp = (Velocity + omega * change) * dt;
        Velocity = (Velocity - omega * temp) * decay;
        Offset = target + (change + temp) * decay;
        if (Math.Abs(Offset - target) < 0.1)
        {
            Offset = target;
            Velocity = 0;
        }
    }

    double Stretch(double value)
    {
        if (value < 0)
            return -Rubber(-value);
        if (value > Max)
            return Max + Rubber(value - Max);
        return value;
    }

    double Unstretch(double offset)
    {
        if (offset < 0)
            return -Unrubber(-offset);
        if (offset > Max)
            return Max + Unrubber(offset - Max);
        return offset;
    }

    double Rubber(double over) => (1 - 1 / (over * 0.55 / Viewport + 1)) * Viewport;

    double Unrubber(double stretched) => Viewport / 0.55 * (1 / (1 - Math.Min(stretched / Viewport, 0.999)) - 1);
}
