/*
 * Finds out by reflection which per-frame methods a component type overrides and caches the answer
 * per type, so that creating further components of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace InkDuel.Engine;

/// <summary>Which per-frame methods a component type overrides, so the loop calls only those.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    ComponentTypeInfo(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasLateUpdate = Overrides(t, "LateUpdate");
    }

    public static ComponentTypeInfo For(Type t) => Cache.GetOrAdd(t, static type => new ComponentTypeInfo(type));

    static bool Overrides(Type t, string method)
    {
        // The lookup returns the most derived version, so an override inherited from an
        // intermediate base class counts too; only Component's own empty method gives false.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
