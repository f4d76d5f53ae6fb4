namespace Starleap.Platform;

/// <summary>What became of a share: whether the text reached the clipboard, where the share card was saved (or null),
/// and why it was not (or null).</summary>
public sealed record ShareResult(bool Copied, string? CardPath, string? CardFailure = null)
{
    /// <summary>Nothing could be shared.</summary>
    public static readonly ShareResult Nothing = new(false, null);
}
