using System.Numerics;
using InkDuel.Engine;

namespace InkDuel.Reliability.Tests.Monkey;

/// <summary>
/// Random pointer and key input from a seed. Half of the presses go to the centre of a live,
/// interactable control, so the run walks through the screens instead of only poking at empty space.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    static readonly Key[] Keys = Enum.GetValues<Key>();

    readonly ScriptedInput input;
    readonly Random random;
    int heldFrames;

    public MonkeyInput(int seed, int width, int height)
    {
        input = new ScriptedInput(width, height);
        random = new Random(seed);
    }

    public int Presses { get; private set; }
    public int ControlPresses { get; private set; }

    public void Sample(InputState state)
    {
        Act();
        input.Sample(state);
    }

    void Act()
    {
        if (heldFrames > 0)
        {
            // A held pointer wanders (a stroke) and is let go after a while.
            input.PointerMove(Clamp(input.PointerPosition + new Vector2(Jitter(60), Jitter(60))));
            if (--heldFrames == 0) input.PointerUp();
            return;
        }
        switch (random.Next(20))
        {
            case 0 or 1 or 2:
                Press(ControlCentre() ?? RandomPoint(), hold: 1);
                break;
            case 3 or 4:
                Press(RandomPoint(), hold: random.Next(2, 45));
                break;
            case 5:
                input.KeyTap(random.Next(4) == 0 ? Key.Escape : Keys[random.Next(Keys.Length)]);
                break;
            case 6:
                input.Type(random.Next(3) == 0 ? "墨水" : ((char)random.Next(32, 127)).ToString());
                break;
            case 7:
                input.Scroll(random.Next(-3, 4));
                break;
        }
    }

    void Press(Vector2 at, int hold)
    {
        Presses++;
        input.PointerDown(at);
        heldFrames = hold;
    }

    Vector2? ControlCentre()
    {
        var controls = GameObject.FindObjectsOfType<InkDuel.Engine.UI.Selectable>()
            .Where(s => s.IsAlive && s.GameObject.ActiveInHierarchy && s.IsInteractable()).ToList();
        if (controls.Count == 0) return null;
        ControlPresses++;
        return controls[random.Next(controls.Count)].RectTransform.ScreenCenter;
    }

    Vector2 RandomPoint() => new(random.NextSingle() * input.ScreenWidth, random.NextSingle() * input.ScreenHeight);

    float Jitter(float size) => (random.NextSingle() - 0.5f) * size;

    // Now and then a drag leaves the window, as a real mouse does.
    Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, new Vector2(-50f), new Vector2(input.ScreenWidth + 50f, input.ScreenHeight + 50f));
}
