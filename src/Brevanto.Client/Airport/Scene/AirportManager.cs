using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// Builds the airport scene each time it is shown: for the airport view the selected airport's terminal by
/// level, its runways with their moving planes, fuel tanks, warehouse and depot in the style of the level,
/// the sub-businesses, the ground and the parked planes; for the take-off after a route opens the same
/// airport of the route's first city, standing still round the runway the plane rolls on. The airport
/// screens call the three updates after a change.
/// </summary>
public sealed partial class AirportManager : Node
{
    public AirportManager()
        : base("AirportManager") => Stage();

    public Global? gl { get; private set; }

    /// <summary>Flipped by the airport screen's design button; the scene does not read it.</summary>
    public bool isAirportDesingMode { get; set; }

    /// <summary>Whether the airport view or the ending's airport is drawn, rather than the take-off.</summary>
    bool Full => gl!.IsAirportView || gl.IsEndTurn;

    /// <summary>The airport being drawn: the selected pair of the airport view, or the airport the opened
    /// route's first plane takes off from.</summary>
    int City => Full ? gl!.SelectedCityforAirport : gl!.CityForRoute[0];
    int Index => Full ? gl!.SelectedAirportforAirport : gl!.AirportForRoute[0];

    Global.airport_info Info => gl!.AirportInfo[City, Index];
    Global.user_airport Holdings => gl!.UserAirport[City, Index];

    /// <summary>The style of tanks, warehouse and depot: 1 for levels 0 to 2, 2 for 3 to 5, 3 above.</summary>
    public static int Style(int level) => level / 3 + 1;

    /// <summary>Parked planes by level: none at 0, then 1, 2, 2, 4 and 6 from level 5 up.</summary>
    public static int ParkedCount(int level) =>
        level switch
        {
            <= 0 => 0,
            1 => 1,
            2 or 3 => 2,
            4 => 4,
            _ => 6,
        };

    protected override void OnCreated() => gl = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;

    /// <summary>The root became active: the full build for the airport view or the ending; for the take-off, when
    /// the globe's city panel is open, the route's first airport without its moving and parked planes, which
    /// would cross the runway the plane rolls on; otherwise nothing. False when it built nothing.</summary>
    public bool ShowHandling()
    {
        gl ??= SceneLoader.gl;
        if (gl is null)
            return false;
        if (Full)
        {
            setAirportAnimation();
            updateSubBuiding();
            updateSubBusiness();
            updateAirportObject();
            updateAirportField();
            updateParkingPlanes();
            var (at, fov) = CameraStart(Info.level);
            CameraObject.Place(at, CameraStartHeading);
            CameraObject.Zoom((_AirportCamera.FieldOfView - fov) / CameraControl.perspectiveZoomSpeed);
            SwitchCameras(clip: false);
            return true;
        }
        if (!gl.CityInfoOn)
            return false;
        updateSubBuiding();
        updateSubBusiness();
        updateAirportObject();
        updateAirportField();
        SwitchCameras(clip: true);
        return true;
    }

    /// <summary>The root became inactive: every plane stops.</summary>
    public void HideHandling()
    {
        foreach (var plane in ParkingPlanes)
            plane.ActiveSelf = false;
        foreach (var plane in Planes)
            plane.ActiveSelf = false;
    }

    void SwitchCameras(bool clip)
    {
        CameraObject.ActiveSelf = !clip;
        _AnimationCamera.ActiveSelf = clip;
        RouteOpenAnimation.ActiveSelf = clip;
        if (clip)
            gl?.Services.Sound.SetListener(_AnimationCamera.Position, _AnimationCamera.Rotation);
    }

    /// <summary>Six start phases for the moving planes, one random offset apart from the last showing.</summary>
    public void setAirportAnimation()
    {
        var cut = gl!.SetPlaneAnimationCut;
        cut[0] = gl.Random.Next(0, 6);
        for (int k = 1; k < 6; k++)
            cut[k] = (k + cut[0]) % 6;
    }

