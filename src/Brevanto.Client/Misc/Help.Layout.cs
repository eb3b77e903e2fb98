using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// A help page: a dialog with the page's title over its scrolled text, one paragraph a block.
public sealed partial class Help
{
    /// <summary>Over the screen that opened it, beneath the boxes.</summary>
    public const int LayerOrder = 700;

    const float Width = 900;

    /// <summary>A long page scrolls within this height; a short one takes only what it needs.</summary>
    const float MaxHeight = 480,
        MinHeight = 240;

    /// <summary>The title row and the margins around the text.</summary>
    const float Chrome = 92;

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
        float height = Math.Clamp(text.Measure(Width - 2 * Theme.Space.Large).Height + Chrome, MinHeight, MaxHeight);
        var dialog = Add(
            new Dialog(Title, Icons.Help, onClose: Close, size: new SKSize(Width, height), name: "HelpView")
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
