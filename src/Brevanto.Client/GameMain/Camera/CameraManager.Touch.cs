/*
 * Turns presses, drags and the wheel into globe rotation, zoom and city taps. TouchBegan casts a
 * ray and keeps the hits and the start position, TouchMoved rotates by the distance since the last
 * move, and TouchEnded compares the release with the start to tell a tap from a drag. The right
 * button goes through MultiTouch, which shares past_touch_pos and touch_vec with the drag.
 * CheckCitySymbol also reads touch_vec, to see whether the view is moving. While is_map_rotating
 * holds, new gestures are ignored.
 */
using System.Numerics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

// The gestures: a drag turns the globe, a short tap picks a city or closes the panel, the wheel and a
// right-button drag stand for the two fingers' pinch and pan.
public sealed partial class CameraManager
{
    public const string CityTag = "City";
    const float CityTapSlop = 30;
    const float EarthTapSlop = 20;

    Vector2 past_touch_pos,
        touch_pos,
        city_touch_start_pos,
        earth_touch_start_pos;
    /// <summary>
    /// The hits of the last press, kept for TouchEnded. Entry 0 decides what was pressed, and
    /// TouchBegan may overwrite it with a better symbol.
    /// </summary>
    RaycastHit[] _hit_oj = [];
    bool is_planet_move;
    bool wheelZooming;

    public bool is_start_zoom_touch { get; private set; }

    /// <summary>
    /// ApplyOpacityRule sets the opacity to exactly 0 or 1, so an exact comparison works here.
    /// </summary>
    bool LabelsShown => labelOpacity == 1;

    void TouchBegan(Touch? touch)
    {
        if (is_map_rotating || touch is not { Phase: TouchPhase.Began } t)
            return;
        var ray = Camera.ScreenPointToRay(t.Position.X, t.Position.Y);
        touch_pos = t.Position;
        if (t.OverInterface)
            return;
        if (_mainButtonManager is { } menu)
        {
            menu.OnTouchButton(-2);
            if (menu.isPromotionShow)
                menu.OnTouchPromotionList();
        }
        if (SceneLoader.MoneyVCmgr is MoneyVC { isOptionShow: true } money)
            money.OnTouchOption();
        // Clears the last gesture's movement, so that a press alone does not count as a moving
        // view.
        touch_vec = Vector2.Zero;
        _hit_oj = PhysicsWorld.RaycastAll(ray, layerMask: 1);
        if (_mainButtonManager?.Side is { isRequestingSlot: true } side)
            side.CloseSlotButton();
        // Open space and the globe itself both start a drag, but not during the tutorial.
        if (_hit_oj.Length == 0 || _hit_oj[0].Tag == GlobeBody.EarthTag)
        {
            if (!TutorialRuns)
                StartGlobeDrag();
            return;
        }
        if (_hit_oj[0].Tag != CityTag)
            return;
        // Index 0 is the player's own company, the only one whose cities can be tapped; for
        // company 1 a press on a symbol acts like a press on the globe.
        int company = gl?.CompanyIndex ?? 0;
        if (company == 0)
        {
            // Stored back in entry 0 because TouchEnded reads the tapped city from there.
            _hit_oj[0] = NearestSymbol();
            if (LabelsShown)
                city_touch_start_pos = touch_pos;
            // A press on a city may still become a drag, so the globe follows the finger from here
            // too.
            is_planet_move = true;
            past_touch_pos = touch_pos;
        }
        else if (company == 1 && !TutorialRuns)
            StartGlobeDrag();
    }

    /// <summary>Among overlapping symbols the one whose centre lies nearest the finger; none behind the globe's surface.</summary>
    RaycastHit NearestSymbol()
    {
        // Needs at least one hit, and relies on hits running from front to back. With city A at 18
        // pixels, B at 7, then the globe, then C at 2, the loop picks B and stops before measuring
        // C. On a tie the earlier hit stays.
        var best = _hit_oj[0];
        float bestPixels = ScreenDistance(best);
        for (int i = 1; i < _hit_oj.Length; i++)
        {
            var hit = _hit_oj[i];
            if (hit.Tag == GlobeBody.EarthTag)
                break;
            float d = ScreenDistance(hit);
            if (d < bestPixels)
            {
                best = hit;
                bestPixels = d;
            }
        }
        return best;
    }

    float ScreenDistance(RaycastHit hit)
    {
        // Measured from the symbol's centre, not from where the ray struck it, so touch_pos must
        // be set first.
        var s = Camera.WorldToScreen(hit.Collider.Position);
        return Vector2.Distance(new Vector2(s.X, s.Y), touch_pos);
    }

    void StartGlobeDrag()
    {
        is_planet_move = true;
        // Starting both from the press makes the first move count from there and gives TouchEnded
        // its point for the tap test.
        earth_touch_start_pos = past_touch_pos = touch_pos;
    }

