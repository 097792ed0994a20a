using InkDuel.Engine;
using InkDuel.Engine.UI;

namespace InkDuel.Game.UI;

/// <summary>
/// A full panel that fades in and out on game time. Each panel type is a scene singleton and has
/// its own show, hide and transition-finished notifications, shared by every panel of that type.
/// The panel takes the pointer only once a fade-in has finished.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public delegate void StateEvent();

    sealed class Notifications
    {
        public readonly List<StateEvent> OnShow = new();
        public readonly List<StateEvent> OnHide = new();
        public readonly List<StateEvent> OnTransitionFinished = new();
    }

    /// <summary>Seconds of a fade-in.</summary>
    public float m_FadeInDuration = 0.3f;

    /// <summary>Seconds of a fade-out.</summary>
    public float m_FadeOutDuration = 0.3f;

    /// <summary>Opacity, interactivity and pointer blocking of the whole panel.</summary>
    public CanvasGroup? m_Group;

    /// <summary>The panel is, or is becoming, visible.</summary>
    protected bool m_Visible;

    float m_StartTime;
    float m_Duration;
    bool m_InTransition;

    static Notifications Events => PerRuntime<Notifications>.GetAnywhere(static () => new());

    public bool IsVisible => m_Visible;
    public bool InTransition => m_InTransition;

    public static void AddOnShow(StateEvent callback) => Events.OnShow.Add(callback);
    public static void RemoveOnShow(StateEvent callback) => Events.OnShow.Remove(callback);
    public static void AddOnHide(StateEvent callback) => Events.OnHide.Add(callback);
    public static void RemoveOnHide(StateEvent callback) => Events.OnHide.Remove(callback);
    public static void AddOnTransitionFinished(StateEvent callback) => Events.OnTransitionFinished.Add(callback);
    public static void RemoveOnTransitionFinished(StateEvent callback) => Events.OnTransitionFinished.Remove(callback);

    protected override void Awake() => Init();

    /// <summary>Puts the panel in its hidden state.</summary>
    public virtual void Init()
    {
        m_Visible = false;
        SetGroup(0f, interactive: false);
    }

    /// <summary>Fades in (again from clear, when already visible), then notifies <c>OnShow</c>.</summary>
    public virtual void Show()
    {
        BeginTransition(true);
        Notify(Events.OnShow);
    }

    /// <summary>Fades out when visible; notifies <c>OnHide</c> either way.</summary>
    public virtual void Hide()
    {
        if (m_Visible) BeginTransition(false);
        Notify(Events.OnHide);
    }

    protected override void Update()
    {
        if (!m_InTransition) return;
        float t = m_Duration > 0f ? ((float)Time.Now - m_StartTime) / m_Duration : 1f;
        if (t < 1f)
        {
            if (m_Group is not null) m_Group.Alpha = m_Visible ? t : 1f - t;
            return;
        }
        m_InTransition = false;
        SetGroup(m_Visible ? 1f : 0f, m_Visible);
        Notify(Events.OnTransitionFinished);
    }

    void BeginTransition(bool visible)
    {
        m_Visible = visible;
        m_StartTime = (float)Time.Now;
        m_InTransition = true;
        m_Duration = visible ? m_FadeInDuration : m_FadeOutDuration;
        if (m_Group is null) return;
        if (visible) m_Group.Alpha = 0f;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    void SetGroup(float alpha, bool interactive)
    {
        if (m_Group is null) return;
        m_Group.Alpha = alpha;
        m_Group.Interactable = interactive;
        m_Group.BlocksRaycasts = interactive;
    }

    static void Notify(List<StateEvent> callbacks)
    {
        foreach (var callback in callbacks.ToArray()) callback();
    }
}
