using System.Numerics;
using static Brevanto.Client.AirportPalette;

namespace Brevanto.Client;

// The terminal of each level, built round that level's stands: the planes taxi in from the taxiway at
// z = 102 towards −z and stop short of the buildings, which lie beyond their noses.
public static partial class AirportTerminals
{
    /// <summary>Level 0: a timber hut with a small tower, beside two stands.</summary>
    static void Hut(Masonry m)
    {
        LaneApron(m, 0);
        Landside(m, 420, 700, -372);
        m.Box(Warm, new Vector3(440, 0, -368), new Vector3(560, 8, -340));
        m.Gable(Roof, Warm, new Vector3(437, 8, -371), new Vector3(563, 8, -337), 6);
        m.Shadows = false;
        for (int i = 0; i < 5; i++)
            m.Box(Glass, new Vector3(448 + i * 22, 2.5f, -340), new Vector3(460 + i * 22, 6, -339.6f));
        m.Box(Dark, new Vector3(494, 0, -340), new Vector3(506, 6, -339.5f));
        m.Shadows = true;
        m.Box(Wall, new Vector3(596, 0, -366), new Vector3(624, 6, -346));
        Tower(m, 610, -356, 14, 9);
        Windsock(m, 690, -320);
    }

    /// <summary>Level 1: a low terminal with a glass front and a taller tower.</summary>
    static void Small(Masonry m)
    {
        LaneApron(m, 1);
        Landside(m, 250, 720, -405);
        Hall(m, 260, 620, -392, -342, 12);
        ServiceLane(m, 262, 618, -342, 300, 560);
        m.Box(Wall, new Vector3(360, 12, -385), new Vector3(520, 17, -350));
        m.Box(Roof, new Vector3(358, 17, -387), new Vector3(522, 18, -348));
        Tower(m, 680, -375, 24, 11);
        Windsock(m, 740, -330);
    }

    /// <summary>Level 2: a regional terminal, two floors of glass, its ends against two parking stands.</summary>
    static void Regional(Masonry m)
    {
        LaneApron(m, 2);
        Landside(m, 220, 800, -470);
        Hall(m, 226, 796, -440, -352, 16);
        ServiceLane(m, 228, 794, -352, 330, 610);
        m.Box(Glass, new Vector3(400, 16, -420), new Vector3(620, 24, -372));
        m.Box(Roof, new Vector3(396, 24, -424), new Vector3(624, 25.5f, -368));
        Bridges(m, -352, 261.5f, 435.5f, 521, 697.5f);
        Tower(m, 120, -455, 36, 12);
    }

    /// <summary>Level 3: the terminal grows a pier between its two parking stands.</summary>
    static void Pier(Masonry m)
    {
        Apron(m, 120, 910, -450);
        Landside(m, 200, 820, -535);
        Hall(m, 210, 810, -520, -448, 18);
        ServiceLane(m, 212, 808, -448, 300, 700);
        PierHall(m, 452, 562, -440, -168, 14);
        Tower(m, 135, -500, 44, 13);
    }

    /// <summary>Level 4: a long terminal with three piers, each reaching the nose of a parked plane.</summary>
    static void TwinPier(Masonry m)
    {
        Apron(m, 110, 910, -480);
        Landside(m, 180, 840, -560);
        Hall(m, 160, 840, -545, -430, 20);
        ServiceLane(m, 162, 838, -430, 360, 480, 720);
        PierHall(m, 298, 330, -425, -292, 12);
        PierHall(m, 598, 630, -425, -292, 12);
        PierHall(m, 383, 410, -425, -300, 12);
        Tower(m, 100, -520, 50, 14);
    }

    /// <summary>Level 5: a hub terminal whose two piers frame the central apron.</summary>
    static void TwinPierHub(Masonry m)
    {
        Apron(m, 110, 920, -555);
        Landside(m, 150, 880, -640);
        Hall(m, 140, 880, -625, -515, 24);
        ServiceLane(m, 142, 878, -515, 400, 560, 840);
        PierHall(m, 298, 336, -510, -245, 14);
        PierHall(m, 682, 718, -510, -265, 14);
        Rotunda(m, 317, -245, 26, 15);
        Rotunda(m, 700, -265, 24, 15);
        Tower(m, 60, -590, 58, 15);
    }

