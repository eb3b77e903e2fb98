using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// Tells the player, while the game is in the background, when pending work finishes: slot
/// requests, deliveries, a construction and the turn-over. Scheduled at a pause in the main scene,
/// all cancelled at the next resume.
/// </summary>
public static class NotificationManager
{
    public const string Title = "BV Online2";

    public static void addLocalNotification(Global gl)
    {
        var notifier = gl.Services.Notifier;
        if (gl.PushSlot == 1)
            for (int i = 0; i < Global.RequestSlotMax; i++)
                if (gl.RemainSlotRequestSecond[i] > 0)
                {
                    int city = gl.SlotRequestAirportIdx[i, 0];
                    string airport = gl.AirportInfo[city, gl.SlotRequestAirportIdx[i, 1]].name;
                    Schedule(gl, gl.RemainSlotRequestSecond[i], Format(gl.PushContent[0], airport, gl.City[city].name));
                }
        if (gl.PushPlane == 1)
            for (int j = 0; j < gl.PlaneDeliverySecond.Count; j++)
                if (gl.PlaneDeliverySecond[j] > 0 && FirstOrdered(gl, gl.PlaneDeliveryTime[j]) is { } plane)
                    Schedule(gl, gl.PlaneDeliverySecond[j], Format(gl.PushContent[1], gl.PlaneInfo[plane.model].name));
        if (gl.PushAirport == 1 && gl.RemainAirportBuildSecond > 0)
        {
            int city = gl.AirportBuildCityIdx;
            string airport = gl.AirportInfo[city, gl.AirportBuildAirportIdx].name;
            Schedule(gl, gl.RemainAirportBuildSecond, Format(gl.PushContent[2], airport, gl.City[city].name));
        }
        if (gl.PushTurnover == 1)
        {
            long interval = DateFunc.getTimeInterval(gl.CurrentTime, gl.NextTurnOverTime) + 59;
            if (interval >= 1)
                Schedule(gl, interval, gl.PushContent[3]);
        }
    }

    public static void cancelLocalNotification(Global gl) => gl.Services.Notifier.CancelAll();

    static Global.plane? FirstOrdered(Global gl, long deliveryTime)
    {
        for (int p = 0; p < gl.PlaneNum[0]; p++)
            if (gl.Plane[0, p].order_status == 1 && gl.Plane[0, p].delivery_time == deliveryTime)
                return gl.Plane[0, p];
        return null;
    }

    static void Schedule(Global gl, long seconds, string text) =>
        gl.Services.Notifier.Schedule(TimeSpan.FromSeconds(seconds), Title, text);

    static string Format(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text ?? "", args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}

/// <summary>
/// The device listener: at a pause in the main scene it schedules the notifications, at a resume it
/// cancels them, refreshes the clipboard mirror and restarts the music; the back key toggles the
/// quit dialog.
/// </summary>
public sealed class AppDelegateListener : Engine.Core.Node
{
    readonly Global gl;

    public AppDelegateListener(Global gl)
        : base("AppDelegateListener")
    {
        this.gl = gl;
        KeepOnSceneChange = true;
    }

    /// <summary>The open quit dialog, or null.</summary>
    public Engine.Core.Node? quit_vc { get; private set; }

    public Func<Engine.Core.Node> MakeQuitDialog { get; set; } = () => new QuitVC();

    /// <summary>Clears what an earlier run left with the notification service and mirrors the clipboard.</summary>
    protected override void OnStarted()
    {
        NotificationManager.cancelLocalNotification(gl);
        ClipboardManager.updateClipboard(gl.Services.Clipboard);
    }

    public void OnApplicationPause(bool paused)
    {
        bool inMain = gl.ActiveSceneName == "GameMain";
        if (paused && inMain)
            NotificationManager.addLocalNotification(gl);
        if (!paused)
        {
            NotificationManager.cancelLocalNotification(gl);
            ClipboardManager.updateClipboard(gl.Services.Clipboard);
        }
        if (gl.rankvc_opened || !inMain)
            return;
        if (!paused)
        {
            gl.PauseMusic();
            gl.PlayMusic();
        }
    }

    /// <summary>The back key: opens the quit dialog, or closes the open one.</summary>
    public void BackKey()
    {
        if (quit_vc is { IsDestroyed: false })
        {
            quit_vc.Destroy();
            quit_vc = null;
            return;
        }
        quit_vc = Tree?.Root.Add(MakeQuitDialog());
    }
}

/// <summary>A mirror of the system copy buffer.</summary>
public static class ClipboardManager
{
    static string _clipboard = "";

    public static string Mirror => _clipboard;

    public static string Read(IClipboard system) => _clipboard = system.Text;

    public static void Write(IClipboard system, string text) => system.Text = _clipboard = text;

    public static void updateClipboard(IClipboard system) => _clipboard = system.Text;
}
