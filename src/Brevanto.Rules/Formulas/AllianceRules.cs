namespace Brevanto.Rules.Formulas;

/// <summary>
/// Who may found or join an alliance, what it costs and gives back, as the alliance screens offer it
/// and the server allows it.
/// </summary>
public static class AllianceRules
{
    public const int FoundCredits = 40;
    public const int JoinCredits = 20;

    /// <summary>Alliances a channel holds at most.</summary>
    public const int MaxPerChannel = 30;

    /// <summary>An alliance takes no applicant once it lists this many companies, applicants included.</summary>
    public const int MaxListed = 12;

    /// <summary>Only a company ranked this high by value may found one.</summary>
    public const int FoundRank = 20;

    /// <summary>The top ten of a channel of more than 80 companies may not apply.</summary>
    public const int TopRank = 10;
    public const int BigChannel = 80;

    /// <summary>An alliance of fewer companies than this is new: a member leaving it gets the fee back.</summary>
    public const int SmallBelow = 4;

    /// <summary>Turns after a switch of the allow-to-open option before the next.</summary>
    public const int OptionCoolDown = 60;

    /// <summary>A company in no alliance, ranked well enough, while the channel has room for one more.</summary>
    public static bool MayFound(int allianceId, int rank, int alliances) =>
        allianceId == 0 && rank <= FoundRank && alliances < MaxPerChannel;

    /// <summary>A company in no alliance, not among the leaders of a big channel, to an alliance with room.</summary>
    public static bool MayApply(int allianceId, int rank, int channelCompanies, int listed) =>
        allianceId == 0 && !(rank <= TopRank && channelCompanies > BigChannel) && listed < MaxListed;

    /// <summary>Whether leaving pays the fee back: to an applicant, and to a member of a small alliance.</summary>
    public static bool RefundsLeaving(bool applicant, int listed) => applicant || listed < SmallBelow;

    /// <summary>
    /// The alliance that others see a company in: its own, or 0 while it is in none or only applies
    /// (an applicant carries the alliance id negated).
    /// </summary>
    public static int Shown(int allianceId) => Math.Max(0, allianceId);

    /// <summary>Two companies are allies when both are members of one alliance; applicants are allies of nobody.</summary>
    public static bool Allies(int allianceId, int otherAllianceId) => allianceId > 0 && allianceId == otherAllianceId;
}
