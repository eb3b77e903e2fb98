/*
 * Builds the promotion dialog from figures that OnStarted has worked out: the route count and the
 * four prices must be ready before BuildView runs. KindCard makes one card for each kind and asks
 * Offered whether it gets a price button or an empty space. Kinds are numbered from 1 here, while
 * Kinds, buttons, states, promotion_cost and the handlers are all indexed by kind - 1, so their
 * order must agree. A press goes to the kind's handler, which checks the cash before it asks the
 * player.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The cards held, the city and its routes above four cards, one per kind, each with its price.
public sealed partial class Promotion
{
    /// <summary>
    /// The key is both the card's title in the language's words and the source of its widget names.
    /// </summary>
    static readonly (string Key, string Glyph)[] Kinds =
    [
        ("basic", Icons.Star),
        ("hotel", Icons.Bed),
        ("limousine", Icons.Car),
        ("travel_agent", Icons.BagSuitcase),
    ];

    /// <summary>
    /// Filled for all four kinds, but the button of a kind that is not offered is hidden and never
    /// joins its card.
    /// </summary>
    readonly Button[] buttons = new Button[4];
    readonly Label[] states = new Label[4];
    /// <summary>
    /// Set by BuildView; reading CityText before that fails on a null row.
    /// </summary>
    InfoRow textPromotionNum = null!,
        textCity = null!,
        textRouteNum = null!;

    public string CityText => textCity.Value.Text;

    void BuildView()
    {
        var words = ScreenWords.Of(gl, "promotion_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Star,
                Close,
                new SKSize(980, 0),
                "PromotionView",
                ScreenOrder.Dialog
            )
        );
        // The city's country is an index into CountryName.
        var at = gl.City[City];
        textPromotionNum = new InfoRow(words.getString("promotion_card"), "", Icons.Ticket)
        {
            Name = "TextPromotionNum",
        };
        textCity = new InfoRow(words.getString("city"), at.name + ", " + gl.CountryName[at.country], Icons.City)
        {
            Name = "TextCity",
        };
        // The same count that set the prices: the passenger routes summed over the city's three
        // airport entries.
        textRouteNum = new InfoRow(
            words.getString("routes_here"),
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} {1}",
                passenger_route_num,
                words.getString("route")
            ),
            Icons.Routes
        )
        {
            Name = "TextRouteNum",
        };
        // Read once, as the dialog is built. A promotion that succeeds lowers the count, but the
        // screen closes with the notice that follows.
        textPromotionNum.Value.Text = Currency.currency(gl.PromotionCard);
        dialog.Body.Add(new Card("") { Items = { textCity, textRouteNum, textPromotionNum } });
        var row = dialog.Body.Add(new Row(Theme.Space.Large, "Kinds"));
        for (int i = 0; i < 4; i++)
            row.Add(KindCard(words, i + 1));
        dialog.Body.Add(
            new Label(words.getString("lasts"), "TextLasts")
            {
                Color = Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Body,
                Wrap = true,
            }
        );
    }

    Card KindCard(ITextSection words, int kind)
    {
        var (key, glyph) = Kinds[kind - 1];
        bool offered = Offered(kind);
        // Same order as Kinds; a kind moved in one must move in the other, or a button would start
        // another kind's promotion.
        Action[] handlers = [OnBasicPromotion, OnHotelPromotion, OnLimousinePromotion, OnTravelAgentPromotion];
        // Turns the key into a widget name: "travel_agent" becomes "T" + "ravelAgent", so its
        // button is ButtonTravelAgentPromotion. Only an underscore before an "a" is folded.
        string name = char.ToUpperInvariant(key[0]) + key[1..].Replace("_a", "A", StringComparison.Ordinal);
        // The price shows even when the company can't pay it; Choose compares it with the cash on
        // the press.
        buttons[kind - 1] = new Button(
            Currency.Money(promotion_cost[kind - 1]),
            handlers[kind - 1],
            Icons.Cash,
            ButtonStyle.Main
        )
        {
            Name = "Button" + name + "Promotion",
            Visible = offered,
        };
        // The basic kind needs no business; its line says so, so that the four cards line up.
        states[kind - 1] = new Label(
            kind == CityPromotion.Basic ? words.getString("always")
                : offered ? words.getString("build")
                : words.getString("none"),
            "Text" + name + "Promotion"
        )
        {
            Color =
                kind == CityPromotion.Basic ? Theme.Colors.TextQuiet
                : offered ? Theme.Colors.Cyan
                : Theme.Colors.Orange,
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
        };
        // An equal Flex shares the row evenly among the four cards.
        var card = new Card(words.getString(key)) { Flex = 1, Name = "Frame" + name };
        card.Cross = CrossAlign.Center;
        card.Add(new Icon(glyph, 56, offered ? Theme.Colors.Yellow : Theme.Colors.Grey));
        card.Add(states[kind - 1]);
        // An empty widget of a button's height stands in for a kind not offered, so that the cards
        // keep the same height.
        card.Add(offered ? buttons[kind - 1] : new Widget("NoButton") { Size = new SKSize(0, Theme.ControlHeight) });
        return card;
    }
}
