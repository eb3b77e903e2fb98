/*
 * Builds the two-sided card that a catalogue shows for one plane model, and defines what the card
 * needs from its screen. ModelCard assembles both faces from gl.PlaneInfo and hands them to
 * FlipCard, which does the turning. Taps and button presses go back to the screen through
 * IModelCards, so the card itself changes nothing in the order. The texts are worked out once, at
 * construction; a later change of units or prices needs new cards.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.World;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>What a screen of model cards answers: which cards respond, a turned card and a card's button.</summary>
public interface IModelCards
{
    /// <summary>Leasing: the button leases, and the back shows the down payment and the monthly cost.</summary>
    bool Leases { get; }

    /// <summary>
    /// Asked afresh at each flip; false keeps the card from turning but does not switch off its
    /// button.
    /// </summary>
    bool CardResponds(int model);

    /// <summary>
    /// Called when a turn from the front has started, not when the card turns back.
    /// </summary>
    void OnCardTurned();

    /// <summary>
    /// Receives the model's index in gl.PlaneInfo, from the button of either face.
    /// </summary>
    void OnCardButton(int model);
}

/// <summary>
/// One model of a catalogue: on the front its name, its picture, its classes and its button (the
/// price, or Lease); on the back its figures. The button is on both faces.
/// </summary>
public sealed class ModelCard : FlipCard
{
    /// <summary>
    /// The faces are made by static methods because they are arguments of the base constructor,
    /// which runs before this instance can be used. The model's index doubles as the widget's name,
    /// so a card can be told from its neighbours.
    /// </summary>
    public ModelCard(Global gl, ITextSection words, IModelCards screen, int model, SKSize size)
        : base(
            FrontFace(gl, words, screen, model),
            BackFace(gl, words, screen, model),
            model.ToString(CultureInfo.InvariantCulture)
        )
    {
        Model = model;
        Size = size;
        // Passed as a lambda so that the screen is asked at the time of the tap, not once at
        // construction.
        Responds = () => screen.CardResponds(model);
        FrontTapped = screen.OnCardTurned;
    }

    public int Model { get; }

    static string Price(Global.plane_info m) => Currency.Money(m.price, "$ ");

    /// <summary>
    /// Shared by both faces so that they match when the card turns; the items stack from top to
    /// bottom in the order given.
    /// </summary>
    static Widget Face(string name, params Widget[] items)
    {
        var face = new Column(Theme.Space.Small, name)
        {
            Background = Theme.Row,
            Padding = new Thickness(Theme.Space.Medium),
            Cross = CrossAlign.Stretch,
        };
        foreach (var item in items)
            face.Add(item);
        return face;
    }

    static Label NameText(Global.plane_info m) =>
        new(m.name, "TextName")
        {
            Color = Theme.Colors.RowText,
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
        };

    /// <summary>
    /// Each face needs a button of its own, because one widget cannot stand on both; the name tells
    /// them apart, while both call the same handler with the same model.
    /// </summary>
    static Button PriceButton(Global.plane_info m, ITextSection words, IModelCards screen, int model, string name) =>
        new(
            screen.Leases ? words.getString("lease") : Price(m),
            () => screen.OnCardButton(model),
            null,
            ButtonStyle.Main
        )
        {
            Name = name,
        };

    /// <summary>Seats or freight, the classes it offers, and whether it reaches far enough for a stop-over.</summary>
    static Row Classes(Global.plane_info m, ITextSection words)
    {
        // A class count of 0 marks a freighter. Otherwise the count takes letters from the start
        // of "EBF", so 2 gives E and B; the string has three letters, so the count must not exceed
        // 3. The order matches the class slots in PendingOrder.
        var row = new Row(Theme.Space.XSmall, "Classes") { Size = new SKSize(0, 24) };
        if (m.classnum == 0)
            row.Add(Mark(Icons.PackageVariantClosed, words.getString("cargo"), Theme.Colors.DarkGreen));
        else
            for (int c = 0; c < m.classnum; c++)
                row.Add(Mark(Icons.SeatPassenger, "EBF"[c].ToString(), Theme.Colors.ChosenInk));
        // Takes up the free width, so the stop-over mark stands at the right end, apart from the
        // classes.
        row.Add(new Spacer());
        if (PlaneCatalogue.ServesStopOver(m))
            row.Add(Mark(Icons.MapMarkerPath, words.getString("stop_over"), Theme.Colors.DarkRed));
        return row;
    }

    static Row Mark(string icon, string text, SKColor colour) =>
        new(Theme.Space.XSmall, "Tag")
        {
            Items =
            {
                new Icon(icon, 18, colour),
                new Label(text)
                {
                    Color = colour,
                    FontSize = Theme.FontSize.Small,
                    Weight = FontWeight.Bold,
                },
            },
        };

    static Widget FrontFace(Global gl, ITextSection words, IModelCards screen, int model)
    {
        var m = gl.PlaneInfo[model];
        var picture = CatalogueMeshes.View(model, "ImagePlane", turns: false);
        // A fixed height keeps every card's plane at one scale, whatever the card's size.
        picture.Size = new SKSize(0, 140);
        // The spacers above and below share the spare height, which centres the picture between
        // the name and the button.
        return Face(
            "FrontView",
            NameText(m),
            new Spacer(),
            picture,
            new Spacer(),
            PriceButton(m, words, screen, model, screen.Leases ? "ButtonFrontLease" : "ButtonFrontCost"),
            Classes(m, words)
        );
    }

    static Widget BackFace(Global gl, ITextSection words, IModelCards screen, int model)
    {
        var m = gl.PlaneInfo[model];
        // Units of 0 keep the stored kilometres; any other value converts them to miles.
        string range =
            gl.DistanceUnits == 0
                ? m.flight_range.ToString(CultureInfo.InvariantCulture) + "km"
                : Global.Kilometers2Miles(m.flight_range).ToString(CultureInfo.InvariantCulture) + "mi";
        // Flex gives the figures the height left over, which holds the button and class marks at
        // the bottom of the face.
        var figures = new Column(0, "Figures") { Flex = 1, Cross = CrossAlign.Stretch };
        // The same field counts freight for a freighter and seats for other models, so only the
        // caption changes.
        figures.Add(
            Figure(
                words.getString(m.classnum == 0 ? "max_cargo" : "max_seats"),
                m.max_payload.ToString(CultureInfo.InvariantCulture),
                "TextMaxPayload"
            )
        );
        figures.Add(Figure(words.getString("range"), range, "TextRange"));
        figures.Add(
            Figure(
                words.getString("fuel_efficiency"),
                m.fuel_efficiency.ToString("0.0", CultureInfo.InvariantCulture),
                "TextFuelEfficiency"
            )
        );
        figures.Add(
            Figure(
                words.getString("speed"),
                m.speed.ToString("0.00", CultureInfo.InvariantCulture) + " mach",
                "TextSpeed"
            )
        );
        // Worked out from gl as well as the model, unlike the figures above, which are read
        // straight from the model's record.
        figures.Add(
            Figure(
                words.getString("satisfaction"),
                PlaneCatalogue.SatisfactionPercent(gl, model).ToString(CultureInfo.InvariantCulture) + "%",
                "TextSatisfaction"
            )
        );
        // Only a lease adds these two rows, since its button says Lease and shows no amount.
        if (screen.Leases)
        {
            figures.Add(
                Figure(
                    words.getString("down_payment"),
                    Currency.Money(Trade.DownPayment(m.price), "$ "),
                    "TextDownPaymentValue"
                )
            );
            // The monthly cost is 1.3 percent of the price with the fraction cut off: a price of
            // 1050 gives 13.65 and shows 13. OrderedPlanes.Mirror stores a leased plane's
            // sell_price by the same formula, so the two must change together.
            figures.Add(
                Figure(
                    words.getString("monthly_cost"),
                    "$ " + Currency.currency((int)(m.price * 0.013f)) + "K/" + words.getString("month"),
                    "TextMonthlyCostValue"
                )
            );
        }
        return Face(
            "BackView",
            NameText(m),
            figures,
            // The price, which opens the plane in 3D, stands above the class marks, where the tutorial
            // points at it once the card has turned.
            PriceButton(m, words, screen, model, screen.Leases ? "ButtonBackLease" : "ButtonBackCost"),
            Classes(m, words)
        );
    }

    static InfoRow Figure(string caption, string value, string name) =>
        new(caption, value, onRow: true) { Name = name };
}
