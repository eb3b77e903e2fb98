using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;
using Brevanto.Rules.Static;
using Etc.Classes.Lang;

namespace Brevanto.Desktop;

/// <summary>How the game ends after an error that nothing in it expected: it says what happened, then stops.</summary>
public static class Fault
{
    /// <summary>Said when the texts cannot be read: the error may have come from reading them.</summary>
    static readonly Words english = new(
        "Brevanto Online 2 has stopped",
        "The game met an error it did not expect and has stopped: {0}",
        "Your airline is kept as the server last confirmed it. Start the game again to go on."
    );

    /// <summary>Shows the title and the message; a test replaces it so that no dialog waits for a click.</summary>
    public static Action<Window, string, string> Show { get; set; } =
        static (window, title, message) => window.ShowError(title, message);

    /// <summary>The player's saved language, or English when the settings cannot say.</summary>
    public static int LanguageOf(ISettingsStore settings)
    {
        try
        {
            return settings.GetInt("CHECK_LANGUAGE", 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return 0;
        }
    }

    /// <summary>The dialog's title and message in <paramref name="language"/>, or in English when its texts are missing.</summary>
    public static (string Title, string Message) Describe(Exception e, int language)
    {
        var words = WordsOf(language);
        string error = $"{e.GetType().Name}: {e.Message}";
        string what;
        try
        {
            what = string.Format(System.Globalization.CultureInfo.InvariantCulture, words.What, error);
        }
        catch (FormatException)
        {
            (words, what) = (
                english,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, english.What, error)
            );
        }
        return (words.Title, $"{what}{Environment.NewLine}{Environment.NewLine}{words.Kept}");
    }

    static Words WordsOf(int language)
    {
        try
        {
            var lang = new Lang("language", $"fault_{language}");
            var words = new Words(lang.getString("title"), lang.getString("what"), lang.getString("kept"));
            return words.Title.Length > 0 && words.What.Contains("{0}") && words.Kept.Length > 0 ? words : english;
        }
        catch (Exception e) when (e is StaticDataException or IOException or UnauthorizedAccessException)
        {
            return english;
        }
    }

    readonly record struct Words(string Title, string What, string Kept);
}
