using Brevanto.Client;

namespace Brevanto.Tools.Globe;

static class Outlines
{
    /// <summary>
    /// Splits an arc where it runs along the date line or the map's bottom edge: those are cuts of the
    /// flat map, not coasts, and would draw as straight seams on the globe.
    /// </summary>
    public static IEnumerable<Outline> WithoutDateLine(OutlineKind kind, float[] arc)
    {
        var run = new List<float>();
        for (int i = 0; i < arc.Length / 2; i++)
        {
            if (i > 0 && IsCut(arc[2 * i - 2], arc[2 * i - 1], arc[2 * i], arc[2 * i + 1]))
            {
                if (run.Count >= 4)
                    yield return new Outline(kind, [.. run]);
                run.Clear();
            }
            run.Add(arc[2 * i]);
            run.Add(arc[2 * i + 1]);
        }
        if (run.Count >= 4)
            yield return new Outline(kind, [.. run]);
    }

    static bool IsCut(float lon0, float lat0, float lon1, float lat1) =>
        (MathF.Abs(lon0) > 179.99f && MathF.Abs(lon1) > 179.99f)
        || (lat0 < -84.9f && lat1 < -84.9f)
        || MathF.Abs(lon0 - lon1) > 180f;
}
