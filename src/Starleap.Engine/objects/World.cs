using System.Numerics;

namespace Starleap.Engine;

/// <summary>The live objects, the loop and its phases.</summary>
public sealed class World
{
    private const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    // Only components on active objects are on these rolls: hidden screens and stored lists cost nothing a frame.
    private readonly ComponentRoll updaters = new();
    private readonly ComponentRoll lateUpdaters = new();
    private readonly ComponentRoll fixedUpdaters = new();
    private readonly ComponentRoll pendingStart = new();
    private readonly List<Component> pendingActivation = new();
    private readonly List<GameObject> liveWhileHeld = new();
    private readonly Func<Component, bool> liveAndStarted;
    private readonly List<(GameObject Target, double At)> pendingDestroy = new();
    // Copies of templates destroyed whole, by template, each with the first frame it may be spawned again: bursts
    // (shots, explosions, labels, enemy groups) spawn the same few things over and over.
    private readonly Dictionary<GameObject, Queue<(GameObject Copy, long From)>> recycled = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> destroyedCopies = new();
    private long nextSerial = 1;
    private double physicsAccumulator;
    private bool compactNeeded;

    /// <summary>Creates an empty world.</summary>
    public World()
    {
        Sequences = new SequenceRunner(this);
        Physics = new Physics2D(this);
        Ui = new UiSystem(this);
        liveAndStarted = c => c.Started && !c.Destroyed && c.Enabled && UnderLiveRoot(c.GameObject.Transform);
    }

    /// <summary>The loop's time.</summary>
    public GameTime Time { get; } = new();

    /// <summary>Services the host provides to components.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Input for the current frame, written by the host before each step.</summary>
    public GameInput Input { get; } = new();

    /// <summary>The UI model's hit testing and click dispatch.</summary>
    public UiSystem Ui { get; }

    /// <summary>Deterministic random numbers for visual effects only.</summary>
    public EngineRandom VisualRandom { get; set; } = new(12345);

    /// <summary>Trigger contacts and body integration.</summary>
    public Physics2D Physics { get; }

    internal SequenceRunner Sequences { get; }

    /// <summary>The camera the scene is drawn through.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>While true, Step does nothing unless single-stepping.</summary>
    public bool Paused { get; set; }

    /// <summary>Play is held (a pause the player asked for): a step still dispatches the UI and updates what lies under
    /// the roots kept live while held, but runs no physics, no timed sequence, no other update, no particle or sound,
    /// and game time stands still.</summary>
    public bool Held { get; set; }

    /// <summary>Keeps an object and everything under it updating while play is held (the pause card, its dialogs).</summary>
    public void KeepLiveWhileHeld(GameObject root) => liveWhileHeld.Add(root);

    /// <summary>The player's volumes and mute, applied by the audio host over every source.</summary>
    public AudioMix Audio { get; } = new();

    /// <summary>Cosmetic motion is held still (pulses, flashes, zoom pulses, the picture's shake); play is unchanged.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Every live object in creation order (including inactive ones).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Sprite renderers in creation order.</summary>
    public List<SpriteRenderer> SpriteRenderers { get; } = new();

    /// <summary>Particle systems in creation order.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>World-space texts in creation order.</summary>
    public List<WorldText> WorldTexts { get; } = new();

    /// <summary>Canvases in creation order.</summary>
    public List<Canvas> Canvases { get; } = new();

    /// <summary>Audio sources in creation order.</summary>
    public List<AudioSource> AudioSources { get; } = new();

    /// <summary>Gradient quads in creation order.</summary>
    public List<GradientQuad> GradientQuads { get; } = new();

    /// <summary>Objects created since the world began (a benchmark figure: frames that spawn nothing keep it).</summary>
    public long ObjectsCreated { get; private set; }

    /// <summary>Number of running timed sequences.</summary>
    public int SequenceCount => Sequences.Count;

    /// <summary>Creates a live object (its lifecycle begins with the next step).</summary>
    public GameObject CreateObject(string name, string tag = "", Transform? parent = null)
    {
        var obj = new GameObject(name, tag);
        if (parent is not null) obj.Transform.SetParent(parent);
        Adopt(obj);
        return obj;
    }

    /// <summary>Frames a destroyed copy waits before it is spawned again: whatever still held it has seen it destroyed.</summary>
    public const int RecycleAfterFrames = 2;

    /// <summary>Destroyed copies kept a template at most.</summary>
    public const int RecycledPerTemplate = 32;

