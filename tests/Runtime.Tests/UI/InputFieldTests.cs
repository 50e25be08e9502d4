/*
 * Tests text entry from the outside: focus, typing, editing keys, content filters, the clipboard
 * and the events a field raises. Make builds a field whose listeners write "focus:", "change:" and
 * "end:" entries with the text at that moment, so one journal shows both the order of events and
 * the value each listener saw. Within a test the field keeps its text from step to step, so each
 * expected entry builds on the text left by the step before.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The listeners are attached before the field is returned, so the journal also catches the
    /// first focus. It is a plain list that a test may clear or let other fields write to.
    /// </summary>
    private static (InputField field, List<string> journal) Make(UiScene s, InputContentType type = InputContentType.Standard)
    {
        var field = UiScene.Place(Widgets.CreateInputField(s.Root, "Length", "inches", type), 100, 100, 400, 72);
        var journal = new List<string>();
        field.OnFocused.AddListener(t => journal.Add($"focus:{t}"));
        field.OnValueChanged.AddListener(t => journal.Add($"change:{t}"));
        field.OnEndEdit.AddListener(t => journal.Add($"end:{t}"));
        return (field, journal);
    }

    [Fact]
    public void Focus_edits_and_end_edit_arrive_in_order()
    {
        using var s = new UiScene();
        var (field, journal) = Make(s);
        s.Click(field);
        Assert.True(field.IsFocused);
        s.Input.Type("12");
        s.Input.Tap(Key.Backspace);
        s.Input.Type("5");
        s.Input.Tap(Key.Enter);
        // Each typed character raises its own change event with the whole text so far; Enter adds
        // an end event and no further change.
        Assert.Equal(new[] { "focus:", "change:1", "change:12", "change:1", "change:15", "end:15" }, journal);
        Assert.False(field.IsFocused);
        Assert.Null(s.Events.Selected);

        // A click elsewhere ends the edit too.
        journal.Clear();
        s.Click(field);
        s.Input.Type("0");
        s.Input.Click(new Vector2(1500, 900));
        // Focusing by click reports the text left from before, and the 0 lands after it: the click
        // at the field's centre is to the right of the short text, so the caret goes to the end.
        Assert.Equal(new[] { "focus:15", "change:150", "end:150" }, journal);

        // Code sets the text: the change event, never the end-edit event.
        journal.Clear();
        field.Text = "7";
        field.SetTextWithoutNotify("8");
        // The text is already "8", so this assignment raises no event.
        field.Text = "8";
        Assert.Equal(new[] { "change:7" }, journal);
        Assert.Equal("8", field.TextComponent!.Text);

        // Escape puts back the text it had when focused, then ends the edit.
        journal.Clear();
        s.Click(field);
        s.Input.Type("9");
        s.Input.Tap(Key.Escape);
        // Restoring counts as a change and is reported before the end event, so listeners finish
        // with the restored text.
        Assert.Equal(new[] { "focus:8", "change:89", "change:8", "end:8" }, journal);

        // Hiding a focused field ends the edit; shown again, it focuses afresh.
        journal.Clear();
        s.Click(field);
        s.Input.Type("4");
        // The end event arrives during this call: the journal is checked before any further input.
        field.SceneObject.SetActive(false);
        Assert.Equal(new[] { "focus:8", "change:84", "end:84" }, journal);
        Assert.False(field.IsFocused);
        Assert.Null(s.Events.Selected);
        field.SceneObject.SetActive(true);
        s.Click(field);
        s.Input.Tap(Key.Escape);
        // Nothing was typed after the second focus, so Escape has nothing to restore and only the
        // end event follows.
        Assert.Equal(new[] { "focus:8", "change:84", "end:84", "focus:84", "end:84" }, journal);

        // A field that is not interactable takes no focus.
        journal.Clear();
        field.Interactable = false;
        s.Click(field);
        s.Input.Type("1");
        Assert.Empty(journal);
    }

    /// <summary>
    /// A limit of 0 means no limit. Characters that do not fit are dropped and typing goes on: in
    /// "-12a3.4-" the letter, the point and the second minus vanish, leaving -1234, and in
    /// "-1.2.3a" only the first point stays. With a limit of 3, "12345" stops at "123".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b!", "a b!")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3.4-", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.2.3a", "-1.23")]
    [InlineData(InputContentType.DecimalNumber, 0, ".5", ".5")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b-1", "ab1")]
    [InlineData(InputContentType.IntegerNumber, 3, "12345", "123")]
    public void Typing_keeps_to_the_content_type_and_the_character_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var s = new UiScene();
        var (field, _) = Make(s, type);
        field.CharacterLimit = limit;
        s.Click(field);
        s.Input.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_caret_moves_selects_and_deletes_with_the_keys()
    {
        using var s = new UiScene();
        var (field, _) = Make(s);
        field.Text = "hello";
        field.ActivateInputField(); // from code: all selected
        // The selection is read only after a step, once the activation has had a frame to take
        // effect.
        s.Input.Step();
        Assert.Equal((0, 5), (field.SelectionStart, field.SelectionEnd));
        // End drops the selection and puts the caret at 5; two steps left bring it to 3, so X goes
        // between "hel" and "lo".
        s.Input.Tap(Key.End);
        s.Input.Tap(Key.Left);
        s.Input.Tap(Key.Left);
        s.Input.Type("X");
        Assert.Equal("helXlo", field.Text);
        // Delete removes the character after the caret, here the "l" behind the X.
        s.Input.Tap(Key.Delete);
        Assert.Equal("helXo", field.Text);
        s.Input.Tap(Key.Home);
        s.Input.Tap(Key.Delete);
        // After Home and Delete the text is "elXo". Shift extends the selection over "el", which
        // the typed Z then replaces.
        s.Input.Tap(Key.Right, Key.LeftShift);
        s.Input.Tap(Key.Right, Key.LeftShift);
        s.Input.Type("Z");
        Assert.Equal("ZXo", field.Text);
        s.Input.Tap(Key.A, Key.LeftControl);
        s.Input.Tap(Key.Backspace);
        Assert.Equal("", field.Text);

        // Holding Backspace repeats after a short delay.
        field.Text = "abcdefghijklmnop";
        s.Input.Tap(Key.End);
        s.Input.Hold(Key.Backspace, 20);
        // At least 4 of the 16 characters must go within the 20 frames; the range leaves the exact
        // delay and rate open.
        Assert.InRange(field.Text.Length, 0, 12);

        // A click puts the caret where it lands: left of the text is the start.
        field.Text = "wide text";
        // The field is 72 high, so 36 is its middle, and 4 from the left edge lies before the
        // first letter.
        s.Input.Click(RectTransform.Of(field.SceneObject).ScreenRect.Min + new Vector2(4, 36));
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void Tab_moves_to_the_next_field_and_the_clipboard_pastes_what_the_field_accepts()
    {
        using var s = new UiScene();
        var (first, journal) = Make(s, InputContentType.IntegerNumber);
        var second = UiScene.Place(Widgets.CreateInputField(s.Root, "Second", "", InputContentType.IntegerNumber), 100, 300, 400, 72);
        second.OnFocused.AddListener(t => journal.Add($"second focus:{t}"));
        s.Click(first);
        s.Input.Type("12");
        s.Input.Tap(Key.Tab);
        // The first field ends its edit before the second one gains focus.
        Assert.Equal(new[] { "focus:", "change:1", "change:12", "end:12", "second focus:" }, journal);
        Assert.True(second.IsFocused);
        s.Input.Tap(Key.Tab, Key.LeftShift);
        Assert.True(first.IsFocused);

        // Copy from the first field, paste into the second: letters are left out of a number field.
        s.Input.Tap(Key.A, Key.LeftControl);
        s.Input.Tap(Key.C, Key.LeftControl);
        s.Click(second);
        // Set from code after the copy, so the paste below inserts "4x5" and not the copied "12".
        Clipboard.Text = "4x5";
        s.Input.Tap(Key.V, Key.LeftControl);
        Assert.Equal("45", second.Text);
        s.Input.Tap(Key.A, Key.LeftControl);
        // Cutting empties the field and leaves the filtered "45" on the clipboard, not the "4x5"
        // that was pasted.
        s.Input.Tap(Key.X, Key.LeftControl);
        Assert.Equal("", second.Text);
        Assert.Equal("45", Clipboard.Text);
    }
}
