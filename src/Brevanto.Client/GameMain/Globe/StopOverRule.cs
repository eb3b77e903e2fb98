namespace Brevanto.Client;

/// <summary>What the stop-over notice says; its number names it so that a language change can rebuild it.</summary>
public enum StopOverNotice
{
    Valid = 0,
    ChooseFinal = 1,
    TotalTooShort = 2,
    NotAStopOver = 3,
    EndsTooClose = 4,
}

/// <summary>
/// When a stop-over route may be opened: both legs together longer than 13,000 km, each leg shorter
/// than the first-to-last distance, a second leg of at least 150 km and more than 10,000 km between the
/// first and the last city.
/// </summary>
public static class StopOverRule
{
    public const int MinTotal = 13000;
    public const int MinEnds = 10000;
    public const int MinLeg = Brevanto.Rules.World.Geo.MinRouteDistance;

    /// <param name="a">start to stop-over</param>
    /// <param name="b">stop-over to final city</param>
    /// <param name="c">start to final city</param>
    public static (StopOverNotice Notice, bool Valid) Judge(int a, int b, int c)
    {
        if (a + b <= MinTotal)
            return (StopOverNotice.TotalTooShort, false);
        if (c > a && c > b && b >= MinLeg)
            return c > MinEnds ? (StopOverNotice.Valid, true) : (StopOverNotice.EndsTooClose, false);
        return (StopOverNotice.NotAStopOver, false);
    }

    /// <summary>The notice's text in the player's language; the minimum follows the distance unit.</summary>
    public static string NoticeText(StopOverNotice notice, int distanceUnits, Func<string, string> text) =>
        notice switch
        {
            StopOverNotice.ChooseFinal => text("so_notice"),
            StopOverNotice.TotalTooShort => string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} ({1})",
                text("so_notice2"),
                distanceUnits == 0 ? "Min : 13000km" : "Min : 8078mile"
            ),
            StopOverNotice.NotAStopOver => text("so_notice3"),
            StopOverNotice.EndsTooClose => string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} ({1})",
                text("so_notice4"),
                distanceUnits == 0 ? "Min : 10000km" : "Min : 6214mile"
            ),
            _ => "",
        };
}
