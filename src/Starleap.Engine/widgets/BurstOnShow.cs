namespace Starleap.Engine;

/// <summary>Plays the object's sparks as soon as it appears, for effects spawned from a template.</summary>
public sealed class BurstOnShow : Component
{
    public override void Start() => GameObject.GetComponent<UiSparks>()?.Play();
}
