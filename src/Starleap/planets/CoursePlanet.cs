using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Planets;

/// <summary>A discovered planet in the course: takes a random look and files itself with the registry.</summary>
public sealed class CoursePlanet : GameComponent
{
    public Sprite[] looks = [];
    public Rgba[] colors = [];
    public ParticleSystem? discoveryEffect;

    // Filed at the first frame rather than at creation: the course generator counts the planet right after
    // placing it, and the registry's number has to follow that count, not precede it.
    public override void Start()
    {
        if (looks.Length == 0) return;
        int look = Rng.Range(0, looks.Length);
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = looks[look];
        if (discoveryEffect is not null && look < colors.Length) discoveryEffect.StartColor = colors[look];
        var manager = World.FindWithTag(ObjectTags.Manager)!;
        manager.GetComponent<PlanetRegistry>()!.Register(looks[look]);
        manager.GetComponent<Settings>()!.PlayEffect(SoundEffect.PlanetDiscovered);
    }
}
