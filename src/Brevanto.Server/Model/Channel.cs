namespace Brevanto.Server.Model;

/// <summary>Channel kinds as the client numbers them.</summary>
internal enum ChannelKind
{
    Normal = 0,
    Star = 1,
    Pro = 2,
}

/// <summary>One world: its calendar, its markets' history and its schedule of turn-overs.</summary>
internal sealed class Channel
{
    public int Number { get; set; }
    public ChannelKind Kind { get; set; }
    public bool PreGame { get; set; }
    public int Turn { get; set; }
    public int EndTurn { get; set; }

    /// <summary>When the next turn is settled (server time).</summary>
    public DateTime NextTurnAt { get; set; }

    /// <summary>Reached its last turn; a fresh channel of its kind takes its place in the list.</summary>
    public bool Finished { get; set; }

    /// <summary>Seed of the computer-run airlines' choices.</summary>
    public int Seed { get; set; }

    /// <summary>Channel averages per settled month, newest first, at most 60.</summary>
    public List<MonthAverages> History { get; set; } = [];

    /// <summary>The airports that players have built or are building, in the order they were begun.</summary>
    public List<BuiltAirport> BuiltAirports { get; set; } = [];

    /// <summary>The world's news, newest first, at most 30.</summary>
    public List<NewsItem> News { get; set; } = [];

    /// <summary>What happened since the last settlement that the next month's news tells, oldest first.</summary>
    public List<NewsItem> Happenings { get; set; } = [];

    /// <summary>The operator's notices to the channel's players, newest first.</summary>
    public List<NoticeItem> Notices { get; set; } = [];

    /// <summary>
    /// Mail that the channel's players wrote to the operator, oldest first, the latest
    /// <see cref="Mail.MessageHandlers.OperatorMailKept"/> of it.
    /// </summary>
    public List<MailItem> OperatorMail { get; set; } = [];

    /// <summary>The channel's alliances, oldest first, at most <see cref="Alliance.MaxPerChannel"/>.</summary>
    public List<Alliance> Alliances { get; set; } = [];

    /// <summary>The id the next alliance gets; ids are never used twice.</summary>
    public int NextAllianceId { get; set; } = 1;

    /// <summary>The computer-run airlines have formed their alliances.</summary>
    public bool RivalAlliancesFormed { get; set; }

    /// <summary>
    /// Each airport's routes and last month's passengers and cargo, as the last settlement found them;
    /// empty until the channel's first count.
    /// </summary>
    public List<AirportTraffic>? Traffic { get; set; }
}

/// <summary>The routes of every company at one airport place, and what they carried in the settled month.</summary>
internal sealed record AirportTraffic(int City, int Place, int Passengers, int Cargo, int Routes);

internal sealed record MonthAverages(int Value, int Passengers, int Cargo, float Traveller, float FuelPrice);
