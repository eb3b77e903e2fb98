using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>
/// What the globe shows of its cities: a dot for each, coloured by its look, the spinning marks of the
/// route being made, and the labels of the cities on screen. All of it lies in the 3D scene on the
/// globe's surface, so that turning the globe moves it without redrawing; only a zoom or a change of
/// look or label rebuilds a part.
/// </summary>
public sealed partial class CityMarks : Spatial
{
    /// <summary>Label units per canvas unit at the globe's near side.</summary>
    const float ViewDistance = 1.62f;

    readonly PlanetManager pm;
    readonly CameraManager cam;
    readonly Global gl;
    readonly MeshRenderer dots;
    readonly Spatial[] marks = new Spatial[3];
    readonly Spatial?[] labelNodes = new Spatial?[Global.CityNum];
    readonly bool[] labelShown = new bool[Global.CityNum];
    readonly int[] labelBuilt = new int[Global.CityNum];
    readonly Material labelWhite;
    readonly Material labelGreen;
    LabelAtlas? names;
    LabelAtlas? slotTexts;
    int builtLooks = -1;
    float builtFov = -1;
    int language = -1;
    int labelGeneration;

    public CityMarks(PlanetManager pm, CameraManager cam, Global gl)
        : base("CityMarks")
    {
        this.pm = pm;
        this.cam = cam;
        this.gl = gl;
        dots = Add(new MeshRenderer(new Mesh(DotMesh.Empty()), "CityDots") { CastsShadows = false, OverCurves = true });
        foreach (var (part, material) in DotMesh.Materials())
            dots.SetMaterial(part, material);
        var ring = new Mesh(DotMesh.Ring(11, 14, 28));
        for (int m = 0; m < 3; m++)
        {
            marks[m] = Add(new Spatial("city_touch_mark" + m) { ActiveSelf = false });
            var r = marks[m].Add(new MeshRenderer(ring, "Ring") { CastsShadows = false, OverCurves = true });
            r.DefaultMaterial = new Material
            {
                Color = m == 0 ? new Vector4(1f, 0.75f, 0.18f, 0.95f) : new Vector4(0.31f, 0.85f, 1f, 0.95f),
                Unlit = true,
            };
        }
        labelWhite = new Material { Color = new Vector4(1, 1, 1, 0.998f), Unlit = true };
        labelGreen = new Material { Color = new Vector4(0.63f, 1f, 0.35f, 0.998f), Unlit = true };
    }

    /// <summary>World units per canvas unit near the middle of the view.</summary>
    public static float UnitsPerPixel(float fov) => 2 * ViewDistance * MathF.Tan(fov * MathF.PI / 360) / 720f;

    protected override void OnLateStep() => Sync();

    /// <summary>Brings the dots, marks and labels up to date with the globe and the camera.</summary>
    public void Sync()
    {
        float fov = cam.FieldOfView;
        if (builtLooks != pm.LookVersion || builtFov != fov)
        {
            builtLooks = pm.LookVersion;
            builtFov = fov;
            dots.Mesh = new Mesh(DotMesh.Build(pm, UnitsPerPixel(fov)));
            SceneChanges.Mark();
        }
        PlaceMarks(fov);
        SyncLabels(fov);
    }

    void PlaceMarks(float fov)
    {
        for (int m = 0; m < 3; m++)
        {
            int city = pm.city_touch_mark[m];
            bool show = city >= 0;
            if (marks[m].ActiveSelf != show)
                marks[m].ActiveSelf = show;
            if (!show)
                continue;
            var symbol = pm.CitySymbol(city);
            marks[m].LocalPosition = symbol.Position * 1.0015f;
            marks[m].LocalRotation =
                symbol.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pm.TouchMarkAngle * MathF.PI / 180);
            float s = UnitsPerPixel(fov) * (0.75f + 0.25f * pm.TouchMarkScale);
            marks[m].LocalScale = new Vector3(s);
        }
    }
}
