using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brevanto.Journeys.Smoke;

/// <summary>
/// The built game on the real clock, in a virtual screen, driven from outside by clicks and typing: a
/// new player founds a company, reaches the globe and sees a month settle; the game ends cleanly on SIGTERM.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brevanto-smoke-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>Where a pixel of a 1000 pixels wide dump starts, four bytes a pixel.</summary>
    static int Pixel(int x, int y) => (y * 1000 + x) * 4;

    static int Differences(byte[] a, byte[] b) =>
        a.Length != b.Length ? int.MaxValue : a.Where((v, i) => v != b[i]).Count();

    /// <summary>
    /// The bytes that differ outside a place of a 1280 pixels wide window that moves by itself, such as
    /// the plane of the company screen turning while nobody holds it.
    /// </summary>
    static int Differences(byte[] a, byte[] b, Moving? moving) =>
        moving is not { } m ? Differences(a, b)
        : a.Length != b.Length ? int.MaxValue
        : a.Where((v, i) => v != b[i] && !m.Holds(i / 4 % 1280, i / 4 / 1280)).Count();

    /// <summary>A rectangle of the window, in pixels, whose changes do not count.</summary>
    sealed record Moving(int Left, int Top, int Right, int Bottom)
    {
        public bool Holds(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
    }

    /// <summary>The company screen's plane, which turns by itself, and its logo place, which beckons.</summary>
    static readonly Moving TurningPlane = new(40, 144, 760, 640);

    /// <summary>What a text field's blinking caret changes, at most.</summary>
    const int Caret = 400;

    /// <summary>
    /// Dumps the window until it has stayed the same, but for a caret, for a second and a half: the
    /// screen has settled, and what it waited for from the server has come.
    /// </summary>
    static async Task<byte[]> SettledPicture(GameProcess game, string window, double seconds, Moving? moving = null)
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        var last = await game.PictureAsync(window);
        int quiet = 0;
        while (until.Elapsed.TotalSeconds < seconds)
        {
            await Task.Delay(500);
            var now = await game.PictureAsync(window);
            quiet = Differences(last, now, moving) <= Caret ? quiet + 1 : 0;
            if (quiet == 3)
                return now;
            last = now;
        }
        throw new TimeoutException($"The window kept changing for {seconds} s.");
    }

    /// <summary>Dumps the window until it differs from <paramref name="before"/> in more than some bytes.</summary>
    static async Task<byte[]> ChangedPicture(
        GameProcess game,
        string window,
        byte[] before,
        int bytes,
        string what,
        Moving? moving = null
    )
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < 60)
        {
            var now = await game.PictureAsync(window);
            if (Differences(before, now, moving) > bytes)
                return now;
            await Task.Delay(200);
        }
        throw new Xunit.Sdk.XunitException(what);
    }

    /// <summary>Clicks a point of the window, as a canvas of 1280 x 720 lies in it one to one.</summary>
    static void Click(GameProcess game, string window, int x, int y) =>
        game.Tool(
            "xdotool",
            "mousemove",
            "--window",
            window,
            x.ToString(CultureInfo.InvariantCulture),
            y.ToString(CultureInfo.InvariantCulture),
            "click",
            "1"
        );

    /// <summary>The first channel's card, once its name shows in white letters at the top left of the list.</summary>
    static (int X, int Y)? FirstChannel(byte[] picture)
    {
        for (int y = 232; y < 250; y++)
        for (int x = 120; x < 190; x++)
        {
            int at = (y * Width + x) * 4;
            if (picture[at] > 220 && picture[at + 1] > 220 && picture[at + 2] > 220)
                return (155, 265);
        }
        return null;
    }

    /// <summary>Clicks a control and waits until the window shows its effect and has settled again.</summary>
    static Task<byte[]> Press(GameProcess game, string window, int x, int y, string what, Moving? moving = null) =>
        Press(game, window, _ => (x, y), what, moving);

    /// <summary>Clicks the main action of what the window shows on top, wherever it is drawn.</summary>
    static Task<byte[]> PressMain(GameProcess game, string window, string what, Moving? moving = null) =>
        Press(game, window, picture => WindowPicture.MainAction(picture, Width), what, moving);

    const int Width = 1280;
    static int shots;

    static async Task<byte[]> Press(
        GameProcess game,
        string window,
        Func<byte[], (int X, int Y)?> locate,
        string what,
        Moving? moving
    )
    {
        // Another program's window on a shared screen would hide what the dumps read.
        game.Tool("xdotool", "windowraise", window);
        // A control may show only once the server has answered, as a main action turns amber when it may be used.
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        var before = await SettledPicture(game, window, 120, moving);
        while (locate(before) is null && waiting.Elapsed.TotalSeconds < 60)
        {
            await Task.Delay(500);
            before = await SettledPicture(game, window, 120, moving);
        }
        WindowPicture.Save(before, Width, Path.Combine(Trail, $"{++shots:00} {what}.png"));
        var (x, y) = locate(before) ?? throw new Xunit.Sdk.XunitException($"{what}: the window shows no such control.");
        Click(game, window, x, y);
        await ChangedPicture(game, window, before, 1000, what + " changed nothing on screen.", moving);
        return await SettledPicture(game, window, 120, moving);
    }

    /// <summary>Where the run leaves a picture of the window before each press.</summary>
    static readonly string Trail = Path.Combine(GameProcess.RepositoryRoot(), "artifacts", "smoke");

    static void Type(GameProcess game, string window, string text)
    {
        game.Tool("xdotool", "type", "--window", window, "--delay", "30", text);
        game.Tool("xdotool", "key", "--window", window, "Return");
    }

    /// <summary>The game month of the first channel and the companies' names, as the server has stored them.</summary>
    static (int Turn, string[] Companies) World(string dataDir)
    {
        var path = Path.Combine(dataDir, "server", "world.db");
        using var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        db.Open();
        int turn = Bodies(db, "channels").Select(b => b.GetProperty("Turn").GetInt32()).FirstOrDefault();
        return (turn, [.. Bodies(db, "companies").Select(b => b.GetProperty("Name").GetString() ?? "")]);
    }

    static List<JsonElement> Bodies(SqliteConnection db, string table)
    {
        using var command = db.CreateCommand();
        command.CommandText = $"SELECT body FROM {table}";
        using var reader = command.ExecuteReader();
        var bodies = new List<JsonElement>();
        while (reader.Read())
            bodies.Add(JsonDocument.Parse(reader.GetString(0)).RootElement.Clone());
        return bodies;
    }

    /// <summary>The game date at the top right of the money panel, above its countdown, as pixels.</summary>
    static byte[] DateLabel(byte[] picture) =>
        [.. Enumerable.Range(10, 24).SelectMany(y => picture.Skip((y * 1280 + 896) * 4).Take(96 * 4))];

    [Fact]
    public async Task A_new_player_founds_a_company_in_the_window_and_sees_a_month_settle_on_the_globe()
    {
        const int turnSeconds = 60;
        using var game = GameProcess.Start(
            "--data-dir",
            dataDir,
            "--turn-seconds",
            turnSeconds.ToString(CultureInfo.InvariantCulture)
        );
        var window = await game.WaitForWindowAsync("Brevanto Online 2", 120);
        // The boot layer, the maker's logo, then the title.
        game.Tool("xdotool", "windowraise", window);
        await Task.Delay(3000);
        var booting = System.Diagnostics.Stopwatch.StartNew();
        var title = await SettledPicture(game, window, 60);
        while (title.Distinct().Count() <= 4)
        {
            Assert.True(booting.Elapsed.TotalSeconds < 60, "The window shows nothing.");
            await Task.Delay(1000);
            title = await SettledPicture(game, window, 60);
        }
        var properties = game.Tool("xprop", "-id", window, "_NET_WM_NAME", "_NET_WM_ICON", "WM_NORMAL_HINTS");
        Assert.Contains("_NET_WM_NAME(UTF8_STRING) = \"Brevanto Online 2\"", properties);
        Assert.Contains("Icon (64 x 64)", properties);
        Assert.DoesNotContain("maximum size", properties); // resizable

        // A first start asks for the language over the title; then Register opens the nickname box
        // once the local server has answered, and its field takes the typing.
        await PressMain(game, window, "Apply of the language");
        await PressMain(game, window, "Register");
        await Press(game, window, 640, 416, "The nickname field");
        Type(game, window, "Smoke");
        // The box's Register turns amber once the server has judged the nickname.
        await PressMain(game, window, "Register of the nickname");

        // The first channel, confirmed, and its notice.
        // The channels come from the server: the press waits for the first card's name to show.
        await Press(game, window, FirstChannel, "The first channel", null);
        await PressMain(game, window, "The channel's confirmation");
        await PressMain(game, window, "The channel's notice", TurningPlane);

        // The company: its name, a logo, then the confirmation and its notice.
        await Press(game, window, 960, 198, "The company's name field", TurningPlane);
        Type(game, window, "Smoke Air");
        await Press(game, window, 716, 268, "The logo button", TurningPlane);
        await Press(game, window, 640, 202, "A logo", TurningPlane);
        await PressMain(game, window, "Next of the company", TurningPlane);
        await PressMain(game, window, "The company's confirmation", TurningPlane);
        await PressMain(game, window, "The company's notice", TurningPlane);
        var founding = System.Diagnostics.Stopwatch.StartNew();
        while (World(dataDir).Companies is var names && !names.Contains("Smoke Air"))
        {
            Assert.True(founding.Elapsed.TotalSeconds < 30, "The company was not founded: " + game.Output);
            await Task.Delay(500);
        }

        // The hub the list offers first, confirmed; the seven loads then open the globe with the tutorial.
        await PressMain(game, window, "Set as hub");
        var hub = await PressMain(game, window, "The hub's confirmation");
        await PressMain(game, window, "The hub's notice");
        // The seven loads, the main scene and the tutorial's first words: the globe is there once the
        // money panel shows a date.
        var onGlobe = System.Diagnostics.Stopwatch.StartNew();
        var globe = await SettledPicture(game, window, 120);
        while (DateLabel(globe).Distinct().Count() <= 8)
        {
            Assert.True(onGlobe.Elapsed.TotalSeconds < 120, "The globe shows no date: " + game.Output);
            await Task.Delay(1000);
            globe = await SettledPicture(game, window, 120);
        }
        WindowPicture.Save(globe, Width, Path.Combine(Trail, $"{++shots:00} The globe.png"));
        Assert.True(Differences(hub, globe) > 1_000_000, "The hub's notice did not lead onto the globe.");

        // A month ends on the server; the game asks for it half a minute to a minute later, as every
        // client waits a moment of its own, loads the new month, and its date moves on.
        int month = World(dataDir).Turn;
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (World(dataDir).Turn == month)
        {
            Assert.True(until.Elapsed.TotalSeconds < turnSeconds + 30, "No month was settled.");
            await Task.Delay(1000);
        }
        until.Restart();
        // The loading bar passes over the date meanwhile: what counts is the date once it has settled.
        while (DateLabel(await SettledPicture(game, window, 60)).SequenceEqual(DateLabel(globe)))
        {
            Assert.True(until.Elapsed.TotalSeconds < 120, "The game's date did not move on with the month.");
            await Task.Delay(1000);
        }
        Assert.False(game.HasExited, "The game ended: " + game.Output);

        // A window of another shape is drawn anew to its corners, not stretched or left black.
        var before = await SettledPicture(game, window, 60);
        game.Tool("xdotool", "windowsize", window, "1000", "700");
        await Task.Delay(1500);
        var resized = await game.PictureAsync(window);
        Assert.Equal(1000 * 700 * 4, resized.Length);
        Assert.Contains(resized.AsSpan(Pixel(990, 690), 3).ToArray(), v => v != 0); // the far corner is drawn
        Assert.True(resized.Distinct().Count() > 4, "The resized window shows nothing.");
        var cropped = Enumerable.Range(0, 700).SelectMany(y => before.Skip(y * 1280 * 4).Take(1000 * 4)).ToArray();
        Assert.True(Differences(cropped, resized) > 10_000, "The resized window kept the old picture.");

        game.Terminate();
        Assert.Equal(0, await game.WaitForExitAsync(20));
    }

    [Fact]
    public async Task A_wrong_option_ends_at_once_with_code_two()
    {
        using var game = GameProcess.Start("--turn-seconds", "soon");
        Assert.Equal(2, await game.WaitForExitAsync(120));
        Assert.Equal(
            "brevanto: --turn-seconds must be a whole number of seconds above 0, not \"soon\"",
            game.Output.Trim()
        );
    }

    [Theory]
    [InlineData("DISPLAY", null, "install a virtual screen (apt-get install xvfb)")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "3.0", "install Mesa's OpenGL drivers")]
    public async Task Without_a_display_or_OpenGL_3_3_one_line_says_what_to_install(
        string variable,
        string? value,
        string advice
    )
    {
        var environment = new Dictionary<string, string?> { [variable] = value, ["WAYLAND_DISPLAY"] = null };
        using var game = GameProcess.Start(environment, "--data-dir", dataDir);
        Assert.Equal(1, await game.WaitForExitAsync(120));
        var line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(advice, line);
    }
}
