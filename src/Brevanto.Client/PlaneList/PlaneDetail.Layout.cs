/*
 * Builds and fills the dialog for one plane, either from the shown company's fleet or from the
 * used market. BuildView makes all widgets once and puts the model on the stage, but leaves the
 * figures blank for UpdateView to write. UpdateView sets what both kinds of plane share and then
 * calls ShowMarketPlane or ShowOwnPlane, depending on Used, for state, route and buttons. When
 * another plane of the list is chosen, ShowPlane swaps the model and runs UpdateView on the same
 * widgets, so whatever differs between planes has to be set again there.
 */
using System.Globalization;
using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The plane turning on the left under its name and what it does; its cabin, state, performance and
// sizes on cards to the right; Back, its route and what can be done with it in the footer.
public sealed partial class PlaneDetail
{
    /// <summary>
    /// The position is the seat class used in seat_num and seats; the words serve as text keys and
    /// as part of the row names.
    /// </summary>
    static readonly string[] ClassKeys = ["economy", "business", "first"];

    ITextSection words = null!;
    Label name = null!,
        route = null!;
    Widget stage = null!;
    /// <summary>
    /// The model now on the stage, kept so that ShowPlane can remove it before adding the next.
    /// </summary>
    Widget? modelView;
    Dialog dialog = null!;
    Button buttonLeft = null!,
        buttonRight = null!;
    readonly InfoRow[] seats = new InfoRow[3];
    InfoRow value = null!,
        lifespan = null!,
        satisfaction = null!,
        renovated = null!,
        monthly = null!,
        upgrade = null!,
        range = null!,
        speed = null!,
        fuel = null!,
        payload = null!,
        length = null!,
        height = null!,
        wingSpan = null!;
    Button routeButton = null!,
        sell = null!,
        renovation = null!,
        upgradeButton = null!;

