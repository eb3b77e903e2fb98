/*
 * Plays the airport scene through for up to three plane models and tests where the planes'
 * outlines fall on the ground. For the building test, Solids flattens the buildings into a grid of
 * cells through Renderers and Fill; Check then drops a plane's footprint on that grid, noting
 * hits, while both are drawn into one bitmap. The taxi test uses no grid and compares points with
 * the paving rectangles of AirportTerminals. Failures are gathered in a list and judged after the
 * last model has run.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>
/// The airport's plan at every level: every moving plane runs its whole loop and every parked plane takes
/// its place, in the reference model, the widest and the longest model, and none may touch a building.
/// The plan of each level is drawn into artifacts/airport/ for a look.
/// </summary>
public sealed class AirportPlanTests
{
    /// <summary>
    /// A world coordinate becomes a cell by subtracting the minimum and dividing by Cell, so the
    /// grid spans X from −1300 to 1300 and Z from −1000 to 800. A point at (405.5, −280.5) falls in
    /// cell (1705, 719).
    /// </summary>
    const float Cell = 1,
        MinX = -1300,
        MinZ = -1000;
    const int Width = 2600,
        Depth = 1800;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void No_plane_stands_in_or_drives_through_a_building(int level)
    {
        var hits = new List<string>();
        using var plan = new SKBitmap(Width, Depth);
        using var canvas = new SKCanvas(plan);
        canvas.Clear(new SKColor(0x5E, 0x8A, 0x3C));
        bool[,]? solid = null;
        foreach (int model in Models())
        {
            // A fresh world for each model starts the loops from the beginning with that model
            // alone in production. The player's facilities are filled in so that they stand as
            // obstacles too.
            var world = new AirportWorld(
                level,
                gl =>
                {
                    gl.CurrentRunningPlaneModelNum = 1;
                    gl.CurrentRunningPlaneModelIdx[0] = model;
                    var own = gl.UserAirport[AirportWorld.City, 0];
                    (own.fuel_tank, own.warehouse, own.mnt_depot) = (3, 1, 1);
                    (own.hotel, own.limousine, own.travel_agency) = (1, 1, 1);
                }
            );
            world.Open();
            // Built once, from the first model's world, and reused for the others. The world must
            // be open by now, because Renderers passes over nodes that are not shown.
            solid ??= Solids(world.Builder, canvas);
            var footprint = AirportPlaneMeshes
                .Silhouette(Brevanto.Client.Planes.PlaneModels.Shipped.Mesh(model), 1.5f)
                .Positions;
            for (int frame = 0; frame < 17000; frame++)
            {
                // Positions are sampled 2125 times in the 17000 frames, and a plane at a height of
                // 40 or more is left out as airborne.
                if (frame % 8 == 0)
                    foreach (var plane in world.Builder.Planes.Concat<AirportPlane>(world.Builder.ParkingPlanes))
                        if (plane.IsShown && plane.LocalPosition.Y < 40)
                            Check(plane, footprint, solid, canvas, hits, frame);
                world.Step();
            }
        }
        string dir = Path.Combine(Repo.Root, "artifacts", "airport");
        Directory.CreateDirectory(dir);
        // The apron and the terminal, where the planes come closest to the buildings.
        var apron = new SKRectI(
            (int)(-150 - MinX),
            (int)(Depth - 1 - (150 - MinZ)),
            (int)(950 - MinX),
            (int)(Depth - 1 - (-740 - MinZ))
        );
        using (var crop = new SKBitmap(apron.Width, apron.Height))
        {
            plan.ExtractSubset(crop, apron);
            using var file = File.Create(Path.Combine(dir, $"plan_level{level}.png"));
            crop.Encode(file, SKEncodedImageFormat.Png, 100);
        }
        // Judged last, so the picture is written for a failing level too. One plane can hit in
        // many frames, hence the cut to twelve lines.
        Assert.True(hits.Count == 0, string.Join(Environment.NewLine, hits.Distinct().Take(12)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void At_a_small_airport_the_planes_taxi_on_the_lanes_and_never_over_the_open_ground(int level)
    {
        // The first rectangle serves below as the terminal's slab that bounds the open ground, so
        // the order of the list matters.
        var paving = AirportTerminals.LanePaving(level).ToArray();
        Assert.NotEmpty(paving);
        var off = new List<string>();
        foreach (int model in Models())
        {
            var world = new AirportWorld(
                level,
                gl =>
                {
                    gl.CurrentRunningPlaneModelNum = 1;
                    gl.CurrentRunningPlaneModelIdx[0] = model;
                }
            );
            world.Open();
            var footprint = AirportPlaneMeshes
                .Silhouette(Brevanto.Client.Planes.PlaneModels.Shipped.Mesh(model), 1.5f)
                .Positions;
            for (int frame = 0; frame < 17000; frame++)
            {
                if (frame % 8 == 0)
                    foreach (var plane in world.Builder.Planes.Where(p => p.IsShown))
                    {
                        if (plane.LocalPosition.Y > plane.baseHeight + 0.5f)
                            continue;
                        // The same scale and order of transforms as in Check; a different factor
                        // here would make the two tests judge planes of different size.
                        var turn = Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateFromQuaternion(plane.LocalRotation);
                        foreach (var f in footprint)
                        {
                            var p = Vector3.Transform(f, turn) + plane.LocalPosition;
                            // Open ground lies only between the lanes, from the terminal's slab to the taxiway.
                            if (p.Z >= 86 || p.Z <= paving[0].Z1 || p.X < paving[0].X0 || p.X > paving[0].X1)
                                continue;
                            // A point may lie up to 4 outside a rectangle: with an edge at Z 50,
                            // one at 53.9 passes and one at 54.1 is reported.
                            if (
                                !paving.Any(r =>
                                    p.X >= r.X0 - 4 && p.X <= r.X1 + 4 && p.Z >= r.Z0 - 4 && p.Z <= r.Z1 + 4
                                )
                            )
                                off.Add($"{plane.Name} model {model} step {plane.currentStep} at ({p.X:0}, {p.Z:0})");
                        }
                    }
                world.Step();
            }
        }
        Assert.True(off.Count == 0, string.Join(Environment.NewLine, off.Distinct().Take(12)));
    }

    /// <summary>The reference model, the widest and the longest of the models that can be drawn.</summary>
    static IEnumerable<int> Models()
    {
        var tables = Brevanto.Rules.Static.StaticTables.Shared.PlaneModels;
        // Freighters are left out of the search for the widest and longest. Distinct drops a model
        // picked twice, so one to three models are run.
        var passenger = Enumerable.Range(0, tables.Count).Where(m => !tables[m].IsFreighter).ToList();
        return new[]
        {
            28,
            passenger.MaxBy(m => tables[m].WingSpan),
            passenger.MaxBy(m => tables[m].Length),
        }.Distinct();
    }

    /// <summary>
    /// Puts the plane's outline on the grid at its current place and adds a line to hits for a
    /// point on a solid cell. Points beyond the grid are skipped, as on the far approach. The image
    /// row is Depth − 1 − z, which puts large Z at the top: cell z 719 is drawn in row 1080.
    /// </summary>
    static void Check(
        AirportPlane plane,
        Vector3[] footprint,
        bool[,] solid,
        SKCanvas canvas,
        List<string> hits,
        int frame
    )
    {
        var turn = Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateFromQuaternion(plane.LocalRotation);
        var at = plane.LocalPosition;
        using var paint = new SKPaint { Color = new SKColor(255, 255, 255, 10) };
        for (int i = 0; i < footprint.Length; i++)
        {
            var p = Vector3.Transform(footprint[i], turn) + at;
            int x = (int)((p.X - MinX) / Cell),
                z = (int)((p.Z - MinZ) / Cell);
            if (x < 0 || z < 0 || x >= Width || z >= Depth)
                continue;
            canvas.DrawPoint(x, Depth - 1 - z, paint);
            if (solid[x, z])
            {
                string step = plane is MovingPlane m ? $" step {m.currentStep}" : "";
                hits.Add($"{plane.Name} model {plane.Model}{step} at ({p.X:0}, {p.Z:0}), frame {frame / 8 * 8}");
                paint.Color = SKColors.Red;
                canvas.DrawCircle(x, Depth - 1 - z, 2, paint);
                // The paint is shared by the points still to come, which would otherwise be drawn
                // red as well.
                paint.Color = new SKColor(255, 255, 255, 10);
            }
        }
    }

    /// <summary>Every triangle of a building that rises above the ground, as cells of the plan.</summary>
    static bool[,] Solids(AirportManager builder, SKCanvas canvas)
    {
        var solid = new bool[Width, Depth];
        var buildings = new Spatial[]
        {
            builder.Airport,
            builder.Warehouse,
            builder.Maintenance,
            builder.Lounge,
            builder.Hotel,
            builder.Limousine,
            builder.TravelAgent,
        }.Concat(builder.Tanks);
        using var paint = new SKPaint { Color = new SKColor(0x30, 0x30, 0x38) };
        foreach (var root in buildings)
        foreach (var r in Renderers(root))
        {
            var d = r.Mesh.Data;
            var w = r.WorldMatrix;
            for (int t = 0; t + 2 < d.Indices.Length; t += 3)
            {
                var a = Vector3.Transform(d.Positions[d.Indices[t]], w);
                var b = Vector3.Transform(d.Positions[d.Indices[t + 1]], w);
                var c = Vector3.Transform(d.Positions[d.Indices[t + 2]], w);
                // A triangle is dropped when its highest corner is below 1.5, which leaves flat
                // pieces on the ground out; one higher corner is enough to keep it.
                if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < 1.5f)
                    continue;
                Fill(solid, a, b, c);
            }
        }
        for (int x = 0; x < Width; x++)
        for (int z = 0; z < Depth; z++)
            if (solid[x, z])
                canvas.DrawPoint(x, Depth - 1 - z, paint);
        return solid;
    }

    static IEnumerable<MeshRenderer> Renderers(Brevanto.Engine.Core.Node n)
    {
        // A hidden node ends the walk for its whole subtree, so a facility that is not shown
        // leaves no solid cells.
        if (!n.IsShown)
            yield break;
        if (n is MeshRenderer r)
            yield return r;
        foreach (var child in n.Children)
        foreach (var deeper in Renderers(child))
            yield return deeper;
    }

    /// <summary>
    /// Tests the centres of the cells in the triangle's bounding box, clipped to the grid. The view
    /// is from above, so height plays no part. Cells are set and not cleared, so triangles may
    /// overlap in any order.
    /// </summary>
    static void Fill(bool[,] solid, Vector3 a, Vector3 b, Vector3 c)
    {
        float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)),
            x1 = MathF.Max(a.X, MathF.Max(b.X, c.X)),
            z0 = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)),
            z1 = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        for (int i = Math.Max(0, (int)((x0 - MinX) / Cell)); i <= Math.Min(Width - 1, (int)((x1 - MinX) / Cell)); i++)
        for (int j = Math.Max(0, (int)((z0 - MinZ) / Cell)); j <= Math.Min(Depth - 1, (int)((z1 - MinZ) / Cell)); j++)
        {
            var q = new Vector2(MinX + (i + 0.5f) * Cell, MinZ + (j + 0.5f) * Cell);
            if (Inside(q, new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)) || Near(q, a, b, c))
                solid[i, j] = true;
        }
    }

    /// <summary>A wall seen edge-on from above is a line: the cells it passes through count too.</summary>
    static bool Near(Vector2 q, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Dist(Vector2 p, Vector2 u, Vector2 v)
        {
            var d = v - u;
            // A segment of almost no length, such as a wall's vertical edge seen from above, would
            // divide by zero, so its first end is used. From (12, 1) to the segment (0, 0)–(10, 0)
            // t is 1.2, cut to 1, and the distance is 2.24.
            float t = d.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - u, d) / d.LengthSquared(), 0, 1);
            return Vector2.Distance(p, u + d * t);
        }
        Vector2 A = new(a.X, a.Z),
            B = new(b.X, b.Z),
            C = new(c.X, c.Z);
        // 0.71 is just over half the diagonal of a cell, the farthest that a line through the cell
        // can lie from its centre.
        return MathF.Min(Dist(q, A, B), MathF.Min(Dist(q, B, C), Dist(q, C, A))) < Cell * 0.71f;
    }

    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(q, a, b),
            d2 = Side(q, b, c),
            d3 = Side(q, c, a);
        // Inside the triangle the three values share one sign, whatever its winding, and a zero on
        // an edge counts as inside. For (0, 0), (4, 0), (0, 4) the point (1, 1) gives 4, 8, 4 and
        // is in; (5, 1) gives 4, −8, 20 and is out.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
