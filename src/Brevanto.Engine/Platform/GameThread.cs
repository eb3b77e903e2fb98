using System.Collections.Concurrent;

namespace Brevanto.Engine.Platform;

/// <summary>
/// Brings work back to the game thread: an await in game code resumes there, between steps, and a
/// service that finishes on another thread posts its result here.
/// </summary>
public sealed class GameThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    int outstanding;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The game thread never blocks on others.");

    public override SynchronizationContext CreateCopy() => this;

    public void Post(Action action) => Post(static s => ((Action)s!)(), action);

    /// <summary>Work queued and not yet run.</summary>
    public bool HasWork => !queue.IsEmpty;

    /// <summary>Counts work started elsewhere that will come back, such as a request under way.</summary>
    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>Marks work under way until the returned handle is disposed.</summary>
    public IDisposable Begin()
    {
        Interlocked.Increment(ref outstanding);
        return new Ticket(this);
    }

    /// <summary>Runs what has been posted so far; work posted while running waits for the next call.</summary>
    public int RunPending()
    {
        int n = queue.Count,
            ran = 0;
        while (ran < n && queue.TryDequeue(out var item))
        {
            item.Callback(item.State);
            ran++;
        }
        return ran;
    }

    sealed class Ticket(GameThread owner) : IDisposable
    {
        int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                Interlocked.Decrement(ref owner.outstanding);
        }
    }
}
