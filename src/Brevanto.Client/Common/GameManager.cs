using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The login and sync controller: it checks the version, logs in, runs the seven loads, keeps the
/// game clock, polls the server for turns, mail and finished work, and carries out every logout.
/// It lives for the whole run; a second copy removes itself.
/// </summary>
public sealed partial class GameManager : BaseObject
{
    public enum REQUEST
    {
        DEFAULT = 0,
        CHECK_VERSION = 97,
        CHECK_LOGIN = 98,
        LOAD_USER_DATA_1 = 101,
        LOAD_USER_DATA_7 = 107,
        GET_TURN_NUM = 300,
        GET_VERSION = 500,
        CHECK_ACCOUNT = 600,
        COPY_SOCIAL_ACCOUNT = 601,
        REGISTER_SOCIAL = 602,
    }

    public enum REQUEST2
    {
        ORDER_PLANE_DONE = 0,
        REQUEST_SLOT_DONE = 1,
        CHECK_NEW_MAIL = 2,
        BUILD_AIRPORT_DONE = 3,
        GET_AIRPORT_INFO = 4,
        GET_SERVER_TIME = 330,
    }

    public const string AppId = "com.morvane.brevantoonline2";

    public static int count;
    readonly int index;
    LoadingOverlay? loading;
    ConnectingOverlay? connecting;
    ConnectingOverlay? connecting2;

    public GameManager()
        : base("GameManager")
    {
        Tag = "GameManager";
        index = count++;
    }

    public REQUEST request_idx;
    public int turn_over_time_offset;
    public int mail_check_time_offset;
    public int mail_timer;
    public bool is_running_timer;

    /// <summary>The main scene's canvas, found each time "GameMain" has loaded.</summary>
    public Node? GameMainCanvas { get; private set; }

    public LoadingOverlay? loading_vc => loading is { IsDestroyed: false } ? loading : null;
    public ConnectingOverlay? connecting_vc => connecting is { IsDestroyed: false } ? connecting : null;
    public ConnectingOverlay? connecting_vc2 => connecting2 is { IsDestroyed: false } ? connecting2 : null;

    string SceneName => gl.ActiveSceneName;

    protected override void OnCreated()
    {
        if (index != 0)
        {
            Destroy();
            return;
        }
        KeepOnSceneChange = true;
        base.OnCreated();
        ReadSettings();
        turn_over_time_offset = gl.Random.Next(30, 60);
        mail_check_time_offset = gl.Random.Next(20, 120);
        Tree!.SceneLoaded += scene =>
        {
            if (scene.Name == "GameMain")
                GameMainCanvas = Tree.FindByTag("GameMainCanvas");
        };
    }

    void ReadSettings()
    {
        var s = gl.Services.Settings;
        bool ample = gl.Services.Device.MemoryMegabytes >= 520;
        gl.UserID = s.GetString("CHECK_USER_ID", "");
        gl.Passwd = gl.Services.Secrets.Get("CHECK_USER_PW");
        gl.Language = s.GetInt("CHECK_LANGUAGE", 0);
        gl.PushSlot = s.GetInt("PUSH_SLOT", 1);
        gl.PushPlane = s.GetInt("PUSH_AIRPLANE", 1);
        gl.PushAirport = s.GetInt("PUSH_AIRPORT", 1);
        gl.PushTurnover = s.GetInt("PUSH_TURNOVER", 1);
        gl.ShowOtherRoute = s.GetInt("SHOW_OTHER_ROUTE", ample ? 1 : 0) != 0;
        gl.ShowCargoRoute = s.GetInt("SHOW_CARGO_ROUTE", ample ? 0 : 2);
        gl.SoundOn = s.GetInt("SOUND_ON", 1);
        gl.SoundVolume = s.GetFloat("SOUND_VOLUME", 1f);
        gl.MusicOn = s.GetInt("MUSIC_ON", 1);
        gl.MusicVolume = s.GetFloat("MUSIC_VOLUME", 1f);
        gl.DistanceUnits = s.GetInt("DISTANCE_UNITS", 0);
        gl.IncrementRoutes = s.GetInt("INCREMENT_ROUTES", 0);
    }

    /// <summary>
    /// The foreground request, of the kind in <see cref="request_idx"/>. Each reply goes to the kind
    /// that asked for it, even when another request was sent meanwhile.
    /// </summary>
    void Request(string php_file, string body)
    {
        var kind = request_idx;
        StartTask(RequestTask.Run(this, gl.Services, php_file, body, outcome => ForegroundDone(outcome, kind)));
    }

    /// <summary>True while the seven loads come in; their end refreshes the clock and the turn.</summary>
    public bool IsLoading => loading_vc is not null;

    public void RequestToServer(string php_file, string body, bool showConnectingVC = true)
    {
        if (showConnectingVC && connecting_vc is null)
            Add(connecting = new ConnectingOverlay());
        Request(php_file, body);
    }

