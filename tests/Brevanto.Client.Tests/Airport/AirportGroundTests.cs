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
}
