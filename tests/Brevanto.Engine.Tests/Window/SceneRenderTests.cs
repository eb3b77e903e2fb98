/*
 * Draws small scenes and reads pixels back to check them. Each test takes the process's host from
 * WindowCollection.Host, builds its scene under the tree's root, then calls StepOnce before
 * Capture, because the picture shows what the last step drew. Places to sample come from
 * Camera.WorldToScreen, whose y grows upwards in canvas units, so rows are turned over before a
 * pixel is read. Flat colours are mostly compared exactly, while light, shadow and soft edges are
 * judged by margins. QualitySettings.Level is static state that several tests set before they
 * step.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Engine.Tests.Window;

/// <summary>What the 3D scene draws: per-instance materials, textures, light, layers and wide curves.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRenderTests
{
    /// <summary>
    /// Equality of SKColor takes in alpha, and these are opaque, so a pixel that matches one of
    /// them must be opaque as well.
    /// </summary>
    static readonly SKColor Red = new(255, 0, 0),
        Green = new(0, 255, 0),
        Blue = new(0, 0, 255),
        Black = new(0, 0, 0);

    /// <summary>
    /// The camera sits six units back on the z axis and looks along +z, so the origin lands in the
    /// middle of the picture and a smaller z is nearer to the viewer. It clears to opaque black,
    /// which makes Black the expected colour wherever no shape is drawn.
    /// </summary>
    static Camera LookingAtOrigin(Brevanto.Engine.Core.Node root)
    {
        var camera = root.Add(new Camera("Main") { ClearColor = new Vector4(0, 0, 0, 1), FieldOfView = 60 });
        camera.LocalPosition = new Vector3(0, 0, -6);
        return camera;
    }

    /// <summary>
    /// The mesh is passed in, so several renderers can share one, while the material is set on this
    /// renderer alone. Callers that need another place, turn, size or layer change the returned
    /// renderer before they step.
    /// </summary>
    static MeshRenderer Cube(Brevanto.Engine.Core.Node root, Mesh mesh, float x, Material body)
    {
        var cube = root.Add(new MeshRenderer(mesh));
        cube.LocalPosition = new Vector3(x, 0, 0);
        cube.SetMaterial("Body", body);
        return cube;
    }

    /// <summary>
    /// With a single pixel, a textured face has the same colour wherever it is sampled. The caller
    /// owns the bitmap and must dispose of it.
    /// </summary>
    static SKBitmap OnePixel(SKColor colour)
    {
        var bitmap = new SKBitmap(1, 1);
        bitmap.SetPixel(0, 0, colour);
        return bitmap;
    }

    [Fact]
    public void Instances_of_one_mesh_wear_their_own_materials_and_textures_and_hidden_layers_stay_out()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        // The mask has every bit set but bit 5, so a renderer with Layer = 5 is skipped and those
        // left on their default layer are drawn.
        LookingAtOrigin(root).CullingMask = ~(1 << 5);
        var mesh = new Mesh(Shapes.Cube());
        Cube(root, mesh, -2, new Material { Color = new Vector4(1, 0, 0, 1), Unlit = true });
        Cube(root, mesh, 0, new Material { Color = new Vector4(0, 1, 0, 1), Unlit = true });
        using var blue = OnePixel(Blue);
        Cube(root, mesh, 2, new Material { Texture = new Texture(blue), Unlit = true });
        var hidden = Cube(root, mesh, 0, new Material { Color = Vector4.One, Unlit = true });
        hidden.LocalPosition = new Vector3(0, 0, -2); // in front of the green one, on a layer the camera skips
        hidden.Layer = 5;
        host.StepOnce();

        using var picture = host.Capture();
        var camera = root.FindOf<Camera>()!;
        SKColor At(Vector3 world)
        {
            // Screen.Scale turns canvas units into pixels, and the subtraction turns a height from
            // the bottom into a row from the top: in a picture of 720 rows, a scaled y of 360
            // becomes row 359.
            var s = camera.WorldToScreen(world);
            return picture.GetPixel((int)(s.X * Screen.Scale), picture.Height - 1 - (int)(s.Y * Screen.Scale));
        }
        Assert.Equal(Red, At(new Vector3(-2, 0, 0)));
        // This also proves the layer mask: the hidden cube is white and nearer on the same line of
        // sight, so it would replace the green here if it were drawn.
        Assert.Equal(Green, At(Vector3.Zero));
        Assert.Equal(Blue, At(new Vector3(2, 0, 0)));
        Assert.Equal(Black, At(new Vector3(0, 2.5f, 0)));
    }

    [Fact]
    public void A_face_towards_the_sun_is_brighter_than_one_turned_away()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        LookingAtOrigin(root);
        var mesh = new Mesh(Shapes.Cube());
        // Without a specular part, no highlight can add to the difference between the two
        // pictures, which leaves the sun's angle as the only thing that changes.
        Cube(root, mesh, 0, new Material { Color = new Vector4(0.8f, 0.8f, 0.8f, 1), Specular = 0 });
        var sun = root.Add(new Sun { CastsShadows = false });
        sun.LocalEulerAngles = new Vector3(0, 0, 0); // shining forward, onto the face that looks back at the camera
        host.StepOnce();
        using var lit = host.Capture();
        sun.LocalEulerAngles = new Vector3(0, 180, 0); // shining back at the camera, onto the far side
        host.StepOnce();
        using var away = host.Capture();
        // Pixel (640, 360) is the middle of a 1280 by 720 picture, where the cube's front face
        // lies. The margin of 60 levels out of 255 asks for a plain difference, not one that
        // rounding could produce.
        Assert.True(lit.GetPixel(640, 360).Red > away.GetPixel(640, 360).Red + 60);
        Assert.True(away.GetPixel(640, 360).Red > 0, "The ambient light keeps a shaded face visible.");
    }

    [Fact]
    public void A_wide_curve_is_drawn_as_wide_as_asked_in_canvas_units()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = LookingAtOrigin(root);
        var batch = root.Add(new CurveBatch());
        batch.Add(
            new Curve
            {
                Points = [new Vector3(-3, 0, 0), new Vector3(0, 0, 0), new Vector3(3, 0, 0)],
                Color = new Vector4(1, 1, 0, 1),
                Width = 10,
            }
        );
        host.StepOnce();
        using var picture = host.Capture();
        var y = picture.Height - 1 - (int)camera.WorldToScreen(Vector3.Zero).Y;
        // Along each segment and at the joint, both halves of the width are filled.
        foreach (float along in (ReadOnlySpan<float>)[-1.5f, 0, 1.5f])
        {
            int x = (int)camera.WorldToScreen(new Vector3(along, 0, 0)).X;
            // A width of 10 reaches 5 units to either side of the centre line, so 3 rows away must
            // be yellow and 8 rows away black. Rows are counted as canvas units without
            // Screen.Scale, which holds at one pixel per unit.
            foreach (int dy in (ReadOnlySpan<int>)[-3, 0, 3])
                Assert.Equal(new SKColor(255, 255, 0), picture.GetPixel(x, y + dy));
            Assert.Equal(Black, picture.GetPixel(x, y - 8));
            Assert.Equal(Black, picture.GetPixel(x, y + 8));
        }
    }

    /// <summary>An arc rising from <paramref name="from"/> to <paramref name="to"/> over a sphere of radius 1 at the origin.</summary>
    static Curve Over(Vector3 from, Vector3 to, Vector4 colour, float width) =>
        new()
        {
            Points =
            [
                .. Enumerable
                    .Range(0, 31)
                    .Select(i =>
                        Vector3.Normalize(Vector3.Lerp(from, to, i / 30f))
                        * (1.01f + 0.6f * MathF.Sin(MathF.PI * i / 30f))
                    ),
            ],
            Color = colour,
            Width = width,
        };

    [Fact]
    public void Arcs_draw_nothing_past_the_sphere_s_rim_and_one_on_its_face_stays()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = LookingAtOrigin(root);
        QualitySettings.Level = Quality.Low;
        // The occluder is a centre and a radius, the same unit sphere that Over bends its arcs
        // around. No mesh is added for it, so whatever hides an arc here is the batch's own doing.
        var batch = root.Add(new CurveBatch { Occluder = (Vector3.Zero, 1) });
        // Behind the top of the sphere, rising high enough that without the fade it shows above the rim.
        batch.Add(Over(new Vector3(0.4f, 0.9f, 0.15f), new Vector3(-0.4f, 0.9f, 0.15f), Vector4.One, 4));
        // On the near side by the top of the rim, rising past it.
        batch.Add(Over(new Vector3(0.4f, 0.95f, -0.3f), new Vector3(-0.4f, 0.95f, -0.3f), Vector4.One, 4));
        // On the near side, low on the sphere's face.
        batch.Add(Over(new Vector3(0.4f, -0.3f, -1), new Vector3(-0.4f, -0.3f, -1), Vector4.One, 4));
        var centre = camera.WorldToScreen(Vector3.Zero);
        // Seen from six units away, a unit sphere's outline crosses the plane through its centre
        // at 6 / √35, about 1.014, a little outside its radius. Measuring at 1.02 puts the rim
        // just beyond that outline.
        float rim = camera.WorldToScreen(new Vector3(0, 1.02f, 0)).Y - centre.Y;

        int PastTheRim()
        {
            // Each call steps afresh, so a LimbFade set between two calls reaches the second
            // picture.
            host.StepOnce();
            using var picture = host.Capture();
            int lit = 0;
            for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                // Offsets are taken from the sphere's centre with y upwards, like WorldToScreen,
                // and compared as squares to spare a root. The 3 pixels added to the rim keep what
                // merely touches it out of the count. Sampling every second row and column reads a
                // quarter of the pixels.
                float dx = x - centre.X,
                    dy = picture.Height - 1 - y - centre.Y;
                if (dx * dx + dy * dy > (rim + 3) * (rim + 3) && picture.GetPixel(x, y).Red > 24)
                    lit++;
            }
            return lit;
        }

        // The count without the fade comes first, since the zero asserted below would mean nothing
        // if the arcs never rose past the rim.
        Assert.True(PastTheRim() > 20, "without the fade the far arc rises past the rim");
        batch.LimbFade = 0.06f;
        Assert.Equal(0, PastTheRim());
        using var picture = host.Capture();
        // The third arc peaks halfway, at i = 15, where Over gives a radius of 1.01 + 0.6 * 1 =
        // 1.61 in the direction midway between its ends, (0, -0.3, -1). PastTheRim has already
        // stepped with the fade on, so the picture above needs no step of its own.
        var near = camera.WorldToScreen(Vector3.Normalize(new Vector3(0, -0.3f, -1)) * 1.61f);
        Assert.True(picture.GetPixel((int)near.X, picture.Height - 1 - (int)near.Y).Red > 200, "the near arc is drawn");
    }

    [Fact]
    public void A_look_grades_a_curve_s_colours_and_its_edges_are_soft()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = LookingAtOrigin(root);
        // Mesh edges stay hard at the low quality, so the partly covered pixels counted below come
        // from the curve's own drawing.
        QualitySettings.Level = Quality.Low;
        // As the assertions show, the first colour is what a white curve becomes and the second
        // what a yellow one becomes.
        var look = new CurveLook { Grade = CurveLook.GradeOf(new Vector3(0, 1, 1), new Vector3(1, 0.5f, 0)) };
        var batch = root.Add(new CurveBatch { Look = look });
        // Slanting a little, so that its edges cross the pixels' rows.
        batch.Add(
            new Curve
            {
                Points = [new(-3, 0.6f, 0), new(3, 0.75f, 0)],
                Color = Vector4.One,
                Width = 6,
            }
        );
        batch.Add(
            new Curve
            {
                Points = [new(-3, -0.75f, 0), new(3, -0.6f, 0)],
                Color = new(1, 1, 0, 1),
                Width = 6,
            }
        );
        host.StepOnce();
        using var picture = host.Capture();
        SKColor At(Vector3 world)
        {
            var s = camera.WorldToScreen(world);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        // Halfway along, the curves pass through the mean of their end heights: (0.6 + 0.75) / 2 =
        // 0.675, and -0.675 for the other. The second needs a tolerance because half of 255 is
        // 127.5, which no byte can hold.
        Assert.Equal(new SKColor(0, 255, 255), At(new Vector3(0, 0.675f, 0)));
        Assert.Equal(new SKColor(255, 128, 0), At(new Vector3(0, -0.675f, 0)), new ColourNear(2));
        // Across the white line, from the black above it to its middle: some pixels are partly covered.
        var top = camera.WorldToScreen(new Vector3(1, 0.72f, 0));
        int x = (int)top.X,
            y = picture.Height - 1 - (int)top.Y;
        int partial = 0;
        // Green is read because the graded white is (0, 255, 255), whose red stays 0 throughout.
        // Both full black and full colour fall outside the limits, so only blended pixels count:
        // at least one for a soft edge, at most two for a narrow one.
        for (int dy = -8; dy <= 0; dy++)
            if (picture.GetPixel(x, y + dy).Green is > 20 and < 235)
                partial++;
        Assert.InRange(partial, 1, 2);
    }

    /// <summary>
    /// Lets Assert.Equal accept colours whose red, green and blue each differ by no more than the
    /// tolerance; alpha is not compared. With a tolerance of 2, a green of 127 matches 128, but 125
    /// does not.
    /// </summary>
    sealed class ColourNear(int tolerance) : IEqualityComparer<SKColor>
    {
        public bool Equals(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) <= tolerance
            && Math.Abs(a.Green - b.Green) <= tolerance
            && Math.Abs(a.Blue - b.Blue) <= tolerance;

        /// <summary>
        /// Colours that count as equal must share a hash, and nearness offers no value to build one
        /// from, so all share the same.
        /// </summary>
        public int GetHashCode(SKColor c) => 0;
    }

    [Fact]
    public void A_mesh_drawn_over_the_curves_covers_a_curve_in_front_of_it()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = LookingAtOrigin(root);
        QualitySettings.Level = Quality.Low;
        var mark = Cube(root, new Mesh(Shapes.Cube()), 0, new Material { Color = new(1, 0, 0, 1), Unlit = true });
        // The curve runs at z = -2, between the camera and the cube, and crosses the line of sight
        // to the origin. Depth alone therefore shows yellow in the middle, and only OverCurves can
        // bring out the red.
        var batch = root.Add(new CurveBatch());
        batch.Add(
            new Curve
            {
                Points = [new(-3, 0, -2), new(3, 0, -2)],
                Color = new(1, 1, 0, 1),
                Width = 10,
            }
        );
        SKColor Middle()
        {
            host.StepOnce();
            using var picture = host.Capture();
            var s = camera.WorldToScreen(Vector3.Zero);
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
        Assert.Equal(new SKColor(255, 255, 0), Middle());
        mark.OverCurves = true;
        // The host does not redraw a scene in which nothing changed, so the change is marked
        // before Middle steps again.
        SceneChanges.Mark();
        Assert.Equal(Red, Middle());
    }

    [Fact]
    public void Edges_are_smoothed_above_the_low_quality_and_flat_colour_stays_as_it_is()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = LookingAtOrigin(root);
        var cube = Cube(root, new Mesh(Shapes.Cube()), 0, new Material { Color = Vector4.One, Unlit = true });
        cube.LocalEulerAngles = new Vector3(0, 0, 20); // its sides slant across the rows of pixels
        cube.LocalScale = new Vector3(3);
        var centre = camera.WorldToScreen(Vector3.Zero);
        // The camera stays put, so the middle is worked out once for all three pictures, from
        // Screen.PixelHeight as none has been captured yet.
        int cx = (int)(centre.X * Screen.Scale),
            cy = Screen.PixelHeight - 1 - (int)(centre.Y * Screen.Scale);

        (int Between, SKColor Inside, SKColor Outside) Drawn(Quality quality)
        {
            QualitySettings.Level = quality;
            host.StepOnce();
            using var picture = host.Capture();
            // Counts pixels that are neither nearly white nor nearly black. Shape and background
            // are flat white and black, so such pixels can only come from blending along the
            // edges.
            int between = 0;
            for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x++)
                if (picture.GetPixel(x, y).Red is > 40 and < 215)
                    between++;
            return (between, picture.GetPixel(cx, cy), picture.GetPixel(20, 20));
        }

        var low = Drawn(Quality.Low);
        var middle = Drawn(Quality.Middle);
        var high = Drawn(Quality.High);
        Assert.Equal(0, low.Between);
        Assert.True(middle.Between > 100, $"{middle.Between} pixels of the edges lie between white and black.");
        Assert.True(high.Between > 100, $"{high.Between} pixels of the edges lie between white and black at the top.");
        Assert.All([low, middle, high], d => Assert.Equal((SKColors.White, Black), (d.Inside, d.Outside)));
    }

    /// <summary>
    /// A white square turned 3 degrees on black: its top edge climbs one row every 19 columns, and its right
    /// edge leans one column every 19 rows. Each column's (or row's) sum of brightness across the edge says
    /// where the edge runs there; smoothed, those places must lie on a straight line, where a stair of pixels
    /// leaves them up to half a pixel off it.
    /// </summary>
    [Theory]
    [InlineData(Quality.Low, false, false)]
    [InlineData(Quality.Middle, false, true)]
    [InlineData(Quality.High, false, true)]
    [InlineData(Quality.Low, true, false)]
    [InlineData(Quality.Middle, true, true)]
    public void A_long_shallow_edge_climbs_as_a_ramp_when_smoothed_and_as_a_stair_when_not(
        Quality quality,
        bool upright,
        bool ramp
    )
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        LookingAtOrigin(root);
        var square = Cube(root, new Mesh(Shapes.Cube()), 0, new Material { Color = Vector4.One, Unlit = true });
        square.LocalEulerAngles = new Vector3(0, 0, 3);
        square.LocalScale = new Vector3(3);
        QualitySettings.Level = quality;
        host.StepOnce();
        using var picture = host.Capture();
        // The picture is already captured, so this changes nothing that is measured below.
        QualitySettings.Level = Quality.Middle;

        // Along the top edge, columns 520 to 760 across rows 100 to 260; along the right edge, rows 240 to
        // 480 across columns 760 to 920.
        int from = upright ? 240 : 520,
            to = upright ? 480 : 760;
        var places = new double[to - from];
        // Here i runs along the edge and j across it. Each sum counts the white pixels in the
        // strip, partly covered ones by their share: a column white from the middle of row 180
        // down to row 259 gives 79.5.
        for (int i = from; i < to; i++)
        for (int j = upright ? 760 : 100; j < (upright ? 920 : 260); j++)
            places[i - from] += (upright ? picture.GetPixel(j, i) : picture.GetPixel(i, j)).Red / 255.0;
        // The straight line that fits the places best, and the worst distance from it.
        double mean = (to - from - 1) / 2.0,
            meanPlace = places.Average();
        // The least-squares slope: the products of both deviations from their means, divided by
        // the squared deviations of the index. With 240 places the mean index is 119.5.
        double slope =
            places.Select((h, i) => (i - mean) * (h - meanPlace)).Sum()
            / places.Select((_, i) => (i - mean) * (i - mean)).Sum();
        double worst = places.Select((h, i) => Math.Abs(h - meanPlace - slope * (i - mean))).Max();
        // The tangent of 3 degrees is about 0.052, so this confirms that the strip really follows
        // the turned edge before its roughness is judged.
        Assert.InRange(Math.Abs(slope), 0.045, 0.06);
        if (ramp)
            Assert.True(worst < 0.2, $"The smoothed edge lies up to {worst:0.00} of a pixel off a straight line.");
        else
            Assert.True(worst > 0.4, $"The rough edge lies only {worst:0.00} of a pixel off a straight line.");
    }

    [Fact]
    public void Only_the_top_quality_casts_the_sun_s_shadows()
    {
        var host = WindowCollection.Host();
        var root = host.Tree.Root;
        var camera = root.Add(
            new Camera("Above")
            {
                Orthographic = true,
                OrthographicSize = 4,
                ClearColor = Vector4.UnitW,
            }
        );
        camera.LocalPosition = new Vector3(0, 10, 0);
        camera.LocalEulerAngles = new Vector3(90, 0, 0); // looking straight down, +z up the screen
        var mesh = new Mesh(Shapes.Cube());
        var ground = Cube(root, mesh, 0, new Material { Color = new Vector4(0.8f, 0.8f, 0.8f, 1), Specular = 0 });
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.LocalScale = new Vector3(10, 0.1f, 10);
        var block = Cube(root, mesh, 0, new Material { Color = new Vector4(0.8f, 0.2f, 0.2f, 1), Specular = 0 });
        block.LocalPosition = new Vector3(0, 0.5f, 0);
        root.Add(new Sun()).LocalEulerAngles = new Vector3(45, 0, 0); // down and towards +z
        (int X, int Y) Pixel(Vector3 world)
        {
            var s = camera.WorldToScreen(world);
            return ((int)(s.X * Screen.Scale), Screen.PixelHeight - 1 - (int)(s.Y * Screen.Scale));
        }
        // The light moves one unit along z for each unit it falls. The block's centre, at height
        // 0.5, is 1.45 above the ground's top at -0.95, so its shadow is centred near z = 1.45,
        // clear of the block as seen from above.
        var shade = Pixel(new Vector3(0, -0.95f, 1.5f)); // where the block's shadow falls
        var open = Pixel(new Vector3(0, -0.95f, -2)); // ground in the sun

        (byte Shade, byte Open) Brightness(Quality quality)
        {
            QualitySettings.Level = quality;
            host.StepOnce();
            using var picture = host.Capture();
            return (picture.GetPixel(shade.X, shade.Y).Green, picture.GetPixel(open.X, open.Y).Green);
        }

        var middle = Brightness(Quality.Middle);
        var high = Brightness(Quality.High);
        Assert.True(
            high.Shade + 40 < middle.Shade,
            $"In the shadow: {high.Shade} at the top quality, {middle.Shade} below."
        );
        // Open ground must look nearly the same at both qualities, which shows that the darkening
        // above is a shadow and not a dimmer picture.
        Assert.InRange(high.Open - middle.Open, -10, 10);
    }
}
