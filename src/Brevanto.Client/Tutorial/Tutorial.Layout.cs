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
    public void SetFramePositionUp()
    {
        imageFrame.Anchor = Anchor.Top;
        imageFrame.Position = new SKPoint(0, 72);
    }

    /// <summary>The frame stands on the bottom centre.</summary>
    public void SetFramePositionDown()
    {
        imageFrame.Anchor = Anchor.Bottom;
        imageFrame.Position = default;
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
    void SetArrowPosition(int x, int y) => imageArrow.Position = new SKPoint(x, -y);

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
