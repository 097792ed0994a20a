/*
 * Exercises text entry: focus, typing, caret steps, selection, the clipboard, the character limit
 * and the ways an edit ends. Make builds an input field with its two labels and records its three
 * events in lists. Tests then tap the box at the screen centre to focus it and send text and edit
 * keys through the UiFixture. A tap leaves the caret at the end of the text, and the key sequences
 * count on that.
 */
using System.Numerics;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

public sealed class InputFieldTests
{
    static readonly Vector2 Box = new(540, 960);

    sealed class Field
    {
        public required InputField Input;
        public required Label Shown;
        public required Label Placeholder;
        /// <summary>
        /// One entry for each event, holding the text that the event passed on.
        /// </summary>
        public readonly List<string> Changed = new(), Ended = new(), Submitted = new();
    }

    /// <summary>
    /// A limit of 0 means no limit: tests that leave it out type freely.
    /// </summary>
    static Field Make(UiFixture ui, int limit = 0)
    {
        var input = ui.Widget<InputField>("name_TextBox", Vector2.Zero, new(600, 100));
        var shown = ui.Widget<Label>("Text", Vector2.Zero, new(580, 90), input.Transform);
        var placeholder = ui.Widget<Label>("Placeholder", Vector2.Zero, new(580, 90), input.Transform);
        input.TextComponent = shown;
        input.Placeholder = placeholder;
        input.CharacterLimit = limit;
        var f = new Field { Input = input, Shown = shown, Placeholder = placeholder };
        input.OnValueChanged.AddListener(f.Changed.Add);
        input.OnEndEdit.AddListener(f.Ended.Add);
        input.OnSubmit.AddListener(f.Submitted.Add);
        return f;
    }

    [Fact]
    public void Typing_goes_to_the_box_the_pointer_pressed_and_shows_in_its_label()
    {
        using var ui = new UiFixture();
        var f = Make(ui);
        // Nothing has focus yet, so the text is dropped and the placeholder stays visible.
        ui.Type("ignored");
        Assert.Equal("", f.Input.Text);
        Assert.True(f.Placeholder.Enabled);

        ui.Tap(Box);
        Assert.True(f.Input.IsFocused);
        Assert.Same(f.Input, ui.Ui.Focused);
        ui.Type("Ann");
        ui.Type("玩家");
        ui.Type("🙂");
        Assert.Equal("Ann玩家🙂", f.Input.Text);
        Assert.Equal("Ann玩家🙂", f.Shown.Text);
        Assert.False(f.Placeholder.Enabled);
        // One report for each piece typed, carrying the whole text so far and not just the new
        // part.
        Assert.Equal(new[] { "Ann", "Ann玩家", "Ann玩家🙂" }, f.Changed);
        Assert.True(f.Input.CaretVisible);
    }

    /// <summary>
    /// Caret positions count UTF-16 units, but steps follow visible characters. The emoji takes two
    /// units, so Left from 3 goes to 1; the letter and its combining accent are also two, and
    /// Delete at the start removes both.
    /// </summary>
    [Theory]
    [InlineData("a🙂", 1, "a", "🙂")]
    [InlineData("e\u0301x", 2, "e\u0301", "x")]
    [InlineData("玩家", 1, "玩", "家")]
    public void Caret_moves_and_erases_whole_characters(string start, int caretAfterLeft, string afterBackspace, string afterDelete)
    {
        using var ui = new UiFixture();
        var f = Make(ui);
        f.Input.Text = start;
        ui.Tap(Box);
        ui.Key(EditKey.Left);
        Assert.Equal(caretAfterLeft, f.Input.CaretPosition);
        ui.Key(EditKey.End);
        ui.Key(EditKey.Backspace);
        Assert.Equal(afterBackspace, f.Input.Text);

        f.Input.Text = start;
        ui.Key(EditKey.Home);
        ui.Key(EditKey.Delete);
        Assert.Equal(afterDelete, f.Input.Text);
        // The caret never rests inside a character: one unit before the end snaps to the last boundary.
        f.Input.Text = start;
        f.Input.CaretPosition = start.Length - 1;
        Assert.Equal(caretAfterLeft, f.Input.CaretPosition);
    }

