/*
 * Handles facilities 4, 5 and 6, which are either held or not, so the total sent to the server is
 * 1 to build and 0 to remove. OnStarted fills the dialog for the selected facility, and
 * setFacilityInfo paints it from the store. Build picks the new total, checks route use and
 * credits, and passes it to RequestFacility in the base class. On a good reply the base calls
 * Granted, which writes that same total into the store, and then closes the screen.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Puts up or takes down the cargo warehouse, the maintenance depot or the lounge at the selected
/// airport. A warehouse costs only its monthly charge and stays while a cargo route uses the
/// airport; a depot or a lounge also costs credits once, when it is built.
/// </summary>
public sealed class BuildSubManager : FacilityScreen
{
    public const string Template = "SubView/AirportScene/BuildSubVC";
    static readonly string[] TitleIcons = [Icons.Warehouse, Icons.Wrench, Icons.Sofa];

    InfoRow buildCost = null!;
    Button build = null!;
    ITextSection words = null!;

    public BuildSubManager()
        : base("BuildSubVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new BuildSubManager());

    public int creditFacility { get; private set; }
    public bool isBuild { get; private set; }
    public Button buttonBuild => build;

    /// <summary>
    /// Facility is read at each call, so a value goes to the building selected at that moment;
    /// whatever is not 4 or 5 counts as the lounge.
    /// </summary>
    int Holding
    {
        get =>
            Facility switch
            {
                4 => Mine.warehouse,
                5 => Mine.mnt_depot,
                _ => Mine.lounge,
            };
        set
        {
            if (Facility == 4)
                Mine.warehouse = value;
            else if (Facility == 5)
                Mine.mnt_depot = value;
            else
                Mine.lounge = value;
        }
    }

    protected override void OnStarted()
    {
        // A warehouse has no credit price, so it falls to 0 here and Build skips the credit check
        // for it.
        creditFacility = Facility switch
        {
            5 => gl.MaintenanceCredit,
            6 => gl.LoungeCredit,
            _ => 0,
        };
        words = ScreenWords.Of(gl, "buildsub_");
        var info = gl.AirportInfo[gl.SelectedCityforAirport, gl.SelectedAirportforAirport];
        int charge = Facility switch
        {
            4 => info.warehouse_cost,
            5 => info.mnt_depot_cost,
            _ => info.lounge_cost,
        };
        // Facility names the title text and, less 4, picks the icon: 4 gives index 0 and 6 gives
        // index 2.
        dialog = Add(
            Screens.Dialog(
                words.getString("title_" + AirportFigures.Int(Facility)),
                TitleIcons[Facility - 4],
                Close,
                new SKSize(600, 0),
                "BuildSubView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString("about_" + AirportFigures.Int(Facility))));
        dialog.Body.Add(
            new InfoRow(words.getString("monthlycost"), Currency.Money(charge), Icons.Cash) { Name = "TextMonthlyCost" }
        );
        buildCost = dialog.Body.Add(
            new InfoRow(words.getString("buildcost"), "", Icons.Star) { Name = "TextBuildCost" }
        );
        build = new Button("", Build, Icons.Check, ButtonStyle.Main)
        {
            Name = "ButtonBuild",
            Size = new SKSize(220, 0),
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(build);
        // Comes last because it writes to buildCost and build, which must exist by then.
        setFacilityInfo(Holding);
    }

    public void setFacilityInfo(int state)
    {
        isBuild = state >= 1;
        buildCost.Caption.Visible = buildCost.IconView!.Visible = !isBuild;
        buildCost.Text = isBuild ? words.getString("running") : AirportFigures.Int(creditFacility);
        build.Text = words.getString(isBuild ? "remove" : "build");
        build.IconView!.Glyph = isBuild ? Icons.Delete : Icons.Check;
        build.Style = isBuild ? ButtonStyle.Raised : ButtonStyle.Main;
    }

    /// <summary>
    /// The total last asked for, kept until the reply because Granted is told only the credits
    /// charged.
    /// </summary>
    int value;

    public void Build()
    {
        gl.PlaySound_ClickButton();
        value = isBuild ? 0 : 1;
        // This stops a removal only: with no warehouse held the count is below 1 and the route
        // check is not reached.
        if (
            Facility == 4
            && Mine.warehouse >= 1
            && AirportFigures.HasOwnRoute(gl, gl.SelectedCityforAirport, gl.SelectedAirportforAirport, 1)
        )
        {
            showMessageBox(Box.Error, Msg.WarehouseInUse);
            return;
        }
        // Removing takes no credits, so only building is checked: with a price of 5 and 4 credits
        // held, nothing is sent.
        if (Facility != 4 && value == 1 && gl.Credit < creditFacility)
        {
            showNotEnoughCreditMessageBox();
            return;
        }
        RequestFacility(value);
    }

    protected override void Granted(int charged)
    {
        Holding = value;
        // The store is reduced by the amount in the server's reply, not by the creditFacility
        // shown on the screen.
        if (Facility != 4 && value == 1)
        {
            CompanyRecords.Spend(gl, charged);
            UpdateMoneyView();
        }
    }
}
