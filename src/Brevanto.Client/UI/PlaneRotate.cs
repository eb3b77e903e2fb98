/*
 * Turns pointer input into the yaw and pitch that PlaneView copies on its own steps. The pointer
 * methods record state, and OnStep does the turning once setModelling has run, by the drag while
 * held and by a stored speed afterwards. touch_vec serves both phases: pointer travel while held,
 * degrees per step once released. On release an easing task sets reduce_vec, which OnStep uses to
 * bring speed and pitch back to rest.
 */
using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// Turns a plane model that the player can drag: yaw without limit, pitch within a range, and a
/// fling that keeps spinning and eases back to a slow idle turn and a resting pitch. It follows the
/// pointer that pressed it, whichever that is.
/// </summary>
public sealed class PlaneRotate : Node
{
    const float FrameTime = (float)IGameClock.StepSeconds;

    public float sensitivity = 4;
    /// <summary>
    /// Idle yaw in degrees per OnStep, not per second.
    /// </summary>
    public float rot_speed = 1.5f;
    public float rot_ang = 10;
    public float rot_min_ang = -10;
    public float rot_max_ang = 25;

    public bool isHandle;
    public int touch_cnt;
    public Vector2 past_touch_pos;
    public Vector2 touch_pos;
    public Vector2 touch_vec;
    public Vector2 reduce_vec;
    public float rotate_x = 180;
    public float rotate_y;
    public float axis_x;
    bool hasModel;
    StepTask? easing;
    int? activePointer;
    Vector2 pointerAt;
    Vector2 pointerBefore;
    bool pointerDown;

    public PlaneRotate()
        : base("PlaneRotate")
    {
        rotate_y = rot_ang;
        axis_x = rot_speed;
        touch_vec = new Vector2(rot_speed, 0);
    }

    /// <summary>The model's own turn about the vertical axis, in degrees.</summary>
    public float ModelYaw { get; private set; }

    /// <summary>The holder's turn about the sideways axis, in degrees.</summary>
    public float HolderPitch { get; private set; }

    /// <summary>
    /// Starts the turning; until then OnStep returns at once. With the starting values both easing
    /// gaps are 0, so the model simply turns at rot_speed.
    /// </summary>
    public void setModelling()
    {
        hasModel = true;
        Apply();
        axis_x = rot_speed;
        RestartEasing();
    }

    public void OnPointerDown(int pointer, Vector2 position)
    {
        touch_cnt++;
        if (touch_cnt != 1)
            return;
        easing?.Stop();
        isHandle = true;
        activePointer = pointer;
        pointerDown = true;
        pointerAt = pointerBefore = past_touch_pos = position;
    }

    public void OnPointerMove(int pointer, Vector2 position)
    {
        if (pointer == activePointer)
            pointerAt = position;
    }

    /// <summary>
    /// Ends the drag when the count reaches 0. If two pointers are down and the one that pressed
    /// first lifts, the count goes from 2 to 1 and this returns early; the next OnStep finds
    /// pointerDown false and calls it again, which brings the count to 0.
    /// </summary>
    public void OnPointerUp(int pointer)
    {
        touch_cnt--;
        if (pointer == activePointer)
            pointerDown = false;
        if (touch_cnt >= 1)
            return;
        touch_cnt = 0;
        isHandle = false;
        activePointer = null;
        // A pointer at rest on release gives no direction, so axis_x supplies the sign of the last
        // sideways move.
        if (touch_vec.X == 0)
            touch_vec.X = axis_x;
        touch_vec.X = Math.Clamp(touch_vec.X * sensitivity * FrameTime, -15, 15);
        RestartEasing();
    }

    protected override void OnStep()
    {
        if (!hasModel)
            return;
        if (!isHandle)
        {
            // X changes gradually but Y is replaced outright, so a vertical drag leaves no fling.
            touch_vec = new Vector2(touch_vec.X - reduce_vec.X, reduce_vec.Y);
            RotatePlane(touch_vec.X, touch_vec.Y);
        }
        else if (pointerDown)
        {
            touch_pos = pointerAt;
            touch_vec = touch_pos - past_touch_pos;
            RotatePlane(touch_vec.X, touch_vec.Y);
            float moved = pointerAt.X - pointerBefore.X;
            if (moved != 0)
                axis_x = moved > 0 ? 0.01f : -0.01f;
            pointerBefore = pointerAt;
        }
        else
            OnPointerUp(activePointer ?? -1);
    }

    void RotatePlane(float dx, float dy)
    {
        if (isHandle)
        {
            rotate_x -= sensitivity * dx * FrameTime;
            rotate_y -= sensitivity * dy * FrameTime;
        }
        else
        {
            rotate_x -= dx;
            rotate_y -= dy;
        }
        rotate_x %= 360;
        rotate_y = Math.Clamp(rotate_y % 360, rot_min_ang, rot_max_ang);
        Apply();
        if (isHandle)
            past_touch_pos = touch_pos;
    }

    void Apply()
    {
        ModelYaw = rotate_x;
        HolderPitch = -rotate_y;
    }

    void RestartEasing()
    {
        easing?.Stop();
        easing = StartTask(SetNormalSpeed());
    }

    IEnumerable<Wait> SetNormalSpeed()
    {
        // The sign is kept: a speed of 6 has a gap of 4.5 and eases towards 1.5, while -6 eases
        // towards -1.5.
        float gapX = touch_vec.X >= 0 ? touch_vec.X - rot_speed : touch_vec.X + rot_speed;
        float a = ((HolderPitch % 360) + 360) % 360;
        // Aims HolderPitch at -rot_ang. With the default limits, a pitch of 5 gives a = 5 and a
        // gap of -15, and a pitch of -25 gives a = 335 and a gap of 15; both lead to -10.
        float gapY =
            a <= 1 - rot_min_ang ? -rot_ang - a
            : a >= 360 - rot_max_ang ? 360 - rot_ang - a
            : 0;
        for (int i = 0; i < 50; i++)
        {
            reduce_vec = new Vector2(gapX / 50, gapY / 50);
            yield return Wait.Real(0.02);
        }
        reduce_vec = Vector2.Zero;
    }
}
