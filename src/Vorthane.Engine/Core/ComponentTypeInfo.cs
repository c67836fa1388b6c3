/*
 * Reflects over a component class once and caches its execution order and the frame callbacks it
 * overrides, which ComponentRunner reads to sort components and choose their update lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorthane.Engine;

/// <summary>What a component class overrides, found once per class so the frame loop skips empty callbacks.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type t)
    {
        // The attribute is not inherited, so a subclass of a class with order -10 gets 0 unless it
        // carries its own.
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
    }

    public int Order { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string method)
    {
        // Asks for the overload without parameters; an override in an intermediate base class
        // counts too, since only SceneComponent's own empty method is ruled out.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(SceneComponent);
    }
}
