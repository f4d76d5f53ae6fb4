using System.Reflection;

namespace Starleap.Engine;

/// <summary>Remembers which lifecycle methods a component type overrides, so the loop skips empty calls.</summary>
internal static class LifecycleOverrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Has(Type type, string method)
    {
        if (Cache.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        bool result = m is not null && m.DeclaringType != typeof(Component);
        Cache[(type, method)] = result;
        return result;
    }
}
