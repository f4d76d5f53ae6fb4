using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Remembers every share and answers with a result a test sets, at once or, while it holds, when the test lets it.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<PendingShare> held = new();

    public List<ShareRequest> Requests { get; } = new();
    public ShareResult Result { get; set; } = new(true, null);

    /// <summary>Shares stay under way (the card still being written) until <see cref="Finish"/>.</summary>
    public bool Holds { get; set; }

    public PendingShare Share(ShareRequest request)
    {
        Requests.Add(request);
        if (!Holds) return PendingShare.Done(Result);
        var pending = new PendingShare();
        held.Add(pending);
        return pending;
    }

    /// <summary>Completes the held shares with <see cref="Result"/>.</summary>
    public void Finish()
    {
        foreach (var pending in held) pending.Complete(Result);
        held.Clear();
    }
}
