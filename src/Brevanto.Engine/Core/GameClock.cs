namespace Brevanto.Engine.Core;

/// <summary>
/// The one clock of the game. Real time runs with the steps; scaled time runs with them times
/// <see cref="TimeScale"/>, so a paused flight stops scaled time while requests and boxes go on.
/// </summary>
public interface IGameClock
{
    /// <summary>Steps per second: much of the game's motion is counted in steps.</summary>
    const int StepsPerSecond = 30;

    /// <summary>Length of one step in seconds.</summary>
    const double StepSeconds = 1.0 / StepsPerSecond;

    /// <summary>Steps taken since the game started.</summary>
    long Step { get; }

    /// <summary>Seconds of real time since the game started, advanced one step at a time.</summary>
    double RealTime { get; }

    /// <summary>Seconds of scaled time since the game started.</summary>
    double ScaledTime { get; }

    /// <summary>Scale of <see cref="ScaledTime"/>; 0 stops it.</summary>
    double TimeScale { get; set; }

    /// <summary>The calendar time now, in UTC, for the few things that need a date.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The clock that the loop advances once per step.</summary>
public sealed class GameClock : IGameClock
{
    readonly TimeProvider wall;
    readonly DateTimeOffset startedAt;

    public GameClock(TimeProvider wall)
    {
        this.wall = wall;
        startedAt = wall.GetUtcNow();
    }

    double jumped;

    public long Step { get; private set; }
    public double RealTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double TimeScale { get; set; } = 1;

    /// <summary>Calendar time: the start's wall time plus the real time stepped since.</summary>
    public DateTime UtcNow => (startedAt + TimeSpan.FromSeconds(RealTime)).UtcDateTime;

    /// <summary>The wall clock behind this one; only the loop reads it, to know when a step is due.</summary>
    public TimeProvider Wall => wall;

    /// <summary>Advances by one step.</summary>
    public void Advance()
    {
        Step++;
        RealTime = Step * IGameClock.StepSeconds + jumped;
        ScaledTime += IGameClock.StepSeconds * TimeScale;
    }

    /// <summary>
    /// Moves time forward without taking steps, as when a test skips an hour: waits that are due
    /// resume at the next step, once, since a wait never catches up.
    /// </summary>
    public void Jump(double seconds)
    {
        if (seconds <= 0)
            return;
        jumped += seconds;
        RealTime += seconds;
        ScaledTime += seconds * TimeScale;
    }
}
