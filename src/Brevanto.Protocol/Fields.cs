using System.Globalization;

namespace Brevanto.Protocol;

/// <summary>
/// Request bodies and replies are fields joined by a backtick and a blank; a reply's last field is its
/// status token. Numbers travel in invariant decimal.
/// </summary>
public static class Fields
{
    public const string Separator = "` ";

    /// <summary>Joins fields, writing numbers in invariant decimal and booleans as 1 or 0.</summary>
    public static string Join(params ReadOnlySpan<object?> fields)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                text.Append(Separator);
            text.Append(Format(fields[i]));
        }
        return text.ToString();
    }

    /// <summary>Splits at every separator, keeping empty fields: "" is one empty field.</summary>
    public static string[] Split(string text) => text.Split(Separator);

    /// <summary>The status token: the last field.</summary>
    public static string Token(string text)
    {
        int at = text.LastIndexOf(Separator, StringComparison.Ordinal);
        return at < 0 ? text : text[(at + Separator.Length)..];
    }

    /// <summary>A field's text for a value, as both sides write it.</summary>
    public static string Format(object? value) =>
        value switch
        {
            null => "",
            string s => s,
            bool b => b ? "1" : "0",
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    /// <summary>True when a text can travel as one field: it holds no separator.</summary>
    public static bool IsSafe(string text) => !text.Contains(Separator, StringComparison.Ordinal);
}
