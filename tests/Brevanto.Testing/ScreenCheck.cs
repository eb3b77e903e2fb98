using System.Globalization;
using System.Text.RegularExpressions;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Testing;

/// <summary>
/// What a player must never see on a screen: a missing text, glyph or picture, text cut off, and a
/// control that cannot be pressed because it lies outside the window or under something else (the
/// interface's own audit finds those); a word broken inside itself, and a code cut off at the end of
/// the name it belongs to. Journeys fail on them with every picture.
/// </summary>
public static partial class ScreenCheck
{
    public static List<string> Problems(UiRoot ui, Node root)
    {
        var problems = UiAudit.Check(ui);
        problems.AddRange(CrampedText(ui));
        foreach (var label in ShownLabels(ui))
        {
            string path = UiAudit.PathOf(label);
            if (BrokenWord(label) is { } word)
                problems.Add($"word broken: {path} breaks \"{word}\" inside itself");
            if (label.IsCut && EndsInCode().IsMatch(label.Text))
                problems.Add($"code cut off: {path} loses its end; shorten the name before it instead");
        }
        return problems;
    }

    /// <summary>The shown labels of every layer shown.</summary>
    static IEnumerable<Label> ShownLabels(UiRoot ui) =>
        Shown(ui).OfType<Label>().Where(static l => !string.IsNullOrWhiteSpace(l.Text));

    /// <summary>The shown icons of every layer shown that draw a shape of their own.</summary>
    static IEnumerable<Icon> ShownIcons(UiRoot ui) =>
        Shown(ui).OfType<Icon>().Where(static i => !i.IsMissing && i.Color.Alpha > 0);

    static IEnumerable<Widget> Shown(UiRoot ui)
    {
        foreach (var layer in ui.Layers)
            if (layer.IsShown && layer.Opacity > 0.001f)
                foreach (var w in Within(layer))
                    if (w.IsShown && !Faded(w))
                        yield return w;
    }

    static IEnumerable<Widget> Within(Widget root)
    {
        yield return root;
        foreach (var child in root.Children.OfType<Widget>())
        foreach (var w in Within(child))
            yield return w;
    }

    /// <summary>True inside a widget faded out, or a control switched off, whose grey text means just that.</summary>
    static bool Faded(Widget widget)
    {
        for (Widget? w = widget; w is not null; w = w.Parent as Widget)
            if (!w.IsShown || w.Opacity < 0.99f || (w.IsControl && !w.IsEnabled))
                return true;
        return false;
    }

    /// <summary>
    /// The word cut in two where a line ends between two letters of a script that spaces its words, or
    /// inside a run of katakana, which Japanese reads as one word.
    /// </summary>
    public static string? BrokenWord(Label label)
    {
        if (label.Fitted is not { Lines.Count: > 1 } fitted)
            return null;
        string text = label.Text;
        for (int i = 0; i < fitted.Lines.Count - 1; i++)
        {
            int end = fitted.Lines[i].End;
            if (end <= 0 || end >= text.Length)
                continue;
            Func<char, bool>? word =
                SpacedLetter(text[end - 1]) && SpacedLetter(text[end]) ? SpacedLetter
                : Katakana(text[end - 1]) && Katakana(text[end]) ? Katakana
                : null;
            if (word is null)
                continue;
            int from = end,
                to = end;
            while (from > 0 && word(text[from - 1]))
                from--;
            while (to < text.Length && word(text[to]))
                to++;
            return text[from..to];
        }
        return null;
    }

    /// <summary>A letter of an alphabet that spaces its words: Chinese and Japanese may break between any two.</summary>
    static bool SpacedLetter(char c) =>
        char.IsLetterOrDigit(c) && CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.OtherLetter;

    /// <summary>A katakana letter or its long-vowel mark, full or half width; the middle dot parts words.</summary>
    static bool Katakana(char c) => c is (>= '\u30A1' and <= '\u30FA') or '\u30FC' or (>= '\uFF66' and <= '\uFF9F');

    /// <summary>A name's code in brackets at its end, such as an airport's, which says which one it is.</summary>
    [GeneratedRegex(@"\([\p{Lu}\d]{2,5}\)\s*$")]
    private static partial Regex EndsInCode();
}
