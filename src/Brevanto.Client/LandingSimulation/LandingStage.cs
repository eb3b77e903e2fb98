using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

/// <summary>
/// The landing scene's world: flat land with three parallel runways along z, each in a thin zone tagged with
/// its number and marked so that it can be picked out from 15 km, the "Respawn" zone round them, the
/// "FIELD" ground, a sun, a hazy sky and the chase camera. The runways' surface is just under the shadow's
/// height, and each runway's place lies 1 km beyond its threshold, where the approach aims.
/// </summary>
public sealed partial class LandingStage : Spatial
{
    public static readonly float[] RunwayX = [-900, 0, 900];
    public const float RunwayY = 5.3f,
        GroundY = 5.0f,
        RunwayWidth = 60,
        RunwayStart = -1150,
        RunwayEnd = 2850;

    /// <summary>The layer of the runways' surfaces: the only ground the wheels roll on.</summary>
    public const int RunwayLayer = 9;

    public LandingStage()
        : base("LandingStage") { }

    public Sun Sun { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Spatial Ground { get; private set; } = null!;
    public Spatial[] Runways { get; } = new Spatial[3];
    public Spatial TargetSign { get; private set; } = null!;

    protected override void OnCreated()
    {
        Sun = Add(new Sun("LandingSun") { Intensity = 1.05f, Ambient = new(0.4f, 0.42f, 0.47f) });
        Sun.LocalEulerAngles = new Vector3(48, 130, 0);
        Camera = Add(
            new Camera("LandingCamera")
            {
                FieldOfView = 52,
                Near = 8,
                Far = 45000,
                Sun = Sun,
                ClearColor = new(0.83f, 0.88f, 0.92f, 1),
                FogColor = new(0.8f, 0.86f, 0.91f),
                FogDensity = 1 / 26000f,
            }
        );
        Add(new SkyDome(Camera) { LocalScale = new Vector3(3.6f) });
        Ground = Add(Land());
        Add(Field());
        for (int i = 0; i < 3; i++)
            Runways[i] = Add(Runway(i));
        Add(
            new BoxCollider(new Vector3(3600, 400, 6000))
            {
                IsTrigger = true,
                Tag = FlightModel.RunwayRange_Tag,
                LocalPosition = new Vector3(0, 200, (RunwayStart + RunwayEnd) / 2),
            }
        );
        TargetSign = Add(new Spatial("TargetRunwaySign") { LocalPosition = new Vector3(0, RunwayY, 0) });
        TargetSign.Add(Beacon());
    }

    /// <summary>The solid ground beside the runways, tagged "FIELD"; the wheels do not roll on it.</summary>
    static BoxCollider Field() =>
        new(new Vector3(90000, 20, 90000)) { Tag = "FIELD", LocalPosition = new Vector3(0, GroundY - 10, 0) };

    /// <summary>Runway <paramref name="index"/>: its painted surface, the solid slab the wheels roll on and the
    /// zone over it tagged with its number.</summary>
    Spatial Runway(int index)
    {
        float x = RunwayX[index];
        var runway = new Spatial("Runway" + (index + 1)) { LocalPosition = new Vector3(x, RunwayY, 0) };
        runway.Add(new MeshRenderer(RunwayMesh(), "Surface") { CastsShadows = false });
        Dress((MeshRenderer)runway.Children[^1]);
        float length = RunwayEnd - RunwayStart,
            middle = (RunwayStart + RunwayEnd) / 2;
        runway.Add(
            new BoxCollider(new Vector3(RunwayWidth, 1, length))
            {
                Tag = "Runway",
                Layer = RunwayLayer,
                LocalPosition = new Vector3(0, -0.5f, middle),
            }
        );
        runway.Add(
            new BoxCollider(new Vector3(RunwayWidth + 20, 2.2f, length))
            {
                IsTrigger = true,
                Tag = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                LocalPosition = new Vector3(0, 1.1f, middle),
            }
        );
        return runway;
    }
}
