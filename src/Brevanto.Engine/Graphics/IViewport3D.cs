namespace Brevanto.Engine.Graphics;

/// <summary>
/// A 3D view inside the interface: the window draws <see cref="Camera"/> into <see cref="Rect"/>
/// over the interface, while the view is visible. The interface registers its views with
/// <see cref="Renderer3D.AddViewport"/> and removes them when they go.
/// </summary>
public interface IViewport3D
{
    Camera Camera { get; }

    /// <summary>Where, in canvas units (origin bottom left, y up).</summary>
    CanvasRect Rect { get; }

    bool IsVisible { get; }
}
