/*
 * Writes the shared state of the channel, plus the company's own alarms, as one reply in a fixed
 * order. The cities are gone through twice, prices first and then state, and neither pass sends an
 * index, so a city is known only by its position in the table. News, notices, alarms and alliances
 * each follow their count.
 */
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Loads;

/// <summary>Load 5: server time, city prices and levels, news, announcements, alarms and alliances.</summary>
internal static class Load5World
{
    const int MaxNews = Turns.Bulletins.MaxNews;
    const int MaxAlarms = Turns.Bulletins.MaxAlarms;
    const int MaxNotices = 10;

    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out var channel);
        r.Read.Int(0, 7); // The language: every text lives with the client.
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var cities = r.World.Tables.Cities;
        var w = new ReplyWriter().Add(LoadCompany.Packed(r.Now));
        foreach (var c in cities)
            w.Add(c.HotelPrice, c.TravelAgencyPrice, c.LimousinePrice);
        // This pass runs by index because Construction.At finds an airport by city number and
        // place, here place 0.
        for (int i = 0; i < cities.Count; i++)
        {
            var c = cities[i];
            // A city whose first airport a player has finished building counts as one that exists.
            bool built = Operations.Construction.At(channel, i, 0) is { Finished: true };
            w.Add(c.Usable || built ? 1 : 0, c.Business, c.Tourism, c.Multiplier);
        }
        // The list is cut before it is counted, so the count sent equals the rows that follow;
        // notices and alarms do the same.
        var news = channel.News.Take(MaxNews).ToList();
        w.Add(news.Count);
        foreach (var n in news)
            w.Add(n.MsgIndex, n.Arg0, n.Arg1, n.Arg2, n.ArgText, n.Turn);
        var notices = channel.Notices.Take(MaxNotices).ToList();
        w.Add(notices.Count);
        foreach (var n in notices)
            w.Add(n.Text, n.Time);
        w.Add(0); // No bonus.
        var alarms = company.Alarms.Take(MaxAlarms).ToList();
        w.Add(alarms.Count);
        foreach (var a in alarms)
            w.Add(a.Id, a.MsgIndex, a.Arg0, a.Arg1, a.Arg2, a.Turn);
        // Alliances are sent uncut, so the channel's own count fits.
        w.Add(channel.Alliances.Count);
        foreach (var a in channel.Alliances)
            w.Add(a.Id, a.Logo, a.MasterAccount, a.Name, Membership.Listed(r.World, a, channel.Number).Count)
                .AddAll(a.Options);
        return w.End("load_ok");
    }
}
