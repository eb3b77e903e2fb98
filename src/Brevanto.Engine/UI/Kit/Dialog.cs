using Brevanto.Engine.Core;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A screen's panel: a title with its icon, a visible way out, a body and an optional footer. It
/// eases in when it opens and out when it closes, dims what lies behind it, and answers the back
/// key. Children given to it in an initialiser go into its body.
/// </summary>
public class Dialog : Widget, IBackHandler
{
    const int EaseSteps = 6;
    readonly Action? onClose;
    bool closing;
    bool easesIn = true;

    public Dialog(string title, string icon, Action? onClose = null, SKSize? size = null, string? name = null)
        : base(name ?? nameof(Dialog))
    {
        this.onClose = onClose;
        Anchor = Anchor.Fill;
        Background = Box.Solid(Theme.Colors.Scrim);
        Panel = base.Add(
            new Widget("Panel")
            {
                // A full screen sits under the money panel; a smaller one, such as a help page, in the middle.
                Anchor = size is null ? Anchor.Bottom : Anchor.Center,
                Position = size is null ? new SKPoint(0, -Theme.Space.Medium) : default,
                Size = size ?? new SKSize(1232, 636),
                Background = Theme.Panel,
                Padding = new Thickness(Theme.Space.Large, Theme.Space.Small, Theme.Space.Large, Theme.Space.Large),
            }
        );
        var frame = Panel.Add(new Column(Theme.Space.Small, "Frame") { Anchor = Anchor.Fill });
        var header = frame.Add(new DialogHeader { Size = new SKSize(0, 56) });
        HeaderStart = header.Add(new Row(Theme.Space.Medium, "HeaderStart") { Anchor = Anchor.Left });
        TitleIcon = HeaderStart.Add(new Icon(icon, 32, Theme.Colors.ChosenLight));
        Title = HeaderStart.Add(
            new Label(title, "Title")
            {
                FontSize = Theme.FontSize.Title,
                Weight = FontWeight.Bold,
                Flex = 1,
            }
        );
        Counter = HeaderStart.Add(
            new Label("", "Counter")
            {
                Color = Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Label,
                Visible = false,
            }
        );
        HeaderCenter = header.Add(new Row(Theme.Space.Medium, "HeaderCenter") { Anchor = Anchor.Center });
        HeaderEnd = header.Add(new Row(Theme.Space.Medium, "HeaderEnd") { Anchor = Anchor.Right });
        CloseButton = HeaderEnd.Add(new Button(icon: Icons.Close, clicked: Back) { Name = "CloseButton" });
        Body = frame.Add(new Column(Theme.Space.Small, "Body") { Flex = 1 });
        Footer = frame.Add(new Row(Theme.Space.Medium, "Footer") { Main = MainAlign.SpaceBetween, Visible = false });
        // It shows its first faint frame at once, so that from the moment it opens a press reaches
        // the dialog and not the screen beneath it.
        Ease(1f / EaseSteps);
    }

    public Widget Panel { get; }
    public Icon TitleIcon { get; }
    public Label Title { get; }

    /// <summary>A quiet note after the title, such as "7 / 7".</summary>
    public Label Counter { get; }

    public Row HeaderStart { get; }

    /// <summary>The middle of the header, where tabs go.</summary>
    public Row HeaderCenter { get; }

    /// <summary>The end of the header; it holds the close button, and may take a help button before it.</summary>
    public Row HeaderEnd { get; }
    public Button CloseButton { get; }
    public Column Body { get; }

    /// <summary>A row under the body; the main action goes at its end.</summary>
    public Row Footer { get; }

    public bool IsClosing => closing;

    protected internal override void AddItem(Node child) => Body.Add(child);

    /// <summary>Adds to the body, so that <c>new Dialog(...) { content }</c> fills it; the frame uses the base method.</summary>
    public new T Add<T>(T child)
        where T : Node => Body.Add(child);

    /// <summary>Adds widgets to the footer and shows it.</summary>
    public void AddFooter(params Widget[] widgets)
    {
        foreach (var w in widgets)
            Footer.Add(w);
        Footer.Visible = true;
    }

