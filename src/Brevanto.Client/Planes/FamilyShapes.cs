using System.Text.RegularExpressions;

namespace Brevanto.Client.Planes;

/// <summary>
/// How each family of airliners is built, beyond the figures every model carries: its fuselage's width,
/// where its engines hang, its tail and its wing. A family that spans unlike types (the Soviet and the
/// smaller makers' rows) names its exceptions by the model number in the name.
/// </summary>
public static partial class FamilyShapes
{
    /// <summary>The look of a family; a model's own figures fill in the rest.</summary>
    public sealed record Look(
        float Diameter,
        EngineLayout Engines = EngineLayout.UnderWing,
        TailKind Tail = TailKind.Conventional,
        float Sweep = 25,
        DeckKind Deck = DeckKind.Single,
        bool Delta = false,
        bool Propellers = false,
        bool HighWing = false
    );

    static readonly Look Turboprop = new(2.7f, Sweep: 0, Propellers: true, HighWing: true);

    // By maker, then family row, as the catalogue lists them.
    static readonly Look[][] Families =
    [
        [
            new(3.76f, Sweep: 35), // B707
            new(3.34f, EngineLayout.RearFuselage, TailKind.TTail, 24), // B717
            new(3.76f, EngineLayout.RearAndCentre, TailKind.TTail, 32), // B727
            new(3.76f, Sweep: 25), // B737
            new(6.5f, Sweep: 37.5f, Deck: DeckKind.Hump), // B747
            new(3.76f, Sweep: 25), // B757
            new(5.03f, Sweep: 31.5f), // B767
            new(6.2f, Sweep: 31.6f), // B777
            new(5.77f, Sweep: 32.2f), // B787
        ],
        [
            new(3.34f, EngineLayout.RearFuselage, TailKind.TTail, 24.5f), // MD-80
            new(6.0f, EngineLayout.WingsAndFin, Sweep: 35), // MD-11
            new(3.34f, EngineLayout.RearFuselage, TailKind.TTail, 24.5f), // MD-90
            new(3.73f, Sweep: 30), // DC-8
            new(3.34f, EngineLayout.RearFuselage, TailKind.TTail, 24), // DC-9
            new(6.0f, EngineLayout.WingsAndFin, Sweep: 35), // DC-10
        ],
        [
            new(5.64f, Sweep: 28), // A300
            new(5.64f, Sweep: 28), // A310
            new(3.95f, Sweep: 25), // A320
            new(5.64f, Sweep: 30), // A330
            new(5.64f, Sweep: 30), // A340
            new(5.96f, Sweep: 31.9f), // A350
            new(7.14f, Sweep: 33.5f, Deck: DeckKind.DoubleDeck), // A380
            new(2.88f, Tail: TailKind.None, Sweep: 60, Delta: true), // Concorde
        ],
        [
            new(2.69f, EngineLayout.RearFuselage, TailKind.TTail, 26), // CRJ
            Turboprop with
            {
                Tail = TailKind.TTail,
            }, // DASH8
            new(3.7f, Sweep: 24), // CS
        ],
        [new(3.75f, EngineLayout.RearFuselage, TailKind.TTail, 35)], // IL
        [new(3.24f, Sweep: 25)], // SSJ100
        [new(3.8f, EngineLayout.RearAndCentre, TailKind.TTail, 35)], // TU
        [new(3.3f, EngineLayout.RearFuselage, TailKind.TTail, 25), new(3.96f, Sweep: 25)], // ARJ21, C919
        [new(3.0f, Sweep: 23)], // E-Jet
        [new(5.97f, EngineLayout.RearAndCentre, Sweep: 35)], // L
        [Turboprop with { Diameter = 2.9f }], // AN
        [new(3.56f, Tail: TailKind.TTail, Sweep: 15, HighWing: true)], // BAe
        [new(3.3f, EngineLayout.RearFuselage, TailKind.TTail, 17)], // Fokker
    ];

