/*
 * Keeps the start, end and final city of a route being made, and moves between these stages as the
 * player taps. TouchCitySymbol takes a tap on a city and passes it to SetEndRoute or OnTouchRoute,
 * which store city and airport and update the panel; OnTouchAirportInfoPanel changes the airport
 * of the latest stage. Going back mostly works by tapping again: a tap on the start drops the end,
 * and a further one closes the selection. OnTouchStopOver switches the mode, and nearly every
 * method branches on it, so the mode must be set before they are called. Methods that draw or
 * measure read the stored cities, so these are assigned first.
 */
using Brevanto.Rules.World;

namespace Brevanto.Client;

public enum MAKE_ROUTE_MODE
{
    MAKE_NORMAL_ROUTE = 0,
    MAKE_STOP_OVER_ROUTE = 1,
}

/// <summary>
/// Values from 0 are airport indexes of a city; the negative ones say why none was preselected.
/// OnTouchRoute turns −2 into airport 0 but refuses −1.
/// </summary>
public enum AIRPORT_INDEX
{
    NO_OWNED_SLOT = -2,
    NO_AIRPORT = -1,
    FIRST_AIRPORT = 0,
    SECOND_AIRPORT = 1,
    THIRD_AIRPORT = 2,
}

// The city selection from which a route is made: a start, an end and, in stop-over mode, a final city,
// each with an airport. Taps move it forward; the clear buttons take it back a stage.
public sealed partial class PlanetManager
{
    /// <summary>
    /// −1 means not chosen. A city can be set while its airport is still −1, when it has no
    /// airport, so route making tests both.
    /// </summary>
    public int start_route { get; private set; } = -1;
    public int start_airport_idx { get; private set; } = -1;
    public int end_route { get; private set; } = -1;
    public int end_airport_idx { get; private set; } = -1;
    public int so_route { get; private set; } = -1;
    public int so_airport_idx { get; private set; } = -1;
    public MAKE_ROUTE_MODE make_route_mode { get; private set; }

    bool StopOver => make_route_mode == MAKE_ROUTE_MODE.MAKE_STOP_OVER_ROUTE;

    /// <summary>The city panel's view; absent in the main-hub choice.</summary>
    public CityPanelView? Panel { get; set; }

    /// <summary>Which cities the three touch marks stand on (start, end, final), −1 where hidden.</summary>
    public int[] city_touch_mark { get; } = [-1, -1, -1];

    public float TouchMarkAngle { get; private set; }
    public float TouchMarkScale { get; private set; } = 1;

    public void RotateCityTouchMark(float fov, float frameSeconds)
    {
        // A field of view of 3 gives scale 1 and one of 60 gives 2, so the marks grow as the view
        // widens.
        TouchMarkScale = (fov - 3) / 57f + 1;
        if (city_touch_mark[0] >= 0 || city_touch_mark[1] >= 0 || city_touch_mark[2] >= 0)
        {
            // 50 degrees a second, a full turn in 7.2 seconds, kept below 360. LookVersion moves
            // on just while a mark is showing.
            TouchMarkAngle = (TouchMarkAngle + frameSeconds * 50) % 360;
            LookVersion++;
        }
    }

    bool Tutorial(int idx) => gl.TutorialOn && gl.TutorialIdx == idx;

    void TutorialNext(int step)
    {
        // A call for a step the tutorial is not at does nothing, so the selection code can report
        // its steps unconditionally.
        if (Tutorial(step))
            SceneLoader.tutorialMgr?.Next();
    }

    /// <summary>The preselected airport: where the player owns the most slots; −2 when nowhere, −1 when the city has none.</summary>
    public int GetAirportIndex(int airport_city)
    {
        if (gl.AirportInfo[airport_city, 0].level < 0 || gl.City[airport_city].exist == 0)
            return (int)AIRPORT_INDEX.NO_AIRPORT;
        int best = 0,
            most = gl.UserAirport[airport_city, 0].owned_slot;
        // The strict comparison lets the lower index win a tie: owned slots 2, 5, 5 give airport
        // 1, and 0, 0, 0 give −2.
        for (int a = 1; a < 3; a++)
            if (gl.UserAirport[airport_city, a].owned_slot > most)
            {
                most = gl.UserAirport[airport_city, a].owned_slot;
                best = a;
            }
        return most <= 0 ? (int)AIRPORT_INDEX.NO_OWNED_SLOT : best;
    }

    public int GetDistance(int idx0, int idx1) => gl.GetDistance(idx0, idx1);

