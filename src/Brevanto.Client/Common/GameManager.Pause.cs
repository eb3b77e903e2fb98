using Brevanto.Engine.Core;
using Brevanto.Protocol;

namespace Brevanto.Client;

// Going to the background and back, and every logout.
public sealed partial class GameManager
{
    /// <summary>The engine's pause hook: true on pause, false on resume.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused || SceneName is not ("GameMain" or "LandingSimulator") || gl.IsBackToForeground)
            return;
        gl.IsBackToForeground = true;
        StartTask(DelayGetVersion());
    }

    IEnumerable<Wait> DelayGetVersion()
    {
        yield return Wait.Real(1.5);
        // A reload under way brings the turn and the clock itself: the check waits for its end.
        yield return Wait.For(() => !IsLoading);
        getVersion();
    }

    public void getVersion()
    {
        request_idx = REQUEST.GET_VERSION;
        Request(Paths.CheckVersion, "");
    }

    void ResumeVersionReply(string content)
    {
        if (LogOutForVersion(Fields.Split(content)[0]))
            return;
        if (SceneName == "GameMain")
            getTurnNum();
    }

    /// <summary>Ends the stay: the clock stops, the store is reset and the title opens with the reason's box.</summary>
    public void logOut() => StartTask(Exit());

    IEnumerable<Wait> Exit()
    {
        is_running_timer = false;
        clockTask?.Stop();
        serverTimeRetry?.Stop();
        gl.DataReInit();
        Scenes.Load(Tree!, "Title");
        yield return Wait.For(() => SceneName == "Title");
        gl.PlayMusic();
        showLogoutMessage();
    }

    public void showLogoutMessage()
    {
        switch (gl.LogoutReason)
        {
            case 0:
                showMessageBox(Box.Question, Msg.NewerVersion);
                break;
            case 1:
                showMessageBox(Box.Error, Msg.UnderMaintenance);
                break;
            case 2:
                showMessageBox(Box.Error, Msg.CredentialsRejected);
                break;
            case 5:
                showMessageBox(Box.Error, Msg.UnexpectedReply);
                break;
        }
    }

    /// <summary>Opens the platform store's page of an application.</summary>
    public void linkPlayStore(string id) => DeviceGlue.LinkPlayStore(gl.Services, id);

    /// <summary>Opens a web address; only http and https are handed to the browser.</summary>
    public void openURL(string url) => DeviceGlue.OpenUrl(gl.Services, url);
}
