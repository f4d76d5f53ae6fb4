/*
 * Checks how frame time is turned into physics steps of 0.02 s and how the clock and pausing
 * behave. Time left over from one frame carries into the next, and a frame runs five steps at
 * most. The step tests go through one helper that counts FixedUpdate entries per frame; the others
 * read the clock or a body's position.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class LoopTests
{
    private readonly World world = new();
    private readonly List<string> log = new();

    private int[] FixedStepsPerFrame(params float[] frames)
    {
        Probe.On(world.CreateObject("P"), "P", log);
        // Physics comes before Start within a frame, so without this the first measured frame
        // would count zero. A length of 0 leaves no time behind to shift the counts.
        world.Step(0f); // starts the probe so every measured frame may call FixedUpdate
        var counts = new int[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            log.Clear();
            world.Step(frames[i]);
            counts[i] = log.Count(e => e == "P.FixedUpdate");
        }
        return counts;
    }

    [Theory]
    [InlineData(1f / 60f, new[] { 0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1 })]
    [InlineData(1f / 30f, new[] { 1, 2, 2, 1, 2, 2 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.02f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.25f, new[] { 5, 5, 5 })]
    public void Fixed_steps_accumulate_across_frames(float dt, int[] expected)
    {
        // With 1/60 s frames the total after n frames is n / 1.2 rounded down: 0, 1, 2, 3, 4, 5,
        // 5, so the first and seventh frames add none. A 0.25 s frame holds 12 steps and is cut to
        // 5.
        var frames = Enumerable.Repeat(dt, expected.Length).ToArray();
        Assert.Equal(expected, FixedStepsPerFrame(frames));
    }

    [Fact]
    public void A_long_frame_runs_at_most_five_steps_and_drops_the_rest()
    {
        // One second holds 50 steps. If the other 45 were kept, the next frame would run five
        // more; 0 then 1 is what an empty remainder gives.
        Assert.Equal([5, 0, 1], FixedStepsPerFrame(1f, 1f / 60f, 1f / 60f));
    }

    [Fact]
    public void Ten_seconds_of_sixtieths_make_exactly_five_hundred_steps()
    {
        // 10 s / 0.02 s = 500. Rounding in 1/60 must not add up to a lost or extra step.
        var counts = FixedStepsPerFrame(Enumerable.Repeat(1f / 60f, 600).ToArray());
        Assert.Equal(500, counts.Sum());
    }

    [Fact]
    public void Time_reports_the_fixed_step_inside_physics_and_the_frame_outside()
    {
        var seen = new List<float>();
        var probe = Probe.On(world.CreateObject("P"), "P", log);
        probe.OnFixed = p => seen.Add(p.Time.DeltaTime);
        // The minus sign marks values seen in Update, so one list shows both kinds in order.
        probe.OnUpdated = p => seen.Add(-p.Time.DeltaTime);
        Frames.Run(world, 3, 0.05f);

        // The first frame's two physics steps are missing because the probe had not started. The
        // next frames have three and two.
        Assert.Equal([-0.05f, 0.02f, 0.02f, 0.02f, -0.05f, 0.02f, 0.02f, -0.05f], seen);
        Assert.Equal(0.15, world.Time.Elapsed, 5);
        Assert.Equal(3, world.Time.Frame);
    }

    [Fact]
    public void Paused_step_changes_nothing_and_StepOnce_advances_one_frame()
    {
        var obj = world.CreateObject("P");
        Probe.On(obj, "P", log);
        Frames.Run(world, 2);
        var body = obj.AddComponent<Body>();
        body.Velocity = new System.Numerics.Vector2(1f, 0f);
        world.Paused = true;
        log.Clear();

        // Ten frames of running time would have moved the body by about 0.17.
        Frames.Run(world, 10);
        Assert.Empty(log);
        Assert.Equal(2, world.Time.Frame);
        Assert.Equal(0f, obj.Transform.Position.X);

        // Works while Paused stays set: one step of 0.02 s at speed 1 moves the body 0.02.
        world.StepOnce(0.02f);
        Assert.Equal(["P.FixedUpdate", "P.Update", "P.LateUpdate"], log);
        Assert.Equal(3, world.Time.Frame);
        Assert.Equal(0.02f, obj.Transform.Position.X, 5);

        world.Paused = false;
        world.Step(0.02f);
        Assert.Equal(0.04f, obj.Transform.Position.X, 5);
    }
}