    /// <summary>"{0}km", or "{0}mile" rounded half to even when the player reads miles.</summary>
    public string DistanceText(int km) => DistanceTexts.Format(km, gl.DistanceUnits);

    public void TouchCitySymbol(int idx)
    {
        if (gl is null || (StopOver && idx == start_route))
            return;
        // Set before the calls below, because OnTouchRoute takes the start city from here.
        gl.SelectedCity = idx;
        UpdateCityInfo(idx);
        // Chosen from the state before this tap: the first city gets mark 0, the next mark 1. If
        // the tap turns out to drop a stage, ClearRouteInfo hides the mark again.
        int m =
            StopOver ? 2
            : start_route >= 0 ? 1
            : 0;
        city_touch_mark[m] = idx;
        LookVersion++;
        if (StopOver)
        {
            if (end_route < 0)
                return;
            SetEndRoute(idx);
        }
        else
        {
            if (start_route < 0)
            {
                if (past_selected_idx >= 0)
                    RestoreColor(past_selected_idx);
                SetLook(idx, CityLook.Selected);
                // For a city without an airport this leaves start_route at −1, so the next tap
                // counts as a first one again.
                OnTouchRoute(GetAirportIndex(idx));
                TutorialNext(15);
            }
            else
            {
                SetEndRoute(idx);
                TutorialNext(16);
            }
            // Read after SetEndRoute, so it tells whether an end remains after this tap, not
            // before it.
            bool endShown = Panel?.RouteInfoShown(1) ?? false;
            if (idx != past_selected_idx || !gl.CityInfoOn)
            {
                if (!endShown)
                    ShowCityRoute(idx);
                ShowCityInfo(true);
            }
            else if (!endShown && !gl.TutorialOn)
            {
                RestoreColor(idx);
                city_touch_mark[0] = -1;
                ShowCityInfo(false);
                ClearCityRoute();
                ClearRouteInfo(0);
            }
        }
        // Copied from gl rather than from idx, because ClearCityRoute may have set it to −1 above.
        past_selected_idx = gl.SelectedCity;
    }

    public void OnTouchRoute(int airport_idx)
    {
        if (gl.SelectedCity == -1)
            return;
        if (airport_idx == (int)AIRPORT_INDEX.NO_AIRPORT)
        {
            if (StopOver)
            {
                SetNotice(StopOverNotice.NotAStopOver);
                Panel?.SetPassengerEnabled(false);
            }
            return;
        }
        if (airport_idx == (int)AIRPORT_INDEX.NO_OWNED_SLOT)
            airport_idx = 0;
        // SetEndRoute stores end_route before calling, which is how this tells an end from a
        // start.
        if (!StopOver && end_route >= 0)
        {
            end_airport_idx = airport_idx;
            MarkRow(airport_idx);
            VisibleMakeRouteGroup(true, end_airport_idx);
        }
        else if (!StopOver)
        {
            start_route = gl.SelectedCity;
            start_airport_idx = airport_idx;
            MarkRow(airport_idx);
            UpdateRouteInfo(0, start_route, start_airport_idx);
        }
        else
        {
            so_airport_idx = airport_idx;
            MarkRow(airport_idx);
            VisibleMakeRouteGroup(true, so_airport_idx);
            // Needs so_route already set, since the rule measures to it.
            ApplyStopOverRule();
        }
    }

    void MarkRow(int a)
    {
        // Leaves the row chosen before as it is: a tap on a city has just refilled the rows as
        // ordinary, and HighlightRow resets the old one itself.
        Panel?.SetRowLook(a, AirportRowLook.Chosen);
        past_selected_airport_idx = a;
    }

    /// <summary>Judges the stop-over: notice and whether the passenger route may be opened.</summary>
    void ApplyStopOverRule()
    {
        // The distances are, in order, first leg, second leg and start straight to final.
        var (notice, valid) = StopOverRule.Judge(
            GetDistance(start_route, end_route),
            GetDistance(end_route, so_route),
            GetDistance(start_route, so_route)
        );
        SetNotice(notice);
        Panel?.SetPassengerEnabled(valid);
    }

