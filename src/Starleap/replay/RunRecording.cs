namespace Starleap.Replay;

/// <summary>One run, ready to be watched again: its start and its input up to its last game over.</summary>
public sealed class RunRecording
{
    /// <summary>Frames played after the last kept one, so the game-over screen shows before the replay ends.</summary>
    public const int TailFrames = 60;

    /// <summary>Joins a start and a tape of the given number of frames.</summary>
    public RunRecording(RunStart start, byte[] tape, long frames, int score)
    {
        Start = start;
        Tape = tape;
        Frames = frames;
        Score = score;
    }

    /// <summary>The run's start.</summary>
    public RunStart Start { get; }

    /// <summary>The tape's bytes.</summary>
    public byte[] Tape { get; }

    /// <summary>Frames the tape holds.</summary>
    public long Frames { get; }

    /// <summary>The score at the last game over.</summary>
    public int Score { get; }

    /// <summary>Whether this build can play it.</summary>
    public bool FromThisBuild => Start.Build == BuildId.Current;
}
