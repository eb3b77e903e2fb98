/*
 * Lays out the dialog for a new company name and nickname, and keeps its OK button in step with
 * RegisterEnabled. BuildView creates both text fields, ties their edits to OnCompanyNameChanged
 * and OnNicknameChanged, and finishes with RefreshView, which can be called again whenever the
 * button's state has to be worked out anew.
 */
using Brevanto.Engine.UI;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The two new names and the price, OK in amber.
public sealed partial class ChangeInfoVC
{
    Button btnRegister = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "change_info_");
        var company = new TextField(NewCompanyName, "")
        {
            Name = "InputCompanyName",
            MaxLength = NameRules.CompanyName.Max,
        };
        company.TextChanged += OnCompanyNameChanged;
        var nickname = new TextField(NewNickname, "") { Name = "InputNickname", MaxLength = NameRules.Nickname.Max };
        nickname.TextChanged += OnNicknameChanged;
        btnRegister = new Button(words.getString("ok"), OnTouchRegister, style: ButtonStyle.Main)
        {
            Name = "ButtonRegister",
            Size = new SKSize(200, 0),
        };
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Pencil,
                OnTouchClose,
                new SKSize(640, 0),
                "ChangeInfoView",
                ScreenOrder.Popup
            )
        );
        dialog.Body.Add(new Label(words.getString("newcompanyname")) { Color = Theme.Colors.TextQuiet });
        dialog.Body.Add(company);
        dialog.Body.Add(new Label(words.getString("newnickname")) { Color = Theme.Colors.TextQuiet });
        dialog.Body.Add(nickname);
        dialog.AddFooter(new Label(words.getString("price"), "TextPrice") { Color = Theme.Colors.Yellow }, btnRegister);
        // Sets the button's first state, before anything is typed; it needs btnRegister to have
        // been created above.
        RefreshView();
    }

    partial void RefreshView()
    {
        // A refresh that arrives before BuildView finds no button and does nothing; the call at
        // the end of BuildView makes up for it.
        if (btnRegister is not null)
            btnRegister.Enabled = RegisterEnabled;
    }
}