    /// <summary>Level 6: a crescent terminal facing the arc of its parking stands.</summary>
    static void Crescent(Masonry m)
    {
        Apron(m, 90, 930, -560);
        Landside(m, 160, 860, -650);
        var centre = new Vector2(505, -80);
        for (int i = 0; i < 10; i++)
        {
            float degrees = 225 + i * 10f;
            float a = degrees * MathF.PI / 180;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 415;
            float heading = -degrees - 90;
            m.Block(Wall, new Vector3(at.X, 0, at.Y), new Vector3(74, 20, 38), heading);
            m.Shadows = false;
            var inward = new Vector2(MathF.Cos(a), MathF.Sin(a)) * -19.2f;
            m.Block(Glass, new Vector3(at.X + inward.X, 2, at.Y + inward.Y), new Vector3(74, 14, 0.6f), heading);
            m.Block(Roof, new Vector3(at.X, 20, at.Y), new Vector3(76, 1.4f, 41), heading);
            m.Shadows = true;
        }
        Hall(m, 330, 670, -590, -500, 26);
        Tower(m, 880, -520, 62, 15);
    }

    /// <summary>Level 7: the hub, a long main terminal with two piers ending in round satellites.</summary>
    static void Hub(Masonry m)
    {
        Apron(m, 40, 940, -585);
        Landside(m, 100, 900, -680);
        Hall(m, 80, 920, -660, -570, 28);
        ServiceLane(m, 82, 918, -570, 250, 520, 800);
        m.Box(Glass, new Vector3(300, 28, -640), new Vector3(700, 36, -590));
        m.Box(Roof, new Vector3(296, 36, -644), new Vector3(704, 37.5f, -586));
        PierHall(m, 362, 438, -565, -335, 15);
        PierHall(m, 620, 690, -565, -335, 15);
        Rotunda(m, 400, -330, 38, 17);
        Rotunda(m, 655, -330, 36, 17);
        Tower(m, -10, -560, 72, 16);
    }

    /// <summary>The service lane along a terminal's front at z = <paramref name="front"/>: a dashed white line
    /// and, every so often, a tug with its baggage carts or a fuel truck waiting by the wall.</summary>
    static void ServiceLane(Masonry m, float x0, float x1, float front, params float[] vehicles)
    {
        m.Shadows = false;
        for (float x = x0; x < x1 - 6; x += 14)
            m.Rect(White, 0.19f, x, front + 15, x + 8, front + 15.8f);
        m.Shadows = true;
        for (int i = 0; i < vehicles.Length; i++)
        {
            float x = vehicles[i],
                z = front + 6;
            if (i % 2 == 0)
            {
                m.Box(Line, new Vector3(x, 0.4f, z - 1.4f), new Vector3(x + 4.5f, 2.6f, z + 1.4f));
                m.Box(Dark, new Vector3(x + 3, 2.6f, z - 1.2f), new Vector3(x + 4.3f, 3.6f, z + 1.2f));
                for (int c = 0; c < 3; c++)
                    m.Box(
                        c % 2 == 0 ? Accent : Metal,
                        new Vector3(x - 5.2f - c * 5.2f, 0.5f, z - 1.3f),
                        new Vector3(x - 1.2f - c * 5.2f, 2.8f, z + 1.3f)
                    );
            }
            else
            {
                m.Box(White, new Vector3(x, 0.5f, z - 1.6f), new Vector3(x + 3.2f, 3.6f, z + 1.6f));
                m.Box(Metal, new Vector3(x - 9.5f, 0.8f, z - 1.5f), new Vector3(x - 0.4f, 3.4f, z + 1.5f));
                m.Box(Dark, new Vector3(x - 9.5f, 0, z - 1.6f), new Vector3(x + 3.2f, 0.8f, z + 1.6f));
            }
        }
    }

