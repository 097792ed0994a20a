using InkDuel.Engine;

namespace InkDuel.Game;

/// <summary>
/// Base of the host layer's persistent singletons. <see cref="inst"/> makes the instance on first
/// use (an object named after <typeparamref name="T"/>, kept across scene loads). A copy placed
/// in a scene when an instance exists is removed as it is created. Subclasses put their
/// creation-step work in <see cref="OnSingletonAwake"/>, which only the surviving instance runs.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    static T? _inst
    {
        get => PerRuntime<T>.Instance;
        set => PerRuntime<T>.Instance = value;
    }

    public static T inst
    {
        get
        {
            if (!Alive(_inst))
            {
                var go = new GameObject(typeof(T).Name);
                _inst = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }
            return _inst!;
        }
    }

    protected sealed override void Awake()
    {
        if (!Alive(_inst))
        {
            _inst = (T)this;
            DontDestroyOnLoad(GameObject);
        }
        foreach (var other in GameObject.FindObjectsOfType<T>())
            if (other != _inst) RemoveNow(other);
        if (_inst == this) OnSingletonAwake();
    }

    /// <summary>The creation step of the instance.</summary>
    protected virtual void OnSingletonAwake() { }

    protected sealed override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        OnSingletonDestroy();
    }

    protected virtual void OnSingletonDestroy() { }

    // Deactivating takes the copy out of every lookup and update at once; the object goes at the end of the frame.
    static void RemoveNow(T other)
    {
        if (other.GameObject == _inst!.GameObject)
        {
            other.Enabled = false;
            Destroy(other);
            return;
        }
        other.GameObject.SetActive(false);
        Destroy(other.GameObject);
    }
}
