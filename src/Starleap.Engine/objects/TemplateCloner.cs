/*
 * Turns a template tree into a working copy in two ways: Clone builds new objects, Recycle resets
 * an existing copy in place. Both fill a map from each template object, transform and component to
 * its counterpart in the copy, then use it to redirect references that still point into the
 * template. Clone copies the tree, remaps the fields and then calls OnCloned; Recycle checks the
 * shape, pairs the trees and then resets them from the root down. The per-type field code is
 * cached for all threads, while the maps are pooled per thread.
 */
namespace Starleap.Engine;

/// <summary>Copies a template's object tree with its components, pointing references inside the tree at the copies.</summary>
internal static class TemplateCloner
{
    /// <summary>
    /// A remapper rewrites one component's references in place; a copier below takes the copy, its
    /// template and the map. Both caches are shared between threads, hence the concurrent
    /// dictionaries.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component, Dictionary<object, object>>> Remappers = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component, Component, Dictionary<object, object>>> Copiers = new();
    // Per thread: worlds on different threads (parallel tests) clone at the same time.
    [ThreadStatic] private static Stack<Dictionary<object, object>>? freeMaps;

    public static GameObject Clone(GameObject template)
    {
        // Maps are reused: a spawn happens every few frames and the map is its biggest allocation.
        var free = freeMaps ??= new Stack<Dictionary<object, object>>();
        // Keys compare by identity, so two components that count as equal still get separate
        // entries. The map leaves the stack while in use, so a clone started from within OnCloned
        // takes another one.
        var map = free.Count > 0 ? free.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        try
        {
            // The whole tree must be in the map before any field is remapped, because a component
            // may refer to an object that is copied later.
            var root = CopyTree(template, null, map);
            foreach (var pair in map)
                if (pair.Value is Component copy) RemapperOf(copy.GetType())(copy, map);
            // A separate pass, so each OnCloned finds the references of the whole tree already
            // redirected.
            foreach (var pair in map)
                if (pair.Value is Component copy) copy.OnCloned();
            return root;
        }
        finally
        {
            // Runs on failure too: the next user needs an empty map, and a pooled one must not
            // keep these trees alive.
            map.Clear();
            free.Push(map);
        }
    }

    /// <summary>Makes a destroyed copy of a template what a fresh copy would be, in place; false (and nothing changed)
    /// when its tree no longer has the template's shape.</summary>
    public static bool Recycle(GameObject copy, GameObject template)
    {
        // Checked before anything is written, which is why false leaves the copy untouched. Pair
        // and Reset index both trees by position and rely on it.
        if (!SameShape(copy, template)) return false;
        var free = freeMaps ??= new Stack<Dictionary<object, object>>();
        var map = free.Count > 0 ? free.Pop() : new Dictionary<object, object>(64, ReferenceEqualityComparer.Instance);
        try
        {
            Pair(copy, template, map);
            Reset(copy, template, map);
            return true;
        }
        finally
        {
            map.Clear();
            free.Push(map);
        }
    }

    /// <summary>Compiles the recycling copiers of a template's component types now, so its first reuse does not.</summary>
    public static void PrepareRecycle(GameObject template)
    {
        foreach (var c in template.Components) CopierOf(c.GetType());
        foreach (var child in template.Transform.Children) PrepareRecycle(child.GameObject);
    }

    // The same components, of the same types, on the same tree of children.
    private static bool SameShape(GameObject copy, GameObject template)
    {
        // Order counts as well as type. A copy that has lost one of two children fails at 1
        // against 2; names and tags are not compared, since Reset overwrites them.
        var (mine, theirs) = (copy.Components, template.Components);
        if (mine.Count != theirs.Count) return false;
        for (int i = 0; i < mine.Count; i++)
            if (mine[i].GetType() != theirs[i].GetType()) return false;
        var (myChildren, theirChildren) = (copy.Transform.Children, template.Transform.Children);
        if (myChildren.Count != theirChildren.Count) return false;
        for (int i = 0; i < myChildren.Count; i++)
            if (!SameShape(myChildren[i].GameObject, theirChildren[i].GameObject)) return false;
        return true;
    }

    private static void Pair(GameObject copy, GameObject template, Dictionary<object, object> map)
    {
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        var (mine, theirs) = (copy.Components, template.Components);
        for (int i = 0; i < mine.Count; i++) map[theirs[i]] = mine[i];
        var (myChildren, theirChildren) = (copy.Transform.Children, template.Transform.Children);
        for (int i = 0; i < myChildren.Count; i++) Pair(myChildren[i].GameObject, theirChildren[i].GameObject, map);
    }

    private static void Reset(GameObject copy, GameObject template, Dictionary<object, object> map)
    {
        // Must come first: with World cleared, setting Tag below does not retag the object in its
        // former world.
        copy.Revive();
        copy.Name = template.Name;
        copy.Tag = template.Tag;
        copy.SetActiveSilently(template.ActiveSelf);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        var (mine, theirs) = (copy.Components, template.Components);
        for (int i = 0; i < mine.Count; i++)
        {
            var (c, source) = (mine[i], theirs[i]);
            // Fields first, then the enabled flag, which a compiled copier leaves out because it
            // stops at Component, then the hook, which sees both. Objects further down are not
            // reset yet when OnRecycled runs here.
            CopierOf(c.GetType())(c, source, map);
            c.Revive(source.Enabled);
            c.OnRecycled(source);
        }
        var (myChildren, theirChildren) = (copy.Transform.Children, template.Transform.Children);
        for (int i = 0; i < myChildren.Count; i++) Reset(myChildren[i].GameObject, theirChildren[i].GameObject, map);
    }

    /// <summary>
    /// A copier from the registry wins; only a type without one is compiled, and later calls take
    /// the cached delegate.
    /// </summary>
    private static Action<Component, Component, Dictionary<object, object>> CopierOf(Type type) =>
        Copiers.TryGetValue(type, out var cached) ? cached : Copiers.GetOrAdd(type, static t => CopierRegistry.RecyclerFor(t) ?? RecycleCopier.Compile(t));

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Tag);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Children attach in template order, so sibling indexes match the template's, as the
        // pairing by position in Recycle needs.
        if (parent is not null) copy.Transform.SetParent(parent.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // References in the shallow clone can still name template objects until Clone runs the
            // remappers. The copy has no world yet, so adding the component registers it nowhere.
            var c = component.CloneShallow();
            c.Enabled = component.Enabled;
            copy.AddComponent(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.GameObject, copy, map);
        return copy;
    }

    private static Action<Component, Dictionary<object, object>> RemapperOf(Type type) =>
        Remappers.TryGetValue(type, out var cached) ? cached : Remappers.GetOrAdd(type, static t => CopierRegistry.RemapperFor(t) ?? CloneRemapper.Compile(t));

    /// <summary>
    /// Judges the declared type: a SpriteRenderer field qualifies, but one declared as object or an
    /// interface does not, even if it holds a component.
    /// </summary>
    internal static bool IsReferenceElement(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
