using System.Collections.Concurrent;

namespace Starleap.Engine;

/// <summary>The pool's copiers written at build time, for each component class the fields it declares; each assembly
/// registers its own when it loads. A class's whole copier runs those of the class and of every base. A class the build
/// wrote none for (or one of whose bases it did not) gets none here, and the pool compiles one instead: that code only
/// runs interpreted in the native build, boxing every value it copies.</summary>
internal static class CopierRegistry
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> Recyclers = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Dictionary<object, object>>> Remappers = new();

    /// <param name="recycle">Gives a recycled copy the template's values of the fields the class declares.</param>
    /// <param name="remap">Points a fresh clone's references among those fields at the clone's own objects.</param>
    public static void Add(Type type, Action<Component, Component, Dictionary<object, object>> recycle, Action<Component, Dictionary<object, object>> remap)
    {
        Recyclers[type] = recycle;
        Remappers[type] = remap;
    }

    public static Action<Component, Component, Dictionary<object, object>>? RecyclerFor(Type type) => Whole(Recyclers, type);

    public static Action<Component, Dictionary<object, object>>? RemapperFor(Type type) => Whole(Remappers, type);

    private static T? Whole<T>(ConcurrentDictionary<Type, T> declared, Type type) where T : Delegate
    {
        Delegate? whole = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (!declared.TryGetValue(t, out var own)) return null;
            whole = Delegate.Combine(whole, own);
        }
        return (T?)whole;
    }
}
