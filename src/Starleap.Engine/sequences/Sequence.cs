namespace Starleap.Engine;

/// <summary>A running timed sequence: an iterator owned by a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that started the sequence.</summary>
    public Component Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; }

    /// <summary>True once the sequence has finished or was stopped.</summary>
    public bool Finished { get; internal set; }
}
