/*
 * Checks the meshes AirlinerMesh.Build makes, either straight from a catalogue record or from the
 * AirlinerShape that FamilyShapes.Shape derives from it. Three theories run over every name in the
 * shipped table, and the other tests pick models that stand for a type. In the mesh X runs along
 * the span, Y up and Z along the length with the nose at the greatest Z, and the box is centred on
 * the origin. PartPositions, TopOf and Islands reach a single material's triangles through the
 * index buffer.
 */
using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Client.Tests.Assets;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.Tests.Planes;

public class AirlinerMeshTests
{
    // The shipped catalogue: every model that a screen can draw.
    static readonly PlaneFigures[] Fleet = File.ReadAllLines(ShippedFiles.Path("Data/airplane.tsv"))
        .Where(l => l.Length > 0)
        .Select(PlaneFigures.FromRecord)
        .ToArray();

    public static TheoryData<string> Names() => new(Fleet.Select(f => f.Name));

    /// <summary>
    /// Cases carry only the name and look the record up again here; Single throws if two records
    /// share a name, so names must stay unique.
    /// </summary>
    static PlaneFigures Figures(string name) => Fleet.Single(f => f.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Outside_box_matches_the_figures_and_is_centred(string name)
    {
        var figures = Figures(name);
        var (min, max) = AirlinerMesh.Build(figures).Bounds();
        var size = max - min;
        // The length is held to half a percent, so 40 may come out between 39.8 and 40.2; span and
        // height get 3 and 4 percent.
        Assert.InRange(size.Z, figures.Length * 0.995f, figures.Length * 1.005f);
        Assert.InRange(size.X, figures.WingSpan * 0.97f, figures.WingSpan * 1.03f);
        Assert.InRange(size.Y, figures.Height * 0.96f, figures.Height * 1.04f);
        // min + max is twice the centre, so the centre itself may lie at most 0.005 off the
        // origin.
        Assert.True(Vector3.Distance(min + max, Vector3.Zero) < 0.01f, $"centre {(min + max) / 2}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_material_is_there_and_every_triangle_faces_out(string name)
    {
        var mesh = AirlinerMesh.Build(Figures(name));
        var materials = mesh.Parts.Select(p => p.Material).ToHashSet();
        // The expected set comes first and the mesh may hold further materials, such as the glass.
        Assert.Superset(new HashSet<string>([.. PlaneMaterials.LiveryParts, PlaneMaterials.Logo]), materials);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.TexCoords!.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // The sum is NaN or infinite as soon as one coordinate is, so a single test covers all
        // three.
        Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i],
                b = mesh.Indices[i + 1],
                c = mesh.Indices[i + 2];
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise. A positive dot product with the summed vertex normals means
            // winding and shading agree; a triangle without area gives 0 and fails too.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(
                Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0,
                $"triangle {i / 3} faces in"
            );
        }
    }

    /// <summary>
    /// Seen from any side, a winged airliner reads as one: the wing has the depth of a real section, its root
    /// sits about the middle of the fuselage, and however wide and swept it is, its tips end ahead of the
    /// tailplane at about the fuselage's height instead of reaching back past the tail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_wing_is_deep_sits_mid_fuselage_and_ends_ahead_of_the_tailplane(string name)
    {
        var shape = FamilyShapes.Shape(Figures(name));
        // A delta has no tailplane to measure the tips against, so its case passes without any
        // checks.
        if (shape.Delta)
            return;
        var mesh = AirlinerMesh.Build(shape);
        var (min, max) = mesh.Bounds();
        float length = max.Z - min.Z;
        var wing = PartPositions(mesh, PlaneMaterials.WingTop).ToArray();
        // The mesh is centred, so the greatest X of the wing is its half span.
        float half = wing.Max(p => p.X);

        // One chordwise row of the upper skin, half way out: its rise over its chord.
        var section = wing.Where(p => MathF.Abs(p.X - 0.5f * half) < 0.02f * half).ToArray();
        // Height range over length range of that row: a rise of 0.3 on a chord of 5 gives 0.06 and
        // passes.
        float rise = (section.Max(p => p.Y) - section.Min(p => p.Y)) / (section.Max(p => p.Z) - section.Min(p => p.Z));
        Assert.True(rise > 0.05f, $"the upper skin rises {rise:0.000} of the chord");

        var root = wing.Where(p => p.X < shape.FuselageDiameter / 2).ToArray();
        // Measured back from the nose as a share of the length, 0 at the nose and 1 at the tail.
        float rootMiddle = (max.Z - (root.Max(p => p.Z) + root.Min(p => p.Z)) / 2) / length;
        Assert.InRange(rootMiddle, 0.35f, 0.6f);

        var tips = wing.Where(p => p.X > 0.97f * half).ToArray();
        // Z grows towards the nose, so the trailing edge is the smallest Z of the tips and the
        // tailplane's front its greatest. The difference is positive when the tips end ahead of
        // it.
        float tipTrailing = tips.Min(p => p.Z);
        float tailplaneFront = PartPositions(mesh, PlaneMaterials.BackWing2).Max(p => p.Z);
        Assert.True(
            tipTrailing - tailplaneFront > 0.04f * length,
            $"the tips end {(tipTrailing - tailplaneFront) / length:0.00} of the length ahead of the tailplane"
        );
        // Only the skin within 5 percent of the length around the tips counts, since the fuselage
        // changes height along its length.
        var body = PartPositions(mesh, PlaneMaterials.Body1)
            .Concat(PartPositions(mesh, PlaneMaterials.Body2))
            .Where(p => MathF.Abs(p.Z - tipTrailing) < 0.05f * length)
            .ToArray();
        Assert.InRange(tips.Average(p => p.Y), body.Min(p => p.Y), body.Max(p => p.Y) + 0.3f * shape.FuselageDiameter);
    }

