/*
 * Builds the language dialog and redraws it from the properties of the other half of the class.
 * BuildView makes the controls once and ends in RefreshView, which runs again after each new
 * choice to retitle the dialog, set Apply and mark the chosen button.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// Eight language buttons in two rows, each in its own script; Apply in amber.
public sealed partial class SelectLanguageVC
{
    readonly Button[] btnLanguage = new Button[LanguageCount];
    Dialog dialog = null!;
    Button btnApply = null!;

    partial void BuildView()
    {
        btnApply = new Button("", OnTouchApply, Icons.Check, ButtonStyle.Main)
        {
            Name = "ButtonApply",
            Size = new SKSize(240, 0),
        };
        dialog = Add(
            Screens.Dialog("", Icons.Web, OnTouchClose, new SKSize(760, 400), "SelectLanguageView", ScreenOrder.Popup)
        );
        dialog.CloseButton.Visible = CloseShown;
        for (int r = 0; r < 2; r++)
        {
            var row = dialog.Body.Add(new Row(Theme.Space.Medium) { Cross = CrossAlign.Stretch });
            for (int k = 0; k < 4; k++)
            {
                // Row 1, column 2 gives language 6. The local copy matters: the click handler
                // would otherwise capture r and k themselves, which stand at 2 and 4 once the
                // loops end.
                int language = r * 4 + k;
                btnLanguage[language] = row.Add(
                    new Button(NameOf(language), () => OnTouchSelectLanguage(language))
                    {
                        Name = "ButtonLanguage" + language,
                        Flex = 1,
                        Size = new SKSize(0, 64),
                    }
                );
            }
        }
        dialog.AddFooter(new Spacer(), btnApply);
        RefreshView();
    }

    partial void RefreshView()
    {
        if (dialog is null)
            return;
        dialog.Title.Text = TitleText;
        btnApply.Text = ApplyText;
        btnApply.Enabled = ApplyEnabled;
        for (int i = 0; i < LanguageCount; i++)
            btnLanguage[i].Style = i == lang_idx ? ButtonStyle.Chosen : ButtonStyle.Raised;
    }
}
