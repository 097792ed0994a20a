using System.Numerics;
using System.Text;

namespace InkDuel.Engine;

/// <summary>
/// Input driven by code: tests and scripts call these methods between frames and the next
/// sample reports them. A press and release given before one sample still shows as a press on
/// that frame and a release on the next (a tap).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keysHeld = new bool[KeyNames.Count];
    readonly bool[] keysPressed = new bool[KeyNames.Count];
    readonly StringBuilder text = new();
    bool pointerHeld, pointerPressed, releaseDue;
    float wheel;

    public ScriptedInput(int screenWidth = 1080, int screenHeight = 1920)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while a tap's release still has to be reported.</summary>
    public bool ReleaseDue => releaseDue;

    public void PointerDown(float x, float y) => PointerDown(new Vector2(x, y));

    public void PointerDown(Vector2 at)
    {
        PointerPosition = at;
        pointerHeld = pointerPressed = true;
    }

    public void PointerMove(float x, float y) => PointerMove(new Vector2(x, y));

    public void PointerMove(Vector2 to) => PointerPosition = to;

    public void PointerUp() => pointerHeld = false;

    /// <summary>Press at <paramref name="at"/> on the next frame, release on the one after.</summary>
    public void Tap(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    public void KeyDown(Key key) => keysHeld[(int)key] = keysPressed[(int)key] = true;

    public void KeyUp(Key key) => keysHeld[(int)key] = false;

    /// <summary>Key down on the next frame, up on the one after.</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void Type(string characters) => text.Append(characters);

    public void Scroll(float notches) => wheel += notches;

    public void Sample(InputState state)
    {
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        WriteDevices(state);
    }

    /// <summary>Writes pointer, keys, text and wheel, leaving the screen size alone.</summary>
    internal void WriteDevices(InputState state)
    {
        releaseDue = false;
        state.PointerPosition = PointerPosition;
        state.PointerHeld = pointerHeld || pointerPressed;
        state.TouchCount = state.PointerHeld ? 1 : 0;
        releaseDue |= pointerPressed && !pointerHeld;
        pointerPressed = false;
        for (int k = 0; k < keysHeld.Length; k++)
        {
            state.SetKey((Key)k, keysHeld[k] || keysPressed[k]);
            releaseDue |= keysPressed[k] && !keysHeld[k];
            keysPressed[k] = false;
        }
        state.Wheel = wheel;
        wheel = 0;
        state.Text.Clear().Append(text);
        text.Clear();
    }
}
