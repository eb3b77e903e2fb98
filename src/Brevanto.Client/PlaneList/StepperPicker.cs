using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A small box that picks one number over its stepper, between a text that asks and one that explains,
/// with Cancel and OK; OK tells the screen that asked.
/// </summary>
public abstract class StepperPicker(string name) : NetworkObject(name)
{
    protected ITextSection words = null!;

    protected void Build(string titleKey, string icon, string topKey, Stepper stepper, string bottomKey)
    {
        words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString(titleKey),
                icon,
                Cancel,
                new SKSize(560, 0),
                Name.Replace("VC", "View", StringComparison.Ordinal),
                ScreenOrder.Popup + 10
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString(topKey), "textMessageTop"));
        dialog.Body.Add(new Row(0) { Main = MainAlign.Center, Items = { stepper } });
        dialog.Body.Add(Screens.Quiet(words.getString(bottomKey), "textMessageBottom"));
        dialog.AddFooter(
            Screens.Answers(
                new Button(words.getString("cancel"), Cancel) { Name = "buttonCancel" },
                new Button(words.getString("ok"), OK, style: ButtonStyle.Main) { Name = "buttonOK" },
                160
            )
        );
    }

    protected abstract void Chosen();

    public void OK()
    {
        Chosen();
        Destroy();
    }

    public void Cancel()
    {
        gl.PlaySound_ClickButton();
        Destroy();
    }
}
