using Brevanto.Server.Hosting;

namespace Brevanto.Server.Mail;

/// <summary>The player's alarms: removed one by one by their id, or all at once with -1.</summary>
internal static class AlarmHandlers
{
    /// <summary>Body: the alarm's id or -1 for all, id, password. An alarm that is already gone answers ok.</summary>
    public static string RemoveAlarm(Request r)
    {
        int idx = r.Read.Int(-1, int.MaxValue);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int removed = idx == -1 ? company.Alarms.Count : company.Alarms.RemoveAll(a => a.Id == idx);
        if (idx == -1)
            company.Alarms.Clear();
        if (removed > 0)
            r.Changed(company);
        return "remove_alarm_ok";
    }
}
