/*
 * Checks RouteMath's distance, flight time, schedule, fare and mile formulas against worked
 * values.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class RouteMathTests
{
    /// <summary>
    /// Distance takes radians, while the rows below are in degrees.
    /// </summary>
    const float Deg = MathF.PI / 180f;

    [Theory]
    // Same place, a quarter of the equator, and London to Paris.
    [InlineData(10f, 20f, 10f, 20f, 0)]
    [InlineData(0f, 0f, 90f, 0f, 10018)]
    [InlineData(-0.1278f, 51.5074f, 2.3522f, 48.8566f, 343)]
    public void Distance_follows_the_haversine_rule(float lon0, float lat0, float lon1, float lat1, int km)
    {
        Assert.Equal(km, RouteMath.Distance(lon0 * Deg, lat0 * Deg, lon1 * Deg, lat1 * Deg));
        // Swapping the ends must not change the distance.
        Assert.Equal(km, RouteMath.Distance(lon1 * Deg, lat1 * Deg, lon0 * Deg, lat0 * Deg));
    }

    /// <summary>
    /// Mach 1 counts as 1,224 km/h, so 1,224 km take 60 + 25 minutes; fractions are dropped.
    /// </summary>
    [Theory]
    [InlineData(1224, 1.0f, 85)]
    [InlineData(0, 0.8f, 25)]
    [InlineData(10000, 0.85f, 601)]
    public void Flight_time_is_the_trip_plus_25_minutes(int km, float mach, int minutes) =>
        Assert.Equal(minutes, RouteMath.FlightTime(km, mach));

    /// <summary>
    /// 1,836 km take 1.5 hours: 126 / 3 / 2 = 21. The last row comes to about 4.58 and gives 5, so
    /// this result is not simply truncated.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f, 42)]
    [InlineData(1836, 1.0f, 21)]
    [InlineData(12000, 0.8f, 5)]
    public void Max_schedule_halves_126_over_the_hours_plus_one_and_a_half(int km, float mach, int flights) =>
        Assert.Equal(flights, RouteMath.MaxSchedule(km, mach));

    /// <summary>
    /// The class 1 rows fit 2.5 × (250 + km^0.8), truncated: 2.5 × 501.19 gives 1,252.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 113)]
    [InlineData(0, 1, 625)]
    [InlineData(1000, 0, 227)] // 10^2.4 = 251.19
    [InlineData(1000, 1, 1252)]
    public void Basic_fare_by_class(int km, int classify, int fare) =>
        Assert.Equal(fare, RouteMath.BasicFare(km, classify));

    [Theory]
    [InlineData(1000, 621)]
    [InlineData(1, 0)]
    [InlineData(8047, 5000)]
    public void Miles_are_truncated(int km, int miles) => Assert.Equal(miles, RouteMath.KilometersToMiles(km));
}
