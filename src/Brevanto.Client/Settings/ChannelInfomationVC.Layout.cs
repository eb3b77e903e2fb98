/*
 * Builds the channel dialog and, above it, a hidden panel where the player retypes the nickname to
 * leave. BuildView creates the controls once and ends with RefreshView, which copies the state of
 * the class into them. Button presses and typed text go to the handlers of the class, which change
 * that state and call RefreshView again. The view therefore keeps no state of its own, except that
 * the old visibility of the panel tells when it is being opened.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The channel and its players as two figures; leaving in red at the foot; the nickname panel over it.
public sealed partial class ChannelInfomationVC
{
    Label channelNum = null!,
        usersNum = null!;
    Button buttonWithdraw = null!;
    Widget MessageBox = null!;
    TextField inputNickname = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "channel_info_");
        channelNum = Screens.Value("TextChannel");
        usersNum = Screens.Value("TextUsers");
        buttonWithdraw = new Button(words.getString("withdraw"), OnTouchWithdraw, Icons.Logout)
        {
            Name = "ButtonWithdraw",
        };
        // Red says that leaving loses the company; on the raised blue only white words read well.
        buttonWithdraw.IconView!.Color = Theme.Colors.Red;
        inputNickname = new TextField("", words.getString("nickname")) { Name = "InputNickname", MaxLength = 20 };
        // Each edit is copied into TypedNickname, which OnMessageOk compares with the real
        // nickname.
        inputNickname.TextChanged += OnInputNickname;
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Earth,
                OnTouchClose,
                new SKSize(640, 0),
                "ChannelInfomationView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(
            new Row(Theme.Space.XXLarge)
            {
                Items =
                {
                    Screens.Figure(words.getString("channel"), channelNum),
                    Screens.Figure(words.getString("users"), usersNum),
                },
            }
        );
        dialog.AddFooter(new Spacer(), buttonWithdraw);
        // The panel fills the screen at popup order, so its scrim lies over the dialog. Box is
        // written with its full namespace because plain Box in this class means the kind of a
        // message box, as in Box.Question.
        MessageBox = Add(
            new Widget("MessageBox")
            {
                Anchor = Anchor.Fill,
                Order = ScreenOrder.Popup,
                Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
                Visible = false,
                Items =
                {
                    new Column(Theme.Space.Medium, "Panel")
                    {
                        Anchor = Anchor.Center,
                        Size = new SKSize(560, 0),
                        Background = Theme.Panel,
                        Padding = new Thickness(Theme.Space.XLarge),
                        Items =
                        {
                            new Label(gl.MessageContent[Msg.TypeNicknameToLeave] ?? "", "TextMessage")
                            {
                                Wrap = true,
                                FontSize = Theme.FontSize.Label,
                            },
                            inputNickname,
                            Screens.Answers(
                                new Button(words.getString("cancel"), OnMessageCancel) { Name = "ButtonCancel" },
                                new Button(words.getString("ok"), OnMessageOk, style: ButtonStyle.Main)
                                {
                                    Name = "ButtonOk",
                                },
                                160
                            ),
                        },
                    },
                },
            }
        );
        RefreshView();
    }

    partial void RefreshView()
    {
        // A refresh before BuildView has nothing to fill. The test looks at the first control made
        // and stands for them all, so no refresh may run halfway through BuildView.
        if (channelNum is null)
            return;
        channelNum.Text = ChannelText;
        usersNum.Text = gl.ChannelUserNum.ToString(CultureInfo.InvariantCulture);
        buttonWithdraw.Enabled = WithdrawEnabled;
        // The field is emptied only as the panel goes from hidden to shown. A refresh while it is
        // open, such as when the player count arrives, must not wipe what has been typed. This has
        // to come before the next line, which overwrites the old visibility.
        if (PanelShown && !MessageBox.Visible)
            inputNickname.Text = "";
        MessageBox.Visible = PanelShown;
    }
}
