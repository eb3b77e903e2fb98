/*
 * Holds the two choices while the dialog is open and applies them when it closes. Until then a
 * press changes just this object and its view.
 */
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>The title's graphics setting: quality low, normal or high, and the globe's glowing night side.</summary>
public sealed partial class GraphicSetting : BaseObject
{
    public GraphicSetting()
        : base("GraphicSettingVC") { }

    public int graphic_level { get; private set; } = 1;
    public bool is_emission { get; private set; }

    protected override void OnStarted()
    {
        // Takes the level in use now, so closing without a change keeps it.
        graphic_level = (int)QualitySettings.Level;
        is_emission = gl.Services.Settings.GetInt("EARTH_EMISSION", 0) == 1;
        BuildView();
    }

    public void setGraphic(int idx)
    {
        graphic_level = idx;
        RefreshView();
    }

    public void OnTouchEmission()
    {
        is_emission = !is_emission;
        RefreshView();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        // Choose sets the drawing level and writes it to the settings without saving; the one Save
        // below covers both values.
        GraphicsQuality.Choose(gl.Services.Settings, graphic_level);
        gl.Services.Settings.SetInt("EARTH_EMISSION", is_emission ? 1 : 0);
        gl.Services.Settings.Save();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
