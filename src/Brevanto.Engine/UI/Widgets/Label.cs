using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A shaped text. It wants its own size; in a smaller box it shrinks a little, then wraps (or,
/// when <see cref="Wrap"/> is off, ends in an ellipsis), and it never draws outside its box.
/// Its text is shown exactly as given: nothing in it is read as markup.
/// </summary>
public class Label : Widget
{
    ShapedText? shaped;
    ShapedText? ellipsis;
    (string text, FontWeight weight, HanRegion region, int version) shapedFor;

    public Label(string text = "", string? name = null)
        : base(name ?? nameof(Label)) => Text = text;

    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = Theme.FontSize.Body;

    public FontWeight Weight
    {
        get;
        set => Set(ref field, value);
    }

    public SKColor Color
    {
        get;
        set => Set(ref field, value);
    } = Theme.Colors.Text;

    /// <summary>
    /// The colour the text is drawn in. Whatever its own colour, a disabled text takes the one grey of
    /// disabled things, and a text on a fill that only one ink reads on (the chosen row's blue) takes that ink,
    /// unless a surface of its own, such as a button, lies between.
    /// </summary>
    public SKColor Ink => InkOf(Color);

    public Align AlignX
    {
        get;
        set => Set(ref field, value);
    }

    public Align AlignY
    {
        get;
        set => Set(ref field, value);
    } = Align.Center;

    /// <summary>Wraps onto more lines when the box is too narrow; otherwise one line with an ellipsis.</summary>
    public bool Wrap
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How far the text may shrink before it wraps or is cut.</summary>
    public float MinScale
    {
        get;
        set => Set(ref field, value);
    } = 0.85f;

    public SKColor OutlineColor
    {
        get;
        set => Set(ref field, value);
    }

    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Marks a text that may end in an ellipsis by design, such as a name that a player typed.</summary>
    public bool MayBeCut
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>How the text was fitted at the last layout.</summary>
    public TextLayout? Fitted { get; private set; }

    public bool IsCut => Fitted?.IsCut ?? false;

    /// <summary>
    /// The share of <paramref name="size"/> at which the text would fit its box on one line, no less than
    /// <see cref="MinScale"/>; 1 for a text that fits, or a box not laid out yet.
    /// </summary>
    public float ScaleToFit(float size)
    {
        float room = ContentBounds.Width;
        float wanted = TextLayout.Measure(Shaped(), size).Width;
        if (room <= 0 || wanted <= room + 0.01f)
            return 1;
        return Math.Max(Math.Clamp(MinScale, 0.1f, 1f), room / wanted);
    }

    /// <summary>Characters of the text that no bundled font can draw.</summary>
    public IReadOnlyList<int> MissingCharacters => Shaped().Missing;

    protected ShapedText Shaped()
    {
        var root = Ui;
        var region = root?.Region ?? HanRegion.Korean;
        var key = (Text, Weight, region, root?.TextVersion ?? 0);
        if (shaped is null || shapedFor != key)
        {
            var chain = (root?.Fonts ?? FontLibrary.Bundled).Chain(region, Weight);
            shaped = ShapedText.Shape(Text, chain);
            ellipsis = ShapedText.Shape("…", chain);
            shapedFor = key;
        }
        return shaped;
    }

    // A text is measured, fitted and turned into glyphs again only when something it depends on
    // changed, so that laying out and drawing an unchanged screen costs little and allocates less.
    (ShapedText? text, float size, float width) measuredFor;
    SKSize measuredSize;
    (ShapedText? text, float size, SKSize box, bool wrap, float minScale) fittedFor;
    (TextLayout? layout, SKSize box, Align x, Align y) blobFor;
    SKTextBlob? blob;

    protected override SKSize MeasureContent(float availableWidth)
    {
        var key = (Shaped(), FontSize, Wrap ? availableWidth : float.PositiveInfinity);
        if (measuredFor != key)
        {
            measuredSize = TextLayout.Measure(key.Item1, FontSize, key.Item3);
            measuredFor = key;
        }
        return measuredSize;
    }

    protected override void OnArranged()
    {
        var box = ContentBounds;
        var key = (Shaped(), FontSize, box.Size, Wrap, MinScale);
        if (Fitted is not null && fittedFor == key)
            return;
        Fitted = TextLayout.Fit(key.Item1, ellipsis!, FontSize, box.Width, box.Height, Wrap, MinScale);
        fittedFor = key;
    }

    SKTextBlob? Glyphs(SKSize box)
    {
        var key = (Fitted, box, AlignX, AlignY);
        if (blobFor != key)
        {
            blob?.Dispose();
            blob = TextPainter.Build(Fitted!, box, AlignX, AlignY);
            blobFor = key;
        }
        return blob;
    }

    protected override void OnDestroyed()
    {
        blob?.Dispose();
        blob = null;
        blobFor = default;
        base.OnDestroyed();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        DrawLetters(canvas, Ink, OutlineColor, OutlineWidth);
    }

    /// <summary>
    /// Draws the letters alone, in one colour and without their outline, where the label draws them:
    /// what they cover, for a check of what lies under them.
    /// </summary>
    public void DrawLetters(SKCanvas canvas, SKColor color) => DrawLetters(canvas, color, SKColors.Transparent, 0);

    void DrawLetters(SKCanvas canvas, SKColor color, SKColor outline, float outlineWidth)
    {
        if (Fitted is null || Text.Length == 0)
            return;
        var box = ContentBounds;
        canvas.Save();
        var clip = box;
        clip.Inflate(outlineWidth + 2, outlineWidth + FontSize * 0.2f);
        canvas.ClipRect(clip);
        if (Glyphs(box.Size) is { } glyphs)
            TextPainter.Draw(canvas, glyphs, box.Location, color, outline, outlineWidth);
        canvas.Restore();
    }
}
