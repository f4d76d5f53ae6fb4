using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>The three ships built from materializer parts: where their counts live and how many parts finish each.</summary>
public static class BuildableShips
{
    /// <summary>The stored part count of ship 1, 2 or 3.</summary>
    public static string PartsKey(int ship) => ship switch
    {
        1 => ProgressKeys.ShipOneParts,
        2 => ProgressKeys.ShipTwoParts,
        _ => ProgressKeys.ShipThreeParts,
    };

    /// <summary>Parts that complete ship 1, 2 or 3: 40, 80, 120.</summary>
    public static int PartsNeeded(int ship) => 40 * ship;

    /// <summary>Whether a ship still takes parts.</summary>
    public static bool Unfinished(IProgressStore store, int ship) => store.GetInt(PartsKey(ship)) < PartsNeeded(ship);
}