    void SetEndRoute(int idx)
    {
        if (!StopOver)
        {
            // Tapping the start again drops the end and keeps the start.
            if (idx == start_route)
            {
                end_route = end_airport_idx = -1;
                RestoreAirportPanelColor(start_airport_idx);
                ClearRouteInfo(1);
                return;
            }
            ChangeCitySymbolColor(start_route, idx);
            end_route = idx;
            // May be −2 here; OnTouchRoute below replaces that with 0.
            end_airport_idx = GetAirportIndex(idx);
            ShowTempRouteLine(true);
            UpdateRouteInfo(1, end_route, end_airport_idx);
            OnTouchRoute(end_airport_idx);
            // OnTouchRoute returned early for −1, so the button group may still be showing from an
            // earlier end city and is hidden here.
            if (end_airport_idx == -1)
                VisibleMakeRouteGroup(false, -1);
            return;
        }
        if (idx == start_route)
            return;
        // Tapping the stop-over city itself drops the final city but stays in the mode, with the
        // passenger button off until a new one is chosen.
        if (idx == end_route)
        {
            so_route = so_airport_idx = -1;
            VisibleMakeRouteGroup(true, end_airport_idx);
            Panel?.SetPassengerEnabled(false);
            RestoreAirportPanelColor(end_airport_idx);
            ClearRouteInfo(2);
            return;
        }
        ChangeCitySymbolColor(end_route, idx);
        so_route = idx;
        so_airport_idx = GetAirportIndex(idx);
        ShowStopOverTempRouteLine(true);
        UpdateRouteInfo(2, so_route, so_airport_idx);
        OnTouchRoute(so_airport_idx);
        if (so_airport_idx == -1)
        {
            VisibleMakeRouteGroup(false, 0);
            Panel?.SetPassengerEnabled(false);
        }
    }

    public void OnTouchAirportInfoPanel(int airport_idx)
    {
        if (gl is null || (gl.TutorialOn && gl.TutorialIdx <= 15) || !gl.CityInfoOn)
            return;
        gl.PlaySound_ClickButton();
        int stage,
            city;
        // The latest stage takes the airport: the final city in stop-over mode, else the end if
        // there is one, else the start.
        if (StopOver)
        {
            if (so_route < 0)
                return;
            (stage, city) = (2, so_route);
        }
        else if (end_route >= 0)
            (stage, city) = (1, end_route);
        else
        {
            if (start_route == -1)
                start_route = gl.SelectedCity;
            (stage, city) = (0, start_route);
        }
        if (gl.AirportInfo[city, airport_idx].level < 0 || gl.City[city].exist != 1)
            return;
        HighlightRow(airport_idx);
        if (stage == 0)
            start_airport_idx = airport_idx;
        else if (stage == 1)
            end_airport_idx = airport_idx;
        else
            so_airport_idx = airport_idx;
        // The stop-over rule is not judged again, as it measures between cities and not airports.
        UpdateRouteInfo(stage, city, airport_idx);
        if (stage > 0)
            VisibleMakeRouteGroup(true, airport_idx);
    }

    void HighlightRow(int a)
    {
        if (past_selected_airport_idx >= 0 && past_selected_airport_idx != a)
            Panel?.SetRowLook(past_selected_airport_idx, AirportRowLook.Ordinary);
        MarkRow(a);
    }

    /// <summary>
    /// Later stages are cleared before the one asked for. With start 4 and end 9, flag 0 first runs
    /// flag 1, which taps 4 and drops 9; the next tap on 4 then closes the selection.
    /// </summary>
    public void OnTouchRouteInfoClear(int flag_idx)
    {
        if (gl is null || (gl.TutorialOn && gl.TutorialIdx < 29))
            return;
        switch (flag_idx)
        {
            case 2:
                if (StopOver)
                    OnTouchStopOver();
                break;
            case 1:
                // The mode must be left first, because TouchCitySymbol ignores the start city
                // while it lasts.
                if (Panel?.StopOverShown ?? false)
                    OnTouchRouteInfoClear(2);
                TouchCitySymbol(start_route);
                break;
            case 0:
                if (start_route == -1)
                    start_route = past_selected_idx;
                if (Panel?.RouteInfoShown(1) ?? false)
                    OnTouchRouteInfoClear(1);
                if (start_route >= 0)
                    TouchCitySymbol(start_route);
                else
                    ShowCityInfo(false);
                break;
        }
    }

    public void OnTouchRouteInfoClear(bool _) => OnTouchRouteInfoClear(0);

