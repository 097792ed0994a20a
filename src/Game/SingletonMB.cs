using InkDuel.Engine;

namespace InkDuel.Game;

/// <summary>
/// Lookup-only singleton of a component placed in the scene: <see cref="Instance"/> finds the first
/// active <typeparamref name="T"/> and never creates one.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    public static T? Instance
    {
        get
        {
            if (PerRuntime<T>.Instance is { } known && Alive(known)) return known;
            var found = GameObject.FindObjectsOfType<T>();
            var first = found.Count > 0 ? found[0] : null;
            PerRuntime<T>.Instance = first;
            if (found.Count > 1) Log.Warning("Il y a plusieurs managers du meme type sur la scène : " + typeof(T).Name);
            return first;
        }
    }

    /// <summary>Activates or deactivates the instance's object, when there is one.</summary>
    public static void SetActive(bool active) => Instance?.GameObject.SetActive(active);

    protected sealed override void OnDestroy() => OnDestroySpecific();

    /// <summary>Runs when a <typeparamref name="T"/> is destroyed.</summary>
    protected virtual void OnDestroySpecific() { }
}