    /// <summary>Puts a help button before the close button.</summary>
    public Button AddHelp(Action clicked)
    {
        var help = HeaderEnd.Add(new Button(icon: Icons.Help, clicked: clicked) { Name = "HelpButton" });
        HeaderEnd.BringToFront(CloseButton);
        return help;
    }

    public void SetCounter(string text)
    {
        Counter.Text = text;
        Counter.Visible = text.Length > 0;
    }

    /// <summary>The way out: the close button and the back key both come here.</summary>
    public void Back()
    {
        if (closing)
            return;
        if (onClose is not null)
            onClose();
        else
            Close();
    }

    public bool OnBack()
    {
        // A dialog that offers no way out, as founding a company does, is not closed by the back key:
        // the key goes on to the rest of the game instead of leaving an empty scene behind.
        if (onClose is null && !CloseButton.Visible)
            return false;
        Back();
        return true;
    }

    /// <summary>Eases out, destroys the dialog, then runs <paramref name="after"/>.</summary>
    public void Close(Action? after = null)
    {
        if (closing)
            return;
        closing = true;
        if (!IsShown)
        {
            Destroy();
            after?.Invoke();
            return;
        }
        StartTask(EaseOut(after));
    }

    /// <summary>Shows the dialog whole from its first frame, for a screen that comes back as it was left.</summary>
    public void ShowAtOnce()
    {
        easesIn = false;
        Ease(1);
    }

    protected override void OnStarted()
    {
        if (easesIn)
            StartTask(EaseIn());
    }

    IEnumerable<Wait> EaseIn()
    {
        for (int i = 2; i <= EaseSteps; i++)
        {
            Ease(i / (float)EaseSteps);
            yield return Wait.NextStep;
        }
    }

    IEnumerable<Wait> EaseOut(Action? after)
    {
        for (int i = EaseSteps - 1; i >= 0; i--)
        {
            Ease(i / (float)EaseSteps);
            yield return Wait.NextStep;
        }
        Destroy();
        after?.Invoke();
    }

    void Ease(float t)
    {
        float eased = 1 - (1 - t) * (1 - t) * (1 - t);
        Opacity = eased;
        Panel.Scale = 0.96f + 0.04f * eased;
    }
}

/// <summary>
/// A dialog's header: the end row at the right, the centre row in the middle, and the title row in
/// what is left before them. A long title first moves the centre row towards the end row, then
/// shrinks and ends in an ellipsis rather than run under the tabs.
/// </summary>
sealed class DialogHeader : Widget
{
    public DialogHeader()
        : base("Header") { }

    protected override void ArrangeChildren(SKRect content)
    {
        var kids = WidgetChildren.ToArray();
        if (kids.Length < 3)
        {
            base.ArrangeChildren(content);
            return;
        }
        var (start, center, end) = (kids[0], kids[1], kids[2]);
        var endRect = end.ActiveSelf ? end.AnchoredRect(content) : SKRect.Create(content.Right, content.Top, 0, 0);
        if (end.ActiveSelf)
            end.Arrange(endRect);
        float limit = endRect.Left - Theme.Space.Medium;
        var own = start.Measure(float.PositiveInfinity);
        if (center.ActiveSelf && center.WidgetChildren.Any(static c => c.ActiveSelf))
        {
            // The centre row gives way to the right, as far as the end row lets it, before the title shrinks.
            var centerRect = center.AnchoredRect(content);
            float wanted = content.Left + own.Width + Theme.Space.Medium - centerRect.Left;
            float room = limit - centerRect.Right;
            if (wanted > 0 && room > 0)
                centerRect.Offset(Math.Min(wanted, room), 0);
            center.Arrange(centerRect);
            limit = Math.Min(limit, centerRect.Left - Theme.Space.Medium);
        }
        float width = Math.Max(0, Math.Min(own.Width, limit - content.Left));
        start.Arrange(SKRect.Create(content.Left, content.MidY - own.Height / 2, width, own.Height));
    }
}
