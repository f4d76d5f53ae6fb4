namespace Starleap.Balance.Play;

/// <summary>Each run's seeds follow from the batch's seed and the run's index alone, so a run plays the same whichever
/// worker takes it and whatever ran before it.</summary>
internal static class RunSeeds
{
    /// <summary>The game's seed for a run.</summary>
    public static int Game(int batchSeed, int index) => Mix(batchSeed, index, 0x47414D45UL);

    /// <summary>The autopilot's seed for a run (its lapses), apart from the game's draws.</summary>
    public static int Autopilot(int batchSeed, int index) => Mix(batchSeed, index, 0x424F5453UL);

    // SplitMix64's finaliser: neighbouring indices give unrelated seeds.
    private static int Mix(int batchSeed, int index, ulong stream)
    {
        ulong z = ((ulong)(uint)batchSeed << 32 | (uint)index) ^ stream * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}
