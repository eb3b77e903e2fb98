using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>A place in the interface that the window fills with a 3D camera's picture.</summary>
public interface IViewport3D
{
    /// <summary>Where to draw the picture, in canvas units (origin top left, y down).</summary>
    SKRect Rect { get; }

    /// <summary>The camera to draw from; the 3D side decides what it is.</summary>
    object? Camera { get; }

    bool IsShown { get; }
}

/// <summary>
/// A window onto a 3D camera inside the interface. It clears its rectangle so that the camera's
/// picture, drawn beneath the interface, shows through; widgets above it still cover it.
/// </summary>
public class View3D : Widget, IViewport3D
{
    public View3D(object? camera = null, string? name = null)
        : base(name ?? nameof(View3D)) => Camera = camera;

    public object? Camera
    {
        get;
        set => Set(ref field, value);
    }

    public SKRect Rect => Bounds;

    protected override void OnDraw(SKCanvas canvas)
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.Clear };
        canvas.DrawRoundRect(Bounds, Background?.Radius ?? 0, Background?.Radius ?? 0, paint);
    }
}
