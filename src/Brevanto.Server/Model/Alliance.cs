namespace Brevanto.Server.Model;

/// <summary>
/// An alliance of a channel. Its members and applicants are the companies whose alliance id is its id,
/// or its id negated; the master founded it and alone decides for it.
/// </summary>
internal sealed class Alliance
{
    public const int MaxPerChannel = Brevanto.Rules.Formulas.AllianceRules.MaxPerChannel;
    public const int Logos = 32;

    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Logo { get; set; }
    public int MasterAccount { get; set; }

    /// <summary>[0] members may open routes on a pair another member flies; [1] the first turn it may be switched again; [2] unused.</summary>
    public int[] Options { get; set; } = new int[3];

    /// <summary>Computer-run airlines that have applied to it, so that a player's alliance hears from a few.</summary>
    public int RivalApplications { get; set; }
    public DateTime FoundedAt { get; set; }
}
