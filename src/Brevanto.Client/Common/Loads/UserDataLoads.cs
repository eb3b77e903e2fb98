using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The seven loads that fill the store with the player's state, after login and after every turn.
/// Each reply is read whole and checked (counts, indices, numbers, the final "load_ok") into staged
/// values first; only a reply that reads completely reaches the store.
/// </summary>
public static partial class UserDataLoads
{
    public const int First = 101;
    public const int Last = 107;
    public const string Token = "load_ok";

    /// <summary>The path and body of load <paramref name="kind"/>, or null for a kind that is no load.</summary>
    public static (string Path, string Body)? Request(Global gl, int kind)
    {
        string common = Fields.Join(gl.UserID, gl.Passwd, gl.IsPreGame);
        return kind switch
        {
            101 => (Paths.LoadUserData1, Fields.Join(common, 1, 1, gl.DeveloperLogin)),
            102 => (Paths.LoadUserData2, common),
            103 => (Paths.LoadUserData3, common),
            104 => (Paths.LoadUserData4, common),
            105 => (Paths.LoadUserData5, Fields.Join(common, gl.Language)),
            106 => (Paths.LoadUserData6, common),
            107 => (Paths.LoadUserData7, common),
            _ => null,
        };
    }

    /// <summary>
    /// Reads a reply into the store. False, with the store as it was, when the reply does not read;
    /// <paramref name="error"/> then says where.
    /// </summary>
    public static bool TryApply(Global gl, int kind, string content, out string? error)
    {
        var r = new FieldReader(content);
        Action? apply = kind switch
        {
            101 => ReadCompany(r, gl),
            102 => ReadAirportHoldings(r, gl),
            103 => ReadPlanes(r, gl),
            104 => ReadRoutes(r, gl),
            105 => ReadCitiesAndNews(r, gl),
            106 => ReadAirportsAndRankings(r, gl),
            107 => ReadRouteTotals(r, gl),
            _ => null,
        };
        if (apply is null && r.Ok && Fields.Token(content) == Token)
        {
            error = null;
            return true;
        }
        r.Expect(Token);
        error = r.Error;
        if (!r.Ok || apply is null)
            return false;
        apply();
        return true;
    }

    static int City(FieldReader r) => r.Int(0, Global.CityNum - 1);

    static int Place(FieldReader r) => r.Int(0, 2);

    static int Count(FieldReader r, int max) => r.Int(0, max);

    static int[] Ints(FieldReader r, int n)
    {
        var values = new int[n];
        for (int i = 0; i < n; i++)
            values[i] = r.Int();
        return values;
    }

    /// <summary>A livery colour per part, unpacked into [part, r/g/b].</summary>
    static int[,] Livery(FieldReader r)
    {
        var parts = new int[8, 3];
        for (int part = 0; part < 8; part++)
        {
            var (red, green, blue) = Rules.Formulas.LoadFigures.UnpackColour(r.Int());
            parts[part, 0] = red;
            parts[part, 1] = green;
            parts[part, 2] = blue;
        }
        return parts;
    }

    static void PutLivery(Global gl, int company, int[,] parts)
    {
        for (int part = 0; part < 8; part++)
        for (int c = 0; c < 3; c++)
            gl.CompanyPlaneColor[company, part, c] = parts[part, c];
    }
}
