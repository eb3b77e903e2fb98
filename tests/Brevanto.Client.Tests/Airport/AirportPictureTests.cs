using Brevanto.Engine.Core;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The airport scene in the window at every level, drawn into artifacts/screens/0/Airport/ for a look.</summary>
[Collection(GlobeWindowCollection.Name)]
public sealed class AirportPictureTests
{
    [Fact]
    public void Every_level_is_drawn_with_its_terminal_planes_and_buildings()
    {
        for (int level = 0; level < 8; level++)
        {
            var w = Window(
                level,
                gl =>
                {
                    var own = gl.UserAirport[AirportWorld.City, 0];
                    (own.fuel_tank, own.warehouse, own.mnt_depot) = (level % 4, level % 2, (level + 1) % 2);
                    (own.hotel, own.limousine, own.travel_agency) = (level % 2, 1, level % 3 == 0 ? 1 : 0);
                    gl.AirportInfo[AirportWorld.City, 0].background_img = level % 5;
                }
            );
            // Far enough into the loop that the planes have spread over it.
            w.Host.Steps(900);
            w.Save($"Airport_level{level}");
        }
    }

    [Fact]
    public void Close_up_the_hub_and_its_runways_show_their_detail()
    {
        var w = Window(
            7,
            gl =>
                (gl.UserAirport[AirportWorld.City, 0].fuel_tank, gl.UserAirport[AirportWorld.City, 0].warehouse) = (
                    3,
                    1
                )
        );
        w.Host.Steps(1200);
        var rig = ((AirportObjectManager)SceneLoader.AirportScene!)._AirportManager.CameraObject;
        rig.Place(new System.Numerics.Vector3(420, 0, -300), 200);
        rig.Zoom((rig._MainCamera.FieldOfView - 18) / CameraControl.perspectiveZoomSpeed);
        w.Host.Steps(1);
        w.Save("Airport_close");
        rig.Place(new System.Numerics.Vector3(300, 0, 150), 60);
        rig.Zoom((rig._MainCamera.FieldOfView - 40) / CameraControl.perspectiveZoomSpeed);
        w.Host.Steps(1);
        w.Save("Airport_runways");
        rig.Place(new System.Numerics.Vector3(-450, 0, -150), 160);
        w.Host.Steps(1);
        w.Save("Airport_cargo");
    }

    /// <summary>Set (as <c>./tour</c> does) to picture every ground at every level and window size.</summary>
    const string EveryWalk = "BREVANTO_TOUR";

    /// <summary>
    /// Every ground, at every level, from the camera's start and zoomed out as far as it goes: land that runs to
    /// a horizon under a sky of another colour. Each ground's pictures go onto one sheet per window size,
    /// artifacts/screens/0[-size]/Airport/Grounds_*.png; <c>./test</c> draws three levels at 1280 x 720.
    /// </summary>
    [Fact]
    public void Every_ground_runs_to_a_horizon_under_a_sky_of_its_own()
    {
        bool every = Environment.GetEnvironmentVariable(EveryWalk) is { Length: > 0 };
        (int, int)[] sizes = every ? [(1280, 720), (1024, 768), (2560, 1080)] : [(1280, 720)];
        int[] levels = every ? [0, 1, 2, 3, 4, 5, 6, 7] : [0, 4, 7];
        var faults = new List<string>();
        foreach (var size in sizes)
            for (int background = 0; background < 5; background++)
            {
                var w = Window(levels[0], gl => gl.AirportInfo[AirportWorld.City, 0].background_img = background, size);
                var sheet = new Sheet(levels.Length * 2);
                foreach (int level in levels)
                {
                    AirportWorld.SetLevel(w.gl, level);
                    var root = (AirportObjectManager)SceneLoader.AirportScene!;
                    root.SetAirportObject(false);
                    root.SetAirportObject(true);
                    w.Host.Steps(2);
                    string name = $"Ground_{AirportGrounds.NameOf(background)}_level{level}";
                    sheet.Add(w.Host, level == 4 ? name : null);
                    var rig = root._AirportManager.CameraObject;
                    rig.Zoom(
                        (rig._MainCamera.FieldOfView - CameraControl.maxZoom) / CameraControl.perspectiveZoomSpeed
                    );
                    w.Host.Steps(1);
                    var shot = sheet.Add(w.Host, level == 4 ? name + "_widest" : null);
                    if (Horizon.Fault(shot) is { } fault)
                        faults.Add($"{AirportGrounds.NameOf(background)} at level {level}, {size}: {fault}");
                }
                sheet.Save("Grounds_" + AirportGrounds.NameOf(background));
            }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The main view with the airport scene on top, opened on the New York airport at <paramref name="level"/>.</summary>
    internal static GlobeWindow Window(int level, Action<Global>? adjust = null, (int, int)? size = null)
    {
        var w = new GlobeWindow(
            gl =>
            {
                AirportWorld.Fill(gl, level);
                adjust?.Invoke(gl);
            },
            size: size
        );
        AirportScene.Register();
        Scenes.Load(w.Host.Tree, AirportScene.Name, additive: true);
        w.Host.Steps(2);
        w.gl.IsAirportView = true;
        ((GameMainObjectManager)SceneLoader.GameMainScene!).SetGameMainObject(false, false);
        ((AirportObjectManager)SceneLoader.AirportScene!).SetAirportObject(true);
        w.Host.Steps(2);
        return w;
    }
}

/// <summary>Pictures of one kind side by side, four to a row, each a quarter of 1280 units wide.</summary>
sealed class Sheet
{
    const int Across = 4,
        ThumbWidth = 320;

