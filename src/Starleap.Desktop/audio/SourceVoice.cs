using Raylib_cs;
using Starleap.Engine;

namespace Starleap.Desktop.Audio;

/// <summary>What the audio output last did for one audio source.</summary>
internal sealed class SourceVoice
{
    /// <summary>The clip the voice is bound to.</summary>
    public SoundClip? Clip;

    /// <summary>The rendered clip.</summary>
    public ClipVoice? Rendered;

    /// <summary>This source's own playback of an effect clip (an alias sharing the samples).</summary>
    public Sound Alias;

    /// <summary>Whether <see cref="Alias"/> was loaded.</summary>
    public bool HasAlias;

    /// <summary>The source's play count when last synced.</summary>
    public int PlayCount;

    /// <summary>Paused because the source is paused.</summary>
    public bool Paused;

    /// <summary>Paused because the whole game is (window unfocused or minimised).</summary>
    public bool Suspended;

    /// <summary>Volume last set.</summary>
    public float Volume = -1f;

    /// <summary>Frame number of the last sync that saw the source.</summary>
    public long SeenFrame;
}
