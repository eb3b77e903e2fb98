namespace Brevanto.Rules.Formulas;

/// <summary>
/// The places of the side panel where slot requests and plane orders wait: how many a company may own
/// and what one more costs, for the panel that sells them and the server that grants them.
/// </summary>
public static class PendingPlaces
{
    /// <summary>Slot-request places a company owns at most.</summary>
    public const int MaxRequestPlaces = 4;

    /// <summary>Plane-order places a company owns at most.</summary>
    public const int MaxOrderPlaces = 2;

    /// <summary>Credits of one more plane-order place.</summary>
    public const int OrderPlaceCredits = 100;

    /// <summary>Credits of one more slot-request place: the third costs 50, the fourth 100.</summary>
    public static int RequestPlaceCredits(int owned) => owned == 2 ? 50 : 100;
}
