using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The title's fold-out of the two account-transfer buttons: the manage button opens it one button
/// after the other, 0.17 s each, and closes it the same way back; presses during a movement are ignored.
/// </summary>
public sealed class GroupAccount
{
    public const double MoveSeconds = 0.17;
    readonly Node owner;
    readonly Action changed;

    public GroupAccount(Node owner, Action changed)
    {
        this.owner = owner;
        this.changed = changed;
    }

    public bool onTop { get; private set; }
    public bool is_moving { get; private set; }
    public int button_count { get; private set; } = -1;

    /// <summary>How far out each of the two buttons stands, 0 folded in to 1 fully out.</summary>
    public float[] Out { get; } = new float[2];

    public bool ButtonsShown { get; private set; }

    public void OnShowButton()
    {
        if (is_moving)
            return;
        is_moving = true;
        if (!onTop)
            ButtonsShown = true;
        owner.StartTask(Move(opening: !onTop));
    }

    public void closeButton()
    {
        if (onTop)
            OnShowButton();
    }

    IEnumerable<Wait> Move(bool opening)
    {
        for (int step = 0; step < 2; step++)
        {
            button_count = step;
            int button = opening ? step : 1 - step;
            double start = owner.Tree!.Clock.RealTime;
            while (true)
            {
                float t = (float)Math.Min(1, (owner.Tree!.Clock.RealTime - start) / MoveSeconds);
                Out[button] = opening ? t : 1 - t;
                changed();
                if (t >= 1)
                    break;
                yield return Wait.NextStep;
            }
        }
        is_moving = false;
        button_count = -1;
        onTop = opening;
        if (!opening)
            ButtonsShown = false;
        changed();
    }
}
