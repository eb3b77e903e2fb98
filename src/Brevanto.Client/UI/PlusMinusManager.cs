/*
 * Steps a number between two limits while a button is held: Minus and Plus start one repeating
 * task through Hold, each change goes through setChangeValue, which raises Changed, and Release
 * ends the task.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>A whole-number stepper whose minus and plus repeat every 0.1 s while held.</summary>
public sealed class PlusMinusManager : Node
{
    StepTask? stepping;

    public PlusMinusManager()
        : base("PlusMinusManager") { }

    public int MinimumValue { get; set; }
    public int MaximumValue { get; set; } = 10;
    public int ChangeUnit { get; set; } = 1;
    public bool _isButtonTouchState { get; private set; }
    public int _changeValue { get; private set; }

    public bool MinusEnabled => _changeValue != MinimumValue;
    public bool PlusEnabled => _changeValue != MaximumValue;

    /// <summary>Raised after each change, so the view redraws.</summary>
    public event Action<int>? Changed;

    /// <summary>
    /// Stores the value as given, without clamping it to the limits, and raises Changed even when
    /// the value is the same.
    /// </summary>
    public void setChangeValue(int value)
    {
        _changeValue = value;
        updateUI();
    }

    public int getChangeValue() => _changeValue;

    public void Minus() => Hold(-1);

    public void Plus() => Hold(+1);

    /// <summary>The button was let go: the repeat stops.</summary>
    public void Release()
    {
        _isButtonTouchState = false;
        stepping?.Stop();
    }

    void Hold(int direction)
    {
        if (_isButtonTouchState)
            return;
        _isButtonTouchState = true;
        stepping = StartTask(Repeat(direction));
    }

    IEnumerable<Wait> Repeat(int direction)
    {
        while (_isButtonTouchState)
        {
            // The wait comes first, so a press let go within 0.1 s changes nothing.
            yield return Wait.Real(0.1);
            // The last step is cut to the limit: with a unit of 4 and a maximum of 10, 8 goes to
            // 10. At the limit the loop keeps waiting until release.
            if (direction < 0 && _changeValue > MinimumValue)
                setChangeValue(Math.Max(_changeValue - ChangeUnit, MinimumValue));
            else if (direction > 0 && _changeValue < MaximumValue)
                setChangeValue(Math.Min(_changeValue + ChangeUnit, MaximumValue));
        }
    }

    public void updateUI() => Changed?.Invoke(_changeValue);
}
