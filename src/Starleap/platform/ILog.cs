namespace Starleap.Platform;

/// <summary>The diagnostic log.</summary>
public interface ILog
{
    /// <summary>Writes one diagnostic line.</summary>
    void Write(string message);
}
