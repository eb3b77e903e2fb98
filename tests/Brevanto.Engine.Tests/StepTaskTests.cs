/*
 * Checks how step tasks, node life and scene changes behave when a tree is stepped by hand.
 * NewTree pairs a tree with its clock, and Steps drives both, so time passes only as fast as the
 * loop calls it.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Engine.Tests;

public sealed class StepTaskTests
{
    sealed class Probe : Node
    {
        public int Resumes;

        /// <summary>
        /// Resumes goes up after each wait has ended, so it counts finished waits rather than
        /// started ones.
        /// </summary>
        public IEnumerable<Wait> Waits(int count, double seconds)
        {
            for (int i = 0; i < count; i++)
            {
                yield return Wait.Real(seconds);
                Resumes++;
            }
        }
    }

    static (SceneTree tree, GameClock clock) NewTree()
    {
        var clock = new GameClock(TimeProvider.System);
        return (new SceneTree(clock), clock);
    }

    static void Steps(SceneTree tree, GameClock clock, int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The clock moves first, so the tree's step sees the new time.
            clock.Advance();
            tree.Step();
        }
    }

    /// <summary>
    /// The cases show a step of 1/30 second: a one-second wait is unfinished after 29 steps and
    /// over after 30. Waits of 0.01 second still take one step each.
    /// </summary>
    [Theory]
    [InlineData(10, 0.01, 10, 10)]
    [InlineData(1, 1.0, 29, 0)]
    [InlineData(1, 1.0, 30, 1)]
    [InlineData(3, 0.0, 3, 3)]
    public void Waits_last_at_least_a_step_and_never_catch_up(int waits, double seconds, int steps, int expected)
    {
        var (tree, clock) = NewTree();
        var probe = tree.Root.Add(new Probe());
        probe.StartTask(probe.Waits(waits, seconds));
        Steps(tree, clock, 1); // The first resume only reaches the first wait.
        Steps(tree, clock, steps);
        Assert.Equal(expected, probe.Resumes);
    }

    [Fact]
    public void Hiding_ends_timed_tasks_and_destroying_ends_all()
    {
        var (tree, clock) = NewTree();
        var probe = tree.Root.Add(new Probe());
        var timed = probe.StartTask(probe.Waits(5, 1));
        Steps(tree, clock, 2);
        probe.ActiveSelf = false;
        Assert.True(timed.IsDone);

        probe.ActiveSelf = true;
        var untimed = probe.StartTask(probe.Waits(100, 0));
        // No step follows, so the task must end within Destroy itself.
        probe.Destroy();
        Assert.True(untimed.IsDone);
        Assert.False(probe.IsShown);
    }

    [Fact]
    public void Replacing_a_scene_keeps_marked_nodes()
    {
        var (tree, clock) = NewTree();
        var first = new Scene("First");
        var kept = first.Add(new Node("Store") { KeepOnSceneChange = true, Tag = "Global" });
        first.Add(new Node("Panel"));
        tree.LoadScene(() => first);
        // The new scene is in place only after a step.
        Steps(tree, clock, 1);
        tree.LoadScene(() => new Scene("Second"));
        Steps(tree, clock, 1);

        Assert.Equal(["Second"], tree.Scenes.Select(s => s.Name));
        Assert.Same(kept, tree.FindByTag("Global"));
        Assert.False(kept.IsDestroyed);
        Assert.True(first.IsDestroyed);
    }
}
