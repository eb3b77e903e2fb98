using Brevanto.Engine.Core;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Client.Tests;

/// <summary>
/// The airport scene in a tree on a manual clock, without a window, over the real world tables: the
/// player's airport in New York with its holdings, nineteen other liveries and the models built this turn.
/// </summary>
sealed class AirportWorld
{
    public const int City = GlobeWorld.NewYork;

    public readonly SceneTree Tree;
    public readonly Global gl;

    public AirportWorld(int level = 4, Action<Global>? adjust = null, ISoundOut? sound = null)
    {
        Global.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        Tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        gl = Tree.Root.Add(
            new Global(
                GlobeWorld.Services(
                    new FakeHttp(new Brevanto.Protocol.QuoEncode(Harness.Key)),
                    new FakeSettings(),
                    sound
                )
            )
        );
        Fill(gl, level);
        adjust?.Invoke(gl);
        AirportScene.Register();
        Scenes.Load(Tree, AirportScene.Name);
        Step();
    }

    public AirportObjectManager Root => (AirportObjectManager)SceneLoader.AirportScene!;
    public AirportManager Builder => Root._AirportManager;

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            ((GameClock)Tree.Clock).Advance();
            Tree.Step();
        }
    }

    /// <summary>Opens the airport view of the selected airport, as a tap on the globe does.</summary>
    public void Open()
    {
        gl.IsAirportView = true;
        Root.SetAirportObject(true);
    }

    public static void Fill(Global gl, int level)
    {
        gl.TurnNum = 300;
        gl.SelectedCityforAirport = City;
        gl.SelectedAirportforAirport = 0;
        SetLevel(gl, level);
        var own = gl.UserAirport[City, 0];
        (own.owned_slot, own.used_slot) = (40, 31);
        gl.CurrentRunningPlaneModelNum = 0;
        for (int m = 0; m < Global.PlaneModelNum; m++)
            if (gl.PlaneInfo[m].classnum > 0 && m != GameConstants.Concorde_Idx && gl.CurrentRunningPlaneModelNum < 100)
                gl.CurrentRunningPlaneModelIdx[gl.CurrentRunningPlaneModelNum++] = m;
        gl.RankUserNum[0] = 20;
        gl.CompanyLogoIndex[0] = 12;
        for (int c = 0; c < 20; c++)
        {
            gl.UserRank[0, c].logo_idx = c % 7 == 3 ? -1 : c * 5 % 40;
            for (int p = 0; p < 8; p++)
            {
                int shade = (c * 53 + p * 97) % 256;
                (gl.CompanyPlaneColor[c, p, 0], gl.CompanyPlaneColor[c, p, 1], gl.CompanyPlaneColor[c, p, 2]) = p switch
                {
                    0 or 7 => (250, 250, 250),
                    1 => (200, 205, 212),
                    _ => (shade, (shade * 3 + c * 40) % 256, 255 - shade),
                };
            }
        }
    }

    /// <summary>An airport of the level with the runways that level has.</summary>
    public static void SetLevel(Global gl, int level)
    {
        var info = gl.AirportInfo[City, 0];
        info.level = level;
        info.runaway_num =
            level > 4 ? 3
            : level < 2 ? 1
            : 2;
    }
}
