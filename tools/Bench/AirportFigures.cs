using System.Diagnostics;
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;

namespace Brevanto.Bench;

/// <summary>
/// The airport scene's figure: a hub of the top level with its twelve planes moving and parked, each
/// frame timed right after a floor frame of the same window; the figure is the median of the ratios.
/// </summary>
static class AirportFigures
{
    public static void Print(Action<string, double> print)
    {
        print("frame_airport", TopLevel(smooth: false));
        print("frame_airport_smooth", TopLevel(smooth: true));
    }

    static double TopLevel(bool smooth)
    {
        var (host, ui, gl) = BenchWindow.Open(smooth);
        Hub(gl);
        AirportScene.Register();
        Scenes.Load(host.Tree, AirportScene.Name);
        host.Steps(2);
        gl.IsAirportView = true;
        var scene = (AirportObjectManager)SceneLoader.AirportScene!;
        scene.SetAirportObject(true);
        int planes =
            scene._AirportManager.Planes.Count(p => p.IsShown && p.Model >= 0)
            + scene._AirportManager.ParkingPlanes.Count(p => p.IsShown && p.Model >= 0);
        if (planes != 12)
            throw new InvalidOperationException($"The hub shows {planes} planes, not 12.");
        // Into the loop, so that the planes stand spread over the apron and the runways.
        host.Steps(600);
        host.DrawIfChanged();
        // Drawn every frame, as while a plane moves in view, even if this step's planes stood still.
        return GlobeFigures.MedianRatio(host, ui, beforeDraw: SceneChanges.Mark);
    }

    /// <summary>The player's hub at New York at level 7, with every building, and twenty liveries to paint the planes.</summary>
    static void Hub(Global gl)
    {
        const int city = 1;
        gl.TurnNum = 300;
        (gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (city, 0);
        var info = gl.AirportInfo[city, 0];
        (info.level, info.runaway_num) = (7, 3);
        var own = gl.UserAirport[city, 0];
        (own.owned_slot, own.used_slot, own.fuel_tank, own.warehouse, own.mnt_depot) = (40, 31, 3, 1, 1);
        (own.hotel, own.limousine, own.travel_agency) = (1, 1, 1);
        for (int m = 0; m < Global.PlaneModelNum && gl.CurrentRunningPlaneModelNum < 100; m++)
            if (gl.PlaneInfo[m].classnum > 0)
                gl.CurrentRunningPlaneModelIdx[gl.CurrentRunningPlaneModelNum++] = m;
        gl.RankUserNum[0] = 20;
        for (int c = 0; c < 20; c++)
        {
            gl.UserRank[0, c].logo_idx = c;
            for (int p = 0; p < 8; p++)
                (gl.CompanyPlaneColor[c, p, 0], gl.CompanyPlaneColor[c, p, 1], gl.CompanyPlaneColor[c, p, 2]) = (
                    c * 13 % 256,
                    p * 31 % 256,
                    200
                );
        }
    }
}
