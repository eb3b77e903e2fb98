using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

// The route arcs: built by RouteCurves from the store, drawn by one curve batch per container, each arc
// its own curve so that the batch can leave out what lies behind the globe and thin what is small.
public sealed partial class PlanetManager : ICurveSource
{
    /// <summary>Canvas units of line width per unit of the arcs' own widths, before the line material's own factor.</summary>
    const float WidthScale = 1.35f;

    /// <summary>How soon past the rim an arc over the far side fades out.</summary>
    const float LimbFade = 0.06f;

    /// <summary>Drawn points per segment of an arc: a smooth curve through the arc's own points.</summary>
    const int Smoothing = 4;

    /// <summary>The finishes of the route lines: 0 for own arcs and the route being made, 1 for the pairs others fly.</summary>
    static readonly CurveLook[] line_material = [LineMaterials.Load("NewLine3D_1"), LineMaterials.Load("NewLine3D_2")];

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
        batch = new CurveBatch(name)
        {
            Occluder = (Vector3.Zero, GlobeSpace.WorldRadius),
            LimbFade = LimbFade,
            Look = name.StartsWith("Other", StringComparison.Ordinal) ? line_material[1] : line_material[0],
        };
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
                var points = Smooth(line.Points, at);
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

    /// <summary>
    /// The arc's points from <paramref name="at"/> in the line's discrete kind, with <see cref="Smoothing"/>
    /// points a segment on the curve through them, so that the arc bends smoothly rather than in 15 straight
    /// pieces.
    /// </summary>
    public static Vector3[] Smooth(Vector3[] discrete, int at)
    {
        Span<Vector3> knots = stackalloc Vector3[RouteArc.SegmentNum + 1];
        for (int s = 0; s < RouteArc.SegmentNum; s++)
            knots[s] = discrete[at + 2 * s];
        knots[RouteArc.SegmentNum] = discrete[at + RouteArc.PointsPerArc - 1];
        var points = new Vector3[RouteArc.SegmentNum * Smoothing + 1];
        for (int s = 0; s < RouteArc.SegmentNum; s++)
        {
            var p0 = knots[Math.Max(s - 1, 0)];
            var p1 = knots[s];
            var p2 = knots[s + 1];
            var p3 = knots[Math.Min(s + 2, RouteArc.SegmentNum)];
            for (int k = 0; k < Smoothing; k++)
                points[s * Smoothing + k] = CatmullRom(p0, p1, p2, p3, k / (float)Smoothing);
        }
        points[^1] = knots[^1];
        return points;
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t,
            t3 = t2 * t;
        return 0.5f
            * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
