namespace Brevanto.Server.Model;

/// <summary>
/// An airport with a name and an owner of its own: one a company built on a free site, or a city's
/// airport that a company bought (and may have sold again, keeping what it made of it).
/// </summary>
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

    /// <summary>Its level once it stands: 0 when built, the city's own when bought; upgrades raise it.</summary>
    public int Level { get; set; }

    public int TotalSlots { get; set; } = Operations.Construction.SlotsOfNewAirport;

    /// <summary>The owner's fees for the next month: slot, counter, office, warehouse, lounge.</summary>
    public int[] Fees { get; set; } = Brevanto.Rules.World.AirportTrade.DefaultFees(0);

    /// <summary>The fees charged this month, which the next fees replace at each settlement.</summary>
    public int[] FeesInForce { get; set; } = Brevanto.Rules.World.AirportTrade.DefaultFees(0);

    /// <summary>The last month's income: slots, counters, offices, tanks, warehouses, depots, lounges, tax.</summary>
    public int[] Income { get; set; } = new int[8];
}
