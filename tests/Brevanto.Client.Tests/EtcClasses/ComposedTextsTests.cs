/*
 * Checks the figures that screens join with words, such as ages, month counts and weights, in
 * eight languages. Section opens a text section by subject and language number, and the tests pass
 * it to the game's own formatters or fill its raw formats themselves. One test pins exact strings
 * for four languages, one compares the table from Texts for languages 1 to 7 with the English
 * table, and the last covers month counts below zero.
 */
namespace Brevanto.Client.Tests.EtcClasses;

/// <summary>
/// Figures that screens put together with a unit or a short word read in the player's language, with the
/// figure in them, and English reads as it always has.
/// </summary>
public sealed class ComposedTextsTests
{
    /// <summary>
    /// A fixed moment that ages are counted back from, so the expected texts don't depend on when
    /// the tests run.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 5, 14, 7, 0);

    /// <summary>
    /// Joins subject and number into the section name, so ("common", 5) opens "common_5".
    /// </summary>
    static ITextSection Section(string subject, int language) =>
        new LangTexts().Open(
            "language",
            subject + "_" + language.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

    /// <summary>
    /// Packs the moment secondsAgo before Now and has AgeText measure it against Now. With 3 * 3600
    /// + 120 the message dates from 11:05, which English reads as "3h 2m ago".
    /// </summary>
    static string Age(int language, int secondsAgo) =>
        MessageVC.AgeText(
            Section("messagevc", language),
            Now,
            Protocol.PackedTime.From(Now.AddSeconds(-secondsAgo)).Value
        );

    // Language numbers: 0 en, 1 ko, 2 es, 3 de, 4 zh-Hant, 5 ja, 6 zh-Hans, 7 ru.
    [Theory]
    [InlineData(0, "14 mo", "14 mo", "3h 2m ago", "now", "NEW", "No Airport")]
    [InlineData(3, "14 Mon.", "14 M.", "vor 3 Std. 2 Min.", "jetzt", "NEU", "Kein Flughafen")]
    [InlineData(5, "14か月", "14か月", "3時間2分前", "たった今", "新着", "空港なし")]
    [InlineData(7, "14 мес.", "14 мес", "3 ч 2 мин назад", "сейчас", "НОВОЕ", "Нет аэропорта")]
    public void Reads_in_the_players_language(
        int language,
        string months,
        string brief,
        string hoursAgo,
        string justNow,
        string badge,
        string noAirport
    )
    {
        var common = Section("common", language);
        // Comparing both sides as one tuple shows all six texts in a failure, not just the first
        // that differs.
        Assert.Equal(
            (months, brief, hoursAgo, justNow, badge, noAirport),
            (
                ScreenWords.Months(common, 14),
                ScreenWords.Months(common, 14, brief: true),
                Age(language, 3 * 3600 + 120),
                Age(language, 10),
                Section("news", language).getString("new_badge"),
                Section("gamemain", language).getString("no_airport")
            )
        );
    }

    [Fact]
    public void Every_language_has_each_composed_text_with_its_figures_and_none_is_left_in_english()
    {
        // English is the baseline, so the loop starts at 1; comparing language 0 with itself would
        // fail the NotEqual check below.
        var english = Texts(0);
        for (int language = 1; language < 8; language++)
        {
            var texts = Texts(language);
            foreach (var (key, text) in texts)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is missing in language {language}");
                // Each figure the English text carries is in the translation too, so none is cut.
                foreach (var figure in new[] { "14", "3", "2" }.Where(english[key].Contains))
                    Assert.Contains(figure, text);
                // A text equal to the English one counts as untranslated, so an entry that reads
                // the same in English and another language can't be added to Texts.
                Assert.NotEqual(english[key], text);
            }
        }
    }

    static string F(string format, params object[] figures) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, figures);

    /// <summary>
    /// Builds each text under a key that english and texts share. The figures are mostly 14, 3 and
    /// 2 because the test above searches for just those: 3 * 86400 + 7200 seconds, for instance, is
    /// 3 days and 2 hours. A new entry with another figure would not have that figure checked.
    /// </summary>
    static Dictionary<string, string> Texts(int language)
    {
        var common = Section("common", language);
        var gamemain = Section("gamemain", language);
        return new()
        {
            ["months"] = ScreenWords.Months(common, 14),
            ["brief"] = ScreenWords.Months(common, 14, brief: true),
            ["level"] = string.Format(System.Globalization.CultureInfo.InvariantCulture, common.getString("level"), 3),
            ["credits"] = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                Section("buildairport", language).getString("credits_value"),
                2
            ),
            ["now"] = Age(language, 10),
            ["minutes"] = Age(language, 120),
            ["hours"] = Age(language, 3 * 3600 + 120),
            ["days"] = Age(language, 3 * 86400 + 7200),
            ["months_ago"] = Age(language, 40 * 86400),
            ["years"] = Age(language, 400 * 86400),
            ["badge"] = Section("news", language).getString("new_badge"),
            ["no_airport"] = gamemain.getString("no_airport"),
            ["building"] = gamemain.getString("under_construction"),
            ["tons"] = F(common.getString("tons"), 14),
            ["refit_total"] = F(Section("planelist", language).getString("renovation_total"), 14),
            ["refit_planes"] = F(Section("planelist", language).getString("renovation_total_planes"), 14, 3),
            ["new_airport"] = Section("sidestatus", language).getString("construction_new"),
            ["bigger_airport"] = Section("sidestatus", language).getString("construction_up"),
        };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    public void A_plane_worn_out_past_its_end_has_no_months_left(int language)
    {
        var common = Section("common", language);
        // A negative count must read exactly as zero months does, in the long form.
        Assert.Equal(ScreenWords.Months(common, 0), ScreenWords.Months(common, -5));
        // The brief form is checked for a minus sign, so -5 can't show through there either.
        Assert.DoesNotContain("-", ScreenWords.Months(common, -5, brief: true));
    }
}
