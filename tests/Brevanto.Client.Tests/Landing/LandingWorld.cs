using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Core;
using Brevanto.Engine.Physics;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Client.Tests;

/// <summary>A tilt that the test holds, as a player holds the device.</summary>
sealed class HeldTilt : ITiltSource
{
    public Vector2 Reading { get; set; }
    public Vector2 Resting => Vector2.Zero;
}

/// <summary>
/// The landing scene in a tree on a manual clock, without a window: the steps run as the window runs them,
/// the nodes first and then the physics on flight time.
/// </summary>
sealed class LandingWorld
{
    public readonly SceneTree Tree;
    public readonly Global gl;
    public readonly HeldTilt Tilt = new();
    readonly GameClock clock;

    public LandingWorld(Action<Global>? adjust = null, string from = "GameMain", FakeHttp? http = null)
    {
        Global.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        PhysicsWorld.Clear();
        clock = new GameClock(new FakeTimeProvider());
        Tree = new SceneTree(clock);
        gl = Tree.Root.Add(
            new Global(
                GlobeWorld.Services(
                    http ?? new FakeHttp(new Brevanto.Protocol.QuoEncode(Harness.Key)),
                    new FakeSettings()
                )
            )
        );
        GlobeWorld.Fill(gl);
        gl.PrevSceneName = from;
        adjust?.Invoke(gl);
        Tree.LoadScene(() => LandingSimulatorScene.Make(Tilt));
        Step();
    }

    public FlightInfo Referee => Find<FlightInfo>(Tree.Root)!;
    public FlightModel Model => Referee.aeroplane;

    public static T? Find<T>(Node n)
        where T : Node
    {
        if (n is T t)
            return t;
        foreach (var c in n.Children)
            if (Find<T>(c) is { } found)
                return found;
        return null;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            clock.Advance();
            Tree.Step();
            PhysicsWorld.Step(IGameClock.StepSeconds * clock.TimeScale);
        }
    }

    /// <summary>Steps until the verdict, or until <paramref name="seconds"/> of flight have gone; the verdict or 0.</summary>
    public int FlyUntilVerdict(Action? eachStep = null, double seconds = 330)
    {
        for (int i = 0; i < seconds * IGameClock.StepsPerSecond && Referee.Verdict == 0; i++)
        {
            eachStep?.Invoke();
            Step();
        }
        return Referee.Verdict;
    }
}
