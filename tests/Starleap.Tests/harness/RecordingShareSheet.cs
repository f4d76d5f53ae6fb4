using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Remembers every share and answers with a result a test sets.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<ShareRequest> Requests { get; } = new();
    public ShareResult Result { get; set; } = new(true, null);

    public ShareResult Share(ShareRequest request)
    {
        Requests.Add(request);
        return Result;
    }
}
