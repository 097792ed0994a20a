using System.Text;
using InkDuel.Engine.Desktop.Rendering;
using Raylib_cs;

namespace InkDuel.Engine.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the game's input: the pointer is mapped from the window
/// into the picture (origin at its bottom left), so bars around it never shift a click. A key
/// tapped between two frames is down for one frame.
/// </summary>
internal sealed class RaylibInputSource(FrameTarget target, KeyPresses presses) : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    public void Sample(InputState state)
    {
        var box = target.Box;
        state.PointerPosition = box.WindowToScreen(Raylib.GetMousePosition());
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.TouchCount = state.PointerHeld ? 1 : 0;
        state.Wheel = Raylib.GetMouseWheelMove();
        state.ScreenWidth = target.Width;
        state.ScreenHeight = target.Height;
        foreach (var (key, raylib) in Keys) state.SetKey(key, Raylib.IsKeyDown(raylib) || presses[raylib]);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) state.Text.Append(new Rune(c).ToString());
    }

    /// <summary>Our keys matched to raylib's by name ("Digit1" is raylib's One).</summary>
    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            string name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) list.Add((key, KeyboardKey.Zero + (name[^1] - '0')));
            else if (name == "Equals") list.Add((key, KeyboardKey.Equal));
            else if (Enum.TryParse<KeyboardKey>(name, out var raylib)) list.Add((key, raylib));
        }
        return [.. list];
    }
}
