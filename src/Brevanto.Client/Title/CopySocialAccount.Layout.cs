/*
 * Builds the confirmation dialog and sends the text of its one field to OnInputEnd, which decides
 * whether OK is enabled. RefreshView then carries that decision to the button.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The caution in yellow, the field that takes "yes", and OK that wakes for it.
public sealed partial class CopySocialAccount
{
    Button buttonOk = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "copy_social_account_");
        var input = new TextField("", "yes") { Name = "InputConfirm", MaxLength = 8 };
        // One handler serves typing, leaving the field and submitting; submitting only repeats the
        // check and does not confirm.
        input.TextChanged += OnInputEnd;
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
                Icons.Account,
                OnClose,
                new SKSize(680, 0),
                "CopySocialAccountView",
                ScreenOrder.Popup
            )
        );
        // Description and Caution are read once, so Init must set both before it calls BuildView.
        dialog.Body.Add(Screens.Quiet(Description));
        dialog.Body.Add(new Label(Caution, "TextCaution") { Color = Theme.Colors.Yellow, Wrap = true });
        dialog.Body.Add(input);
        dialog.AddFooter(
            new Button(words.getString("cancel"), OnClose) { Name = "ButtonCancel", Size = new SKSize(200, 0) },
            buttonOk
        );
        RefreshView();
    }

    partial void RefreshView()
    {
        if (buttonOk is not null)
            buttonOk.Enabled = OkEnabled;
    }
}