    void TouchMoved(Touch? touch)
    {
        if (is_map_rotating || TutorialRuns || touch is not { Phase: TouchPhase.Moved } t)
            return;
        touch_pos = t.Position;
        if (!is_planet_move)
            return;
        // The step since the last move, not since the press: from x 100 to 104 to 110 the globe
        // turns by 4, then by 6.
        touch_vec = touch_pos - past_touch_pos;
        if (touch_vec != Vector2.Zero)
        {
            cameraRotate(touch_vec);
            past_touch_pos = touch_pos;
        }
    }

    void TouchEnded(Touch? touch)
    {
        if (is_map_rotating || touch is not { Phase: TouchPhase.Ended or TouchPhase.Canceled } t)
            return;
        // Cleared before the interface check, so that a drag released over a button still ends.
        is_planet_move = false;
        touch_pos = t.Position;
        if (t.OverInterface)
            return;
        bool own = (gl?.CompanyIndex ?? 0) == 0;
        // The release must lie within the slop of the press; a longer movement was a drag and
        // picks nothing.
        if (Vector2.Distance(touch_pos, city_touch_start_pos) <= CityTapSlop && own && _hit_oj.Length > 0)
        {
            if (
                _hit_oj[0].Tag == CityTag
                && LabelsShown
                && PlanetManager.CityIndexOf(_hit_oj[0].Collider.Name) is int idx
            )
                if (!TapCity(idx))
                    return;
        }
        else if (Vector2.Distance(touch_pos, earth_touch_start_pos) <= EarthTapSlop)
        {
            if (TutorialRuns)
                return;
            // A short tap away from the player's own cities closes the panel: 12 across and 16
            // down is a distance of exactly 20 and still counts. This must run before
            // is_start_zoom_touch is cleared, because the method checks it.
            CloseCityInfoShow();
        }
        is_start_zoom_touch = false;
        city_touch_start_pos = earth_touch_start_pos = Vector2.Zero;
    }

    /// <summary>A tap on a shown city; false when the tutorial waits for another one.</summary>
    bool TapCity(int idx)
    {
        if (TutorialRuns)
        {
            // Before step 16 the tutorial accepts only the main hub, afterwards the overlay's
            // city. Without such an overlay, -1 matches no city and the tap is refused.
            int wanted =
                gl!.TutorialIdx < 16 ? gl.MainCity[0]
                : SceneLoader.tutorialMgr is ITutorialEndCity t ? t.endIdx
                : -1;
            if (idx != wanted)
                return false;
        }
        gl?.PlaySound_SelectCity();
        _pmgr?.StartleCitySymbol(idx);
        // While the hub is being chosen, a tap selects the hub instead of taking the ordinary city
        // path.
        if (SceneLoader.ActiveSceneName(Tree) != "SelectMainHub")
            _pmgr?.TouchCitySymbol(idx);
        else
            _pmgr?.TouchCitySymbolInSelectMainHubScene(idx);
        return true;
    }

    public void CloseCityInfoShow()
    {
        if (!is_start_zoom_touch && gl is { CityInfoOn: true })
            _pmgr?.OnTouchRouteInfoClear(0);
    }

    /// <summary>The right button's drag: the two fingers' pan, which never becomes a tap.</summary>
    void MultiTouch(Touch t)
    {
        if (is_map_rotating || TutorialRuns || t.OverInterface)
            return;
        switch (t.Phase)
        {
            case TouchPhase.Began:
                touch_vec = Vector2.Zero;
                past_touch_pos = t.Position;
                // Keeps CloseCityInfoShow from closing the panel while the pan lasts.
                is_start_zoom_touch = true;
                break;
            case TouchPhase.Moved:
                touch_vec = t.Position - past_touch_pos;
                if (touch_vec != Vector2.Zero)
                {
                    cameraRotate(touch_vec);
                    past_touch_pos = t.Position;
                }
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                // The lines are redrawn once at the end of the pan, not at each move.
                _pmgr?.ReDrawWidth();
                is_planet_move = false;
                is_start_zoom_touch = false;
                break;
        }
    }

    /// <summary>The wheel as a pinch: away from the player zooms in; the lines are redrawn once it rests.</summary>
    void Wheel(float notches)
    {
        // Rest is recognised by a call with zero: for 1, 1, 0, 0 the view zooms twice, redraws at
        // the first zero and does nothing at the second. This comes before the rotation check, so
        // a pending redraw is not lost.
        if (notches == 0)
        {
            if (wheelZooming)
            {
                wheelZooming = false;
                _pmgr?.ReDrawWidth();
            }
            return;
        }
        if (is_map_rotating || TutorialRuns)
            return;
        // Only the field of view changes here; CheckFieldOfView notices the difference from
        // past_fov and refreshes the labels.
        FieldOfView = CameraRig.Pinch(FieldOfView, notches * WheelPinch * 1.5f);
        wheelZooming = true;
    }
}

/// <summary>The tutorial overlay tells the camera which city its step waits for after the hub.</summary>
public interface ITutorialEndCity
{
    /// <summary>
    /// A city index, compared with the tapped city in TapCity from step 16 on.
    /// </summary>
    int endIdx { get; }
}
