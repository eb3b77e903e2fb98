namespace Brevanto.Client;

/// <summary>What the arcs are built from: the class on show, the routes of the company on show and the pairs others fly.</summary>
public interface ICurveSource
{
    /// <summary>0 passenger, 1 cargo, 2 none.</summary>
    int ShowCargoRoute { get; }
    bool ShowOtherRoute { get; }

    /// <summary>True while the selection has a start airport: others' arcs then show whatever the switch says.</summary>
    bool StartAirportChosen { get; }
    int RouteCount { get; }
    RouteLine Route(int i);

    /// <summary>How many other companies fly cities <paramref name="i"/> and <paramref name="j"/> in the class.</summary>
    int OthersFlying(int i, int j, int classify);
}

public enum DRAW_LINE_MODE
{
    DRAW_ALL_ROUTE = 0,
    DRAW_SELECTED_CITY_ROUTE = 1,
}

public sealed partial class RouteCurves
{
    public DRAW_LINE_MODE draw_line_mode { get; set; }

    bool OthersWanted(ICurveSource s) => s.ShowOtherRoute || s.StartAirportChosen;

    /// <summary>Builds the all-routes view.</summary>
    public void InitRoute(ICurveSource s, bool smallDevice = false)
    {
        if (smallDevice)
            LINE_TOTAL_MAX = Math.Min(LINE_TOTAL_MAX, 2000);
        if (s.ShowCargoRoute > 1)
            return;
        InitUserRoute(s);
        if (OthersWanted(s))
            InitOtherRoute(s, LINE_TOTAL_MAX);
        SetVisibleCurve(s);
    }

    public void InitUserRoute(ICurveSource s)
    {
        var color = s.ShowCargoRoute == 1 ? USER_CARGO_COLOR : USER_PASSENGER_COLOR;
        for (int i = 0; i < s.RouteCount && user_line_count < OwnArcCap; i++)
        {
            var r = s.Route(i);
            if (r.Classify == s.ShowCargoRoute && r.Cs != 1)
                InitCurve(user_route, color, r.City0, r.City1, user_line_count.ToString(), LINE_CATEGORY.USER_ROUTE);
        }
    }

    public void InitOtherRoute(ICurveSource s, int lineTotalMax)
    {
        int cls = s.ShowCargoRoute;
        // Own arcs that already fill the budget leave no room, not even for the first pair.
        if (cls > 1 || user_line_count >= lineTotalMax)
            return;
        var color = cls == 1 ? OTHER_CARGO_COLOR : OTHER_PASSENGER_COLOR;
        for (int i = 0; i < cityCount - 1; i++)
        {
            for (int j = i + 1; j < cityCount; j++)
            {
                if (s.OthersFlying(i, j, cls) > 0)
                    InitCurve(other_route, color, i, j, other_line_count.ToString(), LINE_CATEGORY.OTHER_ROUTE);
                if (user_line_count + other_line_count >= lineTotalMax)
                    return;
            }
        }
    }

    /// <summary>Applies the other-routes switch to the containers.</summary>
    public void SetVisibleCurve(ICurveSource s)
    {
        if (draw_line_mode == DRAW_LINE_MODE.DRAW_SELECTED_CITY_ROUTE)
        {
            OtherCityContainerShown = OthersWanted(s);
            return;
        }
        UserContainerShown = true;
        if (OthersWanted(s))
        {
            if (other_route.Count == 0)
                InitOtherRoute(s, LINE_TOTAL_MAX);
            OtherContainerShown = true;
        }
        else
        {
            if (other_route.Count > 0)
            {
                other_route.Clear();
                other_line_count = 0;
            }
            OtherContainerShown = false;
        }
    }

