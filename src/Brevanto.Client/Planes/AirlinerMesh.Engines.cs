/*
 * Adds the engines and the landing gear to the airliner's mesh. Engines shares the engine count
 * out by layout among the placing methods, which work out positions from the wing, the fin or a
 * fuselage Section and end in Nacelle, with Pylon or Propeller where the mounting needs one; Gear
 * does the same for the legs through Leg. Z runs from tail to nose, Y up from the ground at 0, and
 * positive X is the right side. The shape, wing, fin and fuselage sizes are only read here, so
 * they must be set before Engines or Gear runs.
 */
using System.Numerics;
using static Brevanto.Client.Planes.PlaneMaterials;

namespace Brevanto.Client.Planes;

public sealed partial class AirlinerMesh
{
    /// <summary>Where the engines went, nacelle centres, for checking a build.</summary>
    readonly List<Vector3> engineCentres = [];

    // A nacelle's diameter grows with the thrust a type needs, which follows its size per engine.
    float EngineDiameter =>
        shape.Delta
            ? 1.25f
            : Math.Clamp(0.072f * MathF.Sqrt(shape.Length * shape.Span / shape.EngineCount), 0.9f, 3.6f);

    void Engines()
    {
        int n = shape.EngineCount;
        switch (shape.Engines)
        {
            case EngineLayout.RearFuselage:
                RearPods(n);
                break;
            case EngineLayout.WingsAndFin:
                WingEngines(n - 1);
                FinEngine();
                break;
            case EngineLayout.RearAndCentre:
                RearPods(n - 1);
                CentreEngine();
                break;
            default:
                // Wing engines come in pairs, so an odd one goes to the tail: three engines give
                // two under the wings and one in the centre, four give four and none.
                WingEngines(n - n % 2);
                if (n % 2 == 1)
                    CentreEngine();
                break;
        }
    }

