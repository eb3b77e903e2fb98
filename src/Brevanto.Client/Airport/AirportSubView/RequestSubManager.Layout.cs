/*
 * Lays out and repaints the dialog for counters, offices and tanks; the counting rules are in the
 * rest of the class. OnStarted sets the figures, calls BuildView once, and then updateSetRequest,
 * which ends in RefreshView. Each step of Minus or Plus comes back the same way, so the widgets
 * hold no count of their own and only mirror setNum and what follows from it.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The charge of one, the number between minus and plus, the usage it would bring, and the monthly
// total (or, for tanks, the credits to build) over the amber Request.
public sealed partial class RequestSubManager
{
    /// <summary>
    /// Indexed by Facility, which begins at 1 for counters, so entry 0 only fills the place;
    /// CountKeys keeps the same order.
    /// </summary>
    static readonly string[] TitleIcons = ["", Icons.Desk, Icons.Briefcase, Icons.GasStation];
    static readonly string[] CountKeys = ["", "usingcounter", "usingoffice", "usingtank"];

    Label count = null!;
    Button minus = null!,
        plus = null!,
        request = null!;
    InfoRow usage = null!,
        total = null!;
    ITextSection words = null!;

    public Button buttonMinus => minus;
    public Button buttonPlus => plus;
    public Button buttonRequest => request;
    public string UsageText => usage.Text;
    public string TotalText => total.Text;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "requestsub_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title_" + AirportFigures.Int(Facility)),
                TitleIcons[Facility],
                Close,
                new SKSize(640, 0),
                "RequestSubView",
                ScreenOrder.Dialog
            )
        );
        count = new Label("", "TextUsingCounter")
        {
            Size = new SKSize(96, Theme.ControlHeight),
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
        };
        // The buttons act only through Hold. Minus and Plus test their own limits at each step, so
        // a long hold stops there.
        minus = new Button(icon: Icons.Minus) { Name = "ButtonMinus", Repeat = Hold(Minus) };
        plus = new Button(icon: Icons.Plus) { Name = "ButtonPlus", Repeat = Hold(Plus) };
        usage = new InfoRow(words.getString("usingrate"), "", Icons.ChartLine) { Name = "TextUsingRate" };
        total = new InfoRow(words.getString(Tanks ? "buildcost" : "totalcost"), "", Icons.Cash)
        {
            Name = "TextTotalMonthlyCost",
        };
        // Written once and not touched by RefreshView, so monthlyCharge must be set before
        // BuildView runs.
        dialog.Body.Add(
            new InfoRow(words.getString("monthlycharge"), Currency.Money(monthlyCharge), Icons.Cash)
            {
                Name = "TextMonthlyCharge",
            }
        );
        dialog.Body.Add(
            new Row(Theme.Space.Medium, "Count")
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    new Label(words.getString(CountKeys[Facility])) { Color = Theme.Colors.TextQuiet, Flex = 1 },
                    minus,
                    count,
                    plus,
                },
            }
        );
        dialog.Body.Add(usage);
        dialog.Body.Add(total);
        request = new Button(words.getString("request"), RequestSub, Icons.Check, ButtonStyle.Main)
        {
            Name = "ButtonRequest",
            Size = new SKSize(220, 0),
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(request);
    }

    partial void RefreshView()
    {
        // updateSetRequest is public and may run before BuildView has made the dialog.
        if (dialog is null)
            return;
        int n = setNum;
        // The monthly total below is multiplied as long, since 30,000,000 times 100 would overflow
        // an int. For tanks at 6 credits each, with 5 held and 8 chosen, it reads X 18.
        count.Text = AirportFigures.Int(n);
        // Tanks are paid in credits once, none while no new tank is chosen; counters and offices by the month.
        total.Text = !Tanks
            ? Currency.Money((long)monthlyCharge * n) + words.getString("month")
            : "X " + AirportFigures.Int(Math.Max(0, CreditsDue));
        total.IconView!.Glyph = Tanks ? Icons.Star : Icons.Cash;
        // updateSetRequest has already turned a projection that is negative, infinite or not a
        // number into 0, as with no tanks held or chosen, where it is 0 / 0.
        usage.Text = newUsageRate > 0 ? AirportFigures.Percent(newUsageRate) : "0%";
        plus.Enabled = CanPlus;
        minus.Enabled = MinusEnabled;
        // tempNum is the count when the screen opened, so going from 4 to 5 and back to 4 disables
        // Request again.
        request.Enabled = n != tempNum;
    }
}
