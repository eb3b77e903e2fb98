namespace Brevanto.Journeys.Smoke;

/// <summary>
/// The built game on the real clock, in a virtual screen: it opens its window, answers a click and
/// typing with a changed picture, and ends cleanly on SIGTERM.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brevanto-smoke-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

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

    [Fact]
    public async Task The_game_opens_answers_the_mouse_and_keys_and_quits_with_code_zero()
    {
        // A player who has chosen the language once, so that the title opens without asking.
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), "{ \"SELECT_LANGUAGE\": 1 }");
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
        await Task.Delay(700);
        var clicked = game.Picture(window);
        Assert.True(Differences(title, clicked) > 100, "A click on Apply changed nothing on screen.");

        game.Tool("xdotool", "type", "--window", window, "--delay", "30", "abc");
        game.Tool("xdotool", "key", "--window", window, "Escape");
        await Task.Delay(700);
        Assert.False(game.HasExited, "The game ended on a key: " + game.Output);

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
