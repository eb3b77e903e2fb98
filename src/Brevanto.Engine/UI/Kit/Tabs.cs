/*
 * Keeps one button of the row chosen. The constructor builds a button per tab and chooses the
 * first selection silently; later clicks go through Select, which restyles the buttons and reports
 * a move.
 */
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>A row of buttons of which one is chosen; choosing another tells the screen.</summary>
public class Tabs : Row
{
    readonly List<Button> buttons = [];

    public Tabs(IReadOnlyList<(string Text, string? Icon)> tabs, int selected = 0, Action<int>? changed = null)
        : base(Theme.Space.Medium, nameof(Tabs))
    {
        SelectionChanged = changed;
        for (int i = 0; i < tabs.Count; i++)
        {
            // The click handler needs its own copy: all handlers would share i, which ends at
            // tabs.Count.
            int index = i;
            var button = Add(
                new Button(tabs[i].Text, () => Select(index, notify: true), tabs[i].Icon) { Name = "Tab" + i }
            );
            button.Size = new SKSize(0, Theme.ControlHeight);
            buttons.Add(button);
        }
        Select(selected, notify: false);
    }

    public int Selected { get; private set; }
    public IReadOnlyList<Button> Buttons => buttons;
    public Action<int>? SelectionChanged { get; set; }

    public void Select(int index, bool notify = false)
    {
        if (index < 0 || index >= buttons.Count)
            return;
        // Compared before Selected is overwritten. Styles are set even without a move, because
        // Selected already starts at 0.
        bool moved = index != Selected;
        Selected = index;
        for (int i = 0; i < buttons.Count; i++)
            buttons[i].Style = i == index ? ButtonStyle.Chosen : ButtonStyle.Raised;
        if (notify && moved)
            SelectionChanged?.Invoke(index);
    }
}
