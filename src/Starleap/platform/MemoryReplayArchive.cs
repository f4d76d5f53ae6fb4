using Starleap.Replay;

namespace Starleap.Platform;

/// <summary>The best run's recording kept in memory only: headless sessions on no data directory, and tests.</summary>
public sealed class MemoryReplayArchive : IReplayArchive
{
    private RunRecording? best;

    /// <inheritdoc />
    public int? BestScore => best?.Score;

    /// <inheritdoc />
    public bool BestFromThisBuild => best is { FromThisBuild: true };

    /// <inheritdoc />
    public string? BestBuild => best?.Start.Build;

    /// <inheritdoc />
    public void SaveBest(RunRecording recording) => best = recording;

    /// <inheritdoc />
    public RunRecording? LoadBest(out string why)
    {
        why = best is null ? "no run is kept yet" : best.FromThisBuild ? "" : ReplayRefusal.OtherBuild(best.Start.Build);
        return best is { FromThisBuild: true } ? best : null;
    }
}
