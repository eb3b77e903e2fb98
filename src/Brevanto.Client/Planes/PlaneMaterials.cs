namespace Brevanto.Client.Planes;

/// <summary>
/// The materials of an airliner mesh. The eight livery parts come first, in the order of a company's eight
/// colours; the logo sits on both sides of the fin; the last two are never painted.
/// </summary>
public static class PlaneMaterials
{
    public const string Body1 = "body_1";
    public const string Body2 = "body_2";
    public const string Body3 = "body_3";
    public const string WingTop = "wingTop";
    public const string EngineBody = "enginebody";
    public const string BackWing1 = "backwing_1";
    public const string BackWing2 = "backwing_2";
    public const string Body4 = "body_4";
    public const string Logo = "logo";

    /// <summary>Glass of the cockpit's panes.</summary>
    public const string Glass = "glass";

    /// <summary>Glass of the cabin's rows of windows, apart from the cockpit's so that a small plane can leave
    /// them out rather than draw them as noise.</summary>
    public const string CabinGlass = "windows";

    /// <summary>Bare metal and rubber: wing undersides, intakes, pylons, gear and propellers.</summary>
    public const string Metal = "metal";

    /// <summary>The livery parts by part number: upper fuselage, belly, cheatline, wing tops, engines, fin,
    /// tailplane, nose and tail cones.</summary>
    public static readonly string[] LiveryParts =
    [
        Body1,
        Body2,
        Body3,
        WingTop,
        EngineBody,
        BackWing1,
        BackWing2,
        Body4,
    ];
}
