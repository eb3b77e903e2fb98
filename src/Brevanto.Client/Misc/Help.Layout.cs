using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// A help page: a panel with the page's title and close button over its scrolled text, one paragraph a block.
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
        view = Add(
            new Widget("HelpView")
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Background = UiBox.Solid(Theme.Colors.Scrim),
                Touchable = true,
                Items =
                {
                    new Column(Theme.Space.Large)
                    {
                        Anchor = Anchor.Center,
                        Size = new SKSize(900, 480),
                        Padding = new Thickness(Theme.Space.XLarge, Theme.Space.Large, Theme.Space.Large, 0),
                        Background = Theme.Panel,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            new Row(Theme.Space.Medium)
                            {
                                Cross = CrossAlign.Center,
                                Items =
                                {
                                    new Icon(Icons.Help, 30, Theme.Colors.ChosenLight),
                                    new Label(Title, "TextTitle")
                                    {
                                        FontSize = Theme.FontSize.Title,
                                        Weight = FontWeight.Bold,
                                        Color = Theme.Colors.Text,
                                        Flex = 1,
                                    },
                                    new Button(clicked: Close, icon: Icons.Close)
                                    {
                                        Name = "ButtonClose",
                                        Size = new SKSize(48, 48),
                                    },
                                },
                            },
                            new ScrollView(text, name: "ScrollContents") { Flex = 1 },
                        },
                    },
                },
            }
        );
    }
}