    readonly SkiaSharp.SKBitmap sheet;
    readonly int thumbHeight;
    int count;

    public Sheet(int pictures)
    {
        var (w, h) = (Brevanto.Engine.Graphics.Screen.PixelWidth, Brevanto.Engine.Graphics.Screen.PixelHeight);
        thumbHeight = ThumbWidth * h / w;
        sheet = new SkiaSharp.SKBitmap(ThumbWidth * Across, thumbHeight * ((pictures + Across - 1) / Across));
    }

    /// <summary>Draws the window and puts its picture on the sheet, and in a file of its own when named; returns
    /// the picture at full size.</summary>
    public SkiaSharp.SKBitmap Add(Brevanto.Engine.Platform.GameHost host, string? name = null)
    {
        host.DrawIfChanged();
        var shot = host.Capture();
        if (name is not null)
            Write(shot, name);
        using var canvas = new SkiaSharp.SKCanvas(sheet);
        var at = SkiaSharp.SKRect.Create(
            count % Across * ThumbWidth,
            count / Across * thumbHeight,
            ThumbWidth,
            thumbHeight
        );
        using var image = SkiaSharp.SKImage.FromBitmap(shot);
        canvas.DrawImage(image, at, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear));
        count++;
        return shot;
    }

    public void Save(string name) => Write(sheet, name);

    /// <summary>Writes a picture to the Airport folder of the window's size.</summary>
    static void Write(SkiaSharp.SKBitmap picture, string name)
    {
        var (w, h) = (Brevanto.Engine.Graphics.Screen.PixelWidth, Brevanto.Engine.Graphics.Screen.PixelHeight);
        string folder = (w, h) == (1280, 720) ? "0" : $"0-{w}x{h}";
        string dir = Path.Combine(Repo.Root, "artifacts", "screens", folder, "Airport");
        Directory.CreateDirectory(dir);
        using var file = File.Create(Path.Combine(dir, name + ".png"));
        picture.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 90);
    }
}

/// <summary>Whether the widest view shows a horizon: the sky over it and the land under it of different colours.</summary>
static class Horizon
{
    /// <summary>The least distance, in 8-bit channels, between the sky's colour and the far land's.</summary>
    const float Apart = 30;

    public static string? Fault(SkiaSharp.SKBitmap shot)
    {
        var sky = Mean(shot, 0.12f, 0.24f);
        var land = Mean(shot, 0.42f, 0.46f);
        float apart = System.Numerics.Vector3.Distance(sky, land);
        return apart < Apart ? $"the sky {sky} and the land {land} under the horizon are only {apart:F0} apart" : null;
    }

    /// <summary>The mean colour of a band of the picture's middle, between two heights given as parts of it.</summary>
    static System.Numerics.Vector3 Mean(SkiaSharp.SKBitmap shot, float top, float bottom)
    {
        var sum = System.Numerics.Vector3.Zero;
        int n = 0;
        for (int y = (int)(top * shot.Height); y < bottom * shot.Height; y += 2)
        for (int x = (int)(0.45f * shot.Width); x < 0.7f * shot.Width; x += 2, n++)
        {
            var c = shot.GetPixel(x, y);
            sum += new System.Numerics.Vector3(c.Red, c.Green, c.Blue);
        }
        return sum / Math.Max(n, 1);
    }
}
