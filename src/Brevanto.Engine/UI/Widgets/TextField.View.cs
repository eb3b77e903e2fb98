/*
 * Shapes, scrolls and draws the field's text, blinks its caret, and turns presses, drags and taps
 * into caret places and selections. OnArranged builds the layout from Display and then scrolls the
 * caret into view; drawing, CaretRect and hit testing read that layout and those scroll offsets,
 * so they allow for a layout that is still null. Two kinds of index run through the code: text
 * indices, such as Caret and selectionEnd, and display indices, which also count the composition
 * inserted at the caret. CaretPlace takes display indices, while IndexAt gives back text indices.
 */
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

public partial class TextField
{
    TextLayout? layout;
    string layoutText = "";
    (HanRegion, int) layoutFor;
    /// <summary>
    /// How far the text is shifted left and up inside the box; KeepCaretInView sets both, and
    /// whatever maps between text and canvas must apply them.
    /// </summary>
    float scrollX,
        scrollY;

    /// <summary>What the field shows: the text, masked if need be, with the composition at the caret.</summary>
    string Display => (Masked ? new string('•', Text.Length) : Text).Insert(Caret, composition);

    /// <summary>
    /// The caret stands after the composition: with text "abc", Caret 1 and composition "xy" the
    /// field shows "axybc" and this is 3.
    /// </summary>
    int DisplayCaret => Caret + composition.Length;

    // The caret blinks while the field has the focus, and shows steadily again after each edit or move.
    const double BlinkSeconds = 0.53;
    (string text, int caret, int other, string composing, bool focused) blinkFor;
    double blinkFrom;
    bool caretShown = true;

    /// <summary>True while the caret is drawn: it is off in the dark half of each blink.</summary>
    public bool CaretShown => IsFocused && caretShown;

    protected override void OnStep()
    {
        double now = Tree?.Clock.RealTime ?? 0;
        var state = (Text, Caret, selectionEnd, composition, IsFocused);
        // An edit, a caret move, a new composition or a change of focus restarts the blink in its
        // lit half.
        if (state != blinkFor)
        {
            blinkFor = state;
            blinkFrom = now;
        }
        // Even halves are lit: 0.4 s after the restart gives 0, shown, and 0.6 s gives 1, dark.
        // The tiny addition keeps a time that rounding left just short of a boundary out of the
        // half before. Without focus the flag stays true, so an idle field never calls Changed for
        // blinking.
        bool shown = !state.IsFocused || (int)((now - blinkFrom + 1e-9) / BlinkSeconds) % 2 == 0;
        if (shown == caretShown)
            return;
        caretShown = shown;
        Changed();
    }

    protected override SKSize MeasureContent(float availableWidth) =>
        new(
            Math.Max(120, availableWidth < float.PositiveInfinity ? availableWidth : 240),
            Math.Max(Theme.ControlHeight - Padding.Vertical, FontSize * TextLayout.LineSpacing * (Multiline ? 3 : 1))
        );

    protected override void OnArranged()
    {
        var box = ContentBounds;
        var root = Ui;
        var key = (root?.Region ?? HanRegion.Korean, root?.TextVersion ?? 0);
        string display = Display;
        // The box width is not compared, so a multiline text, whose line breaks depend on it, is
        // fitted at every arrange. A single line is fitted to unlimited width and scrolls instead.
        if (layout is null || display != layoutText || key != layoutFor || Multiline)
        {
            var chain = (root?.Fonts ?? FontLibrary.Bundled).Chain(key.Item1, FontWeight.Regular);
            var shaped = ShapedText.Shape(display, chain);
            layout = TextLayout.Fit(
                shaped,
                ShapedText.Shape("…", chain),
                FontSize,
                Multiline ? box.Width : float.PositiveInfinity,
                float.PositiveInfinity,
                wrap: Multiline,
                minScale: 1
            );
            layoutText = display;
            layoutFor = key;
        }
        // Needed even when the layout was kept, since the caret can move or the box change while
        // the text stays the same.
        KeepCaretInView(box);
    }

    void KeepCaretInView(SKRect box)
    {
        var (line, x) = CaretPlace(DisplayCaret);
        // Two units are kept for the caret bar: in a box 100 wide, a caret at 150 gives a scroll
        // of 52 and stands at 98.
        if (x - scrollX > box.Width - 2)
            scrollX = x - box.Width + 2;
        if (x - scrollX < 0)
            scrollX = x;
        // Pulls the text back after it gets shorter, so that no needless gap stays at its end;
        // wrapped text does not scroll sideways.
        scrollX = Math.Max(0, Multiline ? 0 : Math.Min(scrollX, Math.Max(0, layout!.Width - box.Width + 2)));
        float top = line * layout!.LineHeight;
        if (top + layout.LineHeight - scrollY > box.Height)
            scrollY = top + layout.LineHeight - box.Height;
        // Tested last, so a line taller than the box shows its top.
        if (top - scrollY < 0)
            scrollY = top;
    }

