/*
 * Turns a JSON file, environment variables and command-line arguments into one checked set of
 * start options. Load runs the steps in order: ReadJson, the environment loop and ReadArgs put raw
 * text into one dictionary keyed by setting name, a later source overwriting an earlier one, and
 * Build then converts the final texts. The Settings table decides which names are known, which of
 * them take a value and what the help prints. A new setting needs a row there and a branch in
 * Build; without the branch its value would be accepted and ignored.
 */
using System.Text.Json;

namespace Brevanto.Desktop;

/// <summary>A setting that does not read; its message is the one line the player sees.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);

/// <summary>
/// What the program was started with: appsettings.json first, then BREVANTO_ variables, then the
/// command line, each over the one before.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null when no source names a folder; an empty text is refused in Build.
    /// </summary>
    public string? DataDir { get; init; }
    public int TurnSeconds { get; init; } = 300;
    public string EncodeKey { get; init; } = "";
    public Uri? Server { get; init; }
    /// <summary>
    /// The help text repeats this default, so the two must change together.
    /// </summary>
    public string Urls { get; init; } = "http://127.0.0.1:8284";
    public bool Serve { get; init; }
    public bool Help { get; init; }

    /// <summary>The second address that the title falls back to when the first does not answer.</summary>
    public Uri? FallbackServer { get; init; }

    /// <summary>The developer login's pass phrase; empty keeps that login off on both sides.</summary>
    public string DevPassPhrase { get; init; } = "";

    /// <summary>The id that stands in for the platform's sign-in; empty: the sign-in fails quietly.</summary>
    public string SocialId { get; init; } = "";

    /// <summary>The key that the sign-in signs its id with and the server checks it by; empty: no id is taken.</summary>
    public string SocialKey { get; init; } = "";

    /// <summary>The client version that the local server announces; a newer one than this program's asks to update.</summary>
    public string ClientVersion { get; init; } = "1.9.6";

    /// <summary>The local server is under maintenance and turns every player away.</summary>
    public bool Maintenance { get; init; }

    /// <summary>The promotion server's address; none: the game server's host, under "Moregames/".</summary>
    public Uri? PromotionServer { get; init; }

    /// <summary>The base address of the tips pages, which holds "Tips/"; none: the game server's host.</summary>
    public Uri? TipsServer { get; init; }

    /// <summary>The settings in the order --help lists them: name, argument, meaning.</summary>
    public static readonly (string Name, string Arg, string Text)[] Settings =
    [
        ("data-dir", "DIR", "folder for settings and the local world (default: the user's data folder)"),
        ("turn-seconds", "N", "real seconds per game month of the local server"),
        ("encode-key", "KEY", "key of the request encoding, shared by client and server"),
        ("server", "URL", "play on this server and start none"),
        ("urls", "URL", "where the server listens (default http://127.0.0.1:8284)"),
        ("serve", "", "run the server alone, without a window"),
        ("fallback-server", "URL", "second server address that the title tries when the first does not answer"),
        ("dev-pass-phrase", "TEXT", "turns the developer login on with this pass phrase (both programs)"),
        ("social-id", "TEXT", "the player id that the platform sign-in answers with"),
        (
            "social-key",
            "KEY",
            "key with which the platform sign-in signs that id and the server checks it (both programs; empty: one for the run when the game starts its own server, else off)"
        ),
        (
            "client-version",
            "X.Y.Z",
            "client version the server announces; a newer one asks players to update (default 1.9.6)"
        ),
        ("maintenance", "", "the server announces maintenance and turns every player away"),
        ("promotion-server", "URL", "the promotion server's address (default: the game server's, under Moregames/)"),
        ("tips-server", "URL", "base address of the manual pages under Tips/ (default: the game server's)"),
        ("help", "", "show this list"),
    ];

    public static string HelpText()
    {
        var lines = new List<string>
        {
            "Usage: brevanto [options]",
            "",
            "Options (also BREVANTO_NAME variables and appsettings.json):",
        };
        // Name and argument are padded to 22 columns so that the meanings line up; the longest
        // pair, such as "promotion-server URL", takes 20. A longer one would not be cut but would
        // push its meaning to the right.
        foreach (var (name, arg, text) in Settings)
            lines.Add($"  --{(arg.Length > 0 ? $"{name} {arg}" : name), -22} {text}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Reads all three sources; throws <see cref="LaunchOptionsException"/> on the first wrong setting.</summary>
    public static LaunchOptions Load(string[] args, string? appSettingsPath, Func<string, string?> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (appSettingsPath is not null && File.Exists(appSettingsPath))
            ReadJson(appSettingsPath, values);
        // The setting data-dir is looked up as BREVANTO_DATA_DIR. Only null counts as unset: an
        // empty variable still replaces the file's value, which for server clears the address and
        // for turn-seconds is refused in Build.
        foreach (var (name, _, _) in Settings)
            if (environment("BREVANTO_" + name.Replace('-', '_').ToUpperInvariant()) is { } env)
                values[name] = env;
        ReadArgs(args, values);
        // Values are converted only after the sources are merged, so a bad value in the file does
        // no harm when a later source replaces it. An unknown name in the file or the arguments
        // has already failed by now.
        return Build(values);
    }

    static void ReadJson(string path, Dictionary<string, string> values)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new LaunchOptionsException($"{Path.GetFileName(path)} does not read: {e.Message}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new LaunchOptionsException($"{Path.GetFileName(path)} must hold one object of settings.");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Two spellings of one setting, such as DataDir and data_dir, land on the same
                // key, and the one further down the file wins.
                var name = Kebab(p.Name);
                if (!Settings.Any(s => s.Name == name))
                    throw new LaunchOptionsException($"{Path.GetFileName(path)}: unknown setting \"{p.Name}\".");
                // A string loses its quotes and other kinds keep their JSON text, so 300 and "300"
                // give the same value and a bare true reads like the word from a variable. Both
                // calls return strings of their own, which stay usable after the document is
                // disposed.
                values[name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }
        }
    }

    /// <summary>"DataDir" and "data_dir" both mean data-dir.</summary>
    static string Kebab(string name)
    {
        var s = new System.Text.StringBuilder();
        foreach (char c in name)
        {
            // A capital starts a new word except at the very beginning, so a name in capitals
            // falls apart: URLS would become u-r-l-s and match no setting.
            if (char.IsUpper(c) && s.Length > 0)
                s.Append('-');
            s.Append(c == '_' ? '-' : char.ToLowerInvariant(c));
        }
        return s.ToString();
    }

    static void ReadArgs(string[] args, Dictionary<string, string> values)
    {
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal))
                throw new LaunchOptionsException($"unexpected argument \"{a}\" (see --help)");
            var name = a[2..];
            string? value = null;
            // Only the first equals sign splits, so a value may hold more of them:
            // --encode-key=a=b gives the name encode-key and the value a=b.
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            // The table holds tuples, which are values, so a miss gives a default one whose Name
            // is null.
            var setting = Settings.FirstOrDefault(s => s.Name == name);
            if (setting.Name is null)
                throw new LaunchOptionsException($"unknown option --{name} (see --help)");
            // An empty Arg marks a switch, whose presence alone means true. The command line can
            // therefore only turn it on, and --serve=false is refused; false can come from the
            // file or a variable.
            if (setting.Arg.Length == 0)
            {
                if (value is not null)
                    throw new LaunchOptionsException($"--{name} takes no value");
                values[name] = "true";
                continue;
            }
            if (value is null)
            {
                // A next argument with two dashes counts as another option, so a value that begins
                // that way must be joined with an equals sign. A single dash passes here: in
                // --turn-seconds -5 the -5 is taken as the value and refused later in Build.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchOptionsException($"--{name} needs a value: --{name} {setting.Arg}");
                // Steps past the value, which the loop would otherwise read as an argument of its
                // own and refuse.
                value = args[++i];
            }
            values[name] = value;
        }
    }

    /// <summary>
    /// Starts from the defaults and replaces a property only when its name is in the dictionary.
    /// The branches do not depend on one another; their order only decides which of several wrong
    /// values is reported.
    /// </summary>
    static LaunchOptions Build(Dictionary<string, string> v)
    {
        var o = new LaunchOptions();
        if (v.TryGetValue("data-dir", out var dir))
            o = o with
            {
                DataDir = dir.Length > 0 ? dir : throw new LaunchOptionsException("--data-dir needs a folder"),
            };
        // NumberStyles.None admits digits alone, so -5, 1.5 and a text with spaces fail, as does
        // 2147483648, which overflows int. Zero parses but is stopped by the test above 0.
        if (v.TryGetValue("turn-seconds", out var turn))
            o = o with
            {
                TurnSeconds =
                    int.TryParse(
                        turn,
                        System.Globalization.NumberStyles.None,
                        System.Globalization.CultureInfo.InvariantCulture,
                        out int n
                    )
                    && n > 0
                        ? n
                        : throw new LaunchOptionsException(
                            $"--turn-seconds must be a whole number of seconds above 0, not \"{turn}\""
                        ),
            };
        if (v.TryGetValue("encode-key", out var key))
            o = o with { EncodeKey = key };
        // An empty text means no address here and for the fallback, promotion and tips servers, so
        // a later source can cancel an earlier one.
        if (v.TryGetValue("server", out var server) && server.Length > 0)
            o = o with { Server = WebAddress("server", server) };
        // An empty text is refused here, since the server needs somewhere to listen.
        // OriginalString keeps the address as it was given, where AbsoluteUri would add a slash
        // after a bare host and port.
        if (v.TryGetValue("urls", out var urls))
            o = o with { Urls = WebAddress("urls", urls).OriginalString };
        if (v.TryGetValue("serve", out var serve))
            o = o with { Serve = Flag("serve", serve) };
        if (v.TryGetValue("help", out var help))
            o = o with { Help = Flag("help", help) };
        if (v.TryGetValue("fallback-server", out var fallback) && fallback.Length > 0)
            o = o with { FallbackServer = WebAddress("fallback-server", fallback) };
        if (v.TryGetValue("dev-pass-phrase", out var phrase))
            o = o with { DevPassPhrase = phrase };
        if (v.TryGetValue("promotion-server", out var promotion) && promotion.Length > 0)
            o = o with { PromotionServer = WebAddress("promotion-server", promotion) };
        if (v.TryGetValue("tips-server", out var tips) && tips.Length > 0)
            o = o with { TipsServer = WebAddress("tips-server", tips) };
        if (v.TryGetValue("social-id", out var social))
            o = o with { SocialId = social };
        if (v.TryGetValue("social-key", out var socialKey))
            o = o with { SocialKey = socialKey };
        // The pattern is anchored at both ends: 1.10.0 passes, while 1.9 and 1.9.6-beta throw.
        if (v.TryGetValue("client-version", out var version))
            o = o with
            {
                ClientVersion = System.Text.RegularExpressions.Regex.IsMatch(version, @"^\d+\.\d+\.\d+$")
                    ? version
                    : throw new LaunchOptionsException(
                        $"--client-version must be three numbers with dots, like 1.9.6, not \"{version}\""
                    ),
            };
        if (v.TryGetValue("maintenance", out var maintenance))
            o = o with { Maintenance = Flag("maintenance", maintenance) };
        return o;
    }

    /// <summary>
    /// The two scheme names form one pattern, so neither is tested until the parse has succeeded. A
    /// relative path fails the parse, and another scheme such as ftp fails the pattern.
    /// </summary>
    static Uri WebAddress(string name, string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new LaunchOptionsException($"--{name} must be an http or https address, not \"{text}\"");

    /// <summary>
    /// TryParse ignores case and outer spaces, so True passes, while 1, yes and an empty text
    /// throw.
    /// </summary>
    static bool Flag(string name, string text) =>
        bool.TryParse(text, out bool b)
            ? b
            : throw new LaunchOptionsException($"{name} must be true or false, not \"{text}\"");
}
