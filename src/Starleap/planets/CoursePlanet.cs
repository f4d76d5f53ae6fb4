using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Planets;

/// <summary>A discovered planet in the course: takes a random look and files itself with the registry.</summary>
public sealed class CoursePlanet : GameComponent
{
    public Sprite[] Looks = [];
    public Rgba[] Colors = [];
    public ParticleSystem? DiscoveryEffect;

    // Filed at the first frame rather than at creation: the course generator counts the planet right after
    // placing it, and the registry's number has to follow that count, not precede it.
    public override void Start()
    {
        if (Looks.Length == 0) return;
        int look = Rng.Range(0, Looks.Length);
        if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = Looks[look];
        if (DiscoveryEffect is not null && look < Colors.Length)
        {
            DiscoveryEffect.StartColor = Colors[look];
            DiscoveryEffect.Play();
        }
        var manager = World.FindWithTag(ObjectTags.Manager)!;
        manager.GetComponent<PlanetRegistry>()!.Register(Looks[look]);
        manager.GetComponent<Settings>()!.PlayEffect(SoundEffect.PlanetDiscovered);
    }
}