    public void OnTouchStopOver()
    {
        // Both ends need a real airport before the mode can begin.
        if (start_route < 0 || end_route < 0 || start_airport_idx < 0 || end_airport_idx < 0)
            return;
        if (GetDistance(start_route, end_route) < Geo.MinRouteDistance)
        {
            showMessageBox(Box.Error, Msg.CitiesTooClose);
            return;
        }
        if (!StopOver)
        {
            make_route_mode = MAKE_ROUTE_MODE.MAKE_STOP_OVER_ROUTE;
            Panel?.ShowStopOver(true);
            SetNotice(StopOverNotice.ChooseFinal);
            Panel?.SetCargoEnabled(false);
            Panel?.SetPassengerEnabled(false);
            ShowCityRoute(end_route);
            return;
        }
        // Switched before the calls below, so that the tap on the end city is handled as an
        // ordinary one. That tap also preselects the end's airport afresh.
        make_route_mode = MAKE_ROUTE_MODE.MAKE_NORMAL_ROUTE;
        if (so_route >= 0)
            RestoreColor(so_route);
        ShowStopOverTempRouteLine(false);
        so_route = so_airport_idx = -1;
        Panel?.ShowStopOver(false);
        Panel?.SetCargoEnabled(true);
        Panel?.SetPassengerEnabled(true);
        city_touch_mark[2] = -1;
        ShowCityRoute(start_route);
        TouchCitySymbol(end_route);
    }

    public void ClearCityRoute()
    {
        if (gl is null)
            return;
        gl.SelectedCity = -1;
        // Resets the cities but neither the mode nor the panel, which stay with the caller.
        start_route = start_airport_idx = end_route = end_airport_idx = so_route = so_airport_idx = -1;
        city_touch_mark[0] = city_touch_mark[1] = city_touch_mark[2] = -1;
        LookVersion++;
        Curves.ClearCityCurves(this);
        Redraw();
    }

    public void ClearRouteInfo(int flag_idx)
    {
        // In this mode the final city is cleared whatever the flag; the flag then decides just
        // which touch mark is hidden.
        if (StopOver)
        {
            Panel?.ClearStopOver();
            so_route = so_airport_idx = -1;
            ShowStopOverTempRouteLine(false);
        }
        else
        {
            Panel?.HideRouteInfo(flag_idx);
            Panel?.SetMakeRouteVisible(false);
            if (flag_idx == 1)
            {
                end_route = end_airport_idx = -1;
                ShowTempRouteLine(false);
            }
            else if (flag_idx == 0)
                start_route = start_airport_idx = -1;
        }
        if (flag_idx is >= 0 and < 3)
            city_touch_mark[flag_idx] = -1;
        LookVersion++;
    }

    public void UpdateRouteInfo(int flag_idx, int city_idx, int airport_idx)
    {
        if (gl is null || Panel is null)
            return;
        // A negative airport index shows the code of the city's first airport.
        string code = gl.AirportInfo[city_idx, airport_idx < 0 ? 0 : airport_idx].code;
        string city = gl.City[city_idx].name;
        if (StopOver)
            Panel.ShowStopOverCity(code, city, DistanceText(GetDistance(end_route, so_route)));
        else
            Panel.ShowRouteInfo(
                flag_idx,
                code,
                city,
                flag_idx == 1 ? DistanceText(GetDistance(start_route, end_route)) : null
            );
    }

    public void VisibleMakeRouteGroup(bool visible, int airport_idx)
    {
        if (Panel is null)
            return;
        Panel.SetMakeRouteVisible(visible && !gl.IsEndTurn);
        // The tutorial allows the direct passenger route alone; EnableMakeRouteKinds lifts this.
        if (gl.TutorialOn)
        {
            Panel.SetCargoEnabled(false);
            Panel.SetStopOverEnabled(false);
        }
    }

    /// <summary>The cargo and stop-over buttons, greyed out while the tutorial runs, for use again at its end.</summary>
    public void EnableMakeRouteKinds()
    {
        Panel?.SetCargoEnabled(true);
        Panel?.SetStopOverEnabled(true);
    }

    public void RestoreAirportPanelColor(int a)
    {
        if (past_selected_idx >= 0)
            RestoreColor(past_selected_idx);
        if (a >= 0)
            MarkRow(a);
    }

    public void ChangeCitySymbolColor(int current_selected_symbol, int selected_symbol)
    {
        // The first argument is the city that keeps its look. With start 4 and end 9, a tap on 12
        // restores 9 and leaves 4 selected.
        if (past_selected_idx >= 0 && past_selected_idx != current_selected_symbol)
            RestoreColor(past_selected_idx);
        SetLook(selected_symbol, CityLook.Selected);
    }

    /// <summary>
    /// Without a language table the text keys stand in for the texts.
    /// </summary>
    void SetNotice(StopOverNotice notice) =>
        Panel?.SetNotice(notice, StopOverRule.NoticeText(notice, gl.DistanceUnits, lang_mgr is null ? k => k : Text));
}
