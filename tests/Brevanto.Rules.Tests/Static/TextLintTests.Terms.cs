using System.Text.RegularExpressions;

namespace Brevanto.Rules.Tests.Static;

// One word for each game term: a player who reads "slot" on one screen must not meet another word for
// it on the next, nor in the manual. Each row names the word a language uses and the rivals that have
// crept in before.
public sealed partial class TextLintTests
{
    static readonly (string Term, int Language, string Word, string Rivals)[] Terms =
    [
        ("slot", 2, "franja", @"\bslots?\b"),
        ("slot", 3, "Slot", "Zeitfenster"),
        ("slot", 4, "時段", "時刻"),
        ("slot", 5, "スロット", "発着枠"),
        ("slot", 6, "时段", "时刻"),
        ("route", 1, "노선", "항로"),
        ("route", 3, "Strecke", @"\b(Flug)?[Rr]outen?\b"),
        ("route", 5, "路線", "ルート"),
        ("alliance", 1, "동맹", "얼라이언스"),
        ("alliance", 5, "アライアンス", "同盟"),
        ("code-share", 1, "코드셰어", "공동운항"),
        ("code-share", 3, "Codesharing", @"Code-?[Ss]hare\b|Codeshare-"),
        ("code-share", 4, "共用班號", "代碼共享"),
        ("code-share", 6, "共用班号", "代码共享"),
        ("code-share", 7, "код-шеринг", @"[Кк]од-шер(?!инг)"),
        ("hub", 2, "base principal", "centro de operaciones"),
        ("hub", 5, "メインハブ", "拠点都市"),
        ("credits", 3, "Credits", "[Gg]uthaben"),
        ("server", 6, "服务器", "伺服器"),
        ("you, said to the player", 4, "你", "您"),
        ("you, said to the player", 6, "你", "您"),
    ];

    /// <summary>The manual pages, by the language that each is written in.</summary>
    static readonly (string Page, int Language)[] Manuals = [("en", 0), ("ko", 1), ("cht", 4), ("jp", 5), ("chs", 6)];

    [Fact]
    public void Each_game_term_has_one_word_in_each_language()
    {
        var problems = new List<string>();
        foreach (var feature in Features)
        foreach (var (term, language, word, rivals) in Terms)
        foreach (var (key, text) in ReadSection(Languages[language], feature).Texts)
            if (Regex.Match(text, rivals) is { Success: true } rival)
                problems.Add($"{Languages[language]}/{feature} {key}: \"{rival.Value}\" for {term}, not \"{word}\"");
        foreach (var (page, language) in Manuals)
        {
            string text = File.ReadAllText(
                Path.Combine(Repository.ClientResources, "Manual", $"bvo_manual_{page}.html")
            );
            foreach (var (term, _, word, rivals) in Terms.Where(t => t.Language == language))
            foreach (Match rival in Regex.Matches(text, rivals))
                problems.Add($"manual {page}: \"{rival.Value}\" for {term}, not \"{word}\"");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>German speaks to the player with "du" everywhere; "Sie" inside a sentence is the formal you.</summary>
    [Fact]
    public void German_speaks_to_the_player_alike_everywhere()
    {
        var formal = new Regex(@"(?<![.!?]\s|^)\b(Sie|Ihnen|Ihre?[mnrs]?)\b");
        var problems = Features
            .SelectMany(f => ReadSection("de", f).Texts.Select(t => (f, t.Key, t.Value)))
            .Where(t => formal.IsMatch(t.Value))
            .Select(t => $"de/{t.f} {t.Key}: {t.Value}")
            .ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
