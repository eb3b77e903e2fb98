using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>Small view helpers shared by many screens.</summary>
public static class Util
{
    /// <summary>The first node named <paramref name="name"/> in the tree under <paramref name="tr"/>, itself included.</summary>
    public static Node? FindFullSearch(Node? tr, string name)
    {
        if (tr is null)
            return null;
        if (tr.Name == name)
            return tr;
        foreach (var child in tr.Children)
            if (FindFullSearch(child, name) is { } hit)
                return hit;
        return null;
    }

    /// <summary>The drag threshold: half a centimetre in whole pixels.</summary>
    public static int PixelDragThreshold(float dpi) => (int)(dpi * 0.5f / 2.54f);
}

/// <summary>Fits a canvas to the device's safe area, no wider than 1.9 : 1.</summary>
public static class SafeArea
{
    public const float MaxAspectRatio = 1.9f;
    public const float BaseRatio = 1.7f;
    public const float CanvasWidth = 1280;
    public const float CanvasHeight = 720;

    /// <summary>The content anchors (min x, min y, max x, max y) for a safe area in pixels.</summary>
    public static (float MinX, float MinY, float MaxX, float MaxY) Anchors(
        float screenWidth,
        float screenHeight,
        float x,
        float y,
        float width,
        float height,
        bool ignoreHeight = true
    )
    {
        if (screenWidth / screenHeight > MaxAspectRatio)
        {
            width = height * MaxAspectRatio;
            x = (screenWidth - width) / 2;
        }
        return ignoreHeight
            ? (x / screenWidth, 0, (x + width) / screenWidth, 1)
            : (x / screenWidth, y / screenHeight, (x + width) / screenWidth, (y + height) / screenHeight);
    }
}

/// <summary>A bordered progress bar: an outline, an empty track and a fill clipped to the fraction.</summary>
public sealed class ProgressView
{
    public float inner_width;
    public float inner_height;

    /// <summary>The width of the fill's visible part.</summary>
    public float FillWidth { get; private set; }

    public float[] Outline { get; private set; } = [1, 1, 1, 1];
    public float[] Track { get; private set; } = [0, 0, 0, 1];
    public float[] Fill { get; private set; } = [1, 1, 1, 1];
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float X { get; private set; }
    public float Y { get; private set; }

    public void setView(
        float progress,
        float outerThickness,
        float[] inner_color,
        float[] outerColor,
        float[] empty_color,
        float width,
        float height,
        float pos_x,
        float pos_y
    )
    {
        inner_height = height - 2 * outerThickness;
        inner_width = width - 2 * outerThickness;
        (X, Y, Width, Height) = (pos_x, pos_y, width, height);
        (Outline, Track, Fill) = (outerColor, empty_color, inner_color);
        setProgress(progress);
    }

    public void setProgress(float per) => FillWidth = Math.Clamp(per, 0, 1) * inner_width;
}

/// <summary>Plays a particle effect once and then removes it.</summary>
public sealed class ParticleOneShot(float life_time) : Node("ParticleOneShot")
{
    public float life_time { get; } = life_time;

    public void Play() => StartTask(Expire());

    IEnumerable<Wait> Expire()
    {
        yield return Wait.Real(life_time);
        Destroy();
    }
}
