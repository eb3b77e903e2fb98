/*
 * Builds the direct-route screen's widgets once and afterwards only rewrites their text, colour
 * and enabled state from the game state. OnStarted sets the wording and calls BuildView, then
 * GetAvailablePlanes and UpdateView, which work out the planes and the checks before RefreshView
 * shows them. The rivals take a separate path: UpdateCompetitor fills them once the server has
 * replied, or when TakeKind changes the kind of route. Both refill methods write to widgets that
 * BuildView created, so it has to run first.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The pair across the top with its distance and flight time; a card for each end with its three
// checks and the buttons that fix them; the planes and the competitors below; Open in amber.
public sealed partial class MakeRoute
{
    /// <summary>
    /// OnStarted sets this before BuildView, which reads nearly every caption from it.
    /// </summary>
    ITextSection words = null!;
    Dialog dialog = null!;
    Label textDistance = null!,
        textFlightTime = null!,
        textCompany = null!,
        textSchedule = null!;
    Icon imageIcon = null!;
    /// <summary>
    /// The competitor icon's normal colour, kept so that UpdateCompetitor can put it back after an
    /// ally had turned the icon cyan.
    /// </summary>
    SKColor competitorIcon;
    AvailablePlanes planes = null!;
    Button buttonCompetitor = null!,
        buttonOpen = null!;
    /// <summary>
    /// Indexed as gl.CityForRoute is: 0 is the departure and 1 the arrival. EndCard(k) fills it
    /// while the view is built.
    /// </summary>
    readonly EndCard[] ends = new EndCard[2];

    partial void BuildView()
    {
        dialog = Add(
            Screens.Dialog(
                words.getString("new_route_open"),
                Icons.MapMarkerPath,
                Close,
                null,
                "MakeRouteView",
                ScreenOrder.Dialog
            )
        );
        imageIcon = new Icon(Icons.Airplane, 28, Theme.Colors.Yellow);
        textDistance = Screens.Value("TextDistance");
        textFlightTime = Screens.Value("TextFlightTime");
        dialog.Body.Add(
            new Row(Theme.Space.XXLarge, "RouteLine")
            {
                Size = new SKSize(0, 64),
                Cross = CrossAlign.Center,
                Items =
                {
                    imageIcon,
                    new Label(PairText(), "TextRoute")
                    {
                        FontSize = Theme.FontSize.Title,
                        Weight = FontWeight.Bold,
                        Flex = 1,
                    },
                    Screens.Figure(words.getString("distance"), textDistance),
                    Screens.Figure(words.getString("flight_time"), textFlightTime),
                },
            }
        );
        dialog.Body.Add(new Row(Theme.Space.Large, "Ends") { Flex = 1, Items = { EndCard(0), EndCard(1) } });

        planes = new AvailablePlanes(words, OrderPlane);
        textCompany = Screens.Value("TextCompany");
        textSchedule = Screens.Value("TextSchedule");
        // The dashes stand for figures not yet known; the first UpdateCompetitor replaces them
        // with numbers, "0" included.
        textCompany.Text = textSchedule.Text = "-";
        // The card's title names the rivals; the button beside their figures needs only its icon.
        buttonCompetitor = new Button("", ViewCompetitor, Icons.AccountGroup)
        {
            Name = "ButtonCompetitor",
            Enabled = false,
        };
        // Read while the button is new, before UpdateCompetitor can recolour it; taken later, it
        // might hold the ally's cyan.
        competitorIcon = buttonCompetitor.IconView!.Color;
        buttonOpen = new Button(words.getString("open_route"), OpenRoute, Icons.AirplaneTakeoff, ButtonStyle.Main)
        {
            Name = "ButtonOpen",
            Size = new SKSize(240, 56),
        };
        // Opening stands between the planes and the rivals, in the middle of the screen, where the
        // tutorial points at it.
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Lower")
            {
                Size = new SKSize(0, 112),
                Cross = CrossAlign.Center,
                Items =
                {
                    new Card(words.getString("available_planes"), "PlaneCard")
                    {
                        Flex = 1,
                        Items =
                        {
                            new Row(Theme.Space.Medium)
                            {
                                Cross = CrossAlign.Center,
                                Items = { planes.Status, planes.Order },
                            },
                        },
                    },
                    buttonOpen,
                    new Card(words.getString("competitors"), "CompetitorCard")
                    {
                        Flex = 1,
                        Items =
                        {
                            new Row(Theme.Space.XLarge)
                            {
                                Cross = CrossAlign.Center,
                                Items =
                                {
                                    Screens.Figure(words.getString("companies"), textCompany),
                                    Screens.Figure(words.getString("flights_a_week"), textSchedule),
                                    new Spacer(),
                                    buttonCompetitor,
                                },
                            },
                        },
                    },
                },
            }
        );
        dialog.AddFooter(new Button(words.getString("help"), Help, Icons.Help) { Name = "ButtonHelp" }, new Spacer());
    }

    /// <summary>
    /// BuildView reads this once and RefreshView leaves the label alone, so both cities must be
    /// chosen before the screen starts.
    /// </summary>
    string PairText() => gl.City[gl.CityForRoute[0]].name + "  —  " + gl.City[gl.CityForRoute[1]].name;

    /// <summary>
    /// Stores the card as well as returning it, so the one placed in the row is the one RefreshView
    /// updates. The card hands k back to AirportFromMakeRoute, which uses it as the index into
    /// gl.CityForRoute and gl.AirportForRoute.
    /// </summary>
    EndCard EndCard(int k) =>
        ends[k] = new EndCard(words, words.getString(k == 0 ? "departure" : "arrival"), k, AirportFromMakeRoute);

    partial void RefreshView()
    {
        // Until BuildView has made the dialog there are no labels or cards to fill.
        if (dialog is null)
            return;
        bool cargo = gl.IsCargo == 1;
        // Set on each refresh rather than in BuildView, because TakeKind can switch the route
        // between passengers and cargo while the screen is open.
        imageIcon.Glyph = cargo ? Icons.PackageVariantClosed : Icons.Airplane;
        textDistance.Text = DistanceText;
        textFlightTime.Text = FlightTimeText;
        // These three fields come from GetAvailablePlanes, which UpdateView does not call; after
        // planes change, it must run before UpdateView or the old count is shown.
        planes.Show(available_planes, available_planes_name, range_enough);
        for (int k = 0; k < 2; k++)
        {
            int c = gl.CityForRoute[k],
                a = gl.AirportForRoute[k];
            // Lower-case ends holds the cards, upper-case Ends the results UpdateView has just
            // computed. The last argument only enables or disables the fix buttons; a failed check
            // still shows in red during the tutorial. The slot button stays visible even when its
            // check passes, so this flag alone locks it.
            ends[k]
                .Show(gl.City[c].name, gl.AirportInfo[c, a].name, Ends[k], cargo, !gl.TutorialOn || TutorialAllows(k));
        }
        // OpenRoute tests check_route again and only then looks for an ally on the pair, so an
        // enabled button can still end in a notice.
        buttonOpen.Enabled = check_route;
    }

    /// <summary>The rivals on the pair and their weekly flights; nothing to list when there are none.</summary>
    public void UpdateCompetitor()
    {
        // The totals are kept per company and ordered city pair, then by kind: with gl.IsCargo at
        // 1, element 1 of each array is read.
        var sum = gl.RouteSum[gl.CompanyIndex, gl.CityForRoute[0], gl.CityForRoute[1]];
        int m = sum.company_num[gl.IsCargo];
        bool any = m > 0;
        textCompany.Text = any ? m.ToString(CultureInfo.InvariantCulture) : "0";
        textSchedule.Text = any ? sum.schedule_num[gl.IsCargo].ToString(CultureInfo.InvariantCulture) : "0";
        // During the tutorial the list stays shut even when rivals are counted.
        buttonCompetitor.Enabled = any && !gl.TutorialOn;
        // An ally on the pair shows as the alliance's colour on the button.
        buttonCompetitor.IconView!.Color =
            alliance_competitor >= 1 && gl.User.alliance_id >= 1 ? Theme.Colors.Cyan : competitorIcon;
    }

    /// <summary>While the tutorial runs the start's buttons stay locked, and at its step 23 the end's too.</summary>
    bool TutorialAllows(int k) => k == 1 && gl.TutorialIdx != 23;

    /// <summary>
    /// RefreshView works out the locks from gl.TutorialOn and gl.TutorialIdx each time, so locking
    /// is simply another refresh; a changed tutorial step shows on the buttons only after one.
    /// </summary>
    void LockTutorialButtons() => RefreshView();
}
