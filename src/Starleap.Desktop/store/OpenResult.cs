namespace Starleap.Desktop.Store;

/// <summary>The store that was opened, and what happened to a damaged file on the way.</summary>
public sealed class OpenResult
{
    /// <summary>Wraps an opened store.</summary>
    public OpenResult(SqliteProgressStore store, string? notice = null, string? movedAsidePath = null)
    {
        Store = store;
        Notice = notice;
        MovedAsidePath = movedAsidePath;
    }

    /// <summary>The store, ready to use.</summary>
    public SqliteProgressStore Store { get; }

    /// <summary>A one-line message for the player when the old file was damaged and moved aside; otherwise null.</summary>
    public string? Notice { get; }

    /// <summary>Where the damaged file now lies; null when nothing was moved.</summary>
    public string? MovedAsidePath { get; }
}
