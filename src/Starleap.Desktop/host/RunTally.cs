using System.Globalization;

namespace Starleap.Desktop.Host;

/// <summary>Counts ended runs and frames, and words the headless report lines.</summary>
public sealed class RunTally
{
    private long scoreSum;
    private long framesAtLastRun;

    /// <summary>Runs recorded so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Frames simulated so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames since the last run ended (or since the start).</summary>
    public long FramesSinceRun => Frames - framesAtLastRun;

    /// <summary>Counts one simulated frame.</summary>
    public void CountFrame() => Frames++;

    /// <summary>Records a run that ended and returns its line.</summary>
    public string RecordRun(int score, int best)
    {
        Runs++;
        scoreSum += score;
        string line = string.Create(CultureInfo.InvariantCulture, $"run={Runs} score={score} best={best} frames={FramesSinceRun}");
        framesAtLastRun = Frames;
        return line;
    }

    /// <summary>The closing line.</summary>
    public string Summary(int best, double simulatedSeconds, long wallMilliseconds)
    {
        double mean = Runs == 0 ? 0 : (double)scoreSum / Runs;
        return string.Create(CultureInfo.InvariantCulture,
            $"runs={Runs} best={best} mean={mean:F2} frames={Frames} sim_s={simulatedSeconds:F1} wall_ms={wallMilliseconds}");
    }
}
