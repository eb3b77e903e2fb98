/*
 * Asks the server for the number of players when the screen starts, and later sends the request to
 * leave the channel. Leaving goes from the button to a yes or no question, then to the nickname
 * panel, and only a matching nickname sends the request. ResponseFromServer uses request_idx to
 * tell the two replies apart. After a successful leave, the logout waits until the player closes
 * the message.
 */
using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The channel played: its number and kind, its players, and leaving it. Leaving asks twice, the
/// second time by retyping the nickname; afterwards the player is logged out without a channel.
/// </summary>
public sealed partial class ChannelInfomationVC : NetworkObject
{
    public enum REQUEST
    {
        GET_CHANNEL_USER_NUM = 0,
        WITHDRAW_CHANNEL = 1,
    }

    public ChannelInfomationVC()
        : base("ChannelInfomationVC") { }

    public REQUEST request_idx;

    /// <summary>The screen's own panel that asks for the nickname.</summary>
    public bool PanelShown { get; private set; }
    public string TypedNickname { get; private set; } = "";

    /// <summary>
    /// The switch binds tighter than the plus, so it picks just the suffix: channel 12 with
    /// StarChannel 2 reads "12 Pro", and with 0 it reads "12".
    /// </summary>
    public string ChannelText =>
        gl.ChannelNum.ToString(CultureInfo.InvariantCulture)
        + gl.StarChannel switch
        {
            1 => " Star",
            2 => " Pro",
            _ => "",
        };

    public bool WithdrawEnabled => gl.IsPreGame != 1;

    protected override void OnStarted()
    {
        BuildView();
        request_idx = REQUEST.GET_CHANNEL_USER_NUM;
        RequestToServer(Paths.ThisChannelUsernum, gl.ChannelNum.ToString(CultureInfo.InvariantCulture));
    }

    public void OnTouchWithdraw()
    {
        if (WithdrawEnabled)
            showMessageBox(Box.Question, Msg.AskLeaveChannel);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskLeaveChannel)
            return;
        // Cleared together with the field, which RefreshView empties as the panel opens, so an
        // earlier attempt can't count.
        TypedNickname = "";
        PanelShown = true;
        RefreshView();
    }

    public void OnInputNickname(string text) => TypedNickname = text;

    public void OnMessageOk()
    {
        // The panel closes before the name is compared, so after a mismatch the player starts
        // again from the withdraw button. The comparison is exact, including upper and lower case.
        PanelShown = false;
        RefreshView();
        if (TypedNickname != gl.Nickname)
        {
            showDelayMessageBox(Box.Error, Msg.NicknameMismatch);
            return;
        }
        request_idx = REQUEST.WITHDRAW_CHANNEL;
        RequestToServer(Paths.RemoveUserinfoInChannel, Fields.Join(TypedNickname, gl.UserID, gl.Passwd));
    }

    public void OnMessageCancel()
    {
        PanelShown = false;
        RefreshView();
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.GET_CHANNEL_USER_NUM)
        {
            // The status is the last field and the count the first. If either is not as expected,
            // the stored count stays as it was and the reply is reported.
            string[] f = Fields.Split(content);
            if (f[^1] == "this_channel_usernum_ok" && int.TryParse(f[0], out int players))
            {
                gl.ChannelUserNum = players;
                RefreshView();
            }
            else
                ShowUnexpectedReply(content);
        }
        else if (content == "remove_ok")
        {
            // Written and saved before the message shows, so the device has forgotten the channel
            // even if the game ends while the message is open.
            gl.Services.Settings.SetInt("SAVE_CH", -1);
            gl.Services.Settings.Save();
            showDelayMessageBox(Box.Notice, gl.EndTurnNum == gl.TurnNum ? Msg.LeftFinishedChannel : Msg.LeftChannel, 1);
        }
        else
        {
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
        }
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Both messages for a successful leave lead to the logout; closing an error leaves the
        // player in the channel. The reason is stored before logOut is called.
        if (gl.MessageIndex is not (Msg.LeftChannel or Msg.LeftFinishedChannel))
            return;
        gl.LogoutReason = 4;
        (Tree?.FindByTag("GameManager") as GameManager)?.logOut();
    }

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
