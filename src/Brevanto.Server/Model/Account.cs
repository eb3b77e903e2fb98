namespace Brevanto.Server.Model;

/// <summary>A player's account: the device's credentials and where it plays.</summary>
internal sealed class Account
{
    /// <summary>The numeric user number that replies and airports carry.</summary>
    public int Num { get; set; }

    /// <summary>The 10-character id issued at registration.</summary>
    public string UserId { get; set; } = "";
    public string Nickname { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>The normal channel chosen, -1 none.</summary>
    public int Channel { get; set; } = -1;
    public int Stars { get; set; }
    public int Credit { get; set; } = 100;

    /// <summary>The hub's starting credits were given: they come with the account's first company only.</summary>
    public bool StartingCreditsGiven { get; set; }

    /// <summary>The games the account played to a channel's end, oldest first.</summary>
    public List<FinishedGame> FinishHistory { get; set; } = [];

    /// <summary>Logged in to the pre-game channel rather than the normal one.</summary>
    public bool PlayingPreGame { get; set; }

    /// <summary>A company run by the server itself.</summary>
    public bool IsRival { get; set; }

    /// <summary>Counts the times the account left a channel; requests of an earlier era are not repeats.</summary>
    public int RepeatEra { get; set; }

    /// <summary>The platform sign-in id linked to the account, empty none.</summary>
    public string SocialId { get; set; } = "";

    /// <summary>The hash of the transfer code on offer, empty none, and when it runs out.</summary>
    public string TransferCodeHash { get; set; } = "";
    public DateTime TransferCodeExpires { get; set; }

    /// <summary>A developer login's temporary password, kept like the device's, and when it runs out.</summary>
    public string TemporarySalt { get; set; } = "";
    public string TemporaryHash { get; set; } = "";
    public DateTime TemporaryExpires { get; set; }
}

/// <summary>One game played to its channel's end; the date is yyyyMMdd of the server's day.</summary>
internal sealed record FinishedGame(
    int Channel,
    string CompanyName,
    int Rank,
    long Value,
    int Planes,
    int Routes,
    int Points,
    long Date
);
