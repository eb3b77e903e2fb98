/*
 * Checks how LaunchOptions.Load merges command line arguments, a JSON settings file and
 * environment variables, and how it refuses bad input. Load takes the file path and the variable
 * lookup as parameters, so the tests pass a temporary file or null, and a lookup built by Env, and
 * leave the process's real environment alone. Refusals are expected as LaunchOptionsException,
 * with the message checked where its wording matters.
 */
using Brevanto.Desktop;

namespace Brevanto.Journeys.Smoke;

public sealed class LaunchOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own directory and
    /// Dispose removes it; two tests can both write appsettings.json without meeting.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("brevanto-options-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, so the lookup
    /// reports an unset variable as null instead of throwing.
    /// </summary>
    static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_command_line_wins_over_variables_which_win_over_the_file()
    {
        var file = Path.Combine(dir, "appsettings.json");
        File.WriteAllText(file, """{ "TurnSeconds": 60, "EncodeKey": "file-key-0123", "DataDir": "/from/file" }""");
        // TurnSeconds is set in all three sources (60, 30, 5) and must end as 5; DataDir is in the
        // file and a variable, EncodeKey only in the file. The arguments cover both spellings,
        // "--name value" and "--name=value".
        var o = LaunchOptions.Load(
            ["--turn-seconds", "5", "--server=http://10.0.0.2:8284/"],
            file,
            Env(("BREVANTO_TURN_SECONDS", "30"), ("BREVANTO_DATA_DIR", "/from/env"))
        );
        Assert.Equal(5, o.TurnSeconds);
        Assert.Equal("/from/env", o.DataDir);
        Assert.Equal("file-key-0123", o.EncodeKey);
        Assert.Equal(new Uri("http://10.0.0.2:8284/"), o.Server);
        // No source sets the values from here to Maintenance, so these are the defaults.
        Assert.Equal("http://127.0.0.1:8284", o.Urls);
        Assert.False(o.Serve);
        Assert.Equal("1.9.6", o.ClientVersion);
        Assert.False(o.Maintenance);
        var served = LaunchOptions.Load(["--client-version", "1.10.0", "--maintenance"], null, Env());
        Assert.Equal(("1.10.0", true), (served.ClientVersion, served.Maintenance));
        Assert.Null(o.TipsServer); // the game server's own pages
        var tips = LaunchOptions.Load([], null, Env(("BREVANTO_TIPS_SERVER", "https://tips.example/")));
        Assert.Equal(new Uri("https://tips.example/"), tips.TipsServer);
    }

    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option --frobnicate")]
    [InlineData(new[] { "--turn-seconds", "0" }, "--turn-seconds must be a whole number")]
    [InlineData(new[] { "--turn-seconds", "ten" }, "--turn-seconds must be a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--server", "ftp://x" }, "--server must be an http or https address")]
    [InlineData(new[] { "--urls", "nowhere" }, "--urls must be an http or https address")]
    [InlineData(new[] { "--tips-server", "file:///etc" }, "--tips-server must be an http or https address")]
    [InlineData(new[] { "--serve=yes" }, "--serve takes no value")]
    [InlineData(new[] { "stray" }, "unexpected argument")]
    [InlineData(new[] { "--client-version", "2.0" }, "--client-version must be three numbers")]
    [InlineData(new[] { "--maintenance=yes" }, "--maintenance takes no value")]
    public void A_wrong_setting_gives_one_clear_line(string[] args, string start)
    {
        // With no file and no variables, only the arguments can cause the refusal.
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Load(args, null, Env()));
        Assert.StartsWith(start, e.Message);
        // SmokeTests expects the program's whole output for a wrong option to be a single line
        // holding this message.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_wrong_variable_or_file_is_refused_as_well()
    {
        Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Load([], null, Env(("BREVANTO_TURN_SECONDS", "-1"))));
        var file = Path.Combine(dir, "appsettings.json");
        File.WriteAllText(file, """{ "Colour": "red" }""");
        Assert.Contains(
            "unknown setting",
            Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Load([], file, Env())).Message
        );
        // Unfinished JSON must surface as LaunchOptionsException too: Assert.Throws accepts only
        // that exact type, so a leaking JsonException would fail here.
        File.WriteAllText(file, "{");
        Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Load([], file, Env()));
    }

    [Fact]
    public void Help_lists_every_setting()
    {
        var help = LaunchOptions.HelpText();
        foreach (
            var name in new[]
            {
                "--data-dir DIR",
                "--turn-seconds N",
                "--encode-key KEY",
                "--server URL",
                "--urls URL",
                "--serve",
                "--client-version X.Y.Z",
                "--maintenance",
                "--help",
            }
        )
            Assert.Contains(name, help);
    }
}
