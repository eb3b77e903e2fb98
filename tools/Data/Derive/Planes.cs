using System.Globalization;

namespace Brevanto.Tools.Data;

/// <summary>
/// Turns the hand-written catalogue into the client's plane table and the server's market appeal.
/// Dates become turns (months from January 1960); a model still built runs to the far future.
/// </summary>
static class Planes
{
    const int StillBuilt = 960;

    public static void Write(string listPath, string tablePath, string marketPath)
    {
        var rows = File.ReadLines(listPath).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('|')).ToList();
        Program.Write(tablePath, rows.Select(TableLine));
        Program.Write(marketPath, rows.Select((f, i) => $"{i}\t{f[0]}\t{Preference(f)}"));
    }

    static string TableLine(string[] f)
    {
        float span = Float(f[14]),
            length = Float(f[15]),
            height = Float(f[16]);
        // Where the fin's logo and the third paint band sit on the livery picture, in tenths of a metre.
        int logoX = (int)MathF.Round(length * 9.2f),
            logoY = (int)MathF.Round(height * 7.5f),
            bandX = (int)MathF.Round(length * 5f),
            bandY = (int)MathF.Round(height * 3f),
            logoSize = (int)MathF.Round(height * 2.5f);
        return string.Join(
            '\t',
            f[0],
            f[1],
            f[2],
            Math.Max(0, Turn(f[3])),
            Math.Max(0, Turn(f[4])),
            f[5] == "-" ? StillBuilt : Turn(f[5]),
            f[6],
            f[7],
            f[8],
            f[9],
            f[10],
            f[11],
            f[12],
            f[13],
            F(span),
            F(length),
            F(height),
            logoX,
            logoY,
            bandX,
            bandY,
            logoSize
        );
    }

    /// <summary>40 reads as 100 % in 1960; a model needs one more a year to look as fresh when it comes out.</summary>
    static int Preference(string[] f) =>
        Math.Max(30, (int)Math.Round(40 + Turn(f[4]) / 12.0 + int.Parse(f[17], CultureInfo.InvariantCulture)));

    static int Turn(string yearMonth)
    {
        var p = yearMonth.Split('-');
        return (int.Parse(p[0], CultureInfo.InvariantCulture) - 1960) * 12
            + int.Parse(p[1], CultureInfo.InvariantCulture)
            - 1;
    }

    static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
