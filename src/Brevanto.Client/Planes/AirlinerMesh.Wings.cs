using System.Numerics;
using static Brevanto.Client.Planes.PlaneMaterials;

namespace Brevanto.Client.Planes;

public sealed partial class AirlinerMesh
{
    /// <summary>A wing, tailplane or fin: its leading edge from root to tip, its chord along the way and the
    /// way its thickness faces.</summary>
    readonly record struct Planform(
        Vector3 Root,
        Vector3 Tip,
        float RootChord,
        float TipChord,
        float Thickness,
        Vector3 Across,
        float Upper = 0.5f
    )
    {
        public Vector3 LeadingEdge(float s) => Vector3.Lerp(Root, Tip, s);

        public float Chord(float s) => RootChord + (TipChord - RootChord) * s;

        /// <summary>A point at span fraction s and chord fraction x, on the upper (side 1) or lower (−1) skin.</summary>
        public Vector3 At(float s, float x, float side, float chord)
        {
            float lean = side > 0 ? Upper : 1 - Upper;
            return LeadingEdge(s)
                - Vector3.UnitZ * chord * x
                + Across * (side * lean * 2 * Thickness * chord * HalfThickness(x));
        }

        public Vector3 At(float s, float x, float side) => At(s, x, side, Chord(s));

        public float TrailingEdgeZ(float s) => LeadingEdge(s).Z - Chord(s);
    }

    // Half the thickness of a symmetrical section at chord fraction x, for a thickness ratio of one.
    static float HalfThickness(float x) =>
        5 * (0.2969f * MathF.Sqrt(x) - 0.126f * x - 0.3516f * x * x + 0.2843f * x * x * x - 0.1036f * x * x * x * x);

    void Surface(string top, string bottom, Planform p, Func<float, float>? chord = null, int nSpan = 10)
    {
        Func<float, float> c = chord ?? p.Chord;
        mesh.Surface(top, nSpan, 12, (s, x) => p.At(s, x, 1, c(s)), (_, _) => p.Across);
        mesh.Surface(bottom, nSpan, 12, (s, x) => p.At(s, x, -1, c(s)), (_, _) => -p.Across);
        var spanwise = p.Tip - p.Root;
        mesh.Surface(
            bottom,
            12,
            1,
            (x, w) => Vector3.Lerp(p.At(1, x, -1, c(1)), p.At(1, x, 1, c(1)), w),
            (_, _) => spanwise
        );
    }

    static Planform Mirror(Planform p) =>
        p with
        {
            Root = p.Root * new Vector3(-1, 1, 1),
            Tip = p.Tip * new Vector3(-1, 1, 1),
        };

    // The main wing's right half, root on the centre line.
    Planform wing;

    /// <summary>How far forward of the tail end, as a share of the length, a wing tip's trailing edge ends at most.</summary>
    const float TipTrailingLimit = 0.28f;

    /// <summary>The foremost place of the wing root's quarter chord, as a share of the length from the nose.</summary>
    const float ForemostRoot = 0.37f;
    Func<float, float>? wingChord;

    void Wings()
    {
        float half = shape.Span / 2;
        if (shape.Delta)
        {
            float rootChord = 0.58f * length,
                tipChord = 0.05f * rootChord;
            float trailing = 0.035f * length;
            var root = new Vector3(0, centreY - 0.75f * radius, trailing + rootChord);
            // An ogee: the leading edge sweeps back steeply inboard and curves out to the tip.
            wingChord = s => tipChord + (rootChord - tipChord) * MathF.Pow(1 - s, 1.6f);
            var tip = new Vector3(half, root.Y, 0);
            wing = new Planform(root, tip, rootChord, tipChord, 0.035f, Vector3.UnitY);
            OgeeSurface(wing, trailing);
            return;
        }
        float aspect = shape.Propellers ? 11 : 7.6f,
            taper = shape.Propellers ? 0.5f : 0.3f;
        float mean = shape.Span / aspect;
        float rootChordW = 2 * mean / (1 + taper),
            tipChordW = taper * rootChordW;
        float sweep = MathF.Tan(Deg(shape.Sweep)) + (rootChordW - tipChordW) / (4 * half);
        // Where the wing meets the fuselage: under-wing engines want the wing forward, rear engines aft.
        float rootFrom =
            shape.Engines == EngineLayout.RearFuselage || shape.Engines == EngineLayout.RearAndCentre ? 0.5f : 0.42f;
        if (shape.Propellers)
            rootFrom = 0.45f;
        float rootZ = length - rootFrom * length + 0.25f * rootChordW;
        // A wing as long as the fuselage would reach back past the tailplane at its true sweep: its tip ends
        // ahead of the tailplane, the root moving forward first and the sweep giving way for the rest.
        float lastTip = TipTrailingLimit * length;
        float behind = lastTip - (rootZ - half * sweep - tipChordW);
        if (behind > 0)
        {
            float forward = MathF.Min(behind, (rootFrom - ForemostRoot) * length);
            rootZ += forward;
            float straight = (rootChordW - tipChordW) / (4 * half);
            sweep = MathF.Max(straight, (rootZ - tipChordW - lastTip) / half);
        }
        float y = shape.HighWing ? centreY + 0.78f * radius : centreY - 0.55f * radius;
        float dihedral = MathF.Tan(Deg(shape.HighWing ? 0 : 5.5f));
        var rootLe = new Vector3(0, y, rootZ);
        var tipLe = rootLe + new Vector3(half, half * dihedral, -half * sweep);
        wing = new Planform(rootLe, tipLe, rootChordW, tipChordW, 0.12f, Vector3.UnitY, 0.6f);
        Surface(WingTop, Metal, wing);
        Surface(WingTop, Metal, Mirror(wing));
    }

