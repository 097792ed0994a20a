using System.Numerics;

namespace InkDuel.Engine.UI;

/// <summary>
/// Turns the pointer's frames into widget events. A press goes to the nearest down handler above
/// the top-most widget hit; a release sends up to that handler and a click when the release hits
/// the same click handler; moving beyond <see cref="DragThreshold"/> while held starts a drag on
/// the nearest drag handler, which takes the press over from any other control.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels the pointer moves while held before a drag starts.</summary>
    public const float DragThreshold = 10f;

    readonly PointerEventData data = new();
    Vector2 lastPosition;
    bool hasLast;
    Component? downHandler, clickHandler, dragHandler;
    bool pressed;

    public Graphic? Hovered { get; private set; }

    public GameObject? PressTarget => pressed ? data.PressTarget : null;

    public void Process(IPointerState pointer, UiSystem ui)
    {
        var position = pointer.Position;
        data.Delta = hasLast ? position - lastPosition : Vector2.Zero;
        data.Position = position;
        lastPosition = position;
        hasLast = true;
        Hovered = ui.Raycast(position);

        if (pointer.PressedThisFrame) Press(ui);
        else if (pressed && pointer.Held) Move();
        if (pointer.ReleasedThisFrame && pressed) Release();
    }

    void Press(UiSystem ui)
    {
        var target = Hovered?.GameObject;
        if (ui.Focused is { } focused && (target is null || !target.Transform.IsChildOf(focused.Transform))) focused.Blur();
        pressed = true;
        data.PressTarget = target;
        data.PressPosition = data.Position;
        data.Dragging = false;
        downHandler = Find<IPointerDownHandler>(target);
        clickHandler = Find<IPointerClickHandler>(target);
        dragHandler = Find<IDragHandler>(target);
        (downHandler as IPointerDownHandler)?.OnPointerDown(data);
    }

    void Move()
    {
        if (!Alive(dragHandler)) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            if (downHandler is not null && downHandler.GameObject != dragHandler!.GameObject)
            {
                (downHandler as IPointerUpHandler)?.OnPointerUp(data);
                downHandler = null;
                clickHandler = null;
            }
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(data);
        }
        if (data.Dragging && data.Delta != Vector2.Zero && Alive(dragHandler)) ((IDragHandler)dragHandler!).OnDrag(data);
    }

    void Release()
    {
        if (Alive(downHandler)) (downHandler as IPointerUpHandler)?.OnPointerUp(data);
        if (Alive(clickHandler) && Find<IPointerClickHandler>(Hovered?.GameObject) == clickHandler)
            ((IPointerClickHandler)clickHandler!).OnPointerClick(data);
        if (data.Dragging && Alive(dragHandler)) (dragHandler as IEndDragHandler)?.OnEndDrag(data);
        pressed = false;
        data.Dragging = false;
        downHandler = clickHandler = dragHandler = null;
    }

    /// <summary>The nearest enabled component implementing <typeparamref name="T"/> on the object or its parents.</summary>
    static Component? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && c.IsActiveAndEnabled) return c;
            }
        }
        return null;
    }

    static bool Alive(Component? c) => c is { IsActiveAndEnabled: true };
}
