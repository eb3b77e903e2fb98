/*
 * Sends the typed transfer code with this device's id and password, and on success adopts the
 * account named in the reply. OnInputEnd decides when OK may be pressed, OnConfirm checks and
 * sends, and ResponseFromServer stores the new account or shows why it failed.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// Takes over an account with the code shown on the other device. The account then answers to this
/// device's own password; the id and channel are stored here.
/// </summary>
public sealed partial class CopyAccount : NetworkObject
{
    public CopyAccount()
        : base("CopyAccountCodeVC") { }

    public string Code { get; private set; } = "";
    public bool OkInteractable { get; private set; }

    protected override void OnStarted() => BuildView();

    public void OnInputChanged(string text) => Code = text;

    public void OnInputEnd(string text)
    {
        Code = text;
        // The length must match exactly, so a longer text turns OK off again.
        OkInteractable = Code.Length == DeviceAccount.Length;
        RefreshView();
    }

    public void OnConfirm()
    {
        gl.PlaySound_ClickButton();
        if (!RegisterNickname.checkValidString(Code))
        {
            showMessageBox(Box.Error, Msg.NoBacktick);
            return;
        }
        // Run before the fields are joined, because the request carries gl.UserID and gl.Passwd.
        DeviceAccount.Restore(gl);
        RequestToServer(Paths.ConfirmCopyCode, Fields.Join(Code, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        string[] f = Fields.Split(content);
        // Success needs the token in the last of exactly three fields and a whole number in the
        // second. The spelling "cofirm" is what is compared, so it must match the server's.
        if (f[^1] == "cofirm_copy_code_ok" && f.Length == 3 && int.TryParse(f[1], out int channel))
        {
            gl.UserID = f[0];
            gl.ChannelNum = channel;
            var settings = gl.Services.Settings;
            settings.SetString("CHECK_USER_ID", gl.UserID);
            settings.SetInt("SAVE_CH", channel);
            settings.SetInt("CHECK_ENDING", 0);
            settings.SetInt("SOCIAL_REJECTED", 0);
            settings.Save();
            (Tree?.Root.Find("TitleVC") as ITitleScreen)?.updateView();
            // Only success closes the screen; after a wrong or expired code it stays open for
            // another try.
            Destroy();
        }
        else if (content == "not_match_code")
            showMessageBox(Box.Error, Msg.WrongTransferCode);
        else if (content == "time_out")
            showMessageBox(Box.Error, Msg.TransferCodeExpired);
        else
            ShowUnexpectedReply(content);
    }

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
