using System.Globalization;

namespace Brevanto.Client.Planes;

/// <summary>
/// The fields of a plane model's record that its look depends on: its name, maker and family row, engine
/// count, cruise Mach, outside sizes in metres and whether it carries freight (no cabin classes).
/// </summary>
public sealed record PlaneFigures(
    string Name,
    int Maker,
    int Family,
    int EngineCount,
    float Speed,
    float WingSpan,
    float Length,
    float Height,
    bool Freighter = false
)
{
    /// <summary>The look-giving fields of a model of the shipped catalogue.</summary>
    public static PlaneFigures From(Brevanto.Rules.Static.PlaneModel m) =>
        new(m.Name, m.Company, m.Family, m.EngineNum, m.Speed, m.WingSpan, m.Length, m.Height, m.IsFreighter);

    /// <summary>The look-giving fields of one line of the plane model table (22 tab-separated columns).</summary>
    public static PlaneFigures FromRecord(string line)
    {
        var c = line.Split('\t');
        if (c.Length < 17)
            throw new FormatException($"a plane model line has {c.Length} columns, not 22: {line}");
        static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
        return new PlaneFigures(
            c[0],
            I(c[1]),
            I(c[2]),
            I(c[11]),
            F(c[13]),
            F(c[14]),
            F(c[15]),
            F(c[16]),
            Freighter: I(c[10]) == 0
        );
    }
}
