using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// A plane of the airport scene: a model of the catalogue, painted in a company's livery, fitted to the
/// scene's stands by its size relative to a reference model, with its shadow on the ground. The parked
/// planes, the moving planes and the take-off share it; each decides where the plane goes.
/// </summary>
public abstract class AirportPlane : Spatial
{
    /// <summary>The render layer of the planes' models.</summary>
    public const int PlaneLayer = 8;

    protected AirportPlane(string name, int referenceModel, float referenceHeight)
        : base(name)
    {
        ReferenceModel = referenceModel;
        ReferenceHeight = referenceHeight;
    }

    public Global? gl { get; private set; }

    /// <summary>The catalogue model that the scene's positions are given for, and its height above the ground.</summary>
    public int ReferenceModel { get; }
    public float ReferenceHeight { get; }

    public Material?[] partMaterial { get; } = new Material?[8];
    public Material? modelLogo { get; private set; }
    public float baseHeight { get; protected set; }
    public float offsetPosX { get; protected set; }
    public float offsetPosZ { get; protected set; }

    /// <summary>The model flown now, or −1 when there is none to draw.</summary>
    public int Model { get; private set; } = -1;

    /// <summary>The livery row painted now, or −1 for the model's own colours.</summary>
    public int Company { get; private set; } = -1;

    PlaneShadow? shadow;
    IPlacedLoop? engine;

    /// <summary>How loud the plane's engines are at their loudest; none for a plane without a sound of its own.</summary>
    protected virtual float EngineVolume => 0;

    /// <summary>The engines' pitch now, higher the faster the plane goes.</summary>
    protected virtual float EnginePitch => 1;

    protected override void OnCreated() => gl = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;

    /// <summary>Starts the plane's engine sound, switched off while sound effects are off.</summary>
    protected void StartEngine()
    {
        if (EngineVolume <= 0 || gl is null)
            return;
        engine ??= gl.Services.Sound.PlaceLoop("airport_engine");
        if (engine is null)
            return;
        (engine.Volume, engine.MinDistance, engine.MaxDistance) = (EngineVolume, 60, 900);
        engine.Muted = (SceneLoader.gl ?? gl).SoundOn == 0;
        engine.Position = Position;
        engine.Play();
    }

    protected override void OnLateStep()
    {
        if (engine is null)
            return;
        engine.Position = Position;
        engine.Pitch = EnginePitch;
    }

    protected override void OnDestroyed()
    {
        engine?.Stop();
        engine = null;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        engine?.Pause();
        if (shadow is not null)
            shadow.ActiveSelf = false;
    }

    /// <summary>A random model in production this turn in a random company's livery. With no model in
    /// production there is no plane; with no company to draw, the model keeps its own colours.</summary>
    public void SetPlaneModel()
    {
        var g = gl!;
        int count = g.CurrentRunningPlaneModelNum;
        int model = count > 0 ? g.CurrentRunningPlaneModelIdx[g.Random.Next(0, count)] : -1;
        var holdings = g.UserAirport[g.SelectedCityforAirport, g.SelectedAirportforAirport];
        int lo = holdings.used_slot < 1 ? 1 : 0;
        int hi = Math.Min(g.RankUserNum[0], 20);
        int company = hi > lo ? g.Random.Next(lo, hi) : -1;
        Load(model);
        if (model < 0)
            return;
        if (company >= 0)
            Paint(company, keepUnset: true);
        Fit(model, sideways: true);
    }

    /// <summary>The first plane of the route being opened, in the player's own livery.</summary>
    public void SetRoutePlaneModel()
    {
        var g = gl!;
        int slot = g.SelectedPlanes[0];
        int model = slot >= 0 ? g.Plane[g.CompanyIndex, slot].model : -1;
        Load(model);
        if (model < 0)
            return;
        Paint(0, keepUnset: false);
        Fit(model, sideways: false);
    }

