namespace Brevanto.Rules.Formulas;

/// <summary>
/// What the kind of a channel changes for its players, as the screens offer it and the server allows it.
/// Kinds are numbered as the channel list sends them: 0 normal, 1 star, 2 professional.
/// </summary>
public static class ChannelRules
{
    public const int Normal = 0;
    public const int Star = 1;
    public const int Pro = 2;

    /// <summary>Stars a player needs to enter a star channel.</summary>
    public const int StarsForStarChannel = 10;

    /// <summary>Credits are exchanged for cash everywhere but on a professional channel.</summary>
    public static bool ExchangeOpen(int kind) => kind != Pro;

    /// <summary>A VIP, and every player of a professional channel, orders planes at once for no credits.</summary>
    public static bool UrgentOrderFree(int kind, int vip) => vip > 0 || kind == Pro;

    /// <summary>Where urgent orders are free, planes are ordered only urgently: no normal order waits for delivery.</summary>
    public static bool NormalOrderOffered(int kind, int vip) => !UrgentOrderFree(kind, vip);

    /// <summary>A Platinum member, and every player of a professional channel, takes slots at once for no credits.</summary>
    public static bool UrgentSlotsFree(int kind, bool platinum) => platinum || kind == Pro;
}
