/*
 * Drives a game host by hand and checks its clock, drawing, input and capture. Tests take a host
 * from WindowCollection, add nodes or a TestLayer as its interface, inject window or input events,
 * and step the host themselves. Injected input reaches the interface without a step, while the
 * scene's touch and the window's text input state are read after one. The drawing test calls
 * DrawIfChanged directly, because its return value tells whether a frame was needed.
 */
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;

namespace Brevanto.Engine.Tests.Window;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so tests that use the window do not
/// overlap.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameHostTests
{
    /// <summary>
    /// Counts the steps that reach the scene tree, which can differ from the number a test asked
    /// for.
    /// </summary>
    sealed class Counter : Node
    {
        public int StepsSeen;

        protected override void OnStep() => StepsSeen++;
    }

    [Fact]
    public void The_manual_clock_steps_only_when_told_and_not_while_minimised()
    {
        var host = WindowCollection.Host();
        var counter = host.Tree.Root.Add(new Counter());
        int paused = 0,
            resumed = 0;
        host.Paused += () => paused++;
        host.Resumed += () => resumed++;

        host.Steps(3);
        Assert.Equal(3, counter.StepsSeen);

        host.InjectWindowEvent(WindowEventKind.Minimized);
        host.Steps(5);
        Assert.True(host.IsPaused);
        // Five steps were asked for while minimised and none reached the tree; they are dropped,
        // not saved up for later.
        Assert.Equal(3, counter.StepsSeen);

        host.InjectWindowEvent(WindowEventKind.Restored);
        host.StepOnce();
        Assert.Equal((1, 1), (paused, resumed));
        Assert.Equal(4, counter.StepsSeen);
        // The clock agrees with the node: three steps before the pause and one after it.
        Assert.Equal(4, host.Clock.Step);
    }

    [Fact]
    public void A_jump_moves_time_without_steps_and_due_waits_resume_once()
    {
        var host = WindowCollection.Host();
        var counter = host.Tree.Root.Add(new Counter());
        int resumes = 0;
        counter.StartTask(Body());
        host.StepOnce(); // Reaches the first wait.
        host.Jump(3600);
        // One step came from StepOnce and one from the jump itself, however long the jump is.
        Assert.Equal(2, counter.StepsSeen);
        // An hour covers 360 waits of 10 seconds, yet the task resumes once: its next wait starts
        // from the new time. The loop is long enough that it cannot simply have run out.
        Assert.Equal(1, resumes);
        Assert.True(host.Clock.RealTime >= 3600);

        IEnumerable<Wait> Body()
        {
            for (int i = 0; i < 100; i++)
            {
                yield return Wait.Real(10);
                resumes++;
            }
        }
    }

    [Fact]
    public void A_frame_is_drawn_only_when_the_interface_or_the_scene_changed()
    {
        var host = WindowCollection.Host();
        var layer = new TestLayer();
        host.Interface = layer;
        var thing = host.Tree.Root.Add(new Spatial("Thing"));
        Assert.True(host.DrawIfChanged());
        host.Steps(3);
        // Steps alone do not ask for a new frame; something visible has to change.
        Assert.False(host.DrawIfChanged());
        Assert.Equal(1, layer.Draws);

        layer.Dirty = true;
        Assert.True(host.DrawIfChanged());
        Assert.Equal(2, layer.Draws);

        thing.LocalPosition = new Vector3(1, 0, 0);
        Assert.True(host.DrawIfChanged());
        Assert.Equal(2, layer.Draws); // The scene changed, not the interface: its picture is reused.
    }

    [Fact]
    public void The_mouse_is_one_touch_in_canvas_units_with_y_up()
    {
        var host = WindowCollection.Host();
        var layer = new TestLayer();
        host.Interface = layer;

        // A move with no button held is sent as hovering, which is why it carries None while the
        // moves during the press carry Left.
        host.InjectPointer(new PointerEvent(TouchPhase.Moved, 200, 650, PointerButton.None));
        host.InjectPointer(new PointerEvent(TouchPhase.Began, 200, 650));
        host.InjectPointer(new PointerEvent(TouchPhase.Began, 210, 640, PointerButton.Right));
        host.InjectPointer(new PointerEvent(TouchPhase.Moved, 260, 600));
        host.InjectPointer(new PointerEvent(TouchPhase.Ended, 210, 640, PointerButton.Right));
        host.InjectPointer(new PointerEvent(TouchPhase.Ended, 260, 600));

        var pointer = layer
            .Events.OfType<PointerEvent>()
            .Select(e => (e.Phase, e.Button, MathF.Round(e.X), MathF.Round(e.Y)))
            .Distinct()
            .ToList();
        Assert.Equal(
            [
                (TouchPhase.Moved, PointerButton.None, 200f, 650f),
                (TouchPhase.Began, PointerButton.Left, 200f, 650f),
                (TouchPhase.Moved, PointerButton.Left, 210f, 640f), // A second button only moves the one touch.
                (TouchPhase.Moved, PointerButton.Left, 260f, 600f),
                (TouchPhase.Ended, PointerButton.Left, 260f, 600f),
            ],
            pointer
        );
    }

    [Fact]
    public void The_scene_sees_a_quick_press_and_release_in_two_steps_and_knows_what_the_interface_took()
    {
        var host = WindowCollection.Host();
        var layer = new TestLayer { TakePointer = true };
        host.Interface = layer;
        host.InjectPointer(new PointerEvent(TouchPhase.Began, 100, 100));
        // Both events arrive before a step. The scene reads one touch state a step, so the release
        // waits for the next one; otherwise the press would be lost.
        host.InjectPointer(new PointerEvent(TouchPhase.Ended, 100, 100));
        host.StepOnce();
        Assert.Equal(TouchPhase.Began, host.Input.Touch?.Phase);
        Assert.True(host.Input.Touch?.OverInterface);
        host.StepOnce();
        Assert.Equal(TouchPhase.Ended, host.Input.Touch?.Phase);
        // The ended touch lasts for one step and is then gone.
        host.StepOnce();
        Assert.Null(host.Input.Touch);
    }

    [Fact]
    public void Keys_text_and_composition_reach_the_interface_and_text_input_follows_the_focus()
    {
        var host = WindowCollection.Host();
        var layer = new TestLayer();
        host.Interface = layer;
        host.PressKey(Key.Escape);
        host.InjectComposition("한", 1);
        host.InjectText("한글");
        Assert.Contains(new KeyEvent(Key.Escape, true), layer.Events);
        Assert.Contains(new CompositionEvent("한", 1), layer.Events);
        Assert.Contains(new TextEvent("한글"), layer.Events);

        layer.Text = true;
        // The host compares the interface's wish for text with the window during a step, so the
        // change shows after StepOnce and not at the assignment.
        host.StepOnce();
        Assert.True(host.Window.IsTextInputActive);
        layer.Text = false;
        host.StepOnce();
        Assert.False(host.Window.IsTextInputActive);
    }

    [Fact]
    public void A_capture_holds_the_scene_with_the_interface_over_it_and_a_view_inside_it()
    {
        var host = WindowCollection.Host();
        var scene = host.Tree.Root;
        var camera = scene.Add(new Camera("Main") { ClearColor = new Vector4(0, 0, 0, 1) });
        camera.LocalPosition = new Vector3(0, 0, -5);
        var cube = scene.Add(new MeshRenderer(new Mesh(Shapes.Cube()), "Cube"));
        // An unlit material keeps the red exact, whatever the lighting, so the pixel can be
        // compared for equality.
        cube.DefaultMaterial = new Material { Color = new Vector4(1, 0, 0, 1), Unlit = true };
        cube.LocalScale = new Vector3(2);

        // The camera draws to its inset and not to the window. Its mask takes layer 5 alone, so
        // the cube stays out and the green clear colour fills the view.
        var inset = new Camera("Inset")
        {
            DrawsToWindow = false,
            ClearColor = new Vector4(0, 1, 0, 1),
            CullingMask = 1 << 5,
        };
        scene.Add(inset);
        // The rectangle counts y from the bottom: 20 to 120 there is 600 to 700 from the top of
        // the 720 high picture. Its middle is therefore pixel (1170, 650), the one read below.
        host.Renderer.AddViewport(new Inset(inset, new CanvasRect(1080, 20, 180, 100)));
        host.Interface = new TestLayer { Box = SkiaSharp.SKRect.Create(0, 0, 100, 100) };
        host.StepOnce();

        using var picture = host.Capture();
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0), picture.GetPixel(640, 360)); // the cube, in the middle
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 0), picture.GetPixel(640, 80)); // the camera's clear colour
        Assert.Equal(new SkiaSharp.SKColor(0, 0, 255), picture.GetPixel(50, 50)); // the interface, top left
        Assert.Equal(new SkiaSharp.SKColor(0, 255, 0), picture.GetPixel(1170, 650)); // the view, bottom right
    }

    /// <summary>
    /// The smallest viewport the renderer accepts: a camera and a fixed rectangle, visible
    /// throughout.
    /// </summary>
    sealed record Inset(Camera Camera, CanvasRect Rect) : IViewport3D
    {
        public bool IsVisible => true;
    }
}
