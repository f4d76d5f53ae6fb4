namespace Starleap.Platform;

/// <summary>Runs one player action's writes in one store transaction, and holds back the event lines it emits until
/// the transaction has committed: a line on the output always stands for a saved action.</summary>
public sealed class StoreTransaction
{
    private readonly IProgressStore store;
    private int depth;

    /// <summary>Transactions on the given store.</summary>
    public StoreTransaction(IProgressStore store) => this.store = store;

    /// <summary>Whether an action's transaction is open (event lines wait for its end).</summary>
    public bool Open => depth > 0;

    /// <summary>Called after the outermost transaction ends: true when it committed.</summary>
    public event Action<bool>? Ended;

    /// <summary>Runs the action in a transaction; an exception undoes its writes and goes on to the caller.</summary>
    public void Run(Action action)
    {
        store.BeginTransaction();
        depth++;
        bool done = false;
        try
        {
            action();
            done = true;
        }
        finally
        {
            depth--;
            store.EndTransaction(done);
            if (depth == 0) Ended?.Invoke(done);
        }
    }
}