    /// <summary>A long, narrow pier with glass down both sides, from z0 out to its tip at z1.</summary>
    static void PierHall(Masonry m, float x0, float x1, float z0, float z1, float height)
    {
        m.Box(Wall, new Vector3(x0, 0, z0), new Vector3(x1, height, z1));
        m.Shadows = false;
        m.Box(Glass, new Vector3(x0 - 0.4f, 2, z0 + 2), new Vector3(x0, height - 2, z1 - 2));
        m.Box(Glass, new Vector3(x1, 2, z0 + 2), new Vector3(x1 + 0.4f, height - 2, z1 - 2));
        m.Box(Glass, new Vector3(x0 + 2, 2, z1), new Vector3(x1 - 2, height - 2, z1 + 0.4f));
        for (float x = x0 + 2; x <= x1 - 2; x += 7)
            m.Box(Trim, new Vector3(x - 0.35f, 2, z1 + 0.4f), new Vector3(x + 0.35f, height - 2, z1 + 0.8f));
        for (float z = z1 - 25; z > z0 + 15; z -= 60)
            m.Box(
                Metal,
                new Vector3((x0 + x1) / 2 - 5, height + 1.2f, z - 6),
                new Vector3((x0 + x1) / 2 + 5, height + 4, z + 6)
            );
        m.Box(Roof, new Vector3(x0 - 1, height, z0), new Vector3(x1 + 1, height + 1.2f, z1 + 1));
        m.Box(Accent, new Vector3(x0 - 1.1f, height + 0.2f, z0), new Vector3(x1 + 1.1f, height + 0.9f, z1 + 1.1f));
        for (float z = z1 + 4; z < z0 - 2; z += 7)
        {
            m.Box(Trim, new Vector3(x0 - 0.8f, 2, z - 0.35f), new Vector3(x0 - 0.4f, height - 2, z + 0.35f));
            m.Box(Trim, new Vector3(x1 + 0.4f, 2, z - 0.35f), new Vector3(x1 + 0.8f, height - 2, z + 0.35f));
        }
        m.Shadows = true;
    }

    /// <summary>A round glass satellite under a shallow dome.</summary>
    static void Rotunda(Masonry m, float x, float z, float radius, float height)
    {
        var foot = new Vector3(x, 0, z);
        m.Cylinder(Glass, foot, radius, height, sides: 20, capMaterial: Roof);
        m.Shadows = false;
        m.Cylinder(Wall, foot + new Vector3(0, height - 2.5f, 0), radius + 0.3f, 2.5f, sides: 20);
        m.Dome(White, foot + new Vector3(0, height, 0), radius + 1, radius * 0.22f, 20);
        m.Shadows = true;
    }

    /// <summary>Jet bridges out of a front at z = <paramref name="front"/> towards the stands' noses at these x.</summary>
    static void Bridges(Masonry m, float front, params float[] xs)
    {
        foreach (float x in xs)
        {
            m.Box(Metal, new Vector3(x - 40, 4, front), new Vector3(x - 36, 8, front + 22));
            m.Box(Trim, new Vector3(x - 39, 0, front + 18), new Vector3(x - 37, 4, front + 20));
        }
    }

    /// <summary>Where the road to town runs out of sight, in the haze.</summary>
    const float Town = 4200;

    /// <summary>Landside: the kerb road behind the terminal, a car park and stands of trees, from z0 back.</summary>
    static void Landside(Masonry m, float x0, float x1, float z0)
    {
        m.Shadows = false;
        m.Rect(Grass, 0.1f, x0 - 60, z0 - 150, x1 + 60, z0 + 12);
        m.Rect(Road, 0.16f, x0 - 40, z0 - 30, x1 + 40, z0 - 8);
        m.Rect(White, 0.2f, x0 - 40, z0 - 19.5f, x1 + 40, z0 - 18.5f);
        // The kerb road leaves eastwards for the town, past the edge of what the camera can reach.
        m.Rect(Road, 0.16f, x1 + 40, z0 - 28, Town, z0 - 10);
        m.Rect(White, 0.2f, x1 + 40, z0 - 19.4f, Town, z0 - 18.6f);
        float parkX0 = x0 + 20,
            parkX1 = MathF.Min(x1 - 20, parkX0 + 320);
        m.Rect(Road, 0.16f, parkX0, z0 - 110, parkX1, z0 - 44);
        for (float x = parkX0 + 6; x < parkX1 - 6; x += 9)
        {
            m.Rect(White, 0.2f, x, z0 - 104, x + 0.6f, z0 - 84);
            m.Rect(White, 0.2f, x, z0 - 70, x + 0.6f, z0 - 50);
        }
        m.Shadows = true;
        int seed = (int)(x0 * 7 + z0);
        for (float x = parkX0 + 8; x < parkX1 - 8; x += 9)
        {
            seed = seed * 1103515245 + 12345;
            if ((seed >> 16 & 3) == 0)
                continue;
            string colour = (seed >> 18 & 3) switch
            {
                0 => Red,
                1 => Accent,
                2 => White,
                _ => Dark,
            };
            m.Box(colour, new Vector3(x - 2, 0.4f, z0 - 101), new Vector3(x + 2, 2.6f, z0 - 90));
            m.Box(colour, new Vector3(x - 2, 0.4f, z0 - 64), new Vector3(x + 2, 2.6f, z0 - 53));
        }
        Stands(m, x0 - 60, x1 + 60, z0 - 124);
    }

