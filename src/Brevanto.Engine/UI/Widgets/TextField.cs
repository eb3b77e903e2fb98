using Brevanto.Engine.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>The system clipboard, as the window gives it to text fields.</summary>
public interface IClipboard
{
    string? GetText();

    void SetText(string text);
}

/// <summary>A clipboard that lives only in this process, for tests and for a window without one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string? text;

    public string? GetText() => text;

    public void SetText(string value) => text = value;
}

/// <summary>
/// A one-line or multi-line text field with a caret, a selection, the clipboard and input-method
/// composition. Enter submits a one-line field, except while the input method is composing: then
/// it only commits the composed text. Editing ends before whatever took the focus acts.
/// </summary>
public partial class TextField : Widget, IFocusable
{
    string composition = "";
    string? committedByEnter;

    // Some input methods send the committed text before the Enter that committed it: that Enter,
    // arriving in the same step, only ends the composition.
    long committedInStep = -1;

    public TextField(string text = "", string placeholder = "", bool multiline = false, string? name = null)
        : base(name ?? nameof(TextField))
    {
        Text = text;
        Placeholder = placeholder;
        Multiline = multiline;
        Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small);
        Caret = Text.Length;
        selectionEnd = Caret;
    }

    public string Text
    {
        get;
        set
        {
            value ??= "";
            if (MaxLength > 0 && value.Length > MaxLength)
                value = value[..MaxLength];
            if (field == value)
                return;
            field = value;
            Caret = Math.Min(Caret, value.Length);
            selectionEnd = Math.Min(selectionEnd, value.Length);
            Changed();
            TextChanged?.Invoke(value);
        }
    } = "";

    public string Placeholder
    {
        get;
        set => Set(ref field, value);
    } = "";

    public bool Multiline { get; }

    /// <summary>Shows a dot for every character, for passwords.</summary>
    public bool Masked
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The most characters it takes; 0 is no limit.</summary>
    public int MaxLength { get; set; }

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = Theme.FontSize.Label;

    /// <summary>Where the caret stands, as a character index.</summary>
    public int Caret { get; private set; }

    // The other end of the selection; equal to the caret when nothing is selected.
    int selectionEnd;

    public (int Start, int End) Selection => (Math.Min(Caret, selectionEnd), Math.Max(Caret, selectionEnd));
    public string SelectedText => Text[Selection.Start..Selection.End];

    /// <summary>The input method's text under composition, shown at the caret but not yet part of the text.</summary>
    public string Composition => composition;

    public bool IsFocused => Ui?.Focused == this;

    public event Action<string>? TextChanged;

    /// <summary>Enter in a one-line field (outside composition).</summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the focus; it comes before the press or key that took it.</summary>
    public event Action<string>? EditingEnded;

    protected override bool TakesPointer => true;

    IClipboard Clipboard => Ui?.Clipboard ?? fallbackClipboard;

    static readonly MemoryClipboard fallbackClipboard = new();

    public void Focus() => Ui?.Focus(this);

    public void SelectAll()
    {
        selectionEnd = 0;
        Caret = Text.Length;
        Changed();
    }

    public void OnFocus() => Changed();

    public void EndEditing()
    {
        if (composition.Length > 0)
            CommitComposition();
        selectionEnd = Caret;
        Changed();
        EditingEnded?.Invoke(Text);
    }

    public void OnText(string text)
    {
        if (committedByEnter is not null && text == committedByEnter)
        {
            committedByEnter = null;
            return;
        }
        committedByEnter = null;
        if (composition.Length > 0)
            committedInStep = Tree?.Clock.Step ?? -1;
        composition = "";
        Insert(Multiline ? text : text.Replace("\n", " ").Replace("\r", ""));
    }

    public void OnComposition(in CompositionEvent e)
    {
        committedByEnter = null;
        composition = e.Text;
        Changed();
    }

    public bool OnKey(in KeyEvent e)
    {
        if (!e.Down)
            return e.Key != Key.Escape;
        bool shift = (e.Mods & KeyMods.Shift) != 0;
        bool control = (e.Mods & KeyMods.Control) != 0;
        if (composition.Length > 0)
            return ComposingKey(e.Key);
        switch (e.Key)
        {
            case Key.Enter when Multiline && !control:
                Insert("\n");
                return true;
            case Key.Enter when committedInStep >= 0 && committedInStep == Tree?.Clock.Step:
                committedInStep = -1;
                return true;
            case Key.Enter:
                Submitted?.Invoke(Text);
                return true;
            case Key.Backspace:
                DeleteBack();
                return true;
            case Key.Delete:
                DeleteForward();
                return true;
            // With a selection, an arrow without Shift goes to that end of it.
            case Key.Left:
                MoveCaret(!shift && Selection.Start != Selection.End ? Selection.Start : Step(Caret, -1), shift);
                return true;
            case Key.Right:
                MoveCaret(!shift && Selection.Start != Selection.End ? Selection.End : Step(Caret, +1), shift);
                return true;
            case Key.Home:
                MoveCaret(Multiline ? LineStart(Caret) : 0, shift);
                return true;
            case Key.End:
                MoveCaret(Multiline ? LineEnd(Caret) : Text.Length, shift);
                return true;
            case Key.Up when Multiline:
                MoveCaret(VerticalNeighbour(-1), shift);
                return true;
            case Key.Down when Multiline:
                MoveCaret(VerticalNeighbour(+1), shift);
                return true;
            case Key.A when control:
                SelectAll();
                return true;
            case Key.C when control:
                Copy();
                return true;
            case Key.X when control:
                Copy();
                Insert("");
                return true;
            case Key.V when control:
                Paste();
                return true;
            case Key.Escape:
                return false;
            default:
                // Letters and spaces arrive as text; the key itself is the field's to keep.
                return e.Key is not (Key.Tab or Key.Unknown);
        }
    }

    // While the input method composes, Enter commits what it shows and nothing else happens.
    bool ComposingKey(Key key)
    {
        if (key == Key.Enter)
        {
            committedByEnter = composition;
            CommitComposition();
        }
        return key != Key.Escape;
    }

    void CommitComposition()
    {
        var text = composition;
        composition = "";
        Insert(text);
    }

    public void Insert(string text)
    {
        var (start, end) = Selection;
        if (MaxLength > 0)
        {
            int room = MaxLength - (Text.Length - (end - start));
            if (text.Length > room)
                text = text[..Math.Max(0, room)];
        }
        Text = Text[..start] + text + Text[end..];
        Caret = selectionEnd = start + text.Length;
        Changed();
    }

    void Copy()
    {
        if (Selection.Start != Selection.End && !Masked)
            Clipboard.SetText(SelectedText);
    }

    void Paste()
    {
        if (Clipboard.GetText() is { Length: > 0 } text)
            OnText(text);
    }

    void DeleteBack()
    {
        if (Selection.Start == Selection.End)
            selectionEnd = Step(Caret, -1);
        Insert("");
    }

    void DeleteForward()
    {
        if (Selection.Start == Selection.End)
            selectionEnd = Step(Caret, +1);
        Insert("");
    }

    void MoveCaret(int to, bool extend)
    {
        Caret = Math.Clamp(to, 0, Text.Length);
        if (!extend)
            selectionEnd = Caret;
        Changed();
    }

    // One character on, keeping surrogate pairs together.
    int Step(int from, int direction)
    {
        int i = Math.Clamp(from + direction, 0, Text.Length);
        if (i > 0 && i < Text.Length && char.IsLowSurrogate(Text[i]))
            i += direction;
        return Math.Clamp(i, 0, Text.Length);
    }

    int LineStart(int at) => at <= 0 ? 0 : Text.LastIndexOf('\n', at - 1) + 1;

    int LineEnd(int at)
    {
        int i = Text.IndexOf('\n', at);
        return i < 0 ? Text.Length : i;
    }
}
