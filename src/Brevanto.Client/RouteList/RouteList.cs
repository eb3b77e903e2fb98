using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// Every route of the company in view, passenger or cargo, one list type at a time, in the order of the
/// chosen key: cities, distance, planes, flights, fares, satisfaction, traffic, occupancy and profit with
/// their change arrows. A row opens the route's detail; the star marks an own route in one of five colours;
/// the bulk change alters the fares and flights of the listed kind at once.
/// </summary>
public sealed partial class RouteList : NetworkObject, IRouteList
{
    public enum REQUEST
    {
        CHANGE_FAVORITE = 0,
    }

    public const string Template = "SubView/RouteListVC";
    public const string RouteDetail = "SubView/MakeRoute/RouteManagementVC";
    public const string BulkChange = "SubView/RouteList/SetAllRouteVC";
    public const string FareTypeKey = "FARE_TYPE";

    public RouteList()
        : base("RouteListVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new RouteList());

    public REQUEST request_idx;
    public int fare_type;
    public int selected_route;
    int sentMark;
    bool is_set_view;
    bool opening_animation = true;

    public RouteListing Listing { get; private set; } = null!;

    /// <summary>Called right after the route detail or the bulk change re-creates the list on their Back.</summary>
    public void SetView() => is_set_view = true;

    /// <summary>Called with <see cref="SetView"/>, and alone after a route was closed: the list appears without easing in.</summary>
    public void NoOpeningAnimation() => opening_animation = false;

    partial void BuildView();

    partial void DrawHeader();

    partial void DrawRows();

    partial void RestoreScroll();

    partial void ShowMarking(bool shown, int rowNumber);

    /// <summary>The viewed company's plane, drawn over the interface, steps aside while the list is open.</summary>
    OtherCompanyAirplanePainting? painting;

    protected override void OnStarted()
    {
        painting = Tree?.Root.FindOf<OtherCompanyAirplanePainting>();
        if (painting is { ActiveSelf: true })
            painting.ActiveSelf = false;
        else
            painting = null;
        fare_type = gl.Services.Settings.GetInt(FareTypeKey, 0) == 1 ? 1 : 0;
        Listing = RouteListing.Build(gl);
        Listing.Order(gl.RouteListSortBy);
        BuildView();
        DrawHeader();
        DrawRows();
        if (is_set_view)
            RestoreScroll();
    }

    protected override void OnDestroyed()
    {
        if (painting is { IsDestroyed: false })
            painting.ActiveSelf = true;
    }

    /// <summary>After a change of tab or list type: the list anew, in the current order.</summary>
    void ReInit()
    {
        Listing = RouteListing.Build(gl);
        Listing.Order(gl.RouteListSortBy);
        ShowMarking(false, 0);
        DrawHeader();
        DrawRows();
    }

    public void Passenger() => Kind(0);

    public void Cargo() => Kind(1);

    void Kind(int kind)
    {
        gl.PlaySound_ClickButton();
        gl.IsCargo = kind;
        ReInit();
    }

    public void Previous() => Step(-1);

    public void Next() => Step(+1);

    /// <summary>Steps the list type, passing over an empty stop-over list and, for a takeover view, the rival ones.</summary>
    void Step(int by)
    {
        gl.PlaySound_NextButton();
        bool merger = gl.OtherUser.is_mna_user && gl.CompanyIndex == 1;
        int type = gl.RouteListType;
        while (true)
        {
            type = (type + by + RouteListing.Types) % RouteListing.Types;
            if (type is RouteListing.Competing or RouteListing.Monopoly && merger)
                continue;
            if (type == RouteListing.StopOver && RouteListing.Build(gl, type).Count < 1)
                continue;
            break;
        }
        gl.RouteListType = type;
        ReInit();
    }

    /// <summary>A sort heading: the same key again reverses the order, a new key keeps the direction.</summary>
    public void SortItem(int tag)
    {
        gl.PlaySound_SortingButton();
        if (tag == gl.RouteListSortBy)
            gl.RouteListSortUp = !gl.RouteListSortUp;
        gl.RouteListSortBy = tag;
        Listing.Order(tag);
        DrawHeader();
        DrawRows();
    }

    public void Fare()
    {
        gl.PlaySound_ClickButton();
        fare_type = (fare_type + 1) % 2;
        gl.Services.Settings.SetInt(FareTypeKey, fare_type);
        DrawHeader();
        DrawRows();
    }

    public void SetAllRoute()
    {
        gl.PlaySound_OpeningSubMenu();
        if (ScreenTemplates.Open(BulkChange, SceneLoader.GameMainScene ?? Tree!.Root) is not null)
            Destroy();
    }

    public void Back()
    {
        gl.PlaySound_ClosingPage();
        gl.SaveRouteListScrollOffSet = default;
        gl.IsRouteListFromAirport = false;
        EaseOut();
    }

    partial void EaseOut();

    /// <summary>A tapped row opens its route's detail, which steps through the same rows.</summary>
    public void TabList(int rowNumber, float scrollOffset)
    {
        gl.PlaySound_ClickButton();
        if (gl.IsEndTurn)
            return;
        gl.ItemOrderIndex = rowNumber;
        gl.OrderMaxNum = Listing.Count;
        gl.IsRouteDetailFromPlaneDetail = gl.IsRouteDetailFromGameMain = gl.IsRouteDetailFromAllianceMail = false;
        gl.IsNewRoute = false;
        gl.SelectedRoute = Listing.PositionOnRow(rowNumber);
        gl.SaveRouteListScrollStartIndex = rowNumber;
        gl.SaveRouteListScrollOffSet = new System.Numerics.Vector3(0, scrollOffset, 0);
        if (ScreenTemplates.Open(RouteDetail, SceneLoader.GameMainScene ?? Tree!.Root) is not null)
            Destroy();
    }

    /// <summary>
    /// An unmarked star opens the five marks beside its row (or closes them again); a marked one is cleared
    /// at once. The marks are hidden first, so that no mark meant for one route reaches another.
    /// </summary>
    public void TabFavorite(int rowNumber)
    {
        int position = Listing.PositionOnRow(rowNumber);
        var r = gl.Route[gl.CompanyIndex, position];
        if (r.favorite < 1)
        {
            // An open frame closes at any unmarked star; a closed one opens at this star's row.
            bool wasOpen = marking_open;
            selected_route = position;
            ShowMarking(!wasOpen, rowNumber);
            return;
        }
        ShowMarking(false, rowNumber);
        selected_route = position;
        SendFavorite(0);
    }

    public void OnSetFavoriteMarking(int mark) => SendFavorite(mark);

    void SendFavorite(int mark)
    {
        sentMark = mark;
        request_idx = REQUEST.CHANGE_FAVORITE;
        RequestToServer(
            Paths.ChangeFavorite,
            Fields.Join(gl.Route[gl.CompanyIndex, selected_route].idx, mark, gl.UserID, gl.Passwd)
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHANGE_FAVORITE)
            return;
        if (content != "change_favorite_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        gl.Route[gl.CompanyIndex, selected_route].favorite = sentMark;
        if (sentMark > 0)
            ShowMarking(false, 0);
        DrawRows();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
