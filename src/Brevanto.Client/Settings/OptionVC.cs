/*
 * Holds the state behind the settings screen and carries each change into the shared gl object.
 * OnStarted first copies the current values into the sliders and local fields, then builds the
 * view, and last sets isInit, which the slider and choice handlers check before they act. Graphics
 * level and glow stay in this object until OnTouchClose writes them to the settings store with the
 * rest, applies them and destroys the screen. The plane switch takes another path: a request to
 * the server, and a local flip only when the ok reply comes.
 */
using Brevanto.Engine.Graphics;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The device settings during play: music and sound with their volumes, the distance unit, the
/// month a route's profit is compared with, graphics quality, the globe's glow, and the plane
/// auto-replacement switch that the server keeps. Music and sound act at once; the rest, and the
/// saving, when the screen closes.
/// </summary>
public sealed partial class OptionVC : NetworkObject
{
    public enum REQUEST
    {
        PLANE_AUTO_REPLACE = 0,
    }

    public OptionVC()
        : base("OptionVC") { }

    public REQUEST request_idx;
    public int graphic_level { get; private set; } = 1;
    public bool is_emission { get; private set; }
    public bool isInit { get; private set; }

    /// <summary>Slider values, volume × 10; 0 while the switch is off.</summary>
    public float MusicSlider { get; private set; }
    public float SoundSlider { get; private set; }

    /// <summary>
    /// A volume of zero also reads as off: with the switch at 1 and a slider at 0 this is false.
    /// </summary>
    public bool MusicShownOn => gl.MusicOn != 0 && MusicSlider != 0;
    public bool SoundShownOn => gl.SoundOn != 0 && SoundSlider != 0;
    public bool AutoReplaceOn => gl.User.plane_auto_replace == 1;

    protected override void OnStarted()
    {
        InitView();
        BuildView();
        isInit = true;
    }

    void InitView()
    {
        // A volume of 0.7 gives slider 7. While the switch is off the slider shows 0, but
        // gl.MusicVolume keeps its level.
        MusicSlider = gl.MusicOn == 0 ? 0 : gl.MusicVolume * 10;
        SoundSlider = gl.SoundOn == 0 ? 0 : gl.SoundVolume * 10;
        graphic_level = (int)QualitySettings.Level;
        is_emission = gl.Services.Settings.GetInt("EARTH_EMISSION", 0) == 1;
    }

    public void OnTouchMusic()
    {
        gl.PlaySound_ClickButton();
        if (gl.MusicOn == 1)
        {
            gl.MusicOn = 0;
            gl.PauseMusic();
            MusicSlider = 0;
        }
        else
        {
            gl.MusicOn = 1;
            gl.PlayMusic();
            // Switching off left gl.MusicVolume alone, so the slider returns to its earlier place,
            // such as 0.4 to 4.
            MusicSlider = gl.MusicVolume * 10;
        }
        RefreshView();
    }

    public void OnTouchSound()
    {
        gl.PlaySound_ClickButton();
        if (gl.SoundOn == 1)
        {
            gl.SoundOn = 0;
            SoundSlider = 0;
        }
        else
        {
            gl.SoundOn = 1;
            SoundSlider = gl.SoundVolume * 10;
        }
        RefreshView();
    }

    public void OnMusicValueChanged(float value)
    {
        // Value events raised while the view is being built are dropped, so they cannot overwrite
        // the stored volume.
        if (!isInit)
            return;
        MusicSlider = value;
        // Dragging to zero works as a press of the switch. It returns before the volume is
        // written, so the last level above zero survives for the next switch-on.
        if (gl.MusicOn == 1 && value == 0)
        {
            OnTouchMusic();
            return;
        }
        // Dragging up from zero switches the music on without the click sound: value 3 sets
        // MusicOn to 1, starts the music and sets the volume to 0.3.
        if (gl.MusicOn == 0 && value > 0)
        {
            gl.MusicOn = 1;
            gl.PlayMusic();
        }
        if (gl.MusicOn == 1)
        {
            gl.MusicVolume = value / 10;
            gl.Services.Music.Volume = gl.MusicVolume;
        }
        RefreshView();
    }

    public void OnSoundValueChanged(float value)
    {
        if (!isInit)
            return;
        SoundSlider = value;
        if (gl.SoundOn == 1 && value == 0)
        {
            OnTouchSound();
            return;
        }
        // Unlike music, there is no running track to start here, so the flag is enough.
        if (gl.SoundOn == 0 && value > 0)
            gl.SoundOn = 1;
        if (gl.SoundOn == 1)
            gl.SoundVolume = value / 10;
        RefreshView();
    }

    public void OnDistanceValueChanged(int unit)
    {
        if (!isInit)
            return;
        gl.PlaySound_ClickButton();
        gl.DistanceUnits = unit;
        RefreshView();
    }

    public void OnIncrementValueChanged(int period)
    {
        if (!isInit)
            return;
        gl.PlaySound_ClickButton();
        gl.IncrementRoutes = period;
        RefreshView();
    }

    public void OnClickGraphicQuality(int idx)
    {
        if (idx == graphic_level)
            return;
        // Only the choice is kept here; GraphicsQuality.Choose receives it in OnTouchClose.
        graphic_level = idx;
        RefreshView();
    }

    public void OnTouchEmission()
    {
        is_emission = !is_emission;
        RefreshView();
    }

    public void OnTouchPlaneAutoReplace()
    {
        RefreshView(); // the switch waits for the server
        request_idx = REQUEST.PLANE_AUTO_REPLACE;
        // Sends the wanted state, not the current one: 0 now sends 1, and 1 sends 0.
        RequestToServer(
            Paths.ChangePlaneAutoReplace,
            Fields.Join(Global.GetRequestID(), 1 - gl.User.plane_auto_replace, gl.UserID, gl.Passwd)
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (content == "change_plane_auto_replace_ok")
        {
            // Flips by the same formula as the request, and only after the ok, so a refused change
            // leaves the old state showing.
            gl.User.plane_auto_replace = 1 - gl.User.plane_auto_replace;
            RefreshView();
        }
        else
            ShowUnexpectedReply(content);
    }

    public void OnTouchClose()
    {
        var s = gl.Services.Settings;
        s.SetInt("SOUND_ON", gl.SoundOn);
        // Volumes are stored even while their switch is off, so a later switch-on still finds the
        // level.
        s.SetFloat("SOUND_VOLUME", gl.SoundVolume);
        s.SetInt("MUSIC_ON", gl.MusicOn);
        s.SetFloat("MUSIC_VOLUME", gl.MusicVolume);
        s.SetInt("DISTANCE_UNITS", gl.DistanceUnits);
        s.SetInt("INCREMENT_ROUTES", gl.IncrementRoutes);
        GraphicsQuality.Choose(s, graphic_level);
        if (Tree is not null)
            DistanceLabels.ConvertAll(Tree.Root, gl.DistanceUnits);
        // Stored before the planet is told to change its material, so a read of the setting from
        // there finds the new value.
        s.SetInt("EARTH_EMISSION", is_emission ? 1 : 0);
        s.Save();
        (SceneLoader.Pmgr as PlanetManager)?.ChangeEarthMaterial();
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
