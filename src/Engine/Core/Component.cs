using System.Collections;

namespace InkDuel.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The runtime calls, in this order:
/// Awake (once, when the object is first active), OnEnable, Start (once, before the first frame
/// the component runs), then every frame FixedUpdate (per physics step), Update and LateUpdate,
/// and OnDisable / OnDestroy when it stops. <see cref="Runtime"/> documents the frame order.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal readonly ComponentTypeInfo Info;

    protected Component() => Info = ComponentTypeInfo.For(GetType());

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Disabled components get no Update calls; their coroutines still run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.UiTreeChanged();
            GameObject.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAll(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The object moved to another layer.</summary>
    internal virtual void LayerChanged() { }

    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        GameObject.Runtime.Lifecycle.DestroyComponent(this);
        IsAlive = false;
        gameObject?.RemoveComponentInternal(this);
    }

    internal void MarkDead() => IsAlive = false;
}
