using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The quit dialog: a small panel over everything, even an open box.
public sealed partial class QuitVC
{
    public const int LayerOrder = MessageBox.LayerOrder + 50;

    partial void BuildView() =>
        Add(
            new Widget("QuitView")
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
                        Size = new SKSize(560, 0),
                        Padding = new Thickness(Theme.Space.XLarge),
                        Background = Theme.Panel,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            new Row(Theme.Space.Medium)
                            {
                                Cross = CrossAlign.Center,
                                Items =
                                {
                                    new Icon(Icons.Logout, 28, Theme.Colors.Cyan),
                                    new Label(textTitle, "TextTitle")
                                    {
                                        FontSize = Theme.FontSize.Title,
                                        Weight = FontWeight.Bold,
                                        Color = Theme.Colors.Text,
                                    },
                                },
                            },
                            new Label(textMessage, "TextMessage")
                            {
                                Wrap = true,
                                FontSize = Theme.FontSize.Label,
                                Color = Theme.Colors.TextQuiet,
                            },
                            new Row(Theme.Space.Medium)
                            {
                                Main = MainAlign.End,
                                Items =
                                {
                                    new Button(textCancel, OnTouchClose) { Name = "ButtonCancel" },
                                    new Button(textQuit, OnTouchQuit, style: ButtonStyle.Main) { Name = "ButtonQuit" },
                                },
                            },
                        },
                    },
                },
            }
        );
}
