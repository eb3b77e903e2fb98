using System.Globalization;

namespace Brevanto.Protocol;

/// <summary>
/// A date-time packed as the decimal digits yyyyMMddHHmmss in a 64-bit number, as the server sends
/// its times (server time, turn-over, deliveries, slot and building end times).
/// </summary>
public readonly record struct PackedTime(long Value) : IComparable<PackedTime>
{
    public static PackedTime From(DateTime time) =>
        new(
            time.Year * 10000000000L
                + time.Month * 100000000L
                + time.Day * 1000000L
                + time.Hour * 10000L
                + time.Minute * 100L
                + time.Second
        );

    public static bool TryFrom(long value, out PackedTime time)
    {
        time = new PackedTime(value);
        return time.TryToDateTime(out _);
    }

    public bool TryToDateTime(out DateTime time)
    {
        long v = Value;
        int second = (int)(v % 100);
        int minute = (int)(v / 100 % 100);
        int hour = (int)(v / 10000 % 100);
        int day = (int)(v / 1000000 % 100);
        int month = (int)(v / 100000000 % 100);
        long year = v / 10000000000L;
        time = default;
        if (v < 0 || year < 1 || year > 9999 || month is < 1 or > 12 || hour > 23 || minute > 59 || second > 59)
            return false;
        if (day < 1 || day > DateTime.DaysInMonth((int)year, month))
            return false;
        time = new DateTime((int)year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    public DateTime ToDateTime() =>
        TryToDateTime(out var time) ? time : throw new FormatException($"{Value} is not a packed date-time.");

    /// <summary>The packed time <paramref name="seconds"/> later.</summary>
    public PackedTime AddSeconds(long seconds) => From(ToDateTime().AddSeconds(seconds));

    /// <summary>Seconds from this time to <paramref name="later"/>; negative when it is earlier.</summary>
    public long SecondsUntil(PackedTime later) => (long)(later.ToDateTime() - ToDateTime()).TotalSeconds;

    public int CompareTo(PackedTime other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
