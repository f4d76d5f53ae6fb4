namespace Starleap.Engine;

/// <summary>A sound described by a synthesis recipe; the audio host renders it once into a buffer.</summary>
public sealed class SoundClip
{
    /// <summary>Creates a clip from a renderer of mono samples at a given sample rate.</summary>
    public SoundClip(string name, float duration, Func<int, float[]> render)
    {
        Name = name;
        Duration = duration;
        Render = render;
    }

    /// <summary>Unique name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Renders mono samples in -1..1 at the sample rate given.</summary>
    public Func<int, float[]> Render { get; }
}
