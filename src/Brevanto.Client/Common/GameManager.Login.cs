/*
 * Carries the player from the title screen into the game as a chain of server requests, each reply
 * deciding the next step. The version check leads to the social account check or straight to
 * login, and the login reply opens the next registration scene or starts the seven loads, after
 * which EndOfLoads runs. ResponseFromServer routes each reply by the kind captured when its
 * request was sent. Where the chain needs an answer from the player it closes the loading overlay
 * and shows a box or screen, and the yes, no, ok and cancel handlers pick it up again.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

// The road in: version check, social account check, login and the seven loads.
public sealed partial class GameManager
{
    /// <summary>Starts the login chain; the title screen calls it.</summary>
    public void RequestLogin() => checkVersion();

    public void checkVersion()
    {
        loadLoadingVC();
        // The kind is set before Request, which copies it into the reply callback; set afterwards,
        // the reply would be routed under the previous kind.
        request_idx = REQUEST.CHECK_VERSION;
        Request(Paths.CheckVersion, "");
    }

    public void checkLogin()
    {
        request_idx = REQUEST.CHECK_LOGIN;
        Request(Paths.CheckLogin, Fields.Join(gl.IsPreGame, gl.DeveloperLogin, gl.UserID, gl.Passwd));
    }

    public void NextFromSelectMainHubVC()
    {
        gl.IsRedownload = false;
        requestUserData(UserDataLoads.First);
    }

    void ResponseFromServer(string content, REQUEST request)
    {
        int kind = (int)request;
        // REQUEST names only loads 101 and 107, so the loads are matched as a number range before
        // the switch; 103, for example, has no case of its own.
        if (kind is >= UserDataLoads.First and <= UserDataLoads.Last)
        {
            LoadReply(content, kind);
            return;
        }
        switch (request)
        {
            case REQUEST.CHECK_VERSION:
                VersionReply(content);
                break;
            case REQUEST.CHECK_LOGIN:
                LoginReply(content);
                break;
            case REQUEST.CHECK_ACCOUNT:
                AccountReply(content);
                break;
            case REQUEST.COPY_SOCIAL_ACCOUNT:
                CopyAccountReply(content);
                break;
            case REQUEST.REGISTER_SOCIAL:
                if (content == "register_social_ok")
                    checkLogin();
                else
                    StopWithUnexpectedReply(content);
                break;
            case REQUEST.GET_TURN_NUM:
                checkTurnNumber(content);
                break;
            case REQUEST.GET_VERSION:
                ResumeVersionReply(content);
                break;
        }
    }

    /// <summary>A version that sorts after the client's means a newer client exists.</summary>
    static bool IsNewer(string version) =>
        version.Length == 5 && string.CompareOrdinal(Global.BundleVersion, version) < 0;

    void VersionReply(string content)
    {
        string[] f = Fields.Split(content);
        // A usable reply has exactly two fields: a version of five characters and a whole number.
        // Anything else ends the chain with the maintenance box.
        if (f.Length != 2 || f[0].Length != 5 || !long.TryParse(f[1], out long maintenance))
        {
            closeLoadingVC();
            showMessageBox(Box.Error, Msg.UnderMaintenance);
            return;
        }
        gl.MaintenanceTime = maintenance;
        string v = f[0];
        if (IsNewer(v))
        {
            closeLoadingVC();
            gl.MessageAdd = v;
            showMessageBox(Box.Question, Msg.NewerVersion);
            return;
        }
        // This text sorts below other versions of digits and dots, so it passes the newer-version
        // test above and has to be caught by itself.
        if (v == "0.0.0")
        {
            closeLoadingVC();
            showMessageBox(Box.Error, Msg.UnderMaintenance);
            return;
        }
        var settings = gl.Services.Settings;
        string storedId = settings.GetString("CHECK_USER_ID", "");
        // The order matters: a developer login skips the account check, and a social ID that was
        // not rejected is checked even when no user ID is stored. Only then does a stored ID that
        // is not ten characters long lead to nickname registration.
        if (gl.DeveloperLogin >= 1)
            checkLogin();
        else if (settings.GetInt("SOCIAL_REJECTED", 0) == 0 && Global.SocialID != "")
        {
            request_idx = REQUEST.CHECK_ACCOUNT;
            Request(Paths.CheckAccount, Fields.Join(1, Global.SocialID, gl.UserID, gl.Passwd));
        }
        else if (storedId.Length != 10)
        {
            closeLoadingVC();
            Title?.loadRegisterNicknameVC(false);
        }
        else
            checkLogin();
    }

    /// <summary>
    /// Null when the tree has no title screen, so the calls made through it with ?. then do
    /// nothing.
    /// </summary>
    ITitleScreen? Title => Tree?.Root.Find("TitleVC") as ITitleScreen;

    bool HasStoredId => gl.Services.Settings.GetString("CHECK_USER_ID", "").Length == 10;

    void AccountReply(string content)
    {
        if (content == "check_account_ok")
        {
            checkLogin();
            return;
        }
        closeLoadingVC();
        if (Fields.Token(content) == "exist_social_id")
        {
            gl.MessageAdd = Fields.Split(content)[0];
            showMessageBox(Box.Question, Msg.AskLoadLinkedAccount);
        }
        else if (content == "empty_social")
        {
            gl.MessageAdd = SocialSignIn.Name(gl);
            showMessageBox(Box.Question, Msg.AskLinkAccount);
        }
        else if (content == "no_userid")
            Title?.loadRegisterNicknameVC(true);
        else
            ShowUnexpectedReply(content);
    }

    void CopyAccountReply(string content)
    {
        if (Fields.Token(content) != "copy_account_ok")
        {
            StopWithUnexpectedReply(content);
            return;
        }
        // The new ID must be in gl.UserID before checkLogin, which sends it from there; the
        // setting keeps it for the next start, when ReadSettings reads it back.
        gl.UserID = Fields.Split(content)[0];
        gl.Services.Settings.SetString("CHECK_USER_ID", gl.UserID);
        gl.Services.Settings.Save();
        checkLogin();
    }

    void StopWithUnexpectedReply(string content)
    {
        closeLoadingVC();
        ShowUnexpectedReply(content);
    }

    void LoginReply(string content)
    {
        string[] f = Fields.Split(content);
        if (f.Length == 1)
        {
            closeLoadingVC();
            if (content == "server_busy")
                showMessageBox(Box.Error, Msg.ServerBusy);
            else
                ShowUnexpectedReply(content);
            return;
        }
        // The first field must be a number for every reply of several fields, no_userid included,
        // because the token in the last field is looked at only afterwards.
        if (!int.TryParse(f[0], out int channel))
        {
            StopWithUnexpectedReply(content);
            return;
        }
        gl.ChannelNum = channel;
        gl.Services.Settings.SetInt("SAVE_CH", channel);
        string token = f[^1];
        // The token tells how far registration got, and the scene is the next step still to do:
        // channel, then company, then main hub. With the hub chosen, login_ok_ch_hb goes straight
        // to the loads.
        string? scene = token switch
        {
            "login_ok" => "SelectChannel",
            "login_ok_ch" => "RegisterCompany",
            "login_ok_ch_co" => "SelectMainHub",
            _ => null,
        };
        if (scene is not null)
        {
            closeLoadingVC();
            LoadScene(scene);
        }
        else if (token == "login_ok_ch_hb")
        {
            // With this false, EndOfLoads opens the main scenes; true would make it refresh a
            // running game.
            gl.IsRedownload = false;
            requestUserData(UserDataLoads.First);
        }
        else if (token == "no_userid")
        {
            closeLoadingVC();
            gl.Services.Settings.SetString("CHECK_USER_ID", "");
            if (Title is { } title)
            {
                title.updateView();
                title.loadRegisterNicknameVC(Global.SocialID != "");
            }
        }
        else
            StopWithUnexpectedReply(content);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        switch (gl.MessageIndex)
        {
            case Msg.NewerVersion:
                linkPlayStore(AppId);
                break;
            case Msg.AskLoadLinkedAccount:
                // A device that already holds an ID goes through the copy screen first, in mode 0;
                // without one, the copy request is sent at once.
                if (HasStoredId)
                    ScreenOpeners.OpenCopySocialAccount?.Invoke(this, 0);
                else
                    SendAccountRequest(REQUEST.COPY_SOCIAL_ACCOUNT, Paths.CopySocialAccount, null);
                break;
            case Msg.AskLinkAccount:
                SendAccountRequest(REQUEST.REGISTER_SOCIAL, Paths.RegisterSocial, 0);
                break;
            case Msg.AskRelinkAccount:
                ScreenOpeners.OpenCopySocialAccount?.Invoke(this, 1);
                break;
        }
    }

    public override void closeMessageNo()
    {
        base.closeMessageNo();
        switch (gl.MessageIndex)
        {
            // The guarded case must stay above the plain one. With a stored ID, a no leads on to
            // the relink question; without one, to nickname registration.
            case Msg.AskLoadLinkedAccount when HasStoredId:
                gl.MessageAdd = SocialSignIn.Name(gl);
                showMessageBox(Box.Question, Msg.AskRelinkAccount);
                break;
            case Msg.AskLoadLinkedAccount:
                closeLoadingVC();
                Title?.loadRegisterNicknameVC(false);
                break;
            case Msg.AskLinkAccount or Msg.AskRelinkAccount:
                // VersionReply reads this and skips the social account check from now on, as long
                // as it stays 1.
                gl.Services.Settings.SetInt("SOCIAL_REJECTED", 1);
                gl.Services.Settings.Save();
                Title?.updateView();
                // AccountReply closed the overlay before asking, so it is put up again for the
                // login.
                loadLoadingVC();
                checkLogin();
                break;
        }
    }

    /// <summary>
    /// The mode has the values given to OpenCopySocialAccount: 0 copies the linked account, 1
    /// registers the social ID for the current user.
    /// </summary>
    public void OkFromCopySocialAccount(int mode)
    {
        if (mode == 0)
            SendAccountRequest(REQUEST.COPY_SOCIAL_ACCOUNT, Paths.CopySocialAccount, null);
        else
            SendAccountRequest(REQUEST.REGISTER_SOCIAL, Paths.RegisterSocial, 1);
    }

    public void CancelFromCopySocialAccount(int mode)
    {
        // Cancelling does not set SOCIAL_REJECTED, so the account check is made again at the next
        // version check.
        loadLoadingVC();
        checkLogin();
    }

    void SendAccountRequest(REQUEST kind, string path, int? mode)
    {
        loadLoadingVC();
        request_idx = kind;
        // A null mode leaves its field out of the body. Registering sends 0 from the first link
        // question and 1 from the relink screen.
        string body = mode is { } m
            ? Fields.Join(1, Global.SocialID, m, gl.UserID, gl.Passwd)
            : Fields.Join(1, Global.SocialID, gl.UserID, gl.Passwd);
        Request(path, body);
    }

    public void requestUserData(int kind)
    {
        if (UserDataLoads.Request(gl, kind) is not { } request)
            return;
        // The first load makes sure an overlay exists and resets its bar. Later ones move it by
        // eighths: 102 gives 0.25 and 107 gives 0.875, and EndOfLoads sets the full 1.
        if (kind == UserDataLoads.First)
        {
            loadLoadingVC();
            loading_vc!.initProgress();
        }
        else
            loading_vc?.setProgress((kind - 100) * 0.125f);
        request_idx = (REQUEST)kind;
        Request(request.Path, request.Body);
    }

    /// <summary>Reads one load; the next is sent only when it read, and after the last the game opens.</summary>
    public bool loadUserData(string content, int kind)
    {
        if (UserDataLoads.TryApply(gl, kind, content, out _))
            return true;
        closeLoadingVC();
        ShowUnexpectedReply(content);
        return false;
    }

    void LoadReply(string content, int kind)
    {
        // Loads run strictly one after another, since the next is requested only here. On a failed
        // read loadUserData has already closed the overlay and shown the reply, so the chain just
        // stops.
        if (!loadUserData(content, kind))
            return;
        if (kind < UserDataLoads.Last)
            requestUserData(kind + 1);
        else
            EndOfLoads();
    }
}
