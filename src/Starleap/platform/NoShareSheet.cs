namespace Starleap.Platform;

/// <summary>The share sheet of a host that has none (headless runs): nothing is shared, and the game says so.</summary>
public sealed class NoShareSheet : IShareSheet
{
    /// <inheritdoc />
    public ShareResult Share(ShareRequest request) => ShareResult.Nothing;
}
