using System.Globalization;
using System.Text;

namespace Brevanto.Client;

/// <summary>Number texts for money and counts: thousands separators, and money scaled to K, M, B or T.</summary>
public static class Currency
{
    public static string currency(int value) => currency((long)value);

    public static string currency(long value) => (value < 0 ? "-" : "") + Digits(Abs(value), GroupCount(Abs(value)));

    /// <summary>A money value in thousands, shown in at most three digit groups with its unit.</summary>
    public static string currencyL(long value)
    {
        ulong a = Abs(value);
        (ulong shown, int groups, string suffix) = a switch
        {
            < 1_000_000_000UL => (a, GroupCount(a), "K"),
            < 1_000_000_000_000UL => (a / 1_000, 3, "M"),
            < 1_000_000_000_000_000UL => (a / 1_000_000, 3, "B"),
            < 1_000_000_000_000_000_000UL => (a / 1_000_000_000, 3, "T"),
            _ => (a / 1_000_000_000, 4, "T"),
        };
        return (value < 0 ? "-" : "") + Digits(shown, groups) + suffix;
    }

    /// <summary>
    /// A sum of money in thousands behind its head ("$" or "$ "), with thousands separators: $1,234K, and a
    /// loss $-300K. Every screen writes its sums through this one text, so that they all read alike.
    /// </summary>
    public static string Money(long thousands, string head = "$") => head + currency(thousands) + "K";

    /// <summary>A sum in thousands scaled to K, M, B or T behind its head: $ 1,500K, $ 1,234,567M.</summary>
    public static string MoneyL(long thousands, string head = "$ ") => head + currencyL(thousands);

    static int GroupCount(ulong a) =>
        a switch
        {
            >= 1_000_000_000_000UL => 5,
            >= 1_000_000_000UL => 4,
            >= 1_000_000UL => 3,
            >= 1_000UL => 2,
            _ => 1,
        };

    /// <summary><paramref name="groups"/> groups of three digits; the leading one may be longer.</summary>
    static string Digits(ulong a, int groups)
    {
        ulong d = 1;
        for (int i = 1; i < groups; i++)
            d *= 1000;
        var text = new StringBuilder();
        for (int i = 0; i < groups; i++)
        {
            ulong q = a / d;
            text.Append(
                i == 0
                    ? q.ToString(CultureInfo.InvariantCulture)
                    : "," + q.ToString("000", CultureInfo.InvariantCulture)
            );
            a -= q * d;
            d /= 1000;
        }
        return text.ToString();
    }

    static ulong Abs(long value) => value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
}

/// <summary>Countdown texts.</summary>
public static class get_timer
{
    /// <summary>01:02:05, or 02:05 below an hour.</summary>
    public static string getRemainTimer(long time) => makeTimer(time, ":", ":");

    /// <summary>01h02m05, or 02m05 below an hour.</summary>
    public static string getHourTimer(long time) => makeTimer(time, "h", "m");

    /// <summary>Hours unpadded and two-digit minutes: 1:02.</summary>
    public static string getTurnOverTimer(long time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", time / 3600, time % 3600 / 60);

    public static string makeTimer(long time, string delemeter1, string delemeter2)
    {
        string hours =
            time >= 3600 ? string.Format(CultureInfo.InvariantCulture, "{0:00}", time / 3600) + delemeter1 : "";
        long r = time % 3600;
        return hours + string.Format(CultureInfo.InvariantCulture, "{0:00}{1}{2:00}", r / 60, delemeter2, r % 60);
    }
}
