namespace Starleap.Progress;

/// <summary>What the host reads about finished runs (the headless report and the autopilot).</summary>
public sealed class RunLog
{
    /// <summary>Runs that have ended since start.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>Score of the last run that ended.</summary>
    public int LastScore { get; private set; }

    /// <summary>Records the end of a run.</summary>
    public void RecordEnd(int score)
    {
        RunsEnded++;
        LastScore = score;
    }
}
