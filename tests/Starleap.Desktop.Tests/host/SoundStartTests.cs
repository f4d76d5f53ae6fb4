/*
 * Checks when SoundStart calls the opener it is given: not before the synthesis task has finished,
 * once at most, and not at all without a task. The opener here is Open, which counts its calls and
 * keeps its arguments for the assertions.
 */
using Starleap.Desktop.Audio;
using Starleap.Desktop.Host;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class SoundStartTests
{
    private static readonly SoundClip[] Clips = [new("a", 0.1f, _ => [0.5f]), new("b", 0.1f, _ => [-0.5f])];

    private int opened;
    /// <summary>
    /// Null until Open has run, so the tests may unwrap it only after a TryOpen that returned true.
    /// </summary>
    private (IReadOnlyList<SoundClip> Clips, ClipVoice?[] Samples)? handed;

    [Fact]
    public void The_device_opens_only_once_the_clips_are_made_and_takes_them_once()
    {
        // Completed by hand, so the test decides when synthesis ends.
        var synthesis = new TaskCompletionSource<ClipVoice?[]>();
        var sound = new SoundStart(Clips, synthesis.Task, Open);

        Assert.False(sound.TryOpen());
        Assert.True(sound.Pending);
        Assert.Equal(0, opened);

        ClipVoice?[] samples = [new([1]), null];
        synthesis.SetResult(samples);
        // True although Open returned null: the result says that the opener was called, not that
        // there is an output.
        Assert.True(sound.TryOpen());
        Assert.False(sound.Pending);
        Assert.Same(Clips, handed!.Value.Clips);
        Assert.Same(samples, handed.Value.Samples);

        Assert.False(sound.TryOpen());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_muted_game_never_opens_a_device()
    {
        var sound = new SoundStart([], synthesis: null, Open);

        Assert.False(sound.Pending);
        Assert.False(sound.TryOpen());
        Assert.Equal(0, opened);
        Assert.Null(sound.Output);
    }

    // No device here: the opener is told the clips, as the real one hands them to the device it opened.
    private AudioOutput? Open(IReadOnlyList<SoundClip> clips, ClipVoice?[] samples)
    {
        opened++;
        handed = (clips, samples);
        return null;
    }
}
