using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The plane's shadow: its silhouette laid on the runways' level under the plane, turned with its heading and
/// narrowed as it banks or pitches. The flight model shows it only inside the zone round the runways.
/// </summary>
public sealed class ShadowControl : Spatial
{
    public Spatial trPlane = null!;
    public float height;

    public ShadowControl(int model)
        : base("Shadow")
    {
        var silhouette = Add(
            new MeshRenderer(AirportPlaneMeshes.SilhouetteOf(model), "Silhouette") { CastsShadows = false }
        );
        silhouette.SetMaterial(AirportPalette.Shadow, AirportPalette.Of(AirportPalette.Shadow));
    }

    protected override void OnStarted() => height = 5.38f;

    protected override void OnLateStep()
    {
        var p = trPlane.Position;
        LocalPosition = new Vector3(p.X, height, p.Z);
        var angles = trPlane.EulerAngles;
        LocalEulerAngles = new Vector3(0, angles.Y, 0);
        const float degree = MathF.PI / 180;
        LocalScale = new Vector3(MathF.Cos(angles.Z * degree), 1, MathF.Cos(angles.X * degree));
    }
}
