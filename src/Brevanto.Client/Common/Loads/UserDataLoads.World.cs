/*
 * Reads load 5: city prices and demand, news, announcements, the bonus, alarms and alliances.
 * ReadCitiesAndNews stages them in the order of the reply and returns the action that stores them
 * and works out afresh what counts as new. News and alarms are judged by the turn number that load
 * 1 stored, and the latest announcement by IsNewAnnouncement, which needs the store's clock and a
 * device setting.
 */
using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// Loads 5, 6 and 7: city prices, news and alarms; airports, models and rankings; route totals.
public static partial class UserDataLoads
{
    static Action ReadCitiesAndNews(FieldReader r, Global gl)
    {
        long serverTime = r.Time().Value;
        var prices = new int[Global.CityNum, 3];
        // Prices for all cities come before the first demand figure, hence two separate passes
        // over the cities.
        for (int i = 0; i < Global.CityNum; i++)
        for (int k = 0; k < 3; k++)
            prices[i, k] = r.Int();
        var demand = new int[Global.CityNum, 3];
        for (int i = 0; i < Global.CityNum; i++)
        {
            demand[i, 0] = r.Int();
            // Both demands need the multiplier, which is sent after them, so all three are read
            // before either is worked out.
            float business = r.Float();
            float tourism = r.Float();
            float multiplier = r.Float();
            demand[i, 1] = LoadFigures.Demand(business, multiplier);
            demand[i, 2] = LoadFigures.Demand(tourism, multiplier);
        }
        // More items than the store holds are read past and dropped.
        int newsSent = r.Int(0);
        var news = new List<Global.news>();
        // Runs to the number sent, not the number kept, because each item must be read to reach
        // the fields behind the list.
        for (int i = 0; i < newsSent && r.Ok; i++)
        {
            var item = new Global.news
            {
                msg_index = r.Int(0, 20),
                arg = Ints(r, 3),
                arg_str = r.String(),
                turn = r.Int(),
            };
            if (news.Count < Global.MaxNewsNum)
                news.Add(item);
        }
        // Unlike news and alarms, too many announcements fail the load instead of being dropped;
        // the same holds for alliances.
        int announceNum = Count(r, Global.MaxAnnounceNum);
        var announcements = new (string Text, long Time)[announceNum];
        for (int k = 0; k < announceNum && r.Ok; k++)
            announcements[k] = (r.String(), r.Long());
        int bonus = r.Int(0);
        int alarmsSent = r.Int(0);
        var alarms = new List<Global.alarm>();
        for (int i = 0; i < alarmsSent && r.Ok; i++)
        {
            var alarm = new Global.alarm
            {
                idx = r.Int(),
                msg_index = r.Int(0, 17),
                arg = Ints(r, 3),
                turn = r.Int(),
            };
            if (alarms.Count < Global.MaxAlarmNum)
                alarms.Add(alarm);
        }
        int allianceNum = Count(r, Global.MaxAllianceNum);
        var alliances = new (int Idx, int Logo, int Master, string Name, int Members, int[] Options)[allianceNum];
        for (int m = 0; m < allianceNum && r.Ok; m++)
            alliances[m] = (r.Int(), r.Int(), r.Int(), r.String(), r.Int(), Ints(r, 3));

        return () =>
        {
            // Set only while the clock is still 0, so a later load does not move a clock that is
            // already set. It comes first because the announcement check below reads it.
            if (gl.CurrentTime == 0)
                gl.CurrentTime = serverTime;
            for (int i = 0; i < Global.CityNum; i++)
            {
                var city = gl.City[i];
                (city.hotel_price, city.travel_agency_price, city.limousine_price) = (
                    prices[i, 0],
                    prices[i, 1],
                    prices[i, 2]
                );
                (city.exist, city.busi_level, city.tour_level) = (demand[i, 0], demand[i, 1], demand[i, 2]);
            }
            // The count and both marks start over on each load and are raised again below.
            gl.NewNewsCount = 0;
            gl.IsNewAlarm = gl.IsNewAnnounce = false;
            gl.NewsNum = news.Count;
            for (int i = 0; i < news.Count; i++)
            {
                gl.News[i] = news[i];
                if (news[i].turn == gl.TurnNum)
                    gl.NewNewsCount++;
            }
            gl.AnnounceNum = announceNum;
            for (int k = 0; k < announceNum; k++)
                (gl.AnnounceContent[k], gl.AnnounceTime[k]) = announcements[k];
            // Only the first announcement decides the mark.
            if (announceNum > 0)
                gl.IsNewAnnounce = IsNewAnnouncement(gl, gl.AnnounceTime[0]);
            // Two values share one number: the lowest bit is the credit bonus and the rest the
            // cash bonus. A 7 gives credit 1 and cash 3.
            gl.BonusCredit = bonus % 2;
            gl.BonusCash = bonus / 2;
            gl.AlarmNum = alarms.Count;
            gl.Alarm.Clear();
            foreach (var alarm in alarms)
            {
                gl.Alarm.Add(alarm);
                // Alarms count as new when they carry the turn before the current one, so in turn
                // 12 those of turn 11 do. News, in contrast, must carry the current turn.
                if (alarm.turn + 1 == gl.TurnNum)
                    gl.IsNewAlarm = true;
            }
            gl.AllianceNum = allianceNum;
            // Alliances past the count keep their old contents, so readers have to stop at
            // AllianceNum.
            for (int m = 0; m < allianceNum; m++)
            {
                var a = gl.Alliance[m];
                (a.idx, a.logo_idx, a.master_id, a.name, a.member_num, a.option) = alliances[m];
            }
        };
    }

    /// <summary>An announcement not yet seen on this device and at most a day old.</summary>
    static bool IsNewAnnouncement(Global gl, long time)
    {
        // The setting holds the time of an announcement as text, so it is compared as text, in a
        // form that does not depend on the device's language.
        string seen = gl.Services.Settings.GetString("ANNOUNCE_TIME", "");
        if (seen == time.ToString(CultureInfo.InvariantCulture))
            return false;
        // A day has 86400 seconds, so an announcement exactly one day old is no longer new. A time
        // that cannot be unpacked also counts as not new.
        return PackedTime.TryFrom(time, out var at)
            && PackedTime.TryFrom(gl.CurrentTime, out var now)
            && at.SecondsUntil(now) <= 86399;
    }
}
