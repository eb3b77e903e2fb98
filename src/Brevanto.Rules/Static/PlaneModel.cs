using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Static;

/// <summary>
/// One model of the plane catalogue. Turns count months from January 1960. Prices are in thousands of
/// dollars; <see cref="MaxPayload"/> is seats, or tons for a freighter (<see cref="ClassNum"/> 0).
/// <see cref="FuelEfficiency"/> is relative economy a seat (or ton) kilometre: 1 for the first jets, higher burns less.
/// </summary>
public sealed record PlaneModel(
    string Name,
    int Company,
    int Family,
    int TimeTest,
    int TimeProduction,
    int TimeProdEnd,
    int Price,
    bool Leasing,
    float FuelEfficiency,
    int MaxPayload,
    int ClassNum,
    int EngineNum,
    int FlightRange,
    float Speed,
    float WingSpan,
    float Length,
    float Height,
    int LogoPosX,
    int LogoPosY,
    int Paint3PosX,
    int Paint3PosY,
    int LogoSize
)
{
    public const int ColumnCount = 22;

    public bool IsFreighter => ClassNum == 0;

    /// <summary>Crew: one for every 15 seats, or for every 3 tons of a freighter.</summary>
    public int Employee => LoadFigures.Crew(ClassNum, MaxPayload);

    /// <summary>On sale in a month: from the first month of production, until the month production ends.</summary>
    public bool InProduction(int turn) => Catalogue.OnSale(TimeProduction, TimeProdEnd, turn);

    /// <summary>Reads "Data/airplane", 22 columns a model.</summary>
    public static PlaneModel[] ReadAll(TsvTable t)
    {
        var models = new PlaneModel[t.Count];
        for (int i = 0; i < t.Count; i++)
        {
            int company = t.Int(i, 1, 0, PlaneMakers.Names.Length - 1);
            var m = new PlaneModel(
                t.Text(i, 0),
                company,
                t.Int(i, 2, 0, PlaneMakers.Families[company].Length - 1),
                t.Int(i, 3, 0),
                t.Int(i, 4, 0),
                t.Int(i, 5, 0),
                t.Int(i, 6, 1),
                t.Int(i, 7) > 0,
                t.Float(i, 8),
                t.Int(i, 9, 1),
                t.Int(i, 10, 0, 3),
                t.Int(i, 11, 1, 8),
                t.Int(i, 12, 1),
                t.Float(i, 13),
                t.Float(i, 14),
                t.Float(i, 15),
                t.Float(i, 16),
                t.Int(i, 17),
                t.Int(i, 18),
                t.Int(i, 19),
                t.Int(i, 20),
                t.Int(i, 21)
            );
            if (m.Name.Length == 0)
                throw t.Fault(i, "the model has no name");
            if (m.Length <= 0 || m.WingSpan <= 0 || m.Height <= 0 || m.Speed <= 0)
                throw t.Fault(i, "a size or the speed is not above 0");
            if (m.TimeProdEnd < m.TimeProduction)
                throw t.Fault(i, "production ends before it starts");
            models[i] = m;
        }
        return models;
    }
}
