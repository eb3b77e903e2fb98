namespace Brevanto.Client;

// The player's holdings at airports and the work under way: slot requests, deliveries, a construction.
public sealed partial class Global
{
    public user_airport[,] UserAirport = new user_airport[CityNum, 3];
    public long[] SlotRequestTime = new long[RequestSlotMax];
    public int[] RemainSlotRequestSecond = new int[RequestSlotMax];
    public int[,] SlotRequestAirportIdx = new int[RequestSlotMax, 2];
    public int[] SlotRequestSecondByLevel = new int[6];
    public List<long> PlaneDeliveryTime = [];
    public List<int> PlaneDeliverySecond = [];
    public int[] PlaneDeliverSecondByLevel = new int[6];
    public long AirportBuildTime;
    public int RemainAirportBuildSecond;
    public int AirportBuildCityIdx;
    public int AirportBuildAirportIdx;
    public int AirportBuildSecond;

    /// <summary>All companies' totals per city pair, both orders filled.</summary>
    public RouteSumTable RouteSumOrg = new(1, CityNum);

    /// <summary>Totals per row of <see cref="CompanyIndex"/>; row 0 leaves out the player's own routes.</summary>
    public RouteSumTable RouteSum = new(2, CityNum);

    public used_plane SelectedUsedPlane = new();

    public int[] SetPlaneAnimationCut = new int[6];
    public int CurrentRunningPlaneModelNum;
    public int[] CurrentRunningPlaneModelIdx = new int[100];
}
