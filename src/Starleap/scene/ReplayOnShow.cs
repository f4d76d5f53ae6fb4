using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Plays an animator state from its start each time the object is shown, so a banner shown again animates again.</summary>
public sealed class ReplayOnShow : Component
{
    public string State = "In";

    public override void OnEnable() => GameObject.GetComponent<Animator>()?.Play(State);
}
