using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Replay;

/// <summary>What a run's course depends on at its start: the generator, the loop's clocks, the time of day, the
/// network's state, the button that started it and a copy of the progress (planets found, research, the ship flown,
/// power-ups held ...).</summary>
public sealed class RunStart
{
    /// <summary>The build that played the run.</summary>
    public required string Build { get; init; }

    /// <summary>The name of the button whose press started the run.</summary>
    public required string Starter { get; init; }

    /// <summary>The game's generator as the start found it.</summary>
    public required RandomState Random { get; init; }

    /// <summary>The loop's clocks in the middle of the frame that started the run.</summary>
    public required WorldClock Clock { get; init; }

    /// <summary>The length of that frame.</summary>
    public required float FrameSeconds { get; init; }

    /// <summary>The game's clock at the start.</summary>
    public required DateTime Now { get; init; }

    /// <summary>Whether the network was reachable (the sponsor buttons show only then).</summary>
    public required bool NetworkReachable { get; init; }

    /// <summary>Whether the game services were signed in.</summary>
    public required bool SignedIn { get; init; }

    /// <summary>Each achievement's steps and whether it was unlocked.</summary>
    public required IReadOnlyDictionary<string, AchievementRecord> Achievements { get; init; }

    /// <summary>Whether the sponsor's continue could be offered in the run (never in the first run after launch).</summary>
    public bool VideoContinue { get; init; }

    /// <summary>The sponsor card's loading as it stood.</summary>
    public (bool Loaded, float LoadRemaining) Sponsor { get; init; } = (false, -1f);

    /// <summary>The progress as it stood.</summary>
    public required MemoryProgressStore Store { get; init; }
}
