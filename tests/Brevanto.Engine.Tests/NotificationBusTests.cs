/*
 * A DesktopNotifier is run against a real dbus-daemon that listens on a socket in a temporary
 * folder. InitializeAsync starts the daemon and learns its address, the test claims the
 * notification service's name on that bus, and the notifier then connects to the same address.
 * Each Notify call is answered by NotificationService and passed through a channel to the test,
 * which compares it with what was scheduled. A fake clock decides when notifications fall due,
 * while the waits for the bus run in real time.
 */
using System.Diagnostics;
using Brevanto.Engine.Services;
using Microsoft.Extensions.Time.Testing;
using Tmds.DBus.Protocol;

namespace Brevanto.Engine.Tests;

/// <summary>Notifications over a private session bus, with a stand-in for the desktop's notification service.</summary>
public sealed class NotificationBusTests : IAsyncLifetime
{
    readonly string socketDir = Directory.CreateTempSubdirectory("brevanto-bus-").FullName;
    Process? daemon;
    string address = "";

    public async Task InitializeAsync()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true };
        // With --nofork the started process is the bus itself, so killing it in DisposeAsync ends
        // the bus. The address is printed to standard output, which is why that stream is
        // redirected.
        foreach (var a in new[] { "--session", "--nofork", "--print-address", $"--address=unix:path={socketDir}/bus" })
            start.ArgumentList.Add(a);
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // The daemon prints one line once it has an address, so this read also waits for the bus
        // to come up. If it exits without printing, the address stays empty.
        address = (await daemon.StandardOutput.ReadLineAsync())?.Trim() ?? "";
    }

    public Task DisposeAsync()
    {
        daemon?.Kill();
        daemon?.Dispose();
        Directory.Delete(socketDir, recursive: true);
        return Task.CompletedTask;
    }

    sealed class NotificationService : IPathMethodHandler
    {
        /// <summary>
        /// The handler runs on the connection's side and the test reads at its own pace. An
        /// unbounded channel never makes the writer wait, so TryWrite is enough.
        /// </summary>
        public readonly System.Threading.Channels.Channel<(string App, string Title, string Body)> Shown =
            System.Threading.Channels.Channel.CreateUnbounded<(string, string, string)>();

        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            // The reader only moves forward, so the number and the string between the application
            // and the title must be read even though they are dropped.
            var reader = context.Request.GetBodyReader();
            string app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            string title = reader.ReadString();
            string body = reader.ReadString();
            // The signature "u" announces one unsigned 32-bit number and must match what is
            // written next.
            var reply = context.CreateReplyWriter("u");
            reply.WriteUInt32(7);
            context.Reply(reply.CreateMessage());
            Shown.Writer.TryWrite((app, title, body));
            return default;
        }
    }

    [Fact]
    public async Task Due_notifications_reach_the_desktop_service_on_the_session_bus_each_in_turn()
    {
        using var desktop = new DBusConnection(address);
        await desktop.ConnectAsync();
        var service = new NotificationService();
        // The handler is in place before the name is requested, so a call sent to that name finds
        // it ready.
        desktop.AddMethodHandler(service);
        var request = desktop.GetMessageWriter();
        request.WriteMethodCallHeader(
            destination: "org.freedesktop.DBus",
            path: "/org/freedesktop/DBus",
            @interface: "org.freedesktop.DBus",
            member: "RequestName",
            signature: "su"
        );
        request.WriteString("org.freedesktop.Notifications");
        request.WriteUInt32(0);
        await desktop.CallMethodAsync(request.CreateMessage());

        var time = new FakeTimeProvider();
        int attention = 0;
        using var notifier = new DesktopNotifier(time, "Brevanto Online 2", () => attention++, a => a(), address);
        notifier.Schedule(TimeSpan.FromMinutes(5), "BV Online2", "Your plane has been delivered.");
        notifier.Schedule(TimeSpan.FromMinutes(9), "BV Online2", "Your slots have been granted.");
        notifier.Schedule(TimeSpan.FromMinutes(9), "BV Online2", "A new month has begun.");
        time.Advance(TimeSpan.FromMinutes(5));

        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var first = await service.Shown.Reader.ReadAsync(wait.Token);
        Assert.Equal(("Brevanto Online 2", "BV Online2", "Your plane has been delivered."), first);
        // The later ones go over the same connection, even when they fall due together.
        time.Advance(TimeSpan.FromMinutes(4));
        // Four more minutes bring the clock to nine, when both remaining notifications are due.
        // They may arrive in either order, so the bodies are sorted before the comparison.
        var later = new[]
        {
            await service.Shown.Reader.ReadAsync(wait.Token),
            await service.Shown.Reader.ReadAsync(wait.Token),
        };
        Assert.Equal(
            ["A new month has begun.", "Your slots have been granted."],
            later.Select(n => n.Body).Order(StringComparer.Ordinal)
        );
        // The service took every notification, so the fallback that asks for attention must not
        // have run.
        Assert.Equal(0, attention);
    }
}
