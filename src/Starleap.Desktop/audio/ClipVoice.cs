namespace Starleap.Desktop.Audio;

/// <summary>A clip rendered once into 16-bit mono samples, shared by every source that plays it.</summary>
internal sealed class ClipVoice
{
    /// <summary>Wraps the samples.</summary>
    public ClipVoice(short[] samples) => Samples = samples;

    /// <summary>The clip at <see cref="AudioOutput.SampleRate"/>.</summary>
    public short[] Samples { get; }
}
