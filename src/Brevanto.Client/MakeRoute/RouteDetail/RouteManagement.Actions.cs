/*
 * Handles the buttons of an open route's detail view and the server's answers to them. Closing,
 * ending a code share and moving to another airport first ask in a message box, and
 * closeMessageYes sends them; swapping cities and marking a favourite go out at once. Send notes
 * the kind of request, and ResponseFromServer uses that note to know which word to expect and
 * which change to make in the store, through RouteBook where slots or pair totals are involved.
 * Nothing in the store's route changes before the server agrees. Once a route is closed, the
 * closed flag stops further requests and edit steps.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

// What the route detail's buttons do: its changes go to the server one at a time and come back into
// the store; the edit steps, the trend, the rivals and the airports open from here.
public sealed partial class RouteManagement
{
    public void CloseRoute()
    {
        gl.PlaySound_ClickButton();
        // A route with cs 4 is one shared with an ally (RouteBook.SetFlights counts it so); here
        // the button ends the sharing and keeps the route.
        showMessageBox(Box.Question, R.cs == 4 ? Msg.AskEndCodeShare : Msg.AskCloseRoute);
    }

    /// <summary>
    /// The message just answered picks the request; a yes to any other message does no more than
    /// the base method.
    /// </summary>
    public override void closeMessageYes()
    {
        base.closeMessageYes();
        switch (gl.MessageIndex)
        {
            case Msg.AskCloseRoute:
                Send(
                    REQUEST.CLOSE_ROUTE,
                    Paths.CloseRoute,
                    Fields.Join(Global.GetRequestID(), R.idx, gl.UserID, gl.Passwd)
                );
                break;
            // Path and body are the same as for closing a route, and so is the expected reply.
            // Only the request kind tells ResponseFromServer to keep the row and end the sharing
            // instead of removing it.
            case Msg.AskEndCodeShare:
                Send(
                    REQUEST.DISCONNECT_CODE_SHARE,
                    Paths.CloseRoute,
                    Fields.Join(Global.GetRequestID(), R.idx, gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskChangeAirport:
                Send(
                    REQUEST.CHANGE_AIRPORT,
                    Paths.ChangeAirport,
                    Fields.Join(R.idx, change_airport_city, change_airport_idx, gl.UserID, gl.Passwd)
                );
                break;
        }
    }

    void Send(REQUEST kind, string path, string body)
    {
        // The closed route's row now holds another route, or none, until the notice leads away.
        if (closed)
            return;
        request_idx = kind;
        RequestToServer(path, body);
    }

    public void Swap()
    {
        // Only a route without a stop-over can be swapped: the reply turns round this one row,
        // while the two rows of a stop-over must keep meeting at the middle city.
        if (!Own || R.stop_over != 0 || gl.IsRouteDetailFromAllianceMail)
            return;
        gl.PlaySound_ClickButton();
        Send(REQUEST.SWAP_CITIES, Paths.SwapCities, Fields.Join(R.idx, gl.UserID, gl.Passwd));
    }

    /// <summary>An unmarked route opens the colours to mark it with; a marked one loses its mark at once.</summary>
    public void TabFavorite()
    {
        gl.PlaySound_ClickButton();
        if (R.favorite < 1)
        {
            favorite_frame_open = !favorite_frame_open;
            RefreshView();
            return;
        }
        SendFavorite(0);
    }

    public void OnSetFavoriteMarking(int btn_idx) => SendFavorite(btn_idx);

    void SendFavorite(int value)
    {
        // Kept until the reply, which confirms the change but does not repeat the value; 0 clears
        // the mark.
        favorite_value = value;
        Send(REQUEST.CHANGE_FAVORITE, Paths.ChangeFavorite, Fields.Join(R.idx, value, gl.UserID, gl.Passwd));
    }

    public void SetAirplanes()
    {
        gl.PlaySound_OpeningPage();
        if (available_planes == 0)
        {
            showMessageBox(Box.Error, Msg.NoPlaneForRoute);
            return;
        }
        OpenStep(SelectPlanes.Template);
    }

    public void SetSchedules()
    {
        gl.PlaySound_OpeningPage();
        OpenStep(ScheduleFare.Template);
    }

    public void SetService()
    {
        gl.PlaySound_OpeningPage();
        OpenStep(SelectService.Template);
    }

    void OpenStep(string template)
    {
        // After closing, the selected row may hold the next route, and a step opened now would
        // edit that one.
        if (closed)
            return;
        gl.IsNewRoute = false;
        RouteSteps.Replace(this, template);
    }

    public void RouteTrend()
    {
        gl.PlaySound_OpeningPage();
        Add(new Brevanto.Client.RouteTrend());
    }

    public void ViewCompetitor()
    {
        gl.PlaySound_OpeningPage();
        gl.IsViewCompetitorFromMakeRoute = false;
        gl.MakeRouteIdx = 0;
        RouteSteps.Replace(this, "SubView/CompetitorList/CompetitorListVC");
    }

    public void SelectStartAirport() => SelectAirport(0);

    public void SelectEndAirport() => SelectAirport(1);

    /// <summary>The airport view of one end; the route detail comes back when the globe does.</summary>
    void SelectAirport(int end)
    {
        // Tree is used below without a null check, so this must run only while the view is in the
        // tree.
        if (closed || !Own || SceneLoader.AirportScene is not IAirportScene)
            return;
        gl.PlaySound_ClickButton();
        gl.SelectedCityforAirport = R.city[end];
        gl.SelectedAirportforAirport = R.airport[end];
        AirportEntry.Open(Tree!, gl, this, Tree!.Root.Find("RouteListVC(Clone)"));
    }

    /// <summary>A toggle (0, 1) opens or closes an end's choice of airports; a choice (2 and up) asks to move there.</summary>
    public void SelectChangeAirport(int sender)
    {
        gl.PlaySound_ClickButton();
        if (sender < 2)
        {
            change_airport_active[sender] = !change_airport_active[sender];
            RefreshView();
            return;
        }
        // Each end has two choices: senders 2 and 3 belong to the start, 4 and 5 to the end.
        // Sender 5 gives end = 3 / 2 = 1 and n = 3 % 2 = 1, the end's second offer.
        int end = (sender - 2) / 2,
            n = (sender - 2) % 2;
        // An end may have fewer than two offers; a button without one does nothing.
        if (n >= airport_offers[end].Count)
            return;
        // The choice is held in fields because it is needed twice more: for the request after the
        // yes, and for RouteBook.MoveEnd after the reply.
        change_airport_city = R.city[end];
        change_airport_idx = airport_offers[end][n];
        showMessageBox(Box.Question, Msg.AskChangeAirport);
    }

    public void Help() => RouteSteps.Help(this, gl, 4);

    /// <summary>Back where the detail was opened from; over the alliance mail, which has no Back, it only closes.</summary>
    public void Back()
    {
        if (gl.IsRouteDetailFromAllianceMail)
        {
            Close();
            return;
        }
        gl.PlaySound_BackButton();
        // The first origin that matches wins. Its flag is cleared on the way out, so that it does
        // not steer the next visit; without a flag the route list opens.
        if (gl.IsRouteDetailFromPlaneDetail)
        {
            gl.IsRouteDetailFromPlaneDetail = false;
            RouteSteps.Replace(this, "SubView/PlaneList/PlaneDetailVC");
        }
        else if (gl.IsRouteDetailFromGameMain)
            gl.IsRouteDetailFromGameMain = false;
        else if (Parent is { } parent && ScreenTemplates.Open(RouteList.Template, parent) is IRouteList list)
        {
            list.SetView();
            list.NoOpeningAnimation();
        }
        // Replacing the view may have destroyed it already, while the other ways out leave that to
        // this line.
        if (!IsDestroyed)
            Destroy();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        gl.IsPlaneDetailFromSelectPlanes = gl.IsRouteDetailFromPlaneDetail = gl.IsRouteDetailFromAllianceMail = false;
        Destroy();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Only the notice of a closed route leads away, since its row is gone; after any other
        // message the detail stays open.
        if (gl.MessageIndex != Msg.RouteClosed)
            return;
        if (gl.IsRouteDetailFromPlaneDetail)
            RouteSteps.Replace(this, "SubView/PlaneList/PlaneDetailVC");
        else if (!gl.IsRouteDetailFromGameMain && Parent is { } parent)
            (ScreenTemplates.Open(RouteList.Template, parent) as IRouteList)?.NoOpeningAnimation();
        if (!IsDestroyed)
            Destroy();
    }

    protected override void ResponseFromServer(string content)
    {
        // The last arm stands for CHANGE_AIRPORT, so a new request kind needs its own arm here as
        // well as a case below.
        string expected = request_idx switch
        {
            REQUEST.CLOSE_ROUTE or REQUEST.DISCONNECT_CODE_SHARE => "close_route_ok",
            REQUEST.SWAP_CITIES => "swap_cities_ok",
            REQUEST.CHANGE_FAVORITE => "change_favorite_ok",
            _ => "change_airport_ok",
        };
        if (content != expected)
        {
            gl.MessageAdd = "[" + content + "]";
            showMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        switch (request_idx)
        {
            case REQUEST.CLOSE_ROUTE:
                // Read before RouteBook.Close, which moves the later rows up: afterwards the
                // selected row may be a route of another class.
                int classify = R.classify;
                closed = true;
                RouteBook.Close(gl, gl.SelectedRoute);
                RedrawGlobe(classify);
                showDelayMessageBox(Box.Notice, Msg.RouteClosed, 1);
                break;
            case REQUEST.DISCONNECT_CODE_SHARE:
                // The row stays in place here, so the view can be refreshed and the class read
                // from it afterwards.
                RouteBook.EndCodeShare(gl, gl.SelectedRoute);
                showDelayMessageBox(Box.Notice, Msg.CodeShareEnded);
                updateView();
                RedrawGlobe(R.classify);
                break;
            case REQUEST.SWAP_CITIES:
                (R.city[0], R.city[1]) = (R.city[1], R.city[0]);
                (R.airport[0], R.airport[1]) = (R.airport[1], R.airport[0]);
                updateAll();
                break;
            case REQUEST.CHANGE_FAVORITE:
                R.favorite = favorite_value;
                if (favorite_value > 0)
                    favorite_frame_open = false;
                updateAll();
                break;
            case REQUEST.CHANGE_AIRPORT:
                // Besides the airport, this moves the slots in use, and at a stop-over's middle
                // city the other leg's end too.
                RouteBook.MoveEnd(gl, gl.SelectedRoute, change_airport_city, change_airport_idx);
                updateAll();
                break;
        }
    }

    void RedrawGlobe(int classify)
    {
        // The curves are redrawn only if the globe is showing this route's class; the city labels
        // are refreshed in either case. A manager that is absent is skipped.
        if (gl.ShowCargoRoute == classify)
            (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
    }
}

/// <summary>What the route detail asks of the route list it goes back to: to keep its place.</summary>
public interface IRouteList
{
    /// <summary>
    /// Back calls this before NoOpeningAnimation; the way out after a closed route opens the list
    /// without it.
    /// </summary>
    void SetView();

    void NoOpeningAnimation();
}
