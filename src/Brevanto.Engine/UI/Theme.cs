using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Every colour, radius, spacing step and font size of the interface. Screens name these and
/// never write a colour or a size of their own, so that the whole game keeps one finish.
/// </summary>
public static class Theme
{
    /// <summary>The colours, by what they mean.</summary>
    public static class Colors
    {
        public static readonly SKColor Space = new(0x05, 0x0B, 0x18);
        public static readonly SKColor PanelTop = new(0x14, 0x29, 0x4A);
        public static readonly SKColor PanelBottom = new(0x0D, 0x1C, 0x35);

        /// <summary>A raised control on a panel: a secondary button, a chip.</summary>
        public static readonly SKColor Raised = new(0x1D, 0x38, 0x62);

        /// <summary>
        /// A raised control under the pointer: its fill lightens only as far as quiet text still reads on
        /// it, and its hairline brightens to show the hover.
        /// </summary>
        public static readonly SKColor RaisedHover = new(0x1E, 0x3B, 0x66);
        public static readonly SKColor Hairline = new(0xFF, 0xFF, 0xFF, 0x1F);
        public static readonly SKColor HairlineHover = new(0xFF, 0xFF, 0xFF, 0x52);
        public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x73);
        public static readonly SKColor Scrim = new(0x02, 0x06, 0x10, 0x8C);

        public static readonly SKColor Text = new(0xF2, 0xF6, 0xFB);
        public static readonly SKColor TextQuiet = new(0x93, 0xA7, 0xC2);

        public static readonly SKColor Row = new(0xF4, 0xF7, 0xFB);
        public static readonly SKColor RowHover = new(0xE6, 0xED, 0xF6);
        public static readonly SKColor RowText = new(0x2A, 0x33, 0x40);
        public static readonly SKColor RowTextQuiet = new(0x65, 0x70, 0x7F);
        public static readonly SKColor RowTrack = new(0xD9, 0xE1, 0xEB);

        public static readonly SKColor Chosen = new(0x00, 0x80, 0xE6);
        public static readonly SKColor ChosenLight = new(0x1A, 0x9B, 0xFF);

        /// <summary>Text on the chosen blue: white reads only 4 : 1 on it, this dark ink well over 4.5 : 1.</summary>
        public static readonly SKColor ChosenText = new(0x04, 0x12, 0x2A);

        /// <summary>The chosen blue darkened for text on the light rows, where the blue itself reads under 4 : 1.</summary>
        public static readonly SKColor ChosenInk = new(0x00, 0x66, 0xB8);
        public static readonly SKColor ActionTop = new(0xFF, 0xC0, 0x2E);
        public static readonly SKColor ActionBottom = new(0xFF, 0xA2, 0x00);
        public static readonly SKColor ActionText = new(0x1E, 0x1A, 0x10);

        // The bright colours sit on panels, the dark ones on light rows.
        public static readonly SKColor Yellow = new(0xFF, 0xC8, 0x3D);
        public static readonly SKColor Cyan = new(0x4F, 0xD8, 0xFF);
        public static readonly SKColor Green = new(0x5E, 0xE0, 0x7A);
        public static readonly SKColor Red = new(0xFF, 0x6E, 0x72);
        public static readonly SKColor Grey = new(0x6B, 0x77, 0x87);
        public static readonly SKColor DarkGreen = new(0x0B, 0x7A, 0x36);
        public static readonly SKColor DarkRed = new(0xC0, 0x1C, 0x28);
        public static readonly SKColor Orange = new(0xFF, 0x8A, 0x00);
        public static readonly SKColor DarkOrange = new(0xA8, 0x4E, 0x00);
        public static readonly SKColor DarkYellow = new(0x94, 0x66, 0x00);
        public static readonly SKColor DarkCyan = new(0x00, 0x6E, 0x8A);

        /// <summary>A colour of the panels in the shade of it that reads on a light row.</summary>
        public static SKColor OnRow(SKColor bright) =>
            bright == Green ? DarkGreen
            : bright == Red ? DarkRed
            : bright == Orange ? DarkOrange
            : bright == Yellow ? DarkYellow
            : bright == Cyan ? DarkCyan
            : bright == Chosen ? ChosenInk
            : bright == Text ? RowText
            : bright == TextQuiet ? RowTextQuiet
            : bright;

        /// <summary>A colour of the light rows in the shade of it that reads on a panel.</summary>
        public static SKColor OnPanel(SKColor dark) =>
            dark == DarkGreen ? Green
            : dark == DarkRed ? Red
            : dark == DarkOrange ? Orange
            : dark == DarkYellow ? Yellow
            : dark == DarkCyan ? Cyan
            : dark == ChosenInk ? Chosen
            : dark == RowText ? Text
            : dark == RowTextQuiet ? TextQuiet
            : dark;

        /// <summary>The red of a badge that asks for attention.</summary>
        public static readonly SKColor Alert = new(0xD0, 0x28, 0x28);

        public static readonly SKColor Disabled = new(0x3A, 0x4A, 0x63);
        public static readonly SKColor DisabledText = new(0x7A, 0x8B, 0xA3);
        public static readonly SKColor Caret = new(0x4F, 0xB4, 0xFF);
        public static readonly SKColor Selection = new(0x00, 0x80, 0xE6, 0x66);
        public static readonly SKColor FieldFill = new(0x0A, 0x16, 0x2B);
    }

    /// <summary>Spacing, in steps of four canvas units.</summary>
    public static class Space
    {
        public const float XSmall = 4;
        public const float Small = 8;
        public const float Medium = 12;
        public const float Large = 16;
        public const float XLarge = 24;
        public const float XXLarge = 32;
    }

    public static class Radius
    {
        public const float Panel = 12;
        public const float Row = 8;
        public const float Control = 8;
    }

    /// <summary>Font sizes in canvas units.</summary>
    public static class FontSize
    {
        public const float Small = 13;
        public const float Body = 16;
        public const float Label = 18;
        public const float Large = 20;
        public const float Title = 26;
        public const float Figure = 22;
    }

    /// <summary>No control is lower than this, so that a finger or a hurried mouse finds it.</summary>
    public const float ControlHeight = 44;

    /// <summary>The least room a caption keeps from either side of its button, whatever the button's padding.</summary>
    public const float CaptionEdge = 6;

    public const float RowHeight = 56;
    public const float HairlineWidth = 1;

    /// <summary>The panel look: the night-blue gradient, its radius, hairline and soft shadow.</summary>
    public static Box Panel =>
        new()
        {
            Fill = Colors.PanelTop,
            FillEnd = Colors.PanelBottom,
            Radius = Radius.Panel,
            Border = Colors.Hairline,
            Shadow = 18,
        };

    /// <summary>A light row inside a panel.</summary>
    public static Box Row => new() { Fill = Colors.Row, Radius = Radius.Row };

    /// <summary>A small raised card on a panel.</summary>
    public static Box Card =>
        new()
        {
            Fill = new SKColor(0x16, 0x2D, 0x52),
            FillEnd = new SKColor(0x10, 0x22, 0x40),
            Radius = Radius.Control,
            Border = Colors.Hairline,
        };
}