    void WingEngines(int n)
    {
        if (n <= 0)
            return;
        if (shape.Delta)
        {
            DeltaEngines(n);
            return;
        }
        float d = EngineDiameter;
        float half = shape.Span / 2;
        float prop = 0.065f * shape.Span;
        var stations = new List<float>();
        if (shape.Propellers)
        {
            // Stations are fractions of the half-span. The first leaves 0.5 between blade tips and
            // fuselage, the following ones 0.6 between neighbouring propeller circles. With a span
            // of 30 and a radius of 1.5, prop is 1.95, so the first hub is 3.95 out (0.263) and
            // the next 4.5 further (0.3 more).
            float first = (radius + prop + 0.5f) / half;
            for (int i = 0; i < n / 2; i++)
                stations.Add(first + i * (2 * prop + 0.6f) / half);
        }
        else
            stations.AddRange(n / 2 == 1 ? [0.34f] : [0.38f, 0.66f]);
        foreach (var s in stations)
        {
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                var under = wing.At(s, 0.25f, -1);
                float chord = wing.Chord(s);
                float nacelle = shape.Propellers ? 1.3f * chord : 1.8f * d;
                float dia = shape.Propellers ? 0.8f * d : d;
                // A jet hangs clear of the wing: at 0.62 d below it, with a radius of 0.5 d, its
                // top leaves a gap of 0.12 d that the pylon bridges. A propeller's nacelle drops
                // far less than its own radius, so it stays merged with the wing and gets no
                // pylon.
                float drop = shape.Propellers ? (shape.HighWing ? 0.2f : 0.05f) * dia : 0.62f * d;
                // A jet's centre lies 0.55 of its length ahead of the leading edge, which puts the
                // whole nacelle in front of the wing; at 0.3 a propeller's nacelle reaches back
                // into it.
                var centre = new Vector3(
                    side * under.X,
                    under.Y - drop,
                    wing.LeadingEdge(s).Z + (shape.Propellers ? 0.3f : 0.55f) * nacelle
                );
                // Keeps the nacelle's underside at least 0.45 above the ground: a diameter of 2
                // never has its centre below 1.45. It must come before the calls below, which all
                // build on this centre.
                centre.Y = MathF.Max(centre.Y, dia / 2 + 0.45f);
                Nacelle(centre, nacelle, dia, shape.Propellers);
                if (!shape.Propellers)
                    Pylon(
                        centre + new Vector3(0, dia / 2, -0.1f * nacelle),
                        new Vector3(centre.X, under.Y + 0.1f, centre.Z - 0.3f * nacelle),
                        0.5f * nacelle
                    );
                else
                    Propeller(centre + new Vector3(0, 0, nacelle / 2), prop);
            }
        }
    }

    void DeltaEngines(int n)
    {
        // Two boxes of two under the wing's middle, intakes well back.
        float d = EngineDiameter,
            nacelle = 0.19f * length;
        int perSide = Math.Max(1, n / 2);
        for (int i = 0; i < perSide; i++)
        {
            // Neighbours are 1.02 diameters apart, so the boxes nearly touch without overlapping.
            float x = radius + 1.1f + (i + 0.5f) * d * 1.02f;
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                // Half the nacelle's length is added because Nacelle takes a centre; the exhaust
                // end thus lies at 0.04 of the fuselage length from the tail.
                var centre = new Vector3(side * x, wing.Root.Y - 0.55f * d, 0.04f * length + nacelle / 2);
                Nacelle(centre, nacelle, d, false);
            }
        }
    }

    void RearPods(int n)
    {
        if (n <= 0)
            return;
        float d = 0.95f * EngineDiameter,
            nacelle = 2.1f * d;
        float z = tailLength + 0.25f * nacelle;
        var (w, _, _, centre) = Section(z);
        int perSide = Math.Max(1, n / 2);
        for (int i = 0; i < perSide; i++)
        {
            // A single pod sits a little above the section's centre. Two per side are stacked, 1.1
            // d apart, which leaves 0.1 d between them.
            float lift = perSide == 1 ? 0.35f * radius : (i == 0 ? 0.9f : -0.2f) * d + 0.2f * radius;
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                // With a radius of 0.5 d, the pod's inner edge stays 0.22 d off the fuselage side.
                var pod = new Vector3(side * (w + 0.72f * d), centre + lift, z);
                Nacelle(pod, nacelle, d, false);
                // Both ends are buried, one inside the pod and one halfway into the fuselage, so
                // no gap shows where the surfaces curve.
                Pylon(
                    pod - new Vector3(side * 0.45f * d, 0, 0),
                    new Vector3(side * 0.5f * w, pod.Y, z),
                    0.5f * nacelle
                );
            }
        }
    }

    // The third engine of a tri-jet: an intake on the rear fuselage's top, the exhaust out of the tail.
    void CentreEngine()
    {
        float d = 0.9f * EngineDiameter;
        float z = fin.Root.Z + 0.2f * d;
        var (_, top, _, centre) = Section(z);
        // The centre is just 0.05 d above the fuselage top while the nacelle's radius is 0.425 d,
        // so most of its lower half is sunk into the fuselage.
        var intake = new Vector3(0, centre + top + 0.05f * d, z);
        Nacelle(intake, 1.3f * d, 0.85f * d, false);
    }

    // The third engine of a wide tri-jet, through the fin's root.
    void FinEngine()
    {
        float d = 0.95f * EngineDiameter,
            nacelle = 2.2f * d;
        // The added 0.5 d puts the nacelle's underside, not its centre, at 17.5 % of the fin's
        // height: a fin 8 high and d = 2 give 1.4 + 1 = 2.4 above the root.
        float y = fin.Root.Y + 0.35f * (fin.Tip.Y - fin.Root.Y) * 0.5f + 0.5f * d;
        float z = fin.Root.Z - 0.25f * fin.RootChord + 0.25f * nacelle;
        Nacelle(new Vector3(0, y, z), nacelle, d, false);
        Pylon(
            new Vector3(0, y - 0.45f * d, z),
            new Vector3(0, Section(z).Centre + radius, z - 0.1f * nacelle),
            0.6f * nacelle
        );
    }

    void Nacelle(Vector3 centre, float length, float diameter, bool slim)
    {
        engineCentres.Add(centre);
        float r = diameter / 2;
        // Radius along the nacelle, t running from 0 at the front to 1 at the rear. The slim form
        // narrows to 0.55 r by t = 0.7 and stays there; the jet form opens from 0.9 r at the lip
        // to r at a quarter, then tapers from 0.45 on to 0.58 r.
        Func<float, float> profile = slim
            ? t => r * (0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Min(1, 0.3f + t)) * (1 - 0.5f * t))
            : t =>
                r
                * (t < 0.25f ? 0.9f + 0.1f * MathF.Sin(t / 0.25f * MathF.PI / 2) : 1 - 0.42f * SmoothStep(0.45f, 1, t));
        float front = centre.Z + length / 2;
        Vector3 At(float t, float a) =>
            new(centre.X + profile(t) * MathF.Sin(a), centre.Y + profile(t) * MathF.Cos(a), front - t * length);
        mesh.Surface(
            EngineBody,
            12,
            18,
            (t, v) => At(t, v * MathF.Tau),
            (p, _) => new Vector3(p.X - centre.X, p.Y - centre.Y, 0)
        );
        // The surface is an open tube, so two discs close it, each set slightly inside its end and
        // a little smaller than the opening, leaving a rim.
        Disc(new Vector3(centre.X, centre.Y, front - 0.04f * length), 0.92f * profile(0), Vector3.UnitZ);
        Disc(new Vector3(centre.X, centre.Y, front - length + 0.01f), 0.95f * profile(1), -Vector3.UnitZ);
    }

    void Disc(Vector3 centre, float r, Vector3 facing)
    {
        Span<Vector3> ring = stackalloc Vector3[16];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.Tau / ring.Length;
            // The points run round in the same sense for either end; only the facing passed along
            // tells front from rear.
            ring[i] = centre + new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), 0);
        }
        mesh.Polygon(Metal, facing, ring);
    }

    /// <summary>
    /// A flat box between two points, its chord as near to Z as the slant allows. The points must
    /// not coincide or lie along Z from each other, since the cross product would then have no
    /// direction to normalize.
    /// </summary>
    void Pylon(Vector3 from, Vector3 to, float chord)
    {
        var mid = (from + to) / 2;
        var span = to - from;
        float height = span.Length();
        var up = span / MathF.Max(height, 1e-3f);
        var side = Vector3.Normalize(Vector3.Cross(up, Vector3.UnitZ));
        var forward = Vector3.Cross(side, up);
        // The rows are the images of the box's own X, Y and Z axes: thickness goes along side,
        // height along the span, chord along forward. Mesh.Box takes half sizes, hence the halves
        // below.
        var basis = new Matrix4x4(
            side.X,
            side.Y,
            side.Z,
            0,
            up.X,
            up.Y,
            up.Z,
            0,
            forward.X,
            forward.Y,
            forward.Z,
            0,
            0,
            0,
            0,
            1
        );
        mesh.Box(Metal, mid, new Vector3(0.08f, height / 2, chord / 2), basis);
    }

    void Propeller(Vector3 hub, float radius)
    {
        var spinner = hub + new Vector3(0, 0, 0.25f * radius * 0.5f);
        mesh.Surface(
            Metal,
            4,
            10,
            (t, a) =>
            {
                // The square root rounds the spinner into a dome: full width at its base, a point
                // at t = 1.
                float r = 0.16f * radius * MathF.Sqrt(1 - t);
                return spinner
                    + new Vector3(r * MathF.Sin(a * MathF.Tau), r * MathF.Cos(a * MathF.Tau), t * 0.35f * radius);
            },
            (p, _) => p - spinner + new Vector3(0, 0, 0.01f)
        );
        const int blades = 4;
        for (int i = 0; i < blades; i++)
        {
            float a = Deg(45) + i * MathF.Tau / blades;
            var along = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
            // The order matters: the blade is first pitched about its own length, then turned to
            // its place in the circle. Reversed, the pitch would be about the upright axis
            // instead.
            var basis = Matrix4x4.CreateRotationY(Deg(20)) * Matrix4x4.CreateRotationZ(-a);
            // Centred at 0.55 of the radius with a half length of 0.45, a blade runs from 0.1,
            // hidden in the spinner, to exactly the radius that WingEngines spaces the hubs by.
            mesh.Box(
                Metal,
                spinner + along * radius * 0.55f,
                new Vector3(0.11f * radius * 0.6f, 0.45f * radius, 0.02f),
                basis
            );
        }
    }

    void Gear() => Gear(mesh, mesh, mesh);

    // The nose leg under the cockpit and the main legs under the wing, each into its own builder; returns
    // the tops the legs hinge at: nose, left, right.
    (Vector3 Nose, Vector3 Left, Vector3 Right) Gear(MeshBuilder nose, MeshBuilder left, MeshBuilder right)
    {
        float wheel = Math.Clamp(0.2f * shape.FuselageDiameter, 0.55f, 1.3f);
        float noseZ = length - 0.85f * noseLength;
        var (_, _, bottom, centre) = Section(noseZ);
        // Ends inside the fuselage, a fifth of the way up from the belly to the section's centre,
        // so the leg's top is hidden.
        float noseTop = centre - 0.8f * bottom;
        Leg(nose, new Vector3(0, 0, noseZ), noseTop, 0.8f * wheel, 1);
        // Legs per side: a second pair is added for a span of 55 or more, or for any deck but a
        // single one.
        int legs = shape.Deck == DeckKind.Single && shape.Span < 55 ? 1 : 2;
        float mainZ = shape.Delta ? 0.33f * length : wing.TrailingEdgeZ(0.12f) + 0.3f * wing.RootChord * 0.3f;
        float spread = shape.HighWing ? radius + 0.3f : MathF.Max(radius * 1.05f, 0.16f * shape.Span);
        var tops = new Vector3[2];
        for (int i = 0; i < legs; i++)
        {
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                float x = side * (legs == 1 ? spread : (i == 0 ? 0.5f * radius : spread));
                float z = mainZ - i * 1.6f * wheel;
                // A high wing is out of the legs' reach, so they end in the lower fuselage, and
                // spread keeps them close beside it.
                float top = shape.HighWing ? Section(z).Centre - 0.6f * radius : wing.Root.Y;
                Leg(side > 0 ? right : left, new Vector3(x, 0, z), top, wheel, 2);
                // Dividing by legs makes each side's hinge the mean of its leg tops: legs at x =
                // 1.5 and 10 hinge at 5.75.
                tops[side > 0 ? 1 : 0] += new Vector3(x, top, z) / legs;
            }
        }
        return (new Vector3(0, noseTop, noseZ), tops[0], tops[1]);
    }

    static void Leg(MeshBuilder mesh, Vector3 ground, float top, float wheel, int wheels)
    {
        var strut = new Vector3(ground.X, (wheel / 2 + top) / 2, ground.Z);
        // The strut runs from the axle's height to the top; the minimum keeps a small box where
        // the top is hardly above the axle.
        mesh.Box(Metal, strut, new Vector3(0.1f, MathF.Max(0.05f, (top - wheel / 2) / 2), 0.1f), Matrix4x4.Identity);
        for (int i = 0; i < wheels; i++)
        {
            // Two wheels stand one behind the other, 0.55 of a wheel before and behind the strut,
            // so a tenth of a wheel separates them.
            float dz = wheels == 1 ? 0 : (i - 0.5f) * 1.1f * wheel;
            mesh.Box(
                Metal,
                new Vector3(ground.X, wheel / 2, ground.Z + dz),
                new Vector3(0.18f, wheel / 2, wheel / 2),
                Matrix4x4.Identity
            );
        }
    }
}
