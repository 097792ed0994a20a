using System.Numerics;

namespace InkDuel.Engine;

public enum InputScriptAction { PointerDown, PointerMove, PointerUp, Click, KeyDown, KeyUp, KeyTap, Quit }

/// <summary>How a pointer step gives its point.</summary>
public enum ScriptPointSpace
{
    /// <summary>A world point on the plane z = 0, seen through the main camera.</summary>
    World,

    /// <summary>Fractions of the screen from 0 to 1, origin at the bottom left.</summary>
    Screen,
}

/// <summary>One step of an input script: at frame <see cref="Frame"/> of the run, do <see cref="Action"/>.</summary>
public sealed record InputScriptStep(int Index, int Frame, InputScriptAction Action)
{
    public ScriptPointSpace Space { get; init; }
    public Vector2 Point { get; init; }

    /// <summary>Object name of the widget a click step presses.</summary>
    public string Widget { get; init; } = "";

    public Key Key { get; init; }
}

/// <summary>
/// A list of input steps to play frame by frame (see <see cref="InputScriptPlayer"/>), read from a
/// JSON array such as <c>[{"frame": 0, "pointer": "down", "screen": [0.5, 0.5]}, {"frame": 3, "quit": true}]</c>.
/// Frame 0 is the first frame of the run.
/// </summary>
public sealed class InputScript
{
    internal InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    /// <summary>Reads a script; a malformed one throws <see cref="InputScriptException"/> naming the step and the fault.</summary>
    public static InputScript Parse(string json) =>
        JsonInput.TryRead(() => InputScriptParser.Parse(json), out var script, out string reason) ? script
            : throw new InputScriptException(reason.StartsWith("input script", StringComparison.Ordinal) ? reason : "input script cannot be read: " + reason);

    /// <summary>Reads a script file; an unreadable or malformed file throws <see cref="InputScriptException"/>.</summary>
    public static InputScript Load(string path)
    {
        string json;
        try { json = RegularFile.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException($"input script \"{path}\" cannot be read: {e.Message}");
        }
        return Parse(json);
    }

    public static bool TryParse(string json, out InputScript? script, out string error)
    {
        try
        {
            script = Parse(json);
            error = "";
            return true;
        }
        catch (InputScriptException e)
        {
            script = null;
            error = e.Message;
            return false;
        }
    }
}

/// <summary>A script that cannot be played; the message says which step and why.</summary>
public sealed class InputScriptException(string message) : FormatException(message);
