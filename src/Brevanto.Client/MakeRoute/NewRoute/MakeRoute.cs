using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The first screen of a new direct route: whether the pair can be flown at all (distance, flight
/// time, free slots, counter or warehouse and office at both ends, planes that reach), with ways to
/// the airports, the plane catalogue and the competitors, and on to the plane choice when all holds.
/// The game core and the order confirmation refresh it from outside after a delivery or an order.
/// </summary>
public sealed partial class MakeRoute : NetworkObject, INewRouteScreen
{
    public enum REQUEST
    {
        COMPETITOR_DATA = 0,
    }

    public const string Template = "SubView/MakeRoute/MakeRouteVC";

    /// <summary>The competitor table holds this many rows a leg; the ally check walks no further.</summary>
    public const int CompetitorRows = 20;

    public MakeRoute()
        : base("MakeRouteVC(Clone)") => Tag = "MakeRoute";

    /// <summary>Registers every screen of opening and changing a route.</summary>
    public static void Register()
    {
        ScreenTemplates.Register(Template, () => new MakeRoute());
        MakeRouteStopOver.Register();
        SelectPlanes.Register();
        ScheduleFare.Register();
        SelectService.Register();
        RouteManagement.Register();
        ScreenTemplates.Register(RouteTrend.Template, () => new RouteTrend());
    }

    public int available_planes;
    public string available_planes_name = "";
    public int plane_type;
    public bool check_route;
    public int alliance_competitor;
    public bool range_enough;
    public REQUEST request_idx;

    /// <summary>Competitor rows that this screen's reply filled; the ally check walks only these.</summary>
    public int competitor_rows;

    /// <summary>What one end shows: each check's text and whether it passes.</summary>
    public readonly record struct EndCheck(
        string Slot,
        bool SlotOk,
        string Counter,
        bool CounterOk,
        string Office,
        bool OfficeOk
    )
    {
        public bool Ok => SlotOk && CounterOk && OfficeOk;
    }

    public EndCheck[] Ends { get; } = new EndCheck[2];

    partial void BuildView();

    partial void RefreshView();

    /// <summary>
    /// The kind the route is being opened as. A model chosen for it in the catalogue lends the route its
    /// own kind while the order is put together; the order placed keeps that kind, and an order given up
    /// gives the route this one back.
    /// </summary>
    public int OpenedKind { get; set; }

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "makeroute_");
        OpenedKind = gl.IsCargo;
        gl.HelpNum = 2;
        BuildView();
        GetAvailablePlanes();
        UpdateView();
        if (gl.TutorialOn)
            LockTutorialButtons();
        RequestCompetitorData();
    }

    public void RequestCompetitorData()
    {
        request_idx = REQUEST.COMPETITOR_DATA;
        RequestToServer(
            Paths.GetCompetitor,
            Fields.Join(
                gl.IsCargo.ToString(CultureInfo.InvariantCulture),
                gl.CityForRoute[0].ToString(CultureInfo.InvariantCulture),
                gl.CityForRoute[1].ToString(CultureInfo.InvariantCulture),
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.COMPETITOR_DATA)
            return;
        string[] f = Fields.Split(content);
        if (f[^1] != "load_competitor_ok" || !CompetitorReply.TryRead(f, 0, out var leg) || leg.Next != f.Length - 1)
        {
            gl.MessageAdd = "[" + content + "]";
            showMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        alliance_competitor = CompetitorReply.Apply(gl, f, 0, gl.CityForRoute[0], gl.CityForRoute[1], leg);
        competitor_rows = gl.CompetitorRouteNum[0];
        UpdateCompetitor();
    }

    int Distance => gl.GetDistance(gl.CityForRoute[0], gl.CityForRoute[1]);

    /// <summary>Counts the idle planes that can take the route and names the first of them.</summary>
    public void GetAvailablePlanes()
    {
        var found = UsablePlanes(gl, Distance, stopOver: false, words.getString("and_more"));
        (available_planes, available_planes_name) = (found.Count, found.Names);
        // Any idle plane that reaches tells the player that range is not the obstacle, for good.
        range_enough |= found.RangeEnough;
        plane_type = found.LastKind;
    }

    /// <summary>
    /// The idle planes that may take a new route of <paramref name="distance"/> km (its longest leg): how
    /// many, the first two model names and then <paramref name="andMore"/>, whether any idle plane at all
    /// reaches that far, and the kind of the last plane looked at (1 freighter).
    /// </summary>
    public static (int Count, string Names, bool RangeEnough, int LastKind) UsablePlanes(
        Global gl,
        int distance,
        bool stopOver,
        string andMore
    )
    {
        int count = 0,
            kind = 0;
        string names = "";
        bool reaches = false;
        for (int i = 0; i < gl.PlaneNum[0]; i++)
        {
            var p = gl.Plane[0, i];
            if (p.route_idx != -1)
                continue;
            reaches |= p.flight_range >= distance;
            var judged = RouteBook.Judged(gl, i);
            kind = judged.CargoModel ? 1 : 0;
            if (!RouteRules.IsUsable(judged, gl.IsCargo == 1, distance, stopOver))
                continue;
            count++;
            string name = gl.PlaneInfo[p.model].name;
            names = count switch
            {
                1 => name,
                2 => names + ", " + name,
                3 => names + andMore,
                _ => names,
            };
        }
        return (count, names, reaches, kind);
    }

    /// <summary>
    /// The checks at one end: free slots (two at a stop-over's middle airport, where every flight lands
    /// and leaves), a counter (or a warehouse for cargo) and an office with room.
    /// </summary>
    public static EndCheck CheckEnd(Global.user_airport u, bool cargo, Func<string, string> text, int slotsNeeded = 1)
    {
        int free = SpareSlots.Of(u.owned_slot, u.request_slot, u.used_slot);
        bool slotOk = free >= slotsNeeded;
        string slot = slotOk ? free.ToString(CultureInfo.InvariantCulture) : text("no");
        bool counterOk;
        string counter;
        if (cargo)
        {
            counterOk = u.warehouse >= 1;
            counter = text(counterOk ? "running" : "not_yet");
        }
        else
        {
            counterOk = HoldingRules.HasRoom(u.counter, u.counter_usage);
            counter = Usage(u.counter, u.counter_usage, counterOk, text);
        }
        bool officeOk = HoldingRules.HasRoom(u.office, u.office_usage);
        return new EndCheck(
            slot,
            slotOk,
            counter,
            counterOk,
            Usage(u.office, u.office_usage, officeOk, text),
            officeOk
        );
    }

    static string Usage(int built, float usage, bool ok, Func<string, string> text) =>
        ok ? usage.ToString("0.0", CultureInfo.InvariantCulture) + "%"
        : built >= 1 ? "100%"
        : text("not_yet");

    public string DistanceText => DistanceIn(gl, Distance);

    public string FlightTimeText => EstimatedTime(gl, gl.GetFlightTime(gl.CityForRoute[0], gl.CityForRoute[1], 0.8f));

    /// <summary>A distance in the player's unit and language: "1234km", "1234 км" or "767 mi".</summary>
    public static string DistanceIn(Global gl, int km) =>
        string.Format(
            CultureInfo.InvariantCulture,
            ScreenWords.Of(gl, "makeroute_").getString(gl.DistanceUnits != 0 ? "distance_mile" : "distance_km"),
            gl.DistanceUnits != 0 ? Global.Kilometers2Miles(km) : km
        );

    /// <summary>A flight time of <paramref name="minutes"/> in hours and minutes, in the player's language: "2h 05min".</summary>
    public static string EstimatedTime(Global gl, int minutes) =>
        string.Format(
            CultureInfo.InvariantCulture,
            ScreenWords.Of(gl, "makeroute_").getString("flight_time_value"),
            minutes / 60,
            (minutes % 60).ToString("00", CultureInfo.InvariantCulture)
        );

    /// <summary>Redraws all but the competitors and decides whether the route can be opened.</summary>
    public void UpdateView()
    {
        check_route = available_planes >= 1;
        for (int k = 0; k < 2; k++)
        {
            var u = gl.UserAirport[gl.CityForRoute[k], gl.AirportForRoute[k]];
            Ends[k] = CheckEnd(u, gl.IsCargo == 1, words.getString);
            check_route &= Ends[k].Ok;
        }
        RefreshView();
    }

    /// <summary>
    /// Whether an ally of the player flies the pair while the alliance keeps its members off the routes
    /// of one another: only the rows that this screen's competitor reply filled count.
    /// </summary>
    public bool AllyBlocks() =>
        AllyFlies(gl, 0, gl.CityForRoute[0], gl.CityForRoute[1], competitor_rows) && !AllianceAllows(gl);

    /// <summary>
    /// Whether a rival of the player's alliance flies leg <paramref name="leg"/> (cities a and b): the walk
    /// stops at the pair's company count, at the rows a reply filled, and at the table's 20 rows.
    /// </summary>
    public static bool AllyFlies(Global gl, int leg, int a, int b, int filled)
    {
        if (gl.User.alliance_id <= 0)
            return false;
        int n = Math.Min(gl.RouteSum[gl.CompanyIndex, a, b].company_num[gl.IsCargo], Math.Min(filled, CompetitorRows));
        for (int i = 0; i < n; i++)
            if (gl.CompetitorRoute[leg, i].alliance_id == gl.User.alliance_id)
                return true;
        return false;
    }

    /// <summary>The player's alliance lets its members open routes where another member flies.</summary>
    public static bool AllianceAllows(Global gl)
    {
        int a = gl.getAllianceArrayIndex(gl.User.alliance_id);
        return a >= 0 && gl.Alliance[a].option[0] == 1;
    }

    public void OpenRoute()
    {
        if (!check_route)
            return;
        if (AllyBlocks())
        {
            showMessageBox(Box.Notice, Msg.AllyFliesPair);
            return;
        }
        gl.PlaySound_OpeningPage();
        gl.IsSeatConfigurationFromPlaneDetail = true;
        gl.SaveSelectPlanesScrollStartIndex = 0;
        gl.SaveSelectPlanesScrollOffset = default;
        gl.MakeRouteIdx = 0;
        if (Parent is { } parent && ScreenTemplates.Open("SubView/MakeRoute/SelectPlanesVC", parent) is not null)
            Destroy();
    }

    /// <summary>To the airport screen of one end, which brings this screen back when it is left.</summary>
    public void AirportFromMakeRoute(int sender)
    {
        // Without an airport scene to show, the screen stays: leaving it would leave an empty window.
        if (SceneLoader.AirportScene is not IAirportScene)
            return;
        gl.PlaySound_OpeningPage();
        gl.IsAirportView = true;
        gl.IsAirportFromMakeRoute = true;
        gl.SelectedCityforAirport = gl.CityForRoute[sender];
        gl.SelectedAirportforAirport = gl.AirportForRoute[sender];
        var tree = Tree!;
        Destroy();
        if (gl.TutorialOn && gl.TutorialIdx == 18)
            SceneLoader.tutorialMgr?.Next();
        AirportEntry.Open(tree, gl);
    }

    /// <summary>The direct route being opened beneath the catalogue and the order's steps, if one is.</summary>
    public static MakeRoute? Beneath(Global gl, Engine.Core.SceneTree? tree) =>
        gl.IsNewRoute && gl.CityForRoute[2] < 0 ? tree?.FindByTag("MakeRoute") as MakeRoute : null;

    /// <summary>The route becomes of <paramref name="kind"/>: its planes, checks and rivals are those of that kind.</summary>
    public void TakeKind(int kind)
    {
        if (gl.IsCargo == kind)
            return;
        gl.IsCargo = kind;
        GetAvailablePlanes();
        UpdateView();
        // The rivals of the other kind are not these: none until the server names them.
        alliance_competitor = competitor_rows = 0;
        UpdateCompetitor();
        RequestCompetitorData();
    }

    /// <summary>An order given up leaves the route below it of the kind it was being opened as.</summary>
    public static void OrderGivenUp(Global gl, Engine.Core.SceneTree? tree)
    {
        if (Beneath(gl, tree) is { } route)
            route.TakeKind(route.OpenedKind);
    }

    public void OrderPlane()
    {
        gl.PlaySound_OpeningPage();
        gl.IsBuyPlaneFromSeatOrUpgrade = false;
        if (Parent is { } parent)
            ScreenTemplates.Open("SubView/BuyPlane/BuyPlaneVC", parent);
    }

    public void ViewCompetitor()
    {
        gl.PlaySound_OpeningPage();
        gl.MakeRouteIdx = 0;
        if (Parent is { } parent && ScreenTemplates.Open("SubView/CompetitorList/CompetitorListVC", parent) is not null)
        {
            gl.IsViewCompetitorFromMakeRoute = true;
            Destroy();
        }
    }

    public void Help() => RouteSteps.Help(this, gl, 2);

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        if (gl.TutorialOn)
            return;
        gl.IsNewRoute = false;
        Destroy();
    }
}

/// <summary>
/// An open new-route screen (tagged "MakeRoute"), which the game core and the order confirmation
/// refresh after a delivery or an order: the planes first, then the view.
/// </summary>
public interface INewRouteScreen
{
    void GetAvailablePlanes();
    void UpdateView();
}
