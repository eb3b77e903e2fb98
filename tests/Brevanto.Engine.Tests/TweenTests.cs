/*
 * Drives tweens through a hand-stepped clock and scene tree, and checks the easing curves on their
 * own. xUnit builds a new instance for each test, so the shared clock and tree start fresh every
 * time.
 */
using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Engine.Tests;

public sealed class TweenTests
{
    readonly GameClock clock = new(TimeProvider.System);
    readonly SceneTree tree;

    /// <summary>
    /// Field initializers run before the constructor body, so the clock exists here.
    /// </summary>
    public TweenTests() => tree = new SceneTree(clock);

    void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            clock.Advance();
            tree.Step();
        }
    }

    [Fact]
    public void A_tween_eases_over_its_time_and_ends_exactly_on_its_target()
    {
        var node = tree.Root.Add(new Node());
        var seen = new List<float>();
        bool done = false;
        var tween = Tween.Float(node, 10, 20, 1, seen.Add, Ease.Linear);
        tween.Completed += () => done = true;
        // The first step only starts the tween and the next 15 cover half a second: 10 + 10 * 15 /
        // 30 = 15.
        Steps(16);
        Assert.Equal(15, seen[^1], 0.01f);
        Steps(15);
        Assert.Equal(20, seen[^1]);
        Assert.True(done && tween.IsDone);
        Assert.Equal(seen.OrderBy(v => v), seen); // never goes back
    }

    [Fact]
    public void A_tween_ends_with_its_node()
    {
        var node = tree.Root.Add(new Node());
        Vector3 at = default;
        var tween = Tween.Vector(node, Vector3.Zero, Vector3.One, 1, v => at = v);
        Steps(5);
        var before = at;
        node.Destroy();
        // Forty steps outlast the one-second tween, so a tween still running would have moved the
        // value.
        Steps(40);
        Assert.True(tween.IsDone);
        Assert.Equal(before, at);
    }

    [Fact]
    public void A_tween_on_scaled_time_stops_while_the_scale_is_zero()
    {
        var node = tree.Root.Add(new Node());
        float value = 0;
        Tween.Float(node, 0, 1, 1, v => value = v, Ease.Linear, scaled: true);
        Steps(10);
        clock.TimeScale = 0;
        float held = value;
        Steps(60);
        Assert.Equal(held, value);
        clock.TimeScale = 1;
        // Ten steps ran before the pause, so 30 more are enough to finish.
        Steps(30);
        Assert.Equal(1, value);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void Every_easing_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The tolerance allows for float rounding in the curves.
        Assert.Equal(0, Easing.Apply(ease, 0), 0.0001f);
        Assert.Equal(1, Easing.Apply(ease, 1), 0.0001f);
    }
}
