namespace Brevanto.Engine.Core;

/// <summary>
/// A step-wise task: an iterator resumed once per step, or after the wait that it yields.
/// It belongs to a node and ends with it.
/// </summary>
public sealed class StepTask
{
    readonly IEnumerator<Wait> body;
    double resumeAt;
    bool scaled;
    Func<bool>? until;
    long notBeforeStep;

    internal StepTask(Node owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    public Node Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>True while it rests in a wait that counts time.</summary>
    internal bool IsTimedWait { get; private set; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        body.Dispose();
    }

    /// <summary>Runs the body up to its next wait. A wait never catches up: it starts at this step.</summary>
    internal void Resume(IGameClock clock)
    {
        if (IsDone || clock.Step < notBeforeStep)
            return;
        if (until is not null && !until())
            return;
        if (until is null && (scaled ? clock.ScaledTime : clock.RealTime) < resumeAt - 1e-9)
            return;

        if (!body.MoveNext())
        {
            Stop();
            return;
        }
        var wait = body.Current;
        scaled = wait.IsScaled;
        until = wait.Until;
        IsTimedWait = wait.IsTimed;
        notBeforeStep = clock.Step + 1;
        resumeAt = (scaled ? clock.ScaledTime : clock.RealTime) + wait.Seconds;
    }
}
