namespace InkDuel.Engine;

/// <summary>
/// One <typeparamref name="T"/> per runtime, kept as a system of that runtime: the state behind
/// every static facade and every static instance field of the engine and the game. The game runs
/// one runtime for the whole process, so this is process state there; every test that makes its
/// own runtime starts fresh, and runtimes on parallel threads never see each other's. On a thread
/// without a runtime the thread has a value of its own. A runtime finds the system of a type at that
/// type's own place (<see cref="Runtime.GetSystem{T}"/>), so facades called often stay cheap.
/// </summary>
public static class PerRuntime<T> where T : class
{
    [ThreadStatic] static Slot? withoutRuntime;

    /// <summary>The runtime's value, made by <paramref name="create"/> on first use; there must be a runtime on the thread.</summary>
    public static T Get(Func<Runtime, T> create)
    {
        var rt = Runtime.Current;
        var slot = SlotOf(rt);
        return slot.Value ??= create(rt);
    }

    /// <summary>As <see cref="Get"/>; on a thread without a runtime, the thread's own value.</summary>
    public static T GetAnywhere(Func<T> create)
    {
        var slot = Runtime.HasCurrent ? SlotOf(Runtime.Current) : withoutRuntime ??= new Slot();
        return slot.Value ??= create();
    }

    public static void Set(T value) => SlotOf(Runtime.Current).Value = value;

    /// <summary>
    /// The value that was set, or null: never made on its own. The form of a static instance field
    /// (a scene's controller, the live manager), which its component sets and clears.
    /// </summary>
    public static T? Instance
    {
        get => (Runtime.HasCurrent ? SlotOf(Runtime.Current) : withoutRuntime)?.Value;
        set => (Runtime.HasCurrent ? SlotOf(Runtime.Current) : withoutRuntime ??= new Slot()).Value = value;
    }

    static Slot SlotOf(Runtime rt) => rt.GetSystem<Slot>() ?? rt.AddSystem(new Slot());

    sealed class Slot : IEngineSystem
    {
        public T? Value;
    }
}
