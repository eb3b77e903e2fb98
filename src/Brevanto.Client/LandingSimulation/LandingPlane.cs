/*
 * Assembles the aircraft flown in the landing, wiring its visible parts, physics body and flight
 * components together in the constructor. Parts supplies the meshes, built once per model and then
 * shared, and their bounds and hinges set the size and place of the colliders, wheels, probes and
 * contrails. Gear index 0 is the front leg, 1 the left and 2 the right, and meshes, wheels and
 * animator all rely on that order. ModelFor picks a model number from the company's planes or
 * falls back to the catalogue.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client;

/// <summary>
/// The one aircraft of the landing: a catalogue model at true size with its gear legs and flaps apart, on a
/// rigid body of mass 1 with three sprung wheels, a fuselage that meets what it hits and a small probe at
/// each wheel that the runway zones hear; with its flight model, the pilot's controls, its animator, its
/// sound and its contrails.
/// </summary>
public sealed class LandingPlane : Spatial
{
    /// <summary>
    /// Meshes by model number, kept for the life of the process. Planes of the same model share
    /// them, so per-plane changes belong on the renderer or node and not on the mesh.
    /// </summary>
    static readonly Dictionary<
        int,
        (Mesh Body, (Mesh Mesh, Vector3 Hinge)[] Gear, (Mesh Mesh, Vector3 Hinge)[] Flaps)
    > built = [];

    public LandingPlane(int model, ITiltSource tilt)
        : base("Aeroplane")
    {
        Model = model;
        var (body, gear, flaps) = Parts(model);
        var holder = Add(new Spatial("PlaneModel"));
        PlaneModel = holder;
        var renderer = holder.Add(new MeshRenderer(body, "Body"));
        Unpainted(renderer);
        var legs = new Spatial[3];
        for (int i = 0; i < 3; i++)
        {
            // The node stands at the hinge and the mesh is modelled around it, so turning the node
            // swings the leg about its hinge.
            legs[i] = holder.Add(new Spatial("Gear" + i) { LocalPosition = gear[i].Hinge });
            Unpainted(legs[i].Add(new MeshRenderer(gear[i].Mesh, "Leg")));
        }
        var flapNodes = new Spatial[flaps.Length];
        for (int i = 0; i < flaps.Length; i++)
        {
            flapNodes[i] = holder.Add(new Spatial("Flap" + i) { LocalPosition = flaps[i].Hinge });
            Unpainted(flapNodes[i].Add(new MeshRenderer(flaps[i].Mesh, "Flap")));
        }
        var (min, max) = body.Data.Bounds();
        // Lowest local height of the body or any leg. Leg bounds are relative to the hinge, so the
        // hinge height is added: a hinge at -1 with a mesh reaching -2.5 gives -3.5.
        float bottom = min.Y;
        foreach (var leg in gear)
            bottom = MathF.Min(bottom, leg.Mesh.Data.Bounds().Min.Y + leg.Hinge.Y);
        WheelBottom = bottom;

        // Mass 1 and an inertia of 50 once the flight model has divided it by 4.
        Body = Add(
            new RigidBody
            {
                Mass = 1,
                Drag = 0,
                AngularDrag = 0.05f,
                UseGravity = true,
                InertiaTensor = new Vector3(200),
            }
        );
        // The box is 3 high with its centre 3.7 above the lowest point, so its underside is 2.2
        // above it. That clearance lets the wheels meet the runway before the fuselage does.
        Add(
            new BoxCollider(new Vector3(max.X * 0.3f, 3, max.Z - min.Z), "Fuselage")
            {
                LocalPosition = new Vector3(0, bottom + 2.2f + 1.5f, (max.Z + min.Z) / 2),
            }
        );
        var wheels = new Wheel[3];
        for (int i = 0; i < 3; i++)
        {
            // Takes x and z from the leg's hinge but sets the height from the lowest point: 0.6 of
            // radius plus half the travel of 1.0 puts it 1.1 above.
            var at = gear[i].Hinge with { Y = bottom + WheelRadius + 0.5f * Travel };
            wheels[i] = Add(
                new Wheel("Wheel" + i)
                {
                    LocalPosition = at,
                    Radius = WheelRadius,
                    SuspensionDistance = Travel,
                    Spring = 14,
                    Damper = 4,
                    SideFriction = 1.2f,
                    BrakeFriction = 0,
                    GroundMask = 1 << LandingStage.RunwayLayer,
                }
            );
            // A trigger reports contact without pushing the plane. With radius 0.5 and its centre
            // 0.4 up, the probe reaches 0.1 below the lowest point.
            Add(
                new SphereCollider(0.5f, "Probe" + i)
                {
                    IsTrigger = true,
                    LocalPosition = gear[i].Hinge with { Y = bottom + 0.4f },
                }
            );
        }
        // Made before the flight model, which takes it as its plane_animator; Trails likewise has
        // to exist before the animator below.
        Flaps = Add(new FlapAnimation(flapNodes));
        Flight = Add(
            new FlightModel
            {
                FrontWheel = wheels[0],
                LeftWheel = wheels[1],
                RightWheel = wheels[2],
                plane_animator = Flaps,
                windEffect = 0.05f,
            }
        );
        Controls = Add(new PilotControls(tilt));
        // Scaled from the body's bounds, so it fits any model: 96% of the half-width, 45% of the
        // length from min.Z, and 55% of the height above the lowest point.
        Trails = Add(new Contrails(max.X * 0.96f, min.Z + 0.45f * (max.Z - min.Z), bottom + 0.55f * (max.Y - bottom)));
        Animator = Add(
            new FlightAnimator
            {
                PlaneModel = holder,
                trails = Trails,
                FrontGear = legs[0],
                LeftGear = legs[1],
                RightGear = legs[2],
            }
        );
        Audio = Add(new FlightAudio());
    }

    const float WheelRadius = 0.6f,
        Travel = 1.0f;

    public int Model { get; }
    public Spatial PlaneModel { get; }
    public RigidBody Body { get; }
    public FlightModel Flight { get; }
    public PilotControls Controls { get; }
    public FlightAnimator Animator { get; }
    public FlightAudio Audio { get; }
    public FlapAnimation Flaps { get; }
    public Contrails Trails { get; }

    /// <summary>How far below the plane's origin its wheels reach with the gear down.</summary>
    public float WheelBottom { get; }

    /// <summary>The model flown: the first plane of the company when it has one, else a twin-jet of the catalogue.</summary>
    public static int ModelFor(Global? gl)
    {
        // The count is tested before the slot is read, and the model number must lie within the
        // catalogue because Parts uses it as an index.
        if (
            gl is not null
            && gl.PlaneNum[0] > 0
            && gl.Plane[0, 0].model is int m
            && m >= 0
            && m < PlaneModels.Shipped.Count
        )
            return m;
        // Model 28, or the last one in a shorter catalogue: with 20 models this gives 19.
        return Math.Min(28, PlaneModels.Shipped.Count - 1);
    }

    static (Mesh Body, (Mesh Mesh, Vector3 Hinge)[] Gear, (Mesh Mesh, Vector3 Hinge)[] Flaps) Parts(int model)
    {
        if (built.TryGetValue(model, out var parts))
            return parts;
        var figures = PlaneFigures.From(Brevanto.Rules.Static.StaticTables.Shared.PlaneModels[model]);
        var (body, gear, flaps) = AirlinerMesh.BuildWithMovingParts(FamilyShapes.Shape(figures));
        // Stores the new meshes and returns them in one step, so the next plane of this model
        // skips the costly build.
        return built[model] = (
            new Mesh(body),
            [.. gear.Select(g => (new Mesh(g.Mesh), g.Hinge))],
            [.. flaps.Select(f => (new Mesh(f.Mesh), f.Hinge))]
        );
    }

    /// <summary>
    /// Gives each material slot of the mesh its own new Material on this renderer, coloured by the
    /// unpainted livery, which leaves the shared mesh untouched.
    /// </summary>
    static void Unpainted(MeshRenderer renderer)
    {
        foreach (var part in renderer.Mesh.Data.Parts)
            renderer.SetMaterial(
                part.Material,
                new Material { Color = Livery.Unpainted.ColourOf(part.Material), Specular = 0.5f }
            );
    }
}
