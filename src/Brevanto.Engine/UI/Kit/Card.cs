using Brevanto.Engine.UI.Text;

namespace Brevanto.Engine.UI;

/// <summary>
/// A raised card on a panel that groups a few rows under a quiet title, such as the sound or
/// finance part of a screen. Children given to it in an initialiser go under the title.
/// </summary>
public class Card : Column
{
    public Card(string title = "", string? name = null)
        : base(Theme.Space.Medium, name ?? nameof(Card))
    {
        Background = Theme.Card;
        Padding = new Thickness(Theme.Space.Large);
        Title = Add(
            new Label(title, "Title")
            {
                FontSize = Theme.FontSize.Label,
                Weight = FontWeight.Bold,
                Color = Theme.Colors.TextQuiet,
                Visible = title.Length > 0,
            }
        );
    }

    public Label Title { get; }
}
