using Starleap.Replay;

namespace Starleap.Platform;

/// <summary>Where the best run's recording is kept (on the desktop, a table of its own in progress.db).</summary>
public interface IReplayArchive
{
    /// <summary>The archived run's score, or null when none is kept.</summary>
    int? BestScore { get; }

    /// <summary>Whether the archived run was played by this build.</summary>
    bool BestFromThisBuild { get; }

    /// <summary>The build that played the archived run, or null.</summary>
    string? BestBuild { get; }

    /// <summary>Replaces the archived run.</summary>
    void SaveBest(RunRecording recording);

    /// <summary>The archived run when it can be read and this build played it; else null and one line saying why.</summary>
    RunRecording? LoadBest(out string why);
}
