/*
 * Collects the name, emblem and option of a new alliance and carries the founding through to the
 * store. Each edit ends in a check that enables or disables the start button. OnTouchStart checks
 * again and asks for consent, closeMessageYes sends the request, and ResponseFromServer reports a
 * refusal or calls Founded and shows a notice. Closing that notice brings
 * ChangeViewByMessageClose, which reloads the list and destroys the page. gl.MessageIndex links
 * these steps, as it tells which message was answered or closed.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Founding an alliance: its name, its emblem (one of 32 that no listed alliance uses) and whether members
/// may open routes on a pair another member flies, for 40 credits.
/// </summary>
public sealed class AllianceStart : NetworkObject
{
    public const string Template = "SubView/Alliance/AllianceStartVC";
    public const int Credit_Make_Alliance = AllianceRules.FoundCredits;

    public enum REQUEST
    {
        START_ALLIANCE = 0,
    }

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceStart());

    public AllianceStart()
        : base("AllianceStartVC") { }

    /// <summary>
    /// The list page to reload after founding. While it is null, OnTouchStart returns without a
    /// message, so it has to be set once the page is open.
    /// </summary>
    public AllianceList? allianceListVC { get; set; }
    /// <summary>
    /// The chosen emblem, or -1 while none is chosen; a negative value hides the picture and keeps
    /// the start button disabled.
    /// </summary>
    public int logo_idx { get; private set; } = -1;
    /// <summary>
    /// Allow-to-open as the number the server is sent, 1 for yes and 0 for no. It starts at 1, in
    /// step with the toggle built as on.
    /// </summary>
    public int option0 { get; private set; } = 1;
    /// <summary>
    /// Sent as 0 with every founding request. They hold the fourth and fifth places of the body, so
    /// leaving them out would shift the user id and password.
    /// </summary>
    readonly int option1 = 0,
        option2 = 0;

    Dialog dialog = null!;
    ITextSection words = null!;
    TextField alliance_name = null!;
    Button button_start = null!;
    Button button_select_logo = null!;
    Image logo_image = null!;
    Toggle button_option0 = null!;

    public Dialog View => dialog;
    public TextField NameField => alliance_name;
    public Button StartButton => button_start;
    public Button LogoButton => button_select_logo;
    public Toggle OptionSwitch => button_option0;

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "alliance_");
        dialog = Add(
            Screens.Dialog(
                words.getString("alliancestart"),
                Icons.Plus,
                OnTouchBack,
                new SKSize(660, 0),
                "AllianceStartView",
                ScreenOrder.Popup
            )
        );
        alliance_name = new TextField("", words.getString("alliancename"), name: "alliance_name")
        {
            Size = new SKSize(0, Theme.ControlHeight),
            MaxLength = NameRules.AllianceName.Max,
            Flex = 1,
        };
        // The two events share the work: each change of text only updates the button, while the
        // end of editing may also show a message, so the player is not interrupted in the middle
        // of a name.
        alliance_name.EditingEnded += _ => InputFieldEditingDidEnd();
        alliance_name.TextChanged += _ => UpdateView();
        logo_image = new Image(null, "Logo") { Size = new SKSize(44, 44) };
        button_select_logo = new Button(words.getString("logo"), OnTouchLogo, Icons.Star)
        {
            Name = "button_select_logo",
        };
        // The toggle's new value is ignored. OnTouchOption0 flips option0, and UpdateView sets the
        // toggle from it, so option0 is the value that counts.
        button_option0 = new Toggle(true, _ => OnTouchOption0(), "button_option0");
        dialog.Body.Add(
            new Column(Theme.Space.Medium)
            {
                Items =
                {
                    Screens.Quiet(words.getString("benefit")),
                    new Label(words.getString("alliancename"), "NameCaption") { FontSize = Theme.FontSize.Label },
                    alliance_name,
                    new Row(Theme.Space.Medium)
                    {
                        Cross = CrossAlign.Center,
                        Items = { logo_image, button_select_logo },
                    },
                    Screens.SettingRow(words.getString("allowtoopen"), button_option0, "OptionRow"),
                    new InfoRow(
                        words.getString("cost"),
                        Credit_Make_Alliance.ToString(CultureInfo.InvariantCulture) + " " + words.getString("credit"),
                        Icons.Star
                    ),
                },
            }
        );
        button_start = new Button(words.getString("start"), OnTouchStart, Icons.Check, ButtonStyle.Main)
        {
            Name = "button_start",
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(button_start);
        UpdateView();
    }

    /// <summary>No backtick, the first character of the field separator.</summary>
    public static bool CheckValidString(string str) => NameRules.IsClean(str);

    /// <summary>
    /// The name is tidied before it is checked, as it is before it is sent, so both see the same
    /// text. A valid name with logo -1 gives false; with logo 0, the first emblem, it gives true.
    /// </summary>
    public static bool MayStart(string name, int logo) =>
        NameRules.IsValid(NameRules.Tidy(name), NameRules.AllianceName) && logo >= 0;

    public void UpdateView()
    {
        button_option0.IsOn = option0 != 0;
        button_start.Enabled = MayStart(alliance_name.Text, logo_idx);
        logo_image.Picture = logo_idx < 0 ? null : AllianceMembers.Logo(logo_idx);
        logo_image.Visible = logo_idx >= 0;
    }

    void InputFieldEditingDidEnd()
    {
        // The backtick is looked for first, and a name with one is cleared. A name that is too
        // short stays in the field for the player to extend.
        if (!CheckValidString(alliance_name.Text))
        {
            alliance_name.Text = "";
            button_start.Enabled = false;
            showMessageBox(Box.Error, Msg.NoBacktick);
        }
        else if (NameRules.Tidy(alliance_name.Text).Length < NameRules.AllianceName.Min)
        {
            button_start.Enabled = false;
            // An empty field disables the button without a message, so leaving it untouched brings
            // no error.
            if (alliance_name.Text.Length > 0)
                showMessageBox(Box.Error, Msg.AllianceNameTooShort);
        }
        else
            button_start.Enabled = logo_idx >= 0;
    }

    public void OnTouchOption0()
    {
        gl.PlaySound_PlusMinus();
        option0 = 1 - option0;
        UpdateView();
    }

    public void OnTouchLogo()
    {
        gl.PlaySound_OpeningSubMenu();
        if (ScreenTemplates.Open(AllianceLogoSelect.Template, this) is AllianceLogoSelect grid)
            grid.allianceStartVC = this;
    }

    public void ChangeLogo(int idx)
    {
        logo_idx = idx;
        UpdateView();
    }

    public void OnTouchStart()
    {
        if (allianceListVC is null)
            return;
        // Nothing is sent from here: the last branch only asks, and closeMessageYes sends the
        // request on a yes. Credits equal to the fee are enough, so with a fee of 40 a player with
        // 40 goes on and one with 39 is refused. The emblem is not checked again, as the button is
        // disabled without one.
        string name = NameRules.Tidy(alliance_name.Text);
        if (name.Length < NameRules.AllianceName.Min)
            showMessageBox(Box.Error, Msg.AllianceNameTooShort);
        else if (!CheckValidString(name))
            showMessageBox(Box.Error, Msg.NoBacktick);
        else if (gl.Credit < Credit_Make_Alliance)
            showNotEnoughCreditDelayMessageBox();
        else
            showDelayMessageBox(Box.Question, Msg.AskFoundAlliance);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // This handler answers for more than one question, so the message index decides what the
        // yes was for. The name is tidied again below because the field still holds the text as
        // typed.
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        else if (gl.MessageIndex == Msg.AskFoundAlliance)
            RequestToServer(
                Paths.StartAlliance,
                Fields.Join(
                    NameRules.Tidy(alliance_name.Text),
                    logo_idx,
                    option0,
                    option1,
                    option2,
                    gl.UserID,
                    gl.Passwd
                )
            );
    }

    protected override void ResponseFromServer(string content)
    {
        // The two refusals are bare words without separators, so they are matched before the reply
        // is split. Both leave the page open, and the player can change the name or emblem and try
        // again.
        if (content == "used_alliance_name")
        {
            showDelayMessageBox(Box.Error, Msg.AllianceNameTaken);
            return;
        }
        if (content == "used_logo")
        {
            showDelayMessageBox(Box.Error, Msg.AllianceLogoTaken);
            return;
        }
        var f = content.Split(Fields.Separator);
        // Success is exactly two fields, the new alliance's id and the token. NumberStyles.None
        // takes digits only, so an id of "17" reads, while "-17" or " 17" counts as an unexpected
        // reply and leaves the store unchanged.
        if (
            f.Length != 2
            || f[1] != "start_alliance_ok"
            || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
        )
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Founded takes the fee from the store, so it has to run before UpdateMoneyView. The page
        // stays open under the notice until that is closed.
        Founded(gl, id, logo_idx, option0);
        UpdateMoneyView();
        showDelayMessageBox(Box.Notice, Msg.AllianceFounded, 1);
    }

    /// <summary>
    /// The store after founding: the player in the new alliance, alone in it, and the fee paid. A full table
    /// gets no entry; the reloaded list brings the rest.
    /// </summary>
    public static void Founded(Global gl, int id, int logo, int allowToOpen)
    {
        gl.User.alliance_id = id;
        // AllianceNum is both the number of entries and the next free slot. With 5 listed, the new
        // entry goes into slot 5 and the count becomes 6. The founder is its master and only
        // member, so its passenger and cargo figures are the player's own.
        if (gl.AllianceNum < Global.MaxAllianceNum)
        {
            var a = gl.Alliance[gl.AllianceNum] = new Global.alliance
            {
                idx = id,
                logo_idx = logo,
                master_id = gl.UserIDNum[0],
                member_num = 1,
                passenger = gl.User.passenger_history[0],
                cargo_ton = gl.User.cargo_history[0],
            };
            a.option[0] = allowToOpen;
            gl.AllianceNum++;
        }
        gl.AllianceMemberNum = 1;
        RouteBook.SpendCredits(gl, Credit_Make_Alliance);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Closing any other message, such as a taken name or emblem, must leave the page open with
        // its entries. Only the founding notice goes on to reload the list and destroy the page.
        if (gl.MessageIndex != Msg.AllianceFounded)
            return;
        allianceListVC?.RequestToServer();
        Destroy();
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
