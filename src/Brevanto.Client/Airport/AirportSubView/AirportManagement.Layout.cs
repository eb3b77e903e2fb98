/*
 * Builds and fills the visible side of the airport management screen, while the other half of the
 * class holds the fee values and talks to the server. BuildView runs once at the start and makes
 * the income card, the fee card, the footer buttons and a hidden rename panel; updateView then
 * writes the airport's data into them. Incomes and fees live in parallel arrays, so a row's index
 * ties together its text key, icon, value and buttons. A fee button passes its number to
 * MinusPlusCost, which changes the value and comes back through updateTextCost to redraw that one
 * row.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// Last month's income on a card at the left, the five fees with their minus and plus at the right,
// rename and sell at the foot; renaming opens a small panel over the screen with OK and Cancel.
public sealed partial class AirportManagement
{
    /// <summary>
    /// The order is shared with the glyphs in BuildView and the values in updateView. A new income
    /// has to go in at the same position in all three, and the counts of 8 have to grow with it.
    /// </summary>
    static readonly string[] IncomeKeys =
    [
        "slotincome",
        "counterincome",
        "officeincome",
        "fuelincome",
        "cargoincome",
        "maintenaceincome",
        "loungeincome",
        "taxincome",
    ];
    /// <summary>
    /// In the same order as NextFees, maxCost and changeCost; the cargo key stands for the
    /// warehouse fee.
    /// </summary>
    static readonly string[] FeeKeys = ["slotcost", "countercost", "officecost", "cargocost", "loungecost"];

    /// <summary>
    /// This and the other null! fields are set by BuildView, so nothing may use them before it has
    /// run.
    /// </summary>
    ITextSection words = null!;
    readonly InfoRow[] incomes = new InfoRow[8];
    readonly Label[] fees = new Label[5];
    /// <summary>
    /// Fee k has its minus at 2k and its plus at 2k + 1, the numbering that MinusPlusCost decodes.
    /// </summary>
    readonly Button[] buttonsPlusMinus = new Button[10];
    InfoRow totalProfit = null!,
        usedSlots = null!;
    Widget renamePanel = null!;
    TextField nameField = null!,
        codeField = null!;

    /// <summary>
    /// Takes the same button number, 0 to 9: index 4, for instance, is the minus of fee 2, the
    /// office.
    /// </summary>
    public Button FeeButton(int index) => buttonsPlusMinus[index];

    partial void BuildView()
    {
        // Comes first because the titles, rows and buttons below take their texts from it.
        words = ScreenWords.Of(gl, "airportmanagement_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Cog,
                Close,
                new SKSize(1040, 600),
                "AirportManagementView",
                ScreenOrder.Dialog
            )
        );
        var summary = new Card(words.getString("airportsummary"), "Summary") { Flex = 1 };
        string[] glyphs =
        [
            Icons.Airport,
            Icons.Desk,
            Icons.Briefcase,
            Icons.GasStation,
            Icons.Warehouse,
            Icons.Wrench,
            Icons.Sofa,
            Icons.Bank,
        ];
        // Add hands back the row it was given, so one statement both places the row on the card
        // and keeps it for updateView.
        for (int i = 0; i < 8; i++)
            incomes[i] = summary.Add(
                new InfoRow(words.getString(IncomeKeys[i]), "", glyphs[i]) { Name = "Text" + IncomeKeys[i] }
            );
        totalProfit = summary.Add(
            new InfoRow(words.getString("totalprofit"), "", Icons.CashMultiple) { Name = "TextTotalProfit" }
        );
        var fee = new Card(words.getString("fees"), "Fees") { Size = new SKSize(420, 0) };
        usedSlots = new InfoRow(words.getString("totalslot"), "", Icons.Airport) { Name = "TextUsedSlot" };
        for (int k = 0; k < 5; k++)
        {
            fees[k] = new Label("", "TextCost" + AirportFigures.Int(k))
            {
                Size = new SKSize(88, Theme.ControlHeight),
                AlignX = Align.Center,
                Weight = FontWeight.Bold,
            };
            for (int d = 0; d < 2; d++)
            {
                // Declared inside the loop so that each button's lambda captures its own number.
                // Capturing k and d instead would leave the buttons sharing the loops' final
                // values. For k = 3 and d = 1 the tag is 7, which MinusPlusCost reads back as fee
                // 3, raise.
                int tag = 2 * k + d;
                buttonsPlusMinus[tag] = new Button(icon: d == 0 ? Icons.Minus : Icons.Plus, style: ButtonStyle.Raised)
                {
                    Name = "ButtonFee" + AirportFigures.Int(tag),
                    Repeat = Hold(() => MinusPlusCost(tag)),
                };
            }
            fee.Add(
                new Row(Theme.Space.Small)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString(FeeKeys[k])) { Flex = 1 },
                        buttonsPlusMinus[2 * k],
                        fees[k],
                        buttonsPlusMinus[2 * k + 1],
                    },
                }
            );
        }
        fee.Add(usedSlots);
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Cards")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items = { summary, fee },
            }
        );
        dialog.AddFooter(
            new Button(words.getString("airportnametext"), SetAirportName, Icons.Pencil, ButtonStyle.Raised)
            {
                Name = "ButtonAirportName",
            },
            new Button(words.getString("sellairport"), SellAirport, Icons.HandCoin, ButtonStyle.Raised)
            {
                Name = "ButtonSellAirport",
            }
        );
        // Added to the screen itself and not to the dialog's body, so that it can cover the
        // dialog.
        Add(BuildRenamePanel());
    }

    /// <summary>
    /// Makes the panel with the name and code fields and leaves it hidden; SetRenameShown opens and
    /// closes it. The fields start empty and get their texts from updateView.
    /// </summary>
    Widget BuildRenamePanel()
    {
        nameField = new TextField("", "", name: "InputAirportName")
        {
            Size = new SKSize(0, Theme.ControlHeight),
            MaxLength = NameRules.AirportName.Max,
        };
        codeField = new TextField("", "", name: "InputAirportCode")
        {
            Size = new SKSize(120, Theme.ControlHeight),
            MaxLength = NameRules.CodeLength,
        };
        // The two fields are treated differently when editing ends: the name's handler may show a
        // message but leaves the text alone, while the code's handler returns a text that is
        // written back, in capitals or emptied.
        nameField.EditingEnded += NameFieldEditingDidEnd;
        codeField.EditingEnded += text => codeField.Text = CodeFieldEditingDidEnd(text);
        var body = new Column(Theme.Space.Small)
        {
            Anchor = Anchor.TopStretch,
            Cross = CrossAlign.Stretch,
            Items =
            {
                new Row(Theme.Space.Medium)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Icon(Icons.Pencil, 28, Theme.Colors.ChosenLight),
                        new Label(words.getString("rename"), "Title")
                        {
                            FontSize = Theme.FontSize.Title,
                            Weight = FontWeight.Bold,
                        },
                    },
                },
                new Label(words.getString("airportnametext")) { Color = Theme.Colors.TextQuiet },
                nameField,
                Screens.Quiet(words.getString("char2")),
                new Label(words.getString("airportcodetext")) { Color = Theme.Colors.TextQuiet },
                codeField,
                Screens.Quiet(words.getString("char1")),
                Screens.Answers(
                    new Button(
                        ScreenWords.Common(gl, "button_cancel"),
                        () => SetRenameShown(false),
                        null,
                        ButtonStyle.Raised
                    )
                    {
                        Name = "ButtonRenameCancel",
                    },
                    new Button(
                        words.getString("ok"),
                        () => Ok(nameField.Text, codeField.Text),
                        Icons.Check,
                        ButtonStyle.Main
                    )
                    {
                        Name = "ButtonOk",
                    },
                    180
                ),
            },
        };
        // Fills the whole screen and is touchable, so that a touch beside the frame lands here and
        // not on the dialog underneath.
        var panel = new Widget("RenamePanel")
        {
            Anchor = Anchor.Fill,
            Order = ScreenOrder.Popup,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
            Touchable = true,
            Items =
            {
                new Widget("Frame")
                {
                    Anchor = Anchor.Center,
                    Size = new SKSize(560, 0),
                    Padding = new Thickness(Theme.Space.XLarge),
                    Background = Theme.Panel,
                    Items = { body },
                },
            },
        };
        panel.Visible = false;
        renamePanel = panel;
        return panel;
    }

    /// <summary>
    /// Runs at the start and again after a successful rename. It also resets the rename fields to
    /// the airport's current name and code, so text typed there but not accepted is lost.
    /// </summary>
    public partial void updateView()
    {
        var info = Info;
        dialog.Title.Text = words.getString("title") + " · " + info.name + "(" + info.code + ")";
        nameField.Text = info.name;
        codeField.Text = info.code;
        // Follows the order of IncomeKeys, since the loop below matches them by index.
        int[] values =
        [
            info.slot_income,
            info.counter_income,
            info.office_income,
            info.fueltank_income,
            info.storage_income,
            info.maintenance_income,
            info.lounge_income,
            info.tax_income,
        ];
        for (int i = 0; i < 8; i++)
            incomes[i].Text = Currency.Money(values[i]);
        // Added up as long because eight int incomes can pass the int limit: three of
        // 1,000,000,000 already exceed 2,147,483,647, and Sum over int would throw.
        long sum = values.Sum(v => (long)v);
        // A sum of exactly zero shows a dash in the plain text colour; gains are green and losses
        // red.
        totalProfit.Text = sum == 0 ? "-" : Currency.MoneyL(sum, "$");
        totalProfit.Value.Value.Color =
            sum > 0 ? Theme.Colors.Green
            : sum < 0 ? Theme.Colors.Red
            : Theme.Colors.Text;
        usedSlots.Text = AirportFigures.Int(info.used_slot) + " / " + AirportFigures.Int(info.total_slot);
        // Fees are drawn from changeCost and not from the airport's data, so changes not yet sent
        // survive a refresh.
        for (int k = 0; k < 5; k++)
            updateTextCost(k);
    }

    /// <summary>
    /// Redraws one fee row and switches off the button that would leave the range: at 0 the minus
    /// goes dead, and at the highest fee the plus does.
    /// </summary>
    partial void updateTextCost(int k)
    {
        fees[k].Text = "$" + AirportFigures.Int(changeCost[k]) + "K";
        buttonsPlusMinus[2 * k].Enabled = changeCost[k] != 0;
        buttonsPlusMinus[2 * k + 1].Enabled = changeCost[k] != maxCost[k];
    }

    /// <summary>
    /// Closing puts the airport's present name and code back into the fields, whether by Cancel or
    /// by OK. After OK the new texts therefore leave the fields until the server confirms them and
    /// updateView writes them in.
    /// </summary>
    partial void SetRenameShown(bool shown)
    {
        if (!shown)
            (nameField.Text, codeField.Text) = (Info.name, Info.code);
        renamePanel.Visible = shown;
    }

    partial void SetCodeField(string code) => codeField.Text = code;
}