    [Fact]
    public void The_shipped_catalogue_gives_the_same_figures_as_its_table()
    {
        // Compared element by element and in order, so a swapped row fails as well as a changed
        // figure.
        Assert.Equal(
            Fleet,
            Enumerable
                .Range(0, Fleet.Length)
                .Select(i => PlaneFigures.From(Brevanto.Rules.Static.StaticTables.Shared.PlaneModels[i]))
        );
        Assert.Equal(Fleet.Length, PlaneModels.Shipped.Count);
        // Asking twice gives the same instance: callers share one mesh per model.
        Assert.Same(PlaneModels.Shipped.Mesh(94), PlaneModels.Shipped.Mesh(94));
        // The catalogue, the livery painters and the airport draw from this one table.
        Assert.Same(PlaneModels.Shipped, CatalogueMeshes.Models);
        Assert.Same(PlaneModels.Shipped.Mesh(LiveryPlane.Model), LiveryPlane.Mesh);
    }

    [Fact]
    public void Nose_points_along_plus_z()
    {
        // The cockpit glass sits in the front tenth of the length.
        var mesh = AirlinerMesh.Build(Figures("A320"));
        var (min, max) = mesh.Bounds();
        var glass = PartPositions(mesh, PlaneMaterials.Glass).Max(p => p.Z);
        Assert.True(glass > max.Z - 0.1f * (max.Z - min.Z));
    }

    [Theory]
    [InlineData("B707-120", 4, EngineLayout.UnderWing)]
    [InlineData("B727-200", 3, EngineLayout.RearAndCentre)]
    [InlineData("MD-11", 3, EngineLayout.WingsAndFin)]
    [InlineData("DC-9-30", 2, EngineLayout.RearFuselage)]
    [InlineData("IL-62M", 4, EngineLayout.RearFuselage)]
    [InlineData("AN-24", 2, EngineLayout.UnderWing)]
    [InlineData("IL-76TD", 4, EngineLayout.UnderWing)]
    [InlineData("L-100-30 Hercules", 4, EngineLayout.UnderWing)]
    [InlineData("BAC 1-11-500", 2, EngineLayout.RearFuselage)]
    [InlineData("HS Trident 2E", 3, EngineLayout.RearAndCentre)]
    [InlineData("Fokker 100", 2, EngineLayout.RearFuselage)]
    public void Engines_are_counted_and_placed_by_type(string name, int count, EngineLayout layout)
    {
        var shape = FamilyShapes.Shape(Figures(name));
        Assert.Equal(count, shape.EngineCount);
        Assert.Equal(layout, shape.Engines);
        var mesh = AirlinerMesh.Build(shape);
        // Each nacelle brings an intake and an exhaust disc of bare metal, and one skin in engine colour.
        Assert.Equal(count, Islands(mesh, PlaneMaterials.EngineBody));
        var engines = PartPositions(mesh, PlaneMaterials.EngineBody).ToArray();
        var (min, max) = mesh.Bounds();
        float meanZ = engines.Average(p => p.Z);
        // The box starts at the tail, so this means the last 35 percent of the length. The two
        // layouts that mix engine places get no check of position, only of count and layout.
        if (layout == EngineLayout.RearFuselage)
            Assert.True(meanZ < min.Z + 0.35f * (max.Z - min.Z), "rear engines sit aft");
        if (layout == EngineLayout.UnderWing)
            Assert.True(meanZ > min.Z + 0.4f * (max.Z - min.Z), "wing engines sit amidships");
    }

