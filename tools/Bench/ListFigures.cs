using System.Diagnostics;
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;

namespace Brevanto.Bench;

/// <summary>
/// The route list's figures: opening and ordering 4,000 routes against 400, and a frame of the list
/// scrolling through 4,000 routes against the floor frame before it.
/// </summary>
static class ListFigures
{
    const int Opens = 31;

    public static void Print(Action<string, double> print)
    {
        // Both sizes once first, so that neither is timed before the sort's code is fully compiled.
        Open(4000);
        Open(400);
        print("list_open", Open(4000) / Open(400));
        print("frame_list", Scrolling(4000));
    }

    /// <summary>
    /// The median time to build the list and order it by each of the seven keys; a short list is timed
    /// over as many repeats as make up the long one, so that both samples are long enough to time well.
    /// </summary>
    static double Open(int routes)
    {
        Global.count = 0;
        var gl = new Global(GlobeFigures.Services());
        Fill(gl, routes);
        int repeats = Math.Max(1, 4000 / routes);
        var samples = new List<double>();
        for (int i = 0; i < Opens + 2; i++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int k = 0; k < repeats; k++)
            for (int key = RouteListing.ByCity; key <= RouteListing.ByProfit; key++)
                RouteListing.Build(gl).Order(key);
            if (i >= 2)
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / repeats);
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>The list scrolling a row pitch a step, each frame timed against a floor frame before it.</summary>
    static double Scrolling(int routes)
    {
        var (host, gl) = Start(routes);
        var ui = (UiRoot)host.Interface!;
        var list = host.Tree.Root.Add(new RouteList());
        host.Steps(20);
        host.DrawIfChanged();
        var scroll = list.Rows.List.Scroll;
        return GlobeFigures.MedianRatio(host, ui, beforeStep: () => scroll.ScrollTo(scroll.Offset + 37));
    }

    /// <summary>A window with the store, for the list to be drawn in.</summary>
    static (GameHost Host, Global Gl) Start(int routes)
    {
        var (host, _, gl) = BenchWindow.Open();
        host.Steps(2);
        Fill(gl, routes);
        return (host, gl);
    }

    /// <summary>A company whose routes fly between cities drawn from a fixed seed, each with a plane and figures.</summary>
    static void Fill(Global gl, int routes)
    {
        var random = new Random(5);
        gl.RouteNum[0] = routes;
        gl.PlaneNum[0] = routes;
        for (int i = 0; i < routes; i++)
        {
            var p = gl.Plane[0, i];
            (p.idx, p.model, p.speed, p.route_idx) = (i + 1, random.Next(40), 800f, i + 1);
            p.seat_num = [120, 20, 0];
            var r = gl.Route[0, i];
            (r.idx, r.schedule, r.satisfaction, r.start_turn) = (i + 1, 3 + i % 11, random.Next(100), -5);
            (r.city[0], r.city[1]) = (random.Next(Global.CityNum), random.Next(Global.CityNum));
            r.plane_idx = [i + 1, -1, -1, -1, -1];
            r.fare = [200 + i % 300, 500, 0];
            r.stop_over =
                i % 10 == 1 ? 1
                : i % 10 == 2 ? 2
                : 0;
            (r.occupancy[0], r.passenger[0], r.profit[0]) = (
                random.Next(100),
                random.Next(20000),
                random.Next(-900, 900)
            );
            gl.RouteSum[0, r.city[0], r.city[1]].company_num[0] = random.Next(3);
        }
    }
}
