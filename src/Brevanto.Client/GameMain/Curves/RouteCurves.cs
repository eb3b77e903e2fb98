using System.Numerics;

namespace Brevanto.Client;

/// <summary>An own route as the globe draws it.</summary>
public readonly record struct RouteLine(int City0, int City1, int Classify, int Cs);

/// <summary>
/// The route arcs of the globe in their five categories: the company on show, the city pairs others fly,
/// the same two for the selected city, and the yellow arcs of the route being made. Arcs are packed 200
/// to a line; whole categories are shown or hidden through their containers.
/// </summary>
public sealed partial class RouteCurves
{
    public const float USER_LINE_WIDTH = 2.0f;
    public const float OTHER_LINE_WIDTH = 1.5f;
    public const float TEMP_LINE_WIDTH = 4.0f;
    public const int OwnArcCap = 2000;
    public const string TempName = "Temp_Route";

    public static readonly Vector4 USER_PASSENGER_COLOR = new(1, 1, 1, 1);
    public static readonly Vector4 USER_CARGO_COLOR = new(1, 1, 0, 1);
    public static readonly Vector4 OTHER_PASSENGER_COLOR = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Vector4 OTHER_CARGO_COLOR = new(0.5f, 0.5f, 0, 1);
    public static readonly Vector4 TEMP_COLOR = new(1, 1, 0, 1);

    readonly Func<int, Vector3> endPoint;
    readonly int cityCount;

    /// <param name="endPoint">The world point of a city's arc end: its symbol lifted off the surface.</param>
    public RouteCurves(Func<int, Vector3> endPoint, int cityCount = 497)
    {
        this.endPoint = endPoint;
        this.cityCount = cityCount;
    }

    public List<LineObject> user_route { get; } = [];
    public List<LineObject> other_route { get; } = [];
    public List<LineObject> city_touch_route { get; } = [];
    public List<LineObject> other_city_touch_route { get; } = [];
    public List<LineObject> temp_make_route { get; } = [];

    public int user_line_count { get; private set; }
    public int other_line_count { get; private set; }
    public int city_touch_line_count { get; private set; }
    public int other_city_touch_line_count { get; private set; }

    /// <summary>Caps own and others' arcs together; falls to 2000 on small devices and never rises.</summary>
    public int LINE_TOTAL_MAX { get; set; } = 4000;

    public bool UserContainerShown { get; private set; } = true;
    public bool OtherContainerShown { get; private set; }
    public bool CityContainerShown { get; private set; } = true;
    public bool OtherCityContainerShown { get; private set; }

    /// <summary>Adds one arc from city <paramref name="index0"/> to <paramref name="index1"/>.</summary>
    public void InitCurve(
        List<LineObject> line,
        Vector4 color,
        int index0,
        int index1,
        string nameTag,
        LINE_CATEGORY category
    )
    {
        var p0 = endPoint(index0);
        var p1 = endPoint(index1);
        LineObject target;
        int at;
        if (category == LINE_CATEGORY.TEMP_MAKE_ROUTE)
        {
            target = NewLine(line, nameTag, category, color);
            at = 0;
        }
        else
        {
            int n = BumpCounter(category);
            if (n % LineObject.ArcCapacity == 0)
                target = NewLine(line, nameTag, category, color);
            else
                target = line[^1];
            at = RouteArc.PointsPerArc * (n % LineObject.ArcCapacity);
        }
        target.WriteArc(at, p0, p1, GlobeSpace.ColliderRadius);
    }

    static LineObject NewLine(List<LineObject> line, string name, LINE_CATEGORY category, Vector4 color)
    {
        var o = new LineObject(name, category, WidthOf(category), color);
        line.Add(o);
        return o;
    }

    int BumpCounter(LINE_CATEGORY category) =>
        category switch
        {
            LINE_CATEGORY.USER_ROUTE => user_line_count++,
            LINE_CATEGORY.OTHER_ROUTE => other_line_count++,
            LINE_CATEGORY.CITY_USER_ROUTE => city_touch_line_count++,
            _ => other_city_touch_line_count++,
        };

    public static float WidthOf(LINE_CATEGORY category) =>
        category switch
        {
            LINE_CATEGORY.USER_ROUTE or LINE_CATEGORY.CITY_USER_ROUTE => USER_LINE_WIDTH,
            LINE_CATEGORY.TEMP_MAKE_ROUTE => TEMP_LINE_WIDTH,
            _ => OTHER_LINE_WIDTH,
        };

    /// <summary>Every line of every category, for drawing; hidden containers are left out.</summary>
    public IEnumerable<LineObject> Shown()
    {
        if (UserContainerShown)
            foreach (var l in user_route)
                yield return l;
        if (OtherContainerShown)
            foreach (var l in other_route)
                yield return l;
        if (CityContainerShown)
        {
            foreach (var l in city_touch_route)
                yield return l;
            foreach (var l in temp_make_route)
                yield return l;
        }
        if (OtherCityContainerShown)
            foreach (var l in other_city_touch_route)
                yield return l;
    }
}
