using Starleap.Engine;

namespace Starleap.Tests.Engine;

/// <summary>Writes each lifecycle call into a shared log as "Label.Method"; hooks let a test act inside a call.</summary>
internal sealed class Probe : Component
{
    public string Label = "";
    public List<string> Log = new();
    public Action<Probe>? OnUpdated;
    public Action<Probe>? OnFixed;
    public Action<Probe, Collider>? OnTrigger;
    public List<Collider> Contacts = new();

    public override void Awake() => Write("Awake");
    public override void OnEnable() => Write("OnEnable");
    public override void OnDisable() => Write("OnDisable");
    public override void Start() => Write("Start");
    public override void Update() { Write("Update"); OnUpdated?.Invoke(this); }
    public override void LateUpdate() => Write("LateUpdate");
    public override void FixedUpdate() { Write("FixedUpdate"); OnFixed?.Invoke(this); }
    public override void OnDestroy() => Write("OnDestroy");

    public override void OnTriggerEnter(Collider other)
    {
        Contacts.Add(other);
        OnTrigger?.Invoke(this, other);
    }

    /// <summary>Adds a probe that logs into the given list.</summary>
    public static Probe On(GameObject obj, string label, List<string> log)
    {
        var p = obj.AddComponent<Probe>();
        p.Label = label;
        p.Log = log;
        return p;
    }

    private void Write(string method) => Log.Add(Label + "." + method);
}
