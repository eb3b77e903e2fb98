using Brevanto.Engine.Graphics;
using Xunit;

namespace Brevanto.Client.Tests;

public sealed class AirportGroundTests
{
    /// <summary>Every kind of ground runs on until the haze has all but hidden it, so that no view finds its edge.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_ground_reaches_into_the_haze_of_the_horizon(int background)
    {
        var ground = AirportGrounds.Make(AirportGrounds.NameOf(background));
        float reach = ground
            .Children.OfType<MeshRenderer>()
            .Max(m => MathF.Min(-m.Mesh.Bounds.Min.Z, MathF.Min(m.Mesh.Bounds.Max.X, -m.Mesh.Bounds.Min.X)));
        float hidden = 1 - MathF.Exp(-AirportGrounds.HazeDensity * reach);
        Assert.True(
            hidden > 0.85f,
            $"The {AirportGrounds.NameOf(background)} ground ends {reach} away, {hidden:P0} hazed."
        );
    }

    /// <summary>
    /// Behind every terminal the trees grow in stands, some deep, with open ground between them, as land round an
    /// airport does, and not in one row along the fence; the hub's stands are shallower, short of the island's shore.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_landside_trees_grow_in_stands_and_not_in_a_row(int terminal)
    {
        var mesh = AirportTerminals.Build(terminal).Build();
        var trunks = mesh.Parts.Single(p => p.Material == AirportPalette.TreeTrunk);
        var feet = Enumerable
            .Range(trunks.FirstIndex, trunks.IndexCount)
            .Select(i => mesh.Positions[mesh.Indices[i]])
            .Where(p => MathF.Abs(p.Y) < 0.01f)
            .ToList();
        float depth = feet.Max(p => p.Z) - feet.Min(p => p.Z);
        var xs = feet.Select(p => p.X).Order().ToList();
        float clearing = xs.Zip(xs.Skip(1), (a, b) => b - a).Max();
        Assert.True(
            depth > 30 && clearing > 40,
            $"Terminal {terminal}'s trees stand {depth:F0} deep with {clearing:F0} at most between two."
        );
    }
}
