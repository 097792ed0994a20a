/*
 * Gives UI tests a running engine whose input is set by hand and whose time moves only through
 * explicit ticks. The constructor sizes the screen, creates the canvas and plugs the scripted
 * pointer and keyboard into the UI system. Input helpers set the device state, tick one frame so
 * the UI sees it, then clear whatever must last a single frame. Dispose it after each test, as it
 * owns the runtime.
 */
using System.Numerics;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;

namespace InkDuel.Engine.Tests.UI;

/// <summary>A runtime with a scripted pointer and keyboard and one screen canvas.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly Runtime Runtime = new(new RuntimeOptions { RethrowExceptions = true });
    public readonly ScriptedPointer Pointer = new();
    public readonly ScriptedKeyboard Keyboard = new();
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Screen.SetSize(width, height);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Ui.Pointer = Pointer;
        Ui.TextInput = Keyboard;
    }

    public UiSystem Ui => UiSystem.Of(Runtime);

    /// <summary>A UI object with anchors, pivot, position and size (canvas units).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        // Parents the new object first, then applies the layout values in a fixed sequence.
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A centred box of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public T Widget<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var rt = Rect(name, parent ?? Canvas.Transform, new(0.5f), new(0.5f), new(0.5f), position, size);
        // A component that isn't a Graphic gets an Image on the same object, already present when
        // T is added.
        if (!typeof(Graphic).IsAssignableFrom(typeof(T))) rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    public void Frame() => Runtime.Tick(1f / 60f);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Press(Vector2 at)
    {
        // The press edge lasts one frame. Afterwards the pointer stays held, so later frames see a
        // hold and not a second press.
        Pointer.Set(at, pressed: true, held: true, released: false);
        Frame();
        Pointer.Set(at, pressed: false, held: true, released: false);
    }

    public void MoveTo(Vector2 at)
    {
        // Keeps the current held state: a drag after Press, a hover after Release.
        Pointer.Set(at, pressed: false, held: Pointer.Held, released: false);
        Frame();
    }

    public void Release(Vector2 at)
    {
        // The release edge also lasts one frame, after which the pointer rests at the same place.
        Pointer.Set(at, pressed: false, held: false, released: true);
        Frame();
        Pointer.Set(at, pressed: false, held: false, released: false);
    }

    public void Tap(Vector2 at)
    {
        // Takes two frames, so press and release never share one.
        Press(at);
        Release(at);
    }

    public void Type(string text)
    {
        // Cleared after the tick, or the next frame would type the same text again.
        Keyboard.Typed = text;
        Frame();
        Keyboard.Typed = "";
    }

    public void Key(EditKey key, bool shift = false)
    {
        // The key and shift are seen by one frame only; left set, they would repeat on each later
        // tick.
        Keyboard.Pressed.Add(key);
        Keyboard.ShiftHeld = shift;
        Frame();
        Keyboard.Pressed.Clear();
        Keyboard.ShiftHeld = false;
    }

    public void Dispose() => Runtime.Dispose();

    public sealed class ScriptedPointer : IPointerState
    {
        public Vector2 Position { get; private set; }
        public bool PressedThisFrame { get; private set; }
        public bool Held { get; private set; }
        public bool ReleasedThisFrame { get; private set; }

        /// <summary>
        /// Replaces the whole state at once, so no flag survives from an earlier call.
        /// </summary>
        public void Set(Vector2 at, bool pressed, bool held, bool released)
        {
            Position = at;
            PressedThisFrame = pressed;
            Held = held;
            ReleasedThisFrame = released;
        }
    }

    public sealed class ScriptedKeyboard : ITextInput
    {
        public readonly HashSet<EditKey> Pressed = new();
        public string Typed = "";
        public string TypedText => Typed;
        public bool ShiftHeld { get; set; }
        public string ClipboardText { get; set; } = "";
        public bool WasPressed(EditKey key) => Pressed.Contains(key);
    }
}
