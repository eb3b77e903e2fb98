namespace Brevanto.Journeys.Smoke;

/// <summary>
/// The built game on the real clock, in a virtual screen: it opens its window, answers a click and
/// typing with a changed picture, and ends cleanly on SIGTERM.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brevanto-smoke-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>Where a pixel of a 1000 pixels wide dump starts, four bytes a pixel.</summary>
    static int Pixel(int x, int y) => (y * 1000 + x) * 4;

    static int Differences(byte[] a, byte[] b) =>
        a.Length != b.Length ? int.MaxValue : a.Where((v, i) => v != b[i]).Count();

    /// <summary>Dumps the window until two dumps a moment apart agree: the screen has settled.</summary>
    static async Task<byte[]> SettledPicture(GameProcess game, string window, double seconds)
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        var last = game.Picture(window);
        while (until.Elapsed.TotalSeconds < seconds)
        {
            await Task.Delay(500);
            var now = game.Picture(window);
            if (Differences(last, now) == 0)
                return now;
            last = now;
        }
        throw new TimeoutException($"The window kept changing for {seconds} s.");
    }

    /// <summary>Dumps the window until it differs from <paramref name="before"/> in more than some bytes.</summary>
    static async Task<byte[]> ChangedPicture(GameProcess game, string window, byte[] before, int bytes, string what)
    {
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < 30)
        {
            var now = game.Picture(window);
            if (Differences(before, now) > bytes)
                return now;
            await Task.Delay(200);
        }
        throw new Xunit.Sdk.XunitException(what);
    }

    [Fact]
    public async Task The_game_opens_answers_the_mouse_and_keys_and_quits_with_code_zero()
    {
        using var game = GameProcess.Start("--data-dir", dataDir);
        var window = await game.WaitForWindowAsync("Brevanto Online 2", 120);
        // The boot layer, the maker's logo, then the title.
        await Task.Delay(3000);
        var title = await SettledPicture(game, window, 60);
        Assert.True(title.Distinct().Count() > 4, "The window shows nothing.");
        var properties = game.Tool("xprop", "-id", window, "_NET_WM_NAME", "_NET_WM_ICON", "WM_NORMAL_HINTS");
        Assert.Contains("_NET_WM_NAME(UTF8_STRING) = \"Brevanto Online 2\"", properties);
        Assert.Contains("Icon (64 x 64)", properties);
        Assert.DoesNotContain("maximum size", properties); // resizable

        // A first start shows the language choice over the title: its Apply button, low on the right.
        game.Tool("xdotool", "mousemove", "--window", window, "884", "522", "click", "1");
        await ChangedPicture(game, window, title, 100, "A click on Apply changed nothing on screen.");

        // The title's Register button opens the nickname box once the local server has answered.
        var titleShown = await SettledPicture(game, window, 30);
        game.Tool("xdotool", "mousemove", "--window", window, "640", "564", "click", "1");
        await ChangedPicture(game, window, titleShown, 1000, "Register opened nothing.");
        await SettledPicture(game, window, 30);

        // Its field, near the box's top, takes the typing.
        game.Tool("xdotool", "mousemove", "--window", window, "640", "332", "click", "1");
        await Task.Delay(500);
        var focused = game.Picture(window);
        game.Tool("xdotool", "type", "--window", window, "--delay", "30", "abc");
        // More than the blinking caret alone could change.
        await ChangedPicture(game, window, focused, 1000, "Typing changed nothing on screen.");
        game.Tool("xdotool", "key", "--window", window, "Escape");
        await Task.Delay(500);
        Assert.False(game.HasExited, "The game ended on a key: " + game.Output);

        // A window of another shape is drawn anew to its corners, not stretched or left black.
        game.Tool("xdotool", "windowsize", window, "1000", "700");
        await Task.Delay(1500);
        var resized = game.Picture(window);
        Assert.Equal(1000 * 700 * 4, resized.Length);
        Assert.Contains(resized.AsSpan(Pixel(990, 690), 3).ToArray(), v => v != 0); // the far corner is drawn
        Assert.True(resized.Distinct().Count() > 4, "The resized window shows nothing.");
        var cropped = Enumerable.Range(0, 700).SelectMany(y => title.Skip(y * 1280 * 4).Take(1000 * 4)).ToArray();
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