    // The line that holds a display index, and how far along it the index is.
    (int line, float x) CaretPlace(int index)
    {
        var lines = layout!.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            bool last = l == lines.Count - 1;
            // An index at the end of one line and the start of the next counts as the earlier
            // line; one in a gap between lines is drawn at the earlier line's end.
            if (index <= lines[l].End || last || index < lines[l + 1].Start)
            {
                // The inner Max keeps the upper limit from falling below the lower one, on which
                // Clamp would throw.
                int at = Math.Clamp(index, lines[l].Start, Math.Max(lines[l].Start, lines[l].End));
                var chars = layout.Text;
                // Widths run from the start of the whole text and are unscaled, so the line's
                // start is subtracted first: 5.5 less 3 at size 20 is 50.
                return (l, (chars.Width(0, at) - chars.Width(0, lines[l].Start)) * layout.Size);
            }
        }
        return (0, 0);
    }

    /// <summary>The character index nearest to a canvas point.</summary>
    public int IndexAt(SKPoint p)
    {
        if (layout is null || layout.Lines.Count == 0)
            return 0;
        var box = ContentBounds;
        // Points above or below the text fall to the first or last line.
        int l = Math.Clamp((int)((p.Y - TextTop(box) + scrollY) / layout.LineHeight), 0, layout.Lines.Count - 1);
        var line = layout.Lines[l];
        // The reverse of CaretPlace: back to an unscaled width from the start of the whole text.
        float x = (p.X - box.Left + scrollX) / layout.Size + layout.Text.Width(0, line.Start);
        int best = line.Start;
        for (int i = line.Start; i <= line.End; i++)
            if (Math.Abs(layout.Text.Width(0, i) - x) < Math.Abs(layout.Text.Width(0, best) - x))
                best = i;
        // Back from display to text: the composition is not yet part of the text.
        if (best > Caret)
            best = Math.Max(Caret, best - composition.Length);
        // With Caret 2 and a composition of 3, display index 4 lies inside the composition and
        // gives 2, while 7 gives 4.
        return Math.Clamp(best, 0, Text.Length);
    }

    /// <summary>
    /// The text index one line up or down at about the same x; beyond the first line it is 0,
    /// beyond the last the text's end.
    /// </summary>
    int VerticalNeighbour(int direction)
    {
        if (layout is null)
            return Caret;
        var (line, x) = CaretPlace(Caret);
        int target = line + direction;
        if (target < 0)
            return 0;
        if (target >= layout.Lines.Count)
            return Text.Length;
        var box = ContentBounds;
        // Aims at the middle of the line, so that rounding cannot pick its neighbour.
        float y = TextTop(box) - scrollY + (target + 0.5f) * layout.LineHeight;
        return IndexAt(new SKPoint(box.Left - scrollX + x, y));
    }

    /// <summary>Where the caret stands on the canvas, a line high, so that an input method can show its candidates beside it.</summary>
    public SKRect CaretRect
    {
        get
        {
            var box = ContentBounds;
            if (layout is null)
                return SKRect.Create(box.Left, box.Top, 2, box.Height);
            var (line, x) = CaretPlace(DisplayCaret);
            float top = TextTop(box) - scrollY + line * layout.LineHeight;
            return SKRect.Create(box.Left - scrollX + x, top, 2, layout.LineHeight);
        }
    }

    /// <summary>
    /// Leaves scrollY for the caller to subtract, and needs a layout when the field is a single
    /// line.
    /// </summary>
    float TextTop(SKRect box) => Multiline ? box.Top : box.MidY - layout!.LineHeight / 2;

    protected internal override void OnPress(SKPoint p)
    {
        // Both ends meet here, which clears the selection; OnDrag then moves Caret alone and
        // selectionEnd stays as the anchor.
        Caret = selectionEnd = IndexAt(p);
        Changed();
    }

    // A drag across the text selects it, and a second tap soon after the first selects the word.
    const double DoubleTapSeconds = 0.4;
    double lastTapAt = double.NegativeInfinity;
    SKPoint lastTap;

    protected internal override bool TakesDrag => true;

    protected internal override void OnDrag(SKPoint p, SKPoint delta)
    {
        Caret = IndexAt(p);
        Changed();
    }

    protected internal override void OnTap(SKPoint p)
    {
        double now = Tree?.Clock.RealTime ?? 0;
        bool near = SKPoint.Distance(p, lastTap) < (Ui?.Gestures.DragThreshold ?? 12);
        if (near && now - lastTapAt <= DoubleTapSeconds + 1e-9)
        {
            SelectWord();
            // Forgets this tap, so that a quick third one starts a new pair.
            now = double.NegativeInfinity;
        }
        lastTapAt = now;
        lastTap = p;
        base.OnTap(p);
    }

    void SelectWord()
    {
        if (Masked)
        {
            SelectAll();
            return;
        }
        // Grows both ways from the caret: in "one two" with Caret 5 it selects 4 to 7. With no
        // letter or digit on either side the selection is empty.
        int start = Caret,
            end = Caret;
        while (start > 0 && char.IsLetterOrDigit(Text[start - 1]))
            start--;
        while (end < Text.Length && char.IsLetterOrDigit(Text[end]))
            end++;
        selectionEnd = start;
        Caret = end;
        Changed();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        bool focused = IsFocused;
        new Box
        {
            Fill = Theme.Colors.FieldFill,
            Radius = Theme.Radius.Control,
            Border =
                focused ? Theme.Colors.Chosen
                : IsHovered ? Theme.Colors.TextQuiet.WithAlpha(0x80)
                : Theme.Colors.Hairline,
            BorderWidth = focused ? 2 : 1,
        }.Draw(canvas, Bounds);
        if (layout is null)
            return;
        var box = ContentBounds;
        canvas.Save();
        canvas.ClipRect(box);
        var textBox = SKRect.Create(
            box.Left - scrollX,
            TextTop(box) - scrollY,
            Math.Max(box.Width, layout.Width) + scrollX,
            layout.Height
        );
        // Drawn before the text, so that the letters stay on top of it.
        if (focused)
            DrawSelection(canvas, textBox);
        // Tests the displayed string, so a composition hides the placeholder before any text is
        // entered.
        if (layoutText.Length == 0 && Placeholder.Length > 0)
            DrawPlaceholder(canvas, box);
        else
            TextPainter.Draw(
                canvas,
                layout,
                textBox,
                Align.Start,
                Align.Start,
                IsEnabled ? Theme.Colors.Text : Theme.Colors.DisabledText
            );
        if (composition.Length > 0)
            Underline(canvas, textBox, Caret, Caret + composition.Length, Theme.Colors.Text, 1.5f);
        if (focused && caretShown)
        {
            var caret = CaretRect;
            float inset = caret.Height * 0.12f;
            canvas.DrawRect(
                SKRect.Create(caret.Left - 1, caret.Top + inset, 2, caret.Height - 2 * inset),
                Paints.Fill(Theme.Colors.Caret)
            );
        }
        canvas.Restore();
    }

    void DrawSelection(SKCanvas canvas, SKRect textBox)
    {
        var (start, end) = Selection;
        if (start == end)
            return;
        // Turns text indices into display ones: a selection from 1 to 4 with Caret 1 and a
        // composition of 2 ends at 6.
        if (end > Caret)
            end += composition.Length;
        if (start > Caret)
            start += composition.Length;
        using var paint = new SKPaint { Color = Theme.Colors.Selection };
        for (int l = 0; l < layout!.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            int a = Math.Max(start, line.Start),
                b = Math.Min(end, line.End);
            if (a >= b)
                continue;
            float x0 = (layout.Text.Width(0, a) - layout.Text.Width(0, line.Start)) * layout.Size;
            float x1 = (layout.Text.Width(0, b) - layout.Text.Width(0, line.Start)) * layout.Size;
            canvas.DrawRect(
                SKRect.Create(textBox.Left + x0, textBox.Top + l * layout.LineHeight, x1 - x0, layout.LineHeight),
                paint
            );
        }
    }

    /// <summary>
    /// Start and end are display indices, as CaretPlace expects.
    /// </summary>
    void Underline(SKCanvas canvas, SKRect textBox, int start, int end, SKColor color, float width)
    {
        var (line, x0) = CaretPlace(start);
        var (_, x1) = CaretPlace(end);
        using var paint = new SKPaint
        {
            Color = color,
            StrokeWidth = width,
            IsAntialias = true,
        };
        float y = textBox.Top + (line + 1) * layout!.LineHeight - layout.LineHeight * 0.1f;
        canvas.DrawLine(textBox.Left + x0, y, textBox.Left + x1, y, paint);
    }

    void DrawPlaceholder(SKCanvas canvas, SKRect box)
    {
        var chain = (Ui?.Fonts ?? FontLibrary.Bundled).Chain(Ui?.Region ?? HanRegion.Korean, FontWeight.Regular);
        var hint = TextLayout.Fit(
            ShapedText.Shape(Placeholder, chain),
            ShapedText.Shape("…", chain),
            FontSize,
            box.Width,
            box.Height,
            wrap: Multiline
        );
        TextPainter.Draw(
            canvas,
            hint,
            box,
            Align.Start,
            Multiline ? Align.Start : Align.Center,
            Theme.Colors.TextQuiet
        );
    }
}
