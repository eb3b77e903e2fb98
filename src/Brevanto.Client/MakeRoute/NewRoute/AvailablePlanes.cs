using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>
/// The new-route screens' line on the idle planes that can fly the route: their names or "no" in red,
/// a warning when none reaches far enough, and the way to the catalogue, which wakes when there are none.
/// </summary>
sealed class AvailablePlanes
{
    readonly ITextSection words;
    readonly Label names = new("", "TextPlaneValue") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold };
    readonly Label range = new("", "TextRange")
    {
        Color = Theme.Colors.Red,
        FontSize = Theme.FontSize.Small,
        Wrap = true,
    };

    public AvailablePlanes(ITextSection words, Action orderPlane)
    {
        this.words = words;
        Status = new Column(Theme.Space.XSmall) { Flex = 1, Items = { names, range } };
        Order = new Button(words.getString("order_plane"), orderPlane, Icons.AirplanePlus) { Name = "ButtonPlane" };
    }

    /// <summary>The names over the range warning.</summary>
    public Column Status { get; }

    public Button Order { get; }

    public void Show(int count, string firstNames, bool rangeEnough)
    {
        bool none = count < 1;
        names.Text = none ? words.getString("no") : firstNames;
        names.Color = none ? Theme.Colors.Red : Theme.Colors.Yellow;
        Order.Enabled = none;
        range.Text = rangeEnough ? "" : words.getString("not_enough_range");
        range.Visible = !rangeEnough;
    }
}
