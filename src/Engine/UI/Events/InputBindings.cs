/*
 * Adapts the engine's static Input to the interfaces the UI system reads. Install hands the UI
 * system two shared adapters and gives Input the UI's own hit query, so data flows both ways.
 * Pointer and key members query Input afresh on each call and cache nothing; only the clipboard
 * text is stored here.
 */
using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>Feeds the UI event system from the engine's input and answers the input's "pointer over UI" query.</summary>
public static class InputBindings
{
    /// <summary>Connects the current runtime's input to its UI system.</summary>
    public static void Install(Runtime runtime)
    {
        var ui = UiSystem.Of(runtime);
        ui.Pointer = PointerFromInput.Instance;
        ui.TextInput = TextFromInput.Instance;
        Input.PointerOverUi = ui.IsPointerOverUi;
    }

    sealed class PointerFromInput : IPointerState
    {
        public static readonly PointerFromInput Instance = new();
        public Vector2 Position => Input.PointerPosition;
        public bool PressedThisFrame => Input.PointerDown;
        public bool Held => Input.PointerHeld;
        public bool ReleasedThisFrame => Input.PointerUp;
    }

    sealed class TextFromInput : ITextInput
    {
        public static readonly TextFromInput Instance = new();

        public string TypedText => Input.TypedText;
        public bool ShiftHeld => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        /// <summary>
        /// Lives in the shared instance, so text set through one UI system is what another one
        /// reads later.
        /// </summary>
        public string ClipboardText { get; set; } = "";

        static bool Control => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);

        /// <summary>
        /// Plain editing keys ignore modifiers, while the four shortcuts need Control already held
        /// when the letter goes down: holding Control and then pressing C copies, but pressing C
        /// first and Control afterwards does not. A value outside the enum yields false.
        /// </summary>
        public bool WasPressed(EditKey key) => key switch
        {
            EditKey.Backspace => Input.GetKeyDown(Key.Backspace),
            EditKey.Delete => Input.GetKeyDown(Key.Delete),
            EditKey.Left => Input.GetKeyDown(Key.Left),
            EditKey.Right => Input.GetKeyDown(Key.Right),
            EditKey.Home => Input.GetKeyDown(Key.Home),
            EditKey.End => Input.GetKeyDown(Key.End),
            EditKey.Enter => Input.GetKeyDown(Key.Enter),
            EditKey.Escape => Input.GetKeyDown(Key.Escape),
            EditKey.SelectAll => Control && Input.GetKeyDown(Key.A),
            EditKey.Copy => Control && Input.GetKeyDown(Key.C),
            EditKey.Cut => Control && Input.GetKeyDown(Key.X),
            EditKey.Paste => Control && Input.GetKeyDown(Key.V),
            _ => false,
        };
    }
}
