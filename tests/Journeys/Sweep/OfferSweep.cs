using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Testing;
using Key = Brevanto.Engine.Input.Key;

namespace Brevanto.Journeys.Sweep;

/// <summary>
/// A player who presses every enabled control of every screen that opens from a starting place, each
/// once, after setting the screen's choices to one end: every slider, stepper and plus or minus button to
/// its highest (or lowest) and every text field to its longest text. A question that an action raises is answered yes.
/// Whatever the server refuses on the way, but for the races listed, is noted against the press.
/// </summary>
sealed class OfferSweep(Journey journey, Global gl, bool highest, IReadOnlyList<Race> races)
{
    /// <summary>
    /// Controls that end the company, the account on this device or the game, or only reload the
    /// texts: pressing them ends the sweep's world rather than testing an offer.
    /// </summary>
    static readonly HashSet<string> Spared =
    [
        "ButtonWithdraw",
        "withdraw_button",
        "button_withdraw",
        "ButtonPreGame",
        "ButtonQuit",
        "ButtonLanguage",
        "ButtonCopy",
        "ButtonPause",
        "OptionItem3",
        "OptionItem5",
        // The practice flight is a game of its own, played by its own journey; it has no way out but landing.
        "landing_simulation_button",
        "ButtonLanding",
        // Another company's view: the menus then show that company's screens, which its own journey presses.
        "ButtonChangeCompany",
        // The airport view's way back to the globe, taken only to leave.
        "ButtonAirportDesign",
    ];

    /// <summary>The answers of a question box, the first shown of which is pressed.</summary>
    static readonly string[] Yes = ["ButtonOk", "ButtonMessage"];

    readonly HashSet<string> pressed = [];
    readonly HashSet<Widget> filled = [];
    readonly Dictionary<Widget, string> openedBy = [];
    HashSet<Widget> before = [];

    /// <summary>Each refusal: what was pressed, the path and the token.</summary>
    public List<string> Refused { get; } = [];

    public int Presses { get; private set; }

    /// <summary>Every press, answer and step back in order, with the requests that each sent.</summary>
    public List<string> Log { get; } = [];

    /// <summary>
    /// From where <paramref name="enter"/> leaves the player, presses what it has not pressed yet, at
    /// most <paramref name="budget"/> times, stepping back out of each screen that has nothing new.
    /// </summary>
    public void From(string place, Action enter, int budget)
    {
        int mark = journey.ExchangeMark;
        before = [.. Layers()];
        enter();
        Note(mark, $"entering {place}");
        // Stepping back a few times in a row without finding anything new leaves the place as it was.
        int backs = 0;
        for (int i = 0; i < budget && backs < 4; i++)
        {
            var control = NextControl();
            if (control is null)
            {
                // A screen that is still coming in shows its controls a moment later.
                journey.StepFor(1);
                control = NextControl();
            }
            if (control is null)
            {
                backs++;
                StepBack();
                continue;
            }
            backs = 0;
            var layer = ScreenTree.LayerOf(control);
            if (filled.Add(layer))
                Fill(layer);
            if (!control.IsShown || !control.IsEnabled)
                continue;
            string key = KeyOf(control);
            pressed.Add(key);
            mark = journey.ExchangeMark;
            var shownBefore = Layers().ToHashSet();
            Try(() => journey.Tap(control));
            journey.StepFor(0.4);
            // A screen that the press opened is told apart by it: one screen for several tiles is pressed through for each.
            foreach (var opened in Layers().Where(l => !shownBefore.Contains(l)))
                openedBy.TryAdd(opened, key);
            Presses++;
            Note(mark, $"{place}: {key}");
            AnswerYes();
        }
        filled.Clear();
        BackToTheGlobe();
    }

