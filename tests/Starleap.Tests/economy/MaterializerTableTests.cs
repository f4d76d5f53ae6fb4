/*
 * Checks how MaterializerTable.Draw turns random numbers into a MaterializerReward, or null for a
 * failed draw, with no game or store behind it. The theories go through the Draw helper, which
 * queues the numbers, calls the table and also checks which ranges the table asked the random
 * source for. A case therefore fails on a wrong range or an extra draw as well as on a wrong
 * reward.
 */
using Starleap.Economy;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Economy;

public sealed class MaterializerTableTests
{
    /// <summary>
    /// A jackpot of -1 means that no second number is queued and that a second draw is an error.
    /// The ship arguments are part counts, turned into the finished flags at 40, 80 and 120 parts.
    /// </summary>
    private static MaterializerReward? Draw(int r, int jackpot = -1, int ship1 = 0, int ship2 = 0, int ship3 = 0)
    {
        var random = new ScriptedRandom();
        random.QueueInts(r);
        if (jackpot >= 0) random.QueueInts(jackpot);
        var reward = MaterializerTable.Draw(random, ship1 >= 40, ship2 >= 80, ship3 >= 120);
        // IntDraws records the bounds asked for, so a table scaled to another range fails here
        // even if the reward matches.
        Assert.Equal((0, 180), random.IntDraws[0]);
        if (jackpot >= 0) Assert.Equal((0, 15), random.IntDraws[1]);
        else Assert.Single(random.IntDraws);
        return reward;
    }

    /// <summary>
    /// Both edges of each paying band are listed, so moving a boundary by one breaks a case: 45
    /// pays ShipPart1 while 46 pays Antimon.
    /// </summary>
    [Theory]
    [InlineData(179, MaterializerReward.WarpStart)]
    [InlineData(176, MaterializerReward.WarpStart)]
    [InlineData(175, MaterializerReward.Robot)]
    [InlineData(171, MaterializerReward.Robot)]
    [InlineData(170, MaterializerReward.Emp)]
    [InlineData(166, MaterializerReward.Emp)]
    [InlineData(165, MaterializerReward.Stars15)]
    [InlineData(141, MaterializerReward.Stars15)]
    [InlineData(140, MaterializerReward.Stars10)]
    [InlineData(111, MaterializerReward.Stars10)]
    [InlineData(110, MaterializerReward.Stars5)]
    [InlineData(71, MaterializerReward.Stars5)]
    [InlineData(70, MaterializerReward.Aurus)]
    [InlineData(56, MaterializerReward.Aurus)]
    [InlineData(55, MaterializerReward.Antimon)]
    [InlineData(46, MaterializerReward.Antimon)]
    [InlineData(45, MaterializerReward.ShipPart1)]
    [InlineData(31, MaterializerReward.ShipPart1)]
    [InlineData(30, MaterializerReward.ShipPart2)]
    [InlineData(21, MaterializerReward.ShipPart2)]
    [InlineData(20, MaterializerReward.ShipPart3)]
    [InlineData(11, MaterializerReward.ShipPart3)]
    [InlineData(3, null)]
    [InlineData(0, null)]
    public void Each_band_of_the_first_draw_pays_its_reward(int r, MaterializerReward? expected) => Assert.Equal(expected, Draw(r));

    /// <summary>
    /// First numbers 4 to 10 lead to a second draw, where only 0, 1 and 2 pay. For example 10 then
    /// 2 would pay antimon, but 10 then 3 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0, MaterializerReward.StarJackpot)]
    [InlineData(4, 1, MaterializerReward.AurusJackpot)]
    [InlineData(7, 2, MaterializerReward.AntimonJackpot)]
    [InlineData(10, 3, null)]
    [InlineData(4, 14, null)]
    public void The_jackpot_band_draws_again_from_fifteen(int r, int j, MaterializerReward? expected) => Assert.Equal(expected, Draw(r, j));

    /// <summary>
    /// Counts sit on each side of the limit: with r = 31, 39 parts still pay a part and 40 pay
    /// Antimon. A count far above the limit, such as 500, is also finished.
    /// </summary>
    [Theory]
    [InlineData(31, 39, 0, 0, MaterializerReward.ShipPart1)]
    [InlineData(31, 40, 0, 0, MaterializerReward.Antimon)]
    [InlineData(45, 500, 0, 0, MaterializerReward.Antimon)]
    [InlineData(25, 0, 79, 0, MaterializerReward.ShipPart2)]
    [InlineData(25, 0, 80, 0, MaterializerReward.Aurus)]
    [InlineData(11, 0, 0, 119, MaterializerReward.ShipPart3)]
    [InlineData(11, 0, 0, 120, MaterializerReward.Stars15)]
    public void A_finished_ship_is_never_drawn_again_and_its_band_pays_the_fallback(int r, int ship1, int ship2, int ship3, MaterializerReward expected) =>
        Assert.Equal(expected, Draw(r, ship1: ship1, ship2: ship2, ship3: ship3));
}
