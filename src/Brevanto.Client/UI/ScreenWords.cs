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
}
