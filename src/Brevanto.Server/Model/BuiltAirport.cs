namespace Brevanto.Server.Model;

/// <summary>An airport that a company built on a free site: its name and code, and when it is finished.</summary>
internal sealed class BuiltAirport
{
    public int City { get; set; }
    public int Place { get; set; }

    /// <summary>The builder's account number, which the client compares with its own.</summary>
    public int Owner { get; set; }
    public string OwnerName { get; set; } = "";
    public string Name { get; set; } = "";
    public string Code { get; set; } = "";

    /// <summary>When the construction ends; null once the airport stands.</summary>
    public DateTime? DoneAt { get; set; }

    /// <summary>What was paid, given back when the construction is cancelled.</summary>
    public long Cost { get; set; }
    public int Credits { get; set; }

    public bool Finished => DoneAt is null;
}
