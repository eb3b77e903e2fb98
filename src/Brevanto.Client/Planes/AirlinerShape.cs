namespace Brevanto.Client.Planes;

/// <summary>Where a type carries its engines.</summary>
public enum EngineLayout
{
    /// <summary>On pylons under the wings, spread evenly over both sides.</summary>
    UnderWing,

    /// <summary>In pods on the sides of the rear fuselage, one or two a side.</summary>
    RearFuselage,

    /// <summary>Two under the wings and the third high in the fin.</summary>
    WingsAndFin,

    /// <summary>Two on the rear fuselage and the third in the tail, fed through an intake on top.</summary>
    RearAndCentre,
}

/// <summary>The tailplane's place: on the rear fuselage, atop the fin, or none at all (a tailless delta).</summary>
public enum TailKind
{
    Conventional,
    TTail,
    None,
}

/// <summary>What sits above the cabin: nothing, a jumbo's forward hump, or a second deck the whole way.</summary>
public enum DeckKind
{
    Single,
    Hump,
    DoubleDeck,
}

/// <summary>
/// The few figures an airliner's mesh is built from, in metres and degrees: the true outside sizes, the
/// fuselage's width, where the engines and the tailplane go, and the wing's sweep and place.
/// </summary>
public sealed record AirlinerShape
{
    public required float Length { get; init; }
    public required float Span { get; init; }
    public required float Height { get; init; }
    public required float FuselageDiameter { get; init; }
    public required int EngineCount { get; init; }
    public EngineLayout Engines { get; init; } = EngineLayout.UnderWing;
    public TailKind Tail { get; init; } = TailKind.Conventional;
    public DeckKind Deck { get; init; } = DeckKind.Single;
    public bool Delta { get; init; }
    public bool Propellers { get; init; }
    public bool HighWing { get; init; }

    /// <summary>A freighter's cabin has no windows.</summary>
    public bool Freighter { get; init; }

    /// <summary>Sweep of the wing's quarter-chord line, in degrees.</summary>
    public float Sweep { get; init; } = 25;
}
