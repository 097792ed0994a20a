namespace InkDuel.Engine.UI;

/// <summary>Editing commands; the input layer maps keys and shortcuts (Ctrl or Cmd with A, C, X, V) to them.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter, Escape, SelectAll, Copy, Cut, Paste }

/// <summary>Keyboard text for the focused text box, as sampled for the current frame.</summary>
public interface ITextInput
{
    /// <summary>Characters typed this frame, in order (any script; surrogate pairs whole).</summary>
    string TypedText { get; }

    /// <summary>The command's key went down, or repeated, this frame.</summary>
    bool WasPressed(EditKey key);

    /// <summary>Shift is held: caret moves extend the selection.</summary>
    bool ShiftHeld { get; }

    string ClipboardText { get; set; }
}
