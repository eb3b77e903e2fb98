/*
 * Builds the two side panels of the airport view, one for the selected airport and one for its
 * city. Both are filled the same way: the constructor lays out empty labels and wires the buttons
 * to methods of the airport screen, and updateView later writes the figures in. Neither panel
 * keeps game data of its own; updateView reads the store from the hub and looks up the selected
 * city and airport there, so it has to run again after the selection or the data changes. It also
 * decides which buttons are shown and enabled, with the tutorial overriding the normal rules.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The selected airport's panel: level, name, owner, slots, traffic and routes, the city businesses
/// the player runs, and the buttons into the airport's screens. Its buttons call the airport screen.
/// </summary>
public sealed class AirportInfoPanel : Widget
{
    /// <summary>
    /// Serves two ends: updateView takes the store from it afresh at each call, and the buttons are
    /// bound to its methods.
    /// </summary>
    readonly AirportUIManager hub;
    readonly ITextSection words;
    readonly Label level;
    readonly Label name;
    readonly Label code;
    readonly InfoRow owner,
        slots,
        passengers,
        cargo,
        routes,
        myRoutes;
    /// <summary>
    /// Hotel, limousine and travel agency, in that order. The glyphs in the constructor and the
    /// counts in updateView follow the same order, and the index is all that links them.
    /// </summary>
    readonly Icon[] businesses = new Icon[3];

    public AirportInfoPanel(AirportUIManager hub, ITextSection words)
        : base("AirportInfo")
    {
        this.hub = hub;
        // Set before the buttons are made, because Action reads this field and not the
        // constructor's parameter.
        this.words = words;
        Anchor = Anchor.TopLeft;
        Position = new SKPoint(Theme.Space.Large, 76);
        Size = new SKSize(392, 0);
        Background = Theme.Panel;
        Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium);
        level = new Label("", "TextAirportLevel")
        {
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        name = new Label("", "TextAirportName")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Flex = 1,
            MinScale = 0.7f,
            MayBeCut = true,
        };
        // The code stays whole after the name, which shortens instead.
        code = new Label("", "TextAirportCode")
        {
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.TextQuiet,
        };
        owner = new InfoRow(words.getString("owner"), "", Icons.Account) { Name = "TextOwner" };
        slots = new InfoRow(words.getString("slots"), "", Icons.Airport) { Name = "TextSlots" };
        passengers = new InfoRow(words.getString("passenger"), "", Icons.SeatPassenger) { Name = "TextPassenger" };
        cargo = new InfoRow(words.getString("cargoton"), "", Icons.PackageVariantClosed) { Name = "TextCargo" };
        routes = new InfoRow(words.getString("totalroute"), "", Icons.Routes) { Name = "TextTotalRoute" };
        myRoutes = new InfoRow(words.getString("myroute"), "", Icons.MapMarkerPath) { Name = "TextMyRoute" };
        string[] glyphs = [Icons.Bed, Icons.Car, Icons.BagSuitcase];
        for (int i = 0; i < 3; i++)
            businesses[i] = new Icon(glyphs[i], 22);
        // The five buttons are made before the layout below, which takes their references as it is
        // built; made later, they would go into the rows as null.
        ShowRoute = Action("buttonShowRoute", "routes", Icons.Routes, hub.ViewRoute);
        Companies = Action("buttonCompanyList", "companies", Icons.AccountGroup, hub.CompanyList);
        BuyAirport = Action("buttonBuyAirport", "buy", Icons.Cart, hub.BuyAirport);
        SubBusiness = Action("buttonSubBusiness", "bizbutton", Icons.Store, hub.SubBusiness);
        Setting = Action("buttonAirportSetting", "manage", Icons.Cog, hub.AirportManagement);
        Add(
            new Column(Theme.Space.Small, "Frame")
            {
                Anchor = Anchor.TopStretch,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    new Row(Theme.Space.Small)
                    {
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            level,
                            name,
                            code,
                            new Button(icon: Icons.Help, clicked: hub.Help) { Name = "ButtonHelp" },
                        },
                    },
                    owner,
                    slots,
                    passengers,
                    cargo,
                    routes,
                    myRoutes,
                    new Row(Theme.Space.Medium, "SubBusinessIcons")
                    {
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            new Label(words.getString("business")) { Color = Theme.Colors.TextQuiet, Flex = 1 },
                            businesses[0],
                            businesses[1],
                            businesses[2],
                        },
                    },
                    new Row(Theme.Space.Small) { Items = { ShowRoute, Companies } },
                    new Row(Theme.Space.Small) { Items = { BuyAirport, SubBusiness } },
                    Setting,
                },
            }
        );
    }

    /// <summary>
    /// The buttons are public so that code outside the panel can reach them, but their Visible and
    /// Enabled values are rewritten by updateView, so a value set from outside lasts until the next
    /// refresh.
    /// </summary>
    public Button ShowRoute { get; }
    public Button Companies { get; }
    public Button BuyAirport { get; }
    public Button SubBusiness { get; }
    public Button Setting { get; }

    /// <summary>
    /// Makes a raised button whose text is looked up by key. Flex is 1 on both buttons of a pair,
    /// so that they share their row evenly.
    /// </summary>
    Button Action(string buttonName, string key, string icon, Action clicked) =>
        new(words.getString(key), clicked, icon, ButtonStyle.Raised) { Name = buttonName, Flex = 1 };

    /// <summary>
    /// Refreshes the whole panel from the store, and can be called repeatedly since it builds
    /// nothing. Texts, visibility and enabled states are derived again from the data at each call.
    /// </summary>
    public void updateView()
    {
        var gl = hub.Store;
        // Without a store there is nothing to show, so the panel keeps what it had.
        if (gl is null)
            return;
        int c = gl.SelectedCityforAirport,
            a = gl.SelectedAirportforAirport;
        // Two records for the same place: info holds the airport's public facts, and mine holds
        // what the player has there.
        var info = gl.AirportInfo[c, a];
        var mine = gl.UserAirport[c, a];
        // Set apart from the other buttons because it has a rule of its own: besides the tutorial
        // being off, the player's owned slots and three business counts must satisfy HoldingRules.
        SubBusiness.Enabled =
            !gl.TutorialOn
            && HoldingRules.MayTradeBusinesses(mine.owned_slot, [mine.hotel, mine.limousine, mine.travel_agency]);
        // The owner is compared by the user number of the player's company. An owner of 0 means
        // that the airport can be bought, as the next rule for the buy button shows.
        bool ours = info.own == gl.UserIDNum[gl.CompanyIndex];
        Setting.Visible = ours;
        // One button does two jobs. At the player's own airport it offers an upgrade while the
        // stored level is at most 6, so stored level 6 still shows it and 7 hides it. Elsewhere it
        // offers a purchase if nobody owns the airport, and is hidden if another company does.
        BuyAirport.Visible = ours ? info.level <= 6 : info.own == 0;
        BuyAirport.Text = words.getString(ours ? "upgrade" : "buy");
        BuyAirport.IconView!.Glyph = ours ? Icons.TrendingUp : Icons.Cart;
        name.Text = info.name;
        code.Text = "(" + info.code + ")";
        // Levels are stored from zero and shown from one: stored level 6 reads as 7.
        level.Text = words.getString("level") + AirportFigures.Int(info.level + 1);
        owner.Text = info.owner;
        slots.Text = AirportFigures.Int(info.used_slot) + " / " + AirportFigures.Int(info.total_slot);
        passengers.Text = Currency.currency(info.passanger_num);
        cargo.Text = Currency.currency(info.cargo_ton);
        routes.Text = Currency.currency(info.route_num);
        // Row 0 of the route table is the player's. The two calls differ in the classify value, 0
        // and then 1, and code-share routes are counted too. With 3 and 2 routes the text becomes
        // "3/2/5", the last number being the sum.
        int p = AirportFigures.getRouteNuminAirport(gl, 0, c, a, 0),
            k = AirportFigures.getRouteNuminAirport(gl, 0, c, a, 1);
        myRoutes.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", p, k, p + k);
        // Must keep the order of the icons: a count above zero turns the icon at the same index
        // green.
        int[] held = [mine.hotel, mine.limousine, mine.travel_agency];
        for (int i = 0; i < 3; i++)
            businesses[i].Color = held[i] > 0 ? Theme.Colors.Green : Theme.Colors.Grey;
        // Enabled and Visible are independent here: during the tutorial these buttons can still be
        // seen, but they do not respond.
        BuyAirport.Enabled = Companies.Enabled = ShowRoute.Enabled = Setting.Enabled = !gl.TutorialOn;
        // When the airport view was entered from route making, the ways on to the route and
        // company lists are hidden.
        ShowRoute.Visible = Companies.Visible = !gl.IsAirportFromMakeRoute;
    }
}

/// <summary>The city of the selected airport: its name and country, business and tourism, and its promotion.</summary>
public sealed class CityInfoPanel : Widget
{
    readonly AirportUIManager hub;
    readonly Label city;
    readonly Label business;
    readonly Label travel;
    readonly Widget promoMark;

    public CityInfoPanel(AirportUIManager hub, ITextSection words)
        : base("CityInfo")
    {
        this.hub = hub;
        Anchor = Anchor.TopRight;
        Position = new SKPoint(-Theme.Space.Large, 76);
        Size = new SKSize(340, 0);
        Background = Theme.Panel;
        Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium);
        city = new Label("", "TextCity")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            MinScale = 0.7f,
            Wrap = true,
        };
        business = new Label("", "TextBusiness") { Weight = FontWeight.Bold };
        travel = new Label("", "TextTravel") { Weight = FontWeight.Bold };
        promoMark = new Row(Theme.Space.XSmall, "ImagePromo")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.Star, 20, Theme.Colors.Green),
                new Label(words.getString("promoting")) { Color = Theme.Colors.Green, FontSize = Theme.FontSize.Body },
            },
        };
        // Made before the layout that holds it, for the same reason as the buttons of the airport
        // panel.
        Promo = new Button(words.getString("promotion"), hub.Promotion, Icons.Star, ButtonStyle.Raised)
        {
            Name = "buttonPromo",
        };
        Add(
            new Column(Theme.Space.Small, "Frame")
            {
                Anchor = Anchor.TopStretch,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    city,
                    new Row(Theme.Space.Medium)
                    {
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            new Icon(Icons.OfficeBuilding, 20, Theme.Colors.Cyan),
                            new Label(words.getString("businesslevel"))
                            {
                                Color = Theme.Colors.TextQuiet,
                                FontSize = Theme.FontSize.Body,
                            },
                            business,
                            new Icon(Icons.Ticket, 20, Theme.Colors.Yellow),
                            new Label(words.getString("tourlevel"))
                            {
                                Color = Theme.Colors.TextQuiet,
                                FontSize = Theme.FontSize.Body,
                            },
                            travel,
                        },
                    },
                    promoMark,
                    Promo,
                },
            }
        );
    }

    public Button Promo { get; }

    /// <summary>
    /// Whether a promotion may start at the city, as the server judges it: a promotion belongs to the
    /// city, so every airport of it must be free of one and past its pause.
    /// </summary>
    public static bool MayPromote(Global gl, int c)
    {
        // A city has three airport places, 0 to 2, and the player's holdings at the three are
        // judged together.
        var held = Enumerable.Range(0, 3).Select(i => gl.UserAirport[c, i]).ToList();
        // The first condition must hold at all three places, while one used slot at a single place
        // is enough for the later one. So a promotion running at place 2 blocks the city even if
        // places 0 and 1 are free. The player also needs a promotion card, a turn not yet ended,
        // and fewer promoted cities than the maximum.
        return held.All(u => u.promotion < 1 && CityPromotion.PauseOver(u.promotion_start_turn, gl.TurnNum))
            && gl.PromotionCard >= 1
            && held.Any(u => u.used_slot >= 1)
            && !gl.IsEndTurn
            && gl.PromotionCityNum < CityPromotion.MaxCities;
    }

    /// <summary>
    /// Refreshes the city's texts first, then the promotion button, which the tutorial may override
    /// at the end.
    /// </summary>
    public void updateView()
    {
        var gl = hub.Store;
        if (gl is null)
            return;
        int c = gl.SelectedCityforAirport;
        var mine = gl.UserAirport[c, gl.SelectedAirportforAirport];
        var at = gl.City[c];
        city.Text = at.name + ", " + gl.CountryName[at.country];
        business.Text = AirportFigures.Int(at.busi_level);
        travel.Text = AirportFigures.Int(at.tour_level);
        // The mark looks at the selected airport alone, but the button looks at the whole city.
        // With a promotion running at another airport of the city, both are hidden.
        promoMark.Visible = mine.promotion >= 1;
        Promo.Visible = MayPromote(gl, c);
        if (!gl.TutorialOn)
            return;
        // Comes after the normal rule so that the tutorial has the last word on the button.
        Promo.Visible = false;
        // The back button is touched during the tutorial alone, where step 22 is the one that lets
        // the player leave. Outside it, the method has already returned and the button keeps its
        // state.
        hub.buttonBack.Enabled = gl.TutorialIdx == 22;
    }
}
