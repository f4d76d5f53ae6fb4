namespace Starleap.Engine;

/// <summary>Holds parameters and plays the clip of the current state on its object tree.</summary>
public sealed class Animator : Component
{
    [PerCopy] private Dictionary<string, float> parameters = new();
    [PerCopy] private Dictionary<string, GameObject?> targets = new();
    private float stateTime;
    private bool applied;

    /// <summary>The states and rules.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The current state's name.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime => stateTime;

    /// <summary>Enters the default state.</summary>
    public override void Awake()
    {
        if (State.Length == 0 && Controller is not null) Enter(Controller.DefaultState);
    }

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => parameters[name] = value ? 1f : 0f;

    /// <summary>Reads a boolean parameter (false when never set).</summary>
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v != 0f;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => parameters[name] = value;

    /// <summary>Reads an integer parameter.</summary>
    public int GetInteger(string name) => parameters.TryGetValue(name, out var v) ? (int)v : 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => parameters[name] = value;

    /// <summary>Reads a float parameter.</summary>
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state) => Enter(state);

    /// <summary>Checks the rules, then advances and applies the current clip.</summary>
    public override void Update()
    {
        if (Controller is null) return;
        FollowRules();
        Advance(Time.DeltaTime);
    }

    /// <summary>Follows the rules and plays the current clip to its end at once: for an object that slept through the
    /// frames that would have played it.</summary>
    public void Settle()
    {
        if (Controller is null) return;
        FollowRules();
        if (CurrentClip is not { } clip) return;
        stateTime = MathF.Max(stateTime, clip.Duration);
        Apply();
        applied = true;
    }

    /// <summary>Whether an entrance that a click ends (<see cref="AnimationClip.EndsOnPress"/>) is still playing.</summary>
    public bool Entering => CurrentClip is { EndsOnPress: true } clip && stateTime < clip.Duration;

    private void FollowRules()
    {
        foreach (var rule in Controller!.Transitions)
        {
            if (rule.ToState == State) continue;
            if (rule.FromState is not null && rule.FromState != State) continue;
            if ((int)GetFloat(rule.Parameter) == rule.Value && parameters.ContainsKey(rule.Parameter))
            {
                Enter(rule.ToState);
                break;
            }
        }
    }

    private void Enter(string state)
    {
        State = state;
        stateTime = 0f;
        applied = false;
        Apply();
    }

    private void Advance(float dt)
    {
        var clip = CurrentClip;
        if (clip is null) return;
        if (applied && stateTime >= clip.Duration) return;
        stateTime += dt;
        Apply();
        if (stateTime >= clip.Duration) applied = true;
    }

    private AnimationClip? CurrentClip =>
        Controller is not null && Controller.States.TryGetValue(State, out var clip) ? clip : null;

    private void Apply()
    {
        var clip = CurrentClip;
        if (clip is null) return;
        foreach (var track in clip.Tracks)
        {
            var target = Resolve(track.TargetPath);
            if (target is not null) AnimationApplier.Apply(target, track.Property, track.Sample(stateTime));
        }
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        if (targets.TryGetValue(path, out var known) && known is not null && !known.IsDestroyed) return known;
        var found = Walk(path);
        targets[path] = found;
        return found;
    }

    // Walked without splitting the path into strings: an animator spawned again finds its targets afresh.
    private GameObject? Walk(string path)
    {
        var t = Transform;
        var text = path.AsSpan();
        foreach (var range in text.Split('/'))
        {
            t = Child(t, text[range]);
            if (t is null) return null;
        }
        return t.GameObject;
    }

    private static Transform? Child(Transform parent, ReadOnlySpan<char> name)
    {
        foreach (var child in parent.Children)
            if (name.SequenceEqual(child.GameObject.Name)) return child;
        return null;
    }

    protected internal override void OnCloned()
    {
        parameters = new Dictionary<string, float>(parameters);
        targets = new Dictionary<string, GameObject?>();
        State = "";
    }

    protected internal override void OnRecycled(Component template)
    {
        parameters.Clear();
        foreach (var (name, value) in ((Animator)template).parameters) parameters[name] = value;
        targets.Clear();
        State = "";
    }
}
