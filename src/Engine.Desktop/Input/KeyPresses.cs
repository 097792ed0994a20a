using Raylib_cs;

namespace InkDuel.Engine.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, read once a frame from raylib's queue of presses. A key
/// pressed and let go between two frames (a quick tap, a slow frame, a key sent by a tool) is
/// missed by raylib's key state but stays in its queue, so it still counts as pressed.
/// </summary>
internal sealed class KeyPresses
{
    // Raylib's key codes stay below 400.
    readonly bool[] pressed = new bool[400];
    readonly List<int> marked = new();

    /// <summary>Empties raylib's queue into this frame's set; call once a frame, after the window's events are polled.</summary>
    public void Collect()
    {
        foreach (int k in marked) pressed[k] = false;
        marked.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k < 0 || k >= pressed.Length || pressed[k]) continue;
            pressed[k] = true;
            marked.Add(k);
        }
    }

    public bool this[KeyboardKey key] => (int)key >= 0 && (int)key < pressed.Length && pressed[(int)key];
}
