using Tmds.DBus.Protocol;

namespace Brevanto.Engine.Services;

/// <summary>Desktop notifications scheduled for later, as when pending work ends while the game is in the background.</summary>
public interface INotifier
{
    /// <summary>Shows a notification after <paramref name="delay"/>.</summary>
    void Schedule(TimeSpan delay, string title, string body);

    /// <summary>Cancels every notification that has not been shown yet.</summary>
    void CancelAll();

    int Pending { get; }
}

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus. Where there
/// is none, it asks for the window's attention instead.
/// </summary>
public sealed class DesktopNotifier : INotifier, IDisposable
{
    readonly TimeProvider time;
    readonly Action requestAttention;
    readonly Action<Action> toGameThread;
    readonly List<ITimer> timers = [];
    readonly string appName;
    readonly string? busAddress;
    DBusConnection? bus;
    bool busFailed;

    /// <param name="requestAttention">Runs on the game thread when there is no notification service.</param>
    /// <param name="toGameThread">Brings an action back to the game thread.</param>
    /// <param name="busAddress">The session bus; by default the one the desktop names in DBUS_SESSION_BUS_ADDRESS.</param>
    public DesktopNotifier(
        TimeProvider time,
        string appName,
        Action requestAttention,
        Action<Action> toGameThread,
        string? busAddress = null
    )
    {
        this.time = time;
        this.busAddress = busAddress ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        this.appName = appName;
        this.requestAttention = requestAttention;
        this.toGameThread = toGameThread;
    }

    public int Pending
    {
        get
        {
            lock (timers)
                return timers.Count;
        }
    }

    public void Schedule(TimeSpan delay, string title, string body)
    {
        ITimer? timer = null;
        timer = time.CreateTimer(
            _ =>
            {
                lock (timers)
                    if (!timers.Remove(timer!))
                        return;
                _ = ShowAsync(title, body);
            },
            null,
            delay < TimeSpan.Zero ? TimeSpan.Zero : delay,
            Timeout.InfiniteTimeSpan
        );
        lock (timers)
            timers.Add(timer);
    }

    public void CancelAll()
    {
        lock (timers)
        {
            foreach (var t in timers)
                t.Dispose();
            timers.Clear();
        }
    }

    async Task ShowAsync(string title, string body)
    {
        try
        {
            if (!busFailed && busAddress is { Length: > 0 } address)
            {
                bus ??= new DBusConnection(address);
                await bus.ConnectAsync();
                await bus.CallMethodAsync(Notify(bus, title, body));
                return;
            }
        }
        catch (Exception e)
            when (e
                    is DBusExceptionBase
                        or IOException
                        or InvalidOperationException
                        or System.Net.Sockets.SocketException
                        or ArgumentException
            )
        {
            busFailed = true;
        }
        toGameThread(requestAttention);
    }

    MessageBuffer Notify(DBusConnection connection, string title, string body)
    {
        var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(
            destination: "org.freedesktop.Notifications",
            path: "/org/freedesktop/Notifications",
            @interface: "org.freedesktop.Notifications",
            member: "Notify",
            signature: "susssasa{sv}i"
        );
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var dict = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(dict);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        CancelAll();
        bus?.Dispose();
    }
}
