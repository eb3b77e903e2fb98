using System.Numerics;

namespace Brevanto.Engine.Core;

/// <summary>
/// A value moving from one end to another over a time, with an easing. It runs as a step-wise task of
/// its node, so it ends when the node is destroyed, and a hidden node's tween ends with its other
/// timed tasks. The last step always sets the end value exactly.
/// </summary>
public sealed class Tween
{
    StepTask? task;

    Tween() { }

    /// <summary>True once it has reached its end or been stopped.</summary>
    public bool IsDone => task?.IsDone ?? true;

    /// <summary>Stops where it is; the value keeps what it last had.</summary>
    public void Stop() => task?.Stop();

    /// <summary>Called after the end value has been set, unless the tween was stopped first.</summary>
    public event Action? Completed;

    /// <summary>
    /// Runs <paramref name="apply"/> each step with the eased progress from 0 to 1 over
    /// <paramref name="seconds"/> of real time, or of scaled time when <paramref name="scaled"/>.
    /// </summary>
    public static Tween Run(
        Node owner,
        float seconds,
        Action<float> apply,
        Ease ease = Ease.InOutQuad,
        bool scaled = false
    )
    {
        var tween = new Tween();
        tween.task = owner.StartTask(tween.Body(owner, seconds, apply, ease, scaled));
        return tween;
    }

    public static Tween Float(
        Node owner,
        float from,
        float to,
        float seconds,
        Action<float> set,
        Ease ease = Ease.InOutQuad,
        bool scaled = false
    ) => Run(owner, seconds, t => set(from + (to - from) * t), ease, scaled);

    public static Tween Vector(
        Node owner,
        Vector3 from,
        Vector3 to,
        float seconds,
        Action<Vector3> set,
        Ease ease = Ease.InOutQuad,
        bool scaled = false
    ) => Run(owner, seconds, t => set(Vector3.Lerp(from, to, t)), ease, scaled);

    public static Tween Vector(
        Node owner,
        Vector2 from,
        Vector2 to,
        float seconds,
        Action<Vector2> set,
        Ease ease = Ease.InOutQuad,
        bool scaled = false
    ) => Run(owner, seconds, t => set(Vector2.Lerp(from, to, t)), ease, scaled);

    /// <summary>Turns along the shorter arc between two orientations.</summary>
    public static Tween Rotation(
        Node owner,
        Quaternion from,
        Quaternion to,
        float seconds,
        Action<Quaternion> set,
        Ease ease = Ease.InOutQuad,
        bool scaled = false
    ) => Run(owner, seconds, t => set(Quaternion.Slerp(from, to, t)), ease, scaled);

    IEnumerable<Wait> Body(Node owner, float seconds, Action<float> apply, Ease ease, bool scaled)
    {
        var clock = owner.Tree?.Clock;
        if (clock is null || seconds <= 0)
        {
            apply(1);
            Completed?.Invoke();
            yield break;
        }
        double start = scaled ? clock.ScaledTime : clock.RealTime;
        while (true)
        {
            double now = scaled ? clock.ScaledTime : clock.RealTime;
            float t = (float)Math.Min(1, (now - start) / seconds);
            apply(Easing.Apply(ease, t));
            if (t >= 1)
                break;
            yield return Wait.NextStep;
        }
        Completed?.Invoke();
    }
}
