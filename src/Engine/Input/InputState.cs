using System.Numerics;
using System.Text;

namespace InkDuel.Engine;

/// <summary>
/// What the input devices report at the start of one frame. An <see cref="IInputSource"/> writes
/// it; the state is kept from frame to frame, except the typed text and the wheel, which are
/// cleared before each sample.
/// </summary>
public sealed class InputState
{
    readonly bool[] keys = new bool[KeyNames.Count];
    readonly StringBuilder text = new();

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button (mouse button 0, or the first touch) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Fingers on the screen; a held primary mouse button counts as one.</summary>
    public int TouchCount { get; set; }

    /// <summary>Wheel travel this frame in notches, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Screen size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Characters typed this frame, in order.</summary>
    public StringBuilder Text => text;

    public bool IsKeyHeld(Key key) => keys[(int)key];

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    internal void CopyFrom(InputState other)
    {
        PointerPosition = other.PointerPosition;
        PointerHeld = other.PointerHeld;
        TouchCount = other.TouchCount;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Array.Copy(other.keys, keys, keys.Length);
        Wheel = 0;
        text.Clear();
    }
}
