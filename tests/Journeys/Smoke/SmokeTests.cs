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

    [Fact]
    public async Task The_game_opens_answers_the_mouse_and_keys_and_quits_with_code_zero()
    {
        using var game = GameProcess.Start("--data-dir", dataDir);
        var window = await game.WaitForWindowAsync("Brevanto Online 2", 120);
        await Task.Delay(1500); // the first frames
        var first = game.Picture(window);
        Assert.True(first.Distinct().Count() > 4, "The window shows nothing.");

        // The first screen's field, in the middle below the game's name.
        game.Tool("xdotool", "mousemove", "--window", window, "640", "464", "click", "1");
        await Task.Delay(700);
        var clicked = game.Picture(window);
        Assert.True(Differences(first, clicked) > 100, "A click changed nothing on screen.");

        game.Tool("xdotool", "type", "--window", window, "--delay", "30", "abc");
        await Task.Delay(700);
        var typed = game.Picture(window);
        Assert.True(Differences(clicked, typed) > 50, "Typing changed nothing on screen.");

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
