/*
 * Builds a popup that sets a route's newest history entry against an earlier one and charts the
 * whole history. The work happens once, in OnStarted: it copies three history arrays into the
 * shared gl.GraphData, then adds a row of figures made by Change and ClassMarkers and a row of
 * cards made by Graph. A graph is given only a row number into GraphData, so the copy comes first
 * and the row numbers on both sides must agree. Close removes the popup and leaves GraphData as it
 * was filled.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// One route's last settled turn against the comparison turn, and its profit, occupancy and traffic
/// over the last 13 turns, over the route detail, which stays beneath.
/// </summary>
public sealed class RouteTrend : Node
{
    public const string Template = "SubView/MakeRoute/RouteTrendVC";
    /// <summary>
    /// Entry 0 is the newest turn and entry 12 the oldest, so 13 entries just cover the step of 12
    /// that Back can return.
    /// </summary>
    public const int HISTORY_NUM = 13;

    public RouteTrend()
        : base("RouteTrendVC(Clone)") { }

    /// <summary>The comparison turn: the one before, or the same month a year before.</summary>
    public static int Back(Global gl) => gl.IncrementRoutes != 0 ? 12 : 1;

    protected override void OnStarted()
    {
        // Without the game state the node stays empty, since both the texts and the route come
        // from it.
        if (SceneLoader.gl is not { } gl)
            return;
        var words = ScreenWords.Of(gl, "routemanagement_");
        var r = gl.Route[gl.CompanyIndex, gl.SelectedRoute];
        bool cargo = r.classify != 0;
        int k = Back(gl);
        // The history runs newest first but a graph runs left to right in time, so the copy is
        // reversed: p = 0 takes entry 12 and p = 12 takes entry 0.
        for (int p = 0; p < HISTORY_NUM; p++)
        {
            // Profit is held in thousands, as the "K" given to Change also shows. The long factor
            // makes the product a long, so 3,000,000 becomes 3,000,000,000 without overflowing an
            // int.
            gl.GraphData[0, p] = r.profit[12 - p] * 1000L;
            gl.GraphData[1, p] = r.occupancy[12 - p];
            gl.GraphData[2, p] = r.passenger[12 - p];
        }
        string traffic = words.getString(cargo ? "cargo" : "passenger");
        var dialog = Add(
            Screens.Dialog(
                words.getString("route_trend"),
                Icons.ChartLine,
                Close,
                new SKSize(1100, 600),
                "RouteTrendView",
                ScreenOrder.Popup
            )
        );
        // Each change is the newest entry minus entry k, so a rise is positive. With a profit of
        // 120 now and 90 at k, the difference is 30 and the label reads "30K".
        dialog.Body.Add(
            new Row(Theme.Space.XXLarge, "Figures")
            {
                Items =
                {
                    Change(
                        words.getString("profit"),
                        "TextProfit",
                        Currency.Money(r.profit[0]),
                        r.profit[0] - r.profit[k],
                        "K"
                    ),
                    Change(
                        words.getString("occupancy"),
                        "TextOccupancy",
                        r.occupancy[0] + "%",
                        r.occupancy[0] - r.occupancy[k],
                        "%"
                    ),
                    Change(
                        traffic,
                        "TextPassenger",
                        Currency.currency(r.passenger[0]),
                        r.passenger[0] - r.passenger[k],
                        ""
                    ),
                    new Spacer(),
                    ClassMarkers(gl, r, cargo),
                },
            }
        );
        // The third argument of each Graph call is the GraphData row filled above: 0 profit, 1
        // occupancy, 2 traffic. Occupancy alone passes a top of 100, being a percentage.
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Graphs")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    Graph(gl, words.getString("profit"), 0, [1f, 200 / 255f, 61 / 255f, 1f], 0, "ImageProfitGraph"),
                    Graph(gl, words.getString("occupancy"), 1, [0f, 1f, 1f, 1f], 100, "ImageOccupancyGraph"),
                    Graph(gl, traffic, 2, [94 / 255f, 224 / 255f, 122 / 255f, 1f], 0, "ImagePassengerGraph"),
                },
            }
        );
    }

    /// <summary>A figure with its change against the comparison turn; an unchanged one shows no arrow.</summary>
    static Column Change(string caption, string name, string value, long d, string suffix)
    {
        // The text below carries no minus sign, so the direction of a change shows only in the
        // arrow and the colour: -30 reads "30" in red.
        var figure = new Figure(value, d, fontSize: Theme.FontSize.Figure) { Name = name, ShowArrow = d != 0 };
        var change = new Label(d == 0 ? "" : Currency.currency((int)Math.Abs(d)) + suffix, name + "Variation")
        {
            FontSize = Theme.FontSize.Body,
            Color = d > 0 ? Theme.Colors.Green : Theme.Colors.Red,
            Visible = d != 0,
        };
        return new Column(Theme.Space.XSmall)
        {
            Items =
            {
                new Label(caption) { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small },
                figure,
                change,
            },
        };
    }

    /// <summary>Each seated class's occupancy by its marker; a cargo route has the one hold.</summary>
    static Row ClassMarkers(Global gl, Global.route r, bool cargo)
    {
        // ClassCheck on the shared state decides which classes appear, not the route passed in.
        // With ClassCheck at 1, 0, 1 the row holds E and F, and the percentages keep their class
        // numbers in their names, TextClassPer0 and TextClassPer2.
        var row = new Row(Theme.Space.Large, "Classes") { Cross = CrossAlign.Center };
        string[] letters = ["E", "B", "F"];
        for (int c = 0; c < 3; c++)
        {
            if (gl.ClassCheck[c] == 0)
                continue;
            row.Add(
                new Row(Theme.Space.XSmall)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        cargo && c == 0
                            ? new Icon(Icons.PackageVariantClosed, 22, Theme.Colors.Cyan)
                            : new Label(letters[c]) { Weight = FontWeight.Bold, Color = Theme.Colors.Cyan },
                        new Label(r.occupancy_class[c] + "%", "TextClassPer" + c) { FontSize = Theme.FontSize.Label },
                    },
                }
            );
        }
        return row;
    }

    /// <summary>
    /// Draws one line from GraphData row start_array_idx. The x_points value must match the number
    /// of entries OnStarted fills per row, which is why both use HISTORY_NUM.
    /// </summary>
    static Card Graph(Global gl, string caption, int row, float[] colour, long top, string name)
    {
        var graph = new GraphView
        {
            start_array_idx = row,
            lines = 1,
            line_color = colour,
            line_width = 2.5f,
            frame_color = [1, 1, 1, 1],
            frame_width = 2.5f,
            x_points = HISTORY_NUM,
            x_grid_gap = 2,
            y_max_value = top,
        };
        return new Card(caption, name + "Card") { Flex = 1, Items = { new GraphPanel(gl, graph, name) { Flex = 1 } } };
    }

    /// <summary>
    /// Serves as the dialog's close action. The sound depends on the game state being there; the
    /// removal does not.
    /// </summary>
    public void Close()
    {
        SceneLoader.gl?.PlaySound_ClosingPage();
        Destroy();
    }
}
