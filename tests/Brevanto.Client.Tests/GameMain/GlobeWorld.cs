/*
 * Builds a sample game for the globe tests and opens it in a window they can step and photograph.
 * GlobeWindow resets the static state, starts a host on a manual clock, adds a store built on
 * GlobeWorld.Services, has GlobeWorld.Fill write the company into it and then loads the main
 * scene. That order matters, because the scene comes up over the store as Fill and the caller's
 * adjust step left it. Save writes the current picture below the folder that Repo finds by walking
 * up to the solution file.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Tables = Brevanto.Rules.Static.StaticTables;

namespace Brevanto.Client.Tests;

/// <summary>
/// A company in the real world tables, hub New York, with routes over the Atlantic and a few other
/// companies' pairs: enough of a game for the main view to show what it shows in play.
/// </summary>
static class GlobeWorld
{
    /// <summary>
    /// These numbers index the store's City and AirportInfo arrays directly, so they must agree
    /// with the real tables and stay below Global.CityNum.
    /// </summary>
    public const int NewYork = 1,
        LosAngeles = 2,
        Chicago = 3,
        Miami = 34,
        Halifax = 63,
        SanJuan = 90;
    public const int Paris = 101,
        Frankfurt = 112,
        Rome = 116,
        Madrid = 123,
        Reykjavik = 144,
        Oslo = 145;
    public const int Tokyo = 241,
        Seoul = 253,
        HongKong = 261,
        Dubai = 338,
        SaoPaulo = 359,
        Rio = 360;
    public const int Caracas = 385,
        Sydney = 395,
        London = 403,
        Casablanca = 423;

    /// <summary>
    /// A null sound falls back to SilentSound. The encoder uses Harness.Key, the key GlobeWindow
    /// also gives its FakeHttp, so both ends of the exchange encode alike.
    /// </summary>
    public static GameServices Services(FakeHttp http, FakeSettings settings, ISoundOut? sound = null) =>
        new()
        {
            Sound = sound ?? new SilentSound(),
            Settings = settings,
            Secrets = new FakeSecrets(),
            Http = http,
            Encoder = new QuoEncode(Harness.Key),
            StaticData = new StaticDataAdapter(Tables.Shared),
            Texts = new LangTexts(),
            DynamicIP = "http://127.0.0.1:8284/BV_Online2/",
        };

    /// <summary>Fills the store with the sample company.</summary>
    public static void Fill(Global gl)
    {
        gl.CompanyName[0] = "Meridian Air";
        gl.CompanyLogoIndex[0] = 12;
        gl.ChannelNum = 1;
        gl.UserIDNum[0] = 77;
        gl.MainCity[0] = NewYork;
        gl.TurnNum = 29;
        gl.CompanyCash = 412_580;
        gl.CompanyValue[0] = 688_104;
        gl.Credit = 140;
        gl.User.level = 2;
        gl.User.request_slot_max = 2;
        gl.User.order_plane_max = 1;
        gl.User.landing_trial = 2;
        gl.CurrentTime = 19620501120000;
        gl.NextTurnOverTime = 19620501121500;
        gl.AirportBuildSecond = 7200;
        // Gives every city an airport at place 0 with values that vary by index. City 3, for
        // example, gets busi_level 4, tour_level 2 (21 % 5 + 1), airport level 3 and 300 slots, of
        // which 100 are used.
        for (int c = 0; c < Global.CityNum; c++)
        {
            gl.City[c].exist = 1;
            gl.City[c].busi_level = 1 + c % 5;
            gl.City[c].tour_level = 1 + c * 7 % 5;
            var a = gl.AirportInfo[c, 0];
            a.level = c % 4;
            a.total_slot = 120 + 60 * (c % 5);
            a.used_slot = a.total_slot / 3;
        }
        // The hand-set airports must follow the loop, which would otherwise overwrite their levels
        // and slot counts.
        Airport(gl, NewYork, 0, level: 4, total: 600, used: 284, owned: 40, usedOwn: 31);
        Airport(gl, London, 0, level: 3, total: 600, used: 377, owned: 12, usedOwn: 9);
        gl.AirportInfo[London, 1].level = 1;
        gl.AirportInfo[London, 1].code = "LGW";
        gl.AirportInfo[London, 1].total_slot = 240;
        gl.AirportInfo[London, 1].used_slot = 61;
        Airport(gl, Miami, 0, level: 2, total: 360, used: 200, owned: 8, usedOwn: 6);
        gl.UserAirport[Miami, 0].request_slot = 2;
        int[][] own =
        [
            [NewYork, London],
            [NewYork, Miami],
            [NewYork, Madrid],
            [Miami, Caracas],
            [NewYork, SanJuan],
            [NewYork, Chicago],
            [NewYork, Reykjavik],
            [NewYork, Halifax],
            [London, Oslo],
            [London, Rome],
        ];
        // The count comes from the array, so a pair added to the list is counted and filled
        // without another edit.
        gl.RouteNum[0] = own.Length;
        for (int i = 0; i < own.Length; i++)
        {
            var r = gl.Route[0, i];
            r.city[0] = own[i][0];
            r.city[1] = own[i][1];
            r.classify = 0;
            r.schedule = 7;
        }
        int[][] others =
        [
            [Madrid, Casablanca],
            [London, Paris],
            [Paris, Frankfurt],
            [Miami, SaoPaulo],
            [Madrid, Rio],
            [NewYork, LosAngeles],
            [Frankfurt, Dubai],
            [Tokyo, Seoul],
            [HongKong, Sydney],
            [Caracas, Madrid],
        ];
        foreach (var p in others)
        {
            // Others' pairs are stored under the lower city number first: Caracas (385) and Madrid
            // (123) go to [0, 123, 385]. The own routes above keep the order in which they are
            // written.
            int a = Math.Min(p[0], p[1]),
                b = Math.Max(p[0], p[1]);
            gl.RouteSum[0, a, b].company_num[0] = 2;
        }
        gl.ShowOtherRoute = true;
    }

    /// <summary>
    /// Sets an airport's totals and the player's share of them. The owner is written for New York's
    /// place 0 alone and comes from UserIDNum[0], which must therefore be in the store before the
    /// call; elsewhere own keeps its value.
    /// </summary>
    static void Airport(Global gl, int city, int a, int level, int total, int used, int owned, int usedOwn)
    {
        var info = gl.AirportInfo[city, a];
        info.level = level;
        info.total_slot = total;
        info.used_slot = used;
        info.own = a == 0 && city == NewYork ? gl.UserIDNum[0] : info.own;
        gl.UserAirport[city, a].owned_slot = owned;
        gl.UserAirport[city, a].used_slot = usedOwn;
    }
}

/// <summary>The main view in the window on a manual clock, with the sample company.</summary>
sealed class GlobeWindow
{
    public readonly GameHost Host;
    public readonly Global gl;
    public readonly FakeHttp Http;
    public readonly FakeSettings Settings = new();
    public readonly UiRoot Ui;

    /// <summary>
    /// The adjust step runs after Fill and before the scene loads, so it can change what the scene
    /// finds, except PrevSceneName, which is set after it. A null scene loads the registered main
    /// scene, and a null size gives 1280 by 720.
    /// </summary>
    public GlobeWindow(
        Action<Global>? adjust = null,
        Func<Brevanto.Engine.Core.Scene>? scene = null,
        int language = 0,
        (int Width, int Height)? size = null
    )
    {
        // Static state outlives a window, so without this reset the store and scene of an earlier
        // test could reach into this one.
        Global.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        Brevanto.Engine.Physics.PhysicsWorld.Clear();
        var (width, height) = size ?? (1280, 720);
        Host = GameHost.Start(
            new HostOptions
            {
                ManualClock = true,
                Sound = false,
                Width = width,
                Height = height,
            }
        );
        Http = new FakeHttp(new QuoEncode(Harness.Key));
        // Set before the store is built, so that the store finds the language already in its
        // settings.
        Settings.SetInt("CHECK_LANGUAGE", language);
        var root = Host.Tree.Root;
        Ui = root.Add(new UiRoot());
        Host.Interface = Ui;
        gl = root.Add(new Global(GlobeWorld.Services(Http, Settings)));
        GlobeWorld.Fill(gl);
        adjust?.Invoke(gl);
        // As after a landing, the main view opens without the turn's popups, which have tests of their own.
        gl.PrevSceneName = "LandingSimulator";
        GameMainScene.Register();
        if (scene is null)
            Scenes.Load(Host.Tree, GameMainScene.Name);
        else
            Host.Tree.LoadScene(scene);
        Host.Steps(3);
    }

    /// <summary>
    /// Reads a static field of SceneLoader, so the result is not tied to this window's instance.
    /// </summary>
    public CameraManager Camera => (CameraManager)SceneLoader.Cmgr!;
    public PlanetManager Planet => (PlanetManager)SceneLoader.Pmgr!;

    public void Save(string name)
    {
        // Brings the picture up to date first, so that the file shows changes made since the last
        // step.
        Host.DrawIfChanged();
        string dir = Path.Combine(Repo.Root, "artifacts", "screens", gl.Language.ToString(), "GameMain");
        Directory.CreateDirectory(dir);
        Host.SavePng(Path.Combine(dir, name + ".png"));
    }
}

static class Repo
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Stops at the nearest folder that holds the solution file. Above the drive's root
            // Parent is null, which ends the loop, and Root falls back to the program's own
            // folder.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevanto.sln")))
                dir = dir.Parent;
            return dir?.FullName ?? AppContext.BaseDirectory;
        }
    }
}

/// <summary>A device without sound: every effect and loop is silent.</summary>
sealed class SilentSound : ISoundOut
{
    public void PlayOnce(Global.SOUND sound, float volume) { }
}
