using Starleap.Desktop.Store;

namespace Starleap.Desktop.Host;

/// <summary>Says once, on screen and on the terminal, when the store starts refusing writes and when it takes them
/// again, and retries the refused values meanwhile.</summary>
public sealed class SaveWatch
{
    /// <summary>How often refused values are retried when the game writes nothing new, in seconds.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>The notice once every value is in the file again.</summary>
    public const string SavedAgainNotice = "Progress is saved again.";

    private readonly SqliteProgressStore store;
    private readonly NoticeBoard notices;
    private readonly TextWriter errors;
    private float sinceRetry;
    private bool finished;
    private string? shownProblem;

    /// <summary>Watches the store; notices go to the board, terminal lines to the writer.</summary>
    public SaveWatch(SqliteProgressStore store, NoticeBoard notices, TextWriter errors)
    {
        this.store = store;
        this.notices = notices;
        this.errors = errors;
    }

    /// <summary>Whether the player has been told that progress can't be saved, and not yet that it is saved again.</summary>
    public bool Failing { get; private set; }

    /// <summary>Retries when due and reports a change; call once a frame with the frame's duration.</summary>
    public void Tick(float dt)
    {
        // A store detached at start retries the file even with nothing new to write, so that saving is said to work again.
        if ((store.UnsavedCount > 0 || store.Detached) && !store.ReadOnly)
        {
            sinceRetry += dt;
            if (sinceRetry >= RetrySeconds)
            {
                sinceRetry = 0f;
                store.RetryUnsaved();
            }
        }
        bool failing = store.UnsavedCount > 0 || store.ReadOnly || store.Detached;
        if (failing == Failing) return;
        Failing = failing;
        if (failing)
        {
            shownProblem = SaveProblem.Notice(Reason(), store.FilePath);
            notices.Show(shownProblem);
            errors.WriteLine($"Starleap: {shownProblem}");
        }
        else
        {
            // A problem still on screen once it is over would say the opposite of the truth.
            if (shownProblem is not null) notices.Withdraw(shownProblem);
            notices.Show(SavedAgainNotice);
            errors.WriteLine($"Starleap: progress is saved again ({store.FilePath})");
        }
    }

    /// <summary>Gives the refused values a last chance (the store checkpoints) and says, once, what stayed unsaved;
    /// returns how many values did.</summary>
    public int Finish()
    {
        if (finished) return store.UnsavedCount;
        finished = true;
        if (!store.Checkpoint() && store.LastCheckpointError is { } error)
            errors.WriteLine($"Starleap: the progress log could not be merged into {store.FilePath} ({SaveProblem.Describe(error, store.LastCheckpointSystemError)}); it stays in the -wal file beside it");
        int unsaved = store.UnsavedCount;
        if (unsaved > 0)
            errors.WriteLine($"Starleap: {unsaved} changed value(s) of progress could not be saved: {Reason()} ({store.FilePath})");
        return unsaved;
    }

    private string Reason() => store.LastWriteError is { } error
        ? SaveProblem.Describe(error, store.LastWriteSystemError)
        : store.DetachedReason ?? SaveProblem.ReadOnly;
}
