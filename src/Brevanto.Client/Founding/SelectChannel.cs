/*
 * Fetches the channel list, pages through it and sends the player's choice to the server.
 * OnStarted builds the view and asks for the list, and ChannelReply stores it in channel_info. A
 * pressed card sets channel_idx, and SendSelection follows either at once or after OnConfirmOk.
 * Both replies arrive at ResponseFromServer, which tells them apart by request_idx, so that field
 * must be set before each request. An accepted choice is saved in the settings and announced, and
 * closing that message loads the founding scene.
 */
using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The server's channels ten to a page, with their game date and players: the player picks one,
/// confirms it, and moves on to found a company there. A star channel needs ten stars; a pro
/// channel is chosen without the confirmation.
/// </summary>
public sealed partial class SelectChannel : NetworkObject
{
    public enum REQUEST
    {
        CHANNEL_INFO = 0,
        SELECT_CHANNEL = 1,
    }

    /// <summary>
    /// Size of channel_info and the cap on the records kept; ChannelReply drops those beyond it.
    /// </summary>
    public const int MaxChannelShowNum = 200;
    public const int PageSize = 10;
    public const int StarsForStarChannel = ChannelRules.StarsForStarChannel;

    public sealed class channel
    {
        public int channel_idx;
        public int user_num;
        /// <summary>
        /// Months counted from January 1960, which is turn 0.
        /// </summary>
        public int turn;
        /// <summary>
        /// 0 is an ordinary channel, 1 a star channel and 2 a pro channel.
        /// </summary>
        public int star_ch;
    }

    public SelectChannel()
        : base("SelectChannel") { }

    public REQUEST request_idx;
    public int channel_page_idx;
    public int total_channel;
    /// <summary>
    /// Index into channel_info over all pages, not the server's channel number; -1 until a card is
    /// pressed.
    /// </summary>
    public int channel_idx = -1;
    public int user_star;
    public channel[] channel_info { get; } = [.. Enumerable.Range(0, MaxChannelShowNum).Select(_ => new channel())];

    /// <summary>The confirmation panel is open.</summary>
    public bool Confirming { get; private set; }

    /// <summary>The slot whose button shows its selected picture, -1 none.</summary>
    public int SelectedSlot { get; private set; } = -1;

    public bool PreviousEnabled => channel_page_idx > 0;
    /// <summary>
    /// The division rounds up to whole pages, and its 9 and 10 must agree with PageSize. With 23
    /// channels there are 3 pages, so Next works on pages 0 and 1; with none, 0 &lt; -1 is false.
    /// </summary>
    public bool NextEnabled => channel_page_idx < (total_channel + 9) / 10 - 1;

    protected override void OnStarted()
    {
        // The widgets must exist before the reply comes, because it ends in a refresh.
        BuildView();
        request_idx = REQUEST.CHANNEL_INFO;
        string path = gl.DeveloperLogin == 1 ? Paths.ChannelInfoAll : Paths.ChannelInfo;
        RequestToServer(path, Fields.Join(gl.UserID, gl.Passwd));
    }

    /// <summary>"1961.2" for turn 13: the year and the month without leading zeros.</summary>
    public static string DateText(int turn) =>
        (1960 + turn / 12).ToString(CultureInfo.InvariantCulture)
        + "."
        + (turn % 12 + 1).ToString(CultureInfo.InvariantCulture);

    public static string NameText(channel c) =>
        c.star_ch switch
        {
            1 => $"Ch.{c.channel_idx} Star",
            0 => $"Ch.{c.channel_idx}",
            _ => $"Ch.{c.channel_idx} Pro",
        };

    /// <summary>The record in a slot of the page shown, or null for an empty slot.</summary>
    public channel? InSlot(int slot)
    {
        // Slot 3 on page 2 is record 23, which is empty when total_channel is 23.
        int r = PageSize * channel_page_idx + slot;
        return r < total_channel ? channel_info[r] : null;
    }

    public void updateView() => RefreshView();

    public void OnLeftPage()
    {
        gl.PlaySound_NextButton();
        if (channel_page_idx <= 0)
            return;
        channel_page_idx--;
        // The selection is a slot number, so if it were kept, the card in the same place on the
        // new page would look chosen.
        ClearSelection();
        updateView();
    }

