using Brevanto.Engine.UI;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The member list of an alliance as both alliance pages read it: the master first, then the members in
/// the order they came, then the applicants, the last one to apply first.
/// </summary>
public static class AllianceMembers
{
    public const string Token = "load_alliance_member_ok";

    public static (string Path, string Body) Request(Global gl, int allianceId) =>
        (Paths.GetAllianceMember, Fields.Join(allianceId, gl.UserID, gl.Passwd));

    /// <summary>Reads a member reply whole; false, with nothing kept, when it does not read.</summary>
    public static bool TryRead(string content, out Global.alliance_member[] table, out int allowToOpen)
    {
        table = [];
        allowToOpen = 0;
        var r = new FieldReader(content);
        int master = r.Int();
        int n = r.Int(0, Global.MaxAllianceNum);
        var records = new List<Global.alliance_member>();
        for (int i = 0; i < n && r.Ok; i++)
        {
            var m = new Global.alliance_member
            {
                idx = r.Int(),
                alliance_id = r.Int(),
                company_name = r.String(),
                nick_name = r.String(),
                rank = r.Int(),
                value = r.Long(),
                passenger = r.Int(),
                cargo = r.Int(),
            };
            records.Add(m);
        }
        allowToOpen = r.Int(0, 1);
        if (!r.Expect(Token))
            return false;
        table = Place(master, records);
        return true;
    }

    /// <summary>The master in the first slot, members after it, applicants from the last slot backwards.</summary>
    public static Global.alliance_member[] Place(int master, IReadOnlyList<Global.alliance_member> records)
    {
        var table = new Global.alliance_member[records.Count];
        int front = 1,
            back = records.Count - 1;
        foreach (var m in records)
        {
            if (m.idx == master)
                table[0] = m;
            else if (m.alliance_id >= 1)
                table[front++] = m;
            else
                table[back--] = m;
        }
        // A reply without its master keeps every record, in the order read.
        return table.Any(m => m is null) ? [.. records] : table;
    }

    /// <summary>Puts a read table into the store.</summary>
    public static void Store(Global gl, Global.alliance_member[] table)
    {
        gl.AllianceMemberNum = table.Length;
        for (int i = 0; i < table.Length; i++)
            gl.AllianceMember[i] = table[i];
    }

    /// <summary>The picture of an alliance's emblem.</summary>
    public static Picture Logo(int logo) =>
        ResourcePictures.Of($"Logos/Alliance/alliance_{Math.Clamp(logo, 0, AllianceLogos - 1)}.svg");

    public const int AllianceLogos = 32;
}
