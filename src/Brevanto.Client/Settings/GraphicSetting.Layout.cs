/*
 * Builds the dialog with the quality buttons and the glow switch, and shows the current choice in
 * them. Presses go to setGraphic and OnTouchEmission, which change the state and call RefreshView.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// Three quality buttons and the glow switch.
public sealed partial class GraphicSetting
{
    readonly Button[] buttonOptions = new Button[3];
    Toggle imageCheckMark = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "graphic_setting_");
        string[] names = ["low", "normal", "high"];
        var row = new Row(Theme.Space.Medium, "Quality") { Cross = CrossAlign.Stretch };
        for (int i = 0; i < 3; i++)
        {
            // A copy for each turn, because the handlers would otherwise share i and all pass 3.
            int level = i;
            buttonOptions[i] = row.Add(
                new Button(words.getString(names[i]), () => setGraphic(level)) { Name = "ButtonQuality" + i, Flex = 1 }
            );
        }
        // The toggle's own new value is ignored: OnTouchEmission flips is_emission, and
        // RefreshView sets the toggle from that.
        imageCheckMark = new Toggle(is_emission, _ => OnTouchEmission(), "ToggleEmission");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Cog,
                Close,
                new SKSize(640, 0),
                "GraphicSettingView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(row);
        dialog.Body.Add(Screens.SettingRow(words.getString("emission"), imageCheckMark, "RowEmission"));
        RefreshView();
    }

    partial void RefreshView()
    {
        if (imageCheckMark is null)
            return;
        // The button's index is the quality level, so the names above must stay in the order low,
        // normal, high.
        for (int i = 0; i < 3; i++)
            buttonOptions[i].Style = i == graphic_level ? ButtonStyle.Chosen : ButtonStyle.Raised;
        imageCheckMark.IsOn = is_emission;
    }
}
