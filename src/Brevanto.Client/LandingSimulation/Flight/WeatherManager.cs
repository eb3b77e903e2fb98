using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>
/// The wind of one flight, a constant horizontal vector drawn when the flight begins. It grows with the
/// player's successful landings: a new player meets up to 10 kt, one with 200 landings or more 45 to 60 kt.
/// </summary>
public sealed class WeatherManager : Node
{
    readonly Random random;

    public WeatherManager(Global? gl, Random random)
        : base("WeatherManager")
    {
        this.random = random;
        WindSpeed = gl is null ? Free(random) : Draw(gl.User.landing_success, random);
    }

    public Vector3 WindSpeed { get; set; }

    /// <summary>The wind for a player with <paramref name="landingSuccess"/> successful landings.</summary>
    public static Vector3 Draw(int landingSuccess, Random random)
    {
        int strongest = Math.Min(landingSuccess, 200) / 4 + 10;
        float knots = Uniform(random, Math.Max(0, strongest - 15), strongest);
        int degrees = random.Next(0, 360);
        return FromKnots(knots, degrees);
    }

    /// <summary>A wind of <paramref name="knots"/> along the heading <paramref name="degrees"/> as the flight's
    /// frame counts it: cos on x, sin on z.</summary>
    public static Vector3 FromKnots(float knots, float degrees)
    {
        float v = knots / FlightInfo.Ms2Knot;
        float a = degrees * MathF.PI / 180;
        return new Vector3(v * MathF.Cos(a), 0, v * MathF.Sin(a));
    }

    // The scene run on its own, with no player to measure.
    static Vector3 Free(Random random) => new(Uniform(random, -4, 4), 0, Uniform(random, -4, 4));

    static float Uniform(Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);

    /// <summary>The generator the flight draws with, for what else it draws.</summary>
    public Random Random => random;
}
