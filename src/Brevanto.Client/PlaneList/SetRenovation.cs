using System.Globalization;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The satisfaction below which planes are refitted, from 5 to 60 % in steps of five, starting at 60
/// each time; OK hands it back to the list that asked.
/// </summary>
public sealed class SetRenovation(PlaneListDetail list) : NetworkObject("SetRenovationVC")
{
    public const int Lowest = 5,
        Highest = 60,
        Step = 5;

    Stepper stepper = null!;

    protected override void OnStarted()
    {
        gl.SetRenovationPercent = Highest;
        var words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("set_renovation"),
                Icons.Wrench,
                Cancel,
                new SKSize(560, 0),
                "SetRenovationView",
                ScreenOrder.Popup
            )
        );
        stepper = new Stepper(Highest, Lowest, Highest, Step, Changed)
        {
            Name = "StepperRenovation",
            Format = v => v.ToString(CultureInfo.InvariantCulture) + "%",
        };
        dialog.Body.Add(Screens.Quiet(words.getString("set_standard_satisfaction"), "textMessageTop"));
        dialog.Body.Add(new Row(0) { Main = MainAlign.Center, Items = { stepper } });
        dialog.Body.Add(Screens.Quiet(words.getString("renovation_will_be_started"), "textMessageBottom"));
        dialog.AddFooter(
            Screens.Answers(
                new Button(words.getString("cancel"), Cancel) { Name = "buttonCancel" },
                new Button(words.getString("ok"), OK, style: ButtonStyle.Main) { Name = "buttonOK" },
                160
            )
        );
    }

    void Changed(int percent)
    {
        gl.PlaySound_PlusMinus();
        gl.SetRenovationPercent = percent;
    }

    public void Cancel()
    {
        gl.PlaySound_ClickButton();
        Destroy();
    }

    public void OK()
    {
        list.OKFromSetRenovation();
        Destroy();
    }
}
