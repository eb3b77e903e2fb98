namespace Brevanto.Client;

/// <summary>
/// The word that follows a count, in the count's grammatical number. A text kept this way has three
/// forms, "_one", "_few" and "_other": Russian tells all three apart (1, 2 to 4, 5 and more, by the
/// last digits), English, German and Spanish only one from the rest, and Korean, Japanese and
/// Chinese none.
/// </summary>
public static class CountWords
{
    const int English = 0,
        Spanish = 2,
        German = 3,
        Russian = 7;

    public static string Form(int language, int count)
    {
        int n = Math.Abs(count);
        if (language == Russian)
            return n % 10 == 1 && n % 100 != 11 ? "one"
                : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? "few"
                : "other";
        return n == 1 && language is English or Spanish or German ? "one" : "other";
    }

    /// <summary>A count set in its phrase, "{0}" standing for the figure: "1 company", "5 flights a week", "週5便".</summary>
    public static string Phrase(Func<string, string> words, string key, int language, int count) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            words(key + "_" + Form(language, count)),
            count
        );

    /// <summary>The count and its word: "1 hour", "3 hours", "21 час".</summary>
    public static string Of(Func<string, string> words, string key, int language, int count, string figure) =>
        figure + " " + words(key + "_" + Form(language, count));
}
