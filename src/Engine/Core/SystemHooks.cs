using System.Collections.Concurrent;

namespace InkDuel.Engine;

/// <summary>The frame hooks of <see cref="IEngineSystem"/>, in the order of their methods.</summary>
internal enum SystemHook { BeginFrame, FixedStep, AfterUpdate, AfterLateUpdate, EndFrame, SceneUnloading }

/// <summary>
/// Which hooks a system type implements. A runtime holds many systems that only keep a value (one
/// per-runtime slot each), so each hook is called only on the systems whose type does something in it.
/// </summary>
internal static class SystemHooks
{
    public static readonly int Count = Enum.GetValues<SystemHook>().Length;

    static readonly ConcurrentDictionary<Type, bool[]> implemented = new();

    public static bool[] Of(Type type) => implemented.GetOrAdd(type, static t =>
    {
        var map = t.GetInterfaceMap(typeof(IEngineSystem));
        var result = new bool[Count];
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (Enum.TryParse<SystemHook>(map.InterfaceMethods[i].Name, out var hook))
                result[(int)hook] = map.TargetMethods[i].DeclaringType != typeof(IEngineSystem);
        return result;
    });
}
