namespace Starleap.Engine;

/// <summary>A scene object: name, tag, activation, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private string tag = "";
    private bool activeSelf = true;
    // Kept up to date on every activation and reparenting, so the many per-frame asks cost no parent walk.
    private bool activeInHierarchy = true;
    private bool alwaysLive;
    private int liveMarks;

    /// <summary>Creates an object outside any world: a template, or a live object once added to a world.</summary>
    public GameObject(string name, string tag = "")
    {
        Name = name;
        this.tag = tag;
        Transform = new Transform(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; tag queries use it.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            World?.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The world this object lives in, or null for a template.</summary>
    public World? World { get; internal set; }

    /// <summary>Creation serial number within the world; orders tag queries. A destroyed copy spawned again gets a new one,
    /// so a serial names one life of an object.</summary>
    public long Serial { get; internal set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object was spawned from, on the root of a spawned copy; its recycling key.</summary>
    internal GameObject? Template { get; set; }

    /// <summary>Parts of this spawned copy destroyed on their own, where they were taken from, in that order: put back
    /// when the copy is destroyed, so it is whole for its next spawn.</summary>
    internal List<(Transform Part, Transform Parent, int Index)>? DestroyedParts { get; set; }

    // A destroyed copy about to be spawned again: out of every world, as a copy is before its spawn.
    internal void Revive()
    {
        World = null;
        IsDestroyed = false;
    }

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all of its parents are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>The components in the order they were added.</summary>
    public ListView<Component> Components => new(components);

    /// <summary>The cached subtree this object roots, if it asks for one.</summary>
    internal UiCached? CachedUi { get; private set; }

    /// <summary>Whether a component changes how the object looks every frame: it and what is below it are drawn live.</summary>
    internal bool DrawsLive => alwaysLive || liveMarks > 0;

    /// <summary>Counts a component that starts (or stops) changing the object's look every frame: from then on the object
    /// is drawn live (or in the cached picture above it again).</summary>
    internal void MarkLive(bool live)
    {
        if (live)
        {
            UiChanges.Note(this);
            liveMarks++;
            return;
        }
        liveMarks--;
        UiChanges.Note(this);
    }

    /// <summary>Activates or deactivates the object; deactivation ends its components' timed sequences.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Transform.Parent?.ChildActivityChanged(Transform);
        RefreshActiveInHierarchy();
        bool isActive = ActiveInHierarchy;
        if (World is not null && wasActive != isActive) World.OnActivationChanged(this, isActive);
        UiChanges.Note(this);
    }

    /// <summary>Adds a component; in a live world its lifecycle begins with the next frame.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance whose fields are already set.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        // Counted before the object may turn live: its look leaves the pictures above it.
        UiChanges.Note(this);
        if (component is UiCached cached) CachedUi = cached;
        alwaysLive |= component.DrawsLive;
        World?.Register(component);
        return component;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The first component of the given type on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Creates a child object under this one.</summary>
    public GameObject AddChild(string name, string tag = "")
    {
        var child = new GameObject(name, tag);
        child.Transform.SetParent(Transform);
        World?.Adopt(child);
        return child;
    }

    internal void SetActiveSilently(bool value)
    {
        activeSelf = value;
        Transform.Parent?.ChildActivityChanged(Transform);
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the cached hierarchy flag here and below, after this object's flag or parent changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool value = activeSelf && (Transform.Parent is not { } parent || parent.GameObject.activeInHierarchy);
        if (value == activeInHierarchy) return;
        activeInHierarchy = value;
        foreach (var child in Transform.Children) child.GameObject.RefreshActiveInHierarchy();
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} [{Tag}]";
}
