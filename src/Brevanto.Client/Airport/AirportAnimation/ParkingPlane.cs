using System.Numerics;

namespace Brevanto.Client;

/// <summary>
/// One of the six planes parked at the terminal. When the scene wakes it, it takes a random model in a
/// random livery and its place for the airport's level; the six differ only in their places.
/// </summary>
public sealed class ParkingPlane : AirportPlane
{
    /// <summary>A parked plane's place: position on the apron, heading, and the sign of the sideways correction.</summary>
    public readonly record struct Place(float X, float Z, float Heading, int Sign);

    /// <summary>Places by plane (rows) and airport level 1 to 7 (columns); null where the level has none.</summary>
    static readonly Place?[,] Places =
    {
        {
            new(657, -267, 180, -1),
            new(172, -346, 90, 1),
            new(394, -374, 90, 1),
            new(247, -339, 90, 1),
            new(226, -457, 170, -1),
            new(267, -335, 242, -1),
            new(153, -350, 45, 1),
        },
        {
            null,
            new(849, -346, 270, -1),
            new(620, -304, 270, -1),
            new(462, -245.5f, 270, -1),
            new(247.5f, -322.5f, 90, 1),
            new(368, -383.5f, 205, -1),
            new(284.5f, -217, 225, -1),
        },
        {
            null,
            null,
            null,
            new(546.5f, -339, 90, 1),
            new(474, -369, 240, -1),
            new(506, -398, 166, 1),
            new(410, -235, 90, 1),
        },
        {
            null,
            null,
            null,
            new(761, -153, 270, -1),
            new(778.5f, -457.5f, 190, 1),
            new(639.5f, -383, 160, 1),
            new(410, -115, 90, 1),
        },
        { null, null, null, null, new(767.5f, -320, 265, -1), new(738.5f, -334, 120, 1), new(597, -174, 270, -1) },
        { null, null, null, null, new(781, -140, 262, -1), new(864, -222, 165, 1), new(849.5f, -360, 315, -1) },
    };

    public ParkingPlane(int index)
        : base("ParkingPlane" + index, 28, 8.5f) => Index = index;

    public int Index { get; }

    /// <summary>The place of plane <paramref name="index"/> at airport level <paramref name="level"/>, if it has one.</summary>
    public static Place? PlaceOf(int index, int level) => level is >= 1 and <= 7 ? Places[index, level - 1] : null;

    protected override void OnShown()
    {
        base.OnShown();
        SetPlaneModel();
        setParkingPosition();
        StartEngine();
    }

    /// <summary>A parked plane hums quietly on its auxiliary power.</summary>
    protected override float EngineVolume => 0.12f;

    protected override float EnginePitch => 0.8f;

    protected override void OnHidden()
    {
        base.OnHidden();
        ActiveSelf = false;
    }

    public void setParkingPosition()
    {
        var g = gl!;
        if (PlaceOf(Index, g.AirportInfo[g.SelectedCityforAirport, g.SelectedAirportforAirport].level) is not { } at)
            return;
        LocalPosition = new Vector3(at.X, baseHeight, at.Z);
        SetHeading(at.Heading);
        LocalPosition += Vector3.Transform(new Vector3(at.Sign * offsetPosX, 0, offsetPosZ), LocalRotation);
    }
}
