namespace Brevanto.Rules.Formulas;

/// <summary>The slots that a company holds at an airport and may still give its flights.</summary>
public static class SpareSlots
{
    /// <summary>
    /// Held less those in use. Slots on their way back count as gone already, so that no route takes
    /// what the company is giving up; slots on their way in count only once they have come.
    /// </summary>
    public static int Of(int owned, int requested, int inUse) => owned + Math.Min(0, requested) - inUse;
}
