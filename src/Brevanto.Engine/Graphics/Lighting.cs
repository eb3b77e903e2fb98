using System.Numerics;

namespace Brevanto.Engine.Graphics;

/// <summary>The sun: parallel light along its forward axis. The first shown sun lights the scene.</summary>
public sealed class Sun : Spatial
{
    public Sun(string? name = null)
        : base(name ?? "Sun") { }

    public Vector3 Color { get; set; } = new(1, 0.97f, 0.92f);
    public float Intensity { get; set; } = 1;

    /// <summary>Light from everywhere while this sun lights the view; null: <see cref="Lighting.Ambient"/>.</summary>
    public Vector3? Ambient { get; set; }

    /// <summary>Casts shadows when the quality is High.</summary>
    public bool CastsShadows { get; set; } = true;
}

/// <summary>Light that comes from everywhere, and the quality level of the drawing.</summary>
public static class Lighting
{
    public static Vector3 Ambient { get; set; } = new(0.25f, 0.27f, 0.32f);
}

public enum Quality
{
    Low,
    Middle,
    High,
}

/// <summary>
/// What each level costs. Low draws curves with the least detail, no highlights and rough edges; Middle
/// adds highlights, full detail and smoothed edges; High adds the sun's shadows.
/// </summary>
public static class QualitySettings
{
    static Quality level = Quality.Middle;

    public static Quality Level
    {
        get => level;
        set
        {
            level = value;
            SceneChanges.Mark();
        }
    }

    public static bool Shadows => level == Quality.High;

    /// <summary>Whether the 3D layers pass through the edge-smoothing pass on their way to the window: above Low.</summary>
    public static bool SmoothEdges => level != Quality.Low && !RoughEdges;

    /// <summary>Leaves the edges unsmoothed at every level, so that the benchmark can tell what smoothing costs.</summary>
    public static bool RoughEdges
    {
        get;
        set
        {
            field = value;
            SceneChanges.Mark();
        }
    }
    public static bool Highlights => level != Quality.Low;

    /// <summary>The finest curve detail used: 0 is every point, each step halves them.</summary>
    public static int FinestCurveDetail => level == Quality.Low ? 1 : 0;

    public static int ShadowMapSize => 2048;
}
