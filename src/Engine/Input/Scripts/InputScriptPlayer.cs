using System.Numerics;

namespace InkDuel.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into the frames of a run. It wraps the host's source: from
/// the first frame until the last step has been played (and a final tap or click released) the
/// pointer, keys, text and wheel come from the script; the screen size, and everything after the
/// script ends, from the wrapped source. Frame n of the script is the n-th sample, counted from 0.
/// A step whose widget or world point cannot be found logs a warning and the script goes on.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    readonly IReadOnlyList<InputScriptStep> steps;
    readonly IInputSource inner;
    readonly Func<Vector3, Vector2?>? worldToScreen;
    readonly Func<string, Vector2?>? widgetCentre;
    readonly Action quit;
    readonly ScriptedInput devices = new();
    int next;

    /// <param name="worldToScreen">Screen pixels (origin bottom left) of a world point through the main camera, or null when it has none.</param>
    /// <param name="widgetCentre">Screen pixels of the centre of the active widget whose object has the name, or null when there is none.</param>
    /// <param name="quit">What a quit step does; by default asks the current runtime to stop.</param>
    public InputScriptPlayer(InputScript script, IInputSource inner, Func<Vector3, Vector2?>? worldToScreen = null,
        Func<string, Vector2?>? widgetCentre = null, Action? quit = null)
    {
        steps = script.Steps;
        this.inner = inner;
        this.worldToScreen = worldToScreen;
        this.widgetCentre = widgetCentre;
        this.quit = quit ?? (() => Runtime.Current.Quit());
    }

    /// <summary>Frames sampled so far; the next sample is this frame of the script.</summary>
    public int Frame { get; private set; }

    /// <summary>True once control has gone back to the wrapped source.</summary>
    public bool IsFinished { get; private set; }

    public void Sample(InputState state)
    {
        inner.Sample(state);
        if (IsFinished) return;
        while (next < steps.Count && steps[next].Frame <= Frame) Play(steps[next++], state);
        devices.WriteDevices(state);
        Frame++;
        IsFinished = next >= steps.Count && !devices.ReleaseDue;
    }

    void Play(InputScriptStep step, InputState state)
    {
        switch (step.Action)
        {
            case InputScriptAction.PointerDown:
                if (ToScreen(step, state) is { } down) devices.PointerDown(down);
                break;
            case InputScriptAction.PointerMove:
                if (ToScreen(step, state) is { } to) devices.PointerMove(to);
                break;
            case InputScriptAction.PointerUp:
                if (ToScreen(step, state) is { } up) devices.PointerMove(up);
                devices.PointerUp();
                break;
            case InputScriptAction.Click:
                if (widgetCentre?.Invoke(step.Widget) is { } centre) devices.Tap(centre);
                else Log.Warning($"Input script step {step.Index}: no active widget named \"{step.Widget}\"; step skipped.");
                break;
            case InputScriptAction.KeyDown:
                devices.KeyDown(step.Key);
                break;
            case InputScriptAction.KeyUp:
                devices.KeyUp(step.Key);
                break;
            case InputScriptAction.KeyTap:
                devices.KeyTap(step.Key);
                break;
            case InputScriptAction.Quit:
                quit();
                break;
        }
    }

    Vector2? ToScreen(InputScriptStep step, InputState state)
    {
        if (step.Space == ScriptPointSpace.Screen)
            return new Vector2(step.Point.X * state.ScreenWidth, step.Point.Y * state.ScreenHeight);
        var screen = worldToScreen?.Invoke(new Vector3(step.Point, 0f));
        if (screen is null) Log.Warning($"Input script step {step.Index}: world point ({step.Point.X}, {step.Point.Y}) has no screen position; the pointer stays where it is.");
        return screen;
    }
}
