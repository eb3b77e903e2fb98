using System.Globalization;
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

/// <summary>The looks of a city symbol.</summary>
public enum CityLook
{
    MainHub = 0,
    Ordinary = 1,
    OwnAirport = 2,
    Selected = 3,
}

/// <summary>
/// The controller of the globe: one symbol for each city, placed on the sphere and given its look; the
/// label pool; the route arcs; the city panel with the route-making selection; and the airport buttons.
/// One sits in the main view and one in the main-hub choice.
/// </summary>
public sealed partial class PlanetManager : NetworkObject
{
    public const string CityPrefix = "city";
    public const int label_num = 80;

    /// <summary>The pick radius of a city symbol on the globe, in world units.</summary>
    public const float SymbolRadius = 0.014f;

    public static readonly Vector3 CITY_SCALE = new(0.75f, 0.75f, 1.05f);

    readonly Spatial[] cities = new Spatial[Global.CityNum];
    readonly CityLook[] looks = new CityLook[Global.CityNum];
    readonly bool[] full = new bool[Global.CityNum];
    readonly float[] pulse = new float[Global.CityNum];
    readonly Vector3[] positions = new Vector3[Global.CityNum];

    public PlanetManager(GlobeBody? body = null, ISelectMainHub? selectMainHubVC = null)
        : base("PlanetManager")
    {
        Body = body;
        this.selectMainHubVC = selectMainHubVC;
    }

    public GlobeBody? Body { get; }
    readonly ISelectMainHub? selectMainHubVC;

    public CityLabels Labels { get; } = new();
    public Vector3 CityScale => CITY_SCALE;
    public int LabelNum => label_num;
    public Spatial TR => Body ?? throw new InvalidOperationException("no globe");

    /// <summary>Grows whenever a symbol's look, size or visibility changes, so that the marks redraw.</summary>
    public int LookVersion { get; private set; }

    public int past_selected_idx { get; private set; } = -1;
    public int past_selected_airport_idx { get; private set; } = -1;

