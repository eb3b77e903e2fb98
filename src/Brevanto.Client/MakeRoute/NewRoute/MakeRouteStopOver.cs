/*
 * Prepares and checks a new passenger route over three cities before the player goes on to choose
 * planes. On start it counts the usable planes, checks the three airports against that count,
 * draws the view and only then asks the server for the rivals, so the screen shows before the
 * reply is in. The reply fills one set of rival figures per leg, and OpenRoute reads them through
 * AllyBlocks. The cities and airports come from the pending route in the store, and all three must
 * be set before this screen starts.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The first screen of a new passenger route over three cities, flown as two legs by the same planes:
/// both legs' distances and flight times, the three airports' checks (two free slots at the middle one),
/// long-range planes that reach the longer leg, and each leg's rivals.
/// </summary>
public sealed partial class MakeRouteStopOver : NetworkObject, INewRouteScreen
{
    public enum REQUEST
    {
        COMPETITOR_DATA = 0,
    }

    public const string Template = "SubView/MakeRoute/MakeRouteStopOverVC";

    public MakeRouteStopOver()
        : base("MakeRouteStopOverVC(Clone)") => Tag = "MakeRoute";

    public static void Register() => ScreenTemplates.Register(Template, () => new MakeRouteStopOver());

    public int available_planes;
    public string available_planes_name = "";
    public int plane_type;
    public bool check_route;
    public readonly int[] alliance_competitor = new int[2];
    /// <summary>
    /// Sticky: GetAvailablePlanes only ORs into it, so once one count finds enough range it stays
    /// true while the screen lives.
    /// </summary>
    public bool range_enough;
    public REQUEST request_idx;

    /// <summary>Competitor rows per leg that this screen's reply filled.</summary>
    public readonly int[] competitor_rows = new int[2];

    public MakeRoute.EndCheck[] Ends { get; } = new MakeRoute.EndCheck[3];

    partial void BuildView();

    partial void RefreshView();

    /// <summary>
    /// The order matters: UpdateView starts check_route from available_planes, which
    /// GetAvailablePlanes has to fill first.
    /// </summary>
    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "makeroute_");
        gl.HelpNum = 2;
        BuildView();
        GetAvailablePlanes();
        UpdateView();
        RequestCompetitorData();
    }

    public void RequestCompetitorData()
    {
        request_idx = REQUEST.COMPETITOR_DATA;
        RequestToServer(
            Paths.GetStopoverCompetitor,
            Fields.Join(gl.IsCargo, gl.CityForRoute[0], gl.CityForRoute[1], gl.CityForRoute[2], gl.UserID, gl.Passwd)
        );
    }

    /// <summary>
    /// Both legs are read before Apply runs for either, so a reply with a broken second leg is
    /// reported without the first being applied.
    /// </summary>
    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.COMPETITOR_DATA)
            return;
        string[] f = Fields.Split(content);
        // The legs' blocks must fill the reply exactly: the first starts at field 1, the second
        // where the first ends, and the closing word follows at once. If the second block ends
        // with Next = 9, the reply must have 10 fields, with the word in f[9].
        if (
            f[^1] != "get_stopover_competitor_ok"
            || !CompetitorReply.TryRead(f, 1, out var first)
            || !CompetitorReply.TryRead(f, first.Next, out var second)
            || second.Next != f.Length - 1
        )
        {
            gl.MessageAdd = "[" + content + "]";
            showMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        alliance_competitor[0] = CompetitorReply.Apply(gl, f, 0, gl.CityForRoute[0], gl.CityForRoute[1], first);
        competitor_rows[0] = gl.CompetitorRouteNum[0];
        alliance_competitor[1] = CompetitorReply.Apply(gl, f, 1, gl.CityForRoute[1], gl.CityForRoute[2], second);
        competitor_rows[1] = gl.CompetitorRouteNum[1];
        UpdateCompetitor();
    }

    /// <summary>
    /// Leg 0 joins cities 0 and 1, leg 1 joins cities 1 and 2; no other leg is valid.
    /// </summary>
    public int LegDistance(int leg) => gl.GetDistance(gl.CityForRoute[leg], gl.CityForRoute[leg + 1]);

    /// <summary>Counts the idle long-range planes that reach the longer leg and names the first of them.</summary>
    public void GetAvailablePlanes()
    {
        // The same planes fly both legs, so the longer one decides: with legs of 3000 and 7000 km,
        // planes are sought for 7000.
        int d = Math.Max(LegDistance(0), LegDistance(1));
        var found = MakeRoute.UsablePlanes(gl, d, stopOver: true, words.getString("and_more"));
        (available_planes, available_planes_name) = (found.Count, found.Names);
        range_enough |= found.RangeEnough;
        plane_type = found.LastKind;
    }

    public string DistanceText(int leg) => MakeRoute.DistanceIn(gl, LegDistance(leg));

    public string FlightTimeText(int leg) =>
        MakeRoute.EstimatedTime(gl, gl.GetFlightTime(gl.CityForRoute[leg], gl.CityForRoute[leg + 1], 0.8f));

    public void UpdateView()
    {
        // One usable plane is the least needed; each airport can then only turn the result to
        // false, so a single failing end blocks the route however many planes there are.
        check_route = available_planes >= 1;
        for (int k = 0; k < 3; k++)
        {
            var u = gl.UserAirport[gl.CityForRoute[k], gl.AirportForRoute[k]];
            // The middle city (k == 1) ends one leg and starts the next, so it is checked for two
            // where the ends are checked for one. RouteBook.OpenPending likewise books slots there
            // once for each leg.
            Ends[k] = MakeRoute.CheckEnd(u, gl.IsCargo == 1, words.getString, k == 1 ? 2 : 1);
            check_route &= Ends[k].Ok;
        }
        RefreshView();
    }

    /// <summary>
    /// An ally on either leg is enough to block the whole route, and the alliance's permission is
    /// looked up only when one is found.
    /// </summary>
    public bool AllyBlocks() =>
        (
            MakeRoute.AllyFlies(gl, 0, gl.CityForRoute[0], gl.CityForRoute[1], competitor_rows[0])
            || MakeRoute.AllyFlies(gl, 1, gl.CityForRoute[1], gl.CityForRoute[2], competitor_rows[1])
        ) && !MakeRoute.AllianceAllows(gl);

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
        // ViewCompetitor may have left this at leg 1; the steps that follow have to begin with the
        // first leg.
        gl.MakeRouteIdx = 0;
        RouteSteps.Replace(this, SelectPlanes.Template);
    }

    public void AirportFromMakeRoute(int sender)
    {
        // Checked before anything changes, because this screen destroys itself below; the tree is
        // taken here so that it is still at hand after Destroy.
        if (SceneLoader.AirportScene is not IAirportScene || Tree is not { } tree)
            return;
        gl.PlaySound_OpeningPage();
        gl.IsAirportFromMakeRoute = true;
        gl.SelectedCityforAirport = gl.CityForRoute[sender];
        gl.SelectedAirportforAirport = gl.AirportForRoute[sender];
        Destroy();
        AirportEntry.Open(tree, gl);
    }

    public void OrderPlane()
    {
        gl.PlaySound_OpeningPage();
        gl.IsBuyPlaneFromSeatOrUpgrade = false;
        if (Parent is { } parent)
            ScreenTemplates.Open("SubView/BuyPlane/BuyPlaneVC", parent);
    }

    public void ViewCompetitor(int sender)
    {
        gl.PlaySound_OpeningPage();
        gl.MakeRouteIdx = sender;
        // The flag is set only if the list really replaced this screen.
        if (RouteSteps.Replace(this, "SubView/CompetitorList/CompetitorListVC"))
            gl.IsViewCompetitorFromMakeRoute = true;
    }

    public void Help() => RouteSteps.Help(this, gl, 2);

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        gl.IsNewRoute = false;
        Destroy();
    }
}
