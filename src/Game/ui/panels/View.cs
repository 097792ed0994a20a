/*
 * Fades a panel's canvas group in or out and tells subscribers about it. Show and Hide start a
 * transition and notify at once, while Update moves the alpha each frame and notifies again when
 * the fade ends. Input is blocked during a fade and returns only once the panel is fully shown.
 */
using InkDuel.Engine;

namespace InkDuel.Game.UI;

/// <summary>
/// A full panel that fades in and out on game time. Each panel type is a scene singleton and has
/// its own show, hide and transition-finished notifications, shared by all panels of that type.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public delegate void StateEvent();

    /// <summary>
    /// Statics of a generic class exist per panel type, and here per thread too. An initializer
    /// would run on one thread only, so the lists are created on first add.
    /// </summary>
    [ThreadStatic] static List<StateEvent>? onShow, onHide, onTransitionFinished;

    public float m_FadeInDuration = 0.3f;
    public float m_FadeOutDuration = 0.3f;
    public CanvasGroup? m_Group;
    protected bool m_Visible;
    float m_StartTime;
    float m_Duration;
    bool m_InTransition;

    public static void AddOnShow(StateEvent callback) => (onShow ??= new()).Add(callback);
    public static void RemoveOnShow(StateEvent callback) => onShow?.Remove(callback);
    public static void AddOnHide(StateEvent callback) => (onHide ??= new()).Add(callback);
    public static void RemoveOnHide(StateEvent callback) => onHide?.Remove(callback);
    public static void AddOnTransitionFinished(StateEvent callback) => (onTransitionFinished ??= new()).Add(callback);
    public static void RemoveOnTransitionFinished(StateEvent callback) => onTransitionFinished?.Remove(callback);

    protected override void Awake() => Init();

    /// <summary>Puts the panel in its hidden state.</summary>
    public virtual void Init()
    {
        m_Visible = false;
        if (m_Group is null) return;
        m_Group.Alpha = 0f;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    public virtual void Show()
    {
        Transition(true);
        Notify(onShow);
    }

    public virtual void Hide()
    {
        // A hidden panel starts no fade, but the hide callbacks still run.
        if (m_Visible) Transition(false);
        Notify(onHide);
    }

    protected override void Update()
    {
        if (!m_InTransition) return;
        // With a 0.3 s fade, 0.1 s in gives t = 0.33: alpha 0.33 when showing, 0.67 when hiding. A
        // zero duration finishes on the next update.
        float t = m_Duration > 0 ? ((float)Time.Now - m_StartTime) / m_Duration : 1f;
        if (t < 1f)
        {
            if (m_Group is not null) m_Group.Alpha = m_Visible ? t : 1f - t;
            return;
        }
        // Cleared before the callbacks, so one that starts a new transition is not undone.
        m_InTransition = false;
        if (m_Group is not null)
        {
            m_Group.Alpha = m_Visible ? 1f : 0f;
            m_Group.Interactable = m_Visible;
            m_Group.BlocksRaycasts = m_Visible;
        }
        Notify(onTransitionFinished);
    }

    void Transition(bool visible)
    {
        m_Visible = visible;
        m_StartTime = (float)Time.Now;
        m_InTransition = true;
        m_Duration = visible ? m_FadeInDuration : m_FadeOutDuration;
        if (m_Group is null) return;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    static void Notify(List<StateEvent>? callbacks)
    {
        if (callbacks is null) return;
        // Iterates over a copy, because a callback may add or remove subscribers.
        foreach (var callback in callbacks.ToArray()) callback();
    }
}
