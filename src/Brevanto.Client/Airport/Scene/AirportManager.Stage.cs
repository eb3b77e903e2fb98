using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

// What the scene holds before anything is built: the sun, the sky, the two cameras, the runways and the
// holders that the build fills, at their places on the airport's plan.
public sealed partial class AirportManager
{
    public const float CameraStartHeading = 200;

    /// <summary>Where the rig starts at a level, and the field of view: it looks across the stands at the
    /// terminal's front, from closer in at a small airport.</summary>
    public static (Vector3 At, float FieldOfView) CameraStart(int level)
    {
        var (x, z, fov) = Math.Clamp(level, 0, 7) switch
        {
            0 => (500f, -420f, 24f),
            1 => (460f, -390f, 28f),
            2 => (510f, -380f, 31f),
            3 => (510f, -370f, 33f),
            4 => (490f, -340f, 36f),
            5 => (510f, -380f, 38f),
            6 => (505f, -400f, 38f),
            _ => (500f, -420f, 40f),
        };
        float h = CameraStartHeading * MathF.PI / 180;
        var forward = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        // The airport screens' panel covers the left of the view, which is the +x side: look a little east of the
        // terminal's middle so that it stands in the open part.
        return (new Vector3(x + 90, 0, z) - forward * CameraControl.LookAhead, fov);
    }

    public Spatial Space { get; private set; } = null!;
    public Sun Sun { get; private set; } = null!;
    public Spatial Sky { get; private set; } = null!;

    /// <summary>The airport camera's rig, with its touch control.</summary>
    public CameraControl CameraObject { get; private set; } = null!;
    public Camera _AirportCamera => CameraObject._MainCamera;
    public Camera _AnimationCamera { get; private set; } = null!;

    public RouteOpenAnimation RouteOpenAnimation { get; private set; } = null!;
    public Spatial Airport { get; private set; } = null!;
    public Spatial AirportField { get; private set; } = null!;
    public MeshRenderer[] Runaways { get; } = new MeshRenderer[3];
    public MovingPlane[] Planes { get; } = new MovingPlane[6];
    public ParkingPlane[] ParkingPlanes { get; } = new ParkingPlane[6];
    public Spatial[] Tanks { get; } = new Spatial[3];
    public Spatial Warehouse { get; private set; } = null!;
    public Spatial WarehouseIcon { get; private set; } = null!;
    public Spatial Maintenance { get; private set; } = null!;
    public Spatial MaintenanceIcon { get; private set; } = null!;
    public Spatial Lounge { get; private set; } = null!;
    public Spatial Hotel { get; private set; } = null!;
    public Spatial Limousine { get; private set; } = null!;
    public Spatial TravelAgent { get; private set; } = null!;

    void Stage()
    {
        Space = Add(new Spatial("AirportSpace"));
        Sun = Space.Add(
            new Sun("AirportSun")
            {
                Intensity = 0.82f,
                CastsShadows = false,
                Ambient = new(0.36f, 0.38f, 0.42f),
            }
        );
        Sun.LocalEulerAngles = new Vector3(52, 215, 0);
        CameraObject = Space.Add(new CameraControl { _AirportManager = this });
        CameraObject.Place(CameraStart(0).At, CameraStartHeading);
        _AirportCamera.Sun = Sun;
        _AnimationCamera = Space.Add(
            new Camera("AnimationCamera")
            {
                // Across the runways from the terminal and back along the runway from the lift-off, high enough
                // to look down on runway 0's paint: the terminal and its landside stand in the distance behind
                // the plane, in the open column beside the notice. The plane rolls towards the right of the
                // picture, rotates and climbs away, the camera turning after it.
                LocalPosition = new Vector3(-1080, 50, 610),
                FieldOfView = 30,
                Near = 2,
                Far = 16000,
                Depth = 2,
                ClearColor = null,
                Sun = Sun,
                FogColor = AirportTextures.Haze,
                FogDensity = AirportGrounds.HazeDensity,
                CullingMask = ~(1 << OtherCompanyAirplanePainting.UiWith3D),
            }
        );
        _AnimationCamera.LookAt(new Vector3(-640, 20, 246));
        _AnimationCamera.ActiveSelf = false;

        Airport = Holder("Airport", 0, 0);
        for (int i = 0; i < 3; i++)
        {
            Runaways[i] = Space.Add(
                new MeshRenderer(RunwayMarkings.Runway(i, 3), "Runaway" + i)
                {
                    CastsShadows = false,
                    ActiveSelf = i == 0,
                }
            );
            RunwayMarkings.Dress(Runaways[i]);
        }
        for (int i = 0; i < 3; i++)
            Tanks[i] = Holder("Tank" + i, -690 + 62 * i, -262);
        Warehouse = Holder("Warehouse", -330, -105);
        WarehouseIcon = Warehouse.Add(AirportBuildings.Plot(150, 70));
        Maintenance = Holder("Maintenance", -830, -130);
        MaintenanceIcon = Maintenance.Add(AirportBuildings.Plot(130, 110));
        Place(AirportBuildings.ServiceArea(), 0, 0, 0);
        Lounge = Place(AirportBuildings.Lounge(), -40, -470, 0);
        Hotel = Place(AirportBuildings.Hotel(), -190, -520, 0);
        Limousine = Place(AirportBuildings.Limousine(), -360, -470, 0);
        TravelAgent = Place(AirportBuildings.TravelAgency(), -520, -470, 0);
        for (int i = 0; i < 6; i++)
        {
            Planes[i] = Space.Add(new MovingPlane(i / 2, i % 2) { ActiveSelf = false });
            ParkingPlanes[i] = Space.Add(new ParkingPlane(i) { ActiveSelf = false });
        }
        RouteOpenAnimation = Space.Add(new RouteOpenAnimation { ActiveSelf = false, Follower = _AnimationCamera });
        // The ground and the sky last: drawn after what stands on them, they are hidden wherever it is.
        AirportField = Space.Add(new Spatial("AirportField"));
        Sky = Space.Add(new SkyDome());
    }

    /// <summary>A holder whose children, placed 1 unit up, stand on the ground at (x, z).</summary>
    Spatial Holder(string name, float x, float z) =>
        Space.Add(new Spatial(name) { LocalPosition = new Vector3(x, -1, z) });

    Spatial Place(Spatial building, float x, float z, float heading)
    {
        Space.Add(building);
        building.LocalPosition = new Vector3(x, 0, z);
        building.LocalEulerAngles = new Vector3(0, heading, 0);
        return building;
    }
}
