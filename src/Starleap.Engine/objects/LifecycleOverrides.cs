using System.Reflection;

namespace Starleap.Engine;

/// <summary>Remembers which lifecycle methods a component type overrides, so the loop skips empty calls.</summary>
internal static class LifecycleOverrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), bool> Cache = new();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, LoopPhases> Phases = new();

    /// <summary>The per-frame phases a component type takes part in, looked up by type alone.</summary>
    public static LoopPhases PhasesOf(Type type)
    {
        if (Phases.TryGetValue(type, out var known)) return known;
        var phases = LoopPhases.None;
        if (Has(type, nameof(Component.Update))) phases |= LoopPhases.Update;
        if (Has(type, nameof(Component.LateUpdate))) phases |= LoopPhases.LateUpdate;
        if (Has(type, nameof(Component.FixedUpdate))) phases |= LoopPhases.FixedUpdate;
        return Phases[type] = phases;
    }

    public static bool Has(Type type, string method)
    {
        if (Cache.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        bool result = m is not null && m.DeclaringType != typeof(Component);
        Cache[(type, method)] = result;
        return result;
    }
}
