using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>What the pilot tilts: a reading of the gravity vector in units of g, x to the right and y forward.</summary>
public interface ITiltSource
{
    Vector2 Reading { get; }

    /// <summary>The reading with the pilot's hands off: the attitude the device rests in.</summary>
    Vector2 Resting { get; }
}

/// <summary>
/// The tilt of a device that a desktop does not have, made from the keys and the mouse: arrows or WASD tilt
/// it (up and W forward, which lowers the nose), a drag on the 3D view tilts it by how far the pointer has
/// gone from where it was pressed. It leans over smoothly and comes back upright when let go, and it rests
/// level, so letting go never leaves a tilt behind.
/// </summary>
public sealed class DeskTilt : Node, ITiltSource
{
    /// <summary>The tilt that a held key asks for, in g: 18 degrees of wanted bank or pitch.</summary>
    public const float KeyTilt = 0.6f;

    /// <summary>Canvas units of drag for a full tilt of 1 g.</summary>
    public const float DragPerG = 220;

    /// <summary>How fast the reading follows the hands, in g per second.</summary>
    public const float Rate = 2.4f;

    Vector2? dragFrom;

    public DeskTilt()
        : base("DeskTilt") { }

    public Vector2 Reading { get; private set; }
    public Vector2 Resting => Vector2.Zero;

    /// <summary>Where the hands want the device this step.</summary>
    public Vector2 Target { get; private set; }

    protected override void OnStep()
    {
        var input = GameHost.Current?.Input;
        Target = input is null ? Vector2.Zero : Wanted(input);
        Reading = Follow(Reading, Target, Rate * (float)IGameClock.StepSeconds);
    }

    Vector2 Wanted(InputState input)
    {
        float x = Held(input, Key.Right, Key.D) - Held(input, Key.Left, Key.A);
        float y = Held(input, Key.Up, Key.W) - Held(input, Key.Down, Key.S);
        var keys = new Vector2(x, y) * KeyTilt;
        if (input.Touch is { } touch && touch.Button == PointerButton.Left)
        {
            if (touch.Phase == TouchPhase.Began && !touch.OverInterface)
                dragFrom = touch.Position;
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                dragFrom = null;
        }
        else
            dragFrom = null;
        if (dragFrom is not { } from || input.Touch is not { } held)
            return keys;
        var drag = (held.Position - from) / DragPerG;
        return Vector2.Clamp(keys + drag, new Vector2(-1), new Vector2(1));
    }

    static float Held(InputState input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b) ? 1 : 0;

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="step"/> on each axis.</summary>
    public static Vector2 Follow(Vector2 from, Vector2 to, float step) =>
        new(from.X + Math.Clamp(to.X - from.X, -step, step), from.Y + Math.Clamp(to.Y - from.Y, -step, step));
}
