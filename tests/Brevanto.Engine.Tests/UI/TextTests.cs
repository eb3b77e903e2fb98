/*
 * Checks how text is shaped, given a font and fitted into a box. ShapedText.Shape turns a string
 * into glyphs by way of a chain of faces for a region; TextLayout then measures, breaks or fits
 * the result. Most tests use the Korean chain held in a static field, and the ones about regions
 * ask the bundled library for their own chain. Expected lines are compared as slices of the source
 * text, so they test the break positions as well as the count.
 */
using System.Text;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using CsCheck;

namespace Brevanto.Engine.Tests.UI;

public class TextTests
{
    static readonly FontLibrary fonts = FontLibrary.Bundled;
    static readonly FontFace[] korean = fonts.Chain(HanRegion.Korean, FontWeight.Regular);

    /// <summary>
    /// Shapes the ellipsis with the same fonts as the text, since the layout needs its glyphs when
    /// it has to cut. The size given is the largest allowed; the fit may go below it.
    /// </summary>
    static TextLayout Fit(string text, float w, float h, bool wrap, float size = 20) =>
        TextLayout.Fit(ShapedText.Shape(text, korean), ShapedText.Shape("…", korean), size, w, h, wrap);

    [Theory]
    [InlineData("Fleet", 200, 30, false, false, false, 1)]
    [InlineData("Buy a plane for this route", 230, 30, false, true, false, 1)]
    [InlineData("Buy a plane for this route today", 220, 60, true, false, false, 2)]
    [InlineData("Buy a plane for this route and many more words than fit", 150, 60, true, true, true, 2)]
    [InlineData("Change all fares of every route in the company", 120, 30, false, true, true, 1)]
    [InlineData("서울에서 뉴욕까지 가는 새 항로를 엽니다", 150, 80, true, false, false, 3)]
    [InlineData("東京から大阪までの新しい航路を開きます", 150, 80, true, false, false, 3)]
    [InlineData("東京から大阪までの新しい航路を開きます", 150, 60, true, true, true, 2)]
    public void A_long_text_shrinks_then_wraps_or_ends_in_an_ellipsis_inside_its_box(
        string text,
        float w,
        float h,
        bool wrap,
        bool shrinks,
        bool cut,
        int lines
    )
    {
        var layout = Fit(text, w, h, wrap);
        Assert.True(layout.Width <= w + 0.01f, $"{layout.Width} wide in {w}");
        Assert.True(layout.Height <= h + 0.01f, $"{layout.Height} high in {h}");
        // The fit starts from 20 and goes no lower than 17. A text that is still too big at that
        // size is cut, and its last line then carries the ellipsis.
        Assert.Equal(shrinks, layout.Size < 20);
        Assert.True(layout.Size >= 17);
        Assert.Equal(cut, layout.IsCut);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(cut, layout.Lines[^1].Ellipsis);
    }

    [Theory]
    // text, the word that sets the width, the share of its width the box gives, lines, broken inside a word
    [InlineData("Entfernung", "Entfernung", 0.92f, 1, false)]
    [InlineData("Расстояние", "Расстояние", 0.92f, 1, false)]
    [InlineData("Mittlere Zufriedenheit", "Zufriedenheit", 0.92f, 2, false)]
    [InlineData("Zufriedenheit", "Zufriedenheit", 0.5f, 2, true)] // too long even at the smallest size
    public void A_wrapped_text_shrinks_before_it_breaks_a_word_inside_itself(
        string text,
        string widest,
        float share,
        int lines,
        bool splitWord
    )
    {
        // The box is set from the measured word, not from fixed numbers. A share of 0.92 needs
        // size 18.4, which is allowed; 0.5 would need 10, below the floor of 17, so the word must
        // be split.
        float w = TextLayout.Measure(ShapedText.Shape(widest, korean), 20).Width * share;
        var layout = Fit(text, w, 60, wrap: true);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.False(layout.IsCut);
        Assert.True(layout.Width <= w + 0.01f);
        // The first line starts the text and cannot be a split. A later line that starts where no
        // break is allowed shows that a word was broken inside.
        bool inside = layout.Lines.Skip(1).Any(l => !LineBreaks.CanBreakBefore(text, l.Start));
        Assert.Equal(splitWord, inside);
    }

