/*
 * Builds the quit dialog from texts that OnCreated has already read. The dialog's own close
 * control and the cancel button both end in OnTouchClose, while only the main button quits.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The quit dialog: a small panel over everything, even an open box.
public sealed partial class QuitVC
{
    /// <summary>
    /// 900 + 50 = 950, which also puts it above a toast at 901.
    /// </summary>
    public const int LayerOrder = MessageBox.LayerOrder + 50;

    partial void BuildView()
    {
        var dialog = Add(
            new Dialog(textTitle, Icons.Logout, onClose: OnTouchClose, size: new SKSize(600, 216), name: "QuitView")
            {
                Order = LayerOrder,
                Items =
                {
                    new Label(textMessage, "TextMessage")
                    {
                        Wrap = true,
                        FontSize = Theme.FontSize.Label,
                        Color = Theme.Colors.TextQuiet,
                    },
                },
            }
        );
        // Replaces the place the dialog gave its panel with the exact centre; the offset must be
        // cleared too.
        dialog.Panel.Anchor = Anchor.Center;
        dialog.Panel.Position = default;
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(
            new Button(textCancel, OnTouchClose) { Name = "ButtonCancel" },
            new Button(textQuit, OnTouchQuit, style: ButtonStyle.Main) { Name = "ButtonQuit" }
        );
    }
}
