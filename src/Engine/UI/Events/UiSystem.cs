using System.Numerics;
using System.Runtime.InteropServices;
using InkDuel.Engine.Rendering;

namespace InkDuel.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the drawing order, and the routing of the pointer and
/// the keyboard to widgets. At the start of each frame (after the input system has sampled, so
/// add that system first) it lays out the UI, delivers pointer events and the focused text box's
/// typing, and updates the controls' looks; after the late updates it lays out again and
/// rebuilds <see cref="DrawList"/> for the renderer. Queries made during the frame see the UI as
/// it stood at the last of these passes.
///
/// A pass walks every tree only when one has changed in a way its layout or drawing order may
/// depend on (<see cref="Runtime.UiTreeVersion"/>); otherwise it lays out just the objects moved
/// since, which gives the same layout: the others would be laid out where they already are.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    readonly UiDrawList drawList = new();
    readonly PointerRouter router = new();
    readonly Runtime runtime;
    readonly List<RectTransform> moved = new();
    int walkedAtVersion;
    bool walked;

    UiSystem(Runtime runtime) => this.runtime = runtime;

    public static UiSystem Of(Runtime runtime) => runtime.GetSystem<UiSystem>() ?? runtime.AddSystem(new UiSystem(runtime));
    public static UiSystem Current => Of(Runtime.Current);

    public ComponentList<Canvas> Canvases { get; } = new();
    internal ComponentList<Selectable> Selectables { get; } = new();

    /// <summary>The primary pointer; the UI ignores the pointer while null.</summary>
    public IPointerState? Pointer { get; set; }

    /// <summary>The keyboard for text boxes; they receive no typing while null.</summary>
    public ITextInput? TextInput { get; set; }

    /// <summary>Graphics in drawing order, first drawn first.</summary>
    public ReadOnlySpan<Graphic> DrawList => CollectionsMarshal.AsSpan(drawList.Graphics);

    /// <summary>The text box that has the keyboard.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The top-most widget under the pointer at the start of the frame.</summary>
    public Graphic? Hovered => router.Hovered;

    /// <summary>The object the held pointer went down on.</summary>
    public GameObject? PressTarget => router.PressTarget;

    /// <summary>Whether the pointer was over a widget that catches it, at the start of the frame.</summary>
    public bool IsPointerOverUi() => Pointer is not null && router.Hovered is { IsAlive: true };

    public bool IsHovering(GameObject go) => router.Hovered is { IsAlive: true } h && h.Transform.IsChildOf(go.Transform);

    /// <summary>The top-most widget that catches the pointer at a screen point: a raycast target, active, in no group that lets the pointer through, and passed by its hit filters.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var list = drawList.Graphics;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || !g.Raycast(screenPoint)) continue;
            g.RectTransform.GetGroupState(out _, out _, out bool blocks);
            if (blocks) return g;
        }
        return null;
    }

    /// <summary>The active UI object with this name that is drawn top-most (else the first found in a UI tree).</summary>
    public RectTransform? FindWidget(string name)
    {
        var list = drawList.Graphics;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is { IsAlive: true } g && g.Name == name && g.GameObject.ActiveInHierarchy) return g.RectTransform;
        foreach (var canvas in Canvases)
        {
            if (canvas.IsActiveAndEnabled && FindIn(canvas.Transform, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The screen centre (pixels, origin bottom left) of <see cref="FindWidget"/>'s result.</summary>
    public bool TryGetScreenCenter(string name, out Vector2 center)
    {
        var rt = FindWidget(name);
        center = rt?.ScreenCenter ?? default;
        return rt is not null;
    }

    /// <summary>Lays out every UI tree and rebuilds the drawing order now.</summary>
    public void Refresh()
    {
        if (WalkEveryPass || !walked || walkedAtVersion != runtime.UiTreeVersion) RefreshAll();
        else
        {
            drawList.RelayoutRoots();
            foreach (var rt in moved)
                if (rt.TakeMove() && rt.IsAlive && rt.WalkStamp == drawList.Walk) rt.SyncSelf();
            moved.Clear();
        }
    }

    /// <summary>Every pass walks every tree, as if each had changed: the layout must come out the same.</summary>
    internal bool WalkEveryPass { get; set; }

    /// <summary>Walks every UI tree, laying each object out and listing the graphics again.</summary>
    internal void RefreshAll()
    {
        foreach (var rt in moved) rt.TakeMove();
        moved.Clear();
        drawList.Rebuild(Canvases, this);
        walked = true;
        walkedAtVersion = runtime.UiTreeVersion;
    }

    /// <summary>True when <paramref name="rt"/> stands where the last pass laid it out and nothing it depends on has changed since.</summary>
    internal bool IsLaidOut(RectTransform rt) =>
        walked && !WalkEveryPass && walkedAtVersion == runtime.UiTreeVersion && rt.WalkStamp == drawList.Walk && !rt.MovedOnPath();

    internal void ObjectMoved(RectTransform rt) => moved.Add(rt);

    void IEngineSystem.BeginFrame()
    {
        Refresh();
        if (Pointer is not null) router.Process(Pointer, this);
        if (Focused is { } field)
        {
            if (!field.IsActiveAndEnabled) field.Blur();
            else if (TextInput is not null) field.ProcessInput(TextInput);
        }
        double now = Time.UnscaledNow;
        foreach (var s in Selectables)
            if (s.IsActiveAndEnabled) s.UpdateLooks(now);
    }

    void IEngineSystem.AfterLateUpdate() => Refresh();

    internal void SetFocus(InputField field)
    {
        if (Focused == field) return;
        Focused?.Blur();
        Focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (Focused == field) Focused = null;
    }

    static RectTransform? FindIn(Transform t, string name)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            if (go.Name == name && go.GetComponent<RectTransform>() is { } rt) return rt;
            if (FindIn(children[i], name) is { } deeper) return deeper;
        }
        return null;
    }
}
