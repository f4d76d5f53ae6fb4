namespace Starleap.Platform;

/// <summary>A store that can hand over all it holds: a replay starts from a copy of the progress as it stood.</summary>
public interface IStoreCopy
{
    /// <summary>Writes every value, each with the kind it was written with, into another store.</summary>
    void CopyInto(IProgressStore other);
}
