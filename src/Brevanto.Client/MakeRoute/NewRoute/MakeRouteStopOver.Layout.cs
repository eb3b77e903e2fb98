/*
 * Builds the stop-over screen's widgets once and then refills them from the game state. Three
 * airports make two legs: leg n runs from gl.CityForRoute[n] to gl.CityForRoute[n + 1], and the
 * arrays here are indexed either by airport (0 to 2) or by leg (0 to 1). RefreshView writes the
 * checks, planes, distances and times, while UpdateCompetitor writes only the rivals. Both need
 * BuildView to have filled those arrays first.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Three airport cards side by side, each with its checks and the buttons that fix them; each leg's
// distance, time and rivals between them; the planes below; Open in amber.
public sealed partial class MakeRouteStopOver
{
    ITextSection words = null!;
    Dialog dialog = null!;
    readonly Label[] textDistance = new Label[2],
        textFlightTime = new Label[2];
    /// <summary>
    /// By airport along the route: 0 departure, 1 stop-over, 2 arrival.
    /// </summary>
    readonly EndCard[] ends = new EndCard[3];
    readonly Button[] buttonCompetitor = new Button[2];
    AvailablePlanes planes = null!;
    Button buttonOpen = null!;
    SKColor competitorIcon;

    /// <summary>
    /// Wording keys in the same order as the cards, so EndKeys[k] titles ends[k].
    /// </summary>
    static readonly string[] EndKeys = ["departure", "stop_over", "arrival"];

    partial void BuildView()
    {
        dialog = Add(
            Screens.Dialog(
                words.getString("new_route_open"),
                Icons.MapMarkerPath,
                Close,
                null,
                "MakeRouteStopOverView",
                ScreenOrder.Dialog
            )
        );
        dialog.HeaderCenter.Add(RouteBanner.Make(gl, -1));
        var ends = new Row(Theme.Space.Small, "Ends") { Flex = 1, Cross = CrossAlign.Stretch };
        for (int k = 0; k < 3; k++)
        {
            // A leg's column goes in before each card but the first, which gives card 0, leg 0,
            // card 1, leg 1, card 2.
            if (k > 0)
                ends.Add(LegColumn(k - 1));
            // The local row named ends hides the field, so this.ends is needed to keep the card
            // for RefreshView. Two lines are reserved for each airport name, so one that wraps
            // does not push its card's checks below its neighbours'.
            ends.Add(
                this.ends[k] = new EndCard(words, words.getString(EndKeys[k]), k, AirportFromMakeRoute)
                {
                    AirportLines = 2,
                }
            );
        }
        dialog.Body.Add(ends);
        planes = new AvailablePlanes(words, OrderPlane);
        dialog.Body.Add(
            new Card(words.getString("available_planes"), "PlaneCard")
            {
                Size = new SKSize(0, 100),
                Items =
                {
                    new Row(Theme.Space.Medium)
                    {
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            planes.Status,
                            new Label(words.getString("long_range_only"), "TextLongRange")
                            {
                                Color = Theme.Colors.TextQuiet,
                                FontSize = Theme.FontSize.Small,
                            },
                            planes.Order,
                        },
                    },
                },
            }
        );
        buttonOpen = new Button(words.getString("open_route"), OpenRoute, Icons.AirplaneTakeoff, ButtonStyle.Main)
        {
            Name = "ButtonOpen",
            Size = new SKSize(280, 0),
        };
        dialog.AddFooter(new Button(words.getString("help"), Help, Icons.Help) { Name = "ButtonHelp" }, buttonOpen);
    }

    /// <summary>
    /// Besides returning the column, this stores the leg's labels and button in the arrays, where
    /// RefreshView and UpdateCompetitor find them by leg.
    /// </summary>
    Widget LegColumn(int leg)
    {
        textDistance[leg] = new Label("", "TextDistance" + leg)
        {
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
            AlignX = Align.Center,
        };
        textFlightTime[leg] = new Label("", "TextFlightTime" + leg)
        {
            FontSize = Theme.FontSize.Small,
            Color = Theme.Colors.TextQuiet,
            AlignX = Align.Center,
        };
        // Each call has its own copy for the click handler to hold, so each button opens the
        // rivals of its own leg.
        int l = leg;
        buttonCompetitor[leg] = new Button("", () => ViewCompetitor(l), Icons.AccountGroup)
        {
            Name = "ButtonCompetitor" + leg,
            Enabled = false,
        };
        // Written once for each leg; the buttons are made alike, so one remembered colour serves
        // both.
        competitorIcon = buttonCompetitor[leg].IconView!.Color;
        return new Column(Theme.Space.Small, "Leg" + leg)
        {
            Size = new SKSize(104, 0),
            Main = MainAlign.Center,
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.ChevronRight, 28, Theme.Colors.Yellow),
                textDistance[leg],
                textFlightTime[leg],
                buttonCompetitor[leg],
            },
        };
    }

    partial void RefreshView()
    {
        // Without a dialog the label and card arrays are still empty, and filling them would fail.
        if (dialog is null)
            return;
        bool cargo = gl.IsCargo == 1;
        for (int leg = 0; leg < 2; leg++)
        {
            textDistance[leg].Text = DistanceText(leg);
            textFlightTime[leg].Text = FlightTimeText(leg);
        }
        // The order button inside wakes only when the count is below 1.
        planes.Show(available_planes, available_planes_name, range_enough);
        for (int k = 0; k < 3; k++)
        {
            int c = gl.CityForRoute[k],
                a = gl.AirportForRoute[k];
            // The fix buttons are always enabled here, with no tutorial lock as on the direct
            // route; the counter and office buttons still disappear when their checks pass.
            ends[k].Show(gl.City[c].name, gl.AirportInfo[c, a].name, Ends[k], cargo, open: true);
        }
        buttonOpen.Enabled = check_route;
    }

    /// <summary>Each leg's rivals behind its button; an ally on the leg shows in the alliance's colour.</summary>
    public void UpdateCompetitor()
    {
        for (int leg = 0; leg < 2; leg++)
        {
            // Leg 1, for example, reads the pair CityForRoute[1] and CityForRoute[2], and
            // gl.IsCargo picks the count for the route's kind.
            int m = gl.RouteSum[gl.CompanyIndex, gl.CityForRoute[leg], gl.CityForRoute[leg + 1]].company_num[
                gl.IsCargo
            ];
            buttonCompetitor[leg].Enabled = m > 0 && !gl.TutorialOn;
            buttonCompetitor[leg].Text = m > 0 ? m.ToString(CultureInfo.InvariantCulture) : "";
            // With no rivals the label is hidden as well as emptied, leaving the icon alone on the
            // button.
            buttonCompetitor[leg].Label.Visible = m > 0;
            // Judged leg by leg, so an ally on one leg colours that button only; otherwise the
            // normal colour is restored, which clears an earlier cyan.
            buttonCompetitor[leg].IconView!.Color =
                alliance_competitor[leg] >= 1 && gl.User.alliance_id >= 1 ? Theme.Colors.Cyan : competitorIcon;
        }
    }
}
