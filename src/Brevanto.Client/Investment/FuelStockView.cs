using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The company's fuel stock as the investment and fuel trade screens show it: the gauge of the tanks'
/// fill, the megalitres held and their room, the average price paid and today's wholesale price.
/// </summary>
public sealed class FuelStockView : Column
{
    readonly ProgressBar fuelCapacity;
    readonly Label fuelCapacityText;
    readonly InfoRow holdingCapacity;
    readonly InfoRow fuelStorageCapacity;
    readonly Label fuelAveragePrice;
    readonly InfoRow currentWholesalePrice;
    readonly string averageCaption;

    public FuelStockView(ITextSection words)
        : base(Theme.Space.Small, "HaveStorage")
    {
        averageCaption = words.getString("averagepurchaseprice");
        fuelCapacity = new ProgressBar(0, name: "FuelCapacity") { Flex = 1 };
        fuelCapacityText = new Label("", "FuelCapacityText")
        {
            Size = new(72, 0),
            AlignX = Align.End,
            Weight = FontWeight.Bold,
        };
        Add(
            new Row(Theme.Space.Medium, "Fill")
            {
                Cross = CrossAlign.Center,
                Items = { fuelCapacity, fuelCapacityText },
            }
        );
        holdingCapacity = Add(new InfoRow(words.getString("holding"), icon: Icons.GasStation));
        fuelStorageCapacity = Add(new InfoRow(words.getString("capacity")));
        fuelAveragePrice = Add(
            new Label("", "FuelAveragePrice") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small }
        );
        currentWholesalePrice = Add(new InfoRow(words.getString("currentwholesaleprice"), icon: Icons.ChartLine));
    }

    /// <param name="wholesaleFormat">The investment screen drops the leading zero and the separators; the trade keeps both.</param>
    public void Show(Global gl, int tanks, string wholesaleFormat)
    {
        float fill = InvestmentVC.Fill(gl.HoldingFuel, tanks);
        fuelCapacity.Value = fill;
        fuelCapacityText.Text = InvestmentVC.FillText(fill);
        holdingCapacity.Text = Currency.currency((int)gl.HoldingFuel) + " Mℓ";
        fuelStorageCapacity.Text = Currency.currency(tanks * FuelTrade.TankCapacity) + " Mℓ";
        fuelAveragePrice.Text = "( " + averageCaption + " : $ " + Currency.currencyL(gl.AveFuelPrice) + "/Mℓ )";
        currentWholesalePrice.Text =
            "$ "
            + FuelTrade.UnitPrice(gl.FuelPriceHistory[0]).ToString(wholesaleFormat, CultureInfo.InvariantCulture)
            + "K/Mℓ";
    }
}