    bool InHubChoice => SceneLoader.ActiveSceneName(Tree) == "SelectMainHub";

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.Pmgr = this;
        if (gl is not null)
            lang_mgr = new Etc.Classes.Lang.Lang(
                "language",
                "gamemain_" + gl.Language.ToString(CultureInfo.InvariantCulture)
            );
    }

    protected override void OnStarted()
    {
        ChangeEarthMaterial();
        InitCity();
    }

    Etc.Classes.Lang.Lang? lang_mgr;

    /// <summary>A text of the globe's language section, or the key itself when the section lacks it.</summary>
    public string Text(string key)
    {
        // The panels are built before this object is created in the tree: the store is found directly then.
        if (lang_mgr is null && SceneLoader.gl is { } store)
            lang_mgr = new Etc.Classes.Lang.Lang(
                "language",
                "gamemain_" + store.Language.ToString(CultureInfo.InvariantCulture)
            );
        return lang_mgr?.getString(key) is { Length: > 0 } s ? s : key;
    }

    /// <summary>Takes the globe's look from the setting: lit with lights at night, or evenly bright.</summary>
    public void ChangeEarthMaterial()
    {
        if (gl is null)
            return;
        Body?.SetEmission(gl.Services.Settings.GetInt("EARTH_EMISSION", 0) != 0);
    }

    /// <summary>A city's point in the globe's own space, from its stored longitude and latitude.</summary>
    public Vector3 MarkCitySymbol(int idx)
    {
        if (gl is null)
            return Vector3.Zero;
        var loc = gl.City[idx].location;
        return GlobeSpace.MarkCitySymbol(loc[0], loc[1]);
    }

    /// <summary>The world position of city <paramref name="idx"/>'s symbol; the centre, and a line in the debug log, for no city.</summary>
    public Vector3 GetCityPostion(int idx)
    {
        if ((uint)idx < (uint)positions.Length)
            return positions[idx];
        System.Diagnostics.Debug.WriteLine($"GetCityPostion: no city {idx}");
        return Vector3.Zero;
    }

    public Spatial CitySymbol(int idx) => cities[idx];

    public CityLook LookOf(int idx) => looks[idx];

    public bool IsFull(int idx) => full[idx];

    public bool IsSymbolShown(int idx) => cities[idx]?.ActiveSelf ?? false;

    /// <summary>The size of a symbol after a tap, 1 at rest.</summary>
    public float PulseOf(int idx) => 1 + pulse[idx];

    /// <summary>The city index of a symbol's object name, or null for any other name.</summary>
    public static int? CityIndexOf(string name) =>
        name.StartsWith(CityPrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(CityPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int idx)
            ? idx
            : null;

    void InitCity()
    {
        if (gl is null || Body is null)
            return;
        for (int i = 0; i < Global.CityNum; i++)
        {
            var loc = gl.City[i].location;
            positions[i] = GlobeSpace.World(loc[0], loc[1]);
            // The symbol is its own collider, so that the picking ray names the city it meets.
            var symbol = Body.Add(
                new SphereCollider(SymbolRadius, CityLabels.SymbolName(i)) { Tag = CameraManager.CityTag }
            );
            symbol.LocalPosition = positions[i];
            symbol.LocalRotation = GlobeSpace.Facing(positions[i]);
            cities[i] = symbol;
            looks[i] = CityLook.Ordinary;
            if (!InHubChoice)
            {
                if (i == gl.MainCity[0])
                    looks[i] = CityLook.MainHub;
                else if (OwnsAirport(i, 0))
                    looks[i] = CityLook.OwnAirport;
                full[i] = AllFull(i);
            }
        }
        LookVersion++;
        if (SceneLoader.Cmgr is CameraManager cam)
            cam.LookAtCity(gl.MainCity[0]);
        if (!InHubChoice)
            InitRoute();
    }

    bool OwnsAirport(int city, int row)
    {
        for (int a = 0; a < 3; a++)
            if (gl.AirportInfo[city, a].own == gl.UserIDNum[row])
                return true;
        return false;
    }

    /// <summary>Full when every one of the three entries has its slots used, missing airports included.</summary>
    bool AllFull(int city)
    {
        for (int a = 0; a < 3; a++)
            if (gl.AirportInfo[city, a].used_slot < gl.AirportInfo[city, a].total_slot)
                return false;
        return true;
    }

    /// <summary>Gives a symbol its look by category for the company on show.</summary>
    public void RestoreColor(int idx)
    {
        if (gl is null || idx < 0 || idx >= Global.CityNum)
            return;
        int row = gl.CompanyIndex;
        looks[idx] =
            idx == gl.MainCity[row] ? CityLook.MainHub
            : OwnsAirport(idx, row) ? CityLook.OwnAirport
            : CityLook.Ordinary;
        full[idx] = AllFull(idx);
        LookVersion++;
    }

    public void UpdateAllCitySymbol()
    {
        for (int i = 0; i < Global.CityNum; i++)
            RestoreColor(i);
    }

    void SetLook(int idx, CityLook look)
    {
        looks[idx] = look;
        LookVersion++;
    }

    public void UpdateNotExistCitySymbol()
    {
        if (gl is null)
            return;
        for (int i = 0; i < Global.CityNum; i++)
            if (cities[i] is { } c && gl.City[i].exist == 0)
                c.ActiveSelf = false;
        LookVersion++;
    }

    public void TouchCitySymbolInSelectMainHubScene(int idx) => selectMainHubVC?.touchCity(idx);

    public void SelectCityInSelectMainHubScene(int idx)
    {
        if (idx == past_selected_idx)
            return;
        if (past_selected_idx >= 0)
            SetLook(past_selected_idx, CityLook.Ordinary);
        SetLook(idx, CityLook.Selected);
        past_selected_idx = idx;
    }

    /// <summary>The small pulse of a tapped symbol: a tenth, two tenths, a tenth larger, then at rest.</summary>
    public void StartleCitySymbol(int idx) => StartTask(Startle(idx));

    static readonly float[] PulseSteps = [0.1f, 0.2f, 0.1f, 0f];

    IEnumerable<Wait> Startle(int idx)
    {
        foreach (float grow in PulseSteps)
        {
            pulse[idx] = grow;
            LookVersion++;
            yield return Wait.NextStep;
        }
    }
}

/// <summary>What the globe asks of the main-hub choice screen when a city is tapped there.</summary>
public interface ISelectMainHub
{
    void touchCity(int idx);
}
