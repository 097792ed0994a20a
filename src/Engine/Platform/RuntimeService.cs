namespace InkDuel.Engine;

/// <summary>
/// One <typeparamref name="T"/> per runtime, kept as a system of that runtime and made on first
/// use. The last lookup is cached per thread so facades called often stay cheap.
/// </summary>
internal static class RuntimeService<T> where T : class
{
    [ThreadStatic] static Runtime? cachedRuntime;
    [ThreadStatic] static T? cached;

    public static T Get(Func<Runtime, T> create)
    {
        var rt = Runtime.Current;
        if (ReferenceEquals(rt, cachedRuntime) && cached is not null) return cached;
        var slot = rt.GetSystem<Slot>() ?? rt.AddSystem(new Slot(create(rt)));
        Remember(rt, slot.Value);
        return slot.Value;
    }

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
