namespace InkDuel.Engine.UI;

/// <summary>
/// Listeners of a control's event, called in the order added. A listener that throws is
/// reported and the others still run; listeners may add or remove listeners while called.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    readonly List<TListener> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) => listeners.Add(listener);
    public void RemoveListener(TListener listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    private protected void Raise<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            try { call(listener, arg); }
            catch (Exception e) when (Runtime.HasCurrent && e is not EngineException)
            {
                Runtime.Current.Report(e, "UI event listener");
            }
        }
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => Raise(0, static (l, _) => l());
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (l, v) => l(v));
}
