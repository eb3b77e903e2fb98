using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The device's graphics quality, 0 low to 2 high. The device keeps it in its settings, so that the
/// next start draws as the player chose.
/// </summary>
public static class GraphicsQuality
{
    const string Key = "GRAPHICS_QUALITY";

    /// <summary>Takes up the kept choice; a device that kept none, or nonsense, draws at normal quality.</summary>
    public static void Restore(ISettings settings)
    {
        int level = settings.GetInt(Key, (int)Quality.Middle);
        QualitySettings.Level = level is >= (int)Quality.Low and <= (int)Quality.High ? (Quality)level : Quality.Middle;
    }

    /// <summary>Draws at <paramref name="level"/> from now on, and keeps it; the caller saves the settings.</summary>
    public static void Choose(ISettings settings, int level)
    {
        if ((int)QualitySettings.Level != level)
            QualitySettings.Level = (Quality)level;
        settings.SetInt(Key, level);
    }
}
