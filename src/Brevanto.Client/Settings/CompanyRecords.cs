namespace Brevanto.Client;

/// <summary>
/// The store's copies of the company's names and logo outside its own record: the rows of the
/// rankings that are the player's. A change made on a screen is copied there as the server makes it.
/// </summary>
public static class CompanyRecords
{
    public static void Rename(Global gl, string nickname, string companyName)
    {
        foreach (var row in OwnRanks(gl))
        {
            row.nick_name = nickname;
            row.company_name = companyName;
        }
        gl.Nickname = nickname;
        gl.CompanyName[0] = companyName;
    }

    public static void SetLogo(Global gl, int logo)
    {
        foreach (var row in OwnRanks(gl))
            row.logo_idx = logo;
    }

    /// <summary>Spends credits; where the server keeps one balance for both, the two figures stay equal.</summary>
    public static void Spend(Global gl, int credits)
    {
        if (gl.UsersCredit == gl.Credit && gl.StarChannel != 2)
            gl.UsersCredit -= credits;
        gl.Credit -= credits;
    }

    /// <summary>The player's rows, known by the nickname, which no other player can have.</summary>
    static List<Global.rank_unit> OwnRanks(Global gl)
    {
        var rows = new List<Global.rank_unit>();
        foreach (var row in gl.UserRank)
            if (row is not null && gl.Nickname.Length > 0 && row.nick_name == gl.Nickname)
                rows.Add(row);
        return rows;
    }
}
