/*
 * Models the airport's side buildings from boxes, cylinders and flat rectangles. Apart from
 * Terminal, which hands over to AirportTerminals, the public methods pass Make a key and a
 * function that lays out the geometry; Make runs that function only the first time a key is seen
 * and wraps the stored mesh in a new node on each call. Y points up, and doors, shop window and
 * signs face positive z. Ground layers differ by a few hundredths in height, which decides what
 * lies on top: grass, then paving or road, then painted lines. Shadows is switched between pieces
 * and applies to those added after it.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using static Brevanto.Client.AirportPalette;

namespace Brevanto.Client;

/// <summary>
/// The buildings beside the terminal, each built once in code and shared: fuel tanks, cargo warehouses
/// and maintenance depots in three styles that grow with the airport, the empty plots shown until one is
/// built, and the lounge, hotel, limousine stand and travel agency. Each stands on its own origin.
/// </summary>
public static class AirportBuildings
{
    /// <summary>
    /// Finished meshes by key. Nothing here removes an entry, and nodes with the same key share one
    /// mesh, so changing a mesh would change all of them.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = [];

    static Spatial Make(string key, Func<Masonry> build)
    {
        // The key is all that tells shapes apart: whatever alters the geometry, such as a style or
        // a size, must be part of it, or the first shape built would be returned for the others as
        // well. The build function is not run on a hit.
        if (!meshes.TryGetValue(key, out var mesh))
            meshes[key] = mesh = new Mesh(build().Build());
        // A new node for each call, so that the same building can stand in several places.
        var node = new Spatial(key);
        node.Add(Renderer(mesh, key + "Mesh"));
        return node;
    }

    /// <summary>The terminal of template number 1 to 8 (the airport's level plus one).</summary>
    public static Spatial Terminal(int number) => AirportTerminals.Make(number);

    /// <summary>A fuel tank: a small white drum, a domed tank with a ladder, or a wide tank in a bund.</summary>
    public static Spatial Tank(int style) =>
        Make(
            "Tank_Lv" + style,
            () =>
            {
                var m = new Masonry { Verges = true };
                // Styles other than 1 and 2 take the largest size here, while the walls further
                // down are added for style 3 alone.
                float r = style switch
                {
                    1 => 15,
                    2 => 18,
                    _ => 21,
                };
                float h = style switch
                {
                    1 => 14,
                    2 => 19,
                    _ => 22,
                };
                m.Shadows = false;
                m.Disc(Apron, new Vector3(0, 0.3f, 0), r + 6, 20);
                m.Shadows = true;
                m.Cylinder(White, Vector3.Zero, r, h, sides: 24);
                m.Shadows = false;
                // The painted band is 0.15 wider than the drum so that it shows on the outside.
                // For style 1 it starts at 14 * 0.62 = 8.68 and is 1.4 high; for style 3 it starts
                // at 13.64 and is 2.2 high.
                m.Cylinder(style == 1 ? Red : Accent, new Vector3(0, h * 0.62f, 0), r + 0.15f, h * 0.1f, sides: 24);
                if (style >= 2)
                {
                    m.Dome(Metal, new Vector3(0, h, 0), r, 3.5f, 24);
                    // The ladder starts 0.2 inside the drum, so no gap shows against the curved
                    // wall, and rises 1 above its edge.
                    m.Box(Trim, new Vector3(r - 0.2f, 0, -1.2f), new Vector3(r + 1, h + 1, 1.2f));
                }
                else
                    m.Disc(Metal, new Vector3(0, h + 0.05f, 0), r, 24);
                if (style == 3)
                {
                    // Two low walls, along the negative and positive z sides only. With a radius
                    // of 21 they stand from 27 to 28 out, just where the paved disc of radius 27
                    // ends.
                    m.Box(Trim, new Vector3(-r - 7, 0, -r - 7), new Vector3(r + 7, 2, -r - 6));
                    m.Box(Trim, new Vector3(-r - 7, 0, r + 6), new Vector3(r + 7, 2, r + 7));
                }
                return m;
            }
        );

    /// <summary>A cargo warehouse: a gabled shed, a long hall with loading doors, or a modern cargo centre.</summary>
    public static Spatial Warehouse(int style) =>
        Make(
            "Warehouse_Lv" + style,
            () =>
            {
                var m = new Masonry { Verges = true };
                float w = style switch
                {
                    1 => 90,
                    2 => 120,
                    _ => 146,
                };
                float d = style == 1 ? 44 : 60;
                float h = style switch
                {
                    1 => 14,
                    2 => 18,
                    _ => 22,
                };
                m.Shadows = false;
                // The paving reaches 22 beyond the front wall but only 6 behind the back one,
                // leaving room before the loading doors.
                m.Rect(Apron, 0.16f, -w / 2 - 8, -d / 2 - 6, w / 2 + 8, d / 2 + 22);
                m.Shadows = true;
                m.Box(style == 1 ? Warm : Wall, new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, h, d / 2));
                if (style == 1)
                    m.Gable(
                        Roof,
                        Warm,
                        new Vector3(-w / 2 - 1, h, -d / 2 - 1),
                        new Vector3(w / 2 + 1, h, d / 2 + 1),
                        7
                    );
                else
                    m.Box(
                        Roof,
                        new Vector3(-w / 2 - 0.5f, h, -d / 2 - 0.5f),
                        new Vector3(w / 2 + 0.5f, h + 1.2f, d / 2 + 0.5f)
                    );
                m.Shadows = false;
                // One more door with each style: 3, 4 and 5.
                int doors = style + 2;
                for (int i = 0; i < doors; i++)
                {
                    // Each door is centred in an equal share of the front. Style 1 is 90 wide with
                    // 3 doors, which puts them at -30, 0 and 30. The 0.5f also keeps the division
                    // in floating point.
                    float x = -w / 2 + w * (i + 0.5f) / doors;
                    m.Box(Dark, new Vector3(x - 6, 0, d / 2), new Vector3(x + 6, 9, d / 2 + 0.4f));
                }
                // One box slightly larger than the hall makes the stripe on all four sides at
                // once; only its outer 0.2 shows.
                m.Box(
                    Accent,
                    new Vector3(-w / 2 - 0.2f, h - 3, -d / 2 - 0.2f),
                    new Vector3(w / 2 + 0.2f, h - 1.5f, d / 2 + 0.2f)
                );
                if (style == 3)
                {
                    m.Shadows = true;
                    // The glass wing joins the hall's negative x end and stops 10 short of its
                    // front. At style 3 it is 28 high, so it rises above the hall's roof, whose
                    // top is at 23.2.
                    m.Box(Glass, new Vector3(-w / 2 - 22, 0, -d / 2), new Vector3(-w / 2, h + 6, d / 2 - 10));
                    m.Box(
                        Roof,
                        new Vector3(-w / 2 - 22.5f, h + 6, -d / 2 - 0.5f),
                        new Vector3(-w / 2, h + 7, d / 2 - 9.5f)
                    );
                }
                return m;
            }
        );

    /// <summary>A maintenance depot: a small gabled hangar, a wide hangar, or a twin-bay hangar.</summary>
    public static Spatial Maintenance(int style) =>
        Make(
            "Maintenance_Lv" + style,
            () =>
            {
                var m = new Masonry { Verges = true };
                // Only style 3 has two bays. The whole width follows from the bay: 80 for style 1,
                // 96 for style 2 and 192 for style 3, so a change to the bay moves walls, roof and
                // doors together.
                int bays = style == 3 ? 2 : 1;
                float bay = style == 1 ? 80 : 96;
                float d = style == 1 ? 70 : 90;
                float h = style == 1 ? 22 : 28;
                float w = bay * bays;
                m.Shadows = false;
                m.Rect(Apron, 0.16f, -w / 2 - 8, -d / 2 - 6, w / 2 + 8, d / 2 + 40);
                m.Shadows = true;
                m.Box(Wall, new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, h, d / 2));
                if (style == 1)
                    m.Gable(
                        Roof,
                        Wall,
                        new Vector3(-w / 2 - 1, h, -d / 2 - 1),
                        new Vector3(w / 2 + 1, h, d / 2 + 1),
                        9
                    );
                else
                    m.Box(Roof, new Vector3(-w / 2 - 1, h, -d / 2 - 1), new Vector3(w / 2 + 1, h + 3, d / 2 + 1));
                m.Shadows = false;
                for (int b = 0; b < bays; b++)
                {
                    // The middle of the bay: 0 for a single one, -48 and 48 for the twin hangar.
                    // The door leaves 5 free at each side of its bay and ends 4 below the roof.
                    float x = -w / 2 + bay * (b + 0.5f);
                    m.Box(
                        Metal,
                        new Vector3(x - bay / 2 + 5, 0, d / 2),
                        new Vector3(x + bay / 2 - 5, h - 4, d / 2 + 0.5f)
                    );
                    // Five upright ribs divide the door into six equal leaves. In the 80 wide bay
                    // the door is 70 wide, so the ribs stand about 11.67 apart, from -23.33 to
                    // 23.33. They start at the door's outer face, or they would be hidden in it.
                    for (int k = 1; k < 6; k++)
                    {
                        float xs = x - bay / 2 + 5 + (bay - 10) * k / 6;
                        m.Box(
                            Trim,
                            new Vector3(xs - 0.4f, 0, d / 2 + 0.5f),
                            new Vector3(xs + 0.4f, h - 4, d / 2 + 0.8f)
                        );
                    }
                }
                // The coloured beam fills the 4 between the top of the doors and the roof, across
                // all bays.
                m.Box(
                    style == 1 ? Red : Accent,
                    new Vector3(-w / 2 - 0.2f, h - 4, d / 2),
                    new Vector3(w / 2 + 0.2f, h, d / 2 + 1)
                );
                return m;
            }
        );

    /// <summary>An empty plot, paved and marked out with posts, waiting for a building.</summary>
    public static Spatial Plot(float width, float depth)
    {
        // The size is part of the key, so plots of equal size share a mesh and others get their
        // own.
        var plot = Make(
            $"Plot{width}x{depth}",
            () =>
            {
                var m = new Masonry { Verges = true, Shadows = false };
                m.Rect(Apron, 0.14f, -width / 2, -depth / 2, width / 2, depth / 2);
                // Dashes of 6 with gaps of 6 along the front and back edges. A width of 120 gives
                // ten, the last from 48 to 54. The next loop does the same for the two sides.
                for (float x = -width / 2; x < width / 2; x += 12)
                {
                    m.Rect(Line, 0.2f, x, -depth / 2, x + 6, -depth / 2 + 1.2f);
                    m.Rect(Line, 0.2f, x, depth / 2 - 1.2f, x + 6, depth / 2);
                }
                for (float z = -depth / 2; z < depth / 2; z += 12)
                {
                    m.Rect(Line, 0.2f, -width / 2, z, -width / 2 + 1.2f, z + 6);
                    m.Rect(Line, 0.2f, width / 2 - 1.2f, z, width / 2, z + 6);
                }
                // The paint lies flat on the ground and needs no shadow; the posts and the sign
                // stand up from it.
                m.Shadows = true;
                // The signs of x and z choose the corner, and each post stands 1 inside both
                // edges.
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                {
                    var foot = new Vector3(x * (width / 2 - 1), 0, z * (depth / 2 - 1));
                    m.Cylinder(Red, foot, 0.8f, 5, sides: 6);
                    m.Cylinder(White, foot + new Vector3(0, 5, 0), 0.8f, 1.2f, sides: 6);
                }
                m.Block(Accent, new Vector3(0, 4, depth / 2 - 2), new Vector3(18, 8, 0.6f));
                // The two legs end at 4, the height at which the sign board is placed.
                m.Box(Trim, new Vector3(-7, 0, depth / 2 - 2.3f), new Vector3(-6, 4, depth / 2 - 1.7f));
                m.Box(Trim, new Vector3(6, 0, depth / 2 - 2.3f), new Vector3(7, 4, depth / 2 - 1.7f));
                return m;
            }
        );
        // Replaces the name made from the key, so a plot has the same name whatever its size.
        plot.Name = "Plot";
        // Lifts the node, not the shared mesh, by 1. A caller that sets the position of the plot
        // replaces this and has to include the height itself.
        plot.LocalPosition = new Vector3(0, 1, 0);
        return plot;
    }

    /// <summary>The service side west of the terminal: an apron from the taxiway to the cargo warehouse and the
    /// depot, the perimeter road behind them to the hotel, and light masts along the apron.</summary>
    public static Spatial ServiceArea() =>
        Make(
            "ServiceArea",
            () =>
            {
                var m = new Masonry
                {
                    Verges = true,
                    Shadows = false,
                    TextureTile = 48,
                };
                // It reaches under the terminal's apron, so that no strip of open ground is left between the two.
                m.Rect(Apron, 0.13f, -940, -72, 130, 86);
                m.Rect(Road, 0.15f, -980, -352, -90, -336);
                m.Rect(Road, 0.15f, -120, -500, -104, -336);
                // The dashes follow the middle of the long road, z -344 between its edges at -352
                // and -336, and lie 0.04 above its surface.
                for (float x = -970; x < -100; x += 16)
                    m.Rect(White, 0.19f, x, -344.4f, x + 8, -343.6f);
                for (float x = -930; x < -140; x += 14)
                    m.Rect(Line, 0.19f, x, 70, x + 8, 70.8f);
                m.Shadows = true;
                // Four masts, at x -900, -710, -520 and -330; the next would be at -140, which the
                // condition leaves out. Their lamp heads start at 24, the top of the pole.
                for (float x = -900; x < -140; x += 190)
                {
                    m.Cylinder(Metal, new Vector3(x, 0, -46), 0.6f, 24, sides: 6);
                    m.Box(Dark, new Vector3(x - 2.5f, 24, -47.5f), new Vector3(x + 2.5f, 25.2f, -44.5f));
                }
                return m;
            }
        );

    /// <summary>The lounge: a glass pavilion under a wide flat roof.</summary>
    public static Spatial Lounge() =>
        Make(
            "Lounge",
            () =>
            {
                var m = new Masonry { Verges = true };
                m.Shadows = false;
                m.Rect(Grass, 0.12f, -40, -30, 40, 30);
                m.Rect(Apron, 0.16f, -30, 12, 30, 30);
                m.Shadows = true;
                m.Box(Glass, new Vector3(-24, 0, -16), new Vector3(24, 9, 12));
                // The roof reaches 6 past the glass at the sides and 5 at front and back, and the
                // columns below stand under that overhang.
                m.Box(White, new Vector3(-30, 9, -21), new Vector3(30, 10.5f, 17));
                m.Shadows = false;
                m.Box(Accent, new Vector3(-30.2f, 9.6f, 17), new Vector3(30.2f, 10.4f, 17.3f));
                // Four columns, one for each pairing of x and z, ending at 9 where the roof
                // begins.
                foreach (float x in (ReadOnlySpan<float>)[-28, 28])
                foreach (float z in (ReadOnlySpan<float>)[-19, 15])
                    m.Box(White, new Vector3(x - 0.6f, 0, z - 0.6f), new Vector3(x + 0.6f, 9, z + 0.6f));
                return m;
            }
        );

    /// <summary>The airport hotel: a slab of rooms with window bands and a sign on the roof.</summary>
    public static Spatial Hotel() =>
        Make(
            "Hotel",
            () =>
            {
                var m = new Masonry { Verges = true };
                m.Shadows = false;
                m.Rect(Grass, 0.12f, -50, -34, 50, 40);
                m.Rect(Road, 0.16f, -44, 20, 44, 36);
                m.Shadows = true;
                m.Box(Warm, new Vector3(-36, 0, -14), new Vector3(36, 56, 10));
                m.Box(Wall, new Vector3(-40, 0, -18), new Vector3(40, 6, 16));
                m.Shadows = false;
                for (int floor = 0; floor < 12; floor++)
                {
                    // The first window band starts at 9, clear of the wider base that is 6 high.
                    // The twelfth starts at 53 and ends at 55.2, just under the top of the tower
                    // at 56, so more floors need a higher tower.
                    float y = 9 + floor * 4;
                    m.Box(Glass, new Vector3(-34, y, 10), new Vector3(34, y + 2.2f, 10.3f));
                    m.Box(Glass, new Vector3(-34, y, -14.3f), new Vector3(34, y + 2.2f, -14));
                }
                m.Box(Roof, new Vector3(-37, 56, -15), new Vector3(37, 57.5f, 11));
                m.Block(Accent, new Vector3(0, 57.5f, 6), new Vector3(30, 7, 1));
                // The white panel stands in front of the coloured sign board, or the board would
                // cover it.
                m.Box(White, new Vector3(-12, 58.5f, 6.6f), new Vector3(12, 63, 7.1f));
                return m;
            }
        );

    /// <summary>The limousine stand: a canopy over three black cars, with their bays painted.</summary>
    public static Spatial Limousine() =>
        Make(
            "Limousine",
            () =>
            {
                var m = new Masonry { Verges = true };
                m.Shadows = false;
                m.Rect(Road, 0.16f, -44, -24, 44, 24);
                // Five lines at x -32, -16, 0, 16 and 32 mark out four bays.
                for (int i = -2; i <= 2; i++)
                    m.Rect(White, 0.22f, i * 16 - 0.5f, -14, i * 16 + 0.5f, 14);
                m.Shadows = true;
                for (int i = 0; i < 4; i++)
                {
                    // Four cars at x -24, -8, 8 and 24, each halfway between two bay lines. A
                    // change to the spacing of 16 has to be made in both loops.
                    float x = -24 + i * 16;
                    m.Box(Dark, new Vector3(x - 3.2f, 0.6f, -9), new Vector3(x + 3.2f, 2.6f, 9));
                    m.Box(Dark, new Vector3(x - 2.8f, 2.6f, -4), new Vector3(x + 2.8f, 4.1f, 4.5f));
                    // Only the windscreen goes without a shadow; the flag is set back at once for
                    // the next car and for the canopy.
                    m.Shadows = false;
                    m.Box(Glass, new Vector3(x - 2.9f, 2.7f, 4.4f), new Vector3(x + 2.9f, 3.9f, 4.7f));
                    m.Shadows = true;
                }
                // The canopy covers the cars from their rear, at z -9, as far as z -2, and rests
                // on two posts that end at its underside at 9.
                m.Box(White, new Vector3(-40, 9, -18), new Vector3(40, 10, -2));
                m.Box(Metal, new Vector3(-38, 0, -17), new Vector3(-37, 9, -16));
                m.Box(Metal, new Vector3(37, 0, -17), new Vector3(38, 9, -16));
                m.Shadows = false;
                m.Box(Accent, new Vector3(-40.2f, 9, -2.2f), new Vector3(40.2f, 10.2f, -1.8f));
                return m;
            }
        );

    /// <summary>The travel agency: a small shop with a striped awning and a sign.</summary>
    public static Spatial TravelAgency() =>
        Make(
            "TravelAgent",
            () =>
            {
                var m = new Masonry { Verges = true };
                m.Shadows = false;
                m.Rect(Road, 0.16f, -30, -20, 30, 26);
                m.Shadows = true;
                m.Box(Wall, new Vector3(-20, 0, -12), new Vector3(20, 12, 10));
                m.Box(Roof, new Vector3(-21, 12, -13), new Vector3(21, 13, 11));
                m.Shadows = false;
                m.Box(Glass, new Vector3(-16, 1, 10), new Vector3(16, 8, 10.3f));
                for (int i = 0; i < 8; i++)
                {
                    // Eight stripes of 5 cover the front exactly, from -20 to 20, in alternating
                    // colours that begin with the accent. The awning starts at 8.5, above the
                    // window's top at 8, and reaches 5 out from the wall.
                    float x = -20 + i * 5;
                    m.Box(i % 2 == 0 ? Accent : White, new Vector3(x, 8.5f, 10), new Vector3(x + 5, 9.6f, 15));
                }
                m.Block(Red, new Vector3(0, 13, 8), new Vector3(22, 5, 0.8f));
                return m;
            }
        );
}
