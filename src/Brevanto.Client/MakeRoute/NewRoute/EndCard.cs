using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// One airport of a new route: its city and name, the three checks with their values in yellow or red,
/// and beside each failing check the button that leads to the airport to fix it.
/// </summary>
public sealed class EndCard : Card
{
    readonly ITextSection words;
    readonly Label city,
        airport;
    readonly InfoRow slots,
        counter,
        office;

    public EndCard(ITextSection words, string title, int k, Action<int> toAirport)
        : base(title, "End" + k)
    {
        this.words = words;
        Flex = 1;
        city = new Label("", "TextCity" + k) { FontSize = Theme.FontSize.Large, Weight = FontWeight.Bold };
        airport = Screens.Quiet("", "TextAirport" + k);
        slots = new InfoRow(words.getString("available_slot"), "", Icons.Ticket);
        counter = new InfoRow(words.getString("counter"), "", Icons.SeatPassenger);
        office = new InfoRow(words.getString("office"), "", Icons.OfficeBuilding);
        ButtonSlot = Fix("ButtonSlot" + k, k, toAirport);
        ButtonCounter = Fix("ButtonCounter" + k, k, toAirport);
        ButtonOffice = Fix("ButtonOffice" + k, k, toAirport);
        Add(city);
        Add(airport);
        Add(Line(slots, ButtonSlot));
        Add(Line(counter, ButtonCounter));
        Add(Line(office, ButtonOffice));
    }

    /// <summary>
    /// Lines kept for the airport's name whether it needs them or not, so that the rows of cards side
    /// by side stay in line when one name wraps.
    /// </summary>
    public int AirportLines
    {
        init
        {
            airport.Size = new SKSize(0, value * Theme.FontSize.Body * Brevanto.Engine.UI.Text.TextLayout.LineSpacing);
            airport.AlignY = Align.Start;
        }
    }

    public Button ButtonSlot { get; }
    public Button ButtonCounter { get; }
    public Button ButtonOffice { get; }

    static Button Fix(string name, int k, Action<int> toAirport) =>
        new(icon: Icons.Plus, clicked: () => toAirport(k)) { Name = name, Size = new SKSize(44, 44) };

    static Row Line(InfoRow row, Button fix)
    {
        row.Flex = 1;
        // In the narrow cards of a stop-over a long caption takes a second line rather than an ellipsis.
        row.Size = new SKSize(0, 44);
        row.Caption.Wrap = true;
        // The whole line answers as its button does, where the button shows: a tap on what is missing
        // goes to the airport that sells it.
        return new(Theme.Space.Small)
        {
            Size = new SKSize(0, 44),
            Cross = CrossAlign.Center,
            Tapped = () =>
            {
                if (fix.IsShown && fix.IsEnabled)
                    fix.Click();
            },
            Items =
            {
                row,
                // The button keeps its place when it goes, so the values stay in one column.
                new Widget("Fix") { Size = new SKSize(44, 44), Items = { fix } },
            },
        };
    }

    /// <summary>Shows an airport's checks; a check that passes needs nothing bought, so its button goes.</summary>
    public void Show(string cityName, string airportName, MakeRoute.EndCheck e, bool cargo, bool open)
    {
        city.Text = cityName;
        airport.Text = airportName;
        counter.Caption.Text = words.getString(cargo ? "cargo_storage" : "counter");
        counter.IconView!.Glyph = cargo ? Icons.PackageVariantClosed : Icons.SeatPassenger;
        Check(slots, e.Slot, e.SlotOk);
        Check(counter, e.Counter, e.CounterOk);
        Check(office, e.Office, e.OfficeOk);
        ButtonSlot.Enabled = open;
        ButtonCounter.Visible = !e.CounterOk;
        ButtonCounter.Enabled = open;
        ButtonOffice.Visible = !e.OfficeOk;
        ButtonOffice.Enabled = open;
    }

    static void Check(InfoRow row, string text, bool ok)
    {
        row.Text = text;
        row.Value.Value.Color = ok ? Theme.Colors.Yellow : Theme.Colors.Red;
    }
}
