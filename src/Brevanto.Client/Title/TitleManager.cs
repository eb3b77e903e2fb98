/*
 * Runs the title as a chain of server requests and button handlers. OnStarted draws the stored
 * account through updateView, then sends the version check, whose reply leads on to the
 * pre-channel check. A request sets request_idx, RequestToServer shows the overlay, and Finished
 * passes the outcome to Delivered or Failed; ResponseFromServer then picks the reader by
 * request_idx. Registration and developer login end in the game manager's RequestLogin. Handlers
 * change properties and call RefreshView, which draws them.
 */
using Brevanto.Engine.Core;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The title: where every run arrives and every logout returns. It keeps the device account, checks
/// the server's version (falling back to the second address once when the first cannot be reached),
/// asks about the pre-game channel, and offers play or register, the nickname registration, the
/// account transfer, the platform sign-in link, settings, credits and the developer login.
/// </summary>
public sealed partial class TitleManager : BaseObject, ITitleScreen
{
    /// <summary>
    /// Names the request in flight, so that ResponseFromServer knows how to read a reply that
    /// carries only text. The two CHECK_SERVER values mark the first and the second address tried.
    /// </summary>
    public enum REQUEST
    {
        REGISTER_USER = 0,
        LOGIN_DEV = 1,
        RESET_ACCOUNT = 2,
        CHECK_PRE_CHANNEL = 3,
        CHECK_SERVER_0 = 4,
        CHECK_SERVER_1 = 5,
        REGISTER_SOCIAL = 6,
    }

    /// <summary>Versions after this one let the player move the account to another device.</summary>
    const string FirstVersionWithTransfer = "1.6.9";

    RegisterNickname? registerNickname;
    ConnectingOverlay? connecting;

    /// <summary>
    /// The fold-out runs its movement as a task on this node and calls RefreshView at each step,
    /// which is how its progress reaches the buttons.
    /// </summary>
    public TitleManager()
        : base("TitleVC") => group_account = new GroupAccount(this, () => RefreshView());

    public GroupAccount group_account { get; }

    void CloseAccountGroup() => group_account.closeButton();

    /// <summary>
    /// There is one slot for the request in flight: set it before RequestToServer and leave it
    /// until the outcome arrives, because both the reply and the failure are read by the value held
    /// at that moment.
    /// </summary>
    public REQUEST request_idx;
    /// <summary>
    /// Chosen when the nickname dialog opens and read when the registration is sent; it decides
    /// whether the social id goes along.
    /// </summary>
    public bool social_register;
    public GameManager? game_mgr { get; private set; }

    /// <summary>
    /// A dialog that closed itself still sits in the field, so callers read this property, which
    /// gives null for a destroyed one.
    /// </summary>
    public RegisterNickname? RegisterNicknameVC => registerNickname is { IsDestroyed: false } ? registerNickname : null;
    public ConnectingOverlay? connecting_vc => connecting is { IsDestroyed: false } ? connecting : null;

    // What the screen shows; the layout draws from these.
    public string PlayLabel { get; private set; } = "";
    public string PreGameLabel { get; private set; } = "";
    public float PlayFontSize { get; private set; } = 40;
    public bool AccountInteractable { get; private set; }
    public bool SocialSignInShown { get; private set; }
    public bool PreGameShown { get; private set; }
    public bool AccountGroupShown { get; private set; }
    public bool DeveloperLoginShown => gl.Services.DeveloperPassPhrase.Length > 0;

    protected override void OnStarted()
    {
        // This stays null when no node with that tag is a GameManager; the login and web page
        // calls then do nothing.
        game_mgr = Tree!.FindByTag("GameManager") as GameManager;
        gl.PrevSceneName = gl.ActiveSceneName;
        SocialSignIn.Activate(gl);
        // The promotion lists come before the buttons that show them: the buttons decide as they are made.
        Add(new ADmanager(gl.Services));
        // Loaded before updateView, since the first BuildView puts it into the developer's text
        // field.
        DeveloperNickname = gl.Services.Settings.GetString("NICKNAME_DEV", "");
        updateView();
        // The language question opens once per device: the flag is set as the screen opens,
        // whether or not the player then chooses.
        if (gl.Services.Settings.GetInt("SELECT_LANGUAGE", 0) == 0)
        {
            OpenScreen(new SelectLanguageVC());
            gl.Services.Settings.SetInt("SELECT_LANGUAGE", 1);
        }
        AccountGroupShown = false;
        request_idx = REQUEST.CHECK_SERVER_0;
        RequestToServer(Paths.CheckVersion, "");
    }

