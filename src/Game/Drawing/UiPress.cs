using InkDuel.Engine;

namespace InkDuel.Game.Drawing;

/// <summary>Whether this frame's press or release of the primary pointer fell on the UI, which the drawing then leaves alone.</summary>
public static class UiPress
{
    /// <summary>True only on a frame the primary pointer went down or up over a widget: the mouse on its press and its release, a touch only in its first frame.</summary>
    public static bool ThisFrame()
    {
        bool down = Input.PointerDown;
        if (!down && !Input.PointerUp) return false;
        if (Input.TouchCount > 0 && !down) return false;
        return Input.IsPointerOverUi;
    }
}