    [Fact]
    public void A_jumbo_a_delta_a_turboprop_and_a_t_tail_twin_differ_in_build()
    {
        var jumbo = FamilyShapes.Shape(Figures("B747-400"));
        var delta = FamilyShapes.Shape(Figures("Concorde"));
        var turboprop = FamilyShapes.Shape(Figures("DASH8-400"));
        var twin = FamilyShapes.Shape(Figures("DC-9-30"));
        Assert.Equal(DeckKind.Hump, jumbo.Deck);
        Assert.True(delta.Delta);
        Assert.Equal(TailKind.None, delta.Tail);
        Assert.True(turboprop.Propellers && turboprop.HighWing);
        Assert.Equal(TailKind.TTail, twin.Tail);
        // The tailplane of a T-tail sits at the top of the box, a conventional one low down.
        Assert.True(TopOf(twin, PlaneMaterials.BackWing2) > 0.9f);
        // A share of the box's height, so models of different size compare directly.
        Assert.True(TopOf(FamilyShapes.Shape(Figures("A320")), PlaneMaterials.BackWing2) < 0.6f);
    }

    [Theory]
    [InlineData("B747-400F", true)]
    [InlineData("B747-400", false)]
    [InlineData("AN-12", true)]
    public void Only_the_cockpit_of_a_freighter_has_glass(string name, bool freighter)
    {
        var figures = Figures(name);
        Assert.Equal(freighter, figures.Freighter);
        var mesh = AirlinerMesh.Build(figures);
        var (min, max) = mesh.Bounds();
        // A part the mesh lacks adds no positions, so a model without cabin windows is judged by
        // its cockpit glass alone.
        float rearmostGlass = PartPositions(mesh, PlaneMaterials.Glass)
            .Concat(PartPositions(mesh, PlaneMaterials.CabinGlass))
            .Min(p => p.Z);
        // Works both ways: a freighter's rearmost glass must lie in the front 15 percent, and a
        // passenger model's must not.
        Assert.Equal(freighter, rearmostGlass > max.Z - 0.15f * (max.Z - min.Z));
    }

    // Height of a part's top within the mesh's box, 0 at the wheels and 1 at the fin tip.
    static float TopOf(AirlinerShape shape, string material)
    {
        var mesh = AirlinerMesh.Build(shape);
        var (min, max) = mesh.Bounds();
        return (PartPositions(mesh, material).Max(p => p.Y) - min.Y) / (max.Y - min.Y);
    }

    /// <summary>
    /// Yields one position per triangle corner, so a shared vertex comes up several times and one
    /// that no triangle uses is left out. An unknown material gives an empty sequence, on which
    /// Min, Max and Average throw.
    /// </summary>
    static IEnumerable<Vector3> PartPositions(MeshData mesh, string material) =>
        mesh
            .Parts.Where(p => p.Material == material)
            .SelectMany(p => mesh.Indices.Skip(p.FirstIndex).Take(p.IndexCount))
            .Select(i => mesh.Positions[i]);

    // Pieces of a part that share no position: one per separate nacelle.
    static int Islands(MeshData mesh, string material)
    {
        // A union-find over positions: triangles that touch end up under one root. Keys are
        // compared by exact value, so vertices doubled at a seam for their normals or texture
        // still count as one point.
        var part = mesh.Parts.Single(p => p.Material == material);
        var parent = new Dictionary<Vector3, Vector3>();
        Vector3 Find(Vector3 v)
        {
            // Each step hangs v on its grandparent, which shortens the chain for later calls: with
            // a under b under c, looking up a leaves it directly under c.
            while (parent[v] != v)
                v = parent[v] = parent[parent[v]];
            return v;
        }
        for (int i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
        {
            var corners = new[]
            {
                mesh.Positions[mesh.Indices[i]],
                mesh.Positions[mesh.Indices[i + 1]],
                mesh.Positions[mesh.Indices[i + 2]],
            };
            // A new position starts as its own root; TryAdd leaves one already joined to a piece
            // as it is.
            foreach (var c in corners)
                parent.TryAdd(c, c);
            // Joins the roots, not the corners, so whole pieces merge; if both are already in one
            // piece, the root is just set to itself.
            parent[Find(corners[1])] = Find(corners[0]);
            parent[Find(corners[2])] = Find(corners[0]);
        }
        return parent.Keys.Select(Find).Distinct().Count();
    }
}
