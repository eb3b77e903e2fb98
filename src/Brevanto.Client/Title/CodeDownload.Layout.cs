/*
 * Builds the dialog that shows the transfer code, with the code label kept in a field so that it
 * can be filled later. BuildView runs before the request is sent, so the card is empty at first;
 * RefreshView puts the code in when the reply has arrived.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The code in large type on a card, with a copy button; the text says how to use it.
public sealed partial class CodeDownload
{
    Label textCode = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "code_download_");
        textCode = new Label("", "TextCode")
        {
            FontSize = 40,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
            AlignX = Align.Center,
            Anchor = Anchor.Center,
        };
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.ContentCopy,
                OnClose,
                new SKSize(680, 0),
                "CodeDownloadView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString("description")));
        dialog.Body.Add(
            new Widget("CodeCard")
            {
                Size = new SKSize(0, 96),
                Background = Theme.Card,
                Items = { textCode },
            }
        );
        dialog.AddFooter(
            new Spacer(),
            new Button(words.getString("copy"), OnCopy, Icons.ContentCopy) { Name = "ButtonCopy" }
        );
    }

    partial void RefreshView()
    {
        // Only the code changes while the dialog is open; the other texts are set once in
        // BuildView.
        if (textCode is not null)
            textCode.Text = Code;
    }
}
