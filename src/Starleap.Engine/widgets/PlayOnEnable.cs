namespace Starleap.Engine;

/// <summary>Plays a state of the object's animator from its start each time the object is shown.</summary>
public sealed class PlayOnEnable : Component
{
    /// <summary>The state played.</summary>
    public string State { get; set; } = "";

    /// <summary>Restarts the state.</summary>
    public override void OnEnable() => GameObject.GetComponent<Animator>()?.Play(State);
}