    /// <summary>Redraws the title from the stored account.</summary>
    public void updateView()
    {
        string password = DeviceAccount.StoredPassword(gl);
        // A stored password of another length, an empty one included, is replaced. setPasswd also
        // puts the new one into gl.Passwd, which RegisterNickname sends.
        if (password.Length != DeviceAccount.Length)
            DeviceAccount.setPasswd(gl);
        string id = DeviceAccount.StoredId(gl);
        bool complete = DeviceAccount.IsComplete(id, password);
        AccountInteractable = complete;
        // A new language redraws every caption of the title, not only the ones this method sets.
        if (builtLanguage != gl.Language)
            BuildView();
        // Languages 0, 2 and 3 get the larger caption, the others 34.
        PlayFontSize = gl.Language is 0 or 2 or 3 ? 40 : 34;
        var words = ScreenWords.Of(gl, "title_");
        PreGameLabel = words.getString("pregame");
        // The button says play only with both a saved channel and a ten-character id; a missing
        // SAVE_CH reads as -1 and gives register.
        bool noChannel = gl.Services.Settings.GetInt("SAVE_CH", -1) == -1 || id.Length != DeviceAccount.Length;
        PlayLabel = words.getString(noChannel ? "register" : "play");
        // The link button needs three things: SOCIAL_REJECTED at 1, a social id from the sign-in,
        // and a complete account to link it to.
        SocialSignInShown = gl.Services.Settings.GetInt("SOCIAL_REJECTED", 0) == 1 && Global.SocialID != "" && complete;
        RefreshView();
    }

    public void loadRegisterNicknameVC(bool social)
    {
        gl.PlaySound_OpeningPage();
        social_register = social;
        // An open dialog goes first, so that only one nickname dialog stands at a time.
        RegisterNicknameVC?.Destroy();
        registerNickname = OpenScreen(new RegisterNickname(this));
    }

    /// <summary>Sends the registration of a new player under <paramref name="nickname"/>.</summary>
    public void RegisterNickname(string nickname)
    {
        request_idx = REQUEST.REGISTER_USER;
        // Without a social registration the last two fields are 0 and an empty text, so the number
        // of values joined stays the same.
        string social = social_register ? Global.SocialID : "";
        RequestToServer(Paths.RegisterUser, Fields.Join(gl.Passwd, nickname, "1", social_register ? 1 : 0, social));
    }

    public void OnTouchLogin(int pre_game)
    {
        gl.PlaySound_LoginNewUser();
        // This also gives the device its own account back after a developer login.
        if (pre_game == 1 || gl.DeveloperLogin == 1)
            DeviceAccount.Restore(gl);
        // Cleared only after the test above has read it; the other way round, the developer's
        // credentials would stay in gl for a normal login.
        gl.DeveloperLogin = 0;
        gl.IsPreGame = pre_game;
        game_mgr?.RequestLogin();
    }

    void checkPreChannel()
    {
        string id = DeviceAccount.StoredId(gl);
        string password = DeviceAccount.StoredPassword(gl);
        // Without a complete account there is nobody to ask for, so no request goes out and
        // PreGameShown keeps its value.
        if (!DeviceAccount.IsComplete(id, password))
            return;
        request_idx = REQUEST.CHECK_PRE_CHANNEL;
        RequestToServer(Paths.CheckPreChannel, Fields.Join(id, password));
    }

    public void OnSignInSocial()
    {
        string id = DeviceAccount.StoredId(gl);
        string password = DeviceAccount.StoredPassword(gl);
        // The handler checks for itself and does not rely on the button being hidden.
        if (!SocialSignInShown || !DeviceAccount.IsComplete(id, password))
            return;
        request_idx = REQUEST.REGISTER_SOCIAL;
        RequestToServer(Paths.RegisterSocial, Fields.Join("1", Global.SocialID, "0", id, password));
    }

    public void OnLoginDev()
    {
        if (!DeveloperLoginShown)
            return;
        gl.PlaySound_LoginNewUser();
        // The full name is needed because this class has a method called RegisterNickname, which
        // hides the type of that name here.
        if (!global::Brevanto.Client.RegisterNickname.checkValidString(DeveloperNickname))
        {
            showMessageBox(Box.Error, Msg.NoBacktick);
            return;
        }
        // The flag outlasts this request, so that the next OnTouchLogin knows to restore the
        // device's own account.
        gl.DeveloperLogin = 1;
        request_idx = REQUEST.LOGIN_DEV;
        gl.IsPreGame = 0;
        RequestToServer(Paths.LoginDev, Fields.Join(DeveloperNickname, gl.Services.DeveloperPassPhrase));
    }

