using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The panel that tells the player that a route is open: its cities and an OK. Closing it checks
/// whether the number of routes now reaches a route quest and lights the quest badge. It is shown once
/// a route: whoever asks while one is open gets that one, so the airport's route-open frame and the
/// route screens share it.
/// </summary>
public sealed class EndMakeRoute : NetworkObject
{
    public const string PanelTag = "EndMakeRoute";

    /// <summary>The panel's width in canvas units; it stands in the middle of the screen.</summary>
    public const float Width = 560;

    public EndMakeRoute()
        : base("EndMakeRoute") => Tag = PanelTag;

    ITextSection words = null!;
    Label textRoute = null!;
    Dialog dialog = null!;
    Brevanto.Engine.UI.Box? scrim;

    /// <summary>Told once when the panel has closed, after the quest check.</summary>
    public event Action? Closed;

    /// <summary>Shows the panel under <paramref name="host"/>, or returns the one already open.</summary>
    public static EndMakeRoute Show(Node host)
    {
        if (host.Tree?.FindByTag(PanelTag) is EndMakeRoute { IsDestroyed: false } open)
            return open;
        return host.Add(new EndMakeRoute());
    }

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "makeroute_");
        textRoute = new Label("", "TextRoute")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            AlignX = Align.Center,
            Wrap = true,
        };
        dialog = Add(
            Screens.Dialog(
                words.getString("end_make_route"),
                Icons.AirplaneTakeoff,
                Close,
                new SKSize(Width, 0),
                "EndMakeRouteView",
                ScreenOrder.Popup
            )
        );
        dialog.Body.Add(
            new Column(Theme.Space.Large)
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    new Icon(Icons.AirplaneTakeoff, 56, Theme.Colors.Yellow),
                    textRoute,
                    new Label(words.getString("success"), "TextMessage")
                    {
                        Color = Theme.Colors.TextQuiet,
                        FontSize = Theme.FontSize.Label,
                        AlignX = Align.Center,
                        Wrap = true,
                    },
                },
            }
        );
        scrim = dialog.Background;
        dialog.Touchable = true;
        OnStep();
        // One answer, under the message in the middle, with room between them.
        dialog.Footer.Main = MainAlign.Center;
        dialog.Footer.Padding = new Thickness(0, Theme.Space.Large, 0, 0);
        dialog.AddFooter(
            new Button(words.getString("ok"), Close, Icons.Check, ButtonStyle.Main)
            {
                Name = "ButtonOK",
                Size = new SKSize(200, 0),
            }
        );
        UpdateView();
        // The search that found a city of the route has done its work; the take-off plays without it.
        Tree?.Root.FindOf<CitySearch>()?.Close();
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            SceneLoader.tutorialMgr?.Next();
    }

    /// <summary>The take-off plays beside the panel, undimmed; once it is over, the globe is dimmed behind it.</summary>
    protected override void OnStep()
    {
        if (dialog is null)
            return;
        var shown = SceneLoader.AirportScene is Node { IsShown: true } && !gl.IsAirportView ? null : scrim;
        if (dialog.Background != shown)
            dialog.Background = shown;
    }

    /// <summary>Where the panel's left edge stands on a canvas that wide, in canvas units.</summary>
    public float PanelLeft(float canvasWidth) =>
        dialog?.Panel.Bounds is { Width: > 0 } placed ? placed.Left : (canvasWidth - Width) / 2;

    /// <summary>The cities of the route just opened, in flying order.</summary>
    public void UpdateView()
    {
        int calls = gl.CityForRoute[2] >= 0 ? 3 : 2;
        textRoute.Text = string.Join(" - ", gl.CityForRoute.Take(calls).Select(c => gl.City[c].name));
    }

    public void Close()
    {
        if (IsDestroyed)
            return;
        gl.PlaySound_ClosingPage();
        CheckRouteQuest(gl);
        (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdateNewQuestMark();
        // A new route may put the slots line of its cities' labels up.
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
        if (gl.CityInfoOn)
            (SceneLoader.Pmgr as PlanetManager)?.OnTouchRouteInfoClear(false);
        Destroy();
        Closed?.Invoke();
        Closed = null;
    }

    /// <summary>
    /// The route quest check: the player's own and shared routes (not a pending request, not seats on
    /// an ally's flights) against the quest thresholds not yet claimed. Lights the badge, never puts it out.
    /// </summary>
    public static bool CheckRouteQuest(Global gl)
    {
        int count = Quest.OwnRoutes(gl);
        for (int j = 0; j < gl.QuestRouteNum.Length; j++)
            if (count >= gl.QuestRouteNum[j] && j >= gl.QuestComplete[0])
            {
                gl.IsNewQuestComplete = true;
                return true;
            }
        return false;
    }
}