    [Theory]
    [InlineData("電源コンセント", "コンセント", "電源|コンセント")]
    [InlineData("アメニティ キット", "アメニティ", "アメニティ|キット")]
    [InlineData("座席モニター", "モニター", "座席|モニター")]
    public void Japanese_keeps_a_katakana_word_whole_on_its_line(string text, string widest, string lines)
    {
        // The 5% to spare lets the katakana word fit but not one more full-width character, so the
        // text needs two lines and the break must fall in front of the word.
        float w = TextLayout.Measure(ShapedText.Shape(widest, korean), 20).Width * 1.05f;
        var layout = Fit(text, w, 60, wrap: true);
        Assert.Equal(lines, string.Join("|", layout.Lines.Select(l => text[l.Start..l.End].Trim())));
    }

    [Fact]
    public void No_text_in_any_script_runs_out_of_a_box_that_holds_a_line()
    {
        // The letters mix Latin, Cyrillic, Hangul, kana, Han, digits, spaces and punctuation, so
        // one sample can switch fonts and break rules many times. The lowest height, 26, still
        // holds one line.
        var letters = Gen.Char["aAmW ЖщЮ 한글 かな漢字 1,.-"];
        Gen.Select(letters.Array[1, 60], Gen.Float[40, 400], Gen.Float[26, 120], Gen.Bool)
            .Sample(
                (chars, w, h, wrap) =>
                {
                    var layout = Fit(new string(chars), w, h, wrap);
                    return layout.Width <= w + 0.01f && layout.Height <= h + 0.01f;
                },
                iter: 300
            );
    }

    [Theory]
    [InlineData("Cash", "Inter-Regular.otf")]
    [InlineData("Москва", "Inter-Regular.otf")]
    [InlineData("서울", "NotoSansKR-Regular.otf")]
    [InlineData("ひらがな", "NotoSansJP-Regular.otf")]
    public void Each_character_takes_the_first_font_that_has_it(string text, string face)
    {
        var shaped = ShapedText.Shape(text, korean);
        // Kana are in neither the Latin nor the Korean face, so even in the Korean chain they fall
        // through to the Japanese one.
        Assert.All(shaped.Glyphs, g => Assert.Equal(face, g.Face.Name));
        Assert.Empty(shaped.Missing);
    }

    [Theory]
    [InlineData(HanRegion.Korean, "NotoSansTC-Regular.otf")]
    [InlineData(HanRegion.Japanese, "NotoSansJP-Regular.otf")]
    [InlineData(HanRegion.SimplifiedChinese, "NotoSansSC-Regular.otf")]
    [InlineData(HanRegion.TraditionalChinese, "NotoSansTC-Regular.otf")]
    public void Han_characters_take_the_shapes_of_the_players_region(HanRegion region, string face)
    {
        var shaped = ShapedText.Shape("A直 B", fonts.Chain(region, FontWeight.Regular));
        // The letters on both sides stay with the Latin face, so the region changes the middle run
        // alone.
        Assert.Equal(["Inter-Regular.otf", face, "Inter-Regular.otf"], Runs(shaped));
    }

    [Theory]
    [InlineData(HanRegion.Japanese, "ニューヨーク", "NotoSansJPExtra-Regular.otf")]
    [InlineData(HanRegion.TraditionalChinese, "台灣", "NotoSansTCExtra-Regular.otf")]
    [InlineData(HanRegion.SimplifiedChinese, "洛矶山", "NotoSansSCExtra-Regular.otf")]
    public void A_regions_rarer_characters_come_from_its_supplement(HanRegion region, string text, string face)
    {
        var shaped = ShapedText.Shape(text, fonts.Chain(region, FontWeight.Regular));
        Assert.Empty(shaped.Missing);
        Assert.Contains(face, shaped.Glyphs.Select(g => g.Face.Name));
    }

