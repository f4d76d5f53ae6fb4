namespace Starleap.Economy;

/// <summary>The prices and multipliers of a laboratory research line: four levels above 0, each paid in all three currencies.</summary>
public static class ResearchLine
{
    /// <summary>The top level; a line there is "FULL".</summary>
    public const int TopLevel = 4;

    /// <summary>Stars the next level costs from a level below the top.</summary>
    public static int StarPrice(int level) => 150 * (level + 1);

    /// <summary>Aurus, and likewise Antimon, the next level costs from a level below the top.</summary>
    public static int ResourcePrice(int level) => 5 * (level + 1);

    /// <summary>The multiplier in force at a level.</summary>
    public static int Multiplier(int level) => level + 1;

    /// <summary>A stored level made safe: damage outside 0 to the top reads as the nearest end.</summary>
    public static int Sanitize(int stored) => Math.Clamp(stored, 0, TopLevel);
}
