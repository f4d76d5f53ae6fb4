/*
 * Checks playback of an AudioSource against world time, with no listening involved: play, loop,
 * pause, stop and activation are read back through its state, position and play count. The
 * constructor gives the source a half-second clip and steps once, so the object is live before a
 * test calls Play. Positions are compared as ranges because time advances in whole frames.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class AudioSourceTests
{
    private readonly World world = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        // The buffer holds half as many samples as the rate, which agrees with the stated 0.5 s.
        source.Clip = new SoundClip("beep", 0.5f, rate => new float[rate / 2]);
        world.Step(Frames.Sixtieth);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_after_its_duration()
    {
        source.Play();
        Frames.For(world, 0.45);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlayPosition, 0.44f, 0.47f);
        Frames.For(world, 0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlayPosition);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        source.Loop = true;
        source.Play();
        Frames.For(world, 1.2);
        Assert.True(source.IsPlaying);
        // 1.2 s is two full passes of 0.5 s plus 0.2 s.
        Assert.InRange(source.PlayPosition, 0.18f, 0.22f);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        source.Play();
        Frames.For(world, 0.2);
        source.Pause();
        float held = source.PlayPosition;
        Frames.For(world, 1.0);
        Assert.Equal((false, true, held), (source.IsPlaying, source.IsPaused, source.PlayPosition));

        source.UnPause();
        Frames.For(world, 0.1);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlayPosition, held + 0.09f, held + 0.12f);

        source.Stop();
        // Stop clears the pause too, so UnPause has nothing to resume and must not start the clip.
        source.UnPause();
        Assert.Equal((false, false, 0f), (source.IsPlaying, source.IsPaused, source.PlayPosition));
    }

    [Fact]
    public void Play_restarts_counts_and_needs_a_clip()
    {
        source.Play();
        Frames.For(world, 0.2);
        source.Play();
        // Play on a playing source goes back to zero and counts again.
        Assert.Equal((true, 0f, 2), (source.IsPlaying, source.PlayPosition, source.PlayCount));

        source.Stop();
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivation_stops_and_activation_plays_when_asked_to()
    {
        source.PlayOnAwake = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // One count comes from the explicit Play, the other from the activation.
        Assert.Equal(2, source.PlayCount);
    }
}
