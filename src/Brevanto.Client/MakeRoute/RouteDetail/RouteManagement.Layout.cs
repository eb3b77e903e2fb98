/*
 * Builds the route detail dialog and keeps it in step with the route shown. BuildView runs once at
 * start: it creates the header, the two ends, three cards, the footer and the floating airport
 * lists, and stores the widgets that change later in fields. RefreshView then writes texts,
 * colours, visibility and enabled states into those fields from the route R and the game tables.
 * It relies on updateView having just computed the plane count, range, satisfactions, seated
 * classes and airport offers, so a change of data should go through updateAll or updateView.
 * PlaceAirportChoices positions an open airport list from bounds the layout has already produced.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The two ends across the top with their airports and the ways to change them; last turn's results
// on the left, the fares, flights and planes in the middle, service and rivals on the right; the
// route's changes along the bottom, Back in amber.
public sealed partial class RouteManagement
{
    ITextSection words = null!;
    /// <summary>
    /// Null until BuildView has run, which RefreshView uses as its test for whether there is
    /// anything to write to. The other widget fields have no such test of their own and depend on
    /// this one.
    /// </summary>
    Dialog dialog = null!;
    /// <summary>
    /// RefreshView combines this with Own, so the row of stars stays hidden on another company's
    /// route even while the flag is set.
    /// </summary>
    bool favorite_frame_open;
    /// <summary>
    /// Arrays of two are indexed by the end of the route, 0 for the start and 1 for the end, the
    /// same index that the route's city and airport arrays use.
    /// </summary>
    readonly Label[] textCity = new Label[2],
        textAirport = new Label[2];
    readonly Icon[] imagePromo = new Icon[2];
    readonly Button[] buttonAirport = new Button[2],
        buttonChangeAirport = new Button[2];
    readonly Widget[] changeAirportList = new Widget[2];
    /// <summary>
    /// Both ends share this flat array: choice n of end e sits at 2 * e + n, so the start has
    /// places 0 and 1 and the end has 2 and 3.
    /// </summary>
    readonly Button[] buttonChangeAirportIndex = new Button[4];
    Label textDistance = null!,
        textFlightTime = null!,
        textNewRoute = null!,
        textSatisfaction = null!,
        textSchedules = null!,
        textSchedulesVariation = null!,
        textService = null!,
        textCompetitors = null!,
        textAirplaneSquad = null!,
        textFareText = null!;
    Figure figProfit = null!,
        figPassenger = null!,
        figOccupancy = null!;
    Label textPassengerText = null!,
        textProfitVariation = null!,
        textPassengerVariation = null!,
        textOccupancyVariation = null!;
    ChangeArrow arrowSchedules = null!;
    Widget results = null!,
        newMark = null!;
    /// <summary>
    /// Arrays of three are indexed by class in the order economy, business, first. The route's
    /// fares and occupancies and gl.ClassCheck are read with the same index, so the order must not
    /// change here alone.
    /// </summary>
    readonly Widget[] fareRows = new Widget[3];
    readonly Label[] fareValues = new Label[3],
        fareRates = new Label[3],
        fareChanges = new Label[3],
        classPer = new Label[3];
    readonly ChangeArrow[] fareArrows = new ChangeArrow[3];
    /// <summary>
    /// One label for each of the route's five plane slots; label k shows whatever PlaneIn(k) finds.
    /// </summary>
    readonly Label[] textAirplanes = new Label[5];
    Icon imageCodeShare = null!,
        imageStopOver = null!;
    Label textStopOverLeg = null!;
    Button buttonLeft = null!,
        buttonRight = null!,
        buttonSwap = null!,
        buttonFavorite = null!,
        buttonSetAirplanes = null!,
        buttonSetSchedules = null!,
        buttonSetService = null!,
        buttonCompetitors = null!,
        buttonCloseRoute = null!,
        buttonTrend = null!,
        buttonBack = null!;
    Widget favoriteFrame = null!;

    /// <summary>
    /// The colour of favourite mark m is at m - 1, as mark 0 means no favourite. FavoriteFrame
    /// loops over marks 1 to 5 and RefreshView accepts the same range, so the table needs five
    /// entries and both places must change with it.
    /// </summary>
    static readonly SKColor[] FavoriteColours =
    [
        Theme.Colors.Yellow,
        Theme.Colors.Red,
        Theme.Colors.ChosenLight,
        Theme.Colors.Green,
        new(0xF0, 0x3C, 0xF0),
    ];

    /// <summary>
    /// OnStarted calls this before the first updateAll. The words come first because the dialog
    /// title and the builders below look up their texts in them, and the builders fill the fields
    /// that RefreshView later writes to without checking them.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "routemanagement_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Routes,
                Back,
                null,
                "RouteManagementView",
                ScreenOrder.Dialog
            )
        );
        // The back key and Back go where the detail came from; the close button only closes it.
        dialog.CloseButton.Clicked = Close;
        buttonLeft = new Button("", Left, Icons.ChevronLeft) { Name = "ButtonLeft" };
        buttonRight = new Button("", Right, Icons.ChevronRight) { Name = "ButtonRight" };
        buttonFavorite = new Button("", TabFavorite, Icons.StarOutline) { Name = "ButtonFavorite" };
        dialog.HeaderCenter.Add(buttonLeft);
        dialog.HeaderCenter.Add(buttonRight);
        favoriteFrame = dialog.HeaderEnd.Add(FavoriteFrame());
        dialog.HeaderEnd.Add(buttonFavorite);

        dialog.Body.Add(Ends());
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Cards")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items = { ResultsCard(), FaresCard(), ServiceCard() },
            }
        );

        buttonCloseRoute = new Button(words.getString("close_route"), CloseRoute, Icons.Delete)
        {
            Name = "ButtonCloseRoute",
        };
        buttonTrend = new Button(words.getString("route_trend"), RouteTrend, Icons.ChartLine) { Name = "ButtonTrend" };
        buttonBack = new Button(words.getString("back"), Back, Icons.ArrowLeft, ButtonStyle.Main)
        {
            Name = "ButtonBack",
            Size = new SKSize(200, 0),
        };
        dialog.AddFooter(
            new Button(words.getString("help"), Help, Icons.Help) { Name = "ButtonHelp" },
            buttonCloseRoute,
            new Spacer(),
            buttonTrend,
            buttonBack
        );
    }

    /// <summary>
    /// The two calls of End fill places 0 and 1 of the arrays for the ends. The widgets between
    /// them are made before the row because its initializer reads the fields, and a field still
    /// null at that point would be added as null.
    /// </summary>
    Widget Ends()
    {
        textDistance = new Label("", "TextDistance") { FontSize = Theme.FontSize.Body, Color = Theme.Colors.TextQuiet };
        textFlightTime = new Label("", "TextFlightTime")
        {
            FontSize = Theme.FontSize.Body,
            Color = Theme.Colors.TextQuiet,
        };
        buttonSwap = new Button("", Swap, Icons.SwapHorizontal) { Name = "ButtonSwap" };
        imageStopOver = new Icon(Icons.MapMarkerPath, 24, Theme.Colors.Yellow) { Name = "ImageStopOver" };
        // Which of the stop-over's two legs this is, beside its mark.
        textStopOverLeg = new Label("", "TextStopOverLeg")
        {
            FontSize = Theme.FontSize.Small,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        imageCodeShare = new Icon(Icons.Handshake, 24, Theme.Colors.Cyan) { Name = "ImageCodeShare" };
        return new Row(Theme.Space.Large, "Ends")
        {
            Size = new SKSize(0, 84),
            Cross = CrossAlign.Center,
            Items =
            {
                End(0),
                new Column(Theme.Space.XSmall)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            Cross = CrossAlign.Center,
                            Items = { imageStopOver, textStopOverLeg, buttonSwap, imageCodeShare },
                        },
                        new Row(Theme.Space.Small) { Items = { textDistance, textFlightTime } },
                    },
                },
                End(1),
            },
        };
    }

    /// <summary>
    /// Builds one end, with e being 0 or 1. The start is aligned to the left and the end to the
    /// right, so the two mirror each other around the distance in the middle, though the order of
    /// the widgets inside stays the same.
    /// </summary>
    Widget End(int e)
    {
        textCity[e] = new Label("", e == 0 ? "TextStartCity" : "TextEndCity")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
        };
        // A long airport name ends in an ellipsis short of the buttons beside it.
        textAirport[e] = new Label("", e == 0 ? "TextStartAirport" : "TextEndAirport")
        {
            FontSize = Theme.FontSize.Body,
            Color = Theme.Colors.TextQuiet,
            MayBeCut = true,
        };
        buttonAirport[e] = new Button("", e == 0 ? SelectStartAirport : SelectEndAirport, Icons.Airport)
        {
            Name = e == 0 ? "ButtonStartAirport" : "ButtonEndAirport",
        };
        // A promoted city draws more travellers to every one of its airports.
        imagePromo[e] = new Icon(Icons.Star, 20, Theme.Colors.Yellow) { Name = "ImagePromo" + e };
        // The toggle passes 0 or 1 to SelectChangeAirport, while the choices built in
        // AirportChoices pass 2 to 5. The one handler can therefore tell from the number alone
        // which end was meant and whether a list or an airport was pressed.
        int end = e;
        // The list is added to the screen itself and not to this end's row, so opening it does not
        // push the names and buttons aside. PlaceAirportChoices gives it its position instead.
        changeAirportList[e] = Add(AirportChoices(e));
        buttonChangeAirport[e] = new Button(
            words.getString("change_airport"),
            () => SelectChangeAirport(end),
            Icons.ChevronDown
        )
        {
            Name = "ButtonChangeAirport" + e,
        };
        return new Row(Theme.Space.Medium)
        {
            Flex = 1,
            Main = e == 0 ? MainAlign.Start : MainAlign.End,
            Cross = CrossAlign.Center,
            Items =
            {
                buttonAirport[e],
                new Column(0)
                {
                    Flex = 1,
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            // PlaceAirportChoices measures this row through the city label's
                            // Parent. Wrapping the label in a further container would change what
                            // is measured and so the width and place of the airport list.
                            Cross = CrossAlign.Center,
                            Items = { textCity[e], imagePromo[e] },
                        },
                        textAirport[e],
                    },
                },
                buttonChangeAirport[e],
            },
        };
    }

    Card ResultsCard()
    {
        figProfit = new Figure("", 0, fontSize: Theme.FontSize.Figure) { Name = "TextProfit" };
        figPassenger = new Figure("", 0, fontSize: Theme.FontSize.Figure) { Name = "TextPassenger" };
        figOccupancy = new Figure("", 0, fontSize: Theme.FontSize.Figure) { Name = "TextOccupancy" };
        textProfitVariation = Variation("TextProfitVariation");
        textPassengerVariation = Variation("TextPassengerVariation");
        textOccupancyVariation = Variation("TextOccupancyVariation");
        textSatisfaction = Screens.Value("TextSatisfaction");
        textNewRoute = new Label("", "TextNewRouteText")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
            Wrap = true,
        };
        // This mark and the results column share the card, and RefreshView shows exactly one of
        // them: the mark for a route that is new or waiting for approval, the figures otherwise.
        newMark = new Column(Theme.Space.Medium, "ImageNewRoute")
        {
            Cross = CrossAlign.Center,
            Items = { new Icon(Icons.AirplaneTakeoff, 44, Theme.Colors.Yellow), textNewRoute },
        };
        var classes = new Row(Theme.Space.Large, "ClassStates");
        string[] letters = ["E", "B", "F"];
        for (int c = 0; c < 3; c++)
        {
            classPer[c] = new Label("", "TextClassPer" + c) { FontSize = Theme.FontSize.Body };
            // RefreshView hides a class through its percentage label's Parent, which is this row,
            // so the letter disappears together with the number. The label has to remain a direct
            // child of it.
            classes.Add(
                new Row(Theme.Space.XSmall, "ClassState" + c)
                {
                    Items =
                    {
                        new Label(letters[c])
                        {
                            Weight = FontWeight.Bold,
                            Color = Theme.Colors.Cyan,
                            FontSize = Theme.FontSize.Body,
                        },
                        classPer[c],
                    },
                }
            );
        }
        // The passenger caption is kept in a field while it is being added, because its text
        // changes between passengers and cargo from route to route. The captions for profit and
        // occupancy are fixed and need no reference.
        results = new Column(Theme.Space.Small, "Results")
        {
            Items =
            {
                Result(Caption(words.getString("profit"), "TextProfitText"), figProfit, textProfitVariation),
                Result(textPassengerText = Caption("", "TextPassengerText"), figPassenger, textPassengerVariation),
                Result(
                    Caption(words.getString("occupancy"), "TextOccupancyText"),
                    figOccupancy,
                    textOccupancyVariation
                ),
                classes,
                new Row(Theme.Space.Medium)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString("satisfaction"))
                        {
                            Color = Theme.Colors.TextQuiet,
                            FontSize = Theme.FontSize.Body,
                            Flex = 1,
                        },
                        textSatisfaction,
                    },
                },
            },
        };
        return new Card(words.getString("last_turn"), "ResultsCard") { Flex = 1, Items = { newMark, results } };
    }

    /// <summary>
    /// The fixed width and end alignment keep the changes of the three result rows in one column,
    /// whatever the number of digits.
    /// </summary>
    static Label Variation(string name) =>
        new("", name)
        {
            FontSize = Theme.FontSize.Small,
            Size = new SKSize(84, 0),
            AlignX = Align.End,
        };

    static Label Caption(string text, string name) =>
        new(text, name)
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Body,
            Flex = 1,
        };

    static Row Result(Label caption, Figure figure, Label change) =>
        new(Theme.Space.Medium) { Cross = CrossAlign.Center, Items = { caption, figure, change } };

    Card FaresCard()
    {
        textFareText = new Label("", "TextFareText")
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Small,
        };
        var card = new Card(words.getString("fares_and_flights"), "FaresCard") { Flex = 1, Items = { textFareText } };
        string[] keys = ["economy", "business", "first"];
        for (int c = 0; c < 3; c++)
        {
            fareValues[c] = new Label("", "TextCost" + c) { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold };
            fareRates[c] = new Label("", "TextRate" + c)
            {
                FontSize = Theme.FontSize.Small,
                Color = Theme.Colors.TextQuiet,
            };
            fareArrows[c] = new ChangeArrow() { Name = "ImageCostVariation" + c };
            fareChanges[c] = new Label("", "TextCostVariation" + c)
            {
                FontSize = Theme.FontSize.Small,
                Size = new SKSize(44, 0),
            };
            // The row is stored as it is added so that RefreshView can hide a class as a whole,
            // with its name, fare, rate and change, when no seats or fare exist for it.
            card.Add(
                fareRows[c] = new Row(Theme.Space.Small, "FareRow" + c)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString(keys[c]), "TextClass" + c)
                        {
                            FontSize = Theme.FontSize.Body,
                            Flex = 1,
                        },
                        fareValues[c],
                        fareRates[c],
                        fareArrows[c],
                        fareChanges[c],
                    },
                }
            );
        }
        textSchedules = new Label("", "TextSchedules") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold };
        arrowSchedules = new ChangeArrow() { Name = "ImageSchedulesVariation" };
        textSchedulesVariation = new Label("", "TextSchedulesVariation")
        {
            FontSize = Theme.FontSize.Small,
            Size = new SKSize(44, 0),
        };
        buttonSetSchedules = new Button(words.getString("set_fares"), SetSchedules, Icons.Pencil)
        {
            Name = "ButtonSetSchedules",
        };
        card.Add(
            new Row(Theme.Space.Small)
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    new Label(words.getString("schedules"), "TextSchedulesText")
                    {
                        FontSize = Theme.FontSize.Body,
                        Flex = 1,
                    },
                    textSchedules,
                    arrowSchedules,
                    textSchedulesVariation,
                },
            }
        );
        card.Add(new Spacer());
        card.Add(buttonSetSchedules);
        return card;
    }

    Card ServiceCard()
    {
        textAirplaneSquad = new Label("", "TextAirplaneSquad")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
        };
        var planes = new Column(0, "Planes");
        for (int k = 0; k < 5; k++)
            planes.Add(textAirplanes[k] = new Label("", "TextAirplanes" + k) { FontSize = Theme.FontSize.Body });
        // RefreshView hides this label's Parent on cargo routes, so the label must stay directly
        // in the row that also holds the service caption.
        textService = new Label("", "TextServiceSatisfaction")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
        };
        // The competitors' count reads as a phrase that some languages need two lines for.
        textCompetitors = new Label("", "TextCompetitors")
        {
            FontSize = Theme.FontSize.Body,
            Flex = 1,
            Wrap = true,
        };
        buttonSetAirplanes = new Button(words.getString("set_planes"), SetAirplanes, Icons.Airplane)
        {
            Name = "ButtonSetAirplanes",
        };
        buttonSetService = new Button(words.getString("set_service"), SetService, Icons.SilverwareForkKnife)
        {
            Name = "ButtonSetService",
        };
        buttonCompetitors = new Button("", ViewCompetitor, Icons.AccountGroup) { Name = "ButtonCompetitors" };
        return new Card(words.getString("planes_and_service"), "ServiceCard")
        {
            Flex = 1,
            Items =
            {
                new Row(Theme.Space.Small)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString("planes"))
                        {
                            FontSize = Theme.FontSize.Body,
                            Color = Theme.Colors.TextQuiet,
                            Flex = 1,
                        },
                        textAirplaneSquad,
                    },
                },
                planes,
                new Row(Theme.Space.Small)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString("service"), "TextServiceText")
                        {
                            FontSize = Theme.FontSize.Body,
                            Color = Theme.Colors.TextQuiet,
                            Flex = 1,
                        },
                        textService,
                    },
                },
                new Row(Theme.Space.Small)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Label(words.getString("competitors"), "TextCompetitorsText")
                        {
                            FontSize = Theme.FontSize.Body,
                            Color = Theme.Colors.TextQuiet,
                        },
                        textCompetitors,
                        buttonCompetitors,
                    },
                },
                new Spacer(),
                new Row(Theme.Space.Small) { Items = { buttonSetAirplanes, buttonSetService } },
            },
        };
    }

    /// <summary>
    /// Starts hidden; RefreshView opens it from favorite_frame_open. The buttons report marks 1 to
    /// 5, the values that the route's favorite field is compared with.
    /// </summary>
    Widget FavoriteFrame()
    {
        var row = new Row(Theme.Space.Small, "FrameRouteMarking") { Visible = false };
        for (int i = 1; i <= 5; i++)
        {
            // A for loop has a single variable that all its lambdas would share. Without this
            // copy, each star would send 6, the value i holds after the loop, instead of its own
            // mark.
            int mark = i;
            var star = row.Add(
                new Button("", () => OnSetFavoriteMarking(mark), Icons.Star) { Name = "ButtonMarking" + i }
            );
            star.IconView!.Color = FavoriteColours[i - 1];
        }
        return row;
    }

    /// <summary>
    /// The least width of a choice button, and its exact width when the list opens to the right of
    /// the toggle. The list's outer width adds the padding on both sides.
    /// </summary>
    const float ChoiceWidth = 260;

    /// <summary>An end's other airports, opened level with its toggle over that end's own names.</summary>
    Widget AirportChoices(int e)
    {
        // Anchored to the top left so that Position can place it freely, and ordered one above the
        // dialog so that it is drawn over the names it covers.
        var column = new Column(Theme.Space.XSmall, "ChangeAirportBg" + e)
        {
            Anchor = Anchor.TopLeft,
            Padding = new Thickness(Theme.Space.XSmall),
            Background = Theme.Panel,
            Order = ScreenOrder.Dialog + 1,
            Visible = false,
        };
        for (int n = 0; n < 2; n++)
        {
            // Numbers 0 and 1 belong to the two toggles, so the choices start at 2. The second
            // choice of the end airport has e = 1 and n = 1, which gives sender 5 and button index
            // 3; the index is the sender less 2.
            int sender = 2 + 2 * e + n;
            buttonChangeAirportIndex[2 * e + n] = column.Add(
                new Button("", () => SelectChangeAirport(sender), Icons.Airport)
                {
                    Name = "ButtonChangeAirportIndex" + (2 * e + n),
                    Size = new SKSize(ChoiceWidth, 0),
                }
            );
        }
        return column;
    }

    /// <summary>
    /// The choices open level with the toggle, over the end's own names that they would replace, so that
    /// they stay within the row of the two ends and never cover the headings of the cards below it. A
    /// start with names too short for them opens to the toggle's right instead.
    /// </summary>
    void PlaceAirportChoices(int e, int offers)
    {
        var toggle = buttonChangeAirport[e].Bounds;
        var names = ((Widget)textCity[e].Parent!).Bounds;
        float right = toggle.Left - Theme.Space.XSmall;
        // With enough room the list reaches exactly from the start of the names to just before the
        // toggle. Taking a spacing of 4, a toggle at 500 and names at 100: right is 496, the
        // buttons get 388, the list is 396 wide and left comes out at 100. With names at 300 the
        // 188 left over is raised to 260, so the list is 268 wide and starts at 228, to the left
        // of the names.
        float width = Math.Max(ChoiceWidth, right - names.Left - 2 * Theme.Space.XSmall) + 2 * Theme.Space.XSmall;
        float left = right - width;
        // The raised minimum can push the list past the left edge of the dialog's content, which
        // is when it moves to the other side of the toggle at its minimum width.
        if (left < dialog.Body.ContentBounds.Left)
        {
            width = ChoiceWidth + 2 * Theme.Space.XSmall;
            left = toggle.Right + Theme.Space.XSmall;
        }
        for (int n = 2 * e; n < 2 * e + 2; n++)
            buttonChangeAirportIndex[n].Size = new SKSize(width - 2 * Theme.Space.XSmall, 0);
        // The spacings are one more than the buttons: the gaps between them plus the padding above
        // and below. Two offers take two control heights and three spacings. This must match the
        // spacing and padding set in AirportChoices, or the list will no longer be centred on the
        // toggle.
        float height = offers * Theme.ControlHeight + (offers + 1) * Theme.Space.XSmall;
        changeAirportList[e].Position = new SKPoint(left, toggle.MidY - height / 2);
    }

    /// <summary>
    /// Called at the end of updateView, after range, plane_num, the satisfactions, gl.ClassCheck
    /// and airport_offers are set for the selected route. It writes every state again in both
    /// directions, shown and hidden, because the same widgets serve one route after another.
    /// </summary>
    partial void RefreshView()
    {
        if (dialog is null)
            return;
        var r = R;
        bool mail = gl.IsRouteDetailFromAllianceMail;
        // Stepping makes sense only within the route list. A detail opened from a plane, the main
        // screen or an alliance mail has no place in that list, so it gets neither the arrows nor
        // the counter.
        buttonLeft.Visible = buttonRight.Visible = !FromOrigin && total_item_num > 1;
        // ItemOrderIndex counts from zero, so index 0 of 12 routes reads "1 / 12".
        dialog.SetCounter(FromOrigin || total_item_num == 0 ? "" : (gl.ItemOrderIndex + 1) + " / " + gl.OrderMaxNum);
        for (int e = 0; e < 2; e++)
        {
            int c = r.city[e],
                a = r.airport[e];
            textCity[e].Text = gl.City[c].name + RouteRowFigures.AirportMark(a);
            textAirport[e].Text = gl.AirportInfo[c, a].name;
            // The promotion is read from the city's entry 0, whichever of its airports the route
            // uses, since it applies to the city as a whole.
            imagePromo[e].Visible = gl.UserAirport[c, 0].promotion > 0;
            buttonAirport[e].Enabled = Own;
            buttonAirport[e].Visible = !mail;
            buttonChangeAirport[e].Visible = Own && !mail;
            // On an own route the toggle stays visible but disabled when there is nothing to
            // offer. The list needs both the open flag and an offer; updateAll clears the flags,
            // so stepping to another route closes it.
            buttonChangeAirport[e].Enabled = airport_offers[e].Count > 0;
            changeAirportList[e].Visible = change_airport_active[e] && airport_offers[e].Count > 0;
            if (changeAirportList[e].Visible)
                PlaceAirportChoices(e, airport_offers[e].Count);
            for (int n = 0; n < 2; n++)
            {
                var b = buttonChangeAirportIndex[2 * e + n];
                // An end can have fewer than two offers. The test hides the spare button and also
                // keeps the text below from indexing past the end of the offers.
                b.Visible = n < airport_offers[e].Count;
                if (b.Visible)
                    b.Text =
                        gl.AirportInfo[c, airport_offers[e][n]].name
                        + " "
                        + RouteRowFigures.AirportMark(airport_offers[e][n]);
            }
        }
        // The fraction is dropped before any conversion to miles, the same whole kilometres that
        // BasicFare works from.
        int d = (int)range;
        textDistance.Text = gl.DistanceUnits == 0 ? d + "km " : Global.Kilometers2Miles(d) + "mi ";
        // The flight time is that of the plane in the first slot, whatever flies in the others.
        // With that slot empty there is no speed to reckon with, so the text is blank and hidden.
        var first = PlaneIn(0);
        textFlightTime.Text = first is null
            ? ""
            : MakeRoute.EstimatedTime(gl, gl.GetFlightTime(r.city[0], r.city[1], first.speed));
        textFlightTime.Visible = CodeShare.IsOwnFlight(r.cs) && Row != 1 && first is not null;
        imageStopOver.Visible = textStopOverLeg.Visible = r.stop_over != 0;
        // stop_over is 1 or 2 for the legs, giving "1/2" or "2/2". A direct route has 0, whose
        // text is written too but stays hidden by the line above.
        textStopOverLeg.Text = r.stop_over + "/2";
        buttonSwap.Enabled = Own && r.stop_over == 0 && !mail;
        imageCodeShare.Visible = r.cs is 2 or 4;

        // A code-share waiting for its answer shows no results, but its fares and flights still
        // show how they moved since the last month; only a route opened this month has nothing to compare.
        bool opened = r.start_turn == gl.TurnNum;
        bool fresh = opened || r.cs == 1;
        newMark.Visible = fresh;
        results.Visible = !fresh;
        textNewRoute.Text = words.getString(r.cs == 1 ? "waiting_approval" : "newly_opened");
        // Gives the index of the turn to compare with, where index 0 is the latest. The name is
        // written in full because RouteTrend alone would mean this class's own member of that
        // name, the one the trend button calls.
        int h = Brevanto.Client.RouteTrend.Back(gl);
        bool cargo = r.classify == 1;
        figProfit.Text = Currency.Money(r.profit[0]);
        figPassenger.Text = cargo
            ? ScreenWords.Tons(gl, Currency.currency(r.passenger[0]))
            : Currency.currency(r.passenger[0]);
        figOccupancy.Text = r.occupancy[0] + "%";
        // The difference is latest minus earlier, so a fall from 150 to 120 gives -30 and a red
        // arrow down. These are written even while the results are hidden, which does no more than
        // fill widgets nobody sees.
        ShowChange(figProfit, textProfitVariation, r.profit[0] - r.profit[h], "K");
        ShowChange(figPassenger, textPassengerVariation, r.passenger[0] - r.passenger[h], "");
        ShowChange(figOccupancy, textOccupancyVariation, r.occupancy[0] - r.occupancy[h], "%");
        // The server keeps a route's satisfaction in tenths of a per cent.
        textSatisfaction.Text = (r.satisfaction / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "%";
        // The limit is in the same tenths as the value: 209 shows as 20.9% in red, 210 as 21.0% in
        // the normal colour.
        textSatisfaction.Color = r.satisfaction < 210 ? Theme.Colors.Red : Theme.Colors.Text;
        textPassengerText.Text = words.getString(cargo ? "cargo" : "passenger");
        for (int c = 0; c < 3; c++)
        {
            classPer[c].Text = r.occupancy_class[c] + "%";
            ((Widget)classPer[c].Parent!).Visible = !cargo && gl.ClassCheck[c] != 0;
        }

        // The earlier state is found by the same company and table position as the current route,
        // not by the route's id.
        var pre = gl.RoutePre[Row, gl.SelectedRoute];
        int basic = BasicFare;
        textFareText.Text = words.getString(cargo ? "freight_fare" : "class_fare");
        for (int c = 0; c < 3; c++)
        {
            // Freight has a single fare, kept in place 0, so a cargo route shows at most the first
            // row.
            fareRows[c].Visible = gl.ClassCheck[c] != 0 && (!cargo || c == 0);
            fareValues[c].Text = cargo
                ? "$" + r.fare[0].ToString("N0", CultureInfo.InvariantCulture) + "/ton"
                : "$" + Currency.currency(r.fare[c]);
            // The base is taken without truncating business, as checkClassSeat does for the fare
            // bounds, so the rate shown and the limits agree. A fare of 300 on a base of 200 reads
            // "(1.50)". The float makes the division keep its fraction.
            float b = RouteRules.ClassBase(basic, c, truncateBusiness: false);
            fareRates[c].Text = "(" + (r.fare[c] / b).ToString("0.00", CultureInfo.InvariantCulture) + ")";
            // A difference of 0 stands for "nothing to compare" here: ShowChange then hides the
            // arrow and empties the text, which also removes what the previous route left behind.
            ShowChange(fareArrows[c], fareChanges[c], opened ? 0 : r.fare[c] - pre.fare[c], "");
        }
        textSchedules.Text = r.schedule.ToString(CultureInfo.InvariantCulture);
        // Green means that the flights use all that the planes can fly. The test for at least one
        // flight keeps a route with no planes and no flights, where 0 would reach a capacity of 0,
        // from turning green.
        textSchedules.Color = r.schedule >= 1 && r.schedule >= Capacity() ? Theme.Colors.Green : Theme.Colors.Text;
        ShowChange(arrowSchedules, textSchedulesVariation, opened ? 0 : r.schedule - pre.schedule, "");

        textAirplaneSquad.Text = plane_num.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < 5; k++)
        {
            // PlaneIn gives null both for an empty slot and for an id missing from the company's
            // planes; either way the label is emptied and hidden.
            textAirplanes[k].Text = PlaneIn(k) is { } p ? gl.PlaneInfo[p.model].name : "";
            textAirplanes[k].Visible = textAirplanes[k].Text.Length > 0;
        }
        textService.Text =
            (service_satisfaction + meal_satisfaction + RouteRules.BasicSatisfaction).ToString(
                "0.0",
                CultureInfo.InvariantCulture
            ) + "%";
        ((Widget)textService.Parent!).Visible = !cargo;
        // Competitors already leaves out a code-share partner that flies the pair, so a pair
        // served only with the partner counts as having no rival.
        int n2 = Competitors();
        var sum = gl.RouteSum[Row, r.city[0], r.city[1]];
        textCompetitors.Text =
            n2 < 1
                ? words.getString("no_competitor")
                : string.Format(
                    CultureInfo.InvariantCulture,
                    words.getString("competitor_value"),
                    CountWords.Phrase(words.getString, "competitor_companies", gl.Language, n2),
                    CountWords.Phrase(words.getString, "competitor_flights", gl.Language, sum.schedule_num[r.classify])
                );
        // The pattern "is 0 or 3" belongs together and binds before the &&. On an own route the
        // button is therefore disabled only when there is no rival and cs is 0 or 3; with another
        // cs it stays usable even without rivals.
        buttonCompetitors.Enabled = Own && !(n2 < 1 && r.cs is 0 or 3);
        buttonCompetitors.Visible = ScreenTemplates.IsRegistered("SubView/CompetitorList/CompetitorListVC");

        bool locked = !CodeShare.IsOwnFlight(r.cs) || Row == 1;
        // Planes are set from a direct route or the first leg of a stop-over, not from the second,
        // while fares and service can be edited on either leg.
        buttonSetAirplanes.Enabled = !locked && r.stop_over != 2;
        buttonSetSchedules.Enabled = !locked;
        buttonSetService.Enabled = !locked;
        buttonSetService.Visible = !cargo;
        // The service button was set to !cargo just above, so the two halves cover passenger and
        // cargo routes in turn and the result comes down to !mail. This line must stay between the
        // one that sets that value and the one that hides service for mail.
        buttonSetAirplanes.Visible = buttonSetSchedules.Visible = buttonSetService.Visible && !mail || (!mail && cargo);
        buttonSetService.Visible &= !mail;
        buttonCloseRoute.Label.Text = words.getString(r.cs == 4 ? "cancel_code_share" : "close_route");
        buttonCloseRoute.Visible = Own && r.stop_over != 2 && !mail;
        buttonBack.Visible = !mail;
        buttonFavorite.Visible = Own;
        buttonFavorite.IconView!.Glyph = r.favorite < 1 ? Icons.StarOutline : Icons.Star;
        // The range check protects the colour table. A mark above 5 would still show a filled
        // star, but in the plain text colour.
        buttonFavorite.IconView!.Color = r.favorite is >= 1 and <= 5
            ? FavoriteColours[r.favorite - 1]
            : Theme.Colors.Text;
        favoriteFrame.Visible = favorite_frame_open && Own;
    }

    /// <summary>A figure's change: an arrow up in green or down in red; an unchanged figure shows none, and no old change.</summary>
    static void ShowChange(Figure figure, Label text, long d, string suffix)
    {
        figure.Change = d;
        figure.ShowArrow = d != 0;
        text.Text = d == 0 ? "" : Currency.currency((int)d) + suffix;
        text.Color = d > 0 ? Theme.Colors.Green : Theme.Colors.Red;
        text.Visible = d != 0;
    }

    /// <summary>
    /// The counterpart for a bare arrow beside a separate value label. Here the arrow itself is
    /// hidden when nothing changed, whereas the Figure version must stay visible, as it also shows
    /// the number, and only drops its arrow.
    /// </summary>
    static void ShowChange(ChangeArrow arrow, Label text, long d, string suffix)
    {
        arrow.Change = d;
        arrow.Visible = d != 0;
        text.Text = d == 0 ? "" : Currency.currency((int)d) + suffix;
        text.Color = d > 0 ? Theme.Colors.Green : Theme.Colors.Red;
        text.Visible = d != 0;
    }
}
