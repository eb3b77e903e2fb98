/*
 * Runs the choice of planes for a route and holds its rules. OnStarted loads the words, lets
 * InitData prepare the route row and the candidates, then builds and refreshes the view. The
 * choice lives in gl.SelectedPlanes as indexes into gl.Plane, packed from the front with -1 behind
 * them, and gl.SelectedPlaneNum must match the number of filled places. CheckPlane keeps both in
 * step. For an open route, Back works out the change and sends it, and ResponseFromServer writes
 * it to the store only after the server has agreed.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Up to five of the company's planes for a route. For a new route the choice goes into the pending
/// route and Next leads on to the fares; for an open route Back sends the new planes to the server,
/// with the flights and fares that the new cabins allow, and returns to the route detail.
/// </summary>
public sealed partial class SelectPlanes : NetworkObject
{
    public enum REQUEST
    {
        CHANGE_PLANE = 0,
    }

    public const string Template = "SubView/MakeRoute/SelectPlanesVC";

    public SelectPlanes()
        : base("SelectPlanesVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SelectPlanes());

    /// <summary>
    /// Indexes into the second dimension of gl.Plane, not plane ids; the idx parameters of the
    /// methods below are positions in this list.
    /// </summary>
    public List<int> available_plane_list = [];
    public int available_planes => available_plane_list.Count;
    public int touched_idx;
    public bool check_plane;
    /// <summary>
    /// Kind of the planes now chosen; it means something only while at least one is chosen, which
    /// is why CheckPlane tests the count before it.
    /// </summary>
    public bool selected_concorde;
    /// <summary>
    /// The choice as InitData found it for an open route; for a new route it stays at -1
    /// throughout.
    /// </summary>
    public readonly int[] past_selected_planes = [-1, -1, -1, -1, -1];
    /// <summary>
    /// This and the two fare arrays keep what Back sent until the reply comes, so that the store
    /// receives the same figures as the server.
    /// </summary>
    public int changed_schedule;
    public readonly int[] class_fare = new int[3];
    public readonly int[] class_fare_so = new int[3];
    public bool check_change_selected_planes;
    public REQUEST request_idx;

    /// <summary>The open route being changed, or the pending route's row.</summary>
    Global.route R => gl.Route[0, gl.SelectedRoute];

    partial void BuildView();

    partial void RefreshView();

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "makeroute_");
        gl.HelpNum = 3;
        if (gl.TutorialOn && gl.TutorialIdx == 23)
            SceneLoader.tutorialMgr?.Next();
        InitData();
        // Needs the candidates from InitData. A saved row 7 with 4 candidates becomes 3; with
        // none, the inner Max keeps the upper bound at 0, as Clamp throws when it falls below the
        // lower one.
        if (gl.IsNewRoute)
            touched_idx = Math.Clamp(gl.SaveSelectPlanesScrollStartIndex, 0, Math.Max(0, available_planes - 1));
        UpdatePlaneInfo(touched_idx);
        BuildView();
        UpdateView();
        // Comes after UpdateView, which gives the table its row count; before that there are no
        // rows to scroll to.
        if (gl.IsNewRoute)
            RestoreScroll();
    }

    partial void RestoreScroll();

    partial void SaveScrollOffset();

    public void InitData()
    {
        selected_concorde = false;
        if (gl.IsNewRoute)
        {
            // The pending route uses the row at index RouteNum[0], just behind the counted ones,
            // without raising the count.
            int n = gl.RouteNum[0];
            gl.Route[0, n].idx = RouteBook.NextRouteId(gl);
            gl.SelectedRoute = n;
            // Next sets this flag, so a player who returns from a later step finds the planes
            // still chosen; otherwise the choice starts empty.
            if (gl.MakeRouteChanged[0])
            {
                check_plane = gl.SelectedPlaneNum > 0;
                selected_concorde = Chosen().Any(IsSupersonic);
            }
            else
            {
                check_plane = false;
                gl.SelectedPlaneNum = 0;
                Array.Fill(gl.SelectedPlanes, -1);
            }
        }
        else
        {
            // Must come first, because the copy, the kind and the count below are read from the
            // pending choice after this call.
            RouteBook.FillPending(gl, gl.SelectedRoute);
            gl.SelectedPlanes.CopyTo(past_selected_planes, 0);
            selected_concorde = Chosen().Any(IsSupersonic);
            check_plane = gl.SelectedPlaneNum > 0;
        }
        // Comes after both branches, because a new route gets its SelectedRoute and idx only
        // above.
        available_plane_list = RouteBook.CandidatePlanes(gl, gl.Route[0, gl.SelectedRoute].idx);
    }

    /// <summary>
    /// Empty places are dropped, since -1 cannot index gl.Plane in IsSupersonic.
    /// </summary>
    IEnumerable<int> Chosen() => gl.SelectedPlanes.Take(gl.SelectedPlaneNum).Where(p => p >= 0);

    bool IsSupersonic(int p) => gl.Plane[0, p].model == RouteRules.SupersonicModel;

    public bool CheckPlaneSelected(int list_idx) =>
        list_idx < available_planes && Array.IndexOf(gl.SelectedPlanes, available_plane_list[list_idx]) >= 0;

    /// <summary>
    /// Closes the gap so that the places stay packed: dropping 9 from 4, 9, 2, -1, -1 leaves 4, 2,
    /// -1, -1, -1. The plane must be among the chosen, and the caller lowers SelectedPlaneNum.
    /// </summary>
    public void RemoveSelectPlanes(int list_idx)
    {
        int at = Array.IndexOf(gl.SelectedPlanes, available_plane_list[list_idx]);
        for (int k = at; k < RouteRules.PlacesPerRoute - 1; k++)
            gl.SelectedPlanes[k] = gl.SelectedPlanes[k + 1];
        gl.SelectedPlanes[^1] = -1;
    }

    /// <summary>Touches a row: the info panel and the 3D view show its plane.</summary>
    public void TabList(int idx)
    {
        gl.PlaySound_ClickButton();
        touched_idx = idx;
        UpdatePlaneInfo(idx);
        UpdateView();
    }

    /// <summary>Chooses or drops the plane of a row; a supersonic plane never flies with others.</summary>
    public void CheckPlane(int idx)
    {
        // During the tutorial planes can be ticked only at step 24, which the end of this method
        // then completes.
        if (gl.TutorialOn && gl.TutorialIdx != 24)
            return;
        touched_idx = idx;
        int p = available_plane_list[idx];
        if (CheckPlaneSelected(idx))
        {
            gl.PlaySound_ClickButton();
            RemoveSelectPlanes(idx);
            gl.SelectedPlaneNum--;
            check_plane = gl.SelectedPlaneNum > 0;
        }
        else if (gl.SelectedPlaneNum < RouteRules.PlacesPerRoute)
        {
            gl.PlaySound_ClickButton();
            // Planes of one kind add up, but one of the other kind clears the choice first: with
            // two ordinary planes chosen, a supersonic one ends up alone. When all places are
            // taken this branch is not reached, and the press only moves the touch.
            if (gl.SelectedPlaneNum > 0 && selected_concorde != IsSupersonic(p))
            {
                Array.Fill(gl.SelectedPlanes, -1);
                gl.SelectedPlaneNum = 0;
                showMessageBox(Box.Notice, IsSupersonic(p) ? Msg.SupersonicKept : Msg.SupersonicDropped);
            }
            selected_concorde = IsSupersonic(p);
            gl.SelectedPlanes[gl.SelectedPlaneNum++] = p;
            check_plane = true;
        }
        UpdatePlaneInfo(idx);
        UpdateView();
        if (gl.TutorialOn && gl.TutorialIdx == 24)
            SceneLoader.tutorialMgr?.Next();
    }

    public void UpdatePlaneInfo(int idx)
    {
        // With an empty list the index does not fit and gl.SelectedPlaneIndex keeps its former
        // value.
        if (idx >= 0 && idx < available_planes)
            gl.SelectedPlaneIndex = available_plane_list[idx];
    }

    public void UpdateView() => RefreshView();

    public void Next()
    {
        if (!gl.IsNewRoute || !check_plane)
            return;
        gl.PlaySound_OpeningPage();
        gl.IsSeatConfigurationFromPlaneDetail = false;
        gl.MakeRouteChanged[0] = true;
        // The row and the scroll offset are saved before the screen is replaced, for OnStarted to
        // restore on return.
        gl.SaveSelectPlanesScrollStartIndex = touched_idx;
        SaveScrollOffset();
        RouteSteps.Replace(this, ScheduleFare.Template);
    }

    public void Close()
    {
        if (gl.TutorialOn)
            return;
        showMessageBox(Box.Question, Msg.AskAbandonRoute);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // A yes can answer other messages too, so only the question that Close asked abandons the
        // route.
        if (gl.MessageIndex == Msg.AskAbandonRoute)
            RouteSteps.Abandon(this);
    }

    public void Help() => RouteSteps.Help(this, gl, 3);

    /// <summary>The touched plane's own screen, which brings this step back when it is left.</summary>
    public void PlaneDetail()
    {
        if (available_planes == 0 || !ScreenTemplates.IsRegistered("SubView/PlaneList/PlaneDetailVC"))
            return;
        gl.PlaySound_OpeningPage();
        gl.IsPlaneDetailFromSelectPlanes = true;
        RouteSteps.Replace(this, "SubView/PlaneList/PlaneDetailVC");
    }

    /// <summary>
    /// Leaves the plane choice of an open route: unchanged, straight back to the route detail; changed,
    /// the new planes go to the server with the flights and fares that they allow.
    /// </summary>
    public void Back()
    {
        if (gl.IsNewRoute)
            return;
        gl.IsSeatConfigurationFromPlaneDetail = false;
        var change = PlaneChange.Figure(gl, gl.SelectedRoute);
        check_change_selected_planes = change.Changed;
        changed_schedule = change.Flights;
        change.Fares.CopyTo(class_fare, 0);
        change.SecondFares.CopyTo(class_fare_so, 0);
        // Without a change no request is sent and the store is left alone.
        if (!change.Changed)
        {
            gl.PlaySound_BackButton();
            RouteSteps.ToDetail(this);
            return;
        }
        request_idx = REQUEST.CHANGE_PLANE;
        // The fields go by position, so their order is part of the protocol. Planes are sent by
        // their idx with -1 for an empty place, and the second fares are zeros on a route without
        // a stopover.
        RequestToServer(
            Paths.ChangePlane,
            Fields.Join(
                Global.GetRequestID(),
                R.idx,
                Fields.Join([.. gl.SelectedPlanes.Select(p => (object)(p < 0 ? -1 : gl.Plane[0, p].idx))]),
                changed_schedule,
                Fields.Join([.. class_fare.Select(f => (object)f)]),
                Fields.Join([.. class_fare_so.Select(f => (object)f)]),
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHANGE_PLANE)
            return;
        // Any other reply leaves the store untouched and the screen open, with the reply's text
        // added to the message.
        if (content != "change_plane_ok")
        {
            gl.MessageAdd = "[" + content + "]";
            showMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        PlaneChange.Apply(gl, gl.SelectedRoute, changed_schedule, class_fare, class_fare_so);
        gl.PlaySound_BackButton();
        RouteSteps.ToDetail(this);
    }
}
