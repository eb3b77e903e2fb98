using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

/// <summary>An airport beside the runways, one of the eight terminals of the airport scene drawn at random.</summary>
public sealed class LSAirportManager : Spatial
{
    readonly Random random;

    public LSAirportManager(Random random)
        : base("LSAirportManager") => this.random = random;

    public int Terminal { get; private set; }

    protected override void OnStarted()
    {
        Terminal = random.Next(1, 9);
        var placed = Euler.ToQuaternion(new Vector3(270, 90, 0));
        var airport = Add(AirportTerminals.Make(Terminal, placed));
        airport.Name = "Airport_Lv" + Terminal;
        airport.LocalPosition = new Vector3(0, 1, 0);
        airport.LocalRotation = placed;
        airport.LocalScale = Vector3.One;
        // The buildings stop a plane that flies into them.
        var (lo, hi) = AirportTerminals.Build(Terminal).Bounds();
        Add(
            new BoxCollider(new Vector3(hi.X - lo.X, MathF.Min(hi.Y, 30), hi.Z - lo.Z), "Buildings")
            {
                Tag = "Building",
                LocalPosition = new Vector3((lo.X + hi.X) / 2, 1 + MathF.Min(hi.Y, 30) / 2, (lo.Z + hi.Z) / 2),
            }
        );
    }
}
