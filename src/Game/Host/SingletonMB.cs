using InkDuel.Engine;

namespace InkDuel.Game;

/// <summary>
/// Lookup-only singleton of a component placed in the scene: <see cref="Instance"/> finds the first
/// active <typeparamref name="T"/> and never creates one.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    [ThreadStatic] static T? _instance;
    static readonly object _lock = new();

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (Alive(_instance)) return _instance;
                var found = GameObject.FindObjectsOfType<T>();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1) Log.Warning("Il y a plusieurs managers du meme type sur la scène : " + typeof(T).Name);
                return _instance;
            }
        }
    }

    /// <summary>Activates or deactivates the instance's object, when there is one.</summary>
    public static void SetActive(bool active) => Instance?.GameObject.SetActive(active);

    protected sealed override void OnDestroy() => OnDestroySpecific();

    /// <summary>Runs when a <typeparamref name="T"/> is destroyed.</summary>
    protected virtual void OnDestroySpecific() { }
}