    /// <summary>Switches to the arcs of one city: its own routes and the pairs others fly from it.</summary>
    public void ShowCityRoute(ICurveSource s, int idx)
    {
        draw_line_mode = DRAW_LINE_MODE.DRAW_SELECTED_CITY_ROUTE;
        UserContainerShown = false;
        OtherContainerShown = false;
        OtherCityContainerShown = OthersWanted(s);
        city_touch_route.Clear();
        other_city_touch_route.Clear();
        city_touch_line_count = other_city_touch_line_count = 0;
        int cls = s.ShowCargoRoute;
        if (cls > 1)
            return;
        var own = cls == 1 ? USER_CARGO_COLOR : USER_PASSENGER_COLOR;
        int n = 0;
        for (int i = 0; i < s.RouteCount; i++)
        {
            var r = s.Route(i);
            if ((r.City0 == idx || r.City1 == idx) && r.Classify == cls && r.Cs != 1)
                InitCurve(city_touch_route, own, r.City0, r.City1, (n++).ToString(), LINE_CATEGORY.CITY_USER_ROUTE);
        }
        var other = cls == 1 ? OTHER_CARGO_COLOR : OTHER_PASSENGER_COLOR;
        int m = 0;
        for (int j = idx + 1; j < cityCount; j++)
            if (s.OthersFlying(idx, j, cls) > 0)
                InitCurve(other_city_touch_route, other, idx, j, (m++).ToString(), LINE_CATEGORY.CITY_OTHER_ROUTE);
        for (int j = idx - 1; j >= 0; j--)
            if (s.OthersFlying(j, idx, cls) > 0)
                InitCurve(other_city_touch_route, other, idx, j, (m++).ToString(), LINE_CATEGORY.CITY_OTHER_ROUTE);
    }

    /// <summary>The selection was reset: back to all routes, the city's and the temporary arcs gone.</summary>
    public void ClearCityCurves(ICurveSource s)
    {
        draw_line_mode = DRAW_LINE_MODE.DRAW_ALL_ROUTE;
        city_touch_route.Clear();
        other_city_touch_route.Clear();
        city_touch_line_count = other_city_touch_line_count = 0;
        temp_make_route.Clear();
        SetVisibleCurve(s);
    }

    /// <summary>Throws away and rebuilds every arc but the temporary ones; <paramref name="selectedCity"/> is the city whose arcs show in the selected-city view.</summary>
    public void ReDrawCurve(ICurveSource s, int selectedCity)
    {
        user_route.Clear();
        other_route.Clear();
        city_touch_route.Clear();
        other_city_touch_route.Clear();
        user_line_count = other_line_count = city_touch_line_count = other_city_touch_line_count = 0;
        InitRoute(s);
        if (draw_line_mode == DRAW_LINE_MODE.DRAW_SELECTED_CITY_ROUTE)
            ShowCityRoute(s, selectedCity);
    }

    public void ShowTempRouteLine(bool visible, int from, int to)
    {
        temp_make_route.Clear();
        if (visible)
            InitCurve(temp_make_route, TEMP_COLOR, from, to, TempName, LINE_CATEGORY.TEMP_MAKE_ROUTE);
    }

    public void ShowStopOverTempRouteLine(bool visible, int from, int to)
    {
        if (temp_make_route.Count > 1)
            temp_make_route.RemoveAt(1);
        if (visible)
            InitCurve(temp_make_route, TEMP_COLOR, from, to, TempName, LINE_CATEGORY.TEMP_MAKE_ROUTE);
    }

    /// <summary>Keeps the temporary arc of a route just opened as an own arc, until the next rebuild.</summary>
    public void AddUserRouteLine(ICurveSource s, int classify)
    {
        if (classify != s.ShowCargoRoute || temp_make_route.Count == 0)
            return;
        var line = temp_make_route[0];
        line.Width = USER_LINE_WIDTH;
        line.Color = classify == 1 ? USER_CARGO_COLOR : USER_PASSENGER_COLOR;
        line.Name = user_line_count.ToString();
        line.Category = LINE_CATEGORY.USER_ROUTE;
        line.Touch();
        user_route.Add(line);
        user_line_count++;
        temp_make_route.RemoveAt(0);
    }
}
