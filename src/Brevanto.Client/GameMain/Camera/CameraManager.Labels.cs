using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

// Which cities carry labels: at most 80 on screen and a narrow enough view, or none at all.
public sealed partial class CameraManager
{
    /// <summary>Beyond this depth a city lies on the far half of the globe and carries no label.</summary>
    public const float LabelDepthLimit = 2.5f;

    readonly List<int> _indexList = new(PlanetManager.label_num + 1);
    float past_fov = CameraRig.MaxZoom;
    float labelOpacity;

    /// <summary>The view was set from code rather than moved by a gesture: the cities on screen are counted again.</summary>
    bool viewJumped;

    public int _labelCount { get; private set; }

    /// <summary>1 while the labels show, 0 while they are hidden.</summary>
    public float LabelOpacity => labelOpacity;

    /// <summary>Recounts the cities on screen, only when the view has moved.</summary>
    public void CheckCitySymbol()
    {
        if (gl is null || _pmgr is null)
            return;
        bool still = (int)MathF.Abs(touch_vec.X) == 0 && (int)MathF.Abs(touch_vec.Y) == 0;
        if (FieldOfView == past_fov && still && !is_map_rotating && _labelCount > 0 && !viewJumped)
            return;
        if (viewJumped)
        {
            viewJumped = false;
            CountCities();
            ApplyOpacityRule();
            SetCityLabel(true);
            return;
        }
        CountCities();
    }

    void CountCities()
    {
        if (_pmgr is not { } pm)
            return;
        _labelCount = 0;
        _indexList.Clear();
        if ((int)FieldOfView > LabelShowTreshold)
        {
            _labelCount = PlanetManager.label_num + 1;
            return;
        }
        float w = Camera.Viewport.Width,
            h = Camera.Viewport.Height;
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (!pm.IsSymbolShown(i))
                continue;
            var s = Camera.WorldToScreen(pm.GetCityPostion(i));
            if (s.Y > 0 && s.X > 0 && s.Z < LabelDepthLimit && s.X < w && s.Y < h)
            {
                if (++_labelCount > PlanetManager.label_num)
                    return;
                _indexList.Add(i);
            }
        }
    }

    /// <summary>Zooming is a frame in which the field of view changed; the labels are refreshed then.</summary>
    public void CheckFieldOfView()
    {
        if (FieldOfView != past_fov)
        {
            if (gl is not null)
                gl.IsZooming = true;
            ApplyOpacityRule();
            SetCityLabel(true);
            _pmgr?.Body?.FitView(FieldOfView);
        }
        else if (gl is not null)
            gl.IsZooming = false;
        past_fov = FieldOfView;
    }

    void ApplyOpacityRule()
    {
        if (_labelCount <= PlanetManager.label_num && labelOpacity == 0)
            labelOpacity = 1;
        else if (_labelCount > PlanetManager.label_num && labelOpacity == 1)
            labelOpacity = 0;
    }

    public void SetCityLabel() => SetCityLabel(true);

    /// <summary>Writes the labels of the shown cities: with false only the slots whose city changed.</summary>
    public void SetCityLabel(bool update_immediately_flag)
    {
        if (labelOpacity != 1 || _pmgr is null || gl is null)
            return;
        _pmgr.Labels.Fill(gl, _indexList, update_immediately_flag);
        SceneChanges.Mark();
    }
}
