using Brevanto.Protocol;

namespace Brevanto.Testing;

/// <summary>
/// A refusal that the server may rightly give to what a screen offered, because it turns on a state the
/// player could not see when the screen made its offer: the path, the token and why.
/// </summary>
public sealed record Race(string Path, string Token, string Reason);

// What the server answered the game: a success, an answer to a question, or a refusal.
public sealed partial class Journey
{
    /// <summary>
    /// The answers of the questions that the game asks without knowing the answer: a reply with one of
    /// these is no refusal, though its token does not end in "_ok".
    /// </summary>
    static readonly Dictionary<string, string[]> Answers = new()
    {
        [Paths.CheckPreChannel] = ["yes_pre_channel", "no_pre_channel"],
        [Paths.CheckNewAirport] = ["empty", "occupied"],
        [Paths.CheckChangeName] = ["used_name"],
        [Paths.CheckAccount] = ["exist_social_id", "empty_social"],
        [Paths.CompanyLevelUp] = ["no_level_up"],
        [Paths.LoginReward] = ["no_login_reward"],
    };

    /// <summary>The status token of a reply: its last field.</summary>
    public static string TokenOf(string reply)
    {
        int cut = reply.LastIndexOf(Fields.Separator, StringComparison.Ordinal);
        return (cut < 0 ? reply : reply[(cut + Fields.Separator.Length)..]).Trim();
    }

    /// <summary>
    /// True when the server refused the request: its token is neither a success ("…_ok", and the
    /// login's own "login_ok…") nor one of the answers of a question. The version check answers with
    /// figures alone.
    /// </summary>
    public static bool IsRefusal(string path, string reply)
    {
        if (path == Paths.CheckVersion && !reply.Contains('_', StringComparison.Ordinal))
            return false;
        string token = TokenOf(reply);
        if (token.EndsWith("_ok", StringComparison.Ordinal) || token.StartsWith("login_ok", StringComparison.Ordinal))
            return false;
        return !(Answers.TryGetValue(path, out var answers) && answers.Contains(token));
    }

    /// <summary>Where the exchange log stands now, to look at what came after.</summary>
    public int ExchangeMark => Exchanges.Entries.Count;

    /// <summary>The refusals among the exchanges since <paramref name="mark"/> that no race explains.</summary>
    public List<(string Path, string Reply)> RefusalsSince(int mark, IEnumerable<Race>? races = null)
    {
        var excused = (races ?? []).ToList();
        return
        [
            .. Exchanges
                .Entries.Skip(mark)
                .Where(e =>
                    IsRefusal(e.Path, e.Reply) && !excused.Any(r => r.Path == e.Path && r.Token == TokenOf(e.Reply))
                ),
        ];
    }

    /// <summary>
    /// Fails when the server refused anything that the game asked since <paramref name="mark"/>, but for
    /// the races listed: what a screen offers, the server must accept.
    /// </summary>
    public void ExpectNoRefusalsSince(int mark, string doing, IEnumerable<Race>? races = null)
    {
        AwaitRequests();
        var refused = RefusalsSince(mark, races);
        if (refused.Count > 0)
            throw new JourneyFailure(
                $"The server refused what the game offered, {doing}:{Environment.NewLine}  "
                    + string.Join(
                        Environment.NewLine + "  ",
                        refused.Select(static e => $"{e.Path} -> {TokenOf(e.Reply)}")
                    )
            );
    }
}
