using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

// How the world looks: farmland in a patchwork of fields, the runways with their paint and approach
// lights, the beacon over the target, and a sky that keeps its horizon round the camera.
public sealed partial class LandingStage
{
    static Mesh? runwayMesh,
        landMesh,
        beaconMesh;
    static Texture? farmland;

    /// <summary>A runway in its own frame: threshold at z = <see cref="RunwayStart"/>, landing towards +z.</summary>
    static Mesh RunwayMesh()
    {
        if (runwayMesh is not null)
            return runwayMesh;
        const float half = RunwayWidth / 2,
            paint = 0.12f,
            lights = 0.3f;
        var m = new Masonry { TextureTile = 80, Shadows = false };
        // The paint goes in first and the grass last: the parts draw in that order, and the depth test
        // then spares the asphalt and the grass the pixels that lie under the paint.
        // Edges, centre line, threshold bars, touchdown zone and aiming point, as at any airport.
        m.Rect("paint", paint, -half + 1, RunwayStart, -half + 2.5f, RunwayEnd);
        m.Rect("paint", paint, half - 2.5f, RunwayStart, half - 1, RunwayEnd);
        for (float z = RunwayStart + 120; z < RunwayEnd - 60; z += 60)
            m.Rect("paint", paint, -0.9f, z, 0.9f, z + 36);
        for (int k = 0; k < 6; k++)
        {
            float off = 3 + k * 4.5f;
            m.Rect("paint", paint, off, RunwayStart + 6, off + 2.6f, RunwayStart + 56);
            m.Rect("paint", paint, -off - 2.6f, RunwayStart + 6, -off, RunwayStart + 56);
        }
        m.Rect("paint", paint, 6, RunwayStart + 300, 16, RunwayStart + 360);
        m.Rect("paint", paint, -16, RunwayStart + 300, -6, RunwayStart + 360);
        for (int k = 0; k < 3; k++)
        {
            float z = RunwayStart + 150 + k * 150;
            if (k == 1)
                continue;
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                m.Rect("paint", paint, side * 6, z, side * 9, z + 22);
                m.Rect("paint", paint, side * 11, z, side * 14, z + 22);
            }
        }
        // Approach lights: a line of bars reaching 900 m before the threshold, a cross bar at 300 m, and the
        // green threshold row; they glow, so they show before the runway does.
        for (float z = RunwayStart - 900; z < RunwayStart - 20; z += 30)
            m.Box("approach", new Vector3(-6, lights - 0.2f, z), new Vector3(6, lights + 0.6f, z + 3));
        m.Box(
            "approach",
            new Vector3(-24, lights - 0.2f, RunwayStart - 303),
            new Vector3(24, lights + 0.6f, RunwayStart - 297)
        );
        m.Box(
            "threshold",
            new Vector3(-half, lights - 0.2f, RunwayStart - 4),
            new Vector3(half, lights + 0.4f, RunwayStart - 1)
        );
        m.Rect("asphalt", 0.02f, -half - 6, RunwayStart - 60, half + 6, RunwayEnd + 60);
        // The mown strip round the runway, paler than the fields, shows its line from far out.
        m.Rect("strip", -0.8f, -150, RunwayStart - 960, 150, RunwayEnd + 300);
        return runwayMesh = new Mesh(m.Build());
    }

    static void Dress(MeshRenderer runway)
    {
        var asphalt = runway.Material("asphalt");
        asphalt.Texture = AirportTextures.Asphalt;
        asphalt.Specular = 0.05f;
        runway.SetMaterial("paint", new Material { Color = new(0.96f, 0.97f, 0.98f, 1), Specular = 0.1f });
        runway.SetMaterial("approach", new Material { Color = new(1, 0.97f, 0.85f, 1), Unlit = true });
        runway.SetMaterial("threshold", new Material { Color = new(0.35f, 1, 0.55f, 1), Unlit = true });
        runway.SetMaterial("edgelight", new Material { Color = new(1, 1, 0.92f, 1), Unlit = true });
        runway.SetMaterial(
            "strip",
            new Material
            {
                Color = new(0.72f, 0.84f, 0.58f, 1),
                Texture = AirportTextures.Grass,
                Specular = 0,
            }
        );
    }

    /// <summary>The land to the horizon, turned as the referee likes: fields, so that height and drift show.</summary>
    static Spatial Land()
    {
        var ground = new Spatial("Ground");
        landMesh ??= new Mesh(
            new Masonry { TextureTile = 3200, Shadows = false }
                .Rect("land", 0, -45000, -45000, 45000, 45000)
                .Build()
        );
        var land = ground.Add(new MeshRenderer(landMesh, "Land") { CastsShadows = false });
        // Well under the runways' level, so that far off the depth buffer still tells them apart.
        land.LocalPosition = new Vector3(0, GroundY - 3, 0);
        var material = land.Material("land");
        material.Texture = farmland ??= Farmland();
        material.Specular = 0;
        return ground;
    }

    /// <summary>Fields of crops, grass and bare earth between hedges, one tile of 3.2 km.</summary>
    static Texture Farmland()
    {
        const int size = 512;
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x4F, 0x74, 0x36));
        SKColor[] crops =
        [
            new(0x5E, 0x8A, 0x3C),
            new(0x6E, 0x93, 0x45),
            new(0x8E, 0x9A, 0x4E),
            new(0xB5, 0xA8, 0x62),
            new(0x7A, 0x6A, 0x4A),
            new(0x48, 0x6E, 0x33),
        ];
        var random = new Random(7);
        using var fill = new SKPaint();
        using var hedge = new SKPaint
        {
            Color = new SKColor(0x3A, 0x55, 0x2A),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
        };
        for (int y = 0; y < size; )
        {
            int h = random.Next(28, 70);
            for (int x = 0; x < size; )
            {
                int w = random.Next(30, 90);
                fill.Color = crops[random.Next(crops.Length)];
                var rect = SKRect.Create(x, y, Math.Min(w, size - x), Math.Min(h, size - y));
                canvas.DrawRect(rect, fill);
                canvas.DrawRect(rect, hedge);
                x += w;
            }
            y += h;
        }
        return new Texture(bitmap, repeat: true, repeatVertically: true);
    }

    /// <summary>The target's beacon: an amber diamond hanging high over the runway's place, lit by itself.</summary>
    static MeshRenderer Beacon()
    {
        if (beaconMesh is null)
        {
            var m = new Masonry { Shadows = false };
            m.Cylinder("beacon", new Vector3(0, 150, 0), 0, 110, 110, 4);
            m.Cylinder("beacon", new Vector3(0, 260, 0), 110, 110, 0, 4);
            beaconMesh = new Mesh(m.Build());
        }
        var beacon = new MeshRenderer(beaconMesh, "Beacon") { CastsShadows = false };
        beacon.SetMaterial("beacon", new Material { Color = new(1, 0.72f, 0.1f, 1), Unlit = true });
        return beacon;
    }
}