    /// <summary>The developer nickname field's text; ending its editing keeps it.</summary>
    public string DeveloperNickname { get; private set; } = "";

    public void OnInputNickname(string text)
    {
        DeveloperNickname = text;
        gl.Services.Settings.SetString("NICKNAME_DEV", text);
    }

    public void OnTouchLandingSimulation()
    {
        gl.PlaySound_ClickButton();
        // Company 0 gets logo 0 and 255 in its 8 × 3 = 24 colour entries before the scene loads,
        // so nothing left from an earlier game shows on its plane.
        gl.CompanyLogoIndex[0] = 0;
        for (int part = 0; part < 8; part++)
        for (int channel = 0; channel < 3; channel++)
            gl.CompanyPlaneColor[0, part, channel] = 255;
        Scenes.Load(Tree!, "LandingSimulator");
    }

    public void OnCodeDownload()
    {
        CloseAccountGroup();
        OpenScreen(new CodeDownload());
    }

    public void OnCopyAccount()
    {
        CloseAccountGroup();
        OpenScreen(new CopyAccount());
    }

    public void OnMail()
    {
        gl.PlaySound_OpeningPage();
        CloseAccountGroup();
        TitleOpeners.OpenMail?.Invoke(this);
    }

    public void OnCredit()
    {
        gl.PlaySound_OpeningPage();
        OpenScreen(new Credits());
    }

    public void OnGraphicSetting()
    {
        gl.PlaySound_OpeningPage();
        OpenScreen(new GraphicSetting());
    }

    public void OnTips() => TitleOpeners.OpenTips?.Invoke(this);

    public void OnTwitter() => game_mgr?.openURL(gl.Services.MicroBlogUrl);

    /// <summary>The page in the social network's application when the device has it, else on the web.</summary>
    public void OnFaceBook()
    {
        // OpenUrl's false result is what leads to the web page.
        if (!DeviceGlue.OpenUrl(gl.Services, gl.Services.SocialAppUrl))
            game_mgr?.openURL(gl.Services.SocialPageUrl);
    }

    T OpenScreen<T>(T screen)
        where T : Node => Add(screen);

    void RequestToServer(string path, string body)
    {
        // An overlay that is still up serves the new request too, so two never stack.
        if (connecting_vc is null)
            connecting = Add(new ConnectingOverlay());
        StartTask(RequestTask.Run(this, gl.Services, path, body, Finished));
    }

    void closeConnectingVC()
    {
        connecting_vc?.Destroy();
        connecting = null;
    }

    void Finished(RequestOutcome outcome)
    {
        // The overlay closes before the outcome is handled, because a handler may send the next
        // request and open an overlay of its own, which a later close would remove.
        closeConnectingVC();
        if (outcome.IsOk)
            Delivered(outcome.Text);
        else
            Failed(outcome);
    }

    void Delivered(string text)
    {
        // These two replies can answer any request, so they are caught before request_idx is
        // looked at. A mismatch logs out only in the GameMain scene and is otherwise dropped
        // without a box.
        if (text == ReplyTokens.TurnOver)
            showMessageBox(Box.Error, Msg.TurnBeingSettled);
        else if (text == ReplyTokens.UserInfoMismatch)
        {
            if (gl.ActiveSceneName == "GameMain")
            {
                gl.LogoutReason = 2;
                game_mgr?.logOut();
            }
        }
        else
            ResponseFromServer(text);
    }

    /// <summary>Only the first version check fails over, once, and without a box.</summary>
    void Failed(RequestOutcome outcome)
    {
        // A first failure with a StaticIP switches the address and asks again as CHECK_SERVER_1. A
        // second failure no longer matches this test, so it reaches the box below and cannot loop;
        // with an empty StaticIP the first one does so at once.
        if (request_idx == REQUEST.CHECK_SERVER_0 && gl.StaticIP.Length > 0)
        {
            Global.IP = gl.StaticIP;
            request_idx = REQUEST.CHECK_SERVER_1;
            RequestToServer(Paths.CheckVersion, "");
            return;
        }
        // After a failed version check the address returns to DynamicIP; failures of other
        // requests leave it as it is.
        if (request_idx is REQUEST.CHECK_SERVER_0 or REQUEST.CHECK_SERVER_1)
            Global.IP = gl.DynamicIP;
        gl.MessageAdd = outcome.BracketedError;
        showMessageBox(Box.Error, Msg.ServerUnreachable);
    }

