namespace Brevanto.Rules.Formulas;

/// <summary>When a plane model can be bought, for the catalogue, the airport scene and the server alike.</summary>
public static class Catalogue
{
    /// <summary>On sale from the month production starts; the month it ends is no longer one of them.</summary>
    public static bool OnSale(int timeProduction, int timeProdEnd, int turn) =>
        timeProduction <= turn && turn < timeProdEnd;
}
