/*
 * Drives an Animator on a small object tree through a controller with four states and checks the
 * values its clips write to a transform, a sprite and a grandchild. The constructor builds the
 * tree and the rules, then runs three frames, so each test begins with Idle already current. Tests
 * change parameters or call Play, advance the world by a known time and compare the animated
 * values with the tracks.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class AnimatorTests
{
    private readonly World world = new();
    private readonly GameObject door;
    private readonly GameObject grand;
    private readonly SpriteRenderer sprite;
    private readonly Animator animator;

    public AnimatorTests()
    {
        door = world.CreateObject("Door");
        sprite = door.AddComponent<SpriteRenderer>();
        grand = door.Child("Child").Child("Grand");
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.States["Idle"] = null;
        // In the Alpha track 0.25 is the start and 0.5 the length: half a second in, (0.5 - 0.25)
        // / 0.5 gives half the fade, which the test expects as 0.5.
        controller.States["Open"] = new AnimationClip("Open",
        [
            new AnimationTrack("", AnimatedProperty.LocalX, 0f, 10f, 0f, 1f, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0.25f, 0.5f, Ease.Linear),
            new AnimationTrack("Child/Grand", AnimatedProperty.Scale, 1f, 2f, 0f, 1f),
        ]);
        controller.States["Closed"] = new AnimationClip("Closed", [new AnimationTrack("", AnimatedProperty.LocalX, 10f, -4f, 0f, 0.5f, Ease.Linear)]);
        controller.States["Spin"] = new AnimationClip("Spin", [new AnimationTrack("", AnimatedProperty.Rotation, 0f, 90f, 0f, 0.5f, Ease.Linear)]);
        controller.Transitions.Add(new AnimatorTransition("open", 1, "Open"));
        controller.Transitions.Add(new AnimatorTransition("open", 0, "Closed"));
        controller.Transitions.Add(new AnimatorTransition("mode", 2, "Spin", FromState: "Closed"));
        animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        Frames.Run(world, 3);
    }

    [Fact]
    public void A_bool_transition_plays_its_clip_over_time_and_holds_the_last_frame()
    {
        // The rule from "open" at 0 to Closed has not fired, although "open" was never set and
        // reads as false.
        Assert.Equal("Idle", animator.State);
        Assert.Equal(0f, door.Transform.LocalPosition.X);

        animator.SetBool("open", true);
        Frames.Run(world, 30); // half a second into the clip
        Assert.Equal("Open", animator.State);
        Assert.Equal(5f, door.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        Assert.Equal(1.875f, grand.Transform.LocalScale.X, 3); // out-cubic at half time

        Frames.Run(world, 60);
        Assert.Equal("Open", animator.State);
        Assert.Equal(10f, door.Transform.LocalPosition.X);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(2f, grand.Transform.LocalScale.X);
        Assert.True(animator.StateTime >= 1f);
    }

    [Fact]
    public void Clearing_the_bool_plays_the_other_state_from_its_start()
    {
        animator.SetBool("open", true);
        Frames.Run(world, 90);
        animator.SetBool("open", false);
        // Half of the 0.5 s clip: 10 + (-4 - 10) * 0.5 = 3. The track starts from its own 10.
        world.Step(0.25f);
        Assert.Equal("Closed", animator.State);
        Assert.Equal(3f, door.Transform.LocalPosition.X, 3);
        Frames.Run(world, 60);
        Assert.Equal(-4f, door.Transform.LocalPosition.X);
    }

    [Fact]
    public void An_integer_rule_with_a_source_state_applies_only_from_that_state()
    {
        // The value stays at 2 while Idle ignores it, so the rule can fire later without a second
        // SetInteger.
        animator.SetInteger("mode", 2);
        Frames.Run(world, 5);
        Assert.Equal("Idle", animator.State);

        animator.Play("Closed");
        Assert.Equal("Closed", animator.State);
        // Play has already changed the state; the rules are checked in this step, which moves
        // Closed on to Spin.
        world.Step(0.1f);
        Assert.Equal("Spin", animator.State);
        Frames.For(world, 1.0);
        Assert.Equal("Spin", animator.State);
        Assert.Equal(90f, door.Transform.LocalRotation);
        Assert.Equal(2, animator.GetInteger("mode"));
        Assert.False(animator.GetBool("open"));
    }
}
