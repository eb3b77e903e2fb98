using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// One open route of the company shown: its cities and airports, last turn's figures against the
/// comparison turn, fares, planes, flights, service, rivals and code share. It steps through the route
/// list's order, prepares the pending route for the edit steps, and sends the route's own changes.
/// </summary>
public sealed partial class RouteManagement : NetworkObject
{
    public enum REQUEST
    {
        CLOSE_ROUTE = 0,
        DISCONNECT_CODE_SHARE = 1,
        SWAP_CITIES = 2,
        CHANGE_FAVORITE = 3,
        CHANGE_AIRPORT = 4,
    }

    public const string Template = "SubView/MakeRoute/RouteManagementVC";

    public RouteManagement()
        : base("RouteManagementVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new RouteManagement());

    /// <summary>Table positions of the routes of the list being walked.</summary>
    public readonly List<int> route = [];
    public int total_item_num => route.Count;
    public int plane_num;
    public float range;
    public float service_satisfaction,
        meal_satisfaction;
    public int total_meal_cost;
    public readonly bool[] change_airport_active = new bool[2];
    public int change_airport_city,
        change_airport_idx;
    public int favorite_value;
    public List<int> available_plane_list = [];
    public int available_planes => available_plane_list.Count;
    public REQUEST request_idx;

    /// <summary>The alternative airports offered at each end, at most two.</summary>
    public readonly List<int>[] airport_offers =
    [
        [],
        [],
    ];

    int Row => gl.CompanyIndex;
    public Global.route R => gl.Route[Row, gl.SelectedRoute];
    bool Own => Row == 0;
    bool FromOrigin =>
        gl.IsRouteDetailFromPlaneDetail || gl.IsRouteDetailFromGameMain || gl.IsRouteDetailFromAllianceMail;

    partial void BuildView();

    partial void RefreshView();

    protected override void OnStarted()
    {
        gl.IsNewRoute = false;
        BuildView();
        updateAll();
        OnEveryReload(FollowRoute);
    }

    /// <summary>Set once the server has closed the route shown: nothing more is asked of it.</summary>
    bool closed;

    /// <summary>
    /// After a month's reload the detail shows the same route again, which the new tables may hold at
    /// another place; when they no longer hold it, or the shown company changed, the detail goes back.
    /// </summary>
    void FollowRoute()
    {
        int row = shownRow,
            id = shownRoute;
        if (
            !closed
            && Row == row
            && Enumerable.Range(0, gl.RouteNum[Row]).FirstOrDefault(i => gl.Route[Row, i].idx == id, -1)
                is >= 0
                    and var at
        )
        {
            gl.SelectedRoute = at;
            updateAll();
            if (R.idx == id)
                return;
        }
        Back();
    }

    int shownRow,
        shownRoute;

    public void updateAll()
    {
        getRouteByType();
        updateView();
        if (Own)
            checkAvailablePlanes();
    }

    public void getRouteByType()
    {
        // The route list's own rules and order, so the k-th route here is the k-th listed there.
        route.Clear();
        var listing = RouteListing.Build(gl);
        for (int k = 0; k < listing.Count; k++)
            route.Add(listing.RouteAt(k));
        Array.Clear(change_airport_active);
    }

    public void updateView()
    {
        if (!FromOrigin)
            for (int k = 0; k < total_item_num; k++)
                if (gl.ItemOrder[k] == gl.ItemOrderIndex)
                {
                    gl.SelectedRoute = route[k];
                    break;
                }
        plane_num = R.plane_idx.Count(p => p >= 1);
        range = gl.GetDistance(R.city[0], R.city[1]);
        service_satisfaction = RouteRules.ServiceSatisfaction(R.cabin_service, range);
        total_meal_cost = (int)RouteRules.MealCost(RouteRules.UnpackMeal(R.meal), wholeUnits: true);
        meal_satisfaction = RouteRules.MealSatisfaction(total_meal_cost, range);
        checkClassSeat();
        BuildAirportOffers();
        RefreshView();
        (shownRow, shownRoute) = (Row, R.idx);
    }

    /// <summary>The planes of route row <paramref name="slot"/> of the shown company, by their place.</summary>
    Global.plane? PlaneIn(int slot)
    {
        int id = R.plane_idx[slot];
        if (id < 1)
            return null;
        for (int i = 0; i < gl.PlaneNum[Row]; i++)
            if (gl.Plane[Row, i].idx == id)
                return gl.Plane[Row, i];
        return null;
    }

    /// <summary>The basic fare of the route, three times for a supersonic first plane.</summary>
    public int BasicFare =>
        RouteRules.BasicFare((int)range, R.classify, PlaneIn(0)?.model == RouteRules.SupersonicModel);

    /// <summary>
    /// Which classes the route's planes seat, and each seated fare pulled into its bounds (taken from
    /// the exact business base); a class that no plane seats has no fare.
    /// </summary>
    public void checkClassSeat()
    {
        if (R.cs == 2)
        {
            for (int k = 0; k < 3; k++)
                gl.ClassCheck[k] = R.fare[k] != 0 ? 1 : 0;
            return;
        }
        int basic = BasicFare;
        for (int k = 0; k < 3; k++)
        {
            gl.ClassCheck[k] = 0;
            for (int slot = 0; slot < 5; slot++)
                if (PlaneIn(slot) is { } p && p.seat_num[k] > 0)
                {
                    gl.ClassCheck[k] = 1;
                    var (low, high) = RouteRules.FareBounds(basic, k, truncateBusiness: false);
                    if (R.fare[k] < low || R.fare[k] > high)
                    {
                        R.fare[k] = Math.Clamp(R.fare[k], low, high);
                        break;
                    }
                }
            if (gl.ClassCheck[k] == 0)
                R.fare[k] = 0;
        }
    }

    /// <summary>The weekly flights that the route's planes could fly; only the flights' colour shows it.</summary>
    public int Capacity()
    {
        var (city, _) = Own ? RouteBook.Calls(gl, gl.SelectedRoute) : ([R.city[0], R.city[1], -1], new int[3]);
        int sum = 0;
        for (int slot = 0; slot < 5; slot++)
            if (PlaneIn(slot) is { } p)
                sum +=
                    city[2] >= 0
                        ? gl.GetMaxScheduleStopOver(city[0], city[1], city[2], p.speed)
                        : gl.GetMaxSchedule(city[0], city[1], p.speed);
        return sum;
    }

    /// <summary>The rivals on the pair; a shared or joined route's partner is not one.</summary>
    public int Competitors()
    {
        int n = gl.RouteSum[Row, R.city[0], R.city[1]].company_num[R.classify];
        return R.cs is 2 or 4 && R.schedule >= 1 ? n - 1 : n;
    }

    /// <summary>The pending route for the edit steps: this route's calls, class and planes, and the planes they could take.</summary>
    public void checkAvailablePlanes()
    {
        RouteBook.FillPending(gl, gl.SelectedRoute);
        available_plane_list = RouteBook.CandidatePlanes(gl, R.idx);
    }

    /// <summary>
    /// The other airports of each end's city that could take the route: an office, a counter (or for
    /// cargo a warehouse), and free slots for its flights, twice over at a stop-over's middle city.
    /// </summary>
    void BuildAirportOffers()
    {
        for (int e = 0; e < 2; e++)
        {
            airport_offers[e].Clear();
            if (!CodeShare.IsOwnFlight(R.cs) || Row == 1 || R.schedule < 1)
                continue;
            int c = R.city[e];
            bool middle = (e == 1 && R.stop_over == 1) || (e == 0 && R.stop_over == 2);
            for (int j = 0; j < 3; j++)
            {
                if (j == R.airport[e])
                    continue;
                var u = gl.UserAirport[c, j];
                bool facility = HoldingRules.RouteFacilitiesReady(u.office, u.counter, u.warehouse, R.classify == 1);
                int free = SpareSlots.Of(u.owned_slot, u.request_slot, u.used_slot) - (middle ? R.schedule : 0);
                if (facility && free >= R.schedule && airport_offers[e].Count < 2)
                    airport_offers[e].Add(j);
            }
        }
    }

    public void Left()
    {
        if (closed)
            return;
        gl.PlaySound_NextButton();
        gl.ItemOrderIndex = gl.ItemOrderIndex <= 0 ? gl.OrderMaxNum - 1 : gl.ItemOrderIndex - 1;
        updateAll();
    }

    public void Right()
    {
        if (closed)
            return;
        gl.PlaySound_NextButton();
        gl.ItemOrderIndex = gl.ItemOrderIndex >= gl.OrderMaxNum - 1 ? 0 : gl.ItemOrderIndex + 1;
        updateAll();
    }
}
