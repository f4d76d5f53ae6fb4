namespace Starleap.Platform;

/// <summary>The share sheet of a host that has none (headless runs): nothing is shared, and the game says so.</summary>
public sealed class NoShareSheet : IShareSheet
{
    /// <inheritdoc />
    public PendingShare Share(ShareRequest request) => PendingShare.Done(ShareResult.Nothing);
}
