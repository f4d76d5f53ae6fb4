using Starleap.Platform;

namespace Starleap.Economy;

/// <summary>The materializer's draw: one of 180 equally likely numbers, with a second draw of 15 for the jackpots.</summary>
public static class MaterializerTable
{
    /// <summary>Numbers of the first draw.</summary>
    public const int Slots = 180;

    /// <summary>Numbers of the jackpot draw.</summary>
    public const int JackpotSlots = 15;

    /// <summary>Draws a reward, or null for a failed draw. A built ship's band pays its fallback instead of a part.</summary>
    public static MaterializerReward? Draw(IRandomSource random, bool ship1Built, bool ship2Built, bool ship3Built)
    {
        int r = random.Range(0, Slots);
        if (r >= 176) return MaterializerReward.WarpStart;
        if (r >= 171) return MaterializerReward.Robot;
        if (r >= 166) return MaterializerReward.Emp;
        if (r >= 141) return MaterializerReward.Stars15;
        if (r >= 111) return MaterializerReward.Stars10;
        if (r >= 71) return MaterializerReward.Stars5;
        if (r >= 56) return MaterializerReward.Aurus;
        if (r >= 46) return MaterializerReward.Antimon;
        if (r >= 31) return ship1Built ? MaterializerReward.Antimon : MaterializerReward.ShipPart1;
        if (r >= 21) return ship2Built ? MaterializerReward.Aurus : MaterializerReward.ShipPart2;
        if (r >= 11) return ship3Built ? MaterializerReward.Stars15 : MaterializerReward.ShipPart3;
        if (r >= 4) return Jackpot(random.Range(0, JackpotSlots));
        return null;
    }

    private static MaterializerReward? Jackpot(int j) => j switch
    {
        0 => MaterializerReward.StarJackpot,
        1 => MaterializerReward.AurusJackpot,
        2 => MaterializerReward.AntimonJackpot,
        _ => null,
    };
}