    // A supplement is cut to a region's rarer characters only: what a screen puts after them, a space
    // and a count, must still come from a face that draws it.
    [Theory]
    [InlineData(HanRegion.Japanese, "プレイヤー : 20")]
    [InlineData(HanRegion.Japanese, "ニューヨーク 1234km")]
    [InlineData(HanRegion.TraditionalChinese, "台灣 · 12")]
    public void A_space_after_a_supplements_character_is_drawn_and_not_a_box(HanRegion region, string text)
    {
        var shaped = ShapedText.Shape(text, fonts.Chain(region, FontWeight.Regular));
        Assert.Empty(shaped.Missing);
        // Glyph 0 is the font's "not defined" glyph, usually drawn as a box. It is checked beside
        // Missing because a face could be chosen and still give no real glyph.
        Assert.DoesNotContain(shaped.Glyphs, g => g.Id == 0);
    }

    [Fact]
    public void A_character_no_font_has_is_reported_missing_and_the_rest_still_shape()
    {
        var shaped = ShapedText.Shape("Air \U0001F6EB ok", korean);
        // The character takes two chars in the string but is reported once, as a whole code point
        // and not as two halves.
        Assert.Equal([0x1F6EB], shaped.Missing);
        Assert.True(shaped.Width(0, shaped.Text.Length) > 0);
    }

    [Fact]
    public void Figures_are_tabular_so_columns_of_numbers_line_up()
    {
        var ones = ShapedText.Shape("1111", korean);
        var eights = ShapedText.Shape("8808", korean);
        // In proportional figures a 1 is narrower than an 8, so equal widths show that the
        // fixed-width figures are in use.
        Assert.Equal(ones.Width(0, 4), eights.Width(0, 4), 4);
    }

    /// <summary>
    /// Widths are in ems, so 3.2 holds three full-width characters. In the bracket case "です" would
    /// fit in 2.5, but "。" may not start a line, so "す" moves down with it and "で" stands alone.
    /// </summary>
    [Theory]
    [InlineData("New York London", 6, new[] { "New York", "London" })]
    [InlineData("東京大阪名古屋", 3.2f, new[] { "東京大", "阪名古", "屋" })]
    [InlineData("서울 부산 대구", 3, new[] { "서울", "부산", "대구" })]
    [InlineData("「東京」です。", 2.5f, new[] { "「東", "京」", "で", "す。" })]
    [InlineData("Two\nlines", 100, new[] { "Two", "lines" })]
    public void Lines_break_between_words_and_between_Chinese_or_Japanese_characters(
        string text,
        float ems,
        string[] expected
    )
    {
        var shaped = ShapedText.Shape(text, korean);
        var lines = TextLayout.Break(shaped, ems);
        Assert.Equal(expected, lines.Select(l => text[l.Start..l.End].Trim()).ToArray());
    }

    [Fact]
    public void A_label_shows_its_text_as_given_without_reading_markup()
    {
        var ui = new UiHarness();
        var label = ui.Show(new Label("<b>5</b> & {0}"));
        // The text is 14 characters long with its tags and braces, so a line ending at 14 shows
        // that nothing was stripped or filled in.
        Assert.Equal(14, label.Fitted!.Lines[0].End);
        Assert.False(label.IsCut);
    }

    /// <summary>
    /// Lists the faces in glyph order, with neighbours of the same face merged into one entry.
    /// </summary>
    static string[] Runs(ShapedText shaped)
    {
        var names = new List<string>();
        foreach (var g in shaped.Glyphs)
            if (names.Count == 0 || names[^1] != g.Face.Name)
                names.Add(g.Face.Name);
        return [.. names];
    }
}