    /// <summary>Takes the ways out until the globe shows with nothing over it; a place with no way back fails the sweep.</summary>
    public void BackToTheGlobe()
    {
        // A question that a way out raised, such as whether to abandon a new route, is answered yes once declined.
        bool declined = false;
        for (int n = 0; n < 20 && !OnTheGlobe(journey, gl); n++)
            declined |= StepBack(declined) == "ButtonCancel";
        if (!OnTheGlobe(journey, gl))
            throw new JourneyFailure(
                "No way out led back to the globe, nor to a globe that answers a press. The last presses were:"
                    + Environment.NewLine
                    + string.Join(Environment.NewLine, Log.TakeLast(30))
            );
    }

    /// <summary>
    /// The globe is shown out of the airport view, nothing lies over it, and a press on the globe's own
    /// controls reaches them.
    /// </summary>
    internal static bool OnTheGlobe(Journey journey, Global gl) =>
        gl.ActiveSceneName == "GameMain"
        && !gl.IsAirportView
        && SceneLoader.GameMainScene is { IsShown: true }
        && !ScreenTree.Shown(journey.Host.Tree.Root).Any(w => w is Dialog || w.Name == "MessageBoxView")
        && journey.TryFind("ButtonSearch") is { IsEnabled: true } search
        && Reaches(journey, search);

    IEnumerable<Widget> Layers() =>
        ScreenTree.Layers(journey.Host.Tree.Root).Where(static l => l.IsShown && l.Opacity > 0.001f);

    /// <summary>What was refused since <paramref name="mark"/>, noted against the press.</summary>
    public void Note(int mark, string doing)
    {
        var sent = journey.Exchanges.Entries.Skip(mark).Select(static e => $"{e.Path} -> {Journey.TokenOf(e.Reply)}");
        Log.Add($"{doing}{(sent.Any() ? ": " + string.Join(", ", sent) : "")}");
        foreach (var (path, reply) in journey.RefusalsSince(mark, races))
            Refused.Add($"{doing}: {path} -> {Journey.TokenOf(reply)}");
    }

    /// <summary>A question or a notice that the last press raised is answered with its yes, as often as they come.</summary>
    void AnswerYes()
    {
        for (int n = 0; n < 6; n++)
        {
            var box = ScreenTree
                .Shown(journey.Host.Tree.Root)
                .Reverse()
                .FirstOrDefault(w => Yes.Contains(w.Name) && w.IsEnabled && Reaches(w));
            if (box is null)
                return;
            int mark = journey.ExchangeMark;
            Try(() => journey.Tap(box));
            journey.StepFor(0.5);
            Note(mark, $"answering yes ({gl.MessageIndex})");
        }
    }

    /// <summary>The first enabled control that a press reaches and that has not been pressed, topmost first.</summary>
    Widget? NextControl() => Reachable().FirstOrDefault(c => !pressed.Contains(KeyOf(c)));

    /// <summary>
    /// The controls that a press reaches, in the order a player works through them: first the screens
    /// that opened since the place was entered, the newest first; in a screen its list rows first, which
    /// lead further in, then the rest from the topmost down.
    /// </summary>
    IEnumerable<Widget> Reachable() =>
        ScreenTree
            .Shown(journey.Host.Tree.Root)
            .Reverse()
            .Where(w => w.IsControl && w.IsEnabled && !Spared.Contains(w.Name ?? ""))
            .OrderBy(w => before.Contains(ScreenTree.LayerOf(w)))
            .ThenBy(w => Row(w) is null)
            .Where(Reaches);

