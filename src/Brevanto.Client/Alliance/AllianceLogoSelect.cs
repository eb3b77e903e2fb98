/*
 * Lets the player pick an emblem for the alliance being founded and hands it to the AllianceStart
 * page. OnStarted collects the emblems in use and builds the grid with those disabled;
 * OnSelectLogo passes the choice on and closes. The set of used emblems is taken once, so later
 * changes to the alliance table do not show here. allianceStartVC has to be set before a press, or
 * the press is ignored.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>The 32 alliance emblems in four rows of eight; those of the listed alliances are grey and take no press.</summary>
public sealed class AllianceLogoSelect : BaseObject
{
    public const string Template = "SubView/Alliance/AllianceLogoSelectVC";
    /// <summary>
    /// Rows of the grid; with column_num it gives 4 × 8 = 32 emblems, numbered 0 to 31.
    /// </summary>
    public const int unit_num = 4;
    public const int column_num = 8;
    const float Cell = 96;

    public static void Register() => ScreenTemplates.Register(Template, () => new AllianceLogoSelect());

    public AllianceLogoSelect()
        : base("AllianceLogoSelectVC") { }

    public AllianceStart? allianceStartVC { get; set; }
    public HashSet<int> used_alliance_logo { get; } = [];
    /// <summary>
    /// Filled row by row, so the index of a button equals its logo number.
    /// </summary>
    public List<Button> buttonLogo { get; } = [];

    Dialog dialog = null!;

    public Dialog View => dialog;

    /// <summary>The title in the player's language.</summary>
    public static string Title(int language) =>
        language switch
        {
            0 => "Alliance Logo",
            1 => "얼라이언스 로고",
            2 => "Alianza Logo",
            3 => "Allianz Logo",
            4 => "联盟圖徽",
            5 => "同盟ロゴ",
            6 => "联盟图徽",
            _ => "Альянс логотип",
        };

    protected override void OnStarted()
    {
        // Only the first AllianceNum entries of the table are current.
        for (int i = 0; i < gl.AllianceNum; i++)
            used_alliance_logo.Add(gl.Alliance[i].logo_idx);
        dialog = Add(
            Screens.Dialog(
                Title(gl.Language),
                Icons.Star,
                OnTouchBack,
                new SKSize(column_num * (Cell + Theme.Space.Small) + 80, 0),
                "AllianceLogoSelectView",
                ScreenOrder.Popup + 10
            )
        );
        var grid = dialog.Body.Add(new Column(Theme.Space.Small, "rectTrScrollLayer"));
        for (int r = 0; r < unit_num; r++)
        {
            var row = grid.Add(new Row(Theme.Space.Small) { Main = MainAlign.Center });
            for (int c = 0; c < column_num; c++)
            {
                // Row 2, column 3 gives 2 * 8 + 3 = 19, and that button is named "20". Being
                // declared inside the loop, the variable gives each button's handler its own
                // number.
                int logo = r * column_num + c;
                bool used = used_alliance_logo.Contains(logo);
                var button = row.Add(
                    new Button("", () => OnSelectLogo(logo))
                    {
                        Name = (logo + 1).ToString(CultureInfo.InvariantCulture),
                        Size = new SKSize(Cell, Cell),
                        Padding = new Thickness(Theme.Space.Small),
                        Enabled = !used,
                    }
                );
                button.Content.Add(
                    new Image(AllianceMembers.Logo(logo), "Logo")
                    {
                        Size = new SKSize(Cell - 20, Cell - 20),
                        Opacity = used ? 0.35f : 1,
                    }
                );
                buttonLogo.Add(button);
            }
        }
    }

    public void OnSelectLogo(int logo)
    {
        // Checked again although used emblems have disabled buttons, since this method can also be
        // called directly.
        if (allianceStartVC is null || used_alliance_logo.Contains(logo))
            return;
        gl.PlaySound_ClickButton();
        allianceStartVC.ChangeLogo(logo);
        OnTouchBack();
    }

    public void OnTouchBack()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
