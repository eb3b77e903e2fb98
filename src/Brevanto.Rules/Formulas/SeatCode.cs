namespace Brevanto.Rules.Formulas;

/// <summary>
/// One whole number per class for its seats: the style in the low three bits (0 to 4) and the four
/// options in the next four. Newer styles and options come with the years.
/// </summary>
public static class SeatCode
{
    public const int Options = 4;

    public static int Style(int code) => code % 8;

    public static bool Has(int code, int option) => (code & (8 << option)) != 0;

    public static int Of(int style, ReadOnlySpan<bool> options)
    {
        int code = style;
        for (int j = 0; j < Options; j++)
            if (options[j])
                code += 8 << j;
        return code;
    }

    /// <summary>Seat styles on offer in a month: one more every ten years from 1970, five from 2000.</summary>
    public static int StylesOffered(int turn) => Math.Clamp(turn / 120, 0, 4) + 1;

    /// <summary>Options on offer in a month: the first from 1970, the second from 1980, all four from 1990.</summary>
    public static int OptionsOffered(int turn) =>
        turn < 120 ? 0
        : turn < 240 ? 1
        : turn < 360 ? 2
        : Options;

    /// <summary>A stored code cut down to what the month offers: the highest style and only the options on offer.</summary>
    public static int ForMonth(int code, int turn)
    {
        int style = Math.Min(Style(code), StylesOffered(turn) - 1);
        Span<bool> options = stackalloc bool[Options];
        for (int j = 0; j < OptionsOffered(turn); j++)
            options[j] = Has(code, j);
        return Of(style, options);
    }
}
