using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit.Abstractions;

namespace Brevanto.Rules.Tests.Static;

/// <summary>
/// Lints the shipped texts and names: every text in every language, with the English placeholders, in
/// its own script, not left in English, and drawable by the bundled fonts.
/// </summary>
public sealed partial class TextLintTests(ITestOutputHelper output)
{
    static TextLintTests() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>The game's language numbers, by the folder that holds each language's texts.</summary>
    static readonly string[] Languages = ["en", "ko", "es", "de", "zh-Hant", "ja", "zh-Hans", "ru"];

    static string LanguageDir => Path.Combine(Repository.ClientResources, "Language");

    /// <summary>Section name and texts of one language's file of one feature.</summary>
    static (string Section, Dictionary<string, string> Texts) ReadSection(string language, string feature)
    {
        var root = XDocument.Load(Path.Combine(LanguageDir, language, feature + ".xml")).Root!;
        var texts = new Dictionary<string, string>();
        foreach (var e in root.Elements())
            Assert.True(texts.TryAdd(e.Name.LocalName, e.Value), $"{language}/{feature}: {e.Name} twice");
        return (root.Name.LocalName, texts);
    }

    static IEnumerable<string> Features =>
        Directory.GetFiles(Path.Combine(LanguageDir, "en"), "*.xml").Select(Path.GetFileNameWithoutExtension).Order()!;

