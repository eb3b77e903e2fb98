using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// One plane in 3D with its figures: an own plane, with its route, its cabin refit, its upgrades and its
/// sale (or its withdrawal from the market, or the return of a lease); or a plane on the used-plane
/// market, which is bought from here.
/// </summary>
public sealed partial class PlaneDetail : NetworkObject
{
    public const string Template = "SubView/PlaneList/PlaneDetailVC";
    public const string RouteDetail = "SubView/MakeRoute/RouteManagementVC";

    public enum REQUEST
    {
        RETURN_LEASE = 0,
        WITHDRAW_USED_PLANE = 1,
        BUY_USED_PLANE = 2,
    }

    public PlaneDetail()
        : base("PlaneDetail") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new PlaneDetail());

    public REQUEST request_idx;

    bool Used => gl.IsUsedPlaneDetail;
    Global.plane Own => gl.Plane[gl.CompanyIndex, gl.SelectedPlaneIndex];

    protected override void OnStarted()
    {
        if (!gl.IsUsedPlaneDetail && !gl.IsPlaneDetailFromSelectPlanes)
            GetPlaneIndex();
        BuildView();
        UpdateView();
        shownRow = gl.CompanyIndex;
        shownId = Used ? -1 : Own.idx;
        OnEveryReload(FollowPlane);
    }

    int shownRow,
        shownId;

    /// <summary>
    /// After a month's reload the plane is found again by its id, as the fleet's table may have moved it;
    /// a plane that is gone, or another company's, leaves the detail for the list.
    /// </summary>
    void FollowPlane()
    {
        if (Used)
            return;
        int at = gl.CompanyIndex == shownRow ? gl.getPlaneArrayIndex(shownId) : -1;
        if (at < 0)
        {
            Back();
            return;
        }
        gl.SelectedPlaneIndex = at;
        ShowPlane();
    }

    /// <summary>The own plane at the list position being shown, which the list ranked into <see cref="Global.ItemOrder"/>.</summary>
    public void GetPlaneIndex()
    {
        for (int i = 0; i < gl.PlaneNum[gl.CompanyIndex]; i++)
            if (gl.ItemOrder[i] == gl.ItemOrderIndex && FleetOrder.InList(gl, i))
            {
                gl.SelectedPlaneIndex = i;
                shownId = gl.Plane[gl.CompanyIndex, i].idx;
                return;
            }
    }

    /// <summary>Opened from the per-plane list, the detail pages through that list's planes in its order.</summary>
    public bool Pages => !Used && !gl.IsPlaneDetailFromSelectPlanes && !gl.IsNewRoute && gl.OrderMaxNum > 1;

    public void Left() => Page(-1);

    public void Right() => Page(+1);

    /// <summary>The plane before or after in the list, round from the last to the first and back.</summary>
    void Page(int by)
    {
        gl.PlaySound_NextButton();
        gl.ItemOrderIndex = ((gl.ItemOrderIndex + by) % gl.OrderMaxNum + gl.OrderMaxNum) % gl.OrderMaxNum;
        GetPlaneIndex();
        ShowPlane();
    }

    partial void ShowPlane();

    public void SellThisPlane()
    {
        if (Used)
            BuyChecks();
        else if (Own.order_status < 0)
        {
            SellEnabled(false);
            request_idx = REQUEST.WITHDRAW_USED_PLANE;
            RequestToServer(Paths.WithdrawUsedPlane, Fields.Join(Own.idx, gl.UserID, gl.Passwd));
        }
        else if (Own.value > 0)
        {
            gl.PlaySound_OpeningSubMenu();
            Add(new SellPlane(this));
        }
        else
            showMessageBox(Box.Question, Msg.AskReturnLease);
    }

    void BuyChecks()
    {
        int fleet = gl.PlaneNum[0];
        if (!FleetLimits.IdleWithinLimit(fleet, PendingOrder.IdlePlanes(gl)))
        {
            gl.MessageAdd = FleetLimits
                .IdlePlaneLimit(fleet)
                .ToString(System.Globalization.CultureInfo.InvariantCulture);
            showMessageBox(Box.Error, Msg.TooManyIdlePlanes);
        }
        else if (gl.CompanyCash < gl.SelectedUsedPlane.sell_price)
            showMessageBox(Box.Error, Msg.NotEnoughCash);
        else if (fleet >= FleetLimits.MaxPlanes)
            showMessageBox(Box.Error, Msg.FleetFull);
        else
            showMessageBox(Box.Question, Msg.AskBuyUsedPlane);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskBuyUsedPlane)
        {
            request_idx = REQUEST.BUY_USED_PLANE;
            var u = gl.SelectedUsedPlane;
            RequestToServer(
                Paths.BuyUsedPlane,
                Fields.Join(Global.GetRequestID(), u.seller_id, u.idx, gl.UserID, gl.Passwd)
            );
        }
        else if (gl.MessageIndex == Msg.AskReturnLease)
        {
            request_idx = REQUEST.RETURN_LEASE;
            RequestToServer(Paths.SellPlane, Fields.Join(Global.GetRequestID(), Own.idx, 0, gl.UserID, gl.Passwd));
        }
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex is Msg.UsedPlaneBought or Msg.LeaseReturned or Msg.PlaneAlreadySold)
            Back();
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx, content)
        {
            // The plane is gone, or ours: until its notice leads back, this detail offers it no more.
            case (REQUEST.RETURN_LEASE, "sell_plane_ok"):
                showDelayMessageBox(Box.Notice, Msg.LeaseReturned, 1);
                SellEnabled(false);
                RemovePlane();
                break;
            case (REQUEST.WITHDRAW_USED_PLANE, "withdraw_used_plane_ok"):
                Own.order_status = 0;
                UpdateView();
                SellEnabled(true);
                break;
            case (REQUEST.WITHDRAW_USED_PLANE, "sold_already"):
                RemovePlane();
                showMessageBox(Box.Error, Msg.PlaneAlreadySold, 1);
                break;
            case (REQUEST.BUY_USED_PLANE, "buy_used_plane_ok"):
                showDelayMessageBox(Box.Notice, Msg.UsedPlaneBought, 1);
                SellEnabled(false);
                AddBoughtPlane();
                break;
            default:
                ShowUnexpectedReply(content);
                break;
        }
    }

    void RemovePlane()
    {
        FleetOrder.Remove(gl, gl.SelectedPlaneIndex);
        FleetOrder.KeepPageInList(gl);
        GetPlaneIndex();
    }

    /// <summary>The bought plane joins the fleet as ordered until the next load brings the server's record.</summary>
    void AddBoughtPlane()
    {
        var u = gl.SelectedUsedPlane;
        FleetOrder.Spend(gl, u.sell_price, u.value);
        UpdateMoneyView();
        int n = gl.PlaneNum[0];
        var p = gl.Plane[0, n];
        p.idx = FleetOrder.NextPlaneId(gl);
        p.order_status = 1;
        p.model = u.model;
        p.route_idx = -1;
        p.satisfaction = u.satisfaction;
        p.value = u.value;
        p.lifetime_left = u.lifetime_left;
        p.seat_num = [.. u.seat_num];
        p.engine = u.engine;
        p.coating = u.coating;
        p.flight_range = u.flight_range;
        p.fuel_efficiency = u.fuel_efficiency;
        p.speed = u.speed;
        p.seat_pitch = new int[3];
        p.seat_classify = new int[3];
        // What the cell held before must not make this plane look delivered, sold or refitted.
        p.delivery_time = 0;
        p.sell_price = 0;
        p.renovated_turn = 0;
        gl.PlaneNum[0]++;
    }

    public void GoRoute()
    {
        gl.PlaySound_OpeningPage();
        gl.SelectedRoute = gl.getRouteArrayIndex(Own.route_idx);
        gl.IsRouteDetailFromPlaneDetail = true;
        if (ScreenTemplates.Open(RouteDetail, SceneLoader.GameMainScene ?? Tree!.Root) is not null)
            Destroy();
    }

    public void Renovation()
    {
        gl.IsRenovation = true;
        FleetOrder.CabinToOrder(gl, gl.SelectedPlaneIndex);
        gl.IsSelectSeatFromPlaneDetail = true;
        OpenInstead(SeatConfiguration.Template);
    }

    public void Upgrade()
    {
        gl.IsBuying = false;
        gl.IsRenovation = true;
        OpenInstead(UpgradePlane.Template);
    }

    void OpenInstead(string template)
    {
        if (ScreenTemplates.Open(template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    /// <summary>Back to where the plane was chosen: the market, the plane choice of a route, or the fleet list.</summary>
    public void Back()
    {
        gl.PlaySound_BackButton();
        var parent = Parent ?? Tree!.Root;
        if (gl.IsUsedPlaneDetail)
        {
            gl.IsUsedPlaneDetail = false;
            (ScreenTemplates.Open(UsedPlaneList.Template, parent) as UsedPlaneList)?.SetView();
        }
        else if (gl.IsNewRoute || gl.IsPlaneDetailFromSelectPlanes)
            ScreenTemplates.Open("SubView/MakeRoute/SelectPlanesVC", parent);
        else
            (ScreenTemplates.Open(PlaneListDetail.Template, parent) as PlaneListDetail)?.SetView();
        Destroy();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        gl.IsUsedPlaneDetail = false;
        LeaveRouteBeingOpened(gl);
        Destroy();
    }

    /// <summary>
    /// Closed away from the plane choice of a route being opened (here, or in the cabin or upgrade screen
    /// reached from here), the route is given up as the route steps give it up.
    /// </summary>
    public static void LeaveRouteBeingOpened(Global gl)
    {
        if (gl.IsPlaneDetailFromSelectPlanes && gl.IsNewRoute)
            RouteBook.EndPending(gl);
    }

    public void Help()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 1;
        (Parent ?? Tree!.Root).Add(new Help());
    }

    partial void BuildView();

    public partial void UpdateView();

    partial void SellEnabled(bool enabled);
}
