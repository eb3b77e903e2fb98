namespace Brevanto.Engine.Core;

/// <summary>What a step-wise task yields: how long it rests before it is resumed.</summary>
public readonly record struct Wait
{
    Wait(double seconds, bool scaled, Func<bool>? until)
    {
        Seconds = seconds;
        IsScaled = scaled;
        Until = until;
    }

    public double Seconds { get; }
    public bool IsScaled { get; }
    public Func<bool>? Until { get; }

    /// <summary>Resume at the next step.</summary>
    public static Wait NextStep => new(0, false, null);

    /// <summary>Resume after at least this much real time, and never before the next step.</summary>
    public static Wait Real(double seconds) => new(seconds, false, null);

    /// <summary>Resume after at least this much scaled time, and never before the next step.</summary>
    public static Wait Scaled(double seconds) => new(seconds, true, null);

    /// <summary>Resume at the first step at which <paramref name="condition"/> holds.</summary>
    public static Wait For(Func<bool> condition) => new(0, false, condition);

    /// <summary>True when the wait counts time, so that hiding its node ends it.</summary>
    public bool IsTimed => Seconds > 0;
}
