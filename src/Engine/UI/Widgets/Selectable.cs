namespace InkDuel.Engine.UI;

/// <summary>
/// Base of the controls. A control responds only while <see cref="IsInteractable"/>: enabled,
/// <see cref="Interactable"/>, and no fade group above it locked. A locked control still catches
/// the pointer (it covers what lies beneath) but does nothing. Its looks follow its state: pressed
/// while the pointer that went down on it is held over it, highlighted while hovered.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    UiSystem? ui;
    RectTransform? rectTransform;
    bool pointerDown;
    Color fadeFrom = Color.White, fadeTo = Color.White;
    double fadeStart;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState State { get; private set; }

    /// <summary>The pointer went down on this control and is held over it.</summary>
    public bool IsPressed => pointerDown && IsPointerInside;

    protected bool IsPointerInside => ui is not null && ui.IsHovering(GameObject);

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        RectTransform.GetGroupState(out _, out bool interactable, out _);
        return interactable;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => pointerDown = false;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ui = UiSystem.Of(GameObject.Runtime);
        ui.Selectables.Add(this);
        State = Interactable ? SelectionState.Normal : SelectionState.Disabled;
        fadeFrom = fadeTo = Tint(State);
        Apply(fadeTo);
    }

    protected internal override void OnDestroy() => ui?.Selectables.Remove(this);

    protected internal override void OnDisable()
    {
        pointerDown = false;
        State = SelectionState.Normal;
        fadeFrom = fadeTo = Tint(State);
        Apply(fadeTo);
    }

    /// <summary>Moves the looks towards the current state; the UI pass calls it every frame.</summary>
    internal void UpdateLooks(double now)
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPressed ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state != State)
        {
            State = state;
            fadeFrom = TargetGraphic?.Tint ?? Color.White;
            fadeTo = Tint(state);
            fadeStart = now;
        }
        float fade = Colors.FadeDuration;
        Apply(fade <= 0 ? fadeTo : Color.Lerp(fadeFrom, fadeTo, (float)((now - fadeStart) / fade)));
    }

    Color Tint(SelectionState state) => Transition == SelectableTransition.ColorTint ? Colors.For(state) : Color.White;

    void Apply(Color tint)
    {
        if (TargetGraphic is { IsAlive: true } g) g.Tint = tint;
    }
}
