/*
 * Builds the nickname dialog and binds its widgets to the class's handlers: typing feeds
 * OnInputChanged, ending or submitting the edit runs the check through OnInputEnded, and the
 * button calls OnRegister. OnStarted calls BuildView before its first setButtonEnabled, whose
 * RefreshView copies RegisterEnabled onto the button.
 */
using Brevanto.Engine.UI;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// A small dialog: what the nickname is for, the field, and Register in amber.
public sealed partial class RegisterNickname
{
    Button buttonRegister = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "register_nickname_");
        var input = new TextField("", words.getString("placeholder"))
        {
            Name = "InputNickname",
            MaxLength = NameRules.Nickname.Max,
        };
        input.TextChanged += OnInputChanged;
        input.EditingEnded += OnInputEnded;
        input.Submitted += OnInputEnded;
        buttonRegister = new Button(words.getString("register"), OnRegister, style: ButtonStyle.Main)
        {
            Name = "ButtonRegister",
            Size = new SKSize(220, 0),
        };
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Account,
                OnClose,
                new SKSize(640, 0),
                "RegisterNicknameView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString("description")));
        dialog.Body.Add(input);
        dialog.AddFooter(new Spacer(), buttonRegister);
    }

    partial void RefreshView()
    {
        // The button is null until BuildView has run; a refresh before then draws nothing, and
        // RegisterEnabled keeps the state.
        if (buttonRegister is not null)
            buttonRegister.Enabled = RegisterEnabled;
    }
}
