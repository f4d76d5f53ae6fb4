using Starleap.Desktop.Audio;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>The game's sound, brought in once all its clips are synthesised: the device opens and takes them between two
/// frames, so the first picture never waits for the synthesis (a quarter of a second and more) or for the device.</summary>
internal sealed class SoundStart
{
    private readonly IReadOnlyList<SoundClip> clips;
    private readonly Func<IReadOnlyList<SoundClip>, ClipVoice?[], AudioOutput?> open;
    private Task<ClipVoice?[]>? synthesis;

    /// <param name="clips">The clips, in the order of the synthesised samples.</param>
    /// <param name="synthesis">Their samples being made, as the device plays them; null when no sound is wanted (muted).</param>
    /// <param name="open">Opens the device and hands it the clips with their samples; null when there is none.</param>
    public SoundStart(IReadOnlyList<SoundClip> clips, Task<ClipVoice?[]>? synthesis, Func<IReadOnlyList<SoundClip>, ClipVoice?[], AudioOutput?> open)
    {
        this.clips = clips;
        this.synthesis = synthesis;
        this.open = open;
    }

    /// <summary>The open output with every clip; null until then, and for good when muted or without a device.</summary>
    public AudioOutput? Output { get; private set; }

    /// <summary>Whether the sound is still to come.</summary>
    public bool Pending => synthesis is not null;

    /// <summary>Opens the sound once the synthesis is done, without waiting for it; true on the call that opened it (or found
    /// that there is no device).</summary>
    public bool TryOpen()
    {
        if (synthesis is not { IsCompleted: true } done) return false;
        synthesis = null;
        Output = open(clips, done.GetAwaiter().GetResult());
        return true;
    }
}
