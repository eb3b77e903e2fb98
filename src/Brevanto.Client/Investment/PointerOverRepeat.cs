using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// Repeats a held button's step while the pointer stays over it: after 0.3 s, then after waits that
/// shorten by a hundredth of a second each time, down to one step a frame. Leaving the button pauses
/// the repeat; only letting go starts the pace afresh. The button's own tap makes the first step.
/// </summary>
public sealed class PointerOverRepeat(IReadOnlyList<(Button Button, Action Step)> buttons)
{
    const double Delay = 0.3,
        FirstWait = 0.15,
        Faster = 0.01;

    const double StepSeconds = 1.0 / IGameClock.StepsPerSecond;

    int held = -1;
    double heldFor;
    double wait;
    double sinceStep;

    /// <summary>Called once a step by the screen that owns the buttons.</summary>
    public void Step()
    {
        int pressed = -1;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Button.IsPressed)
                pressed = i;
        if (pressed != held)
        {
            (held, heldFor, wait, sinceStep) = (pressed, 0, FirstWait, 0);
            return;
        }
        if (held < 0 || !buttons[held].Button.IsHovered || !buttons[held].Button.IsEnabled)
            return;
        heldFor += StepSeconds;
        if (heldFor < Delay)
            return;
        sinceStep += StepSeconds;
        double due = Math.Max(0, wait - Faster);
        if (sinceStep + 1e-9 < due)
            return;
        wait = due;
        sinceStep = 0;
        buttons[held].Step();
    }
}
