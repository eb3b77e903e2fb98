using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A level from 0 to its top, one step a press: a minus, a bar of pips lit up to the level, the count of
/// lit pips and a plus, so that the figure and the bar never disagree. The screen decides what a press does; this only shows the level and greys a button at
/// its end.
/// </summary>
public sealed class LevelControl : Row
{
    readonly Widget[] pips;
    readonly Label figure;
    readonly SKColor lit;

    /// <param name="pipCount">The pips drawn; a level lights that many, or one more when the first stands for 0.</param>
    public LevelControl(int pipCount, Action minus, Action plus, SKColor lit, string name)
        : base(Theme.Space.Small, name)
    {
        this.lit = lit;
        Cross = CrossAlign.Center;
        Minus = Add(new Button(icon: Icons.Minus, clicked: minus) { Name = name + "Minus" });
        var bar = Add(new Row(Theme.Space.XSmall, "Pips") { Cross = CrossAlign.Center });
        pips = new Widget[pipCount];
        for (int i = 0; i < pipCount; i++)
            pips[i] = bar.Add(new Widget("Pip") { Size = new SKSize(14, 22) });
        figure = Add(
            new Label("", "Level")
            {
                Size = new SKSize(36, Theme.ControlHeight),
                AlignX = Align.Center,
                FontSize = Theme.FontSize.Figure,
                Weight = FontWeight.Bold,
            }
        );
        Plus = Add(new Button(icon: Icons.Plus, clicked: plus) { Name = name + "Plus" });
    }

    public Button Minus { get; }
    public Button Plus { get; }

    /// <summary>The figure beside the pips.</summary>
    public string Figure => figure.Text;

    /// <summary>How many pips are lit.</summary>
    public int LitPips => pips.Count(p => p.Background == Brevanto.Engine.UI.Box.Solid(lit, Theme.Radius.Row / 2));

    /// <summary>Shows a level as <paramref name="litPips"/> lit pips and their count; the buttons grey at the ends.</summary>
    public void Show(int litPips, bool minusOpen, bool plusOpen)
    {
        figure.Text = litPips.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < pips.Length; i++)
            pips[i].Background = Brevanto.Engine.UI.Box.Solid(
                i < litPips ? lit : Theme.Colors.Raised,
                Theme.Radius.Row / 2
            );
        Minus.Enabled = minusOpen;
        Plus.Enabled = plusOpen;
    }
}