    [Fact]
    public void Every_text_exists_in_every_language_with_the_english_placeholders()
    {
        var problems = new List<string>();
        foreach (var feature in Features)
        {
            var english = ReadSection("en", feature).Texts;
            for (int l = 0; l < Languages.Length; l++)
            {
                var (section, texts) = ReadSection(Languages[l], feature);
                if (section != $"{feature}_{l}")
                    problems.Add($"{Languages[l]}/{feature}: section {section}, not {feature}_{l}");
                foreach (var key in english.Keys.Except(texts.Keys))
                    problems.Add($"{Languages[l]}/{feature}: {key} missing");
                foreach (var key in texts.Keys.Except(english.Keys))
                    problems.Add($"{Languages[l]}/{feature}: {key} is not in English");
                foreach (var (key, text) in texts.Where(t => english.ContainsKey(t.Key)))
                    problems.AddRange(
                        SentenceProblems(l, english[key], text).Select(p => $"{Languages[l]}/{feature} {key}: {p}")
                    );
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static IEnumerable<string> SentenceProblems(int language, string english, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            yield return "empty";
        if (!Placeholders(english).SetEquals(Placeholders(text)))
            yield return $"placeholders {string.Join(",", Placeholders(text))} differ from the English";
        // Figures such as "150 km" or "40 credits" say what the game does; a translation keeps every one.
        var figures = Figure().Matches(text).Select(m => m.Value).ToList();
        foreach (var figure in Figure().Matches(english).Select(m => m.Value))
            if (!figures.Remove(figure))
                yield return $"the figure {figure} of the English is missing";
        if (language != 0 && text == english && IsSentence(text))
            yield return "left in English";
        if (IsSentence(text) && !InOwnScript(language, text, sentence: true))
            yield return "not written in the language's script";
        if (language is 4 or 5 or 6)
            foreach (char c in text.Where(c => IsHan(c) && !InNationalSet(language, c)).Distinct())
                yield return $"{c} is not a character of the language's national set";
    }

    static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';

    /// <summary>
    /// Interface texts keep to the national sets, Big5 for traditional and GB 2312 for simplified Chinese, JIS X
    /// 0208 for Japanese, which finds a character left unconverted between the scripts. Names may go beyond
    /// them, so they are not checked.
    /// </summary>
    static bool InNationalSet(int language, char c)
    {
        // Code page 936 is the wider GBK, so GB 2312 itself is asked for by its own number.
        int codePage = language switch
        {
            4 => 950,
            5 => 932,
            _ => 20936,
        };
        var encoding = Encoding.GetEncoding(
            codePage,
            EncoderFallback.ExceptionFallback,
            DecoderFallback.ExceptionFallback
        );
        try
        {
            encoding.GetBytes([c]);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>A title or label may be a kanji compound in Japanese; a sentence never goes without kana.</summary>
    static bool IsSentence(string text) => text.Length > 12 || "。！？.!?".Contains(text.TrimEnd()[^1]);

    static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>Korean needs Hangul, Japanese kana, Chinese Han characters and Russian Cyrillic; names may be in kanji alone.</summary>
    static bool InOwnScript(int language, string text, bool sentence) =>
        language switch
        {
            1 => text.Any(c => c is >= '\uAC00' and <= '\uD7A3'),
            5 => text.Any(c => c is >= '\u3040' and <= '\u30FF' || (!sentence && c is >= '\u4E00' and <= '\u9FFF')),
            4 or 6 => text.Any(c => c is >= '\u4E00' and <= '\u9FFF'),
            7 => text.Any(c => c is >= '\u0400' and <= '\u04FF'),
            _ => true,
        };

    // How many values the news and alarm screens and the notifications put into each kind's text: a
    // placeholder more shows as "{3}", one fewer drops a value. News kind 3 is shown without a text.
    [Theory]
    [InlineData("news", "news_content_", new[] { 1, 1, 1, -1, 3, 3, 3, 3, 0, 0, 0, 0, 2, 2, 2, 1, 3, 3, 2, 2, 2 })]
    [InlineData("alarm", "alarm_content_", new[] { 1, 1, 1, 1, 1, 1, 1, 3, 3, 0, 0, 0, 0, 3, 4, 2, 2, 3 })]
    [InlineData("push", "push_content_", new[] { 2, 1, 2, 0 })]
    public void News_alarm_and_notification_texts_take_the_values_their_screen_gives(
        string feature,
        string prefix,
        int[] counts
    )
    {
        var texts = ReadSection("en", feature).Texts;
        for (int kind = 0; kind < counts.Length; kind++)
            if (counts[kind] >= 0)
                Assert.True(
                    Placeholders(texts[prefix + kind])
                        .SetEquals(Enumerable.Range(0, counts[kind]).Select(i => $"{{{i}}}")),
                    $"{prefix}{kind}: {texts[prefix + kind]}"
                );
    }

    [Fact]
    public void Fixed_sets_of_texts_are_complete()
    {
        var alarm = ReadSection("en", "alarm").Texts.Keys.ToHashSet();
        Assert.True(alarm.SetEquals(Enumerable.Range(0, 18).Select(i => $"alarm_content_{i}")));
        var push = ReadSection("en", "push").Texts.Keys.ToHashSet();
        Assert.True(push.SetEquals(Enumerable.Range(0, 4).Select(i => $"push_content_{i}")));
        var news = ReadSection("en", "news").Texts.Keys.ToHashSet();
        Assert.Superset(
            Enumerable.Range(0, 21).SelectMany(i => new[] { $"news_title_{i}", $"news_content_{i}" }).ToHashSet(),
            news
        );
        var messages = ReadSection("en", "message").Texts.Keys;
        Assert.All(messages, k => Assert.InRange(int.Parse(k["msg_".Length..], CultureInfo.InvariantCulture), 0, 219));
    }

    [Fact]
    public void Every_city_and_country_has_a_name_in_every_language()
    {
        var root = XDocument.Load(Path.Combine(Repository.ClientResources, "Data/city_country_name.xml")).Root!;
        var problems = new List<string>();
        foreach (var (kind, count) in new[] { ("country", 166), ("city", 497) })
            for (int l = 0; l < Languages.Length; l++)
            {
                var section = root.Element($"{kind}_{l}");
                var names = section?.Elements().ToDictionary(e => e.Name.LocalName, e => e.Value) ?? [];
                for (int i = 0; i < count; i++)
                    if (!names.TryGetValue($"{kind}_name_{i}", out var name) || name.Trim().Length == 0)
                        problems.Add($"{kind}_{l}: {kind}_name_{i} missing");
                    else if (!InOwnScript(l, name, sentence: false))
                        problems.Add($"{kind}_{l}: {kind}_name_{i} '{name}' is not in the language's script");
                if (names.Count != count)
                    problems.Add($"{kind}_{l}: {names.Count} names for {count}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_character_is_covered_by_a_bundled_font()
    {
        var fonts = Directory.Exists(Repository.Fonts)
            ? Directory
                .GetFiles(Repository.Fonts, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".ttf") || f.EndsWith(".otf") || f.EndsWith(".ttc"))
                .ToList()
            : [];
        if (fonts.Count == 0)
        {
            output.WriteLine($"SKIPPED: no fonts under {Repository.Fonts} yet, so glyph coverage is not checked.");
            return;
        }
        var covered = FontCoverage.Read(fonts);
        var composed = ComposedText().ToList();
        Assert.Contains(" : ", composed); // the code's literals are read at all
        var missing = ShippedText()
            .Concat(composed)
            .SelectMany(t => EnumerateRunes(t))
            .Where(r =>
                !System.Text.Rune.IsWhiteSpace(r) && !System.Text.Rune.IsControl(r) && !covered.Contains(r.Value)
            )
            .Distinct()
            .Select(r => $"U+{r.Value:X4} {r}")
            .ToList();
        Assert.True(
            missing.Count == 0,
            $"{missing.Count} characters no font draws: {string.Join(", ", missing.Take(40))}; "
                + "tools/fonts/cut-fonts.sh cuts them into the supplements"
        );
    }

    // A soft hyphen or a zero-width mark copied in with a name breaks shaping, search and sorting unseen.
    [Fact]
    public void No_text_hides_an_invisible_character()
    {
        var hidden = ShippedText()
            .Where(t => t.Any(c => char.GetUnicodeCategory(c) == UnicodeCategory.Format))
            .ToList();
        Assert.True(hidden.Count == 0, "invisible characters in: " + string.Join(", ", hidden.Take(10)));
    }

    static IEnumerable<System.Text.Rune> EnumerateRunes(string s) => s.EnumerateRunes();

    /// <summary>
    /// What the screens put around the shipped texts and figures: units, separators, counters and
    /// marks, as the string literals of the game's code. "プレイヤー" + " : " + 20 is drawn in part
    /// from these.
    /// </summary>
    static IEnumerable<string> ComposedText()
    {
        var code = Path.Combine(Repository.Root, "src/Brevanto.Client");
        foreach (var file in Directory.GetFiles(code, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains("/obj/") || file.Contains("/bin/"))
                continue;
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                yield return Regex.Unescape(m.Groups[1].Value);
        }
    }

    static IEnumerable<string> ShippedText()
    {
        foreach (var file in Directory.GetFiles(LanguageDir, "*.xml", SearchOption.AllDirectories))
        foreach (var e in XDocument.Load(file).Root!.Elements())
            yield return e.Value;
        foreach (
            var e in XDocument
                .Load(Path.Combine(Repository.ClientResources, "Data/city_country_name.xml"))
                .Descendants()
        )
            if (!e.HasElements)
                yield return e.Value;
        foreach (var line in File.ReadLines(Path.Combine(Repository.ClientResources, "Data/city.tsv")))
            yield return line.Split('\t')[6];
    }

    [GeneratedRegex(@"(?<![@\w])\$?""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"(?<![{\d])\d+(?![}\d])")]
    private static partial Regex Figure();
}
