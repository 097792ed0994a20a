using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// The input of the current runtime's frame (see <see cref="InputSystem"/>). A runtime without an
/// input system gets one that reports nothing pressed on a 1080 x 1920 screen.
/// </summary>
public static class Input
{
    public static InputSystem System => PerRuntime<InputSystem>.Get(static rt => rt.AddSystem(new InputSystem(new ScriptedInput())));

    /// <summary>Feeds the current runtime's input from <paramref name="source"/> (the window, a script, a test).</summary>
    public static InputSystem Install(IInputSource source)
    {
        var system = System;
        system.Source = source;
        return system;
    }

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 PointerPosition => System.PointerPosition;
    public static Vector2 PointerDelta => System.PointerDelta;
    public static bool PointerDown => System.PointerDown;
    public static bool PointerHeld => System.PointerHeld;
    public static bool PointerUp => System.PointerUp;
    public static int TouchCount => System.TouchCount;
    public static float Wheel => System.Wheel;
    public static string TypedText => System.TypedText;
    public static int ScreenWidth => System.ScreenWidth;
    public static int ScreenHeight => System.ScreenHeight;

    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>The hook the UI event system sets to answer <see cref="IsPointerOverUi"/>.</summary>
    public static Func<bool>? PointerOverUi
    {
        get => System.PointerOverUi;
        set => System.PointerOverUi = value;
    }

    /// <summary>Whether the pointer is over a UI element; false while no UI has set the hook.</summary>
    public static bool IsPointerOverUi => System.IsPointerOverUi;
}
