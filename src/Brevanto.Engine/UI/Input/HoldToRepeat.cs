namespace Brevanto.Engine.UI.Input;

/// <summary>
/// Repeats an action while a press is held: first after <see cref="Delay"/>, then every
/// <see cref="Interval"/>. It never catches up: a step fires it at most once, and a press let go
/// before the delay fires nothing, unless it fires once on the press itself.
/// </summary>
public sealed class HoldToRepeat(double delay, double interval, Action repeat, bool onPress = false)
{
    double nextAt = double.PositiveInfinity;

    public double Delay { get; } = delay;
    public double Interval { get; } = interval;
    public bool IsHolding => !double.IsPositiveInfinity(nextAt);

    public void Press()
    {
        nextAt = Delay;
        if (onPress)
            repeat();
    }

    public void Release() => nextAt = double.PositiveInfinity;

    /// <summary>Called once a step with the seconds the press has lasted.</summary>
    public void Held(double seconds)
    {
        if (seconds + 1e-9 < nextAt)
            return;
        nextAt = seconds + Interval;
        repeat();
    }
}
