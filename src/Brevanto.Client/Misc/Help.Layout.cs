using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// A help page: a dialog with the page's title over its scrolled text, one paragraph a block.
public sealed partial class Help
{
    /// <summary>Over the screen that opened it, beneath the boxes.</summary>
    public const int LayerOrder = 700;

    Widget? view;

    partial void BuildView()
    {
        view?.Destroy();
        var text = new Column(Theme.Space.Medium)
        {
            Cross = CrossAlign.Stretch,
            Padding = new Thickness(0, 0, Theme.Space.Large, Theme.Space.Large),
        };
        foreach (var paragraph in Contents.Split("\n\n", StringSplitOptions.RemoveEmptyEntries))
            text.Add(
                new Label(paragraph.Trim(), "TextContents")
                {
                    Wrap = true,
                    FontSize = Theme.FontSize.Label,
                    Color = Theme.Colors.Text,
                }
            );
        var dialog = Add(
            new Dialog(Title, Icons.Help, onClose: Close, size: new SKSize(900, 480), name: "HelpView")
            {
                Order = LayerOrder,
                Items = { new ScrollView(text, name: "ScrollContents") { Flex = 1 } },
            }
        );
        dialog.Panel.Anchor = Anchor.Center;
        dialog.Panel.Position = default;
        view = dialog;
    }
}
