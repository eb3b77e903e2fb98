using System.Globalization;

namespace Brevanto.Client;

/// <summary>How an airport row of the city panel looks.</summary>
public enum AirportRowLook
{
    Missing = 0,
    Ordinary = 1,
    Chosen = 2,
}

/// <summary>What the row's button does: go into the airport, ask to build one, or nothing (the game has ended).</summary>
public enum AirportRowButton
{
    Hidden,
    Go,
    New,
}

/// <summary>The texts and look of one airport row.</summary>
public readonly record struct AirportRow(
    bool Visible,
    AirportRowLook Look,
    string Code,
    string Level,
    string Current,
    string Max,
    AirportRowButton Button
);

// The city panel: the city's country and levels, and a row for each of its airports.
public sealed partial class PlanetManager
{
    /// <summary>The name of a missing airport's row: one being built, on two lines, or none yet.</summary>
    string MissingName(bool building) =>
        building ? "\n" + Text("under_construction").Replace(' ', '\n') : "\n" + Text("no_airport");

    public void ShowCityInfo(bool visible)
    {
        if (gl is null)
            return;
        gl.CityInfoOn = visible;
        Panel?.Slide(visible);
    }

    /// <summary>Fills the panel for city <paramref name="idx"/>: the rows of its airports, then one for the first missing site.</summary>
    public void UpdateCityInfo(int idx)
    {
        if (gl is null || Panel is null || idx < 0)
            return;
        var city = gl.City[idx];
        var inv = CultureInfo.InvariantCulture;
        Panel.SetCity(
            city.name,
            city.country >= 0 && city.country < gl.CountryName.Length ? gl.CountryName[city.country] ?? "" : "",
            city.busi_level.ToString(inv),
            city.tour_level.ToString(inv)
        );
        bool promotion = false;
        var rows = new AirportRow[3];
        int a = 0;
        for (; a < 3; a++)
        {
            var info = gl.AirportInfo[idx, a];
            if (info.level < 0 || city.exist == 0)
                break;
            rows[a] = new AirportRow(
                true,
                AirportRowLook.Ordinary,
                info.code,
                ScreenWords.Level(gl, info.level + 1),
                info.used_slot.ToString(inv),
                string.Format(inv, "/ {0}", info.total_slot),
                gl.IsEndTurn ? AirportRowButton.Hidden : AirportRowButton.Go
            );
            promotion |= PromotionOffered(idx, a);
        }
        if (a < 3)
        {
            var info = gl.AirportInfo[idx, a];
            rows[a] = new AirportRow(
                true,
                AirportRowLook.Missing,
                MissingName(info.level is -1 or -2),
                "",
                "",
                "",
                gl.IsEndTurn ? AirportRowButton.Hidden : AirportRowButton.New
            );
            for (int b = a + 1; b < 3; b++)
                rows[b] = default;
        }
        Panel.SetRows(rows);
        Panel.SetPromotionVisible(promotion);
    }

    /// <summary>The promotion button, for a city where the company flies from airport <paramref name="a"/>, by the airport panel's rule.</summary>
    bool PromotionOffered(int city, int a) =>
        !gl.TutorialOn && gl.UserAirport[city, a].used_slot >= 1 && CityInfoPanel.MayPromote(gl, city);

    public void VisibleAirportInfo(bool visible, int start_idx) => Panel?.SetRowsVisible(visible, start_idx);

    /// <summary>After a language change: the panel's texts and the notice again in the new language.</summary>
    public void UpdateRouteInfoCityText()
    {
        if (gl is null)
            return;
        lang_mgr = new Etc.Classes.Lang.Lang(
            "language",
            "gamemain_" + gl.Language.ToString(CultureInfo.InvariantCulture)
        );
        if (gl.CityInfoOn && gl.SelectedCity >= 0)
            UpdateCityInfo(gl.SelectedCity);
        if (start_route >= 0)
            UpdateRouteInfo(0, start_route, start_airport_idx);
        if (end_route >= 0 && !StopOver)
            UpdateRouteInfo(1, end_route, end_airport_idx);
        if (StopOver && so_route >= 0)
            UpdateRouteInfo(2, so_route, so_airport_idx);
        if (Panel?.Notice is { } notice)
            SetNotice(notice);
        Panel?.Retext();
    }
}
