using System.Numerics;

namespace Brevanto.Client;

/// <summary>What a route arc shows.</summary>
public enum LINE_CATEGORY
{
    USER_ROUTE = 0,
    OTHER_ROUTE = 1,
    CITY_USER_ROUTE = 2,
    CITY_OTHER_ROUTE = 3,
    TEMP_MAKE_ROUTE = 4,
}

/// <summary>
/// One batch of arcs drawn as one line: up to <see cref="ArcCapacity"/> arcs of
/// <see cref="RouteArc.PointsPerArc"/> points, every pair of points a separate segment.
/// </summary>
public sealed class LineObject
{
    public const int PointCapacity = 6000;
    public const int ArcCapacity = PointCapacity / RouteArc.PointsPerArc;

    public LineObject(string name, LINE_CATEGORY category, float width, Vector4 color)
    {
        Name = name;
        Category = category;
        Width = width;
        Color = color;
    }

    public string Name { get; set; }
    public LINE_CATEGORY Category { get; set; }
    public float Width { get; set; }
    public Vector4 Color { get; set; }

    /// <summary>The points in use; arc n occupies 30n to 30n + 29.</summary>
    public Vector3[] Points { get; } = new Vector3[PointCapacity];

    public int PointCount { get; private set; }

    /// <summary>Grows with every change, so that the drawing knows when to upload the line again.</summary>
    public int Version { get; private set; }

    public void WriteArc(int pointIndex, Vector3 p0, Vector3 p1, float r)
    {
        RouteArc.Write(Points, pointIndex, p0, p1, r);
        PointCount = Math.Max(PointCount, pointIndex + RouteArc.PointsPerArc);
        Version++;
    }

    /// <summary>Marks the line as changed after its width or colour moved.</summary>
    public void Touch() => Version++;
}
