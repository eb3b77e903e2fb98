using System.Globalization;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// The satisfaction below which planes are refitted, from 5 to 60 % in steps of five, starting at 60
/// each time; OK hands it back to the list that asked.
/// </summary>
public sealed class SetRenovation(PlaneListDetail list) : StepperPicker("SetRenovationVC")
{
    public const int Lowest = 5,
        Highest = 60,
        Step = 5;

    protected override void OnStarted()
    {
        gl.SetRenovationPercent = Highest;
        var stepper = new Stepper(Highest, Lowest, Highest, Step, Changed)
        {
            Name = "StepperRenovation",
            Format = v => v.ToString(CultureInfo.InvariantCulture) + "%",
        };
        Build("set_renovation", Icons.Wrench, "set_standard_satisfaction", stepper, "renovation_will_be_started");
    }

    void Changed(int percent)
    {
        gl.PlaySound_PlusMinus();
        gl.SetRenovationPercent = percent;
    }

    protected override void Chosen() => list.OKFromSetRenovation();
}