    public void OnRightPage()
    {
        gl.PlaySound_NextButton();
        if (!NextEnabled)
            return;
        channel_page_idx++;
        ClearSelection();
        updateView();
    }

    public void OnShowChannelInfo(int slot)
    {
        gl.PlaySound_OpeningPage();
        channel_idx = slot + PageSize * channel_page_idx;
        var c = channel_info[channel_idx];
        // A refusal leaves the panel closed and no card highlighted, though channel_idx has
        // already moved to the refused record.
        if (c.star_ch == 1 && user_star < StarsForStarChannel)
        {
            showMessageBox(Box.Error, Msg.NotEnoughStars);
            return;
        }
        // Sent at once: Confirming stays false, so the panel does not open.
        if (c.star_ch == 2)
        {
            SelectProChannel();
            return;
        }
        SelectedSlot = slot;
        Confirming = true;
        RefreshView();
    }

    public void OnConfirmOk()
    {
        gl.PlaySound_ClickButton();
        if (channel_idx < 0 || channel_info[channel_idx].star_ch == 2)
            return;
        SendSelection();
    }

    public void OnConfirmCancel()
    {
        gl.PlaySound_ClosingPage();
        Confirming = false;
        // Only the highlight goes; channel_idx keeps its value until the next press overwrites it.
        ClearSelection();
        RefreshView();
    }

    void ClearSelection() => SelectedSlot = -1;

    public void SelectProChannel() => SendSelection();

    void SendSelection()
    {
        // Set before sending, so that the reply is not read as a channel list.
        request_idx = REQUEST.SELECT_CHANNEL;
        var c = channel_info[channel_idx];
        RequestToServer(Paths.SelectChannel, Fields.Join(c.channel_idx, gl.UserID, gl.Passwd));
    }

    public void OnBack()
    {
        gl.PlaySound_BackButton();
        gl.DataReInit();
        Scenes.Load(Tree!, "Title");
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.CHANNEL_INFO)
            ChannelReply(content);
        else if (content == "channel_sel_ok")
        {
            Confirming = false;
            RefreshView();
            int number = channel_info[channel_idx].channel_idx;
            // Saves the server's channel number, since the index into channel_info depends on the
            // order of the list received.
            gl.Services.Settings.SetInt("SAVE_CH", number);
            gl.Services.Settings.SetInt("CHECK_ENDING", 0);
            gl.Services.Settings.Save();
            gl.MessageAdd = number.ToString(CultureInfo.InvariantCulture);
            showMessageBox(Box.Notice, Msg.ChannelJoined, 1);
        }
        else
            ShowUnexpectedReply(content);
    }

    /// <summary>Reads n, n records of four numbers and the star count; nothing is kept unless all of it reads.</summary>
    void ChannelReply(string content)
    {
        string[] f = Fields.Split(content);
        // The length counts n itself, four numbers for each record, the star count and the closing
        // status word: 2 channels make 4 × 2 + 3 = 11 fields.
        if (f[^1] != "get_channel_info_ok" || !int.TryParse(f[0], out int n) || n < 0 || f.Length != 4 * n + 3)
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Holds the record numbers and then the star count, at index 4n. Parsing it all here first
        // means a bad field leaves channel_info, total_channel and user_star untouched.
        var read = new int[4 * n + 1];
        for (int i = 0; i < read.Length; i++)
            if (!int.TryParse(f[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out read[i]))
            {
                ShowUnexpectedReply(content);
                return;
            }
        // Records are added after those already counted in total_channel, which also enforces the
        // cap.
        for (int k = 0; k < n && total_channel < MaxChannelShowNum; k++)
        {
            var c = channel_info[total_channel++];
            (c.channel_idx, c.user_num, c.turn, c.star_ch) = (
                read[4 * k],
                read[4 * k + 1],
                read[4 * k + 2],
                read[4 * k + 3]
            );
        }
        // Found from the n that was sent, so it is right even when the cap dropped some records.
        user_star = read[4 * n];
        updateView();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // MessageIndex is not tested, so whichever message leads here moves on to RegisterCompany.
        Scenes.Load(Tree!, "RegisterCompany");
    }

    partial void BuildView();

    partial void RefreshView();
}
