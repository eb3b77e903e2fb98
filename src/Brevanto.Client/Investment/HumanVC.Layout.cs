/*
 * Lays out the staff dialog and writes the store's figures into it. `BuildView` makes one table
 * row per staff type and the controls for both rates, keeping the changing widgets in fields and
 * in arrays indexed by type. `UpdateView` in the other half recomputes salaries and head counts,
 * then calls `Redraw`, which only reads them. The controls call back into the touch handlers,
 * which change a rate and start that round again.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The staff table on the left; the two rates and the staff's mood on the right.
public sealed partial class HumanVC
{
    /// <summary>
    /// Indexed by staff type, in the same order as the "emptype_" texts; it needs an entry for each
    /// type up to `Staff.Types`, or `TypeRow` would read past its end.
    /// </summary>
    static readonly string[] TypeIcons = [Icons.Airplane, Icons.BagSuitcase, Icons.Seat, Icons.Desk, Icons.Wrench];

    /// <summary>Red for discontent, green for content staff, as the alarm and the label show them.</summary>
    static readonly SKColor Unsatisfied = new(255, 40, 0);
    static readonly SKColor Satisfied = new(160, 255, 10);

    /// <summary>
    /// Shows the number of employees of each type, despite the name; the employment rate itself is
    /// shown by `empRateControl`.
    /// </summary>
    readonly Label[] empRate = new Label[Staff.Types];
    /// <summary>
    /// Monthly salary of one employee of the type.
    /// </summary>
    readonly Label[] empSalary = new Label[Staff.Types];
    /// <summary>
    /// Monthly bill for the whole type, from its salary and head count.
    /// </summary>
    readonly Label[] empTotalSalary = new Label[Staff.Types];
    Label totalSalary = null!;
    LevelControl empRateControl = null!;
    LevelControl empSalaryControl = null!;
    Icon empSatisImg = null!;
    Label empSatis = null!;
    ITextSection words = null!;

    /// <summary>
    /// Called once, before the first `Redraw`. Labels with changing figures start empty.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "human_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.AccountGroup,
                OnTouchClose,
                new SKSize(1100, 0),
                "HumanView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnTouchHelp);
        // The table weighs 1.6 against 1 for the column of rates, as its rows hold three figures
        // beside the type's name.
        var table = new Column(Theme.Space.Small, "Staff") { Flex = 1.6f };
        // `TypeRow` fills the three label arrays at index t, so `Redraw` depends on this loop
        // covering each type.
        for (int t = 0; t < Staff.Types; t++)
            table.Add(TypeRow(t));
        totalSalary = new Label("", "TotalSalary") { FontSize = Theme.FontSize.Figure, Weight = FontWeight.Bold };
        table.Add(
            new Row(Theme.Space.Medium, "Total")
            {
                Main = MainAlign.End,
                Cross = CrossAlign.Center,
                Items =
                {
                    new Label(words.getString("emptotalsalary"), "HumanEmptotalsalary")
                    {
                        Color = Theme.Colors.TextQuiet,
                    },
                    totalSalary,
                },
            }
        );
        // Rates run from 0 to `Staff.MaxRate`, which makes `MaxRate + 1` levels. The handlers take
        // 0 to lower the rate and 1 to raise it.
        empRateControl = new LevelControl(
            Staff.MaxRate + 1,
            () => OnTouchRateButton(0),
            () => OnTouchRateButton(1),
            Theme.Colors.Cyan,
            "EmpRate"
        );
        // Same scale as the employment rate. Raising may open a question first, when the salary
        // rate has already reached the player's `salary_basis`; the level then moves only after a
        // yes.
        empSalaryControl = new LevelControl(
            Staff.MaxRate + 1,
            () => OnTouchSalaryButton(0),
            () => OnTouchSalaryButton(1),
            Theme.Colors.Yellow,
            "EmpSalary"
        );
        // The happy face is just a starting look; the first `Redraw` sets glyph, colour and name
        // from the salary rate.
        empSatisImg = new Icon(Icons.EmoticonHappyOutline, 32, Satisfied);
        empSatis = new Label("", "EmpSatis") { Weight = FontWeight.Bold, FontSize = Theme.FontSize.Large };
        var rates = new Column(Theme.Space.Medium, "Rates")
        {
            Flex = 1,
            Items =
            {
                new Card(words.getString("changeemprate"), "EmpRateCard") { Items = { empRateControl } },
                new Card(words.getString("changeempsalary"), "EmpSalaryCard") { Items = { empSalaryControl } },
                new Card(words.getString("satisfaction"), "Satisfaction")
                {
                    Items =
                    {
                        new Row(Theme.Space.Medium) { Cross = CrossAlign.Center, Items = { empSatisImg, empSatis } },
                    },
                },
            },
        };
        dialog.Body.Add(new Row(Theme.Space.Large, "Panels") { Cross = CrossAlign.Start, Items = { table, rates } });
    }

    /// <summary>
    /// Builds the row of one type and stores its three figures for `Redraw`.
    /// </summary>
    Widget TypeRow(int t)
    {
        // Gives keys such as "emptype_3"; the invariant culture keeps the number in the form the
        // keys use.
        string key = "emptype_" + t.ToString(CultureInfo.InvariantCulture);
        // A fixed width and right alignment let the figures line up from row to row, while the
        // type's name takes the remaining space.
        Label Figure(string name, float width) =>
            new(name: name)
            {
                Size = new SKSize(width, 0),
                AlignX = Align.End,
                Weight = FontWeight.Bold,
                Color = Theme.Colors.RowText,
            };
        empRate[t] = Figure("EmpRate", 70);
        empSalary[t] = Figure("EmpSalary", 130);
        empTotalSalary[t] = Figure("EmpTotalSalary", 150);
        return new Row(Theme.Space.Medium, "Type" + t)
        {
            Size = new SKSize(0, Theme.RowHeight),
            Padding = new Thickness(Theme.Space.Large, 0),
            Background = Theme.Row,
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(TypeIcons[t], 24, Theme.Colors.Chosen),
                new Label(words.getString(key), "HumanEmptype")
                {
                    Flex = 1,
                    Weight = FontWeight.Bold,
                    Color = Theme.Colors.RowText,
                },
                new Icon(Icons.Account, 18, Theme.Colors.RowTextQuiet),
                empRate[t],
                empSalary[t],
                empTotalSalary[t],
            },
        };
    }

    partial void Redraw()
    {
        // Read anew on each redraw, because the minimum depends on the company's present worth and
        // can move while the screen is open.
        int min = MinEmploymentRate;
        int rate = gl.EmployeeRate,
            salary = gl.SalaryRate;
        // The level shown is one above the stored rate, so rate 0 appears as level 1. The two
        // flags enable lowering and raising. With a minimum of 2, a rate of 2 can't be lowered but
        // can be raised, and a rate of 3 can be lowered, and raised while it is under `MaxRate`.
        empRateControl.Show(rate + 1, rate > min, rate > min ? rate < Staff.MaxRate : true);
        // The salary has a fixed floor of 0: there lowering is off and raising on, and at
        // `MaxRate` only lowering is left.
        empSalaryControl.Show(salary + 1, salary > 0, salary <= 0 || salary < Staff.MaxRate);
        // Reaching the basis is enough: with a basis of 5, a rate of 5 is content and 4 is not.
        bool content = salary >= gl.User.salary_basis;
        // Name, colour, glyph and text switch together, so the icon and the label always tell the
        // same mood.
        empSatisImg.Name = content ? "Satisfied" : "Unsatisfied";
        empSatisImg.Color = content ? Satisfied : Unsatisfied;
        empSatisImg.Glyph = content ? Icons.EmoticonHappyOutline : Icons.Alert;
        empSatis.Text = words.getString(content ? "satisfied" : "unsatisfied");
        empSatis.Color = content ? Satisfied : Unsatisfied;
        string month = "/" + words.getString("month");
        for (int t = 0; t < Staff.Types; t++)
        {
            // Head counts and salaries were put in the store by `UpdateEmployeeNum` just before;
            // calling `Redraw` alone after a rate change would show old figures.
            empRate[t].Text = Currency.currency(gl.EmployeeNum[t]);
            empSalary[t].Text = "$" + Currency.currency(gl.EmployeeSalary[t]) + month;
            empTotalSalary[t].Text =
                Currency.currencyL(Staff.TypeBill(gl.EmployeeSalary[t], gl.EmployeeNum[t])) + month;
        }
        // Computed from the full salary and head count arrays, not by adding up the texts above.
        totalSalary.Text = Currency.currencyL(Staff.TotalBill(gl.EmployeeSalary, gl.EmployeeNum)) + month;
    }
}
