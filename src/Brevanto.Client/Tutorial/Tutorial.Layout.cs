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

    void SetFrameNarrow(bool narrow)
    {
        imageFrame.Size = new SKSize(narrow ? NarrowFrame : WideFrame, 0);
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

    const float FrameTop = 72;

    /// <summary>Where the step puts the frame; <see cref="KeepClear"/> may move it to the other end.</summary>
    bool frameWantsUp;

    void PlaceFrame(bool up)
    {
        imageFrame.Anchor = up ? Anchor.Top : Anchor.Bottom;
        imageFrame.Position = up ? new SKPoint(0, FrameTop) : default;
    }

    /// <summary>
    /// The frame and the arrow never cover what the step is about: the title of the screen it explains, the
    /// name of the city or airport, and the words of the control the arrow points at. A frame that would
    /// moves to the other end of the screen, if that is clear; an arrow that would rises until its tip
    /// meets the top of those words.
    /// </summary>
    void KeepClear()
    {
        if (imageFrame.Ui is not { } ui)
            return;
        var target = imageArrow.IsShown ? ControlAt(ui, arrowTip()) : null;
        var words = Protected(ui, target);
        if (imageFrame.IsShown && imageFrame.Bounds.Height > 0)
        {
            var canvas = ui.CanvasSize;
            var size = imageFrame.Bounds.Size;
            SKRect At(bool up) =>
                SKRect.Create(
                    (canvas.Width - size.Width) / 2,
                    up ? FrameTop : canvas.Height - size.Height,
                    size.Width,
                    size.Height
                );
            bool Clear(bool up) => !words.Exists(r => r.IntersectsWith(At(up)));
            bool up = Clear(frameWantsUp) || !Clear(!frameWantsUp) ? frameWantsUp : !frameWantsUp;
            if (imageFrame.Anchor != (up ? Anchor.Top : Anchor.Bottom))
                PlaceFrame(up);
        }
        float lift = 0;
        if (target is not null)
        {
            var own = target.Bounds;
            var labels = Labels(target).Select(l => l.Bounds).ToList();
            var tip = arrowTip();
            if (labels.Count > 0 && labels.Exists(r => r.Top < tip.Y && r.Bottom > tip.Y - imageArrow.Bounds.Height))
                lift = Math.Max(own.Top, labels.Min(r => r.Top)) - 2 - tip.Y;
        }
        var at = new SKPoint(arrowAt.X, arrowAt.Y + lift);
        if (imageArrow.Position != at)
            imageArrow.Position = at;

        // Where the step's own place for the arrow puts its tip, before any lift.
        SKPoint arrowTip() =>
            new(imageArrow.TipOnCanvas.X, imageArrow.TipOnCanvas.Y - (imageArrow.Position.Y - arrowAt.Y));
    }

    /// <summary>The control of the screens beneath the overlay that lies under a point.</summary>
    static Widget? ControlAt(UiRoot ui, SKPoint p)
    {
        for (var w = ui.HitTest(p); w is not null; w = w.Parent as Widget)
            if (w.IsControl)
                return w;
        return null;
    }

    /// <summary>The words to keep clear: the top screen's title, the names in the city and airport panels, and the target control's words.</summary>
    List<SKRect> Protected(UiRoot ui, Widget? target)
    {
        var rects = new List<SKRect>();
        var screens = ui.Layers.Where(l => !UiAudit.IsWithin(imageFrame, l)).ToList();
        foreach (var layer in screens)
        foreach (var label in Labels(layer))
            // The title only of the screen on top: one beneath a box is not what the step explains.
            if (
                (label.Name is "Title" or "TextTitle" && layer == screens[^1])
                || label.Name is "CityName" or "TextCity" or "TextAirportName"
            )
                rects.Add(label.Bounds);
        if (target is not null)
            rects.AddRange(Labels(target).Select(l => l.Bounds));
        return rects;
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
        imageArrow.Pivot = TutorialArrow.Tip;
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

    /// <summary>A thick arrow pointing down that bobs above the point it marks.</summary>
    sealed class TutorialArrow : Widget
    {
        /// <summary>The tip, the point that a step names, as the arrow's pivot.</summary>
        public static readonly SKPoint Tip = new(0.5f, 1);
        const int BobSteps = 24;
        int step;

        public TutorialArrow()
            : base("imageArrow")
        {
            Size = new SKSize(34, 42);
            Touchable = false;
        }

        public SKPoint TipOnCanvas => new(Bounds.MidX, Bounds.Bottom);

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
            var b = Bounds;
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
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, edge);
        }
    }
}
