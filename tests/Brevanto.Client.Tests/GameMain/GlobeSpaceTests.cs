/*
 * Pins down how longitude and latitude in radians become points, first in the globe's own space
 * and then in the world. The own space has its poles on Z, while the world has north on Y, and the
 * tests check the axes, the side on which east lies and the radius. VectorNear lets vectors be
 * compared within a tolerance.
 */
using System.Numerics;
using Brevanto.Rules.Static;
using Xunit;

namespace Brevanto.Client.Tests;

public class GlobeSpaceTests
{
    /// <summary>
    /// The globe's own radius is 0.5. At the pole the longitude must drop out, so 1.234 is an
    /// arbitrary value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.5f, 0f, 0f)]
    [InlineData(MathF.PI / 2, 0f, 0f, 0.5f, 0f)]
    [InlineData(1.234f, MathF.PI / 2, 0f, 0f, 0.5f)]
    public void Places_a_city_in_the_globes_own_space_with_the_poles_on_z(
        float lon,
        float lat,
        float x,
        float y,
        float z
    )
    {
        var p = GlobeSpace.MarkCitySymbol(lon, lat);
        Assert.Equal(new Vector3(x, y, z), p, new VectorNear(1e-5f));
    }

    [Fact]
    public void North_is_up_and_east_lies_to_the_right_of_a_city_seen_from_outside()
    {
        var london = GlobeSpace.World(0f, 0.899f);
        var north = GlobeSpace.World(0f, 1.2f);
        var east = GlobeSpace.World(0.3f, 0.899f);
        Assert.True(north.Y > london.Y);
        Assert.Equal(GlobeSpace.WorldRadius, london.Length(), 4);

        // The camera looks from outside at the city; the right of a view is up × forward.
        var forward = Vector3.Normalize(-london);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        Assert.True(Vector3.Dot(east - london, right) > 0);
    }

    [Fact]
    public void The_city_turn_moves_longitude_about_the_pole_only()
    {
        var tokyo = Brevanto.Rules.Static.StaticTables.Shared.Cities[3];
        var p = GlobeSpace.World(tokyo.Longitude, tokyo.Latitude);
        // Height depends on latitude alone, so a turn about any axis but the pole would break this
        // equality.
        Assert.Equal(GlobeSpace.WorldRadius * MathF.Sin(tokyo.Latitude), p.Y, 4);
    }
}

sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors equal within the tolerance must share a hash, and a constant is the simplest that
    /// does.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
