using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The operator's notices, one page at a time, with previous and next buttons that wrap around and a
/// dot per page. A page can be dragged or flicked aside; the pages glide into place in five steps. With
/// more than one notice, a copy of the last page stands before the first and a copy of the first after the
/// last, so that wrapping around glides on as a turn to a neighbour.
/// </summary>
public sealed class NoticePager : Column
{
    /// <summary>A flick at least this fast (units a second) turns the page even when it moved less than half.</summary>
    public const float FlickSpeed = 300;
    const int FocusSteps = 5;

    readonly PageStrip strip;
    readonly Column empty;
    readonly Label emptyText;
    readonly Row dots;
    readonly Button pre;
    readonly Button next;
    Action? pageSound;
    Action? dotSound;

    public NoticePager()
        : base(Theme.Space.Medium, nameof(NoticePager))
    {
        // Without notices the pages' place says so in its middle; the pager's buttons stay, greyed.
        var pages = Add(new Widget("Pages") { Flex = 1 });
        strip = pages.Add(new PageStrip(this) { Anchor = Anchor.Fill });
        emptyText = new Label("", "noMsg") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Label };
        empty = pages.Add(
            new Column(Theme.Space.Medium, "noNotice")
            {
                Anchor = Anchor.Center,
                Cross = CrossAlign.Center,
                Visible = false,
                Items = { new Icon(Icons.InformationOutline, 48, Theme.Colors.TextQuiet), emptyText },
            }
        );
        pre = new Button("", OnTouchPre, Icons.ChevronLeft) { Name = "preBtn" };
        next = new Button("", OnTouchNext, Icons.ChevronRight) { Name = "nextBtn" };
        dots = new Row(Theme.Space.Small, "pagePanel");
        Add(new Row(Theme.Space.Large, "Pager") { Main = MainAlign.Center, Items = { pre, dots, next } });
    }

    /// <summary>What the pager says when there are no notices.</summary>
    public string EmptyText
    {
        get => emptyText.Text;
        set => emptyText.Text = value;
    }

    /// <summary>The mark on a notice that is new, in the player's language.</summary>
    public string NewMark { get; init; } = "NEW";

    /// <summary>Notices shown.</summary>
    public int Count { get; private set; }

    /// <summary>The page in view, 1-based; 0 and <see cref="Count"/> + 1 are the copies at the ends.</summary>
    public int Index { get; private set; } = 1;

    /// <summary>Where the strip stands, in pages: page k is in view at k.</summary>
    public float StripAt => strip.At;

    public IReadOnlyList<Widget> Dots => [.. dots.WidgetChildren];

    /// <summary>Builds the pages: each notice's text, date and new mark.</summary>
    public void Show(IReadOnlyList<(string Text, bool New, string Date)> notices, Action pageSound, Action dotSound)
    {
        this.pageSound = pageSound;
        this.dotSound = dotSound;
        Count = notices.Count;
        strip.Clear();
        foreach (var old in dots.WidgetChildren.ToList())
            old.Destroy();
        if (Count > 1)
            strip.Place(0, Page(notices[^1], "notice_prev"));
        for (int i = 0; i < Count; i++)
            strip.Place(i + 1, Page(notices[i], "notice" + i.ToString(CultureInfo.InvariantCulture)));
        if (Count > 1)
            strip.Place(Count + 1, Page(notices[0], "notice_next"));
        for (int i = 0; i < Count; i++)
        {
            int d = i;
            dots.Add(
                new Widget("pointImg" + i.ToString(CultureInfo.InvariantCulture))
                {
                    Size = new SKSize(14, 14),
                    Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Text, 7),
                    Tapped = () => OnTouchPoint(d),
                }
            );
        }
        Index = 1;
        strip.JumpTo(1);
        strip.Visible = Count > 0;
        empty.Visible = Count == 0;
        UpdatePager();
    }

    Widget Page((string Text, bool New, string Date) notice, string name) =>
        new Column(Theme.Space.Medium, name)
        {
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.XLarge),
            Items =
            {
                new Row(Theme.Space.Medium)
                {
                    Items =
                    {
                        new Icon(Icons.InformationOutline, 28, Theme.Colors.ChosenLight),
                        new Label(notice.Date, "noticeDate")
                        {
                            FontSize = Theme.FontSize.Body,
                            Color = Theme.Colors.TextQuiet,
                        },
                        new Spacer(),
                        new Widget("newMark")
                        {
                            Visible = notice.New,
                            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Alert, Theme.Radius.Control),
                            Padding = new Thickness(Theme.Space.Small, Theme.Space.XSmall),
                            Items =
                            {
                                new Label(NewMark, "Text")
                                {
                                    FontSize = Theme.FontSize.Small,
                                    Weight = FontWeight.Bold,
                                },
                            },
                        },
                    },
                },
                new Label(notice.Text, "noticeMsg")
                {
                    FontSize = Theme.FontSize.Label,
                    Wrap = true,
                    MayBeCut = true,
                },
            },
        };

    public void OnTouchPre()
    {
        pageSound?.Invoke();
        Turn(-1);
    }

    public void OnTouchNext()
    {
        pageSound?.Invoke();
        Turn(+1);
    }

    public void OnTouchPoint(int d)
    {
        dotSound?.Invoke();
        Focus(d + 1);
    }

    /// <summary>One page back or on from page <paramref name="k"/>, jumping onto the copy at an end first.</summary>
    void Turn(int way, int? from = null)
    {
        if (Count == 0)
            return;
        int k = from ?? Index;
        if (Count == 1)
            Focus(1);
        else if (way < 0 && k <= 1)
        {
            strip.JumpTo(strip.At + Count);
            Focus(Count);
        }
        else if (way > 0 && k >= Count)
        {
            strip.JumpTo(strip.At - Count);
            Focus(1);
        }
        else
            Focus(k + way);
    }

    void Focus(int k)
    {
        Index = k;
        UpdatePager();
        strip.GlideTo(k, FocusSteps);
    }

    /// <summary>The strip let go at <paramref name="at"/> pages, thrown at <paramref name="speed"/> units a second.</summary>
    public void Released(float at, float speed)
    {
        if (Count == 0)
            return;
        // Measured from half a page before the page in view: k is the page nearest, b how far past its middle.
        int k = (int)MathF.Floor(at + 0.5f);
        float b = at + 0.5f - k;
        if (speed > FlickSpeed && b < 0.5f)
            Turn(-1, k);
        else if (speed < -FlickSpeed && b > 0.5f)
            Turn(+1, k);
        else if (Count > 1 && k <= 0)
        {
            strip.JumpTo(strip.At + Count);
            Focus(Count);
        }
        else if (Count > 1 && k >= Count + 1)
        {
            strip.JumpTo(strip.At - Count);
            Focus(1);
        }
        else
            Focus(Math.Clamp(k, 1, Count));
    }

    void UpdatePager()
    {
        pre.Enabled = next.Enabled = Count > 0;
        int full =
            Index == 0 ? Count - 1
            : Index == Count + 1 ? 0
            : Index - 1;
        int i = 0;
        foreach (var dot in dots.WidgetChildren)
            dot.Opacity = i++ == full ? 1f : 0.5f;
    }

    /// <summary>The pages side by side, one as wide as the view, moved by drags and by gliding.</summary>
    sealed class PageStrip(NoticePager pager) : Widget("noticeScrollLayer")
    {
        readonly SortedDictionary<int, Widget> pages = [];
        float glideStep;
        int glideLeft;
        float target;

        public float At { get; private set; }

        protected override bool TakesDrag => true;

        public void Clear()
        {
            foreach (var page in pages.Values)
                page.Destroy();
            pages.Clear();
        }

        public void Place(int slot, Widget page) => pages[slot] = Add(page);

        public void JumpTo(float at)
        {
            At = at;
            glideLeft = 0;
            Changed();
        }

        /// <summary>Moves to <paramref name="k"/> by one part in <paramref name="steps"/> of today's gap each frame.</summary>
        public void GlideTo(int k, int steps)
        {
            target = k;
            glideStep = (k - At) / steps;
            glideLeft = steps;
        }

        protected override void OnStep()
        {
            if (glideLeft <= 0)
                return;
            At = --glideLeft == 0 ? target : At + glideStep;
            Changed();
        }

        protected override SKSize MeasureContent(float availableWidth) => SKSize.Empty;

        protected override void ArrangeChildren(SKRect view)
        {
            Clip = true;
            foreach (var (slot, page) in pages)
                page.Arrange(SKRect.Create(view.Left + (slot - At) * view.Width, view.Top, view.Width, view.Height));
        }

        protected override void OnDragBegin(SKPoint start) => glideLeft = 0;

        protected override void OnDrag(SKPoint p, SKPoint delta)
        {
            if (Bounds.Width <= 0)
                return;
            At = Math.Clamp(At - delta.X / Bounds.Width, 0, pager.Count + 1);
            Changed();
        }

        protected override void OnDragEnd(SKPoint p, SKPoint velocity) => pager.Released(At, velocity.X);
    }
}
