/*
 * Builds and updates the widgets of the two waiting overlays. OnStarted runs BuildView, which
 * makes the full-screen view with its spinner and then calls AddBar. The base version of AddBar is
 * empty, and LoadingOverlay overrides it to put a frame, a fill and a mark under the circle. From
 * then on every step copies the angle to the spinner through TurnView, while setProgress moves the
 * bar through ShowProgress.
 */
using Brevanto.Engine.UI;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The turning circle over a dimmed screen, and the loading bar beneath it.
public partial class ConnectingOverlay
{
    /// <summary>Over every screen and beneath the maker's logo, which hides the title's first request.</summary>
    public const int LayerOrder = MessageBox.LayerOrder - 2;

    protected Widget? View { get; private set; }
    Spinner? spinner;

    partial void BuildView()
    {
        View = Add(
            new Widget(Name + "View")
            {
                Anchor = Anchor.Fill,
                Order = LayerOrder,
                Background = UiBox.Solid(Theme.Colors.Scrim.WithAlpha(0x50)),
                Touchable = true,
                Items = { (spinner = new Spinner { Anchor = Anchor.Center, Size = new SKSize(72, 72) }) },
            }
        );
        AddBar(View);
    }

    partial void TurnView()
    {
        // A step that comes before BuildView has no spinner to turn, and is passed over.
        if (spinner is not null)
            spinner.Angle = Angle;
    }

    protected virtual void AddBar(Widget view) { }

    /// <summary>An arc that turns.</summary>
    sealed class Spinner : Widget
    {
        public float Angle
        {
            get;
            set => Set(ref field, value);
        }

        protected override void OnDraw(SKCanvas canvas)
        {
            var r = Bounds;
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 7,
                StrokeCap = SKStrokeCap.Round,
                Color = Theme.Colors.ChosenLight,
            };
            // The stroke is 7 wide and centred on its path, so 3.5 of it falls outside the oval;
            // pulling the oval in by 6 keeps it within the bounds.
            r.Inflate(-6, -6);
            // Angle counts down, so its negative grows and the arc turns clockwise. The sweep of
            // 270 leaves a quarter open, which makes the turning visible.
            canvas.DrawArc(r, -Angle, 270, false, paint);
        }
    }
}

public sealed partial class LoadingOverlay
{
    const float BarWidth = 480;
    Widget? frame;
    Widget? fill;
    Widget? mark;

    protected override void AddBar(Widget view)
    {
        frame = view.Add(
            new Widget("ImageLoadingFrame")
            {
                Anchor = Anchor.Center,
                Position = new SKPoint(0, 90),
                Size = new SKSize(BarWidth, 14),
                Background = UiBox.Solid(Theme.Colors.PanelBottom, 7),
                Visible = BarShown,
            }
        );
        fill = frame.Add(
            new Widget("MaskLoading")
            {
                Anchor = Anchor.Left,
                Size = new SKSize(0, 14),
                Background = UiBox.Solid(Theme.Colors.ActionTop, 7),
            }
        );
        mark = frame.Add(
            new Widget("Mark")
            {
                Anchor = Anchor.Left,
                Size = new SKSize(6, 22),
                Background = UiBox.Solid(Theme.Colors.Text, 3),
            }
        );
        // Progress reported before the bar existed was stored but not drawn, so it is applied
        // here.
        ShowProgress();
    }

    partial void ShowProgress()
    {
        if (frame is null || fill is null || mark is null)
            return;
        frame.Visible = BarShown;
        // Progress 0.5 gives a fill 240 wide and puts the mark at 237: half its width of 6 is
        // taken off to centre it on the fill's end.
        float width = BarWidth * local_progress;
        fill.Size = new SKSize(width, 14);
        mark.Position = new SKPoint(width - 3, 0);
    }
}
