using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The overlay: the frame with the guide and the text, the Skip and Next buttons inside it, and the
// arrow, whose tip is the point that a step names: the control to use lies under it. Nothing but the
// frame takes the pointer.
public sealed partial class Tutorial
{
    /// <summary>Above the screens and their pop-ups, below help and the boxes, so that a box the player must close stays in reach.</summary>
    public const int ViewOrder = 600;

    Widget imageFrame = null!;
    Image imageCharacter = null!;
    Label textMessage = null!;
    Button buttonNext = null!,
        buttonSkip = null!;
    TutorialArrow imageArrow = null!;
    Row buttons = null!;

    void BuildView()
    {
        string Word(string key) => lang.getString(key);
        buttonNext = new Button(Word("next"), OnNextButton, Icons.ChevronRight, ButtonStyle.Main)
        {
            Name = "buttonNext",
            Size = new SKSize(150, 48),
        };
        buttonSkip = new Button(Word("skip"), Skip, style: ButtonStyle.Quiet)
        {
            Name = "buttonSkip",
            Size = new SKSize(0, 48),
        };
        imageCharacter = new Image(null, "imageCharacter") { Size = new SKSize(88, 100) };
        textMessage = new Label("", "textMessage")
        {
            Wrap = true,
            FontSize = Theme.FontSize.Label,
            Size = new SKSize(WideText, 0),
        };
        buttons = new Row(Theme.Space.Small, "Buttons") { Main = MainAlign.End, Items = { buttonSkip, buttonNext } };
        // As tall as its text and buttons need, no taller: hung from the top it stays clear of the notice
        // or the dialog title beneath it.
        imageFrame = new Row(Theme.Space.Large, "imageFrame")
        {
            Size = new SKSize(WideFrame, 0),
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small),
            Cross = CrossAlign.Center,
            Items =
            {
                imageCharacter,
                new Column(Theme.Space.Small, "Words") { Flex = 1, Items = { textMessage, buttons } },
            },
        };
        imageArrow = new TutorialArrow { Visible = false };
        Add(
            new Widget("TutorialView")
            {
                Anchor = Anchor.Fill,
                Order = ViewOrder,
                Items = { imageFrame, imageArrow },
            }
        );
        SetArrowAnchor(ArrowCorner.Centre);
        SetFramePositionDown();
        SetCharacterType(0);
    }

    const float WideFrame = 800,
        WideText = 600;

    // Hung from the top over the airport view, the frame fits between the airport's panel at the left
    // and the city's at the right, so that both names stay in view; the text wraps onto more lines.
    const float NarrowFrame = 448,
        NarrowText = 320;

    /// <summary>Whether the step itself asks for the narrow frame, whatever room the screen leaves.</summary>
    bool stepNarrow;

    void SetFrameNarrow(bool narrow)
    {
        stepNarrow = narrow;
        ApplyWidth(narrow);
    }

    void ApplyWidth(bool narrow)
    {
        var frame = new SKSize(narrow ? NarrowFrame : WideFrame, 0);
        if (imageFrame.Size == frame)
            return;
        imageFrame.Size = frame;
        textMessage.Size = new SKSize(narrow ? NarrowText : WideText, 0);
    }

    void SetMessage(string text) => textMessage.Text = text;

    void SetSkipShown(bool shown)
    {
        buttonSkip.Visible = shown;
        buttons.Visible = buttonSkip.Visible || buttonNext.Visible;
    }

    void SetNextShown(bool shown)
    {
        buttonNext.Visible = shown;
        buttons.Visible = buttonSkip.Visible || buttonNext.Visible;
    }

    public void SetFrameEnable(bool on) => imageFrame.Visible = on;

    public void SetArrowEnable(bool on) => imageArrow.Visible = on;

    /// <summary>The frame hangs from the top centre, under the money panel.</summary>
    public void SetFramePositionUp() => PlaceFrame(frameWantsUp = true);

    /// <summary>The frame stands on the bottom centre.</summary>
    public void SetFramePositionDown() => PlaceFrame(frameWantsUp = false);

    const float FrameTop = 72,
        SideMargin = 16;

    /// <summary>Where the step puts the frame; <see cref="KeepClear"/> may move it elsewhere.</summary>
    bool frameWantsUp;

    /// <summary>
    /// A place for the frame: its end of the screen, its width, a side instead of the centre, and, on a
    /// screen with no room at either end, the top of a gap between its rows instead of an end.
    /// </summary>
    readonly record struct FramePlace(bool Up, bool Narrow, int Side, float Top = -1);

    FramePlace framePlace;

    /// <summary>
    /// The places of this step where the frame, once laid out, was seen to cover what it must leave: a
    /// frame's height there is known only once its text wraps at that width, so it is not taken again.
    /// </summary>
    readonly HashSet<FramePlace> coveringPlaces = [];
    int coveringStep = -1;

    void PlaceFrame(bool up) => PlaceFrame(new FramePlace(up, stepNarrow, 0));

    void PlaceFrame(FramePlace place)
    {
        framePlace = place;
        ApplyWidth(place.Narrow);
        bool hung = place.Up || place.Top >= 0;
        float y =
            place.Top >= 0 ? place.Top
            : place.Up ? FrameTop
            : 0;
        (imageFrame.Anchor, imageFrame.Position) = place.Side switch
        {
            < 0 => (hung ? Anchor.TopLeft : Anchor.BottomLeft, new SKPoint(SideMargin, y)),
            > 0 => (hung ? Anchor.TopRight : Anchor.BottomRight, new SKPoint(-SideMargin, y)),
            _ => (hung ? Anchor.Top : Anchor.Bottom, new SKPoint(0, y)),
        };
    }

    /// <summary>
    /// The frame and the arrow never cover what the step is about: the title of the screen it explains, the
    /// name of the city or airport, the control the arrow points at, and they never cut the words of any
    /// control in view. The frame takes the first place that is clear: the step's own end, the other end,
    /// then the same narrowed, then narrowed at a side; an arrow over the words it points at rises until its
    /// tip meets their top.
    /// </summary>
    void KeepClear()
    {
        if (imageFrame.Ui is not { } ui)
            return;
        PointAtControl(ui);
        var target = imageArrow.IsShown && StepTip() is { } tip ? ControlAt(ui, tip) : null;
        var words = Protected(ui, target);
        if (imageFrame.IsShown && imageFrame.Bounds.Height > 0)
        {
            var canvas = ui.CanvasSize;
            var now = imageFrame.Bounds.Size;
            // The height at the other width, as the text wraps onto more or fewer lines.
            // Measured at the width it is laid out at now, which lags a place just taken by a frame.
            bool laidNarrow = now.Width < (WideFrame + NarrowFrame) / 2;
            float text = textMessage.Bounds.Height,
                rest = now.Height - text,
                wideText = laidNarrow ? text * NarrowText / WideText : text,
                narrowText = laidNarrow ? text : text * WideText / NarrowText;
            SKRect At(FramePlace p)
            {
                float w = p.Narrow ? NarrowFrame : WideFrame,
                    h = rest + (p.Narrow ? narrowText : wideText) + (p.Narrow == laidNarrow ? 0 : 20);
                float x = p.Side switch
                {
                    < 0 => SideMargin,
                    > 0 => canvas.Width - SideMargin - w,
                    _ => (canvas.Width - w) / 2,
                };
                return SKRect.Create(
                    x,
                    p.Top >= 0 ? p.Top
                        : p.Up ? FrameTop
                        : canvas.Height - h,
                    w,
                    h
                );
            }
            bool Clear(FramePlace p) => !words.Exists(r => r.IntersectsWith(At(p)));
            bool up = frameWantsUp;
            var places = new List<FramePlace>();
            foreach (var narrow in stepNarrow ? [true] : new[] { false, true })
            {
                places.Add(new(up, narrow, 0));
                places.Add(new(!up, narrow, 0));
            }
            foreach (var side in new[] { -1, 1 })
            {
                places.Add(new(up, true, side));
                places.Add(new(!up, true, side));
            }
            // Where neither end has room, a gap between the rows of the screen, the nearest to the step's end:
            // best one that lies over no control at all, else one that leaves at least their words.
            var ends = places.ToList();
            for (float d = 0; d < canvas.Height - FrameTop; d += 8)
                foreach (var p in ends.Where(p => p.Up == up))
                {
                    float h = At(p).Height,
                        top = up ? FrameTop + d : canvas.Height - h - d;
                    if (top >= FrameTop && top + h <= canvas.Height)
                        places.Add(p with { Top = top });
                }
            var content = InView(ui.Layers.Where(l => !UiAudit.IsWithin(imageFrame, l)).ToList())
                .SelectMany(Content)
                .ToList();
            int Fit(FramePlace p) =>
                !Clear(p) ? 0
                : p.Top < 0 || !content.Exists(r => r.IntersectsWith(At(p))) ? 2
                : 1;
            // Where no place is clear, the one that covers the fewest of them.
            int Hits(FramePlace p) => words.Count(r => r.IntersectsWith(At(p)));
            if (coveringStep != gl.TutorialIdx)
            {
                coveringPlaces.Clear();
                coveringStep = gl.TutorialIdx;
            }
            bool settled = laidNarrow == framePlace.Narrow && textMessage.Bounds.Height > 0;
            if (settled && words.Exists(r => r.IntersectsWith(imageFrame.Bounds)))
                coveringPlaces.Add(framePlace);
            if (places.Exists(p => !coveringPlaces.Contains(p)))
                places.RemoveAll(coveringPlaces.Contains);
            var place = places.MaxBy(Fit);
            if (Fit(place) == 0)
                place = places.MinBy(Hits);
            // A place stays while no other fits better, so that a frame whose height changes with its width
            // does not swing between two; each step starts again from its own place.
            if (
                place != framePlace
                && (Fit(framePlace) < Fit(place) || Fit(place) == 0 && Hits(place) < Hits(framePlace))
            )
                PlaceFrame(place);
        }
        PlaceArrow(ui, target);
    }

    /// <summary>
    /// Where the arrow goes: at the step's own place, raised off the words of the control it points at;
    /// where it would still cover words in view or the frame, along the control's top, then beside the
    /// control pointing at its side, then under it pointing up; the step's own place where none is clear.
    /// </summary>
    void PlaceArrow(UiRoot ui, Widget? target)
    {
        if (!imageArrow.IsShown || StepTip() is not { } own)
            return;
        var room = ui.CanvasBounds;
        var screens = ui.Layers.Where(l => !UiAudit.IsWithin(imageFrame, l)).ToList();
        // The words in view, and the names of the city, airport or plane on the screens beneath them.
        var words = InView(screens)
            .SelectMany(Labels)
            .Where(l => InSight(ui, screens, l))
            .Concat(screens.SelectMany(Labels).Where(IsName))
            .Select(Words)
            .ToList();
        if (imageFrame.IsShown)
            words.Add(imageFrame.Bounds);
        // The control's own picture says what it is as much as its words do.
        if (target is not null)
            words.AddRange(Marks(target));
        // Other controls, which the arrow had better leave whole too, so that it is plain which one it marks.
        var others = InView(screens)
            .SelectMany(Controls)
            .Where(c => InSight(ui, screens, c))
            .Where(c => target is null || !(c == target || UiAudit.IsWithin(c, target) || UiAudit.IsWithin(target, c)))
            .Select(c => c.Bounds)
            .ToList();
        bool Clear((Pointing Way, SKPoint Tip) c)
        {
            var r = TutorialArrow.Rect(c.Way, c.Tip);
            return room.Contains(r) && !words.Exists(w => w.IntersectsWith(r));
        }
        bool Alone((Pointing Way, SKPoint Tip) c) =>
            Clear(c) && !others.Exists(o => o.IntersectsWith(TutorialArrow.Rect(c.Way, c.Tip)));
        var places = Places(target, own, room).ToList();
        var (way, tip) = places.FirstOrDefault(Alone, places.FirstOrDefault(Clear, places[0]));
        imageArrow.Way = way;
        var at = new SKPoint(arrowAt.X + tip.X - own.X, arrowAt.Y + tip.Y - own.Y);
        if (imageArrow.Position != at)
            imageArrow.Position = at;
    }

    /// <summary>Where the step's own place puts the arrow's tip, before it moves off any words.</summary>
    SKPoint? StepTip()
    {
        if (imageArrow.Parent is not Widget { Bounds: var room })
            return null;
        return new SKPoint(
            room.Left + imageArrow.AnchorMin.X * room.Width + arrowAt.X,
            room.Top + imageArrow.AnchorMin.Y * room.Height + arrowAt.Y
        );
    }

    /// <summary>The arrow's places to try, best first, for a step that puts its tip at <paramref name="own"/>.</summary>
    static IEnumerable<(Pointing, SKPoint)> Places(Widget? target, SKPoint own, SKRect room)
    {
        const float Gap = 2;
        if (target is null)
        {
            yield return (Pointing.Down, own);
            yield break;
        }
        var box = target.Bounds;
        var labels = Marks(target).ToList();
        float top = own.Y;
        if (labels.Exists(r => r.Top < own.Y && r.Bottom > own.Y - TutorialArrow.Length))
            top = Math.Max(box.Top, labels.Min(r => r.Top)) - Gap;
        foreach (var x in Along(box, own.X))
            yield return (Pointing.Down, new SKPoint(x, top));
        // From a side or from below the tip reaches just inside the control's edge, on it and not on what holds it.
        // At the screen's edge the tip reaches further in, so that the whole arrow stays in view.
        yield return (
            Pointing.Left,
            new SKPoint(Math.Min(box.Right - Gap, room.Right - TutorialArrow.Length), box.MidY)
        );
        yield return (
            Pointing.Right,
            new SKPoint(Math.Max(box.Left + Gap, room.Left + TutorialArrow.Length), box.MidY)
        );
        foreach (var x in Along(box, own.X))
            yield return (Pointing.Up, new SKPoint(x, box.Bottom - Gap));
    }

    /// <summary>Points along a control's width, the nearest to <paramref name="x"/> first, where the arrow's head stays over it.</summary>
    static IEnumerable<float> Along(SKRect box, float x)
    {
        float half = TutorialArrow.Breadth / 2,
            left = box.Left + half,
            right = box.Right - half;
        x = right < left ? box.MidX : Math.Clamp(x, left, right);
        yield return x;
        for (float d = 4; x - d >= left || x + d <= right; d += 4)
        {
            if (x + d <= right)
                yield return x + d;
            if (x - d >= left)
                yield return x - d;
        }
    }

    /// <summary>
    /// The controls that a step points at by name rather than by a place, as their place moves with the
    /// window's size: the first model's card and its back's price, then the arrival's slot button when the
    /// player is to open that airport, the route's Open button, the first plane's check box and
    /// the Next of each screen that follows. Each is a path of names from a screen down.
    /// </summary>
    static readonly Dictionary<int, string[]> PointedControls = new()
    {
        [8] = ["BuyPlaneView", "0"],
        [9] = ["BuyPlaneView", "0", "ButtonBackCost"],
        [18] = ["MakeRouteView", "ButtonSlot1"],
        [23] = ["MakeRouteView", "ButtonOpen"],
        [24] = ["SelectPlanesView", "ButtonCheck"],
        [25] = ["SelectPlanesView", "ButtonNext"],
        [26] = ["ScheduleFareView", "ButtonNext"],
        [28] = ["SelectServiceView", "ButtonNext"],
    };

    void PointAtControl(UiRoot ui)
    {
        if (!imageArrow.IsShown || !PointedControls.TryGetValue(gl.TutorialIdx, out var path))
            return;
        Widget? control = null;
        foreach (var layer in ui.Layers)
        {
            Node? at = layer.Name == path[0] ? layer : layer.Find(path[0]);
            foreach (var name in path.Skip(1))
                at = at?.Find(name);
            if (at is Widget { IsShown: true } w && w.Bounds.Width > 0)
                control = w;
        }
        if (control is null)
            return;
        var canvas = ui.CanvasSize;
        if (imageArrow.Anchor != Anchor.Center)
            SetArrowAnchor(ArrowCorner.Centre);
        arrowAt = new SKPoint(control.Bounds.MidX - canvas.Width / 2, control.Bounds.Top + 4 - canvas.Height / 2);
    }

    /// <summary>The control of the screens beneath the overlay that lies under a point.</summary>
    static Widget? ControlAt(UiRoot ui, SKPoint p)
    {
        for (var w = ui.HitTest(p); w is not null; w = w.Parent as Widget)
            if (w.IsControl)
                return w;
        return null;
    }

    /// <summary>
    /// The words to keep clear: the top screen's title and footer, the names of the city, airport or plane
    /// that the screens are about, and the target control's words.
    /// </summary>
    List<SKRect> Protected(UiRoot ui, Widget? target)
    {
        var rects = new List<SKRect>();
        var screens = ui.Layers.Where(l => !UiAudit.IsWithin(imageFrame, l)).ToList();
        foreach (var layer in screens)
        foreach (var label in Labels(layer))
            if (IsName(label))
                rects.Add(Spaced(label.Bounds));
        // The title only of the screen on top, its highest: one beneath a box, or a card's, is not what the
        // step explains.
        if (screens.Count > 0 && TitleOf(screens[^1]) is { } title)
            rects.Add(Spaced(title.Bounds));
        // Nor over the footer of the screen on top, where its total sits beside its way on.
        if (screens.Count > 0 && FooterOf(screens[^1]) is { } footer)
            rects.AddRange(Labels(footer).Select(l => l.Bounds));
        // A small screen in the middle, a confirmation or a notice, stays in view whole.
        if (
            screens.Count > 0
            && screens[^1].Find("Panel") is Widget { IsShown: true } panel
            && panel.Bounds.Width * panel.Bounds.Height < ui.CanvasSize.Width * ui.CanvasSize.Height / 4
        )
            rects.Add(panel.Bounds);
        if (target is not null)
            rects.Add(target.Bounds);
        // Nor over the route's first plane as it takes off, at the steps that show it.
        if (gl.TutorialIdx >= TakeOffStep && TakeOffPlane(Tree?.Root, ui.CanvasSize) is { } plane)
            rects.Add(plane);
        // Nor does it lie over the words of a control in view.
        // An icon is the only word of a button that shows nothing else.
        foreach (var layer in InView(screens))
        foreach (var button in Buttons(layer))
        {
            rects.AddRange(Labels(button).Select(l => l.Bounds));
            if (!Labels(button).Any() && button.IconView is { IsShown: true } icon)
                rects.Add(icon.Bounds);
        }
        return rects;
    }

    /// <summary>
    /// Where the plane of the take-off after a route opens lies on the screen, while the clip runs: the
    /// box that its body and wings fill, seen by the clip's camera; none while no clip runs.
    /// </summary>
    public static SKRect? TakeOffPlane(Node? root, SKSize canvas)
    {
        if (root?.FindOf<RouteOpenAnimation>() is not { IsShown: true, Follower: { IsShown: true } camera } plane)
            return null;
        float left = float.MaxValue,
            top = float.MaxValue,
            right = float.MinValue,
            bottom = float.MinValue;
        foreach (float along in new[] { -PlaneLength / 2, PlaneLength / 2 })
        foreach (float across in new[] { -PlaneSpan / 2, PlaneSpan / 2 })
        foreach (float up in new[] { 0f, PlaneHeight })
        {
            var at = camera.WorldToScreen(
                plane.Position + plane.Forward * along + plane.Right * across + plane.Up * up
            );
            if (at.Z <= 0)
                return null;
            float y = canvas.Height - at.Y;
            (left, right) = (Math.Min(left, at.X), Math.Max(right, at.X));
            (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
        }
        return new SKRect(left, top, right, bottom);
    }

    /// <summary>The first step that may show the take-off.</summary>
    const int TakeOffStep = 29;

    /// <summary>A large airliner's length, wingspan and height, in the airport scene's units.</summary>
    const float PlaneLength = 48,
        PlaneSpan = 44,
        PlaneHeight = 13;

    /// <summary>A name or a title with a little room around it, so that the frame does not touch it either.</summary>
    static SKRect Spaced(SKRect words)
    {
        words.Inflate(NameRoom, NameRoom);
        return words;
    }

    /// <summary>How far the frame keeps from a name or a title.</summary>
    public const float NameRoom = 6;

    /// <summary>
    /// Whether a text is the name of what a screen is about: a city, the route's cities, an airport, or the
    /// plane model being chosen, fitted and ordered.
    /// </summary>
    public static bool IsName(Label label) =>
        label.Name
            is "CityName"
                or "TextAirportName"
                or "TextPlaneName"
                or "TextName"
                or "TextStartCity"
                or "TextEndCity"
                or "TextAirport0"
                or "TextAirport1"
        || label.Name.StartsWith("TextCity", StringComparison.Ordinal)
        || label.Name.StartsWith("TextRoute", StringComparison.Ordinal);

    /// <summary>
    /// Whether a text or a control can be seen, not lying beneath another panel, as the main menu's button
    /// lies under the group of buttons it opened.
    /// </summary>
    public static bool InSight(UiRoot ui, IReadOnlyList<Widget> layers, Widget label)
    {
        var words = label is Label text ? Words(text) : label.Bounds;
        if (ui.HitTest(new SKPoint(words.MidX, words.MidY)) is not { } over)
            return true;
        int Layer(Widget w)
        {
            for (int i = 0; i < layers.Count; i++)
                if (UiAudit.IsWithin(w, layers[i]))
                    return i;
            return -1;
        }
        // What a press there reaches is the text's own panel or control, or the guide itself, which is judged
        // on its own; anything else of the screens lies over the text.
        if (UiAudit.IsWithin(label, over))
            return true;
        int by = Layer(over);
        return by < 0 || by < Layer(label);
    }

    /// <summary>Where a text's letters lie: its lines as laid out in its box, which may be wider or taller.</summary>
    public static SKRect Words(Label label)
    {
        var box = label.ContentBounds;
        if (label.Fitted is not { Lines.Count: > 0 } text)
            return label.Bounds;
        float w = Math.Min(text.Width, box.Width),
            h = Math.Min(text.Height, box.Height);
        float x = label.AlignX switch
        {
            Align.Center => box.MidX - w / 2,
            Align.End => box.Right - w,
            _ => box.Left,
        };
        float y = label.AlignY switch
        {
            Align.Center => box.MidY - h / 2,
            Align.End => box.Bottom - h,
            _ => box.Top,
        };
        return SKRect.Create(x, y, w, h);
    }

    /// <summary>The footer of the screen's dialog, where it has one in view.</summary>
    public static Widget? FooterOf(Widget screen) =>
        (screen as Dialog ?? screen.FindOf<Dialog>()) is { Footer.IsShown: true } dialog ? dialog.Footer : null;

    /// <summary>The screen's title: the highest of its titles.</summary>
    public static Label? TitleOf(Widget screen) =>
        Labels(screen).Where(l => l.Name is "Title" or "TextTitle").MinBy(l => l.Bounds.Top);

    /// <summary>The layers in view: from the dialog on top up, as it hides what lies beneath; all of them over the main view alone.</summary>
    public static IEnumerable<Widget> InView(IReadOnlyList<Widget> layers)
    {
        int top = -1;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Order >= ScreenOrder.Dialog)
                top = i;
        return top < 0 ? layers : layers.Skip(top);
    }

    /// <summary>What a screen shows over its panels: its controls, words, pictures and 3D views.</summary>
    static IEnumerable<SKRect> Content(Widget root)
    {
        if (!root.IsShown)
            yield break;
        if (root.IsControl || root is Image or Icon or View3D || root is Label { Text.Length: > 0 })
        {
            yield return root.Bounds;
            yield break;
        }
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var r in Content(child))
            yield return r;
    }

    static IEnumerable<Widget> Controls(Widget root)
    {
        if (!root.IsShown)
            yield break;
        if (root.IsControl || root is Button) // a button switched off is still one to the eye
            yield return root;
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var c in Controls(child))
            yield return c;
    }

    public static IEnumerable<Button> Buttons(Widget root)
    {
        if (!root.IsShown)
            yield break;
        if (root is Button button)
            yield return button;
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var b in Buttons(child))
            yield return b;
    }

    /// <summary>What tells a control apart: the letters of its words and its icons.</summary>
    static IEnumerable<SKRect> Marks(Widget root)
    {
        if (!root.IsShown)
            yield break;
        if (root is Icon)
            yield return root.Bounds;
        else if (root is Label { Text.Length: > 0 } label)
            yield return Words(label);
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var r in Marks(child))
            yield return r;
    }

    static IEnumerable<Label> Labels(Widget root)
    {
        if (root is Label { IsShown: true } label && label.Text.Length > 0)
            yield return label;
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var l in Labels(child))
            yield return l;
    }

    void SetArrowAnchor(ArrowCorner corner)
    {
        imageArrow.Anchor = corner switch
        {
            ArrowCorner.BottomLeft => Anchor.BottomLeft,
            ArrowCorner.BottomRight => Anchor.BottomRight,
            ArrowCorner.TopLeft => Anchor.TopLeft,
            _ => Anchor.Center,
        };
        imageArrow.PivotAtTip();
    }

    /// <summary>Puts the arrow's tip at (x, y) from its anchor, y up as the steps give it.</summary>
    void SetArrowPosition(int x, int y) => imageArrow.Position = arrowAt = new SKPoint(x, -y);

    SKPoint arrowAt;

    public void SetCharacterType(int t)
    {
        if (t is < 0 or > 2)
            return;
        imageCharacter.Picture = ResourcePictures.Of($"Characters/character_{t}.svg");
    }

    /// <summary>Where the arrow points now, in canvas units with y down; none while it is hidden.</summary>
    public SKPoint? ArrowTip => imageArrow.IsShown ? imageArrow.TipOnCanvas : null;

    /// <summary>The way the arrow points, as a step of one unit from its tip onto what it marks.</summary>
    public SKPoint ArrowPointing =>
        imageArrow.Way switch
        {
            Pointing.Up => new(0, -1),
            Pointing.Left => new(-1, 0),
            Pointing.Right => new(1, 0),
            _ => new(0, 1),
        };

    /// <summary>The way the arrow points: down from above the control, as the steps place it, or from a side.</summary>
    public enum Pointing
    {
        Down,
        Up,
        Left,
        Right,
    }

    /// <summary>A thick arrow that bobs towards the point it marks.</summary>
    sealed class TutorialArrow : Widget
    {
        /// <summary>The arrow's size along the way it points, and across it.</summary>
        public const float Length = 42,
            Breadth = 34;
        const int BobSteps = 24;
        int step;
        Pointing way;

        public TutorialArrow()
            : base("imageArrow")
        {
            Touchable = false;
            Way = Pointing.Down;
        }

        public Pointing Way
        {
            get => way;
            set
            {
                way = value;
                Size = Horizontal ? new SKSize(Length, Breadth) : new SKSize(Breadth, Length);
                PivotAtTip();
            }
        }

        bool Horizontal => way is Pointing.Left or Pointing.Right;

        /// <summary>Makes the tip, the point that a step names, the arrow's pivot.</summary>
        public void PivotAtTip() =>
            Pivot = way switch
            {
                Pointing.Up => new(0.5f, 0),
                Pointing.Left => new(0, 0.5f),
                Pointing.Right => new(1, 0.5f),
                _ => new(0.5f, 1),
            };

        /// <summary>Where an arrow pointing <paramref name="way"/> with its tip at <paramref name="tip"/> lies.</summary>
        public static SKRect Rect(Pointing way, SKPoint tip) =>
            way switch
            {
                Pointing.Up => SKRect.Create(tip.X - Breadth / 2, tip.Y, Breadth, Length),
                Pointing.Left => SKRect.Create(tip.X, tip.Y - Breadth / 2, Length, Breadth),
                Pointing.Right => SKRect.Create(tip.X - Length, tip.Y - Breadth / 2, Length, Breadth),
                _ => SKRect.Create(tip.X - Breadth / 2, tip.Y - Length, Breadth, Length),
            };

        public SKPoint TipOnCanvas =>
            way switch
            {
                Pointing.Up => new(Bounds.MidX, Bounds.Top),
                Pointing.Left => new(Bounds.Left, Bounds.MidY),
                Pointing.Right => new(Bounds.Right, Bounds.MidY),
                _ => new(Bounds.MidX, Bounds.Bottom),
            };

        float Lift => 6 * (1 - MathF.Cos(step * MathF.Tau / BobSteps)) / 2;

        protected override void OnShown() => StartTask(Bob());

        IEnumerable<Wait> Bob()
        {
            while (true)
            {
                step = (step + 1) % BobSteps;
                Changed();
                yield return Wait.NextStep;
            }
        }

        protected override void OnDraw(SKCanvas canvas)
        {
            // Drawn pointing down in a box of its breadth by its length centred on the widget, then
            // turned the way it points.
            var c = new SKPoint(Bounds.MidX, Bounds.MidY);
            var b = SKRect.Create(c.X - Breadth / 2, c.Y - Length / 2, Breadth, Length);
            float lift = Lift;
            float mid = b.MidX,
                tip = b.Bottom - lift,
                head = b.Bottom - lift - b.Width * 0.62f,
                shaft = b.Width * 0.19f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(mid, tip);
            builder.LineTo(b.Left, head);
            builder.LineTo(mid - shaft, head);
            builder.LineTo(mid - shaft, b.Top - lift);
            builder.LineTo(mid + shaft, b.Top - lift);
            builder.LineTo(mid + shaft, head);
            builder.LineTo(b.Right, head);
            builder.Close();
            using var path = builder.Detach();
            using var fill = new SKPaint { Color = Theme.Colors.Yellow, IsAntialias = true };
            using var edge = new SKPaint
            {
                Color = Theme.Colors.Space,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3,
                StrokeJoin = SKStrokeJoin.Round,
            };
            float turn = way switch
            {
                Pointing.Up => 180,
                Pointing.Left => 90,
                Pointing.Right => -90,
                _ => 0,
            };
            canvas.Save();
            canvas.RotateDegrees(turn, c.X, c.Y);
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, edge);
            canvas.Restore();
        }
    }
}
