namespace InkDuel.Engine.UI;

/// <summary>
/// A one-line text box. A press on it gives it the keyboard; typing, paste and the editing keys
/// come from <see cref="UiSystem.TextInput"/>. Enter ends the edit and submits, Escape ends it
/// and restores the text it started with, a press elsewhere ends it as it stands; every end
/// notifies <see cref="OnEndEdit"/>. Positions count UTF-16 units but always fall between
/// whole characters; <see cref="CharacterLimit"/> counts characters as the player sees them.
/// </summary>
public sealed class InputField : Selectable
{
    string text = "";
    string textAtFocus = "";
    int caret, anchor;
    double blinkStart;
    Label? textComponent;
    Graphic? placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Shows the text.</summary>
    public Label? TextComponent { get => textComponent; set { textComponent = value; UpdateDisplay(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => placeholder; set { placeholder = value; UpdateDisplay(); } }

    /// <summary>Most characters the box holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused { get; private set; }

    /// <summary>Setting it keeps the character limit and notifies <see cref="OnValueChanged"/> on a change.</summary>
    public string Text { get => text; set => SetText(value, notify: true); }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = anchor = TextEditing.Snap(text, value);
            RestartBlink();
        }
    }

    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Whether the renderer draws the caret this frame.</summary>
    public bool CaretVisible => IsFocused && (Time.UnscaledNow - blinkStart) * CaretBlinkRate % 1.0 < 0.5;

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable()) return;
        UiSystem.Of(GameObject.Runtime).SetFocus(this);
        IsFocused = true;
        textAtFocus = text;
        CaretPosition = text.Length;
    }

    /// <summary>Ends the edit and keeps the text.</summary>
    public void Blur() => EndEdit(cancel: false, submit: false);

    /// <summary>Selects the characters from <paramref name="start"/> to <paramref name="end"/> (the caret ends at <paramref name="end"/>).</summary>
    public void Select(int start, int end)
    {
        anchor = TextEditing.Snap(text, start);
        caret = TextEditing.Snap(text, end);
        RestartBlink();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        Focus();
    }

    /// <summary>Applies one frame of keyboard input.</summary>
    internal void ProcessInput(ITextInput input)
    {
        if (!IsInteractable())
        {
            Blur();
            return;
        }
        if (input.WasPressed(EditKey.Enter))
        {
            EndEdit(cancel: false, submit: true);
            return;
        }
        if (input.WasPressed(EditKey.Escape))
        {
            EndEdit(cancel: true, submit: false);
            return;
        }
        string before = text;
        bool shift = input.ShiftHeld;
        if (input.WasPressed(EditKey.SelectAll)) Select(0, text.Length);
        if (input.WasPressed(EditKey.Copy) && HasSelection) input.ClipboardText = SelectedText;
        if (input.WasPressed(EditKey.Cut) && HasSelection && !ReadOnly)
        {
            input.ClipboardText = SelectedText;
            Replace("");
        }
        if (input.WasPressed(EditKey.Paste)) Insert(input.ClipboardText ?? "");
        if (input.WasPressed(EditKey.Backspace)) Erase(backwards: true);
        if (input.WasPressed(EditKey.Delete)) Erase(backwards: false);
        if (input.WasPressed(EditKey.Left)) MoveCaret(HasSelection && !shift ? SelectionStart : TextEditing.Previous(text, caret), shift);
        if (input.WasPressed(EditKey.Right)) MoveCaret(HasSelection && !shift ? SelectionEnd : TextEditing.Next(text, caret), shift);
        if (input.WasPressed(EditKey.Home)) MoveCaret(0, shift);
        if (input.WasPressed(EditKey.End)) MoveCaret(text.Length, shift);
        if (!string.IsNullOrEmpty(input.TypedText)) Insert(input.TypedText);
        if (text != before) OnValueChanged.Invoke(text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        Blur();
        base.OnDisable();
    }

    void EndEdit(bool cancel, bool submit)
    {
        if (!IsFocused) return;
        IsFocused = false;
        UiSystem.Of(GameObject.Runtime).ClearFocus(this);
        if (cancel) SetText(textAtFocus, notify: true);
        OnEndEdit.Invoke(text);
        if (submit) OnSubmit.Invoke(text);
    }

    void Insert(string typed)
    {
        if (ReadOnly) return;
        string clean = TextEditing.Clean(typed);
        if (clean.Length == 0) return;
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - TextEditing.Count(text.Remove(SelectionStart, SelectionEnd - SelectionStart));
            clean = TextEditing.Take(clean, Math.Max(0, room));
            if (clean.Length == 0) return;
        }
        Replace(clean);
    }

    void Erase(bool backwards)
    {
        if (ReadOnly) return;
        if (!HasSelection)
        {
            if (backwards) anchor = TextEditing.Previous(text, caret);
            else caret = TextEditing.Next(text, caret);
        }
        Replace("");
    }

    /// <summary>Puts <paramref name="insert"/> in place of the selection and the caret after it.</summary>
    void Replace(string insert)
    {
        int start = SelectionStart;
        text = text.Remove(start, SelectionEnd - start).Insert(start, insert);
        caret = anchor = start + insert.Length;
        RestartBlink();
        UpdateDisplay();
    }

    void MoveCaret(int to, bool extend)
    {
        caret = TextEditing.Snap(text, to);
        if (!extend) anchor = caret;
        RestartBlink();
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && TextEditing.Count(value) > CharacterLimit) value = TextEditing.Take(value, CharacterLimit);
        if (value == text) return;
        text = value;
        caret = anchor = TextEditing.Snap(text, Math.Min(caret, text.Length));
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(text);
    }

    void UpdateDisplay()
    {
        if (textComponent is { IsAlive: true }) textComponent.Text = text;
        if (placeholder is { IsAlive: true }) placeholder.Enabled = text.Length == 0;
    }

    void RestartBlink() => blinkStart = Runtime.HasCurrent ? Time.UnscaledNow : 0;
}
