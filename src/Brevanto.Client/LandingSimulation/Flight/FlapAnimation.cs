using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>
/// The flaps' one clip, "Take 001": the flaps turn down from retracted to extended over 1.5 s at speed 1.
/// A negative speed plays it backwards from where it is; it runs on flight time, so a pause holds it.
/// </summary>
public sealed class FlapAnimation : Node
{
    public const string State = "Take 001";
    const float Length = 1.5f;
    const float ExtendedDegrees = 32;

    readonly Spatial[] flaps;
    bool playing;

    public FlapAnimation(params Spatial[] flaps)
        : base("FlapAnimation") => this.flaps = flaps;

    /// <summary>The playback speed; 0 holds the clip.</summary>
    public float speed { get; set; } = 1;

    /// <summary>Where the clip is, 0 retracted to 1 extended.</summary>
    public float NormalizedTime { get; private set; }

    public void Play(string state)
    {
        if (state == State)
            playing = true;
    }

    protected override void OnStep()
    {
        if (!playing || Tree is null)
            return;
        float dt = (float)(IGameClock.StepSeconds * Tree.Clock.TimeScale);
        NormalizedTime = Math.Clamp(NormalizedTime + speed * dt / Length, 0, 1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -NormalizedTime * ExtendedDegrees * MathF.PI / 180);
        foreach (var flap in flaps)
            flap.LocalRotation = turn;
    }
}
