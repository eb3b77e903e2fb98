namespace Brevanto.Engine.UI.Input;

/// <summary>
/// Repeats an action while a press is held: first after <see cref="Delay"/>, then every
/// <see cref="Interval"/>, with a longer pause after the first when <see cref="FirstGap"/> is set.
/// It never catches up: a step fires it at most once, and a press let go before the delay fires
/// nothing, unless it fires once on the press itself (<paramref name="onPress"/>) or a tap counts
/// once (<see cref="StepsOnTap"/>).
/// </summary>
public sealed class HoldToRepeat(
    double delay,
    double interval,
    Action repeat,
    bool onPress = false,
    double? firstGap = null,
    bool stepsOnTap = false
)
{
    double nextAt = double.PositiveInfinity;
    bool first;
    bool fired;

    public double Delay { get; } = delay;
    public double Interval { get; } = interval;

    /// <summary>The pause between the first action and the second; the interval when not set.</summary>
    public double FirstGap { get; } = firstGap ?? interval;

    /// <summary>Whether a tap let go before the first repeat still counts once, as a stepper's plus does.</summary>
    public bool StepsOnTap { get; } = stepsOnTap;

    public bool IsHolding => !double.IsPositiveInfinity(nextAt);

    public void Press()
    {
        nextAt = Delay;
        first = true;
        fired = false;
        if (onPress)
        {
            fired = true;
            repeat();
        }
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
        nextAt = seconds + (first ? FirstGap : Interval);
        first = false;
        fired = true;
        repeat();
    }
}