    /// <summary>Fuel tanks, warehouse and depot as the player holds them here, in the style of the level.</summary>
    public void updateSubBuiding()
    {
        if (gl is null)
            return;
        int style = Style(Math.Clamp(Info.level, 0, 7));
        foreach (var holder in Tanks)
            RemoveChildren(holder, "Tank_Lv", 3);
        for (int i = 0; i < Math.Min(Holdings.fuel_tank, Tanks.Length); i++)
            Place(Tanks[i], AirportBuildings.Tank(style), "Tank_Lv" + style, identity: true);
        RemoveChildren(Warehouse, "Warehouse_Lv", 3);
        WarehouseIcon.ActiveSelf = true;
        if (Holdings.warehouse > 0)
        {
            Place(Warehouse, AirportBuildings.Warehouse(style), "Warehouse_Lv" + style);
            WarehouseIcon.ActiveSelf = false;
        }
        RemoveChildren(Maintenance, "Maintenance_Lv", 3);
        MaintenanceIcon.ActiveSelf = true;
        if (Holdings.mnt_depot > 0)
        {
            Place(Maintenance, AirportBuildings.Maintenance(style), "Maintenance_Lv" + style);
            MaintenanceIcon.ActiveSelf = false;
        }
    }

    /// <summary>The hotel, limousine and travel agency show while the player runs them here.</summary>
    public void updateSubBusiness()
    {
        if (gl is null)
            return;
        Hotel.ActiveSelf = Holdings.hotel > 0;
        Limousine.ActiveSelf = Holdings.limousine > 0;
        TravelAgent.ActiveSelf = Holdings.travel_agency > 0;
    }

    /// <summary>The terminal of the level, and the runways up to the airport's count, each with its two planes
    /// unless the take-off has the runways to itself.</summary>
    public void updateAirportObject()
    {
        if (gl is null)
            return;
        RemoveChildren(Airport, "Airport_Lv", 8);
        int number = Math.Clamp(Info.level, 0, 7) + 1;
        Place(Airport, AirportBuildings.Terminal(number), "Airport_Lv" + number);
        for (int i = 0; i < 3; i++)
        {
            bool shown = i < Info.runaway_num;
            Runaways[i].ActiveSelf = shown;
            if (shown)
                Runaways[i].Mesh = RunwayMarkings.Runway(i, Math.Clamp(Info.runaway_num, 1, 3));
            Planes[2 * i].ActiveSelf = shown && Full;
            Planes[2 * i + 1].ActiveSelf = shown && Full;
        }
    }

    /// <summary>The ground by the airport's background picture.</summary>
    public void updateAirportField()
    {
        if (gl is null)
            return;
        if (AirportField.Find("AirportGround") is { } old)
            old.Destroy();
        string kind = AirportGrounds.NameOf(Info.background_img);
        AirportPalette.DressFor(kind);
        var ground = AirportField.Add(AirportGrounds.Make(kind));
        ground.LocalPosition = new Vector3(0, -2, 0);
    }

    /// <summary>The first parked planes by level; each picks its model, livery and place as it wakes.</summary>
    public void updateParkingPlanes()
    {
        if (gl is null)
            return;
        int n = ParkedCount(Info.level);
        for (int i = 0; i < n && i < ParkingPlanes.Length; i++)
            ParkingPlanes[i].ActiveSelf = true;
    }

    /// <summary>Removes at once the holder's children named the prefix and 1 to <paramref name="last"/>, so that
    /// a replacement is the only one of its name.</summary>
    static void RemoveChildren(Node holder, string prefix, int last)
    {
        for (int i = holder.Children.Count - 1; i >= 0; i--)
        {
            var child = holder.Children[i];
            for (int n = 1; n <= last; n++)
                if (child.Name == prefix + n)
                {
                    child.Destroy();
                    break;
                }
        }
    }

    static void Place(Spatial holder, Spatial building, string name, bool identity = false)
    {
        building.Name = name;
        holder.Add(building);
        building.LocalPosition = new Vector3(0, 1, 0);
        if (identity)
            building.LocalRotation = Quaternion.Identity;
    }
}
