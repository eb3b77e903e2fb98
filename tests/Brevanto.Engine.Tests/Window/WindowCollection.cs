using Brevanto.Engine.Platform;

namespace Brevanto.Engine.Tests.Window;

/// <summary>Tests that use the window run one after another: a process has one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";

    /// <summary>The process's host, reset for the calling test.</summary>
    public static GameHost Host() => GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
}
