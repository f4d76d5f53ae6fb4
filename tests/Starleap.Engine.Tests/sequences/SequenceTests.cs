/*
 * Pins down in which frame and phase a suspended sequence body is resumed, and what ends it early,
 * by running iterator bodies on one probe component. Logged writes a seq@frame entry when the body
 * starts and after each wait, and the probe writes its callback names into the same list, so the
 * order of entries shows how resumes fall between updates. A body is started directly after a
 * first step, or from inside the probe's update through StartInFrame. Where callbacks don't
 * matter, the log is filtered down to the seq entries.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class SequenceTests
{
    private readonly World world = new();
    private readonly List<string> log = new();
    private readonly GameObject obj;
    private readonly Probe probe;

    public SequenceTests()
    {
        obj = world.CreateObject("P");
        probe = Probe.On(obj, "P", log);
    }

    /// <summary>
    /// As an iterator it runs nothing when called: the first entry is written when the sequence
    /// starts. A body with n waits that runs to its end leaves n + 1 entries.
    /// </summary>
    private IEnumerator<Wait> Logged(params Wait[] waits)
    {
        log.Add("seq@" + world.Time.Frame);
        foreach (var w in waits)
        {
            yield return w;
            log.Add("seq@" + world.Time.Frame);
        }
    }

    /// <summary>Starts the body from the probe's update in the given frame.</summary>
    private Sequence? StartInFrame(long frame, IEnumerator<Wait> body)
    {
        Sequence? started = null;
        // The frame matches in one step, so the body is started once though the handler stays
        // attached. If the world has already reached the frame, the loop makes no step and null
        // comes back.
        probe.OnUpdated = p =>
        {
            if (p.Time.Frame == frame) started = p.StartSequence(body);
        };
        while (world.Time.Frame < frame) world.Step(Frames.Sixtieth);
        return started;
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait()
    {
        world.Step(Frames.Sixtieth);
        var s = probe.StartSequence(Logged(Wait.Frame, Wait.Frame));
        Assert.Equal(["seq@1"], log.Where(e => e.StartsWith("seq")));
        Assert.False(s.Finished);
        Assert.Equal(1, world.SequenceCount);
    }

    /// <summary>
    /// Started in frame 1, half a second at 60 frames a second is 30 frames, hence 31. At 0.1 a
    /// step, 0.25 falls between two and three steps and rounds up to frame 4. Zero seconds still
    /// waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 31)]
    [InlineData(0.1f, 0.25f, 4)]
    [InlineData(0.05f, 0.1f, 3)]
    [InlineData(0.05f, 0f, 2)]
    public void Seconds_resume_on_the_first_frame_at_or_after_the_time(float dt, float seconds, long expectedFrame)
    {
        world.Step(dt);
        log.Clear();
        var s = probe.StartSequence(Logged(Wait.Seconds(seconds)));
        while (!s.Finished && world.Time.Frame < 100) world.Step(dt);
        Assert.Equal(["seq@1", "seq@" + expectedFrame], log.Where(e => e.StartsWith("seq")));
    }

    [Fact]
    public void Waits_resume_in_their_phases_of_the_frame()
    {
        // Started in frame 1's update: Frame resumes after frame 2's updates, EndOfFrame after frame 2's late updates.
        StartInFrame(1, Logged(Wait.Frame, Wait.EndOfFrame, Wait.Frame));
        log.Clear();
        world.Step(Frames.Sixtieth);
        // The first wait ends after frame 2's update and hands over EndOfFrame, which ends in the
        // same frame, giving two entries for frame 2.
        Assert.Equal(["P.FixedUpdate", "P.Update", "seq@2", "P.LateUpdate", "seq@2"], log);
        log.Clear();
        world.Step(Frames.Sixtieth);
        // The last wait was handed over after frame 2's late updates, so it ends in frame 3 and
        // the body with it.
        Assert.Equal(["P.FixedUpdate", "P.Update", "seq@3", "P.LateUpdate"], log);
    }

    [Fact]
    public void Frame_waits_resume_once_per_frame()
    {
        var s = StartInFrame(1, Logged(Wait.Frame, Wait.Frame, Wait.Frame));
        Frames.Run(world, 5);
        Assert.Equal(["seq@1", "seq@2", "seq@3", "seq@4"], log.Where(e => e.StartsWith("seq")));
        Assert.True(s!.Finished);
        Assert.Equal(0, world.SequenceCount);
    }

    [Fact]
    public void Until_is_polled_once_a_frame_and_resumes_in_the_first_frame_it_holds()
    {
        int polls = 0;
        bool open = false;
        StartInFrame(1, Logged(Wait.Until(() => { polls++; return open; })));
        Frames.Run(world, 3);
        // One poll in frame 1, where the wait is handed over, and one in each of frames 2 to 4.
        Assert.Equal(4, polls);
        open = true;
        Frames.Run(world, 3);
        Assert.Equal(["seq@1", "seq@5"], log.Where(e => e.StartsWith("seq")));
        // Frame 5 adds the poll that succeeds; frames 6 and 7 add none.
        Assert.Equal(5, polls);
    }

    /// <summary>
    /// The names must match the cases of the switch below: an unknown one would end nothing, and
    /// the sequence would run on and fail the test.
    /// </summary>
    public static TheoryData<string> Endings => new() { "deactivate", "deactivate parent", "stop all", "destroy", "destroy now" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_sequence_ends_unfinished_and_is_not_resumed_by_reactivation(string ending)
    {
        var parent = world.CreateObject("Parent");
        obj.Transform.SetParent(parent.Transform);
        var s = StartInFrame(1, Logged(Wait.Seconds(0.1f), Wait.Frame));
        world.Step(Frames.Sixtieth);
        switch (ending)
        {
            // No step lies between off and on, so the sequence must end with the deactivation
            // itself.
            case "deactivate": obj.SetActive(false); obj.SetActive(true); break;
            case "deactivate parent": parent.SetActive(false); parent.SetActive(true); break;
            case "stop all": probe.StopAllSequences(); break;
            case "destroy": world.Destroy(obj); break;
            case "destroy now": world.DestroyNow(obj); break;
        }
        // Half a second outlasts the 0.1 second wait, so a surviving sequence would have logged
        // again.
        Frames.For(world, 0.5);
        Assert.Equal(["seq@1"], log.Where(e => e.StartsWith("seq")));
        Assert.True(s!.Finished);
        Assert.Equal(0, world.SequenceCount);
    }

    [Fact]
    public void Stopping_one_sequence_leaves_the_owners_others_running()
    {
        world.Step(Frames.Sixtieth);
        var first = probe.StartSequence(Logged(Wait.Frame));
        probe.StartSequence(Logged(Wait.Frame));
        probe.StopSequence(first);
        world.Step(Frames.Sixtieth);
        // Both bodies log frame 1 as they start; the one left running logs frame 2.
        Assert.Equal(["seq@1", "seq@1", "seq@2"], log.Where(e => e.StartsWith("seq")));
    }

    [Fact]
    public void A_sequence_that_stops_its_owner_inside_its_body_goes_no_further()
    {
        world.Step(Frames.Sixtieth);
        IEnumerator<Wait> Body()
        {
            yield return Wait.Frame;
            // Stopping can't break off the iterator midway: it runs on to its next yield, and must
            // not be resumed from there.
            probe.StopAllSequences();
            yield return Wait.Frame;
            log.Add("after stop");
        }
        var s = probe.StartSequence(Body());
        Frames.Run(world, 4);
        Assert.True(s.Finished);
        Assert.DoesNotContain("after stop", log);
    }
}
