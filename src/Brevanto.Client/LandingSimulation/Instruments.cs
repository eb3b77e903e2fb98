using System.Numerics;

namespace Brevanto.Client;

/// <summary>
/// A scrolling tape of the flight display: three lines 180 px apart, five labels each, that move down as the
/// value rises; a line that leaves the middle band goes round to the other end with new labels. Speed lines
/// span 100 kt, altitude lines 1,000 ft.
/// </summary>
public sealed class Tape(int step)
{
    public const float LineGap = 180;

    /// <summary>Between two labels: 20 kt or 200 ft.</summary>
    public int Step { get; } = step;

    /// <summary>Pixels per unit of the value: 1.8 per knot, 0.18 per foot.</summary>
    public float PixelsPerUnit => LineGap / (5 * Step);

    /// <summary>Each line's height, up from the tape's middle.</summary>
    public float[] Heights { get; } = new float[3];

    /// <summary>The fifteen labels' numbers: line k carries 5k to 5k + 4, top to bottom.</summary>
    public int[] Labels { get; } = new int[15];

    /// <summary>The lines top first.</summary>
    public List<int> Order { get; } = [0, 1, 2];

    /// <summary>The tape for <paramref name="value"/>: the middle label of the middle line shows it rounded
    /// to the nearest label, halves up.</summary>
    public void Init(float value)
    {
        int a = (int)value;
        int r = a % Step;
        int baseValue = a - r + (r >= Step / 2 ? Step : 0);
        Order.Clear();
        Order.AddRange([0, 1, 2]);
        for (int i = 0; i < 3; i++)
            Heights[i] = LineGap - LineGap * i;
        for (int i = 0; i < 15; i++)
            Labels[i] = baseValue + 7 * Step - i * Step;
    }

    /// <summary>Moves the tape from <paramref name="previous"/> to <paramref name="value"/>; at most one line goes round.</summary>
    public void Update(float value, float previous)
    {
        float down = (value - previous) * PixelsPerUnit;
        for (int i = 0; i < 3; i++)
            Heights[i] -= down;
        int top = Order[0],
            middle = Order[1],
            bottom = Order[2];
        if (Heights[middle] > LineGap / 2)
        {
            Heights[top] -= 3 * LineGap;
            int c = Labels[5 * bottom + 4] - Step;
            for (int i = 0; i < 5; i++)
                Labels[5 * top + i] = c - i * Step;
            Order.Clear();
            Order.AddRange([middle, bottom, top]);
        }
        else if (Heights[middle] < -LineGap / 2)
        {
            Heights[bottom] += 3 * LineGap;
            int c = Labels[5 * top] + 5 * Step;
            for (int i = 0; i < 5; i++)
                Labels[5 * bottom + i] = c - i * Step;
            Order.Clear();
            Order.AddRange([bottom, top, middle]);
        }
    }
}

/// <summary>The flight display's other pointers and its two caution boxes, as numbers.</summary>
public static class Instruments
{
    /// <summary>The vertical-speed pointer's height for a climb of <paramref name="upMetresPerSecond"/>.</summary>
    public static float VerticalSpeedPointer(float upMetresPerSecond)
    {
        float vs = upMetresPerSecond * FlightInfo.Meter2Feet * 60 / 1000;
        float a = MathF.Abs(vs);
        float p =
            a < 1 ? 31 * a
            : a < 2 ? 31 + 31 * (a - 1)
            : a < 6 ? 62 + 23 * (a - 2) / 4
            : 83;
        return vs >= 0 ? p - 1 : -p - 1;
    }

    /// <summary>The target pointer's turn on the heading dial, in degrees: at most 43 either way.</summary>
    public static float TargetPointer(Vector3 toTarget, Vector3 forward)
    {
        var d = new Vector2(toTarget.X, toTarget.Z);
        var f = new Vector2(forward.X, forward.Z);
        float lengths = d.Length() * f.Length();
        float angle =
            lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(d, f) / lengths, -1, 1)) * 180 / MathF.PI;
        angle = MathF.Min(angle, 43);
        return d.X * f.Y - d.Y * f.X <= 0 ? angle : 360 - angle;
    }

    /// <summary>Where the attitude picture goes: 3.3 px per degree of pitch along the rolled vertical.</summary>
    public static Vector2 AttitudeOffset(float rollRadians, float pitchRadians)
    {
        float p = pitchRadians * 180 / MathF.PI;
        return new Vector2(-3.3f * p * MathF.Sin(rollRadians), 3.3f * p * MathF.Cos(rollRadians));
    }

    /// <summary>The approach's speed in knots and height in feet at <paramref name="distance"/> metres out, with
    /// how far from them a pilot may be before a caution shows; nothing closer than 1 km or beyond 15 km.</summary>
    public static (float Speed, float SpeedBand, float Altitude, float AltitudeBand) Approach(float distance)
    {
        float t = Math.Clamp((distance - 1000) / 14000, 0, 1);
        return (140 + 140 * t, (1 + t) * 30, 6000 * t, (1 + t) * 150);
    }
}

/// <summary>One caution box: shown with a text when the value strays outside its band, hidden when it comes back.</summary>
public sealed class Caution
{
    public bool Shown { get; private set; }

    /// <summary>The text key of the box; set only when it is switched on.</summary>
    public string Key { get; private set; } = "";

    public void Check(float error, float band, string tooHigh, string tooLow)
    {
        if (MathF.Abs(error) > band)
        {
            if (!Shown)
                (Shown, Key) = (true, error > 0 ? tooHigh : tooLow);
        }
        else if (Shown)
            Shown = false;
    }

    public void Hide() => Shown = false;
}
