using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// The input of the frame: samples its <see cref="Source"/> in BeginFrame and compares with the
/// previous frame, so a press or release shows for exactly one frame. Hosts and tests give it
/// their source with <see cref="Input.Install"/>; <see cref="Input"/> reads it.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    InputState current = new(), previous = new();
    bool sampled;
    string typedText = "";

    internal InputSystem(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>Set by the UI event system: whether the pointer is over a UI element that takes it.</summary>
    public Func<bool>? PointerOverUi { get; set; }

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition => current.PointerPosition;

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerDown => current.PointerHeld && !previous.PointerHeld;

    public bool PointerHeld => current.PointerHeld;

    /// <summary>The primary button came up this frame.</summary>
    public bool PointerUp => !current.PointerHeld && previous.PointerHeld;

    public int TouchCount => current.TouchCount;
    public float Wheel => current.Wheel;
    public int ScreenWidth => current.ScreenWidth;
    public int ScreenHeight => current.ScreenHeight;

    /// <summary>Characters typed this frame ("" on most frames).</summary>
    public string TypedText => typedText;

    public bool IsPointerOverUi => PointerOverUi?.Invoke() ?? false;

    public bool GetKey(Key key) => current.IsKeyHeld(key);
    public bool GetKeyDown(Key key) => current.IsKeyHeld(key) && !previous.IsKeyHeld(key);
    public bool GetKeyUp(Key key) => !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    public void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.CopyFrom(previous);
        Source.Sample(current);
        PointerDelta = sampled ? current.PointerPosition - previous.PointerPosition : Vector2.Zero;
        sampled = true;
        typedText = current.Text.Length == 0 ? "" : current.Text.ToString();
    }
}
