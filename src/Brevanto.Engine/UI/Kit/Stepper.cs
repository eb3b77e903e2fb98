using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A whole number between a minimum and a maximum, with a minus and a plus button that step it
/// while they are held: first a tenth of a second after the press, then every tenth. A button at
/// its limit is greyed and takes no press.
/// </summary>
public class Stepper : Row
{
    readonly Button minus;
    readonly Button plus;
    readonly Label shown;

    public Stepper(int initial = 0, int minimum = 0, int maximum = 10, int unit = 1, Action<int>? changed = null)
        : base(Theme.Space.Small, nameof(Stepper))
    {
        Minimum = minimum;
        Maximum = maximum;
        Unit = unit;
        ValueChanged = changed;
        minus = Add(
            new Button(icon: Icons.Minus)
            {
                Name = "Minus",
                Repeat = new HoldToRepeat(RepeatSeconds, RepeatSeconds, () => StepBy(-1), stepsOnTap: true),
            }
        );
        shown = Add(
            new Label("", "Value")
            {
                Size = new SKSize(72, Theme.ControlHeight),
                AlignX = Align.Center,
                FontSize = Theme.FontSize.Figure,
                Weight = FontWeight.Bold,
            }
        );
        plus = Add(
            new Button(icon: Icons.Plus)
            {
                Name = "Plus",
                Repeat = new HoldToRepeat(RepeatSeconds, RepeatSeconds, () => StepBy(+1), stepsOnTap: true),
            }
        );
        Value = initial;
    }

    public const double RepeatSeconds = 0.1;

    /// <summary>The limits; changing one keeps the value inside and greys the button that reached it.</summary>
    public int Minimum
    {
        get;
        set
        {
            field = value;
            if (shown is not null)
                Value = Value;
        }
    }

    public int Maximum
    {
        get;
        set
        {
            field = value;
            if (shown is not null)
                Value = Value;
        }
    }
    public int Unit { get; set; }
    public Action<int>? ValueChanged { get; set; }

    /// <summary>Writes the value, such as a fare with its currency; by default with thousands separators.</summary>
    public Func<int, string>? Format
    {
        get;
        set
        {
            field = value;
            if (shown is not null)
                Value = Value;
        }
    }

    /// <summary>The label that shows the value; a wide format may want it wider.</summary>
    public Label Shown => shown;

    public int Value
    {
        get;
        set
        {
            field = Math.Clamp(value, Minimum, Math.Max(Minimum, Maximum));
            shown.Text =
                Format?.Invoke(field) ?? field.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            minus.Enabled = field > Minimum;
            plus.Enabled = field < Maximum;
        }
    }

    void StepBy(int direction)
    {
        int before = Value;
        Value = direction < 0 ? Math.Max(Value - Unit, Minimum) : Math.Min(Value + Unit, Maximum);
        if (Value != before)
            ValueChanged?.Invoke(Value);
    }
}