    /// <summary>
    /// Stands of trees behind the car park, from the lawn's far edge back into the land: some a few trees thin,
    /// some deep, of every size, with open ground between them. The desert has its palms at every third place.
    /// </summary>
    static void Stands(Masonry m, float x0, float x1, float front)
    {
        uint seed = (uint)(x0 * 7 - front * 13) | 1;
        int n = 0;
        for (float x = x0 + 40 * Next(ref seed); x < x1; )
        {
            float width = 40 + 110 * Next(ref seed),
                depth = MathF.Min(16 + 150 * Next(ref seed), MathF.Max(front - Shore, 16));
            int trees = 2 + (int)(width * depth / 420);
            for (int t = 0; t < trees; t++, n++)
            {
                float tx = MathF.Min(x + width * Next(ref seed), x1),
                    back = Next(ref seed);
                float tz = front - depth * back;
                // Taller in the heart of a stand than at its edges.
                float size = (0.7f + 0.7f * Next(ref seed)) * (1.15f - 0.3f * MathF.Abs(back - 0.5f));
                if (Next(ref seed) < 0.3f)
                    Broadleaf(m, tx, tz, size);
                else
                    Tree(m, tx, tz, size);
                if (n % 3 == 0)
                    Palm(m, tx + 5, tz + 3);
            }
            x += width + 20 + 90 * Next(ref seed);
        }
    }

    /// <summary>How far back from the terminal trees may stand: on an island the shore is not much further.</summary>
    const float Shore = -840;

    /// <summary>A number in [0, 1) from a running seed, the same for every build.</summary>
    static float Next(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    static void Tree(Masonry m, float x, float z, float size = 1)
    {
        m.Cylinder(TreeTrunk, new Vector3(x, 0, z), 0.8f * size, 4 * size, sides: 5);
        m.Cylinder(AirportPalette.Tree, new Vector3(x, 3 * size, z), 5.5f * size, 11 * size, 0, sides: 7);
    }

    /// <summary>A round-crowned tree: a short trunk under a crown that swells and closes again.</summary>
    static void Broadleaf(Masonry m, float x, float z, float size)
    {
        m.Cylinder(TreeTrunk, new Vector3(x, 0, z), 0.7f * size, 4 * size, sides: 5);
        m.Cylinder(
            AirportPalette.Tree,
            new Vector3(x, 3.5f * size, z),
            3.5f * size,
            3.5f * size,
            6.5f * size,
            sides: 7
        );
        m.Cylinder(AirportPalette.Tree, new Vector3(x, 7 * size, z), 6.5f * size, 4.5f * size, 1.5f * size, sides: 7);
    }

    /// <summary>A date palm: a tall, slightly tapering trunk under a low, wide crown of fronds.</summary>
    static void Palm(Masonry m, float x, float z)
    {
        m.Cylinder(PalmTrunk, new Vector3(x, 0, z), 0.7f, 13, 0.45f, sides: 6);
        m.Cylinder(AirportPalette.Palm, new Vector3(x, 11.6f, z), 1, 1.6f, 6.5f, sides: 8);
        m.Cylinder(AirportPalette.Palm, new Vector3(x, 13.2f, z), 6.5f, 1.4f, 0.8f, sides: 8);
    }

    /// <summary>A windsock on its mast: striped red and white.</summary>
    static void Windsock(Masonry m, float x, float z)
    {
        m.Cylinder(Metal, new Vector3(x, 0, z), 0.3f, 9, sides: 4);
        for (int i = 0; i < 4; i++)
            m.Box(
                i % 2 == 0 ? Red : White,
                new Vector3(x + 0.4f + i * 1.6f, 7.6f, z - 0.7f),
                new Vector3(x + 2 + i * 1.6f, 9, z + 0.7f)
            );
    }
}
