/*
 * Holds two parallel tables with no logic of their own: a maker's index in the first picks its row
 * of families in the second, so both must keep the same length and order.
 */
namespace Brevanto.Rules.Static;

/// <summary>The thirteen makers of the catalogue and each one's row of families; a model names both by position.</summary>
public static class PlaneMakers
{
    /// <summary>
    /// Inserting or reordering entries shifts the positions that models refer to; readonly fixes
    /// the array reference, not its elements.
    /// </summary>
    public static readonly string[] Names =
    [
        "Boeing",
        "McDonnell Douglas",
        "Airbus",
        "Bombardier",
        "Ilyushin",
        "Sukhoi",
        "Tupolev",
        "Comac",
        "Embraer",
        "Lockheed Martin",
        "Antonov",
        "British Aerospace",
        "Fokker",
    ];

    /// <summary>
    /// Rows differ in length, so a family index is valid only within its maker's row: [2][7] is
    /// Concorde under Airbus, while row 3 ends at index 2.
    /// </summary>
    public static readonly string[][] Families =
    [
        ["B707", "B717", "B727", "B737", "B747", "B757", "B767", "B777", "B787"],
        ["MD-80", "MD-11", "MD-90", "DC-8", "DC-9", "DC-10"],
        ["A300", "A310", "A320", "A330", "A340", "A350", "A380", "Concorde"],
        ["CRJ", "DASH8", "CS"],
        ["IL"],
        ["SSJ100"],
        ["TU"],
        ["ARJ21", "C919"],
        ["E-Jet"],
        ["L"],
        ["AN"],
        ["BAe"],
        ["Fokker"],
    ];
}