    void OgeeSurface(Planform p, float trailing)
    {
        // Keep the trailing edge straight: the leading edge is the trailing edge plus the chord.
        Func<float, float> chord = wingChord!;
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            Func<float, Vector3> le = s => new Vector3(side * s * p.Tip.X, p.Root.Y, trailing + chord(s));
            Vector3 At(float s, float x, float skin) =>
                le(s)
                - Vector3.UnitZ * chord(s) * x
                + Vector3.UnitY * (skin * p.Thickness * chord(s) * HalfThickness(x) * (skin > 0 ? 1.2f : 0.8f));
            // Elevons along the trailing edge take the tailplane's colour: a delta has no other.
            mesh.Surface(WingTop, 16, 12, (s, x) => At(s, 0.88f * x, 1), (_, _) => Vector3.UnitY);
            mesh.Surface(BackWing2, 16, 2, (s, x) => At(s, 0.88f + 0.12f * x, 1), (_, _) => Vector3.UnitY);
            mesh.Surface(Metal, 16, 12, (s, x) => At(s, x, -1), (_, _) => -Vector3.UnitY);
            mesh.Surface(
                Metal,
                12,
                1,
                (x, w) => Vector3.Lerp(At(1, x, -1), At(1, x, 1), w),
                (_, _) => new Vector3(side, 0, 0)
            );
        }
    }

    // Fin and tailplane: the fin's tip trailing edge sits over the tail's end; a T-tail's tailplane tops it.
    Planform fin;

    void Tail()
    {
        float top = shape.Height;
        float rootY = Section(0.1f * length).Centre + 0.4f * radius;
        if (top < rootY + 1.6f * radius)
            top = rootY + 1.6f * radius;
        float tee = shape.Tail == TailKind.TTail ? 1 : 0;
        float tall = top - rootY - tee * 0.05f * top;
        float rootChord = shape.Delta ? 0.2f * length : (0.16f + 0.04f * tee) * length;
        rootChord = MathF.Min(rootChord, 1.25f * tall);
        float tipChord = (0.3f + 0.4f * tee) * rootChord;
        float lean = MathF.Tan(Deg(shape.Delta ? 50 : 38 - 6 * tee));
        float tipTrailing = 0.012f * length + (shape.Delta ? 0 : tee * 0.02f * length);
        var tip = new Vector3(0, rootY + tall, tipTrailing + tipChord);
        var root = new Vector3(0, rootY, tip.Z + tall * lean);
        // A root that would run past the tail end is cut back at the front: the fin keeps its height.
        float rootTrailing = root.Z - rootChord;
        if (rootTrailing < 0.01f * length)
            rootChord = root.Z - 0.01f * length;
        fin = new Planform(root, tip, rootChord, tipChord, 0.1f, Vector3.UnitX);
        Surface(BackWing1, BackWing1, fin);
        FinLogo();
        if (shape.Tail == TailKind.None)
            return;
        float half = 0.19f * shape.Span;
        float chordRoot = shape.Tail == TailKind.TTail ? 0.9f * tipChord : 0.75f * fin.RootChord;
        float chordTip = 0.4f * chordRoot;
        float sweep = MathF.Tan(Deg(MathF.Max(shape.Sweep, 10) + 5));
        Vector3 planeRoot =
            shape.Tail == TailKind.TTail
                ? new Vector3(0, top - 0.06f * chordRoot, fin.LeadingEdge(1).Z + 0.1f * chordRoot)
                : new Vector3(
                    0,
                    Section(0.15f * length).Centre + 0.15f * radius,
                    0.02f * length + 0.9f * chordRoot + half * sweep * 0.5f
                );
        float dihedral = MathF.Tan(Deg(shape.Tail == TailKind.TTail ? -2 : 6));
        var planeTip = planeRoot + new Vector3(half, half * dihedral, -half * sweep);
        // Nothing may stick out behind the tail end.
        float behind = MathF.Min(planeTip.Z - chordTip, planeRoot.Z - chordRoot) - 0.005f * length;
        if (behind < 0)
        {
            planeRoot.Z -= behind;
            planeTip.Z -= behind;
        }
        var plane = new Planform(planeRoot, planeTip, chordRoot, chordTip, 0.1f, Vector3.UnitY);
        Surface(BackWing2, BackWing2, plane, nSpan: 6);
        Surface(BackWing2, BackWing2, Mirror(plane), nSpan: 6);
    }

    // The logo on both sides of the fin, following its skin; (0, 0) is the picture's top-left corner and the
    // picture reads the right way round from either side.
    void FinLogo()
    {
        const float s0 = 0.3f,
            s1 = 0.82f;
        float chordAt = fin.Chord((s0 + s1) / 2);
        float tall = (fin.Tip.Y - fin.Root.Y) * (s1 - s0);
        float side = MathF.Min(tall, 0.62f * chordAt);
        float sMid = (s0 + s1) / 2,
            sHalf = side / 2 / (fin.Tip.Y - fin.Root.Y);
        foreach (float face in (ReadOnlySpan<float>)[1, -1])
        {
            mesh.Surface(
                Logo,
                6,
                6,
                (u, v) =>
                {
                    float s = sMid + sHalf - 2 * sHalf * v;
                    float chord = fin.Chord(s);
                    float middle = 0.5f * chord;
                    float along = face > 0 ? u : 1 - u;
                    // Across the picture is along the fin, from its back edge forward on the right-hand side.
                    float z = fin.LeadingEdge(s).Z - middle + (along - 0.5f) * side;
                    float x = (fin.LeadingEdge(s).Z - z) / chord;
                    var p = fin.At(s, Math.Clamp(x, 0, 1), face);
                    return p + Vector3.UnitX * face * 0.025f;
                },
                (_, _) => Vector3.UnitX * face
            );
        }
    }
}
