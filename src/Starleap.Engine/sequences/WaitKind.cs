namespace Starleap.Engine;

/// <summary>Kinds of waits a timed sequence can yield.</summary>
public enum WaitKind
{
    Frame,
    Seconds,
    EndOfFrame,
    Until,
}
