namespace Brevanto.Client;

/// <summary>
/// What the catalogue offers in the current month: makers with a model on sale, their named families
/// with one, and each family's models in table order.
/// </summary>
public static class PlaneCatalogue
{
    public static bool OnSale(Global gl, int model) =>
        Brevanto.Rules.Formulas.Catalogue.OnSale(
            gl.PlaneInfo[model].time_production,
            gl.PlaneInfo[model].time_prod_end,
            gl.TurnNum
        );

    public static List<int> Makers(Global gl) =>
        [.. Enumerable.Range(0, Global.PlaneCompanyNum).Where(c => Models(gl, c, -1).Count > 0)];

    /// <summary>Named families of a maker that have a model on sale; a family without a name never shows.</summary>
    public static List<int> Families(Global gl, int maker) =>
        [
            .. Enumerable
                .Range(0, Global.PlaneFamilyNum)
                .Where(f => !string.IsNullOrEmpty(gl.PlaneFamily[maker, f]) && Models(gl, maker, f).Count > 0),
        ];

    /// <summary>Models on sale of a maker's family, or of all its families with -1.</summary>
    public static List<int> Models(Global gl, int maker, int family) =>
        [
            .. Enumerable
                .Range(0, Global.PlaneModelNum)
                .Where(m =>
                    gl.PlaneInfo[m].company == maker
                    && (family < 0 || gl.PlaneInfo[m].family == family)
                    && OnSale(gl, m)
                ),
        ];

    /// <summary>The first maker and named family with a model on sale, or (-1, -1) when nothing is.</summary>
    public static (int Maker, int Family) FirstChoice(Global gl)
    {
        foreach (int maker in Makers(gl))
            if (Families(gl, maker) is [var family, ..])
                return (maker, family);
        return (-1, -1);
    }

    /// <summary>The card's satisfaction figure, in whole per cent: the model's appeal in its year.</summary>
    public static int SatisfactionPercent(Global gl, int model) =>
        (int)(gl.PlaneInfo[model].preference * 100 / (gl.TurnNum / 12.0 + 40));

    /// <summary>Long enough to serve a stop-over route.</summary>
    public static bool ServesStopOver(Global.plane_info m) => m.flight_range >= 9800 && m.classnum > 0;
}
