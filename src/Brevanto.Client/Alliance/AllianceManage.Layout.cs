/*
 * Builds the alliance page and keeps it in step with the store. BuildView creates the widgets
 * once, UpdateView sets header and footer, and RefreshRows calls UpdateView before it has Bind
 * fill the member rows. What is visible or enabled depends on whether the player is the master, on
 * the sign of alliance_id (negative for an applicant) and on isConfigPressed, which reveals the
 * ban buttons.
 */
using Brevanto.Engine.UI;

namespace Brevanto.Client;

// The alliance's header with the master's switch, over the member table with each row's buttons; the
// config and leave buttons in the footer.
public sealed partial class AllianceManage
{
    Dialog dialog = null!;
    ITextSection words = null!;
    Image alliance_logo = null!;
    Label alliance_name = null!;
    Label option_text = null!;
    Toggle button_option0 = null!;
    Button button_config = null!;
    Button button_withdraw = null!;
    Table table = null!;

    public Dialog View => dialog;
    public Table List => table;
    public Toggle OptionSwitch => button_option0;
    public Button ConfigButton => button_config;
    public Button WithdrawButton => button_withdraw;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "alliance_");
        dialog = Add(
            Screens.Dialog(
                words.getString("alliancemanage"),
                Icons.Cog,
                OnTouchBack,
                null,
                "AllianceManageView",
                ScreenOrder.Dialog
            )
        );
        // The switch shows the option; a press asks first, and the reply flips it.
        button_option0 = new Toggle(false, _ => ToggleBack(), "button_option0");
        dialog.Body.Add(
            AllianceMemberRows.Header(words, out alliance_logo, out alliance_name, out option_text, button_option0)
        );
        table = dialog.Body.Add(
            new Table(AllianceMemberRows.Columns(words, 200), Bind, 52, AllianceMemberRows.PoolSize) { Flex = 1 }
        );
        table.EmptyText = words.getString("nomember");
        table.EmptyIcon = Icons.AccountGroup;
        button_config = new Button(words.getString("config"), OnTouchConfig, Icons.TuneVariant)
        {
            Name = "button_config",
        };
        // The label stays empty until UpdateView picks the wording.
        button_withdraw = new Button("", OnTouchWithdraw, Icons.Logout) { Name = "button_withdraw" };
        dialog.AddFooter(button_config, button_withdraw);
    }

    /// <summary>
    /// Puts the switch back to the stored option before asking, so that it moves only when the
    /// server has agreed. With no alliance shown it goes to off.
    /// </summary>
    void ToggleBack()
    {
        button_option0.IsOn = Shown is { option: [1, ..] };
        OnTouchOption0();
    }

    public partial void UpdateView()
    {
        // Looked up anew each time, because a fresh alliance list can move entries. It has to come
        // first, as PlayerIsMaster and Shown both read this index.
        alliance_array_index = gl.getAllianceArrayIndex(gl.AllianceIdx);
        bool master = PlayerIsMaster;
        if (Shown is not { } a)
        {
            alliance_logo.Picture = null;
            alliance_name.Text = AllianceMemberList.Destroyed;
            option_text.Text = "???";
            button_option0.Enabled = button_config.Enabled = false;
            button_withdraw.Enabled = false;
            button_withdraw.Text = words.getString("withdraw");
            return;
        }
        alliance_logo.Picture = AllianceMembers.Logo(a.logo_idx);
        alliance_name.Text = a.name;
        option_text.Text = AllianceMemberRows.YesNo(words, a.option[0]);
        button_option0.IsOn = a.option[0] == 1;
        button_option0.Enabled = button_config.Enabled = master;
        // A master leaves only by closing the alliance, and only while alone in it.
        button_withdraw.Enabled = gl.User.alliance_id != 0 && (!master || gl.AllianceMemberNum <= 1);
        // The master's case is tested first; otherwise an id of -7 offers to cancel the
        // application and 7 offers to withdraw.
        button_withdraw.Text = words.getString(
            master ? "close"
            : gl.User.alliance_id < 0 ? "cancelapply"
            : "withdraw"
        );
        button_config.Style = isConfigPressed ? ButtonStyle.Chosen : ButtonStyle.Raised;
    }

    void Bind(TableRow row, int k)
    {
        if (k >= gl.AllianceMemberNum)
            return;
        var m = gl.AllianceMember[k];
        bool own = m.idx == gl.UserIDNum[0];
        AllianceMemberRows.Fill(row, k, m, dashUnranked: true, own);
        var buttons = (Row)row[7];
        // The buttons are made on a row's first bind and reused afterwards; adding them each time
        // would pile them up. The casts below rely on this order.
        if (buttons.Children.Count == 0)
        {
            buttons.Add(new Button("", null, Icons.Check, ButtonStyle.OnRow) { Name = "accept_button" });
            buttons.Add(new Button("", null, Icons.Close, ButtonStyle.OnRow) { Name = "ban_button" });
            buttons.Add(new Button("", null, Icons.Eye, ButtonStyle.OnRow) { Name = "view_button" });
            buttons.Add(new Button("", null, Icons.Email, ButtonStyle.OnRow) { Name = "mail_button" });
        }
        var accept = (Button)buttons.Children[0];
        var ban = (Button)buttons.Children[1];
        var view = (Button)buttons.Children[2];
        var mail = (Button)buttons.Children[3];
        bool master = PlayerIsMaster;
        // Only an applicant, with a negative id, can be accepted, and only by the master.
        accept.Visible = master && m.alliance_id < 0;
        // The handlers are set again on each bind because they capture k; an old one could act on
        // the member the row showed before.
        accept.Clicked = () => AcceptMember(k);
        // Banning needs config mode and a full member, and the master's own row never offers it.
        ban.Visible = master && isConfigPressed && m.alliance_id > 0 && !own;
        ban.Clicked = () => BanMember(k);
        view.Enabled = mail.Enabled = !own;
        view.Clicked = () => ViewOtherCompany(k);
        mail.Clicked = () => MailToMember(k);
    }

    partial void RefreshRows()
    {
        // Bind asks PlayerIsMaster, so the alliance index has to be fresh before the rows are
        // filled.
        UpdateView();
        table.Count = gl.AllianceMemberNum;
        table.List.Refresh();
    }
}
