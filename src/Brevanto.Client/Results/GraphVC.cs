using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// One of five monthly series of the company over the last 60 months, as a line: company value,
/// passengers, cargo, the world traveller index or the fuel price. Months before the company's first
/// activity are left out.
/// </summary>
public sealed class GraphVC : BaseObject
{
    public const string Template = "SubView/Report/GraphVC";
    public const int GraphDataNum = 60;
    static readonly string[] TitleKeys = ["companyvalue", "passenger", "cargo", "worldtraveler", "fuelprice"];

    public GraphVC()
        : base("GraphVC") { }

    public int Points { get; private set; }
    public GraphPanel? Panel { get; private set; }
    Dialog dialog = null!;

    public Dialog View => dialog;

    protected override void OnStarted()
    {
        if (SceneLoader.gl is null)
            return;
        Points = Fill(gl);
        var words = ScreenWords.Of(gl, "graph_");
        string name = words.getString(TitleKeys[Math.Clamp(gl.GraphIndex, 0, 4)]);
        dialog = Add(
            Screens.Dialog(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, words.getString("title"), name),
                Icons.ChartLine,
                OnTouchClose,
                new SKSize(1000, 560),
                "GraphView",
                ScreenOrder.Popup
            )
        );
        StartTask(Draw());
    }

    /// <summary>Fills row 0 of the graph data, newest at the right, and drops the leading zero months; returns the points left.</summary>
    public static int Fill(Global gl)
    {
        var u = gl.User;
        for (int k = 0; k < GraphDataNum; k++)
            gl.GraphData[0, GraphDataNum - 1 - k] = gl.GraphIndex switch
            {
                0 => u.value_history[k] * 1_000_000L,
                1 => u.passenger_history[k],
                2 => u.cargo_history[k],
                3 => (long)gl.TravelerHistory[k],
                _ => (long)gl.FuelPriceHistory[k] * 1000,
            };
        int z = 0;
        while (z < GraphDataNum && gl.GraphData[0, z] == 0)
            z++;
        int n = GraphDataNum - z;
        for (int r = 0; r < gl.GraphData.GetLength(0); r++)
        for (int k = 0; k < n; k++)
            gl.GraphData[r, k] = gl.GraphData[r, k + z];
        return n;
    }

    IEnumerable<Wait> Draw()
    {
        yield return Wait.Real(0.01);
        var graph = new GraphView
        {
            start_array_idx = 0,
            lines = 1,
            line_color =
            [
                Theme.Colors.Yellow.Red / 255f,
                Theme.Colors.Yellow.Green / 255f,
                Theme.Colors.Yellow.Blue / 255f,
                1,
            ],
            line_width = 2.5f,
            frame_color = [1, 1, 1, 1],
            frame_width = 2.5f,
            x_points = Points,
            x_grid_gap = 6,
        };
        Panel = dialog.Body.Add(new GraphPanel(gl, graph, "GraphPanel") { Flex = 1, ShowScale = Points > 0 });
        // An empty history says so inside its frame, where the line would run.
        if (Points == 0)
            Panel.Add(
                new Label(ScreenWords.Of(gl, "graph_").getString("no_data"), "TextNoData")
                {
                    Anchor = Anchor.Center,
                    Color = Theme.Colors.TextQuiet,
                    FontSize = Theme.FontSize.Label,
                }
            );
    }

    public void OnTouchClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
