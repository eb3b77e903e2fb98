/*
 * These tests cover settings, protected secrets, the data folder, web addresses, HTTP and desktop
 * notifications. Tests that touch files work in a temporary folder of their own and often open a
 * second store on the same path to prove that the data reached the disk. HTTP runs against an
 * in-memory handler, except for the certificate test, which opens a local TLS listener.
 * Notification tests move a fake clock, so no due time is waited for in reality.
 */
using System.Net;
using Brevanto.Engine.Services;

namespace Brevanto.Engine.Tests;

public sealed class ServiceTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brevanto-services-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string PathOf(string name) => Path.Combine(dir, name);

    [Fact]
    public void Settings_survive_a_restart_and_missing_keys_read_as_their_default()
    {
        var store = new SettingsStore(PathOf("settings.json"));
        store.SetInt("MUSIC_ON", 0);
        store.SetFloat("MUSIC_VOLUME", 0.25f);
        store.SetString("CHECK_USER_ID", "pilot \"one\"");
        // Read back at once, before any save, just as after a restart.
        Assert.Equal(
            (0, 0.25f, "0"),
            (store.GetInt("MUSIC_ON", 1), store.GetFloat("MUSIC_VOLUME", 1), store.GetString("MUSIC_ON"))
        );
        store.Save();

        // A second store knows only what the file holds, so it stands for the restarted program.
        var again = new SettingsStore(PathOf("settings.json"));
        Assert.Equal(0, again.GetInt("MUSIC_ON", 1));
        Assert.Equal(0.25f, again.GetFloat("MUSIC_VOLUME", 1));
        Assert.Equal("pilot \"one\"", again.GetString("CHECK_USER_ID"));
        Assert.Equal(-1, again.GetInt("SAVE_CH", -1));
        Assert.Equal(0, again.GetInt("CHECK_USER_ID")); // a text is no number
        // The folder must hold the settings file alone, so whatever Save uses on the way has to be
        // gone afterwards.
        Assert.Equal([PathOf("settings.json")], Directory.GetFiles(dir)); // no temporary file is left
    }

    /// <summary>
    /// The cases are an object cut short, valid JSON that is not an object, and bytes that are no
    /// JSON at all. Each must lead to defaults instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"MUSIC_ON\": 0, ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_settings_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(PathOf("settings.json"), content);
        var store = new SettingsStore(PathOf("settings.json"));
        Assert.Equal(1, store.GetInt("MUSIC_ON", 1));
        Assert.Equal(PathOf("settings.json.damaged"), store.SetAside);
        // The damaged content is kept unchanged under the new name, so nothing the user had is
        // lost.
        Assert.Equal(content, File.ReadAllText(PathOf("settings.json.damaged")));

        store.SetInt("MUSIC_ON", 0);
        store.Save();
        // The name ending in .damaged is already taken, so the next copy gets a number instead of
        // overwriting it.
        File.WriteAllText(PathOf("settings.json"), "{");
        Assert.Equal(PathOf("settings.json.damaged-2"), new SettingsStore(PathOf("settings.json")).SetAside); // the first copy is kept
    }

    [Fact]
    public void A_write_replaces_the_file_whole()
    {
        var path = PathOf("big.txt");
        File.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, new string('x', 100_000));
        Assert.Equal(100_000, File.ReadAllText(path).Length);
        // One file left means that the write removed or renamed any helper file it made.
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void A_secret_round_trips_is_never_on_disk_in_the_clear_and_only_its_owner_reads_the_keys()
    {
        var settings = new SettingsStore(PathOf("settings.json"));
        // The encrypted value goes into the settings, while the keys lie in a folder of their own.
        // Both are needed to read a secret back.
        var secrets = new ProtectedStore(settings, PathOf("keys"));
        secrets.Set("CHECK_USER_PW", "hunter2-파일");

        // Save is not called here, so Set itself must have written the settings. The Korean
        // letters in the value show that text beyond ASCII survives.
        var reopened = new ProtectedStore(new SettingsStore(PathOf("settings.json")), PathOf("keys"));
        Assert.Equal("hunter2-파일", reopened.Get("CHECK_USER_PW"));
        // The search includes the key folder, so the readable part of the secret may not turn up
        // there either.
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("hunter2", File.ReadAllText(file));
        if (!OperatingSystem.IsWindows())
        {
            var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // A folder needs the execute bit to be entered, so it has one more than the files.
            // Group and others get no rights at all.
            Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(PathOf("keys")));
            Assert.All(Directory.GetFiles(PathOf("keys")), f => Assert.Equal(owner, File.GetUnixFileMode(f)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PathOf("settings.json")));
        }
    }

    [Fact]
    public void A_secret_moved_to_another_key_or_another_machine_reads_as_absent()
    {
        var settings = new SettingsStore(PathOf("settings.json"));
        new ProtectedStore(settings, PathOf("keys")).Set("CHECK_USER_PW", "pw");
        // The stored text is copied as it is under another name. It must not decrypt there, so a
        // value is bound to the key it was saved under.
        settings.SetString("OTHER", settings.GetString("CHECK_USER_PW"));
        Assert.Null(new ProtectedStore(settings, PathOf("keys")).Get("OTHER"));
        // Another key folder stands for another machine: the same settings without the right keys
        // give null, not an exception.
        Assert.Null(new ProtectedStore(settings, PathOf("other-keys")).Get("CHECK_USER_PW"));
        settings.SetString("PLAIN", "pw");
        // Text that was never encrypted must not be passed off as a secret.
        Assert.Null(new ProtectedStore(settings, PathOf("keys")).Get("PLAIN"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("sub/../../x")]
    public void The_data_folder_refuses_names_that_leave_it(string name) =>
        Assert.Throws<ArgumentException>(() => new DataFolder(dir).PathOf(name));

    [Fact]
    public void The_data_folder_reads_what_it_wrote()
    {
        var data = new DataFolder(dir);
        // A missing file reads as null and does not throw.
        Assert.Null(data.ReadText("bvo2_send_message.txt"));
        data.WriteText("bvo2_send_message.txt", "line");
        Assert.Equal("line", data.ReadText("bvo2_send_message.txt"));
        data.Delete("bvo2_send_message.txt");
        Assert.False(data.Exists("bvo2_send_message.txt"));
    }

    [Theory]
    [InlineData("https://example.org/manual", true)]
    [InlineData("http://127.0.0.1:8284/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    public void Only_web_addresses_open(string url, bool opens) =>
        Assert.Equal(opens, DesktopUrlOpener.IsWebAddress(url, out _));

    /// <summary>
    /// The handler answers in memory and records the posted text. It states the content length,
    /// which gives the download a total to measure its progress against.
    /// </summary>
    sealed class SlowHandler(byte[] body) : HttpMessageHandler
    {
        public string? Posted;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            Posted = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancel);
            // A path ending in "slow" never gets an answer, so only cancellation can end that
            // request.
            if (request.RequestUri!.AbsolutePath.EndsWith("slow", StringComparison.Ordinal))
                await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new ByteArrayContent(body) { Headers = { ContentLength = body.Length } },
            };
        }
    }

    [Fact]
    public async Task Http_reports_progress_to_the_end_and_an_abort_ends_the_request()
    {
        var body = new byte[50_000];
        var handler = new SlowHandler(body);
        using var http = new HttpService(handler);
        var progress = new List<double>();
        var reply = await http.PostAsync(
            new Uri("http://localhost/a"),
            new StringContent("bvo=abc"),
            progress: new SyncProgress(progress.Add)
        );
        Assert.True(reply.IsSuccess);
        Assert.Equal(body.Length, reply.Body.Length);
        Assert.Equal("bvo=abc", handler.Posted);
        Assert.Equal(1, progress[^1]);
        // Comparing the list with its sorted copy proves that progress never runs backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);

        using var abort = new CancellationTokenSource();
        var pending = http.GetAsync(new Uri("http://localhost/slow"), cancel: abort.Token);
        abort.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pending);
        // Only web schemes are accepted, and the refusal is an ArgumentException rather than a
        // failed request.
        await Assert.ThrowsAsync<ArgumentException>(() => http.GetAsync(new Uri("ftp://localhost/x")));
    }

    /// <summary>
    /// The built-in Progress class posts its reports to a context or the thread pool, where they
    /// could come late or out of order. This one calls straight through, so the list is complete
    /// when the request returns.
    /// </summary>
    sealed class SyncProgress(Action<double> report) : IProgress<double>
    {
        public void Report(double value) => report(value);
    }

    [Fact]
    public void Notifications_wait_for_their_time_and_cancel_together()
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        int attention = 0;
        using var notifier = new DesktopNotifier(time, "test", () => attention++, a => a());
        notifier.Schedule(TimeSpan.FromSeconds(300), "BV Online2", "slot");
        notifier.Schedule(TimeSpan.FromSeconds(600), "BV Online2", "plane");
        Assert.Equal(2, notifier.Pending);
        time.Advance(TimeSpan.FromSeconds(301));
        Assert.Equal(1, notifier.Pending);
        // One notification is still waiting at 301 seconds. After the cancel, passing its due time
        // must leave nothing pending.
        notifier.CancelAll();
        time.Advance(TimeSpan.FromSeconds(600));
        Assert.Equal(0, notifier.Pending);
    }

    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/brevanto-bus")]
    public async Task Without_a_notification_service_the_window_asks_for_attention_when_one_is_due(string bus)
    {
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        // The attempt to reach the bus may finish after Advance has returned, so the test awaits
        // this task instead of checking a flag.
        var asked = new TaskCompletionSource();
        using var notifier = new DesktopNotifier(time, "test", () => asked.TrySetResult(), a => a(), bus);
        notifier.Schedule(TimeSpan.FromSeconds(60), "BV Online2", "plane");
        time.Advance(TimeSpan.FromSeconds(59));
        Assert.False(asked.Task.IsCompleted);
        time.Advance(TimeSpan.FromSeconds(1));
        await asked.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task An_https_server_whose_certificate_no_authority_signed_is_refused()
    {
        using var key = System.Security.Cryptography.RSA.Create(2048);
        var request = new System.Security.Cryptography.X509Certificates.CertificateRequest(
            "CN=127.0.0.1",
            key,
            System.Security.Cryptography.HashAlgorithmName.SHA256,
            System.Security.Cryptography.RSASignaturePadding.Pkcs1
        );
        var now = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var certificate = request.CreateSelfSigned(now.AddYears(-1), now.AddYears(5));
        // Port 0 lets the system choose a free port, which is read back after the start.
        using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var tls = new System.Net.Security.SslStream(client.GetStream());
            try
            {
                await tls.AuthenticateAsServerAsync(certificate);
            }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException) { }
        });

        using var http = new HttpService();
        var refused = await Assert.ThrowsAsync<HttpRequestException>(() =>
            http.GetAsync(new Uri($"https://127.0.0.1:{port}/"), timeout: TimeSpan.FromSeconds(20))
        );
        // The inner exception shows that the TLS check refused the server, and not that the
        // connection failed.
        Assert.IsType<System.Security.Authentication.AuthenticationException>(refused.InnerException);
        await serving.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
