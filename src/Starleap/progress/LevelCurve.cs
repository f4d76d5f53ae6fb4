namespace Starleap.Progress;

/// <summary>The experience curve in closed form: level 0 ends at 40, and each level's step is 25 longer than the last.</summary>
public static class LevelCurve
{
    /// <summary>Experience needed to leave level 0.</summary>
    public const int FirstThreshold = 40;

    // Past this the next threshold would overflow; experience that large is damage, not play.
    private const long ThresholdCap = int.MaxValue / 2;

    /// <summary>The last level: its threshold is the first at or past the cap, and no experience goes beyond it.</summary>
    public static int HighestLevel { get; } = FindHighestLevel();

    /// <summary>The most experience there can be: the highest level's threshold.</summary>
    public static float MostXp => Threshold(HighestLevel);

    /// <summary>Experience that ends the level: 40, 90, 165, 265, …; the level is held between 0 and <see cref="HighestLevel"/>.</summary>
    public static int Threshold(int level)
    {
        long l = Math.Clamp(level, 0, HighestLevel);
        return (int)(FirstThreshold + 50 * l + 25 * l * (l - 1) / 2);
    }

    /// <summary>Experience at which the level began: 0 for level 0, else the previous level's threshold.</summary>
    public static int Start(int level) => level <= 0 ? 0 : Threshold(level - 1);

    /// <summary>The level that the experience reaches (thresholds at or below it), found without stepping through levels.</summary>
    public static int LevelFor(float xp)
    {
        xp = Sane(xp);
        // 12.5 l² + 37.5 l + 40 ≤ xp, solved for l, then set right against rounding.
        int level = (int)Math.Clamp((-37.5 + Math.Sqrt(37.5 * 37.5 + 50.0 * Math.Max(0.0, xp - 40.0))) / 25.0 + 1.0, 0, HighestLevel);
        while (level > 0 && Threshold(level - 1) > xp) level--;
        while (level < HighestLevel && Threshold(level) <= xp) level++;
        return level;
    }

    /// <summary>Stored experience made sane: NaN and negative values are 0, infinite and absurd ones the highest threshold.</summary>
    public static float Sane(float xp)
    {
        if (float.IsNaN(xp) || xp <= 0f) return 0f;
        return Math.Min(xp, MostXp);
    }

    private static int FindHighestLevel()
    {
        int level = 0;
        long threshold = FirstThreshold;
        while (threshold < ThresholdCap)
        {
            threshold += 25L * level + 50;
            level++;
        }
        return level;
    }
}
