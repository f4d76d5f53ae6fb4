using SDL;
using Starleap.Engine;

namespace Starleap.Desktop.Audio;

/// <summary>What the audio output last did for one audio source: its own SDL stream and where it is in the clip.</summary>
internal sealed unsafe class SourceVoice
{
    /// <summary>The source's stream on its own logical device, so it can pause alone; SDL mixes the devices.</summary>
    public SDL_AudioStream* Stream;

    /// <summary>The clip the voice is bound to.</summary>
    public SoundClip? Clip;

    /// <summary>The rendered clip.</summary>
    public ClipVoice? Rendered;

    /// <summary>Next sample to hand to the stream.</summary>
    public int Cursor;

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Looping;

    /// <summary>Whether the voice is sounding (or has samples still to give).</summary>
    public bool Active;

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
