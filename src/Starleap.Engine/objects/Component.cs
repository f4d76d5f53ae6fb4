using System.Numerics;

namespace Starleap.Engine;

/// <summary>Behaviour attached to a scene object; the loop calls its lifecycle methods in creation order.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object carrying this component.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The carrying object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} on a template has no world");

    /// <summary>The loop's time.</summary>
    public GameTime Time => World.Time;

    /// <summary>Whether the component takes part in the loop.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is null) return;
            GameObject.World?.OnComponentEnabledChanged(this, value);
            UiChanges.Note(GameObject);
        }
    }

    /// <summary>True while the component is enabled on an active, live object.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.World is not null && GameObject.ActiveInHierarchy;

    internal bool IsAlive => !GameObject.IsDestroyed && GameObject.World is not null;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    internal long Serial { get; set; }

    internal LoopPhases Phases { get; set; }

    /// <summary>Whether the component changes how its object looks every frame (a pulse), so the object is drawn as it is
    /// rather than through a cached picture.</summary>
    internal virtual bool DrawsLive => false;

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Called once when the object first becomes active in a world.</summary>
    public virtual void Awake() { }

    /// <summary>Called each time the component becomes active.</summary>
    public virtual void OnEnable() { }

    /// <summary>Called each time the component stops being active.</summary>
    public virtual void OnDisable() { }

    /// <summary>Called once, before the component's first update.</summary>
    public virtual void Start() { }

    /// <summary>Called every frame.</summary>
    public virtual void Update() { }

    /// <summary>Called every frame after all updates and the timed sequences.</summary>
    public virtual void LateUpdate() { }

    /// <summary>Called every physics step.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Called when a trigger contact with another collider begins.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when the object is destroyed.</summary>
    public virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> body) => World.Sequences.Start(this, body);

    /// <summary>Stops every timed sequence this component owns.</summary>
    public void StopAllSequences() => World.Sequences.StopOwnedBy(this);

    /// <summary>Stops one timed sequence.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null) World.Sequences.Stop(sequence);
    }

    /// <summary>Spawns a copy of a template at a position with no rotation.</summary>
    public GameObject Spawn(GameObject template, Vector3 position) => World.Spawn(template, position);

    /// <summary>Destroys an object at the end of the frame, or after a delay in seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    /// <summary>Returns a shallow copy for spawning; the world remaps object references afterwards.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Awoken = false;
        copy.Started = false;
        copy.Destroyed = false;
        return copy;
    }

    /// <summary>Lets a cloned component duplicate its own mutable state (lists, buffers).</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>A destroyed copy taken back for a new spawn of its template, after the template's values were copied
    /// over (all but the <see cref="PerCopyAttribute"/> fields): refills its own buffers from the template where
    /// <see cref="OnCloned"/> would allocate new ones. By default it does what a fresh copy does.</summary>
    protected internal virtual void OnRecycled(Component template) => OnCloned();

    // As a fresh copy: not yet woken, started or destroyed, enabled as its template.
    internal void Revive(bool enabledAsTemplate)
    {
        enabled = enabledAsTemplate;
        Awoken = false;
        Started = false;
        Destroyed = false;
    }
}
