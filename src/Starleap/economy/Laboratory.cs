using Starleap.Platform;

namespace Starleap.Economy;

/// <summary>The laboratory.</summary>
public sealed class Laboratory : GameComponent
{
    public void RefreshConsumableCounts() { }
}
