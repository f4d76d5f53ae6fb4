namespace Starleap.Platform;

/// <summary>A share under way: the platform completes it when the share card is written, possibly from another
/// thread; the game looks once a frame whether it is done.</summary>
public sealed class PendingShare
{
    private ShareResult? result;

    /// <summary>Whether the share has its result.</summary>
    public bool IsDone => Volatile.Read(ref result) is not null;

    /// <summary>The result once done, else null.</summary>
    public ShareResult? Result => Volatile.Read(ref result);

    /// <summary>A share whose result is known at once.</summary>
    public static PendingShare Done(ShareResult result)
    {
        var pending = new PendingShare();
        pending.Complete(result);
        return pending;
    }

    /// <summary>Gives the share its result (once; a second result is ignored).</summary>
    public void Complete(ShareResult shared) => Interlocked.CompareExchange(ref result, shared, null);
}
