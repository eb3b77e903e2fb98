/*
 * Builds the dialog for entering a transfer code and ties the text field to the handlers in the
 * other half of the class. Each edit updates Code and the state of OK, and RefreshView copies that
 * state to the button.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The code field between the explanation and the caution, OK in amber once ten characters are in.
public sealed partial class CopyAccount
{
    Button buttonOk = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "copy_account_");
        var input = new TextField("", words.getString("placeholder")) { Name = "InputCode", MaxLength = 12 };
        // Running the end-of-edit check on each keystroke lets OK wake as soon as the length fits,
        // without leaving the field.
        input.TextChanged += text =>
        {
            OnInputChanged(text);
            OnInputEnd(text);
        };
        input.EditingEnded += OnInputEnd;
        input.Submitted += OnInputEnd;
        buttonOk = new Button(words.getString("ok"), OnConfirm, style: ButtonStyle.Main)
        {
            Name = "ButtonOk",
            Size = new SKSize(200, 0),
        };
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.ContentPaste,
                OnClose,
                new SKSize(680, 0),
                "CopyAccountView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString("description")));
        dialog.Body.Add(input);
        dialog.Body.Add(
            new Label(words.getString("caution"), "TextCaution") { Color = Theme.Colors.Yellow, Wrap = true }
        );
        dialog.AddFooter(
            new Button(words.getString("cancel"), OnClose) { Name = "ButtonCancel", Size = new SKSize(200, 0) },
            buttonOk
        );
        // OkInteractable is still false here, so the dialog opens with OK disabled.
        RefreshView();
    }

    partial void RefreshView()
    {
        if (buttonOk is not null)
            buttonOk.Enabled = OkInteractable;
    }
}
