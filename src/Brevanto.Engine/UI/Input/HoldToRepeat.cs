namespace Brevanto.Engine.UI.Input;

/// <summary>
/// Repeats an action while a press is held: first after <see cref="Delay"/>, then every
/// <see cref="Interval"/>, with a longer pause after the first when <see cref="FirstGap"/> is set.
/// It never catches up: a step fires it at most once, and a press let go before the delay fires
/// nothing, unless it fires once on the press itself.
/// </summary>
public sealed class HoldToRepeat(
    double delay,
    double interval,
    Action repeat,
    bool onPress = false,
    double? firstGap = null
)
{
    double nextAt = double.PositiveInfinity;
    bool first;

    public double Delay { get; } = delay;
    public double Interval { get; } = interval;

    /// <summary>The pause between the first action and the second; the interval when not set.</summary>
    public double FirstGap { get; } = firstGap ?? interval;
    public bool IsHolding => !double.IsPositiveInfinity(nextAt);

    public void Press()
    {
        nextAt = Delay;
        first = true;
        if (onPress)
            repeat();
    }

    public void Release() => nextAt = double.PositiveInfinity;

    /// <summary>Called once a step with the seconds the press has lasted.</summary>
    public void Held(double seconds)
    {
        if (seconds + 1e-9 < nextAt)
            return;
        nextAt = seconds + (first ? FirstGap : Interval);
        first = false;
        repeat();
    }
}