    partial void BuildView()
    {
        // Must come before any call to Row, which takes its captions from here.
        words = ScreenWords.Of(gl, "planelist_");
        dialog = Add(
            Screens.Dialog(
                words.getString("airplane_detail"),
                Icons.Airplane,
                Back,
                null,
                "PlaneDetailView",
                ScreenOrder.Dialog
            )
        );
        // The back key goes where the detail came from, as Back does; the close button only closes.
        dialog.CloseButton.Clicked = Close;
        dialog.AddHelp(Help);
        buttonLeft = dialog.HeaderCenter.Add(new Button("", Left, Icons.ChevronLeft) { Name = "ButtonLeft" });
        buttonRight = dialog.HeaderCenter.Add(new Button("", Right, Icons.ChevronRight) { Name = "ButtonRight" });
        name = new Label("", "textName") { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold };
        route = new Label("", "textRoute") { FontSize = Theme.FontSize.Label, Flex = 1 };
        stage = new Widget("ModelStage")
        {
            Flex = 1,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.FieldFill, Theme.Radius.Panel),
        };
        // The three rows are made for every plane; UpdateView hides those that the model does not
        // use and renames the first for cargo.
        for (int c = 0; c < 3; c++)
            seats[c] = Row(ClassKeys[c], Icons.SeatPassenger);
        var cabin = new Card(words.getString("seats"), "groupPassenger") { Items = { seats[0], seats[1], seats[2] } };
        var state = new Card(words.getString("state"))
        {
            Items =
            {
                (value = Row("value", Icons.Cash)),
                (lifespan = Row("lifespan", Icons.ClockOutline)),
                (satisfaction = Row("satisfaction", Icons.Star)),
                (renovated = Row("renovated", Icons.Wrench)),
                (monthly = Row("monthly_cost", Icons.Calendar)),
            },
        };
        var performance = new Card(words.getString("performance"))
        {
            Items =
            {
                (upgrade = Row("upgrade_state", Icons.TuneVariant)),
                (range = Row("range", Icons.MapMarkerPath)),
                (speed = Row("speed", Icons.AirplaneTakeoff)),
                (fuel = Row("fuel_efficiency", Icons.GasStation)),
                (payload = Row("max_payload", Icons.PackageVariantClosed)),
            },
        };
        var sizes = new Card(words.getString("sizes"))
        {
            Items =
            {
                (length = Row("length", null)),
                (height = Row("height", null)),
                (wingSpan = Row("wingspan", null)),
            },
        };
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Detail")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    new Column(Theme.Space.Small, "Plane")
                    {
                        Flex = 1,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            name,
                            new Row(Theme.Space.Medium) { Items = { route } },
                            stage,
                        },
                    },
                    Side(cabin, state),
                    Side(performance, sizes),
                },
            }
        );
        routeButton = new Button(words.getString("go_route"), GoRoute, Icons.Routes, ButtonStyle.Raised)
        {
            Name = "buttonRoute",
        };
        renovation = new Button(words.getString("renovation"), Renovation, Icons.Seat, ButtonStyle.Raised)
        {
            Name = "buttonRenovation",
        };
        upgradeButton = new Button(words.getString("upgrade"), Upgrade, Icons.Wrench, ButtonStyle.Raised)
        {
            Name = "buttonUpgrade",
        };
        // Starts without text because one button serves to buy, sell, withdraw or return,
        // depending on the plane.
        sell = new Button("", SellThisPlane, Icons.HandCoin, ButtonStyle.Main) { Name = "buttonSell" };
        dialog.AddFooter(
            new Button(words.getString("back"), Back, Icons.ChevronLeft) { Name = "buttonBack" },
            new Spacer(),
            routeButton,
            renovation,
            upgradeButton,
            sell
        );
        // Comes last since it needs the stage; the texts are not filled in here.
        ShowModel();
    }

    static Column Side(Card top, Card bottom) =>
        new(Theme.Space.Medium)
        {
            Size = new SKSize(300, 0),
            Cross = CrossAlign.Stretch,
            Items = { top, bottom },
        };

    /// <summary>
    /// The key gives both the caption and the widget's name, so "range" is found as "text_range".
    /// The value stays empty until UpdateView.
    /// </summary>
    InfoRow Row(string key, string? icon) => new(words.getString(key), "", icon) { Name = "text_" + key };

    /// <summary>An own plane in the company's livery; a market plane as it came from its seller, unpainted here.</summary>
    void ShowModel()
    {
        // The model number comes from the market offer or from the fleet record, matching the
        // choice UpdateView makes.
        int model = Used ? gl.SelectedUsedPlane.model : Own.model;
        var view = stage.Add(CatalogueMeshes.View(model, "ModelPlane", turns: true));
        modelView = view;
        view.Anchor = Anchor.Fill;
        if (!Used)
        {
            view.ColourOf = LiveryPlane.Colours(gl);
            view.PictureOf = LiveryPlane.Pictures(gl);
        }
    }

    /// <summary>Another plane of the list: its own model turns on the stage.</summary>
    partial void ShowPlane()
    {
        // The old model goes first, or both would stand on the stage together.
        modelView?.Destroy();
        ShowModel();
        UpdateView();
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public partial void UpdateView()
    {
        var u = gl.SelectedUsedPlane;
        int model = Used ? u.model : Own.model;
        var m = gl.PlaneInfo[model];
        int[] seatNum = Used ? u.seat_num : Own.seat_num;
        name.Text = m.name;
        buttonLeft.Visible = buttonRight.Visible = Pages;
        // The index counts from 0 and the counter from 1: index 4 in a list of 12 shows "5 / 12".
        // Without paging the counter is emptied.
        dialog.SetCounter(Pages ? N(gl.ItemOrderIndex + 1) + " / " + N(gl.OrderMaxNum) : "");
        // Class number 0 marks a cargo model; above 0 it is the number of seat classes in use.
        bool passenger = m.classnum > 0;
        for (int c = 0; c < 3; c++)
        {
            // A model with two classes shows economy and business and hides first. Cargo keeps row
            // 0 only, which then carries the payload.
            seats[c].Visible = passenger ? c < m.classnum : c == 0;
            // The caption is written each time because paging can lead from a cargo plane to a
            // passenger plane on the same row.
            seats[c].Caption.Text = passenger ? words.getString(ClassKeys[c]) : words.getString("payload");
            // For cargo the first seat figure holds tons instead of seats.
            seats[c].Text = passenger ? N(seatNum[c]) : ScreenWords.Tons(gl, N(seatNum[0]));
        }
        int engine = Used ? u.engine : Own.engine,
            coating = Used ? u.coating : Own.coating;
        upgrade.Text = UpgradeText(engine, coating);
        int km = Used ? u.flight_range : Own.flight_range;
        // The range is held in kilometres and converted only for display; any unit setting other
        // than 0 means miles.
        range.Text =
            Currency.currency(gl.DistanceUnits != 0 ? Global.Kilometers2Miles(km) : km)
            + (gl.DistanceUnits != 0 ? "mi" : "km");
        float mach = Used ? u.speed : Own.speed;
        // A market plane's speed is shown with the digits it has, an own plane's with two
        // decimals: 0.8 reads "0.8" there and "0.80" here.
        speed.Text = Used
            ? mach.ToString(CultureInfo.InvariantCulture)
            : mach.ToString("0.00", CultureInfo.InvariantCulture);
        fuel.Text = (Used ? u.fuel_efficiency : Own.fuel_efficiency).ToString("0.0", CultureInfo.InvariantCulture);
        payload.Text = N(m.max_payload);
        length.Text = Metres(m.length);
        height.Text = Metres(m.height);
        wingSpan.Text = Metres(m.wing_span);
        if (Used)
            ShowMarketPlane(u);
        else
            ShowOwnPlane(m);
    }

    /// <summary>
    /// At most one decimal, and none when it would be zero: 37.57 gives "37.6m" and 40 gives "40m".
    /// </summary>
    static string Metres(float metres) => metres.ToString("0.#", CultureInfo.InvariantCulture) + "m";

    string UpgradeText(int engine, int coating)
    {
        string text = engine switch
        {
            1 => words.getString("fuel_effi"),
            2 => words.getString("powered"),
            3 => words.getString("super"),
            _ => "",
        };
        // The coating is independent of the engine: it follows the engine's text after a comma, or
        // stands alone. Only when both are missing does the text become "none".
        if (coating == 1)
            text = text.Length > 0 ? text + ", " + words.getString("coated") : words.getString("coated");
        return text.Length > 0 ? text : words.getString("none");
    }

    void ShowMarketPlane(Global.used_plane u)
    {
        // A plane on the market flies no route of ours: the route line stays empty.
        route.Text = "";
        route.Visible = false;
        // These need a plane in the fleet, so they are hidden here; ShowOwnPlane decides on each
        // of them again.
        routeButton.Visible = renovation.Visible = upgradeButton.Visible = monthly.Visible = false;
        value.Text = Currency.Money(u.value, "$ ");
        lifespan.Text = ScreenWords.Months(gl, u.lifetime_left);
        // Satisfaction is held in tenths of a percent and the whole-number division drops the
        // rest: 875 shows as 87%.
        satisfaction.Text = N(u.satisfaction / 10) + "%";
        renovated.Text = "";
        renovated.Visible = false;
        sell.Text = words.getString("buy");
        // The company's own offer can be looked at here but not bought back; the seller is matched
        // by exact name.
        sell.Enabled = !string.Equals(u.company, gl.CompanyName[0], StringComparison.Ordinal);
    }

    void ShowOwnPlane(Global.plane_info m)
    {
        // An order_status of 1 or more is a plane on order, below 0 one offered on the market, and
        // 0 a delivered one. Status is tested before the route, so a plane on order without a
        // route reads as ordered and not as unused.
        var p = Own;
        (route.Text, route.Color) =
            p.order_status >= 1 ? (words.getString("ordered"), Theme.Colors.Cyan)
            : p.order_status < 0 ? (words.getString("selling_on_market"), Theme.Colors.Cyan)
            : p.route_idx == -1 ? (words.getString("unused"), Theme.Colors.Red)
            : (RouteText(p.route_idx), Theme.Colors.Text);
        // Shown only for the player's own company, for a plane whose route_idx is not -1, and when
        // the route screen is registered to be opened.
        routeButton.Visible =
            gl.CompanyIndex == 0 && p.route_idx != -1 && ScreenTemplates.IsRegistered(PlaneDetail.RouteDetail);
        // A value of 0 marks a leased plane. The same test decides below on the monthly cost,
        // refit, upgrade and return.
        value.Text = p.value > 0 ? Currency.Money(p.value, "$ ") : words.getString("leased");
        lifespan.Text = ScreenWords.Months(gl, p.lifetime_left);
        lifespan.Value.Value.Color = p.lifetime_left < 1 ? Theme.Colors.Red : Theme.Colors.Text;
        // A plane still on order has no satisfaction to show yet.
        satisfaction.Visible = p.order_status < 1;
        satisfaction.Text = p.order_status < 1 ? N(p.satisfaction / 10) + " %" : "";
        // A turn counts as a month: renovated in turn 34 and now in turn 40 gives 6 months. A
        // plane never renovated, or renovated this turn, leaves the text empty, and the row is
        // hidden with it.
        int age = gl.TurnNum - p.renovated_turn;
        renovated.Text = p.order_status < 1 && p.renovated_turn > 0 && age > 0 ? ScreenWords.Months(gl, age) : "";
        renovated.Visible = renovated.Text.Length > 0;
        monthly.Visible = p.value == 0;
        // For a leased plane sell_price carries the monthly payment, in thousands.
        monthly.Text = "$" + Currency.currency(p.sell_price) + "K/mo";
        // A refit needs a delivered passenger plane that is owned and has life left.
        renovation.Visible = p.order_status == 0 && m.classnum > 0 && p.value > 0 && p.lifetime_left > 0;
        // An upgrade is offered for a delivered, owned plane with life left, unless it already has
        // engine 3 and the coating, when nothing remains to add.
        upgradeButton.Visible = !(
            p.order_status != 0 || (p.engine == 3 && p.coating == 1) || p.value == 0 || p.lifetime_left < 1
        );
        // Owned and offered reads "withdraw", owned otherwise "sell", and leased "return".
        sell.Text = words.getString(
            p.value > 0 ? (p.order_status < 0 ? "withdraw" : "sell_this_plane") : "return_this_plane"
        );
        // An offer can be withdrawn at any time, but a delivered plane has to be off its route
        // before it is sold or returned. On order, or while a new route is being set up, the
        // button is hidden.
        sell.Visible = !gl.IsNewRoute && (p.order_status < 0 || (p.order_status == 0 && p.route_idx < 0));
    }

    string RouteText(int routeIdx)
    {
        // The plane stores a route number, not a position, so it is translated first. Call this
        // only for a plane that has a route.
        var r = gl.Route[gl.CompanyIndex, gl.getRouteArrayIndex(routeIdx)];
        return gl.City[r.city[0]].name + " - " + gl.City[r.city[1]].name;
    }

    /// <summary>
    /// Touches the enabled state alone. For a market plane the next UpdateView sets that state
    /// anew.
    /// </summary>
    partial void SellEnabled(bool enabled) => sell.Enabled = enabled;
}