    /// <summary>Sets the layer's sliders and steppers to one end, and types the longest text into its fields.</summary>
    public void Fill(Widget layer, bool? toHighest = null)
    {
        bool high = toHighest ?? highest;
        var inside = ScreenTree.Shown(layer).ToList();
        foreach (var slider in inside.OfType<Slider>().Where(s => s.IsEnabled))
            Try(() => journey.Drag(slider, high ? slider.Bounds.Width : -slider.Bounds.Width, 0, steps: 3));
        foreach (var stepper in inside.OfType<Stepper>())
            if (stepper.Find(high ? "Plus" : "Minus") is Widget button && button.IsShown)
                Try(() => journey.Hold(button, Math.Min(12, (stepper.Maximum - stepper.Minimum) * 0.1 + 0.5)));
        // A screen's own plus and minus buttons repeat while held, as the airport screens' counts do.
        string toward = high ? "Plus" : "Minus";
        foreach (var button in inside.OfType<Button>())
            if (
                button.Parent is not Stepper
                && button.IsEnabled
                && (button.Name ?? "").Contains(toward, StringComparison.Ordinal)
            )
                Try(() => journey.Hold(button, 3));
        foreach (var field in inside.OfType<TextField>().Where(f => f.IsEnabled && !f.Masked))
            Try(() =>
            {
                journey.Tap(field);
                journey.Press(Key.A, KeyMods.Control);
                journey.Press(Key.Backspace);
                int length = field.MaxLength > 0 ? field.MaxLength : 200;
                journey.Type(new string('W', length));
                // A field for figures keeps none of the letters: it gets the largest figure instead.
                if (field.Text.Length == 0)
                    journey.Type(new string('9', Math.Min(length, 12)));
                journey.Press(Key.Enter);
            });
    }

    /// <summary>Leaves the screen in front by its way out, or by the back key; says which way it took.</summary>
    string? StepBack(bool yes = false)
    {
        string[] ways = yes ? ["ButtonOk", .. WaysOut] : WaysOut;
        var wayOut = ScreenTree
            .Shown(journey.Host.Tree.Root)
            .Reverse()
            .Where(w => ways.Contains(w.Name))
            .OrderBy(w => Array.IndexOf(ways, w.Name))
            .FirstOrDefault(w => w.IsEnabled && Reaches(w));
        int mark = journey.ExchangeMark;
        if (wayOut is not null)
            Try(() => journey.Tap(wayOut));
        else
            journey.Press(Key.Escape);
        journey.StepFor(0.4);
        Note(
            mark,
            $"stepping back by {(wayOut is null ? "the back key" : KeyOf(wayOut))} from {string.Join(", ", Layers().Select(static l => l.Name))} in {gl.ActiveSceneName}"
        );
        return wayOut?.Name;
    }

    static readonly string[] WaysOut =
    [
        "ButtonMessage",
        "ButtonCancel",
        "CloseButton",
        "ButtonBack",
        "buttonBack",
        "ButtonSeatDetailOK",
        "buttonOptionOK",
        "ButtonOK",
        "ButtonAirportDesign",
    ];

    /// <summary>
    /// What names a control across visits: the press that opened its screen, its path with the rows of a
    /// list made one, so that a list's row is pressed once and not once for each of its items, and a
    /// button's text.
    /// </summary>
    string KeyOf(Widget control)
    {
        var names = new List<string>();
        for (var w = control; w is not null; w = w.Parent as Widget)
        {
            string name = w.Name ?? "";
            if (Row(w) is { } list && name.StartsWith(list.Prefix, StringComparison.Ordinal))
                name = list.Prefix + "#";
            names.Add(name);
        }
        names.Reverse();
        string from = openedBy.TryGetValue(ScreenTree.LayerOf(control), out var opener) ? opener + " > " : "";
        return from
            + string.Join("/", names)
            + (control is Button { Text: { Length: > 0 } text } ? $" \"{text}\"" : "");
    }

    static PooledList? Row(Widget w)
    {
        for (var up = w.Parent as Widget; up is not null; up = up.Parent as Widget)
            if (up is PooledList list)
                return list;
        return null;
    }

    bool Reaches(Widget w) => Reaches(journey, w);

    static bool Reaches(Journey journey, Widget w)
    {
        try
        {
            journey.Reach(w);
            return true;
        }
        catch (JourneyFailure)
        {
            return false;
        }
    }

    /// <summary>A control that moved or went away between choosing and pressing is no fault of the game.</summary>
    static void Try(Action act)
    {
        try
        {
            act();
        }
        catch (JourneyFailure) { }
    }
}
