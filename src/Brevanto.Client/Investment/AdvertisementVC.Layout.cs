/*
 * Lays out the advertisement dialog and refreshes its figures. BuildView creates one row per
 * continent and keeps the changing widgets in arrays indexed by continent, the same index that
 * gl.InvestAdv and invest_adv_exp use. A press on a level control goes to the minus or plus
 * handler, which changes the level and calls UpdateView; that recalculates the costs and then
 * calls Redraw. The presence figures must be ready before BuildView, because each row decides from
 * them whether it is open.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// One row a continent: its name and name value, the level control and the month's cost; the total below.
public sealed partial class AdvertisementVC
{
    readonly Widget[] controlPanel = new Widget[Investment.Continents];
    readonly LevelControl[] levels = new LevelControl[Investment.Continents];
    readonly Label[] continentName = new Label[Investment.Continents];
    readonly InfoRow[] nameValue = new InfoRow[Investment.Continents];
    readonly Label[] exp = new Label[Investment.Continents];
    Figure totalCost = null!;
    ITextSection words = null!;

    /// <summary>
    /// Only creates the widgets; levels and costs stay blank until UpdateView leads to the first
    /// Redraw.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "advertisement_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.TrendingUp,
                OnTouchClose,
                new SKSize(860, 0),
                "AdvertisementView",
                ScreenOrder.Dialog + 1
            )
        );
        for (int k = 0; k < Investment.Continents; k++)
            dialog.Body.Add(ContinentRow(k));
        totalCost = new Figure("", fontSize: Theme.FontSize.Figure) { Name = "TotalCost" };
        dialog.Body.Add(
            new Row(Theme.Space.Medium, "Total")
            {
                Cross = CrossAlign.Center,
                Main = MainAlign.End,
                Items =
                {
                    new Label(words.getString("expense"), "AdvertisementTotalCost") { Color = Theme.Colors.TextQuiet },
                    totalCost,
                },
            }
        );
    }

    Widget ContinentRow(int k)
    {
        // Read once while building. The presence figures are set when the screen starts and not
        // changed by the level buttons, so colours and visibility need no update in Redraw.
        bool open = Open(k);
        // A continent not yet open is quiet, and still reads.
        continentName[k] = new Label(gl.ContinentName[k], "ContinentName")
        {
            Size = new SKSize(190, 0),
            Weight = FontWeight.Bold,
            Color = open ? Theme.Colors.Text : Theme.Colors.TextQuiet,
        };
        nameValue[k] = new InfoRow("", icon: Icons.Star) { Size = new SKSize(110, 32) };
        nameValue[k].Value.Value.Color = open ? Theme.Colors.Yellow : Theme.Colors.TextQuiet;
        // The handlers keep this row's number, so a later press changes the level of this
        // continent.
        int index = k;
        levels[k] = new LevelControl(
            Investment.MaxLevel,
            () => OnTouchMinusButton(index),
            () => OnTouchPlusButton(index),
            Theme.Colors.Cyan,
            "Adv" + k
        );
        exp[k] = new Label("", "Exp")
        {
            Flex = 1,
            AlignX = Align.End,
            Weight = FontWeight.Bold,
        };
        // A closed continent shows its name and name value but no level control, so its level
        // cannot be raised from here; UpdateView also holds that level at 0.
        controlPanel[k] = new Row(Theme.Space.Medium, "ControlPanel")
        {
            Flex = 1,
            Cross = CrossAlign.Center,
            Visible = open,
            Items = { levels[k], exp[k] },
        };
        return new Row(Theme.Space.Medium, "Continent" + k)
        {
            Size = new SKSize(0, Theme.RowHeight),
            Padding = new Thickness(Theme.Space.Large, 0),
            Background = Theme.Card,
            Cross = CrossAlign.Center,
            Items = { continentName[k], nameValue[k], controlPanel[k] },
        };
    }

    /// <summary>
    /// Relies on UpdateView having filled invest_adv_exp for the current levels; called alone after
    /// a level change, it would show the new level beside the old cost.
    /// </summary>
    partial void Redraw()
    {
        string month = "/" + words.getString("month");
        long total = 0;
        for (int k = 0; k < Investment.Continents; k++)
        {
            int level = gl.InvestAdv[k];
            // The two conditions mirror the limits in the minus and plus handlers: level 0 gives
            // false and true, MaxLevel gives true and false, and a level between them gives true
            // twice.
            levels[k].Show(level, level > 0, level < Investment.MaxLevel);
            // The name value belongs to the player's company on this continent, hence the two
            // indexes.
            nameValue[k].Text = ReportFigures.CustomCurrency("", gl.NameValue[gl.CompanyIndex, k], "");
            exp[k].Text = Currency.currencyL(invest_adv_exp[k]) + month;
            // Adds up the stored costs, not the formatted texts: costs of 100, 0 and 250 make 350.
            // Closed continents are included with the cost of level 0.
            total += invest_adv_exp[k];
        }
        totalCost.Text = Currency.currencyL(total) + month;
    }
}
