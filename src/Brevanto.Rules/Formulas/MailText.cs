namespace Brevanto.Rules.Formulas;

/// <summary>
/// How long a message may be, for the composer that limits it and the server that stores it. A report
/// of another company to the operator carries a heading with that company's name before the
/// player's words, and the limit is on the words.
/// </summary>
public static class MailText
{
    /// <summary>The most characters (UTF-16 units) a player may write in one message.</summary>
    public const int MaxLength = 200;

    /// <summary>The longest company name, which a report's heading may carry.</summary>
    public const int MaxCompanyName = 30;

    /// <summary>Credits that a letter to every company of the channel costs.</summary>
    public const int ToAllCredits = 2;

    /// <summary>The addressee that sends a letter to every company of the channel, or to every ally.</summary>
    public const string Everyone = "all";

    /// <summary>The operator's nickname, which no player can take.</summary>
    public const string Operator = "sysop";

    /// <summary>Whether a typed addressee means everyone; it is read in any case, as no player may take the name.</summary>
    public static bool IsEveryone(string addressee) =>
        string.Equals(addressee, Everyone, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a typed addressee means the operator, in any case.</summary>
    public static bool IsOperator(string addressee) =>
        string.Equals(addressee, Operator, StringComparison.OrdinalIgnoreCase);

    public const string ReportTag = "[Report]# ";
    const string NameEnd = "# ";

    /// <summary>The text sent when the player reports a company to the operator.</summary>
    public static string Report(string companyName, string words) => ReportTag + companyName + NameEnd + words;

    /// <summary>
    /// Whether a message's words fit: 1 to <see cref="MaxLength"/> characters, after a report's heading
    /// when <paramref name="report"/> allows one (a company name may itself hold the heading's end, so
    /// every place where a name of an allowed length could end counts).
    /// </summary>
    public static bool Fits(string message, bool report)
    {
        if (Words(message.Length))
            return true;
        if (!report || !message.StartsWith(ReportTag, StringComparison.Ordinal))
            return false;
        for (int name = 1; name <= MaxCompanyName; name++)
        {
            int end = ReportTag.Length + name;
            if (
                end + NameEnd.Length <= message.Length
                && string.CompareOrdinal(message, end, NameEnd, 0, NameEnd.Length) == 0
                && Words(message.Length - end - NameEnd.Length)
            )
                return true;
        }
        return false;
    }

    static bool Words(int length) => length is >= 1 and <= MaxLength;
}
