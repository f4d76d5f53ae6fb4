using Starleap.Progress;

namespace Starleap.Platform;

/// <summary>Passes event lines on to the host's listener, holding those of an action back until its transaction has
/// ended: a kill at the line can no longer lose what the line reports. The lines of an undone action are dropped.</summary>
public sealed class HeldEvents : IGameEvents
{
    private readonly StoreTransaction transaction;
    private readonly List<(GameEvent Kind, int First, int Second, string? Subject)> held = new();

    /// <summary>Holds lines while the transaction is open.</summary>
    public HeldEvents(StoreTransaction transaction)
    {
        this.transaction = transaction;
        transaction.Ended += Release;
    }

    /// <summary>Where the lines go.</summary>
    public IGameEvents Target { get; set; } = NoGameEvents.Instance;

    /// <inheritdoc/>
    public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null)
    {
        if (transaction.Open) held.Add((kind, first, second, subject));
        else Target.Emit(kind, first, second, subject);
    }

    private void Release(bool committed)
    {
        if (committed)
            foreach (var (kind, first, second, subject) in held) Target.Emit(kind, first, second, subject);
        held.Clear();
    }
}
