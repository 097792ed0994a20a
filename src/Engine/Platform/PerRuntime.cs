namespace InkDuel.Engine;

/// <summary>
/// One <typeparamref name="T"/> per runtime, kept as a system of that runtime and made on first
/// use: the state behind every static facade of the engine and the game. The game runs one runtime
/// for the whole process, so this is process state there; every test that makes its own runtime
/// starts fresh. The last lookup is cached per thread so facades called often stay cheap.
/// </summary>
public static class PerRuntime<T> where T : class
{
    [ThreadStatic] static Runtime? cachedRuntime;
    [ThreadStatic] static T? cached;
    [ThreadStatic] static T? withoutRuntime;

    /// <summary>The runtime's value, made by <paramref name="create"/> on first use; there must be a runtime on the thread.</summary>
    public static T Get(Func<Runtime, T> create)
    {
        var rt = Runtime.Current;
        if (ReferenceEquals(rt, cachedRuntime) && cached is not null) return cached;
        var slot = rt.GetSystem<Slot>() ?? rt.AddSystem(new Slot(create(rt)));
        Remember(rt, slot.Value);
        return slot.Value;
    }

    /// <summary>As <see cref="Get"/>; on a thread without a runtime, the thread's own value.</summary>
    public static T GetAnywhere(Func<T> create) =>
        Runtime.HasCurrent ? Get(_ => create()) : withoutRuntime ??= create();

    public static void Set(T value)
    {
        var rt = Runtime.Current;
        var slot = rt.GetSystem<Slot>();
        if (slot is null) rt.AddSystem(new Slot(value));
        else slot.Value = value;
        Remember(rt, value);
    }

    static void Remember(Runtime rt, T value)
    {
        cachedRuntime = rt;
        cached = value;
    }

    sealed class Slot(T value) : IEngineSystem
    {
        public T Value = value;
    }
}
