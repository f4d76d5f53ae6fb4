namespace Starleap.Engine;

/// <summary>The player's volumes over every source: one per channel, and a mute over all; the audio host applies them.</summary>
public sealed class AudioMix
{
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    /// <summary>Volume of the music channel, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp(value);
    }

    /// <summary>Volume of the effects channel, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp(value);
    }

    /// <summary>Silences everything without touching the sources.</summary>
    public bool Muted { get; set; }

    /// <summary>The factor the host multiplies a source's own volume by.</summary>
    public float GainOf(AudioChannel channel)
    {
        if (Muted) return 0f;
        return channel == AudioChannel.Music ? musicVolume : effectsVolume;
    }

    // NaN would reach the sound card as garbage; it reads as silence.
    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