    [Fact]
    public void Character_limit_counts_what_the_player_sees_and_cuts_pastes_to_fit()
    {
        using var ui = new UiFixture();
        var f = Make(ui, limit: 4);
        ui.Tap(Box);
        // The line break and the control character are dropped first, leaving six visible
        // characters, of which four fit. The result is six UTF-16 units long, so a limit that
        // counted units would still pass here only by luck; the refused z shows that the box is
        // full.
        ui.Keyboard.ClipboardText = "ab\r\n🙂🙂\u0007cd";
        ui.Key(EditKey.Paste);
        Assert.Equal("ab🙂🙂", f.Input.Text);
        ui.Type("z");
        Assert.Equal("ab🙂🙂", f.Input.Text);

        // Text set from code is cut to the limit as well.
        f.Input.Text = "too long for it";
        Assert.Equal("too ", f.Input.Text);
    }

    [Fact]
    public void Selection_is_replaced_by_typing_and_feeds_copy_and_cut()
    {
        using var ui = new UiFixture();
        var f = Make(ui);
        f.Input.Text = "hello world";
        ui.Tap(Box);
        // The caret starts at the end, so two steps with shift held select the last two letters.
        ui.Key(EditKey.Left, shift: true);
        ui.Key(EditKey.Left, shift: true);
        Assert.Equal("ld", f.Input.SelectedText);
        ui.Key(EditKey.Copy);
        Assert.Equal("ld", ui.Keyboard.ClipboardText);
        ui.Type("LD!");
        Assert.Equal("hello worLD!", f.Input.Text);

        ui.Key(EditKey.SelectAll);
        ui.Key(EditKey.Cut);
        Assert.Equal("", f.Input.Text);
        Assert.Equal("hello worLD!", ui.Keyboard.ClipboardText);

        // The clipboard still holds text from the cut, so the paste would show if a read-only box
        // accepted it.
        f.Input.ReadOnly = true;
        ui.Type("x");
        ui.Key(EditKey.Paste);
        Assert.Equal("", f.Input.Text);
    }

    [Fact]
    public void Enter_submits_Escape_restores_and_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var f = Make(ui);
        f.Input.Text = "old";
        ui.Tap(Box);
        ui.Type("er");
        // Enter drops the focus and raises both the end and the submit event with the final text.
        ui.Key(EditKey.Enter);
        Assert.False(f.Input.IsFocused);
        Assert.Equal(new[] { "older" }, f.Ended);
        Assert.Equal(new[] { "older" }, f.Submitted);

        ui.Tap(Box);
        ui.Type(" still");
        // Escape puts back the text from when the box gained focus. The edit still ends with an
        // event, which carries the restored text.
        ui.Key(EditKey.Escape);
        Assert.Equal("older", f.Input.Text);
        Assert.Equal("older", f.Ended[^1]);

        ui.Tap(Box);
        ui.Type("!");
        // Pressing empty space keeps what was typed and ends the edit without submitting, so the
        // submit list still has its single entry from Enter.
        ui.Tap(new Vector2(50, 50));
        Assert.False(f.Input.IsFocused);
        Assert.Null(ui.Ui.Focused);
        Assert.Equal(new[] { "older", "older", "older!" }, f.Ended);
        Assert.Single(f.Submitted);
        ui.Type("?");
        Assert.Equal("older!", f.Input.Text);
    }

    [Fact]
    public void Hiding_or_locking_the_box_ends_the_edit()
    {
        using var ui = new UiFixture();
        var f = Make(ui);
        ui.Tap(Box);
        // Deactivating the object ends the edit at once, with no frame in between, and still
        // raises the end event.
        f.Input.GameObject.SetActive(false);
        Assert.False(f.Input.IsFocused);
        Assert.Single(f.Ended);

        f.Input.GameObject.SetActive(true);
        ui.Tap(Box);
        // Here the focus is checked only after typing: the locked box must refuse the text as well
        // as lose the focus.
        f.Input.Interactable = false;
        ui.Type("x");
        Assert.False(f.Input.IsFocused);
        Assert.Equal("", f.Input.Text);
    }
}
