using Starleap.Core;

namespace Starleap.Balance.Play;

/// <summary>What one autopilot run came to: its final score, the highest score it landed on, what ended it, the stars it
/// picked up, the crashes it survived on a second chance and how long it lasted.</summary>
internal readonly record struct RunResult(
    int Index,
    int Seed,
    int Score,
    int Reached,
    CrashCause Cause,
    string Piece,
    int Stars,
    int Crashes,
    int Frames)
{
    /// <summary>The fights reached: one at every fifth point landed on.</summary>
    public int FightsReached => Reached / 5;

    /// <summary>The run's length in game seconds.</summary>
    public double Seconds => Frames / 60.0;
}
