/*
 * Decodes a topology's arcs once, in the constructor, and keeps the JSON tree so that ArcUse can
 * later count which geometries refer to them. Both work in the file's own arc order, so index i in
 * the counts is the arc at index i in Arcs. Geometries reach their arcs by number alone.
 */
using System.Text.Json;

namespace Brevanto.Tools.Globe;

/// <summary>A topology file: shared arcs of quantised positions, and the objects that use them.</summary>
sealed class TopoJson
{
    readonly JsonElement root;

    public TopoJson(string path)
    {
        root = JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;
        var t = root.GetProperty("transform");
        var scale = t.GetProperty("scale");
        var translate = t.GetProperty("translate");
        var arcs = root.GetProperty("arcs");
        Arcs = new float[arcs.GetArrayLength()][];
        int n = 0;
        foreach (var arc in arcs.EnumerateArray())
        {
            var points = new float[arc.GetArrayLength() * 2];
            long x = 0,
                y = 0;
            int i = 0;
            foreach (var p in arc.EnumerateArray())
            {
                // Positions are stored as steps from the previous one, so steps 5 and -2 mean 5
                // and 3. The sums stay whole numbers until scaled, so no rounding error builds up
                // along the arc.
                x += p[0].GetInt64();
                y += p[1].GetInt64();
                points[i++] = (float)(x * scale[0].GetDouble() + translate[0].GetDouble());
                points[i++] = (float)(y * scale[1].GetDouble() + translate[1].GetDouble());
            }
            Arcs[n++] = points;
        }
    }

    /// <summary>Each arc's points as longitude and latitude in degrees, in pairs.</summary>
    public float[][] Arcs { get; }

    /// <summary>For each arc, how many geometries of the object use it.</summary>
    public int[] ArcUse(string objectName)
    {
        var use = new int[Arcs.Length];
        foreach (
            var geometry in root.GetProperty("objects")
                .GetProperty(objectName)
                .GetProperty("geometries")
                .EnumerateArray()
        )
        {
            // A set, so a geometry that runs over an arc twice still counts once.
            var seen = new HashSet<int>();
            if (geometry.TryGetProperty("arcs", out var arcs))
                Collect(arcs, seen);
            foreach (int a in seen)
                use[a]++;
        }
        return use;
    }

    /// <summary>
    /// Arc numbers nest to different depths by geometry type, hence the recursion.
    /// </summary>
    static void Collect(JsonElement e, HashSet<int> seen)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            int i = e.GetInt32();
            // A negative number means the arc is walked backwards: -1 is arc 0, -3 is arc 2.
            seen.Add(i < 0 ? ~i : i);
            return;
        }
        foreach (var child in e.EnumerateArray())
            Collect(child, seen);
    }
}
