using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// A screen that talks to the server. A request shows the connecting overlay; the reply reaches
/// <see cref="ResponseFromServer"/>, a failure <see cref="ResponseErrorFromServer"/>. "turn_over"
/// shows box 188 instead, and "userinfo_mismatch" in the main scene logs the player out.
/// </summary>
public class NetworkObject : BaseObject
{
    ConnectingOverlay? connecting;

    public NetworkObject(string? name = null)
        : base(name) { }

    public ConnectingOverlay? connecting_vc => connecting is { IsDestroyed: false } ? connecting : null;

    public void RequestToServer(string php_file, string body) => RequestToServer(php_file, body, true);

    public void RequestToServer(string php_file, string body, bool showConnectingVC)
    {
        if (showConnectingVC)
            loadConnectingVC();
        StartTask(RequestTask.Run(this, gl.Services, php_file, body, Deliver));
    }

    public void loadConnectingVC()
    {
        if (connecting_vc is not null)
            return;
        connecting = new ConnectingOverlay();
        Add(connecting);
    }

    public void closeConnectingVC()
    {
        connecting_vc?.Destroy();
        connecting = null;
    }

    void Deliver(RequestOutcome outcome)
    {
        closeConnectingVC();
        if (!outcome.IsOk)
        {
            ResponseErrorFromServer(outcome.Error);
            return;
        }
        switch (outcome.Text)
        {
            case ReplyTokens.TurnOver:
                showMessageBox(Box.Error, Msg.TurnBeingSettled);
                return;
            case ReplyTokens.UserInfoMismatch:
                if (gl.ActiveSceneName == "GameMain")
                {
                    gl.LogoutReason = 2;
                    (Tree?.FindByTag("GameManager") as GameManager)?.logOut();
                }
                return;
        }
        ResponseFromServer(outcome.Text);
    }

    protected virtual void ResponseFromServer(string content) { }

    protected virtual void ResponseErrorFromServer(string error)
    {
        gl.MessageAdd = "[" + error + "]";
        showMessageBox(Box.Error, Msg.ServerUnreachable);
    }

    /// <summary>The generic failure box: the whole reply in brackets, then message 15.</summary>
    protected void ShowUnexpectedReply(string content)
    {
        gl.MessageAdd = "[" + content + "]";
        showMessageBox(Box.Error, Msg.UnexpectedReply);
    }
}

/// <summary>The two replies that the transport itself acts on, compared with the whole reply.</summary>
public static class ReplyTokens
{
    public const string TurnOver = "turn_over";
    public const string UserInfoMismatch = "userinfo_mismatch";
}
