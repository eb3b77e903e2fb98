namespace Brevanto.Engine.UI.Input;

/// <summary>
/// Repeats an action while a press is held: first after <see cref="Delay"/>, then every
/// <see cref="Interval"/>. It never catches up: a step fires it at most once, and a press let go
/// before the delay fires nothing, unless it <see cref="StepsOnTap"/>: then a tap counts once.
/// </summary>
public sealed class HoldToRepeat(double delay, double interval, Action repeat, bool stepsOnTap = false)
{
    double nextAt = double.PositiveInfinity;
    bool fired;

    public double Delay { get; } = delay;
    public double Interval { get; } = interval;
    public bool IsHolding => !double.IsPositiveInfinity(nextAt);

    /// <summary>Whether a tap let go before the first repeat still counts once, as a stepper's plus does.</summary>
    public bool StepsOnTap { get; } = stepsOnTap;

    public void Press()
    {
        nextAt = Delay;
        fired = false;
    }

    /// <summary>A press that ended as a tap: one step, unless holding has already stepped.</summary>
    public void Tap()
    {
        if (StepsOnTap && !fired)
            repeat();
    }

    public void Release() => nextAt = double.PositiveInfinity;

    /// <summary>Called once a step with the seconds the press has lasted.</summary>
    public void Held(double seconds)
    {
        if (seconds + 1e-9 < nextAt)
            return;
        nextAt = seconds + Interval;
        fired = true;
        repeat();
    }
}
