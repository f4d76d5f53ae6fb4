namespace Starleap.Engine;

/// <summary>The recycling copiers written at build time, one per component class for the fields it declares; each
/// assembly registers its own when it loads. A class's whole copier runs those of the class and of every base; a class
/// the build wrote none for (or one of whose bases it did not) gets none here, and the pool compiles one instead.</summary>
internal static class CopierRegistry
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> Declared = new();

    public static void Add(Type type, Action<Component, Component, Dictionary<object, object>> copyDeclared) => Declared[type] = copyDeclared;

    public static Action<Component, Component, Dictionary<object, object>>? For(Type type)
    {
        Action<Component, Component, Dictionary<object, object>>? whole = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (!Declared.TryGetValue(t, out var declared)) return null;
            whole += declared;
        }
        return whole;
    }
}
