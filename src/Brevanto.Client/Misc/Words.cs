using System.Globalization;

namespace Brevanto.Client;

/// <summary>The interface words that many screens share (OK, Cancel, Close ...), in the player's language.</summary>
public static class Words
{
    public static string Common(Global gl, string key) =>
        gl
            .Services.Texts.Open("language", "common_" + gl.Language.ToString(CultureInfo.InvariantCulture))
            .getString(key);
}