    void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.CHECK_SERVER_0 or REQUEST.CHECK_SERVER_1:
                string[] f = Fields.Split(content);
                // The transfer buttons need a reply of exactly two fields whose first sorts after
                // the constant: 1.7.0 shows them, 1.6.9 itself does not. Any other reply raises no
                // error and the title carries on.
                if (
                    f.Length == 2
                    && string.Compare(f[0], FirstVersionWithTransfer, StringComparison.InvariantCulture) > 0
                )
                    AccountGroupShown = true;
                RefreshView();
                // The version request is finished here, so request_idx is free for the next one.
                checkPreChannel();
                break;
            case REQUEST.CHECK_PRE_CHANNEL:
                // Only this exact text shows the pre-game button; any other reply hides it.
                PreGameShown = content == "yes_pre_channel";
                RefreshView();
                break;
            case REQUEST.REGISTER_USER:
                RegisterReply(content);
                break;
            case REQUEST.LOGIN_DEV:
                DeveloperLoginReply(content);
                break;
            case REQUEST.REGISTER_SOCIAL:
                SocialReply(content);
                break;
        }
    }

    void RegisterReply(string content)
    {
        // The id is kept on the device for good: only a whole reply with a ten-character id is taken.
        string[] f = Fields.Split(content);
        if (f is [{ Length: 10 } id, "register_ok"])
        {
            // The id is saved before RequestLogin, so it is already on the device if that login
            // fails. The channel is reset to -1 for the new player.
            gl.UserID = id;
            gl.Services.Settings.SetString("CHECK_USER_ID", gl.UserID);
            gl.Services.Settings.Save();
            gl.ChannelNum = -1;
            RegisterNicknameVC?.Destroy();
            registerNickname = null;
            game_mgr?.RequestLogin();
        }
        else if (content == "used_nickname")
            showMessageBox(Box.Error, Msg.NicknameTaken);
        else
            ShowUnexpectedReply(content);
    }

    void DeveloperLoginReply(string content)
    {
        string[] f = Fields.Split(content);
        // The reply holds the id, the password and, at its end, the success word; fewer than three
        // fields cannot carry them all.
        if (f[^1] != "login_dev_ok" || f.Length < 3)
        {
            ShowUnexpectedReply(content);
            return;
        }
        // These credentials go only into gl and not into the stored account, which is why Restore
        // can bring the device's own back.
        gl.UserID = f[0];
        gl.Passwd = f[1];
        game_mgr?.RequestLogin();
    }

    void SocialReply(string content)
    {
        var settings = gl.Services.Settings;
        switch (content)
        {
            // Both replies mean that the link exists, so the flag is cleared, and cleared before
            // updateView, which reads it to hide the link button.
            case "register_social_ok" or "already_registered":
                settings.SetInt("SOCIAL_REJECTED", 0);
                settings.Save();
                updateView();
                gl.MessageAdd = SocialSignIn.Name(gl);
                showMessageBox(
                    Box.Notice,
                    content == "register_social_ok" ? Msg.AccountLinked : Msg.AccountAlreadyLinked
                );
                break;
            // The flag stays as it was here, so the link button remains.
            case "other_account_registered":
                gl.MessageAdd = SocialSignIn.Name(gl);
                showMessageBox(Box.Notice, Msg.LinkedToOtherAccount);
                break;
            default:
                ShowUnexpectedReply(content);
                break;
        }
    }

    void ShowUnexpectedReply(string content)
    {
        // The brackets make even an empty reply visible, as [].
        gl.MessageAdd = "[" + content + "]";
        showMessageBox(Box.Error, Msg.UnexpectedReply);
    }

    partial void BuildView();

    partial void RefreshView();
}

/// <summary>Screens of other parts of the game that the title opens; an unset one hides its button.</summary>
public static class TitleOpeners
{
    /// <summary>
    /// BuildView reads these to decide on the buttons, so set them before the title is built; the
    /// title passes itself as the argument.
    /// </summary>
    public static Action<BaseObject>? OpenMail;
    public static Action<BaseObject>? OpenTips;
}
