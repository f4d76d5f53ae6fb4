/*
 * Drives iterators through the waits they yield. Start runs a sequence at once up to its first
 * yield; the sequence phase then resumes those whose frame, time or condition wait is over, and
 * the end-of-frame phase those waiting for it. Stopping only sets Finished, and the sweep closing
 * the end-of-frame phase disposes and removes, so indexes hold while sequences run.
 */
namespace Starleap.Engine;

/// <summary>Advances timed sequences in the sequence and end-of-frame phases of the loop.</summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> running = new();
    private readonly World world;

    public SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> body)
    {
        var sequence = new Sequence(owner, body);
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.Finished = true;
    }

    public void Stop(Sequence sequence) => sequence.Finished = true;

    public void RunSequencePhase()
    {
        // Count is fixed first, so a sequence started during the loop, already advanced by Start,
        // is left for a later phase.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.Finished || !IsDue(s)) continue;
            Advance(s);
        }
    }

    public void RunEndOfFramePhase()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.Finished && s.Current.Kind == WaitKind.EndOfFrame && s.StartedFrame <= world.Time.Frame) Advance(s);
        }
        // Goes backwards so that RemoveAt shifts only entries already checked.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!running[i].Finished) continue;
            // Disposing runs the finally blocks of a sequence that was stopped before its end.
            running[i].Body.Dispose();
            running.RemoveAt(i);
        }
    }

    /// <summary>
    /// EndOfFrame falls to the default and is resumed only by RunEndOfFramePhase. A Frame wait
    /// yielded in frame 7 is due from frame 8.
    /// </summary>
    private bool IsDue(Sequence s) => s.Current.Kind switch
    {
        WaitKind.Frame => s.StartedFrame < world.Time.Frame,
        WaitKind.Seconds => world.Time.Elapsed >= s.ResumeAt - 1e-6,
        WaitKind.Until => s.Current.Condition!(),
        _ => false,
    };

    private void Advance(Sequence s)
    {
        if (!s.Owner.IsAlive)
        {
            s.Finished = true;
            return;
        }
        bool more;
        try
        {
            more = s.Body.MoveNext();
        }
        catch
        {
            // Marked finished so that the sweep removes it, while the exception still reaches the
            // caller.
            s.Finished = true;
            throw;
        }
        // Finished can become true inside MoveNext, when the body stops itself; its yielded wait
        // is then dropped.
        if (!more || s.Finished)
        {
            s.Finished = true;
            return;
        }
        s.Current = s.Body.Current;
        s.StartedFrame = world.Time.Frame;
        if (s.Current.Kind == WaitKind.Seconds) s.ResumeAt = world.Time.Elapsed + s.Current.SecondsToWait;
    }
}
