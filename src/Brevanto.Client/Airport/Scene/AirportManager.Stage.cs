using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

// What the scene holds before anything is built: the sun, the sky, the two cameras, the runways and the
// holders that the build fills, at their places on the airport's plan.
public sealed partial class AirportManager
{
    /// <summary>Where the rig starts: over the taxiway, looking across the apron at the terminal.</summary>
    public static readonly Vector3 CameraStart = new(520, 0, -250);
    public const float CameraStartHeading = 180;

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
        CameraObject.Place(CameraStart, CameraStartHeading);
        _AirportCamera.Sun = Sun;
        _AnimationCamera = Space.Add(
            new Camera("AnimationCamera")
            {
                LocalPosition = new Vector3(-900, 17, 196),
                FieldOfView = 30,
                Near = 2,
                Far = 16000,
                Depth = 2,
                ClearColor = null,
                Sun = Sun,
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
        Lounge = Place(AirportBuildings.Lounge(), -40, -470, 0);
        Hotel = Place(AirportBuildings.Hotel(), -190, -520, 0);
        Limousine = Place(AirportBuildings.Limousine(), -360, -470, 0);
        TravelAgent = Place(AirportBuildings.TravelAgency(), -520, -470, 0);
        for (int i = 0; i < 6; i++)
        {
            Planes[i] = Space.Add(new MovingPlane(i / 2, i % 2) { ActiveSelf = false });
            ParkingPlanes[i] = Space.Add(new ParkingPlane(i) { ActiveSelf = false });
        }
        RouteOpenAnimation = Space.Add(new RouteOpenAnimation { ActiveSelf = false });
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
