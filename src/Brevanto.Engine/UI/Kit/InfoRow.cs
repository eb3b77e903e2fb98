using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A caption and its value on one line, with an optional icon before them: the caption quiet on
/// the left, the value bold on the right. Everything it means is written out, so no tooltip is
/// needed; a long caption shrinks and ends in an ellipsis before it pushes the value out.
/// </summary>
public class InfoRow : Row
{
    public InfoRow(string caption, string value = "", string? icon = null, bool onRow = false)
        : base(Theme.Space.Small, nameof(InfoRow))
    {
        Size = new SKSize(0, 32);
        if (icon is not null)
            IconView = Add(new Icon(icon, 20, onRow ? Theme.Colors.Chosen : Theme.Colors.ChosenLight));
        Caption = Add(
            new Label(caption, "Caption")
            {
                Color = onRow ? Theme.Colors.RowTextQuiet : Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Body,
                Flex = 1,
                Visible = caption.Length > 0,
            }
        );
        // Without a caption the value follows the icon, as a count beside its symbol does.
        Value = Add(
            new Figure(value, onRow: onRow, fontSize: Theme.FontSize.Label)
            {
                Name = "Value",
                Main = caption.Length > 0 ? MainAlign.End : MainAlign.Start,
            }
        );
    }

    public Icon? IconView { get; }
    public Label Caption { get; }

    /// <summary>The value; set its change to colour it by the sign.</summary>
    public Figure Value { get; }

    public string Text
    {
        get => Value.Text;
        set => Value.Text = value;
    }
}

/// <summary>
/// A headline figure with its caption above it and an icon before both, as the money panel shows
/// cash, value and credits.
/// </summary>
public class Stat : Row
{
    public Stat(string caption, string value = "", string? icon = null, SKColor? iconColor = null)
        : base(Theme.Space.Small, nameof(Stat))
    {
        if (icon is not null)
            IconView = Add(new Icon(icon, 28, iconColor ?? Theme.Colors.Green));
        var lines = Add(new Column(0, "Lines") { Cross = CrossAlign.Start });
        Caption = lines.Add(
            new Label(caption, "Caption") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small }
        );
        Value = lines.Add(new Label(value, "Value") { FontSize = Theme.FontSize.Large, Weight = FontWeight.Bold });
    }

    public Icon? IconView { get; }
    public Label Caption { get; }
    public Label Value { get; }

    public string Text
    {
        get => Value.Text;
        set => Value.Text = value;
    }
}
