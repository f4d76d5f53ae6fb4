using Raylib_cs;

namespace Starleap.Desktop.Audio;

/// <summary>A clip rendered once: a sound for effects, or a music stream (with the WAV bytes it reads from) for long loops.</summary>
internal sealed class ClipVoice
{
    /// <summary>The effect sound; its aliases play per source.</summary>
    public Sound Sound;

    /// <summary>The stream of a long clip.</summary>
    public Music Music;

    /// <summary>Whether this clip streams.</summary>
    public bool IsMusic;

    /// <summary>The pinned WAV bytes the stream decoder keeps a pointer into, alive until the stream is unloaded.</summary>
    public byte[]? WavBytes;
}
