/*
 * Checks what goes on and what stands still while the world is held. One root carries a probe, a
 * moving body, a sound and a sequence; a second root is registered as live, and a canvas holds a
 * button. The test lets them run one frame, holds the world for 31 frames with a click in the
 * last, then releases it and sees the play root carry on.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class HeldPlayTests
{
    private readonly World world = new();
    private readonly List<string> log = new();

    [Fact]
    public void Held_play_updates_only_the_live_roots_and_the_ui_while_time_sequences_bodies_and_sounds_stand_still()
    {
        var play = world.CreateObject("Play");
        var player = Probe.On(play, "Play", log);
        var body = play.AddComponent<Body>();
        body.Velocity = new Vector2(1f, 0f);
        var sound = play.AddComponent<AudioSource>();
        var card = world.CreateObject("Card");
        Probe.On(card.AddChild("Inner"), "Card", log);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = canvas.AddChild("Resume");
        button.AddComponent<UiRect>().Fill();
        int clicks = 0;
        button.AddComponent<UiButton>().OnClick.Add(() => clicks++);
        // Registering the root is enough for its child Inner, where the probe sits.
        world.KeepLiveWhileHeld(card);
        int resumed = 0;
        IEnumerator<Wait> Timer()
        {
            yield return Wait.Seconds(0.1f);
            resumed++;
        }
        world.Step(Frames.Sixtieth);
        player.StartSequence(Timer());
        sound.Play();
        // Position and elapsed time are taken after the first step, just before the hold, so any
        // drift during it shows.
        var at = play.Transform.Position;
        double elapsed = world.Time.Elapsed;
        log.Clear();

        world.Held = true;
        for (int i = 0; i < 30; i++) world.Step(Frames.Sixtieth);
        world.Input.Click(new Vector2(270f, 480f));
        world.Step(Frames.Sixtieth);

        // Thirty frames and the one with the click. They last over half a second, so the 0.1 s
        // wait would have ended had its time been running.
        Assert.Equal(Enumerable.Repeat("Card.Update", 31), log);
        Assert.Equal(1, clicks);
        Assert.Equal(0, resumed);
        Assert.Equal(at, play.Transform.Position);
        Assert.Equal(elapsed, world.Time.Elapsed);
        Assert.Equal(0f, sound.PlayPosition);

        world.Held = false;
        // Seven frames are about 0.117 s, just past the 0.1 s wait, which starts counting now.
        for (int i = 0; i < 7; i++) world.Step(Frames.Sixtieth);
        Assert.Equal(1, resumed);
        Assert.NotEqual(at, play.Transform.Position);
        Assert.Contains("Play.Update", log);
    }
}