    void Load(int model)
    {
        if (Find("Plane") is { } old && old.Parent == this)
            old.Destroy();
        Array.Clear(partMaterial);
        modelLogo = null;
        Model = model >= 0 && model < PlaneModels.Shipped.Count ? model : -1;
        Company = -1;
        if (Model < 0)
        {
            if (shadow is not null)
                shadow.ActiveSelf = false;
            return;
        }
        var mesh = AirportPlaneMeshes.Of(Model);
        var holder = Add(new Spatial("Plane") { LocalScale = new Vector3(1.2f), Layer = PlaneLayer });
        var body = holder.Add(new MeshRenderer(mesh, "Model") { Layer = PlaneLayer, CastsShadows = false });
        foreach (var part in mesh.Data.Parts)
            body.SetMaterial(
                part.Material,
                new Material { Color = Livery.Unpainted.ColourOf(part.Material), Specular = 0.5f }
            );
        for (int p = 0; p < 8; p++)
            if (Array.Exists(mesh.Data.Parts, s => s.Material == PlaneMaterials.LiveryParts[p]))
                partMaterial[p] = body.Material(PlaneMaterials.LiveryParts[p]);
        if (Array.Exists(mesh.Data.Parts, s => s.Material == PlaneMaterials.Logo))
        {
            modelLogo = body.Material(PlaneMaterials.Logo);
            modelLogo.Color = new Vector4(1, 1, 1, 0);
        }
        shadow ??= (SpatialParent ?? this).Add(new PlaneShadow(this));
        shadow.Silhouette = AirportPlaneMeshes.SilhouetteOf(Model);
        shadow.ActiveSelf = IsShown;
    }

    /// <summary>Company row <paramref name="c"/>'s colours and logo; with <paramref name="keepUnset"/> a part whose
    /// colour has a negative channel keeps the model's own.</summary>
    void Paint(int c, bool keepUnset)
    {
        var g = gl!;
        Company = c;
        int logo = c == 0 ? g.CompanyLogoIndex[0] : g.UserRank[0, c].logo_idx;
        var paint = Livery.OfCompany(g, c, logo, keepUnset);
        for (int p = 0; p < 8; p++)
            if (partMaterial[p] is { } material)
                material.Color = paint.ColourOf(PlaneMaterials.LiveryParts[p]);
        if (modelLogo is not null)
            paint.PaintLogo(modelLogo);
    }

    /// <summary>The model's height and corrections relative to the reference model; the mesh is then lowered
    /// inside its holder so that its wheels touch the ground at <see cref="baseHeight"/> below the plane.</summary>
    void Fit(int model, bool sideways)
    {
        var info = gl!.PlaneInfo;
        var r = info[ReferenceModel];
        var m = info[model];
        baseHeight = FittedHeight(r.height, m.height, ReferenceHeight);
        offsetPosX = sideways ? (r.wing_span - m.wing_span) / 31.48f : 0;
        offsetPosZ = sideways ? (r.length - m.length) / 3 : 0;
        if (Find("Plane")?.Find("Model") is MeshRenderer body)
            body.LocalPosition = new Vector3(0, -baseHeight / 1.2f - body.Mesh.Bounds.Min.Y, 0);
    }

    /// <summary>The height of a model's origin over the ground: one unit per 1.765 of height difference from
    /// the reference, never below 2.5.</summary>
    public static float FittedHeight(float referenceHeight, float modelHeight, float baseHeight)
    {
        float h = (referenceHeight - modelHeight) / -1.765f + baseHeight;
        return h <= 2.5f ? 2.5f : h;
    }

    /// <summary>The heading, the local rotation about the vertical, in [0, 360).</summary>
    public float Heading => LocalEulerAngles.Y;

    /// <summary>Sets the heading and clears pitch and roll.</summary>
    public void SetHeading(float heading) => LocalEulerAngles = new Vector3(0, heading, 0);

    public void ForwardLocal(float speed, float dt) =>
        LocalPosition += Vector3.Transform(Vector3.UnitZ, LocalRotation) * speed * dt;

    public void ForwardWorld(float speed, float dt) => LocalPosition -= Vector3.UnitX * speed * dt;

    public void Back(float speed, float dt) =>
        LocalPosition -= Vector3.Transform(Vector3.UnitZ, LocalRotation) * speed * dt;

    public void MoveDown(float speed, float dt) => LocalPosition -= Vector3.UnitY * speed * dt;

    public void MoveUp(float speed, float dt) => LocalPosition += Vector3.UnitY * speed * dt;

    public void Stop() { }

    public void TurnLeft(float speed, float dt) => Turn(-speed * dt);

    public void TurnRight(float speed, float dt) => Turn(speed * dt);

    public void TurnVertical(float angle) =>
        LocalRotation = LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180);

    public void TurnDown(float angle) => TurnVertical(-angle);

    void Turn(float degrees)
    {
        var e = LocalEulerAngles;
        LocalEulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
    }

    /// <summary>Turns the attitude towards pitch <paramref name="pitch"/> (negative raises the nose), heading 270,
    /// by the fraction <paramref name="t"/>.</summary>
    public Quaternion TurnTowards(float pitch, float t)
    {
        var target = Euler.ToQuaternion(new Vector3(pitch, 270, 0));
        LocalRotation = Quaternion.Slerp(LocalRotation, target, Math.Clamp(t, 0, 1));
        return target;
    }
}
