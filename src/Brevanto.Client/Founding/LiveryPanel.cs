using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The livery controls that the founding and company screens share: eight part chips, and a red,
/// green and blue slider each with its value and a minus and a plus that repeat while held.
/// </summary>
public sealed class LiveryPanel : Column
{
    static readonly SKColor[] ChannelColours = [new(0xFF, 0x5A, 0x5F), new(0x5E, 0xE0, 0x7A), new(0x4F, 0xB4, 0xFF)];
    readonly LiveryEditor editor;
    readonly Button[] parts = new Button[LiveryEditor.Part_Num];
    readonly Widget[] swatches = new Widget[LiveryEditor.Part_Num];
    readonly Slider[] sliders = new Slider[3];
    readonly Label[] values = new Label[3];
    readonly Button[] minus = new Button[3];
    readonly Button[] plus = new Button[3];

    /// <param name="partNames">The eight parts' names, in part order.</param>
    /// <param name="hold">Told (channel, ±1) when a ± button goes down, and (−1, 0) when it is let go.</param>
    public LiveryPanel(
        LiveryEditor editor,
        IReadOnlyList<string> partNames,
        Action<int> selectPart,
        Action<int, int> slide,
        Action<int, int> hold,
        Action<int, int>? tap = null
    )
        : base(Theme.Space.Small, "LiveryPanel")
    {
        this.editor = editor;
        var grid = new Column(Theme.Space.Small, "Parts");
        for (int r = 0; r < 2; r++)
        {
            var row = grid.Add(new Row(Theme.Space.Small) { Cross = CrossAlign.Stretch });
            for (int k = 0; k < 4; k++)
            {
                int part = r * 4 + k;
                parts[part] = row.Add(
                    new Button(partNames[part], () => selectPart(part)) { Name = "ButtonPart" + part, Flex = 1 }
                );
                parts[part].Label.FontSize = Theme.FontSize.Small;
                parts[part].Padding = new Thickness(Theme.Space.Small, 0);
                swatches[part] = parts[part]
                    .Content.Add(new Widget("Swatch") { Size = new SKSize(18, 8), Touchable = false });
            }
        }
        Add(grid);
        for (int c = 0; c < 3; c++)
        {
            int channel = c;
            values[c] = new Label("", "Value" + c)
            {
                Size = new SKSize(48, 0),
                AlignX = Align.End,
                FontSize = Theme.FontSize.Label,
                Weight = FontWeight.Bold,
                Color = ChannelColours[c],
            };
            sliders[c] = new Slider(0, LiveryEditor.Max, 0, v => slide(channel, (int)v), "Slider" + c)
            {
                Step = 1,
                Flex = 1,
                FillColour = ChannelColours[c],
            };
            minus[c] = PlusMinus(Icons.Minus, "ButtonMinus" + c, channel, -1, hold, tap);
            plus[c] = PlusMinus(Icons.Plus, "ButtonPlus" + c, channel, +1, hold, tap);
            Add(new Row(Theme.Space.Small, "Channel" + c) { Items = { values[c], minus[c], sliders[c], plus[c] } });
        }
    }

    static Button PlusMinus(
        string icon,
        string name,
        int channel,
        int delta,
        Action<int, int> hold,
        Action<int, int>? tap
    )
    {
        var b = new Button(icon: icon) { Name = name };
        b.Touch = (phase, _) =>
        {
            if (phase == Brevanto.Engine.Input.TouchPhase.Began && b.IsEnabled)
                hold(channel, delta);
            else if (phase is Brevanto.Engine.Input.TouchPhase.Ended or Brevanto.Engine.Input.TouchPhase.Canceled)
                hold(-1, 0);
        };
        if (tap is not null)
            b.Clicked = () => tap(channel, delta);
        return b;
    }

    /// <summary>Shows the editor's state: picked parts, slider values, and which buttons may be used.</summary>
    public void Refresh()
    {
        bool any = editor.AnySelected;
        for (int part = 0; part < parts.Length; part++)
        {
            parts[part].Style = editor.selected_part[part] ? ButtonStyle.Chosen : ButtonStyle.Raised;
            var colour = new SKColor((byte)editor[part, 0], (byte)editor[part, 1], (byte)editor[part, 2]);
            // A low stroke of the part's paint, as a colour sample reads, and not a box to tick.
            swatches[part].Background = new Brevanto.Engine.UI.Box
            {
                Fill = colour,
                Radius = 4,
                Border = Theme.Colors.Space.WithAlpha(0x80),
                BorderWidth = 1,
            };
        }
        for (int c = 0; c < 3; c++)
        {
            sliders[c].Value = editor.Sliders[c];
            sliders[c].Enabled = any;
            values[c].Text = editor.Sliders[c].ToString(System.Globalization.CultureInfo.InvariantCulture);
            minus[c].Enabled = editor.CanStep(c, -1);
            plus[c].Enabled = editor.CanStep(c, +1);
        }
    }
}
