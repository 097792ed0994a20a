using System.Runtime.CompilerServices;
using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>
/// State behind a static facade, one per engine runtime. The game runs one runtime for the whole
/// process, so this is process state there; every test that makes its own runtime starts fresh.
/// Without a runtime on the thread the state is the thread's own.
/// </summary>
public static class PerRuntime<T> where T : class, new()
{
    static readonly ConditionalWeakTable<Runtime, T> Values = new();
    [ThreadStatic] static T? withoutRuntime;

    public static T Get() =>
        Runtime.HasCurrent ? Values.GetValue(Runtime.Current, static _ => new T()) : withoutRuntime ??= new T();
}
