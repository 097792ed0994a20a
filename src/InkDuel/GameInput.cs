using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel;

/// <summary>Builds the program's input: the window's or a headless source, optionally driven by an input script.</summary>
public static class GameInput
{
    /// <summary>Wraps <paramref name="inner"/> in the script's player, or returns it as it is without a script.</summary>
    public static IInputSource Wrap(IInputSource inner, InputScript? script) =>
        script is null ? inner : new InputScriptPlayer(script, inner, WorldToScreen, WidgetCentre);

    static Vector2? WorldToScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    static Vector2? WidgetCentre(string name) =>
        UiSystem.Current.TryGetScreenCenter(name, out var centre) ? centre : null;
}
