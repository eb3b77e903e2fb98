using System.Text;
using Brevanto.Client;
using Brevanto.Desktop;
using Brevanto.Protocol;

namespace Brevanto.Journeys.Title;

/// <summary>A second player, or the first device of a player, as plain requests to the journey's server.</summary>
sealed class WirePlayer(Uri server, string nickname, string password = "olddevice1")
{
    static readonly HttpClient Http = new();
    static readonly QuoEncode Codec = new(
        LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null).EncodeKey
    );

    public string UserId { get; private set; } = "";

    public string Post(string path, string body) =>
        Task.Run(async () =>
            {
                var form = new StringContent(
                    "bvo=" + Codec.Encode(body),
                    Encoding.UTF8,
                    "application/x-www-form-urlencoded"
                );
                var reply = await Http.PostAsync(new Uri(server, path), form);
                return await reply.Content.ReadAsStringAsync();
            })
            .GetAwaiter()
            .GetResult();

    public string Send(string path, string fields) =>
        Post(path, fields.Length == 0 ? $"{UserId}` {password}" : $"{fields}` {UserId}` {password}");

    /// <summary>Registers, joins the first channel, founds a company and sets its hub.</summary>
    public WirePlayer Found(string socialId = "")
    {
        string reply = Post(
            "initial_set/register_user_1.php",
            $"{password}` {nickname}` 1` {(socialId.Length > 0 ? 1 : 0)}` {socialId}"
        );
        Assert.EndsWith("register_ok", reply);
        UserId = reply.Split("` ")[0];
        Assert.Equal("channel_sel_ok", Send("initial_set/select_channel.php", "1"));
        string colours = string.Join("` ", Enumerable.Repeat("16777215", 8));
        Assert.Equal("register_ok", Send("initial_set/register_company.php", $"{colours}` 3` {nickname} Air"));
        Assert.Equal("set_hub_ok", Send("initial_set/set_main_city.php", "403"));
        return this;
    }

    /// <summary>The first of the seven loads, which carries the company's livery and logo.</summary>
    public string Load1() => Post("login/load_user_data1_8.php", $"{UserId}` {password}` 0` 1` 1` 0");

    public string TransferCode()
    {
        string reply = Send("account/code_download.php", "");
        Assert.EndsWith("code_download_ok", reply);
        return reply.Split("` ")[0];
    }
}

/// <summary>Launches the client as the desktop program does, with some of its parts changed.</summary>
static class Launcher
{
    /// <summary>A port on which nothing listens: a server that is down.</summary>
    public static readonly Uri Dead = new("http://127.0.0.1:9/BV_Online2/");

    public static Action<Brevanto.Engine.Platform.GameHost, DesktopServices, LaunchOptions, Task<Uri?>> With(
        Func<Uri, DesktopParts, DesktopParts> change,
        Action<DesktopServices, Uri>? before = null
    ) =>
        (host, services, options, server) =>
        {
            var address = server.GetAwaiter().GetResult()!;
            before?.Invoke(services, address);
            var parts = new DesktopParts
            {
                Settings = services.Settings,
                Secrets = services.Secrets,
                Http = services.Http,
                Clipboard = services.Clipboard,
                Urls = services.Urls,
                Notifier = services.Notifications,
                Audio = host.Audio,
                EncodeKey = options.EncodeKey,
                Server = address,
                Seed = 1,
            };
            DesktopGame.Start(host, change(address, parts));
        };
}