    // Types that differ from their family's usual build, by maker and the model number in the name.
    static readonly Dictionary<(int Maker, string Number), Look> Exceptions = new()
    {
        [(4, "18")] = new(3.5f, Sweep: 0, Propellers: true),
        [(4, "114")] = new(2.9f, Sweep: 0, Propellers: true),
        [(4, "86")] = new(6.08f, Sweep: 35),
        [(4, "96")] = new(6.08f, Sweep: 30),
        [(4, "76")] = new(4.8f, Tail: TailKind.TTail, Sweep: 25, HighWing: true),
        [(6, "104")] = new(3.5f, Sweep: 35),
        [(6, "114")] = new(4.2f, Sweep: 35, Propellers: true),
        [(6, "124")] = new(2.7f, EngineLayout.RearFuselage, TailKind.TTail, 35),
        [(6, "134")] = new(2.9f, EngineLayout.RearFuselage, TailKind.TTail, 35),
        [(6, "144")] = new(3.3f, Tail: TailKind.None, Sweep: 62, Delta: true),
        [(6, "204")] = new(3.8f, Sweep: 28),
        [(6, "214")] = new(3.8f, Sweep: 28),
        [(9, "188")] = new(3.5f, Sweep: 0, Propellers: true),
        [(9, "1049")] = new(3.5f, Sweep: 0, Propellers: true),
        [(9, "100")] = new(4.3f, Sweep: 0, Propellers: true, HighWing: true),
        [(10, "124")] = new(6.4f, Sweep: 35, HighWing: true),
        [(10, "225")] = new(6.4f, Sweep: 35, HighWing: true),
        [(10, "148")] = new(3.35f, Tail: TailKind.TTail, Sweep: 25, HighWing: true),
        [(10, "158")] = new(3.35f, Tail: TailKind.TTail, Sweep: 25, HighWing: true),
        [(10, "72")] = new(2.9f, Tail: TailKind.TTail, Sweep: 17, HighWing: true),
        [(10, "74")] = new(2.9f, Tail: TailKind.TTail, Sweep: 17, HighWing: true),
        [(11, "ATP")] = new(2.5f, Sweep: 0, Propellers: true),
        // The older British jets of the row: the One-Eleven, and the Trident ("2E") with its third engine.
        [(11, "1")] = new(3.16f, EngineLayout.RearFuselage, TailKind.TTail, 20),
        [(11, "2")] = new(3.44f, EngineLayout.RearAndCentre, TailKind.TTail, 35),
        [(12, "27")] = Turboprop,
        [(12, "50")] = Turboprop,
        [(12, "60")] = Turboprop,
    };

    [GeneratedRegex("[0-9]+|ATP")]
    private static partial Regex ModelNumber();

    /// <summary>The look of the family of <paramref name="figures"/>, or of its named exception.</summary>
    public static Look For(PlaneFigures figures)
    {
        var number = ModelNumber().Match(figures.Name.ToUpperInvariant());
        if (number.Success && Exceptions.TryGetValue((figures.Maker, number.Value), out var exception))
            return exception;
        if (figures.Maker >= 0 && figures.Maker < Families.Length)
        {
            var row = Families[figures.Maker];
            if (figures.Family >= 0 && figures.Family < row.Length)
                return row[figures.Family];
        }
        return new Look(FallbackDiameter(figures.Length));
    }

    /// <summary>The shape of one model: its family's look, sized by its own figures.</summary>
    public static AirlinerShape Shape(PlaneFigures figures)
    {
        var look = For(figures);
        // A slow type of a jet family is still a propeller type: the figures win over the family.
        bool props = look.Propellers || (figures.Speed > 0 && figures.Speed < 0.6f);
        return new AirlinerShape
        {
            Length = figures.Length,
            Span = figures.WingSpan,
            Height = figures.Height,
            FuselageDiameter = MathF.Min(look.Diameter, figures.Length / 7),
            EngineCount = Math.Clamp(figures.EngineCount, 1, 4),
            Engines = look.Engines,
            Tail = look.Tail,
            Deck = look.Deck,
            Delta = look.Delta,
            Propellers = props,
            HighWing = look.HighWing,
            Sweep = props && !look.Propellers ? 0 : look.Sweep,
            Freighter = figures.Freighter,
        };
    }

    static float FallbackDiameter(float length) => Math.Clamp(length / 11, 2.5f, 6.5f);
}
