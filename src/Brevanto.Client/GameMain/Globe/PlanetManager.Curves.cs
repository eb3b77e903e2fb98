using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

// The route arcs: built by RouteCurves from the store, drawn by one curve batch per container, each arc
// its own curve so that the batch can leave out what lies behind the globe and thin what is small.
public sealed partial class PlanetManager : ICurveSource
{
    /// <summary>Canvas units of line width per unit of the arcs' own widths.</summary>
    const float WidthScale = 1.35f;

    RouteCurves? curves;
    readonly Dictionary<string, CurveBatch> containers = [];

    public RouteCurves Curves => curves ??= new RouteCurves(ArcEnd);

    Vector3 ArcEnd(int city) => positions[city] + Vector3.Normalize(positions[city]) * RouteArc.Lift;

    int ICurveSource.ShowCargoRoute => gl.ShowCargoRoute;
    bool ICurveSource.ShowOtherRoute => gl.ShowOtherRoute;
    bool ICurveSource.StartAirportChosen => start_airport_idx >= 0;
    int ICurveSource.RouteCount => gl.RouteNum[gl.CompanyIndex];

    RouteLine ICurveSource.Route(int i)
    {
        var r = gl.Route[gl.CompanyIndex, i];
        return new RouteLine(r.city[0], r.city[1], r.classify, r.cs);
    }

    int ICurveSource.OthersFlying(int i, int j, int classify) =>
        gl.RouteSum[gl.CompanyIndex, i, j].company_num[classify];

    public CurveBatch Container(string name)
    {
        if (containers.TryGetValue(name, out var batch))
            return batch;
        batch = new CurveBatch(name) { Occluder = (Vector3.Zero, GlobeSpace.WorldRadius) };
        containers[name] = batch;
        Body?.Add(batch);
        return batch;
    }

    public void InitRoute()
    {
        if (gl is null)
            return;
        Curves.InitRoute(this, gl.Services.Device.MemoryMegabytes < 520);
        Redraw();
    }

    public void SetVisibleCurve()
    {
        if (gl is null)
            return;
        Curves.SetVisibleCurve(this);
        Redraw();
    }

    public void ShowCityRoute(int idx)
    {
        if (gl is null)
            return;
        Curves.ShowCityRoute(this, idx);
        Redraw();
    }

    public void ReDrawCurve()
    {
        if (gl is null)
            return;
        int city =
            start_route == -1 ? gl.SelectedCity
            : make_route_mode == MAKE_ROUTE_MODE.MAKE_STOP_OVER_ROUTE ? end_route
            : start_route;
        Curves.ReDrawCurve(this, city);
        Redraw();
    }

    /// <summary>Widths are kept on screen by the curve drawing itself, so a zoom needs no rebuild of the lines.</summary>
    public void ReDrawWidth() => Redraw();

    public void ShowTempRouteLine(bool visible)
    {
        Curves.ShowTempRouteLine(visible, start_route, end_route);
        Redraw();
    }

    public void ShowStopOverTempRouteLine(bool visible)
    {
        Curves.ShowStopOverTempRouteLine(visible, end_route, so_route);
        Redraw();
    }

    public void AddUserRouteLine(int classify)
    {
        if (gl is null)
            return;
        Curves.AddUserRouteLine(this, classify);
        Redraw();
    }

    /// <summary>Hands the arcs of every container to its batch and shows the containers the arcs say.</summary>
    void Redraw()
    {
        var c = Curves;
        Fill(Container("UserLineContainer"), c.user_route, null, c.UserContainerShown);
        Fill(Container("OtherUserLineContainer"), c.other_route, null, c.OtherContainerShown);
        Fill(Container("CityRouteLineContainer"), c.city_touch_route, c.temp_make_route, c.CityContainerShown);
        Fill(Container("OtherCityRouteLineContainer"), c.other_city_touch_route, null, c.OtherCityContainerShown);
    }

    /// <summary>Rebuilds a batch only when its lines changed: a rebuild uploads every arc again.</summary>
    void Fill(CurveBatch batch, List<LineObject> lines, List<LineObject>? more, bool shown)
    {
        batch.ActiveSelf = shown;
        int signature = HashCode.Combine(Signature(lines), more is null ? 0 : Signature(more));
        if (signatures.TryGetValue(batch, out int was) && was == signature)
            return;
        signatures[batch] = signature;
        batch.Clear();
        Append(batch, lines);
        if (more is not null)
            Append(batch, more);
    }

    readonly Dictionary<CurveBatch, int> signatures = [];

    static int Signature(List<LineObject> lines)
    {
        var h = new HashCode();
        h.Add(lines.Count);
        foreach (var l in lines)
        {
            h.Add(l);
            h.Add(l.Version);
        }
        return h.ToHashCode();
    }

    static void Append(CurveBatch batch, List<LineObject> lines)
    {
        foreach (var line in lines)
        {
            for (int at = 0; at + RouteArc.PointsPerArc <= line.PointCount; at += RouteArc.PointsPerArc)
            {
                var points = new Vector3[RouteArc.SegmentNum + 1];
                for (int s = 0; s < RouteArc.SegmentNum; s++)
                    points[s] = line.Points[at + 2 * s];
                points[RouteArc.SegmentNum] = line.Points[at + RouteArc.PointsPerArc - 1];
                batch.Add(
                    new Curve
                    {
                        Points = points,
                        Color = line.Color,
                        Width = line.Width * WidthScale,
                    }
                );
            }
        }
    }
}