    /// <summary>Spawns a copy of a template at a world position with no rotation.</summary>
    public GameObject Spawn(GameObject template, Vector3 position)
    {
        var copy = Copy(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = 0f;
        AdoptAndActivate(copy);
        return copy;
    }

    /// <summary>Spawns a copy of a template under a parent, keeping the template's local placement.</summary>
    public GameObject Spawn(GameObject template, Transform parent)
    {
        var copy = Copy(template);
        copy.Transform.SetParent(parent);
        AdoptAndActivate(copy);
        return copy;
    }

    // A copy destroyed long enough ago is made new again in place; else a fresh one.
    private GameObject Copy(GameObject template)
    {
        if (recycled.TryGetValue(template, out var waiting))
        {
            while (waiting.Count > 0 && waiting.Peek().From <= Time.Frame)
            {
                var copy = waiting.Dequeue().Copy;
                if (TemplateCloner.Recycle(copy, template)) return copy;
            }
        }
        var fresh = TemplateCloner.Clone(template);
        fresh.Template = template;
        // Made with the first copy, whole: a destroy (often timed, in a quiet frame) then only files the copy.
        if (!recycled.ContainsKey(template)) recycled[template] = new Queue<(GameObject, long)>(RecycledPerTemplate);
        return fresh;
    }

    /// <summary>Makes one fresh copy of a template ahead of its spawn, while fewer than <paramref name="depth"/> (and
    /// <see cref="RecycledPerTemplate"/>) wait; false when enough wait. Spawning one takes the recycling path, which
    /// makes it what a fresh copy is at that moment: a moment of no play (an idle menu) pays for the clone instead.</summary>
    public bool Prewarm(GameObject template, int depth)
    {
        if (!recycled.TryGetValue(template, out var waiting))
            recycled[template] = waiting = new Queue<(GameObject, long)>(RecycledPerTemplate);
        if (waiting.Count >= Math.Min(depth, RecycledPerTemplate)) return false;
        if (waiting.Count == 0) TemplateCloner.PrepareRecycle(template);
        var copy = TemplateCloner.Clone(template);
        copy.Template = template;
        waiting.Enqueue((copy, Time.Frame));
        return true;
    }

    // Kept only whole: a copy with a part taken off, or something added, is not its template's shape any more.
    private void KeepForRecycling(GameObject copy)
    {
        if (copy.Template is not { } template || copy.World != this || !recycled.TryGetValue(template, out var waiting)) return;
        if (waiting.Count >= RecycledPerTemplate) return;
        PutBackParts(copy);
        // A later destroy still pending for it (or a part of it) would hit the copy's next life.
        for (int i = pendingDestroy.Count - 1; i >= 0; i--)
            if (IsIn(pendingDestroy[i].Target, copy)) pendingDestroy.RemoveAt(i);
        waiting.Enqueue((copy, Time.Frame + RecycleAfterFrames));
    }

    private static bool IsIn(GameObject obj, GameObject copy)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject == copy) return true;
        return false;
    }

    // A part of a spawned copy destroyed before the copy is remembered where it was, to be put back with it.
    private static void NotePartOfCopy(GameObject part)
    {
        if (part.Template is not null || part.Transform.Parent is not { } parent) return;
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.Template is null) continue;
            var parts = t.GameObject.DestroyedParts ??= new List<(Transform, Transform, int)>();
            parts.Add((part.Transform, parent, part.Transform.SiblingIndex));
            return;
        }
    }

    // Its parts destroyed on their own go back to their places, last taken first, which restores every index.
    private static void PutBackParts(GameObject copy)
    {
        if (copy.DestroyedParts is not { } parts) return;
        for (int i = parts.Count - 1; i >= 0; i--) parts[i].Parent.Reattach(parts[i].Part, parts[i].Index);
        parts.Clear();
    }

    /// <summary>Destroys an object and its children at the end of the frame, or after a delay.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.World != this || target.IsDestroyed) return;
        pendingDestroy.Add((target, Time.Elapsed + delay));
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Fills the list with every active object carrying the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) into.Add(o);
        return into;
    }

    /// <summary>Counts the active objects carrying the tag.</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        if (byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>The first active object with the name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Runs the lifecycle of objects created since the last step.</summary>
    public void Flush()
    {
        for (int i = 0; i < pendingActivation.Count; i++)
        {
            var c = pendingActivation[i];
            if (!c.Destroyed && !c.Awoken && c.GameObject.ActiveInHierarchy) Activate(c);
        }
        pendingActivation.Clear();
    }

    /// <summary>One frame: physics steps, input, updates, sequences, late updates, end of frame.</summary>
    public void Step(float dt)
    {
        if (Paused) return;
        StepOnce(dt);
    }

    /// <summary>Where the loop's clocks stand: game time, frame count and the physics steps' phase.</summary>
    public WorldClock SaveClock() => new(Time.Elapsed, Time.Frame, physicsAccumulator);

    /// <summary>Sets the loop's clocks, so a world built afresh steps exactly as the one they were saved from.</summary>
    public void RestoreClock(in WorldClock clock)
    {
        Time.Elapsed = clock.Elapsed;
        Time.Frame = clock.Frame;
        physicsAccumulator = clock.PhysicsAccumulator;
    }

    /// <summary>One frame regardless of <see cref="Paused"/>; used for single-stepping.</summary>
    public void StepOnce(float dt)
    {
        if (Held)
        {
            StepHeld(dt);
            return;
        }
        Flush();
        Time.Frame++;
        RunPhysics(dt);
        Time.DeltaTime = dt;
        Time.Elapsed += dt;
        Ui.Dispatch(Input);
        FinishFrame(dt);
    }

    /// <summary>The rest of a frame after its input was dispatched: a replay that starts its run the way a click did
    /// in the frame it copies goes on from here.</summary>
    public void FinishFrame(float dt)
    {
        Time.DeltaTime = dt;
        // Objects created by physics callbacks or click handlers wake now, so nothing starts before its Awake.
        Flush();
        RunStarts();
        RunList(updaters, static c => c.Update());
        Sequences.RunSequencePhase();
        RunList(lateUpdaters, static c => c.LateUpdate());
        AdvanceModels(dt);
        Sequences.RunEndOfFramePhase();
        ProcessDestroys();
        Input.EndFrame();
        if (compactNeeded) Compact();
    }

    private void RunPhysics(float dt)
    {
        physicsAccumulator += dt;
        int steps = 0;
        Time.DeltaTime = GameTime.FixedStep;
        while (physicsAccumulator >= GameTime.FixedStep - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedStep;
            steps++;
            RunList(fixedUpdaters, static c => c.FixedUpdate());
            Physics.Step(GameTime.FixedStep);
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = 0;
    }

    private void AdvanceModels(float dt)
    {
        foreach (var p in ParticleSystems)
            if (p.IsActiveAndEnabled) p.Simulate(dt);
        foreach (var a in AudioSources)
            if (!a.Destroyed) a.Advance(dt);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Components created by a Start wait for the next frame.
        pendingStart.Run(static c => !c.Started && !c.Destroyed && c.Enabled, static c =>
        {
            c.Started = true;
            c.Start();
        }, nextSerial);
        pendingStart.RemoveAll(static c => c.Started || c.Destroyed);
    }

    // The frame's real length still drives what is kept live (a card's pop-in), but game time does not move.
    private void StepHeld(float dt)
    {
        Flush();
        Time.Frame++;
        Time.DeltaTime = dt;
        Ui.Dispatch(Input);
        Flush();
        RunStarts();
        updaters.Run(liveAndStarted, static c => c.Update());
        Input.EndFrame();
    }

    private bool UnderLiveRoot(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (liveWhileHeld.Contains(p.GameObject)) return true;
        return false;
    }

    private static void RunList(ComponentRoll list, Action<Component> call) =>
        list.Run(static c => c.Started && !c.Destroyed && c.Enabled, call);

    // A component is on the loop's rolls exactly while its object is active in this world.
    private void Enrol(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Started) pendingStart.Add(c);
        if ((c.Phases & LoopPhases.Update) != 0) updaters.Add(c);
        if ((c.Phases & LoopPhases.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((c.Phases & LoopPhases.FixedUpdate) != 0) fixedUpdaters.Add(c);
    }

    private void Withdraw(Component c)
    {
        if (!c.Started) pendingStart.Remove(c);
        if ((c.Phases & LoopPhases.Update) != 0) updaters.Remove(c);
        if ((c.Phases & LoopPhases.LateUpdate) != 0) lateUpdaters.Remove(c);
        if ((c.Phases & LoopPhases.FixedUpdate) != 0) fixedUpdaters.Remove(c);
    }

    private void EnrolTree(GameObject obj, bool active)
    {
        foreach (var c in obj.Components)
            if (active) Enrol(c);
            else Withdraw(c);
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.World == this) EnrolTree(child.GameObject, active);
    }

    internal void OnReparented(GameObject obj)
    {
        EnrolTree(obj, obj.ActiveInHierarchy);
    }

    internal void Adopt(GameObject obj)
    {
        obj.World = this;
        obj.Serial = nextSerial++;
        ObjectsCreated++;
        objects.Add(obj);
        IndexTag(obj, obj.Tag);
        foreach (var c in obj.Components) Register(c);
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.World != this) Adopt(child.GameObject);
    }

    private void AdoptAndActivate(GameObject root)
    {
        Adopt(root);
        // An inactive copy (or one under an inactive parent) wakes on its first activation, as created objects do.
        if (!root.ActiveInHierarchy) return;
        ActivateTree(root);
    }

    internal void Register(Component c)
    {
        if (c.GameObject.World != this) return;
        c.Serial = nextSerial++;
        c.Phases = LifecycleOverrides.PhasesOf(c.GetType());
        if (c.GameObject.ActiveInHierarchy) Enrol(c);
        pendingActivation.Add(c);
        switch (c)
        {
            case SpriteRenderer s: SpriteRenderers.Add(s); break;
            case ParticleSystem p: ParticleSystems.Add(p); break;
            case WorldText t: WorldTexts.Add(t); break;
            case Canvas cv: Canvases.Add(cv); break;
            case AudioSource a: AudioSources.Add(a); break;
            case GradientQuad g: GradientQuads.Add(g); break;
            case Collider col: Physics.Add(col); break;
            case Body b: Physics.Add(b); break;
        }
    }

    internal void Retag(GameObject obj, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        IndexTag(obj, newTag);
    }

    private void IndexTag(GameObject obj, string tag)
    {
        if (tag.Length == 0) return;
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > obj.Serial) i--;
        list.Insert(i, obj);
    }

    internal void OnActivationChanged(GameObject obj, bool active)
    {
        EnrolTree(obj, active);
        if (active) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (!c.GameObject.ActiveInHierarchy || c.Destroyed) return;
        if (enabled)
        {
            if (!c.Awoken) { c.Awoken = true; c.Awake(); }
            c.OnEnable();
        }
        else if (c.Awoken)
        {
            // As in common engines, disabling a component leaves its timed sequences running; deactivating its object ends them.
            c.OnDisable();
        }
    }

    private void ActivateTree(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (!c.Destroyed) Activate(c);
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy) c.OnEnable();
    }

    private void DeactivateTree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.Destroyed || !c.Awoken) continue;
            if (c.Enabled) c.OnDisable();
            Sequences.StopOwnedBy(c);
        }
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf) DeactivateTree(child.GameObject);
    }

    private void ProcessDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var (target, at) = pendingDestroy[i];
            if (at > Time.Elapsed + 1e-6) continue;
            if (!target.IsDestroyed) DestroyNow(target);
            pendingDestroy.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Destroys an object and its children immediately.</summary>
    public void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed || target.World != this) return;
        if (target.ActiveInHierarchy)
        {
            EnrolTree(target, false);
            DeactivateTree(target);
        }
        NotePartOfCopy(target);
        MarkDestroyed(target);
        target.Transform.SetParent(null);
        if (target.Template is not null) destroyedCopies.Add(target);
        compactNeeded = true;
    }

    private void MarkDestroyed(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            if (c.Awoken) c.OnDestroy();
            c.Destroyed = true;
            Sequences.StopOwnedBy(c);
        }
        obj.IsDestroyed = true;
        if (byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
        // Children stay attached to their parent here, so the list can be walked as it is.
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void Compact()
    {
        compactNeeded = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        updaters.RemoveAll(static c => c.Destroyed);
        lateUpdaters.RemoveAll(static c => c.Destroyed);
        fixedUpdaters.RemoveAll(static c => c.Destroyed);
        SpriteRenderers.RemoveAll(static c => c.Destroyed);
        ParticleSystems.RemoveAll(static c => c.Destroyed);
        WorldTexts.RemoveAll(static c => c.Destroyed);
        Canvases.RemoveAll(static c => c.Destroyed);
        AudioSources.RemoveAll(static c => c.Destroyed);
        GradientQuads.RemoveAll(static c => c.Destroyed);
        Physics.Compact();
        foreach (var copy in destroyedCopies) KeepForRecycling(copy);
        destroyedCopies.Clear();
    }
}
