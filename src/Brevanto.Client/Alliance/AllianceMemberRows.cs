using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>
/// The member table that both alliance pages show: the master's crown, company and player, rank, value,
/// passengers and cargo, applicants in green; the own alliance's page adds the row's buttons.
/// </summary>
public static class AllianceMemberRows
{
    public const int PoolSize = 16;

    public static TableColumn[] Columns(ITextSection words, float buttonsWidth)
    {
        TableColumn[] figures =
        [
            new("", 32) { Cell = () => new Icon(Icons.Crown, 22, Theme.Colors.DarkOrange) { Name = "master_badge" } },
            new(words.getString("company"), Flex: 1.6f),
            new(words.getString("nickname"), Flex: 1.2f),
            new(words.getString("rank"), 72, Align: Align.End),
            new(words.getString("value"), 120, Align: Align.End),
            new(words.getString("passenger"), 120, Align: Align.End),
            new(words.getString("cargo"), 110, Align: Align.End),
        ];
        if (buttonsWidth <= 0)
            return figures;
        return
        [
            .. figures,
            new("", buttonsWidth) { Cell = () => new Row(Theme.Space.XSmall, "Buttons") { Main = MainAlign.End } },
        ];
    }

    /// <summary>Fills the figures of member <paramref name="k"/>; ranks past the rankings read "-" where <paramref name="dashUnranked"/>.</summary>
    public static void Fill(TableRow row, int k, Global.alliance_member m, bool dashUnranked, bool own)
    {
        var inv = CultureInfo.InvariantCulture;
        row.Name = k.ToString(inv);
        // The crown's column keeps its width on every row, so that the names stand under their heading.
        row[0].Opacity = k == 0 ? 1 : 0;
        var company = row.Text(1);
        company.Text = m.company_name;
        company.MayBeCut = true;
        company.Color =
            m.alliance_id < 0 ? Theme.Colors.DarkGreen
            : own ? Theme.Colors.ChosenInk
            : Theme.Colors.RowText;
        row.Text(2).Text = m.nick_name;
        row.Text(2).MayBeCut = true;
        row.Text(3).Text = dashUnranked && m.rank >= 30000 ? "-" : m.rank.ToString(inv);
        row.Text(4).Text = Currency.MoneyL(m.value);
        row.Text(5).Text = Currency.currency(m.passenger);
        row.Text(6).Text = Currency.currency(m.cargo);
    }

    /// <summary>The alliance's emblem, name and allow-to-open value over a page's table.</summary>
    public static Row Header(ITextSection words, out Image logo, out Label name, out Label option, Widget? end = null)
    {
        logo = new Image(null, "alliance_logo") { Size = new(64, 64) };
        name = new Label("", "alliance_name")
        {
            FontSize = Theme.FontSize.Title,
            MayBeCut = true,
            Flex = 1,
        };
        option = Screens.Value("is_option_enable");
        var header = new Row(Theme.Space.Large, "AllianceHeader")
        {
            Cross = CrossAlign.Center,
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Small),
            Items = { logo, name, Screens.Figure(words.getString("allowtoopen"), option) },
        };
        if (end is not null)
            header.Add(end);
        return header;
    }

    public static string YesNo(ITextSection words, int option) => words.getString(option == 1 ? "yes" : "no");
}
