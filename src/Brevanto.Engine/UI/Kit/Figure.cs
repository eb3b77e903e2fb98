using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A money or number figure: bold tabular digits, right-aligned, and optionally coloured by the
/// sign of its change with a <see cref="ChangeArrow"/> after it, as a profit is shown. The screen
/// formats the number; the figure only shows it.
/// </summary>
public class Figure : Row
{
    public Figure(string text = "", double change = 0, bool onRow = false, float fontSize = Theme.FontSize.Label)
        : base(Theme.Space.XSmall, nameof(Figure))
    {
        Main = MainAlign.End;
        Value = Add(
            new Label(text, "Value")
            {
                FontSize = fontSize,
                Weight = FontWeight.Bold,
                AlignX = Align.End,
            }
        );
        Arrow = Add(new ChangeArrow(change, onRow) { Visible = false });
        OnRow = onRow;
        Change = change;
    }

    public Label Value { get; }
    public ChangeArrow Arrow { get; }

    public string Text
    {
        get => Value.Text;
        set => Value.Text = value;
    }

    /// <summary>On a light row the figure takes the dark shades; on a panel the bright ones.</summary>
    public bool OnRow
    {
        get;
        set
        {
            field = value;
            Arrow.OnRow = value;
            Recolour();
        }
    }

    /// <summary>Which way the figure went: its sign picks the colour and the arrow.</summary>
    public double Change
    {
        get;
        set
        {
            field = value;
            Arrow.Change = value;
            Recolour();
        }
    }

    /// <summary>Shows the arrow after the figure.</summary>
    public bool ShowArrow
    {
        get => Arrow.Visible;
        set => Arrow.Visible = value;
    }

    /// <summary>Colours the figure by the change's sign; otherwise it keeps the plain text colour.</summary>
    public bool Coloured
    {
        get;
        set
        {
            field = value;
            Recolour();
        }
    } = true;

    void Recolour()
    {
        var plain = OnRow ? Theme.Colors.RowText : Theme.Colors.Text;
        Value.Color = Coloured && Change != 0 ? Arrow.Color : plain;
    }
}
