using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;
using SkiaSharp;

namespace Brevanto.Client;

// The pilot's controls on the screen and on the keys: throttle, flaps and brake sliders, the gear lever that
// a swipe of more than 15 px throws, the calibrate button, and pause.
public sealed partial class FlightInfo
{
    /// <summary>Throttle change per step while R or F is held: the whole range in two seconds.</summary>
    const float ThrottleKeyStep = 1f / 60;

    public void OnThrottleChanged(float value) => user_control.Throttle = value;

    public void OnFlapChanged(float value) => user_control.Flap = value;

    public void OnBrakeChanged(float value) => user_control.Brake = value;

    public void OnCalibrateAcceleration() => user_control.CalibrateAcceleration();

    /// <summary>Throws the gear lever, unless it moved less than a second of flight ago; the gear follows
    /// over six seconds.</summary>
    public void OnLandingGear()
    {
        if (is_landing_gear_moving)
            return;
        landing_gear_down = !landing_gear_down;
        is_landing_gear_moving = true;
        StartTask(LeverLock());
        StartTask(MoveLever(landing_gear_down));
        plane_animator.target_gear_state = landing_gear_down;
    }

    IEnumerable<Wait> LeverLock()
    {
        yield return Wait.Scaled(1);
        is_landing_gear_moving = false;
    }

    /// <summary>The lever's drag: a swipe longer than 15 px in any direction throws it.</summary>
    public void OnLeverTouch(TouchPhase phase, SKPoint at)
    {
        if (phase == TouchPhase.Began)
            touch_pos_pre = at;
        else if (phase == TouchPhase.Ended && SKPoint.Distance(touch_pos_pre, at) > 15)
            OnLandingGear();
    }

    SKPoint touch_pos_pre;

    /// <summary>The lever's handle slides to its down or up stop in 0.2 s.</summary>
    IEnumerable<Wait> MoveLever(bool down)
    {
        float from = rectTrLandingGear.Travel,
            to = down ? 1 : 0;
        for (int i = 1; i <= 6; i++)
        {
            rectTrLandingGear.Travel = from + (to - from) * i / 6;
            rectTrLandingGear.Changed();
            yield return Wait.NextStep;
        }
    }

    /// <summary>The keys that stand for the sliders and buttons; the tilt keys are read by the tilt itself.</summary>
    void ReadKeys()
    {
        if (GameHost.Current?.Input is not { } input)
            return;
        if (input.WasPressed(Key.P))
            OnPause();
        if (paused || landingResult is not null)
            return;
        float throttle = (input.IsHeld(Key.R) ? ThrottleKeyStep : 0) - (input.IsHeld(Key.F) ? ThrottleKeyStep : 0);
        if (throttle != 0)
        {
            sliderThrottle.Value = Math.Clamp(sliderThrottle.Value + throttle, 0, 1);
            OnThrottleChanged(sliderThrottle.Value);
        }
        if (input.WasPressed(Key.V))
        {
            sliderFlaps.Value = sliderFlaps.Value > 0 ? 0 : 1;
            OnFlapChanged(sliderFlaps.Value);
        }
        float brake = input.IsHeld(Key.Space) || input.IsHeld(Key.B) ? 1 : 0;
        if (input.WasPressed(Key.Space) || input.WasPressed(Key.B) || (brake == 0 && braking))
        {
            sliderBrake.Value = brake;
            OnBrakeChanged(brake);
        }
        braking = brake > 0;
        if (input.WasPressed(Key.G))
            OnLandingGear();
        if (input.WasPressed(Key.C))
            OnCalibrateAcceleration();
    }

    bool braking;
}