    void ForegroundDone(RequestOutcome outcome, REQUEST kind)
    {
        closeConnectingVC();
        if (!outcome.IsOk)
        {
            closeLoadingVC();
            ReturnCheckEnded(kind);
            ShowTransportError(outcome);
            return;
        }
        if (outcome.Text == ReplyTokens.TurnOver)
        {
            // The chain stops here, so its overlay must not stay up.
            closeLoadingVC();
            ReturnCheckEnded(kind);
            showMessageBox(Box.Error, Msg.TurnBeingSettled);
            return;
        }
        if (outcome.Text == ReplyTokens.UserInfoMismatch && SceneName is not ("CompanyLogo" or "Title"))
        {
            closeLoadingVC();
            if (SceneName == "GameMain")
            {
                gl.LogoutReason = 2;
                logOut();
            }
            return;
        }
        ResponseFromServer(outcome.Text, kind);
    }

    /// <summary>
    /// A look at the version or the turn on the return to the front that came to nothing: the next return
    /// looks again, or the game would learn of a new month only from its own countdown.
    /// </summary>
    void ReturnCheckEnded(REQUEST kind)
    {
        if (kind is REQUEST.GET_VERSION or REQUEST.GET_TURN_NUM)
            gl.IsBackToForeground = false;
    }

    /// <summary>The background request, which carries its own kind and may overlap the foreground.</summary>
    void Request2(string php_file, string body, REQUEST2 req_type) =>
        StartTask(RequestTask.Run(this, gl.Services, php_file, body, outcome => BackgroundDone(outcome, req_type)));

    public void RequestToServer2(string php_file, string body, REQUEST2 req_type, bool showConnectingVC = false)
    {
        if (showConnectingVC && connecting_vc2 is null)
            Add(connecting2 = new ConnectingOverlay("ConnectingVC2"));
        Request2(php_file, body, req_type);
    }

    void BackgroundDone(RequestOutcome outcome, REQUEST2 kind)
    {
        closeConnectingVC2();
        bool inMain = SceneName == "GameMain";
        if (!outcome.IsOk)
        {
            BackgroundFailed(outcome, kind, inMain);
            return;
        }
        if (outcome.Text == ReplyTokens.UserInfoMismatch)
        {
            if (inMain)
            {
                gl.LogoutReason = 2;
                logOut();
            }
            return;
        }
        ResponseFromServer2(outcome.Text, kind);
    }

    void BackgroundFailed(RequestOutcome outcome, REQUEST2 kind, bool inMain)
    {
        if (kind == REQUEST2.GET_SERVER_TIME)
        {
            RetryServerTime(() => ShowTransportError(outcome));
            return;
        }
        if (!inMain)
            return;
        if (kind is REQUEST2.ORDER_PLANE_DONE or REQUEST2.REQUEST_SLOT_DONE or REQUEST2.BUILD_AIRPORT_DONE)
        {
            gl.LogoutReason = 5;
            gl.MessageAdd = outcome.BracketedError;
            logOut();
        }
        else
            ShowTransportError(outcome);
    }

    void ShowTransportError(RequestOutcome outcome)
    {
        gl.MessageAdd = outcome.BracketedError;
        showMessageBox(Box.Error, Msg.ServerUnreachable);
    }

    void ShowUnexpectedReply(string content)
    {
        gl.MessageAdd = "[" + content + "]";
        showMessageBox(Box.Error, Msg.UnexpectedReply);
    }

    public void loadLoadingVC()
    {
        if (loading_vc is null)
            Add(loading = new LoadingOverlay());
    }

    public void closeLoadingVC()
    {
        loading_vc?.Destroy();
        loading = null;
    }

    public void closeConnectingVC()
    {
        connecting_vc?.Destroy();
        connecting = null;
    }

    public void closeConnectingVC2()
    {
        connecting_vc2?.Destroy();
        connecting2 = null;
    }

    /// <summary>Calls a refresh on the main canvas, when it is there and answers it.</summary>
    public void updateGameMainCanvas(string func_name)
    {
        if (GameMainCanvas is IGameMainCanvas canvas)
        {
            if (func_name == "UpdateAirplaneInfo")
                canvas.UpdateAirplaneInfo();
            else if (func_name == "UpdateAirportInfo")
                canvas.UpdateAirportInfo();
        }
    }

    void LoadScene(string name, bool additive = false) => Scenes.Load(Tree!, name, additive);
}

/// <summary>What the controller asks of the main scene's canvas.</summary>
public interface IGameMainCanvas
{
    void UpdateAirplaneInfo();
    void UpdateAirportInfo();
}

/// <summary>The title screen's part in the login: it opens the nickname registration and redraws.</summary>
public interface ITitleScreen
{
    void updateView();
    void loadRegisterNicknameVC(bool social_register);
}
