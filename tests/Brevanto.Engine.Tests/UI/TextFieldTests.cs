/*
 * Checks text editing from the keyboard, clipboard, input method and pointer, and how the end of
 * an edit interacts with the button whose press caused it. Focused shows a field and taps it so
 * that keys reach it; JudgedForm adds a button that depends on the field's text. Events go in one
 * at a time, and the text, caret, selection or event log is read back. Clock steps matter in
 * several tests: they separate two Enters, let a held press go through, drive the caret's blink
 * and tell a double tap from two single ones.
 */
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class TextFieldTests
{
    /// <summary>
    /// The tap lands near the right edge, past the end of the short texts used here, so the caret
    /// starts after the last character. WantsText is checked at once, since keys sent to an
    /// unfocused field would make later failures misleading.
    /// </summary>
    static (UiHarness ui, TextField field) Focused(string text = "", bool multiline = false)
    {
        var ui = new UiHarness();
        var field = ui.Show(new TextField(text, multiline: multiline) { Size = new SKSize(300, multiline ? 120 : 44) });
        ui.Tap(new SKPoint(290, 20));
        Assert.True(ui.Ui.WantsText);
        return (ui, field);
    }

    [Fact]
    public void Typing_moves_the_caret_and_keys_edit_and_select()
    {
        var (ui, field) = Focused("Seoul");
        Assert.Equal(5, field.Caret);
        ui.Ui.HandleText(new(" Air"));
        ui.Key(Key.Backspace);
        ui.Key(Key.Left);
        ui.Key(Key.Left, KeyMods.Shift);
        ui.Key(Key.Left, KeyMods.Shift);
        Assert.Equal("Seoul Ai", field.Text);
        // Backspace leaves "Seoul Ai" with the caret at 8 and Left moves it to 7. Two more with
        // Shift stretch the selection back to 5, which covers the space and the A.
        Assert.Equal(" A", field.SelectedText);
        ui.Ui.HandleText(new("-"));
        // Typing over a selection replaces it, so the two selected characters give way to the
        // dash.
        Assert.Equal("Seoul-i", field.Text);
        ui.Key(Key.Home);
        ui.Key(Key.Delete);
        Assert.Equal(("eoul-i", 0), (field.Text, field.Caret));
        // An arrow without Shift lands on that end of the selection.
        ui.Key(Key.Right, KeyMods.Shift);
        ui.Key(Key.Right, KeyMods.Shift);
        ui.Key(Key.Left);
        Assert.Equal((0, ""), (field.Caret, field.SelectedText));
        ui.Key(Key.End);
        ui.Key(Key.Left, KeyMods.Shift);
        ui.Key(Key.Right);
        // The selection ran from 6 back to 5, yet Right lands on 6: the arrow picks an end by its
        // direction, not by where the caret stood.
        Assert.Equal((6, ""), (field.Caret, field.SelectedText));
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        var (ui, field) = Focused("Busan Gimhae");
        ui.Key(Key.A, KeyMods.Control);
        ui.Key(Key.C, KeyMods.Control);
        Assert.Equal("Busan Gimhae", ui.Ui.Clipboard.GetText());
        ui.Key(Key.End);
        // Six steps back from the end cover "Gimhae" and leave the space before it, which is why
        // the text after the cut still ends in a space.
        for (int i = 0; i < 6; i++)
            ui.Key(Key.Left, KeyMods.Shift);
        ui.Key(Key.X, KeyMods.Control);
        Assert.Equal(("Busan ", "Gimhae"), (field.Text, ui.Ui.Clipboard.GetText()));
        ui.Key(Key.Home);
        ui.Key(Key.V, KeyMods.Control);
        Assert.Equal("GimhaeBusan ", field.Text);
    }

    [Fact]
    public void Enter_during_composition_commits_the_text_and_does_not_submit()
    {
        var (ui, field) = Focused("To ");
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        ui.Ui.HandleComposition(new("서", 1));
        ui.Ui.HandleComposition(new("서울", 2));
        // Text being composed is kept apart from the field's text until it is committed, and a
        // newer composition replaces the one before it.
        Assert.Equal(("To ", "서울"), (field.Text, field.Composition));
        ui.Key(Key.Enter);
        Assert.Equal(("To 서울", ""), (field.Text, field.Composition));
        Assert.Empty(submitted);
        // The input method may send the same committed text after the key: it is not added twice.
        ui.Ui.HandleText(new("서울"));
        Assert.Equal("To 서울", field.Text);
        // With no composition left and the repeated text already swallowed, this Enter is an
        // ordinary one and submits.
        ui.Key(Key.Enter);
        Assert.Equal(["To 서울"], submitted);
    }

    [Fact]
    public void An_enter_that_follows_the_committed_text_in_the_same_step_does_not_submit()
    {
        var (ui, field) = Focused("To ");
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        ui.Ui.HandleComposition(new("東京", 2));
        ui.Ui.HandleText(new("東京"));
        // Here the input method commits first and the key comes after. The Enter belongs to that
        // commit, so it must not submit, although no composition is open any more.
        ui.Key(Key.Enter);
        Assert.Equal("To 東京", field.Text);
        Assert.Empty(submitted);

        // One step on the clock ends the link between the commit and the key, so the next Enter
        // counts as the player's own.
        ui.Steps(1);
        ui.Key(Key.Enter);
        Assert.Equal(["To 東京"], submitted);
    }

    [Fact]
    public void The_input_method_is_told_where_the_caret_is()
    {
        var (ui, field) = Focused("Seoul");
        var atEnd = ui.Ui.TextInputArea!.Value;
        ui.Key(Key.Home);
        var atStart = ui.Ui.TextInputArea!.Value;

        Assert.True(field.ContentBounds.Contains(atStart.Left + 1, atStart.MidY));
        Assert.InRange(atEnd.Left - atStart.Left, 30, 60); // "Seoul" at the field's size
        // Escape ends the editing, and with no field being edited there is no caret area to
        // report.
        ui.Key(Key.Escape);
        Assert.Null(ui.Ui.TextInputArea);
    }

    [Fact]
    public void A_fields_end_of_editing_comes_before_the_click_that_caused_it()
    {
        var ui = new UiHarness();
        var order = new List<string>();
        var field = new TextField(name: "Name") { Size = new SKSize(300, 44) };
        field.EditingEnded += t => order.Add("ended " + t);
        var save = new Button("Save", () => order.Add("clicked")) { Position = new SKPoint(0, 100) };
        ui.Show(new Widget { Size = new SKSize(400, 200), Items = { field, save } });
        ui.Tap(field);
        ui.Ui.HandleText(new("Blue Sky"));
        ui.Ui.HandleComposition(new("항", 1));
        ui.Tap(save);
        // The press on the button first ends the edit, which also commits the open composition, so
        // the handler sees the whole text before the click runs.
        Assert.Equal(["ended Blue Sky항", "clicked"], order);
        Assert.False(ui.Ui.WantsText);
    }

    /// <summary>A form whose main action lights up only once the field's text has been judged, at once or later.</summary>
    static (UiHarness Ui, TextField Field, Button Register, List<string> Done) JudgedForm(
        Func<string, bool?> judge,
        ButtonStyle style = ButtonStyle.Main
    )
    {
        var ui = new UiHarness();
        var done = new List<string>();
        var field = new TextField(name: "Nickname") { Size = new SKSize(300, 44) };
        var register = new Button("Register", () => done.Add(field.Text), style: style)
        {
            Position = new SKPoint(0, 100),
            Enabled = false,
        };
        // A null verdict leaves the button as it was, which stands for a check whose answer comes
        // later; the test then sets Enabled itself.
        field.EditingEnded += t => register.Enabled = judge(t) ?? register.Enabled;
        ui.Show(new Widget { Size = new SKSize(400, 200), Items = { field, register } });
        ui.Tap(field);
        // The form is handed over with the edit still open, so the test's next press is what ends
        // it and runs the judge.
        ui.Ui.HandleText(new("Skylark"));
        return (ui, field, register, done);
    }

    [Fact]
    public void Pressing_the_main_action_while_editing_ends_the_edit_waits_for_the_check_and_goes_on()
    {
        // Judged at once.
        var (ui, _, register, done) = JudgedForm(t => t.Length >= 3);
        // The button is still disabled when the press begins. Ending the edit runs the judge,
        // seven characters pass, and the same tap goes through.
        ui.Tap(register);
        Assert.Equal(["Skylark"], done);

        // Judged a few steps later, as a server would.
        (ui, _, register, done) = JudgedForm(_ => null);
        ui.Tap(register);
        ui.Steps(5);
        Assert.Empty(done);
        register.Enabled = true;
        // The held press goes through on the step after the button lights up, with no second tap.
        // The further steps below show that it fires once and is then used up.
        ui.Steps(1);
        Assert.Equal(["Skylark"], done);
        ui.Steps(5);
        Assert.Single(done);
    }

    [Fact]
    public void A_held_back_action_is_forgotten_once_the_player_does_something_else()
    {
        // Refused by the check: typing again and lighting the action up later does not press it.
        var (ui, field, register, done) = JudgedForm(_ => false);
        ui.Tap(register);
        ui.Tap(field);
        ui.Ui.HandleText(new("!"));
        register.Enabled = true;
        ui.Steps(2);
        Assert.Empty(done);

        // Released away from the action.
        (ui, _, register, done) = JudgedForm(_ => null);
        ui.Pointer(TouchPhase.Began, new SKPoint(register.Bounds.MidX, register.Bounds.MidY));
        // This point is right of the 300 wide field and above the button, so the release cancels
        // the press instead of completing it.
        ui.Pointer(TouchPhase.Ended, new SKPoint(390, 10));
        register.Enabled = true;
        ui.Steps(2);
        Assert.Empty(done);

        // Only the screen's main action waits: another greyed-out button pressed meanwhile stays a dead press,
        // even when something lights it up later.
        (ui, _, register, done) = JudgedForm(_ => null, ButtonStyle.Raised);
        ui.Tap(register);
        register.Enabled = true;
        ui.Steps(2);
        Assert.Empty(done);
    }

    [Fact]
    public void A_multi_line_field_takes_newlines_and_moves_between_lines()
    {
        var (ui, field) = Focused("first", multiline: true);
        ui.Key(Key.Enter);
        ui.Ui.HandleText(new("second"));
        ui.Ui.Layout();
        ui.Key(Key.Up);
        Assert.Equal("first\nsecond", field.Text);
        // Up keeps the caret's horizontal place as near as it can. The end of "second" falls close
        // to the end of "first", and glyph widths decide whether 4 or 5 is nearer.
        Assert.InRange(field.Caret, 4, 5);
    }

    [Fact]
    public void The_length_limit_holds_for_typing_and_pasting()
    {
        var (ui, field) = Focused("ABC");
        field.MaxLength = 5;
        ui.Ui.Clipboard.SetText("12345");
        ui.Key(Key.V, KeyMods.Control);
        // Three characters are there and the limit is 5, so the paste is cut to its first two
        // instead of being refused.
        Assert.Equal("ABC12", field.Text);
    }

    [Fact]
    public void A_press_puts_the_caret_where_it_lands()
    {
        var (ui, field) = Focused("Frankfurt");
        ui.Tap(new SKPoint(field.ContentBounds.Left + 1, 20));
        Assert.Equal(0, field.Caret);
        ui.Tap(new SKPoint(field.ContentBounds.Right - 1, 20));
        Assert.Equal(9, field.Caret);
    }

    [Fact]
    public void Tab_ends_one_field_and_moves_to_the_next_and_shift_tab_goes_back()
    {
        var ui = new UiHarness();
        var ended = new List<string>();
        var name = new TextField("Meridian") { Size = new SKSize(300, 44) };
        var code = new TextField("MER") { Size = new SKSize(300, 44) };
        name.EditingEnded += ended.Add;
        ui.Show(new Column { Anchor = Anchor.Center, Items = { name, new Button("Ok"), code } });
        ui.Tap(name);

        ui.Key(Key.Tab);
        // The button stands between the two fields, and Tab passes over it.
        Assert.Same(code, ui.Ui.Focused);
        Assert.Equal(["Meridian"], ended);
        ui.Key(Key.Tab, KeyMods.Shift);
        Assert.Same(name, ui.Ui.Focused);
    }

    [Fact]
    public void The_caret_blinks_while_the_field_waits_and_shows_again_at_once_when_typing()
    {
        var ui = new UiHarness();
        var field = ui.Show(new TextField("Meridian") { Anchor = Anchor.Center, Size = new SKSize(300, 44) });
        ui.Tap(field);
        var seen = new List<bool>();
        for (int i = 0; i < 40; i++)
        {
            ui.Steps(1);
            seen.Add(field.CaretShown);
        }
        ui.Ui.HandleText(new TextEvent("!"));
        ui.Steps(1);

        // The tap starts the blink in its shown half, so the first 16 steps must all see the
        // caret; the 40 steps are long enough to reach a hidden one.
        Assert.Equal(16, seen.Take(16).Count(s => s)); // the first 0.53 s
        Assert.Contains(false, seen);
        Assert.True(field.CaretShown);
    }

    [Fact]
    public void A_drag_across_the_text_selects_it_and_a_double_tap_selects_a_word()
    {
        var ui = new UiHarness();
        var field = ui.Show(new TextField("New York London") { Anchor = Anchor.Center, Size = new SKSize(400, 44) });
        ui.Tap(field);
        // The wait keeps the press that starts the drag from counting as the second tap of a
        // double tap.
        ui.Steps(20);
        float y = field.Bounds.MidY;
        float x0 = field.ContentBounds.Left + 1;
        // The x where index 8 begins, right after "New York", is searched for a unit at a time, so
        // the test does not depend on the font's widths.
        float right = Enumerable
            .Range(0, 400)
            .Select(i => field.ContentBounds.Left + i)
            .First(x => field.IndexAt(new SKPoint(x, y)) == 8);

        ui.Drag(new SKPoint(x0, y), new SKPoint(right, y), steps: 4);
        Assert.Equal("New York", field.SelectedText);

        ui.Steps(20);
        var onLondon = new SKPoint(right + 30, y);
        ui.Tap(onLondon);
        // Three steps are short enough for the two taps to count as one double tap, unlike the 20
        // before them.
        ui.Steps(3);
        ui.Tap(onLondon);
        Assert.Equal("London", field.SelectedText);
    }
}
