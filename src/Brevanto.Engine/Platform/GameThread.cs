using System.Collections.Concurrent;

namespace Brevanto.Engine.Platform;

/// <summary>
/// Brings work back to the game thread: an await in game code resumes there, between steps, and a
/// service that finishes on another thread posts its result here.
/// </summary>
public sealed class GameThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The game thread never blocks on others.");

    public override SynchronizationContext CreateCopy() => this;

    public void Post(Action action) => Post(static s => ((Action)s!)(), action);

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
}
