namespace Brevanto.Engine.UI.Text;

/// <summary>
/// Where a line may break: after spaces and hyphens, and between Chinese or Japanese characters,
/// except before closing marks or after opening ones, and never inside a word written in katakana.
/// Korean breaks between words, as it is set.
/// </summary>
static class LineBreaks
{
    const string Closing =
        ",.;:!?)]}%、。，．！？：；）」』〕】〉》・ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々…";
    const string Opening = "([{「『（〔【〈《";

    public static bool CanBreakBefore(string s, int i)
    {
        if (i <= 0 || i >= s.Length)
            return false;
        char prev = s[i - 1];
        char cur = s[i];
        if (char.IsWhiteSpace(cur) || Closing.Contains(cur))
            return false;
        if (Opening.Contains(prev))
            return false;
        if (char.IsWhiteSpace(prev) || prev is '-' or '/' or '–')
            return true;
        if (IsKatakana(prev) && IsKatakana(cur))
            return false;
        return IsBreakableWide(prev) || IsBreakableWide(cur);
    }

    /// <summary>A letter of a katakana word, its long-vowel mark included; the middle dot between two words is not.</summary>
    static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or '\u30FC';

    static bool IsBreakableWide(char c) =>
        c
            is >= '\u3040'
                and <= '\u30FF' // kana
                or >= '\u3400'
                and <= '\u9FFF' // Han
                or >= '\uF900'
                and <= '\uFAFF'
                or >= '\u3000'
                and <= '\u303F'
                or >= '\uFF00'
                and <= '\uFF60';
}
