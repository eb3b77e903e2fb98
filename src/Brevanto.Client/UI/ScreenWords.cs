using System.Globalization;

namespace Brevanto.Client;

/// <summary>The interface texts of one screen, from the language table, in the player's language.</summary>
public static class ScreenWords
{
    /// <summary>The section <paramref name="prefix"/> followed by the language number, such as "title_2".</summary>
    public static ITextSection Of(Global gl, string prefix) =>
        gl.Services.Texts.Open("language", prefix + gl.Language.ToString(CultureInfo.InvariantCulture));

    /// <summary>A section that is the same for every language.</summary>
    public static ITextSection Fixed(Global gl, string section) => gl.Services.Texts.Open("language", section);

    /// <summary>A word that many screens share (OK, Cancel, Close ...).</summary>
    public static string Common(Global gl, string key) => Of(gl, "common_").getString(key);

    /// <summary>
    /// A count of months, such as a plane's life left, in the player's words: "14 mo", or "14m" where a list
    /// column is narrow. A plane worn out past its end reads 0, never a negative figure.
    /// </summary>
    public static string Months(ITextSection common, int months, bool brief = false) =>
        string.Format(
            CultureInfo.InvariantCulture,
            common.getString(brief ? "months_brief" : "months"),
            Math.Max(0, months)
        );

    public static string Months(Global gl, int months, bool brief = false) => Months(Of(gl, "common_"), months, brief);

    /// <summary>A weight of cargo, already written as a figure, in tons: "12,000 ton".</summary>
    public static string Tons(Global gl, string figure) =>
        string.Format(CultureInfo.InvariantCulture, Common(gl, "tons"), figure);

    /// <summary>A level as the player reads it, such as "Lv.3"; <paramref name="level"/> counts from 1.</summary>
    public static string Level(Global gl, int level) =>
        string.Format(CultureInfo.InvariantCulture, Common(gl, "level"), level);
}
