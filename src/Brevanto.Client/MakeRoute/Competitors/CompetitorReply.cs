using System.Globalization;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The rivals of one leg as the server lists them: a count, then that many records of 20 fields.
/// Applying a leg fills the competitor table (its first 20 rows) and the pair's totals in both directions.
/// </summary>
public static class CompetitorReply
{
    public const int RecordFields = 20;

    /// <param name="Count">Records the server sent.</param>
    /// <param name="Start">Index of the first record's first field.</param>
    /// <param name="Next">Index of the field after the last record.</param>
    public readonly record struct Leg(int Count, int Start, int Next);

    /// <summary>Reads the leg whose count stands at <paramref name="at"/>; false when the fields do not hold it.</summary>
    public static bool TryRead(string[] f, int at, out Leg leg)
    {
        leg = default;
        if (at >= f.Length || !int.TryParse(f[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return false;
        if (n < 0 || at + 1 + (long)n * RecordFields > f.Length - 1)
            return false;
        for (int i = 0; i < n; i++)
        for (int k = 2; k < RecordFields; k++)
            if (
                !int.TryParse(
                    f[at + 1 + i * RecordFields + k],
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out _
                )
            )
                return false;
        leg = new Leg(n, at + 1, at + 1 + n * RecordFields);
        return true;
    }

    /// <summary>Fills one table row from the record whose first field is at <paramref name="p"/>.</summary>
    public static void Read(string[] f, int p, Global.competitor_route c)
    {
        int Int(int k) => int.Parse(f[p + k], CultureInfo.InvariantCulture);
        c.company_name = f[p];
        c.nick_name = f[p + 1];
        c.alliance_id = Int(2);
        c.cs = Int(3);
        c.promotion_city[0] = Int(4);
        c.promotion_city[1] = Int(5);
        for (int m = 0; m < 5; m++)
            c.model[m] = Int(6 + m);
        c.schedule = Int(11);
        for (int k = 0; k < 3; k++)
            c.fare[k] = Int(12 + k);
        c.satisfaction = Int(15);
        c.occupancy = Int(16);
        c.passenger = Int(17);
        c.profit = Int(18);
        c.stop_over = Int(19);
    }

    /// <summary>
    /// Writes the leg into table row <paramref name="row"/> and the totals of the pair a-b; returns how
    /// many of the rivals are plain routes of the player's own alliance.
    /// </summary>
    public static int Apply(Global gl, string[] f, int row, int a, int b, Leg leg)
    {
        int kept = Math.Min(leg.Count, Global.CompetitorNum),
            allies = 0,
            flights = 0;
        for (int i = 0; i < leg.Count; i++)
        {
            int p = leg.Start + i * RecordFields;
            int Int(int k) => int.Parse(f[p + k], CultureInfo.InvariantCulture);
            flights += Int(11);
            if (i >= kept)
                continue;
            var c = gl.CompetitorRoute[row, i] ??= new Global.competitor_route();
            Read(f, p, c);
            if (AllianceRules.Allies(gl.User.alliance_id, c.alliance_id) && c.cs == 0 && c.stop_over == 0)
                allies++;
        }
        gl.CompetitorRouteNum[row] = kept;
        int cls = gl.IsCargo;
        foreach (var (x, y) in ((int, int)[])[(a, b), (b, a)])
        {
            gl.RouteSum[gl.CompanyIndex, x, y].company_num[cls] = leg.Count;
            gl.RouteSum[gl.CompanyIndex, x, y].schedule_num[cls] = flights;
            gl.RouteSumOrg[x, y].company_num[cls] = leg.Count;
            gl.RouteSumOrg[x, y].schedule_num[cls] = flights;
        }
        return allies;
    }
}
