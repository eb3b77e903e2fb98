using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The channel's closing sequence: the company's final figures and rank bonus with its first plane
/// turning in its livery, then a fade from the globe to the main hub's airport, over which the
/// company's routes roll up like closing credits. The screen's own timeline calls its steps; closing
/// returns to the globe with the menus frozen for the ending.
/// </summary>
public sealed partial class Ending : BaseObject
{
    public const string Template = "SubView/EndingVC";
    public const int max_display_scroll_num = 26;
    const string Prefix = "scroll_content_";

    public Ending()
        : base("EndingVC") { }

    public int total_item_num { get; private set; }
    public float endingLength { get; private set; }
    public float scrollUpSpeed { get; } = 3;
    public bool isScroll { get; private set; }
    public bool isAirportView { get; private set; }
    public int start_main_idx { get; private set; }
    public float screenSizeHeight { get; private set; }
    public int scroll_item_distance { get; private set; }
    StepTask? roll;

    protected override void OnStarted()
    {
        if (SceneLoader.gl is null)
            return;
        gl.IsEndTurn = true;
        (SceneLoader.MainButtonMgr as MainButtonManager)?.SlideUI(-1);
        (SceneLoader.MoneyVCmgr as MoneyVC)?.SlideUI(1);
        screenSizeHeight = 720;
        scroll_item_distance = RowHeight + 4;
        total_item_num = gl.RouteNum[0];
        endingLength = 2 * screenSizeHeight + total_item_num * scroll_item_distance;
        for (int i = 0; i < gl.RouteNum[gl.CompanyIndex]; i++)
            gl.ItemOrder[i] = i;
        BuildView();
        updateView();
        StartTimeline();
    }

    /// <summary>The rank bonus text: "X " and the points of the value rank, empty past 50, unset below 1.</summary>
    public static string? BonusText(int rank, int reward)
    {
        if (rank < 1)
            return null;
        if (rank > 50 || reward < 1)
            return "";
        return "X " + TurnResults.RankBonus(rank, reward).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One roll line: "A - B  [model + n]", or "No plane" for a route without one.</summary>
    public static string RouteText(Global gl, int k)
    {
        int company = gl.CompanyIndex;
        int at = 0;
        for (int i = 0; i < gl.RouteNum[company]; i++)
            if (gl.ItemOrder[i] == k)
            {
                at = i;
                break;
            }
        var route = gl.Route[company, at];
        int plane = route.plane_idx[0] < 1 ? -1 : gl.getPlaneArrayIndex(route.plane_idx[0]);
        // An id that is not among the planes reads like no plane.
        string text = plane < 0 ? "No plane" : gl.PlaneInfo[gl.Plane[company, plane].model].name;
        if (route.plane_idx[1] > 0)
            text += " + " + route.plane_idx[1..5].Count(p => p > 0).ToString(CultureInfo.InvariantCulture);
        return gl.City[route.city[0]].name + " - " + gl.City[route.city[1]].name + "  [" + text + "]";
    }

    public void StartScroll()
    {
        isScroll = true;
        ShowRoll();
        roll = StartTask(ScrollingView());
    }

    IEnumerable<Wait> ScrollingView()
    {
        while (true)
        {
            yield return Wait.Real(0.02);
            if (!isScroll)
                yield break;
            if (!isAirportView)
            {
                PanelOpacity = Math.Min(1, PanelOpacity + 0.02f);
                if (PanelOpacity >= 1)
                    ToAirport();
            }
            else if (PanelOpacity > 0.8f)
                PanelOpacity -= 0.02f;
            else if (LayerY < endingLength - screenSizeHeight)
            {
                LayerY += scrollUpSpeed;
                scrollViewDidScroll();
            }
            else
                isScroll = false;
        }
    }

    void ToAirport()
    {
        isAirportView = true;
        gl.SelectedCityforAirport = gl.MainCity[0];
        gl.SelectedAirportforAirport = 0;
        gl.IsAirportView = false;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(false, false);
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(true);
        if (gl.CityInfoOn)
            (SceneLoader.Pmgr as PlanetManager)?.OnTouchRouteInfoClear(0);
    }

    public void CloseEnding()
    {
        isScroll = false;
        gl.IsAirportSubView = gl.IsAirportView = false;
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(true, true);
        roll?.Stop();
        (SceneLoader.MoneyVCmgr as MoneyVC)?.SlideUI(-1);
        (SceneLoader.MainButtonMgr as MainButtonManager)?.SlideUI(1);
        (SceneLoader.MoneyVCmgr as MoneyVC)?.FreezeButtonForEnding();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.FreezeButtonForEnding();
        Destroy();
    }

    partial void BuildView();

    partial void StartTimeline();
}
