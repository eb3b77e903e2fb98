using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The question before a landing flight at the first airport of the list: yes loads the landing scene at
/// once, no closes the question. The main menu asks with its own message box instead.
/// </summary>
public sealed class LandingSimulationStart : BaseObject
{
    public Label textQuestion = null!;
    public Button textYES = null!,
        textNo = null!;
    ITextSection lang_mgr = null!;

    public LandingSimulationStart()
        : base("LandingSimulationStart") { }

    protected override void OnCreated()
    {
        base.OnCreated();
        lang_mgr = ScreenWords.Of(gl, "landing_start_");
        var dialog = Add(
            Screens.Dialog(
                lang_mgr.getString("title"),
                Icons.AirplaneLanding,
                OnCancel,
                new SKSize(560, 0),
                "LandingStartView",
                ScreenOrder.Dialog
            )
        );
        textQuestion = dialog.Body.Add(
            Screens.Quiet(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    lang_mgr.getString("question"),
                    gl.AirportInfo[0, 0].name
                ),
                "TextQuestion"
            )
        );
        textNo = new Button(lang_mgr.getString("no"), OnCancel) { Name = "ButtonNo" };
        textYES = new Button(lang_mgr.getString("yes"), OnConfirm, Icons.AirplaneLanding, ButtonStyle.Main)
        {
            Name = "ButtonYes",
        };
        dialog.AddFooter(Screens.Answers(textNo, textYES, 180));
    }

    public void OnConfirm()
    {
        if (Tree is { } tree)
            Scenes.Load(tree, LandingSimulatorScene.Name);
    }

    public void OnCancel() => Destroy();
}
