namespace Starleap.Engine;

/// <summary>Copies a template's object tree with its components, pointing references inside the tree at the copies.</summary>
internal static class TemplateCloner
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component, Dictionary<object, object>>> Remappers = new();
    // Per thread: worlds on different threads (parallel tests) clone at the same time.
    [ThreadStatic] private static Stack<Dictionary<object, object>>? freeMaps;

    public static GameObject Clone(GameObject template)
    {
        // Maps are reused: a spawn happens every few frames and the map is its biggest allocation.
        var free = freeMaps ??= new Stack<Dictionary<object, object>>();
        var map = free.Count > 0 ? free.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        try
        {
            var root = CopyTree(template, null, map);
            foreach (var pair in map)
                if (pair.Value is Component copy) RemapperOf(copy.GetType())(copy, map);
            foreach (var pair in map)
                if (pair.Value is Component copy) copy.OnCloned();
            return root;
        }
        finally
        {
            map.Clear();
            free.Push(map);
        }
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Tag);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var c = component.CloneShallow();
            c.Enabled = component.Enabled;
            copy.AddComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy, map);
        return copy;
    }

    private static Action<Component, Dictionary<object, object>> RemapperOf(Type type) =>
        Remappers.TryGetValue(type, out var cached) ? cached : Remappers.GetOrAdd(type, CloneRemapper.Compile);

    internal static bool IsReferenceElement(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
